/*
 * Covers the story and episode part pages: a summary of the episode in progress, a jump to where
 * its current part takes place, and searchable buttons. Story buttons pass an episode name on to
 * the methods that reach it, while part buttons pass their key to DevToolsEpisodePartSelection.
 * The populate methods run once as the menu wakes, and the search handlers then only show or hide
 * the buttons those made.
 */
namespace Ringmoor.Game.DevTools;

public sealed partial class DevToolsHandler
{
    public const string NoEpisodeInProgress = "There is no episode in progress.";

    /// <summary>
    /// Looked up afresh on each read, so callers take it once into a local and work on that one
    /// episode.
    /// </summary>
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
        // The parts and their locations are matched by position: part 2 takes place at
        // partsLocations[2]. A part that is not found gives -1, and a location list shorter than
        // the parts is possible too; both leave the player in the current scene.
        var index = episode.parts.IndexOf(episode.CurrentPartName!);
        if (index >= 0 && index < episode.partsLocations.Count)
            LoadScene(episode.partsLocations[index]);
    }

    public TextField? storySearchInput;
    public SceneObject? storyButtonsRoot;
    public SceneObject? _storyButtonPrefab;

    /// <summary>A button per main episode and per side episode, each playing it from its start.</summary>
    void PopulateStoryButtons()
    {
        if (storyButtonsRoot is null || _storyButtonPrefab is null)
            return;
        foreach (var episode in StoryProgression.StoryProgressionSO.mainStory.allEpisodes)
        {
            var name = episode.episodeName;
            SpawnButton(_storyButtonPrefab, storyButtonsRoot, name, $"Main: {name}", () => ReachEpisodeAndPart(name));
        }
        foreach (var episode in StoryProgression.StoryProgressionSO.sideStories.allEpisodes)
        {
            var name = episode.episodeName;
            SpawnButton(_storyButtonPrefab, storyButtonsRoot, name, $"Side: {name}", () => CompleteSideEpisode(name));
        }
    }

    public void OnStorySearchTextChanged(string text)
    {
        var search = text.ToLowerInvariant();
        // Matches the label, not the object name, so the "Main: " and "Side: " prefixes count:
        // typing "side" keeps the side episodes. A button without a label stays as it is.
        foreach (var button in storyButtonsRoot?.Children ?? [])
            if (button.Exists() && button.FindInChildren<Label>(includeInactive: true) is { } label)
                button.SetActive(
                    string.IsNullOrWhiteSpace(text)
                        || label.Text.ToLowerInvariant().Contains(search, StringComparison.Ordinal)
                );
    }

    public SceneObject? _episodePartContent;
    public SceneObject? _episodePartButton;
    public TextField? episodePartSearchInput;

    /// <summary>A button for every known episode part, in key order, each forcing the game into that part.</summary>
    void InitializeEpisodePartButtons()
    {
        // Children already in the container mean the buttons exist, so a repeated call adds no
        // second set.
        if (_episodePartContent is null || _episodePartButton is null || _episodePartContent.Children.Count > 0)
            return;
        var table = DevToolsEpisodePartSelection.Instance.episodeControllers;
        // The lowered key becomes the object name, which the search below compares with lowered
        // text; the caption and the click keep the key's own spelling, which the table lookup
        // relies on.
        foreach (var key in table.Keys.Order(StringComparer.CurrentCulture))
            SpawnButton(
                _episodePartButton,
                _episodePartContent,
                key.ToLowerInvariant(),
                key,
                () => DevToolsEpisodePartSelection.Instance.ForceTestEpisodePart(key)
            );
    }

    public void OnEpisodePartSearchTextChanged(string text)
    {
        var search = text.ToLowerInvariant();
        foreach (var button in _episodePartContent?.Children ?? [])
            button.SetActive(string.IsNullOrWhiteSpace(text) || button.Name.Contains(search, StringComparison.Ordinal));
    }
}
