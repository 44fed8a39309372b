using static Ringmoor.Game.Battle.StatusAilmentType;

namespace Ringmoor.Game.Battle;

/// <summary>What surrounds one heal in a battle: the crowd's and the foes' answers before it, and a revival after it.</summary>
sealed class Healing(BaseBattleUnitHolder unit)
{
    readonly bool wasDown = unit.CurrentHealth <= 0;

    static BattleManager Battle => BattleManager.Instance;

    bool IsFreeToRest =>
        (unit.Is(PlayerUnitID.Reza) && !unit.Anim.GetFlag("IsAiming"))
        || (
            unit != AnimationRoutineSystem.currentActingUnit
            && unit != Battle.CurrentTurnUnit
            && !AnimationRoutineSystem.skillExecuting
        );

    public void Begin(float amount, PlayerBattleUnitHolder? healer, bool isShown)
    {
        // Whatever brings a downed unit back up brings it back into the turns too: a heal of nobody's, as Call of
        // Honor's on a user whom its own cost has just floored, would otherwise leave it standing with no turn again,
        // and a battle that neither side could end.
        if (wasDown)
        {
            unit.activatedDeathPassive = false;
            Battle.AddRevivedUnit(unit);
        }
        if (healer is not null)
            Credit(healer);
        if (unit.IsPlayerUnit)
        {
            ProvokeFoes();
            unit.healingUsedLastTurn = true;
            Milestones.UnlockNext(
                AchievementData.HealHPCount += amount,
                (5000, "Toys don't bleed on my watch!"),
                (50_000, "Toy Healer")
            );
        }
        if (isShown)
            unit.StartRoutine(unit.DisplayHealAnimation());
        if (IsFreeToRest)
            unit.Anim.Play(Animator.Idle);
    }

    public void Finish()
    {
        unit.ResetShadow();
        if (!wasDown)
            return;
        unit.StartRoutine(unit.MoveToInitialPosition(isRevived: true));
        if (Battle.combatVariant == CombatVariant.TagTeam && unit.IsPlayerUnit)
            Battle.UpdateBattleUnitsWithRevived();
    }

    void Credit(PlayerBattleUnitHolder healer)
    {
        if (wasDown)
            CrowdManager.Instance.ApplyHypeOnAction(CombatAction.ReviveUnit, healer);
        else if (unit.CurrentHealthPercentage <= BaseBattleUnitHolder.LowHealth)
            CrowdManager.Instance.ApplyHypeOnAction(CombatAction.HealFatiguedUnit, healer);
    }

    void ProvokeFoes()
    {
        // A partner resting on the apron does not count as being healed.
        if (unit == Battle.CurrentTurnUnit && unit.HasStatus(WaitingForTag))
            return;
        foreach (
            var foe in unit.Opponents.Where(foe =>
                !foe.HasStatuses(Fallen, WaitingForTag, WaitingForPush, CageClimbing)
            )
        )
            foe.counterAttacks.TriggerPlayerHealingCoutners();
    }
}
