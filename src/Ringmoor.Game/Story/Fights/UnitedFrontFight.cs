/*
 * Runs one scripted brawl at the end of a two-against-two fight. The trigger is consulted at each
 * combat phase: once the goals are complete it sets a flag on the handler and hands a single
 * routine to the story system. That routine chains four exchanges, each waiting on the next, and
 * carries along whether combat had already ended, which decides how the last step leaves. Moves,
 * sounds and effects run in the background while the waits between them keep time, so durations
 * and waits must be changed together. Fighters are looked up again after long pauses rather than
 * kept.
 */
using Ringmoor.Game.AI;

namespace Ringmoor.Game.Story;

/// <summary>
/// Brick and Stag Dezud against the United Front in Camp Diet's ring. Once every goal is met, a long brawl: the beret fells
/// Stag and trades blows with Brick, whose pendulum backbreaker sends him flying; the Ranger hurts his leg; Brick slings
/// the Ranger off the ropes; and Stag finishes both with a chair. The brawl then wins the battle or, when it only began
/// on the way back from the victory screen, goes back to the camp. A failed goal loses the battle.
/// </summary>
/// <remarks>
/// This fight alone acts as the battle ends: a brawl begun then leaves for the camp itself, since the return it took
/// over loads nothing. A goal that fails then no longer loses a battle already won.
/// </remarks>
[Fight(CombatCinematicID.UnitedFrontDMCinematics, Lines = "Story/Act6/Fights/UnitedFront")]
public sealed class UnitedFrontFight : StoryFight
{
    /// <summary>
    /// The damage passed for each staged blow. Brick takes two in the whole brawl, 100 before any
    /// reduction, and the beret takes one.
    /// </summary>
    public const float Blow = 50;

    const string Smoke = "SkillsVFX/SmokePoofVFX";
    /// <summary>
    /// These marks are fixed points in the ring, so they do not shift with where the fighters
    /// stand. Other steps offset from a fighter's current position instead.
    /// </summary>
    static readonly Vector2 StagFallsTo = new(1, -0.5f);
    static readonly Vector2 BeretLandsAt = new(-0.2f, -1.55f);
    static readonly Vector2 RangerPoses = new(-1.95f, 0.475f);
    static readonly Vector2 RopePosition = new(1.6f, 0);
    static readonly Vector2 StagChairAt = new(0, 0.5f);

    /// <summary>
    /// The beret alone is cast on the stage, for his walks and attacks in the first exchange. The
    /// other fighters are driven directly through their animator and owner.
    /// </summary>
    readonly Stage stage = new();

    public override bool Trigger(CinematicCombatPhase phase) => TriggerUnitedFrontCinematics(phase);

    /// <summary>
    /// Returns true only when the brawl takes over. A lost battle still returns false, because no
    /// exchange was started for the caller to wait on.
    /// </summary>
    public bool TriggerUnitedFrontCinematics(CinematicCombatPhase phase)
    {
        if (DMManager.Instance is not { } goals)
            return false;
        // Read once here and passed down the whole chain, because the brawl plays over many frames
        // and must still know at its end which phase began it.
        var ended = phase == CinematicCombatPhase.OnCombatEnded;
        // Completion is tested before failure. The flag is set before the routine is handed over,
        // so a later phase cannot start the brawl a second time.
        if (!Handler._isDMPart1Done && goals.IsDMComplete)
        {
            Handler._isDMPart1Done = true;
            return TakeOver(UnitedFrontDialog1(ended));
        }
        // Any one failed goal is enough. At the end-of-combat phase this is skipped, so a goal
        // failing only then falls through to the plain false and the win stands.
        if (!ended && goals.criteria.Exists(criterion => criterion.IsFailed))
        {
            Battle.PausePhases();
            Battle.DoGameOver(isWon: false, performTaunt: true);
        }
        return false;
    }

    static EnemyBattleUnitHolder? Beret => FoeWith<GreenBeretBradshawAI>();

    static EnemyBattleUnitHolder? Ranger => FoeWith<TheRangerAI>();

    /// <summary>
    /// Finds a foe by the turn script it carries rather than by an ID. Entries that no longer exist
    /// are passed over, the first match wins, and the result is null when there is none.
    /// </summary>
    static EnemyBattleUnitHolder? FoeWith<T>()
        where T : TurnScript =>
        Battle.enemyUnits.activeEnemies.FirstOrDefault(foe => foe.Exists() && foe.Find<T>() is not null);

