using System.Runtime.InteropServices;

namespace Ringmoor.Engine;

/// <summary>A band through given points: a rope, a laser, an arrow.</summary>
public sealed class LineRenderer : Ribbon
{
    public List<Vector2> Points { get; set; } = [Vector2.Zero, Vector2.Zero];

    /// <summary>Whether the points are places in the world, or else relative to the object.</summary>
    public bool InWorldSpace { get; set; } = true;

    protected override void Draw(DrawList list)
    {
        if (InWorldSpace)
            list.Transform = list.WorldToScreen;
        DrawBand(list, CollectionsMarshal.AsSpan(Points));
    }
}
