namespace Ringmoor.Game.AI;

/// <summary>
/// Ondraxo Jr, the elder of Ondraxo's sons, a masked luchador who fights beside his brother El Hijo de Ondraxo. Every
/// third turn he dives off the ropes onto the whole party with the Corkscrew Body Block; once a fight, badly hurt, he
/// calls the brothers' Hermano Drop; otherwise he strikes. The Hermano Drop is staged here, and El Hijo calls it through
/// <see cref="DoTagteam"/> once too.
/// </summary>
public sealed class OndraxoJrAI : PartnerScript<ElHijodeOndraxoAI>
{
    public const string HermanoDropBanner = "Hermano Drop";

    /// <summary>Below this share of his health he calls the Hermano Drop.</summary>
    public const float CallsBelow = 0.5f;

    /// <summary>His own call of the Hermano Drop has ended (or a trial has used it up); never cleared.</summary>
    [Transient]
    public bool isOndraxoCalledTagTeam;

    public override IReadOnlyList<Move> Moves =>
        [
            Plain("BasicAttack", BasicAttack),
            Skill(SkillID.CorkscrewBodyBlock, CorkscrewBodyBlock),
            Combined(HermanoDropBanner, () => PartnerUnits, OwnCall),
        ];

    /// <summary>El Hijo, as the search found him when the fight began; none when he is not in it.</summary>
    public BaseBattleUnitHolder? elHijoUnit => Partner?.Unit;

    protected override Move? Choose()
    {
        var blocked = Unit.areGimmicksBlocked;
        if (Unit.unitTurnCounter % 3 == 0 && !blocked)
            return Moves[1];
        if (Unit.CurrentHealthPercentage < CallsBelow && PartnerCanJoin && !isOndraxoCalledTagTeam && !blocked)
            return Moves[2];
        return Moves[0];
    }

    /// <summary>The Hermano Drop led by this unit with El Hijo beside him, for El Hijo's turn to start.</summary>
    public IEnumerable<Wait> DoTagteam() =>
        Partner is { } hijo ? Lead([hijo.Unit], Staged(HermanoDrop), HermanoDropBanner) : Array.Empty<Wait>();

    public void TestBasicAttack() => TestOnAnyone("BasicAttack");

    public void TestCorkscrewBodyBlock() => TestOnAnyone(nameof(SkillID.CorkscrewBodyBlock));

    /// <summary>A trial of the Hermano Drop: his one call is used up at once.</summary>
    public void TestHermanoDrop()
    {
        isOndraxoCalledTagTeam = true;
        TestOnAnyone(HermanoDropBanner);
    }

    public void PinningShadow() => PinShadow();

    /// <summary>His own call: the Hermano Drop, after which he calls it no more.</summary>
    private IEnumerable<Wait> OwnCall()
    {
        yield return Wait.For(HermanoDrop());
        isOndraxoCalledTagTeam = true;
    }

    // Moves.

    private IEnumerable<Wait> BasicAttack()
    {
        CrowdManager.Instance.ApplyHypeOnAction(CombatAction.Attack, Unit);
        Cry();
        yield return Wait.For(WalkUp(gap: 0.4f, over: 0.6f, crossAt: 0.3f, settle: 0.3f));
        yield return Wait.For(
            LandBlow(landsAfter: 1, dodgeable: false, CameraShakeIntensity.mild, sparkAfter: 0, sparkFor: 5)
        );
        yield return 0.05f;
        yield return Wait.For(KnockbackAndWalkHome());
        yield return 0.5f;
    }

    /// <summary>Off the ropes in a corkscrew, onto the target's corner: every standing party member takes a share.</summary>
    private IEnumerable<Wait> CorkscrewBodyBlock()
    {
        var anchor = Foe.Home;
        Stage.Dim().Zoom(1.5f, over: 0.5f, on: Me);
        Me.Play("CorkScrew").Slide(anchor + new Vector2(0.5f, 0), over: 1.3f);
        yield return 0.7f;
        Me.InFrontOf(Foe);
        yield return 0.6f;

        Me.DetachShadow(scale: 0.5f, alpha: 0.35f, over: 0.4f);
        var follow = FollowShadow(Unit);
        Me.Leap(anchor + new Vector2(1, 0.1f), height: 0.3f, speed: 1.25f);
        yield return 0.7f;
        Stage.Ropes(backAndRight: true);
        yield return 0.5f;

        Stage.Pulse(0.2f, after: 0.1f, over: 0.1f, hold: 0.2f).Ropes(backAndRight: true);
        Me.Leap(Foe.At(-0.15f, 0.15f), height: 0.3f, speed: 0.85f);
        Me.ShapeShadow(alpha: 0.65f, over: 1);
        VFXHandler.SetTimeScale(1, 0, 0);
        yield return 1.05f;

        Me.Behind(Foe);
        foreach (var member in Battle.playableUnits.AliveBattleUnits.ToList())
            Cast(member).GimmickHit(0.65f * Me.RollDamage(), by: Me);
        Stage.Effect("SkillsVFX/SlamVFXOndraxoJr", at: Foe, seconds: 5).Shake(CameraShakeIntensity.intense, 0.3f);
        follow?.Stop();
        Me.AttachShadow();
        yield return 0.15f;
        Me.Turn();
        yield return 0.25f;
        Stage.ResetCamera();
        Stage.Undim();
        yield return Me.WalkHome();
        yield return 0.5f;
    }

