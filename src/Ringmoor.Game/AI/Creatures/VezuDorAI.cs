/*
 * Picks and plays the turns of one ring fighter. Decide tests its cases in a fixed order and
 * returns an entry of Moves; each move is an iterator whose yielded waits time its walks, effects
 * and blows. The chokeslam is split in two: StrangleBury plays the clip and cleans up, while the
 * public event methods lift, slam and hurt the victim, and only while burying is set. StrangleBury
 * and GrimDriver restore the victim's shadow from what GetTargetShadowSettings recorded before the
 * move. HauntedHunger is reached through GimmickCounter instead of Decide.
 */
namespace Ringmoor.Game.AI;

/// <summary>
/// Vezu Dor, a necromancer of the ring who summons a tombstone, a ghost and a guillotine. In a cage match he climbs the
/// wall every fourth turn and, once long enough on it, drops out of the cage, which loses the match for the party; he
/// also drags climbers off the wall. Otherwise he punishes the whole party after any of them was healed, drives a badly
/// hurt target into the mat with a chance of a knock-out (twice a fight at most), and else chokeslams into a tombstone
/// or strikes twice. His ghost, which drains stamina, only answers blows.
/// </summary>
public sealed class VezuDorAI : CageClimberScript
{
    public AudioClip? SwooshMedium2;

    /// <summary>How many of Grim Driver's two health thresholds this fight has used.</summary>
    public int healthLimits;

    // The chokeslam's clip moves its victim only while a Strangle Bury is under way.
    bool burying;
    SceneObject? hands;
    /// <summary>
    /// The victim's shadow with its local position and scale from before the move. The chokeslam
    /// detaches and reshapes it and Grim Driver shrinks it to nothing, so the restoring steps read
    /// from here.
    /// </summary>
    SceneObject? targetShadow;
    Vector2 targetShadowPos,
        targetShadowScale;

    /// <summary>
    /// Decide returns these by position, so their order is part of its logic: an entry inserted
    /// before the last shifts the meaning of the indices after it. Entry 6, the ghost, is not
    /// returned by Decide.
    /// </summary>
    public override IReadOnlyList<Move> Moves =>
        [
            Plain("BasicAttack", BasicAttack),
            Skill(SkillID.Grimdriver, GrimDriver),
            Skill(SkillID.StrangleBuryRepeat, StrangleBury),
            Skill(SkillID.CapitalPunishment, Punishment),
            Skill(SkillID.CageClimb, ClimbCage),
            Skill(SkillID.CagePull, CagePull),
            Plain("HauntedHunger", HauntedHunger) with
            {
                Hurts = false,
            },
        ];

    /// <summary>The punch that no clip of his calls, for his strike deals its own two blows; kept for trials.</summary>
    public override IReadOnlyList<Move> Unchosen => [ClipEvent("PunchDamage", PunchDamage)];

    /// <summary>
    /// The first match wins: climb, pull, punishment, Grim Driver, then a coin toss. A gimmick
    /// block rules out the punishment and the chokeslam; the other checks do not look at it. Climb,
    /// pull and punishment return before Target is assigned, so they leave it as it was.
    /// </summary>
    public override Move? Decide()
    {
        var party = Battle.playableUnits;
        var onTheWall = AnyoneOnTheWall();
        var candidate = party.GetRandomOrTauntingPartyMember(getNonClimbers: true);
        var blocked = Unit.areGimmicksBlocked;

        // The climb is due on turns 4, 8, 12 and so on, and also on any turn that finds him
        // already on the wall, so that he does not start another move while hanging there.
        if (Battle.combatVariant == CombatVariant.Cage && (Unit.unitTurnCounter % 4 == 0 || IsClimbing(Unit)))
            return Moves[4];
        if (onTheWall is not null)
        {
            // A climber with exactly two turns left puts him at sorting order 2; any other count,
            // or no status at all, gives 1.
            var climb = onTheWall.GetStatus(StatusAilmentType.CageClimbing);
            Unit.SR.SortingOrder = climb?.turnsLeft == 2 ? 2 : 1;
            climber = onTheWall;
            return Moves[5];
        }
        if (party.AliveBattleUnits.Any(member => member.healingUsedLastTurn) && !blocked)
            return Moves[3];

        // With nobody on the mat to aim at, the turn passes.
        Target = candidate;
        if (Target is null)
            return null;
        GetTargetShadowSettings();
        var health = Target.CurrentHealthPercentage;
        // The counter is his and not the victim's, and a turn uses one threshold at most. A first
        // target at 5 % health meets the first test and sets the counter to 1; if the next turn's
        // target, the same or another, is below 10 %, the second test fires, and after that
        // neither can. At 30 % that next turn falls through to the coin toss.
        if (health < 0.5f && healthLimits == 0)
        {
            healthLimits = 1;
            return Moves[1];
        }
        if (health < 0.1f && healthLimits == 1)
        {
            healthLimits = 2;
            return Moves[1];
        }
        if (Dice.Value < 0.5f)
            return blocked ? Moves[0] : Moves[2];
        return Moves[0];
    }

