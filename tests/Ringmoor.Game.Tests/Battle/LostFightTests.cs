/*
 * Forces fights to their lost end in a running game and checks the game-over screen: its retry,
 * the fading of the crowd's meter and the line that names the loss. A test opens a ring on `game`
 * and waits for the command, so that the battle is set up before health, flags or goals are
 * written straight into it. The outcome is then awaited with RunUntil, whose `within` bounds the
 * wait. xUnit builds the class anew for each case, so no case inherits another's wounds.
 */
using Ringmoor.Game.Input;

namespace Ringmoor.Game.Tests;

/// <summary>The game-over screen of a lost fight, its line, and what its retry gives back.</summary>
public sealed class LostFightTests : IDisposable
{
    readonly TestGame game = TestGame.Real(seed: 4);

    public void Dispose() => game.Dispose();

    [Fact]
    public void Trying_a_lost_fight_again_starts_it_from_the_bell_with_the_party_as_it_stepped_in()
    {
        var ring = Ring.Open(game, [PlayerUnitID.QuenzaloMan], ["OrcGrunt"]);
        ring.AwaitCommand();
        var hero = ring.Member(PlayerUnitID.QuenzaloMan);
        // Taken before the wounds below, which a retry has to undo: health 1 and no action points
        // left would otherwise pass as the starting values.
        var (health, actionPoints) = (hero.CurrentHealth, hero.CurrentActionPoints);
        hero.CurrentHealth = 1;
        hero.CurrentActionPoints = 0;
        ring.Foe().CurrentHealth = 10;

        // The lost battle is kept so the last wait can tell the retried one from it; a battle
        // merely existing would prove nothing.
        var (lost, screen) = (ring.Battle, GameOverScreen.Instance);
        screen.ShowCanvas();
        game.RunUntil(() => screen._inputReader.Owner.IsActive, within: 3);
        // Checking the caption of button 1 ties the Down and Submit below to the retry and not to
        // a neighbour.
        var retry = screen.GetButton(1)!.Owner.FindInChildren<Label>()!;
        Assert.Equal(GameOverScreen.RetryFightCaption, retry.Key);
        game.Press(InputReference.Down);
        game.Step(2);
        game.Press(InputReference.Submit);
        game.RunUntil(() => BattleManager.Instance.OrNull() is { } battle && battle != lost, within: 5);

        ring.AwaitCommand();
        // Looked up again because the retry put a new battle in place of the one the earlier
        // holder belonged to.
        hero = ring.Member(PlayerUnitID.QuenzaloMan);
        Assert.Equal((health, actionPoints), (hero.CurrentHealth, hero.CurrentActionPoints));
        Assert.Equal(ring.Foe().MaxHealth, ring.Foe().CurrentHealth);
    }

    [Fact]
    public void A_lost_fight_takes_the_crowds_meter_off_the_top_of_the_ring_before_the_game_over_screen()
    {
        var ring = Ring.Open(game, [PlayerUnitID.QuenzaloMan], ["OrcGrunt"]);
        ring.AwaitCommand();
        game.Run(0.5f);
        var meter = HypeMeterHide.Instance.Get<CanvasGroup>();
        // Full alpha is asserted first, so the zero at the end means the meter was taken away and
        // had not merely failed to appear.
        Assert.Equal(1, meter.Alpha);

        // He is the whole party, so with him out the end check finds the fight lost.
        ring.Member(PlayerUnitID.QuenzaloMan).removedFromCombat = true;
        ring.Battle.BattleEndCheck(hasBellAnimation: false);
        game.RunUntil(() => GameOverScreen.IsShown, within: 10);
        game.Run(1);
        Assert.Equal(0, meter.Alpha);
    }

    /// <summary>
    /// A fight lost with every foe beaten and its goals still open, by the goals being mandatory or by the fight's own
    /// script, says that the goals lost it; a party beaten, or a scripted loss with a foe standing, is down for the count.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, false, GameOverScreen.GoalsStillOpen)]
    [InlineData(true, false, false, true, GameOverScreen.GoalsStillOpen)]
    [InlineData(true, true, true, false, GameOverScreen.DownForTheCount)]
    [InlineData(false, false, true, false, GameOverScreen.DownForTheCount)]
    [InlineData(false, false, false, true, GameOverScreen.DownForTheCount)]
    [InlineData(true, false, null, true, GameOverScreen.DownForTheCount)]
    public void The_line_under_the_title_says_how_the_fight_was_lost(
        bool goals,
        bool mandatory,
        bool? partyBeaten,
        bool scripted,
        string line
    )
    {
        var ring = Ring.Open(game, [PlayerUnitID.QuenzaloMan], ["OrcGrunt"]);
        ring.AwaitCommand();
        if (goals)
            DMManager.Instance.Initialize([
                new DMCriteria
                {
                    // Ninety-nine turns cannot pass in this test, so the goal stays open.
                    conditions = [new() { type = DMConditionType.TurnsPassed, value = 99 }],
                    isMandatoryDM = mandatory,
                },
            ]);
        // Null leaves both sides standing, which only the scripted loss can then end.
        if (partyBeaten is true)
            ring.Member(PlayerUnitID.QuenzaloMan).removedFromCombat = true;
        else if (partyBeaten is false)
            ring.Foe().removedFromCombat = true;

        if (scripted)
            ring.Battle.DoGameOver(isWon: false);
        else
            ring.Battle.BattleEndCheck(hasBellAnimation: false);
        game.RunUntil(() => GameOverScreen.IsShown, within: 10);
        game.RunUntil(() => game.Texts().Exists(text => text.Contains(line)), within: 6);
    }
}
