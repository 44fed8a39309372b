namespace Ringmoor.Game.AI;

/// <summary>
/// The unlicensed Spriggan, a louder and cruder caster: no drain of its own, its bee drawn level with it, and with its
/// skills blocked it always reaches for Rot and Ruin.
/// </summary>
public sealed class UnlicensedSprigganAI : SprigganAI
{
    protected override string Kind => "Unlicensed";

    protected override bool CastsAloud => true;

    public override IReadOnlyList<Move> Moves => [Blight, BannedInSeveralRegions, RotAndRuin];

    public override Move? Decide()
    {
        if (OpensWithBlight)
            return Moves[0];
        var draw = Dice.Range(0, 2);
        return draw == 1 || Unit.areGimmicksBlocked ? Moves[2] : Moves[1];
    }

    protected override void OnBeeMade(SceneObject made) =>
        made.Find<SpriteRenderer>()?.SortingOrder = Unit.SR.SortingOrder;

    public void TestDoBlight() => TestSkill(Moves[0], Taunter());

    public void TestDoBannedInSeveralRegions() => TestSkill(Moves[1], Taunter());

    public void TestDoRotAndRuin() => TestSkill(Moves[2], Taunter());

    private static PlayerBattleUnitHolder? Taunter() => Battle.playableUnits.GetRandomOrTauntingPartyMember();
}