    static PlayerBattleUnitHolder? Brick => AnimationRoutineSystem.GetPlayerUnit(PlayerUnitID.BrickDezud);

    static PlayerBattleUnitHolder? Stag => AnimationRoutineSystem.GetPlayerUnit(PlayerUnitID.StagDezud);

    static AnimationRoutineSystem Routines => AnimationRoutineSystem.animRoutines;

    /// <summary>All four are in the ring, or the brawl cannot be staged.</summary>
    static bool CastIsHere => Beret is not null && Ranger is not null && Brick is not null && Stag is not null;

    /// <summary>A brawl that cannot be staged still ends the battle the way the brawl would.</summary>
    IEnumerable<Wait> Finish(bool triggeredWhenCombatEnded)
    {
        // Brick may be missing here, since this also serves the brawls that could not be staged.
        // On the full path this is his fourth flip, after one each in the first, second and fourth
        // exchanges.
        Brick?.SpriteFlipX();
        // A battle that is already over must not be ended again, so this path only loads the scene
        // to return to. The achievement and the win below belong to a brawl begun during combat.
        if (triggeredWhenCombatEnded)
        {
            LeaveFor(BattleManager.lastScene);
            yield break;
        }
        AchievementData.UnlockAchievement("Taps");
        yield return EndBattle(won: true);
    }

    static void Puff(BaseBattleUnitHolder at) => Routines.SpawnTemporaryVfxAtUser(Smoke, at.Owner, 5);

    /// <summary>
    /// Takes the bare effect name and adds the folder, so "SlamVFX" becomes "SkillsVFX/SlamVFX".
    /// The calls that spawn an effect on a fighter bypass this and need the full path.
    /// </summary>
    static void Effect(string name, Vector2 at, float seconds = 3) =>
        Routines.SpawnTemporaryVfxAtPosition($"SkillsVFX/{name}", at, seconds);

    static void Shake(CameraShakeIntensity intensity) =>
        CameraShake.Instance?.ShakeCameraAndReturnPosition(intensity, CameraShakeFrequency.fast, 0.1f, false);

    static void Punch() => SFXHandler.PlayCombatRandomPitch(Sfx.punchesNew.RandomOrDefault(), 0.8f, 1.5f);

    /// <summary>
    /// A delayed cheer runs as its own routine, so the caller is not held up. The clip is picked at
    /// the call, not when the delay runs out.
    /// </summary>
    static void Cheer(float volume, float after = 0)
    {
        if (after > 0)
            Routines.StartRoutine(SFXHandler.PlaySoundFXDelay(Sfx.crowdCheer.RandomOrDefault(), after, volume));
        else
            SFXHandler.PlaySoundFX(Sfx.crowdCheer.RandomOrDefault(), volume);
    }

    static void Boo() => SFXHandler.PlaySoundFX(Sfx.crowdBoo.RandomOrDefault(), 1);

    static void Flash() => CameraFade.StartAlphaFade(Color.White, isFadeIn: true, 0.4f);

    static void Hit(BaseBattleUnitHolder unit) =>
        unit.TakeDamage(Blow, DamageType.None, null, isGimmickDamage: true, doesPlayHurtAnimation: true);

    static void Zoom(BaseBattleUnitHolder on, float over) =>
        AnimationRoutineSystem.CameraZoomAndTrack(on.Owner, over, 1.35f);

    static void Ropes() => SetCombatEnvironment.Instance?.Ropes?.Play("BackNRightRopes_Move");

    /// <summary>
    /// May be null, so callers either test the result or use a null-conditional call.
    /// </summary>
    static SceneObject? ShadowOf(BaseBattleUnitHolder unit) => ShadowUtils.GetShadow(unit.Owner);

