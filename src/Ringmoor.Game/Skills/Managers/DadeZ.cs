/*
 * Stages three manager moves in which the same wrestler comes on, plays to one target and goes off
 * again. Each Perform is an iterator: what stands between two yields runs in one go, and a yielded
 * Wait holds the script until that beat is over. BringOn comes before anything that needs him, and
 * a null from it ends the move. The status, extra turn or damage is applied mid-script, timed to
 * the picture, and his object is struck only after his exit has been waited for. VolleyballSkill
 * holds the positions and the draw order the skills share.
 */
namespace Ringmoor.Game.Skills;

/// <summary>Dade Z runs in from the right of the ring to the same spot, and back, for a play aimed at one unit.</summary>
public abstract class VolleyballSkill : ManagerSkill
{
    /// <summary>
    /// SetCampfire and Bump start from here and run to Stand. Spike has a path of its own in
    /// literals, from 5 by way of 2.7 to 2.2, so changing these two fields does not move it.
    /// </summary>
    protected static readonly Vector2 Door = new(5, 0);
    protected static readonly Vector2 Stand = new(2.25f, 0);

    /// <summary>He runs along behind the ring, his shadow with him, unless he is summoned into a rising one.</summary>
    protected static void BehindTheRing(Actor dadeZ)
    {
        // A summoned entrance keeps the layers it came with. Otherwise this has to run before he
        // moves, or the first steps would be drawn in front of the ring.
        if (IsDynamicRing)
            return;
        (dadeZ.Unit.SR.SortingLayer, dadeZ.Unit.SR.SortingOrder) = (SortingLayer.ObjectsBack, -11);
        // At -12 against his -11 on the same layer, the shadow is drawn beneath him. A unit
        // without a shadow renderer just skips this.
        if (dadeZ.Unit.UnitShadow?.Find<SpriteRenderer>() is { } shade)
            (shade.SortingLayer, shade.SortingOrder) = (SortingLayer.ObjectsBack, -12);
    }
}

/// <summary>
/// Dade Z bumps a falling volleyball onto the target: on an ally it is the campfire, and the ally's attacks splash for
/// five turns; on a foe it is the set, and the foe takes double damage for five turns.
/// </summary>
[Stages(SkillID.Set, SkillID.Campfire)]
public sealed class SetCampfire : VolleyballSkill
{
    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim();
        // This one flag picks the whole variant: the status, the effect, whether the target
        // flinches and which way the ball leaves. It looks only at the side the target is on, so
        // casting on an ally always gives the campfire.
        var isCampfire = Target.Unit.IsPlayerUnit;
        if (BringOn(Door) is not { } dadeZ)
            yield break;
        // The ball may be null, so each use of it is guarded. Without it the move still plays and
        // still inflicts its status, only without the waits for the ball's flight.
        var ball = Stage.Prop("SkillObjects/DadeZ/VolleyBall", new Vector2(-0.5f, 4));
        yield return Wait.Frame;

        AnimationRoutineSystem.CameraZoom(0.5f, 1.3f);
        if (IsDynamicRing && isCampfire)
            dadeZ.Turn();
        BehindTheRing(dadeZ);
        yield return Wait.For(Enter(dadeZ, Stand, over: 1.5f));
        Stage.Zoom(2, over: 1, on: dadeZ).Sound(Sfx.ThrowItem).Sound(Sfx.ValALetsGo).Sound(Sfx.smokePoof, 0.8f);
        dadeZ.Play("Bump1");
        // Waiting here keeps the smoke, the kick sound and the trail from starting before the ball
        // has come down to him.
        if (ball is not null)
            yield return Wait.For(
                TransformUtilities.SinMovement(ball, dadeZ.At(IsDynamicRing && isCampfire ? 0.1f : -0.1f, 0), 1, 1)
            );

        if (ball is not null)
        {
            Routines.SpawnVfxAttachedToEntity("SkillsVFX/DadeZBallLineTrailNoFire", ball, 1);
            VFXHandler.SetTargetTrackingOfCamera(ball, 0.2f);
        }
        Stage.Effect("SkillsVFX/SmokePoofVFX", at: dadeZ).Pulse(0.2f, after: 0.2f, over: 0.05f, hold: 0.15f);
        Stage.Sound(Sfx.Vuduzur_BallKick, 1.5f).Sound(Sfx.throwSlowMo, after: 0.2f);
        // The flight is waited for so that the status below lands together with the ball.
        if (ball is not null)
            yield return Wait.For(TransformUtilities.SinMovement(ball, Target.Position, 1, 1));
        Target.Inflict(isCampfire ? CommonStatus.SplashAttack : CommonStatus.DoubleDamage, turns: 5, by: User);

