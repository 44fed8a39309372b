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
}
