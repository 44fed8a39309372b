/*
 * Plays a three-partner move as one timed script: two of them vault over the foe, and Brick leaps
 * from Stag's back to land the blow. The marks, the damage and the resting state of the shadows
 * are taken before anyone moves, because later steps change positions and parents. For the leaps,
 * shadows are taken off their owners and led by routines, Rarodo's through Hold and Brick's by
 * code in Perform. After the hit the routines are stopped and the shadows handed back to their
 * owners.
 */
namespace Ringmoor.Game.Skills;

/// <summary>
/// Rarodo and Stag Dezud bounce off the ropes and vault over a foe, and Brick Dezud leaps off Stag's back onto it with an
/// icy blow: 4x her damage, 2x each brother's, and a stun from her by his strength, level and talent against the foe's.
/// </summary>
public sealed class WintersEdge : TeamSkill
{
    protected internal override IEnumerable<Wait> Perform()
    {
        // The current single target wins over the skill's own Target when one is set. The steps
        // below use this local, so a new step should too, or it may act on a different foe.
        var target = Stage.Cast(AnimationRoutineSystem.currentSingleTarget ?? Target.Unit);
        var rope = target.At(-0.6f, 0);
        var vault = target.At(1, 0);
        // The draw order is remembered before the calls below that put one fighter in front of or
        // behind another.
        foreach (var unit in new[] { Stag.Unit, Rarodo.Unit, Brick.Unit })
            unit.SortingOrderRemember();
        var brickShadow = Brick.Unit.UnitShadow;
        // Kept to put the shadow back under him at the end. The zero and one stand in when there
        // is no shadow, and the restoring block is then skipped.
        var brickShadowAt = brickShadow?.LocalPosition ?? Vector2.Zero;
        var brickShadowSize = brickShadow?.Scale ?? Vector2.One;
        var rarodoShadow = Rarodo.Unit.UnitShadow;
        var rarodoShadowAt = rarodoShadow?.LocalPosition ?? Vector2.Zero;
        var rarodoRest = -(rarodoShadow?.Scale ?? Vector2.One);
        // Rolled once at the start: 10 from each partner gives 40 + 20 + 20 = 80.
        var damage = Rarodo.RollDamage() * 4 + Stag.RollDamage() * 2 + Brick.RollDamage() * 2;
        Stage.Dim().Zoom(1.5f, over: 0.5f, on: Rarodo);
        Rarodo.Turn();
        Rarodo.Walk(Stag.At(0.5f, 0), over: 0.3f);
        yield return 0.3f;

        Rarodo.InFrontOf(Stag).Glow(EffectsSetting.Instance.dangerousMindsMat);
        Rarodo.Turn().Play(Animator.Idle);
        yield return 0.5f;

        Rarodo.Play("Peaks");
        Stag.Play("Peaks");
        yield return 0.4f;

        Rarodo.Slide(new Vector2(1.8f, Rarodo.Position.Y), over: 0.6f);
        yield return 0.5f;

        // Sounds 0.5 s into a slide of 0.6 s, so the ropes give just as he reaches them.
        Stage.Ropes(backAndRight: true).Sound(Sfx.bounceOffRope);
        yield return 0.1f;

        var rarodoFollow = Hold(rarodoShadow, Rarodo, 10);
        Rarodo.Leap(Stag.At(0, 0.45f), height: 0.3f, speed: 2);
        yield return 1f;

        rarodoFollow?.Stop();
        // Back under its owner, the shadow travels with him through the slide; Hold takes it off
        // again for the next leap.
        rarodoShadow?.SetParent(Rarodo.Owner);
        Stag.Slide(vault, over: 0.8f);
        Rarodo.Slide(vault + new Vector2(0, 0.45f), over: 0.8f);
        yield return 0.8f;

        Rarodo.InFrontOf(target);
        rarodoFollow = Hold(rarodoShadow, Rarodo, 10);
        Rarodo.Leap(rope, height: 0.3f, speed: 0.75f);
        yield return 0.4f;

        Brick.Glow(EffectsSetting.Instance.dangerousMindsMat);
        Stage.Zoom(1, over: 0.5f, on: Brick);
        // The shadow is made smaller and fainter while he is in the air, and goes back to full
        // size as he meets the ropes.
        ShadowUtils.ShadowScaleAndVisibility(rarodoShadow, rarodoRest.X / 1.1f, rarodoRest.Y / 1.2f, 0.3f, 0.75f);
        Stag.Unit.Anim.Play("LightsOut", from: 0.29f);
        Brick.Play("LightsOut").InFrontOf(target);
        Brick.Slide(Stag.At(0.4f, 0), over: 0.9f);
        yield return 0.6f;

        Stage.Ropes();
        ShadowUtils.ShadowScaleAndVisibility(rarodoShadow, rarodoRest.X, rarodoRest.Y, 0.6f, 0.1f);
        yield return 0.5f;

        Rarodo.Slide(vault - new Vector2(0.9f, 0), over: 1.6f);
        yield return 0.2f;

        // Brick leaps off Stag's back.
        Stag.Behind(Brick);
        // Without a parent the shadow is not carried upward by the leap. The routine started next
        // holds it at its own height on the mat.
        brickShadow?.SetParent(null);
        var brickFollow = brickShadow is null
            ? null
            : Routines.StartRoutine(TransformUtilities.MoveObject(brickShadow, Brick.Owner, brickShadow.Y, 5));
        ShadowUtils.ShadowScaleAndVisibility(
            brickShadow,
            brickShadowSize.X / 1.5f,
            brickShadowSize.Y / 1.5f,
            0.3f,
            0.2f
        );
        Stage.Pulse(0.2f, after: 0.5f, over: 0.1f, hold: 0.15f);
        Brick.Leap(Stag.At(0, 0.05f), height: 0.2f, speed: 2);
        yield return 0.5f;

        Stage.Sound(Sfx.slowmoJumpNew);
        // The second leap ends at the foe, so the first routine gives way to one that holds the
        // shadow at the foe's height; two at once would pull it to different rows.
        brickFollow?.Stop();
        brickFollow = brickShadow is null
            ? null
            : Routines.StartRoutine(TransformUtilities.MoveObject(brickShadow, Brick.Owner, target.Position.Y, 5));
        Brick.Leap(target.At(0.25f, 0.15f), height: 0.2f, speed: 1.8f);
        yield return 0.45f;

        Stage
            .Effect("SkillsVFX/IceHitVFX", target, seconds: 3)
            .Sound(Sfx.icyStare)
            .Sound(Sfx.iceProjectileHit)
            .Sound(Sfx.explosionRocket);
        // Tried before the damage and credited to Rarodo, though the odds are Brick's. Strength
        // 40, level 10, 55 and talent 20 make 125; less a foe's level 12 and sturdiness 63 that is
        // 50, a chance of 0.5.
        target.Inflict(CommonStatus.Stunned, turns: 3, by: Rarodo, StunChance(Brick, target));
        target.GimmickHit(damage, User);
        rarodoFollow?.Stop();
        if (rarodoShadow is not null)
        {
            // The parent comes first because the remembered position is relative to it; set the
            // other way round, the shadow could end up elsewhere.
            rarodoShadow.SetParent(Rarodo.Owner);
            rarodoShadow.LocalPosition = rarodoShadowAt;
        }
        Stage.Shake(CameraShakeIntensity.intense, 0.5f);
        yield return 1.4f;

        Brick.Unglow();
        Rarodo.Unglow();
        ShadowUtils.ShadowScaleAndVisibility(brickShadow, brickShadowSize.X, brickShadowSize.Y, 0.6f, 0.01f);
        // Must come before the shadow is handed back, or a routine still running could move it off
        // its place.
        brickFollow?.Stop();
        if (brickShadow is not null)
        {
            brickShadow.SetParent(Brick.Owner);
            brickShadow.LocalPosition = brickShadowAt;
        }
        Stage.ResetCamera();
        Stage.Undim();
        Brick.Turn().SetOffHome();
        Rarodo.Turn().SetOffHome();
        // Only Stag's return is waited for; the other two walk home during it and the pause that
        // follows.
        yield return Stag.Turn().ReturnHome();
        yield return 1.25f;
    }

    /// <summary>His strength, level, 55 and talent less the foe's level and sturdiness, in hundredths.</summary>
    public static float StunChance(Actor brick, Actor foe) =>
        (
            brick.Unit.UnitData.strength.Value
            + brick.Unit.UnitData.level.currentLevel
            + 55
            + brick.Talent()
            - foe.Unit.UnitData.level.currentLevel
            - foe.Unit.UnitData.sturdiness.Value
        ) / 100;

    /// <summary>Leaves a shadow on the mat under a leaper for up to so many seconds.</summary>
    private static Routine? Hold(SceneObject? shadow, Actor under, float seconds)
    {
        // Callers keep the returned handle, stop it and give the shadow its parent back
        // themselves. A missing shadow yields null, which their null-conditional calls pass over.
        if (shadow is null)
            return null;
        shadow.SetParent(null);
        return Routines.StartRoutine(TransformUtilities.HorizontalMovement(shadow, under.Owner, seconds));
    }
}
