using Ringmoor.Game.Presentation;

namespace Ringmoor.Game.Tests;

/// <summary>The moves of the wrestlers who come in from ringside for the party.</summary>
public sealed class WrestlerManagerTests
{
    /// <summary>
    /// Quelvin's DDT tips the foe over in two steps, its shadow sliding 0.05 and then 0.1 further along the mat; a foe
    /// that stays standing is back in its place, upright and facing as before, with its shadow under it again.
    /// </summary>
    [Fact]
    public void The_ddt_slides_the_shadow_in_two_steps_and_a_standing_foe_ends_in_its_place()
    {
        using var game = TestGame.Real();
        var (_, members, foe) = ToughRing.Open(game, [PlayerUnitID.QuenzaloMan]);
        var shadow = foe.UnitShadow!;
        var (start, facing) = (shadow.Position, foe.SR.FlipX);
        var furthest = 0f;
        game.Stepped += () => furthest = MathF.Max(furthest, shadow.Position.X - start.X);

        Ringside.Perform(game, SkillTable.Get(SkillID.QuelvinDrasskDDT), members[0], [foe]);

        Assert.Equal(0.15f, furthest, tolerance: 0.01f);
        Assert.Same(foe.Owner, shadow.Parent);
        Assert.Equal(foe.InitialShadowPosition, shadow.LocalPosition);
        Assert.Equal(Vector2.Zero, foe.Owner.LocalPosition);
        Assert.Equal(0, foe.Owner.Rotation);
        Assert.Equal(facing, foe.SR.FlipX);
    }

    /// <summary>
    /// Dunvrel's three drop kicks land one amount each, fixed before the first: the caller's damage, which is rolled
    /// afresh at every reading, is read once for all three.
    /// </summary>
    [Fact]
    public void The_three_drop_kicks_each_land_the_same_amount()
    {
        using var game = TestGame.Real();
        var (_, members, foe) = ToughRing.Open(game, [PlayerUnitID.QuenzaloMan]);
        // Rolls that differ from one reading to the next, all of them too high for a critical blow.
        Dice.Source = new RollsInTurn([.. Enumerable.Range(0, 2000).Select(i => 0.9 + 0.01 * (i * 7 % 10))]);
        var kicks = new List<float>();
        var health = foe.CurrentHealth;
        foe.OnHealthChanged += () =>
        {
            if (foe.CurrentHealth < health)
                kicks.Add(health - foe.CurrentHealth);
            health = foe.CurrentHealth;
        };

        Ringside.Perform(game, SkillTable.Get(SkillID.DropKickArmageddon), members[0], [foe]);

        Assert.Equal(3, kicks.Count);
        Assert.All(kicks, kick => Assert.Equal(kicks[0], kick, tolerance: 0.001f));
    }

    /// <summary>Dunvrel climbs in with two sounds of the ropes, and steps out over them with none.</summary>
    [Fact]
    public void The_drop_kicks_climb_in_with_two_rope_sounds_and_step_out_silently()
    {
        using var game = TestGame.Real();
        var (_, members, foe) = ToughRing.Open(game, [PlayerUnitID.QuenzaloMan]);
        var climb = Sfx.ropeClimb.FirstOrDefault();
        var (climbs, sounding) = (0, false);
        game.Stepped += () =>
        {
            var now = SFXHandler.GetCombatAudioSource().Sounding.Any(sound => sound.Clip == climb);
            climbs += now && !sounding ? 1 : 0;
            sounding = now;
        };

        Ringside.Perform(game, SkillTable.Get(SkillID.DropKickArmageddon), members[0], [foe]);

        Assert.Equal(2, climbs);
    }
}
