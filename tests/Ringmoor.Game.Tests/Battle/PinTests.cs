using Ringmoor.Game.Battle;
using Ringmoor.Game.Data;
using Ringmoor.Game.Input;
using Ringmoor.Game.Story;

namespace Ringmoor.Game.Tests;

public sealed class PinTests : IDisposable
{
    readonly TestGame game = TestGame.Real(seed: 6);

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(true, 0, 18)]
    [InlineData(true, 2, 22)]
    [InlineData(false, 5, 13)]
    public void Each_earlier_pin_changes_the_presses_of_a_kick_out(bool member, int pinnedBefore, int needed)
    {
        var ring = Ring.Open(game, [PlayerUnitID.Zirovi], ["OrcGrunt"]);
        ring.AwaitCommand();
        BaseBattleUnitHolder pinned = member ? ring.Member(PlayerUnitID.Zirovi) : ring.Foe();
        pinned.hasBeenPinnedTimes = pinnedBefore;
        Assert.Equal(needed, PinMashingHandler.PressesNeeded(pinned));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Three_presses_in_the_green_win_a_pin_and_a_miss_loses_it(bool inTheGreen)
    {
        var ring = Ring.Open(game, [PlayerUnitID.Zirovi], ["OrcGrunt"]);
        ring.AwaitCommand();
        var panel = PinningHandler.Instance;
        var pin = panel.StartRoutine(panel.StartUIOpeningAnimation(ring.Foe()));
        game.RunUntil(() => panel.frame!.IsActive, within: 2);
        game.Run(seconds: 1.2f);

        for (var frame = 0; pin.IsRunning && frame < 900; frame++)
        {
            if (panel.IsArrowInRange == inTheGreen && !panel.timeOut)
                game.Press(InputReference.Submit);
            game.Step();
        }

        Assert.False(pin.IsRunning);
        Assert.Equal(inTheGreen, panel.didSucceed);
        Assert.Equal(!inTheGreen, panel.playerHasFailedOnce);
    }

    [Theory]
    [InlineData(0.0f, true)]
    [InlineData(0.95f, true)]
    [InlineData(1.6f, false)]
    public void The_arrow_counts_as_in_the_green_wherever_the_drawn_bar_is_under_it(float halfWidths, bool inRange)
    {
        var ring = Ring.Open(game, [PlayerUnitID.Zirovi], ["OrcGrunt"]);
        ring.AwaitCommand();
        var panel = PinningHandler.Instance;
        panel.StartRoutine(panel.StartUIOpeningAnimation(ring.Foe()));
        game.RunUntil(() => panel.frame!.IsActive, within: 2);
        var half = panel._greenBar!.Get<Box>().Size.X / 2;

        panel._indicator!.LocalPosition = panel._greenBar.LocalPosition + new Vector2(half * halfWidths, 0);

        Assert.Equal(inRange, panel.IsArrowInRange);
    }

    [Fact]
    public void In_the_pin_lesson_a_miss_is_explained_and_the_pin_can_still_be_won()
    {
        var ring = Ring.Open(game, [PlayerUnitID.Zirovi], ["OrcGrunt"]);
        ring.AwaitCommand();
        ring.Battle.cinematicID = CombatCinematicID.Tutorial2Episode0;
        var panel = PinningHandler.Instance;
        var pin = panel.StartRoutine(panel.StartUIOpeningAnimation(ring.Foe()));
        var (explained, missed) = (0, false);

        for (var frame = 0; pin.IsRunning && frame < 3000; frame++)
        {
            if (NewMessageBox.IsOpen)
            {
                explained++;
                for (var line = 0; NewMessageBox.IsOpen && line < 40; line++)
                {
                    game.Run(seconds: 0.3f);
                    game.Press(InputReference.Submit);
                    game.Step();
                }
                continue;
            }
            // One press off the bar first, then only on it.
            var reading = panel.frame!.IsActive && !panel.timeOut && panel.IsArrowInRange != missed;
            if (reading && explained > 0)
            {
                missed = true;
                game.Press(InputReference.Submit);
            }
            game.Step();
        }

        Assert.False(pin.IsRunning);
        Assert.True(missed);
        Assert.True(explained >= 2, $"{explained} lines of the lesson were shown");
        Assert.True(panel.didSucceed);
    }
}