    /// <summary>The beret's attack on both Redeza, and Brick's pendulum backbreaker.</summary>
    IEnumerable<Wait> UnitedFrontDialog1(bool triggeredWhenCombatEnded)
    {
        if (!CastIsHere)
        {
            yield return Wait.For(Finish(triggeredWhenCombatEnded));
            yield break;
        }
        // Nothing yields between the cast check and these lookups, so all four are still there and
        // the null-forgiving marks hold. A wait placed in between would break that.
        var (beret, ranger, brick, stag) = (Beret!, Ranger!, Brick!, Stag!);
        foreach (var unit in new BaseBattleUnitHolder[] { beret, ranger, brick, stag })
        {
            unit.RemoveAllNegativeStatuses();
            unit.RestoreAlphaValue();
        }
        FadeCamera.Fade_Out(0.5f);
        yield return 0.5f;

        // The sizes are set between the fade out and the fade in, so the change is not seen as a
        // jump.
        beret.Owner.Scale = Vector2.One;
        ranger.Owner.Scale = Vector2.One;
        FadeCamera.Fade_In(0.5f);
        // Remembered before the steps below put Stag above Brick and Brick beneath the beret.
        // Taken later, it would record the changed order.
        stag.SortingOrderRemember();
        brick.SortingOrderRemember();
        beret.SortingOrderRemember();
        Zoom(beret, 1);
        yield return 0.25f;

        var b = stage.Cast(beret);
        // The walk does not hold the routine; the wait after it does. Here both are 0.5 seconds,
        // so the attack begins on arrival. A longer walk with the same wait would have him strike
        // on the way.
        b.Walk(stag.Position + new Vector2(-0.45f, -0.1f), over: 0.5f);
        yield return 0.5f;
        b.Play("Attack");
        yield return 0.7f;

        Puff(beret);
        Effect("NormalHitVFX", stag.Position);
        Shake(CameraShakeIntensity.mild);
        Punch();
        Puff(stag);
        stag.Anim.Play("Hurt");
        stag.Owner.MoveTo(StagFallsTo, 0.25f);
        yield return 0.25f;

        stag.Anim.Play("Fallen");
        stag.SortingOrderSetAbove(brick.SR);
        Puff(stag);
        Zoom(brick, 0.5f);
        b.Walk(brick.Position + new Vector2(-0.45f, -0.1f), over: 0.4f);
        Puff(beret);
        yield return 0.4f;
        b.Play(Animator.Idle);
        yield return 0.4f;

        // Fixed before the blows so that both men move to one agreed spot: Brick to 0.65 left of
        // and 0.3 below where he now stands, the beret another 0.45 to the left. Reading Brick's
        // position later would move the spot along with him.
        var centerPosition = brick.Position + new Vector2(-0.65f, -0.3f);
        b.Play("Attack");
        yield return 0.6f;
        Puff(beret);
        Effect("NormalHitVFX", brick.Position);
        Shake(CameraShakeIntensity.mild);
        Punch();
        Hit(brick);
        yield return 0.6f;

        brick.Anim.Play("Attack");
        yield return 0.6f;
        Puff(brick);
        Effect("DMBKPunchHitVFX", beret.Position + new Vector2(0, 0.3f));
        Shake(CameraShakeIntensity.mild);
        Punch();
        Hit(beret);
        Puff(beret);
        yield return 0.15f;

        beret.Owner.MoveTo(centerPosition + new Vector2(-0.45f, 0), 0.5f);
        yield return 0.6f;
        brick.Anim.Play("Walk");
        brick.Owner.MoveTo(centerPosition, 0.4f);
        Puff(brick);
        yield return 0.4f;

        brick.SortingOrderSetBeneath(beret.SR);
        brick.Anim.Play("PendulumBackBreaker");
        SFXHandler.PlaySoundFXCombat(Sfx.grab, 1.2f);
        Cheer(1.2f);
        yield return 0.5f;

        SFXHandler.PlaySoundFXCombat(beret.hurtSFX.RandomOrDefault(), 1.2f);
        beret.Anim.Play("Struggling");
        var shadow = ShadowOf(beret);
        // Saved while the shadow is still attached and at full size, to be put back after the
        // throw. Without a shadow, the fallbacks merely give the scale sums below something to
        // work on.
        var (shadowScale, shadowAt) = shadow is null
            ? (Vector2.One, Vector2.Zero)
            : (shadow.Scale, shadow.LocalPosition);
        beret.Owner.MoveTo(beret.Position + new Vector2(0.1f, 0.25f), 0.24f);
        // The shadow gets the same 0.1 sideways but none of the 0.25 upwards, so it stays on the
        // mat while he is lifted.
        shadow?.MoveTo(beret.Position + new Vector2(0.1f, 0), 0.24f);
        ShadowUtils.ShadowScaleAndVisibility(shadow, shadowScale.X / 1.8f, shadowScale.Y / 1.8f, 0.3f, 0.24f);
        Puff(beret);
        yield return 0.25f;

        beret.Owner.MoveTo(beret.Position + new Vector2(-0.25f, -0.1f), 0.25f);
        // Detached before the rotation starts; as a child, the shadow would turn with him and
        // follow him through the slam.
        shadow?.SetParent(null);
        beret.Owner.RotateTo(-90, 0.75f);
        yield return 0.75f;
        yield return 0.25f;

        beret.Owner.MoveTo(beret.Position + new Vector2(0, 0.25f), 0.15f);
        ShadowUtils.ShadowScaleAndVisibility(shadow, shadowScale.X * 0.5f, shadowScale.Y * 0.5f, 0.3f, 0.15f);
        yield return 0.15f;
        // By their targets, the lifts add up to 0.25 - 0.1 + 0.25 = 0.4, and this drop of 0.55
        // puts him 0.15 below where he was gripped. The shadow grows back to full size in the same
        // 0.15 seconds.
        beret.Owner.MoveTo(beret.Position + new Vector2(0, -0.55f), 0.15f);
        ShadowUtils.ShadowScaleAndVisibility(shadow, shadowScale.X, shadowScale.Y, 0.6f, 0.15f);
        yield return 0.15f;

        Effect("BrinkSlamVFX2", beret.Position + new Vector2(0.2f, 0));
        Shake(CameraShakeIntensity.moderate);
        SFXHandler.PlaySoundFXCombat(Sfx.bodySlam, 0.8f);
        beret.Owner.RotateTo(0, 0.05f);
        Puff(beret);
        beret.Anim.Enabled = true;
        shadow?.SetActive(false);
        beret.Anim.Play("Fallen");
        brick.SpriteFlipX();
        brick.Anim.Play("TagTeamReady");
        Routines.StartRoutine(TransformUtilities.SinMovement(beret.Owner, BeretLandsAt, 1, 1.2f));
        yield return 0.5f;

        // Half a second into his flight he moves to the front layer, and he returns to the default
        // one half a second later.
        beret.SR.SortingLayer = SortingLayer.ObjectsFront;
        yield return 0.25f;
        Routines.SpawnTemporaryVfxAtUser("SkillsVFX/ThrowingTrashVFX", beret.Owner, 5);
        Routines.SpawnTemporaryVfxAtUser("SkillsVFX/SmokePoofMediumVFX", beret.Owner, 5);
        yield return 0.25f;

        beret.SR.SortingLayer = SortingLayer.Default;
        if (shadow is not null)
        {
            // The parent comes first because the saved offset is relative to it. The shadow gets
            // its place and size back but stays inactive until the beret rises in the fourth
            // exchange.
            shadow.SetParent(beret.Owner);
            shadow.LocalPosition = shadowAt;
            shadow.Scale = shadowScale;
        }
        yield return 0.25f;

        Zoom(ranger, 0.5f);
        ranger.SpriteFlipX();
        ranger.Anim.Play("Walk");
        ranger.Owner.MoveTo(RangerPoses, 0.75f);
        Puff(ranger);
        yield return 0.75f;

        ranger.SpriteFlipX();
        // Hidden for the whole pose and the dialogue after it; the second exchange turns it on
        // again.
        ShadowOf(ranger)?.SetActive(false);
        ranger.Anim.Play("GetGungHo");
        Cheer(1.2f);
        yield return 0.5f;

        Ropes();
        Effect("FamePaparaziVFX", new Vector2(-2, 0));
        Flash();
        yield return 0.5f;
        Flash();
        yield return 4f;

        // The exchanges play line sets 0, 1 and 2 in turn. Waiting here keeps the next exchange
        // from starting under the dialogue.
        yield return Dialog(Lines, 0, delay: 0);
        yield return Wait.For(UnitedFrontDialog2(triggeredWhenCombatEnded));
    }

