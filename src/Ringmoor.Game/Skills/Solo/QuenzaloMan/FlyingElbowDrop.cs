/*
 * Plays a solo attack on one target as a timed sequence of yielded waits. Calls made without a
 * yield run on beside the steps that follow, so the waits have to add up to the lengths of the
 * slides and leaps they cover. Perform goes from the taunt to the corner, up to the top rope, down
 * onto the target, through the impact and a knockback check, and then home. The counter offer is
 * borrowed from Stunner and falls between the second leap and the damage.
 */
namespace Ringmoor.Game.Skills;

/// <summary>The hero climbs to the corner, plays to the crowd and comes off the top rope elbow first.</summary>
public sealed class FlyingElbowDrop : Skill
{
    public const float Damage = 2.5f;
    public const float Hype = 5;

    private static readonly Vector2 Corner = new(-2.3f, 0.5f);
    private static readonly Vector2 TopRope = new(-2.75f, 0.95f);

    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim().Zoom(1.25f, over: 0.8f, on: User);
        SFXHandler.PlaySoundFX(Sfx.southBorderStunner, 1.2f);
        User.Play("Taunt");
        yield return 1.1f;

        SFXHandler.PlaySoundFX(Sfx.quenzaloJumpGrunt);
        User.Play("Run").Slide(Corner, over: 0.6f);
        // The 0.6 slide is waited out in two parts, 0.25 and 0.35, so that the sorting order can
        // change while he is still running.
        yield return 0.25f;
        // The order is remembered before it is overwritten with 0; swapped round, the 0 itself
        // would be remembered.
        User.Unit.SortingOrderRemember();
        User.Unit.SR.SortingOrder = 0;
        yield return 0.35f;

        User.Play("Jump");
        Stage.Zoom(1.25f, over: 0.8f, on: Target);
        SFXHandler.PlaySoundFX(Sfx.jump3, 1.5f);
        User.DetachShadow();
        if (User.Unit.UnitShadow is { } shadow)
            Routines.StartRoutine(TransformUtilities.HorizontalMovement(shadow, User.Owner, 1));
        User.Leap(TopRope, height: 0.4f, speed: 1);
        yield return 0.5f;
        User.InFrontOf(Target);
        yield return 0.5f;

        Stage.Ropes();
        User.Turn().Play("ElbowDrop");
        SFXHandler.PlaySoundFX(Sfx.crowdCheer.Random(), 2);
        Stage.Pulse(0.2f, after: 2.1f, over: 0.1f, hold: 0.15f);
        yield return 1.5f;
        SFXHandler.PlaySoundFX(Sfx.slowmoJump, 1.5f);
        yield return 0.3f;

        Stage.Ropes();
        User.Leap(Target.At(0, 0.15f), height: 0.5f, speed: 1.75f);
        // His shadow runs under him, settling on the floor where the foe stands.
        var follow = User.Unit.UnitShadow is { } under
            ? TeamStaging.Follow(under, User.Owner, Target.Position.Y, 1)
            : null;
        yield return 0.45f;
        // Enemies get their answer 0.45 into the leap, 0.1 before the impact steps begin.
        Stunner.OfferCounters(SkillID.Stunner, Target);
        yield return 0.1f;

        SFXHandler.PlaySoundFX(Sfx.groundSlamAfterJump, 2.5f);
        OverMeterHandler.Instance.UpdateOverMeter(Hype);
        Target.Unit.TakeDamage(Damage * User.RollDamage(), User.Unit.UnitAttackTypes, User.Unit);
        Stage.Effect("SkillsVFX/QMElbowDropVFX", at: User, seconds: 5).Shake(CameraShakeIntensity.intense, 0.2f);
        yield return Wait.For(Knockback.HitEffect());
        yield return 0.2f;

        // Following ends before the shadow is attached again, so that the routine no longer moves
        // it once it belongs to him.
        follow?.Stop();
        User.AttachShadow().Turn();
        User.Slide(Target.At(0.4f, 0), over: 0.1f);
        User.Behind(Target).Play(Animator.Idle);
        yield return 0.2f;
        yield return Wait.For(Knockback.TryToTrigger(Target, User));
        yield return 0.5f;

        User.Turn();
        yield return User.WalkHome();
        Stage.ResetCamera();
        yield return 0.42f;
        yield return Stage.Undim();
    }
}
