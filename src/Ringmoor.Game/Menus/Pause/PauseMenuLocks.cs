namespace Ringmoor.Game.Menus;

/// <summary>Which entries of the pause menu the story, a saved flag or a quest still keeps shut.</summary>
public static class PauseMenuLocks
{
    /// <summary>
    /// True while the entry of that name is locked; entries not listed never are. In a battle the party stays as it
    /// entered the ring, and nothing is saved halfway through a fight.
    /// </summary>
    public static bool ShouldDisablePauseMenuOption(string optionName) =>
        (BattleManager.Instance.Exists() && optionName is "Party" or "Team" or "Save")
        || optionName switch
        {
            "Team" => !SaveSystem.GetBool("IsPartyMenuUnlocked"),
            "Karma" => !Completed("Episode4", "part7"),
            "Quests" => QuestsDataHandler.quests?.Find(quest => quest.id == QuestID.FacepaintAndHandshakes)
                is not { HasStarted: true },
            "Gimmicks" => !Completed("Act01SeveralYears", "Part3"),
            "HypeType" => !Completed("Act04TrainingGymPoster", "Part4"),
            "Crafting" => !Completed("Episode8", "Part5"),
            _ => false,
        };

    static bool Completed(string episode, string part) =>
        StoryProgression.IsEpisodePartCompleted(episode, part, StoryProgression.StoryType.MAIN);
}
