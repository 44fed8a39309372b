/*
 * Carries the foe through a rise, a knock into the ropes and a fall, with the bubble hung on him
 * until Brick bursts it. SkillDamage joins the three rolls before the first step, and the sum is
 * dealt in a single hit at the end, so nothing in between changes it. The brothers' places are
 * stored at the start for their walk home. Shadows are held to the floor by side routines while
 * their owners are in the air, and bubble and shadows may each be missing, hence the null checks.
 */
namespace Ringmoor.Game.Skills;

/// <summary>
/// Vodovudud traps a foe in a bubble that floats it up, Stag Dezud knocks it into the ropes and Brick Dezud leaps off his
/// brother to burst it: 2.2 times each brother's damage and 3.3 times Vodovudud's in one blow.
/// </summary>
public sealed class BurstCrusher : TeamSkill
{
    public const float BrotherShare = 2.2f,
        VodovududShare = 3.3f;

    private Actor Vodovudud => Member(PlayerUnitID.Vodovudud);

    /// <summary>
    /// Rolls of 20 each give 44 + 44 + 66 = 154.
    /// </summary>
    public static float SkillDamage(float brick, float stag, float vodovudud) =>
        BrotherShare * brick + BrotherShare * stag + VodovududShare * vodovudud;

    protected internal override IEnumerable<Wait> Perform()
    {
        var main = Target;
        var (brickHome, stagHome) = (Brick.Position, Stag.Position);
        var damage = SkillDamage(Brick.RollDamage(), Stag.RollDamage(), Vodovudud.RollDamage());
        Stage.Dim().Zoom(1.5f, over: 1);
        Vodovudud.Play("Flexing");
        yield return 0.63f;

        Stage.Effect("SkillsVFX/BubbleThrower", at: Vodovudud);
        // Drawn just in front of its catch; it stops to hold him, and pops with the blow, but lasts its own seven seconds.
        var bubble = Routines.SpawnTemporaryVfxAtPosition(
            "SkillsVFX/BetterBubble",
            Vodovudud.At(-0.2f, 0.25f),
            BubbleStunner.BubbleSeconds
        );
        bubble
            ?.FindAllInChildren<Renderer>()
            .ForEach(look =>
                (look.SortingLayer, look.SortingOrder) = (SortingLayer.Default, main.Unit.SR.SortingOrder + 1)
            );
        var bubbling = bubble?.FindAllInChildren<Animator>() ?? [];
        SFXHandler.PlaySoundFXCombat(Sfx.BubbleForm, 1.3f, isSfxOverride: true);
        // Tied to the foe only on arrival, so that the flight from Vodovudud is not upset by the
        // foe's own movement. The call below counts from the same moment and stops the animation
        // 0.3 seconds after the bubble lands.
        bubble
            ?.MoveTo(main.At(0, 0.25f), 0.6f)
            .Then(() =>
            {
                bubble.SetParent(main.Owner);
                Stage.Sound(Sfx.WatersaurusBubbleThrow);
            });
        Tween.Call(after: 0.9f, () => bubbling.ForEach(animator => animator.Speed = 0));
        yield return 0.6f;

        var shadow = main.Unit.UnitShadow;
        // Keeps the shadow from rising with the foe it belongs to. The routine is kept so that it
        // can be stopped after the blow, when he is down again.
        var hold = shadow is null
            ? null
            : Routines.StartRoutine(TransformUtilities.StopChildVerticalMovement(shadow, 5));
        main.Slide(main.At(0, 0.5f), over: 1.6f);
        main.Play("Struggling");
        if (main.Unit.hurtSFX.RandomOrDefault() is { } cry)
            SFXHandler.PlayCombatVO(cry);
        // Read with no wait after the slide begins, so this is the place the foe rises from, not
        // the top of the rise. The swing back from the ropes aims 0.5 above it, and the final drop
        // ends on it.
        var lifted = main.Position;
        yield return 0.45f;

        Stag.Walk(main.At(0.8f, -0.25f), over: 0.5f);
        yield return 0.5f;

        Stag.DrawAt(Stag.Unit.SR.SortingOrder).Behind(Brick).Play("LightsOut");
        yield return 0.65f;

        Stage
            .Effect("SkillsVFX/IceNormalHitVFX", at: main, seconds: 5)
            .Sound(Sfx.punchesNew.RandomOrDefault())
            .Shake(CameraShakeIntensity.moderate, 0.2f);
        // The waits of 0.45, 0.5 and 0.65 seconds make up the 1.6 of the rise, so the foe has
        // reached the top when Stag strikes.
        main.Slide(main.At(-0.6f, -0.5f), over: 0.9f, Ease.OutCirc);
        yield return 0.2f;

        Brick.Glow(EffectsSetting.Instance.dangerousMindsMat).Play("LightsOut").Slide(Stag.At(0.4f, 0), over: 0.9f);
        yield return 0.5f;

        Stage.Ropes().Sound(Sfx.bounceOffRope);
        main.Slide(lifted + new Vector2(0, 0.5f), over: 1.3f);
        yield return 0.4f;

        Stage.Zoom(1, over: 0.5f, on: Brick);
        var brickShadow = Brick.Unit.UnitShadow;
        if (brickShadow is not null)
            Routines.StartRoutine(TransformUtilities.StopChildVerticalMovement(brickShadow, 1.3f));
        // Two leaps in a row: the first takes Brick onto his brother, and the second, started
        // after the wait, takes him from there to the foe.
        Brick.Leap(Stag.At(0, 0.05f), height: 0.2f, speed: 1.5f);
        yield return 0.65f;

        Brick.Leap(main.At(0.5f, 0.15f), height: 0.2f, speed: 1.8f);
        Stage.Pulse(0.2f, after: 0, over: 0.1f, hold: 0.1f);
        yield return 0.45f;

        Stag.Unit.SortingOrderRestore();
        // Let go before the foe drops, so the bubble bursts in the air and is not dragged down
        // with him. Its animation, stopped since the catch, has to run again for the pop to show.
        bubble?.SetParent(null);
        bubbling.ForEach(animator => animator.Speed = 1);
        Stage.Sound(Sfx.WatersaurusBubblePOP);
        Brick.Leap(Stag.At(-0.8f, 0), height: 0.2f, speed: 2);
        main.Slide(lifted, over: 0.3f);
        // Only the height is put back, to the one the shadow started with; its sideways place is
        // left alone.
        brickShadow?.MoveLocalTo(brickShadow.LocalPosition with { Y = Brick.Unit.InitialShadowPosition.Y }, 0.5f);
        yield return 0.3f;

        main.GimmickHit(damage, by: User);
        Stage
            .Sound(Sfx.perfectHit)
            .Effect("SkillsVFX/BrinkSlamVFX", at: main, seconds: 5)
            .Shake(CameraShakeIntensity.intense, 0.3f);
        yield return 0.4f;

        Brick.Unglow();
        Brick.Turn().Walk(brickHome, over: 0.6f);
        Stag.Turn().Walk(stagHome, over: 0.6f);
        hold?.Stop();
        yield return 0.3f;

        Stage.ResetCamera();
        Stage.Undim();
        yield return 0.3f;

        Stag.Play(Animator.Idle).Turn();
        Brick.Play(Animator.Idle).Turn();
        // A foe with no health left stays where he fell.
        if (main.Unit.CurrentHealth > 0)
            yield return main.ReturnHome();
    }
}
