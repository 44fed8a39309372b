namespace Ringmoor.Game.DevTools;

public sealed partial class DevToolsHandler
{
    static List<MainEpisode> MainEpisodes => StoryProgression.StoryProgressionSO.mainStory.allEpisodes;

    public void ReachEpisodeAndPart(int episodeIndex) => ReachEpisodeAndPart(episodeIndex, shouldLoadScene: true);

    public void ReachEpisodeAndPart(string episodeName)
    {
        var index = MainEpisodes.FindIndex(episode => episode.episodeName == episodeName);
        if (index < 0)
            Log.Error($"{episodeName} not found in episodes list.");
        else
            ReachEpisodeAndPart(index, shouldLoadScene: true);
    }

    /// <summary>
    /// Rebuilds the save record from nothing as if the story had been played up to that episode: every earlier episode
    /// ended with its requirements met, and the episode itself started at its requirement's part.
    /// </summary>
    public void ReachEpisodeAndPart(int episodeIndex, bool shouldLoadScene)
    {
        SaveSystem.CheckInitialization();
        SaveSystem.GetDataContainer().Clear();
        UnitDatabase.ForceInit();
        var party = PlayerParty.Instance;
        party.playerParty.isLoaded = false;
        party.ResetParty();
        TownLoadBehavior.cameFromSceneLoader =
            TownLoadBehavior.cameFromBattle =
            TownLoadBehavior.shouldLoadFromSavedPos =
                false;
        StoryProgression.StartMainStory();
        SFXHandler.MuteSFXAudio();

        DevToolsEpisodeRequirement? target = null;
        for (var index = 0; index < MainEpisodes.Count; index++)
        {
            var episode = MainEpisodes[index];
            episode.Reset();
            if (index > episodeIndex)
                continue;
            var requirement = episode.devToolsRequirement;
            episode.EpisodePartEnded();
            var further = index < episodeIndex ? episode.parts.Count : requirement.startingPart;
            for (var part = 0; part < further; part++)
                episode.EpisodePartEnded();
            if (index == episodeIndex)
                target = requirement;
            requirement.CompleteRequirements();
        }
        if (target is not null)
        {
            target.UpdateRecruitables();
            if (shouldLoadScene)
                target.LoadRequiredScene();
        }
        Scenes.Loaded += UnmuteSFX;
    }

    static void UnmuteSFX(Scene _)
    {
        Scenes.Loaded -= UnmuteSFX;
        SFXHandler.UnmuteSFXAudio();
    }
}
