namespace Ringmoor.Game.Tests;

public sealed class TeamAndCounterTests : IDisposable
{
    readonly TestGame game = TestGame.Real(seed: 4);

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_team_move_sends_its_partners_to_the_back_and_keeps_a_namesake_of_theirs_in_the_queue()
    {
        var ring = Ring.Open(game, [PlayerUnitID.Zirovi], ["OrcGrunt", "OrcGrunt", "OrcGrunt"]);
        ring.AwaitCommand();
        var (actor, partner, namesake) = (ring.Foe(0), ring.Foe(1), ring.Foe(2));
        Assert.Equal(partner.UnitData.unitName, namesake.UnitData.unitName);
        var queued = ring.Battle._battleOrder.Count;
        var counted = partner.unitTurnCounter;

        var move = actor.StartRoutine(actor.DoTagTeam([partner], [], "Double Trouble"));
        game.RunUntil(() => !move.IsRunning, within: 10);

        var order = ring.Battle._battleOrder.ToList();
        Assert.Equal(queued, order.Count);
        Assert.Contains(namesake, order);
        Assert.Same(partner, order[^1]);
        Assert.Equal(counted + 1, partner.unitTurnCounter);
    }

    /// <summary>
    /// A partner waiting on the apron rests through its turns, a fiftieth of its health at each, even one knocked out
    /// there and lying for a pin.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(0f)]
    public void A_partner_on_the_apron_rests_a_fiftieth_of_its_health_at_each_skipped_turn(float health)
    {
        var ring = Ring.Open(game, [PlayerUnitID.Zirovi, PlayerUnitID.QuenzaloMan], ["OrcGrunt"]);
        ring.AwaitCommand();
        var battle = ring.Battle;
        var partner = battle.playableUnits.activePartyMembers.First(member => member != battle.CurrentTurnUnit);
        LineUp.Bench(partner);
        if (health == 0)
            partner.AddStatus(CommonStatus.WaitingForPin(partner), null, duration: 99, shouldLastIndefinitely: true);
        partner.CurrentHealth = health * partner.MaxHealth;
        var before = partner.CurrentHealth;

        game.RunUntil(
            () =>
            {
                if (
                    battle.CurrentTurnUnit is PlayerBattleUnitHolder
                    && battle.CurrentTurnUnit != partner
                    && !battle.IsTurnOver
                )
                    battle.ForceNextTurn();
                return battle.CurrentTurnUnit == partner;
            },
            within: 30
        );
        game.Step(2);

        Assert.Equal(before + 0.02f * partner.MaxHealth, partner.CurrentHealth, tolerance: 1);
    }

    [Fact]
    public void A_counter_whose_action_names_an_unknown_counter_is_logged_and_its_run_ends()
    {
        var ring = Ring.Open(game, [PlayerUnitID.Zirovi], ["OrcGrunt"]);
        ring.AwaitCommand();
        var foe = ring.Foe();
        var staged = false;
        var counter = new CounterAttack(TriggerAction.Damage)
        {
            counterID = 7,
            counterAttackUser = foe,
            triggerTime = TriggerTime.Delayed,
        };
        counter.counterAttackAction.Add(() => foe.PlayCounterAnimation(Staging(), counterAttackID: 8));
        foe.counterAttacks.counterAttacks.Add(counter);

        var run = ring.Battle.StartRoutine(counter.Trigger());
        game.RunUntil(() => !run.IsRunning, within: 2);

        Assert.False(staged);
        Assert.False(counter.animationPlaying);
        Assert.False(AnimationRoutineSystem.animRoutines.isCounterHappening);
        Assert.Contains(game.Log, entry => entry.Message.Contains("No counterattack with ID 8 exists"));

        IEnumerable<Wait> Staging()
        {
            staged = true;
            yield return Wait.Until(() => false);
        }
    }

