/*
 * Plays a two-part attack whose course depends on two timed presses. The first decides whether the
 * foe stays up on the ropes for the jump; only then is the second offered, and it decides whether
 * the other foes are hit too. The foe's shadow is detached and moved step by step beside the body,
 * so a change to one path usually needs a matching change to the other. Time is slowed for each
 * press and must be set back afterwards.
 */
namespace Ringmoor.Game.Skills;

/// <summary>
/// Rarodo Dezud drops a foe into the ropes and Vodovudud springs onto it with a frankensteiner: 4x her damage and 3x his.
/// Her press met lets him jump, and his press met then throws the foe into every other foe for 1.5x their damage together.
/// </summary>
public sealed class ColdShoulder : TeamSkill
{
    private Actor Vodovudud => Member(PlayerUnitID.Vodovudud);

    /// <summary>
    /// Rolls of 10 and 14 give 36, and each of the other foes gets rolls of its own.
    /// </summary>
    public static float SpreadDamage(float rarodo, float vodovudud) => (rarodo + vodovudud) * 1.5f;

    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim();
        // Assumed true until the first press is missed. The other flag can become true only inside
        // the second press, which needs this one.
        var jumps = true;
        var spreads = false;
        // The starting places are kept because both performers are slid back to them by hand later
        // on.
        var (rarodoFrom, vodoFrom) = (Rarodo.Position, Vodovudud.Position);
        var foe = Stage.Cast(AnimationRoutineSystem.currentSingleTarget);
        var shadow = new TeamMoveShadow(foe).Detach();
        foreach (var unit in new[] { foe.Unit, Rarodo.Unit, Vodovudud.Unit })
            unit.SortingOrderRemember();
        Rarodo.Behind(foe);
        Vodovudud.Behind(foe);
        Stage.Zoom(1.5f, over: 0.5f, on: Rarodo);
        Rarodo.Play("Run");
        yield return Rarodo.Slide(foe.At(-0.1f, 0.1f), over: 0.6f);

        Rarodo.Turn().Play("AtomicCrotch");
        yield return 0.3f;

        foe.Play("Struggling");
        yield return 0.4f;

        foe.Slide(foe.At(-0.2f, 0.2f), over: 0.4f);
        // The body rises while the shadow moves only sideways and so stays on the ground.
        shadow.MoveBy(new Vector2(-0.2f, 0), over: 0.4f).Shape(0.5f, 1 / 1.5f, 0.3f, 0.4f);
        yield return 0.3f;

        Rarodo.Slide(Rarodo.At(-0.2f, 0), over: 0.5f);
        yield return 0.6f;

        foe.Slide(foe.At(-0.2f, 0.2f), over: 0.3f);
        shadow.MoveBy(new Vector2(-0.2f, 0), over: 0.3f);
        yield return 0.35f;

        foe.Slide(foe.At(-0.3f, -0.2f), over: 0.25f);
        // The body sinks as the shadow rises, which brings them level again: the body's steps of
        // 0.2, 0.2 and -0.2 add up to 0.2, the same as the shadow's single step.
        shadow.MoveBy(new Vector2(-0.3f, 0.2f), over: 0.25f).Shape(1, 0.3f, 0.25f);
        yield return 0.3f;

        Stage.Ropes();
        Rarodo.DrawAt(foe.Unit.SR.SortingOrder);
        foe.Play("Struggling");
        Stage.Effect("SkillsVFX/IceHitVFX", foe, seconds: 5);
        foe.HoldUp().GimmickHit(4 * Rarodo.RollDamage(), Rarodo);
        Stage.Shake(CameraShakeIntensity.mild, 0.2f).Sound(Sfx.icyStare).Sound(Sfx.iceProjectileHit);
        yield return 0.6f;

        Stage.Zoom(1, over: 0.5f, on: Vodovudud);
        yield return 0.6f;

        // Slow motion lasts through the press and, if it is missed, through the foe's drop from
        // the ropes as well; the reset below is reached on both paths.
        VFXHandler.SetTimeScale(0.15f);
        var first = Rarodo.PlainPrompt(seconds: 1, answering: Rarodo.Unit);
        yield return first;

