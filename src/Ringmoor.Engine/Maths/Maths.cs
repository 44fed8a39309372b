namespace Ringmoor.Engine;

/// <summary>The arithmetic of moving things smoothly. Angles are degrees, counter-clockwise from +x.</summary>
public static class Maths
{
    public static float Clamp01(float value) => Math.Clamp(value, 0, 1);

    /// <summary>Blends two values; <paramref name="t"/> is held between 0 and 1.</summary>
    public static float Lerp(float from, float to, float t) => t >= 1 ? to : from + (to - from) * Clamp01(t);

    /// <summary>Where the value lies between the two ends, from 0 to 1.</summary>
    public static float InverseLerp(float from, float to, float value) =>
        from == to ? 0 : Clamp01((value - from) / (to - from));

    public static float SmoothStep(float from, float to, float t)
    {
        t = Clamp01(t);
        return Lerp(from, to, t * t * (3 - 2 * t));
    }

    public static float MoveTowards(float value, float target, float maxStep) =>
        Math.Abs(target - value) <= maxStep ? target : value + Math.Sign(target - value) * maxStep;

    /// <summary>Follows a target like a critically damped spring that settles in about <paramref name="seconds"/>.</summary>
    public static float Spring(float value, float target, ref float velocity, float seconds, float deltaTime)
    {
        var stiffness = 2 / Math.Max(seconds, 1e-4f);
        var decay = MathF.Exp(-stiffness * deltaTime);
        var offset = value - target;
        var drift = (velocity + stiffness * offset) * deltaTime;
        velocity = (velocity - stiffness * drift) * decay;
        return target + (offset + drift) * decay;
    }

    /// <summary>Wraps a value, also a negative one, into 0 up to <paramref name="length"/>.</summary>
    public static float Wrap(float value, float length) =>
        length == 0 ? 0 : value - MathF.Floor(value / length) * length;

    /// <inheritdoc cref="Wrap(float, float)"/>
    public static int Wrap(int value, int length) => length == 0 ? 0 : (value % length + length) % length;

    /// <summary>Goes from 0 to <paramref name="length"/> and back as the value rises.</summary>
    public static float PingPong(float value, float length) => length - Math.Abs(Wrap(value, 2 * length) - length);

    /// <summary>The same direction as an angle above -180 and up to 180.</summary>
    public static float SignedAngle(float degrees) =>
        degrees is > -180 and <= 180 ? degrees : 180 - Wrap(180 - degrees, 360);

    /// <summary>The shortest turn from one angle to another.</summary>
    public static float AngleBetween(float from, float to) => SignedAngle(to - from);

    /// <summary>Rounds half to even, like every number that players see.</summary>
    public static int RoundToInt(float value) => (int)MathF.Round(value);

    public static int FloorToInt(float value) => (int)MathF.Floor(value);

    public static int CeilToInt(float value) => (int)MathF.Ceiling(value);

    public static bool Approximately(float a, float b) =>
        Math.Abs(a - b) <= Math.Max(1e-6f * Math.Max(Math.Abs(a), Math.Abs(b)), 1e-7f);
}
