namespace Ringmoor.Game.Overworld;

/// <summary>
/// Fades a marker that hangs in front of everything while the leader stands right under it, so that it never sits
/// on the hero's face; it comes back once the leader steps away.
/// </summary>
public sealed class FadeOverTheLeader : Behaviour
{
    /// <summary>From the feet to about the head, in world units.</summary>
    static readonly Vector2 Head = new(0, 0.45f);

    public float reach = 0.4f;
    public float clearedAlpha = 0.25f;
    public float fadeSeconds = 0.2f;

    SpriteRenderer? sprite;
    bool cleared;

    protected override void OnWake() => sprite = Find<SpriteRenderer>();

    protected override void OnLateUpdate()
    {
        var over =
            WrestlingPC.Instance.OrNull() is { } leader && Vector2.Distance(leader.Position + Head, Position) < reach;
        if (over == cleared || sprite is null)
            return;
        cleared = over;
        sprite.Fade(over ? clearedAlpha : 1, fadeSeconds);
    }
}
