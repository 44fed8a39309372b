/*
 * Plays a scene in which Zodur and Stag glow in turn before the camera, then gives each living
 * ally the mint condition for four turns. The camera visits the allies one by one, so the statuses
 * arrive one after another and not all at once, and the glows come off together once the camera is
 * on its way back.
 */
namespace Ringmoor.Game.Skills;

/// <summary>
/// Stag Dezud and Toy Box Zodur flash a minty grin at the party: every standing ally is in mint condition for 4 turns.
/// </summary>
public sealed class MintyFreshToDeath : TeamSkill
{
    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim().Zoom(1.3f, over: 1);
        yield return 0.5f;

        Stage.Track(Zodur.Owner);
        Zodur.Play("ZodurThumbsUp");
        Stag.Play("Taunt");
        Stage
            .Effect("SkillsVFX/MintyFreshInitialVFX", Stag)
            .Effect("SkillsVFX/MintyFreshInitialVFX", Zodur)
            .Sound(Sfx.blueLightGlow);
        Zodur.Glow(EffectsSetting.Instance.dangerousMindsMat);
        Stag.Glow(EffectsSetting.Instance.dangerousMindsMat);
        yield return 1.5f;

        Stage.Track(Stag.Owner);
        yield return 1.5f;

        Zodur.Unglow();
        Stag.Unglow();
        Stage.Flash(Color.White);
        // Two waits of 0.5 per ally make the scene grow with the party: four allies standing take
        // four seconds here.
        foreach (var ally in Stage.AliveParty())
        {
            Stage.Track(ally.Owner);
            yield return 0.5f;
            ally.Inflict(CommonStatus.MintCondition, turns: 4, by: User);
            Stage.Effect("SkillsVFX/MintyFreshVFX", ally).Sound(Sfx.icyStare);
            ally.Glow(EffectsSetting.Instance.dangerousMindsMat);
            Stage.Shake(CameraShakeIntensity.mild, 0.2f);
            yield return 0.5f;
        }
        yield return 0.5f;

        AnimationRoutineSystem.ReturnCameraZoomToNormal(0.5f);
        VFXHandler.ReturnCameraToRestingState(AnimationRoutineSystem.centeredCameraPos, 0.7f);
        foreach (var ally in Stage.AliveParty())
            ally.Unglow();
        yield return 1.5f;

        Stage.ResetCamera();
        yield return Stage.Undim();
    }
}
