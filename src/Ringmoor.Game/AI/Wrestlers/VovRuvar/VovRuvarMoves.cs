namespace Ringmoor.Game.AI;

/// <summary>
/// Zod Ozura Rizidoz's moves, which both of his scripts share: the strike, the military press and the straw stab and
/// fling. The arena's version of him (<see cref="VovRuvarVodoverPMAI"/>) stages them a little differently, and says so
/// through <see cref="IsArenaForm"/>.
/// </summary>
public abstract class VovRuvarMoves : WrestlerScript
{
    /// <summary>Six lifts of the press above his head: the height, the shadow's width and the seconds of each.</summary>
    static readonly ImmutableArray<(float Height, float Width, float Seconds)> Lifts =
    [
        (0.8f, 1.5f, 0.22f),
        (0.55f, 1.8f, 0.18f),
        (0.8f, 1.5f, 0.18f),
        (0.55f, 1.8f, 0.18f),
        (0.8f, 1.5f, 0.18f),
        (0.55f, 1.85f, 0.18f),
    ];

    /// <summary>The arena's form: a quieter press, a frozen victim in the straw stab, and the counter's hit effect.</summary>
    protected abstract bool IsArenaForm { get; }

    // The target's shadow as it was when the turn picked the target.
    protected SceneObject? targetShadow;
    protected Vector2 targetShadowPos,
        targetShadowScale;

    /// <summary>His own shadow, as the form keeps it: the story's notes its own, the arena's reads the unit's.</summary>
    protected abstract SceneObject? OwnShadow { get; }

    /// <summary>His death clip's shadow: it slides out from under him and spreads flat as he falls.</summary>
    public override void DeathShadow()
    {
        if (OwnShadow is not { } shadow)
            return;
        shadow.MoveLocalTo(new Vector2(0.02f, 0), over: 0.42f);
        ShadowUtils.ShadowScaleAndVisibility(shadow, 2.3f, 0.8f, 0.6f, 0.42f);
    }

    /// <summary>Takes note of the target's shadow, to stretch it and put it back.</summary>
    protected void NoteTargetShadow()
    {
        targetShadow = Target is { } target ? ShadowUtils.GetShadow(target.Owner) : null;
        if (targetShadow is { } shadow)
            (targetShadowPos, targetShadowScale) = (shadow.LocalPosition, shadow.Scale);
    }

    /// <summary>The arena's form reads the unit's own record of its shadow rather than a note of its own.</summary>
    void NoteTargetShadowFromUnit()
    {
        targetShadow = Target?.UnitShadow;
        targetShadowPos = Target?.InitialShadowPosition ?? Vector2.Zero;
        targetShadowScale = Target?.InitialShadowScale ?? Vector2.One;
    }

    protected void ShadowTo(float sx, float sy, float alpha, float over, Action? then = null) =>
        ShadowUtils.ShadowScaleAndVisibility(targetShadow, sx, sy, alpha, over, then);

    void ReattachTargetShadow(Vector2 at)
    {
        if (targetShadow is null || Target is null)
            return;
        targetShadow.SetParent(Target.Owner);
        targetShadow.LocalPosition = at;
    }

    /// <summary>Back to his ring anchor at a walk, not as a counter, lying down there if he has been beaten.</summary>
    protected Wait WalkHome() =>
        Wait.For(Unit.MoveToInitialPosition(0.5f, isCounter: false, flipAfterDeath: true, isRevived: false));

    protected void Hit(float share) => Foe.GimmickHit(share * Me.RollDamage(), by: Me);

