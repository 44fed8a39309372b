/*
 * Runs one heavy enemy's turns: Decide stores a victim in Target and returns an entry of Moves,
 * whose routine then plays the scene as clips, slides and hits spaced by timed waits. The flex
 * feeds back into later decisions through darkCount. The chokeslam and the rack share the shadow
 * fields and a fixed order of helpers: ShadowFollows notes and frees the victim's shadow,
 * LiftOpening walks up, ShadowTo resizes the shadow, the follow routine is stopped before the
 * throw, and ShadowBack hangs the shadow on the victim again. The moves that leave his place end
 * by walking home and restoring the sorting order.
 */
namespace Ringmoor.Game.AI;

/// <summary>
/// Super Vezu Dor, who holds the tower's basement stair: a heavy bruiser who flexes himself strong on his first turn
/// and when hurt, answers a taunting or buffed party member with a chokeslam that melts and burns, stretches a tired
/// one (or anyone, once the crowd is hot) over his shoulders while the victim mashes to soften it, and otherwise dives
/// off the top with an elbow that flattens the whole party unless it is blocked, or just hits.
/// </summary>
public sealed class SuperVezuDorAI : TurnScript
{
    /// <summary>How often Darkness Abounds has been flexed this fight; a third time never comes.</summary>
    public int darkCount;

    /// <summary>Presses needed to soften the rack.</summary>
    const int RackPresses = 6;

    /// <summary>The rack's three squeezes: seconds up, seconds down, and the rest after each.</summary>
    static readonly ImmutableArray<(float Up, float Down, float Pause)> Squeezes =
    [
        (0.25f, 0.25f, 0.25f),
        (0.24f, 0.23f, 0.23f),
        (0.22f, 0.22f, 0.42f),
    ];

    /// <summary>
    /// The victim's shadow and its resting place and size, written by ShadowFollows and read by the
    /// two lifting moves until ShadowBack. The position is local to the victim, so it only makes
    /// sense while the shadow hangs from the victim.
    /// </summary>
    SceneObject? targetShadow;
    Vector2 targetShadowPos,
        targetShadowScale;

    /// <summary>
    /// Decide picks by position: 0 hits, 1 flexes, 2 chokeslams, 3 racks and 4 dives. Reordering
    /// the list means changing those indices as well.
    /// </summary>
    public override IReadOnlyList<Move> Moves =>
        [
            Plain("BasicAttack", BasicAttack),
            Skill(SkillID.DarknessAbounds, DarknessAbounds) with
            {
                Hurts = false,
            },
            Skill(SkillID.BegforDeath, BegOfDeath),
            Skill(SkillID.GrimRack, GrimRack),
            Skill(SkillID.ExecutionElbow, ExecutionElbow),
        ];

    /// <summary>
    /// The checks run from most to least pressing and the first that fits wins, so their order is
    /// the priority. The skills need free gimmicks; while blocked, both outcomes of the last draw
    /// lead to the basic attack.
    /// </summary>
    public override Move? Decide()
    {
        // A default victim, kept by the flex, the hot-crowd rack, the elbow and the basic attack;
        // the taunting, tired and buffed cases replace it below.
        Target = AnyPartyMember();
        if (Target is null)
            return null;
        var blocked = Unit.areGimmicksBlocked;
        var alive = Battle.playableUnits.AliveBattleUnits;
        // Both triggers draw on the same two flexes. One on turn 1 raises darkCount to 1, one more
        // below half health raises it to 2, and then this test fails for good. If he is blocked on
        // turn 1, both are left for when he is hurt.
        if ((Unit.unitTurnCounter == 1 || Unit.CurrentHealthPercentage < 0.5f) && darkCount <= 1 && !blocked)
            return Moves[1];
        if (!blocked && alive.FirstOrDefault(member => member.isTaunting) is { } taunting)
        {
            Target = taunting;
            return Moves[2];
        }
        if (!blocked && alive.FirstOrDefault(member => member.IsFatigue) is { } tired)
        {
            Target = tired;
            return Moves[3];
        }
        // A hot crowd is tested before buffs: at a meter of 30 with a buffed member standing, he
        // racks the default victim and the chokeslam is not reached.
        if (!blocked && OverMeterHandler.Instance.CurrentMeterValue > 20)
            return Moves[3];
        if (!blocked && alive.FirstOrDefault(member => member.HasBuff) is { } buffed)
        {
            Target = buffed;
            return Moves[2];
        }
        if (Dice.Value < 0.5f)
            return blocked ? Moves[0] : Moves[4];
        return Moves[0];
    }

