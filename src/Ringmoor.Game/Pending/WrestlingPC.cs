/*
 * Holds the player's running and moving flags for other code to set; its movement methods do
 * nothing.
 */
namespace Ringmoor.Game.Overworld;

/// <summary>Stands in for the player character controller.</summary>
public sealed class WrestlingPC : Behaviour
{
    public bool isRunning;

    public bool IsMoving { get; set; }

    public void ForceMoveTowardsPosition(Vector2 target) { }

    public void Stop() { }

    /// <summary>
    /// The null! only quiets the compiler, so Instance must be assigned before anything
    /// dereferences it.
    /// </summary>
    public static WrestlingPC Instance = null!;

    public void FreezeRigidbody() { }
}
