namespace Ringmoor.Engine;

/// <summary>Holds the selected control and hands it the directions and Submit.</summary>
public static class Focus
{
    const float FirstRepeat = 0.35f;
    const float NextRepeat = 0.1f;

    static Vector2 heldDirection;
    static float untilRepeat;

    /// <summary>The player moved the selection or stepped a value; the game answers with a sound.</summary>
    public static Notice? Moved;

    /// <summary>The player used a control.</summary>
    public static Notice? Used;

    public static Selectable? Selected { get; private set; }

    /// <summary>The menu that has the keys.</summary>
    public static FocusScope? Scope => Scopes.FindLast(static scope => scope.IsOpen);

    internal static List<FocusScope> Scopes => field ??= [];

    public static void Select(Selectable? control)
    {
        var before = Selected;
        if (control == before)
            return;

        Selected = control;
        if (before.Exists())
            before.OnDeselect();
        control?.Owner.FindInParents<FocusScope>()?.Last = control;
        control?.OnSelect();
    }

    internal static bool Reaches(Selectable control) =>
        control.Navigation.Mode != NavigationMode.None
        && (
            Scope is { } scope
                ? control.Owner.IsWithin(scope.Owner)
                : Selected is not null && control.Owner.Parent == Selected.Owner.Parent
        );

    internal static void MoveTo(Selectable? control)
    {
        if (control is not { IsUsable: true } || control == Selected)
            return;

        Select(control);
        Moved?.Invoke();
    }

    internal static void ReportUse() => Used?.Invoke();

    internal static void Step()
    {
        var scope = Scope;
        if (scope is not null && (Selected is not { IsUsable: true } || !Selected.Owner.IsWithin(scope.Owner)))
        {
            // The press that opened the menu must not also act in it.
            Select(scope.Start);
            if (Selected is not null)
                return;
        }

        if (scope is null && Selected is null)
            return;

        var input = InputPlayer.Current;
        if (input.Pressed("Cancel"))
            scope?.OnCancel.Invoke();
        else if (Selected is { IsUsable: true } control)
            Steer(control, input);
    }

    /// <summary>
    /// Submit uses the selected control, unless it came from a click that landed on no control: the pointer uses a
    /// control by clicking on it, and a click beside the buttons is no press of the one that happens to be selected.
    /// </summary>
    static void Steer(Selectable control, InputPlayer input)
    {
        if (input["Submit"] is { Pressed: true } submit)
        {
            if (!submit.OnScreen)
                control.OnSubmit();
        }
        else if (Repeat(new(input.RawAxis("UIHorizontal"), input.RawAxis("UIVertical"))) is { } direction)
        {
            if (control.OnMove(direction))
                Moved?.Invoke();
            else
                MoveTo(control.FindNeighbour(direction));
        }
    }

    static Vector2? Repeat(Vector2 tilt)
    {
        Vector2 direction =
            tilt.Length() < Devices.PressPoint ? default
            : Math.Abs(tilt.X) > Math.Abs(tilt.Y) ? new(Math.Sign(tilt.X), 0)
            : new(0, Math.Sign(tilt.Y));

        untilRepeat -= Clock.UnscaledDeltaTime;
        if (direction == heldDirection && untilRepeat > 0)
            return null;

        (untilRepeat, heldDirection) = (direction == heldDirection ? NextRepeat : FirstRepeat, direction);
        return direction == default ? null : direction;
    }
}
