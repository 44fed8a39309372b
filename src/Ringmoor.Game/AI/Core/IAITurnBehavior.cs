namespace Ringmoor.Game.AI;

/// <summary>The script that plays a unit's turns. It keeps the protocol of <see cref="BattleManager"/>.</summary>
public interface IAITurnBehavior
{
    IEnumerable<Wait> ExecuteTurnAction();
}
