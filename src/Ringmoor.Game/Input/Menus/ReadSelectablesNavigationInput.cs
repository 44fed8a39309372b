namespace Ringmoor.Game.Input;

/// <summary>Polls the input player for the selection manager on its object.</summary>
public sealed class ReadSelectablesNavigationInput : Behaviour
{
    float timeElapsedAfterSelection = MenuInput.RepeatSeconds;
    float fastScrollCurrentTime;
    int enabledOnFrame = -1;

    public SelectionManager SelectionManager
    {
        get => field ?? Owner.Get<SelectionManager>();
        set;
    }

    public bool ShouldReadInputOnEnable { get; set; } = true;
    public bool MoveLeftBlocked { get; set; }
    public bool MoveRightBlocked { get; set; }
    public bool EnableFastScroll { get; set; }
    public float FastScrollDelay { get; set; } = 0.6f;

    /// <summary>What the repeat timer is set to when a hold reaches the fast-scroll delay.</summary>
    public float InputDelayFast { get; set; } = MenuInput.RepeatSeconds;

    /// <summary>What the repeat timer is set to when the direction is let go.</summary>
    public float InputDelaySlow { get; set; } = MenuInput.RepeatSeconds;

    public bool IsReading { get; private set; } = true;

    /// <summary>A start still waiting for its frame or its delay, which a stop calls off.</summary>
    Routine? starting;

    public void StartReadingInput() => StartReadingInputAfterNSeconds(0);

    public void StartReadingInputAfterNSeconds(float seconds)
    {
        starting?.Stop();
        starting = StartRoutine(StartReadingInputWithDelay(seconds));
    }

    /// <summary>Always waits a frame, so that the press that opened the menu does not act in it.</summary>
    public IEnumerable<Wait> StartReadingInputWithDelay(float seconds)
    {
        if (seconds > 0)
            yield return seconds;
        yield return Wait.Frame;
        IsReading = true;
    }

    /// <summary>Stops reading now, and calls off a start still waiting, which would otherwise read again after the stop.</summary>
    public void StopReadingInput()
    {
        starting?.Stop();
        IsReading = false;
    }

    public void MoveLeft() => SelectionManager.MoveSelection(-1, 0);

    public void MoveRight() => SelectionManager.MoveSelection(1, 0);

    /// <summary>
    /// A menu that appears reads from the next frame on: Escape is both pause and back, so the press that opened a pause
    /// menu would otherwise close it again at once.
    /// </summary>
    protected override void OnEnable()
    {
        IsReading = ShouldReadInputOnEnable;
        enabledOnFrame = Clock.Frame;
    }

    protected override void OnUpdate()
    {
        if (!IsReading || Clock.Frame == enabledOnFrame)
            return;

        if (MenuInput.Submitted)
            SelectionManager.InteractWithSelected();
        else if (MenuInput.Cancelled)
            SelectionManager.CancelSelected();

        var direction = MenuInput.Direction;
        timeElapsedAfterSelection += Clock.UnscaledDeltaTime;
        if (EnableFastScroll)
            TrackHold(held: direction is not null);

        var blocked =
            direction == MovementDirection.Left && MoveLeftBlocked
            || direction == MovementDirection.Right && MoveRightBlocked;
        if (direction is { } way && !blocked && timeElapsedAfterSelection >= MenuInput.RepeatSeconds)
            Move(way.Vector);
    }

    void TrackHold(bool held)
    {
        if (held && fastScrollCurrentTime < FastScrollDelay)
        {
            fastScrollCurrentTime += Clock.UnscaledDeltaTime;
            if (fastScrollCurrentTime >= FastScrollDelay)
                timeElapsedAfterSelection = InputDelayFast;
        }
        else if (!held && fastScrollCurrentTime > 0)
        {
            (timeElapsedAfterSelection, fastScrollCurrentTime) = (InputDelaySlow, 0);
        }
    }

    void Move(Vector2 way)
    {
        timeElapsedAfterSelection = 0;
        var entry = way.X != 0 ? SelectionManager.Selected?.Owner : null;
        if (entry?.Find<SingleSelectableSlider>() is { } slider)
            slider.ChangeValue((int)way.X);
        else if (entry?.Find<SingleSelectableTab>() is { } tab)
            tab.CycleTab((int)way.X);
        else
            SelectionManager.MoveSelection(way.X, way.Y);
    }
}
