namespace Ringmoor.Game.Skills;

/// <summary>
/// Toy Box Zodur and Rarodo Dezud give their allies a once-over and a thumbs-up: to the crowd's cheers each ally chosen
/// is healed by three times the damage of each of them.
/// </summary>
public sealed class LikeNew : TeamSkill
{
    /// <summary>Three times her damage and three times his, the same for everyone healed.</summary>
    public static float HealAmount(float rarodo, float zodur) => 3 * rarodo + 3 * zodur;

    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim().Zoom(1.3f, over: 1, on: Zodur);
        yield return 1f;

        Zodur.Walk(Zodur.At(-0.55f, 0), over: 0.55f * 0.5f);
        yield return Rarodo.Walk(Rarodo.At(-0.55f, 0), over: 0.55f * 0.5f);

        var glow = EffectsSetting.Instance.dangerousMindsMat;
        Zodur.Glow(glow);
        Rarodo.Glow(glow);
        Stage
            .Effect("SkillsVFX/MintyFreshInitialVFX", Zodur)
            .Effect("SkillsVFX/MintyFreshInitialVFX", Rarodo)
            .Sound(Sfx.blueLightGlow);
        Zodur.Play("ZodurThumbsUp");
        Stage.Sound(Sfx.momsKiss);
        yield return Rarodo.Perform("Flex");

        for (var cheer = 0; cheer < 3; cheer++)
            SFXHandler.PlaySoundFX(Sfx.crowdCheer.RandomOrDefault());
        var heal = HealAmount(Rarodo.RollDamage(), Zodur.RollDamage());
        foreach (var ally in AnimationRoutineSystem.currentMultipleTargets.Select(Stage.Cast).ToList())
        {
            yield return 0.4f;
            Stage.Track(ally.Owner);
            ally.Heal(heal);
            Stage.Effect("SkillsVFX/HealVFX", ally);
        }
        yield return 1f;

        VFXHandler.ReturnCameraToRestingState(AnimationRoutineSystem.centeredCameraPos, 0.7f);
        Zodur.Unglow();
        Rarodo.Unglow();
        yield return 0.5f;

        AnimationRoutineSystem.ReturnCameraZoomToNormal(0.5f);
        Zodur.Turn().SetOffHome();
        yield return Rarodo.Turn().ReturnHome();

        Stage.ResetCamera();
        yield return Stage.Undim();
        yield return 1f;
    }
}
