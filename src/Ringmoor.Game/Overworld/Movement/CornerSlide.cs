namespace Ringmoor.Game.Overworld;

/// <summary>
/// Lets a leader who walks straight at a gap in a wall slightly off its middle slip round the corner into it, instead of
/// standing against the frame until lined up to the pixel.
/// </summary>
public static class CornerSlide
{
    /// <summary>How far off a gap's line the leader may be and still be led into it.</summary>
    public const float Reach = 0.12f;

    const float Probe = 0.02f;
    const float Margin = 0.01f;

    /// <summary>
    /// The velocity that takes the foot sideways toward the nearer opening when it is blocked straight ahead and an
    /// opening lies within reach to one side; null when the way ahead is free or no opening is near.
    /// </summary>
    public static Vector2? Sideways(Collider foot, Vector2 velocity, float stepSeconds) =>
        Straight(velocity) is { } ahead && foot.Bounds is { Width: > 0, Height: > 0 } shape
            ? Sideways(foot, shape, ahead, velocity, stepSeconds)
            : null;

    /// <summary>Apart from the checks above, so that a leader standing still makes none of the searches' closures.</summary>
    static Vector2? Sideways(Collider foot, Rect shape, Vector2 ahead, Vector2 velocity, float stepSeconds)
    {
        var owner = foot.Owner.Root;
        bool Solid(Collider other) => !other.IsTrigger && !other.Owner.IsWithin(owner);
        var reach = velocity.Length() * stepSeconds + Margin;
        bool Clear(Vector2 shift, Vector2 direction, float distance) =>
            Physics.BoxCast(shape.Center + shift, shape.Size, direction, distance, Solid).Count == 0;

        // Only the corner of a wall is slipped round: a hull, a counter or a person met off-centre still stops the leader.
        var blockers = Physics.BoxCast(shape.Center, shape.Size, ahead, reach, Solid);
        if (blockers.Count == 0 || !blockers.TrueForAll(hit => hit.Collider is TileCollider))
            return null;
        var side = new Vector2(ahead.Y, -ahead.X);
        for (var offset = Probe; offset <= Reach + 1e-4f; offset += Probe)
            foreach (var sign in (ReadOnlySpan<float>)[1, -1])
            {
                var shift = side * sign * offset;
                if (Clear(shift, ahead, reach) && Clear(Vector2.Zero, side * sign, offset))
                    return side * sign * velocity.Length();
            }
        return null;
    }

    /// <summary>The direction of a push straight up, down, left or right; null for any other.</summary>
    static Vector2? Straight(Vector2 velocity)
    {
        if (velocity.LengthSquared() < 1e-8f)
            return null;
        var unit = Vector2.Normalize(velocity);
        return MathF.Abs(unit.X) > 0.99f ? new(MathF.Sign(unit.X), 0)
            : MathF.Abs(unit.Y) > 0.99f ? new(0, MathF.Sign(unit.Y))
            : null;
    }
}
