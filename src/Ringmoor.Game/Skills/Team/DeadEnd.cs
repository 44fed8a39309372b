/*
 * Plays a long throw-and-catch sequence on one foe, with four separate hits placed at its contact
 * points. Tweens are mostly started without waiting, and the yields after them are timed to match,
 * so changing a duration means changing its wait as well. The foe's shadow is handled by hand: it
 * is unparented whenever the foe flies, resized to suggest height, and given back to its owner
 * with its first local position at the end. The foe's health decides only the closing steps,
 * whether it walks home or stays where it fell.
 */
namespace Ringmoor.Game.Skills;

/// <summary>
/// Rudazaz charges Brick Dezud's fist with a handshake; he stun-punches a foe into the ropes, catches it on the way back,
/// throws it to her and finishes it on a pendulum backbreaker: 3.25x his damage in four hits, all his.
/// </summary>
public sealed class DeadEnd : TeamSkill
{
    /// <summary>The share of Brick's damage in each of the three hits before the backbreaker.</summary>
    public const float Blow = 0.5833f;

    /// <summary>The backbreaker's share.</summary>
    public const float Finish = 1.5f;

    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim();
        // The rope point is one unit to the left of the foe's home, not of where it stands, so
        // earlier movement does not shift it.
        var rope = Target.Home + new Vector2(-1, 0);
        var shadow = ShadowUtils.GetShadow(Target.Owner);
        // The shadow's place and scale are read before anything moves, because the last steps
        // restore them. Without a shadow, neutral values stand in and the later shadow steps are
        // skipped or passed null.
        var shadowAt = shadow?.LocalPosition ?? Vector2.Zero;
        var size = shadow?.Scale ?? Vector2.One;
        // The shadow's shape for a foe lying flat: a wide body gets narrower, another gets wider.
        // A scale of (1.2, 0.6) gives (0.8, 0.5) for a wide foe and (1.8, 0.5) otherwise.
        var spread = new Vector2(Target.Unit.horizontallyWide ? size.X / 1.5f : size.X * 1.5f, size.Y / 1.2f);
        foreach (var unit in new[] { Brick.Unit, Rudazaz.Unit, Target.Unit })
            unit.SortingOrderRemember();
        Brick.Play("Walk");
        Stage.Effect("SkillsVFX/SmokePoofVFX", User).Sound(Sfx.VizuRegular);
        Stage.Zoom(1.3f, over: 1).Track(Brick.Owner);
        Brick.Slide(Target.At(0.3f, 0), over: 0.8f);
        Rudazaz.Walk(Target.At(2, 0), over: 0.8f, gait: "Run");
        yield return 0.4f;

        // Halfway through the 0.8-second run, Rudazaz drops behind the foe in drawing order,
        // before he crosses it.
        Rudazaz.Behind(Target);
        yield return 0.4f;

        Rudazaz.Play("Handshake");
        Brick.Play("StunGun");
        Stage.Smoke(Rudazaz).Effect("SkillsVFX/YellowElectricVFX", Rudazaz);
        yield return 0.2f;
        yield return 0.15f;

        // The stun punch, into the ropes and back.
        Stage.Flash(Color.White).Zoom(1, over: 1).Track(Target.Owner);
        Stage
            .Effect("SkillsVFX/BrinkStunPunchVFX", Target)
            .Pulse(0.2f, after: 0.3f, over: 0.1f, hold: 0.15f)
            .Shake(CameraShakeIntensity.moderate, 0.2f);
        Target.HoldUp();
        // Each hit rolls Brick's damage anew. If every roll were 100, the first three would deal
        // 58.33 each and the backbreaker 150, about 325 in all.
        Target.GimmickHit(Blow * Brick.RollDamage(), Brick);
        // The slide out, the wait and the slide back each last 0.425 seconds, so the foe turns
        // round just as it reaches the ropes.
        Target.Slide(rope + new Vector2(0.2f, 0), over: 0.425f, Ease.OutCirc);
        Stage.Ropes().Sound(Sfx.bounceOffRope);
        yield return 0.425f;