    public void TestBasicAttack() => TestOnAnyone("BasicAttack");

    public void TestBegforDeath() => TestOnAnyone(nameof(SkillID.BegforDeath));

    public void TestGrimRack() => TestOnAnyone(nameof(SkillID.GrimRack));

    public void TestExecutionElbow() => TestOnAnyone(nameof(SkillID.ExecutionElbow));

    // Clip events.

    /// <summary>The flex's stamp: dust at his feet and a short shake.</summary>
    public void ShakeCamera()
    {
        Stage.Effect("SkillsVFX/SupHelephantSmokePoofVFX", at: Me.At(0, -0.1f));
        Stage.Shake(CameraShakeIntensity.mild, 0.2f);
        Stage.ResetCamera();
    }

    public void DeathShadow() => Unit.UnitShadow?.ScaleTo(Vector2.Zero, over: 0.1f);

    // Moves.

    IEnumerable<Wait> BasicAttack()
    {
        CrowdManager.Instance.ApplyHypeOnAction(CombatAction.Attack, Unit);
        Unit.SortingOrderRemember();
        Me.Play("Walk");
        yield return 0.4f;
        yield return Wait.For(Me.WalkUpTo(Foe, Foe.At(-0.55f, 0), over: 1.5f, crossAt: 1f, settle: 0.5f, gait: null));

        Me.Play("Attack");
        yield return 1.35f;
        Foe.GimmickHit(Me.RollDamage(), by: Me);
        Foe.Inflict(CommonStatus.Weakened, turns: 3, by: Me, chance: 0.35f);
        Stage
            .Flash(Color.White)
            .Effect("SkillsVFX/SupVezuDorAttackVFX", at: Foe, seconds: 3)
            .Shake(CameraShakeIntensity.moderate, 0.4f);
        yield return Knockback();
        yield return 1f;

        Stage.ResetCamera();
        Me.Turn();
        yield return Me.WalkHome(1.5f);
        Unit.SortingOrderRestore();
        yield return 0.5f;
    }

    IEnumerable<Wait> DarknessAbounds()
    {
        Stage.Dim().Zoom(1.2f, over: 0.5f, on: Me);
        Me.Play("Flex");
        Stage.Effect("SkillsVFX/SupVezuDorFlexVFX", at: Me, seconds: 5);
        yield return 1.5f;
        Stage.Pulse(0.2f, after: 0.3f, over: 0.4f, hold: 0.15f);
        yield return 0.5f;

        Stage.Shake(CameraShakeIntensity.mild, 0.4f).Effect("SkillsVFX/SmokePoofVFX", at: Me, seconds: 5);
        Me.Inflict(CommonStatus.MintCondition, turns: 4, by: Me);
        Me.Inflict(CommonStatus.Vibing, turns: 4, by: Me);
        yield return 1f;

        Stage.ResetCamera();
        // Decide reads this count to ration the flex, so a flex that skipped this step would not
        // use up one of the two.
        darkCount++;
        Stage.Undim();
        yield return 0.4f;
    }

    /// <summary>The victim's shadow, noted at the start of a lift, follows the victim across the mat until put back.</summary>
    Routine? ShadowFollows()
    {
        // A victim without a shadow gives no routine, which is why callers stop it with a null
        // check.
        if (Target?.UnitShadow is not { } shadow)
            return null;
        (targetShadow, targetShadowPos, targetShadowScale) = (shadow, shadow.LocalPosition, shadow.Scale);
        // Freed from the victim, the shadow can stay on the mat while the body is lifted and
        // turned. The local position had to be noted before this, while it was still measured from
        // the victim.
        shadow.SetParent(null);
        return StartRoutine(TransformUtilities.HorizontalMovement(shadow, Target.Owner, 10));
    }

