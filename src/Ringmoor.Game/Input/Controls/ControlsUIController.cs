/*
 * Shows the bindings of one device at a time and lets the player page between keyboard and pad.
 * The base class runs the capture and calls back here to stop or start the list and to show or
 * hide the prompt. The list's reading flag gates OnUpdate, so page and cancel keys are ignored
 * while it is off. Leaving the page hands input over to the settings menu's navigation.
 */
namespace Ringmoor.Game.Input;

/// <summary>The controls page of the options screen: paged between keyboard and pad, with a timer while it waits for a key.</summary>
public sealed class ControlsUIController : ControlsScreen
{
    Tween? timerBarAnimation;

    public SimpleUISelectablesNavigation ListNavigation { get; set; } = null!;
    public SimpleUISelectablesNavigation SettingsMenuNavigation { get; set; } = null!;
    public Label UiInformationText { get; set; } = null!;
    public Slider TimerSlider { get; set; } = null!;
    public Label ControllerTypeText { get; set; } = null!;

    /// <summary>Keeps clicks and hotkeys from the rest of the screen while a key is awaited.</summary>
    public SceneObject? Shield { get; set; }

    public int CurrentIndex => ListNavigation.currentIndex;

    public void ShowView(DeviceKind view)
    {
        if (view == ControllerType)
            return;

        // Set before InitializeView, which takes the caption and the rows from it. That call also
        // stops the list, and StartReading turns it on again after a short delay.
        ControllerType = view;
        InitializeView();
        StartReading();
    }

    public void ShowRemapTextAndTimer()
    {
        UiInformationText.Text = LocalizationManager.Get("Press any key before the timer");
        TimerSlider.Owner.SetActive(true);
        // Stops an earlier countdown, so that two never drive the slider together.
        timerBarAnimation?.Cancel();
        // Runs for the same CaptureSeconds that the key capture is given. Its end hides only the
        // text and the bar; the shield stays until the base class ends the capture.
        timerBarAnimation = Tween
            .Value(1, 0, CaptureSeconds, left => TimerSlider.Value = left, this)
            .Then(HideRemapTextAndTimer);
    }

    /// <summary>
    /// Reached from the countdown's end, from a finished capture and from disabling the page, so it
    /// has to work when no countdown is running.
    /// </summary>
    public void HideRemapTextAndTimer()
    {
        UiInformationText.Text = LocalizationManager.Get("Select an action to set with a new keybind");
        TimerSlider.Owner.SetActive(false);
        TimerSlider.Value = 1;
        timerBarAnimation?.Cancel();
    }

    protected override void InitializeView()
    {
        ListNavigation.StopReading();
        ControllerTypeText.Text = LocalizationManager.Get(ControllerType == DeviceKind.Pad ? "Gamepad" : "Keyboard");
        UpdateUI();
    }

    protected override void SetReading(bool reading) => ListNavigation.HandleOnSetEnableNavControls(reading);

    protected override void ShowCapturePrompt(bool shown)
    {
        Shield?.SetActive(shown);
        if (shown)
            ShowRemapTextAndTimer();
        else
            HideRemapTextAndTimer();
    }

    protected override void OnUpdate()
    {
        if (!ListNavigation.reading)
            return;

        var input = InputMapHandler.GetPlayer;
        if (input.Pressed(InputReference.PageUp))
        {
            ShowView(DeviceKind.Keyboard);
        }
        else if (input.Pressed(InputReference.PageDown))
        {
            ShowView(DeviceKind.Pad);
        }
        else if (MenuInput.PausedOrCancelled)
        {
            // Stops this list before the menu starts reading, so that the two do not both answer
            // the same input.
            ListNavigation.StopReading();
            ListNavigation.CurrentSelectable?.Deselect();
            SettingsMenuNavigation.StartReading();
        }
    }
}
