/*
 * Carries one foe through lift, jet and fall, and deals damage at two moments: the full hit when
 * the stream arrives, and the splash on the others 1.5 seconds later. The foe's shadow is detached
 * at the start, follows it from the hit on, and is attached again only when the foe is level and
 * the following has stopped. Its starting place is saved first, because the lift changes its
 * position.
 */
namespace Ringmoor.Game.Skills;

/// <summary>
/// The Vuduzur lifts a foe overhead in a vertical suplex and Rad Cod spits a stream of water into it: one and a half
/// times their damage together, and the splash a third of it on every other foe still standing.
/// </summary>
public sealed class SpitslamSplash : TeamSkill
{
    public const float Damage = 1.5f;
    /// <summary>
    /// A share of the two rolls, not of the main hit: rolls of 100 and 80 give 1.5 x 180 = 270 to
    /// the target and 0.33 x 180 = 59.4 as splash.
    /// </summary>
    public const float Splash = 0.33f;

    protected internal override IEnumerable<Wait> Perform()
    {
        var source = User;
        var start = Target.Position;
        Target.DetachShadow(alpha: 0.6f, over: 0);
        Stage.Dim().Zoom(1.5f, over: 0.35f, on: Vuduzur);
        Vuduzur.DrawAt(Vuduzur.Unit.SR.SortingOrder).Play("Walk");
        SFXHandler.PlaySoundFX(Sfx.VizuSound);
        Vuduzur.Slide(Target.Position, over: 0.5f);
        Vuduzur.Behind(Target);
        yield return 0.5f;

        Vuduzur.Turn().Play("BrotherVerticalSuplex");
        yield return 0.15f;

        Target.ShapeShadow(alpha: 0.25f, over: 0.04f, scale: 0.5f);
        Target.Slide(Vuduzur.At(0, 0.8f), over: 0.5f);
        Target.Owner.RotateTo(180, over: 0.5f);
        Stage.Effect("SkillsVFX/SmokePoofVFX", at: Vuduzur, seconds: 5);
        yield return 0.5f;

        RadCod.Play("VarIvi_Blow");
        yield return 0.5f;

        Stage.Pulse(0.3f, after: 0.4f, over: 0.1f, hold: 0.3f).Zoom(1, over: 0.5f, on: RadCod);
        yield return 0.64f;

        var stream = Stage.Prop(RadCod, "GillSpark", RadCod.At(-0.2f, 0.25f));
        Stage.Effect("SkillsVFX/SmokePoofVFX", at: RadCod, seconds: 5);
        stream?.MoveTo(Target.At(0, -0.25f), 0.42f);
        if (stream is not null)
            Stage.Track(stream);
        // Waits for the flight even if there is no stream to show, so the hit comes at the same
        // moment.
        yield return 0.42f;

        Stage.Zoom(1, over: 0.25f, on: Vuduzur).Strike(stream);
        Target.GimmickHit(Damage * (Vuduzur.RollDamage() + RadCod.RollDamage()), by: source);
        Stage
            .Effect("SkillsVFX/WaterImpact", at: Target, seconds: 5)
            .Effect("SkillsVFX/WaterBurstVFX", at: Target, seconds: 5)
            .Shake(CameraShakeIntensity.intense, 0.2f);
        foreach (var other in Stage.AliveFoes().Where(foe => foe != Target))
            Stage.Effect("SkillsVFX/WaterShowerVFX", at: other, seconds: 10);
        // Stays null for a foe without a shadow, hence the conditional stop further down.
        var follow = Target.Unit.UnitShadow is { } shadow
            ? Routines.StartRoutine(TransformUtilities.HorizontalMovement(shadow, Target.Owner, 10))
            : null;
        Target.Slide(start + new Vector2(-0.35f, 0), over: 0.001f);
        // Taken after the hit: a survivor is laid at 90 degrees over 0.1 seconds, while a felled
        // foe is set to 0 almost at once.
        var standing = Target.Unit.CurrentHealth > 0;
        Target.Owner.RotateTo(standing ? 90 : 0, over: standing ? 0.1f : 0.004f);
        Vuduzur.Play("Hurt");
        Target.ShapeShadow(alpha: 0.6f, over: 0.02f);
        yield return 0.2f;

        Stage
            .Effect("SkillsVFX/RainVFX", Vector2.Zero, seconds: 8)
            .Effect("SkillsVFX/NormalHitVFX", Vuduzur.At(-0.2f, -0.2f), seconds: 5)
            .Smoke(Vuduzur.At(-0.2f, -0.2f), seconds: 5);
        yield return 1.3f;

        Target.Owner.RotateTo(0, over: 0.1f);
        follow?.Stop();
        // The living foes are asked for again here, and each gets fresh rolls, so two foes may
        // take different splash damage.
        foreach (var other in Stage.AliveFoes().Where(foe => foe != Target))
        {
            other.GimmickHit(Splash * (Vuduzur.RollDamage() + RadCod.RollDamage()), by: source);
            Stage.Effect("SkillsVFX/WaterBurstVFX", at: other, seconds: 5);
        }
        yield return 0.1f;

        Target.AttachShadow();
        yield return 0.3f;

        Stage.ResetCamera();
        Stage.Undim();
        yield return Target.ReturnHome();

        if (Target.Unit.CurrentHealth > 0)
            Target.Turn();
        yield return Vuduzur.ReturnHome();
        yield return 0.6f;
    }
}
