/*
 * Stages a three-man throw as one timed routine: Perform yields a wait between steps while slides,
 * tweens and shadow followers run on beside it. The damage is rolled once at the start, and two
 * timed presses, both run through Press, land half of it apiece, so a missed press forfeits its
 * half. The shadows of the foe and of Vodovudud are detached before they go up and handed back
 * when the flight is over. Whether Vodovudud's press was met is carried in a local flag to Brick's
 * callback, where the status is decided.
 */
namespace Ringmoor.Game.Skills;

/// <summary>
/// Zirovi tosses a foe high, Vodovudud meets it in the air and Brick Dezud punches it on the way down: each press met is
/// half of their damage together (2x Vodovudud's, 1.5x Brick's, 2.5x Zirovi's), and both met leave it weakened for 4 turns.
/// </summary>
public sealed class NorthSeaSplitter : TeamSkill
{
    private Actor Vodovudud => Member(PlayerUnitID.Vodovudud);

    /// <summary>A missed press or two may rightly leave the foe untouched.</summary>
    public override bool CanComeToNothing => true;

    /// <summary>
    /// Rolls of 10, 20 and 30 give 2 * 10 + 1.5 * 20 + 2.5 * 30 = 125, of which a press met lands
    /// 62.5.
    /// </summary>
    public static float SkillDamage(float vodovudud, float brick, float zirovi) =>
        2 * vodovudud + 1.5f * brick + 2.5f * zirovi;

