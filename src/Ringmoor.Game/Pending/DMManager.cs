/*
 * Keeps the current goals of a dramatic moment without tracking progress: the moment reads as
 * complete and not mandatory whatever the list holds, and the checks have empty bodies.
 */
namespace Ringmoor.Game.Battle;

/// <summary>Stands in for the dramatic-moment manager.</summary>
public sealed class DMManager : SingletonMB<DMManager>
{
    public List<DMCriteria> criteria = [];
    public bool IsMandatory => false;
    public bool IsDMComplete => true;

    /// <summary>
    /// Writes nothing, so the saved flag that GetDmStatus reads is unchanged by this call.
    /// </summary>
    public static void SaveDmStatus(CombatCinematicID id) { }

    /// <summary>
    /// Keeps the caller's own list, not a copy, so later changes to it show here too.
    /// </summary>
    public void Initialize(List<DMCriteria> currentCriterias) => criteria = currentCriterias;

    public void CheckCriteriaConditions(params DMConditionType[] types) { }

    public void CheckLimiters(params DMLimiterType[] types) { }

    public void UpdateVisibilityStatus() { }

    public void ResetHalfCompletedCriteria() { }

    public void CompleteUnitKilledCondition(BaseBattleUnitHolder target) { }

    public void CompleteUnitEscapedPinning(BaseBattleUnitHolder target) { }
}
