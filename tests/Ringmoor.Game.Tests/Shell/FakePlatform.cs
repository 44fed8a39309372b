namespace Ringmoor.Game.Tests;

/// <summary>
/// A platform that gives the answers a test sets; what it does not override, the desktop does, with the slot files in
/// the data folder of the game under test, made for it alone, where the game's own platform keeps them.
/// </summary>
sealed class FakePlatform() : QuorvanSdkDummyImpl(new SlotFiles(QuorvanSaveData.directoryPath, (_, _) => true))
{
    public GetSlotIdsResult Slots = new(CloudSaveStatus.Ok, [QuorvanSaveData.baseFileName]);
    public ReadSlotResult ReadAnswer = new(CloudSaveStatus.Ok);
    public Task<SaveSlotResult> SaveAnswer = Task.FromResult(new SaveSlotResult(CloudSaveStatus.Ok));

    public List<CloudSaveResolution> Resolutions { get; } = [];

    public override Task<GetSlotIdsResult> GetSlotIds() => Task.FromResult(Slots);

    public override Task<SaveSlotResult> SaveSlot(string slotId, SlotInfo slotInfo) => SaveAnswer;

    /// <summary>What the read fails with, in place of an answer.</summary>
    public Exception? ReadFault;

    public override Task<ReadSlotResult> ReadSlot(string slotId) =>
        ReadFault is null ? Task.FromResult(ReadAnswer) : Task.FromException<ReadSlotResult>(ReadFault);

    public override Task<DeleteSlotResult> DeleteSlot(string slotId) =>
        Task.FromResult(new DeleteSlotResult(CloudSaveStatus.Ok));

    public override Task<ResolveConflictResult> ResolveConflict(string slotId, CloudSaveResolution resolution)
    {
        Resolutions.Add(resolution);
        return Task.FromResult(new ResolveConflictResult(CloudSaveStatus.Ok));
    }
}
