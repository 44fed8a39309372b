/*
 * Stages round thirteen as a chain of timed steps that TriggerGradSchoolPart2 starts once, when
 * Brick is in the ring. GradShoolPart2Turn13 records positions, shadows and sorting orders, plays
 * the chair attack, then waits for BrickFightsBack and after it TheFinalPin, handing both the
 * scales it read before the shadows were changed. Moves mostly run in the background while a
 * separate pause covers them, so durations and pauses have to be changed together. The battle can
 * be lost at two points, the mashing after a missed fifth strike and the final pin; the other
 * prompts change damage or staging, or are repeated until hit.
 */
namespace Ringmoor.Game.Story;

// The thirteenth round, which decides the match: the Intellectual fells Stag outside the ring, the Edudroid's chair
// comes down on Brick five times, Brick fights back, the ringside clears, and Brick pins the Intellectual.
public sealed partial class GradSchoolPart2Fight
{
    /// <summary>
    /// The last strike deals no chair damage but branches into the kick or the pin, so five strikes
    /// give four blows: 0.4 times the Edudroid's base damage if Brick hits those four prompts, 1.2
    /// times if he misses them.
    /// </summary>
    public const int ChairStrikes = 5;

    /// <summary>The Edudroid when Brick kicks it off the mat: a fixed blow.</summary>
    public const float GroundKick = 50;

    public const string Achievement = "No Agenda";

    /// <summary>
    /// Corner points for the walk round the outside of the ring. Both have the same height, so a
    /// move from one to the other runs level along the front.
    /// </summary>
    static readonly Vector2 LeftTurnbuckle = new(-2.2f, -1.25f);
    static readonly Vector2 RightTurnbuckle = new(3, -1.25f);

    /// <summary>
    /// Stops the animation where it stands while a prompt is open. Unfreeze has to follow whatever
    /// the prompt's result, or the unit stays stuck in mid-swing.
    /// </summary>
    static void Freeze(BaseBattleUnitHolder unit) => unit.Anim.Enabled = false;

    static void Unfreeze(BaseBattleUnitHolder unit) => unit.Anim.Enabled = true;

    /// <summary>The one-second prompt beside Brick, with time running at its own pace; waiting for it gives whether he
    /// hit it.</summary>
    Prompt PromptFor(BaseBattleUnitHolder brick) => stage.Cast(brick).Prompt(seconds: 1, timeScale: 1);

    /// <summary>The same, shown just above and to the right of him.</summary>
    Prompt PlacedPromptFor(BaseBattleUnitHolder brick) =>
        stage.Cast(brick).Prompt(seconds: 1, timeScale: 1, at: brick.Position + new Vector2(0.5f, 0.5f));

    /// <summary>
    /// Without an order, the unit keeps the one it has: Stag, put at -15 before the attack, is
    /// still at -15 when he is later laid out with the layer alone.
    /// </summary>
    static void OnLayer(BaseBattleUnitHolder unit, SortingLayer layer, int? order = null)
    {
        unit.SR.SortingLayer = layer;
        if (order is { } value)
            unit.SR.SortingOrder = value;
    }

