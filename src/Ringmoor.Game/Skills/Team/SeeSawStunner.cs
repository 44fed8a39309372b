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

        SFXHandler.PlaySoundFX(Sfx.ThrowWrench, 1.8f);
        SFXHandler.PlaySoundFX(Sfx.wooshes.RandomOrDefault());
        var wrench = Stage.Prop("SkillObjects/ToyBoxZodur/Wrench", Zodur.At(0.15f, 0.2f));
        var seat = Vuduzur.At(0, 0.38f);
        SceneObject? wrenchShadow = null;
        if (wrench is not null)
        {
            Stage.Zoom(1.25f, over: 0.3f).Track(wrench);
            // Its shadow runs along the mat under it, small while it is high and full again as it comes down.
            wrenchShadow = Stage.Shadow(Zodur.At(0.01f, -0.1f), new(1.2f, 0.7f), alpha: 0.5f);
            TeamStaging.Follow(wrenchShadow, wrench, Vuduzur.Position.Y, 1);
            ShadowUtils.ShadowScaleAndVisibility(
                wrenchShadow,
                0.6f,
                0.35f,
                0.25f,
                0.3f,
                () => ShadowUtils.ShadowScaleAndVisibility(wrenchShadow, 1.2f, 0.7f, 0.45f, 0.3f)
            );
            wrench.RotateTo(180, over: 0.6f);
            Routines.StartRoutine(TransformUtilities.SinMovement(wrench, seat, height: 1, speed: 1.45f));
        }
        yield return 0.3f;

        Vuduzur.Play("BrotherCatchWrench");
        yield return 0.9f;
        Zodur.Play("ZodurHorizontalJump");
        yield return 0.2f;

        // Zodur jumps onto one end of the wrench; the hero sets off for the other before he has landed.
        Stage.Strike(wrenchShadow);
        SFXHandler.PlaySoundFX(Sfx.jump3);
        zodurShadow = Airborne(Zodur, Vuduzur.Position.Y - 0.1f);
        SFXHandler.PlaySoundFX(Sfx.jumpNewSlowMo, 1.8f);
        Stage.Zoom(1.25f, over: 0.3f, on: Zodur);
        var end = wrench?.Position ?? seat;
        Routines.StartRoutine(
            Then(Zodur.Leap(end + new Vector2(0.2f, 0), height: 0.8f, speed: 1.3f), () => Rock(wrench))
        );
        yield return 0.5f;

        Hero.Play("Jump");
        yield return 0.2f;
        SFXHandler.PlaySoundFX(Sfx.jump3);
        var heroShadow = Airborne(Hero, Vuduzur.Position.Y - 0.1f);
        Stage.Zoom(1.3f, over: 0.3f, on: Hero);
        SFXHandler.PlaySoundFX(Sfx.jump3, 1.8f);
        Routines.StartRoutine(
            Then(
                Hero.Leap(end + new Vector2(-0.2f, 0.2f), height: 0.8f, speed: 1),
                () => Launch(wrench, heroShadow, skillDmg)
            )
        );
        yield return 1.2f;

        Vuduzur.Play(Animator.Idle);
        yield return 1.6f;

        Stage.ResetCamera();
        zodurShadow?.Stop();
        Zodur.AttachShadow().Turn();
        Hero.Turn();
        Zodur.Walk(Zodur.Owner.Parent?.Position ?? Zodur.Position, over: 0.4f, gait: "Run");
        Hero.Walk(Hero.Owner.Parent?.Position ?? Hero.Position, over: 0.2f, gait: "Run");
        Vuduzur.Walk(Vuduzur.Owner.Parent?.Position ?? Vuduzur.Position, over: 0.2f, gait: "Run");
        yield return 0.2f;
        yield return Stage.Undim();

        Stage.ResetCamera();
        Vuduzur.Turn().Play(Animator.Idle);
        Hero.Turn().Play(Animator.Idle);
        yield return 0.2f;
        Zodur.Play(Animator.Idle).Turn();
        Zodur.Unit.SortingOrderRestore();
        yield return Wait.Frame;
    }

    private Routine? zodurShadow;

    /// <summary>A jumper's shadow stays on the mat below him as he leaps, shrunk while he is high.</summary>
    private static Routine? Airborne(Actor jumper, float floorY)
    {
        jumper.DetachShadow(scale: 1 / 2.5f, alpha: 0.25f, over: 0.45f);
        Settle(jumper);
        return jumper.Unit.UnitShadow is { } shadow ? TeamStaging.Follow(shadow, jumper.Owner, floorY, 1) : null;
    }

    /// <summary>Zodur's landing rocks the wrench on the Vuduzur's shoulders, and him with it.</summary>
    private void Rock(SceneObject? wrench)
    {
        SFXHandler.PlaySoundFX(Sfx.footstepsOnMetal.ElementAtOrDefault(1), 2);
        SFXHandler.PlaySoundFX(Sfx.TBJ_MonkeyWrenchWindUp);
        wrench?.RotateTo(160, over: 0.2f).Then(() => wrench.RotateTo(180, over: 0.2f));
        var perch = Zodur.Position;
        Zodur.Owner.MoveTo(perch + new Vector2(0, -0.1f), over: 0.2f).Then(() => Zodur.Owner.MoveTo(perch, over: 0.2f));
    }

    /// <summary>The hero's landing tips the see-saw: the wrench flies off and Zodur is launched into his jump kick.</summary>
    private void Launch(SceneObject? wrench, Routine? heroShadow, float skillDmg)
    {
        SFXHandler.PlaySoundFX(Sfx.footstepsOnMetal.ElementAtOrDefault(1), 2);
        SFXHandler.PlaySoundFX(Sfx.TBJ_MonkeyWrenchWindUp);
        if (wrench is not null && wrench.Exists())
        {
            wrench.RotateTo(540, over: 0.2f);
            Routines.StartRoutine(
                TransformUtilities.SinMovement(
                    wrench,
                    wrench.Position + new Vector2(-0.2f, -3),
                    1,
                    1,
                    () => Stage.Strike(wrench)
                )
            );
        }
        heroShadow?.Stop();
        Hero.ShapeShadow(alpha: 0.6f, over: 0.1f);
        Hero.Owner.MoveTo(Vuduzur.At(-0.2f, 0), over: 0.1f)
            .Then(() =>
            {
                Hero.Play(Animator.Idle);
                Hero.AttachShadow();
            });

        Zodur.Play("Jump");
        Stage.ResetCamera().Zoom(1.5f, over: 0.3f, on: Zodur);
        Zodur.Unit.After(0.3f, () => Zodur.Play("TBJ_VORT_JumpKick"));
        Stage.Sound(Sfx.jumpNewSlowMo, 1.5f);
        Routines.SpawnVfxAttachedToEntity("SkillsVFX/DiriruSmokeTrail", Zodur.Owner, 3);
        Zodur.InFrontOf(Target);
        VFXHandler.SetTimeScale(0.5f, 0, 1);
        SFXHandler.PlaySoundFX(Sfx.slowmoJump);
        zodurShadow?.Stop();
        var size = Zodur.Unit.InitialShadowScale;
        zodurShadow = Zodur.Unit.UnitShadow is { } shadow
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
        Routines.StartRoutine(Then(Zodur.Leap(Target.Position, height: 0.5f, speed: 1), () => Kick(skillDmg)));
    }

    /// <summary>The kick lands as the arc ends: the damage stored at the start, from Zodur.</summary>
    private void Kick(float skillDmg)
    {
        SFXHandler.PlaySoundFX(Sfx.Vuduzur_BootKick, 1.5f);
        Zodur.Play(Animator.Idle);
        Stage.Shake(CameraShakeIntensity.intense, 0.4f).Effect("SkillsVFX/TBJImpactVFX", at: Target, seconds: 3);
        SFXHandler.PlaySoundFX(Sfx.hits.RandomOrDefault());
        Target.GimmickHit(skillDmg, by: Zodur);
    }

    private static IEnumerable<Wait> Then(Wait wait, Action then)
    {
        yield return wait;
        then();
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
