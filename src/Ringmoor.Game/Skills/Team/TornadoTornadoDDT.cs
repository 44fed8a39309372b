/*
 * Perform is a timed sequence that rolls the damage per press once at the start, only counts
 * presses while the pair spin, and deals the whole sum in a single hit when the foe is driven
 * down. Along the way it changes parents, shadows and drawing order, and each must be put back
 * before the pair go home. Return then sets the foe upright and starts its 0 HP animation.
 */
namespace Ringmoor.Game.Skills;

/// <summary>
/// Rad Cod spins into a tornado, carries Vodovudud up in it and flings him into a DDT on a foe: mash, and each press adds
/// a fifth of 4x Vodovudud's and 2.5x Rad Cod's damage.
/// </summary>
public sealed class TornadoTornadoDDT : TeamSkill
{
    private Actor Vodovudud => Member(PlayerUnitID.Vodovudud);

    /// <summary>With no press made the DDT lands for nothing.</summary>
    public override bool CanComeToNothing => true;

    /// <summary>
    /// Damage for one press, so five presses make up the full sum: rolls of 10 and 8 give (40 + 20)
    /// / 5 = 12 a press, and 60 for five.
    /// </summary>
    public static float SkillDamage(float vodovudud, float radCod) => (4 * vodovudud + 2.5f * radCod) / 5;

