namespace Ringmoor.Game.Dungeons;

/// <summary>
/// Stands in for the tower's fall area: a leader inside it who stands on no platform and is not jumping drops back to
/// where the climb began.
/// </summary>
public sealed class VezuDorTowerFallHazard : Behaviour
{
    public int playerOnPlatformTracker;
    public bool isPlayerJumping;
    public SceneObject? fallPosition;

    protected override void OnTriggerStay(Collider other)
    {
        if (other.Owner.Tag != "Player" || playerOnPlatformTracker > 0 || isPlayerJumping || fallPosition is null)
            return;
        other.Owner.Position = fallPosition.Position;
    }
}
