/*
 * Passes leaderboard requests to the current platform and defines the types of their answers. Two
 * parallel sets of types are kept: the nested classes of Serialized, whose references may be null,
 * and the immutable records that the game reads. The records' converting constructors lead from
 * the first set to the second, copying the status unchanged and turning an incomplete payload into
 * null. A caller should therefore test the payload for null as well as looking at the status.
 */
namespace Ringmoor.Game.Platform;

/// <summary>The platform's rankings of players by a score. Statuses are passed through.</summary>
public static class Leaderboards
{
    /// <summary>
    /// Fetched again at each call and not cached here, so requests follow a change of platform.
    /// </summary>
    static SdkApi.Leaderboards Api => SdkHolder.qvsdk.GetLeaderboards();

    public static Task<LeaderboardEntriesResult> GetTopEntries(string leaderboardName, int maxEntries) =>
        Api.GetTopEntries(leaderboardName, maxEntries);

    public static Task<LeaderboardEntriesResult> GetEntriesAroundCurrentPlayer(
        string leaderboardName,
        int maxEntries
    ) => Api.GetEntriesAroundCurrentPlayer(leaderboardName, maxEntries);

    /// <summary>
    /// The cursor is passed on unchanged; a LeaderboardEntryPage supplies one for its start and one
    /// for its end.
    /// </summary>
    public static Task<LeaderboardEntriesResult> GetMoreEntries(
        string leaderboardName,
        int maxEntries,
        string cursor,
        FetchDirection direction
    ) => Api.GetMoreEntries(leaderboardName, maxEntries, cursor, direction);

    public static Task<LeaderboardEntryResult> GetCurrentPlayerEntry(string leaderboardName) =>
        Api.GetCurrentPlayerEntry(leaderboardName);

    public static Task<LeaderboardInfoResult> GetLeaderboardInfo(string leaderboardName) =>
        Api.GetLeaderboardInfo(leaderboardName);
}

/// <summary>
/// Numbers follow StatusCode where the two overlap, but 1001 stands here for an unknown
/// leaderboard, and a missing entry takes 2000, the start of StatusCode's custom range. Keep the
/// numbers fixed, since a status is carried over by value.
/// </summary>
public enum LeaderboardStatus
{
    Ok = 0,
    ErrorUnknown = 1000,
    ErrorUnknownLeaderboard = 1001,
    ErrorNetwork = 1003,
    ErrorPlatformNotInitialized = 1004,
    ErrorUserProfileNotSelected = 1005,
    ErrorInterruptedByProfileSwitch = 1006,
    ErrorIO = 1008,
    ErrorInternal = 1009,
    ErrorValidation = 1010,
    ErrorTimedOut = 1011,
    ErrorEntryNotFound = 2000,
}

public enum FetchDirection
{
    Before = 0,
    After = 1,
}

/// <summary>
/// An entry converted from Serialized always has an identity object: if the answer has none, it
/// becomes one with an empty playerId and a null handle. Only the main constructor can leave
/// playerIdentity null.
/// </summary>
public sealed record LeaderboardEntry(int position, int rank, long score, PlayerIdentity? playerIdentity)
{
    /// <summary>An empty handle is none.</summary>
    public LeaderboardEntry(Serialized.LeaderboardEntry entry)
        : this(
            entry.position,
            entry.rank,
            entry.score,
            new PlayerIdentity(
                entry.playerIdentity?.playerId ?? "",
                entry.playerIdentity?.handle is { Length: > 0 } handle ? handle : null
            )
        ) { }
}

public sealed record LeaderboardEntryPage(
    string startCursor,
    string endCursor,
    bool hasMoreBeforeStart,
    bool hasMoreAfterEnd,
    IReadOnlyList<LeaderboardEntry> leaderboardEntries
);

public sealed record LeaderboardInfo(int count, string name);

/// <summary>
/// The status survives even when the page is dropped, so Ok can come with a null page. An empty
/// entry list still makes a page, and null elements are skipped: a list of A, null, B gives two
/// entries in the same order.
/// </summary>
public sealed record LeaderboardEntriesResult(LeaderboardStatus status, LeaderboardEntryPage? page = null)
{
    /// <summary>A page arrives only whole: both cursors and the list.</summary>
    public LeaderboardEntriesResult(Serialized.LeaderboardEntriesResult answer)
        : this(
            answer.status,
            answer.page is { startCursor: { } start, endCursor: { } end, leaderboardEntries: { } entries } page
                ? new LeaderboardEntryPage(
                    start,
                    end,
                    page.hasMoreBeforeStart,
                    page.hasMoreAfterEnd,
                    [.. entries.OfType<Serialized.LeaderboardEntry>().Select(entry => new LeaderboardEntry(entry))]
                )
                : null
        ) { }
}

public sealed record LeaderboardEntryResult(LeaderboardStatus status, LeaderboardEntry? entry = null)
{
    /// <summary>
    /// Stricter than the page conversion: an entry without an identity is dropped here, whereas
    /// within a page it is kept with an empty playerId.
    /// </summary>
    public LeaderboardEntryResult(Serialized.LeaderboardEntryResult answer)
        : this(answer.status, answer.entry is { playerIdentity: not null } entry ? new LeaderboardEntry(entry) : null)
    { }
}

public sealed record LeaderboardInfoResult(LeaderboardStatus status, LeaderboardInfo? leaderboardInfo = null)
{
    /// <summary>
    /// A null name drops the whole info, count included; an empty name is accepted.
    /// </summary>
    public LeaderboardInfoResult(Serialized.LeaderboardInfoResult answer)
        : this(
            answer.status,
            answer.leaderboardInfo is { name: { } name } info ? new LeaderboardInfo(info.count, name) : null
        ) { }
}

/// <summary>The answers as the platform writes them.</summary>
public static class Serialized
{
    /// <summary>
    /// Within Serialized, names such as LeaderboardEntry mean these nested classes and not the
    /// records outside, so code elsewhere must write the Serialized prefix to reach them.
    /// </summary>
    public sealed class LeaderboardPlayerIdentity
    {
        public string? playerId;
        public string? handle;
    }

    public sealed class LeaderboardEntry
    {
        public int position;
        public int rank;
        public long score;
        public LeaderboardPlayerIdentity? playerIdentity;
    }

    public sealed class LeaderboardEntryPage
    {
        public string? startCursor;
        public string? endCursor;
        public bool hasMoreBeforeStart;
        public bool hasMoreAfterEnd;
        /// <summary>
        /// Both the list and its elements may be null: a null list voids the page, a null element
        /// just itself.
        /// </summary>
        public List<LeaderboardEntry?>? leaderboardEntries;
    }

    public sealed class LeaderboardEntriesResult
    {
        /// <summary>
        /// An answer whose status was never set reads as Ok, because Ok is zero, the default.
        /// </summary>
        public LeaderboardStatus status;
        public LeaderboardEntryPage? page;
    }

    public sealed class LeaderboardEntryResult
    {
        public LeaderboardStatus status;
        public LeaderboardEntry? entry;
    }

    public sealed class LeaderboardInfoResult
    {
        public LeaderboardStatus status;
        public LeaderboardInfo? leaderboardInfo;
    }

    public sealed class LeaderboardInfo
    {
        public int count;
        public string? name;
    }

    public sealed class PageInfo
    {
        public bool hasNextPage;
        public bool hasPrevPage;
        public string? startCursor;
        public string? endCursor;
    }
}
