namespace Ringmoor.Game.Tests;

/// <summary>The Vuduzur's own moves where the crowd and the ring decide what they do.</summary>
public sealed class VuduzurSoloSkillTests
{
    /// <summary>A crowd against him spends its hype all the same, and hurts nobody: it does not heal the target.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-40)]
    public void From_above_with_a_crowd_at_nothing_or_against_him_deals_nothing_and_still_spends_the_hype(float hype)
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, [PlayerUnitID.TheVuduzur, PlayerUnitID.QuenzaloMan], "Units/Enemies/Tomassio");
        var vuduzur = battle.playableUnits.GetPartyMember(PlayerUnitID.TheVuduzur)!;
        var foe = battle.enemyUnits.activeEnemies[0];
        Crowd.StandsAt(game, hype);
        var before = foe.CurrentHealth;

        using (Prompts.Force(true))
        {
            Ringside.Perform(game, SkillTable.Get(SkillID.VuduzurFromAbove), vuduzur, [foe]);
        }

        Assert.Equal(before, foe.CurrentHealth);
        Assert.Equal(0, OverMeterHandler.Instance.CurrentMeterValue);
    }

    [Theory]
    [InlineData(CombatCinematicID.NULL, true)]
    [InlineData(CombatCinematicID.Meltdown, false)]
    public void The_finger_finishes_even_a_boss_except_against_the_meltdown(CombatCinematicID fight, bool finished)
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, [PlayerUnitID.TheVuduzur, PlayerUnitID.QuenzaloMan], "Units/Enemies/ScrapJaw");
        battle.cinematicID = fight;
        var vuduzur = battle.playableUnits.GetPartyMember(PlayerUnitID.TheVuduzur)!;
        var boss = battle.enemyUnits.activeEnemies[0];
        var before = boss.CurrentHealth;

        Ringside.Perform(game, SkillTable.Get(SkillID.FingerOfDestruction), vuduzur, [boss]);

        Assert.Equal(finished, boss.CurrentHealth <= 0);
        if (!finished)
            Assert.Equal(
                Ringside.PlainHit(game, vuduzur, boss, DamageType.None, vuduzur.BaseDamage),
                before - boss.CurrentHealth,
                tolerance: 1.5f
            );
    }
}

/// <summary>The crowd as a move finds it.</summary>
internal static class Crowd
{
    /// <summary>Puts the hype meter at a value once the next move has begun, after the crowd's own say on it.</summary>
    public static void StandsAt(TestGame game, float hype)
    {
        var set = false;
        game.Stepped += () =>
        {
            if (set || !AnimationRoutineSystem.skillExecuting)
                return;
            set = true;
            OverMeterHandler.Instance.CurrentMeterValue = hype;
        };
    }
}
