namespace Ringmoor.Game.Battle;

/// <summary>Stands in for the dramatic-moment manager.</summary>
public sealed class DMManager : SingletonMB<DMManager>
{
    public List<DMCriteria> criteria = [];
}
