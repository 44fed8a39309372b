namespace Ringmoor.Game.Overworld;

/// <summary>
/// Keeps the leader from ending wholly hidden behind a person taller than he is, as the kid behind Yestrovan in the
/// gym: the person's feet reach back far enough that the leader who walks up to him from behind stops with his head
/// clear above the other's. Beside someone of his own size or smaller the feet stay as they were made.
/// </summary>
public sealed class RoomBehind : Behaviour
{
    /// <summary>How much of the leader, down from the top of his head, shows over the person before him: his face.</summary>
    public const float HeadShown = 0.14f;

    /// <summary>How far the wanted reach must be from the one the feet have before they change, so that the frames of a walk or a breath do not reshape them.</summary>
    const float Slack = 0.03f;

    BoxCollider? feet;
    float back,
        front;

    protected override void OnWake()
    {
        feet = Find<BoxCollider>();
        if (feet is null)
            return;
        (front, back) = (feet.Offset.Y - feet.Size.Y / 2, feet.Offset.Y + feet.Size.Y / 2);
    }

    /// <summary>How far behind his feet the person's feet must reach for this leader: never less than they were made.</summary>
    public float Reach(float tallness, float leaderTallness) => Math.Max(back, tallness - leaderTallness + HeadShown);

    protected override void OnFixedStep()
    {
        if (
            feet is null
            || Find<SpriteRenderer>() is not { Sprite: not null } look
            || WrestlingPC.Instance.OrNull() is not { } leader
            || leader.Find<SpriteRenderer>() is not { Sprite: not null } leaderLook
        )
            return;
        var wanted = Reach(look.Area.Top - Position.Y, leaderLook.Area.Top - leader.Position.Y);
        var now = feet.Offset.Y + feet.Size.Y / 2;
        if (Math.Abs(wanted - now) < Slack && (wanted > back || now == back))
            return;
        feet.Size = feet.Size with { Y = wanted - front };
        feet.Offset = feet.Offset with { Y = (wanted + front) / 2 };
    }
}
