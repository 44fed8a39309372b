namespace Ringmoor.Game.Input;

/// <summary>A tab that changes the display, and holds its menu still while the display settles.</summary>
public abstract class DisplayTab : SingleSelectableTab
{
    const float SettleSeconds = 3;

    Routine? change;

    /// <summary>A request made while a change is settling is dropped.</summary>
    public override void SetValue(string value)
    {
        if (change is not { IsRunning: true })
            change = StartRoutine(Change(value));
    }

    protected abstract void Apply(string requested);

    IEnumerable<Wait> Change(string value)
    {
        setEnableNavControls.Invoke(false);
        Show(value);
        Apply(value);
        yield return SettleSeconds;
        setEnableNavControls.Invoke(true);
    }
}

/// <summary>Chooses among four 16:9 sizes, from the monitor's width down.</summary>
public sealed class SingleSelectableTabResolution : DisplayTab
{
    public static List<string> SizesFor(int nativeWidth) =>
        [
            .. from divisor in new[] { 1, 1.2f, 1.4055637f, 1.5f }
            let width = Maths.RoundToInt(nativeWidth / divisor)
            select $"{width}x{Maths.RoundToInt(width * 9 / 16f)}",
        ];

    protected override void OnWake()
    {
        TabData = SizesFor(Display.NativeWidth);
        Show(TabData[0]);
    }

    protected override void Apply(string requested)
    {
        var size = GetCurrentTab().Split('x');
        Display.SetResolution(int.Parse(size[0]), int.Parse(size[1]));
    }
}

/// <summary>Chooses between a window and the full screen.</summary>
public sealed class SingleSelectableTabScreen : DisplayTab
{
    public void ShowCurrent() => Show(DisplayMode.Current);

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowCurrent();
    }

    protected override void Show(string value)
    {
        if (TabData.Count == 0)
            TabData = [DisplayMode.Windowed, DisplayMode.FullScreen];
        base.Show(value);
        TabText?.Key = GetCurrentTab();
    }

    protected override void Apply(string requested)
    {
        Journal.Info("Changing");
        DisplayMode.Choose(GetCurrentTab());
        onValueChanged.Invoke(requested);
    }
}