    /// <summary>
    /// A move that knocks a fighter out while a foe that fell earlier in it waits for the move to end before its last
    /// gasp: the knock-out, which the move waits for, must not wait for that last gasp, which waits for the move. The
    /// move ends, the last gasp plays, and the fight goes on.
    /// </summary>
    /// <remarks>With the last foe knocked out, the fight is won once the last gasp has played.</remarks>
    [Theory]
    [InlineData("UnlicensedSpriggan", "MatMarauder", "OrcGrunt")]
    [InlineData("Ernesto", "OrcGrunt", "Miguel")]
    [InlineData("UnlicensedSpriggan", "MatMarauder")]
    public void A_knock_out_while_a_last_gasp_waits_for_the_move_ends_and_the_last_gasp_then_plays(params string[] foes)
    {
        var ring = Ring.Open(game, [PlayerUnitID.Zirovi], foes);
        ring.AwaitCommand();
        var (falling, knockedOut) = (ring.Foe(0), ring.Foe(1));
        var battle = ring.Battle;
        battle.BeginAction();
        falling.TakeDamage(falling.MaxHealth * 10, DamageType.None, ring.Member(PlayerUnitID.Zirovi));
        game.RunUntil(() => falling.isDeathCounterTriggered, within: 5);
        Assert.True(battle.PausePhaseProgression);

        var knockOut = battle.StartRoutine(knockedOut.ApplyFinisherKO());
        game.RunUntil(() => !knockOut.IsRunning, within: 10, what: "the knock-out ends under the move");
        battle.ExecutingAction = false;
        game.RunUntil(
            () => !battle.PausePhaseProgression,
            within: 20,
            what: "the last gasp plays and the fight goes on"
        );

        Assert.False(falling.isDeathCounterTriggered);
        Assert.Empty(AnimationRoutineSystem.animRoutines.deathCounterSeQuance);
        Assert.True(knockedOut.CurrentHealth <= 0);
        Assert.DoesNotContain(falling, battle.AllUnits);
        if (foes.Length == 2)
            game.RunUntil(() => battle.isBattleEnded(), within: 20, what: "the fight is won");
    }

    /// <summary>
    /// A last gasp whose move knocks out another fighter and waits for the knock-out, by a finisher or by a blow: a
    /// trio's first member falling, whose fight holds its verdict while any last gasp is under way, and the victim a
    /// creature (no wrestler, down at once) or a wrestler with a last gasp of his own, which comes after. The move ends,
    /// every last gasp plays, and the fight goes on.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(2, false)]
    public void A_last_gasp_that_knocks_out_another_fighter_ends_and_the_fight_goes_on(int victimIndex, bool byFinisher)
    {
        var ring = Ring.Open(game, [PlayerUnitID.Zirovi], ["Ernesto", "OrcGrunt", "MatMarauder", "Miguel"]);
        ring.AwaitCommand();
        var battle = ring.Battle;
        var (falling, victim) = (ring.Foe(0), ring.Foe(victimIndex));
        var moveOver = false;
        StageLastGasp(falling, KnockOut());
        if (victim.counterAttacks.GetCountersOfTriggerType(TriggerAction.Death).Length == 0)
            StageLastGasp(victim, Fall());

        falling.TakeDamage(falling.MaxHealth * 10, DamageType.None, ring.Member(PlayerUnitID.Zirovi));
        game.RunUntil(() => moveOver, within: 15, what: "the last gasp's move ends");
        game.RunUntil(
            () => !battle.PausePhaseProgression && AnimationRoutineSystem.animRoutines.deathCounterSeQuance.Count == 0,
            within: 20,
            what: "every last gasp plays and the fight goes on"
        );
        Assert.True(victim.CurrentHealth <= 0);
        Assert.False(AnimationRoutineSystem.animRoutines.isCounterHappening);

        IEnumerable<Wait> KnockOut()
        {
            if (byFinisher)
                yield return Wait.For(victim.ApplyFinisherKO());
            else
            {
                victim.TakeDamage(victim.MaxHealth * 10, DamageType.None, falling);
                yield return Wait.Until(() => victim.damageInstance is null);
            }
            moveOver = true;
        }

        static IEnumerable<Wait> Fall()
        {
            yield return 0.5f;
        }
    }

    /// <summary>Gives a fighter this last gasp in place of any that it has.</summary>
    static void StageLastGasp(BaseBattleUnitHolder fighter, IEnumerable<Wait> staging)
    {
        fighter.counterAttacks.counterAttacks.RemoveAll(counter => counter.triggerOnAction == TriggerAction.Death);
        var lastGasp = new CounterAttack(TriggerAction.Death)
        {
            counterID = 9,
            counterAttackName = "Last Gasp",
            counterAttackUser = fighter,
            triggerTime = TriggerTime.Instant,
        };
        lastGasp.counterAttackAction.Add(() => fighter.PlayCounterAnimation(staging, counterAttackID: 9));
        fighter.counterAttacks.counterAttacks.Add(lastGasp);
    }
}
