/*
 * Passes stat submissions and queries to the current platform and defines the types of their
 * answers. The Serialized classes hold an answer whose parts may be missing, and the result
 * records convert it, keeping the status and replacing an unnamed stat with null. The class keeps
 * no state, so an instance of it carries nothing.
 */
namespace Ringmoor.Game.Platform;

/// <summary>The platform's per-player numbers, which it adds up across players. Statuses are passed through.</summary>
public sealed class Stats
{
    static SdkApi.Stats Api => SdkHolder.qvsdk.GetStats();

    /// <summary>
    /// Returns nothing, so the caller learns no status; use SubmitStatNow where the outcome
    /// matters.
    /// </summary>
    public static void SubmitStat(StatItem stat) => Api.SubmitStat(stat);

    public static Task<SubmitStatResult> SubmitStatNow(StatItem stat) => Api.SubmitStatNow(stat);

    public static Task<AggregatedStatResult> GetAggregatedStat(string statName) => Api.GetAggregatedStat(statName);

    public sealed record StatItem(string name, long value);

    public sealed record AggregatedStat(string name, long value);

    public sealed record SubmitStatResult(StatsStatus status, StatItem? submittedStat, AggregatedStat? aggregatedStat)
    {
        /// <summary>
        /// The two stats are checked separately, so one can be null while the other is present. A
        /// null or empty name discards the stat whatever its value, while a zero value is kept:
        /// "wins" with 0 gives a StatItem, an empty name with 5 gives null.
        /// </summary>
        public SubmitStatResult(SerializedSubmitStatResponse answer)
            : this(
                answer.status,
                answer.submittedStat is { name: { Length: > 0 } name } submitted ? new(name, submitted.value) : null,
                answer.aggregatedStat is { name: { Length: > 0 } aggregatedName } aggregated
                    ? new(aggregatedName, aggregated.value)
                    : null
            ) { }
    }

    public sealed record AggregatedStatResult(StatsStatus status, AggregatedStat? aggregatedStat)
    {
        public AggregatedStatResult(SerializedAggregatedStatResult answer)
            : this(
                answer.status,
                answer.aggregatedStat is { name: { Length: > 0 } name } aggregated ? new(name, aggregated.value) : null
            ) { }
    }

    /// <summary>
    /// Shares its numbers with StatusCode up to 1012, with 1001 here meaning that a stat has no
    /// value; the stat-specific errors start at 2000.
    /// </summary>
    public enum StatsStatus
    {
        Ok = 0,
        ErrorUnknown = 1000,
        ErrorStatValueNotFound = 1001,
        ErrorNetwork = 1003,
        ErrorPlatformNotInitialized = 1004,
        ErrorUserProfileNotSelected = 1005,
        ErrorInterruptedByProfileSwitch = 1006,
        ErrorInternal = 1009,
        ErrorTimedOut = 1011,
        ErrorUnavailable = 1012,
        ErrorUnknownStat = 2000,
        ErrorArchivedStat = 2001,
    }

    public sealed class SerializedStatItem
    {
        public string? name;
        public long value;
    }

    public sealed class SerializedAggregatedStat
    {
        public string? name;
        public long value;
    }

    public sealed class SerializedSubmitStatResponse
    {
        /// <summary>
        /// Left unset, this reads as Ok, since Ok is zero.
        /// </summary>
        public StatsStatus status;
        public SerializedStatItem? submittedStat;
        public SerializedAggregatedStat? aggregatedStat;
    }

    public sealed class SerializedAggregatedStatResult
    {
        public StatsStatus status;
        public SerializedAggregatedStat? aggregatedStat;
    }
}
