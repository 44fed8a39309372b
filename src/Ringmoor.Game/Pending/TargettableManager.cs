/*
 * Shares one mutable list of selected targets, created on first use; GetTargettables gives an
 * empty array, not null, for any input.
 */
namespace Ringmoor.Game.Battle;

public static class TargettableManager
{
    public static List<BaseBattleUnitHolder> selectedTargets => field ??= [];

    public static BaseBattleUnitHolder[] GetTargettables(
        TargettableType targetType,
        IEnumerable<TargettableLimitation> limitations
    ) => [];
}
