/*
 * Picks the rule that DMLimiter applies; GimmickUsed alone fails by report.
 */
namespace Ringmoor.Game.Battle;

public enum DMLimiterType
{
    Turns,
    UnitsAlive,
    HypeHigherThan,
    HypeLowerThan,
    GimmickUsed,
    UnitInflictedStatus,
    UnitHpPercLowerThan,
    UnitHpPercHigherThan,
}
