namespace Ringmoor.Game.Input;

/// <summary>One thing in three versions: for the keyboard and for each family of pads.</summary>
public abstract class CrossPlatformTemplate<T>
{
    public T? keyboard;
    public T? xbox;
    public T? playstation;

    /// <summary>The version for the device that was used last; the mouse's is the keyboard's.</summary>
    public T? Current =>
        CrossPlatformUIUtilities.PromptDevice != DeviceKind.Pad ? keyboard
        : CrossPlatformUIUtilities.GetGamepadType() == GamepadType.Playstation ? playstation
        : xbox;
}

public sealed class CrossPlatformSpriteTemplate : CrossPlatformTemplate<Sprite>;

public sealed class CrossPlatformSpriteArrayTemplate : CrossPlatformTemplate<List<Sprite>>;

public sealed class CrossPlatformStringTemplate : CrossPlatformTemplate<string>;
