namespace Ringmoor.Game.Skills;

/// <summary>
/// Rad Cod jump-starts Rudazaz with a jolt that costs her a tenth of his damage, and her engine roars into a blast that
/// hits every standing foe for twice the pair's damage.
/// </summary>
public sealed class JumpStartBlast : TeamSkill
{
    private static readonly Vector2 Impact = new(-0.7f, 0);

    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim();
        var (radCod, rudazaz) = (Member(PlayerUnitID.VarIvi), Member(PlayerUnitID.Rudazaz));
        radCod.Behind(rudazaz).Play("Walk");
        radCod.Slide(rudazaz.At(0.4f, 0), over: 0.3f);
        yield return 0.6f;

        rudazaz.Glow(EffectsSetting.Instance.glowMat);
        Stage.Effect("SkillsVFX/JumpstartIntro", radCod, seconds: 1.6f);
        radCod.Play("JumpStartBlast");
        foreach (var delay in new[] { 0, 0.6f, 1.2f })
            Stage.Sound(Sfx.gears.RandomOrDefault(), after: delay);
        yield return 1.5f;

        rudazaz.Play("Taunt");
        Stage.Shake(CameraShakeIntensity.moderate, 0.4f).Effect("SkillsVFX/JumpstartBlast", rudazaz, seconds: 8);
        SFXHandler.PlaySoundFXCombat(Sfx.rudazazRev);
        yield return 1.5f;

        rudazaz.GimmickHit(0.1f * radCod.RollDamage(), by: radCod);
        Stage
            .Pulse(0.2f, after: 0, over: 0.1f, hold: 0.15f)
            .Shake(CameraShakeIntensity.mild, 0.2f)
            .Effect("SkillsVFX/JumpstartBlastImpact", Impact, seconds: 8);
        foreach (var foe in Stage.AliveFoes())
            foe.GimmickHit((radCod.RollDamage() + rudazaz.RollDamage()) * 2, by: User);
        yield return 0.55f;

        radCod.Play("Walk");
        radCod.Slide(radCod.Home, over: 0.4f);
        SFXHandler.PlaySoundFX(Sfx.VizuSound);
        rudazaz.Unglow();
        yield return 0.4f;
        radCod.Play(Animator.Idle);
        Stage.ResetCamera();
        yield return Stage.Undim();
        yield return 1f;
    }
}
