namespace Ringmoor.Game.Overworld;

/// <summary>
/// Takes the main camera out of pixel-perfect mode so that its lens can zoom smoothly, and puts it back. Leaving the mode
/// keeps the view's size, and remembers it as the size to come back to.
/// </summary>
public sealed class PixelPerfectSwitch
{
    public bool IsOn { get; private set; } = true;
    public float StartSize { get; set; } = 1;
    public Camera? Camera { get; set; }

    /// <summary>False when there is no camera or rig to switch.</summary>
    public bool Toggle(bool on)
    {
        if (IsOn == on)
            return true;
        Camera ??= Camera.Main;
        if (Camera is null || CameraRig.Live is not { } lens)
            return false;
        var size = Camera.HalfHeight;
        Camera.Owner.Find<PixelPerfectCamera>()?.Enabled = on;
        lens.HalfHeight = on ? null : size;
        if (!on)
            StartSize = size;
        IsOn = on;
        return true;
    }
}
