/*
 * Stages a bike ride, a thrown microwave and one blast on a fixed timetable, then sends Diriru
 * home on the bike. Damage is rolled once at the start and dealt in full to each foe alive at the
 * blast. The microwave is only a prop: if it cannot be created, its flight is skipped and the hits
 * still land. Diriru's drawing order and the ride prop are set up early and undone near the end,
 * so those steps belong in pairs.
 */
namespace Ringmoor.Game.Skills;

/// <summary>
/// Diriru's bike drops into the ring and she rides out; Zirovi throws a microwave that Diriru zaps into the foes, and
/// the blast hits every standing foe for 2.15x the pair's damage.
/// </summary>
public sealed class FullThrottleZap : TeamSkill
{
    protected internal override IEnumerable<Wait> Perform()
    {
        // Both rolls are added before multiplying: 10 and 10 give 43 for each foe.
        var damage = (Diriru.RollDamage() + Zirovi.RollDamage()) * 2.15f;
        Stage.Dim().Zoom(1.3f, over: 1);
        yield return 0.5f;

        Diriru.DrawAt(Diriru.Unit.SR.SortingOrder);
        yield return Wait.For(DiriruRide.DropBike(Stage, Diriru, jolt: CameraShakeIntensity.weak));

        Stage.Zoom(1.5f, over: 1, on: Diriru);
        SFXHandler.PlaySoundFX(Sfx.nozBikeMount, 1);
        var ride = DiriruRide.Mount(Stage, Diriru);
        yield return Diriru.Perform("MotorcycleMount");

        Diriru.Play("RoadRash");
        Stage.Smoke(Diriru, 0.8f);
        SFXHandler.PlaySoundFX(Sfx.driveBy1, 1);
        Diriru.Slide(Diriru.At(-0.45f, 0), over: 1, Ease.OutCirc);
        yield return 0.15f;

        // Drawn in front of the target 0.15 into the slide; the two waits, 0.15 and 0.85, together
        // cover its length of 1.
        Diriru.InFrontOf(Target);
        yield return 0.85f;

        SFXHandler.PlaySoundFX(Sfx.idleLoopMoto, 1);
        Stage.Track(Zirovi.Owner);
        Zirovi.Play("ZiroviDailyApple");
        yield return 0.7f;

        var microwave = VFXHandler.CreateEffect(VFXType.ZiroviMicrowave, Zirovi.At(0.19f, 0.24f), rotation: 0);
        if (microwave is not null)
            Stage.Keep(microwave);
        yield return 0.55f;

        // Measured from where Diriru stands after the slide, so it must be read here and not
        // earlier. The lob ends at this point and the electric effect plays there.
        var zap = Diriru.At(-0.65f, 0.5f);
        Stage.Track(microwave);
        microwave?.RotateTo(800, over: 1);
        SFXHandler.PlaySoundFX(Sfx.throw2, 1);
        Stage.Smoke(Zirovi, 0.8f);
        // Without a microwave there is no flight to wait for, and the sequence goes straight on to
        // the zap.
        if (microwave is not null)
            yield return TeamStaging.Lob(microwave, zap, height: 1, speed: 1);

        Stage.Pulse(0.2f, after: 0.3f, over: 0.1f, hold: 0.15f);
        yield return 0.1f;

        Stage.Effect("SkillsVFX/ElectricityHitEffect", zap, seconds: 0.8f).Track(Target.Owner);
        microwave?.MoveTo(Target.At(0, 0.25f), over: 0.25f).Eased(Ease.OutCirc);
        yield return 0.25f;

        Stage
            .Flash(Color.White)
            .Effect("SkillsVFX/PurpleElectricExplosionVFX", Target)
            .Shake(CameraShakeIntensity.moderate, 0.4f);
        foreach (var foe in Stage.AliveFoes())
        {
            foe.GimmickHit(damage, User);
            Stage.Effect("SkillsVFX/PurpleElectricVFX", foe);
        }
        Stage.Strike(microwave);
        yield return 0.3f;

        Zirovi.Play(Animator.Idle);
        yield return 0.2f;

        SFXHandler.PlaySoundFX(Sfx.nozLandsOnGround, 1);
        yield return Diriru.Perform("RoadRashEnd");

        Stage.Smoke(Diriru, 0.8f).Track(Diriru.Owner);
        SFXHandler.PlaySoundFX(Sfx.driveBy2, 1);
        Diriru.Play("MotorcycleStart");
        yield return 0.25f;

        // Mirrors her for the ride home by scaling x to -1; the matching scale back to 1 follows
        // once she has arrived.
        Diriru.Owner.ScaleXTo(-1, over: 0.15f);
        yield return 0.15f;

        Diriru.Slide(Diriru.Home, over: 0.5f);
        AnimationRoutineSystem.ReturnCameraZoomToNormal(0.5f);
        VFXHandler.ReturnCameraToRestingState(AnimationRoutineSystem.centeredCameraPos, 0.7f);
        yield return 0.25f;

        // Takes back the drawing order set before the bike dropped, halfway through the 0.5 slide
        // home.
        Diriru.Unit.SortingOrderRestore();
        yield return 0.25f;

        Diriru.Owner.ScaleXTo(1, over: 0.15f);
        yield return 0.15f;

        SFXHandler.PlaySoundFX(Sfx.nozLandsOnGround, 1);
        Diriru.Play("MotorcycleDismount");
        // Removes the prop made at mounting, now that the dismount has begun.
        Stage.Strike(ride);
        Stage.Effect("SkillsVFX/DiriruSmokeScreen", Diriru, seconds: 5);
        yield return 1f;

        Stage.ResetCamera();
        yield return Stage.Undim();
        yield return 0.5f;
    }
}
