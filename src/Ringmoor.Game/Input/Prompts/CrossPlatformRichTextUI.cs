namespace Ringmoor.Game.Input;

/// <summary>Gives the label on its object the pad wording of a prompt, once.</summary>
public sealed class CrossPlatformRichTextUI : Component
{
    public CrossPlatformStringTemplate TextTemplate { get; set; } = new();

    public bool IsGamepadConnected => CrossPlatformUIUtilities.IsGamepadConnected;

    protected override void OnWake()
    {
        if (Owner.Find<Label>() is { } text)
            text.Text = LocalizationManager.Get(TextTemplate.xbox);
        else
            Journal.Error("Label component is missing from current game object.");
    }
}
