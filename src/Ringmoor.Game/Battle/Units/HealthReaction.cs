using static Ringmoor.Game.Battle.StatusAilmentType;

namespace Ringmoor.Game.Battle;

/// <summary>Everything that follows in a battle from a change of one unit's health: fatigue, falls, defeat and last stands.</summary>
sealed class HealthReaction(BaseBattleUnitHolder unit)
{
    const int FallenTurns = 2,
        FatigueTurns = 9,
        UntilPushed = 99;
    const float RecoveryStep = 0.1f;

    static BattleManager Battle => BattleManager.Instance;
    static DMManager? Goals => DMManager.Instance;
    bool IsWrestler => unit.UnitData.isWrestler;

    public void Run(Action? tellListeners)
    {
        if (Battle.isEasyModeEnabled && unit is EnemyBattleUnitHolder)
            unit.UnitData.currentHealth.baseValue = 0;
        var package = Battle.combatVariant == CombatVariant.Package;
        if (package && CanBePushedOut(unit))
            UpdatePushing();
        else
        {
            if (package)
                unit.RemoveStatusIfPresent(WaitingForPush, shouldTriggerStatusEndedEvent: false);
            if (unit.CurrentHealth <= 0 && IsWrestler)
                Fall();
        }

        if (!IsWrestler)
            Goals?.CheckCriteriaConditions(DMConditionType.DefeatUnits);
        Goals?.CheckCriteriaConditions(DMConditionType.UnitHpPercHigherThan, DMConditionType.UnitHpPercLowerThan);
        Goals?.CheckLimiters(
            DMLimiterType.UnitsAlive,
            DMLimiterType.UnitHpPercHigherThan,
            DMLimiterType.UnitHpPercLowerThan
        );

        if (unit.IsActiveAndEnabled)
            OnHealthChange();
        tellListeners?.Invoke();
        unit.RefreshPortrait();
        CatchSecondWind();
    }

    /// <summary>
    /// Only a side that can push throws a beaten unit out of a package match. Against creatures alone, wrestlers who
    /// never push (some of whom still pin), or a pusher who waits at the ropes himself, a unit falls as in any match, or
    /// it would wait there for ever.
    /// </summary>
    static bool CanBePushedOut(BaseBattleUnitHolder unit) =>
        unit.Opponents.Any(opponent => Pushes(opponent) && !opponent.HasStatus(WaitingForPush));

    /// <summary>
    /// Whether a fighter pins the fallen: the members the player commands, who all know how, or a fighter whose turn
    /// script does.
    /// </summary>
    static bool Finishes(BaseBattleUnitHolder fighter) =>
        fighter.Find<TurnScript>() is { } script ? script.FinishesOpponents : fighter.IsPlayerUnit;

    /// <summary>Whether a fighter throws the beaten out: the members the player commands, or a fighter whose turn script does.</summary>
    static bool Pushes(BaseBattleUnitHolder fighter) =>
        fighter.Find<TurnScript>() is { } script ? script.PushesOpponents : fighter.IsPlayerUnit;

    /// <summary>Lets a unit off the ropes once nobody is left who could push it: it fights on, or goes down.</summary>
    public static void LeaveTheRopesIfNobodyPushes(BaseBattleUnitHolder unit)
    {
        if (Battle.combatVariant == CombatVariant.Package && unit.HasStatus(WaitingForPush) && !CanBePushedOut(unit))
            unit.CurrentHealth = unit.CurrentHealth;
    }

    void UpdatePushing()
    {
        if (!unit.IsBadlyHurt)
            unit.RemoveStatusIfPresent(WaitingForPush, shouldTriggerStatusEndedEvent: false);
        else if (!unit.HasStatus(WaitingForPush))
            unit.AddStatus(CommonStatus.WaitingForPush(unit), source: null, UntilPushed, shouldLastIndefinitely: true);
    }

    // A wrestler stays on the mat for as long as there is a wrestler who pins. One who never does, such as Bruton and
    // Gaster or the Vodovudud, would leave the fallen to get up with a tenth of their health and go down again for
    // ever: a last member standing might never act again, and the fight could never be lost.
    void Fall()
    {
        if (unit.isPreparedForTagTeam)
        {
            unit.isPreparedForTagTeam = false;
            unit.PutBlackboardAway();
        }
        if (
            unit.Opponents.Any(opponent => opponent.UnitData.isWrestler && Finishes(opponent))
            || unit.Owner.Name == "Oyabun(Clone)"
        )
            unit.AddStatus(CommonStatus.WaitingForPin(unit), source: null, FallenTurns);
    }

    void OnHealthChange()
    {
        if (IsWrestler || Battle.combatVariant == CombatVariant.TagTeam)
            UpdateFatigue();
        if (unit.CurrentHealth > 0)
            StayUp();
        else
            GoDown();
    }

    void UpdateFatigue()
    {
        unit.IsFatigue =
            ((unit.IsBadlyHurt && unit.CurrentHealth > 0) || unit.HasStatus(Fatigue))
            && !unit.IsImmuneToStatus(Fatigue);
        if (IsWrestler && unit.IsFatigue && !unit.HasStatus(Fatigue))
        {
            unit.AddStatus(CommonStatus.Fatigue(unit), source: null, FatigueTurns);
            unit.isFatigueLowHP = true;
        }
        Goals?.CheckCriteriaConditions(DMConditionType.UnitIsFatigued);
    }