    protected internal override IEnumerable<Wait> Perform()
    {
        // The current single target comes before the skill's own Target, and everything below must
        // use foe so that the hit, the shadow and the return concern the same unit.
        var foe = Stage.Cast(AnimationRoutineSystem.currentSingleTarget ?? Target.Unit);
        Stage.Dim();
        // Kept because he is hung from Rad Cod for the slide to the centre and must go back under
        // this parent afterwards.
        var vodoParent = Vodovudud.Owner.Parent;
        // Read before the foe is moved, since Return slides it back to this spot.
        var start = foe.Position;
        var damage = SkillDamage(Vodovudud.RollDamage(), RadCod.RollDamage());
        var presses = 0;
        Stage.Zoom(1.3f, over: 0.8f, on: User);
        // All three drawing orders are remembered before any Behind or InFrontOf changes them; the
        // loop near the end restores the same three.
        RadCod.Unit.SortingOrderRemember();
        foe.Unit.SortingOrderRemember();
        Vodovudud.Unit.SortingOrderRemember();
        RadCod.Play("Run");
        RadCod.Slide(Vector2.Zero, over: 0.6f);
        yield return 0.6f;

        RadCod.Unit.Anim.Play("Radnado", 0);
        yield return 0.45f;

        RadCod.Play("RadnadoLoop");
        Stage
            .Attached("SkillsVFX/DiriruSmokeTrail", RadCod.Owner, 4)
            .Effect("SkillsVFX/PurpleElectricVFX", RadCod.At(0, 0.25f))
            .Smoke(RadCod, 4)
            .Shake(CameraShakeIntensity.mild, 0.2f);
        RadCod.Behind(Vodovudud);
        yield return RadCod.Slide(Vodovudud.Position, over: 0.8f);

        Vodovudud.Play("Struggling");
        Stage
            .Effect("SkillsVFX/TornadoDDTVFX", RadCod)
            .Effect("SkillsVFX/PurpleElectricVFX", RadCod.At(0, 0.25f), seconds: 4)
            .Smoke(Vodovudud, 4)
            .Flash(Color.White, 0.1f)
            .Shake(CameraShakeIntensity.mild, 0.2f);
        Vodovudud.DetachShadow(new Vector2(0.5f, 1), 0.3f, 0.2f);
        yield return Vodovudud.Slide(RadCod.At(0, 0.4f), over: 0.2f);

        // A press only raises the count here; the damage waits for the landing.
        yield return Vodovudud.Mash(0, seconds: 4, offset: new Vector2(0, 0.5f), onPress: () => presses++);

        if (RadCod.Unit.UnitShadow is { } radShadow)
        {
            var grown = radShadow.Scale + new Vector2(0.3f);
            ShadowUtils.ShadowScaleAndVisibility(radShadow, grown.X, grown.Y, 0.3f, 0.15f);
        }
        yield return 0.4f;

        // As Rad Cod's child he is carried along by the slide below, without a movement of his
        // own.
        Vodovudud.Owner.SetParent(RadCod.Owner);
        Stage.Attached("SkillsVFX/DiriruSmokeTrail", RadCod.Owner, 4);
        Vodovudud.ShadowTo(Vector2.Zero, over: 0.2f);
        yield return RadCod.Slide(Vector2.Zero, over: 0.2f);

        // Off Rad Cod again before the leap, so that his flight doesn't depend on Rad Cod's
        // transform.
        Vodovudud.Owner.SetParent(vodoParent);
        Vodovudud.Play("TornadoDW");
        yield return 0.2f;

        RadCod.Unit.Anim.Play("VarIviRadnado", 0.75f);
        Stage
            .Effect("SkillsVFX/PurpleElectricVFX", RadCod.At(0, 0.25f), seconds: 4)
            .Smoke(RadCod, 4)
            .Shake(CameraShakeIntensity.mild, 0.2f)
            .Track(Vodovudud.Owner)
            .Attached("SkillsVFX/PurpleElectricTrail", Vodovudud.Owner, 2)
            .Effect("SkillsVFX/PurpleElectricVFX", Vodovudud, seconds: 4);
        Vodovudud.Leap(foe.At(0, -0.2f), height: 0.1f, speed: 1);
        // His shadow was detached earlier, so it needs its own path to the foe: no height, and the
        // same speed as his leap.
        if (Vodovudud.Unit.UnitShadow is { } vodoShadow)
            TeamStaging.Lob(vodoShadow, foe.Position, height: 0, speed: 1);
        Vodovudud.ShapeShadow(0.6f, 0.2f);
        Stage.Pulse(0.2f, after: 0.3f, over: 0.1f, hold: 0.15f);
        Vodovudud.InFrontOf(foe);
        yield return 1f;

        Vodovudud.Slide(foe.At(-0.35f, 0), over: 1);
        foe.Play("Struggling");
        Stage
            .Effect("SkillsVFX/PurpleElectricVFX", RadCod.At(0, 0.25f), seconds: 4)
            .Smoke(RadCod, 4)
            .Shake(CameraShakeIntensity.mild, 0.2f);
        foe.DetachShadow(new Vector2(2, 1 / 1.5f), 0.5f, 0.25f).ShadowTo(foe.At(-0.25f, -0.1f), over: 0.25f);
        // The turn takes 0.75 seconds but the wait below is 0.4, so the hit lands while the foe is
        // still tipping over.
        foe.Owner.RotateTo(90, over: 0.75f);
        yield return 0.4f;

        foe.HoldUp();
        // One hit for all presses: 12 a press and 7 presses deal 84, and no press deals 0.
        foe.Unit.TakeDamage(damage * presses, DamageType.None, AnimationRoutineSystem.currentActingUnit);
        Stage
            .Effect("SkillsVFX/PurpleThunderImpact", foe, seconds: 4)
            .Effect("SkillsVFX/ShikoImpact", foe, seconds: 4)
            .Effect("SkillsVFX/PurpleElectricVFX", foe.At(0, 0.25f))
            .Smoke(foe, 4)
            .Shake(CameraShakeIntensity.moderate, 0.4f)
            .Flash(Color.White);
        Vodovudud.AttachShadow();
        // Checked after the hit, so a foe it has just killed takes this branch too. Such a foe is
        // returned at once with its shadow reattached even if dead, and gets a longer pause.
        if (foe.Unit.HasStatus(StatusAilmentType.Fallen) || foe.Unit.IsDead)
        {
            yield return 0.5f;
            Return(foe, start, alwaysReattach: true);
            yield return 0.5f;
            yield return 1f;
        }
        else
            yield return 1f;

        // For a foe still standing this is the only return; the false leaves a dead foe's shadow
        // as it is.
        Return(foe, start, alwaysReattach: false);
        // Just outlasts the 0.08 second slide and turn that Return starts without waiting.
        yield return 0.1f;

        yield return Stage.Undim();
        yield return 0.4f;

        RadCod.ShapeShadow(0.6f, 0.1f);
        yield return 1f;

        Stage.ResetCamera();
        Vodovudud.Turn();
        RadCod.Turn();
        foreach (var unit in new[] { Vodovudud.Unit, foe.Unit, RadCod.Unit })
            unit.SortingOrderRestore();
        // Only Vodovudud's walk home is waited on; Rad Cod goes at the same time.
        RadCod.SetOffHome();
        yield return Vodovudud.ReturnHome();

        yield return Stage.Undim();
        yield return 1f;
    }

    /// <summary>The foe drops back where it stood and turns upright, and then falls as it should.</summary>
    private static void Return(Actor foe, Vector2 start, bool alwaysReattach)
    {
        foe.Slide(start, over: 0.08f);
        // The rest hangs on the end of the turn, so the shadow goes back and the 0 HP animation
        // begins only once the foe is upright. Return itself comes back to its caller at once.
        foe.Owner.RotateTo(0, over: 0.08f)
            .Then(() =>
            {
                foe.Unit.is0HPAnimAvailable = true;
                if (alwaysReattach || !foe.Unit.IsDead)
                    foe.AttachShadow();
                AnimationRoutineSystem.animRoutines.StartRoutine(foe.Unit.Play0HPAnimation(false));
            });
    }
}
