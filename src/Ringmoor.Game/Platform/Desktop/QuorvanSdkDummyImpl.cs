/*
 * Answers the platform's whole interface on the desktop with no service behind it. Requests about
 * display, events and stats end in a log line, handled exceptions and breadcrumbs also go to the
 * crash log through LocalLog, and slot requests work on the files of the SlotFiles given to the
 * constructor. Listing, saving, reading and deleting slots all pass through Attempt, which runs
 * the file work on the caller's thread and turns its expected exceptions into a status, so their
 * tasks are already complete when returned. The leaderboards, stats and second-screen objects
 * handed out throw on every call.
 */
namespace Ringmoor.Game.Platform;

/// <summary>The platform as the desktop has it: display requests are only logged, save slots are files, and breadcrumbs go to a local log.</summary>
/// <remarks>Slot requests are finished before they return, so writes keep their order and none is lost on quitting.</remarks>
public class QuorvanSdkDummyImpl(SlotFiles slots) : SdkApi
{
    /// <summary>The device setting that holds the crash-reporting project's key; the desktop reports to no service.</summary>
    public const string CrashReporterKeySetting = "CrashReporterProjectKey";

    public void ShowQuorvanMenu(int location) => QvLog.Log("QuorvanSdkDummyImpl ShowQuorvanMenu.");

    public void HideQuorvanMenu() => QvLog.Log("QuorvanSdkDummyImpl HideQuorvanMenu.");

    public void ShowQuorvanAccessButton() => QvLog.Log("QuorvanSdkDummyImpl ShowQuorvanAccessButton.");

    public void HideQuorvanAccessButton() => QvLog.Log("QuorvanSdkDummyImpl HideQuorvanAccessButton.");

    public void SetLocale(Locale locale) => QvLog.Log("QuorvanSdkDummyImpl SetLocale.");

    public void SetupCrashReporter() => QvLog.Log(nameof(SetupCrashReporter));

    /// <summary>
    /// The key comes from the device settings on each call; the guid is fixed and the test list is
    /// empty, whoever is playing.
    /// </summary>
    public CrashReporterConfig GetCrashReporterConfig() =>
        new(DeviceSettings.GetString(CrashReporterKeySetting, ""), "guid1", []);

    public void LogHandledException(Exception exception)
    {
        QvLog.Log("QuorvanSdkDummyImpl LogHandledException");
        // Only the exception's own type name and message are kept, without stack or inner
        // exception. Append turns line breaks into spaces, so a message of several lines still
        // makes one entry.
        LocalLog.Append(LocalLog.CrashLog, $"handled {exception.GetType().Name}: {exception.Message}");
    }

    public void LeaveBreadcrumb(string message)
    {
        QvLog.Log("QuorvanSdkDummyImpl LeaveBreadcrumb.");
        LocalLog.Append(LocalLog.CrashLog, "breadcrumb " + message);
    }

    /// <summary>
    /// QuorvanEventSenderImpl calls this when a player signs in or out, before the game's receiver
    /// hears of the change.
    /// </summary>
    public void UpdateCrashReporterConfig() => QvLog.Log(nameof(UpdateCrashReporterConfig));

    /// <summary>
    /// The token itself stays out of the log.
    /// </summary>
    public void OnPushToken(string pushDeviceToken) => QvLog.Log("A push token arrived.");

    public void OnMessagingEvent(QuorvanMessaging.MessagingEventType eventType, string jsonString) =>
        QvLog.Log("OnMessagingEvent: " + eventType);

    public void OnDeeplinkReceived(string deepLinkURL, bool processedByGame) =>
        QvLog.Log("OnDeeplinkReceived: " + deepLinkURL);

    public void SendCLEvent(string clTypeName, string? eventDataJson) =>
        QvLog.Log($"QuorvanSdkDummyImpl SendCLEvent: {clTypeName} {eventDataJson}");

    /// <summary>
    /// ToJson reads the event's declared properties by reflection and leaves out nulls and
    /// defaults; a Custom event gives its own text, and a null one logs as nothing after the name.
    /// </summary>
    public void LogInGameEvent(InGameEvent inGameEvent) =>
        QvLog.Log($"QuorvanSdkDummyImpl LogInGameEvent: {inGameEvent.name} {inGameEvent.ToJson()}");

    public string GetNativeSdkVersion() => "unversioned";

    public virtual SdkApi.Leaderboards GetLeaderboards() => new DummyLeaderboards();

    public virtual SdkApi.Stats GetStats() => new DummyQuorvanStats();

    public SdkApi.SecondScreenInputController GetSecondScreenInputController() =>
        new DummyQuorvanSecondScreenInputController();

    public virtual Task<GetSlotIdsResult> GetSlotIds()
    {
        IReadOnlyList<string> ids = [];
        // A failed listing leaves the list empty, so callers must look at the status to tell it
        // from a folder without saves; the error text is dropped here.
        var (status, _) = Attempt("GetSlotIds: ", () => ids = slots.Ids());
        return Task.FromResult(new GetSlotIdsResult(status, ids));
    }

