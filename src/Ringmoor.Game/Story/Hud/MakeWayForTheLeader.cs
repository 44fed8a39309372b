namespace Ringmoor.Game.Story;

/// <summary>
/// Fades a piece of the HUD while the leader walks beneath it, as by a map's edge where the camera stops, so that the
/// hero is never hidden behind it, not even half of him; with <see cref="forEveryFigure"/>, while anybody at all stands beneath it. Things
/// of the place marked <see cref="KeptInView"/> are made way for too. While the message box, moved to the top of the
/// screen for a line, lies over the piece, the piece goes altogether, so that no half of it shows beside the box.
/// </summary>
public sealed class MakeWayForTheLeader : Behaviour
{
    /// <summary>From the feet to about the head, in world units.</summary>
    const float Height = 0.45f;

    /// <summary>
    /// Half a figure's breadth, in world units: one whose feet are just past the piece's edge, as in a map's corner where
    /// the camera stops, still has half of its body beneath it.
    /// </summary>
    const float HalfWidth = 0.15f;

    /// <summary>How often the place's people are counted again, as the story brings some on and takes others off.</summary>
    const float RollCallSeconds = 1;

    public float clearedAlpha = 0.25f;
    public float coveredAlpha = 0;
    public float fadeSeconds = 0.2f;

    /// <summary>Also makes way for the people of the place, whom a caption in the middle of the screen would hide.</summary>
    public bool forEveryFigure;

    /// <summary>
    /// Makes way for every thing of the place marked <see cref="KeptInView"/>; off for a piece that the player opens to
    /// read, which would otherwise stay faint over every building beneath it, and makes way then only for the mark of
    /// where the story goes on.
    /// </summary>
    public bool forSights = true;

    CanvasGroup? group;
    float alpha = 1;
    readonly List<UnitOverworldMovement> figures = [];
    readonly List<KeptInView> sights = [];
    float nextRollCall;

    protected override void OnWake() => group = Owner.GetOrAdd<CanvasGroup>();

    protected override void OnLateUpdate()
    {
        var wanted =
            IsUnderTheMessageBox() ? coveredAlpha
            : IsAnyoneBeneath() ? clearedAlpha
            : 1;
        if (wanted == alpha || group is null)
            return;
        alpha = wanted;
        group.Fade(alpha, fadeSeconds);
    }

    bool IsUnderTheMessageBox() =>
        NewMessageBox.IsOpen
        && NewMessageBox.Instance is { IsAtTop: true } messages
        && Find<Box>() is { } box
        && messages.window.ScreenArea.Overlaps(box.ScreenArea);

    bool IsAnyoneBeneath()
    {
        if (Camera.Main is not { } camera || Find<Box>() is not { } box)
            return false;
        var area = box.ScreenArea;
        bool Beneath(Vector2 feet, float height = Height)
        {
            var (low, high) = (
                camera.WorldToScreen(feet - new Vector2(HalfWidth, 0)),
                camera.WorldToScreen(feet + new Vector2(HalfWidth, height))
            );
            return high.X >= area.Left && low.X <= area.Right && low.Y <= area.Top && high.Y >= area.Bottom;
        }

        if (WrestlingPC.Instance.OrNull() is { } leader && Beneath(leader.Position))
            return true;
        if (Clock.RealTime >= nextRollCall)
            CallTheRoll();
        foreach (var sight in sights)
            if (
                (forSights || sight.pointsTheWay)
                && sight.Exists()
                && sight.Owner.IsActive
                && Beneath(sight.Owner.Position, sight.height)
            )
                return true;
        foreach (var figure in figures)
            if (figure.Exists() && figure.Owner.IsActive && Beneath(figure.Owner.Position))
                return true;
        return false;
    }

    /// <summary>Counts the place's people and sights again into the same lists, so that standing about allocates nothing.</summary>
    void CallTheRoll()
    {
        if (forEveryFigure)
            Scenes.FindAll(figures);
        Scenes.FindAll(sights);
        nextRollCall = Clock.RealTime + RollCallSeconds;
    }
}
