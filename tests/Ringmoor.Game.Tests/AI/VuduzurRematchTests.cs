namespace Ringmoor.Game.Tests;

/// <summary>The rematch Vuduzur's dive from the ropes.</summary>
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
}
