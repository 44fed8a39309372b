/*
 * Fights a pair of foes against a party of three, checking how each picks a move from turn
 * counters, hype, dice and recent hits, and what those moves do once played. The test framework
 * builds a new instance for each test case, so the constructor opens a fresh battle and Dispose
 * ends its game. Choice tests set the units' state and call Decide; move tests start a take
 * through Ringside or Rehearsal and step the game while watching health, statuses or scene
 * objects. Both foes stay in the battle because the combined move depends on the partner.
 */
namespace Ringmoor.Game.Tests;

/// <summary>The fighting husky's and the puroresu wrestler's choices, and what their moves do to the party.</summary>
public sealed class TouringPairTests : IDisposable
{
    static readonly PlayerUnitID[] Party = [PlayerUnitID.QuenzaloMan, PlayerUnitID.ToyBoxZodur, PlayerUnitID.Zirovi];

    readonly TestGame game = TestGame.Real();
    readonly BattleManager battle;
    readonly EnemyBattleUnitHolder husky,
        puroresu;

    public TouringPairTests()
    {
        // The order of the templates matters: the line below takes the husky from slot 0 and the
        // puroresu from slot 1.
        battle = Ringside.Open(game, Party, "Units/Enemies/FightingHusky", "Units/Enemies/JapanesePuroresu");
        (husky, puroresu) = (battle.enemyUnits.activeEnemies[0], battle.enemyUnits.activeEnemies[1]);
    }

    public void Dispose() => game.Dispose();

    BaseBattleUnitHolder Member(int index) => battle.playableUnits.activePartyMembers[index];

    /// <summary>
    /// Blocked gimmicks leave only the strike, and turn 1 brings the scream whatever the roll.
    /// After that, hype below 15 calls the combined move even on a 0.9 roll; at 15 the dice decide,
    /// with 0.49 firing the laser and 0.5 striking.
    /// </summary>
    [Theory]
    [InlineData(1, false, 0f, 0.9, "ShibaScream")]
    [InlineData(1, true, 0f, 0.1, "BasicAttack")]
    [InlineData(2, false, 14.9f, 0.9, "Shining Lion Dog")]
    [InlineData(2, true, 0f, 0.1, "BasicAttack")]
    [InlineData(2, false, 15f, 0.49, "HuskyLaser")]
    [InlineData(2, false, 15f, 0.5, "BasicAttack")]
    public void The_husky_howls_first_then_calls_the_combined_move_while_the_crowd_is_cold(
        int turn,
        bool blocked,
        float hype,
        double roll,
        string expected
    )
    {
        (husky.unitTurnCounter, husky.areGimmicksBlocked) = (turn, blocked);
        OverMeterHandler.Instance.CurrentMeterValue = hype;
        Dice.Source = new FixedRolls(roll);

        Assert.Equal(expected, husky.Get<FightingHuskyAI>().Decide()?.Name);
    }

    [Fact]
    public void Without_a_partner_fit_to_join_the_husky_fires_or_bites()
    {
        husky.unitTurnCounter = 2;
        OverMeterHandler.Instance.CurrentMeterValue = 0;
        Dice.Source = new FixedRolls(0.9);
        // Turn 2 with no hype would call the combined move, but a partner at zero health cannot
        // join, so the choice falls to the dice and 0.9 gives the strike.
        puroresu.CurrentHealth = 0;

        Assert.Equal("BasicAttack", husky.Get<FightingHuskyAI>().Decide()?.Name);
    }

    /// <summary>
    /// The rows fix the precedence: a taunt beats a gimmick hit, and either beats the turn and hype
    /// rules. RisingSunFlip needs hype above 20, so exactly 20 strikes. The combined move needs
    /// hype below 15 and equal turn counters, so turn 2 against the husky's turn 1 strikes as well.
    /// </summary>
    [Theory]
    [InlineData(true, true, 1, 1, 0f, "RisingSunFlip")]
    [InlineData(false, true, 1, 1, 0f, "FireStarter")]
    [InlineData(false, false, 3, 3, 20.01f, "RisingSunFlip")]
    [InlineData(false, false, 3, 3, 20f, "BasicAttack")]
    [InlineData(false, false, 2, 2, 14.9f, "Shining Lion Dog")]
    [InlineData(false, false, 2, 1, 14.9f, "BasicAttack")]
    [InlineData(false, false, 2, 2, 15f, "BasicAttack")]
    public void The_puroresu_answers_taunts_and_gimmicks_first_and_keeps_step_with_the_husky(
        bool taunt,
        bool hitByGimmick,
        int turn,
        int huskyTurn,
        float hype,
        string expected
    )
    {
        Member(2).isTaunting = taunt;
        puroresu.hitByGimmickLastTurn = hitByGimmick ? Member(1) : null;
        (puroresu.unitTurnCounter, husky.unitTurnCounter) = (turn, huskyTurn);
        OverMeterHandler.Instance.CurrentMeterValue = hype;

        var script = puroresu.Get<JapanesePuroresuAI>();
        Assert.Equal(expected, script.Decide()?.Name);
        // The taunter is a different member from the one whose gimmick hit him, so this shows
        // whose claim won.
        if (taunt)
            Assert.Same(Member(2), script.Target);
    }

