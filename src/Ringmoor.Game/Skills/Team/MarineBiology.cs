namespace Ringmoor.Game.Skills;

/// <summary>Zirovi gives Rad Cod a lecture on what a fish can do: for four turns every hit of his deals three times more.</summary>
public sealed class MarineBiology : TeamSkill
{
    private const int Turns = 4;
    private const float ExtraDamage = 3;

    protected internal override IEnumerable<Wait> Perform()
    {
        var (zirovi, radCod) = (Member(PlayerUnitID.Zirovi), Member(PlayerUnitID.VarIvi));
        Stage.Dim().Zoom(1.5f, over: 0.5f, on: radCod);
        zirovi.Play("Walk");
        zirovi.Slide(radCod.Unit.SpriteEdge(Direction.Right) + new Vector2(0.1f, 0), over: 0.3f);
        yield return 0.3f;
        zirovi.Play("Unique");
        yield return 0.42f;

        radCod.Play("Taunt");
        Stage.Effect("SkillsVFX/VarIviChargeVFXNew", radCod);
        radCod.Inflict(unit => CommonStatus.InflictExtraDamage(unit, ExtraDamage), Turns, by: zirovi);
        Stage
            .Effect("SkillsVFX/BlueElectricVFXNew", radCod.At(0, 0.3f), seconds: 5)
            .Shake(CameraShakeIntensity.mild, 0.2f)
            .Pulse(0.3f, after: 0.2f, over: 0.2f, hold: 0.3f);
        yield return 5f;

        Stage.ResetCamera();
        Stage.Undim();
        zirovi.Play("Walk");
        zirovi.Slide(zirovi.Home, over: 0.2f);
        yield return 0.2f;
        zirovi.Play(Animator.Idle);
        yield return 1f;
    }
}