    /// <summary>
    /// On the full path this ends through EndBattle, in Lost or in TheFinalPin; Resume is called
    /// just on the early exit.
    /// </summary>
    IEnumerable<Wait> GradShoolPart2Turn13()
    {
        yield return 0.5f;
        var referee = RefereeFigure.Find();
        var (brick, stag) = (Brick, Stag);
        var (edudroid, intellectual) = (ActiveEdudroid, ActiveIntellectual);
        // The scene needs all five figures, and both professors alive. The trigger sets its done
        // flag before this runs, so leaving here skips the brawl and later phases do not try it
        // again.
        if (
            referee is null
            || brick is null
            || stag is null
            || edudroid is null
            || intellectual is null
            || edudroid.IsDead
            || intellectual.IsDead
        )
        {
            Resume();
            yield return 0.5f;
            yield break;
        }
        // Where he stands now, not the fixed RefereeHome, is the spot he returns to after his
        // yells.
        var refereeHome = referee.Position;
        // Read before anything moves or flattens the shadows, because later steps overwrite the
        // live values. A missing shadow gives zero and one, which keeps the values usable.
        var brickShadow = ShadowUtils.GetShadow(brick.Owner);
        var (brickShadowAt, brickShadowScale) = (
            brickShadow?.LocalPosition ?? Vector2.Zero,
            brickShadow?.Scale ?? Vector2.One
        );
        var intellectualShadow = ShadowUtils.GetShadow(intellectual.Owner);
        var intellectualShadowScale = intellectualShadow?.Scale ?? Vector2.One;
        var intellectualShadowSprite = intellectualShadow?.Find<SpriteRenderer>();
        var edudroidShadow = ShadowUtils.GetShadow(edudroid.Owner);
        var stagShadowSprite = ShadowUtils.GetShadow(stag.Owner)?.Find<SpriteRenderer>();

        LiftDemotivation(edudroid, intellectual);
        // A copy of the children, or an empty list when the ringside object is missing, in which
        // case TheFinalPin leaves out the walk-off.
        var extras = Scenes.FindObject("PawnsNGuards") is { } ringside ? ringside.Children.ToList() : [];
        // Taken before he sets off, so that IntellectualBackRound can bring him back to this spot
        // during the chair strikes.
        var intellectualHome = intellectual.Position;
        // The orders must be remembered before OnLayer changes them; the Intellectual's is
        // restored during the chair attack and Brick's at the end of BrickFightsBack.
        brick.SortingOrderRemember();
        intellectual.SortingOrderRemember();
        stag.SortingOrderRemember();
        OnLayer(stag, SortingLayer.ObjectsBack, -15);
        Routines.StartRoutine(WalkThenIdle(stag, stag.Position - new Vector2(0.45f, 0), 0.25f));
        stag.Anim.Play("Walk");
        Dim();
        intellectual.Anim.Play("WalkDown");
        // The move is not waited for itself; the one-second pause below matches it. A shorter
        // pause would start the next leg before he reaches the corner.
        intellectual.Owner.MoveTo(LeftTurnbuckle, 1);
        Dust(intellectual);
        yield return 1f;

        // Round the outside of the ring and up behind Stag.
        intellectual.Anim.Play("Walk");
        intellectual.Owner.MoveTo(RightTurnbuckle, 2.5f);
        yield return 2.5f;

        OnLayer(intellectual, SortingLayer.ObjectsBack, -15);
        intellectual.Anim.Play("WalkUp");
        // The same offset is taken off again after the attack, which leaves him on the spot where
        // Stag stood.
        intellectual.Owner.MoveTo(stag.Position + new Vector2(0.575f, 0.015f), 1);
        yield return 1f;

        intellectual.SpriteFlipX();
        stagShadowSprite?.SortingLayer = SortingLayer.ObjectsBack;
        brick.SpriteFlipX();
        intellectual.Anim.Play("AttackStag");
        // Stag stays hidden while the attack animation plays and must be shown again before his
        // fallen pose.
        stag.SR.Enabled = false;
        Track(intellectual, 1.35f);
        intellectualShadow?.MoveTo(intellectual.Position - new Vector2(0.28f, 0), 0.63f);
        yield return 1f;

        intellectualShadow?.MoveTo(intellectual.Position - new Vector2(0.48f, 0), 0.52f);
        yield return 0.5f;

        Effect("DMINTBashingVFX2", stag);
        yield return 0.375f;

        // Four shakes over 2.05 seconds; the long last pause holds the attack animation before
        // both poses are replaced.
        foreach (var pause in new[] { 0.3f, 0.3f, 0.3f, 1.15f })
        {
            MildShake();
            yield return pause;
        }

        intellectual.Owner.Position -= new Vector2(0.575f, 0.015f);
        intellectual.Anim.Play(Animator.Idle);
        // The shadow was slid sideways on its own during the attack, so it is put back at its
        // parent's origin.
        intellectualShadow?.LocalPosition = Vector2.Zero;
        stag.SR.Enabled = true;
        OnLayer(stag, SortingLayer.ObjectsBack);
        stag.Anim.Play("Fallen");
        stag.Owner.Position -= new Vector2(0.245f, 0.095f);
        referee.Flip(false);
        referee.WalkAndYell(stag.Position + new Vector2(-1.2f, 0.3f), 0.85f);
        yield return 2f;

        referee.Play("Yell");
        yield return 1f;

        ResetCamera();
        intellectualShadow?.LocalPosition = Vector2.Zero;
        intellectual.Anim.Play("WalkDown");
        intellectual.Owner.MoveTo(RightTurnbuckle + new Vector2(0, 0.25f), 1);
        referee.ToggleFlip();
        referee.Walk(refereeHome, 0.65f, arriving: "IdleDown");
        yield return 1f;

        OnLayer(intellectual, SortingLayer.ObjectsBack);
        intellectual.Anim.Play("Laugh");
        yield return 1.75f;

        // The chair.
        brick.SpriteFlipX();
        brick.Anim.Play("GettingHitByChair");
        edudroid.Anim.Play("ChairAttack");
        yield return 0.25f;

        intellectual.Anim.Play(Animator.Idle);
        Handler.StartRoutine(SFXHandler.PlaySoundFXCombatDelay(Sfx.crowdOH, 3, 1.95f));
        AnimationRoutineSystem.CameraZoom(0.5f, 1.35f);
        brick.Owner.MoveTo(new Vector2(2.1f, -0.8f), 1);
        yield return 1.5f;

        edudroid.Owner.MoveTo(new Vector2(1.6f, -0.8f), 1.35f);
        intellectual.SortingOrderRestore();
        OnLayer(intellectual, SortingLayer.Default);
        yield return 1f;

        intellectual.Anim.Play("Laugh");
        brick.Owner.MoveTo(new Vector2(2.2f, -0.6f), 0.5f);
        LeaveShadowOnTheMat(brickShadow, brickShadowScale, shrink: 2, hold: 1.05f, over: 0.5f);
        yield return 0.8f;

        Effect("ChairHitVFX", brick);
        MildShake();
        yield return 0.25f;

        // One point and one duration for Brick and his shadow, so that they come down together.
        var down = new Vector2(1.7f, -0.6f);
        brick.Owner.MoveTo(down, 0.5f);
        if (brickShadow is not null)
        {
            brickShadow.MoveTo(down, 0.5f);
            ShadowUtils.ShadowScaleAndVisibility(brickShadow, 2.2f, 0.5f, 0.6f, 0.5f);
        }
        yield return 0.75f;

        Smoke(brick);
        edudroid.Anim.Play("Walk");
        edudroid.Owner.MoveTo(brick.Position - new Vector2(0.5f, 0), 0.5f);
        intellectual.Anim.Play("WalkDown");
        intellectual.Owner.MoveTo(RightTurnbuckle, 0.5f);
        yield return 0.5f;

        // Runs beside the strikes and takes 3.5 seconds. The first four strikes last at least 4 ×
        // (0.25 + 0.6 + 0.75) = 6.4 seconds even without the prompts, so he is back in place
        // before the fifth can drop the Edudroid on him.
        Routines.StartRoutine(IntellectualBackRound(intellectual, intellectualHome));

        for (var strike = 0; strike < ChairStrikes; strike++)
        {
            edudroid.Anim.Play("ChairAttackGround");
            yield return 0.25f;
            // The chair hangs in mid-swing while the prompt is open; the 0.6 seconds after
            // Unfreeze let the swing land before the result is played.
            Freeze(edudroid);
            var prompt = PromptFor(brick);
            yield return prompt;
            Unfreeze(edudroid);
            yield return 0.6f;

            // Strikes 0 to 3 deal damage whatever the prompt gives. On strike 4 a hit leads to the
            // kick and a miss to the pin.
            if (strike < ChairStrikes - 1)
            {
                Routines.SpawnTemporaryVfxAtPosition("SkillsVFX/ChairHitVFX", brick.Position + new Vector2(0, 0.2f), 3);
                MildShake();
                // With a base damage of 100, a hit prompt passes 10 to Blow and a missed one 30.
                Blow(brick, ChairShare(prompt.Succeeded) * edudroid.BaseDamage, edudroid);
                // The fall widened and moved the shadow; the place and scale read at the start
                // undo that.
                if (brickShadow is not null)
                    (brickShadow.LocalPosition, brickShadow.Scale) = (brickShadowAt, brickShadowScale);
                yield return 0.75f;
            }
            else if (prompt.Succeeded)
                yield return Wait.For(GroundKickOut(brick, edudroid, intellectual, edudroidShadow, intellectualShadow));
            else
            {
                // Reached on a missed fifth prompt. The battle can still be saved by mashing 25
                // times, but the ground-kick goal is not completed on this path.
                edudroid.Anim.Play("Walk");
                edudroid.Owner.MoveTo(brick.Position - new Vector2(0.5f, 0), 0.3f);
                yield return 0.3f;
                EdudroidPins(edudroid, brick, brickShadow);
                var escape = Mash(edudroid, 25, brick.Position + new Vector2(1.5f, 0.25f));
                yield return escape;
                // Leaving at once keeps the later scenes from playing over a battle that has
                // ended.
                if (!escape.Succeeded)
                {
                    yield return Lost();
                    yield break;
                }
                yield return 0.75f;
            }
        }

        // Waited for to its end, because TheFinalPin places its figures relative to Brick back in
        // his own place and the Intellectual back in the ring.
        yield return Wait.For(
            BrickFightsBack(referee, refereeHome, brick, stag, edudroid, intellectual, intellectualShadowScale)
        );
        yield return Wait.For(
            TheFinalPin(
                referee,
                refereeHome,
                brick,
                intellectual,
                extras,
                brickShadow,
                intellectualShadow,
                intellectualShadowSprite,
                brickShadowScale,
                intellectualShadowScale
            )
        );
    }

