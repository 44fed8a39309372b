namespace Ringmoor.Game.Shell;

/// <summary>A list of episodes that can be found by name.</summary>
public abstract class StoryContainer
{
    public List<MainEpisode> allEpisodes = [];

    Dictionary<string, MainEpisode> byName = [];

    public IReadOnlyDictionary<string, MainEpisode> episodesDict => byName;

    /// <summary>Indexes the episodes and has each read its part from the save record.</summary>
    public void ForceInitialize()
    {
        LinkEpisodes();
        byName = allEpisodes.ToDictionary(episode => episode.episodeName);
        allEpisodes.ForEach(episode => episode.ForceInitialize());
    }

    /// <summary>The episode of that name; its absence is logged.</summary>
    public MainEpisode? Find(string episodeName)
    {
        if (!byName.TryGetValue(episodeName, out var episode))
            Journal.Error(episodeName + " episode does not exist");
        return episode;
    }

    public void Reset() => allEpisodes.ForEach(episode => episode.Reset());

    /// <summary>Jumps straight to a part, for the developer tools.</summary>
    public virtual void SkipTo(string episodeName, string part) =>
        byName.GetValueOrDefault(episodeName)?.SkipToPart(part);

    protected virtual void LinkEpisodes() { }
}
