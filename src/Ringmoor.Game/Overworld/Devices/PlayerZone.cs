namespace Ringmoor.Game.Overworld;

/// <summary>
/// A device that watches, a frame at a time, while the leader stands in its trigger, and stops all it runs once the
/// leader walks out.
/// </summary>
public abstract class PlayerZone : Behaviour
{
    /// <summary>Whether the leader walking in now is watched; a spent device says no.</summary>
    protected virtual bool Watches => true;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag == "Player" && Watches)
            StartRoutine(WhileInside());
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Owner.Tag == "Player")
            StopAllRoutines();
    }

    /// <summary>What the device does while the leader is inside.</summary>
    protected abstract IEnumerable<Wait> WhileInside();
}
