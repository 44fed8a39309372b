namespace Ringmoor.Game.AI;

/// <summary>
/// The rank and file of the IEW: every turn the plain strike, nothing else. When a soldier falls he salutes his comrades
/// with his last breath, Farewell Comrades, and leaves a random party member with Cut The Wire for four turns.
/// </summary>
public sealed class IEWSoldierAI : WrestlerScript
{
    const int CutTheWireTurns = 4;

    public override IReadOnlyList<Move> Moves => [Plain("BasicAttack", Strike)];

    /// <summary>His last salute only leaves a status; it hurts nobody.</summary>
    public override IReadOnlyList<Move> Unchosen =>
        [Plain(nameof(FarewellComrades), FarewellComrades) with { Hurts = false }];

    public override bool IsHarmlessCounter(int counterId) => true;

    protected override Move? Choose() => Moves[0];

    /// <summary>The counter of his template, on his death: the farewell, under the counter's banner.</summary>
    public void DeathCounter(int id) => Unit.PlayCounterAnimation(Staged(FarewellComrades), id, false);

    public void TestBasicAttack() => TestOnAnyone("BasicAttack");

    public void TestFarewellComrades() => StartRoutine(Staged(FarewellComrades));

    /// <summary>
    /// The farewell's victim is anyone who can be reached, taunting or not; with nobody left to reach, he still falls,
    /// but leaves nothing behind.
    /// </summary>
    IEnumerable<Wait> FarewellComrades()
    {
        Target = AnyPartyMember(preferTaunters: false);
        Me.Play("FallenDeath");
        if (Unit.UnitShadow is { } shadow)
        {
            shadow.LocalPosition = new Vector2(-0.01f, 0.01f);
            shadow.Scale = new Vector2(3.2f, 0.8f);
        }
        yield return 0.5f;
        if (Target is not null)
            Foe.Inflict(CommonStatus.CutTheWire, turns: CutTheWireTurns, by: Me);
        yield return 1.5f;
    }
}