    /// <summary>Bound to his counter: the ghost of Haunted Hunger.</summary>
    public void GimmickCounter(int id) => Unit.PlayCounterAnimation(Staged(HauntedHunger), id, isDodge: false);

    /// <summary>His ghost eats stamina, not health.</summary>
    public override bool IsHarmlessCounter(int counterId) => true;

    /// <summary>
    /// Call this once Target is set and before the move starts. StrangleBury writes the local
    /// position back after reattaching the shadow, so values read in mid-move would make the
    /// distortion permanent.
    /// </summary>
    public void GetTargetShadowSettings()
    {
        if (Target?.UnitShadow is not { } shadow)
            return;
        (targetShadow, targetShadowPos, targetShadowScale) = (shadow, shadow.LocalPosition, shadow.Scale);
    }

    public void TestBasicAttack() => TestOnAnyone("BasicAttack");

    public void TestGrimDriver() => TestOnAnyone(nameof(SkillID.Grimdriver));

    /// <summary>
    /// Does not go through TestOnAnyone, because the shadow has to be recorded between choosing the
    /// victim and starting the move, as Decide does on a real turn.
    /// </summary>
    public void TestStrangleBury()
    {
        Target = AnyPartyMember();
        GetTargetShadowSettings();
        Test(nameof(SkillID.StrangleBuryRepeat));
    }

    public void TestHauntedHunger() => TestOnAnyone("HauntedHunger");

    public void TestClimbCage() => TestOnAnyone(nameof(SkillID.CageClimb));

    public void TestPunishment() => TestOnAnyone(nameof(SkillID.CapitalPunishment));

    // The chokeslam's clip events. The anchor is the victim's place in the ring.

    Vector2 Anchor => Target?.Owner.Parent?.Position ?? Target?.Position ?? Vector2.Zero;

    /// <summary>
    /// The hands are looked up before the guard, so they are found even with no chokeslam under
    /// way, but nothing is shown or moved then. During one, the victim is turned upside down and
    /// raised, with the hands drawn one step in front.
    /// </summary>
    public void SpawnHands()
    {
        hands = Owner.FindChild("Hands");
        if (!burying || Target is null)
            return;
        hands?.SetActive(true);
        if (hands?.Find<SpriteRenderer>() is { } sprite)
            sprite.SortingOrder = Target.SR.SortingOrder + 1;
        Target.RotateZ(-180);
        Target.Owner.Position += new Vector2(0, 0.35f);
        Target.Anim.Play("Struggling");
    }

