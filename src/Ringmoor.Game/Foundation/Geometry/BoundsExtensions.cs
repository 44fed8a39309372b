namespace Ringmoor.Game.Foundation;

/// <summary>Named points of a rectangle, and points kept inside one. Edges count as inside.</summary>
public static class BoundsExtensions
{
    public static Vector2 Clamp(this Vector2 v, Rect box) =>
        v.Clamp(new FloatRange(box.Min.X, box.Max.X), new FloatRange(box.Min.Y, box.Max.Y));

    public static bool Within(this Vector2 v, Rect box) =>
        v.X >= box.Min.X && v.X <= box.Max.X && v.Y >= box.Min.Y && v.Y <= box.Max.Y;

    public static bool Within(this Cell v, Rect box) => v.ToVector().Within(box);

    extension(Rect box)
    {
        /// <summary>The point at a fraction of the width and height, which may lie outside.</summary>
        public Vector2 GetRelative(Vector2 fraction) => box.Min + (box.Max - box.Min) * fraction;

        public Vector2 GetTopLeft() => box.GetRelative(new(0, 1));

        public Vector2 GetTopCenter() => box.GetRelative(new(0.5f, 1));

        public Vector2 GetTopRight() => box.Max;

        public Vector2 GetCenterLeft() => box.GetRelative(new(0, 0.5f));

        public Vector2 GetCenter() => box.GetRelative(new(0.5f));

        public Vector2 GetCenterRight() => box.GetRelative(new(1, 0.5f));

        public Vector2 GetBottomLeft() => box.Min;

        public Vector2 GetBottomCenter() => box.GetRelative(new(0.5f, 0));

        public Vector2 GetBottomRight() => box.GetRelative(new(1, 0));
    }
}