        Target.Play("Hurt").Slide(Brick.At(0.2f, 0), over: 0.425f);
        yield return 0.225f;

        Brick.Turn();
        yield return 0.2f;

        // Rudazaz holds this pose through the throw and the catch, until he is unfrozen during the
        // backbreaker.
        Rudazaz.Freeze();
        Stage.Effect("SkillsVFX/NormalHitVFX", Target);
        Target.Play("Struggling");
        yield return 0.75f;

        Stage.Smoke(Target).Shake(CameraShakeIntensity.mild, 0.2f);
        Target.Slide(Brick.At(-0.25f, 0), over: 0.3f);
        yield return 0.35f;

        // Thrown in an arc to Rudazaz, who catches it with a jolt.
        Target.GimmickHit(Blow * Brick.RollDamage(), Brick);
        Stage.Effect("SkillsVFX/NormalHitVFX", Target).Smoke(Target).Shake(CameraShakeIntensity.mild, 0.2f);
        // Freed from the foe, the shadow does not rise or turn with it. It travels to Rudazaz by
        // its own movement at height 0, while the foe arcs to 0.6.
        shadow?.SetParent(null);
        Target.Leap(Rudazaz.At(-0.42f, 0), height: 0.6f, speed: 1);
        if (shadow is not null)
            Routines.StartRoutine(TransformUtilities.SinMovement(shadow, Rudazaz.At(-0.7f, 0), 0, 1));
        // The shadow halves while the foe climbs in the first half second, then spreads and
        // darkens in the second as it comes down.
        ShadowUtils.ShadowScaleAndVisibility(shadow, size.X / 2, size.Y / 2, 0.3f, 0.5f);
        Stage.Pulse(0.2f, after: 0.2f, over: 0.1f, hold: 0.15f);
        Target.Owner.RotateTo(90, over: 1);
        yield return 0.5f;

        ShadowUtils.ShadowScaleAndVisibility(shadow, spread.X, spread.Y, 0.6f, 0.5f);
        yield return 0.5f;

        Stage.Flash(Color.White);
        Target.GimmickHit(Blow * Brick.RollDamage(), Brick);
        Stage
            .Effect("SkillsVFX/YellowElectricVFX", Rudazaz)
            .Smoke(Rudazaz)
            .Effect("SkillsVFX/BrinkSlamVFX", Target)
            .Sound(Sfx.icyStare)
            .Sound(Sfx.groundSlamAfterJump)
            .Shake(CameraShakeIntensity.moderate, 0.2f);
        yield return 0.25f;

        // The foe is upright again before its shadow is reattached, so the shadow does not take on
        // the turn.
        yield return Target.Owner.RotateTo(0, over: 0.01f);

        Target.Unit.ResetShadow(attachToParent: true);
        Target.Play("Struggling");
        yield return 0.05f;
        yield return 0.5f;

        // The pendulum backbreaker, while Rudazaz taunts.
        Brick.Turn().Play("Walk");
        Stage.Effect("SkillsVFX/SmokePoofVFX", User).Effect("SkillsVFX/YellowElectricVFX", Target);
        Brick.Slide(Target.At(-0.3f, 0), over: 0.6f);
        yield return 0.6f;

        Stage.Zoom(1, over: 1).Track(Brick.Owner);
        Brick.Play("PendulumBackBreaker");
        yield return 0.3f;

        Rudazaz.Unfreeze().SetOffHome();
        yield return 0.2f;

