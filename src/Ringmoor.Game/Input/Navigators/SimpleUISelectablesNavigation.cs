/*
 * Runs a menu list or grid from directional, submit and cancel input, with a scrollbar that eases
 * towards the current row. OnEnable prepares the entries, listens to the tabs and puts the
 * selector on index 0. Each frame OnUpdate eases the bar, then, while reading, tracks held
 * directions, raises the quit event and counts down selectionCooldown; at zero, ReadEntryInput
 * changes values, moves or submits. A move ends in MoveSelector, which aims the bar and starts the
 * cooldown again, so that one field paces moves, sliders and tabs alike.
 */
namespace Ringmoor.Game.Input;

/// <summary>Walks its children by index, changes sliders and tabs with left and right, and keeps a scrollbar in step.</summary>
public class SimpleUISelectablesNavigation : ChildListNavigation
{
    const float SliderCooldown = 0.1f;
    const float TabCooldown = 0.3f;
    const float ScrollEaseRate = 4;

    public bool disableQuitting;
    public bool shouldStartReadingInOnEnable = true;
    public bool selectDefaultButtonInOnEnable = true;
    public AudioClip? uiCursorAudioClip;
    public AudioClip? keyPress;

    /// <summary>
    /// Seconds left until entry input is read again; set by moves and value changes, and never
    /// below 0.
    /// </summary>
    float selectionCooldown;
    /// <summary>
    /// How long a direction has been held; it stops growing once FastScrollDelay is reached.
    /// </summary>
    float fastScrollCurrentTime;
    float lastTimeSoundPlayed;
    float scrollValue = 1;
    /// <summary>
    /// Progress of the bar's easing: 0 when a new target has just been aimed at, 1 or more when it
    /// has settled.
    /// </summary>
    float scrollSmoothVal = 1;

    public bool EnableFastScroll { get; set; }
    public float FastScrollDelay { get; set; } = 0.6f;
    public float SlowSensitivity { get; set; } = MenuInput.RepeatSeconds;
    public float FastSensitivity { get; set; } = 0.06f;

    /// <summary>Seconds after a move in which no input is read.</summary>
    public float NavigationSensitivity { get; set; } = MenuInput.RepeatSeconds;

    /// <summary>How many entries up and down skip in a grid.</summary>
    public int VerticalNavigationIndexChange { get; set; } = 1;

    /// <summary>Entries to a row, for scrolling.</summary>
    public int HorizontalSlotsCapacity { get; set; } = 1;

    public float TargetScrollValue
    {
        get;
        set => field = Maths.Clamp01(value);
    } = 1;

    public bool ShouldMoveLeft => Wants(MovementDirection.Left, MovesAcross);
    public bool ShouldMoveRight => Wants(MovementDirection.Right, MovesAcross);
    public bool ShouldMoveUp => Wants(MovementDirection.Up, MovesUpAndDown);
    public bool ShouldMoveDown => Wants(MovementDirection.Down, MovesUpAndDown);

    bool ShouldQuit => MenuInput.Cancelled && !disableQuitting;

    IEnumerable<DisplayTab> DisplayTabs =>
        Owner.Children.Select(child => child.Find<DisplayTab>()).OfType<DisplayTab>();

    public void StartReading() => StartReading(shouldSelectCurrent: true);

    public void StartReading(bool shouldSelectCurrent) => StartRoutine(StartReadingg(shouldSelectCurrent));

    public IEnumerable<Wait> StartReadingg(bool shouldSelectCurrent)
    {
        yield return StartDelay;
        reading = true;
        MoveSelector(shouldSelectCurrent);
        StopAllRoutines();
    }

    public IEnumerable<Wait> QuitSelectablesNavigation()
    {
        // Reading ends at once but the event waits a frame, so this list takes no more input
        // before its listeners run.
        reading = false;
        yield return Wait.Frame;
        OnQuitButtonPressed.Invoke();
    }

    /// <summary>
    /// Subscribed to each tab's setEnableNavControls while this is enabled, so a tab can suspend
    /// the list and hand control back. Resuming goes through StartDelay, while stopping is
    /// immediate.
    /// </summary>
    public void HandleOnSetEnableNavControls(bool enable)
    {
        if (enable)
            StartReading();
        else
            StopReading();
    }