    /// <summary>Up to the target, a punch, the knockback, and home.</summary>
    protected IEnumerable<Wait> BasicAttack()
    {
        CrowdManager.Instance.ApplyHypeOnAction(CombatAction.Attack, Unit);
        var apb = IsArenaForm ? ActivePlayerButtons.Instance : null;
        Unit.SortingOrderRemember();
        Cry();
        yield return Wait.For(WalkUp(gap: 0.45f, over: 0.65f, crossAt: 0.3f, settle: 0.35f));

        Me.Play("Attack");
        yield return 0.8f;

        Stage.Effect("SkillsVFX/NormalHitVFX", at: Foe, seconds: 3).Shake(CameraShakeIntensity.mild, 0.2f);
        Foe.DodgeableHit(Me.RollDamage(), by: Me);
        yield return IsArenaForm ? 0.2f : 0.05f;

        yield return Knockback();
        if (apb is not null)
        {
            // The closing spark lands on whoever won the last prompt.
            Stage
                .Effect("SkillsVFX/NormalHitVFX", apb.qteSuccessful ? Me.Position : Foe.Position, seconds: 3)
                .Shake(CameraShakeIntensity.mild, 0.1f);
            yield return 0.5f;
        }
        else
            yield return 0.6f;

        Me.Turn();
        Stage.ResetCamera();
        yield return WalkHome();
        Unit.SortingOrderRestore();
    }

    /// <summary>He presses the target over his head six times and drops it on the mat; it may be left weakened.</summary>
    protected IEnumerable<Wait> PressAndVodover()
    {
        if (IsArenaForm)
            NoteTargetShadowFromUnit();
        var target = Foe;
        Stage.Dim();
        Unit.SortingOrderRemember();
        Stage.Zoom(1.5f, over: 0.8f, on: target);
        if (IsArenaForm)
            Stage.Sound(Sfx.VizuSound);
        var start = target.Position;
        Me.Walk(target.At(-0.2f, 0), over: 0.65f);
        yield return 0.3f;

        Me.Behind(target);
        yield return 0.35f;

        Me.Play("MilitaryPress");
        yield return 0.64f;

        var (sx, sy) = (targetShadowScale.X, targetShadowScale.Y);
        targetShadow?.SetParent(null);
        ShadowTo(1.8f * sx, 0.5f * sy, 0.3f, 0.35f);
        targetShadow?.MoveTo(targetShadow.Position + new Vector2(-0.2f, 0), over: 0.35f);
        target.Slide(Me.At(0.25f, IsArenaForm ? 0.4f : 0.35f), over: 0.35f);
        target.Owner.RotateTo(90, over: 0.35f);
        yield return 0.35f;

        target.Play("Struggling");
        foreach (var (height, width, seconds) in Lifts)
        {
            target.Slide(Me.At(0.25f, height), over: seconds);
            ShadowTo(width * sx, 0.5f * sy, 0.3f, seconds);
            yield return seconds;
        }

        target.Slide(start, over: 0.5f, Ease.InBack);
        yield return 0.5f;

        Hit(3);
        if (!IsArenaForm)
            target.Inflict(CommonStatus.Weakened, turns: 3, by: Me, chance: 0.15f);
        Stage.Effect("SkillsVFX/SlamVFX", at: target, seconds: 5);
        if (!IsArenaForm)
            Stage.Sound(Sfx.bodySlam2);
        Stage.Shake(CameraShakeIntensity.moderate, 0.4f);
        ShadowTo(sx, sy, 0.6f, 0.005f);
        target.Owner.RotateTo(0, over: 0.005f);
        yield return 0.5f;

        ReattachTargetShadow(targetShadowPos);
        Me.Turn();
        if (IsArenaForm)
        {
            // His walk home runs on beside the next turn; the move does not wait for it.
            StartRoutine(Unit.MoveToInitialPosition(0.5f, isCounter: false, flipAfterDeath: true, isRevived: false));
            Me.StaysPut();
            Stage.ResetCamera();
            Stage.Undim();
            yield return 0.52f;
            yield break;
        }
        yield return WalkHome();
        Stage.ResetCamera();
        Stage.Undim();
        yield return 0.12f;
    }

