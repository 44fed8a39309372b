namespace Ringmoor.Game.Platform;

/// <summary>The platform as the desktop has it: display requests are only logged and save slots are files.</summary>
/// <remarks>Slot requests are finished before they return, so writes keep their order and none is lost on quitting.</remarks>
public sealed class QuorvanSdkDummyImpl(SlotFiles slots) : SdkApi
{
    public void ShowQuorvanAccessButton() => QvLog.Log("QuorvanSdkDummyImpl ShowQuorvanAccessButton.");

    public void HideQuorvanAccessButton() => QvLog.Log("QuorvanSdkDummyImpl HideQuorvanAccessButton.");

    public Task<GetSlotIdsResult> GetSlotIds()
    {
        IReadOnlyList<string> ids = [];
        var (status, _) = Attempt("GetSlotIds: ", () => ids = slots.Ids());
        return Task.FromResult(new GetSlotIdsResult(status, ids));
    }

    public Task<SaveSlotResult> SaveSlot(string slotId, SlotInfo slotInfo)
    {
        var (status, error) = Attempt("SaveSlot: " + slotId, () => slots.Write(slotId, slotInfo.GetDataBytes() ?? []));
        return Task.FromResult(new SaveSlotResult(status, error));
    }

    public Task<ReadSlotResult> ReadSlot(string slotId)
    {
        byte[]? data = null;
        var (status, error) = Attempt("ReadSlot: " + slotId, () => data = slots.Read(slotId));
        return Task.FromResult(new ReadSlotResult(status, error, data is null ? null : new SlotInfo(data)));
    }

    public Task<DeleteSlotResult> DeleteSlot(string slotId)
    {
        var (status, error) = Attempt("DeleteSlot: " + slotId, () => slots.Delete(slotId));
        return Task.FromResult(new DeleteSlotResult(status, error));
    }

    public Task<ResolveConflictResult> ResolveConflict(string slotId, CloudSaveResolution resolution)
    {
        QvLog.Log("ResolveConflict: " + slotId);
        return Task.FromResult(new ResolveConflictResult(CloudSaveStatus.Ok));
    }

    static (CloudSaveStatus Status, string? Error) Attempt(string request, Action fileWork)
    {
        QvLog.Log(request);
        try
        {
            fileWork();
            return (CloudSaveStatus.Ok, null);
        }
        catch (InvalidDataException damage)
        {
            return (CloudSaveStatus.ErrorValidation, damage.Message);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return (CloudSaveStatus.ErrorIO, failure.Message);
        }
    }
}
