namespace Ringmoor.Game.Battle;

/// <summary>What a decided pin means: the side that acts pins, the other escapes. Outside battle only the panel's events hear of it.</summary>
internal static class PinOutcome
{
    /// <param name="pinHeld">The player made the panel's presses: a pin by the party held, or a party member kicked out.</param>
    public static void Report(BaseBattleUnitHolder? target, bool pinHeld, EventList? onOverworld = null)
    {
        var battle = BattleManager.Instance;
        if (!battle.Exists())
        {
            onOverworld?.Invoke();
            return;
        }
        if (target is null)
            return;
        var actor = battle.CurrentTurnUnit;
        var partyActs = actor is PlayerBattleUnitHolder;
        var pinned = partyActs == pinHeld;
        if (pinned)
        {
            DMManager.Instance.CompleteUnitKilledCondition(target);
            if (partyActs)
            {
                CrowdManager.Instance.ApplyHypeOnAction(CombatAction.PinUnit, actor);
                if (actor.EquipmentEffects.successfulPinHealPercentage > 0)
                    actor.ReplenishHP(actor.EquipmentEffects.successfulPinHealPercentage * actor.MaxHealth);
            }
        }
        else
        {
            if (!partyActs)
                CrowdManager.Instance.ApplyHypeOnAction(CombatAction.EscapePin, target);
            DMManager.Instance.CompleteUnitEscapedPinning(target);
        }
    }
}