        if (!first.Succeeded)
        {
            foe.Slide(foe.At(0.2f, 0.2f), over: 0.4f);
            shadow.MoveBy(new Vector2(0.2f, 0), over: 0.4f);
            yield return 0.4f;

            foe.Slide(foe.At(0.1f, -0.4f), over: 0.3f);
            shadow.MoveTo(foe.At(0.1f, -0.4f), over: 0.3f).Shape(1, 0.6f, 0.3f);
            yield return 0.5f;

            foe.Play(Animator.Idle);
            jumps = false;
        }

        VFXHandler.SetTimeScale(1);
        Rarodo.Play("Run").Slide(rarodoFrom, over: 0.6f);
        // He aims lower when the jump is on, since the foe is then still up on the ropes;
        // otherwise he runs level with it.
        Vodovudud.Play("Run").Slide(foe.At(0.3f, jumps ? -0.2f : 0), over: 0.6f);
        yield return 0.4f;

        Vodovudud.InFrontOf(foe);
        yield return 0.2f;

        Rarodo.Play(Animator.Idle).Turn();
        Vodovudud.Play("Frankensteiner");
        if (jumps)
        {
            VFXHandler.SetTimeScale(0.15f);
            var second = Vodovudud.PlainPrompt(seconds: 1, answering: Vodovudud.Unit);
            yield return second;
            spreads = second.Succeeded;
            VFXHandler.SetTimeScale(1);
        }

        var vodoShadow = new TeamMoveShadow(Vodovudud).Detach();
        if (jumps)
        {
            // The rise of 0.2 is matched by an equal drop after the wait, so he ends at the height
            // he started from.
            Vodovudud.Slide(Vodovudud.At(0, 0.2f), over: 1);
            vodoShadow.Shape(0.5f, 0.3f, 1);
        }
        yield return 1.125f;

        if (jumps)
        {
            Vodovudud.Slide(Vodovudud.At(0, -0.2f), over: 0.8f);
            vodoShadow.Shape(1, 0.6f, 0.8f);
        }
        // The shadow follows the thrown foe at a floor just below Vodovudud's height, and is
        // released before the landing.
        var follow = shadow.Follow(foe.Owner, Vodovudud.Position.Y - 0.15f, 1);
        shadow.Shape(0.5f, 1 / 1.5f, 0.3f, 0.25f);
        foe.Play("Struggling");
        foe.Leap(Vodovudud.At(0.6f, 0), height: 0.7f, speed: 1.5f);
        foe.Owner.RotateTo(-270, over: 0.8f);
        shadow.Shape(foe.Unit.horizontallyWide ? 0.5f : 2, 1 / 1.5f, 0.5f, 0.9f);
        yield return 0.35f;

        follow?.Stop();
        yield return 0.35f;

        Vodovudud.InFrontOf(foe);
        foe.GimmickHitUnhanded(3 * Vodovudud.RollDamage());
        Stage.Effect("SkillsVFX/WaterImpact", foe, seconds: 5).Sound(Sfx.cannonImpactWater2).Sound(Sfx.waterProjectile);
        // The main foe has just taken its own hit, so it is left out here.
        if (spreads)
            foreach (var other in Stage.AliveFoes().Where(other => other.Unit != foe.Unit))
                other.GimmickHitUnhanded(SpreadDamage(Rarodo.RollDamage(), Vodovudud.RollDamage()));
        Stage.Shake(CameraShakeIntensity.intense, 0.3f);
        yield return 0.5f;

        // The body is turned upright and the shadow brought under it first, so that they match
        // when they are attached.
        foe.Owner.RotateTo(0, over: 0.1f);
        foe.Unit.UnitShadow?.MoveTo(foe.Position, over: 0.1f);
        shadow.Shape(1, 0.6f, 0.1f);
        yield return 0.1f;

        shadow.Attach();
        vodoShadow.Attach();
        foe.LetFall();
        yield return 0.5f;

        Stage.ResetCamera();
        Stage.Undim();
        foe.Turn().SetOffHome();
        Vodovudud.Turn().Play("Run");
        yield return Vodovudud.Slide(vodoFrom, over: 0.6f);

        Vodovudud.Play(Animator.Idle).Turn();
        // Restored only after the last slide, so the orders set during the fight hold until both
        // are back in place.
        Rarodo.Unit.SortingOrderRestore();
        Vodovudud.Unit.SortingOrderRestore();
    }
}
