/*
 * Moves the running episode on by a part and links neighbours in list order, through which an
 * ended episode itself starts the next.
 */
namespace Ringmoor.Game.Shell;

/// <summary>The chain of episodes in which each one's end starts the next.</summary>
public sealed class MainStory : StoryContainer
{
    public static Notice? OnStoryUpdated;

    public MainEpisode? GetCurrentEpisodeInProcess() => allEpisodes.Find(episode => episode.IsEpisodeInProcess);

    public void PartEnded()
    {
        if (GetCurrentEpisodeInProcess() is not { } episode)
            return;
        episode.EpisodePartEnded();
        OnStoryUpdated?.Invoke();
    }

    public override void SkipTo(string episodeName, string part)
    {
        Reset();
        // With an unknown name the scan never stops early, so every episode is skipped.
        foreach (var earlier in allEpisodes.TakeWhile(episode => episode.episodeName != episodeName))
            earlier.SkipEpisode();
        base.SkipTo(episodeName, part);
    }

    protected override void LinkEpisodes()
    {
        // For A, B, C this links A to B and B to C; C gets no next.
        foreach (var (episode, following) in allEpisodes.Zip(allEpisodes.Skip(1)))
            episode.LinkTo(following);
    }
}
