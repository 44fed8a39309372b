/*
 * Plays the move as one coroutine: tweens and sounds start at once, and each yielded wait gives
 * them time to run before the next step. Brick walks in and takes hold. From there either a story
 * scene takes over and ends the routine, or the lift and slam follow, with the hit landing at the
 * end of the slam. A foe that is not finished then gets the timed press, whose success leads to
 * the roll for Fatigue. The shadow is detached for the lift and attached again just before the
 * walk home.
 */
namespace Ringmoor.Game.Skills;

/// <summary>
/// Brick Dezud lifts a foe in an inverted atomic drop and slams it down; a timed press after the slam, on a foe still
/// on its feet, may leave it worn out. A fight may break in once he has hold of the foe.
/// </summary>
public sealed class Wetwork : BrickMove
{
    public const float Damage = 1.5f;
    public const int FatigueTurns = 4;

    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim().Zoom(1.25f, over: 1.5f, on: Target, lerp: 1.5f);
        User.Walk(Target.At(0.3f, 0), over: 0.6f);
        // The walk takes 0.6 seconds and is waited out in two halves, so that he passes behind the
        // foe midway.
        yield return 0.3f;
        User.Behind(Target);
        yield return 0.3f;

        Stage.Pulse(0.2f, after: 1.4f, over: 0.1f, hold: 0.1f);
        User.Play("InvertedAtomicDrop");
        // A scene that breaks in replaces the rest of the move, so no damage is dealt. The phases
        // are paused before it runs, and the camera and lights are restored here because the early
        // exit skips the ending below. The foe's shadow is still attached at this point.
        if (StoryFight.Current?.BreaksInto(SkillID.Wetwork, User, Target) is { } scene)
        {
            Battle.PausePhases();
            yield return Wait.For(scene);
            User.StaysPut();
            Stage.ResetCamera();
            yield return Stage.Undim();
            yield break;
        }
        Target.Play("Struggling");
        yield return 0.6f;

        Stage.Sound(Sfx.Grab);
        Target.DetachShadow(1 / 1.5f, alpha: 0.25f, over: 0.4f);
        var follow = FollowShadow(Target, ShadowHeight(Target) - 0.1f, 2);
        Target.Slide(Target.At(0.1f, 0.25f), over: 0.4f);
        yield return 0.65f;

        // The lift's follower is stopped before its handle is overwritten, or it could no longer
        // be stopped and two routines would pull at one shadow.
        follow?.Stop();
        follow = FollowShadow(Target, ShadowHeight(Target) + 0.1f, 2);
        Target.ShapeShadow(alpha: 0.6f, over: 0.25f);
        Target.Slide(Target.At(-0.1f, -0.25f), over: 0.25f);
        yield return 0.25f;

        Stage
            .Effect("SkillsVFX/BrinkSlamVFX", at: Target)
            .Shake(CameraShakeIntensity.moderate, 0.2f)
            .Sound(Sfx.groundSlamAfterJump);
        // With a roll of 20 the slam deals 1.5 * 20 = 30.
        Target.GimmickHit(Damage * User.RollDamage(), by: User);
        yield return 0.75f;

        User.Slide(User.At(0.5f, 0), over: 0.3f);
        User.Play(Animator.Idle);
        yield return 0.5f;

        if (TargetIsFinished)
            yield return 1f;
        else
        {
            var stare = User.Prompt(seconds: 1);
            yield return stare;
            yield return 0.25f;
            var chance = AilmentChance(User, Target);
            if (!stare.Succeeded)
                yield return 1f;
            else
            {
                yield return Wait.For(StareDown(Sfx.electric));
                yield return 0.2f;
                Stage.ResetCamera();
                Target.Inflict(CommonStatus.Fatigue, FatigueTurns, by: User, chance);
                yield return 1f;
            }
        }

        follow?.Stop();
        Target.AttachShadow();
        yield return Wait.For(TurnHome());
    }
}
