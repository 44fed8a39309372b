/*
 * Brick lifts the target, a loop of timed presses decides which of Stag's pucks are fired, and
 * then the foe is put down and the shadows are restored. Positions and shadow sizes are read
 * before anything moves, because the steps in between change them. While the foe is in the air a
 * Follow routine drives its shadow; that routine is stopped before another one starts and before
 * the shadow goes back under its owner.
 */
namespace Ringmoor.Game.Skills;

/// <summary>
/// Brick Dezud holds a foe up in an inverted atomic drop while Stag fires pucks at it, three timed presses: each lands a
/// puck for three quarters of the brothers' damage together.
/// </summary>
public sealed class PowerPlay : TeamSkill
{
    /// <summary>
    /// Applied to a fresh pair of rolls for each puck: 10 and 14 give 24 * 0.75 = 18.
    /// </summary>
    public const float Damage = 0.75f;
    public const int Rounds = 3;

    /// <summary>
    /// The foe is hit only after a met press, so three misses leave it unhurt.
    /// </summary>
    public override bool CanComeToNothing => true;

    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim();
        var shadow = Target.Unit.UnitShadow;
        var (shadowAt, shadowScale) = (shadow?.LocalPosition ?? default, shadow?.Scale ?? Vector2.One);
        var start = Target.Position;
        var brickShadow = Brick.Unit.UnitShadow;
        var (brickShadowAt, brickShadowScale) = (
            brickShadow?.LocalPosition ?? default,
            brickShadow?.Scale ?? Vector2.One
        );
        Stag.Unit.SortingOrderRemember();
        Brick.Unit.SortingOrderRemember();
        Stage.Zoom(1.15f, over: 0.8f, on: Brick);
        Brick.Walk(Target.At(-0.3f, 0), over: 0.5f);
        yield return 0.25f;

        Brick.DrawAt(AnimationRoutineSystem.currentSingleTarget.SR.SortingOrder);
        yield return 0.25f;

        Brick.InFrontOf(Target).Turn().Play("InvertedAtomicDrop");
        yield return 0.6f;

        Target.DetachShadow(1 / 1.5f, alpha: 0.25f, over: 0.4f);
        // Stays null for a foe without a shadow, which is why the later stops are conditional.
        var follow = shadow is not null ? TeamStaging.Follow(shadow, Target.Owner, shadow.Y - 0.1f, 2) : null;
        yield return Target.Slide(Target.At(-0.1f, 0.25f), over: 0.4f);

        Target.Play("Struggling").HoldUp();
        Brick.Freeze();
        yield return 0.3f;

        for (var round = 0; round < Rounds; round++)
        {
            Stage.Zoom(1, over: 0.8f, on: Stag);
            var shot = Brick.Prompt(seconds: 1);
            // The outcome is read only after this wait, once the press has been settled.
            yield return shot;
            Target.Unfreeze();
            VFXHandler.SetTimeScale(1);
            if (shot.Succeeded)
            {
                Stag.Play("SlapshotSpread");
                yield return 1.1f;

                var puck = Stage.Prop(Stag, "StagPuck", User.At(-0.2f, 0));
                Stage.Pulse(0.2f, after: 0.3f, over: 0.05f, hold: 0.05f);
                if (puck is not null)
                {
                    VFXHandler.SetTargetTrackingOfCamera(puck, 0.2f);
                    puck.MoveTo(Target.At(0, 0.25f), 0.2f);
                    // The puck flies for 0.2 seconds and is removed after the same time, just as
                    // the hit follows.
                    Stage.Strike(puck, after: 0.2f);
                }
                yield return 0.2f;

                Target.GimmickHit((Brick.RollDamage() + Stag.RollDamage()) * Damage, by: Brick);
                Stage
                    .Effect("SkillsVFX/IceHitVFX", at: Target)
                    .Sound(Sfx.icyStare)
                    .Sound(Sfx.electricProjectileHit)
                    .Shake(CameraShakeIntensity.mild, 0.1f);
                yield return 0.3f;

                if (round < Rounds - 1)
                    Target.Play("Struggling");
            }
            // Stands outside the press check, so the foe is let go in the last round even after a
            // miss.
            if (round == Rounds - 1)
                Target.LetFall();
            yield return 0.3f;
        }
        Brick.Unfreeze();
        yield return 0.25f;

        follow?.Stop();
        follow = shadow is not null ? TeamStaging.Follow(shadow, Target.Owner, shadow.Y + 0.1f, 2) : null;
        SFXHandler.PlaySoundFX(Sfx.throw2, 1);
        ShadowUtils.ShadowScaleAndVisibility(shadow, shadowScale.X, shadowScale.Y, 0.6f, 0.15f);
        // Mirrors the lift of (-0.1, 0.25), so the foe comes down where it was picked up.
        Target.Slide(Target.At(0.1f, -0.25f), over: 0.15f);
        yield return 0.15f;

        Stage.Effect("SkillsVFX/NormalHitVFX", at: Target).Shake(CameraShakeIntensity.mild, 0.1f);
        yield return 0.7f;

        Target.Slide(start, over: 0.2f);
        if (Target.Unit.CurrentHealthPercentage > 0)
            Target.Play("Hurt");
        follow?.Stop();
        if (shadow is not null)
        {
            shadow.SetParent(Target.Owner);
            // A local position counts from the parent, so the parent has to be set first.
            shadow.LocalPosition = shadowAt;
            ShadowUtils.ShadowScaleAndVisibility(shadow, shadowScale.X, shadowScale.Y, 0.6f, 0.01f);
        }
        if (brickShadow is not null)
        {
            brickShadow.LocalPosition = brickShadowAt;
            ShadowUtils.ShadowScaleAndVisibility(brickShadow, brickShadowScale.X, brickShadowScale.Y, 0.6f, 0.1f);
        }
        Brick.DrawAt(Target.Unit.SR.SortingOrder);
        yield return Brick.ReturnHome();

        Stage.ResetCamera();
        yield return Stage.Undim();
        yield return 0.5f;
    }
}
