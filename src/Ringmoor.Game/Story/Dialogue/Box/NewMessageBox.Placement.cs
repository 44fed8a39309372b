namespace Ringmoor.Game.Story;

// Out in the world the box keeps clear of the talk's figures: where it would hide the leader or whoever speaks, standing
// low on the screen, it moves to the top for that line. In battle it always sits at the bottom.
public sealed partial class NewMessageBox
{
    /// <summary>How high a figure stands above its feet, in world units.</summary>
    const float FigureHeight = 0.6f;

    /// <summary>The window's distance from the screen's edge, and how far the speaker's name plate rises above it.</summary>
    const float EdgeGap = 36;
    const float PlateRise = 33;

    public required Box window;

    public bool IsAtTop { get; private set; }

    void KeepClearOf(Talker? talker)
    {
        var figures =
            BattleManager.Instance.Exists() || Camera.Main is not { } camera
                ? []
                : new[] { Talker.PlayerIfNamed(Talker.Player), talker?.Unit }
                    .OfType<UnitOverworldMovement>()
                    .Distinct()
                    .Select(unit => FigureOnScreen(camera, unit.Owner.Position))
                    .ToList();
        DockAtTop(BelongsAtTop(figures, window.Height));
    }

    static (float Feet, float Head) FigureOnScreen(Camera camera, Vector2 feet) =>
        (camera.WorldToScreen(feet).Y, camera.WorldToScreen(feet + new Vector2(0, FigureHeight)).Y);

    /// <summary>
    /// Whether the box hides fewer of the figures (their feet and heads on the screen, y up) at the top than at the
    /// bottom. A figure counts as hidden when more than a third of it is behind the box.
    /// </summary>
    static bool BelongsAtTop(IReadOnlyList<(float Feet, float Head)> figures, float windowHeight)
    {
        var span = windowHeight + PlateRise;
        var bottom = (Low: EdgeGap, High: EdgeGap + span);
        var top = (Low: Display.Height - EdgeGap - span, High: Display.Height - EdgeGap);
        return figures.Count(figure => Hides(bottom, figure)) > figures.Count(figure => Hides(top, figure));
    }

    static bool Hides((float Low, float High) band, (float Feet, float Head) figure)
    {
        var behind = Math.Min(band.High, figure.Head) - Math.Max(band.Low, figure.Feet);
        return behind > (figure.Head - figure.Feet) / 3;
    }

    void DockAtTop(bool atTop)
    {
        IsAtTop = atTop;
        var edge = atTop ? 1 : 0;
        window.AnchorMin = window.AnchorMax = new(0.5f, edge);
        window.Pivot = new(0.5f, edge);
        window.Offset = new(0, atTop ? -EdgeGap - PlateRise : EdgeGap);
    }
}
