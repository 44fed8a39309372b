namespace Ringmoor.Game.Skills;

/// <summary>
/// Vodovudud springs onto a foe's back for a wheelbarrow bulldog: three timed presses, of which the last decides. Met,
/// it drives the foe face first into the mat for 4.5 times his damage; missed, he lands on his own head for 1.375 times.
/// </summary>
public sealed class WheelbarrowDogfish : Skill
{
    public const float Damage = 4.5f;
    public const float Backfire = 2.75f * 0.5f;

    public override bool CanComeToNothing => true;

    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim().Zoom(1.5f, over: 1, on: User);
        User.Unit.SortingOrderRemember();
        yield return 0.5f;

        User.Walk(Target.At(0.25f, 0), over: 0.5f, gait: "Run");
        yield return 0.25f;

        User.InFrontOf(Target);
        yield return 0.25f;

        User.Play("WheelbarrowBulldog").Turn();
        Target.Play("Struggling");
        yield return 0.15f;

        yield return FrozenPrompt();
        Thaw();
        yield return 0.5f;

        yield return FrozenPrompt();
        Thaw();
        yield return 1.5f;

        Stage.Effect("SkillsVFX/WetworkFatigued", at: User, seconds: 5).Sound(Sfx.electricProjectileHit);
        User.Glow(EffectsSetting.Instance.dangerousMindsMat);
        var last = FrozenPrompt();
        yield return last;
        Thaw();

        Stage.Pulse(0.2f, after: 0, over: 0.1f, hold: 0.1f);
        User.Slide(User.At(0.5f, -0.25f), over: 0.4f);
        Target
            .DetachShadow(new Vector2(2, 1 / 1.5f), alpha: 0.6f, over: 0.25f)
            .ShadowTo(Target.At(0.25f, -0.1f), 0.25f);
        Target.Owner.RotateTo(270, over: 0.4f);
        Stage.Shake(CameraShakeIntensity.intense, 0.4f);
        yield return 0.4f;

        if (last.Succeeded)
        {
            Stage
                .Effect("SkillsVFX/WaterImpactVodovudud", at: Target, seconds: 6)
                .Shake(CameraShakeIntensity.moderate, 0.4f)
                .Sound(Sfx.icyStare);
            Target.GimmickHit(Damage * User.RollDamage(), by: User);
        }
        else
        {
            Stage.ResetCamera().Effect("SkillsVFX/NormalHitSplashVFX", at: Target, seconds: 6);
            User.GimmickHit(Backfire * User.RollDamage(), by: User);
        }

        Target.ShapeShadow(alpha: 0.6f, over: 0.2f);
        if (Target.Unit.UnitShadow is { } shadow)
            shadow.MoveTo(Target.Position + Target.Unit.InitialShadowPosition, 0.2f);
        yield return Target.Owner.RotateTo(0, over: 0.2f);

        Target.AttachShadow();
        yield return Target.LieOrStand() ? 2.4f : 1f;

        User.Unglow();
        yield return User.ReturnHome();
        Stage.ResetCamera();
        yield return 0.4f;
        yield return Stage.Undim();
    }

    /// <summary>A prompt with both fighters' poses held, the time running as it was.</summary>
    private Prompt FrozenPrompt()
    {
        User.Freeze();
        Target.Freeze();
        return User.PlainPrompt(seconds: 1);
    }

    private void Thaw()
    {
        User.Unfreeze();
        Target.Unfreeze();
    }
}
