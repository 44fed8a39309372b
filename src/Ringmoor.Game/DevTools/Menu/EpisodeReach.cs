namespace Ringmoor.Game.DevTools;

/// <summary>
/// Rebuilds the save record from nothing as if the story had been played up to an episode: every earlier episode ended
/// with its requirements and those of all its parts met, and the episode itself started at its requirement's part. The
/// developer menu reaches the story through it, and so do the workbench's bots when they start from a point of the story.
/// </summary>
public static class EpisodeReach
{
    static List<MainEpisode> MainEpisodes => StoryProgression.StoryProgressionSO.mainStory.allEpisodes;

    static SideStories SideEpisodes => StoryProgression.StoryProgressionSO.sideStories;

    /// <summary>The position of the main episode of that name, or -1 with the error logged.</summary>
    public static int IndexOf(string episodeName)
    {
        var index = MainEpisodes.FindIndex(episode => episode.episodeName == episodeName);
        if (index < 0)
            Log.Error($"{episodeName} not found in episodes list.");
        return index;
    }

    /// <summary>Reaches the main episode of that name and loads the scene of its developer save.</summary>
    public static void ReachByName(string episodeName)
    {
        if (IndexOf(episodeName) is >= 0 and var index)
            Reach(index, shouldLoadScene: true);
    }

    /// <param name="withOwnRequirement">Whether the episode's own requirement is met too (see <see cref="ReachPart"/>).</param>
    /// <param name="withOwnParty">Whether that requirement sets up its party too; a part that sets up the whole party
    /// itself stands in for it.</param>
    public static void Reach(
        int episodeIndex,
        bool shouldLoadScene,
        bool withOwnRequirement = true,
        bool withOwnParty = true
    )
    {
        SaveSystem.CheckInitialization();
        SaveSystem.GetDataContainer().Clear();
        UnitDatabase.ForceInit();
        var party = PlayerParty.Instance;
        party.playerParty.isLoaded = false;
        party.ResetParty();
        // The stable's items live beside the record: read them back from the emptied one, so that none of a game
        // played before is carried into the story reached.
        PlayerItemInventory.Instance.Load(party.stableId);
        EconomyManager.LoadPlayerCoins();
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
            if (index < episodeIndex)
                requirement.CompleteRequirements();
            else if (withOwnRequirement)
                requirement.CompleteRequirements(withParty: withOwnParty);
            // An episode played through has done what each of its parts does too.
            if (index < episodeIndex)
                AddPartsUpTo(episode, episode.parts.Count - 1);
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

    /// <summary>
    /// Reaches a main episode and then one of its parts, with what each part up to it adds to the save. When one of
    /// those parts sets up the party afresh, the episode's own party is left out, since levels never go down, but a
    /// player who came that way still has the rest of the episode's save: its money, items, skills taught, values and
    /// quests. An episode's save that waits further on than the part, for a later errand, is none of the part's.
    /// </summary>
    /// <returns>The scene that the part's save starts in: its own, or else the part's place.</returns>
    public static string ReachPart(int episodeIndex, int part)
    {
        var episode = MainEpisodes[episodeIndex];
        var partsOwn = episode
            .parts.Take(part + 1)
            .Any(name => episode.devToolsRequirement.parts.GetValueOrDefault(name) is { shouldRestartParty: true });
        var ownIsPassed = episode.devToolsRequirement.startingPart <= part;
        Reach(
            episodeIndex,
            shouldLoadScene: false,
            withOwnRequirement: !partsOwn || ownIsPassed,
            withOwnParty: !partsOwn
        );
        episode.SkipToPart(episode.parts[part]);
        var scene = part < episode.partsLocations.Count ? episode.partsLocations[part] : "";
        return AddPartsUpTo(episode, part) is { Length: > 0 } own ? own : scene;
    }

    /// <summary>Applies what each part of the episode up to this one adds to the save.</summary>
    /// <returns>The scene named by the last of them that names one, or "" when none does.</returns>
    static string AddPartsUpTo(MainEpisode episode, int part)
    {
        var scene = "";
        foreach (var name in episode.parts.Take(part + 1))
        {
            if (episode.devToolsRequirement.parts.GetValueOrDefault(name) is not { } added)
                continue;
            added.CompleteRequirements();
            if (added.sceneToLoad.Length > 0)
                scene = added.sceneToLoad;
        }
        return scene;
    }

    /// <summary>Plays a side episode from its start, after the main story has reached the episode it needs.</summary>
    /// <returns>The side episode, or null when it or the main episode it needs is unknown (the error is logged).</returns>
    public static MainEpisode? ReachSide(string sideEpisode, bool shouldLoadScene = true)
    {
        if (SideEpisodes.allEpisodes.Find(episode => episode.episodeName == sideEpisode) is not { } side)
        {
            Log.Error($"Couldn't start episode. Episode {sideEpisode} not found!");
            return null;
        }
        var index = IndexOf(side.devToolsRequirement.completeMainEpisodesUntil);
        if (index < 0)
            return null;
        Reach(index, shouldLoadScene: false);
        for (
            var part = MainEpisodes[index].devToolsRequirement.startingPart;
            part < side.devToolsRequirement.startingPart;
            part++
        )
            MainEpisodes[index].EpisodePartEnded();
        AddPartsUpTo(MainEpisodes[index], side.devToolsRequirement.startingPart);
        side.devToolsRequirement.CompleteRequirements();
        side.devToolsRequirement.UpdateRecruitables();
        side.StartTheEpisode();
        if (shouldLoadScene)
            side.devToolsRequirement.LoadRequiredScene();
        return side;
    }

    /// <summary>
    /// Plays a side episode from one of its parts: from its start, then with what each of its parts up to that one adds
    /// to the save, as a main episode's part is reached.
    /// </summary>
    /// <returns>The scene that the part is played in, or null when the side episode cannot be reached.</returns>
    public static string? ReachSidePart(string sideEpisode, int part)
    {
        if (ReachSide(sideEpisode, shouldLoadScene: false) is not { } side)
            return null;
        side.SkipToPart(side.parts[part]);
        var scene = part < side.partsLocations.Count ? side.partsLocations[part] : "";
        return AddPartsUpTo(side, part) is { Length: > 0 } own ? own : scene;
    }

    static void UnmuteSFX(Scene _)
    {
        Scenes.Loaded -= UnmuteSFX;
        SFXHandler.UnmuteSFXAudio();
    }
}
