using Ringmoor.Game.Shell;
using Ringmoor.Game.Story;

namespace Ringmoor.Workbench;

/// <summary>Where the story stands, as the tracker tells a player: the episode part under way and the story index.</summary>
internal readonly record struct StoryPoint(string Episode, string Part, int Index)
{
    public static StoryPoint Now =>
        StoryProgression.StoryProgressionSO.mainStory.GetCurrentEpisodeInProcess()
            is { CurrentPartName: { } part } episode
            ? new(episode.episodeName, part, CutSceneManager.StoryIndex)
            : new("", "", CutSceneManager.StoryIndex);

    public bool HasPart => Part != "";

    public string PartName => $"{Episode} {Part}";

    public override string ToString() => HasPart ? $"{PartName} (story index {Index})" : $"story index {Index}";
}
