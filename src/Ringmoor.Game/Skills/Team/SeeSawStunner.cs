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
        }
        yield return 0.3f;

        Vuduzur.Play("BrotherCatchWrench");
        yield return 0.9f;
        Zodur.Play("ZodurHorizontalJump");
        yield return 0.2f;

        Stage.Sound(Sfx.jump3).Sound(Sfx.jumpNewSlowMo);
        Zodur.DetachShadow(scale: 1 / 2.5f, alpha: 0.25f, over: 0.45f);
        Stage.Zoom(1.25f, over: 0.3f, on: Zodur);
        yield return Zodur.Arc(seat + new Vector2(0.2f, 0), height: 0.8f, over: 1 / 1.3f);
        Stage.Sound(Sfx.footstepsOnMetal.ElementAtOrDefault(1)).Sound(Sfx.TBJ_MonkeyWrenchWindUp);
        wrench?.RotateTo(160, over: 0.2f);
        Zodur.Slide(Zodur.At(0, -0.1f), over: 0.2f);
        yield return 0.5f;

        Hero.Play("Jump");
        yield return 0.2f;
        Stage.Sound(Sfx.jump3);
        Hero.DetachShadow(scale: 1 / 2.5f, alpha: 0.25f, over: 0.45f);
        Stage.Zoom(1.3f, over: 0.3f, on: Hero);
        yield return Hero.Arc(seat + new Vector2(-0.2f, 0.2f), height: 0.8f, over: 1);

        // The hero's landing tips the see-saw and launches Zodur.
        Stage.Sound(Sfx.footstepsOnMetal.ElementAtOrDefault(1)).Sound(Sfx.TBJ_MonkeyWrenchWindUp);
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
        Hero.Slide(Vuduzur.At(-0.2f, 0), over: 0.1f);
        Hero.AttachShadow();
        Zodur.Play("Jump").InFrontOf(Target);
        Stage.ResetCamera().Zoom(1.5f, over: 0.3f, on: Zodur);
        yield return 0.3f;
        Hero.Play(Animator.Idle);
        Zodur.Play("TBJ_DAIN_JumpKick");
        Stage.Sound(Sfx.jumpNewSlowMo).Sound(Sfx.slowmoJump);
        Routines.SpawnVfxAttachedToEntity("SkillsVFX/DiriruSmokeTrail", Zodur.Owner, 3);
        VFXHandler.SetTimeScale(0.5f, 0, 1);
        Zodur.ShapeShadow(alpha: 0.25f, over: 0.45f, scale: 0.5f);
        yield return Zodur.Arc(Target.Position, height: 0.5f, over: 1);

        Stage.Sound(Sfx.Vuduzur_BootKick).Shake(CameraShakeIntensity.intense, 0.4f);
        Zodur.Play(Animator.Idle);
        Stage.Effect("SkillsVFX/TBJImpactVFX", at: Target, seconds: 3).Sound(Sfx.hits.RandomOrDefault());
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
}
