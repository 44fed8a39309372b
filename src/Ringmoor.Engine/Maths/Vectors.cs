namespace Ringmoor.Engine;

/// <summary>What a flat world needs of <see cref="Vector2"/>. Y is up and angles are degrees.</summary>
public static class Vectors
{
    extension(Vector2 vector)
    {
        public static Vector2 Up => Vector2.UnitY;
        public static Vector2 Down => new(0, -1);
        public static Vector2 Left => new(-1, 0);
        public static Vector2 Right => Vector2.UnitX;

        /// <summary>The direction at length 1, or zero for a vector too short to have one.</summary>
        public Vector2 Normalized => vector.Length() is > 1e-5f and var length ? vector / length : Vector2.Zero;

        public float Angle => float.RadiansToDegrees(MathF.Atan2(vector.Y, vector.X));

        public static Vector2 FromAngle(float degrees) => Vector2.UnitX.Rotated(degrees);

        public Vector2 WithX(float x) => new(x, vector.Y);

        public Vector2 WithY(float y) => new(vector.X, y);

        public Vector2 Plus(float x, float y) => new(vector.X + x, vector.Y + y);

        /// <summary>
        /// The component along one axis. The vector's own indexer throws through a helper that the ready machine code
        /// cannot call, so a method that uses it is left to be compiled as the game runs, and runs slow code until then.
        /// </summary>
        public float Along(Axis axis) => axis == Axis.Horizontal ? vector.X : vector.Y;

        public Vector2 WithAlong(Axis axis, float value) =>
            axis == Axis.Horizontal ? vector.WithX(value) : vector.WithY(value);

        public float DistanceTo(Vector2 other) => Vector2.Distance(vector, other);

        /// <summary>Blends towards another point; <paramref name="t"/> is held between 0 and 1.</summary>
        public Vector2 LerpTo(Vector2 other, float t) => Lerp(vector, other, Maths.Clamp01(t));

        public Vector2 MovedTowards(Vector2 target, float maxStep) =>
            vector.DistanceTo(target) <= maxStep ? target : vector + (target - vector).Normalized * maxStep;

        public Vector2 LimitedTo(float length) => vector.Length() > length ? vector.Normalized * length : vector;

        public Vector2 Rotated(float degrees)
        {
            if (degrees == 0)
                return vector;
            var (sin, cos) = float.SinCosPi(degrees / 180);
            return new(vector.X * cos - vector.Y * sin, vector.X * sin + vector.Y * cos);
        }
    }

    /// <summary>
    /// The point <paramref name="t"/> of the way from one point to another, as <see cref="Vector2.Lerp(Vector2, Vector2, float)"/>
    /// gives it to the last bit on a processor that fuses a multiplication and an addition. The library's own hands its work to a helper whose way of taking vectors may change
    /// with the processor, so the machine code made ahead of time leaves out every method that uses it, and the runtime
    /// compiles each of them again as it is first met and runs it unoptimised for a while: figures' poses, bodies,
    /// cameras and tweens among them.
    /// </summary>
    public static Vector2 Lerp(Vector2 from, Vector2 to, float t) => new(Lerp(from.X, to.X, t), Lerp(from.Y, to.Y, t));

    /// <inheritdoc cref="Lerp(Vector2, Vector2, float)"/>
    public static Vector3 Lerp(Vector3 from, Vector3 to, float t) =>
        new(Lerp(from.X, to.X, t), Lerp(from.Y, to.Y, t), Lerp(from.Z, to.Z, t));

    /// <summary>The library's sum: the two ends weighed by their shares in one rounding.</summary>
    private static float Lerp(float from, float to, float t) => MathF.FusedMultiplyAdd(from, 1 - t, to * t);
}
