/*
 * Overlaps two partners' paths so that they meet on one foe: Rarodo's slide knocks it flat while
 * the Vuduzur climbs, and his leap then brings the only damage. The damage is rolled at the start
 * and dealt once the leap has been waited out. Shadows and drawing orders are handled by hand, so
 * each detach and each remembered order has its counterpart near the end.
 */
namespace Ringmoor.Game.Skills;

/// <summary>
/// Rarodo Dezud slides into a foe's legs while the Vuduzur climbs the far corner, and he comes down on it from above: one
/// blow of 2x his damage and 4x hers.
/// </summary>
public sealed class BootScoot : TeamSkill
{
    /// <summary>
    /// With 10 from each, this is 20 + 40 = 60: Rarodo's roll counts double his.
    /// </summary>
    public static float SkillDamage(float vuduzur, float rarodo) => 2 * vuduzur + 4 * rarodo;

    protected internal override IEnumerable<Wait> Perform()
    {
        var foe = Stage.Cast(AnimationRoutineSystem.currentSingleTarget);
        var vuduzurShadow = new TeamMoveShadow(Vuduzur);
        var foeShadow = new TeamMoveShadow(foe);
        var damage = SkillDamage(Vuduzur.RollDamage(), Rarodo.RollDamage());
        // The foe's shadow comes loose at once, because the foe will be tipped over; the Vuduzur's
        // stays attached until he leaves the ground.
        foeShadow.Detach();
        // Remembered before the drawing orders are changed below; the same three units are
        // restored after the blow.
        foreach (var unit in new[] { Vuduzur.Unit, Rarodo.Unit, foe.Unit })
            unit.SortingOrderRemember();
        Vuduzur.Play("Run");
        Vuduzur.Slide(new Vector2(-2.3f, 0.5f), over: 0.65f);
        yield return 0.35f;

        Vuduzur.DrawAt(1);
        yield return 0.3f;

        Vuduzur.Play(Animator.Idle);
        Stage.Dim().Zoom(1.5f, over: 0.5f, on: Rarodo);
        Rarodo.Play("Run");
        Rarodo.Slide(new Vector2(foe.Position.X + 0.3f, foe.Position.Y), over: 0.9f);
        yield return 0.5f;

        Rarodo.InFrontOf(foe);
        Vuduzur.InFrontOf(foe).Play("ClimbLoop");
        vuduzurShadow.Detach().Shape(0.5f, 0.25f, 2);
        Vuduzur.Leap(new Vector2(-2.75f, 0.95f), height: 0.4f, speed: 2);
        Vuduzur.Turn();
        Rarodo.Unit.Anim.Play("Slide", 0.46f);
        yield return 0.5f;

        Vuduzur.Play(Animator.Idle);
        Rarodo.Turn().SetOffHome();
        Stage.Effect("SkillsVFX/BrinkStunPunchVFX", foe);
        foe.Play("Struggling");
        foe.Owner.RotateTo(90, over: 0.6f);
        // The foe only turns on the spot here, so its loose shadow has to be shifted separately to
        // lie under the tipped body.
        foeShadow.Shadow?.MoveXTo(foe.Position.X - 0.25f, over: 0.6f);
        Stage.Zoom(2, over: 0.5f, on: Vuduzur);
        yield return 0.6f;

        foe.Play("Hurt");
        Stage.Pulse(0.3f, after: 0, over: 0.2f, hold: 0.2f);
        Vuduzur.Turn();
        Stage.Zoom(1, over: 2.5f, on: Vuduzur);
        Vuduzur.Unit.Anim.Play("VuduzurFromAbove", 0.68f);
        vuduzurShadow.Shape(1, 0.6f, 1).MoveTo(foe.Position, over: 1);
        // Waiting for the leap itself keeps the blow from landing before he does; his shadow takes
        // the same second to reach the foe.
        yield return Vuduzur.Leap(foe.Position, height: 0.55f, speed: 1);

        vuduzurShadow.Attach();
        yield return 0.1f;

        Stage.Effect("SkillsVFX/ExplosionPurpleVFX", foe, seconds: 5).Shake(CameraShakeIntensity.intense, 0.5f);
        foe.Unit.TakeDamage(damage, DamageType.None, AnimationRoutineSystem.currentActingUnit);
        yield return 0.8f;

        foe.Owner.RotateTo(0, over: 0.3f);
        foeShadow.Shadow?.MoveXTo(foe.Position.X + 0.25f, over: 0.3f);
        yield return 0.3f;

        foeShadow.Attach();
        foreach (var unit in new[] { Rarodo.Unit, Vuduzur.Unit, foe.Unit })
            unit.SortingOrderRestore();
        Vuduzur.Turn();
        Stage.ResetCamera();
        Stage.Undim();
        // Only a foe that is still standing walks home; a beaten one is left where it lies.
        if (!foe.Unit.IsDead && foe.Unit.CurrentHealth > 0)
            foe.Turn().SetOffHome();
        yield return Vuduzur.ReturnHome();
    }
}
