/*
 * Compares numbers, vectors and colours within a tolerance, measures angles and eases between
 * points.
 */
namespace Ringmoor.Game.Foundation;

/// <summary>Strict comparisons within a tolerance, and angles from 0 up to 360 degrees.</summary>
public static class MathUtils
{
    /// <summary>
    /// Strict, so a tolerance of 0 rejects even equal values.
    /// </summary>
    public static bool Approximately(float a, float b, float tolerance) => MathF.Abs(a - b) < tolerance;

    public static bool Approximately(Vector2 a, Vector2 b, float tolerance) =>
        Approximately(a.X, b.X, tolerance) && Approximately(a.Y, b.Y, tolerance);

    /// <summary>Alpha is not compared.</summary>
    public static bool Approximately(Color a, Color b, float tolerance) =>
        Approximately(a.R, b.R, tolerance) && Approximately(a.G, b.G, tolerance) && Approximately(a.B, b.B, tolerance);

    public static float Degree(float x, float y)
    {
        var degrees = double.RadiansToDegrees(Math.Atan2(y, x));
        // Atan2 gives negative angles below the x axis; (0, -1) is -90 and becomes 270.
        return (float)(degrees < 0 ? degrees + 360 : degrees);
    }

    public static float AngleTo(this Vector2 from, Vector2 to) => Degree(to.X - from.X, to.Y - from.Y);

    public static float ToRadians(float degrees) => float.DegreesToRadians(degrees);

    public static Vector2 SmoothStep(Vector2 from, Vector2 to, float t)
    {
        // Keeps the curve from overshooting its ends. Inside them it is flat at both: t = 0.25
        // gives a weight of 0.0625 * 2.5, about 0.16.
        t = Math.Clamp(t, 0, 1);
        return Vectors.Lerp(from, to, t * t * (3 - 2 * t));
    }
}