        Stage.Effect("SkillsVFX/PunchHitVFX", at: Target.At(0, 0.2f)).Effect("SkillsVFX/SmokePoofVFX", at: Target);
        Stage
            .Effect(isCampfire ? "SkillsVFX/DadeZCampfire" : "SkillsVFX/DadeZSet", at: Target)
            .Zoom(2, over: 0.5f, on: Target)
            .Shake(CameraShakeIntensity.mild, 0.2f);
        // Only a living foe flinches; an ally has just been given a boon, and a dead unit keeps
        // its pose.
        if (!isCampfire && !Target.Unit.IsDead)
            Target.Play("Hurt");
        // The ball flies off out of the ring and is gone as it lands.
        if (ball is not null)
            Routines.StartRoutine(
                TransformUtilities.SinMovement(
                    ball,
                    new Vector2(isCampfire ? 3 : -3, 0),
                    1,
                    1,
                    () => Stage.Strike(ball)
                )
            );
        // The ball's last flight is not waited for. It runs beside the camera's return, which is
        // why striking the ball is left to the callback.
        yield return 0.5f;
        AnimationRoutineSystem.ReturnCameraZoomToNormal(0.5f);
        VFXHandler.ReturnCameraToRestingState(AnimationRoutineSystem.centeredCameraPos, 0.7f);
        yield return 1f;
        Stage.ResetCamera();
        yield return Stage.Undim();
        yield return Wait.For(Leave(dadeZ, new Vector2(4.75f, 0), over: 1));
        Stage.Strike(dadeZ.Owner);
        yield return 0.5f;
    }
}

/// <summary>Dade Z bumps an ally to the front of the line: it acts next.</summary>
public sealed class Bump : VolleyballSkill
{
    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim();
        if (BringOn(Door) is not { } dadeZ)
            yield break;
        yield return Wait.Frame;
        AnimationRoutineSystem.CameraZoom(0.5f, 1.3f);
        if (IsDynamicRing)
            dadeZ.Turn();
        BehindTheRing(dadeZ);
        yield return Wait.For(Enter(dadeZ, Stand, over: 1.5f));
        Stage.Zoom(2, over: IsDynamicRing ? 0.5f : 1, on: dadeZ);
        if (!IsDynamicRing)
            yield return 0.1f;
        dadeZ.Play("Confident");
        yield return 1.4f;

        Stage
            .Sound(Sfx.ValAWhosReady, 1.3f)
            .Effect("SkillsVFX/DadeZBumpSelfVFX", at: dadeZ)
            .Shake(CameraShakeIntensity.mild, 0.2f)
            .Sound(Sfx.circleBumper, 1.3f);
        yield return 0.6f;
        // The camera gets a second to reach the ally before the extra turn is granted, so that its
        // popup text is seen.
        VFXHandler.SetTargetTrackingOfCamera(Target.Owner, 0.2f);
        yield return 1f;

        Target.Unit.ExtraTurn("Act Next!");
        Stage.Effect("SkillsVFX/DadeZBumpTargetVFX", at: Target).Effect("SkillsVFX/DadeZBumpSelfVFX", at: Target);
        Stage
            .Flash(Color.White)
            .Shake(CameraShakeIntensity.moderate, 0.4f)
            .Pulse(0.2f, after: 0.3f, over: 0.1f, hold: 0.15f)
            .Sound(Sfx.circleBumper, 1.3f);
        yield return 0.5f;
        yield return Stage.Undim();
        Stage.ResetCamera();
        yield return Wait.For(Leave(dadeZ, new Vector2(4.75f, 0), over: 1));
        Stage.Strike(dadeZ.Owner);
        yield return 0.5f;
    }
}

