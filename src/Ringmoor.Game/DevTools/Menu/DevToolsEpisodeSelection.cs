/*
 * Keeps a dropdown of main episodes in step with the story. Enabling it refills the options and
 * preselects the episode in process; a new choice is only recorded, and confirming hands its index
 * to DevToolsHandler, which reaches it and loads the scene.
 */
namespace Ringmoor.Game.DevTools;

/// <summary>A list of the main episodes by name; confirming puts the game at the start of the one picked.</summary>
public sealed class DevToolsEpisodeSelection : Behaviour
{
    public Dropdown? _episodesDropdown;
    public MainEpisode? _episodeSelected;

    static MainStory Story => StoryProgression.StoryProgressionSO.mainStory;

    protected override void OnWake() => _episodesDropdown = Find<Dropdown>();

    protected override void OnEnable() => InitializeEpisodeList();

    public void InitializeEpisodeList()
    {
        _episodeSelected = Story.GetCurrentEpisodeInProcess();
        if (_episodesDropdown is null)
            return;
        _episodesDropdown.Options = [.. Story.allEpisodes.Select(episode => episode.episodeName)];
        // FindIndex gives -1 when no episode is in process; Math.Max turns that into 0, the first
        // entry.
        _episodesDropdown.Value = Math.Max(0, Story.allEpisodes.FindIndex(episode => episode.IsEpisodeInProcess));
    }

    /// <summary>
    /// Without a dropdown the index is -1, which yields null, and confirming then does nothing.
    /// </summary>
    public void OnNewEpisodeSelected() =>
        _episodeSelected = Story.allEpisodes.ElementAtOrDefault(_episodesDropdown?.Value ?? -1);

    public void OnEpisodeAndPartConfirmed()
    {
        if (_episodeSelected is not { } selected)
            return;
        var index = Story.allEpisodes.FindIndex(episode => episode.episodeName == selected.episodeName);
        DevToolsHandler.Instance.ReachEpisodeAndPart(index, shouldLoadScene: true);
    }
}