    public virtual Task<SaveSlotResult> SaveSlot(string slotId, SlotInfo slotInfo)
    {
        // A slot without bytes is written as an empty file. When another game holds the folder,
        // Write throws SavesInUse, an IOException, so the caller gets ErrorIO.
        var (status, error) = Attempt("SaveSlot: " + slotId, () => slots.Write(slotId, slotInfo.GetDataBytes() ?? []));
        return Task.FromResult(new SaveSlotResult(status, error));
    }

    public virtual Task<ReadSlotResult> ReadSlot(string slotId)
    {
        // Null data has two meanings that the status tells apart. A slot never written gives Ok
        // with no data; one whose files are both damaged gives ErrorValidation once they are set
        // aside, and Ok with no data at the next read.
        byte[]? data = null;
        var (status, error) = Attempt("ReadSlot: " + slotId, () => data = slots.Read(slotId));
        return Task.FromResult(new ReadSlotResult(status, error, data is null ? null : new SlotInfo(data)));
    }

    public virtual Task<DeleteSlotResult> DeleteSlot(string slotId)
    {
        // Deleting a slot that has no files is Ok.
        var (status, error) = Attempt("DeleteSlot: " + slotId, () => slots.Delete(slotId));
        return Task.FromResult(new DeleteSlotResult(status, error));
    }

    /// <summary>
    /// Touches no file and ignores the resolution: the answer is Ok for any slot.
    /// </summary>
    public virtual Task<ResolveConflictResult> ResolveConflict(string slotId, CloudSaveResolution resolution)
    {
        QvLog.Log("ResolveConflict: " + slotId);
        return Task.FromResult(new ResolveConflictResult(CloudSaveStatus.Ok));
    }

    public PlayerIdentity? GetCurrentPlayer()
    {
        QvLog.Log("GetCurrentPlayer");
        return null;
    }

    public Task<GetPlayerIdentitiesResult> GetPlayerIdentities(IReadOnlyList<string> playerIds)
    {
        QvLog.Log("GetPlayerIdentities");
        return Task.FromResult(new GetPlayerIdentitiesResult(RequestStatus.ErrorUnknown, null, null));
    }

    public void PublishToEventSink(string name, string data) { }

    /// <summary>Stats asked of the desktop itself rather than through its stats object, which refuses them: logged, and answered with nothing.</summary>
    public void SubmitStat(Stats.StatItem stat)
    {
        QvLog.Log(nameof(SubmitStat));
        QvLog.Log($" statName {stat.name} statValue {stat.value}");
    }

    public Task<Stats.SubmitStatResult> SubmitStatNow(Stats.StatItem stat)
    {
        QvLog.Log(nameof(SubmitStatNow));
        QvLog.Log($" statValue {stat.value} statName {stat.name}");
        // Unlike the slot requests, this makes its empty answer on a pool thread, so the task may
        // still be running when it is returned.
        return Task.Run(() => new Stats.SubmitStatResult(new Stats.SerializedSubmitStatResponse()));
    }

    public Task<Stats.AggregatedStatResult> GetAggregatedStat(string statName)
    {
        QvLog.Log(nameof(GetAggregatedStat));
        QvLog.Log(" statValue " + statName);
        return Task.Run(() => new Stats.AggregatedStatResult(new Stats.SerializedAggregatedStatResult()));
    }

    /// <summary>
    /// The work hands back its result through a variable it captures, which keeps its starting
    /// value on failure. Exceptions other than those caught here leave the slot method directly,
    /// before there is a task to carry them.
    /// </summary>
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

    /// <summary>
    /// Each method throws at the call itself, not through the task it would return.
    /// </summary>
    sealed class DummyLeaderboards : SdkApi.Leaderboards
    {
        public Task<LeaderboardEntriesResult> GetTopEntries(string leaderboardName, int maxEntries) =>
            throw new NotImplementedException();

        public Task<LeaderboardEntriesResult> GetMoreEntries(
            string leaderboardName,
            int maxEntries,
            string cursor,
            FetchDirection direction
        ) => throw new NotImplementedException();

        public Task<LeaderboardEntriesResult> GetEntriesAroundCurrentPlayer(string leaderboardName, int maxEntries) =>
            throw new NotImplementedException();

        public Task<LeaderboardEntryResult> GetCurrentPlayerEntry(string leaderboardName) =>
            throw new NotImplementedException();

        public Task<LeaderboardInfoResult> GetLeaderboardInfo(string leaderboardName) =>
            throw new NotImplementedException();
    }

    sealed class DummyQuorvanStats : SdkApi.Stats
    {
        public Task<Stats.SubmitStatResult> SubmitStatNow(Stats.StatItem stat) => throw new NotImplementedException();

        public void SubmitStat(Stats.StatItem stat) => throw new NotImplementedException();

        public Task<Stats.AggregatedStatResult> GetAggregatedStat(string statName) =>
            throw new NotImplementedException();
    }

    sealed class DummyQuorvanSecondScreenInputController : SdkApi.SecondScreenInputController
    {
        public void SetActiveLayout(string layoutName) => throw new NotImplementedException();
    }
}
