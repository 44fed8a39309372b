namespace Ringmoor.Game.Dungeons;

/// <summary>Slides an object to and fro between two local points at four units a second while it is told to move.</summary>
public sealed class ObjMover : Behaviour
{
    public const int TowardsEnd = 6,
        TowardsStart = 4;
    const float Speed = 4,
        Arrived = 0.1f;

    public Vector2 startPosition,
        endPosition;
    public bool move;
    public int direction = TowardsEnd;

    protected override void OnUpdate()
    {
        if (!move)
            return;
        var target = direction == TowardsEnd ? endPosition : startPosition;
        var way = target - Owner.LocalPosition;
        var step = Speed * Clock.DeltaTime;
        Owner.LocalPosition = way.Length() <= step ? target : Owner.LocalPosition + Vector2.Normalize(way) * step;
        if (Vector2.Distance(Owner.LocalPosition, target) < Arrived)
            direction = direction == TowardsEnd ? TowardsStart : TowardsEnd;
    }
}