    public void SelectCurrentSelected() => CurrentSelectable?.Select();

    public override void MoveSelector() => MoveSelector(shouldSelectCurrent: true);

    /// <summary>
    /// With false, the selector, scrollbar and cooldown are updated as usual, but the entry's own
    /// Select is not called.
    /// </summary>
    public void MoveSelector(bool shouldSelectCurrent)
    {
        if (Selectables.Count == 0)
            return;

        currentIndex = Math.Clamp(currentIndex, 0, Selectables.Count - 1);
        if (Scrolls)
            AimScrollbar();

        var entry = Selectables[currentIndex];
        if (shouldSelectCurrent)
            entry.Select();
        PlaceSelector(entry);
        selectionCooldown = NavigationSensitivity;
    }

    public void NavigateToPrevious(bool verticalInputRead) => Step(-StepLength(verticalInputRead));

    public void NavigateToNext(bool verticalInputRead) => Step(StepLength(verticalInputRead));

    /// <returns>Whether left or right was wanted, even if the list ends there.</returns>
    public bool ReadHorizontalInput() => Navigate(ShouldMoveLeft, ShouldMoveRight, vertical: false);

    /// <returns>Whether up or down was wanted, even if the list ends there.</returns>
    public bool ReadVerticalInput() => Navigate(ShouldMoveUp, ShouldMoveDown, vertical: true);

    public void PlayUiCursorAudioClip(float interval)
    {
        if (!Owner.IsActive || Clock.RealTime - lastTimeSoundPlayed < interval)
            return;

        MenuInput.PlayCursor(uiCursorAudioClip);
        lastTimeSoundPlayed = Clock.RealTime;
    }

    public void PlayKeyPressAudioClip()
    {
        if (Owner.IsActive && keyPress is not null)
            SFXHandler.PlaySoundFX(keyPress);
    }

    /// <summary>
    /// An interval of 0 lets each move sound, however soon it follows the last.
    /// </summary>
    protected override void PlayMoveSound() => PlayUiCursorAudioClip(0);

    /// <summary>A list that scrolled under the mouse would take the entry away from it.</summary>
    public override void Choose(int index)
    {
        // Puts back the scroll target after the base call, so that choosing an entry does not
        // leave the bar aimed at another row.
        var scroll = TargetScrollValue;
        base.Choose(index);
        TargetScrollValue = scroll;
    }

    protected override void OnWake()
    {
        InitializeSelectables();
        // Added on wake rather than on enable, so that enabling again does not subscribe the
        // entries a second time.
        foreach (var entry in Selectables)
            OnQuitButtonPressed.Add(entry.Deselect);
        StopReading();
    }

    protected override void OnEnable()
    {
        InitializeSelectables();
        // Paired with the removal in OnDisable; without it, each enable would add another handler
        // to the same tabs.
        foreach (var tab in DisplayTabs)
            tab.setEnableNavControls.Add(HandleOnSetEnableNavControls);
        currentIndex = 0;
        reading = shouldStartReadingInOnEnable;
        // A value of 1 is the top of the list, matching the target that AimScrollbar computes for
        // row 0.
        Scrollbar?.Value = 1;
        // With reading off, the first entry can still be shown as selected while input is ignored.
        if (reading || selectDefaultButtonInOnEnable)
            MoveSelector();
    }

    protected override void OnDisable()
    {
        reading = false;
        CurrentSelectable?.Deselect();
        foreach (var tab in DisplayTabs)
            tab.setEnableNavControls.Remove(HandleOnSetEnableNavControls);
    }

    protected override void OnUpdate()
    {
        EaseScrollbar();
        if (!reading)
            return;

        if (EnableFastScroll)
            TrackHold();
        // Stands before the empty-list check and the cooldown, so a list without entries can still
        // be quit, and a recent move does not delay it.
        if (ShouldQuit)
            OnQuitButtonPressed.Invoke();
        if (Selectables.Count == 0)
            return;

        // Unscaled time keeps the menu responsive when game time is slowed or stopped. Stopping at
        // exactly 0 is what makes the equality test below work.
        selectionCooldown = Math.Max(0, selectionCooldown - Clock.UnscaledDeltaTime);
        if (selectionCooldown == 0)
            ReadEntryInput();
    }

