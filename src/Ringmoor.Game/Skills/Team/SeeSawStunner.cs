namespace Ringmoor.Game.Skills;

/// <summary>
/// Zodur throws his wrench to the Vuduzur, who holds it up as a see-saw; Zodur jumps on one end, the hero lands on the
/// other, and Zodur flies off it into a jump kick worth nearly three times the trio's damage.
/// </summary>
public sealed class SeeSawStunner : TeamSkill
{
    protected internal override IEnumerable<Wait> Perform()
    {
        var (vuduzur, zodur, hero) = (
            Member(PlayerUnitID.TheVuduzur),
            Member(PlayerUnitID.ToyBoxZodur),
            Member(PlayerUnitID.QuenzaloMan)
        );
        var skillDmg = (vuduzur.RollDamage() + zodur.RollDamage() + hero.RollDamage()) * 2.75f;
        Stage.Dim().Zoom(1.25f, over: 0.3f, on: vuduzur);
        yield return vuduzur.Walk(Vector2.Zero, over: 0.5f, gait: "Run");

        vuduzur.Play(Animator.Idle).Turn();
        zodur.Play("ZodurWrenchThrow");
        yield return 0.25f;

        Stage.Sound(Sfx.ThrowWrench).Sound(Sfx.wooshes.RandomOrDefault());
        var wrench = Stage.Prop("SkillObjects/ToyBoxZodur/Wrench", zodur.At(0.15f, 0.2f));
        var seat = vuduzur.At(0, 0.38f);
        if (wrench is not null)
        {
            Stage.Zoom(1.25f, over: 0.3f, on: null);
            wrench.RotateTo(180, over: 0.6f);
            Routines.StartRoutine(TransformUtilities.SinMovement(wrench, seat, height: 1, speed: 1.45f));
        }
        yield return 0.3f;

        vuduzur.Play("BrotherCatchWrench");
        yield return 0.9f;
        zodur.Play("ZodurHorizontalJump");
        yield return 0.2f;

        Stage.Sound(Sfx.jump3).Sound(Sfx.jumpNewSlowMo);
        zodur.DetachShadow(scale: 1 / 2.5f, alpha: 0.25f, over: 0.45f);
        Stage.Zoom(1.25f, over: 0.3f, on: zodur);
        yield return zodur.Arc(seat + new Vector2(0.2f, 0), height: 0.8f, over: 1 / 1.3f);
        Stage.Sound(Sfx.footstepsOnMetal.ElementAtOrDefault(1)).Sound(Sfx.TBJ_MonkeyWrenchWindUp);
        wrench?.RotateTo(160, over: 0.2f);
        zodur.Slide(zodur.At(0, -0.1f), over: 0.2f);
        yield return 0.5f;

        hero.Play("Jump");
        yield return 0.2f;
        Stage.Sound(Sfx.jump3);
        hero.DetachShadow(scale: 1 / 2.5f, alpha: 0.25f, over: 0.45f);
        Stage.Zoom(1.3f, over: 0.3f, on: hero);
        yield return hero.Arc(seat + new Vector2(-0.2f, 0.2f), height: 0.8f, over: 1);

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
        hero.Slide(vuduzur.At(-0.2f, 0), over: 0.1f);
        hero.AttachShadow();
        zodur.Play("Jump").InFrontOf(Target);
        Stage.ResetCamera().Zoom(1.5f, over: 0.3f, on: zodur);
        yield return 0.3f;
        hero.Play(Animator.Idle);
        zodur.Play("TBJ_DAIN_JumpKick");
        Stage.Sound(Sfx.jumpNewSlowMo).Sound(Sfx.slowmoJump);
        Routines.SpawnVfxAttachedToEntity("SkillsVFX/DiriruSmokeTrail", zodur.Owner, 3);
        VFXHandler.SetTimeScale(0.5f, 0, 1);
        zodur.ShapeShadow(alpha: 0.25f, over: 0.45f, scale: 0.5f);
        yield return zodur.Arc(Target.Position, height: 0.5f, over: 1);

        Stage.Sound(Sfx.Vuduzur_BootKick).Shake(CameraShakeIntensity.intense, 0.4f);
        zodur.Play(Animator.Idle);
        Stage.Effect("SkillsVFX/TBJImpactVFX", at: Target, seconds: 3).Sound(Sfx.hits.RandomOrDefault());
        Target.GimmickHit(skillDmg, by: zodur);
        vuduzur.Play(Animator.Idle);
        yield return 1.6f;

        Stage.ResetCamera();
        zodur.AttachShadow().Turn();
        hero.Turn();
        vuduzur.Turn();
        zodur.Walk(zodur.Owner.Parent?.Position ?? zodur.Position, over: 0.4f, gait: "Run");
        hero.Walk(hero.Owner.Parent?.Position ?? hero.Position, over: 0.2f, gait: "Run");
        yield return vuduzur.Walk(vuduzur.Owner.Parent?.Position ?? vuduzur.Position, over: 0.2f, gait: "Run");
        yield return 0.2f;
        yield return Stage.Undim();
        foreach (var member in new[] { vuduzur, hero, zodur })
            member.Turn().Play(Animator.Idle);
        yield return Wait.Frame;
    }
}
