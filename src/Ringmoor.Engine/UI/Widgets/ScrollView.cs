namespace Ringmoor.Engine;

/// <summary>Slides a tall box, anchored to the top of its clipping parent, by wheel, by scrollbar and after the highlight.</summary>
public sealed class ScrollView : Behaviour, IPointerTarget, IWheelTarget
{
    const float PixelsPerNotch = 90;
    const float GlideRate = 18;

    float target;
    float shownOnBar = 1;
    Box? followed;

    public Box? Content { get; set; }

    /// <summary>Its value is 1 at the top. It is hidden while everything fits.</summary>
    public Scrollbar? Scrollbar { get; set; }

    /// <summary>Scrolls to whichever control is highlighted; off for menus that move the scrollbar themselves.</summary>
    public bool FollowsHighlight { get; set; } = true;

    /// <summary>From 1 at the top to 0 at the bottom.</summary>
    public float Fraction
    {
        get => Hidden > 0 ? 1 - (Content?.Offset.Y ?? 0) / Hidden : 1;
        set => Content?.Offset = Content.Offset with { Y = target = Hidden * (1 - Math.Clamp(value, 0, 1)) };
    }

    Box Window => Content?.Owner.Parent?.Find<Box>() ?? Owner.Get<Box>();

    float Hidden => Math.Max(0, (Content?.Height ?? 0) - Window.Height);

    public void OnWheel(float notches) => target -= notches * PixelsPerNotch;

    internal void Follow(Box row) => followed = FollowsHighlight ? row : null;

    protected override void OnLateUpdate()
    {
        if (Content is null)
            return;

        if (followed.Exists())
            Reveal(followed, Content);
        followed = null;

        if (Scrollbar is not null && Scrollbar.Value != shownOnBar)
            Fraction = Scrollbar.Value;

        target = Math.Clamp(target, 0, Hidden);
        var now = Content.Offset.Y;
        Content.Offset = Content.Offset with
        {
            Y =
                Math.Abs(target - now) < 1
                    ? target
                    : float.Lerp(now, target, Math.Min(1, GlideRate * Clock.UnscaledDeltaTime)),
        };
        if (Scrollbar is null)
            return;

        Scrollbar.Owner.SetActive(Hidden > 0);
        Scrollbar.Size = Window.Height / Math.Max(Content.Height, 1);
        Scrollbar.Value = Fraction;
        shownOnBar = Scrollbar.Value;
    }

    void Reveal(Box row, Box content)
    {
        content.LayOut();
        if (content.FromScreen(row.ScreenArea.Max) is { } top && content.FromScreen(row.ScreenArea.Min) is { } bottom)
            target = Math.Min(
                Math.Max(target, content.Area.Max.Y - bottom.Y - Window.Height),
                content.Area.Max.Y - top.Y
            );
    }
}
