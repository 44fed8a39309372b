namespace Ringmoor.Game.Skills;

/// <summary>
/// Zodur throws his wrench to the Vuduzur, who holds it up as a see-saw; Zodur jumps on one end, the hero lands on the
/// other, and Zodur flies off it into a jump kick worth nearly three times the trio's damage.
/// </summary>
public sealed class SeeSawStunner : TeamSkill
{
    protected internal override IEnumerable<Wait> Perform()
    {
        var skillDmg = (Vuduzur.RollDamage() + Zodur.RollDamage() + Hero.RollDamage()) * 2.75f;
        Stage.Dim().Zoom(1.25f, over: 0.3f, on: Vuduzur);
        yield return Vuduzur.Walk(Vector2.Zero, over: 0.5f, gait: "Run");

        Vuduzur.Play(Animator.Idle).Turn();
        Zodur.Play("ZodurWrenchThrow");
        yield return 0.25f;

        Stage.Sound(Sfx.ThrowWrench).Sound(Sfx.wooshes.RandomOrDefault());
        var wrench = Stage.Prop("SkillObjects/ToyBoxZodur/Wrench", Zodur.At(0.15f, 0.2f));
        var seat = Vuduzur.At(0, 0.38f);
        if (wrench is not null)
        {
            Stage.Zoom(1.25f, over: 0.3f, on: null);
            wrench.RotateTo(180, over: 0.6f);
            Routines.StartRoutine(TransformUtilities.SinMovement(wrench, seat, height: 1, speed: 1.45f));
            // Its shadow runs along the mat under it, small while it is high and full again as it comes down.
            var wrenchShadow = Stage.Shadow(Zodur.At(0.15f, -0.02f), new(1.2f, 0.7f), alpha: 0.45f);
            wrenchShadow.MoveTo(Vuduzur.At(0, -0.02f), over: 1 / 1.45f);
            ShadowUtils.ShadowScaleAndVisibility(
                wrenchShadow,
                0.6f,
                0.35f,
                0.25f,
                0.35f,
                () => ShadowUtils.ShadowScaleAndVisibility(wrenchShadow, 1.2f, 0.7f, 0.45f, 0.3f)
            );
            Stage.Strike(wrenchShadow, after: 1.5f);
        }
        yield return 0.3f;

        Vuduzur.Play("BrotherCatchWrench");
        yield return 0.9f;
        Zodur.Play("ZodurHorizontalJump");
        yield return 0.2f;

        Stage.Sound(Sfx.jump3).Sound(Sfx.jumpNewSlowMo);
        Zodur.DetachShadow(scale: 1 / 2.5f, alpha: 0.25f, over: 0.45f);
        Settle(Zodur);
        Stage.Zoom(1.25f, over: 0.3f, on: Zodur);
        yield return Zodur.Arc(seat + new Vector2(0.2f, 0), height: 0.8f, over: 1 / 1.3f);
        // Zodur's landing rocks the wrench on the Vuduzur's shoulders, and him with it.
        SFXHandler.PlaySoundFX(Sfx.footstepsOnMetal.ElementAtOrDefault(1), 2);
        SFXHandler.PlaySoundFX(Sfx.TBJ_MonkeyWrenchWindUp);
        wrench?.RotateTo(160, over: 0.2f).Then(() => wrench.RotateTo(180, over: 0.2f));
        var perch = Zodur.Position;
        Zodur.Slide(perch + new Vector2(0, -0.1f), over: 0.2f);
        yield return 0.2f;
        Zodur.Slide(perch, over: 0.2f);
        yield return 0.3f;

        Hero.Play("Jump");
        yield return 0.2f;
        Stage.Sound(Sfx.jump3);
        Hero.DetachShadow(scale: 1 / 2.5f, alpha: 0.25f, over: 0.45f);
        Settle(Hero);
        Stage.Zoom(1.3f, over: 0.3f, on: Hero);
        yield return Hero.Arc(seat + new Vector2(-0.2f, 0.2f), height: 0.8f, over: 1);

        // The hero's landing tips the see-saw and launches Zodur.
        SFXHandler.PlaySoundFX(Sfx.footstepsOnMetal.ElementAtOrDefault(1), 2);
        SFXHandler.PlaySoundFX(Sfx.TBJ_MonkeyWrenchWindUp);
        if (wrench is not null)
        {
            wrench.RotateTo(540, over: 0.2f);
            Routines.StartRoutine(
                TransformUtilities.SinMovement(
                    wrench,
                    wrench.Position + new Vector2(-0.2f, -3),
                    1,
                    1,
                    () => wrench.Destroy()
                )
            );
        }
        Hero.ShapeShadow(alpha: 0.6f, over: 0.1f).Slide(Vuduzur.At(-0.2f, 0), over: 0.1f);
        Hero.AttachShadow();
        Zodur.Play("Jump").InFrontOf(Target);
        Stage.ResetCamera().Zoom(1.5f, over: 0.3f, on: Zodur);
        Stage.Sound(Sfx.jumpNewSlowMo);
        Routines.SpawnVfxAttachedToEntity("SkillsVFX/DiriruSmokeTrail", Zodur.Owner, 3);
        VFXHandler.SetTimeScale(0.5f, 0, 1);
        SFXHandler.PlaySoundFX(Sfx.slowmoJump);
        var size = Zodur.Unit.InitialShadowScale;
        var follow = Zodur.Unit.UnitShadow is { } shadow
            ? TeamStaging.Follow(shadow, Zodur.Owner, Target.Position.Y, 1)
            : null;
        ShadowUtils.ShadowScaleAndVisibility(
            Zodur.Unit.UnitShadow,
            size.X * 0.5f,
            size.Y * 0.5f,
            0.25f,
            0.45f,
            () => Zodur.ShapeShadow(alpha: 0.6f, over: 0.3f)
        );
        var kick = Zodur.Arc(Target.Position, height: 0.5f, over: 1);
        yield return 0.1f;
        Hero.Play(Animator.Idle);
        yield return 0.2f;
        Zodur.Play("TBJ_VORT_JumpKick");
        yield return kick;
        follow?.Stop();

        // The kick lands as the arc ends: the damage stored at the start, from Zodur.
        SFXHandler.PlaySoundFX(Sfx.Vuduzur_BootKick, 1.5f);
        Zodur.Play(Animator.Idle);
        Stage.Shake(CameraShakeIntensity.intense, 0.4f).Effect("SkillsVFX/TBJImpactVFX", at: Target, seconds: 3);
        SFXHandler.PlaySoundFX(Sfx.hits.RandomOrDefault());
        Target.GimmickHit(skillDmg, by: Zodur);
        Vuduzur.Play(Animator.Idle);
        yield return 1.6f;

        Stage.ResetCamera();
        Zodur.AttachShadow().Turn();
        Hero.Turn();
        Vuduzur.Turn();
        Zodur.Walk(Zodur.Owner.Parent?.Position ?? Zodur.Position, over: 0.4f, gait: "Run");
        Hero.Walk(Hero.Owner.Parent?.Position ?? Hero.Position, over: 0.2f, gait: "Run");
        yield return Vuduzur.Walk(Vuduzur.Owner.Parent?.Position ?? Vuduzur.Position, over: 0.2f, gait: "Run");
        yield return 0.2f;
        yield return Stage.Undim();
        foreach (var member in new[] { Vuduzur, Hero, Zodur })
            member.Turn().Play(Animator.Idle);
        yield return Wait.Frame;
    }

    /// <summary>A jumper's shadow, shrunk for the leap, settles to a little under its size while he is up.</summary>
    private static void Settle(Actor jumper)
    {
        var size = jumper.Unit.InitialShadowScale;
        jumper.Unit.After(
            0.45f,
            () =>
                ShadowUtils.ShadowScaleAndVisibility(jumper.Unit.UnitShadow, size.X / 1.3f, size.Y / 1.3f, 0.45f, 0.3f)
        );
    }
}
