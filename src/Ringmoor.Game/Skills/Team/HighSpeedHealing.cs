/*
 * Plays a healing scene for Diriru and Zirovi as one script of timed waits, with the healing
 * itself held back to a loop at the very end. Diriru's bike is dropped, mounted, ridden out and
 * home, and struck at the dismount, while Zirovi's apple is thrown between the two legs of the
 * ride. Moves that aren't yielded overlap the pauses after them, so the numbers have to be changed
 * together.
 */
namespace Ringmoor.Game.Skills;

/// <summary>
/// Diriru's bike drops into the ring and she rides a lap while Zirovi lobs her an apple on the way past: every standing
/// ally is healed to full, one after another.
/// </summary>
public sealed class HighSpeedHealing : TeamSkill
{
    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim().Zoom(1.3f, over: 1);
        yield return 0.5f;

        // The drop is waited out, so the bike has landed before she mounts it.
        yield return Wait.For(DiriruRide.DropBike(Stage, Diriru));

        Stage.Track(Diriru.Owner);
        SFXHandler.PlaySoundFX(Sfx.nozBikeMount);
        // The mounted bike is kept in hand until the dismount, where it is struck.
        var bike = DiriruRide.Mount(Stage, Diriru);
        yield return Diriru.Perform("MotorcycleMount");

        Diriru.Play("RoadRash");
        Stage.Smoke(Diriru.Position, 0.8f);
        SFXHandler.PlaySoundFX(Sfx.driveBy2);
        Diriru.Slide(Diriru.At(-1.4f, 0), over: 1, Ease.OutCirc);
        yield return 0.25f;

        // A scale of -1 mirrors her for the ride. It goes back to 1 once she is home, or she would
        // stay mirrored.
        Diriru.Owner.ScaleXTo(-1, over: 0.15f);
        Stage.Smoke(Diriru.Position, 0.8f).Track(Zirovi.Owner);
        SFXHandler.PlaySoundFX(Sfx.idleLoopMoto);
        Zirovi.PlayThen("ZiroviDailyApple", Animator.Idle);
        yield return 0.7f;
        SFXHandler.PlaySoundFX(Sfx.BB_DailyApple);
        yield return 0.55f;

        var apple = VFXHandler.CreateEffect(VFXType.ZiroviApple, Zirovi.At(-0.15f, 0.26f));
        // If no apple is made, only the throw and its wait are skipped; the party is healed all
        // the same.
        if (apple is not null)
        {
            // The apple comes from VFXHandler and not from Stage.Prop, so it is handed to the
            // Stage here.
            Stage.Keep(apple);
            apple.RotateTo(150, over: 1);
            Stage.Track(apple).Smoke(Zirovi.Position, 0.8f);
            yield return TeamStaging.Lob(apple, Diriru.At(0.5f, 0.25f), height: 0.8f, speed: 1.5f);
            Stage.Strike(apple);
        }
        Stage.Flash(Color.White).Effect("SkillsVFX/DiriruHealingSparksVFX", Diriru.At(0.65f, 0.45f), seconds: 10.8f);
        Stage.Shake(CameraShakeIntensity.mild, 0.2f);
        yield return 1.5f;

        SFXHandler.PlaySoundFX(Sfx.nozLandsOnGround);
        yield return Diriru.Perform("RoadRashEnd");
        Stage.Track(Diriru.Owner);
        Diriru.Play("MotorcycleStart");
        SFXHandler.PlaySoundFX(Sfx.driveBy3);
        yield return 0.25f;
        Diriru.Owner.ScaleXTo(-1, over: 0.15f);
        yield return 0.15f;
        Diriru.Slide(Diriru.Home, over: 0.5f);
        yield return 0.5f;
        Diriru.Owner.ScaleXTo(1, over: 0.15f);
        Stage.Smoke(Diriru.Position, 0.8f);
        yield return 0.15f;

        SFXHandler.PlaySoundFX(Sfx.nozLandsOnGround);
        Diriru.Play("MotorcycleDismount");
        Stage.Strike(bike);
        yield return 1f;
        Stage.Effect("SkillsVFX/DiriruSmokeScreen", Diriru, seconds: 5);
        yield return 2f;

        Stage.ResetCamera();
        // Each ally is healed after a pause of its own, so a party of three takes 3.75. The amount
        // is the ally's whole MaxHealth, whatever it has lost.
        foreach (var ally in Stage.AliveParty())
        {
            Stage.Effect("SkillsVFX/AppleHealVFX", ally, seconds: 5);
            yield return 1.25f;
            Stage.Effect("SkillsVFX/NatureHealVFX", ally.At(0, 0.2f));
            ally.Heal(ally.Unit.MaxHealth, by: User);
        }
        yield return Stage.Undim();
        yield return 1f;
    }
}
