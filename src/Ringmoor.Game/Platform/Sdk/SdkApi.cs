/*
 * Sets the contract between the game's static facades and whichever platform SdkProvider holds.
 * Leaderboards, stats and second-screen layouts sit behind nested interfaces, which a facade
 * fetches through a getter before calling them. Requests that need an answer later return tasks,
 * while the void calls report no outcome to the caller.
 */
namespace Ringmoor.Game.Platform;

/// <summary>What a platform does for the game. Its tasks may be completed on any thread.</summary>
public interface SdkApi
{
    void ShowQuorvanMenu(int location);
    void HideQuorvanMenu();
    void ShowQuorvanAccessButton();
    void HideQuorvanAccessButton();
    void SetLocale(Locale locale);
    /// <summary>
    /// SdkProvider calls this on the desktop platform right after creating it; a platform put in
    /// through Use gets no such call there.
    /// </summary>
    void SetupCrashReporter();
    CrashReporterConfig GetCrashReporterConfig();
    void LogHandledException(Exception exception);
    void LeaveBreadcrumb(string message);
    void UpdateCrashReporterConfig();
    void OnPushToken(string pushDeviceToken);
    void OnMessagingEvent(QuorvanMessaging.MessagingEventType eventType, string jsonString);
    void OnDeeplinkReceived(string deepLinkURL, bool processedByGame);
    /// <summary>
    /// Null event data is allowed, so an implementation must cope with an event that is a name
    /// alone.
    /// </summary>
    void SendCLEvent(string clTypeName, string? eventDataJson);
    void LogInGameEvent(InGameEvent inGameEvent);
    string GetNativeSdkVersion();
    Leaderboards GetLeaderboards();
    Stats GetStats();
    /// <summary>
    /// A platform without a second screen may throw NotImplementedException here or from
    /// SetActiveLayout; the facade catches it and logs a line instead.
    /// </summary>
    SecondScreenInputController GetSecondScreenInputController();
    Task<GetSlotIdsResult> GetSlotIds();
    Task<SaveSlotResult> SaveSlot(string slotId, SlotInfo slotInfo);
    Task<ReadSlotResult> ReadSlot(string slotId);
    Task<DeleteSlotResult> DeleteSlot(string slotId);
    Task<ResolveConflictResult> ResolveConflict(string slotId, CloudSaveResolution resolution);
    PlayerIdentity? GetCurrentPlayer();
    Task<GetPlayerIdentitiesResult> GetPlayerIdentities(IReadOnlyList<string> playerIds);
    void PublishToEventSink(string name, string data);

    /// <summary>The platform's leaderboards.</summary>
    public interface Leaderboards
    {
        Task<LeaderboardEntriesResult> GetTopEntries(string leaderboardName, int maxEntries);
        Task<LeaderboardEntriesResult> GetMoreEntries(
            string leaderboardName,
            int maxEntries,
            string cursor,
            FetchDirection direction
        );
        Task<LeaderboardEntriesResult> GetEntriesAroundCurrentPlayer(string leaderboardName, int maxEntries);
        Task<LeaderboardEntryResult> GetCurrentPlayerEntry(string leaderboardName);
        Task<LeaderboardInfoResult> GetLeaderboardInfo(string leaderboardName);
    }

    /// <summary>The platform's per-player numbers.</summary>
    public interface Stats
    {
        /// <summary>
        /// Inside this interface the bare name Stats means the interface itself, so the facade's
        /// types need the Platform prefix.
        /// </summary>
        Task<Platform.Stats.SubmitStatResult> SubmitStatNow(Platform.Stats.StatItem stat);
        void SubmitStat(Platform.Stats.StatItem stat);
        Task<Platform.Stats.AggregatedStatResult> GetAggregatedStat(string statName);
    }

    /// <summary>The layout of a phone used as a second controller.</summary>
    public interface SecondScreenInputController
    {
        void SetActiveLayout(string layoutName);
    }
}
