namespace Ringmoor.Game.Data;

/// <summary>The asset of a ring hazard that has stats.</summary>
public sealed class CombatHazartUnit : BaseBattleUnit
{
    public BaseUnit combatHazardData = new();

    public override BaseUnit UnitData => combatHazardData;
}
