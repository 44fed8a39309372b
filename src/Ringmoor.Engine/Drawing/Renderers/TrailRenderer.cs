/*
 * Samples its object's world position in late update, drops samples older than Seconds, and draws
 * the rest as a band; points and times run in parallel, so both must change together.
 */
using System.Runtime.InteropServices;

namespace Ringmoor.Engine;

/// <summary>A band that starts at its object and follows where that has lately been.</summary>
public sealed class TrailRenderer : Ribbon
{
    private const float LeastStep = 0.01f;

    // Both newest first.
    private readonly List<Vector2> points = [];
    private readonly List<float> times = [];

    /// <summary>
    /// Points run newest first, so the band tapers to nothing at its oldest end.
    /// </summary>
    public TrailRenderer() => EndWidth = 0;

    /// <summary>How long the trail lingers.</summary>
    public float Seconds { get; set; } = 0.3f;

    public bool Emitting { get; set; } = true;

    public void Clear()
    {
        points.Clear();
        times.Clear();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // Otherwise a trail soon enabled again elsewhere would stretch across the gap.
        Clear();
    }

    protected override void OnLateUpdate()
    {
        while (times is [.., var oldest] && Clock.Time - oldest > Seconds)
        {
            points.RemoveAt(points.Count - 1);
            times.RemoveAt(times.Count - 1);
        }

        // A resting object adds no points, so its trail ages away.
        if (Emitting && (points.Count == 0 || Vector2.Distance(points[0], Owner.Position) >= LeastStep))
        {
            points.Insert(0, Owner.Position);
            times.Insert(0, Clock.Time);
        }
    }

    protected override void Draw(DrawList list)
    {
        // The points are already world positions; the object's own transform would move them
        // twice.
        list.Transform = list.WorldToScreen;
        DrawBand(list, CollectionsMarshal.AsSpan(points));
    }
}