    /// <summary>
    /// Moves the victim through the clip's stages by number; other values do nothing. Stage 0 lifts
    /// them to his top edge, 1 lays them flat at ring height, and 2 sends both bodies towards their
    /// places. Anchor is the position of the victim's parent, which these steps leave alone while
    /// they move the victim itself.
    /// </summary>
    public void TargetTransformUpdate(int value)
    {
        if (!burying || Target is not { } target)
            return;
        switch (value)
        {
            case 0:
                target.Owner.MoveTo(Unit.SpriteEdge(Direction.Up) + new Vector2(0, -0.1f), over: 0.1f);
                // A lifted body gets a smaller, fainter shadow: a width of 1.2 becomes 0.8 here,
                // and 1.5 in stage 1, when the body lies on the mat. Both start from the recorded
                // scale, so the stages do not compound.
                ShadowTo(targetShadowScale / 1.5f, alpha: 0.25f, over: 0.1f);
                targetShadow?.MoveTo(Anchor + new Vector2(-0.15f, 0), over: 0.1f);
                break;
            case 1:
                target.Owner.MoveTo(new Vector2(target.Position.X, Anchor.Y), over: 0.05f);
                target.Owner.RotateTo(-90, over: 0.1f);
                ShadowTo(
                    new Vector2(targetShadowScale.X * 1.25f, targetShadowScale.Y / 1.1f),
                    alpha: 0.6f,
                    over: 0.05f
                );
                targetShadow?.MoveTo(Anchor + new Vector2(0.1f, 0), over: 0.05f);
                break;
            case 2:
                StartRoutine(TransformUtilities.SinMovement(Owner, Home, 0.5f, 1.5f));
                StartRoutine(
                    TransformUtilities.SinMovement(
                        target.Owner,
                        Anchor + new Vector2(0, 0.2f),
                        0.5f,
                        1.5f,
                        () => hands?.SetActive(false)
                    )
                );
                break;
        }
    }

    // Where he stands between moves.
    Vector2 Home => Owner.Parent?.Position ?? Owner.Position;

    /// <summary>The slam into the tombstone: his victim takes most of two blows and, unless sturdy, is weakened.</summary>
    public void StrangleBuryDamage()
    {
        if (!burying || Target is null)
            return;
        var target = Foe;
        Stage.Effect("SkillsVFX/GrimGreenImpactVFX", at: target).Shake(CameraShakeIntensity.intense, 0.5f);
        var tombstone = Stage.Prop(Me, "Tombstone", target.Unit.SpriteEdge(Direction.Right) + new Vector2(0.05f, 0.1f));
        SFXHandler.PlaySoundFXCombat(Sfx.pigCrumble, 5);
        if (tombstone?.Find<SpriteRenderer>() is { } sprite)
            sprite.SortingOrder = target.Unit.SR.SortingOrder - 1;
        Stage.Strike(tombstone, after: 2.15f);
        target.DodgeableHit(1.75f * Me.RollDamage(), by: Me);
        // The chance falls with sturdiness: 30 gives (105 - 30) / 100 = 0.75, and from 105 upwards
        // it is nil. The draw does not depend on whether the blow above was dodged.
        if (Dice.Value < (105 - target.Unit.UnitData.sturdiness.Value) / 100)
            target.Inflict(CommonStatus.Weakened, turns: 3, by: Me);
    }

    /// <summary>
    /// A bounce of 0.18 up and the same down, so the victim ends at the height it began. The way
    /// down is worked out from the position reached when the way up is over, and the crumbling
    /// effect follows it. The chain holds the victim's owner, so a later change of Target does not
    /// redirect it.
    /// </summary>
    public void StrangleBuryDamagedAnim()
    {
        if (!burying || Target is not { } target)
            return;
        target.Anim.Play("Damaged");
        var owner = target.Owner;
        owner
            .MoveLocalTo(owner.LocalPosition + new Vector2(0, 0.18f), over: 0.5f)
            .Then(() =>
                owner
                    .MoveLocalTo(owner.LocalPosition - new Vector2(0, 0.18f), over: 0.5f)
                    .Then(() => Stage.Effect("SkillsVFX/TombstoneDestroyVFX", owner.Position + new Vector2(0.4f, 0), 5))
            );
    }

