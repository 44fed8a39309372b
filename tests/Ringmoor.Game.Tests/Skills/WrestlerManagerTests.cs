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
}
