/*
 * Perform hangs the foe on a pivot and sends it between the strikers, each blow scaled by a timed
 * press. Punch handles the presses of the Vuduzur and Diriru, Perform does RadCod's itself, and
 * all three take their damage from Blow. Fling moves the pivot and swaps the shadow routine held
 * in follow, so that one at a time drives the shadow. At the end the foe has to leave the pivot
 * and the routine has to stop before the shadow is attached again.
 */
namespace Ringmoor.Game.Skills;

/// <summary>
/// The Vuduzur, Rad Cod and Diriru bat a foe between them, spinning, three pressed blows a round for up to three rounds:
/// half the trio's damage a blow, half that for a missed press; a foe brought down ends the rounds.
/// </summary>
public sealed class PunchupStrikedown : TeamSkill
{
    public const int MostRounds = 3;

    protected internal override IEnumerable<Wait> Perform()
    {
        var foe = Target.Unit;
        // Rolled once for all the blows: 10, 12 and 8 give 15 a blow and 7.5 for a miss, so nine
        // met presses deal 135.
        var damagePerAttack = (Vuduzur.RollDamage() + Diriru.RollDamage() + RadCod.RollDamage()) * 0.5f;
        var initPos = Target.Position;
        var size = foe.InitialShadowScale;
        Stage.Dim().Zoom(1.2f, over: 0.8f).Track(Vuduzur.Owner);
        Vuduzur.Walk(Target.At(-0.3f, 0), over: 0.5f);
        Stage.Smoke(Vuduzur);
        yield return 0.5f;

        Vuduzur.Behind(Target).Turn().Play(Animator.Idle);
        RadCod.Walk(new Vector2(-0.3f, -0.4f), over: 0.45f);
        Stage.Smoke(RadCod);
        yield return 0.45f;
        RadCod.Play(Animator.Idle);
        Stage.Track(Diriru.Owner);
        yield return 0.25f;

        SFXHandler.PlaySoundFX(Sfx.driveBy3);
        // The bike has to be down before Diriru can mount it, so this runs to its end first.
        yield return Wait.For(DiriruRide.DropBike(Stage, Diriru));
        SFXHandler.PlaySoundFX(Sfx.nozBikeMount);
        var bike = DiriruRide.Mount(Stage, Diriru);
        yield return Diriru.Perform("MotorcycleMount");

        Stage.Smoke(Diriru);
        SFXHandler.PlaySoundFX(Sfx.idleLoopMoto);
        Target.DetachShadow(scale: 1, alpha: 0.6f, over: 0);
        // The foe spins about its middle, on a pivot that carries it between the three.
        var pivot = SceneObject.Create("Pivot");
        // Placed before the foe is parented to it, a quarter unit above the foe's position, so
        // that turning the pivot turns the foe about that point.
        pivot.Position = Target.At(0, 0.25f);
        Stage.Keep(pivot);
        // Kept so that the foe can go back to the parent it had before the rounds.
        var anchor = Target.Owner.Parent;
        Target.Owner.SetParent(pivot);
        Stage.Track(Target.Owner);
        Target.HoldUp();
        for (var round = 0; round < MostRounds; round++)
        {
            Vuduzur.Play("BrotherUppercut");
            SFXHandler.PlaySoundFX(Sfx.electricPunch, 1.75f);
            Stage.Effect("SkillsVFX/YellowElectricVFX", Vuduzur).Smoke(Vuduzur);
            yield return 0.15f;
            RadCod.Play("PurpleStrike");
            yield return 0.4f;

            yield return Wait.For(Punch(Vuduzur, damagePerAttack, "SkillsVFX/PunchHitIntenseVFX"));
            Stage.Attached("SkillsVFX/DiriruSmokeTrail", Target.Owner, 5);
            // This arc heads for Diriru and also serves RadCod's turn, as his blow below starts no
            // new one.
            Fling(pivot, Diriru.At(-0.25f, 0.65f), Diriru.Position.Y, size, speed: 0.4f, spin: 2.5f);
            Target.Play("Struggling");
            Stage.Effect("SkillsVFX/PurpleElectricVFX", RadCod).Smoke(RadCod);
            yield return 1f;

            Stage.Effect("SkillsVFX/PurpleElectricVFX", RadCod).Smoke(RadCod);
            var press = RadCod.Prompt(seconds: 1, timeScale: 0.15f, answering: RadCod.Unit);
            yield return press;
            Target.GimmickHit(Blow(damagePerAttack, press.Succeeded), by: RadCod);
            Target.Play("Struggling");
            VFXHandler.SetTimeScale(1);
            Stage.Flash(Color.White).Effect("SkillsVFX/PurpleThunderImpact", Target, seconds: 5);
            Stage.Effect("SkillsVFX/PurpleElectricUnstableVFX", RadCod).Shake(CameraShakeIntensity.moderate, 0.2f);
            SFXHandler.PlaySoundFX(Sfx.driveBy3);
            Diriru.Play("UppercutHit2");
            Stage.Smoke(Vuduzur);
            yield return 1f;

            Stage.Effect("SkillsVFX/BlueElectricVFX", new Vector2(Diriru.Position.X - 0.3f, 0.25f));
            Stage.Smoke(new Vector2(Diriru.Position.X - 0.4f, 0));
            yield return Wait.For(Punch(Diriru, damagePerAttack, "SkillsVFX/BlueElectricHitIntenseVFX"));
            // Sends the foe back to the Vuduzur, who strikes first in the next round.
            Fling(pivot, Vuduzur.At(0.15f, 0.25f), Vuduzur.Position.Y, size, speed: 0.8f, spin: 1.25f);
            Stage.Pulse(0.2f, after: 0.2f, over: 0.1f, hold: 0.15f);
            yield return 0.7f;

            // Health is looked at only after the third blow, so a foe brought down earlier still
            // takes the rest of the round. In the last round 2 + 1 >= 3 ends the loop here as
            // well.
            if (foe.CurrentHealth <= 0 || round + 1 >= MostRounds)
            {
                yield return 0.55f;
                break;
            }
        }

        // Done before the pivot is struck, so that the foe does not go with it.
        Target.Owner.SetParent(anchor);
        Target.Owner.RotateTo(0, over: 0.1f);
        Stage
            .Effect("SkillsVFX/PunchHitIntenseVFX", Target, seconds: 5)
            .Smoke(Target, 5)
            .Shake(CameraShakeIntensity.moderate, 0.4f);
        Stage.Strike(pivot);
        yield return 0.1f;

        // Stopped before the shadow is attached, or it would go on moving it.
        follow?.Stop();
        Target.AttachShadow().LetFall();
        yield return 0.3f;

        VFXHandler.ReturnCameraToRestingState(AnimationRoutineSystem.centeredCameraPos, 0.7f);
        Target.Slide(initPos, over: 0.2f);
        SFXHandler.PlaySoundFX(Sfx.driveBy3);
        Diriru.Play("MotorcycleDismount");
        SFXHandler.PlaySoundFX(Sfx.nozLandsOnGround);
        yield return 0.44f;
        var vuduzurHome = Vuduzur.SetOffHome();
        yield return 0.24f;
        var radCodHome = RadCod.Turn().SetOffHome();
        yield return 0.8f;
        Stage.Effect("SkillsVFX/DiriruSmokeScreen", Diriru.At(-0.135f, -0.05f), seconds: 5);
        yield return 0.5f;
        // The smoke screen began half a second earlier, so the bike goes while it is up.
        Stage.Strike(bike);
        yield return 1f;
        Stage.Undim();
        Stage.ResetCamera();
        // Both set off while Diriru was still dismounting; the skill ends only when they are home.
        foreach (var returning in new[] { vuduzurHome, radCodHome })
            yield return returning;
    }