    /// <summary>
    /// Unlike the events above it does not ask for a chokeslam under way, and unlike the blows of
    /// BasicAttack it can be dodged.
    /// </summary>
    public void PunchDamage()
    {
        if (Target is not null)
            Foe.DodgeableHit(0.5f * Me.RollDamage(), by: Me);
    }

    public void DeathShadow()
    {
        if (Unit.UnitShadow is not { } shadow)
            return;
        shadow.MoveLocalTo(new Vector2(0.03f, 0.01f), over: 0.28f);
        shadow.ScaleTo(new Vector2(2.4f, 1), over: 0.28f);
    }

    void ShadowTo(Vector2 scale, float alpha, float over) =>
        ShadowUtils.ShadowScaleAndVisibility(targetShadow, scale.X, scale.Y, alpha, over);

    // Moves.

    IEnumerable<Wait> BasicAttack()
    {
        CrowdManager.Instance.ApplyHypeOnAction(CombatAction.Attack, Unit);
        Unit.SortingOrderRemember();
        yield return Me.Walk(Foe.At(-0.25f, 0), over: 0.6f);

        Me.Play("Attack");
        yield return 0.45f;
        // Each half blow has its own damage roll, so the pair comes to about one base damage:
        // rolls of 40 and 44 give 20 and 22.
        Foe.GimmickHit(0.5f * Me.RollDamage(), by: Me);
        Stage.Effect("SkillsVFX/NormalHitVFX", at: Foe).Shake(CameraShakeIntensity.mild, 0.4f);
        yield return 0.45f;

        Foe.GimmickHit(0.5f * Me.RollDamage(), by: Me);
        Foe.Inflict(CommonStatus.Weakened, turns: 3, by: Me, chance: 0.1f);
        Stage.Effect("SkillsVFX/NormalHitVFX", at: Foe);
        yield return 0.4f;

        yield return Wait.For(KnockbackAndWalkHome());
        Unit.SortingOrderRestore();
        yield return 0.4f;
    }

    IEnumerable<Wait> GrimDriver()
    {
        var target = Foe;
        Me.Behind(target);
        Stage.Dim().Zoom(1.3f, over: 1, on: Me);
        yield return Wait.For(Unit.WalkToPosition(target.Position));

        Stage.Effect("SkillsVFX/GrimDriverGrowVFX", at: Me, seconds: 4);
        SFXHandler.PlaySoundFXCombat(Sfx.timeToCountTheMess, 1.3f);
        // Both shadows vanish for the clip, over a time so short that it is in effect at once.
        // They return after the slam, his own from InitialShadowScale and the victim's from the
        // recorded scale.
        ShadowUtils.ShadowScaleAndVisibility(targetShadow, 0, 0, 0, 0.001f);
        ShadowUtils.ShadowScaleAndVisibility(Unit.UnitShadow, 0, 0, 0, 0.001f);
        Stage.Pulse(0.5f, after: 1.75f, over: 0.03f, hold: 0.3f);
        Stage.Effect("SkillsVFX/SmokePoofVFX", at: target, seconds: 4);
        yield return Me.Perform("BearHug");
        yield return 0.25f;

        SFXHandler.PlaySoundFXCombat(Sfx.StunnerHeavyHit, 1.3f);
        Stage.Flash(Color.White).Shake(CameraShakeIntensity.moderate, 0.4f);
        Stage.Effect("SkillsVFX/GreenThunderImpact", at: target, seconds: 4);
        Stage.Effect("SkillsVFX/VezuDorSwirlSpellVFX", at: Me, seconds: 4);
        Stage.Effect("SkillsVFX/SmokePoofVFX", at: target, seconds: 4);
        // Sturdiness 20 gives (50 - 20) / 100, a 30 % chance of the knock-out, and from 50 upwards
        // there is none. The knock-out deals 9999 in his name; otherwise 1.5 damage rolls land as
        // gimmick damage with no attacker named.
        if (Dice.Value < (50 - target.Unit.UnitData.sturdiness.Value) / 100)
            target.Unit.TakeDamage(9999, DamageType.None, Unit, isGimmickDamage: false);
        else
            target.Unit.TakeDamage(1.5f * Me.RollDamage(), DamageType.None, null, isGimmickDamage: true);
        SFXHandler.PlaySoundFXCombat(Sfx.bodySlam, 1.5f);
        SFXHandler.PlaySoundFXCombat(Sfx.rezaExplosion, 1.3f);
        target.Unit.RotateZ(0);
        target.Owner.LocalPosition = Vector2.Zero;
        yield return 1f;

        ShadowUtils.ShadowScaleAndVisibility(targetShadow, targetShadowScale.X, targetShadowScale.Y, 0.6f, 0.001f);
        var own = Unit.InitialShadowScale;
        ShadowUtils.ShadowScaleAndVisibility(Unit.UnitShadow, own.X, own.Y, 0.6f, 0.001f);
        yield return Wait.For(Close());
        Unit.SortingOrderRestore();
        yield return 0.2f;
    }