        // The reset above may have left the foe with another shadow object, so it is looked up
        // again, with the earlier one as fallback.
        shadow = Target.Unit.UnitShadow ?? shadow;
        shadow?.SetParent(null);
        // Each of these goals is worked out from where the foe is at the call, so the offsets add
        // up from step to step and their order matters.
        Target.Slide(Target.At(0.1f, 0.25f), over: 0.24f);
        shadow?.MoveTo(Target.At(0.1f, 0), over: 0.24f);
        ShadowUtils.ShadowScaleAndVisibility(shadow, size.X / 2, size.Y / 2, 0.3f, 0.24f);
        Stage.Effect("SkillsVFX/NormalHitVFX", Target).Smoke(Target).Shake(CameraShakeIntensity.mild, 0.2f);
        yield return 0.25f;

        Rudazaz.Play("Taunt");
        Target.Slide(Target.At(-0.4f, -0.1f), over: 0.25f);
        Target.Owner.RotateTo(-90, over: 0.75f);
        shadow?.MoveTo(Target.At(-0.2f, -0.1f), over: 0.75f);
        ShadowUtils.ShadowScaleAndVisibility(shadow, spread.X, spread.Y, 0.3f, 0.75f);
        yield return 0.75f;

        // The scale reached after the fall is kept, so that the bounce can halve the width and
        // then return to exactly that shape.
        var lying = shadow?.Scale ?? spread;
        Stage.Effect("SkillsVFX/SmokePoofVFX", User);
        yield return 0.25f;

        Target.Slide(Target.At(0, 0.25f), over: 0.15f);
        ShadowUtils.ShadowScaleAndVisibility(shadow, 0.5f * lying.X, lying.Y, 0.3f, 0.15f);
        Stage.Smoke(Rudazaz).Pulse(0.2f, after: 0.3f, over: 0.1f, hold: 0.15f);
        yield return 0.15f;

        Target.Slide(Target.At(0, -0.25f), over: 0.15f);
        ShadowUtils.ShadowScaleAndVisibility(shadow, lying.X, lying.Y, 0.6f, 0.15f);
        Stage.Smoke(Target);
        yield return 0.15f;

        Stage
            .Flash(Color.White)
            .Effect("SkillsVFX/BrinkSlamVFX", Target)
            .Effect("SkillsVFX/YellowElectricVFX", Target)
            .Smoke(Rudazaz)
            .Sound(Sfx.icyStare)
            .Sound(Sfx.bodySlam);
        Target.Slide(Target.At(0.25f, 0), over: 0.15f);
        shadow?.MoveTo(Target.At(0.5f, 0), over: 0.15f);
        Target.GimmickHit(Finish * Brick.RollDamage(), Brick);
        Stage.Shake(CameraShakeIntensity.moderate, 0.2f);
        yield return 0.5f;

        Brick.InFrontOf(Target);
        Target.Owner.RotateTo(0, over: 0.45f);
        shadow?.MoveTo(Target.Position, over: 0.45f);
        ShadowUtils.ShadowScaleAndVisibility(shadow, size.X, size.Y, 0.6f, 0.45f);
        yield return 0.5f;

        VFXHandler.ReturnCameraToRestingState(AnimationRoutineSystem.centeredCameraPos, 0.7f);
        yield return Stage.Undim();

        AnimationRoutineSystem.ReturnCameraZoomToNormal(0.5f);
        yield return 0.5f;

        // The parent is set before the local position, since that position is measured from the
        // parent.
        if (shadow is not null)
        {
            shadow.SetParent(Target.Owner);
            shadow.LocalPosition = shadowAt;
        }
        Target.LetFall();
        // Only a foe with health left gets up, steps over to Brick and sets off home. A beaten one
        // just gets the same closing pause.
        if (Target.Unit.CurrentHealth > 0)
        {
            Target.Turn();
            yield return Target.Slide(Brick.At(-0.5f, 0), over: 0.25f);
            Target.SetOffHome();
            yield return 0.5f;
        }
        else
            yield return 0.5f;

        yield return Brick.ReturnHome();

        VFXHandler.ReturnCameraToRestingState(AnimationRoutineSystem.centeredCameraPos, 0.7f);
        Stage.ResetCamera();
    }
}
