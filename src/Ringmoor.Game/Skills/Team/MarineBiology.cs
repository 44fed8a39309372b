/*
 * Plays a short scene in which Zirovi slides up to Rad Cod and gives him an extra-damage status
 * for four turns. The status goes on early, before the long five-second wait, and the steps after
 * that wait only put the camera, the light and Zirovi back.
 */
namespace Ringmoor.Game.Skills;

/// <summary>Zirovi gives Rad Cod a lecture on what a fish can do: for four turns every hit of his deals three times more.</summary>
public sealed class MarineBiology : TeamSkill
{
    private const int Turns = 4;
    private const float ExtraDamage = 3;

    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim().Zoom(1.5f, over: 0.5f, on: RadCod);
        Zirovi.Play("Walk");
        Zirovi.Slide(RadCod.Unit.SpriteEdge(Direction.Right) + new Vector2(0.1f, 0), over: 0.3f);
        // Slide is not waited on, so this wait repeats its 0.3; if they differ, the next animation
        // starts early or late.
        yield return 0.3f;
        Zirovi.Play("Unique");
        yield return 0.42f;

        RadCod.Play("Taunt");
        Stage.Effect("SkillsVFX/VarIviChargeVFXNew", RadCod);
        RadCod.Inflict(unit => CommonStatus.InflictExtraDamage(unit, ExtraDamage), Turns, by: Zirovi);
        Stage
            .Effect("SkillsVFX/BlueElectricVFXNew", RadCod.At(0, 0.3f), seconds: 5)
            .Shake(CameraShakeIntensity.mild, 0.2f)
            .Pulse(0.3f, after: 0.2f, over: 0.2f, hold: 0.3f);
        yield return 5f;

        Stage.ResetCamera();
        Stage.Undim();
        Zirovi.Play("Walk");
        Zirovi.Slide(Zirovi.Home, over: 0.2f);
        yield return 0.2f;
        Zirovi.Play(Animator.Idle);
        yield return 1f;
    }
}
