/*
 * Finds the two keys around a time and blends between them with a cubic whose slope at each key
 * comes from the neighbouring keys.
 */
namespace Ringmoor.Engine;

/// <summary>A value over time, smooth through its keys and level beyond them. Content gives it as <c>[[0, 0], [1, 1]]</c>.</summary>
public sealed class Curve(params Vector2[] keys) : IContentValue<Curve>
{
    public IReadOnlyList<Vector2> Keys => keys;
    public float Duration => keys.Length == 0 ? 0 : keys[^1].X;

    public static Curve Read(ContentNode node) => new([.. node.As<Vector2[]>().OrderBy(key => key.X)]);

    public float Evaluate(float time)
    {
        if (keys.Length == 0)
            return 0;
        var next = 0;
        // Stops at the first key strictly later than the time, which needs keys in ascending X;
        // span is then above zero even where two keys share an X.
        while (next < keys.Length && keys[next].X <= time)
            next++;
        if (next == 0 || next == keys.Length)
            return keys[Math.Max(0, next - 1)].Y;

        var (from, to) = (keys[next - 1], keys[next]);
        var span = to.X - from.X;
        var t = (time - from.X) / span;
        var bend = (1 - t) * SlopeAt(next - 1) * span - t * SlopeAt(next) * span;
        return Maths.SmoothStep(from.Y, to.Y, t) + t * (1 - t) * bend;
    }

    private float SlopeAt(int index)
    {
        // At either end the key itself stands in for the missing neighbour, which makes the slope
        // one-sided.
        var across = keys[Math.Min(index + 1, keys.Length - 1)] - keys[Math.Max(index - 1, 0)];
        return across.Y / across.X;
    }
}
