namespace Ringmoor.Game.AI;

/// <summary>
/// Pipe Dream, the plumber of the dark matches: half the time he whips his victim into the ropes and catches it on the
/// way back, and a missed counter lets him blow it up; otherwise a hot-handed strike. Hit him and he may scream his
/// luck up, or drive whoever hit him into a corner.
/// </summary>
public sealed class PipeDreamAI : PipeDreamMoves
{
    protected override bool InTheArena => false;

    /// <summary>The moves of his turn; his other two answer hits, as his counters.</summary>
    public override IReadOnlyList<Move> Moves => [Plain("BasicAttack", BasicAttack), Skill(SkillID.PipeLine, PipeLine)];

    /// <summary>One even draw: below a half, Pipe Line, unless his gimmicks are blocked.</summary>
    protected override Move? Choose() => Dice.Value < 0.5f && !Unit.areGimmicksBlocked ? Moves[1] : Moves[0];

    /// <summary>The counter that raises his luck.</summary>
    public void CounterAttack(int id) => Unit.PlayCounterAnimation(Staged(PipingUp), id);

    /// <summary>The counter that drives his last attacker into a corner.</summary>
    public void CounterAttackHype(int id) => Unit.PlayCounterAnimation(Staged(SweetDreams), id);

    public void TestPipeLine() => TestMove(PipeLine);
}