    /// <summary>
    /// The running shadow routine; null before the first Fling and for a foe without a shadow.
    /// </summary>
    private Routine? follow;

    /// <summary>An electric blow after its press, from whoever strikes, whose press it is.</summary>
    private IEnumerable<Wait> Punch(Actor by, float damagePerAttack, string effect)
    {
        var press = by.Prompt(seconds: 1, timeScale: 0.15f, answering: by.Unit);
        yield return press;
        SFXHandler.PlaySoundFX(Sfx.electricPunch, 1.75f);
        Target.GimmickHit(Blow(damagePerAttack, press.Succeeded), by: by);
        // The prompt slowed time to 0.15, so full speed has to be put back before the flight.
        VFXHandler.SetTimeScale(1);
        Stage.Flash(Color.White).Effect(effect, Target, seconds: 5).Shake(CameraShakeIntensity.moderate, 0.2f);
    }

    /// <summary>The pivot flies on an arc to the next striker, spinning, the foe's shadow running under it.</summary>
    private void Fling(SceneObject pivot, Vector2 to, float floorY, Vector2 size, float speed, float spin)
    {
        // The old routine goes first, since two would pull the shadow toward different floor
        // heights.
        follow?.Stop();
        follow = Follow(floorY, size);
        Routines.StartRoutine(TransformUtilities.SinMovement(pivot, to, 0.9f, speed));
        pivot.RotateTo(1080, over: spin);
    }

    /// <summary>Half the trio's damage for a met press, a quarter of it for a missed one.</summary>
    public static float Blow(float damagePerAttack, bool met) => damagePerAttack * (met ? 1 : 0.5f);

    /// <summary>The foe's shadow runs under it on the mat as it flies, small while it is high.</summary>
    private Routine? Follow(float floorY, Vector2 size)
    {
        var shadow = Target.Unit.UnitShadow;
        // Shrinks the shadow first, and the callback then lets it grow part of the way back: a
        // size of (1, 0.5) gives (0.4, 0.2), then about (0.83, 0.42).
        ShadowUtils.ShadowScaleAndVisibility(
            shadow,
            size.X / 2.5f,
            size.Y / 2.5f,
            0.2f,
            0.2f,
            () => ShadowUtils.ShadowScaleAndVisibility(shadow, size.X / 1.2f, size.Y / 1.2f, 0.4f, 0.3f)
        );
        return shadow is null ? null : TeamStaging.Follow(shadow, Target.Owner, floorY, 3);
    }
}
