namespace Ringmoor.Game.Presentation;

/// <summary>The track library: every track and ambience by name, and the pools that battles draw from.</summary>
/// <remarks>The build writes its tracks from <c>content/Audio/Tracks.yaml</c> and <c>Ambiences.yaml</c>.</remarks>
public sealed partial class MusicLink
{
    public ClipList battleMusicPool = ClipList.Empty;
    public ClipList BossMusicPool = ClipList.Empty;
    public ClipList victoryMusicPool = ClipList.Empty;
}
