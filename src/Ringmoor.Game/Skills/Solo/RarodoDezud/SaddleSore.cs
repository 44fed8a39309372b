/*
 * Plays a fixed timeline in which the user leaps behind the target, carries it to a corner and
 * slams it, with the one hit landing at the slam. Perform starts movements and side routines
 * without awaiting them and relies on the waits that follow to let them run, so a duration and its
 * wait must be changed together. Both shadows come off their owners for the move, are steered
 * separately, and go back on near the end. Squash runs beside Perform once for each of the two
 * leaps.
 */
namespace Ringmoor.Game.Skills;

/// <summary>Rarodo Dezud leaps onto a foe, rides it across the ring and slams it down into the ropes for four times her damage.</summary>
public sealed class SaddleSore : Skill
{
    public const float Damage = 4;

    private const string Smoke = "SkillsVFX/SmokePoofVFX";

    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim();
        yield return 0.5f;

        Stage.Zoom(1.5f, over: 1, on: User);
        var shadow = User.Unit.UnitShadow;
        var shadowAt = shadow?.LocalPosition ?? default;
        User.Unit.SortingOrderRemember();
        SFXHandler.PlaySoundFXCombatVO(Sfx.saddleSoreRarodo);
        User.Play("WireKick");
        yield return 0.63f;

        User.DetachShadow(alpha: 0.6f, over: 0);
        var hers = shadow is not null
            ? Routines.StartRoutine(TransformUtilities.HorizontalMovement(shadow, User.Owner, 10))
            : null;
        Stage.Sound(Sfx.jump5).Effect(Smoke, at: User, seconds: 1);
        Routines.SpawnVfxAttachedToEntity("SkillsVFX/DiriruSmokeTrail", User.Owner, 1);
        User.Leap(Target.At(-0.3f, 0), height: 1, speed: 1);
        if (shadow is not null)
            TeamStaging.Lob(
                shadow,
                new Vector2(Target.Position.X - 0.3f, 0),
                height: 0,
                speed: 1,
                then: () => User.Unit.ResetShadow(attachToParent: true)
            );
        // This squash takes 0.5 s down and 0.5 s up, while the next three waits add up to 1.3 s,
        // so her shadow is full size again before she turns.
        Routines.StartRoutine(Squash(shadow, User.Unit.InitialShadowScale));
        Stage.Sound(Sfx.swooshLight.ElementAtOrDefault(2));
        yield return 0.4f;

        User.Behind(Target);
        Stage.Sound(Sfx.lift);
        yield return 0.38f;

        Stage.Effect(Smoke, at: User, seconds: 1);
        yield return 0.52f;

        User.Turn().Play("AtomicCrotch");
        yield return 0.3f;

        Target.Play("Hurt");
        Stage.Sound(Target.Unit.hurtSFX.RandomOrDefault());
        yield return 0.3f;

        Target.Play("Struggling").DetachShadow(0.5f, alpha: 0.3f, over: 0.4f);
        var theirs = Target.Unit.UnitShadow is { } under
            ? Routines.StartRoutine(TransformUtilities.HorizontalMovement(under, Target.Owner, 10))
            : null;
        Target.Slide(Target.At(-0.1f, 0.1f), over: 0.4f);
        Stage.Effect(Smoke, at: Target, seconds: 1);
        yield return 0.4f;

        var corner = new Vector2(-1.5f, -0.2f);
        User.Slide(corner, over: 0.38f);
        Target.Slide(corner, over: 0.38f);
        yield return 0.52f;

        Target.Slide(Target.At(-0.15f, 0.25f), over: 0.25f);
        yield return 0.25f;

        // The slow motion covers the fall alone; the scale is not local to this move, so it has to
        // go back to 1 once the hit is dealt.
        VFXHandler.SetTimeScale(0.4f);
        Target.Slide(Target.At(-0.2f, -0.3f), over: 0.3f);
        Target.ShapeShadow(alpha: 0.6f, over: 0.3f);
        yield return 0.1f;

        // The layer is kept so that it can be put back after the bounce; until then the target is
        // drawn among the front objects.
        var layer = Target.Unit.SR.SortingLayer;
        Target.Unit.SR.SortingLayer = SortingLayer.ObjectsFront;
        yield return 0.25f;

        SetCombatEnvironment.Instance?.Ropes?.Play("FrontNLeftRopes_Move");
        Stage.Sound(Sfx.bodySlam).Effect("SkillsVFX/SlamVFX", at: Target).Shake(CameraShakeIntensity.intense, 0.3f);
        Target.GimmickHit(Damage * User.RollDamage(), by: User);
        VFXHandler.SetTimeScale(1);
        yield return 0.2f;

        SetCombatEnvironment.Instance?.Ropes?.Play("FrontNLeftRopes_Move");
        // Worked out once, before the leap moves the target, so that body and shadow head for the
        // same spot.
        var bounce = Target.At(0.4f, 0);
        Target.Leap(bounce, height: 0.3f, speed: 2);
        Target.ShadowTo(bounce, over: 0.5f);
        // Two halves of 0.25 s fill the 0.5 s that the shadow's slide and the next wait both last.
        Routines.StartRoutine(Squash(Target.Unit.UnitShadow, Target.Unit.InitialShadowScale, half: 0.25f, alpha: 0.3f));
        yield return 0.5f;

        // The followers stop before the shadows are reattached, or they would go on moving them.
        hers?.Stop();
        theirs?.Stop();
        if (shadow is not null)
        {
            // The parent is set first because a local position is measured from it.
            shadow.SetParent(User.Owner);
            shadow.LocalPosition = shadowAt;
        }
        User.AttachShadow();
        Target.AttachShadow();
        yield return 0.1f;

        Target.Unit.SR.SortingLayer = layer;
        Target.Unit.SortingOrderRestore();
        yield return 0.4f;

        // A foe at zero health gets neither this pose nor the walk back below.
        if (Target.Unit.CurrentHealthPercentage > 0)
            Target.Play("Hurt");
        Stage.ResetCamera();
        User.SetOffHome();
        yield return 0.4f;

        if (Target.Unit.CurrentHealthPercentage > 0)
        {
            Target.Play("Walk");
            Target.Owner.MoveLocalTo(Vector2.Zero, 0.3f);
            yield return 0.3f;
            Target.Play(Animator.Idle);
        }
        yield return Stage.Undim();
        yield return 0.5f;
    }

    /// <summary>A shadow shrinks to half as its owner rises, and grows back as it comes down.</summary>
    private static IEnumerable<Wait> Squash(SceneObject? shadow, Vector2 scale, float half = 0.5f, float alpha = 0.35f)
    {
        ShadowUtils.ShadowScaleAndVisibility(shadow, 0.5f * scale.X, 0.5f * scale.Y, alpha, half);
        yield return half;
        ShadowUtils.ShadowScaleAndVisibility(shadow, scale.X, scale.Y, 0.6f, half);
    }
}
