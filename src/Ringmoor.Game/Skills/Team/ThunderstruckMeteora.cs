namespace Ringmoor.Game.Skills;

/// <summary>
/// Rad Cod whirls Diriru round by the ankles, crackling, and lets her fly onto a foe: one and a half times the pair's
/// damage on it and half on every other standing foe, and a foe whose sturdiness gives way is stunned.
/// </summary>
public sealed class ThunderstruckMeteora : TeamSkill
{
    private const int StunTurns = 4;

    protected internal override IEnumerable<Wait> Perform()
    {
        var skillDmg = Diriru.RollDamage() + RadCod.RollDamage();
        Stage.Zoom(1.3f, over: 1).Dim().Track(Diriru.Owner);
        RadCod.Behind(Diriru);
        Stage.Smoke(RadCod);
        RadCod.Walk(Diriru.At(0.4f, 0), over: 0.5f);
        yield return 0.5f;

        RadCod.Play("VarIviRadnado");
        Diriru.Play("HorizontalMeteora");
        Sparks("SkillsVFX/YellowElectricVFX", "SkillsVFX/SmokePoofVFX");
        yield return 0.5f;

        SFXHandler.Play(Sfx.spinFastLoop, loop: true);
        Stage.Sound(Sfx.grab);
        Diriru.Behind(RadCod);
        yield return 0.5f;
        Diriru.InFrontOf(RadCod);
        Stage.Flash(Color.White);
        Sparks("SkillsVFX/WindVortexVFX", "SkillsVFX/YellowElectricVFX");
        yield return 0.55f;
        Routines.SpawnVfxAttachedToEntity("SkillsVFX/YellowElectricVFX", RadCod.Owner, 7);
        Diriru.Behind(RadCod);
        yield return 0.55f;
        Diriru.InFrontOf(RadCod);
        Stage.Flash(Color.White);
        Sparks("SkillsVFX/PurpleElectricVFX", "SkillsVFX/SmokePoofVFX");
        yield return 0.6f;
        Stage.Effect("SkillsVFX/PurpleElectricVFX", RadCod);
        Diriru.Behind(RadCod);
        Stage.Flash(Color.White);
        Sparks("SkillsVFX/PurpleElectricUnstableVFX", "SkillsVFX/SmokePoofVFX");
        yield return 0.6f;

        Stage.Flash(Color.White);
        Stage
            .Effect("SkillsVFX/PurpleElectricUnstableVFX", RadCod)
            .Effect("SkillsVFX/PurpleElectricVFX", RadCod)
            .Smoke(RadCod)
            .Shake(CameraShakeIntensity.moderate, 0.2f);
        Diriru.InFrontOf(Target);
        SFXHandler.Stop();
        yield return 0.1f;

        Stage.Sound(Sfx.throwDiriruInAir);
        // Her shadow starts a little ahead of her as she is let go.
        Diriru.Unit.UnitShadow?.LocalPosition = Diriru.Unit.InitialShadowPosition + new Vector2(0.25f, 0);
        Diriru.DetachShadow(scale: 0.5f, alpha: 0.3f, over: 1);
        Diriru.Unit.UnitShadow?.MoveTo(Target.Position, over: 1 / 1.4f);
        Diriru.Leap(Target.Position, height: 0.4f, speed: 1.4f);
        Stage.Pulse(0.2f, after: 0.1f, over: 0.1f, hold: 0.2f).Smoke(Diriru);
        Routines.SpawnVfxAttachedToEntity("SkillsVFX/PurpleElectricTrail", Diriru.Owner, 2);
        Routines.SpawnVfxAttachedToEntity("SkillsVFX/DiriruSmokeTrail", Diriru.Owner, 2);
        yield return 0.6f;

        Diriru.ShapeShadow(alpha: 0.6f, over: 0.2f);
        Stage.Pulse(0.2f, after: 0.1f, over: 0.1f, hold: 0.2f).Sound(Sfx.groundSlamAfterJump);
        foreach (var foe in Stage.AliveFoes())
            foe.GimmickHit(skillDmg * (foe == Target ? 1.5f : 0.5f), by: User);
        if (Dice.Value < StunChance(Diriru, RadCod, Target))
            Target.Inflict(CommonStatus.Stunned, StunTurns, by: User);
        Stage.Flash(Color.White).Effect("SkillsVFX/PurpleThunderImpact", Target, seconds: 3);
        Stage.Shake(CameraShakeIntensity.moderate, 0.4f);
        yield return 0.5f;
        Stage.Effect("SkillsVFX/PurpleElectricUnstableVFX", Target);
        yield return 0.5f;

        Stage.ResetCamera();
        Stage.Undim();
        yield return 0.5f;
        Diriru.AttachShadow().Turn();
        var diriruHome = Diriru.SetOffHome();
        Routines.SpawnVfxAttachedToEntity("SkillsVFX/PurpleElectricVFX", Diriru.Owner, 7);
        yield return RadCod.ReturnHome();
        RadCod.Turn();
        yield return 0.4f;
        yield return diriruHome;
    }

    /// <summary>The pair's strength and 25, less the foe's sturdiness: a roll of 0 to 1 under it stuns.</summary>
    public static float StunChance(Actor diriru, Actor radCod, Actor foe) =>
        diriru.Unit.UnitData.strength.Value
        + radCod.Unit.UnitData.strength.Value
        + 25
        - foe.Unit.UnitData.sturdiness.Value;

    /// <summary>Two effects on Rad Cod as he whirls, and a shudder of the camera.</summary>
    private void Sparks(string first, string second)
    {
        Stage.Effect(first, RadCod).Effect(second, RadCod).Shake(CameraShakeIntensity.mild, 0.2f);
    }
}
