namespace Ringmoor.Game.Shell;

/// <summary>Every episode of the game.</summary>
public sealed class StoryProgressionSO : DataAsset
{
    public MainStory mainStory = new();
    public SideStories sideStories = new();

    /// <summary>The town of each main episode's act, by the episode's name.</summary>
    public Dictionary<string, string> townOfEpisode = [];
}
