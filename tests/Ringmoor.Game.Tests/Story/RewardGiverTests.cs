/*
 * Checks that rewards are given whether or not the scene has something to show them with. One
 * scene holds the story's Hud and the other holds only an empty object, and in both the caller's
 * callback must be reached.
 */
namespace Ringmoor.Game.Tests;

public sealed class RewardGiverTests : IDisposable
{
    readonly TestGame game = TestGame.Real(
        files: new()
        {
            ["Scenes/Prize.yaml"] = "objects: { Hud: Story/Hud }",
            ["Scenes/Bare.yaml"] = "objects: { Empty: {} }",
        }
    );

    public void Dispose() => game.Dispose();

    [Fact]
    public void Coins_are_paid_before_their_row_shows_and_the_pop_up_calls_back_when_its_rows_are_done()
    {
        game.Load("Prize");
        var before = EconomyManager.Coins;
        var shown = false;
        ShowRewardUI.ShowAndGiveRewards([], 50, 0, () => shown = true);
        // No game time has passed since the call, so the coins must have been paid within it and
        // not when the row appears.
        Assert.Equal(before + 50, EconomyManager.Coins);
        Assert.Equal("50", Scenes.FindObject("Hud/Reward/Row/Count")!.Get<Label>().Text);
        // The callback is still out after 2.4 and must come within the next 0.5, which pins it to
        // the end of the display.
        game.Run(2.4f);
        Assert.False(shown);
        game.RunUntil(() => shown, within: 0.5f);
    }

    [Fact]
    public void Without_a_pop_up_or_a_banner_the_rewards_are_still_given_and_the_caller_goes_on()
    {
        game.Load("Bare");
        var (shown, announced) = (false, false);
        ShowRewardUI.ShowAndGiveRewards([], 20, 0, () => shown = true);
        SkillRewardsUI.ShowUI(
            [new SkillReward { playerUnitID = PlayerUnitID.QuenzaloMan, skillName = "Nothing" }],
            () => announced = true
        );
        // The game is not run between the calls and this check, so without a Hud both callbacks
        // must come before the calls return.
        Assert.True(shown && announced);
        Assert.Equal(20, EconomyManager.Coins);
    }
}
