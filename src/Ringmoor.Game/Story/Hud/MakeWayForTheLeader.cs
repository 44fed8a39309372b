using Ringmoor.Game.Overworld;

namespace Ringmoor.Game.Story;

/// <summary>
/// Makes way with a piece of the HUD for the leader walking beneath it, as by a map's edge where the camera stops, so that
/// the hero is never hidden behind it, not even half of him; with <see cref="forEveryFigure"/>, for anybody at all
/// standing beneath it. Things of the place marked <see cref="KeptInView"/> are made way for too, and with <see cref="forWays"/> its ways out. A piece that
/// <see cref="movesAside"/> goes to the screen's other edge, as far in from it as from its own, while that edge is free,
/// and comes back once its own place is free again: it stays whole, and so does what it would have covered. Where
/// nowhere is free, and for a piece that stays, it fades over what stands beneath it; while the message box lies over it
/// it goes altogether, so that no half of it shows beside the box.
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

    /// <summary>
    /// How far about its trigger a way out shows, in world units: a doorway rises above it, and a gap in a map's top
    /// fence, whose trigger stands at the very edge where the camera stops, opens below it.
    /// </summary>
    const float WayReach = 0.3f;

    /// <summary>How often the place's people are counted again, as the story brings some on and takes others off.</summary>
    const float RollCallSeconds = 1;

    /// <summary>How long a piece that moved aside stays there at least, so that one walking by does not toss it to and fro.</summary>
    const float StayAsideSeconds = 1;

    /// <summary>How long its place must be taken before a piece moves, so that a scene's first frame, before the camera has found the hero, moves nothing.</summary>
    const float TakenSeconds = 0.25f;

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

    /// <summary>
    /// Also makes way for the ways out of the place, such as a gap in a fence that nothing else shows: for a piece
    /// that stands the whole time a scene is played, as its name does.
    /// </summary>
    public bool forWays;

    /// <summary>Moves to the screen's other edge, rather than fading, while what it makes way for stands beneath it.</summary>
    public bool movesAside;

    /// <summary>
    /// A button of the piece, such as the tracker's star, that stays where it stands, whole, whatever the rest of the
    /// piece does, so that the pointer finds it where it clicked before: the rest goes aside and fades without it.
    /// </summary>
    public SceneObject? staysPut;

    /// <summary>The groups that fade: the piece's own, or those of its parts but the one that stays put.</summary>
    readonly List<CanvasGroup> groups = [];
    Vector2? staysPutHome;
    float alpha = 1;
    readonly List<UnitOverworldMovement> figures = [];
    readonly List<KeptInView> sights = [];
    readonly List<SceneLoadTrigger> ways = [];
    readonly List<KeptClear> panels = [];
    float nextRollCall;

    /// <summary>The piece's own offset, taken the first time it is looked at.</summary>
    Vector2? home;

    /// <summary>Whether the piece stands at the other edge, whether it is on its way there or back, and since when.</summary>
    bool aside,
        going;
    float movedAt = float.NegativeInfinity,
        leftAt;
    float? takenSince;

    /// <summary>Whether the piece stands at the screen's other edge now.</summary>
    public bool IsAside => aside;

    /// <summary>
    /// What the piece shows, where it stands on the screen now, for what waits at the screen's edge to keep from under
    /// it; none while it is faded away.
    /// </summary>
    public Rect? Footprint
    {
        get
        {
            if (!Owner.IsActive || Find<Box>() is not { ScreenArea.Height: > 0 } box)
                return null;
            var rest = alpha > 0 && !going ? Shown(box) : (Rect?)null;
            return staysPut is { IsActive: true } && staysPut.Find<Box>() is { } button
                ? rest?.Union(button.ScreenArea) ?? button.ScreenArea
                : rest;
        }
    }

    protected override void OnWake()
    {
        if (staysPut is null)
            groups.Add(Owner.GetOrAdd<CanvasGroup>());
        else
            foreach (var part in Owner.Children)
                if (part != staysPut)
                    groups.Add(part.GetOrAdd<CanvasGroup>());
    }

    protected override void OnLateUpdate()
    {
        if (Find<Box>() is not { } box || Owner.Parent?.Find<Box>() is not { ScreenArea.Height: > 0 })
            return;
        home ??= box.Offset;
        MakeWay(box);
        KeepInPlace(box);
    }

    void MakeWay(Box box)
    {
        if (going)
        {
            Arrive(box);
            return;
        }
        if (staysPut is { IsActive: true } button && !IsAnyPartShownBut(button))
        {
            // With nothing else to show, the piece stands at home, around its button.
            (aside, box.Offset, takenSince) = (false, home!.Value, null);
            FadeTo(1);
            return;
        }
        if (aside)
            box.Offset = AsideOffset(box);
        var here = aside ? AsideArea(box) : HomeArea(box);
        var wanted =
            IsUnderTheMessageBox(here) ? coveredAlpha
            : IsTaken(here) ? clearedAlpha
            : 1;
        if (movesAside && WantsToMove(box, wanted < 1))
        {
            going = true;
            leftAt = Clock.RealTime;
            FadeTo(0);
            return;
        }
        FadeTo(wanted);
    }

    /// <summary>
    /// A piece goes aside only to a free place, and back home once home is free and it has stood aside a while, or once
    /// the other edge is taken too: it fades, then, where it belongs.
    /// </summary>
    bool WantsToMove(Box box, bool takenHere)
    {
        if (aside)
            return Clock.RealTime - movedAt >= StayAsideSeconds
                && (!IsTakenOrCovered(HomeArea(box)) || takenHere && IsTakenOrCovered(AsideArea(box)));
        takenSince = takenHere ? takenSince ?? Clock.RealTime : null;
        return Clock.RealTime - takenSince >= TakenSeconds && AsideArea(box) is { } other && !IsTakenOrCovered(other);
    }

    /// <summary>Parts are walked by index: a loop over the read-only list would make an enumerator each frame.</summary>
    bool IsAnyPartShownBut(SceneObject button)
    {
        var parts = Owner.Children;
        for (var i = 0; i < parts.Count; i++)
            if (parts[i] != button && parts[i].IsActive)
                return true;
        return false;
    }

    /// <summary>Once the piece has faded out on its way, it stands at its new place and shows again there.</summary>
    void Arrive(Box box)
    {
        if (Clock.RealTime - leftAt < fadeSeconds)
            return;
        aside = !aside;
        going = false;
        takenSince = null;
        movedAt = Clock.RealTime;
        box.Offset = aside ? AsideOffset(box) : home!.Value;
    }

    void FadeTo(float wanted)
    {
        if (wanted == alpha)
            return;
        alpha = wanted;
        foreach (var group in groups)
            group.Fade(alpha, fadeSeconds);
    }

    /// <summary>The part that stays put is moved back by as much as the piece moved from home, so that it stands still.</summary>
    void KeepInPlace(Box box)
    {
        if (staysPut?.Find<Box>() is not { } button)
            return;
        staysPutHome ??= button.Offset;
        button.Offset = staysPutHome.Value - (box.Offset - home!.Value);
    }

    bool IsTakenOrCovered(Rect? area) => IsTaken(area) || IsUnderTheMessageBox(area);

    /// <summary>Whether somebody or something made way for stands beneath the area, or a panel of the place lies over it.</summary>
    bool IsTaken(Rect? area)
    {
        if (IsAnyoneBeneath(area))
            return true;
        if (!movesAside || area is not { } spot)
            return false;
        foreach (var panel in panels)
            if (
                panel.Exists()
                && panel.Owner.IsActive
                && panel.Find<Box>()?.ScreenArea is { } held
                && held.Overlaps(spot)
            )
                return true;
        return false;
    }

    /// <summary>A line moved up to the top covers what stays; one that moves aside keeps clear of the box wherever it is.</summary>
    bool IsUnderTheMessageBox(Rect? area) =>
        NewMessageBox.IsOpen
        && NewMessageBox.Instance is { } messages
        && (movesAside || messages.IsAtTop)
        && area is { } spot
        && messages.window.ScreenArea.Overlaps(spot);

    /// <summary>
    /// What the piece shows at its own place, on the screen: its whole box when it draws a picture of its own, else
    /// the boxes of its parts that are shown but the one that stays put, which never moves for anybody.
    /// </summary>
    Rect HomeArea(Box box) => Shown(box).Moved((home!.Value - box.Offset) * ScaleOf(box));

    Rect Shown(Box box)
    {
        if (box.Owner.Find<Image>() is not null)
            return box.ScreenArea;
        Rect? union = null;
        var parts = box.Owner.Children;
        for (var i = 0; i < parts.Count; i++)
            if (parts[i] != staysPut && parts[i].IsActive && parts[i].Find<Box>() is { } inner)
                union = union?.Union(inner.ScreenArea) ?? inner.ScreenArea;
        return union ?? box.ScreenArea;
    }

    /// <summary>Where the piece stands at the screen's other edge: as far in from the bottom as it is from the top.</summary>
    Rect? AsideArea(Box box) => Shift(box) is { } shift ? HomeArea(box).Moved(new(0, shift)) : null;

    Vector2 AsideOffset(Box box) => home!.Value + new Vector2(0, (Shift(box) ?? 0) / ScaleOf(box));

    float? Shift(Box box)
    {
        if (Owner.Parent?.Find<Box>() is not { } parent)
            return null;
        var (screen, area) = (parent.ScreenArea, HomeArea(box));
        return screen.Bottom + screen.Top - area.Top - area.Bottom;
    }

    static float ScaleOf(Box box) => box.Area.Height > 0 ? box.ScreenArea.Height / box.Area.Height : 1;

    /// <summary>Whether the hero, a sight or a figure stands beneath the area.</summary>
    bool IsAnyoneBeneath(Rect? spot)
    {
        if (Camera.Main is not { } camera || spot is not { } area)
            return false;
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
        // A way out of the place is a sight of its own, such as a gap in a fence that nothing else shows.
        foreach (var way in ways)
            if (
                forWays
                && way.Exists()
                && way.Owner.IsActive
                && Beneath(way.Owner.Position - new Vector2(0, WayReach), 2 * WayReach)
            )
                return true;
        return false;
    }

    /// <summary>Counts the place's people and sights again into the same lists, so that standing about allocates nothing.</summary>
    void CallTheRoll()
    {
        if (forEveryFigure)
            Scenes.FindAll(figures);
        Scenes.FindAll(sights);
        if (forWays)
            Scenes.FindAll(ways);
        if (movesAside)
            Scenes.FindAll(panels, includeInactive: true);
        nextRollCall = Clock.RealTime + RollCallSeconds;
    }
}
