/*
 * Builds the suplex by making the foe a child of the Vuduzur, so that one arc and one turn carry
 * both bodies to the mat. Shadows are detached before the lift and steered separately, because
 * they must stay on the floor while their owners rise and rotate. The damage falls once, at the
 * landing. After it the order is undone: parent restored, bodies turned upright, shadows attached,
 * and only then does anyone walk home.
 */
namespace Ringmoor.Game.Skills;

/// <summary>
/// The Vuduzur lifts a foe on his shoulders and Stag Dezud boosts him into a suplex from on high: 3.5x their damage
/// together.
/// </summary>
public sealed class DoubleElevatedSuplex : TeamSkill
{
    /// <summary>
    /// Rolls of 100 and 80 give 180 * 3.5 = 630, dealt as a single hit.
    /// </summary>
    public static float SkillDamage(float vuduzur, float stag) => (vuduzur + stag) * 3.5f;

    protected internal override IEnumerable<Wait> Perform()
    {
        var foe = Stage.Cast(AnimationRoutineSystem.currentSingleTarget);
        var damage = SkillDamage(Vuduzur.RollDamage(), Stag.RollDamage());
        Stage.Dim().Zoom(1.3f, over: 1, on: Vuduzur);
        foreach (var unit in new[] { Vuduzur.Unit, Stag.Unit, foe.Unit })
            unit.SortingOrderRemember();
        Vuduzur.Play("Run");
        Stage.Smoke(Vuduzur);
        yield return Vuduzur.Slide(foe.At(0.2f, 0), over: 0.8f);

        Vuduzur.Behind(foe).Play("BrotherPillRaise");
        // Both shadows come loose before the foe is thrown up and turned over, or they would rise
        // and rotate with the bodies.
        foe.DetachShadow(new Vector2(1 / 1.5f), 0.5f, 0.4f);
        Vuduzur.DetachShadow(Vector2.One, 0.6f, 0);
        Stage
            .Smoke(foe)
            .Effect("SkillsVFX/NormalHitVFX", foe)
            .Shake(CameraShakeIntensity.mild, 0.2f)
            .Sound(Sfx.Vuduzur_BootKick);
        foe.Play("Struggling");
        foe.Leap(foe.At(0.2f, 0.8f), height: 0.35f, speed: 1.6f);
        foe.Owner.RotateTo(180, over: 0.7f);
        foe.Unit.UnitShadow?.MoveBy(new Vector2(0.25f, 0), over: 0.7f);
        yield return 0.7f;

        Stage.Sound(Sfx.grab);
        Vuduzur.Freeze();
        Stag.Play("IceBreaker");
        Stage.Track(Stag.Owner).Smoke(Stag).Attached("SkillsVFX/DiriruSmokeTrail", Stag.Owner, 2);
        yield return Stag.Slide(Vuduzur.At(0.2f, 0), over: 1);

        Stag.Play(Animator.Idle);
        // The foe's own parent is remembered for the landing, and its position marks the ground
        // for the fall. Without a parent, the foe's home does.
        var parent = foe.Owner.Parent;
        var under = parent?.Position ?? foe.Home;
        foe.Owner.SetParent(Vuduzur.Owner);
        Vuduzur.Turn();
        Stage
            .Sound(Sfx.throw2)
            .Track(Vuduzur.Owner)
            .Smoke(Vuduzur)
            .Effect("SkillsVFX/NormalHitVFX", foe)
            .Shake(CameraShakeIntensity.mild, 0.2f)
            .Pulse(0.2f, after: 0.3f, over: 0.1f, hold: 0.15f)
            .Sound(Sfx.throwSlowMo);
        // With the ground point at (1, 0), the Vuduzur comes down at (0.5, 0), while the shadows
        // glide to (0.75, -0.1) and (0.9, -0.1). The arc runs unawaited, so the unfreezing and the
        // shadow changes fit inside it.
        Routines.StartRoutine(
            TransformUtilities.SinMovement(
                Vuduzur.Owner,
                new Vector2(under.X - 0.5f, under.Y),
                1.3f,
                1,
                () => Stage.Sound(Sfx.ringLand).Sound(Sfx.groundSlamAfterJump)
            )
        );
        Vuduzur.Owner.RotateTo(-90, over: 1);
        Vuduzur.ShadowTo(new Vector2(under.X - 0.25f, under.Y - 0.1f), over: 1);
        foe.ShadowTo(new Vector2(under.X - 0.1f, under.Y - 0.1f), over: 1).ShapeShadow(0.3f, 0.4f, scale: 0.5f);
        yield return 0.3f;

        Vuduzur.Unfreeze();
        yield return 0.3f;

        // The shadows widen to twice their breadth and darken over the last 0.4 seconds of the
        // one-second turn, as the bodies near the mat lying flat.
        foe.ShapeShadow(new Vector2(2, 1), 0.6f, 0.4f);
        Vuduzur.ShapeShadow(new Vector2(2, 1), 0.6f, 0.4f);
        yield return 0.4f;

        foe.HoldUp().GimmickHitUnhanded(damage);
        Stage
            .Flash(Color.White)
            .Effect("SkillsVFX/SuplexSlamVFX", foe)
            .Shake(CameraShakeIntensity.intense, 0.2f)
            .Pulse(0.2f, after: 0.1f, over: 0.1f, hold: 0.15f);
        foreach (var unit in new[] { Vuduzur.Unit, Stag.Unit, foe.Unit })
            unit.SortingOrderRestore();
        // The parent is given back before the two are turned upright. As a child, the foe would
        // get the Vuduzur's rotation on top of its own.
        foe.Owner.SetParent(parent);
        yield return 0.2f;

        foe.Owner.RotateTo(0, over: 0.3f);
        Vuduzur.Owner.RotateTo(0, over: 0.3f);
        foe.ShadowTo(foe.Position, over: 0.3f).ShapeShadow(0.6f, 0.3f);
        Vuduzur.ShadowTo(Vuduzur.Position, over: 0.3f).ShapeShadow(0.6f, 0.3f);
        yield return 0.3f;

        Vuduzur.AttachShadow();
        foe.AttachShadow();
        foe.Unit.is0HPAnimAvailable = true;
        // The knockout animation waits until the foe is upright and has its shadow back; a foe
        // with health left skips it.
        if (foe.Unit.CurrentHealth <= 0)
            Routines.StartRoutine(foe.Unit.Play0HPAnimation(false));
        yield return 0.5f;

        if (foe.Unit.CurrentHealth > 0)
            foe.SetOffHome();
        else
            foe.Turn();
        Stage.EaseCameraBack();
        Stag.Turn();
        foe.Turn();
        Stag.SetOffHome();
        // Stag and a surviving foe are already walking, and the move waits only for the Vuduzur
        // before it resets the camera.
        yield return Vuduzur.ReturnHome();

        Stage.ResetCamera();
        yield return Stage.Undim();
        yield return 1f;
    }
}
