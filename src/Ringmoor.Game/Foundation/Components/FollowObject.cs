namespace Ringmoor.Game.Foundation;

/// <summary>Keeps its object at an offset from another.</summary>
public class FollowObject : Behaviour
{
    public SceneObject? Target { get; set; }
    public Vector2 Offset { get; set; }

    /// <summary>Units a second; at 0 or less it jumps.</summary>
    public float Speed { get; set; }

    /// <summary>From this close it jumps the rest of the way.</summary>
    public float DistanceMargin { get; set; }

    public Vector2 TargetOffsetPosition => Target!.Position + Offset;

    protected override void OnFixedStep()
    {
        if (!Target.Exists())
            return;
        var way = TargetOffsetPosition - Position;
        Position =
            Speed > 0 && way.Length() > DistanceMargin
                ? Position + way.Normalized * Speed * Clock.DeltaTime
                : TargetOffsetPosition;
    }
}
