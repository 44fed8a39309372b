/*
 * Plays the throw, the rebound and the kick as one coroutine, in which some motions are waited for
 * and others run alongside. The damage is rolled and the middle of the ring fixed at the start,
 * and both are used only after the foe has been flung to the ropes. A flag set by the flight's
 * callback holds the move until the foe gets there; the rebound then overlaps her run to the
 * middle. The shadow is detached at the throw, follows through a routine of its own until the
 * kick, and is attached again after the landing.
 */
namespace Ringmoor.Game.Skills;

/// <summary>
/// Diriru flings a foe into the ropes, catches it in the middle of the ring with a kick, and may leave it worn out: the
/// stronger she is against its sturdiness, the likelier.
/// </summary>
public sealed class CaningItKick : DiriruMove
{
    public const float Damage = 1.4f;
    public const int FatigueTurns = 4;

    /// <summary>The chance of Fatigue: her strength against its sturdiness, from 50 points apart either way.</summary>
    public static float FatigueChance(float strength, float sturdiness) => (strength + 50 - sturdiness) * 0.01f;

    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim();
        var damage = Damage * User.RollDamage();
        // The foe's row is read before it is thrown, so that the rebound and her run aim at the
        // same spot wherever the foe is by then.
        var middle = new Vector2(0, Target.Position.Y);
        Stage.Zoom(1.3f, over: 1, on: User);
        User.Play("Walk");
        TrailOn(User.Owner, 1);
        Target.Unit.SortingOrderRemember();
        User.Slide(Target.At(-0.15f, 0), over: 0.74f);
        yield return 0.34f;
        User.Behind(Target);
        yield return 0.4f;

        User.Turn();
        // The ropes' point is measured from her home, 0.9 to the right of it, but on the foe's
        // row.
        var ropes = new Vector2(Anchor.X + 0.9f, Target.Position.Y);
        User.Play("CaningItThrow");
        yield return 0.3f;

        Stage
            .Sound(Sfx.KickRight)
            .Sound(Sfx.fling)
            .Effect("SkillsVFX/NormalHitVFX", at: Target, seconds: 5)
            .Effect(Smoke, at: Target, seconds: 5)
            .Shake(CameraShakeIntensity.mild, 0.2f)
            .Zoom(1.3f, over: 0.2f, on: Target);
        TrailOn(Target.Owner, 1);
        Target.Play("Struggling").DetachShadow(alpha: 0.6f, over: 0);
        // The handle stays null for a foe without a shadow, which is why it is stopped with a null
        // check later.
        Routine? follow = Target.Unit.UnitShadow is { } under
            ? Routines.StartRoutine(TransformUtilities.HorizontalMovement(under, Target.Owner, 10))
            : null;
        Target.Owner.RotateTo(-45, over: 0.4f);
        var flung = false;
        Routines.StartRoutine(
            TransformUtilities.SinMovementToPosition(Target.Owner, ropes, height: 1, speed: 1, () => flung = true)
        );
        Stage.Effect(Smoke, at: Target, seconds: 5).Effect(Smoke, at: Target, seconds: 5);
        yield return Wait.For(User.Unit.WaitForCurrentAnimation());
        // Her throw animation and the foe's flight run side by side; waiting for one and then the
        // other resumes the move when the slower is done.
        yield return Wait.Until(() => flung);

        Stage.Ropes(backAndRight: true).Sound(Sfx.bounceOffRope).Shake(CameraShakeIntensity.mild, 0.2f);
        Target.Owner.RotateTo(45, over: 0.2f);
        // The leap is not waited for: it plays out during her slide, her turn and the wind-up of
        // the kick.
        Target.Leap(middle, height: 0.6f, speed: 1);

        Stage.Pulse(0.2f, after: 0.2f, over: 0.8f, hold: 0.15f);
        User.InFrontOf(Target).Play("Walk");
        Stage
            .Zoom(1.3f, over: 0.2f, on: User)
            .Effect("SkillsVFX/NormalHitVFX", at: Target, seconds: 5)
            .Effect(Smoke, at: Target, seconds: 5);
        yield return User.Slide(middle + new Vector2(0.3f, 0), over: 0.4f);
        User.Turn();
        yield return 0.2f;
        User.Play("CaningItKick");
        Stage.Sound(Sfx.jumpNewSlowMo);
        yield return 0.4f;

        Stage
            .Flash(Color.White, over: 0.2f)
            .Effect("SkillsVFX/DiriruStunKickVFX", at: Target, seconds: 5)
            .Shake(CameraShakeIntensity.moderate, 0.4f)
            .Sound(Sfx.KickRight);
        Target.GimmickHit(damage, by: User);
        // A foe felled by the kick gets no Fatigue roll. With strength 60 against sturdiness 40
        // the chance is (60 + 50 - 40) * 0.01 = 0.7.
        if (Target.Unit.CurrentHealth > 0)
            Target.Inflict(
                CommonStatus.Fatigue,
                turns: FatigueTurns,
                by: User,
                chance: FatigueChance(User.Unit.UnitData.strength.Value, Target.Unit.UnitData.sturdiness.Value)
            );
        // The follower must stop before the shadow gets its own way to the landing point, or both
        // would move it at once.
        follow?.Stop();
        var landing = new Vector2(-0.5f, 0.38f);
        Target.ShadowTo(landing, over: 0.5f);
        yield return Target.Leap(landing, height: 1, speed: 2);
        Target.Owner.RotateTo(0, over: 0.1f);
        yield return 0.099f;
        Target.AttachShadow();
        yield return 0.9f;

        Stage.ResetCamera();
        yield return Stage.Undim();
        Target.Turn();
        User.Turn();
        // The foe walks back on its own routine while the move waits only for her; a fallen foe
        // stays where it landed.
        if (Target.Unit.CurrentHealth > 0)
            Target.Unit.StartRoutine(Target.Unit.MoveToInitialPosition(0.5f, isCounter: true, flipAfterDeath: true));
        yield return User.WalkHome();
        yield return 0.25f;
    }
}