    /// <summary>
    /// Sizes here are absolute, so callers scale from targetShadowScale: half size and 0.35 alpha
    /// while the victim is aloft, full size and 0.65 on the mat.
    /// </summary>
    void ShadowTo(float xScale, float yScale, float alpha, float over) =>
        ShadowUtils.ShadowScaleAndVisibility(targetShadow, xScale, yScale, alpha, over);

    void ShadowBack()
    {
        if (targetShadow is null || Target is null)
            return;
        // The parent comes first, because the noted position is local to the victim. Size is not
        // restored here; the callers have already brought it back with ShadowTo.
        targetShadow.SetParent(Target.Owner);
        targetShadow.LocalPosition = targetShadowPos;
    }

    /// <summary>The walk up to a victim who is to be lifted: from behind, with the shadow left to follow on the mat.</summary>
    IEnumerable<Wait> LiftOpening()
    {
        // The order is noted before Behind changes it. The restoring is left to the calling move,
        // once he is home again.
        Unit.SortingOrderRemember();
        Me.Behind(Foe);
        Stage.Dim();
        Me.Play("Walk");
        yield return 0.4f;
        Me.Slide(Foe.At(-0.75f, -0.15f), over: 1.5f);
        yield return 1.5f;
    }

    IEnumerable<Wait> BegOfDeath()
    {
        // Noted before the lift moves the victim, since the throw lands relative to where the
        // victim first stood.
        var start = Foe.Position;
        var follow = ShadowFollows();
        yield return Wait.For(LiftOpening());

        Me.Play("Chokeslam");
        Stage.Zoom(1.2f, over: 0.5f, on: Foe);
        yield return 1f;

        ShadowTo(targetShadowScale.X * 0.5f, targetShadowScale.Y * 0.5f, 0.35f, 0.3f);
        Foe.Slide(Me.At(0.32f, 1.2f), over: 0.8f);
        Stage
            .Effect("SkillsVFX/NormalHitVFX", new Vector2(Foe.Position.X, 0.1f), 5)
            .Effect("SkillsVFX/SmokePoofVFX", at: Me, seconds: 5)
            .Effect("SkillsVFX/SmokePoofVFX", at: Foe, seconds: 5)
            .Shake(CameraShakeIntensity.mild, 0.2f);
        Foe.Play("Struggling");
        SFXHandler.PlaySoundFXCombat(Target!.hurtSFX.RandomOrDefault(), 1.2f);
        yield return 1.05f;

        // The follower would keep pulling the shadow towards the victim, against the slide to the
        // landing spot that starts below.
        follow?.Stop();
        Target.Owner.RotateTo(-90, over: 0.5f);
        ShadowTo(targetShadowScale.X, targetShadowScale.Y, 0.65f, 0);
        Foe.Slide(start + new Vector2(0.5f, 0), over: 0.5f);
        targetShadow?.MoveTo(start + new Vector2(0.8f, 0), over: 0.5f);
        SFXHandler.PlaySoundFXCombat(Sfx.jumpNewSlowMo, 1.3f);
        yield return 0.5f;

        Foe.GimmickHit(1.35f * Me.RollDamage(), by: Me);
        SFXHandler.PlaySoundFXCombat(Sfx.bodySlam2, 1.5f);
        Stage
            .Flash(Color.White)
            .Effect("SkillsVFX/SupVezuDorExplosionVFX", at: Foe, seconds: 5)
            .Shake(CameraShakeIntensity.intense, 0.3f)
            .Pulse(0.3f, after: 0.3f, over: 0.2f, hold: 0.2f);
        // Each point of the victim's sturdiness takes a hundredth off and each of the victim's
        // levels adds one: sturdiness 60 at level 10 gives (125 - 60 + 10) / 100 = 0.75. Low
        // sturdiness can push it above 1, as 20 at level 5 gives 1.1.
        var chance = (125 - Target.UnitData.sturdiness.Value + Target.UnitData.level.currentLevel) / 100f;
        Foe.Inflict(CommonStatus.Melted, turns: 4, by: Me, chance: chance);
        Foe.Inflict(target => CommonStatus.Burning(target, Unit), turns: 4, by: Me, chance: chance);
        yield return 0.3f;

        // Only a victim still in the struggling clip needs a new pose; a clip that has already
        // taken over is left alone. Fallen is tested before dead, so a victim who is both waits
        // for the pin.
        if (Target.Anim.IsIn("Struggling"))
        {
            if (Target.CurrentHealth > 0)
                Foe.Play(Animator.Idle);
            else if (Target.HasStatus(StatusAilmentType.Fallen))
                Foe.Play("WaitingForPin");
            else if (Target.IsDead)
                Foe.Play("Death");
        }
        yield return 0.5f;

        Target.Owner.RotateTo(0, over: 0.5f);
        Stage.ResetCamera();
        yield return 0.5f;
        // Put back only after the half-second turn upright, or the shadow would swing round with
        // the body it hangs from.
        ShadowBack();
        Me.Turn();
        Stage.Undim();
        yield return Me.WalkHome(1.5f);
        Foe.StaysPut();
        Unit.SortingOrderRestore();
        yield return 0.5f;
    }

