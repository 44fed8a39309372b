namespace Ringmoor.Game.Battle;

public enum ButtonState
{
    Base,
    Selected,
}

/// <summary>A button's picture that follows the device used last: the key, or the button of the pad in hand.</summary>
public sealed class FaceButtonsSprites : Behaviour
{
    public Image? image;
    public CrossPlatformSpriteTemplate _imageTemplate = new();
    public Sprite? OnSelectedSprite;
    public SceneObject? OnSelectedObject;

    private ButtonState _state;

    public static bool IsGamepadConnected => Devices.Pads.Count > 0;

    protected override void OnWake() => image ??= Find<Image>();

    /// <summary>A prompt that comes up shows the device used last, before any press of its own.</summary>
    protected override void OnEnable() => UpdateImage(Devices.LastUsed);

    protected override void OnStart() => SetSprite(toBaseSprite: true, isRezaAiming: false);

    /// <summary>The selected look shows the aim when the sharpshooter aims, the usual picture otherwise.</summary>
    public void SetSprite(bool toBaseSprite, bool isRezaAiming)
    {
        _state = toBaseSprite ? ButtonState.Base : ButtonState.Selected;
        if (OnSelectedObject is not { } selected)
            return;
        if (toBaseSprite)
            selected.SetActive(true);
        selected.FindChild("RezaAim")?.SetActive(isRezaAiming);
        selected.Children.ElementAtOrDefault(0)?.SetActive(!isRezaAiming);
    }

    protected override void OnUpdate()
    {
        if (InputMapHandler.GetPlayer.AnyPressed)
            UpdateImage(Devices.LastUsed);
    }

    public void UpdateImage(DeviceKind controller)
    {
        if (controller == DeviceKind.Pad)
            ShowGamepadImage(CrossPlatformUIUtilities.GetGamepadType(Devices.LastUsedName));
        else if (controller == DeviceKind.Keyboard)
            ShowKeyboardImage();
    }

    public void ShowGamepadImage(GamepadType type) =>
        image?.Sprite = type == GamepadType.Playstation ? _imageTemplate.playstation : _imageTemplate.xbox;

    public void ShowKeyboardImage() => image?.Sprite = _imageTemplate.keyboard;

    public ButtonState State => _state;
}
