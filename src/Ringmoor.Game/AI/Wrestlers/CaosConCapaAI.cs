namespace Ringmoor.Game.AI;

/// <summary>
/// Caos Con Capa, Slamnata Uno's caped undercard luchador. He plays to a crowd that is just turning, either way: with the
/// hype near −10 or near +20 he leaps onto his target with the Back Senton; otherwise he strikes three times. Hit him and
/// his cape may spin the attacker away with Inversion Capa.
/// </summary>
public sealed class CaosConCapaAI : WrestlerScript
{
    /// <summary>The hype about which the crowd calls for the Back Senton, and how near it must stand, bounds excluded.</summary>
    public const float ColdCall = -10,
        HotCall = 20,
        Within = 1.5f;

    protected override TurnOpening Opening => TurnOpening.IdleFirst;

    public override IReadOnlyList<Move> Moves =>
        [
            Plain("BasicAttack", BasicAttack),
            Skill(SkillID.BackSenton, BackSenton),
            Plain("InversionCapa", InversionCapa),
        ];

    /// <summary>The hit of his strike, for a clip that calls it: a third of his damage, with its spark and shake.</summary>
    public override IReadOnlyList<Move> Unchosen => [ClipEvent("BasicAttackDamage", BasicAttackDamage)];

    /// <summary>Whether the crowd's hype stands in one of the bands that call for the Back Senton.</summary>
    public static bool CallsForSenton(float hype) =>
        MathF.Abs(hype - ColdCall) < Within || MathF.Abs(hype - HotCall) < Within;

    protected override Move? Choose() =>
        CallsForSenton(OverMeterHandler.Instance.CurrentMeterValue) && !Unit.areGimmicksBlocked ? Moves[1] : Moves[0];

    /// <summary>The counter of his template: the cape spins whoever hit him last away.</summary>
    public void AttackCounter(int id) => Unit.PlayCounterAnimation(Staged(InversionCapa), id, isDodge: false);

    /// <summary>A trial of the leap on a taunting party member, else anyone, with no banner.</summary>
    public void TestBackSenton()
    {
        Target = AnyPartyMember();
        StartRoutine(Staged(BackSenton));
    }

    public void TestInversionCapa() => Test("InversionCapa");

    public void BasicAttackDamage()
    {
        if (Target is null)
            return;
        Stage.Effect("SkillsVFX/NormalHitVFX", at: Foe).Shake(CameraShakeIntensity.mild, 0.5f);
        Foe.GimmickHit(Me.RollDamage() / 3, by: Me);
    }

    // Moves.

    /// <summary>Three blows of a third of his damage each, a knockback chance, and home.</summary>
    private IEnumerable<Wait> BasicAttack()
    {
        CrowdManager.Instance.ApplyHypeOnAction(CombatAction.Attack, Unit);
        yield return Wait.For(WalkUp(gap: 0.45f, over: 0.65f, crossAt: 0.3f, settle: 0.35f));
        Me.Play("Attack");
        yield return 0.3f;
        for (var blow = 0; blow < 3; blow++)
        {
            Stage.Effect("SkillsVFX/NormalHitVFX", at: Foe);
            if (blow == 2)
                Stage.Shake(CameraShakeIntensity.mild, 0.25f, CameraShakeFrequency.normal);
            Foe.GimmickHit(Me.RollDamage() / 3, by: Me);
            yield return blow == 2 ? 0.25f : 0.3f;
        }
        yield return Wait.For(KnockbackAndWalkHome());
        yield return 0.5f;
    }

    /// <summary>A leap off his feet onto the target, back first: twice his damage.</summary>
    private IEnumerable<Wait> BackSenton()
    {
        Stage.Dim().Zoom(1.25f, over: 0.8f, on: Foe);
        Me.Walk(Foe.At(-0.75f, 0), over: 0.6f);
        yield return 0.6f;

        Stage.Pulse(0.2f, after: 1, over: 0.1f, hold: 0.15f);
        Me.InFrontOf(Foe);
        Me.DetachShadow(scale: 1, alpha: 0.6f, over: 0);
        var follow = Shadow is { } shadow
            ? Routines.StartRoutine(TransformUtilities.HorizontalMovement(shadow, Owner, 10))
            : null;
        Me.Play("Special");
        Stage.Sound(Sfx.jump5).Sound(Sfx.doubleSpin, after: 0.4f);
        yield return 0.2f;

        // The shadow shrinks and fades as he leaves the mat, and grows back as he comes down.
        Me.ShapeShadow(alpha: 0.2f, over: 0.5f, scale: 0.5f);
        StartRoutine(RegrowShadow());
        Me.Leap(Foe.Position, height: 0.4f, speed: 0.95f);
        yield return 0.95f;

        Stage.Shake(CameraShakeIntensity.intense, 0.4f).Effect("SkillsVFX/SlamVFXPurple", at: Foe);
        Foe.GimmickHit(2 * Me.RollDamage(), by: Me);
        yield return 1f;

        follow?.Stop();
        Me.AttachShadow();
        Me.Turn();
        Stage.ResetCamera();
        yield return Me.WalkHome();
        Stage.Undim();
        yield return 0.2f;
    }

    /// <summary>The shadow comes back to its size as he comes down.</summary>
    private IEnumerable<Wait> RegrowShadow()
    {
        yield return 0.5f;
        Me.ShapeShadow(alpha: 0.6f, over: 0.5f);
    }

    /// <summary>
    /// The counter: the one who hit him last takes his damage while the cape spins; no knockback can start against him
    /// while it does, and the attacker is walked back to its place.
    /// </summary>
    private IEnumerable<Wait> InversionCapa()
    {
        Target = Unit.hitByLastTurn ?? Battle.CurrentTurnUnit;
        if (Target is null || Target == Unit)
            yield break;
        Foe.GimmickHit(Me.RollDamage(), by: Me);
        Unit.isKnockBackAvailable = false;
        yield return Me.Perform("CapeSpin");
        Unit.isKnockBackAvailable = true;
        Stage.ResetCamera();
        Stage.Undim();
        yield return Wait.For(
            Target.MoveToInitialPosition(
                0.5f,
                isCounter: true,
                flipAfterDeath: true,
                isRevived: false,
                dynamicSort: true
            )
        );
        yield return 0.52f;
    }

    static AnimationRoutineSystem Routines => AnimationRoutineSystem.animRoutines;
}
