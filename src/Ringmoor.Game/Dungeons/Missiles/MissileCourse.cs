namespace Ringmoor.Game.Dungeons;

/// <summary>
/// Flies a missile through a chain of points with the camera riding along: each leg turns the missile's nose towards
/// the next point and carries it there at a steady speed.
/// </summary>
public static class MissileCourse
{
    /// <summary>The angle, 0 to 360 degrees, that turns an object's up axis along a direction; 0 for no direction.</summary>
    public static float NoseAngle(Vector2 direction)
    {
        if (direction.Length() < 1e-5f)
            return 0;
        var degrees = MathF.Atan2(-direction.X, direction.Y) * 180 / MathF.PI;
        return degrees < 0 ? degrees + 360 : degrees;
    }

    /// <summary>
    /// Each leg, in order: the nose turned the short way towards the point and the missile carried there, both over the
    /// leg's time.
    /// </summary>
    public static IEnumerable<Wait> Fly(SceneObject missile, IEnumerable<Func<Vector2>> points, float speed)
    {
        foreach (var point in points)
        {
            var to = point();
            var leg = to - missile.Position;
            var seconds = leg.Length() / speed;
            // The nose swings the short way round to its new heading, as a missile turns in its flight.
            var from = Maths.SignedAngle(missile.Rotation);
            missile.RotateTo(from + Maths.AngleBetween(from, NoseAngle(leg)), over: seconds);
            missile.MoveTo(to, over: seconds);
            yield return seconds;
        }
    }

    /// <summary>The camera takes up the missile at once, and keeps it while it flies.</summary>
    public static void Follow(SceneObject target, float damping)
    {
        if (CameraFollow.Instance is not { } camera)
            return;
        camera.Damping = damping;
        camera.SetTarget(target);
    }
}
