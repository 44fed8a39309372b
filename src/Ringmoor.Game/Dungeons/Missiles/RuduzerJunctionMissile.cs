namespace Ringmoor.Game.Dungeons;

/// <summary>
/// The spaceport plaza's missile show: scene wiring launches a missile that stands ready in the scene, the camera rides
/// it through its course, and the scene hears when it arrives. The missile stays where it came down.
/// </summary>
public sealed class RuduzerJunctionMissile : Behaviour
{
    public SceneObject? missileObject;
    public float missileSpeed = 10;
    public bool showTrajectory;
    public SceneObject? missileStartPosition;
    public List<SceneObject> missilePositions = [];
    public EventList OnMissileReachedTarget = new();

    public void LaunchMissile()
    {
        DeviceUse.Tell(this);
        StartRoutine(Launching());
    }

    IEnumerable<Wait> Launching()
    {
        CameraShake.Instance?.ShakeCamera(1.5f, 0.5f);
        if (missileObject is null)
            yield break;
        missileObject.SetActive(true);
        missileObject.Position = missileStartPosition?.Position ?? Position;
        missileObject.Rotation = 0;
        MissileCourse.Follow(missileObject, damping: 0);
        // Each leg reads its point as it starts, so a waypoint that moves is met where it then stands.
        yield return Wait.For(
            MissileCourse.Fly(
                missileObject,
                [.. missilePositions.Select(point => (Func<Vector2>)(() => point.Position))],
                missileSpeed
            )
        );

        if (missilePositions.LastOrDefault() is { } end)
            MissileCourse.Follow(end, damping: 0.15f);
        OnMissileReachedTarget.Invoke();
    }
}
