namespace Ringmoor.Game.Battle;

/// <summary>Stands in for the command menu's taunt until the menu has its own.</summary>
public static class ActivePlayerButtonsTaunt
{
    extension(ActivePlayerButtons menu)
    {
        public IEnumerable<Wait> DoTauntAction(BaseBattleUnitHolder unit)
        {
            unit.isTaunting = true;
            yield return Wait.For(unit.WaitForAnimation("Taunt"));
            CrowdManager.Instance.ApplyHypeOnAction(CombatAction.Taunt, unit);
            BattleManager.Instance.ExecutingAction = false;
        }
    }
}
