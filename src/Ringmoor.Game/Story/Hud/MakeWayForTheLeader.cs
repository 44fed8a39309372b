namespace Ringmoor.Game.Story;

/// <summary>
/// Fades a piece of the HUD while the leader walks beneath it, as by a map's edge where the camera stops, so that the
/// hero is never hidden behind it, not even half of him; with <see cref="forEveryFigure"/>, while anybody at all stands beneath it. Things
/// of the place marked <see cref="KeptInView"/> are made way for too. While the message box, moved to the top of the
/// screen for a line, lies over the piece, the piece goes altogether, so that no half of it shows beside the box. With
/// <see cref="stepsDown"/>, the piece steps down below what stands beneath it instead, so that it stays whole and what it
/// would cover shows whole too; only where that would take it into the screen's lower third does it fade.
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

    /// <summary>Steps down below what it makes way for, rather than fading over it.</summary>
    public bool stepsDown;

    /// <summary>The gap left between the piece and the feet of what it stepped down below, in screen pixels.</summary>
    const float StepGap = 12;

    /// <summary>How far down a stepping piece may reach: the upper two thirds of the screen.</summary>
    const float StepReach = 2 / 3f;

    /// <summary>How quickly a stepping piece glides to its place, per second.</summary>
    const float StepSpeed = 10;

    CanvasGroup? group;
    float alpha = 1;
    readonly List<UnitOverworldMovement> figures = [];
    readonly List<KeptInView> sights = [];
    readonly List<KeptClear> panels = [];
    float nextRollCall;

    /// <summary>How far the piece stands below its own place, in screen pixels, and how far it is going.</summary>
    float stepped,
        stepTo;
    Vector2? home;

    protected override void OnWake() => group = Owner.GetOrAdd<CanvasGroup>();

    protected override void OnLateUpdate()
    {
        var beneath = IsAnyoneBeneath(HomeArea(), out var lowest);
        var steppedAside = StepsDownBelow(beneath ? lowest : null);
        var wanted =
            IsUnderTheMessageBox() ? coveredAlpha
            : beneath && !steppedAside ? clearedAlpha
            : 1;
        Glide();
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

    /// <summary>Where the piece stands on the screen when it has not stepped down; null without a box.</summary>
    Rect? HomeArea() =>
        Find<Box>() is not { } box ? null
        : home is not { } offset ? box.ScreenArea
        : box.ScreenArea.Moved((offset - box.Offset) * ScaleOf(box));

    static float ScaleOf(Box box) => box.Area.Height > 0 ? box.ScreenArea.Height / box.Area.Height : 1;

    /// <summary>
    /// For a stepping piece, sets it going to below the lowest feet beneath its own place, or back to that place when
    /// nothing is beneath; false when it does not step, or the step would leave it over someone or too low.
    /// </summary>
    bool StepsDownBelow(float? lowest)
    {
        if (!stepsDown || HomeArea() is not { } area || Owner.Parent?.Find<Box>() is not { } screen)
            return false;
        if (lowest is not { } feet)
        {
            stepTo = 0;
            return true;
        }
        // Below what stands there, and below what stands where that leaves it, while the screen's upper part has room.
        var reach = screen.ScreenArea.Top - screen.ScreenArea.Height * StepReach;
        for (var tries = 0; tries < 4; tries++)
        {
            var drop = Math.Max(0, area.Top - (feet - StepGap));
            var below = area.Moved(new(0, -drop));
            if (below.Bottom < reach)
                break;
            // Nor onto a panel that the place puts up there.
            var onto = IsAnyoneBeneath(below, out var next) ? next : null;
            foreach (var panel in panels)
                if (
                    panel.Exists()
                    && panel.Owner.IsActive
                    && panel.Find<Box>()?.ScreenArea is { } held
                    && held.Overlaps(below)
                )
                    onto = Math.Min(onto ?? held.Bottom, held.Bottom);
            if (onto is not { } lower)
            {
                stepTo = drop;
                return true;
            }
            feet = Math.Min(feet, lower);
        }
        stepTo = 0;
        return false;
    }

    void Glide()
    {
        if (stepped == stepTo || Find<Box>() is not { } box)
            return;
        home ??= box.Offset;
        stepped =
            Math.Abs(stepTo - stepped) < 1 || fadeSeconds <= 0
                ? stepTo
                : stepped + (stepTo - stepped) * Maths.Clamp01(Clock.DeltaTime * StepSpeed);
        box.Offset = home.Value - new Vector2(0, stepped / ScaleOf(box));
    }

    /// <summary>Whether the hero, a sight or a figure stands beneath the area, and the lowest of their feet on the screen.</summary>
    bool IsAnyoneBeneath(Rect? home, out float? lowestFeet)
    {
        float? lowest = null;
        lowestFeet = null;
        if (Camera.Main is not { } camera || home is not { } area)
            return false;
        float? Beneath(Vector2 feet, float height = Height)
        {
            var (low, high) = (
                camera.WorldToScreen(feet - new Vector2(HalfWidth, 0)),
                camera.WorldToScreen(feet + new Vector2(HalfWidth, height))
            );
            return high.X >= area.Left && low.X <= area.Right && low.Y <= area.Top && high.Y >= area.Bottom
                ? low.Y
                : null;
        }
        void Lowest(float? feet)
        {
            if (feet is { } y && (lowest is not { } already || y < already))
                lowest = y;
        }

        if (WrestlingPC.Instance.OrNull() is { } leader)
            Lowest(Beneath(leader.Position));
        if (Clock.RealTime >= nextRollCall)
            CallTheRoll();
        foreach (var sight in sights)
            if ((forSights || sight.pointsTheWay) && sight.Exists() && sight.Owner.IsActive)
                Lowest(Beneath(sight.Owner.Position, sight.height));
        foreach (var figure in figures)
            if (figure.Exists() && figure.Owner.IsActive)
                Lowest(Beneath(figure.Owner.Position));
        lowestFeet = lowest;
        return lowest is not null;
    }

    /// <summary>Counts the place's people and sights again into the same lists, so that standing about allocates nothing.</summary>
    void CallTheRoll()
    {
        if (forEveryFigure)
            Scenes.FindAll(figures);
        Scenes.FindAll(sights);
        if (stepsDown)
            Scenes.FindAll(panels, includeInactive: true);
        nextRollCall = Clock.RealTime + RollCallSeconds;
    }
}
