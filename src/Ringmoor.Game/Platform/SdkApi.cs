namespace Ringmoor.Game.Platform;

/// <summary>What a platform does for the game. Its tasks may be completed on any thread.</summary>
public interface SdkApi
{
    void ShowQuorvanAccessButton();
    void HideQuorvanAccessButton();
    Task<GetSlotIdsResult> GetSlotIds();
    Task<SaveSlotResult> SaveSlot(string slotId, SlotInfo slotInfo);
    Task<ReadSlotResult> ReadSlot(string slotId);
    Task<DeleteSlotResult> DeleteSlot(string slotId);
    Task<ResolveConflictResult> ResolveConflict(string slotId, CloudSaveResolution resolution);
}
