using Ringmoor.Game.DevTools;
using Ringmoor.Game.Menus;
using Ringmoor.Game.Minigames;
using Ringmoor.Game.Shell;

namespace Ringmoor.Game.Tests;

/// <summary>The developer saves of the story as written: what a player who played to there has.</summary>
public sealed class DeveloperSaveTests : IDisposable
{
    readonly TestGame game = TestGame.Real();

    public DeveloperSaveTests()
    {
        _ = SaveManager.Instance;
        game.Load("OverworldDevices");
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The quests page opens with the act-1 errand that the road starts in the training gym; the purse and the bag are
    /// not empty; and once Tot has hired Zodur, every later save knows it, so that the cars answer and Tot says more than
    /// his one line.
    /// </summary>
    [Theory]
    [InlineData("Episode3", false)]
    [InlineData("Episode4.1", false)]
    [InlineData("Episode7", false)]
    [InlineData("Episode11", false)]
    [InlineData("Episode12", true)]
    [InlineData("Episode15", true)]
    [InlineData("Episode15.2", true)]
    public void A_save_of_a_later_episode_has_what_the_road_has_opened_by_then(string episode, bool hiredByTot)
    {
        EpisodeReach.Reach(EpisodeReach.IndexOf(episode), shouldLoadScene: false);

        Assert.False(PauseMenuLocks.ShouldDisablePauseMenuOption("Quests"));
        Assert.True(EconomyManager.Coins > 0);
        Assert.NotEmpty(PlayerItemInventory.Instance.Inventory);
        Assert.Equal(hiredByTot, SaveSystem.GetBool(TBJimmyingManager.TutorialInitializedKey));
        Assert.Equal(hiredByTot, SaveSystem.GetBool(TBJimmyingManager.TutorialCompleteKey));
    }

    /// <summary>
    /// The mayor owns up in his office before the crew takes the shuttle to the beach, so a save of the mall has that
    /// errand done; and from there on a save of any episode or part has the tracker follow the quest that the story has
    /// under way there, as a game played there from the start does: not the mayor's office, which the south's last saves
    /// once still had under way, nor nothing, as the north's once had.
    /// </summary>
    [Theory]
    [InlineData("Episode18", 0, QuestID.MalibuHeights)]
    [InlineData("Episode23", 1, QuestID.RaviVidov)]
    [InlineData("Episode24", 0, QuestID.RaviVidov)]
    [InlineData("SnowyContinentEpisodeA", 0, QuestID.ColdCalling)]
    [InlineData("CampDietEpisodeJ", 0, QuestID.CampDietSkirmish)]
    [InlineData("Episode29", 1, QuestID.BattleShip)]
    [InlineData("EpisodeY", 1, QuestID.TRUWColors)]
    [InlineData("EpisodeCC", 0, QuestID.FirstLesson)]
    [InlineData("HulvaneEpisodeK", 1, QuestID.HoldFastHope)]
    [InlineData("EpisodeOO", 3, QuestID.StagHunt)]
    [InlineData("Episode80", 2, QuestID.CantGoHomeAgain)]
    public void A_save_past_the_mayors_office_has_his_errand_done_and_follows_the_story_s_quest(
        string episode,
        int part,
        QuestID followed
    )
    {
        EpisodeReach.ReachPart(EpisodeReach.IndexOf(episode), part);

        Assert.True(QuestsDataHandler.GetQuestByID(QuestID.RadarLove)!.IsCompleted);
        Assert.Equal(followed, CurrentQuestMenu.Followed?.id);
    }

    /// <summary>
    /// Zodur's tag lesson before the rats' fight teaches him and the hero Get Ready, which every team move waits on, so
    /// a save of any later part has it as a player who came that far does: without it no team move is ever offered,
    /// and a fight won only by one, as the Coroner's in the graveyard, can never be won from such a save.
    /// </summary>
    [Theory]
    [InlineData("Episode4", 1, false)]
    [InlineData("Episode4", 2, true)]
    [InlineData("Episode9", 0, true)]
    [InlineData("Episode24", 1, true)]
    [InlineData("SnowyContinentEpisodeA", 0, true)]
    [InlineData("EpisodeOO", 3, true)]
    public void A_save_after_the_tag_lesson_lets_the_hero_and_zodur_get_ready(string episode, int part, bool taught)
    {
        EpisodeReach.ReachPart(EpisodeReach.IndexOf(episode), part);

        Assert.All(
            new[] { PlayerUnitID.QuenzaloMan, PlayerUnitID.ToyBoxZodur },
            id =>
                Assert.Equal(
                    taught,
                    UnitDatabase.FindUnitByID(id).unitPersistentData.GetSkill(SkillID.TagTeamPreparation)?.IsUnlocked
                        == true
                )
        );
    }

    /// <summary>
    /// Along the story, part by part, a save has done every quest that a save before it had done, as a player never has
    /// a finished errand open again; a part that sets the party up afresh, and so leaves out its episode's own save,
    /// still does. At the story's last part only its own quest is open: an errand of an earlier act that a player
    /// finished there (the last look at the poster in the training gym) is not left open in every later save.
    /// </summary>
    [Fact]
    public void A_quest_that_the_story_has_done_stays_done_in_every_later_save()
    {
        var main = StoryProgression.StoryProgressionSO.mainStory.allEpisodes;
        HashSet<QuestID> done = [];
        List<string> reopened = [];
        List<QuestID> open = [];
        for (var episode = 0; episode < main.Count; episode++)
        for (var part = 0; part < main[episode].parts.Count; part++)
        {
            EpisodeReach.ReachPart(episode, part);
            var quests = QuestsDataHandler.quests;
            reopened.AddRange(
                quests
                    .Where(quest => done.Contains(quest.id) && !quest.IsCompleted)
                    .Select(quest => $"{quest.id} at {main[episode].episodeName} {main[episode].parts[part]}")
            );
            done.UnionWith(quests.Where(quest => quest.IsCompleted).Select(quest => quest.id));
            open =
            [
                .. quests
                    .Where(quest => quest.currentObjectiveIndex >= 0 && !quest.IsCompleted)
                    .Select(quest => quest.id),
            ];
        }

        Assert.Empty(reopened);
        Assert.Equal([QuestID.CantGoHomeAgain], open);
    }
}