    void CatchSecondWind()
    {
        ref var wind = ref unit.EquipmentEffects.apOnFatigue;
        if (!unit.IsFatigue || !unit.IsPlayerUnit || wind is not (Fraction: > 0, Used: false))
            return;
        wind.Used = true;
        unit.ReplenishAP(unit.MaxActionPoints * wind.Fraction);
    }

    void StayUp()
    {
        if (Battle.CurrentTurnUnit is { } actor && actor != unit)
        {
            if (unit.Is(PlayerUnitID.Rudazaz) && !Battle.ExecutingAction)
                unit.Anim.Play(Animator.Idle);
            if (!unit.HasStatus(Invisible))
                unit.SR.Alpha = 1;
        }
        Battle.StartRoutine(Recover());
    }

    IEnumerable<Wait> Recover()
    {
        yield return RecoveryStep;
        // A later hit of the same flurry may have floored it meanwhile.
        if (unit.CurrentHealth <= 0)
            yield break;
        unit.RemoveStatusIfPresent(Fallen, shouldTriggerStatusEndedEvent: false);
        yield return RecoveryStep;

        if (!unit.IsBadlyHurt && unit.isFatigueLowHP && unit.HasStatus(Fatigue))
        {
            unit.isFatigueLowHP = false;
            unit.RemoveStatus(Fatigue);
            yield return RecoveryStep;
            if (unit.CurrentHealth > 0)
                unit.Anim.Play(Animator.Idle);
        }
        if (unit.ShakesOffStun)
            unit.RemoveStatus(Stunned);
    }

    void GoDown()
    {
        if (unit.IsDead)
            unit.RemoveAllStatuses();
        if (!IsWrestler)
        {
            foreach (var ally in unit.Allies.Where(ally => ally != unit))
                ally.isPartyMemberDeadLastTurn = true;
        }

        var gear = unit.EquipmentEffects;
        if (gear.resurrectOnDeath is (Enabled: true, Used: false))
        {
            gear.resurrectOnDeath.Used = true;
            unit.ReplenishHP(unit.MaxHealth * 0.5f);
            return;
        }
        if (gear.damageEnemiesOnDeath > 0 && !unit.HasStatus(Fallen))
        {
            foreach (var opponent in unit.Opponents)
                opponent.TakeDamage(gear.damageEnemiesOnDeath * unit.MaxHealth, source: unit);
        }

        if (unit.counterAttacks.TriggerDeathCounters(Battle.PausePhases) is { } lastStand)
            lastStand.onFinishSystem = AfterLastStand;
        else
        {
            Collapse();
            SFXHandler.PlaySoundFXCombat(unit.deathSFX.Random(), volume: 1.1f);
            Battle.RemoveUnitFromBattle(unit, hasBeenDefeated: true);
        }
        Goals?.CheckLimiters(
            DMLimiterType.UnitsAlive,
            DMLimiterType.UnitHpPercHigherThan,
            DMLimiterType.UnitHpPercLowerThan,
            DMLimiterType.UnitInflictedStatus
        );
        if (!unit.HasStatus(Fallen))
            RouseAllies();
    }

    void Collapse()
    {
        if (unit.HasStatus(WaitingForPush) && !unit.HasStatus(Fallen))
            return;
        if (unit.IsDead && StoryFight.Current?.FallsInsteadOfDying(unit) == true)
            unit.Anim.Play("Fallen");
        else if (!unit.is0HPAnimAvailable)
            unit.Anim.Play("Hurt");
        else if (unit.IsDead)
            unit.StartRoutine(unit.PlayDeathAnimation());
        else
            unit.LieDown("WaitingForPin");
    }

    void AfterLastStand()
    {
        if (AnimationRoutineSystem.animRoutines?.deathCounterSeQuance.Count is null or 0)
            Battle.UnpausePhases();
        // A last gasp that brought the unit back up, as a trio's revival does, leaves it in the fight.
        if (unit.CurrentHealth > 0)
            return;
        Battle.RemoveUnitFromBattle(unit, hasBeenDefeated: true);
        SFXHandler.PlaySoundFXCombat(unit.deathSFX.Random());

        if (unit.HasStatus(Fallen))
            unit.LieDown("WaitingForPin");
        else if (!unit.HasStatus(WaitingForPush) && unit.UnitData.unitName == "CubeFang")
            unit.StartRoutine(unit.PlayDeathAnimation());
    }

    void RouseAllies()
    {
        foreach (var ally in unit.Allies.Where(ally => !ally.HasStatuses(Fallen, WaitingForTag, WaitingForPush)))
        {
            // Set before the scan, since an instant counter starts inside it.
            foreach (var counter in ally.counterAttacks.GetCountersOfTriggerType(TriggerAction.FriendDeath))
                (counter.onStartSystem, counter.onFinishSystem) = (Battle.PausePhases, Battle.UnpausePhases);
            ally.counterAttacks.TriggerFriendDeathCounters();
        }
    }
}
