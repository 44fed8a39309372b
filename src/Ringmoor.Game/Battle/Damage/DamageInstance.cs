/*
 * Decides whether an attack connects and plays out its consequences. ApplyInitialDamage must come
 * first: it starts the time window, rolls hit and critical, lets the parrot, the volley passive
 * and the dodge counters have their say, and then lands or misses. ApplyAdditionalDamage reuses
 * those results for later hits and triggers no counters itself. Both lead a hit to
 * CalculateAndDealDamage, which either turns it back on the attacker or has a DamageFormula apply
 * it, then handles animation, defeat and reflection.
 */
using static Ringmoor.Game.Battle.StatusAilmentType;

namespace Ringmoor.Game.Battle;

/// <summary>One attack on one unit. All hits within a second of the first share its rolls, its source and its elements.</summary>
public sealed class DamageInstance(
    BaseBattleUnitHolder target,
    IReadOnlyList<DamageType> dmgTypes,
    object? source,
    bool isGimmickDamage
)
{
    const float TimeWindow = 1;
    const float CritChanceWithoutAttacker = 0.1f;
    const float HitSoundLock = 0.3f;

    /// <summary>
    /// Read when the window closes, so handlers added after the timer was set, such as the parrot's
    /// departure, still run.
    /// </summary>
    public Action? onTimeOut;

    bool voleySuccess;
    bool isHitSFXPlaying;
    bool isBeingRedirected;

    public bool hasHit { get; private set; }
    public bool isCritical { get; private set; }
    public BaseBattleUnitHolder Target => target;
    public BaseBattleUnitHolder? SourceBBUH { get; } = source as BaseBattleUnitHolder;
    public IReadOnlyList<DamageType> DamageTypes => dmgTypes;
    public DamageType OriginalDmgType => dmgTypes.FirstOrDefault();

    /// <summary>The attacker's damage factor, as it stood at the first hit.</summary>
    internal float SourceUnitExtraDamageMod { get; } = (source as BaseBattleUnitHolder)?.extraDamageDealtPercent ?? 1;

    internal bool IsOneOfMany =>
        SourceBBUH is not EnemyBattleUnitHolder && TargettableManager.selectedTargets is { Count: > 1 };

    static BattleManager Battle => BattleManager.Instance;
    /// <summary>
    /// With no story fight, null differs from false, so normal attacks can miss. A gimmick has no
    /// odds of missing but can still be evaded through a dodge counter.
    /// </summary>
    bool CanMiss => !isGimmickDamage && StoryFight.Current?.HitsCanMiss != false;

    public void ApplyInitialDamage(float dmg, bool doesPlayHurtAnim)
    {
        // Not a routine of the target's, which a counter could stop and so leave the window open for good.
        Tween.Call(after: TimeWindow, () => onTimeOut?.Invoke());
        // The order matters: the parrot comes only to an attack that the roll let hit, and the
        // dodge counters may turn that hit into a miss before hasHit is read below.
        Roll();
        CallParrot();
        voleySuccess = target.IsPlayerUnit && SourceBBUH is EnemyBattleUnitHolder && Passives.Roll("Volley");
        TriggerDodgeCounters();
        if (hasHit)
            Land(dmg, doesPlayHurtAnim);
        else
            Dodged();
    }

    public void ApplyAdditionalDamage(float dmg, bool doesPlayHurtAnim)
    {
        if (hasHit)
            CalculateAndDealDamage(dmg, doesPlayHurtAnim);
        else
            Missed();
    }

    void Roll()
    {
        // Without an attacker the hit chance stays 1 and the critical chance 0.1. With one, the
        // target records it and calls InvokeOnHit before the dice fall, so this happens for a miss
        // too.
        var (hitChance, critChance) = (1f, CritChanceWithoutAttacker);
        if (SourceBBUH is { } attacker)
        {
            (hitChance, critChance) = (CanMiss ? target.GetHitChance(attacker) : 1, attacker.CriticalChance);
            target.hitByLastTurn = attacker;
            target.InvokeOnHit();
            if (target.Is(PlayerUnitID.Rudazaz))
                PassiveReactions.OnRudazazStruck(target, attacker);
        }
        (hasHit, isCritical) = (Dice.RollAtMost(hitChance), Dice.RollAtMost(critChance));
    }

    // Once in a battle, the parrot takes an attack for whoever wears it.
    void CallParrot()
    {
        if (!hasHit || !target.IsPlayerUnit || target.EquipmentEffects.callTobrin <= 0 || Tobrin.hasBeenUsedThisCombat)
            return;
        SFXHandler.PlaySoundFX(Sfx.parrotFlyIn);
        var parrot = UnitDatabase
            .FindManagerByID(ManagerID.YorrinKVummel)!
            .GetAnimationPrefab("Tobrin")!
            .Spawn()
            .Get<Tobrin>();
        parrot.FlyToUnit(target);
        onTimeOut += parrot.FlyAway;
        // The flags are static: while tobrinFlying is set, DamageFormula brings a hit to 0 whoever
        // the target is, and hasBeenUsedThisCombat keeps the parrot from being called again.
        Tobrin.tobrinFlying = Tobrin.hasBeenUsedThisCombat = true;
    }

    /// <summary>
    /// Runs even if the roll already missed. The last branch takes attacks with no attacker,
    /// attacks that gear makes undodgeable, and targets held by a status other than sleep.
    /// </summary>
    void TriggerDodgeCounters()
    {
        var counters = target.counterAttacks;
        if (
            SourceBBUH is { } attacker
            && !IsUndodgeable(attacker)
            && !target.HasStatuses(WaitingForTag, Fallen, Asleep)
        )
        {
            if (!isGimmickDamage && !attacker.isPerformingKnockback && !target.isPerformingKnockback)
                counters.TriggerNormalAttackCounters(dmgTypes, isDodgeCounter: true, Evade);
            counters.TriggerAnyAttackCounters(dmgTypes, isDodgeCounter: true, Evade);
        }
        else if (!target.HasStatus(Asleep))
            counters.TriggerDamageCounters(dmgTypes, isDodgeCounter: true, Evade);

        // Handed to the counters as a callback; one that invokes it turns a rolled hit into a
        // dodge.
        void Evade() => hasHit = false;

        // An attacker with a Dodge counter of its own loses the benefit of this gear. With no
        // counters at all, TrueForAll gives true and the gear works.
        static bool IsUndodgeable(BaseBattleUnitHolder attacker) =>
            attacker.EquipmentEffects.blockEnemyDodge != 0
            && attacker.counterAttacks.counterAttacks.TrueForAll(counter =>
                counter.actionType != CounterActionType.Dodge
            );
    }

    /// <summary>
    /// A hit between units of one side triggers nothing here. A source that is not a unit sets off
    /// damage counters; a living opponent sets off any-attack counters and then, unless it used a
    /// gimmick, normal-attack ones.
    /// </summary>
    void TriggerOnHitCounters()
    {
        if (target.IsDead || target.HasStatuses(WaitingForTag, Fallen, CageClimbing))
            return;
        if (SourceBBUH is not { } attacker)
            target.counterAttacks.TriggerDamageCounters(dmgTypes);
        else if (attacker.IsPlayerUnit != target.IsPlayerUnit && !attacker.IsDead)
        {
            target.counterAttacks.TriggerAnyAttackCounters(dmgTypes);
            if (!isGimmickDamage)
                target.counterAttacks.TriggerNormalAttackCounters(dmgTypes);
        }
    }

    void Land(float dmg, bool playsHurt)
    {
        const string highFive = "Self High Five";
        GearReactions.OnGetHitInitial(target);
        if (SourceBBUH is { } attacker)
        {
            PassiveReactions.OnHitLanded(target, attacker);
            GearReactions.OnHit(attacker, target);
            // A roll of exactly 0 comes at or below a chance of 0, but no gear for it is no knock-out at all.
            var punchout = attacker.EquipmentEffects.instantPunchout;
            // A punch-out returns before the damage step, so the counters and the kill reward
            // below are skipped; bosses are exempt.
            if (Dice.RollAtMost(punchout) && punchout > 0 && !AnimationRoutineSystem.IsTargetABossUnit(target))
            {
                PunchOut();
                return;
            }
            if (isCritical && attacker.IsPlayerUnit && Passives.Roll(highFive))
                attacker.ReplenishHP(attacker.MaxHealth * Passives.Manager(highFive));
        }

        CalculateAndDealDamage(dmg, playsHurt);
        target.RemoveStatusIfPresent(Asleep);
        target.isInitiallyDamaged = true;
        TriggerOnHitCounters();
        if (target.IsDead && SourceBBUH is { } victor)
            GearReactions.OnKill(victor);
    }

    void PunchOut()
    {
        target.ShowPopupText(LocalizationManager.Get("REKT!!"), fontIndex: 4, detachMessage: true);
        target.CurrentHealth = 0;
        // Out of the ring there is no pin to wait for.
        if (target.RemoveStatusIfPresent(Fallen, shouldTriggerStatusEndedEvent: false))
            target.RemoveAllStatuses();
        SFXHandler.PlaySoundFX(Sfx.ExplodeSfx);
        CameraShake.Instance?.ShakeCamera(duration: 0.1f);
        target.Owner.RotateTo(3600, over: 1);
        target
            .Owner.MoveLocalXTo(target.Position.X - 3, over: 1)
            .Then(() => Battle.RemoveUnitFromBattle(target, hasBeenDefeated: true));
    }

    /// <summary>
    /// Reached by the first hit alone, so the status and the dodge hype are granted once per
    /// attack; later hits go straight to Missed.
    /// </summary>
    void Dodged()
    {
        const string snapback = "Whipcrack Snapback";
        if (target.Is(PlayerUnitID.RarodoDezud) && Passives.Unit(snapback, popup: true) is > 0 and var bonus)
            target.AddStatus(CommonStatus.InflictExtraDamage(target, bonus, oneHit: true), source: null, duration: 4);
        CrowdManager.Instance.ApplyHypeOnAction(CombatAction.Dodge, target);
        Missed();
    }

    void Missed()
    {
        SFXHandler.PlaySoundFXCombat(Sfx.dodges.Random());
        target.ShowPopupText(LocalizationManager.Get("Miss"), fontIndex: 2);
        SFXHandler.PlaySoundFXCombat(Sfx.missPopup);
        if (target.Is(PlayerUnitID.RarodoDezud) && !target.HasStatus(RodeoRiposte))
            target.Anim.Play("MatrixEvasion");
    }

    void CalculateAndDealDamage(float dmg, bool playHurtAnimation)
    {
        if (Redirect(dmg, playHurtAnimation))
            return;
        if (SourceBBUH is PlayerBattleUnitHolder { EquipmentEffects: var gear })
            dmg *= gear.equipmentDamageMultiplier * gear.equipmentDamageMultiplierForTurns.Multiplier;

        target.StartRoutine(target.DisplayDamageAnimation(dmgTypes));
        PlaySounds(dmg);
        // Deal leaves this dmg as it was, so the reflection and the achievement below use the
        // figure before reductions: a share of 0.25 sends back 10 of 40 even if the target lost
        // less.
        new DamageFormula(this).Deal(dmg);

        var isShielded = Tobrin.tobrinFlying || target.isPassingDamage || target.isTakingFriendsDamage;
        if (
            playHurtAnimation
            && (target.isDeathCounterTriggered || !(isShielded || target.IsDead || target.HasStatus(Fallen)))
        )
            target.Anim.Play("Hurt");
        if (target.IsDead)
            OnDefeat();
        if (!Tobrin.tobrinFlying && target.EquipmentEffects.reflectDamage is > 0 and var share)
            SendBack(dmg * share);
        AchievementUnlocker.HighPowerUnlocker(dmg);
    }

    // Two units that both turn damage back would pass it to and fro for ever, so it is turned only once.
    bool Redirect(float dmg, bool playHurtAnimation)
    {
        if (isBeingRedirected || SourceBBUH is not { } attacker)
            return false;
        // A volley needs a hit smaller than the attacker's health, so 30 against 30 is not
        // returned. The other way back is an enemy that reverts damage, and it works against
        // player units.
        var isVolleyed = voleySuccess && dmg < attacker.CurrentHealth;
        if (!isVolleyed && !(target is { IsPlayerUnit: false, isRevertingDamage: true } && attacker.IsPlayerUnit))
            return false;

        isBeingRedirected = true;
        if (isVolleyed)
            SendBack(dmg);
        else
            attacker.TakeDamage(dmg, dmgTypes, source, isGimmickDamage);
        isBeingRedirected = false;
        if (isVolleyed && playHurtAnimation)
            target.Anim.Play("Hurt");
        return true;
    }

    /// <summary>
    /// With a null source the returned blow has no attacker, and a damage instance without one
    /// neither redirects nor reflects, which ends the exchange.
    /// </summary>
    void SendBack(float dmg) =>
        SourceBBUH?.TakeDamage(
            dmg,
            dmgTypes,
            source: null,
            isGimmickDamage,
            doesPlayHurtAnim: false,
            isReflected: true
        );

    /// <summary>
    /// Must run before the damage is dealt, as the cry is held back when dmg would take all current
    /// health. The attack lock sits on the shared handler, so a punch within 0.3 seconds of another
    /// attack's stays silent; the timer frees both locks.
    /// </summary>
    void PlaySounds(float dmg)
    {
        var sound = SFXHandler.Instance;
        if (SourceBBUH is not null && !sound.IsAttackSfxPlaying && target.playGenericHitSFX)
        {
            sound.IsAttackSfxPlaying = true;
            SFXHandler.PlaySoundFXCombat(Sfx.punchesNew.Random(), volume: IsOneOfMany ? 1.5f : 1);
            if (isCritical)
                SFXHandler.PlaySoundFXCombat(Sfx.critical, volume: 0.8f);
            Tween.Call(after: HitSoundLock, () => sound.IsAttackSfxPlaying = isHitSFXPlaying = false);
        }
        if (
            isHitSFXPlaying
            || dmg >= target.CurrentHealth
            || Tobrin.tobrinFlying
            || Tobrin.Instance.Exists()
            || target.hurtSFX.Random() is not { } cry
        )
            return;
        isHitSFXPlaying = true;
        SFXHandler.PlaySoundFXCombatVO(cry, volume: IsOneOfMany ? 0.5f : 1);
    }

    void OnDefeat()
    {
        // Fallen party members do not count towards a multikill, but the passives below are called
        // for either side.
        if (!target.IsPlayerUnit)
            AchievementUnlocker.IterateMultikill();
        PassiveReactions.Relish(target);
        PassiveReactions.Gloat(target);
    }
}
