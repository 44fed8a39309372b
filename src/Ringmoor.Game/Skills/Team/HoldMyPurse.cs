/*
 * Plays a grab, a throw and a fire attack on one foe, with the damage split over bursts that stop
 * once its health is gone. Perform runs the scene, and Bob handles the shadow on both flights,
 * since the foe's body and its shadow are moved separately. The toss back runs beside the script
 * and calls Landed when it ends, so a beaten foe is finished off there and a survivor at the end
 * of Perform.
 */
namespace Ringmoor.Game.Skills;

/// <summary>Zirovi holds the foe up while the hero eats, and breathes fire at it in three bursts.</summary>
public sealed class HoldMyPurse : TeamSkill
{
    private const int Bursts = 3;

    protected internal override IEnumerable<Wait> Perform()
    {
        var grip = Target.At(0, Target.Unit.UnitData.unitName == "Flag Token" ? 0.15f : 0);
        var spot = grip + new Vector2(-0.5f, 0);
        // Kept before the foe is moved; the shadow is sent back here during the last toss.
        var start = Target.Position;
        Stage.Dim().Zoom(1.25f, over: 0.5f, on: Hero);
        Hero.Walk(spot, over: 0.4f, gait: "Run");
        Routines.StartRoutine(AnimationRoutineSystem.MovingSortingOrder(0.4f, rememberSortingOrder: true));
        Zirovi.Walk(grip, over: 0.7f, gait: "Run");
        // This pause and the next two, 0.1 and 0.2, add up to the 0.7 of Zirovi's run, so they
        // have to change together.
        yield return 0.4f;
        Hero.Play(Animator.Idle).InFrontOf(Zirovi);
        yield return 0.1f;
        Hero.Play("QuenzaloEats");
        // Zirovi gets her hands on the foe as her run ends.
        yield return 0.2f;
        Zirovi.Behind(Target).Turn().Play(Animator.Idle);
        yield return 0.96f;
        SFXHandler.PlaySoundFXCombat(Sfx.Eat.Random());
        yield return 0.3f;

        Hero.Glow(EffectsSetting.Instance.twiceTheSpiceMat);
        Zirovi.Play("ZiroviThrow");
        Stage.Zoom(1, over: 0.35f, on: Target);
        yield return 0.4f;
        Stage.Sound(Sfx.throw2);
        yield return 0.1f;
        Target.Play("Struggling");
        yield return 0.3f;
        Target.DetachShadow(scale: 1 / 1.3f, alpha: 0.45f, over: 0.4f);
        Target.Slide(Zirovi.At(0, 0.3f), over: 0.4f);
        yield return 0.8f;
        Stage.Pulse(0.3f, after: 0.2f, over: 0.1f, hold: 0.3f);
        var throwTo = new Vector2(spot.X - 0.45f, spot.Y);
        // The body leaps in an arc while its shadow slides along the ground to the same spot,
        // shrinking and then growing.
        Bob(Target.Unit.UnitShadow, (1.8f, 0.25f, 0.4f), (1.1f, 0.6f, 0.3f));
        Target.Unit.UnitShadow?.MoveTo(throwTo, over: 0.6f);
        Target.Leap(throwTo, height: 1, speed: 1.5f);
        yield return 0.3f;
        // Partway through the flight the foe takes the hero's sorting order; SortingOrderRestore
        // undoes this later.
        Target.DrawAt(Hero.Unit.SR.SortingOrder);
        yield return 0.4f;

        var power = 2.5f * (Hero.RollDamage() + Zirovi.RollDamage());
        Stage
            .Effect("SkillsVFX/FlamethrowerVFXLeft", at: Hero.At(-0.1f, 0.3f), seconds: 5)
            .Shake(CameraShakeIntensity.mild, 0.6f)
            .Sound(Sfx.flameBreath);
        Target.HoldUp();
        yield return 0.5f / Bursts;
        // Health is checked after the pause and the sound, just before each hit. Rolls of 40 and
        // 20 make 150, so three hits of 50. The loop leaves right after the last one, with no
        // pause behind it.
        for (var burst = 0; ; )
        {
            SFXHandler.PlaySoundFX(Sfx.hits.Random());
            if (Target.Unit.CurrentHealthPercentage <= 0)
                break;
            Target.GimmickHit(power / Bursts, by: Hero, DamageType.Fire, hurts: false);
            if (++burst >= Bursts)
                break;
            yield return 0.5f / Bursts;
        }
        Hero.Unglow();
        OverMeterHandler.Instance.UpdateOverMeter(5);
        Target.Play("Struggling");
        // It is tossed back to its place, and lies down there if the fire was too much.
        Routines.StartRoutine(TransformUtilities.SinMovementLocal(Target.Owner, Vector2.Zero, 1, 1, Landed));
        Target.Unit.UnitShadow?.MoveTo(start, over: 1);
        Bob(Target.Unit.UnitShadow, (1.8f, 0.25f, 0.5f), (1, 0.6f, 0.5f));
        // Set while the foe is still in the air, ahead of Landed, which plays the zero-health
        // animation.
        Target.Unit.is0HPAnimAvailable = true;
        yield return 0.5f;

        Stage.ResetCamera();
        Stage.Undim();
        Target.Unit.SortingOrderRestore();
        yield return Zirovi.Slide(Zirovi.Home, over: 0.65f);
        Zirovi.Turn().Play(Animator.Idle);
        Hero.Turn().Play("Run");
        Routines.StartRoutine(AnimationRoutineSystem.MovingSortingOrder(0.5f, rememberSortingOrder: false));
        yield return Hero.Slide(Hero.Home, over: 0.5f);
        Hero.Turn().Play(Animator.Idle);
        Hero.Unit.SortingOrderRestore();
        yield return 0.2f;
        // A living foe gets its shadow back here; a dead one gets it in Landed.
        if (!Target.Unit.IsDead)
            Target.AttachShadow();
        CrowdManager.Instance.CrowdReactionLevel++;
    }

    private void Landed()
    {
        Routines.StartRoutine(Target.Unit.Play0HPAnimation(false));
        if (Target.Unit.IsDead)
            Target.AttachShadow();
    }

    /// <summary>The foe's shadow shrinks by a factor as it is thrown, then comes back near its size as it lands.</summary>
    private void Bob(
        SceneObject? shadow,
        (float By, float Alpha, float Over) up,
        (float By, float Alpha, float Over) down
    )
    {
        // Both sizes are taken from the initial scale, not from the shrunken one: a width of 0.9
        // goes to 0.5 at 1.8, then to about 0.82 at 1.1. The second change starts from the
        // callback of the first.
        var size = Target.Unit.InitialShadowScale;
        ShadowUtils.ShadowScaleAndVisibility(
            shadow,
            size.X / up.By,
            size.Y / up.By,
            up.Alpha,
            up.Over,
            () =>
                ShadowUtils.ShadowScaleAndVisibility(shadow, size.X / down.By, size.Y / down.By, down.Alpha, down.Over)
        );
    }
}
