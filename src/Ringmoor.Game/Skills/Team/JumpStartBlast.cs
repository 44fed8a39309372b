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
        RadCod.Behind(Rudazaz).Play("Walk");
        RadCod.Slide(Rudazaz.At(0.4f, 0), over: 0.3f);
        yield return 0.6f;

        Rudazaz.Glow(EffectsSetting.Instance.glowMat);
        Stage.Effect("SkillsVFX/JumpstartIntro", RadCod, seconds: 1.6f);
        RadCod.Play("JumpStartBlast");
        foreach (var delay in new[] { 0, 0.6f, 1.2f })
            Stage.Sound(Sfx.gears.RandomOrDefault(), after: delay);
        yield return 1.5f;

        Rudazaz.Play("Taunt");
        Stage.Shake(CameraShakeIntensity.moderate, 0.4f).Effect("SkillsVFX/JumpstartBlast", Rudazaz, seconds: 8);
        SFXHandler.PlaySoundFXCombat(Sfx.rudazazRev);
        yield return 1.5f;

        Rudazaz.GimmickHit(0.1f * RadCod.RollDamage(), by: RadCod);
        Stage
            .Pulse(0.2f, after: 0, over: 0.1f, hold: 0.15f)
            .Shake(CameraShakeIntensity.mild, 0.2f)
            .Effect("SkillsVFX/JumpstartBlastImpact", Impact, seconds: 8);
        foreach (var foe in Stage.AliveFoes())
            foe.GimmickHit((RadCod.RollDamage() + Rudazaz.RollDamage()) * 2, by: User);
        yield return 0.55f;

        RadCod.Play("Walk");
        RadCod.Slide(RadCod.Home, over: 0.4f);
        SFXHandler.PlaySoundFX(Sfx.VizuSound);
        Rudazaz.Unglow();
        yield return 0.4f;
        RadCod.Play(Animator.Idle);
        Stage.ResetCamera();
        yield return Stage.Undim();
        yield return 1f;
    }
}
