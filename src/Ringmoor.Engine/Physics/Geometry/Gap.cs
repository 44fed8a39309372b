namespace Ringmoor.Engine;

/// <summary>The shortest way between two convex shapes.</summary>
/// <param name="Distance">Zero or less when they touch.</param>
/// <param name="Point">The point of the target that is nearest to the probe.</param>
/// <param name="Normal">From the target towards the probe; zero when one lies inside the other.</param>
internal readonly record struct Gap(float Distance, Vector2 Point, Vector2 Normal)
{
    const float Touching = 1e-4f;
    const int MostAdvances = 24;

    public static Gap Between(in Convex probe, in Convex target)
    {
        ReadOnlySpan<Vector2> a = probe.Corners,
            b = target.Corners;
        if (Encloses(b, a[0]))
            return new(0, a[0], Vector2.Zero);
        if (Encloses(a, b[0]))
            return new(0, b[0], Vector2.Zero);

        var (onProbe, onTarget) = (a[0], b[0]);
        for (var i = 0; i < a.Length; i++)
        for (var j = 0; j < b.Length; j++)
        {
            var (a0, a1, b0, b1) = (a[i], a[(i + 1) % a.Length], b[j], b[(j + 1) % b.Length]);
            if (Straddles(a0, a1, b0, b1) && Straddles(b0, b1, a0, a1))
                return new(0, NearestOnSegment(b0, b1, a0), Vector2.Zero);
            Consider(a0, NearestOnSegment(b0, b1, a0));
            Consider(NearestOnSegment(a0, a1, b0), b0);
        }

        var length = Vector2.Distance(onProbe, onTarget);
        var normal = length > 0 ? (onProbe - onTarget) / length : Vector2.Zero;
        return new(length - probe.Radius - target.Radius, onTarget + normal * Math.Min(target.Radius, length), normal);

        void Consider(Vector2 first, Vector2 second)
        {
            if (Vector2.DistanceSquared(first, second) < Vector2.DistanceSquared(onProbe, onTarget))
                (onProbe, onTarget) = (first, second);
        }
    }

    /// <summary>Slides the probe along a unit direction; the result's distance is how far it got before it touched.</summary>
    public static Gap? Sweep(in Convex probe, Vector2 direction, float reach, in Convex target)
    {
        var (travelled, normal) = (0f, -direction);
        for (var advance = 0; advance < MostAdvances && travelled <= reach; advance++)
        {
            var gap = Between(probe.Transformed(Matrix3x2.CreateTranslation(direction * travelled)), target);
            if (gap.Distance <= Touching)
                return new Gap(travelled, gap.Point, normal);

            // Convex shapes cannot meet before the probe has crossed the line that separates them now.
            normal = gap.Normal;
            var closing = -Vector2.Dot(direction, normal);
            if (closing <= Touching)
                return null;
            travelled += (gap.Distance - Touching / 2) / closing;
        }
        return null;
    }

    static bool Encloses(ReadOnlySpan<Vector2> outline, Vector2 point)
    {
        var (left, right) = (false, false);
        for (var i = 0; i < outline.Length; i++)
        {
            var side = Side(outline[i], outline[(i + 1) % outline.Length], point);
            (left, right) = (left || side > 0, right || side < 0);
        }
        return outline.Length > 2 && left != right;
    }

    static bool Straddles(Vector2 from, Vector2 to, Vector2 p, Vector2 q) => Side(from, to, p) * Side(from, to, q) < 0;

    static float Side(Vector2 from, Vector2 to, Vector2 point) =>
        (to.X - from.X) * (point.Y - from.Y) - (to.Y - from.Y) * (point.X - from.X);

    static Vector2 NearestOnSegment(Vector2 from, Vector2 to, Vector2 point) =>
        from == to
            ? from
            : Vectors.Lerp(
                from,
                to,
                Math.Clamp(Vector2.Dot(point - from, to - from) / (to - from).LengthSquared(), 0, 1)
            );
}
