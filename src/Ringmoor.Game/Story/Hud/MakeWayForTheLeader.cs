namespace Ringmoor.Game.Story;

/// <summary>
/// Fades a piece of the HUD while the leader walks beneath it, as by a map's edge where the camera stops, so that the
/// hero is never hidden behind it.
/// </summary>
public sealed class MakeWayForTheLeader : Behaviour
{
    /// <summary>From the feet to about the head, in world units.</summary>
    const float Height = 0.45f;

    public float clearedAlpha = 0.25f;
    public float fadeSeconds = 0.2f;

    CanvasGroup? group;
    bool cleared;

    protected override void OnWake() => group = Owner.GetOrAdd<CanvasGroup>();

    protected override void OnLateUpdate()
    {
        var beneath = IsLeaderBeneath();
        if (beneath == cleared || group is null)
            return;
        cleared = beneath;
        group.Fade(beneath ? clearedAlpha : 1, fadeSeconds);
    }

    bool IsLeaderBeneath()
    {
        if (
            WrestlingPC.Instance.OrNull() is not { } leader
            || Camera.Main is not { } camera
            || Find<Box>() is not { } box
        )
            return false;
        var area = box.ScreenArea;
        return area.Contains(camera.WorldToScreen(leader.Position))
            || area.Contains(camera.WorldToScreen(leader.Position + new Vector2(0, Height)));
    }
}
