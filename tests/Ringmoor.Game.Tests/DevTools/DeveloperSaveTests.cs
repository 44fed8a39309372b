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
    /// errand done; and the errands of the south all end before the ferry north, so a save of the north, whichever
    /// episode or part, leaves the tracker with nothing to follow, as a game played there from the start does: not the
    /// mayor's office, which the south's last saves still had under way.
    /// </summary>
    [Theory]
    [InlineData("Episode18", 0, false)]
    [InlineData("Episode23", 1, false)]
    [InlineData("Episode24", 0, false)]
    [InlineData("SnowyContinentEpisodeA", 0, true)]
    [InlineData("Episode29", 1, true)]
    [InlineData("EpisodeY", 1, true)]
    [InlineData("EpisodeCC", 0, true)]
    [InlineData("HulvaneEpisodeK", 1, true)]
    [InlineData("EpisodeOO", 3, true)]
    public void A_save_past_the_mayors_office_has_his_errand_done(string episode, int part, bool isNorth)
    {
        EpisodeReach.ReachPart(EpisodeReach.IndexOf(episode), part);

        Assert.True(QuestsDataHandler.GetQuestByID(QuestID.RadarLove)!.IsCompleted);
        if (isNorth)
            Assert.Null(CurrentQuestMenu.Followed);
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
}
