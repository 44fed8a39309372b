/*
 * Finds the tiles that a dab reaches and adds the dab to the colour of a point; LightLayer folds
 * its strokes through this, starting from clear.
 */
namespace Ringmoor.Game.Presentation;

/// <summary>One soft, round dab of a <see cref="LightLayer"/>.</summary>
/// <param name="Light">Its alpha is the strength.</param>
/// <param name="Shadow">From 0 to 1.</param>
public sealed record LightStroke(Vector2 At, float Radius, Color Light = default, float Shadow = 0)
{
    internal IEnumerable<Cell> TilesTouched(int tileSize)
    {
        var (first, last) = (
            Cell.Containing((At - new Vector2(Radius)) / tileSize),
            Cell.Containing((At + new Vector2(Radius)) / tileSize)
        );
        // The square around the dab gives the candidates, and the distance test drops corners.
        // With tiles of 5, a radius of 1.2 at (6, 6) gives four, but (0, 0) is 1.41 away and goes.
        return from y in Enumerable.Range(first.Y, last.Y - first.Y + 1)
            from x in Enumerable.Range(first.X, last.X - first.X + 1)
            where new Rect(x * tileSize, y * tileSize, tileSize, tileSize).ClosestPoint(At).DistanceTo(At) <= Radius
            select new Cell(x, y);
    }

    internal Color Over(Color painted, Vector2 point)
    {
        // Full at the centre, half at half the radius, nothing from the edge outwards.
        var cover = Maths.SmoothStep(1, 0, point.DistanceTo(At) / Radius);
        return new(
            Add(painted.R, Light.R * Light.A),
            Add(painted.G, Light.G * Light.A),
            Add(painted.B, Light.B * Light.A),
            Add(painted.A, Shadow)
        );

        float Add(float channel, float amount) => Maths.Clamp01(channel + amount * cover);
    }
}