    protected internal override IEnumerable<Wait> Perform()
    {
        var foe = Stage.Cast(AnimationRoutineSystem.currentSingleTarget);
        Stage.Dim();
        // Rolled before either press, so both blows are halves of the same total.
        var damage = SkillDamage(Vodovudud.RollDamage(), Brick.RollDamage(), Zirovi.RollDamage());
        Stage.Zoom(1.3f, over: 1, on: Zirovi);
        var vodoShadow = new TeamMoveShadow(Vodovudud);
        var foeShadow = new TeamMoveShadow(foe);
        Zirovi.Unit.SortingOrderRemember();
        Brick.Unit.SortingOrderRemember();
        // Not yielded: the two waits of 0.25 below add up to the slide's 0.5, which puts the
        // change of drawing order halfway there.
        Zirovi.Slide(new Vector2(foe.Position.X - 0.1f, foe.Position.Y), over: 0.5f);
        yield return 0.25f;

        Zirovi.Behind(foe);
        yield return 0.25f;

        Zirovi.Turn().Play("ZiroviThrow");
        foe.Play("Struggling");
        Stage.Track(foe.Owner);
        yield return 6 / 7f;

        Stage.Smoke(foe).Shake(CameraShakeIntensity.mild, 0.2f);
        foeShadow.Detach();
        yield return foe.Slide(foe.At(0, 0.35f), over: 3 / 7f);
        yield return 2 / 7f;

        Stage.Smoke(Zirovi, 4).Attached("SkillsVFX/DiriruSmokeTrail", foe.Owner, 4);
        SFXHandler.PlaySoundFX(Sfx.wooshes.RandomOrDefault());
        // The handle is kept because this follower has to outlast both presses and the fall; it is
        // stopped just before the shadow is reset.
        var foeFollow = foeShadow.Under(foe.Owner, 10);
        Routines.StartRoutine(TransformUtilities.SinMovementToPositionTimed(foe.Owner, new Vector2(0, 1), 1, 1));
        foeShadow.Shape(0.5f, 0.25f, 1);
        Vodovudud.Play("Frankensteiner");
        Stage.Attached("SkillsVFX/DiriruSmokeTrail", Vodovudud.Owner, 4).Track(Vodovudud.Owner);
        yield return 10 / 19f;

        vodoShadow.Detach();
        var vodoFollow = vodoShadow.Under(Vodovudud.Owner, 10);
        yield return Routines.StartRoutine(
            TransformUtilities.SinMovementToPositionTimed(Vodovudud.Owner, new Vector2(0.2f, 1), 1, 9 / 19f)
        );

        Brick.Walk(Brick.At(-0.85f, 0), over: 0.5f);
        Stage.Effect("SkillsVFX/NormalHitVFX", foe).Shake(CameraShakeIntensity.mild, 0.2f).Track(foe.Owner);
        // Paired with LetFall near the end, so the hold spans both presses and the fall.
        foe.HoldUp();
        // Set by the callback that Press runs on success, so it stays false after a miss.
        var vodoMet = false;
        yield return Wait.For(
            Press(
                Vodovudud,
                foe,
                "SkillsVFX/PunchHitIntenseVFX",
                0.5f * damage,
                () =>
                {
                    Stage.Pulse(0.2f, after: 0.3f, over: 0.1f, hold: 0.15f);
                    vodoMet = true;
                }
            )
        );

        // Fixed before the slide starts to move the foe: Brick later aims 0.15 to the right of
        // this same point, not at a position that changes under him.
        var fall = foe.At(-0.35f, -1);
        // Brick sets off 0.2 into this slide of 1 and arrives at about 0.4, so his press opens
        // while the foe is still coming down.
        foe.Slide(fall, over: 1, Ease.OutCubic);
        foeShadow.Shape(1, 0.5f, 0.65f, 1);
        Routines.StartRoutine(
            TransformUtilities.SinMovementToPositionTimed(
                Vodovudud.Owner,
                Vodovudud.Home,
                1,
                13 / 19f,
                () =>
                {
                    // The follower stops before the shadow is attached, or it would go on moving a
                    // shadow that belongs to Vodovudud again.
                    vodoFollow?.Stop();
                    vodoShadow.Attach();
                }
            )
        );
        Brick.InFrontOf(foe);
        Stage.Smoke(Brick, 4);
        yield return 0.2f;

        Brick.Play("SupermanPunch");
        yield return Brick.Slide(fall + new Vector2(0.15f, 0), over: 0.2f, Ease.OutCubic);

        Stage.Smoke(Brick, 4);
        yield return Wait.For(
            Press(
                Brick,
                foe,
                "SkillsVFX/BrinkStunPunchVFX",
                0.5f * damage,
                () =>
                {
                    // This runs when Brick's press is met, so the test makes the status need both.
                    // With the second press alone met, the foe takes half the damage and no
                    // status.
                    if (vodoMet)
                        foe.Inflict(CommonStatus.Weakened, turns: 4, by: Brick);
                }
            )
        );

        yield return Zirovi.ReturnHome();

        // Drops whatever movement still runs on the foe, so that it can't pull against the walk
        // back below.
        foe.Owner.CancelTweens();
        // A foe with no health left skips the walk and stays where it fell; a living one returns
        // to its parent's origin.
        if (foe.Unit.CurrentHealthPercentage > 0)
        {
            foe.Turn().Play("Walk");
            yield return foe.Owner.MoveLocalTo(Vector2.Zero, over: 0.5f).Eased(Ease.OutCubic);
            foe.Turn().Play(Animator.Idle);
        }

        // Stopped ahead of the reset, since a running follower would drag the shadow away from its
        // restored place.
        foeFollow?.Stop();
        foe.Unit.ResetShadow(attachToParent: true);
        foe.LetFall();
        yield return Brick.Turn().ReturnHome();

        Brick.Unit.SortingOrderRestore();
        yield return 0.5f;

        Stage.EaseCameraBack();
        yield return 0.5f;

        Stage.ResetCamera();
        yield return Stage.Undim();
        yield return 1f;
    }

    /// <summary>A press of one of the two who hit the foe: met, half the damage from the presser; missed, a woosh.</summary>
    private IEnumerable<Wait> Press(Actor presser, Actor foe, string impact, float blow, Action met)
    {
        // Succeeded is read after the yield, when the prompt has run its course.
        var press = presser.Prompt(seconds: 1, timeScale: 0.1f);
        yield return press;
        if (!press.Succeeded)
        {
            SFXHandler.PlaySoundFX(Sfx.wooshes.RandomOrDefault());
            foe.Play("Hurt");
            yield break;
        }
        // The caller has already halved the blow. The callback comes last, so a status it inflicts
        // follows the damage.
        foe.GimmickHit(blow, presser);
        Stage.Flash(Color.White).Effect(impact, foe).Shake(CameraShakeIntensity.moderate, 0.4f);
        met();
    }
}
