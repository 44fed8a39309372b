namespace Ringmoor.Game.AI;

/// <summary>
/// Pipe Dream on the Surge Dome's card: he goes for whoever is worst off, screams his luck up as the bell rings, then
/// strikes or throws into the ropes at even odds, blocked gimmicks or not. His only answer to a hit is Sweet Dreams.
/// </summary>
public sealed class PipeDreamSurgeDomeAI : PipeDreamMoves
{
    protected override bool InTheArena => true;

    public override IReadOnlyList<Move> Moves =>
        [Plain("BasicAttack", BasicAttack), Skill(SkillID.PipingUp, PipingUp), Skill(SkillID.PipeLine, PipeLine)];

    /// <summary>Whoever has the least health left, the first of them on a tie; a taunt does not draw him.</summary>
    protected override BaseBattleUnitHolder? DrawTarget() => Battle.playableUnits.GetPlayerWithLowestHp();

    /// <summary>His first turn is the scream; after that one even draw, below a half the strike, else Pipe Line.</summary>
    protected override Move? Choose() =>
        Unit.unitTurnCounter == 1 ? Moves[1]
        : Dice.Value < 0.5f ? Moves[0]
        : Moves[2];

    /// <summary>The counter that drives his last attacker into a corner.</summary>
    public void CounterAttackHype(int id) => Unit.PlayCounterAnimation(Staged(SweetDreams), id);
}