/// <summary>
/// Dade Z runs up beside the ring, tosses the volleyball and spikes it into the target: four times the caller's damage,
/// and it loses every boon.
/// </summary>
public sealed class Spike : VolleyballSkill
{
    public const float Damage = 4;
    /// <summary>
    /// Read once, when the skill object is made, so the entrance and the exit of a performance take
    /// the same branch.
    /// </summary>
    private readonly bool dynamic = IsDynamicRing;

    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim();
        yield return 0.5f;
        if (BringOn(new Vector2(5, 0)) is not { } dadeZ)
            yield break;
        var ball = Stage.Prop("SkillObjects/DadeZ/VolleyBall", new Vector2(-0.4f, 4));
        yield return Wait.Frame;

        AnimationRoutineSystem.CameraZoom(1, 1.3f);
        if (dynamic)
        {
            yield return Wait.For(Enter(dadeZ, Vector2.Zero, over: 0));
            Stage.Zoom(2, over: 0.5f, on: dadeZ);
        }
        else
        {
            BehindTheRing(dadeZ);
            yield return 0.5f;
            yield return dadeZ.Walk(new(2.7f, 0), over: 1, gait: "VizuSide");
            Stage.Sound(Sfx.VizuSound).Sound(Sfx.smokePoof).Zoom(2, over: 0.5f, on: dadeZ);
            yield return dadeZ.Slide(new(2.2f, 0), over: 1);
        }

        Stage.Zoom(1.5f, over: 0.5f, on: dadeZ);
        dadeZ.Play("Spike");
        Stage
            .Sound(Sfx.ValASpike)
            .Sound(Sfx.swooshLight.ElementAtOrDefault(2))
            .Effect("SkillsVFX/SmokePoofVFX", at: dadeZ)
            .Sound(Sfx.smokePoof);
        // The slide is not yielded, so he drifts left while the ball falls. Standing at 2.2 he
        // ends at 2.0; the ball is aimed 0.4 left of his start, at 1.8, and the burst, placed 0.2
        // left of him afterwards, meets it there.
        dadeZ.Slide(dadeZ.At(-0.2f, 0), over: 0.5f);
        if (ball is not null)
            yield return Wait.For(TransformUtilities.SinMovement(ball, dadeZ.At(-0.4f, 0.9f), 1, 1.4f));

        Stage
            .Effect("SkillsVFX/DadeZSpikeVFX2", at: dadeZ.At(-0.2f, 0.9f))
            .Shake(CameraShakeIntensity.moderate, 0.2f)
            .Pulse(0.2f, after: 0.3f, over: 0.1f, hold: 0.15f);
        if (ball is not null)
        {
            Routines.SpawnVfxAttachedToEntity("SkillsVFX/DadeZBallLineTrail", ball, 0.52f);
            VFXHandler.SetTargetTrackingOfCamera(ball, 0.2f);
            ball.MoveTo(Target.At(0, 0.2f), over: 0.5f);
        }
        // This matches the 0.5 s of the ball's MoveTo, which was started without waiting. Change
        // one and the hit no longer falls as the ball arrives. With no ball, the damage keeps the
        // same beat.
        yield return 0.5f;

        VFXHandler.SetTargetTrackingOfCamera(Target.Owner, 0.2f);
        // A roll of 25 makes a hit of 100. The boons are taken after the hit, so they are still on
        // the target while it is dealt.
        Target.GimmickHit(Damage * User.RollDamage(), by: User).RemoveBoons();
        Stage
            .Flash(Color.White)
            .Effect("SkillsVFX/DadeZSpikeImpactVFX2", at: Target)
            .Shake(CameraShakeIntensity.moderate, 0.4f)
            .Sound(Sfx.explosionRocket);
        dadeZ.Play("Confident");
        // Started on its own so that the ring can light up and he can leave while the ball is
        // still in the air.
        if (ball is not null)
            Routines.StartRoutine(BounceAway(ball));
        yield return 1f;

        yield return Stage.Undim();
        Stage.ResetCamera();
        yield return 0.5f;
        if (dynamic)
            yield return Wait.For(Leave(dadeZ, Vector2.Zero, over: 0));
        else
            yield return dadeZ.Turn().Walk(new(4.75f, 0), over: 1, gait: "RunSide");
        yield return 0.5f;
        Stage.Strike(dadeZ.Owner);
        yield return 0.5f;
    }

    /// <summary>The ball bounces off the target and out of the ring, and is gone.</summary>
    private IEnumerable<Wait> BounceAway(SceneObject ball)
    {
        yield return Wait.For(TransformUtilities.SinMovement(ball, new Vector2(3, 0), 1, 1));
        Stage.Strike(ball);
    }
}