    /// <summary>The share of the Edudroid's damage that a chair strike deals: a third as much when Brick hits the prompt.</summary>
    public static float ChairShare(bool promptHit) => promptHit ? 0.1f : 0.3f;

    /// <summary>
    /// Expects him at the right turnbuckle. It waits for the moves themselves, so a changed
    /// duration here needs no matching pause.
    /// </summary>
    static IEnumerable<Wait> IntellectualBackRound(BaseBattleUnitHolder intellectual, Vector2 home)
    {
        intellectual.Anim.Play("Walk");
        yield return intellectual.Owner.MoveTo(LeftTurnbuckle, 2.5f);
        intellectual.SpriteFlipX();
        intellectual.Anim.Play("WalkUp");
        yield return intellectual.Owner.MoveTo(home, 1);
        intellectual.Anim.Play(Animator.Idle);
    }

    /// <summary>The fifth strike's prompt hit: Brick kicks the Edudroid off him, through the ropes and onto the Intellectual.</summary>
    IEnumerable<Wait> GroundKickOut(
        BaseBattleUnitHolder brick,
        BaseBattleUnitHolder edudroid,
        BaseBattleUnitHolder intellectual,
        SceneObject? edudroidShadow,
        SceneObject? intellectualShadow
    )
    {
        // The fifth chair hit is shown but no Blow is dealt to Brick, so hitting the prompt spares
        // him its damage.
        Effect("ChairHitVFX", brick);
        MildShake();
        Smoke(brick);
        // Completes the ground-kick goal, which no other step of this round does; without a
        // manager it is skipped.
        DMManager.Instance.OrNull()?.CompleteCustomEventCriteria(GroundKickEvent);
        brick.Anim.Play("GroundKick");
        yield return 1f;

        Blow(edudroid, GroundKick, brick);
        Effect("DMBKGroundKickVFX", edudroid);
        Handler.StartRoutine(VFXHandler.SetTimeScaleWithInitialDelay(0.1f, 0.2f, 0.2f, 0.2f));
        MildShake();
        edudroid.Anim.Play("FallingThroughRopes");
        intellectual.Anim.Play("GettingDroppedOn");
        Effect("SplitHagenIceNormalHitVFX", edudroid);
        Smoke(edudroid);
        // Drawn above the Intellectual, since the Edudroid lands on top of him.
        edudroid.SortingOrderSetAbove(intellectual.SR);
        // Waited for, so that the shadows fade and the dust rises on landing, not during the fall.
        yield return Arc(edudroid.Owner, intellectual.Position - new Vector2(0.35f, 0.3f), 0.35f);
        FadeShadow(intellectualShadow, 0.3f, 0.05f);
        FadeShadow(edudroidShadow, 0.3f, 0.05f);
        Dust(intellectual);
        Dust(edudroid);
        yield return 0.75f;
    }

