namespace Ringmoor.Game.Story;

/// <summary>Ends a named part of the main story from a scene's event lists.</summary>
public static class StoryParts
{
    /// <summary>
    /// Moves the main story past <paramref name="part"/> of <paramref name="episodeName"/> while that part is the one
    /// under way. A script met again out of its turn, or a part already ended by another road, leaves the story alone,
    /// so one scene visit can never skip the part that follows.
    /// </summary>
    public static void End(string episodeName, string part)
    {
        if (StoryProgression.IsEpisodePartTurn(episodeName, part))
            StoryProgression.MainStoryEpisodePartEnded();
    }

    /// <summary>Ends whichever part of <paramref name="episodeName"/> is under way, for a script that closes several.</summary>
    public static void EndCurrent(string episodeName)
    {
        if (StoryProgression.StoryProgressionSO.mainStory.GetCurrentEpisodeInProcess()?.episodeName == episodeName)
            StoryProgression.MainStoryEpisodePartEnded();
    }
}
