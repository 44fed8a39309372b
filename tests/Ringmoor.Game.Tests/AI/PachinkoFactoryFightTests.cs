/*
 * Tests the boss's and Slamurai X's choices, the moves that follow from them, and how the bout
 * ends. Each test opens the same two foes against the party named in the base constructor call,
 * then sets health, statuses or readiness on the live units. The choice tables pass those units to
 * the static Decision methods, while the move tests go through a script's Decide and Perform or
 * have Ringside play the move. The last test asks the cinematics handler directly, phase by phase,
 * and listens for the combat result.
 */
namespace Ringmoor.Game.Tests;

/// <summary>
/// The office bout under the pachinko parlour: the Yakuza Boss's order of cares, the guest Slamurai X's medic-first
/// choice and his two moves, and the win that comes at the end of the turn that completes the bout's goals, once, with
/// the loop held.
/// </summary>
public sealed class PachinkoFactoryFightTests()
    : RingsideTest(PlayerUnitID.Diriru, PlayerUnitID.SlamuraiX, PlayerUnitID.QuenzaloMan)
{
    /// <summary>
    /// Fixes the indexes used below: the boss is activeEnemies[0], the rat activeEnemies[1], and
    /// the party keeps Diriru, Slamurai X and QuenzaloMan at 0, 1 and 2.
    /// </summary>
    BattleManager Open() => Open("Units/Enemies/YakuzaBoss", "Units/Enemies/ThugRat");

    static void Tire(BaseBattleUnitHolder member) => member.AddStatus(CommonStatus.Fatigue(member), null, 4, 1, false);

    static void Weaken(BaseBattleUnitHolder member) =>
        member.AddStatus(CommonStatus.HypeDrain(member), null, 4, 1, false);

    /// <summary>
    /// The rows show the order of cares: a hurt ally is healed even with members tired and
    /// weakened, the tired member 2 is bombed before the weakened member 0, and his own health of
    /// 0.4 outranks the hype. Hype of -21 still gets a strike and -21.5 a bomb. With gimmicks
    /// blocked, even health of 0.2 leads only to a strike.
    /// </summary>
    [Theory]
    // boss health, rat health, tired member, weakened member, hype, gimmicks blocked, choice, aim (-1 none, 9 boss, 8 rat)
    [InlineData(0.3f, 1f, 0, 1, 0f, false, YakuzaBossAI.Choice.BackInTheFight, 9)]
    [InlineData(1f, 0.2f, 0, 1, 0f, false, YakuzaBossAI.Choice.BackInTheFight, 8)]
    [InlineData(1f, 1f, 2, 0, 0f, false, YakuzaBossAI.Choice.NigiriBomb, 2)]
    [InlineData(1f, 1f, -1, 1, 0f, false, YakuzaBossAI.Choice.NigiriBomb, 1)]
    [InlineData(0.4f, 1f, -1, -1, 80f, false, YakuzaBossAI.Choice.YouAmuseMe, -1)]
    [InlineData(0.6f, 1f, -1, -1, -21f, false, YakuzaBossAI.Choice.Strike, -1)]
    [InlineData(0.6f, 1f, -1, -1, -21.5f, false, YakuzaBossAI.Choice.NigiriBomb, -1)]
    [InlineData(0.2f, 1f, 0, 1, -50f, true, YakuzaBossAI.Choice.Strike, -1)]
    public void The_boss_heals_his_side_then_bombs_the_tired_and_weakened_then_minds_himself_and_the_crowd(
        float bossHealth,
        float ratHealth,
        int tired,
        int weakened,
        float hype,
        bool blocked,
        YakuzaBossAI.Choice expected,
        int aim
    )
    {
        var battle = Open();
        var (boss, rat) = (battle.enemyUnits.activeEnemies[0], battle.enemyUnits.activeEnemies[1]);
        var party = battle.playableUnits.activePartyMembers;
        boss.CurrentHealthPercentage = bossHealth;
        rat.CurrentHealthPercentage = ratHealth;
        boss.areGimmicksBlocked = blocked;
        // A value of -1 leaves the status off everyone.
        if (tired >= 0)
            Tire(party[tired]);
        if (weakened >= 0)
            Weaken(party[weakened]);
        // Stands in for the target he would have drawn, and must come back unchanged when no care
        // names someone else.
        var drawn = party[0];

        var (choice, target) = YakuzaBossAI.Decision(
            battle.enemyUnits.AliveBattleUnits,
            battle.playableUnits.AliveBattleUnits,
            boss,
            hype,
            drawn
        );

        Assert.Equal(expected, choice);
        // The codes 8 and 9 lie outside the party's indexes 0 to 2, so whatever is left over can
        // index the party directly.
        BaseBattleUnitHolder? wanted = aim switch
        {
            9 => boss,
            8 => rat,
            -1 => drawn,
            _ => party[aim],
        };
        Assert.Same(wanted, target);
    }

    [Fact]
    public void The_war_cry_gives_the_boss_a_fifth_of_his_health_back()
    {
        var battle = Open();
        var boss = battle.enemyUnits.activeEnemies[0];
        // Low enough that the heal is not cut off at full health: 0.3 and a fifth make 0.5.
        boss.CurrentHealthPercentage = 0.3f;
        var before = boss.CurrentHealth;

        Ringside.PerformFoeMove(game, boss, nameof(SkillID.BackInTheFight), battle.playableUnits.activePartyMembers[0]);

        Assert.Equal(before + YakuzaBossAI.WarCryHeal * boss.MaxHealth, boss.CurrentHealth, 1f);
    }

    /// <summary>
    /// A hurt member outranks a ready Diriru, as the second row shows. The last row has her ready
    /// but passes null for her, and a slash is all that remains.
    /// </summary>
    [Theory]
    // Diriru in the fight, Diriru ready, a member under a third (-1 none), choice
    [InlineData(true, true, -1, SlamuraiXPlayerAI.Choice.HorizontalMeteora)]
    [InlineData(true, true, 1, SlamuraiXPlayerAI.Choice.AkutoBow)]
    [InlineData(true, false, 2, SlamuraiXPlayerAI.Choice.AkutoBow)]
    [InlineData(true, false, -1, SlamuraiXPlayerAI.Choice.Slash)]
    [InlineData(false, true, -1, SlamuraiXPlayerAI.Choice.Slash)]
    public void Slamurai_X_bows_for_anyone_badly_hurt_before_he_throws_a_ready_Diriru(
        bool diriruFights,
        bool diriruReady,
        int hurt,
        SlamuraiXPlayerAI.Choice expected
    )
    {
        var battle = Open();
        var party = battle.playableUnits.activePartyMembers;
        party[0].IsPreparedForTagTeam = diriruReady;
        // Just under the third that calls for the bow.
        if (hurt >= 0)
            party[hurt].CurrentHealthPercentage = 0.32f;

        var choice = SlamuraiXPlayerAI.Decision(battle.playableUnits.AliveBattleUnits, diriruFights ? party[0] : null);

        Assert.Equal(expected, choice);
    }

    /// <summary>
    /// The boss floors Diriru just before her turn; Slamurai X bows for her on his. Were she raised by the bow, the boss
    /// would floor her again before her turn, every round, and with the hero pinned the player would never be asked
    /// for a command again.
    /// </summary>
    [Fact]
    public void The_bow_leaves_a_floored_Diriru_on_the_mat_for_the_boss_s_pin()
    {
        var battle = Open();
        var (diriru, slamurai) = (
            battle.playableUnits.activePartyMembers[0],
            battle.playableUnits.activePartyMembers[1]
        );
        var boss = battle.enemyUnits.activeEnemies[0];
        // Dropping her health to zero is what floors her; the assertion after it confirms the
        // status before anything relies on it.
        diriru.CurrentHealth = 0;
        Assert.True(diriru.HasStatus(StatusAilmentType.Fallen));
        // Half health is above the third that would earn him a bow, so only Diriru can be the
        // reason for it, yet it leaves room to measure the heal.
        slamurai.CurrentHealthPercentage = 0.5f;
        var hurt = slamurai.CurrentHealth;
        var script = slamurai.Get<SlamuraiXPlayerAI>();

        var move = script.Decide()!;
        Assert.Equal(nameof(SkillID.AkutoBow), move.Name);
        var take = script.Perform(move);
        game.RunUntil(() => !take.IsRunning, within: 30);
        // Runs on a little after the move has ended, so that a late rise or heal would still be
        // caught.
        game.Run(1);

        // The bow does heal, as his own gain proves, so Diriru's zero below means she was passed
        // over and not that the move failed.
        Assert.Equal(hurt + SlamuraiXPlayerAI.BowHeal * slamurai.MaxHealth, slamurai.CurrentHealth, 1f);
        Assert.Equal(0, diriru.CurrentHealth);
        Assert.True(diriru.HasStatus(StatusAilmentType.Fallen));
        // The boss decides only after the bow, since his pin depends on her still being down.
        var bossScript = boss.Get<YakuzaBossAI>();
        Assert.Equal("Pin", bossScript.Decide()?.Name);
        Assert.Same(diriru, bossScript.Target);
    }

    [Fact]
    public void Horizontal_Meteora_hits_every_foe_with_both_their_damage_and_spends_Diriru_s_readiness()
    {
        var battle = Open();
        var (diriru, slamurai) = (
            battle.playableUnits.activePartyMembers[0],
            battle.playableUnits.activePartyMembers[1]
        );
        var script = slamurai.Get<SlamuraiXPlayerAI>();
        // Readiness with nobody badly hurt is what makes Decide pick the throw.
        diriru.IsPreparedForTagTeam = true;
        // Copied to a list so the foes stay paired with their earlier health even if one falls and
        // is no longer counted among the living.
        var foes = battle.enemyUnits.AliveBattleUnits.ToList();
        var before = foes.Select(foe => foe.CurrentHealth).ToList();

        var take = script.Perform(script.Decide()!);
        game.RunUntil(() => !take.IsRunning, within: 30);

        Assert.Same(diriru, script.nozUnit);
        Assert.All(foes.Zip(before), pair => Assert.True(pair.First.CurrentHealth < pair.Second));
        Assert.False(diriru.IsPreparedForTagTeam);
    }

    [Fact]
    public void The_bout_is_won_at_the_turn_end_that_completes_its_goals_once_with_the_loop_held()
    {
        var battle = Open();
        battle.cinematicID = CombatCinematicID.Ep56SlamuraiFightCinematics;
        // One criterion with one condition, already marked as completed once, so the goals are met
        // without playing any turns.
        DMManager.Instance.criteria =
        [
            new()
            {
                conditions =
                [
                    new()
                    {
                        type = DMConditionType.TurnsPassed,
                        value = 4,
                        timesCompleted = 1,
                    },
                ],
            },
        ];
        var results = new List<bool>();
        // The event is reached through the type and outlives this test, so the finally block must
        // take the handler off even when an assertion fails. The removal works because both method
        // groups name the same list and method.
        CutSceneManager.OnCombatEndResult += results.Add;
        try
        {
            // The order of these three calls is the test: the turn's start must not end the bout,
            // the first turn end must, and a second turn end must not do so again.
            Assert.False(Ask(CinematicCombatPhase.OnTurnStart));
            Assert.True(Ask(CinematicCombatPhase.OnTurnEnded));
            Assert.False(Ask(CinematicCombatPhase.OnTurnEnded));
            game.RunUntil(() => results.Count > 0, within: 40);
            // Keeps running after the first result, so that a second one would land in the list
            // and break the final comparison.
            game.Run(2);
            Assert.True(battle.PausePhaseProgression);
        }
        finally
        {
            CutSceneManager.OnCombatEndResult -= results.Add;
        }
        // Checks both count and value: exactly one result, and it is a win.
        Assert.Equal([true], results);

        static bool Ask(CinematicCombatPhase phase) =>
            CombatCinematicsHandler.TryToTriggerCinematic(CombatCinematicID.Ep56SlamuraiFightCinematics, phase);
    }
}
