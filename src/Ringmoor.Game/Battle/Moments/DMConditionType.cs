/*
 * Tells DMCondition which test to run, or DMManager which reported event counts; DefeatUnits is
 * served by both.
 */
namespace Ringmoor.Game.Battle;

public enum DMConditionType
{
    HypeHigherThan,
    HypeLowerThan,
    UnitInflictedStatus,
    DefeatUnits,
    StealFromUnit,
    GimmickInterrupted,
    GimmickUsed,
    UnitHpPercLowerThan,
    UnitHpPercHigherThan,
    UnitIsFatigued,
    UnitEscapedPinning,
    UnitIsTaunting,
    CustomCinematicEvent,
    TurnsPassed,
}