    /// <summary>Brick gets up, knocks the Edudroid out at the post and throws the Intellectual back into the ring.</summary>
    IEnumerable<Wait> BrickFightsBack(
        RefereeFigure referee,
        Vector2 refereeHome,
        BaseBattleUnitHolder brick,
        BaseBattleUnitHolder stag,
        BaseBattleUnitHolder edudroid,
        BaseBattleUnitHolder intellectual,
        Vector2 intellectualShadowScale
    )
    {
        var brickShadow = ShadowUtils.GetShadow(brick.Owner);
        var intellectualShadow = ShadowUtils.GetShadow(intellectual.Owner);
        Track(brick, 1.35f);
        brick.Anim.Play("Walk");
        brick.ResetShadow(attachToParent: true);
        // Its 1.5 seconds are covered by the two pauses below, 1 and 0.5, while Stag's walk is
        // staged in between.
        brick.Owner.MoveTo(new Vector2(-2, 0), 1.5f);
        stag.Anim.Play("WalkDown");
        stag.Owner.MoveTo(new Vector2(2.9f, -1.1f), 1);
        yield return 1f;

        OnLayer(stag, SortingLayer.ObjectsFront, -15);
        Routines.StartRoutine(WalkThenPose(stag, new Vector2(0, -1.1f), 1.5f, "IdleFatigue"));
        yield return 0.5f;

        intellectual.SortingOrderSetBeneath(brick.SR);
        brick.Anim.Play("ExitRingToLeft");
        SFXHandler.PlaySoundFXCombat(Sfx.crowdCheer.RandomOrDefault(), 1);
        brick.Owner.MoveTo(new Vector2(-2.4f, -0.2f), 1.75f);
        yield return 2f;

        ResetCamera();
        Track(intellectual, 1.35f);
        brick.Anim.Play("Walk");
        brick.Owner.MoveTo(edudroid.Position + new Vector2(0.45f, 0), 0.25f);
        yield return 0.25f;

        brick.Anim.Play(Animator.Idle);
        // Ends when the prompt is hit. A miss shows a hit effect and asks again after 0.75
        // seconds, with no Blow and no lost battle.
        while (true)
        {
            var grab = PlacedPromptFor(brick);
            yield return grab;
            if (grab.Succeeded)
                break;
            yield return 0.75f;
            Effect("NormalHitVFX", edudroid);
            MildShake();
        }
        brick.Anim.Play("SlamsEddyToSide");
        Effect("DMBKGrabVFX", edudroid);
        edudroid.Anim.Play("BeingSlammedByBL");
        yield return 0.75f;

        Dust(edudroid);
        edudroid.Owner.MoveTo(edudroid.Position + new Vector2(1.2f, 0), 1.65f);
        yield return 1f;
        Dust(edudroid);
        yield return 0.5f;
        Dust(edudroid);
        brick.SpriteFlipX();
        // Repeats like the grab, but a miss brings the next prompt straight away.
        while (true)
        {
            var punch = PlacedPromptFor(brick);
            yield return punch;
            if (punch.Succeeded)
                break;
        }
        brick.Anim.Play("SupermanPunch");
        yield return 0.4f;

        // The Edudroid's slide of 1.65 seconds is over by now, as the pauses since it began add up
        // to 1.9 even without the prompt, so the punch aims at its resting place.
        brick.Owner.MoveTo(edudroid.Position - new Vector2(0.2f, 0), 0.4f);
        yield return 0.4f;

        Effect("DMBKPunchHitVFX", edudroid);
        MildShake();
        Dust(brick);
        // Just the pose: no Blow goes with it, so this step takes no health.
        edudroid.Anim.Play("Death");
        yield return 1.4f;

        referee.WalkAndYell(new Vector2(-2, 0.2f), 0.85f);
        yield return 1.4f;

        brick.SpriteFlipX();
        brick.Anim.Play("Walk");
        brick.Owner.MoveTo(intellectual.Position + new Vector2(0.4f, 0.15f), 0.4f);
        yield return 0.4f;

        brick.Anim.Play("ThrowsIntyInRing");
        // Hidden while Brick's throw animation plays, and shown again after it.
        intellectual.SR.Enabled = false;
        yield return 3f;

        SFXHandler.PlaySoundFXCombat(Sfx.thrownOutOfRing, 1.5f);
        // This wipes the live scale, which is why the height for the shadow's return comes from
        // the scale passed in.
        intellectualShadow?.Scale = Vector2.Zero;
        yield return 0.48f;

        brick.Anim.Play(Animator.Idle);
        yield return Wait.Frame;

        ResetCamera();
        brick.SpriteFlipX();
        intellectual.SR.Enabled = true;
        // Moved into the ring in the same step that shows him, with no pause between, so he does
        // not appear at his old place first.
        intellectual.Owner.Position += new Vector2(1.02f, 0.385f);
        if (intellectualShadow is not null)
        {
            intellectualShadow.Find<SpriteRenderer>()?.SortingOrder = -1;
            intellectualShadow.SetActive(true);
            intellectualShadow.LocalPosition = new Vector2(0, 0.14f);
            // The throw flattened it; it comes back as wide as a body on the mat, as tall as it was at the bell.
            ShadowUtils.ShadowScaleAndVisibility(intellectualShadow, 2.35f, intellectualShadowScale.Y, 0.6f, 0.1f);
        }
        // A temporary order, lowered to 5 as he climbs in; SortingOrderRestore below puts back the
        // remembered one.
        brick.SR.SortingOrder = 15;
        yield return 0.5f;

        brick.SpriteFlipX();
        brick.SR.SortingOrder = 5;
        brick.Anim.Play("EnterRingFromLeft2");
        yield return 0.5f;

        brick.Owner.MoveTo(brick.Position + new Vector2(0.6f, 0), 2);
        if (brickShadow is not null)
            ShadowUtils.ShadowScaleAndVisibility(brickShadow, 0.3f, 0.3f, 0.6f, 1);
        yield return 2.34f;

        brick.SpriteFlipX();
        brick.Anim.Play(Animator.Idle);
        yield return 0.5f;

        referee.ToggleFlip();
        referee.Walk(refereeHome, 0.65f, arriving: "IdleDown");
        yield return 0.42f;

        brick.SortingOrderRestore();
        Undim();
        intellectual.Anim.Play("IdleFatigue");
        intellectual.ResetShadow();
        // Waited for, so that Brick is in place before the next scene measures from his position.
        yield return WalkHome(brick);
    }