    /// <summary>
    /// A taunt, a gimmick hit and hype of 30 on turn 3 would each call for something else; the
    /// block has to override all three.
    /// </summary>
    [Fact]
    public void With_gimmicks_blocked_the_puroresu_only_strikes()
    {
        Member(0).isTaunting = true;
        puroresu.hitByGimmickLastTurn = Member(1);
        (puroresu.unitTurnCounter, husky.unitTurnCounter, puroresu.areGimmicksBlocked) = (3, 3, true);
        OverMeterHandler.Instance.CurrentMeterValue = 30;

        Assert.Equal("BasicAttack", puroresu.Get<JapanesePuroresuAI>().Decide()?.Name);
    }

    /// <summary>
    /// The chance is (72 - talent) / 100, so 22 gives 0.5. It is not clamped: 90 gives -0.18.
    /// </summary>
    [Theory]
    [InlineData(72, 0)]
    [InlineData(90, -0.18)]
    [InlineData(22, 0.5)]
    public void Firestarters_burning_chance_falls_with_the_targets_talent(float talent, double chance)
    {
        Member(0).UnitData.dedavo.Value = talent;
        Assert.Equal(chance, JapanesePuroresuAI.BurningChance(Member(0)), precision: 4);
    }

    /// <summary>
    /// The move is started with the gimmick's owner as its target, yet hitByLastTurn decides who is
    /// hurt. Using two different members keeps the two records apart.
    /// </summary>
    [Fact]
    public void Firestarter_lands_on_whoever_struck_him_last_not_on_the_gimmicks_owner()
    {
        var (gimmicker, striker) = (Member(0), Member(2));
        puroresu.hitByGimmickLastTurn = gimmicker;
        puroresu.hitByLastTurn = striker;
        var (before, strikerBefore) = (gimmicker.CurrentHealth, striker.CurrentHealth);

        Ringside.PerformFoeMove(game, puroresu, "FireStarter", gimmicker);

        Assert.Equal(before, gimmicker.CurrentHealth);
        Assert.True(striker.CurrentHealth < strikerBefore);
    }

    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 4)]
    public void Shining_lion_dog_hits_three_times_and_once_more_when_the_mashing_fails(bool mashed, int hits)
    {
        var target = Member(0);
        var taken = new List<float>();
        var before = target.CurrentHealth;
        using (Prompts.Force(mashed))
        {
            var script = puroresu.Get<JapanesePuroresuAI>();
            script.Target = target;
            var take = Rehearsal.FoeMove(script, script.Moves.First(move => move.Name == "Shining Lion Dog"), target);
            game.RunUntil(
                () =>
                {
                    // The stop condition doubles as the hit recorder, looking at health each time
                    // it is polled. The right side of the tuple is evaluated before either
                    // variable changes, so a fall from 100 to 80 adds 20 and then makes 80 the new
                    // mark. Sampling comes before the IsOver check, so a blow seen on the last
                    // poll still counts.
                    if (target.CurrentHealth < before)
                        (taken, before) = ([.. taken, before - target.CurrentHealth], target.CurrentHealth);
                    return take.IsOver;
                },
                within: 60
            );
        }

        Assert.Equal(hits, taken.Count);
    }

    [Fact]
    public void The_husky_laser_beams_vanish_at_half_a_second_and_their_trails_linger()
    {
        // The whole name is compared, clone suffix included, so counting ResulnuLaser does not
        // also pick up ResulnuLaserTrail.
        static int Count(string name) => Scenes.Objects().Count(found => found.Name == $"{name}(Clone)");
        var script = husky.Get<FightingHuskyAI>();
        var take = Rehearsal.FoeMove(script, script.Moves.First(move => move.Name == "HuskyLaser"), Member(0));

        game.RunUntil(() => Count("ResulnuLaser") == Party.Length, within: 10);
        Assert.Equal(Party.Length, Count("ResulnuLaserTrail"));
        game.RunUntil(() => Count("ResulnuLaser") == 0, within: 2);
        // Checked as soon as the last beam is gone, so a trail removed together with its beam
        // would show up here.
        Assert.Equal(Party.Length, Count("ResulnuLaserTrail"));
        game.RunUntil(() => Count("ResulnuLaserTrail") == 0, within: 3);
        game.RunUntil(() => take.IsOver, within: 10);
    }

    [Fact]
    public void A_target_left_at_the_ropes_by_shining_lion_dog_is_not_laid_out_for_dead()
    {
        battle.combatVariant = CombatVariant.Package;
        var target = Member(0);
        // One point of health lets the move's blows bring the target to the end of his health, the
        // state in which the Death animation might otherwise play.
        target.CurrentHealth = 1;
        var script = husky.Get<FightingHuskyAI>();
        using (Prompts.Force(true))
        {
            var take = Rehearsal.FoeMove(script, script.Moves.First(move => move.Name == "Shining Lion Dog"), target);
            game.RunUntil(() => take.IsOver, within: 60);
        }

        Assert.True(target.HasStatus(StatusAilmentType.WaitingForPush));
        Assert.False(target.Anim.IsIn("Death"));
    }

    [Fact]
    public void The_husky_knee_without_a_recorded_hitter_aims_at_the_unit_whose_turn_it_is()
    {
        husky.hitByLastTurn = null;
        // The unit is held in a local before the counter starts, so the wait below watches the
        // same one even if the turn passes on.
        var current = battle.CurrentTurnUnit!;
        var before = current.CurrentHealth;

        husky.Get<FightingHuskyAI>().GimmickCounter(0);
        // This wait carries the test: it ends once the unit whose turn it was has lost health,
        // which shows the knee found a target without a recorded hitter.
        game.RunUntil(() => current.CurrentHealth < before, within: 20);
    }
}