    /// <summary>
    /// The brothers' drop: Jr holds the target's corner while El Hijo runs it into the ropes and back, then El Hijo flies
    /// off Jr's back onto it, two of each brother's damage in one blow. The target is run to the spot beside whom Jr last
    /// aimed at; when Jr has aimed at nobody yet (El Hijo called it first), beside the target itself.
    /// </summary>
    public IEnumerable<Wait> HermanoDrop()
    {
        if (Partner is not { } hijo)
            yield break;
        var aimedAt = Target is { } before && before.Exists() ? before : null;
        var e = Cast(hijo.Unit);
        Stage.Dim();
        Target = AnyPartyMember();
        if (Target is null)
            yield break;
        var landing = (aimedAt ?? Target).Position - new Vector2(0.5f, 0);
        var anchor = Foe.Home;
        Stage.Zoom(1.5f, over: 0.5f);
        Me.Walk(anchor + new Vector2(0.35f, 0), over: 1);
        yield return 0.5f;
        Me.Behind(Foe);
        yield return 0.5f;

        Me.Play(Animator.Idle);
        e.Walk(anchor + new Vector2(-0.35f, 0), over: 0.6f);
        e.Behind(Foe);
        yield return 0.6f;

        e.Play("HermanoDrop");
        Me.Play("HermanoDrop");
        e.DetachShadow();
        var follow = FollowShadow(e.Unit);
        e.Slide(anchor + new Vector2(0.9f, 0), over: 1);
        StartRoutine(RunIntoTheRopes(Foe, anchor, landing));
        yield return 0.9f;

        Stage.Ropes(backAndRight: true).Sound(Sfx.bounceOffRope, 1.3f);
        yield return 0.5f;
        Stage.Ropes(backAndRight: true);
        e.InFrontOf(Foe);
        e.Slide(Me.At(0.3f, 0), over: 0.6f);
        yield return 1.1f;

        e.ShapeShadow(new Vector2(2, 0.5f), alpha: 0.35f, over: 1);
        e.Leap(Me.At(-0.15f, 0.25f), height: 0.3f, speed: 2);
        yield return 0.5f;
        Stage.Pulse(0.2f, after: 0.1f, over: 0.1f, hold: 0.2f);
        e.Leap(landing, height: 0.23f, speed: 1.75f);
        yield return 0.65f;

        VFXHandler.SetTimeScale(1, 0, 0);
        Foe.Unit.TakeDamage(2 * (Unit.BaseDamage + e.Unit.BaseDamage), DamageType.None, null, isGimmickDamage: true);
        Foe.Owner.RotateTo(90, over: 0.001f);
        e.ShapeShadow(alpha: 0.65f, over: 0.05f);
        Stage
            .Sound(Sfx.bodySlam, 1.5f)
            .Effect("SkillsVFX/SlamHermanoDropVFX", at: Foe, seconds: 5)
            .Shake(CameraShakeIntensity.intense, 0.4f);
        follow?.Stop();
        e.AttachShadow();
        yield return 0.65f;

        yield return Foe.Owner.RotateTo(0, over: 0.001f);
        Me.Turn();
        StartRoutine(Unit.MoveToInitialPosition(0.5f, isCounter: true));
        StartRoutine(Foe.Unit.MoveToInitialPosition(0.5f, isCounter: true));
        yield return 0.25f;
        e.Turn();
        Stage.ResetCamera();
        Stage.Undim();
        StartRoutine(e.Unit.MoveToInitialPosition(0.5f, isCounter: true));
        yield return 1.5f;
    }

    /// <summary>The target is run into the front ropes by El Hijo and bounces back to the landing spot.</summary>
    private static IEnumerable<Wait> RunIntoTheRopes(Actor target, Vector2 anchor, Vector2 landing)
    {
        yield return target.Walk(anchor + new Vector2(-3.25f, 0), over: 2);
        SetCombatEnvironment.Instance?.Ropes?.Play("FrontNLeftRopes_Move");
        target.Turn();
        yield return target.Walk(landing, over: 1.5f);
        target.Play(Animator.Idle);
    }

    /// <summary>Keeps a lifted unit's shadow under it on the mat for as long as the move needs.</summary>
    internal static Routine? FollowShadow(BaseBattleUnitHolder unit) =>
        unit.UnitShadow is { } shadow
            ? AnimationRoutineSystem.animRoutines.StartRoutine(
                TransformUtilities.HorizontalMovement(shadow, unit.Owner, 10)
            )
            : null;
}
