using System.Numerics;

namespace Ringmoor.Utility.Motion;

/// <summary>Formulas of straight-line motion, in any consistent units.</summary>
public static class Physics
{
    public static float GetVelocity(float deltaPos, float deltaTime) => deltaPos / deltaTime;

    public static float GetVelocity(float startVelocity, float acceleration, float deltaTime) =>
        acceleration * deltaTime + startVelocity;

    public static float GetPositionAfter(float startPos, float velocity, float deltaTime) =>
        velocity * deltaTime + startPos;

    public static float GetPositionAfter(float startPos, float startVelocity, float acceleration, float deltaTime) =>
        (startVelocity * deltaTime + startPos) + acceleration * deltaTime * deltaTime * 0.5f;

    public static float GetTimeToPosition(float startPos, float velocity, float targetPos) =>
        (targetPos - startPos) / velocity;

    /// <summary>The time to reach the target under constant acceleration, by the root of the motion's quadratic.</summary>
    public static float GetTimeToPosition(float startPos, float startVelocity, float acceleration, float targetPos)
    {
        var underRoot = startVelocity * startVelocity - 2 * acceleration * (startPos - targetPos);
        return Math.Abs((float)((Math.Sqrt(underRoot) - startVelocity) / acceleration));
    }

    public static float GetAcceleration(float deltaVelocity, float deltaTime) => deltaVelocity / deltaTime;

    /// <summary>Moves the speed toward the desired one by at most the acceleration over the time passed.</summary>
    public static T Accelerate<T>(T currentSpeed, T desiredSpeed, T acceleration, T elapsedSeconds)
        where T : INumber<T>
    {
        var step = acceleration * elapsedSeconds;
        return currentSpeed + Mathn.Clamp(desiredSpeed - currentSpeed, -step, step);
    }

    public static int Accelerate(int currentSpeed, int desiredSpeed, int acceleration, int elapsedSeconds) =>
        unchecked(Accelerate<int>(currentSpeed, desiredSpeed, acceleration, elapsedSeconds));

    public static long Accelerate(long currentSpeed, long desiredSpeed, long acceleration, long elapsedSeconds) =>
        unchecked(Accelerate<long>(currentSpeed, desiredSpeed, acceleration, elapsedSeconds));

    public static float Accelerate(float currentSpeed, float desiredSpeed, float acceleration, float elapsedSeconds) =>
        Accelerate<float>(currentSpeed, desiredSpeed, acceleration, elapsedSeconds);

    public static double Accelerate(
        double currentSpeed,
        double desiredSpeed,
        double acceleration,
        double elapsedSeconds
    ) => Accelerate<double>(currentSpeed, desiredSpeed, acceleration, elapsedSeconds);
}
