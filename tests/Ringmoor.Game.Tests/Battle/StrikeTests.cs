/*
 * Plays strikes against a single foe through the player's own controls and checks the damage that
 * the menu keeps, that a new battle clears it, and that a swing broken off by a hurt still lands.
 * The order matters: the ring opens, the command menu waits, Strike is chosen, and the target is
 * confirmed only once target selection has initialized.
 */
using Ringmoor.Game.Input;
using Ringmoor.Game.Presentation;

namespace Ringmoor.Game.Tests;

public sealed class StrikeTests : IDisposable
{
    readonly TestGame game = TestGame.Real(seed: 8);

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The striker's factor is 0.85 for Zirovi and 1 for TheVuduzur, so a timed press by Zirovi
    /// gives 0.85 * 1.25 = 1.0625 of base damage.
    /// </summary>
    [Theory]
    [InlineData(PlayerUnitID.Zirovi, true, 0.85f * 1.25f)]
    [InlineData(PlayerUnitID.Zirovi, false, 0.85f)]
    [InlineData(PlayerUnitID.TheVuduzur, true, 1.25f)]
    public void A_strike_deals_base_damage_by_persona_and_a_quarter_more_for_a_timed_press(
        PlayerUnitID striker,
        bool rightly,
        float share
    )
    {
        var ring = Ring.Open(game, [striker], ["Skelvorn"]);
        ring.AwaitCommand();
        // Swapped in once the menu waits, before the strike rolls, so the damage can be compared
        // to three decimals.
        Dice.Source = new MiddleDice();
        var expected = ring.Member(striker).BaseDamage * share;

        ring.Choose("Strike");
        game.RunUntil(() => TargetSelection.initialized, within: 5);
        ring.Tap(InputReference.Submit);
        ring.AnswerPrompt(rightly);
        ring.AwaitEndOfAction();

        Assert.Equal(expected, ring.Menu.dmg, precision: 3);
    }

    [Fact]
    public void The_next_battle_starts_with_nothing_left_over_from_the_last_strike()
    {
        var ring = Ring.Open(game, [PlayerUnitID.TheVuduzur], ["Skelvorn"]);
        ring.AwaitCommand();
        ring.Choose("Strike");
        game.RunUntil(() => TargetSelection.initialized, within: 5);
        ring.Tap(InputReference.Submit);
        ring.AnswerPrompt(false);
        ring.AwaitEndOfAction();
        // Both have to be set here, or finding them cleared after the second opening would prove
        // nothing.
        Assert.Equal((true, true), (ring.Menu.dmg > 0, ring.Menu.lastQuickTimeEventButchered));

        ring = Ring.Open(game, [PlayerUnitID.TheVuduzur], ["Skelvorn"]);
        ring.AwaitCommand();
        Assert.Equal((0f, false), (ring.Menu.dmg, ring.Menu.lastQuickTimeEventButchered));
    }

    [Fact]
    public void A_hit_taken_in_the_swing_still_lets_the_strike_land_and_end()
    {
        var ring = Ring.Open(game, [PlayerUnitID.TheVuduzur], ["Skelvorn"]);
        ring.AwaitCommand();
        var (striker, foe) = (ring.Member(PlayerUnitID.TheVuduzur), ring.Foe());
        var health = foe.CurrentHealth;

        ring.Choose("Strike");
        game.RunUntil(() => TargetSelection.initialized, within: 5);
        ring.Tap(InputReference.Submit);
        // Either animation may be the swing, so the hurt goes in as soon as one of them plays.
        game.RunUntil(() => striker.Anim.IsIn(AnimationReference.Punch) || striker.Anim.IsIn(AnimationReference.Kick));
        // A stray dart lands before the blow connects, and its hurt takes over the swing.
        striker.Anim.Play(AnimationReference.Hurt);
        ring.AwaitEndOfAction();

        Assert.True(foe.CurrentHealth < health);
    }
}
