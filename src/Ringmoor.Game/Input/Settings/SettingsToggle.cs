/*
 * Assigning Value stores it and redraws the label and overlay together, the overlay being enabled
 * exactly when the setting is off.
 */
namespace Ringmoor.Game.Input;

/// <summary>Shows whether a setting is on.</summary>
public sealed class SettingsToggle : Component
{
    public Selectable Button { get; set; } = null!;
    public Label Text { get; set; } = null!;

    /// <summary>Shown while the setting is off.</summary>
    public Image Overlay { get; set; } = null!;

    [Transient]
    public bool Value
    {
        get;
        set => Show(field = value);
    }

    public static string Describe(bool on) => LocalizationManager.Get(on ? "Enabled" : "Disabled");

    /// <summary>
    /// Draws the setting as off but leaves Value as it was; a later assignment redraws it without
    /// making the button interactable again.
    /// </summary>
    public void DisableButton()
    {
        Button.Interactable = false;
        Show(on: false);
    }

    void Show(bool on) => (Text.Text, Overlay.Enabled) = (Describe(on), !on);
}
