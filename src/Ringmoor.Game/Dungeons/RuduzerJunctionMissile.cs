namespace Ringmoor.Game.Dungeons;

/// <summary>
/// A scripted launch for a cutscene: the scene's wiring starts it, and it flies a missile that already stands in the
/// scene through its waypoints with the camera riding along, then raises its event where the missile arrives. The
/// missile stays where it came down.
/// </summary>
public sealed class RuduzerJunctionMissile : Behaviour
{
    const float TooShort = 1e-5f;

    public SceneObject? missileObject;
    public float missileSpeed = 10;
    public bool showTrajectory;
    public SceneObject? missileStartPosition;
    public List<SceneObject> missilePositions = [];
    public EventList OnMissileReachedTarget = new();

    /// <summary>Starts the launch; bound in the scene.</summary>
    public void LaunchMissile()
    {
        DeviceUse.Tell(this);
        StartRoutine(Launching());
    }

    IEnumerable<Wait> Launching()
    {
        CameraShake.Instance.ShakeCamera(amount: 1.5f, duration: 0.5f);
        if (missileObject is not { } missile)
            yield break;
        missile.SetActive(true);
        if (missileStartPosition is { } start)
            missile.Position = start.Position;
        missile.Rotation = 0;
        CameraFollow.Instance?.SetTarget(missile);
        CameraFollow.Instance?.Damping = 0;
        foreach (var point in missilePositions)
        {
            var to = point.Position;
            var distance = Vector2.Distance(missile.Position, to);
            var seconds = distance / missileSpeed;
            missile.RotateTo(HeadingTowards(to - missile.Position), seconds);
            missile.MoveTo(to, seconds);
            yield return seconds;
        }
        if (missilePositions.Count > 0)
        {
            CameraFollow.Instance?.SetTarget(missilePositions[^1]);
            CameraFollow.Instance?.Damping = 0.15f;
        }
        OnMissileReachedTarget.Invoke();
    }

    /// <summary>The angle, 0 to 360 degrees, that turns the missile's nose (its up axis) along the way it flies.</summary>
    public static float HeadingTowards(Vector2 way)
    {
        if (way.Length() < TooShort)
            return 0;
        var degrees = float.RadiansToDegrees(MathF.Atan2(way.Y, way.X)) - 90;
        return (degrees % 360 + 360) % 360;
    }
}
