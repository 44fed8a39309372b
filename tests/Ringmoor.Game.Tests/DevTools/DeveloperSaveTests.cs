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
}
