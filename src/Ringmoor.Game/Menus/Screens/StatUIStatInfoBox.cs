namespace Ringmoor.Game.Menus;

/// <summary>A pop-up with a statistic's full name and what it means, grown out of the statistic it tells about.</summary>
public sealed class StatUIStatInfoBox : LastWoken<StatUIStatInfoBox>
{
    const float OpenSeconds = 0.35f;
    const float CloseSeconds = 0.1f;

    public Label? titleText;
    public Label? descriptionText;

    /// <summary>The box itself; its top left corner is put on the statistic's.</summary>
    public Box myPanelTrans = null!;

    /// <summary>What the box is placed at; the statistic it is shown for when empty.</summary>
    public Box? selector;

    Tween? scaleTween;

    /// <summary>Open, or opening; a box that is closing counts as closed.</summary>
    public bool IsOpen { get; private set; }

    public static void Show(PartyUISingleStat stat) => Instance?.M_Show(stat);

    public static void Hide() => Instance?.M_Hide();

    public void M_Show(PartyUISingleStat stat)
    {
        StopAllRoutines();
        StartRoutine(Showing(stat));
    }

    public void M_Hide()
    {
        IsOpen = false;
        scaleTween?.Cancel();
        var from = myPanelTrans.Owner.Scale;
        scaleTween = Tween
            .Value(from, Vector2.Zero, CloseSeconds, scale => myPanelTrans.Owner.Scale = scale, myPanelTrans.Owner)
            .Eased(Ease.OutBack)
            .OnRealTime();
        StopAllRoutines();
    }

    protected override void OnWake()
    {
        base.OnWake();
        myPanelTrans.Owner.Scale = Vector2.Zero;
    }

    IEnumerable<Wait> Showing(PartyUISingleStat stat)
    {
        titleText?.Text = LocalizationManager.Get(stat.fullName);
        descriptionText?.Text = LocalizationManager.Get(stat.description);
        IsOpen = true;
        yield return Wait.Frame;
        var at = (selector ?? stat.Owner.Get<Box>()).ScreenArea;
        if (myPanelTrans.Owner.Parent?.Find<Box>() is { } screen)
            myPanelTrans.Owner.LocalPosition =
                screen.FromScreen(OnScreen(new(at.Left, at.Top), screen.ScreenArea)) ?? default;
        scaleTween?.Cancel();
        scaleTween = Tween
            .Value(
                Vector2.Zero,
                Vector2.One,
                OpenSeconds,
                scale => myPanelTrans.Owner.Scale = scale,
                myPanelTrans.Owner
            )
            .Eased(Ease.OutBack)
            .OnRealTime();
    }

    /// <summary>Keeps the whole box on the screen when its statistic is near an edge.</summary>
    Vector2 OnScreen(Vector2 corner, Rect screen)
    {
        var (size, pivot) = (myPanelTrans.Size, myPanelTrans.Pivot);
        var low = screen.Min + pivot * size;
        var high = screen.Max - (Vector2.One - pivot) * size;
        return Vector2.Clamp(corner, low, high);
    }
}
