/*
 * Plays a suplex hold and a missile strike as one timed script. The Vuduzur raises the foe upside
 * down, Reza fires, and the hit is dealt when the missile's flight time is up. The stun is then
 * rolled separately, with StunChance weighing Reza's talent and strength against the foe's
 * sturdiness. The foe turns from 180 degrees to 90 and then to 0 on its way home, and its shadow
 * is led by a routine that is stopped before the shadow is attached again.
 */
namespace Ringmoor.Game.Skills;

/// <summary>
/// The Vuduzur hoists a foe upside down for a vertical suplex and holds it there for Reza's missile: one and a half times
/// his damage and three times Reza's, and a foe whose sturdiness gives way is stunned for three turns.
/// </summary>
public sealed class VerticalNukeplex : TeamSkill
{
    private const int StunTurns = 3;

    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim().Zoom(1.4f, over: 1, on: Vuduzur);
        Vuduzur.Play("Run");
        SFXHandler.PlaySoundFX(Sfx.VizuSound);
        Stage.Smoke(Vuduzur);
        Vuduzur.Slide(Target.Position, over: 1);
        Vuduzur.Behind(Target);
        yield return 1f;

        Vuduzur.Play("BrotherVerticalSuplex");
        Stage.Sound(Sfx.Grab).Smoke(Vuduzur).Effect("SkillsVFX/NormalHitVFX", Target);
        yield return 0.15f;

        Target.DetachShadow(1 / 1.5f, alpha: 0.4f, over: 0.5f);
        // The foe is about to leave the mat, so its shadow follows it by routine; the handle is
        // null if there is no shadow.
        var holdShadow = Target.Unit.UnitShadow is { } shadow
            ? Routines.StartRoutine(TransformUtilities.HorizontalMovement(shadow, Target.Owner, 3))
            : null;
        Stage.Sound(Sfx.lift);
        Target.Slide(Vuduzur.At(0, 1), over: 0.5f);
        Target.Owner.RotateTo(180, over: 0.5f);
        Target.Play("Struggling");
        Stage.Effect("SkillsVFX/NormalHitVFX", Target).Smoke(Target).Shake(CameraShakeIntensity.mild, 0.2f);
        yield return 0.5f;

        Stage.Track(Reza.Owner);
        yield return 0.5f;
        Reza.Play("Reza_MissileFire");
        yield return 0.94f;

        // The prop may be null. Then only the flight is missing from view, for the hit waits on
        // the 0.42 s below and not on the missile's arrival.
        var missile = Stage.Prop("SkillObjects/Reza/Missile", Reza.At(-0.2f, 0.4f));
        var missileShadow = Stage.Shadow(Reza.At(-0.2f, -0.4f), new(0.8f, 0.55f), alpha: 0.5f);
        SFXHandler.PlaySoundCombat("ShootRocket");
        if (missile is not null)
        {
            missile.Rotation = 260;
            Stage.Track(missile);
            missile.MoveTo(Target.At(0, -0.4f), over: 0.42f);
            TeamStaging.Follow(missileShadow, missile, Target.Position.Y - 0.4f, 1);
        }
        MissileDropkick.MissileAway(Stage, Reza);
        // Over the same 0.42 s as the flight, the shadow shrinks from 0.8 by 0.55 to 0.6 by 0.4
        // and fades from 0.5 to 0.35.
        ShadowUtils.ShadowScaleAndVisibility(missileShadow, 0.6f, 0.4f, 0.35f, 0.42f);
        yield return 0.42f;

        SFXHandler.PlaySoundCombat("RocketImpact");
        Stage.Strike(missileShadow);
        Stage.Strike(missile);
        Vuduzur.Play("Taunt");
        Stage.Track(Target.Owner);
        // Both rolls are made at the moment of impact: 20 from the Vuduzur and 10 from Reza give
        // 30 + 30 = 60.
        Target.GimmickHit(1.5f * Vuduzur.RollDamage() + 3 * Reza.RollDamage(), by: User);
        Stage
            .Flash(Color.White)
            .Effect("SkillsVFX/RezaRPGExplodeVFX", Target, seconds: 5)
            .Shake(CameraShakeIntensity.intense, 0.3f)
            .Pulse(0.2f, after: 0.3f, over: 0.1f, hold: 0.15f);
        Target.Slide(Vuduzur.At(-0.1f, 0), over: 0.5f);
        // A foe knocked out by the hit skips this pose, though it still slides and turns like the
        // rest.
        if (Target.Unit.CurrentHealthPercentage > 0)
            Target.Play("Hurt");
        Target.Owner.RotateTo(90, over: 0.3f);
        Stage.Effect("SkillsVFX/NormalHitVFX", Target).Smoke(Target);
        yield return 0.2f;

        // The roll is made here, so Inflict gets no chance of its own. Talent 60 and strength 80
        // give 35, plus 50, less a sturdiness of 45, is 40, a chance of 0.4. The sum is not
        // clamped: sturdiness 100 against a talent and strength of 100 together gives -0.25.
        if (
            TalentRoll.Lands(
                StunChance(Reza.Talent(), Reza.Unit.UnitData.strength.Value, Target.Unit.UnitData.sturdiness.Value)
            )
        )
            Target.Inflict(CommonStatus.Stunned, StunTurns, by: User);
        yield return 0.2f;

        Stage.Smoke(Target.At(-0.2f, -0.3f), 3).Effect("SkillsVFX/NormalHitVFX", Target.At(-0.2f, -0.3f), 3);
        Stage.Shake(CameraShakeIntensity.mild, 0.2f);
        yield return 0.8f;

        // Slide and turn both take 0.1 s, the length of the wait below, so the foe is home and
        // upright before its shadow is attached.
        Target.Slide(Target.Home, over: 0.1f);
        Target.Owner.RotateTo(0, over: 0.1f);
        Target.ShapeShadow(alpha: 0.6f, over: 0.04f);
        yield return 0.1f;

        // Stopped first, or the routine could go on moving a shadow that is attached again.
        holdShadow?.Stop();
        Target.AttachShadow();
        Stage.ResetCamera();
        Stage.Undim();
        yield return 0.5f;

        Vuduzur.Turn();
        yield return Vuduzur.ReturnHome();
        yield return 1f;
    }

    /// <summary>((Reza's talent + strength) x 0.25 + 50 - the foe's sturdiness) / 100.</summary>
    public static float StunChance(float talent, float strength, float sturdiness) =>
        ((talent + strength) * 0.25f + 50 - sturdiness) / 100;
}