    IEnumerable<Wait> GrimRack()
    {
        var start = Foe.Position;
        var follow = ShadowFollows();
        yield return Wait.For(LiftOpening());

        Me.Play("Stretch");
        Stage.Zoom(1.2f, over: 0.5f, on: Foe).Effect("SkillsVFX/SmokePoofVFX", at: Me);
        yield return 1f;

        ShadowTo(targetShadowScale.X * 0.5f, targetShadowScale.Y * 0.5f, 0.35f, 1);
        Foe.Slide(Me.At(0.3f, 1.2f), over: 1);
        Foe.Play("Struggling");
        SFXHandler.PlaySoundFXCombat(Target!.hurtSFX.RandomOrDefault(), 1.2f);
        Stage.Shake(CameraShakeIntensity.mild, 0.2f).Effect("SkillsVFX/SmokePoofVFX", at: Foe);
        yield return 1.25f;

        // The victim mashes to soften the landing; only the presses made before it lands count.
        var presses = 0;
        // The prompt is not waited for: it runs beside the squeezes, and the callback keeps the
        // count. The squeezes last 1.61 s and the fall 0.42 s, so presses have about two seconds
        // to count.
        Foe.Mash(RackPresses, offset: new Vector2(0.5f, -0.25f), onPress: () => presses++);
        foreach (var (up, down, rest) in Squeezes)
        {
            Stage.Effect("SkillsVFX/SmokePoofVFX", at: Foe).Effect("SkillsVFX/NormalHitVFX", at: Foe);
            yield return Target.Owner.ScaleTo(new Vector2(Target.Owner.Scale.X, 1.2f), over: up);
            // The way down is not waited for; the rest runs alongside it and must be at least as
            // long, or the next stretch would begin before this one ends. The last rest of 0.42 s
            // leaves 0.2 s of stillness before the throw.
            Target.Owner.ScaleTo(new Vector2(Target.Owner.Scale.X, 1), over: down);
            yield return rest;
        }

        Target.Owner.RotateTo(-90, over: 0.4f);
        follow?.Stop();
        ShadowTo(targetShadowScale.X, targetShadowScale.Y, 0.65f, 0.42f);
        Foe.Slide(start + new Vector2(-0.3f, 0), over: 0.42f);
        targetShadow?.MoveTo(start + new Vector2(-0.6f, 0), over: 0.42f);
        yield return 0.42f;

        Stage.Pulse(0.2f, after: 0.3f, over: 0.1f, hold: 0.15f);
        // Each press takes a tenth of the rolled damage off a doubled hit: none gives 2 times,
        // three give 1.7 and six give 1.4.
        Foe.GimmickHit(Me.RollDamage() * (2 - 0.1f * presses), by: Me);
        SFXHandler.PlaySoundFXCombat(Sfx.bodySlam2, 1.5f);
        Stage
            .Flash(Color.White)
            .Effect("SkillsVFX/SupVezuDorSlam2VFX", Foe.At(0.1f, -0.1f), 5)
            .Shake(CameraShakeIntensity.intense, 0.3f);
        yield return 0.5f;

        Target.Owner.RotateTo(0, over: 0.5f);
        yield return 0.5f;
        ShadowBack();
        Stage.ResetCamera();
        Me.Turn();
        Stage.Undim();
        yield return Me.WalkHome(1.5f);
        Foe.StaysPut();
        Unit.SortingOrderRestore();
        yield return 0.4f;
    }

