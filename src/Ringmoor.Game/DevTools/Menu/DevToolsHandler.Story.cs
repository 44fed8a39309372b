namespace Ringmoor.Game.DevTools;

public sealed partial class DevToolsHandler
{
    public const string NoEpisodeInProgress = "There is no episode in progress.";

    static MainEpisode? EpisodeInProgress => StoryProgression.StoryProgressionSO.mainStory.GetCurrentEpisodeInProcess();

    public string GetCurrentStorySummary() =>
        EpisodeInProgress is { } episode
            ? $"MAIN\n{episode.episodeName}\n{episode.CurrentPartName}"
            : NoEpisodeInProgress;

    /// <summary>Goes to the scene where the part now being played takes place; without one it stays.</summary>
    public void GoToNextPartLocation()
    {
        if (EpisodeInProgress is not { } episode)
            return;
        var index = episode.parts.IndexOf(episode.CurrentPartName!);
        if (index >= 0 && index < episode.partsLocations.Count)
            LoadScene(episode.partsLocations[index]);
    }
}
