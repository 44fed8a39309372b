namespace Ringmoor.Game.Battle;

/// <summary>Stands in for one condition of a goal.</summary>
public sealed class DMCondition
{
    public enum UnitSide
    {
        SpecificUnit,
        Player,
        Enemy,
    }

    public DMConditionType type;
    public UnitSide targetUnitSide;
    public StatusAilmentType status;
}