    IEnumerable<Wait> StrangleBury()
    {
        var target = Foe;
        Stage.Dim();
        Unit.SortingOrderRemember();
        target.Unit.SortingOrderRemember();
        Unit.SR.SortingOrder = target.Unit.SR.SortingOrder;
        // The walk is not waited on: the two pauses of 0.4 add up to its 0.8, which leaves room to
        // put the victim in front of him halfway.
        Me.Walk(target.At(-0.15f, 0), over: 0.8f);
        yield return 0.4f;

        target.Unit.SortingOrderSetAbove(Unit.SR);
        yield return 0.4f;

        // Detached so that lifting and turning the victim does not drag the shadow along; the clip
        // events move it on its own.
        targetShadow?.SetParent(null);
        Stage.Zoom(1.2f, over: 0.5f, on: target).Pulse(0.5f, after: 1.75f, over: 0.03f, hold: 0.3f);
        target.Play("Struggling");
        SFXHandler.PlaySoundFXCombat(Sfx.Grab, 1.3f);
        Stage.Effect("SkillsVFX/SmokePoofVFX", at: target);
        // Set just before the clip, whose events would otherwise do nothing. The finally block
        // clears it even if the routine throws or is disposed partway, so that the same clip
        // played at another time cannot throw the last target about.
        burying = true;
        try
        {
            yield return Me.Perform("Chokeslam");
        }
        finally
        {
            burying = false;
            hands?.SetActive(false);
        }
        yield return 1f;

        Stage.ResetCamera();
        Me.Turn();
        ShadowTo(targetShadowScale, alpha: 0.6f, over: 0.1f);
        target.Owner.RotateTo(0, over: 0.1f);
        yield return target.Owner.MoveLocalTo(Vector2.Zero, over: 0.1f);

        if (targetShadow is not null)
        {
            // Reattached only after the victim is upright and back in place, because the recorded
            // local position is relative to this parent.
            targetShadow.SetParent(target.Owner);
            targetShadow.LocalPosition = targetShadowPos;
        }
        target.Play(target.Unit.CurrentHealthPercentage > 0 ? "Idle" : "Death");
        Unit.SortingOrderRestore();
        target.Unit.SortingOrderRestore();
        Stage.Effect("SkillsVFX/TombstoneDestroyVFX", target.At(0.4f, 0), seconds: 5);
        yield return Me.WalkHome();

        Stage.Undim();
        yield return 0.2f;
        yield return 0.3f;
    }

