/*
 * Stages a two-man throw as one timeline: Perform starts tweens, sounds and effects that run on
 * their own, and each yielded number of seconds lets them play before the next step. The damage is
 * rolled first, but whether it is used is settled only near the end, when KnocksOut chooses
 * between the finisher and an ordinary hit. Follow ties the hero's shadow to him once for each of
 * his two leaps, and each tie is stopped before the shadow is driven another way. The closing
 * steps undo the tilt, the offset and the detached shadows before the pair run home.
 */
namespace Ringmoor.Game.Skills;

/// <summary>
/// The Vuduzur catches the hero in mid-leap and throws him onto the foe: two and a half times their damage, or a foe worn
/// out by fatigue knocked out on the spot where a knock-out may land.
/// </summary>
public sealed class BusterBrothers : TeamSkill
{
    protected internal override IEnumerable<Wait> Perform()
    {
        // Both rolls are added before scaling, so 10 and 14 give 60. The sum is used only when the
        // foe isn't knocked out.
        var skillDamage = 2.5f * (Vuduzur.RollDamage() + Hero.RollDamage());
        Stage.Effect("SkillsVFX/SmokePoofVFX", at: Vuduzur);
        Vuduzur.Walk(Vector2.Zero, over: 0.5f);
        Stage.Dim().Zoom(1.3f, over: 1, on: Vuduzur);
        yield return 0.5f;

        Vuduzur.Play(Animator.Idle);
        Stage.Track(Hero.Owner);
        Hero.Play("Jump");
        Stage.Effect("SkillsVFX/SmokePoofVFX", at: Hero).Shake(CameraShakeIntensity.mild, 0.2f);
        yield return 0.3f;

        Stage.Sound(Sfx.jump3).Sound(Sfx.wooshes.RandomOrDefault());
        Hero.DetachShadow(scale: 1 / 1.5f, alpha: 0.3f, over: 0.6f).InFrontOf(Vuduzur);
        // The shadow is given the Vuduzur's height as its floor for this first leap. The result is
        // null when the hero has no shadow, hence the null-safe stops below.
        var follow = Follow(Vuduzur.Position.Y);
        Hero.Leap(Vuduzur.At(0.02f, 0.41f), height: 0.5f, speed: 1.2f);
        yield return 0.6f;

        Vuduzur.Play("BrotherCatchWrench");
        Stage.Sound(Sfx.Grab, after: 0.25f);
        yield return 0.6f;
        Stage.Effect("SkillsVFX/NormalHitVFX", at: Vuduzur).Effect("SkillsVFX/SmokePoofVFX", at: Vuduzur);
        yield return 0.35f;

        follow?.Stop();
        Vuduzur.Play("BrotherInstantThrow");
        Stage.Sound(Sfx.throwDiriruInAir, after: 0.5f);
        Stage.Effect("SkillsVFX/SmokePoofVFX", at: Vuduzur).Effect("SkillsVFX/SmokePoofVFX", at: Hero);
        yield return 0.45f;

        Stage.Zoom(1.3f, over: 0.2f, on: Hero);
        Hero.Play("BlockbusterNew").InFrontOf(Target);
        Stage
            .Sound(Sfx.slowmoJump, after: 0.25f)
            .Effect("SkillsVFX/SmokePoofVFX", at: Hero)
            .Shake(CameraShakeIntensity.mild, 0.2f);
        Routines.SpawnVfxAttachedToEntity("SkillsVFX/DiriruSmokeTrail", Hero.Owner, 2);
        follow = Follow(Target.Position.Y);
        // The full size is read before the shrinking starts, so the second half of the tween has
        // something to return to. Shrinking takes 0.6 s and growing back 0.35 s, which ends inside
        // the 1.1 s wait.
        var size = Hero.Unit.InitialShadowScale;
        Hero.Unit.UnitShadow?.ScaleTo(size * 0.5f, over: 0.6f)
            .Then(() => Hero.Unit.UnitShadow?.ScaleTo(size, over: 0.35f));
        Hero.Leap(Target.At(0.2f, 0), height: 0.65f, speed: 1);
        Stage.Pulse(0.3f, after: 0.1f, over: 0.2f, hold: 0.3f);
        yield return 1.1f;

        // The follow routine has to end first, or it and the move below would both be setting the
        // shadow's position.
        follow?.Stop();
        if (Hero.Unit.UnitShadow is { } heroShadow)
            heroShadow.MoveTo(heroShadow.Position + new Vector2(-0.491f, 0), over: 0.4f);
        Target.LeaveShadow();
        Stunner.OfferCounters(SkillID.BusterBrothers, User);
        Stage.Pulse(0.2f, after: 0.3f, over: 0.1f, hold: 0.15f);
        Target.Play("Struggling");
        if (Target.Unit.UnitShadow is { } targetShadow)
            targetShadow.MoveTo(targetShadow.Position + new Vector2(-0.25f, 0), over: 0.2f);
        Stage
            .Effect("SkillsVFX/NormalHitVFX", at: Target)
            .Effect("SkillsVFX/SmokePoofVFX", at: Target)
            .Shake(CameraShakeIntensity.mild, 0.2f);
        Target.Owner.RotateTo(90, over: 0.2f);
        Target.Slide(Target.At(0.4f, 0.15f), over: 0.4f);
        yield return 0.4f;

        Stage
            .Flash(Color.White)
            .Effect("SkillsVFX/SmokePoofVFX", at: Target)
            .Effect("SkillsVFX/StunnerVFX", at: Target, seconds: 5);
        Stage.Shake(CameraShakeIntensity.moderate, 0.4f);
        // The finisher runs as its own routine and isn't waited for, so this branch goes straight
        // on to the clean-up, while the hit branch pauses 1.25 s. A sturdiness of 90 or more
        // brings the threshold in KnocksOut down to zero or below.
        if (KnocksOut(Target.Unit))
            Routines.StartRoutine(Target.Unit.ApplyFinisherKO(Target.At(0, 0.2f)));
        else
        {
            Target.HoldUp();
            Target.GimmickHit(skillDamage, by: User);
            yield return 1.25f;
        }
        Target.Unit.is0HPAnimAvailable = true;
        Hero.ShapeShadow(alpha: 0.7f, over: 0.005f);
        Target.Owner.RotateTo(0, over: 0.2f);
        // The foe was slid away from its mark and turned by 90 degrees; both are undone here,
        // before its shadow is attached again.
        Target.Owner.MoveLocalTo(Vector2.Zero, over: 0.1f);
        yield return 0.2f;

        Target.AttachShadow().LetFall();
        Hero.AttachShadow().Turn();
        Vuduzur.Turn();
        Stage.ResetCamera();
        Stage.Undim();
        // The run ends at the parent's position. Without a parent the goal is his own position, so
        // he stays where he is.
        Vuduzur.Walk(Vuduzur.Owner.Parent?.Position ?? Vuduzur.Position, over: 1, gait: "Run");
        // The hero is put beside the foe at once, so that his run home starts from there and not
        // from where the leap left him.
        Hero.Owner.Position = Target.At(-0.2f, 0);
        Hero.Walk(Hero.Owner.Parent?.Position ?? Hero.Position, over: 1, gait: "Run");
        yield return 1f;
        Hero.Turn().Play(Animator.Idle);
        Vuduzur.Turn().Play(Animator.Idle);
    }

    private Routine? Follow(float floorY) =>
        Hero.Unit.UnitShadow is { } shadow ? TeamStaging.Follow(shadow, Hero.Owner, floorY, 2) : null;

    /// <summary>
    /// A worn-out foe is finished off, the sturdier the less likely; the roll is made only where a knock-out can land at
    /// all, and anywhere else the throw deals its damage.
    /// </summary>
    public static bool KnocksOut(BaseBattleUnitHolder target) =>
        target.IsFatigue
        && Battle.combatVariant is not (CombatVariant.TagTeam or CombatVariant.Cage or CombatVariant.Package)
        && !AnimationRoutineSystem.IsTargetABossUnit(target)
        && Dice.Value < (90 - target.UnitData.sturdiness.Value) / 100;
}
