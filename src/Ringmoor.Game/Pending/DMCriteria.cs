namespace Ringmoor.Game.Battle;

/// <summary>Stands in for one goal of a dramatic moment.</summary>
public sealed class DMCriteria
{
    public DMCondition[] conditions = [];
    public bool isMandatoryDM;
    public bool IsComplete => true;
}