    IEnumerable<Wait> Punishment()
    {
        Stage.Dim().Zoom(1.3f, over: 1, on: Me);
        // Finds the standing member drawn furthest in front; on a tie the first one found stays.
        // Orders of 3, 5 and 5 pick the second member and leave best at 5, so the blade at 6
        // covers all three. This choice only places the guillotine, as the blows go to everyone
        // standing.
        var best = -1;
        foreach (var member in Battle.playableUnits.AliveBattleUnits)
            if (member.SR.SortingOrder > best)
                (Target, best) = (member, member.SR.SortingOrder);
        yield return 1f;
        if (Target is null)
        {
            Stage.ResetCamera();
            yield return Stage.Undim();
            yield break;
        }

        Me.Play("Punishment");
        Stage.Effect("SkillsVFX/VezuDorSpellReleaseVFX", Me.At(-0.14f, 0));
        Stage.Effect("SkillsVFX/SmokePoofVFX", at: Me, seconds: 4);
        yield return 1f;

        Stage.ResetCamera();
        SFXHandler.PlaySoundCombat("ElectricZap");
        SFXHandler.PlaySoundCombat("SpookySFX");
        var guillotine = Stage.Prop(Me, "Guillotine", Foe.Unit.SpriteEdge(Direction.Up) + new Vector2(-0.05f, 0));
        if (guillotine is not null)
        {
            if (guillotine.Find<SpriteRenderer>() is { } blade)
                blade.SortingOrder = best + 1;
            Stage.Effect("SkillsVFX/VezuDorPunishmentSpawnVFX", guillotine.Position + new Vector2(0, 0.4f), seconds: 4);
            Stage.Effect("SkillsVFX/VezuDorPunishmentSpawnVFX", guillotine.Position);
            AnimationRoutineSystem.SetMaterial(guillotine, EffectsSetting.Instance.dangerousMindsMat);
            guillotine.LocalPosition = new Vector2(guillotine.LocalPosition.X, 0.5f);
        }
        yield return 1.5f;

        SFXHandler.PlaySoundCombat("Wooshoffscreen");
        yield return 1.5f;

        // The list is copied because a blow can knock a member out and the loop pauses between
        // blows, so the live collection may change meanwhile. Each member has its own roll: four
        // of them take about three base damages between them. The blows do not depend on the
        // guillotine prop having been found.
        foreach (var member in Battle.playableUnits.AliveBattleUnits.ToList())
        {
            var struck = Cast(member);
            struck.DodgeableHit(0.75f * Me.RollDamage(), by: Me);
            Stage.Effect("SkillsVFX/VezuDorPunishmentChopVFX", at: struck, seconds: 4);
            Stage.Effect("SkillsVFX/SmokePoofVFX", at: struck, seconds: 4);
            yield return 0.05f;
        }
        Stage.Flash(Color.White).Shake(CameraShakeIntensity.mild, 0.4f);
        yield return 2f;

        if (guillotine is not null)
            AnimationRoutineSystem.SetMaterial(guillotine, EffectsSetting.Instance.defaultMat);
        Stage.Strike(guillotine);
        yield return 0.3f;

        Stage.Undim();
        Stage.ResetCamera();
        yield return 1f;
    }

