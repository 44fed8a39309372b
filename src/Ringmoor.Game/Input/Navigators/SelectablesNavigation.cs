/*
 * Moves a selector through a list of child entries, one entry at a time. Enabling it prepares the
 * entries, goes back to index 0 and places the selector if reading starts at once; otherwise
 * StartReading begins after StartDelay. From then on OnUpdate handles cancel and submit on each
 * frame, but reads directions only when MenuInput.RepeatSeconds have passed since MoveSelector
 * last zeroed the timer.
 */
namespace Ringmoor.Game.Input;

/// <summary>The plainer child-list navigator: one entry a step, on game time, and only with a selector.</summary>
public sealed class SelectablesNavigation : ChildListNavigation
{
    public bool shouldStartReadingOnEnable = true;
    public float targetScrollValue = 1;

    float timeElapsedAfterSelection = 1;
    /// <summary>
    /// Index of the last entry in the visible window; -1 until MoveWindow first places that window.
    /// </summary>
    int lastOnScreen = -1;

    public int RowsOnScreen { get; set; } = 1;

    public void StartReading() =>
        After(
            StartDelay,
            () =>
            {
                reading = true;
                MoveSelector();
                StopAllRoutines();
            }
        );

    public override void MoveSelector()
    {
        if (Selector is null || Selectables.Count == 0)
            return;

        // An index beyond the end lands on the last entry: with three entries, 5 becomes 2. The
        // empty list must be turned away first, since the upper bound would be -1.
        currentIndex = Math.Clamp(currentIndex, 0, Selectables.Count - 1);
        if (Scrolls)
            MoveWindow();
        var entry = Selectables[currentIndex];
        entry.Select();
        PlaceSelector(entry);
        timeElapsedAfterSelection = 0;
    }

    public void NavigateToPrevious() => Step(-1);

    public void NavigateToNext() => Step(1);

    public void ReadHorizontalInput() => Navigate(MovementDirection.Left, MovementDirection.Right);

    public void ReadVerticalInput() => Navigate(MovementDirection.Up, MovementDirection.Down);

    protected override void OnEnable()
    {
        InitializeSelectables();
        (currentIndex, reading) = (0, shouldStartReadingOnEnable);
        Scrollbar?.Value = 0;
        if (reading)
            MoveSelector();
    }

    protected override void OnUpdate()
    {
        if (!reading || Selectables.Count == 0)
            return;

        if (MenuInput.Cancelled)
            OnQuitButtonPressed.Invoke();
        if (MenuInput.Submitted)
        {
            MenuInput.PlayCursor();
            CurrentSelectable?.Submit();
        }

        timeElapsedAfterSelection += Clock.DeltaTime;
        // Only directions wait here; cancel and submit are handled above, whatever the timer says.
        if (timeElapsedAfterSelection < MenuInput.RepeatSeconds)
            return;

        if (MovesAcross)
            ReadHorizontalInput();
        if (MovesUpAndDown)
            ReadVerticalInput();
    }

    void Navigate(MovementDirection back, MovementDirection on)
    {
        if (MenuInput.Direction == back)
            NavigateToPrevious();
        else if (MenuInput.Direction == on)
            NavigateToNext();
    }

    /// <summary>
    /// The window runs from lastOnScreen - RowsOnScreen + 1 to lastOnScreen. With four rows, index
    /// 0 gives a last row of 3, index 4 pushes it to 4, and a return to index 0 meets 0 &lt;= 4 - 4
    /// and makes it 3 again.
    /// </summary>
    void MoveWindow()
    {
        if (lastOnScreen < 0 || currentIndex <= lastOnScreen - RowsOnScreen)
        {
            lastOnScreen = currentIndex + RowsOnScreen - 1;
        }
        else if (currentIndex > lastOnScreen)
        {
            lastOnScreen = currentIndex;
            Scrollbar!.Value = targetScrollValue;
        }
    }
}
