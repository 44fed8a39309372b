namespace Ringmoor.Game.DevTools;

public sealed partial class DevToolsHandler
{
    public void ReachEpisodeAndPart(int episodeIndex) => EpisodeReach.Reach(episodeIndex, shouldLoadScene: true);

    public void ReachEpisodeAndPart(string episodeName)
    {
        if (EpisodeReach.IndexOf(episodeName) is >= 0 and var index)
            EpisodeReach.Reach(index, shouldLoadScene: true);
    }

    /// <inheritdoc cref="EpisodeReach"/>
    public void ReachEpisodeAndPart(int episodeIndex, bool shouldLoadScene) =>
        EpisodeReach.Reach(episodeIndex, shouldLoadScene);

    /// <summary>Plays a side episode from its start, after the main story has reached the episode it needs.</summary>
    public void CompleteSideEpisode(string sideEpisode) => EpisodeReach.ReachSide(sideEpisode);

    public void GoToSpecialSideEpisode(string sideEpisodeName) => CompleteSideEpisode(sideEpisodeName);
}