    /// <summary>A straw in the gut, a fling over his shoulder onto the mat: two blows, and the target may tire.</summary>
    protected IEnumerable<Wait> StrawImpaler()
    {
        var target = Foe;
        if (IsArenaForm)
        {
            targetShadow = ShadowUtils.GetShadow(target.Owner);
            targetShadowPos = targetShadow?.LocalPosition ?? Vector2.Zero;
        }
        Stage.Dim();
        Unit.SortingOrderRemember();
        Me.Play("Walk");
        if (IsArenaForm)
            Stage.Sound(Sfx.VizuSound);
        Stage.Zoom(1.5f, over: 0.5f, on: target);
        var start = target.Position;
        var fatigueChance = FatigueChance(target.Unit);
        Me.Behind(target);
        Me.Walk(target.At(-0.55f, 0), over: 0.5f);
        yield return 0.5f;

        Me.Play("StabAndFling");
        yield return 2.8f;

        Stage
            .Effect(IsArenaForm ? "SkillsVFX/NormalHitVFX" : "SkillsVFX/StrawStabImpactVFX", at: target, seconds: 3)
            .Shake(CameraShakeIntensity.mild, 0.2f);
        if (!IsArenaForm)
            Stage.Pulse(0.2f, after: 0.1f, over: 0.2f, hold: 0.2f);
        Hit(0.75f);
        yield return 0.3f;

        if (IsArenaForm)
            target.Freeze();
        else
            target.Play("Struggling");
        yield return 0.9f;

        targetShadow?.SetParent(null);
        if (IsArenaForm)
        {
            var size = target.Unit.InitialShadowScale;
            StartRoutine(TransformUtilities.SinMovement(target.Owner, Me.At(-0.7f, 0.4f), 0.4f, 2));
            if (targetShadow is { } shadow)
                StartRoutine(TransformUtilities.SinMovement(shadow, Me.At(-0.75f, 0), 0, 2));
            ShadowTo(size.X / 2, size.Y / 2, 0.3f, 0.25f, then: () => ShadowTo(size.X, size.Y, 0.6f, 0.25f));
        }
        else
        {
            var (sx, sy) = (targetShadowScale.X, targetShadowScale.Y);
            targetShadow?.MoveTo(Me.At(-0.5f, 0), over: 0.45f);
            ShadowTo(sx / 1.5f, sy / 1.2f, 0.3f, 0.2f, then: () => ShadowTo(sx * 1.4f, sy / 1.2f, 0.6f, 0.4f));
            StartRoutine(TransformUtilities.SinMovement(target.Owner, Me.At(-0.7f, 0.4f), 0.4f, 1.5f));
        }
        target.Owner.RotateTo(170, over: 0.5f);
        yield return 0.5f;

        if (IsArenaForm)
        {
            target.Unfreeze();
            Stage.Effect("SkillsVFX/SlamVFX", at: target, seconds: 5).Shake(CameraShakeIntensity.moderate, 0.4f);
            Hit(0.75f);
            Me.InFrontOf(target);
            target.Inflict(CommonStatus.Fatigue, turns: 4, by: target, chance: fatigueChance);
            yield return 0.5f;

            target.Owner.Rotation = 0;
            ReattachTargetShadow(targetShadowPos);
            target.Turn().Play("Walk");
            yield return target.Slide(start, over: 0.4f);
        }
        else
        {
            Stage.Effect("SkillsVFX/BDSSlamVFX2", at: target, seconds: 5).Shake(CameraShakeIntensity.moderate, 0.4f);
            Stage.Pulse(0.2f, after: 0.1f, over: 0.2f, hold: 0.2f).Flash(Color.White);
            Hit(0.75f);
            target.Inflict(CommonStatus.Fatigue, turns: 4, by: target, chance: fatigueChance);
            Stage.Sound(Sfx.bodySlam2);
            yield return 0.5f;

            ShadowTo(targetShadowScale.X, targetShadowScale.Y, 0.6f, 0.05f);
            target.Owner.RotateTo(0, over: 0.05f);
            yield return 0.05f;

            ReattachTargetShadow(targetShadowPos);
            target.Turn().Play("Walk");
            Me.InFrontOf(target);
            yield return target.Slide(start, over: 0.4f);
        }

        target.Turn().Play("Idle");
        Stage.ResetCamera();
        Me.Turn();
        yield return WalkHome();
        Stage.Undim();
        yield return 0.52f;
    }

    /// <summary>
    /// The chance that the fling leaves its victim fatigued: his strength and level against its sturdiness and level,
    /// from an even half. It may be below nothing or above a certainty.
    /// </summary>
    public float FatigueChance(BaseBattleUnitHolder target)
    {
        var own = Unit.UnitData;
        var theirs = target.UnitData;
        return (
                own.strength.Value + own.level.currentLevel + 50 - (theirs.sturdiness.Value + theirs.level.currentLevel)
            ) / 100f;
    }
}
