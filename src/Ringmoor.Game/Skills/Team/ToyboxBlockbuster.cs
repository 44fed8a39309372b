/*
 * Plays a team move as one timed script: Perform starts movements, sounds and effects and hands
 * back waits, so whatever is started without a yield runs on during the next wait. Zodur hoists
 * the foe, the hero leaps on top, and both drop to the mat, where damage and fatigue are dealt.
 * The two fighters' shadows are detached for the lift, led by follow routines, and attached again
 * near the end. Those routines have to be stopped before anything else moves the shadows.
 */
namespace Ringmoor.Game.Skills;

/// <summary>Toy Box Zodur lifts the foe and the hero leaps onto it: double the pair's damage, and it may tire the foe out.</summary>
public sealed class ToyboxBlockbuster : TeamSkill
{
    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Zoom(1.5f, over: 0.5f, on: Zodur);
        yield return 0.1f;
        Stage.Dim();
        SFXHandler.PlaySoundFX(Sfx.VizuSound);
        Zodur.Play("Run").Slide(Target.At(0.15f, 0), over: 0.6f);
        yield return 0.4f;
        Zodur.Behind(Target);
        yield return 0.2f;
        Zodur.Play("ZodurLift");
        yield return 0.52f;

        Target.HoldUp();
        Target.Play("Struggling").DetachShadow(scale: 1 / 1.3f, alpha: 0.3f, over: 1);
        var targetShadow = Target.Unit.UnitShadow;
        // The body rises while its detached shadow has to stay below, so a routine moves the
        // shadow along with the foe. With no shadow the handle is null, and the later
        // null-conditional stop does nothing.
        var targetFollow = targetShadow is null
            ? null
            : Routines.StartRoutine(TransformUtilities.HorizontalMovement(targetShadow, Target.Owner, 5));
        yield return Target.Leap(Zodur.Unit.SpriteEdge(Direction.Up), height: 0.1f, speed: 2);
        yield return 0.32f;

        VFXHandler.SetTargetTrackingOfCamera(Hero.Owner, 0.2f);
        Hero.Play("Run").InFrontOf(Target);
        yield return Hero.Slide(Zodur.At(0.6f, 0), over: 0.4f);
        Hero.Play("BlockbusterNew").DetachShadow(new Vector2(0.5f, 1), alpha: 0.3f, over: 1.5f);
        var heroShadow = Hero.Unit.UnitShadow;
        // It keeps its height on the mat as it follows him across.
        var heroFollow = heroShadow is null
            ? null
            : Routines.StartRoutine(TransformUtilities.MoveObject(heroShadow, Hero.Owner, Zodur.Position.Y, 5, 0));
        var heroSize = Hero.Unit.InitialShadowScale;
        // Counted from here, the 1.5 s runs out 0.1 s before the hit (waits of 1.2 and 0.4 s), so
        // the shadow regains its initial scale as he comes down.
        Hero.Unit.After(
            1.5f,
            () => ShadowUtils.ShadowScaleAndVisibility(heroShadow, heroSize.X, heroSize.Y, 0.6f, 0.5f)
        );
        Hero.InFrontOf(Target);
        Stage.Sound(Sfx.slowmoJump).Sound(Sfx.qmJump, after: 0.25f).Effect("SkillsVFX/SmokePoofVFX", at: Hero);
        Routines.SpawnVfxAttachedToEntity("SkillsVFX/JumpTrailNoSmoke", Hero.Owner, 2);
        Hero.Leap(Target.At(0.2f, 0), height: 0.5f, speed: 1);
        Stage.Pulse(0.3f, after: 0.1f, over: 0.2f, hold: 0.3f);
        yield return 1.2f;

        Stunner.OfferCounters(SkillID.BusterBrothers, User);
        Target.Play("Struggling");
        Stage.Effect("SkillsVFX/NormalHitVFX", at: Target).Effect("SkillsVFX/SmokePoofVFX", at: Target);
        // Both follow routines end before the shadows get their own moves below; left running,
        // they would compete with those moves for the same positions.
        heroFollow?.Stop();
        targetFollow?.Stop();
        Target.Owner.RotateTo(90, over: 0.3f);
        // The landing mark is the parent's position, or the foe's present position when it has no
        // parent.
        var targetHome = Target.Owner.Parent?.Position ?? Target.Position;
        Target.Slide(targetHome, over: 0.4f);
        Hero.Slide(Hero.At(-0.4f, -0.4f), over: 0.4f);
        targetShadow?.MoveXTo(targetHome.X - 0.25f, over: 0.4f);
        heroShadow?.MoveTo(Hero.At(-0.85f, -0.4f), over: 0.4f);
        yield return 0.4f;

        // Strength 60 and speed 50 against speed 40 and level 20 leave 50 points, to be divided by
        // 100. Nothing here clamps the result, so a fast, high-level foe can push it below zero.
        var chance =
            (
                Hero.Unit.UnitData.strength.Value
                + Zodur.Unit.UnitData.speed.Value
                - (Target.Unit.UnitData.speed.Value + Target.Unit.UnitData.level.currentLevel)
            ) / 100;
        Target.GimmickHit(2 * (Hero.RollDamage() + Zodur.RollDamage()), by: User);
        Target.Inflict(CommonStatus.Fatigue, turns: 4, by: User, chance: chance);
        Stage
            .Flash(Color.White)
            .Effect("SkillsVFX/SmokePoofVFX", at: Target, seconds: 5)
            .Effect("SkillsVFX/StunnerVFX", at: Target, seconds: 5);
        Stage.Sound(Sfx.largeImpact).Sound(Sfx.bodySlam2).Pulse(0.3f, after: 0.4f, over: 0.2f, hold: 0.2f);
        // The camera stops following the foe while the slam shakes it.
        CameraShake.Instance?.ShakeCameraAndReturnPosition(
            CameraShakeIntensity.mild,
            CameraShakeFrequency.fast,
            0.2f,
            true
        );
        yield return 1f;

        VFXHandler.SetTimeScale(1);
        Zodur.Turn();
        yield return Zodur.ReturnHome();
        // Undoes the 90 degree turn of the slam; the wait of the same length lets it finish before
        // the shadow is attached.
        Target.Owner.RotateTo(0, over: 0.1f);
        yield return 0.1f;
        Target.AttachShadow();
        Target.LetFall();
        Hero.AttachShadow().Turn();
        Stage.ResetCamera();
        Stage.Undim();
        yield return Hero.ReturnHome();
        yield return 0.2f;
    }
}
