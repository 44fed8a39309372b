/*
 * Runs the flamethrower and the wallop as timed steps, where most slides are started and then
 * covered by short waits that add up to their length. Rad Cod pays in health early on, while the
 * foes get their burn only at the explosion. Reza starts home before that blast, and his walk is
 * awaited at the very end, so the move does not finish while he is still on his way.
 */
namespace Ringmoor.Game.Skills;

/// <summary>
/// Reza sets Rad Cod alight with his flamethrower, and Rad Cod carries the fire into a wallop that leaves every standing
/// foe burning for ten turns; the flames cost Rad Cod a tenth of Reza's damage, and the crowd gives 20 hype.
/// </summary>
public sealed class DeepFried : TeamSkill
{
    private const int BurnTurns = 10;
    private const float Hype = 20;

    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim().Zoom(1.5f, over: 0.5f, on: RadCod);
        Reza.Play("Walk");
        Reza.Slide(RadCod.Unit.SpriteEdge(Direction.Left) + new Vector2(-0.31f, 0), over: 0.3f);
        yield return 0.15f;
        Reza.InFrontOf(RadCod);
        yield return 0.15f;

        Reza.Turn().Play("Shooting");
        Reza.ShiftShadow(new(-0.1f, 0));
        Stage
            .Effect("SkillsVFX/FlamethrowerVFX2", Reza.At(0.1f, 0.3f), seconds: 1.1f)
            .Shake(CameraShakeIntensity.mild, 0.5f, CameraShakeFrequency.slow);
        yield return 0.22f;
        // A roll of 200 costs Rad Cod 20 health, and the hit is credited to Reza.
        RadCod.GimmickHit(0.1f * Reza.RollDamage(), by: Reza);
        Stage.Attached("SkillsVFX/DeepFriedFireVFX", RadCod.Owner, 2);
        yield return 0.22f;
        RadCod.Play("Taunt").Glow(EffectsSetting.Instance.twiceTheSpiceMat);
        yield return 0.42f;

        RadCod.Play("Walk");
        RadCod.Slide(Target.At(0.5f, 0), over: 0.53f);
        SFXHandler.PlaySoundFX(Sfx.VizuSound);
        yield return 0.23f;
        RadCod.Play(Animator.Idle);
        yield return 0.25f;
        Stage.Attached("SkillsVFX/FireAbsorbVFX", RadCod.Owner, 4);
        yield return 0.3f;
        Stage.Pulse(0.2f, after: 0.1f, over: 0.2f, hold: 0.2f);
        RadCod.Play("VarIviWallop");
        yield return 1f;

        // The walk home is kept as a handle rather than awaited here, so the explosion and the
        // burns play while Reza leaves.
        var rezaHome = Reza.SetOffHome();
        yield return 0.3f;
        Reza.UnshiftShadow();
        Stage.Effect("SkillsVFX/ExplosionVFX2", Target, seconds: 5).Shake(CameraShakeIntensity.moderate, 0.3f);
        // The burn is credited to the acting unit, or to the user's own unit when none is set.
        var burner = AnimationRoutineSystem.currentActingUnit ?? User.Unit;
        // The status is built by a function given the unit, so each foe gets a burn made for it
        // rather than a shared one.
        foreach (var foe in Stage.AliveFoes())
            foe.Inflict(unit => CommonStatus.Burning(unit, burner), BurnTurns, by: User);
        yield return 0.5f;

        OverMeterHandler.Instance.UpdateOverMeter(Hype, shouldConsiderCharacterInfluence: false, passiveUpdate: false);
        RadCod.Unglow();
        yield return 0.5f;

        Stage.ResetCamera();
        Stage.Undim();
        RadCod.Turn();
        yield return RadCod.ReturnHome();
        yield return rezaHome;
        yield return 0.2f;
    }
}
