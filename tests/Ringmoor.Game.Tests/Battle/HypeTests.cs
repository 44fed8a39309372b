/*
 * Checks that changes to BattleHype reach the meter, its effects and the popups, and that the
 * lowest hype changes what a blow does. Each test opens a ring fight and waits for a command, then
 * changes the hype and runs the game briefly so the display and the blow can take effect.
 */
namespace Ringmoor.Game.Tests;

/// <summary>The battle's hype moves by its rules, the meter shows it, and the damage formula reads it.</summary>
public sealed class HypeTests : IDisposable
{
    readonly TestGame game = TestGame.Real(seed: 9);

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Gathers the text of active labels that begin with HYPE. Call it anew after each change,
    /// since it reports what is on screen at that moment.
    /// </summary>
    static IEnumerable<string> Popups() =>
        Scenes
            .FindAll<Label>()
            .Where(label => label.Owner.IsActive && label.Text.StartsWith("HYPE", StringComparison.Ordinal))
            .Select(label => label.Text);

    [Fact]
    public void A_rise_shows_on_the_meter_as_a_number_and_switches_on_what_it_reaches_and_a_cut_wire_holds_it()
    {
        var ring = Ring.Open(game, [PlayerUnitID.Zirovi], ["OrcGrunt"]);
        ring.AwaitCommand();
        var meter = OverMeterHandler.Instance;
        var coins = meter.hypeEffects.First(effect => effect.effectType == HypeEffect.EffectType.IncreaseMoneyRewards);
        // The starting value is read, not assumed, so the checks below hold whatever hype the
        // fight opens with.
        var start = meter.CurrentMeterValue;

        BattleHype.Current.Raise(30);
        game.Run(seconds: 0.1f);
        Assert.Equal(start + 30, meter.CurrentMeterValue);
        Assert.True(coins.isActive);
        Assert.Contains("HYPE +30", Popups());

        // A passive change moves the meter but shows no number. It leaves the hype 10 above the
        // start, which is too little to keep the coin effect on, though 30 above was enough.
        BattleHype.Current.Raise(-20, passive: true);
        game.Run(seconds: 0.1f);
        Assert.Equal(start + 10, meter.CurrentMeterValue);
        Assert.False(coins.isActive);
        Assert.DoesNotContain(Popups(), text => text.StartsWith("HYPE -", StringComparison.Ordinal));

        // With the wire cut, the raise of 50 is ignored and the meter stays at 10 above the start.
        meter.cutTheWire = true;
        BattleHype.Current.Raise(50);
        Assert.Equal(start + 10, meter.CurrentMeterValue);
    }

    /// <summary>An effect's icon grows to half its drawn size as it comes on; its strip slides in and sinks to 200 below its row.</summary>
    [Fact]
    public void An_effect_grows_its_icon_to_half_scale_and_its_strip_sinks_away_below()
    {
        var ring = Ring.Open(game, [PlayerUnitID.Zirovi], ["OrcGrunt"]);
        ring.AwaitCommand();
        var meter = OverMeterHandler.Instance;
        var coins = meter.hypeEffects.First(effect => effect.effectType == HypeEffect.EffectType.IncreaseMoneyRewards);
        var template = meter.View!.HypeEffectTooltip;
        // Starts at the largest float, so the final check also fails if no strip ever appears.
        var lowest = float.MaxValue;
        // Records the lowest point at every step, because a strip may already be gone when the run
        // ends. Strips are siblings of their template, which is left out of the search.
        game.Stepped += () =>
        {
            foreach (var strip in template.Parent!.Children.Where(child => child != template && child.IsActive))
                lowest = MathF.Min(lowest, strip.LocalPosition.Y);
        };

        BattleHype.Current.Raise(30);
        game.Run(seconds: 1);
        Assert.Equal(new Vector2(0.5f), coins._icon!.Scale);
        game.Run(seconds: 4);

        // The tolerance allows for positions being sampled once a step, which can miss the exact
        // end of the slide.
        Assert.Equal(-200, lowest, tolerance: 15);
    }

    [Theory]
    [InlineData(-100, true)]
    [InlineData(-99, false)]
    public void A_crowd_wholly_against_the_party_lets_any_blow_floor_a_member(float hype, bool floored)
    {
        var ring = Ring.Open(game, [PlayerUnitID.Zirovi], ["OrcGrunt"]);
        ring.AwaitCommand();
        var member = ring.Member(PlayerUnitID.Zirovi);
        // Sets the hype directly to the edge under test. At -100 a blow of 1 floors the member; at
        // -99 the same blow leaves him standing, which shows that the damage alone is not enough.
        BattleHype.Current.Value = hype;

        member.TakeDamage(1, source: ring.Foe());
        game.Run(seconds: 0.1f);

        Assert.Equal(floored, member.CurrentHealth <= 0);
    }
}
