namespace Ringmoor.Game.Shell;

/// <summary>An episode as content authors it, in the main story or beside it.</summary>
public sealed class MainEpisode : SingleEpisode;