    /// <summary>The Ranger comes down wrong on his leg.</summary>
    IEnumerable<Wait> UnitedFrontDialog2(bool triggeredWhenCombatEnded)
    {
        // Dialogue and long waits have passed, so the lookups are made afresh. Just these two are
        // needed; the beret and Stag are checked again before the fourth exchange uses them.
        if (Ranger is not { } ranger || Brick is not { } brick)
        {
            yield return Wait.For(Finish(triggeredWhenCombatEnded));
            yield break;
        }
        yield return 0.5f;

        brick.SortingOrderRemember();
        ShadowOf(ranger)?.SetActive(true);
        Zoom(ranger, 0.5f);
        ranger.Anim.Play("Injury");
        ranger.Owner.MoveTo(brick.Position + new Vector2(-0.6f, 0.3f), 1.6f);
        // The crack is timed to 1.5 seconds, just before the 1.6-second move ends. The 4.65-second
        // wait then leaves about three seconds for the rest of the injury animation.
        Routines.StartRoutine(SFXHandler.PlaySoundFXCombatDelay(Sfx.BrokenLeg, 1.5f, 1));
        Puff(ranger);
        yield return 4.65f;

        ranger.SpriteFlipX();
        yield return 1.5f;

        brick.SpriteFlipX();
        brick.Anim.Play("Walk");
        brick.Owner.MoveTo(ranger.Position + new Vector2(0.25f, 0), 0.5f);
        Puff(brick);
        brick.SortingOrderSetAbove(ranger.SR);
        yield return 0.5f;

        brick.Anim.Play("OneKnee");
        yield return Dialog(Lines, 1, delay: 0);
        yield return Wait.For(UnitedFrontDialog3(triggeredWhenCombatEnded));
    }

