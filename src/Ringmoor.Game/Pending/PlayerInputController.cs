/*
 * Holds two movement flags that callers set themselves; UpdateMovement and StopMovement have empty
 * bodies and change neither.
 */
namespace Ringmoor.Game.Overworld;

/// <summary>Stands in for the player's controls.</summary>
public sealed class PlayerInputController : SingletonMB<PlayerInputController>
{
    public static bool IsCurrentlyMoveable;

    public void UpdateMovement(bool on) { }

    public bool MovementInputEnabled;

    public void StopMovement() { }
}
