/*
 * Extends vectors, cells and floats with comparison, per-component changes, rounding and rotation.
 * Angles start at east and grow counter-clockwise, and the degree versions convert to radians and
 * call the radian ones. Rotation goes through an angle and back, keeping the length, and the Cell
 * versions round the outcome to the grid. The methods that take a ref vector change the caller's
 * variable, while the others return a new value.
 */
namespace Ringmoor.Game.Foundation;

/// <summary>Small arithmetic on vectors and angles. A component that is left out is left alone.</summary>
public static class VectorExtensions
{
    /// <summary>
    /// Below this length a vector is treated as having no usable direction.
    /// </summary>
    const float NegligibleLength = 0.00001f;

    /// <summary>The flat vector laid on the ground plane: (x, 0, y).</summary>
    public static Vector3 ToVector3_XZ(this Vector2 v) => new(v.X, 0, v.Y);

    /// <summary>Equal to within one part in a million.</summary>
    public static bool Approximately(this float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(0.000001f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), 8 * float.Epsilon);

    /// <summary>
    /// Inclusive, so equal values pass even with a tolerance of 0, unlike the strict comparison in
    /// MathUtils.
    /// </summary>
    public static bool Approximately(this float a, float b, float tolerance) => MathF.Abs(a - b) <= tolerance;

    public static bool Approximately(this Vector2 v, float p) => v.Approximately(new Vector2(p));

    public static bool Approximately(this Vector2 v, float p, float tolerance) =>
        v.Approximately(new Vector2(p), tolerance);

    /// <summary>
    /// The tolerance scales with each component's size, so 0 and 0.0000001 count as different; pass
    /// an explicit tolerance when comparing against zero.
    /// </summary>
    public static bool Approximately(this Vector2 a, Vector2 b) => a.X.Approximately(b.X) && a.Y.Approximately(b.Y);

    public static bool Approximately(this Vector2 a, Vector2 b, float tolerance) =>
        a.Approximately(b, new Vector2(tolerance));

    /// <summary>
    /// Each axis has its own tolerance and both must pass, so the accepted area is a box, not a
    /// circle.
    /// </summary>
    public static bool Approximately(this Vector2 a, Vector2 b, Vector2 tolerance) =>
        a.X.Approximately(b.X, tolerance.X) && a.Y.Approximately(b.Y, tolerance.Y);

    public static Vector2 Set(this Vector2 v, float? x = null, float? y = null) => new(x ?? v.X, y ?? v.Y);

    /// <summary>
    /// Needs a variable, as it overwrites the caller's vector; Set leaves the caller's vector
    /// unchanged.
    /// </summary>
    public static void Update(this ref Vector2 v, float? x = null, float? y = null) => v = v.Set(x, y);

    public static Vector2 MultiplyIndividually(this Vector2 v, float x = 1, float y = 1) => v * new Vector2(x, y);

    public static Vector2 MultiplyIndividually(this Vector2 v, Vector2 other) => v * other;

    /// <summary>
    /// The default divisor of 1 leaves a component alone. A divisor of 0 doesn't throw but gives
    /// infinity, or NaN for 0 / 0.
    /// </summary>
    public static Vector2 DivideIndividually(this Vector2 v, float x = 1, float y = 1) => v / new Vector2(x, y);

    public static Vector2 DivideIndividually(this Vector2 v, Vector2 other) => v / other;

    /// <summary>Gives each component the sign of the matching value; zero counts as positive.</summary>
    public static Vector2 SetSign(this Vector2 v, float? x = null, float? y = null) =>
        new(WithSign(v.X, x), WithSign(v.Y, y));

    public static void UpdateSign(this ref Vector2 v, float? x = null, float? y = null) => v = v.SetSign(x, y);

    public static Vector2 Abs(this Vector2 v) => Vector2.Abs(v);

    public static Vector2 Add(this Vector2 v, float f) => v + new Vector2(f);

    /// <summary>The same direction with the length squared.</summary>
    public static Vector2 Squared(this Vector2 v) => v.Length() <= NegligibleLength ? Vector2.Zero : v * v.Length();

    /// <summary>
    /// Halves go to the even neighbour: 2.5 becomes 2 and 3.5 becomes 4.
    /// </summary>
    public static Cell RoundToInt(this Vector2 v) => new((int)MathF.Round(v.X), (int)MathF.Round(v.Y));

    /// <summary>
    /// An empty sequence gives the default cell, the seed of the sum.
    /// </summary>
    public static Cell Sum<T>(this IEnumerable<T> items, Func<T, Cell> selector) =>
        items.Aggregate(default(Cell), (sum, item) => sum + selector(item));

    public static Vector2 DegToVector(this float degrees, float magnitude = 1) =>
        float.DegreesToRadians(degrees).RadToVector(magnitude);

    /// <summary>
    /// 0 gives (1, 0) and pi/2 gives (0, 1), but only to float precision, so exact comparisons on
    /// the result can fail.
    /// </summary>
    public static Vector2 RadToVector(this float radians, float magnitude = 1) =>
        new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * magnitude;

    public static float VectorToRad(this Vector2 v) => MathF.Atan2(v.Y, v.X);

    /// <summary>
    /// Lies between -180 and 180, where MathUtils.Degree gives 0 to 360 for the same vector. A zero
    /// vector gives 0.
    /// </summary>
    public static float VectorToDeg(this Vector2 v) => float.RadiansToDegrees(v.VectorToRad());

    public static float GetAngleRad(this Cell v) => v.ToVector().VectorToRad();

    public static float GetAngleDeg(this Cell v) => v.ToVector().VectorToDeg();

    /// <summary>
    /// Adds to the angle and rebuilds the vector at its old length. A negligible vector is returned
    /// as it is.
    /// </summary>
    public static Vector2 RotateRadians(this Vector2 v, float radians) =>
        v.Length() < NegligibleLength ? v : (v.VectorToRad() + radians).RadToVector(v.Length());

    /// <summary>
    /// Rounding can change the length: (2, 0) turned by 45 degrees is (1.41, 1.41) and becomes (1,
    /// 1). Several small turns therefore needn't equal one large turn.
    /// </summary>
    public static Cell RotateRadians(this Cell v, float radians) => v.ToVector().RotateRadians(radians).RoundToInt();

    public static Vector2 RotateDegrees(this Vector2 v, float degrees) =>
        v.RotateRadians(float.DegreesToRadians(degrees));

    public static Cell RotateDegrees(this Cell v, float degrees) => v.RotateRadians(float.DegreesToRadians(degrees));

    /// <summary>
    /// Swaps the parts without trigonometry, so unlike RotateDegrees(-90) it adds no rounding
    /// error.
    /// </summary>
    public static Vector2 RotateClockwise(this Vector2 v) => new(v.Y, -v.X);

    public static Vector2 RotateCounterClockwise(this Vector2 v) => new(-v.Y, v.X);

    /// <summary>Where a range is upside down, its minimum wins.</summary>
    public static Vector2 Clamp(this Vector2 v, FloatRange x, FloatRange y) =>
        Vector2.Max(Vector2.Min(v, new(x.Max, y.Max)), new(x.Min, y.Min));

    /// <summary>
    /// Taking the absolute value first makes the old sign irrelevant: -3 with sign 2 gives 3, and 3
    /// with sign -1 gives -3.
    /// </summary>
    static float WithSign(float value, float? sign) =>
        sign is null ? value
        : sign >= 0 ? MathF.Abs(value)
        : -MathF.Abs(value);
}
