/*
 * Counts up while a pointer or an input action holds the button, and raises OnHeldTimeReached once
 * the time is full. Both ways of holding start through OnPointerDown and share one timer, while
 * heldByAction marks a hold that the action's release must end. Release, lost focus and disabling
 * all go through CancelHold, which clears the flags, the time and the bar.
 */
namespace Ringmoor.Game.Input;

/// <summary>A button that confirms only once it has been held for a while, and shows how far along it is.</summary>
public sealed class HoldButton : Behaviour, IPointerTarget, IPressedOnScreen
{
    bool isHeld;
    bool heldByAction;
    float currentHeldTime;

    public float HeldTime { get; set; } = 1;
    public Slider? ProgressBar { get; set; }

    /// <summary>An input action that holds the button too, while the selectable on its object (if any) is highlighted.</summary>
    public string? Action { get; set; }
    public EventList OnHeldTimeReached { get; set; } = new();
    public EventList OnDoubleClick { get; set; } = new();

    /// <summary>
    /// The filled share of the bar: 0.5 seconds of 2 gives 0.25. Overshoot is held at 1, and a
    /// HeldTime of zero or less gives 0 without dividing.
    /// </summary>
    public float GetCurrentHeldTime() => HeldTime > 0 ? Math.Clamp(currentHeldTime / HeldTime, 0, 1) : 0;

    public void OnPointerDown()
    {
        (isHeld, currentHeldTime) = (true, 0);
        ShowBar(true);
    }

    public void OnPointerUp() => CancelHold();

    public void CancelHold()
    {
        isHeld = heldByAction = false;
        ResetProgress();
    }

    public void ResetProgress()
    {
        currentHeldTime = 0;
        ShowBar(false);
    }

    void IPointerTarget.OnPointerDown(PointerEvent pointer) => OnPointerDown();

    void IPointerTarget.OnPointerUp(PointerEvent pointer) => OnPointerUp();

    void IPointerTarget.OnPointerClick(PointerEvent pointer)
    {
        // Exactly 2, so a third quick click does not raise the event again.
        if (pointer.Clicks == 2)
            OnDoubleClick.Invoke();
    }

    protected override void OnWake()
    {
        ShowBar(false);
        Listen(ref Host.FocusChanged, OnFocusChanged);
    }

    protected override void OnDisable()
    {
        CancelHold();
    }

    protected override void OnUpdate()
    {
        // Comes before the timer, so a release seen this frame cancels the hold before more time
        // is counted.
        if (Action is not null)
            FollowAction(InputMapHandler.GetPlayer[Action]);
        if (!isHeld)
            return;

        currentHeldTime += Clock.DeltaTime;
        if (currentHeldTime >= HeldTime)
        {
            // Cleared before the event, so one hold confirms once and a handler may start a new
            // hold. The bar is updated afterwards from whatever time the handler left.
            isHeld = false;
            OnHeldTimeReached.Invoke();
        }
        ProgressBar?.Value = GetCurrentHeldTime();
    }

    void FollowAction(InputActionEvent input)
    {
        // True also when there is no Selectable; only one that is not highlighted blocks the
        // action.
        var listens = Owner.Find<Selectable>() is not { IsHighlighted: false };
        // Losing the highlight ends the hold just as releasing does. A pointer's hold is
        // untouched, as heldByAction is false for it.
        if (heldByAction && !(listens && input.Held))
        {
            CancelHold();
        }
        else if (listens && input.Pressed)
        {
            // Starts on the press, not on Held, so a key already down when the highlight arrives
            // does nothing.
            OnPointerDown();
            heldByAction = true;
        }
    }

    void OnFocusChanged(bool focused)
    {
        if (!focused)
            CancelHold();
    }

    void ShowBar(bool shown)
    {
        ProgressBar?.Owner.SetActive(shown);
        ProgressBar?.Value = GetCurrentHeldTime();
    }
}