    /// <summary>
    /// A pause and a line set, with no staging. It touches no fighter, so it needs no cast check.
    /// </summary>
    IEnumerable<Wait> UnitedFrontDialog3(bool triggeredWhenCombatEnded)
    {
        yield return 2.5f;
        yield return Dialog(Lines, 2, delay: 0);
        yield return Wait.For(UnitedFrontDialog4(triggeredWhenCombatEnded));
    }

    /// <summary>Brick slings the Ranger off the ropes, and Stag's chair finishes both.</summary>
    IEnumerable<Wait> UnitedFrontDialog4(bool triggeredWhenCombatEnded)
    {
        if (!CastIsHere)
        {
            yield return Wait.For(Finish(triggeredWhenCombatEnded));
            yield break;
        }
        var (beret, ranger, brick, stag) = (Beret!, Ranger!, Brick!, Stag!);
        var shadow = ShadowOf(ranger);
        var shadowScale = shadow?.Scale ?? Vector2.One;
        brick.SortingOrderRemember();
        brick.Anim.Play("SlingShot");
        yield return 1f;
        ranger.Anim.Play("Special");
        yield return 1f;

        Puff(brick);
        SFXHandler.PlaySoundFXCombat(Sfx.fling, 1);
        Routines.StartRoutine(TransformUtilities.SinMovement(ranger.Owner, RopePosition, 0.4f, 1.25f));
        // The shadow flies the same course at the same speed with no height, keeping under him
        // along the mat. It shrinks for 0.375 seconds and grows for 0.375, and the waits total
        // 0.85, leaving a tenth of a second before the ropes move.
        if (shadow is not null)
            Routines.StartRoutine(TransformUtilities.SinMovement(shadow, RopePosition, 0, 1.25f));
        ShadowUtils.ShadowScaleAndVisibility(shadow, shadowScale.X * 0.5f, shadowScale.Y * 0.5f, 0.3f, 0.375f);
        yield return 0.375f;
        ShadowUtils.ShadowScaleAndVisibility(shadow, shadowScale.X, shadowScale.Y, 0.6f, 0.375f);
        yield return 0.475f;

        Ropes();
        SFXHandler.PlaySoundFXCombat(Sfx.bounceOffTheRing, 1.3f);
        Routines.StartRoutine(TransformUtilities.SinMovement(ranger.Owner, brick.Position, 0.4f, 1.25f));
        if (shadow is not null)
            Routines.StartRoutine(TransformUtilities.SinMovement(shadow, brick.Position, 0, 1.25f));
        brick.SpriteFlipX();
        ShadowUtils.ShadowScaleAndVisibility(shadow, shadowScale.X * 0.5f, shadowScale.Y * 0.5f, 0.3f, 0.375f);
        yield return 0.375f;
        ShadowUtils.ShadowScaleAndVisibility(shadow, shadowScale.X, shadowScale.Y, 0.6f, 0.375f);
        Routines.StartRoutine(VFXHandler.SetTimeScaleWithInitialDelay(0.1f, 0.2f, 0.2f, 0.2f));
        yield return 0.475f;

        // Puts time back to normal so that the impact does not begin under the slowdown started
        // just before the last wait. A new slowdown follows a few steps down.
        VFXHandler.SetTimeScale(1, 0, 0);
        Effect("SlamVFX", brick.Position + new Vector2(0, 0.3f));
        Shake(CameraShakeIntensity.moderate);
        SFXHandler.PlaySoundFXCombat(Sfx.bodySlam, 0.8f);
        Cheer(1, after: 0.1f);
        Hit(brick);
        Routines.StartRoutine(VFXHandler.SetTimeScaleWithInitialDelay(0.1f, 0.3f, 0.2f, 0.2f));
        ranger.Owner.MoveTo(brick.Position + new Vector2(-0.76f, 0), 0.6f);
        Shake(CameraShakeIntensity.mild);
        yield return 0.5f;

        brick.Anim.Play("Fallen");
        Puff(brick);
        yield return 0.15f;
        Puff(ranger);
        yield return 1f;

        ShadowOf(beret)?.SetActive(true);
        // This slow crossing runs beneath Stag's chair business: the waits of 1, 0.35 and 2.6
        // seconds come to 3.95, so the beret arrives just after he changes to his tired stance.
        beret.Owner.MoveTo(ranger.Position + new Vector2(-0.55f, 0.15f), 4);
        yield return 1f;
        stag.Anim.Play("ChairGrab");
        Puff(stag);
        yield return 0.35f;

        Cheer(1.2f, after: 0.1f);
        beret.Anim.Play("WalkUp");
        beret.SortingOrderSetAbove(ranger.SR);
        Zoom(stag, 0.5f);
        stag.Owner.MoveTo(StagChairAt, 0.6f);
        yield return 2.6f;

        SFXHandler.PlaySoundFXCombat(Sfx.chairGrab, 1.5f);
        beret.SortingOrderSetBeneath(ranger.SR);
        beret.Anim.Play("IdleFatigue");
        yield return 1.6f;

        Boo();
        stag.Anim.Play("ChairRun");
        yield return 0.15f;
        stag.Owner.MoveTo(beret.Position + new Vector2(0.5f, 0.1f), 0.85f);
        yield return 0.95f;

        // Both sounds are queued ahead with a 0.3-second delay, while the hurt pose and effect
        // come after 0.2, so they are heard a tenth of a second after the pose.
        Routines.StartRoutine(SFXHandler.PlaySoundFXCombatDelay(Sfx.ChairHit, 0.3f, 1.8f));
        // Falls back to the general grunts when the beret has no hurt sounds of his own.
        var beretHurt = beret.hurtSFX.RandomOrDefault() ?? Sfx.gruntMaleHurt.RandomOrDefault();
        Routines.StartRoutine(SFXHandler.PlaySoundFXCombatDelay(beretHurt, 0.3f, 1.5f));
        yield return 0.2f;

        beret.Anim.Play("Hurt");
        Effect("ChairHitVFX", beret.Position + new Vector2(0, 0.2f));
        Flash();
        Shake(CameraShakeIntensity.moderate);
        yield return 0.3f;

        beret.Anim.Play("Fallen");
        Puff(beret);
        stag.Owner.MoveTo(ranger.Position + new Vector2(0.45f, 0), 0.25f);
        yield return 0.25f;
        stag.Anim.Play("ChairHit");
        yield return 0.5f;

        ChairBlow(ranger);
        Shake(CameraShakeIntensity.mild);
        SFXHandler.PlaySoundFXCombat(Sfx.ChairHit, 1, 1.8f);
        // The sounds for the second and third blows are queued here, at 0.8 and 2 seconds. The
        // blows fall at 0.75 and 1.85 by the waits below, so changing any of those waits means
        // changing these delays too.
        Routines.StartRoutine(SFXHandler.PlaySoundFXCombatDelay(Sfx.ChairHit, 0.8f, 1.8f));
        Routines.StartRoutine(SFXHandler.PlaySoundFXCombatDelay(Sfx.ChairHit, 2, 1.8f));
        yield return 0.25f;
        Boo();
        yield return 0.5f;
        ChairBlow(ranger);
        Shake(CameraShakeIntensity.mild);
        yield return 0.5f;
        Routines.StartRoutine(VFXHandler.SetTimeScaleWithInitialDelay(0.2f, 0.3f, 0.2f, 0.2f));
        yield return 0.6f;
        ChairBlow(ranger);
        Shake(CameraShakeIntensity.moderate);
        Flash();
        Puff(stag);
        yield return 0.4f;

        stag.Anim.Play("ChairCheer");
        // Releases the camera, which the last zoom left following Stag. Nothing earlier in the
        // brawl resets it.
        AnimationRoutineSystem.CameraResetEverything();
        yield return 4f;

        yield return Wait.For(Finish(triggeredWhenCombatEnded));
    }

    /// <summary>
    /// Shows a chair hit without dealing damage; sound, shake and flash are left to the caller
    /// because they differ from blow to blow.
    /// </summary>
    static void ChairBlow(BaseBattleUnitHolder ranger)
    {
        ranger.Anim.Play("FallenHurt");
        Puff(ranger);
        Effect("ChairHitVFX", ranger.Position);
    }
}
