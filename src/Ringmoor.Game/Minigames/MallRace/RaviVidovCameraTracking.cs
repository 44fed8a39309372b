namespace Ringmoor.Game.Minigames.MallRace;

/// <summary>
/// The race camera: authored as a child of what it follows, it lets go of it at the start and eases after it from
/// then on, a little above, faster the farther behind it is.
/// </summary>
public sealed class RaviVidovCameraTracking : Behaviour
{
    public float trackingSpeedMin = 2;
    public float trackingSpeedMax = 6;
    public float distanceThreshold = 5;
    public float yTrackingOffset = 2;

    [Transient]
    public SceneObject? trackTarget;

    protected override void OnStart()
    {
        trackTarget = Owner.Parent;
        Owner.SetParent(null, keepWorldPose: true);
    }

    protected override void OnUpdate()
    {
        if (trackTarget is null)
            return;
        var goal = trackTarget.Position + new Vector2(0, yTrackingOffset);
        Position = Step(Position, goal, trackingSpeedMin, trackingSpeedMax, distanceThreshold, Clock.DeltaTime);
    }

    /// <summary>One frame's catching up.</summary>
    public static Vector2 Step(Vector2 from, Vector2 goal, float min, float max, float threshold, float deltaTime)
    {
        var distance = Vector2.Distance(from, goal);
        var speed = min + (max - min) * Math.Clamp(distance / threshold, 0, 1);
        var step = Math.Clamp(speed * deltaTime, 0, 1);
        return from + (goal - from) * step;
    }
}
