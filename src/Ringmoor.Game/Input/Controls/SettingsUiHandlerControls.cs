/*
 * Lets a tab pick whose bindings the base class shows and edits. InitializeView sets the tab, and
 * OnControllerChanged, subscribed while the page is enabled, turns the tab's index into a device
 * and refreshes the rows. During a capture the base class stops the input reader and raises the
 * prompt, then undoes both.
 */
namespace Ringmoor.Game.Input;

/// <summary>The controls page of the settings screen: a tab chooses the device, and a prompt covers it while it waits for a key.</summary>
public sealed class SettingsUiHandlerControls : ControlsScreen
{
    public ReadSelectablesNavigationInput InputReader { get; set; } = null!;
    public SingleSelectableTab TabController { get; set; } = null!;
    public SceneObject AssignmentPrompt { get; set; } = null!;

    public void OnControllerChanged(string value)
    {
        // Goes by the tab's index and ignores the text passed in: index 0 is the keyboard, any
        // other the pad.
        ControllerType = TabController.CurrentIndex == 0 ? DeviceKind.Keyboard : DeviceKind.Pad;
        TabController.OverrideTabText(
            LocalizationManager.Get(ControllerType == DeviceKind.Pad ? "Controller" : "Keyboard")
        );
        UpdateUI();
    }

    protected override void InitializeView() =>
        TabController.SetValue(ControllerType == DeviceKind.Pad ? "Gamepad" : "Keyboard");

    protected override void SetReading(bool reading)
    {
        if (reading)
            InputReader.StartReadingInput();
        else
            InputReader.StopReadingInput();
    }

    protected override void ShowCapturePrompt(bool shown) => AssignmentPrompt.SetActive(shown);

    protected override void OnEnable()
    {
        // Subscribed before the base call, which sets the tab through InitializeView, so the
        // handler is already in place by then.
        TabController.onValueChanged.Add(OnControllerChanged);
        base.OnEnable();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        TabController.onValueChanged.Remove(OnControllerChanged);
    }
}