    /// <summary>
    /// A held button counts only along an axis the list moves on; on the other axis the button
    /// needs a fresh press. A matching MenuInput.Direction counts in both cases.
    /// </summary>
    static bool Wants(MovementDirection direction, bool repeats) =>
        (repeats ? direction.Button.Held : direction.Button.Pressed) || MenuInput.Direction == direction;

    /// <summary>
    /// In a grid with VerticalNavigationIndexChange at 4, down goes from index 1 to 5, while right
    /// goes from 1 to 2.
    /// </summary>
    int StepLength(bool vertical) =>
        vertical && NavigationType == NavigationType.Grid ? VerticalNavigationIndexChange : 1;

    bool Navigate(bool back, bool on, bool vertical)
    {
        if (back)
            NavigateToPrevious(vertical);
        else if (on)
            NavigateToNext(vertical);
        return back || on;
    }

    void ReadEntryInput()
    {
        if (ShouldMoveRight || ShouldMoveLeft)
            ChangeValue(ShouldMoveRight ? 1 : -1);
        // A wanted horizontal move suppresses the vertical one even at the end of the list, so a
        // diagonal cannot move twice in a frame.
        if (!(MovesAcross && ReadHorizontalInput()) && MovesUpAndDown)
            ReadVerticalInput();

        if (MenuInput.Submitted)
        {
            PlayKeyPressAudioClip();
            CurrentSelectable?.Submit();
        }

        if (ShouldQuit && CurrentSelectable is { } entry)
        {
            entry.Deselect();
            entry.Cancel();
        }
    }

    /// <summary>
    /// Entries other than sliders and tabs are left alone and start no cooldown. A held slider
    /// changes about ten times a second, a tab about three.
    /// </summary>
    void ChangeValue(int step)
    {
        if (CurrentSelectable is SingleSelectableSlider slider)
        {
            slider.ChangeValue(step);
            selectionCooldown = SliderCooldown;
        }
        else if (CurrentSelectable is SingleSelectableTab tab)
        {
            tab.CycleTab(step);
            selectionCooldown = TabCooldown;
        }
    }

    /// <summary>
    /// At the defaults, holding for 0.6 seconds cuts the pause between moves to 0.06. Release
    /// restores SlowSensitivity, which also replaces any NavigationSensitivity set from elsewhere
    /// in the meantime.
    /// </summary>
    void TrackHold()
    {
        var held =
            MovesAcross && (ShouldMoveLeft || ShouldMoveRight) || MovesUpAndDown && (ShouldMoveUp || ShouldMoveDown);
        if (held && fastScrollCurrentTime < FastScrollDelay)
        {
            fastScrollCurrentTime += Clock.DeltaTime;
            if (fastScrollCurrentTime >= FastScrollDelay)
                NavigationSensitivity = FastSensitivity;
        }
        else if (!held && fastScrollCurrentTime > 0)
        {
            (fastScrollCurrentTime, NavigationSensitivity) = (0, SlowSensitivity);
        }
    }

    void AimScrollbar()
    {
        // Five entries in a plain list give a last row of 4, so index 1 aims at 0.75 and index 4
        // at 0. A grid of twelve, four to a row, has a last row of 2, so index 5 is on row 1 and
        // aims at 0.5. The Math.Max below prevents division by zero when there is only one row.
        var row = currentIndex / HorizontalSlotsCapacity;
        var lastRow =
            NavigationType == NavigationType.Grid
                ? Selectables.Count / HorizontalSlotsCapacity - 1
                : (Math.Max(Selectables.Count, 2) - 1) / HorizontalSlotsCapacity;
        scrollSmoothVal = 0;
        TargetScrollValue = 1 - (float)row / Math.Max(lastRow, 1);
    }

    void EaseScrollbar()
    {
        if (Scrollbar is null)
            return;

        // Once the bar has settled it is the mouse's to drag.
        if (scrollSmoothVal >= 1)
            TargetScrollValue = Scrollbar.Value;
        // At 4 per second the progress reaches 1 after a quarter of a second, and the bar then
        // counts as settled.
        scrollSmoothVal += ScrollEaseRate * Clock.UnscaledDeltaTime;
        Scrollbar.Value = scrollValue = Maths.Lerp(scrollValue, TargetScrollValue, scrollSmoothVal);
    }
}
