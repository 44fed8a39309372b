/*
 * Subscribes to the movement event of a parent found on waking, while enabled, and rotates its
 * owner to each direction received.
 */
namespace Ringmoor.Game.Overworld;

/// <summary>Turns the player's map marker the way the stick points.</summary>
public sealed class MovePlayerIconOnInput : InputListener
{
    WrestlingPC? _wrestlingPC;

    /// <summary>Up is 0 degrees, left 90, down 180 and right 270.</summary>
    public void OnUnitMovementChanged(Vector2 direction)
    {
        // A near-zero direction has no angle and would normalize to NaN, so the last heading
        // stays.
        if (direction.LengthSquared() < 1e-10f)
            return;
        var fromUp = float.RadiansToDegrees(MathF.Acos(Vector2.Dot(Vector2.Normalize(direction), Vector2.UnitY)));
        // Acos gives only 0 to 180, the same for either side, so rightward directions are
        // mirrored: (1, 0) gives 90, then 270.
        Owner.Rotation = direction.X > 0 ? 360 - fromUp : fromUp;
    }

    protected override void OnWake()
    {
        base.OnWake();
        _wrestlingPC = Owner.FindInParents<WrestlingPC>();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _wrestlingPC?.OnMovementInputUpdated += OnUnitMovementChanged;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _wrestlingPC?.OnMovementInputUpdated -= OnUnitMovementChanged;
    }
}
