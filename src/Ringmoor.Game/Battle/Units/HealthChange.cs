namespace Ringmoor.Game.Battle;

/// <summary>A change of a unit's health, and the health it had before.</summary>
public readonly record struct HealthChange(BaseBattleUnitHolder Unit, float Before);
