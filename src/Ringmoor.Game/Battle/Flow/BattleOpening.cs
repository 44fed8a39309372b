namespace Ringmoor.Game.Battle;

/// <summary>
/// Opens the battle of its object as the ring's load ends: it wakes after every other object of the scene, and then
/// has the <see cref="BattleManager"/> put the fighters in the ring and start the phases. Done in the battle's first
/// frame instead, spawning the fighters, reading their records and lining them up took that frame 5 to 11 ms.
/// </summary>
[ExecutionOrder(int.MaxValue)]
public sealed class BattleOpening : Component
{
    protected override void OnWake() => Get<BattleManager>().Open();
}
