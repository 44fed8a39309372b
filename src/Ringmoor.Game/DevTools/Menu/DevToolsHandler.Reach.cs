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
        QuestsDataHandler.Reset();
        TownLoadBehavior.cameFromSceneLoader =
            TownLoadBehavior.cameFromBattle =
            TownLoadBehavior.shouldLoadFromSavedPos =
                false;
        if (SplitPartyManager.IsEnabled)
            SplitPartyManager.Instance.DisableSplitMode();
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
        MusicHandler.Instance.isMusicPlayThru = false;
        Scenes.Loaded += UnmuteSFX;
    }

    static SideStories SideEpisodes => StoryProgression.StoryProgressionSO.sideStories;

    /// <summary>Plays a side episode from its start, after the main story has reached the episode it needs.</summary>
    public void CompleteSideEpisode(string sideEpisode)
    {
        if (SideEpisodes.allEpisodes.Find(episode => episode.episodeName == sideEpisode) is not { } side)
        {
            Log.Error($"Couldn't start episode. Episode {sideEpisode} not found!");
            return;
        }
        var until = side.devToolsRequirement.completeMainEpisodesUntil;
        var index = MainEpisodes.FindIndex(episode => episode.episodeName == until);
        if (index < 0)
        {
            Log.Error($"{until} not found in episodes list.");
            return;
        }
        ReachEpisodeAndPart(index, shouldLoadScene: false);
        side.devToolsRequirement.CompleteRequirements();
        side.devToolsRequirement.UpdateRecruitables();
        side.StartTheEpisode();
        side.devToolsRequirement.LoadRequiredScene();
    }

    public void GoToSpecialSideEpisode(string sideEpisodeName) => CompleteSideEpisode(sideEpisodeName);

    static void UnmuteSFX(Scene _)
    {
        Scenes.Loaded -= UnmuteSFX;
        SFXHandler.UnmuteSFXAudio();
    }
}
