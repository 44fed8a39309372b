/*
 * Runs in three stages: the suplex with its hit, the pin, and the walk home. A foe killed by the
 * hit skips the pin. Otherwise the pinning panel runs to its end and its result, together with the
 * foe's Fatigue, picks between a knockout, a second helping of damage and a foe that gets up. Body
 * and shadow are moved separately during the throw and joined again before the pin.
 */
namespace Ringmoor.Game.Skills;

/// <summary>
/// Diriru suplexes a foe into the mat and covers it: a pin that holds knocks a worn-out foe out for good, and hurts any
/// other as much again.
/// </summary>
public sealed class SpeedcrushSuplex : DiriruMove
{
    public const float Damage = 1.5f;

    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim().Zoom(1.25f, over: 0.8f, on: Target);
        Target.Unit.SortingOrderRemember();
        User.Walk(Target.At(0.15f, 0), over: 0.5f);
        yield return 0.25f;
        User.Behind(Target);
        yield return 0.25f;
        User.Play("SpeedCrushSuplex");
        yield return 0.8f;

        // The shadow's stops are measured from this point, because the foe's own position changes
        // as it is lifted.
        var start = Target.Position;
        Target.DetachShadow(new Vector2(1 / 1.2f, 1), alpha: 0.4f, over: 0.32f);
        Stage.Pulse(0.2f, after: 0.1f, over: 0.1f, hold: 0.15f);
        Target.Owner.RotateTo(-90, over: 0.32f);
        Target.ShadowTo(start + new Vector2(0.16f, 0), over: 0.32f);
        Target.Play("Struggling");
        SFXHandler.PlaySoundFX(Sfx.throwDiriruInAir);
        // Waiting for the slide keeps the lift and the slam apart; the turn and the shadow take
        // the same 0.32 seconds and so end with it.
        yield return Target.Slide(start + new Vector2(0.16f, 0.25f), over: 0.32f);
        Target.ShapeShadow(alpha: 0.6f, over: 0.15f);
        Target.Owner.RotateTo(-100, over: 0.15f);
        Target.ShadowTo(start + new Vector2(0.61f, 0), over: 0.15f);
        yield return Target.Slide(Target.At(0.2f, -0.25f), over: 0.15f);

        Target.GimmickHit(Damage * User.RollDamage(), by: User);
        Stage.Shake(CameraShakeIntensity.moderate, 0.3f).Effect("SkillsVFX/SlamVFXPurple", at: Target, seconds: 5);
        yield return 0.2f;

        // The body is set upright at once, from the -100 degrees of the slam, before the shadow
        // joins it again.
        Target.Owner.Rotation = 0;
        Target.AttachShadow();
        User.Turn().Play(Animator.Idle);
        if (Target.Unit.IsDead)
            yield return 0.1f;
        else
        {
            User.InFrontOf(Target);
            Target.Play(Target.Unit.UnitData.isWrestler ? "WaitingForPin" : "Struggling");
            yield return User.Slide(Target.At(0.01f, 0), over: 0.1f);
            User.Turn().Play("Pin");
            var panel = PinningHandler.Panel;
            yield return Wait.For(panel.StartUIOpeningAnimation(Target.Unit));
            // A forced result, when there is one, wins over the panel's. The panel's flag is
            // cleared after reading so that this success is not left behind for a later pin.
            var held = Prompts.Forced ?? panel.didSucceed;
            panel.didSucceed = false;
            if (held && Target.Unit.IsFatigue)
                yield return Wait.For(Target.Unit.ApplyFinisherKO(new Vector2(0, 0.2f)));
            else if (held)
                Target.Unit.TakeDamage(Damage * User.RollDamage(), DamageType.None, null, isGimmickDamage: true);
            else
            {
                if (Target.Unit.CurrentHealthPercentage > 0)
                    Target.Play(Animator.Idle);
                Target.Unit.ResetShadow(false);
            }
            User.Play(Animator.Idle).Turn();
            yield return 0.1f;
        }

        Stage.ResetCamera();
        yield return 0.4f;
        // She walks home on a separate routine so that a living foe can walk back at the same
        // time; the move waits for the foe's walk, not hers.
        Routines.StartRoutine(User.Unit.MoveToInitialPosition(0.5f, isCounter: true, flipAfterDeath: true));
        if (Target.Unit.CurrentHealth > 0)
        {
            Target.Turn();
            yield return Wait.For(Target.Unit.MoveToInitialPosition(0.5f, isCounter: true, flipAfterDeath: true));
        }
        else
            Target.Unit.SortingOrderRestore();
        yield return 0.65f;
        yield return Stage.Undim();
    }
}
