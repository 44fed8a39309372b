/*
 * Plays a grab-and-drop attack on one target and then draws whether it rebounds for a second
 * exchange. Perform runs up, offers counters, lifts and drops the target, and deals the main
 * damage. After that either a prompt decides who strikes whom, or the target is moved back to its
 * place. OfferCounters is static and shared: other skills call it at their own moment to let
 * enemies respond.
 */
namespace Ringmoor.Game.Skills;

/// <summary>A running stunner: the hero grabs the target, leaps and drops it on its neck; a standing target may rebound off the ropes.</summary>
public sealed class Stunner : Skill
{
    public const float Damage = 1.75f;

    protected internal override IEnumerable<Wait> Perform()
    {
        // Read before anything moves the target, because the lift and drop shift its position;
        // both endings below send it back here.
        var home = Target.Owner.Parent?.Position ?? Target.Position;
        Stage.Dim().Zoom(1.5f, over: 0.8f, on: Target);
        yield return 0.2f;

        // The third child's sprite is drawn one step above the target's. A missing child or
        // renderer just skips this.
        if (User.Owner.Children.ElementAtOrDefault(2)?.Find<SpriteRenderer>() is { } arm)
            arm.SortingOrder = Target.Unit.SR.SortingOrder + 1;
        yield return Wait.For(
            User.WalkUpTo(Target, Target.At(0.2f, 0), over: 0.6f, crossAt: 0.3f, settle: 0.3f, gait: "Run")
        );

        OfferCounters(SkillID.Stunner, User);
        User.Play("NewStunner");
        yield return 0.5f;
        // The delays all count from this call. The waits of 0.5, 0.5 and 0.3 below put the lift at
        // 1.3, together with the jump sound, so changing one means changing the other.
        Stage
            .Sound(Sfx.KickRight, after: 0.15f)
            .Sound(Sfx.grab, 1.5f, after: 0.6f)
            .Sound(Sfx.lift, 1.5f, after: 1)
            .Sound(Sfx.jumpNew, 1.5f, after: 1.3f)
            .Pulse(0.2f, after: 1.5f, over: 0.1f, hold: 0.15f);
        Target.Play("Hurt");
        yield return 0.5f;
        Target.Play("Struggling");
        yield return 0.5f;

        // Both shadows come off before the bodies rise; still attached, they would go up with
        // them.
        User.DetachShadow(alpha: 0.6f, over: 0);
        Target.DetachShadow(alpha: 0.6f, over: 0);
        Target.Owner.RotateTo(-25, over: 0.3f);
        yield return 0.3f;
        // Both go up; their shadows stay on the mat, the foe's spreading out and the hero's drawing in.
        Target.Slide(Target.At(-0.1f, 0.5f), over: 0.2f);
        Target.Unit.UnitShadow?.MoveXTo(Target.Unit.UnitShadow.X + 0.25f, 0.2f);
        Target.ShapeShadow(new Vector2(1.4f, 1 / 1.5f), alpha: 0.35f, over: 0.2f);
        User.Slide(User.At(0, 0.5f), over: 0.2f);
        User.Unit.UnitShadow?.MoveXTo(User.Position.X - 0.1f, 0.2f);
        User.ShapeShadow(new Vector2(1 / 1.4f, 1 / 1.5f), alpha: 0.35f, over: 0.2f);
        // Slightly longer than the 0.2 slides, so that the next At offsets are measured from where
        // the two have come to rest.
        yield return 0.22f;
        Target.Slide(Target.At(-0.1f, -0.3f), over: 0.2f);
        User.Slide(User.At(0.1f, -0.5f), over: 0.2f);
        User.Unit.UnitShadow?.MoveXTo(User.Position.X, 0.2f);
        Target.Owner.RotateTo(-90, over: 0.2f);
        VFXHandler.SetTimeScale(1);
        yield return 0.22f;
        yield return Wait.Frame;

        Stage.Shake(CameraShakeIntensity.moderate, 0.4f);
        Target.GimmickHit(Damage * User.RollDamage(), by: User);
        Stage
            .Effect("SkillsVFX/StunnerVFX2", at: User, seconds: 4)
            .Shake(CameraShakeIntensity.intense, 0.4f)
            .Sound(Sfx.bodySlam2);
        if (Dice.Value < 0.1f)
            SFXHandler.PlaySoundFX(Sfx.largeCrowdApplause.Random());
        Target.Owner.Rotation = 0;
        Target.AttachShadow();
        User.AttachShadow();
        // Cancels what is left of the throw: the offsets (-0.1, 0.5) and (-0.1, -0.3) add up to
        // (-0.2, 0.2), and this one brings the target back to where it was grabbed.
        Target.Slide(Target.At(0.2f, -0.2f), over: 0.01f);
        yield return 0.2f;

        // The base chance is a half, raised by the user's bonus: a bonus of 0.1 makes draws below
        // 0.6 succeed. It is checked after the damage, so a target without health doesn't rebound.
        var rebounds = Dice.Value < User.Unit.extraChanceToTriggerKnockback + 0.5f && Target.Unit.CurrentHealth > 0;
        if (rebounds)
        {
            // Handed to Rebound and read once that has finished: on success the user strikes the
            // target, otherwise the target strikes the user.
            var exchange = new Prompt();
            yield return Wait.For(Knockback.Rebound(Target, User, exchange));
            Target.Slide(home, over: 0.5f);
            var (striker, struck) = exchange.Succeeded ? (User, Target) : (Target, User);
            striker.Unit.StartKnockBackAnimation();
            Stage.Effect("SkillsVFX/NormalHitVFX", at: struck.At(-0.15f, 0.1f));
            SFXHandler.PlayCombatRandomPitch(Sfx.punchesNew.Random(), 0.95f, 1.1f);
            // The blow carries the elements of whoever lands it.
            struck.Unit.TakeDamage(
                2 * Target.RollDamage(),
                striker.Unit.UnitAttackTypes,
                striker.Unit,
                isGimmickDamage: false
            );
        }
        else
        {
            User.Owner.Children.ElementAtOrDefault(2)?.SetActive(false);
            Routines.StartRoutine(Knockback.MoveTargetBack(Target.Owner, Target.Position, home, 0.32f));
            yield return 0.8f;
        }
        AnimationRoutineSystem.ReturnCameraZoomToNormal(0.5f);
        yield return 0.82f;

        // A target with no health left stays where it lies instead of walking back.
        if (Target.Unit.CurrentHealthPercentage > 0)
            Routines.StartRoutine(Target.Unit.MoveToInitialPosition(isCounter: true));
        yield return User.WalkHome();
        yield return 1f;
        Stage.ResetCamera();
        yield return Stage.Undim();
    }

    /// <summary>Foes who answer this move get their chance now.</summary>
    internal static void OfferCounters(SkillID skill, Actor aimedAt)
    {
        // Goes through the living enemies and passes over those reported as Fallen or
        // WaitingForPush. The counter is looked up by the skill given here, which needn't be the
        // caller's own, and aimedAt is passed on as the one unit in its list.
        foreach (var enemy in BattleManager.Instance.enemyUnits.AliveBattleUnits)
            if (!enemy.HasStatuses(StatusAilmentType.Fallen, StatusAilmentType.WaitingForPush))
                enemy.counterAttacks.TriggerSpecificGimmickCounters(
                    skill,
                    [aimedAt.Unit],
                    cancelCurrentAnimation: true
                );
    }
}
