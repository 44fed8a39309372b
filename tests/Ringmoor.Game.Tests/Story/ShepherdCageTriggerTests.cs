namespace Ringmoor.Game.Tests;

/// <summary>The cage match's moments before its finale: the manager's entrance, the goals' remarks and his heal.</summary>
public sealed class ShepherdCageTriggerTests
{
    /// <summary>A met goal has no conditions; one that waits for an event nobody sends is never met.</summary>
    static DMCriteria Goal(bool met) =>
        new()
        {
            conditions = met
                ? []
                : [new DMCondition { type = DMConditionType.CustomCinematicEvent, customEventID = 7 }],
        };

    static (BattleManager, StoryFight, EnemyBattleUnitHolder, EnemyBattleUnitHolder) Cage(
        TestGame game,
        params bool[] goals
    )
    {
        PlayerUnitID[] party = [PlayerUnitID.QuenzaloMan, PlayerUnitID.TheVuduzur];
        var battle = Ringside.Open(game, party, "Units/Enemies/GrimShepherd", "Units/Enemies/BlackSheep");
        battle.cinematicID = CombatCinematicID.GSCageFightDMCinematics;
        DMManager.Instance.Initialize([.. goals.Select(Goal)]);
        var (shepherd, sheep) = (battle.enemyUnits.activeEnemies[0], battle.enemyUnits.activeEnemies[1]);
        return (battle, StoryFight.Current!, shepherd, sheep);
    }

    [Fact]
    public void The_bell_brings_dido_actory_to_ringside_and_the_match_goes_on()
    {
        using var game = TestGame.Real();
        var (battle, fight, _, _) = Cage(game, true, false, false, false);

        Assert.True(fight.Trigger(CinematicCombatPhase.OnCombatStarted));
        StoryRingMoveTests.ReadTheLine(game, battle, "only one way out");
        game.RunUntil(() => !battle.PausePhaseProgression, within: 5);
        Assert.NotNull(Scenes.Find<ManagerBattleUnitHolder>());
        // The opening is once a battle; the met goal's remark comes at the next consultation.
        Assert.False(fight.Trigger(CinematicCombatPhase.OnCombatStarted) && !battle.PausePhaseProgression);
    }

    /// <summary>The third goal's remark waits until exactly two foes stand, then the manager heals his shepherd.</summary>
    [Fact]
    public void The_heal_waits_for_both_foes_to_stand()
    {
        using var game = TestGame.Real();
        var (battle, fight, shepherd, sheep) = Cage(game, false, false, true, false);
        UnitDatabase.FindManagerByID(ManagerID.DidoActory)!.Owner.Spawn(new Vector2(-0.9f, 0.4f));
        var health = sheep.CurrentHealth;
        sheep.CurrentHealth = 0;
        Assert.False(fight.Trigger(CinematicCombatPhase.OnTurnStart));

        sheep.CurrentHealth = health;
        shepherd.CurrentHealth = shepherd.MaxHealth / 4;
        var wounded = shepherd.CurrentHealth;
        shepherd.AddStatus(CommonStatus.Fatigue(shepherd), shepherd, duration: 3);
        Assert.True(fight.Trigger(CinematicCombatPhase.OnTurnStart));
        StoryRingMoveTests.ReadTheLine(game, battle, "BAAAAH");
        StoryRingMoveTests.ReadTheLine(game, battle, "Good as new", within: 20);
        game.RunUntil(() => !battle.PausePhaseProgression, within: 5);
        // Half his health as his record has it, less what the healing rules of the ring take off.
        var half = shepherd.UnitData.maxHealth.baseValue / 2;
        Assert.InRange(shepherd.CurrentHealth - wounded, 0.9f * half, half);
        Assert.False(shepherd.HasStatus(StatusAilmentType.Fatigue));
        Assert.False(fight.Trigger(CinematicCombatPhase.OnTurnStart));
    }

    /// <summary>Once the last foe has fallen, a remark still owed would hold the battle's end: only the finale may play.</summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void At_the_end_of_the_battle_only_the_finale_starts(bool finaleGoal, bool starts)
    {
        using var game = TestGame.Real();
        var (battle, fight, _, _) = Cage(game, true, true, false, finaleGoal);

        Assert.Equal(starts, fight.Trigger(CinematicCombatPhase.OnCombatEnded));
        Assert.Equal(starts, battle.PausePhaseProgression);
    }
}
