namespace Ringmoor.Game.Tests;

/// <summary>The Vuduzur as a foe: his pill, and the rematch's dive from the ropes.</summary>
public sealed class VuduzurRematchTests
{
    /// <summary>He climbs the back ropes, which shake as he goes up and comes off them, and his shadow stays under him.</summary>
    [Fact]
    public void He_dives_off_the_back_ropes_with_his_shadow_under_him()
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(
            game,
            [PlayerUnitID.QuenzaloMan, PlayerUnitID.Vodovudud],
            "Units/Enemies/VuduzurRematch"
        );
        var vuduzur = battle.enemyUnits.activeEnemies[0];
        var ropes = SetCombatEnvironment.Instance!.Ropes!;
        var shaken = new HashSet<string>();
        var farthestShadow = 0f;
        game.Stepped += () =>
        {
            if (ropes.State is { } state)
                shaken.Add(state);
            if (vuduzur.UnitShadow is { } shadow)
                farthestShadow = Math.Max(farthestShadow, Math.Abs(shadow.X - vuduzur.Owner.X));
        };

        Ringside.PerformFoeMove(
            game,
            vuduzur,
            nameof(SkillID.VuduzurFromAbove),
            battle.playableUnits.AliveBattleUnits[0]
        );

        Assert.Contains("BackNRightRopes_Move", shaken);
        Assert.DoesNotContain("FrontNLeftRopes_Move", shaken);
        Assert.True(farthestShadow < 0.05f, $"the shadow strayed {farthestShadow} from under him");
    }

    /// <summary>The pill is swallowed as it lands in his mouth, where its arc ends, not on its way there.</summary>
    [Theory]
    [InlineData("Units/Enemies/Vuduzur")]
    [InlineData("Units/Enemies/VuduzurRematch")]
    public void He_swallows_his_pill_where_its_arc_ends(string template)
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, [PlayerUnitID.QuenzaloMan], template);
        var vuduzur = battle.enemyUnits.activeEnemies[0];
        Vector2? last = null;
        game.Stepped += () =>
        {
            if (vuduzur.Owner.Children.FirstOrDefault(child => child.Name.Contains("Pill")) is { } pill)
                last = pill.LocalPosition;
        };

        Ringside.PerformFoeMove(game, vuduzur, nameof(SkillID.VitaminB), battle.playableUnits.AliveBattleUnits[0]);

        Assert.NotNull(last);
        Assert.Equal(0.35f, last.Value.Y, tolerance: 0.03f);
    }
}
