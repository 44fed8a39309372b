/*
 * Runs a staged exchange as one coroutine in which two mashing contests decide how far it gets.
 * Losing either contest hands over to Lost and stops. A missing or dead participant, or two
 * contests won, leads to Undim, ResetCamera and Resume. Positions, shadow sizes and shadow offsets
 * are read before anyone moves, because later steps put figures and shadows back from them. The
 * helpers below the coroutine handle shadows, the pin pose and the referee's walk back, partly on
 * routines that run beside the main sequence.
 */
namespace Ringmoor.Game.Story;

// The eleventh round: a pushing contest between the Edudroid and Brick, the Intellectual's splash from the ropes, and
// the Edudroid's pin.
public sealed partial class GradSchoolPart2Fight
{
    static SetCombatEnvironment? Ring => SetCombatEnvironment.Instance;

    static void BackRopes() => Ring?.Ropes?.Play("BackNRightRopes_Move");

    /// <summary>
    /// A yielded number is a pause in seconds, while a move started before it keeps running. The
    /// pauses are therefore matched to the moves: change the length of one and the pause after it
    /// has to follow, or the next clip starts before the figure has arrived.
    /// </summary>
    IEnumerable<Wait> GradShoolPart2Turn11()
    {
        yield return 0.5f;
        var referee = RefereeFigure.Find();
        var brick = Brick;
        var (edudroid, intellectual) = (ActiveEdudroid, ActiveIntellectual);
        // With anyone missing or dead the scene cannot be played, so the battle is resumed at
        // once; without Resume the exchange would end and leave the fight waiting.
        if (
            referee is null
            || brick is null
            || edudroid is null
            || intellectual is null
            || edudroid.IsDead
            || intellectual.IsDead
        )
        {
            Undim();
            ResetCamera();
            Resume();
            yield break;
        }
        var refereeAt = referee.Position;
        var intellectualShadow = ShadowUtils.GetShadow(intellectual.Owner);
        var brickShadow = ShadowUtils.GetShadow(brick.Owner);
        var edudroidShadow = ShadowUtils.GetShadow(edudroid.Owner);
        // The fallback size stands in when there is no shadow, so the later arithmetic needs no
        // null check of its own.
        var intellectualShadowScale = intellectualShadow?.Scale ?? Vector2.One;
        var (brickShadowScale, brickShadowAt) = (
            brickShadow?.Scale ?? Vector2.One,
            brickShadow?.LocalPosition ?? Vector2.Zero
        );
        var (edudroidShadowScale, edudroidShadowAt) = (
            edudroidShadow?.Scale ?? Vector2.One,
            edudroidShadow?.LocalPosition ?? Vector2.Zero
        );

        LiftDemotivation(edudroid, intellectual);
        // Read before he leaves his place; the arc at the end of the scene brings him back to this
        // point.
        var intellectualHome = intellectual.Position;
        brick.SortingOrderRemember();
        intellectual.SortingOrderRemember();
        edudroid.Anim.Play("Walk");
        edudroid.Owner.MoveTo(new Vector2(-0.3f, 0), 0.65f);
        brick.Anim.Play("Walk");
        brick.Owner.MoveTo(Vector2.Zero, 0.65f);
        yield return 0.65f;

        Dim();
        AnimationRoutineSystem.CameraZoom(0.5f, 1.5f);
        edudroid.Anim.Play("PushLoop");
        // Brick's sprite stays hidden through the contest while his shadow is set beside the
        // Edudroid's. Both outcomes have to switch the sprite on again.
        brick.SR.Enabled = false;
        if (brickShadow is not null && edudroidShadow is not null)
            brickShadow.Position = edudroidShadow.Position + new Vector2(0.54f, 0);
        // The spot handed to the contest lies beside Brick, never straight above him: 0.3 to 0.5
        // to either side and up to 0.5 higher. A draw to the left with across -0.4 and rise 0.2
        // gives an offset of (-0.4, 0.2).
        var rise = Dice.Range(0, 0.5f);
        var left = Dice.Value < 0.5f;
        var across = left ? Dice.Range(-0.5f, -0.3f) : Dice.Range(0.3f, 0.5f);
        var contest = Mash(brick, 10, brick.Position + new Vector2(across, rise));
        // The result may be read only after this wait, once the contest is over.
        yield return contest;

        if (contest.Succeeded)
        {
            edudroid.Anim.Play("PushBrinkWin");
            DMManager.Instance.OrNull()?.CompleteCustomEventCriteria(PushEvent);
            Effect("DMNormalHitVFX1", edudroid);
            // From x = -0.3 the Edudroid is pushed back to -0.6, and the jump of 0.4 further down
            // leaves him at -1.
            var back = edudroid.Position - new Vector2(0.3f, 0);
            edudroid.Owner.MoveTo(back, 0.5f);
            edudroidShadow?.MoveTo(back, 0.5f);
            Smoke(edudroid);
            brickShadow?.MoveTo(brickShadow.Position - new Vector2(0.3f, 0), 0.5f);
            yield return 0.5f;

            brickShadow?.MoveLocalTo(brickShadow.LocalPosition - new Vector2(0.16f, 0), 0.5f);
            edudroidShadow?.MoveLocalTo(edudroidShadow.LocalPosition - new Vector2(0.3f, 0), 1);
            yield return 1f;

            // No pause falls between here and the end of the shadow reset, so clips, positions and
            // shadows change together and no half-finished pose is shown.
            brick.Anim.Play(Animator.Idle);
            brickShadow?.LocalPosition = Vector2.Zero;
            brick.Owner.Position -= new Vector2(0.2f, 0);
            brick.SR.Enabled = true;
            edudroid.Owner.Position -= new Vector2(0.4f, 0);
            edudroid.Anim.Play("Attack");
            if (edudroidShadow is not null)
                (edudroidShadow.LocalPosition, edudroidShadow.Scale) = (edudroidShadowAt, edudroidShadowScale);
            yield return 1f;

            Effect("DMNormalHitVFX1", brick);
            Blow(brick, 0.025f * intellectual.BaseDamage, edudroid);
            brick.Anim.Play("Fallen");
            brickShadow?.Scale = new Vector2(2.35f, 0.6f);
            Smoke(brick);
            Dust(intellectual);
        }
        else
        {
            edudroid.Anim.Play("PushEddyWin");
            Effect("DMNormalHitVFX1", brick);
            // Detached so that the shadow does not travel with Brick; it is sent after him
            // separately once he has been thrown.
            brickShadow?.SetParent(null);
            brick.Owner.MoveTo(brick.Position + new Vector2(0.9f, 0), 0.5f);
            yield return 0.7f;

            if (brickShadow is not null)
            {
                ShadowUtils.ShadowScaleAndVisibility(brickShadow, 2.6f, brickShadowScale.Y, 0.6f, 1);
                brickShadow.MoveLocalTo(brickShadow.LocalPosition + new Vector2(0.88f, 0), 0.5f);
            }
            brick.SR.Enabled = true;
            Smoke(brick);
            yield return 0.3f;
            yield return Lost();
            yield break;
        }

        // Fixed now because the Edudroid moves later: the Intellectual lands here first and walks
        // back to the same spot after the splash.
        var landing = edudroid.Position - new Vector2(0.9f, 0);
        Arc(intellectual.Owner, landing, 0.5f);
        // The shadow takes the same path with no height, so it slides along the mat while the body
        // rises.
        if (intellectualShadow is not null)
            Arc(intellectualShadow, landing, 0);
        yield return 0.5f;

        referee.Flip(true);
        referee.WalkAndYell(new Vector2(-1.5f, 0.15f), 0.5f);
        Track(intellectual, 1.35f);
        yield return 0.5f;

        Smoke(intellectual);
        intellectual.Anim.Play("Walk");
        intellectual.Owner.MoveTo(edudroid.Position - new Vector2(0.5f, 0), 0.5f);
        intellectual.SortingOrderSetBeneath(edudroid.SR);
        yield return 0.5f;

        brick.Anim.Play("Fallen");
        if (brickShadow is not null)
        {
            brickShadow.SetParent(brick.Owner);
            (brickShadow.LocalPosition, brickShadow.Scale) = (brickShadowAt, new Vector2(2.35f, 0.6f));
        }
        brick.SR.Enabled = true;
        intellectual.Anim.Play("Splash");
        FadeShadow(intellectualShadow, 0, 0.01f);
        yield return 0.25f;

        intellectual.Owner.MoveTo(new Vector2(-0.25f, 0.5f), 1);
        intellectualShadow?.SetActive(true);
        FadeShadow(intellectualShadow, 0.6f, 0.25f);
        yield return 1f;

        referee.Flip(false);
        referee.WalkAndYell(new Vector2(-0.75f, 0.35f), 0.8f);
        yield return 0.5f;

        // The hold equals the pauses before the leap, 0.4 + 0.35 + 1 = 1.75 seconds, so the shadow
        // is released just as it has to move towards Brick. Change those pauses and the hold has
        // to change too.
        LeaveShadowOnTheMat(intellectualShadow, intellectualShadowScale, shrink: 3, hold: 1.75f, over: 1.5f);
        BackRopes();
        intellectual.Owner.MoveTo(new Vector2(-0.25f, 0.8f), 0.75f);
        yield return 0.4f;
        BackRopes();
        yield return 0.35f;
        BackRopes();
        yield return 1f;

        BackRopes();
        ResetCamera();
        AnimationRoutineSystem.CameraZoom(0.5f, 1.5f);
        Arc(intellectual.Owner, brick.Position, 0.3f);
        if (intellectualShadow is not null)
        {
            Arc(intellectualShadow, brick.Position, 0);
            // The shadow halves during the first half second of the leap and regains its full size
            // in the second, so it is smallest midway.
            ShrinkShadow(intellectualShadow, intellectualShadowScale, shrink: 2, alpha: 0.3f, over: 0.5f);
        }
        SFXHandler.PlaySoundFXCombat(Sfx.jumpNewSlowMo, 1.3f);
        yield return 0.5f;

        if (intellectualShadow is not null)
            ShadowUtils.ShadowScaleAndVisibility(
                intellectualShadow,
                intellectualShadowScale.X,
                intellectualShadowScale.Y,
                0.6f,
                0.5f
            );
        yield return 0.5f;

        Effect("DMINTRingSlamVFX2", brick);
        WhiteFlash();
        CameraShake.Instance?.ShakeCameraAndReturnPosition(
            CameraShakeIntensity.intense,
            CameraShakeFrequency.fast,
            0.2f,
            false
        );
        SFXHandler.PlaySoundFXCombat(Sfx.bodySlam2, 1.5f);
        // The splash passes a quarter of the Intellectual's base damage, ten times the share used
        // for the earlier punch: at a base of 40, that is 10 against 1.
        Blow(brick, 0.25f * intellectual.BaseDamage, intellectual);
        intellectualShadow?.LocalPosition = Vector2.Zero;
        yield return 0.25f;

        intellectual.SortingOrderSetAbove(edudroid.SR);
        intellectual.SpriteFlipX();
        intellectual.Anim.Play("Walk");
        intellectual.Owner.MoveTo(landing, 1);
        yield return 0.25f;

        edudroid.Anim.Play("Walk");
        edudroid.Owner.MoveTo(brick.Position, 0.4f);
        yield return 0.4f;

        referee.Flip(true);
        referee.WalkAndYell(new Vector2(-1.7f, 0.1f), 0.8f);
        EdudroidPins(edudroid, brick, brickShadow);
        yield return 0.35f;

        // Raised for the flight home only; the landing callback restores the order remembered at
        // the start.
        intellectual.SR.SortingOrder = 12;
        if (intellectualShadow is not null)
            Arc(intellectualShadow, intellectualHome, 0);
        // Nothing waits for this arc. It runs on beside the pin, and its callback turns him round
        // again, undoing the flip made after the splash.
        Arc(
            intellectual.Owner,
            intellectualHome,
            0.5f,
            landed: () =>
            {
                intellectual.SpriteFlipX();
                intellectual.Anim.Play(Animator.Idle);
                intellectual.SortingOrderRestore();
            }
        );
        // Started on its own routine so that the referee's return does not hold up the escape
        // contest.
        Routines.StartRoutine(RefereeBackAfter(referee, refereeAt, 1.5f));
        Effect("StrugglingVFX", brick);
        var escape = Mash(edudroid, 25, brick.Position + new Vector2(2.2f, 0.25f));
        yield return escape;
        if (!escape.Succeeded)
        {
            yield return Lost();
            yield break;
        }
        edudroid.SpriteFlipX();
        // Not waited for: the Edudroid leaves while the scene goes on, and only Brick's walk home
        // below holds back the resume.
        WalkHome(edudroid);
        yield return 0.5f;

        brick.SpriteFlipX();
        // Undoes the spread that the pin gave the shadow, before Brick gets up and walks.
        if (brickShadow is not null)
            (brickShadow.LocalPosition, brickShadow.Scale) = (brickShadowAt, brickShadowScale);
        yield return WalkHome(brick);
        Undim();
        ResetCamera();
        Resume();
    }

