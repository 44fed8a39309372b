/*
 * Runs the throw, the van's landing and the drive home as one timed sequence. The blow is rolled
 * once; Rudazaz pays her share as she is thrown, and the foes take the full figure when she lands.
 * Her shadow is detached first, follows her through the flight and is attached again only after
 * the landing.
 */
namespace Ringmoor.Game.Skills;

/// <summary>
/// Vodovudud throws Rudazaz over with a frankensteiner and she lands on the foes as her van: every foe takes 2.5x her
/// damage and 2x his, and she takes a tenth of it herself.
/// </summary>
public sealed class Frankenvanner : TeamSkill
{
    private Actor Vodovudud => Member(PlayerUnitID.Vodovudud);

    public static float SkillDamage(float rudazaz, float vodovudud) => 2.5f * rudazaz + 2 * vodovudud;

    /// <summary>
    /// Comes on top of the foes' damage and is not taken off it: rolls of 10 and 10 make a blow of
    /// 25 + 20 = 45, and she takes 4.5.
    /// </summary>
    public const float SelfShare = 0.1f;

    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim();
        var shadow = new TeamMoveShadow(Rudazaz).Detach();
        yield return 0.4f;

        Stage.Zoom(1.35f, over: 0.8f, on: Rudazaz);
        var damage = SkillDamage(Rudazaz.RollDamage(), Vodovudud.RollDamage());
        // Held in a local so that her own hit and the later hits on the foes name the same source.
        var source = AnimationRoutineSystem.currentActingUnit;
        Vodovudud.Unit.SortingOrderRemember();
        Vodovudud.Walk(new Vector2(Rudazaz.Position.X - 0.35f, Rudazaz.Position.Y), over: 0.4f);
        yield return 0.4f;

        Vodovudud.Turn().Play("Frankensteiner").InFrontOf(Rudazaz);
        yield return 1.125f;

        Rudazaz.Unit.TakeDamage(SelfShare * damage, DamageType.None, source);
        Stage.Attached("SkillsVFX/DiriruSmokeTrail", Rudazaz.Owner, 2);
        Rudazaz.Leap(new Vector2(-1, 0), height: 0.4f, speed: 1);
        var follow = shadow.Under(Rudazaz.Owner, 20);
        Rudazaz.Play("TransformHumVan").Glow(EffectsSetting.Instance.dangerousMindsMat);
        Rudazaz.Owner.RotateTo(-25, over: 0.8f);
        Stage.Pulse(0.2f, after: 1, over: 0.1f, hold: 0.15f);
        yield return 1f;

        Stage
            .Shake(CameraShakeIntensity.intense, 0.3f)
            .Effect("SkillsVFX/CorkscrewSlamVFX", new Vector2(-0.8f, 0), seconds: 8)
            .Effect("SkillsVFX/NutsAndBoltsVFX", new Vector2(-0.8f, 0), seconds: 8);
        // Goes through the foes alive at the landing, not the chosen targets.
        foreach (var foe in Stage.AliveFoes())
            foe.Unit.TakeDamage(damage, DamageType.None, source);
        Rudazaz.Owner.RotateTo(0, over: 0.008f);
        Rudazaz.Turn();
        yield return 0.5f;

        // The following routine has to end before the shadow is attached, or it could go on moving
        // it.
        follow?.Stop();
        shadow.Attach();
        Stage.ResetCamera();
        Vodovudud.SetOffHome();
        Rudazaz.Slide(Rudazaz.Home, over: 0.5f);
        yield return 0.5f;

        Rudazaz.Turn();
        yield return Rudazaz.Perform("TransformVanHum");

        Rudazaz.Unglow();
        yield return 1f;

        yield return Stage.Undim();
    }
}
