/*
 * Turns the presses of one mashing window into damage and lands it in two halves, fire first and
 * then cold. The mash callback raises a local count, which is read after the window has closed.
 * The fire half lands after a fixed wait, the cold half in the callback run when its beam arrives.
 * The weakening is a separate roll made from talents, in which the number of presses plays no
 * part.
 */
namespace Ringmoor.Game.Skills;

/// <summary>
/// Rarodo Dezud charges her gun while Reza runs up close: every press adds a tenth of their damage together, which a fire
/// beam from him and a cold one from her share, and the foe may be left weakened for 2 turns by their talents against its.
/// </summary>
public sealed class OppositesAttract : TeamSkill
{
    /// <summary>With no press made both beams land for nothing.</summary>
    public override bool CanComeToNothing => true;

    /// <summary>The damage of so many presses: a tenth of both their damage for each.</summary>
    public static float SkillDamage(float rarodo, float reza, int presses) => (rarodo + reza) * presses * 0.1f;

    /// <summary>Their talents less the foe's, in hundredths, unclamped.</summary>
    public static float WeakenChance(float rarodo, float reza, float foe) => (rarodo + reza - foe) / 100;

    protected internal override IEnumerable<Wait> Perform()
    {
        // Falls back on the skill's own target when no single target is set.
        var foe = Stage.Cast(AnimationRoutineSystem.currentSingleTarget ?? Target.Unit);
        var menu = ActivePlayerButtons.Instance;
        var presses = 0;
        Stage.Dim().Zoom(1.3f, over: 1, on: Reza);
        Reza.Play("Walk");
        Stage.Effect("SkillsVFX/SmokePoofVFX", Reza, seconds: 2);
        yield return Reza.Slide(foe.At(1.3f, 0), over: 0.5f);

        Reza.Play(Animator.Idle);
        Rarodo.Play("DrawAndShoot");
        yield return 0.5f;

        // Holds her in the drawn pose through the mashing and until the fire beam has hit;
        // Unfreeze below releases her for her own shot.
        Rarodo.Freeze();
        VFXHandler.SetTargetTrackingOfCamera(Rarodo.Owner, 1.25f);
        var mashing = Rarodo.Mash(
            -1,
            seconds: 1.85f,
            onPress: () =>
            {
                // A press that arrives after the event has ended must not add damage or play its
                // effects.
                if (menu.qteEnded)
                    return;
                Stage.Effect("SkillsVFX/BlueElectricVFX", Rarodo.At(0, 0.3f), seconds: 3).Smoke(Rarodo, 3.5f);
                presses++;
                Stage.Sound(Sfx.electricZap);
            }
        );
        yield return mashing;

        // Rolls of 40 and 60 with 7 presses give 100 * 7 * 0.1 = 70, or 35 for each beam; no
        // presses give 0. This has to wait for the mash to finish, or the count would fall short.
        var damage = SkillDamage(Rarodo.RollDamage(), Reza.RollDamage(), presses);
        Reza.Play("Shooting");
        yield return 0.15f;

        Stage.Sound(Sfx.energyShoot);
        var fire = Stage.Prop("SkillObjects/FlamethrowerCartoonyFire", Reza.At(-0.4f, 0.34f));
        Stage.Effect("SkillsVFX/RezaMuzzleElectricFire", Reza.At(-0.4f, 0.34f), seconds: 1);
        fire?.MoveTo(foe.At(0, 0.2f), over: 0.35f);
        // Equal to the beam's travel time, so the hit comes as it arrives. The hit hangs on this
        // wait and not on the prop, and lands even if the prop is null.
        yield return 0.35f;

        foe.GimmickHit(0.5f * damage, Reza, DamageType.Fire).Play("Hurt");
        Stage
            .Flash(Color.Red)
            .Effect("SkillsVFX/ExplosionRoundFireNoBG", foe, seconds: 3)
            .Smoke(foe, 3)
            .Shake(CameraShakeIntensity.mild, 0.2f)
            .Sound(Sfx.fireHit);
        VFXHandler.CreateEffect(VFXType.FireEffectVFX, foe.Position, 3, parent: foe.Owner);
        Stage.Strike(fire);

        Rarodo.Unfreeze();
        var cold = Stage.Prop("SkillObjects/FlamethrowerCartoonyBlue", Rarodo.At(-0.4f, 0.34f));
        // The beam takes Rarodo's sorting order, so it is drawn at her depth; its trail gets the
        // same below.
        if (cold?.Find<Renderer>() is { } beam)
            beam.SortingOrder = Rarodo.Unit.SR.SortingOrder;
        Stage.Effect("SkillsVFX/BlueElectricNormalHitVFX", Rarodo.At(0, 0.3f), seconds: 4);
        if (cold is not null && Routines.SpawnTemporaryVfxAtUser("SkillsVFX/BlueElectricTrail", cold, 7) is { } trail)
        {
            trail.FindAllInChildren<Renderer>().ForEach(look => look.SortingOrder = Rarodo.Unit.SR.SortingOrder);
            // Made a child of the beam before the beam sets off, so the trail travels with it.
            trail.SetParent(cold);
        }
        Stage.Smoke(Rarodo).Pulse(0.2f, after: 0.3f, over: 0.1f, hold: 0.15f).Sound(Sfx.electricProjectileThrow);
        cold?.MoveTo(foe.At(0, 0.2f), over: 0.5f)
            .Then(() =>
            {
                foe.GimmickHit(0.5f * damage, Rarodo, DamageType.Cold);
                Stage
                    .Sound(Sfx.electricPunch)
                    .Flash(Color.White)
                    .Effect("SkillsVFX/IceHitVFX", foe)
                    .Smoke(foe)
                    .Shake(CameraShakeIntensity.moderate, 0.2f);
                Stage.Strike(cold);
            });

        if (!mashing.Succeeded)
            yield return 1f;
        Stage.Track(foe.Owner);
        // As long as the cold beam's flight, which was started without a yield, so the roll for
        // weakening doesn't run ahead of the beam.
        yield return 0.5f;

        // Talents of 60 and 50 against 80 give a chance of 0.3; 20 and 20 against 90 give -0.5,
        // which is passed on as it is.
        foe.Inflict(
            CommonStatus.Weakened,
            turns: 2,
            by: Rarodo,
            chance: WeakenChance(Rarodo.Talent(), Reza.Talent(), foe.Talent())
        );
        yield return 0.25f;

        Reza.Play("Walk");
        Stage.Smoke(Reza);
        Reza.Turn().SetOffHome();
        Stage.ResetCamera();
        yield return Stage.Undim();
        yield return 1f;
    }
}
