namespace Ringmoor.Game.Shell;

/// <summary>The episodes that stand alone and are started by scenes.</summary>
public sealed class SideStories : StoryContainer
{
    public static Notice? OnStoryUpdated;

    public void PartEnded(string episodeName)
    {
        if (Find(episodeName) is not { } episode)
            return;
        episode.EpisodePartEnded();
        OnStoryUpdated?.Invoke();
    }
}
