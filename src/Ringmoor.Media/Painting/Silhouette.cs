/*
 * Describes regions as a bounding box plus a yes-or-no test on points. The factories build basic
 * regions, and Without, Where and Grown wrap an existing test in a new closure, so a combined
 * region asks each part in turn. Easel.Cover scans only the box, so a point outside Min and Max is
 * not painted even if the test accepts it. Finishes use the same test to find edges and Across to
 * shade by position, so changing the bounds also shifts the shading.
 */
namespace Ringmoor.Media;

/// <summary>A region of a picture, in pixels from the top left: its bounds and a test for the points inside.</summary>
readonly record struct Silhouette(Vector2 Min, Vector2 Max, Func<Vector2, bool> Contains)
{
    public static Silhouette Rectangle(Vector2 corner, Vector2 size, float rounding = 0)
    {
        // The core is the half size less the rounding, and a point is inside when it lies within
        // the rounding's distance of that core. For size (10, 6) and rounding 2 the core is (3,
        // 1), so the box's corner at offset (5, 3) exceeds it by (2, 2), a distance of 2.83, and
        // is cut off.
        var (middle, core) = (corner + size / 2, size / 2 - new Vector2(rounding));
        return new(
            corner,
            corner + size,
            point => Vector2.Max(Vector2.Abs(point - middle) - core, Vector2.Zero).Length() <= rounding
        );
    }

    public static Silhouette Oval(Vector2 middle, Vector2 radii) =>
        new(middle - radii, middle + radii, point => ((point - middle) / radii).LengthSquared() <= 1);

    public static Silhouette Disc(Vector2 middle, float radius) => Oval(middle, new Vector2(radius));

    /// <summary>
    /// The floor of 0.01 keeps the hole's radii above zero when the thickness reaches the radii,
    /// since Oval divides by them.
    /// </summary>
    public static Silhouette Hoop(Vector2 middle, Vector2 radii, float thickness) =>
        Oval(middle, radii).Without(Oval(middle, Vector2.Max(radii - new Vector2(thickness), new Vector2(0.01f))));

    /// <summary>A stroke with round ends whose radius changes evenly from one end to the other.</summary>
    public static Silhouette Stroke(Vector2 from, Vector2 to, float startRadius, float endRadius)
    {
        var along = to - from;
        var reach = new Vector2(Math.Max(startRadius, endRadius));
        return new(
            Vector2.Min(from, to) - reach,
            Vector2.Max(from, to) + reach,
            point =>
            {
                // Clamping the share to the two ends is what makes them round. The tiny minimum
                // avoids dividing zero by zero when both ends coincide, which leaves a disc of the
                // start radius.
                var share = Math.Clamp(Vector2.Dot(point - from, along) / Math.Max(along.LengthSquared(), 1e-6f), 0, 1);
                return Vector2.Distance(point, from + along * share) <= float.Lerp(startRadius, endRadius, share);
            }
        );
    }

    public static Silhouette Polygon(params Vector2[] corners) =>
        new(
            corners.Aggregate(Vector2.Min),
            corners.Aggregate(Vector2.Max),
            point =>
            {
                var inside = false;
                var previous = corners[^1];
                foreach (var corner in corners)
                {
                    // Counts edges crossed to the right of the point: an odd number means inside.
                    // The two ends must lie on different sides of the point's height, which also
                    // keeps the divisor from being zero for level edges.
                    if (corner.Y > point.Y != previous.Y > point.Y)
                        inside ^=
                            point.X < float.Lerp(corner.X, previous.X, (point.Y - corner.Y) / (previous.Y - corner.Y));
                    previous = corner;
                }
                return inside;
            }
        );

    /// <summary>
    /// Even corners are tips and odd ones are pulled in by the waist; 5 points give 10 corners, 36
    /// degrees apart.
    /// </summary>
    public static Silhouette Star(Vector2 middle, Vector2 radii, int points, float waist = 0.45f, float turn = 0) =>
        Polygon([
            .. Enumerable
                .Range(0, points * 2)
                .Select(corner =>
                    middle + Heading(turn + corner * 180f / points) * radii * (corner % 2 == 0 ? 1 : waist)
                ),
        ]);

    /// <summary>The unit step at an angle in degrees, clockwise from straight up.</summary>
    public static Vector2 Heading(float degrees) => new(float.SinPi(degrees / 180), -float.CosPi(degrees / 180));

    public Silhouette Without(Silhouette hole) => Where(point => !hole.Contains(point));

    public Silhouette Where(Func<Vector2, bool> test)
    {
        // A lambda in a struct cannot capture this, so the test is copied to a local first.
        var contains = Contains;
        return this with { Contains = point => contains(point) && test(point) };
    }

    /// <summary>The same region with one more pixel all round.</summary>
    public Silhouette Grown()
    {
        var contains = Contains;
        return new(
            Min - Vector2.One,
            Max + Vector2.One,
            point =>
                contains(point + Vector2.UnitX)
                || contains(point - Vector2.UnitX)
                || contains(point + Vector2.UnitY)
                || contains(point - Vector2.UnitY)
        );
    }

    /// <summary>Where a point lies within the bounds, from -1 to 1 on each axis.</summary>
    public Vector2 Across(Vector2 point) => (point - Min) / (Max - Min) * 2 - Vector2.One;
}
