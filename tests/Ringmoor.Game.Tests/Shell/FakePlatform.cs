namespace Ringmoor.Game.Tests;

/// <summary>A platform that gives the answers a test sets.</summary>
sealed class FakePlatform : SdkApi
{
    public GetSlotIdsResult Slots = new(CloudSaveStatus.Ok, [QuorvanSaveData.baseFileName]);
    public ReadSlotResult ReadAnswer = new(CloudSaveStatus.Ok);
    public Task<SaveSlotResult> SaveAnswer = Task.FromResult(new SaveSlotResult(CloudSaveStatus.Ok));

    public List<CloudSaveResolution> Resolutions { get; } = [];

    public void ShowQuorvanAccessButton() { }

    public void HideQuorvanAccessButton() { }

    public Task<GetSlotIdsResult> GetSlotIds() => Task.FromResult(Slots);

    public Task<SaveSlotResult> SaveSlot(string slotId, SlotInfo slotInfo) => SaveAnswer;

    public Task<ReadSlotResult> ReadSlot(string slotId) => Task.FromResult(ReadAnswer);

    public Task<DeleteSlotResult> DeleteSlot(string slotId) =>
        Task.FromResult(new DeleteSlotResult(CloudSaveStatus.Ok));

    public Task<ResolveConflictResult> ResolveConflict(string slotId, CloudSaveResolution resolution)
    {
        Resolutions.Add(resolution);
        return Task.FromResult(new ResolveConflictResult(CloudSaveStatus.Ok));
    }
}
