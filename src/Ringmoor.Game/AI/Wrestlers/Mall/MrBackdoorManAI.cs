namespace Ringmoor.Game.AI;

/// <summary>
/// Mr Backdoor Man, the mall's back-room barber: he opens every fight with A Little Off the Top, and once he is half beaten
/// or the crowd is hot he goes for the Undercut Takedown; otherwise a plain slash at whoever is nearest to hand. A hit may
/// make him answer with another trim.
/// </summary>
public sealed class MrBackdoorManAI : SkelvornMoves
{
    public const float TakedownBelowHealth = 0.5f;
    public const float TakedownAboveHype = 30;

    protected override TurnOpening Opening => TurnOpening.FrameFirst;
    protected override bool IsShowy => true;
    protected override bool SlamsBeforeHurt => true;

    public override IReadOnlyList<Move> Moves =>
        [Plain("BasicAttack", BasicAttackMove), LittleOffTheTopMove, UndercutTakedownMove];

    /// <summary>A snip that heals his side; nothing of his turn chooses it.</summary>
    public override IReadOnlyList<Move> Unchosen => [ACutAboveMove];

    protected override Move? Choose() =>
        Pick(
            Unit.unitTurnCounter,
            Unit.CurrentHealthPercentage,
            OverMeterHandler.Instance.CurrentMeterValue,
            Unit.areGimmicksBlocked
        );

    /// <summary>The opening trim on his first turn, the takedown when he is hurt or the crowd is hot, else the slash.</summary>
    public Move Pick(int turn, float health, float hype, bool blocked) =>
        turn == 1 && !blocked ? LittleOffTheTopMove
        : health < TakedownBelowHealth && !blocked ? UndercutTakedownMove
        : hype > TakedownAboveHype && !blocked ? UndercutTakedownMove
        : BasicAttack;

    /// <summary>
    /// The counter of his template: another trim, aimed at whoever he last worked on, or before his first turn at the party
    /// member whose action it is; with nobody there, no counter.
    /// </summary>
    public void HealingCounter(int id)
    {
        Target ??= Battle.CurrentTurnUnit as PlayerBattleUnitHolder;
        if (Target is null || Target.IsDead)
            return;
        Unit.PlayCounterAnimation(Staged(LittleOffTheTop), id);
    }

    /// <summary>The slash, at a target drawn again as he sets off.</summary>
    IEnumerable<Wait> BasicAttackMove()
    {
        CrowdManager.Instance.ApplyHypeOnAction(CombatAction.Attack, Unit);
        Target = AnyPartyMember() ?? Target;
        if (Target is null)
            yield break;
        Me.Play("Walk").InFrontOf(Foe);
        Me.Walk(Foe.At(-0.45f, 0), over: 0.65f);
        yield return 0.65f;
        yield return Wait.For(LandBlow(landsAfter: 0.5f, dodgeable: false, CameraShakeIntensity.mild, sparkFor: 5));
        yield return 0.2f;
        yield return Wait.For(KnockbackAndWalkHome());
    }

    /// <summary>A clip's hook for a slash of its own. His clips leave it alone: each move lands its blows itself.</summary>
    public void BasicAttackDamage()
    {
        if (Target is { } target)
            Cast(target).GimmickHit(Me.RollDamage(), by: Me, DamageType.Slash);
    }

    // Entry points for trying his moves one at a time.

    public void TestBasicAttack() => TestOnAnyone("BasicAttack");

    public void TestUndercutTakedown() => TestOnAnyone(nameof(SkillID.UndercutTakedown));

    public void TestLittleOffTheTop() => TestOnAnyone(nameof(SkillID.ALittleOfftheTop));
}
