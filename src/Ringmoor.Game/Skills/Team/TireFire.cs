/*
 * Perform runs as one timed sequence in which each yield return hands back a wait before the next
 * step. It brings Rudazaz and the bike into place, lets the mash window deal the damage through
 * its press callback, then sends both home. DiriruRide supplies the bike's drop, mount, scrape and
 * ride back, and the mounted ride stays on stage until she has ridden home.
 */
namespace Ringmoor.Game.Skills;

/// <summary>
/// Rudazaz turns into tyres behind a foe, Diriru's bike drops from the sky and she rides over it: for 4 seconds every
/// press burns the foe for a tenth of the pair's damage.
/// </summary>
public sealed class TireFire : TeamSkill
{
    /// <summary>With every press missed or none made, it rightly does nothing.</summary>
    public override bool CanComeToNothing => true;

    protected internal override IEnumerable<Wait> Perform()
    {
        var source = User;
        Stage.Dim().Zoom(1.5f, over: 0.5f, on: Diriru);
        // The walk isn't waited on: it lasts 0.75 seconds, as long as the next two waits together,
        // so he passes behind the foe a third of the way through and arrives before turning.
        Rudazaz.Walk(Target.At(-0.4f, 0), over: 0.75f);
        yield return 0.25f;

        Rudazaz.Behind(Target);
        yield return 0.5f;

        Rudazaz.Turn().Play(Animator.Idle);
        Diriru.DrawAt(Diriru.Unit.SR.SortingOrder);
        yield return Wait.For(DiriruRide.DropBike(Stage, Diriru, x: -0.1f));

        SFXHandler.PlaySoundFX(Sfx.nozBikeMount, 1);
        var ride = DiriruRide.Mount(Stage, Diriru);
        yield return Diriru.Perform("MotorcycleMount");

        SFXHandler.PlaySoundFX(Sfx.driveBy3, 1);
        Diriru.Play("RoadRash");
        Routines.SpawnVfxAttachedToEntity("SkillsVFX/DiriruSmokeTrail", Diriru.Owner, 2);
        Diriru.Slide(Target.At(0.65f, 0), over: 1, Ease.OutCirc);
        SFXHandler.PlaySoundFX(Sfx.tiresMoveToHands, 1);
        Rudazaz.Play("RudazazTireFireStart");
        Stage.Pulse(0.3f, after: 0.3f, over: 0.1f, hold: 0.2f);
        yield return 0.25f;

        Diriru.InFrontOf(Target);
        yield return 1.25f;

        // Both damages are rolled anew on each press, so presses differ: rolls of 30 and 20 make
        // that press worth 5.
        yield return User.Mash(
            0,
            seconds: 4,
            onPress: () =>
                DiriruRide.Scrape(
                    Stage,
                    Target,
                    (Rudazaz.RollDamage() + Diriru.RollDamage()) * 0.1f,
                    DamageType.Fire,
                    source
                )
        );
        yield return 0.5f;

        Stage.ResetCamera();
        Stage.Undim();
        SFXHandler.PlaySoundFX(Sfx.transformBackSFX, 1);
        Rudazaz.Play("RudazazTireFireEnd");
        SFXHandler.PlaySoundFX(Sfx.nozLandsOnGround, 1);
        yield return Diriru.Perform("RoadRashEnd");

        Routines.SpawnVfxAttachedToEntity("SkillsVFX/DiriruSmokeTrail", Diriru.Owner, 2);
        // He sets off without being waited for, so his return overlaps her start on the bike.
        Rudazaz.SetOffHome();
        SFXHandler.PlaySoundFX(Sfx.driveBy3, 1);
        Diriru.Play("MotorcycleStart");
        yield return 0.25f;

        yield return Wait.For(DiriruRide.RideBack(Diriru, Diriru.Home));
        Stage.Strike(ride);
        Diriru.Unit.SortingOrderRestore();
        Rudazaz.Unit.SortingOrderRestore();
        yield return 1f;
        yield return 0.4f;
    }
}