    /// <summary>
    /// Plays just the closing pose, so the caller has to start the walking animation itself.
    /// </summary>
    static IEnumerable<Wait> WalkThenPose(BaseBattleUnitHolder unit, Vector2 to, float over, string pose)
    {
        yield return unit.Owner.MoveTo(to, over);
        unit.Anim.Play(pose);
    }

    /// <summary>The pawns and guards at ringside walk off, and Brick pins the Intellectual with the timed panel.</summary>
    IEnumerable<Wait> TheFinalPin(
        RefereeFigure referee,
        Vector2 refereeHome,
        BaseBattleUnitHolder brick,
        BaseBattleUnitHolder intellectual,
        List<SceneObject> extras,
        SceneObject? brickShadow,
        SceneObject? intellectualShadow,
        SpriteRenderer? intellectualShadowSprite,
        Vector2 brickShadowScale,
        Vector2 intellectualShadowScale
    )
    {
        // Switched off during the ringside shot and on again after it; a scene without it goes on
        // all the same.
        var guideline = Scenes.FindObject("Camera guideline");
        guideline?.SetActive(false);
        // A still point for the camera to track at the first extra's place; tracking the extra
        // itself would carry the view along as he walks off.
        var watched = SceneObject.Create("Ringside");
        if (extras.Count > 0)
        {
            watched.Position = extras[0].Position;
            AnimationRoutineSystem.CameraZoomAndTrack(watched, 0.5f, 1.25f);
            foreach (var extra in extras)
            {
                extra.Find<SimpleAnimator>()?.Play(nameof(State.WalkDown));
                extra.MoveTo(extra.Position + new Vector2(-1, -2), 3);
                // Staggers the departures. The last extra still has about 1.5 of his 3 seconds to
                // walk when the camera turns back.
                yield return Dice.Range(0.2f, 0.4f);
            }
            yield return 1.2f;
        }
        ResetCamera();
        // Destroyed after ResetCamera, since the camera tracks it until then.
        watched.Destroy();
        yield return 1f;

        guideline?.SetActive(true);
        brick.SpriteFlipX();
        // The routine plays Idle on arrival, so starting Walk straight after it does not cut the
        // walk short.
        Routines.StartRoutine(WalkThenPose(brick, brick.Position + new Vector2(0.3f, 0), 0.3f, Animator.Idle));
        brick.Anim.Play("Walk");
        // Brick moves the same 0.3 to the right, so the referee ends up directly above him.
        referee.WalkAndYell(brick.Position + new Vector2(0.3f, 0.3f), 0.85f);
        yield return 1f;

        intellectual.Anim.Play("Walk");
        intellectual.Owner.MoveTo(brick.Position - new Vector2(0.3f, 0), 1);
        yield return 1f;

        intellectual.Anim.Play("Attack");
        yield return 0.5f;

        Freeze(intellectual);
        var block = PromptFor(brick);
        yield return block;
        Unfreeze(intellectual);
        brick.SpriteFlipX();
        // Either result leads on to the pin; a miss costs no health here and skips the
        // counter-attack.
        if (block.Succeeded)
        {
            brick.Anim.Play("Attack");
            yield return 0.75f;
            Effect("NormalHitVFX", intellectual);
            intellectual.Anim.Play("Hurt");
            CameraShake.Instance?.ShakeCamera(0.25f, 0.25f);
            yield return 0.75f;
        }
        else
            brick.Anim.Play("Hurt");

        brick.Anim.Play("Walk");
        brick.Owner.MoveTo(intellectual.Position, 0.4f);
        yield return 0.4f;

        intellectual.Anim.Play("Pinned");
        brick.Anim.Play("Pin");
        Smoke(intellectual);
        Smoke(brick);
        if (brickShadow is not null)
        {
            brickShadow.LocalPosition += new Vector2(0.11f, 0);
            brickShadow.Scale = new Vector2(2.35f, 0.6f);
        }
        intellectualShadow?.Scale = new Vector2(2.2f, 1);
        var panel = IPinPanel.For(intellectual);
        yield return Wait.For(panel.StartUIOpeningAnimation(intellectual));
        // A forced prompt result takes precedence over the panel's own, which is ready once the
        // opening routine has been waited for.
        var held = Prompts.Forced ?? panel.didSucceed;
        // Cleared once read, so that this success cannot be taken for the result of a later pin.
        panel.didSucceed = false;
        if (held)
        {
            // The achievement and the pin goal are granted before EndBattle, so they are in place
            // when the battle closes.
            AchievementData.UnlockAchievement(Achievement);
            DMManager.Instance.OrNull()?.CompleteCustomEventCriteria(PinEvent);
        }
        else
        {
            // The pin is reversed: the Intellectual is now on top and Brick beneath him, and the
            // battle ends as lost.
            intellectual.Anim.Play("Pin");
            Effect("StrugglingVFX", brick);
            brick.Anim.Play("Pinned");
        }
        EndBattle(won: held);
        yield return 0.5f;
    }
}