    IEnumerable<Wait> HauntedHunger()
    {
        // The victim is drawn afresh, since a counter does not pass through Decide, and need not
        // be the one who struck him. The local copy below keeps the delayed haunting on the same
        // member even if Target changes.
        Target = AnyPartyMember();
        if (Target is null)
            yield break;
        var target = Foe;
        Stage.Dim().Zoom(1.3f, over: 1, on: Me);
        yield return 1f;

        Me.Play("GhostSummon");
        yield return 0.5f;

        Stage.Effect("SkillsVFX/VezuDorSpellCastVFX", new Vector2(Unit.Position.X - 0.23f, 0.13f));
        SFXHandler.PlaySoundFXCombat(Sfx.spellCast, 1.3f);
        yield return 0.5f;

        Stage.Effect("SkillsVFX/VezuDorSpellReleaseVFX", Me.At(-0.14f, -0.2f));
        Stage.Effect("SkillsVFX/SmokePoofVFX", at: Me, seconds: 4);
        Stage.Effect("SkillsVFX/SpawnPortalVFX", Me.At(0.5f, 0.4f), seconds: 3);
        Stage.Shake(CameraShakeIntensity.mild, 0.2f);
        SFXHandler.PlaySoundFXCombat(Sfx.smokePoof, 1.6f);
        var ghost = Stage.Prop(Me, "Ghost", Me.At(0.5f, 0));
        if (ghost?.Find<SpriteRenderer>() is { } spirit)
        {
            spirit.SortingOrder = target.Unit.SR.SortingOrder + 1;
            AnimationRoutineSystem.SetMaterial(ghost, EffectsSetting.Instance.dangerousMindsMat);
        }
        Stage.ResetCamera();
        SFXHandler.PlaySoundFXCombat(Sfx.ghoulSFX, 1.6f);
        yield return 2.5f;

        if (ghost?.Find<SpriteRenderer>() is { } fading)
            Tween.Of(fading, () => fading.Alpha, alpha => fading.Alpha = alpha, 0.85f, over: 2);
        if (ghost is not null)
            AnimationRoutineSystem.animRoutines.SpawnVfxAttachedToEntity("SkillsVFX/GhostTrail", ghost, 7);
        StartRoutine(SFXHandler.PlaySoundFXCombatDelay(SwooshMedium2, 0.75f, 1, false));
        Stage.Pulse(0.2f, after: 0.3f, over: 0.1f, hold: 0.15f);
        // The drain waits for the end of the ghost's flight. Without a ghost prop it is called
        // directly, so a missing picture does not spare the victim's stamina.
        if (ghost is not null)
            ghost.MoveTo(target.Position, over: 1).Then(() => Haunt(ghost, target));
        else
            Haunt(null, target);
        yield return 1f;

        if (ghost is not null)
            AnimationRoutineSystem.SetMaterial(ghost, EffectsSetting.Instance.defaultMat);
        Stage.Strike(ghost);
        yield return 0.25f;

        Stage.Undim();
        Stage.ResetCamera();
        yield return 1f;
    }

    /// <summary>The ghost reaches its victim and eats a twentieth of Vezu Dor's damage from their stamina.</summary>
    void Haunt(SceneObject? ghost, Actor target)
    {
        if (Template.Find("SkillsVFX/ShockWaveVFXRed") is { } wave)
        {
            var shock = wave.Spawn(target.At(0, 0.2f));
            shock.SortAllAbove(target.Unit.SR, by: 2);
            shock.Destroy(after: 5);
        }
        else
            Misses.Record("prop", "SkillsVFX/ShockWaveVFXRed");
        // A roll of 48 drains 2.4 points, while the popup rounds and reads -2 AP.
        var drained = 0.05f * Me.RollDamage();
        target.Unit.UseActionPoints(drained, canShowValue: false);
        target.Unit.ShowPopupText(new Wording("-{0} AP", MathF.Round(drained)).ToString());
        SFXHandler.PlaySoundCombat("ScreenWhiteFlash");
        Stage.Flash(Color.White);
        Stage
            .Effect("SkillsVFX/VezuDorHaunt", at: target, seconds: 4)
            .Effect("SkillsVFX/SmokePoofVFX", at: target, seconds: 4);
        Stage.Shake(CameraShakeIntensity.mild, 0.4f);
        ghost?.MoveTo(new Vector2(3, ghost.Position.Y), over: 1);
    }

    /// <summary>Up the cage wall: a first climb, another turn on it, or over the top and out of the match.</summary>
    IEnumerable<Wait> ClimbCage() =>
        ClimbTheCage(stepBack: 0.8f, rise: 0.0003f, facesTheWall: true, hang: 4.21f, drop: Drop);

    /// <summary>Over the top: a pause, a shuffle to the edge, the drop to the landing point outside the cage.</summary>
    IEnumerable<Wait> Drop(SceneObject? landing)
    {
        // The edge is taken 0.1 to the left of where he hangs once this pause is over, because his
        // position is read only then. ClimbTheCage is handed this method as its drop step, and the
        // landing point may be null.
        yield return 1.49f;
        yield return Wait.For(
            DropOutside(
                landing,
                new Vector2(Owner.Position.X - 0.1f, Owner.Position.Y),
                shuffle: 0.95f,
                pause: 0.36f,
                fall: 0.92f
            )
        );
    }
}
