/*
 * Tells two foes apart: the one thrown, picked at random from the list, and the main target, which
 * takes the larger damage; they need not be the same. Damage is rolled at the start and dealt
 * after the slam to all foes then alive. In between, the thrown foe is made a child of Stag so
 * that it travels with him, while its shadow is handled separately. Its parent, place and shadow
 * size are saved before they change and are used to put it back.
 */
namespace Ringmoor.Game.Skills;

/// <summary>
/// Vodovudud throws a foe over with a frankensteiner and Stag Dezud catches it on his antlers and slams it down: the main
/// target takes 3x Vodovudud's damage and Stag's, and every other foe the shock of Vodovudud's and half of Stag's.
/// </summary>
public sealed class SurfTurf : TeamSkill
{
    private Actor Vodovudud => Member(PlayerUnitID.Vodovudud);

    /// <summary>
    /// Rolls of 100 and 60 give 360 here and 130 as spread damage.
    /// </summary>
    public static float SingleDamage(float vodovudud, float stag) => 3 * vodovudud + stag;

    public static float SpreadDamage(float vodovudud, float stag) => vodovudud + 0.5f * stag;

    /// <summary>The place of the thrown foe among the targets: any but the last, or the only one.</summary>
    public static int Thrown(int listed) => listed <= 1 ? 0 : Dice.Range(0, listed - 1);

    protected internal override IEnumerable<Wait> Perform()
    {
        var listed = AnimationRoutineSystem.currentMultipleTargets;
        var thrown = Stage.Cast(listed[Thrown(listed.Length)]);
        var main = AnimationRoutineSystem.currentSingleTarget;
        var from = thrown.Position;
        var shadow = new TeamMoveShadow(thrown);
        // Rolled once for the whole move, so the other foes all take the same amount; the single
        // and the spread damage use separate rolls.
        var single = SingleDamage(Vodovudud.RollDamage(), Stag.RollDamage());
        var spread = SpreadDamage(Vodovudud.RollDamage(), Stag.RollDamage());
        shadow.Detach().Measure();
        // Read before the shadow is faded to 0 below, so that it can be brought back as strong as
        // it was; 0.6 is used when none can be read.
        var shadowAlpha = shadow.Shadow?.Find<SpriteRenderer>()?.Alpha ?? 0.6f;
        foreach (var unit in new[] { thrown.Unit, Vodovudud.Unit, Stag.Unit })
            unit.SortingOrderRemember();
        Stage.Dim().Zoom(1.5f, over: 1, on: thrown);
        Vodovudud.Play("Run");
        Vodovudud.Slide(new Vector2(thrown.Position.X - 0.3f, thrown.Position.Y), over: 0.6f);
        yield return 0.3f;

        Vodovudud.InFrontOf(thrown);
        yield return 0.3f;

        Vodovudud.Turn().Play("Frankensteiner");
        yield return 1.2f;

        thrown.Play("Hurt");
        var flight = thrown.Leap(Stag.At(-0.466f, 0.2f), height: 0.35f, speed: 2);
        var follow = shadow.Under(thrown.Owner, 10);
        thrown.Play("Struggling");
        Stag.Play("AntlerBomb").Glow(EffectsSetting.Instance.dangerousMindsMat);
        ShadowUtils.ShadowScaleAndVisibility(shadow.Shadow, 0.5f, 0.5f, 0, 0.1f);
        yield return Stag.Slide(Stag.At(-0.34f, -0.1f), over: 0.5f);

        Stage.Zoom(1, over: 1, on: Target);
        thrown.InFrontOf(Stag);
        Stage
            .Effect("SkillsVFX/NormalHitSplashVFX", thrown.At(-0.35f, 0.1f), seconds: 3)
            .Shake(CameraShakeIntensity.mild, 0.2f);
        // Saved before Stag becomes the parent, and set again after the damage.
        var parent = thrown.Owner.Parent;
        thrown.Owner.SetParent(Stag.Owner);
        yield return Stag.Slide(new Vector2(-0.6f, -0.1f), over: 0.5f);

        Stage.Pulse(0.2f, after: 0, over: 0.1f, hold: 0.15f);
        thrown.Owner.MoveTo(Stag.At(-0.1f, 0.2f), over: 0.25f);
        thrown.Owner.RotateTo(-20, over: 0.25f);
        // The following has to end before the shadow is moved by hand, or both would set its
        // position.
        follow?.Stop();
        yield return 0.2f;

        thrown.Owner.MoveTo(Stag.At(-0.2f, 0), over: 0.1f);
        thrown.Owner.RotateTo(90, over: 0.1f);
        shadow.MoveBy(new Vector2(-0.3f, 0), over: 0.1f);
        yield return 0.25f;

        yield return thrown.Owner.RotateTo(0, over: 0.01f);

        shadow.Attach();
        var source = AnimationRoutineSystem.currentActingUnit;
        // Goes through the living foes, not the listed targets, and compares units to find the one
        // that takes the single damage.
        foreach (var foe in Stage.AliveFoes())
            foe.Unit.TakeDamage(foe.Unit == main ? single : spread, DamageType.None, source);
        thrown.Owner.SetParent(parent);
        if (shadow.Shadow is { } mark)
            ShadowUtils.ShadowScaleAndVisibility(mark, shadow.Scale.X, shadow.Scale.Y, shadowAlpha, 0.1f);
        Stage
            .Effect("SkillsVFX/IceHitVerticalVFX", Target, seconds: 5)
            .Shake(CameraShakeIntensity.intense, 0.4f)
            .Sound(Sfx.icyStare)
            .Sound(Sfx.iceProjectileHit);
        yield return 0.35f;

        // A foe still on its feet walks home; one that is felled or has the Fallen status is
        // carried back by a leap to where it stood at the start.
        if (thrown.Unit.CurrentHealth > 0 && !thrown.Unit.HasStatus(StatusAilmentType.Fallen))
        {
            thrown.SetOffHome();
            thrown.Turn();
        }
        else
            thrown.Leap(from, height: 0.4f, speed: 2);
        yield return 0.5f;

        Stage.ResetCamera();
        Stage.Undim();
        Stag.Unglow().Turn().SetOffHome();
        yield return Vodovudud.ReturnHome();

        thrown.Unit.SortingOrderRestore();
        yield return 1f;
    }
}
