namespace Ringmoor.Game.Shell;

/// <summary>Every episode of the game.</summary>
public sealed class StoryProgressionSO : DataAsset
{
    public MainStory mainStory = new();
    public SideStories sideStories = new();
}
