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

/// <summary>
/// Chooses among the window's sizes, smallest first so that Right makes it larger, and shows the size it has: the screen's
/// width and the steps down from it that can be read, and the size the window took first when it is none of them.
/// </summary>
public sealed class SingleSelectableTabResolution : DisplayTab
{
    public static List<string> SizesFor(int screenWidth, (int Width, int Height) current) =>
        [
            .. Display
                .WindowSizes(screenWidth)
                .Append(current)
                .Distinct()
                .OrderBy(size => size.Width)
                .ThenBy(size => size.Height)
                .Select(size => $"{size.Width}x{size.Height}"),
        ];

    /// <summary>Right at the largest size is no way to the smallest.</summary>
    protected override bool Wraps => false;

    protected override void OnWake() => ShowCurrent();

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowCurrent();
    }

    void ShowCurrent()
    {
        var current = Display.WindowSize;
        TabData = SizesFor(Display.NativeWidth, current);
        Show($"{current.Width}x{current.Height}");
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
