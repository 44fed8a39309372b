namespace Ringmoor.Game.Platform;

/// <summary>Under which key, and for which player, crashes and handled errors are reported.</summary>
public sealed record CrashReporterConfig(string projectId, string guid, IReadOnlyList<AbInfo> abList);

/// <summary>One test in which the player takes part, and the cell the player was given.</summary>
public sealed record AbInfo(string testId, string cellId);
