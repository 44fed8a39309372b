namespace Ringmoor.Game.Overworld;

/// <summary>Moves any scene object to a point: the leader by a forced walk, anything else in a straight line.</summary>
public static class OverWorldActionsHandler
{
    const float ArrivalReach = 0.15f;

    /// <summary>A forced walk that gains less than this in <see cref="StuckSeconds"/> has met a wall.</summary>
    const float Progress = 0.01f;
    const float StuckSeconds = 0.5f;

    /// <param name="relativeTo">0 for a world position, 1 for a local one.</param>
    public static IEnumerable<Wait> MoveToPosition(
        SceneObject obj,
        Vector2 position,
        float timeToMove,
        int relativeTo = 0
    )
    {
        if (obj.Find<WrestlingPC>() is { Enabled: true } && WrestlingPC.Instance is { } player)
        {
            player.ForceMoveTowardsPosition(position);
            yield return Wait.For(UntilArrived(obj, player, position));
            player.Stop();
            yield return Wait.Frame;
            yield break;
        }

        var local = relativeTo == 1;
        var start = local ? obj.LocalPosition : obj.Position;
        for (var t = 0f; t < 1; )
        {
            t += Clock.DeltaTime / timeToMove;
            var at = Vectors.Lerp(start, position, Maths.Clamp01(t));
            if (local)
                obj.LocalPosition = at;
            else
                obj.Position = at;
            yield return Wait.Frame;
        }
    }

    /// <summary>Waits until a forced walk comes within reach; when it stops gaining, puts the walker at the point.</summary>
    internal static IEnumerable<Wait> UntilArrived(SceneObject walker, WrestlingPC player, Vector2 position)
    {
        var (closest, since) = (float.MaxValue, Clock.Time);
        while (Vector2.Distance(walker.Position, position) > ArrivalReach)
        {
            var distance = Vector2.Distance(walker.Position, position);
            if (distance < closest - Progress)
                (closest, since) = (distance, Clock.Time);
            else if (Clock.Time - since >= StuckSeconds)
            {
                player.StopAt(position);
                yield break;
            }
            yield return Wait.Frame;
        }
    }
}

/// <summary>Raises its event when the player walks in while nothing else holds the player.</summary>
public sealed class DetermineApproachingDirection : Behaviour
{
    public EventList onTriggered = new();

    public void PlayerTriggered() => onTriggered.Invoke();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag == "Player" && !FreeControl.PlayerIsHeld)
            PlayerTriggered();
    }
}

/// <summary>Puts one object where another stands.</summary>
public sealed class MovePlayerToPosition : Component
{
    public SceneObject? objectToMove;
    public SceneObject? destination;

    public void MoveToPosition()
    {
        if (objectToMove is not null && destination is not null)
            objectToMove.Position = destination.Position;
    }
}
