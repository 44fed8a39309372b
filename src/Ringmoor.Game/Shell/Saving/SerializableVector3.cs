/*
 * Converts implicitly to and from Vector2, dropping z on the way out and storing 0 on the way in:
 * (3, 4, 5) returns as (3, 4, 0).
 */
namespace Ringmoor.Game.Shell;

/// <summary>A position as the save record stores it.</summary>
[Serializable]
public record struct SerializableVector3(float x, float y, float z = 0)
{
    public static implicit operator Vector2(SerializableVector3 stored) => new(stored.x, stored.y);

    public static implicit operator SerializableVector3(Vector2 position) => new(position.X, position.Y);

    public override readonly string ToString() => FormattableString.Invariant($"[{x}, {y}, {z}]");
}
