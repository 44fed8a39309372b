/*
 * Forwards each slot request to whatever SdkProvider.GetSdk returns at that moment and keeps no
 * state of its own. Callers must check the status of the awaited result; a SlotConflict is settled
 * by passing ResolveConflict the copy to keep.
 */
namespace Ringmoor.Game.Platform;

/// <summary>The platform's named save slots. Failures come back as statuses, never as exceptions.</summary>
public static class QuorvanCloudSave
{
    public static Task<GetSlotIdsResult> GetSlotIds() => SdkProvider.GetSdk().GetSlotIds();

    public static Task<SaveSlotResult> SaveSlot(string slotId, SlotInfo slotInfo) =>
        SdkProvider.GetSdk().SaveSlot(slotId, slotInfo);

    public static Task<ReadSlotResult> ReadSlot(string slotId) => SdkProvider.GetSdk().ReadSlot(slotId);

    public static Task<DeleteSlotResult> DeleteSlot(string slotId) => SdkProvider.GetSdk().DeleteSlot(slotId);

    public static Task<ResolveConflictResult> ResolveConflict(string slotId, CloudSaveResolution resolution) =>
        SdkProvider.GetSdk().ResolveConflict(slotId, resolution);
}
