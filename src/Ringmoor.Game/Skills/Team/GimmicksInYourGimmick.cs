namespace Ringmoor.Game.Skills;

/// <summary>
/// Rudazaz turns into her van and Toy Box Zodur pimps it out: for 4 turns she shrugs off every ailment, takes a tenth
/// less damage and deals twice as much.
/// </summary>
public sealed class GimmicksInYourGimmick : TeamSkill
{
    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim().Zoom(1.4f, over: 1).Track(Rudazaz.Owner);
        Rudazaz.DrawAt(Rudazaz.Unit.SR.SortingOrder);
        Zodur.Walk(Rudazaz.At(0, -0.1f), over: 0.5f);
        Stage.Smoke(Zodur);
        Zodur.InFrontOf(Rudazaz);
        yield return 0.5f;

        Zodur.Play(Animator.Idle);
        AnimationRoutineSystem.ApplyRudazazPassives();
        SFXHandler.PlaySoundFX(Sfx.transformSFX, 1);
        yield return Rudazaz.Perform("TransformHumVan");

        Stage.Smoke(Rudazaz).Track(Zodur.Owner);
        yield return 0.5f;

        Stage.Pulse(0.2f, after: 0.3f, over: 0.1f, hold: 0.15f);
        PimpOut(CommonStatus.ImmuneToAllNegativeStatus, "SkillsVFX/PimpCogVFX", 0.4f);
        yield return 1f;

        Stage.Pulse(0.2f, after: 0.3f, over: 0.1f, hold: 0.15f);
        PimpOut(unit => CommonStatus.ChangeDamageReduction(unit, 0.1f), "SkillsVFX/PimpSprayVFX", 0.2f);
        yield return 1f;

        PimpOut(unit => CommonStatus.InflictExtraDamage(unit, 1, oneHit: false), "SkillsVFX/PimpSparkleTBJVFX", 0.2f);
        Stage.Pulse(0.2f, after: 0.3f, over: 0.1f, hold: 0.15f).Flash(Color.White);
        yield return 1f;

        Zodur.Play("Taunt");
        Stage.ResetCamera();
        SFXHandler.PlaySoundFX(Sfx.transformBackSFX, 1);
        Rudazaz.Play("TransformVanHum");
        Stage.Smoke(Rudazaz);
        yield return 1f;

        Rudazaz.Play("Taunt");
        yield return 0.5f;

        yield return Zodur.Turn().ReturnHome();

        Zodur.Unit.SortingOrderRestore();
        Rudazaz.Unit.SortingOrderRestore();
        yield return 1f;

        Stage.ResetCamera();
        Stage.Undim();
    }

    /// <summary>One of Zodur's touches: a boon for Rudazaz, given by herself, for 4 turns.</summary>
    private void PimpOut(Func<BaseBattleUnitHolder, StatusAilment> boon, string effect, float shake)
    {
        Zodur.Play("ZodurPimpOut");
        Rudazaz.Inflict(boon, turns: 4, by: Rudazaz);
        Stage.Effect(effect, Zodur.At(0, 0.15f)).Smoke(Zodur).Shake(CameraShakeIntensity.mild, shake);
    }
}