    /// <summary>
    /// Passes the shadow's current scale back in, so only the opacity changes.
    /// </summary>
    static void FadeShadow(SceneObject? shadow, float alpha, float over)
    {
        if (shadow is not null)
            ShadowUtils.ShadowScaleAndVisibility(shadow, shadow.Scale.X, shadow.Scale.Y, alpha, over);
    }

    /// <summary>The Edudroid lies across Brick for the count, and Brick's shadow spreads under him on the mat.</summary>
    static void EdudroidPins(BaseBattleUnitHolder edudroid, BaseBattleUnitHolder brick, SceneObject? brickShadow)
    {
        edudroid.Anim.Play("Pin");
        brick.Anim.Play("Pinned");
        if (brickShadow is null)
            return;
        // The shift is added to the present offset, so a second call would move the shadow twice;
        // the caller puts the stored offset back after the escape.
        brickShadow.LocalPosition += new Vector2(0.118f, 0);
        brickShadow.Scale = new Vector2(2.3f, 0.65f);
    }

    /// <summary>Eases a shadow to its size divided by <paramref name="shrink"/>, and to this opacity.</summary>
    static void ShrinkShadow(SceneObject? shadow, Vector2 size, float shrink, float alpha, float over) =>
        ShadowUtils.ShadowScaleAndVisibility(shadow, size.X / shrink, size.Y / shrink, alpha, over);

    /// <summary>
    /// Its owner goes up and the shadow stays on the mat for <paramref name="hold"/> seconds, shrinking and fading as the
    /// height grows.
    /// </summary>
    static void LeaveShadowOnTheMat(SceneObject? shadow, Vector2 size, float shrink, float hold, float over)
    {
        if (shadow is null)
            return;
        // Holding and shrinking run side by side with lengths of their own; with 1.75 and 1.5 the
        // shadow reaches its smallest size a quarter of a second before it is let go.
        Routines.StartRoutine(TransformUtilities.StopChildVerticalMovement(shadow, hold));
        ShrinkShadow(shadow, size, shrink, alpha: 0.3f, over);
    }

    /// <summary>A while later the referee turns round and walks back to where the exchange found him.</summary>
    static IEnumerable<Wait> RefereeBackAfter(RefereeFigure referee, Vector2 spot, float after)
    {
        yield return after;
        referee.Flip(false);
        yield return referee.Walk(spot, 0.65f, arriving: "IdleDown", gait: "WalkUp");
        referee.Flip(true);
    }
}