    IEnumerable<Wait> ExecutionElbow()
    {
        Unit.SortingOrderRemember();
        Me.InFrontOf(Foe);
        Stage.Dim().Zoom(1.2f, over: 0.5f, on: Me);
        // The shadow must leave him before the leap, so that it can cross the mat on its own while
        // he is in the air; AttachShadow takes it back before the walk home.
        Me.DetachShadow();
        Me.Play("DivingElbow");
        Stage.Pulse(0.2f, after: 0.3f, over: 0.1f, hold: 0.15f);
        yield return 2.5f;

        Me.Leap(Foe.Position, height: 0.8f, speed: 0.8f);
        Me.ShadowTo(Foe.Position, over: 1.25f);
        var own = Unit.InitialShadowScale;
        // It shrinks for 0.625 s and the callback grows it back for another 0.625 s, which
        // together match the 1.25 s of its slide. Change one and the other has to follow.
        ShadowUtils.ShadowScaleAndVisibility(
            Unit.UnitShadow,
            own.X * 0.5f,
            own.Y * 0.5f,
            0.35f,
            0.625f,
            () => ShadowUtils.ShadowScaleAndVisibility(Unit.UnitShadow, own.X, own.Y, 0.65f, 0.625f)
        );
        Stage
            .Effect("SkillsVFX/SmokePoofVFX", at: Me)
            .Effect("SkillsVFX/SupVezuDorJumpVFX", at: Me)
            .Shake(CameraShakeIntensity.mild, 0.4f);
        Me.Glow(EffectsSetting.Instance.motionBlurMat);
        AnimationRoutineSystem.animRoutines.SpawnVfxAttachedToEntity("SkillsVFX/SupVezuDorTrail", Owner, 3);
        var defence = Foe.Prompt(seconds: 1, timeScale: 1, at: Foe.At(0.4f, 0.5f));
        yield return defence;
        yield return 0.25f;

        Me.Unglow();
        Stage.Ropes(backAndRight: Target is not EnemyBattleUnitHolder);
        // A successful block skips the hits for the whole party, not just for the member he dived
        // at.
        if (!defence.Succeeded)
        {
            Stage.Effect("SkillsVFX/SupVezuDorSlamVFX", at: Me);
            // The list is copied because a hit can floor a member and so change who counts as
            // alive during the loop. Damage is rolled anew for each victim, at three quarters.
            foreach (var member in Battle.playableUnits.AliveBattleUnits.ToList())
            {
                var victim = Cast(member);
                victim.GimmickHit(0.75f * Me.RollDamage(), by: Me);
                Stage.Effect("SkillsVFX/SmokePoofVFX", at: victim).Effect("SkillsVFX/SlamVFX", at: victim);
            }
            SFXHandler.PlaySoundFXCombat(Sfx.bodySlam2, 1.5f);
            Stage
                .Flash(Color.White)
                .Shake(CameraShakeIntensity.moderate, 0.4f)
                .Pulse(0.2f, after: 0.3f, over: 0.1f, hold: 0.15f);
            yield return 0.4f;
        }
        yield return 1f;

        Stage.ResetCamera();
        Me.AttachShadow();
        Me.Turn();
        yield return Me.WalkHome(1.5f);
        Unit.SortingOrderRestore();
        Stage.Undim();
        yield return 0.53f;
    }
}
