namespace Ringmoor.Engine;

/// <summary>While enabled, holds its object's camera at a whole number of screen pixels to the unit.</summary>
public sealed class PixelPerfectCamera : Behaviour
{
    [Primary]
    public int PixelsPerUnit { get; set; } = 300;

    protected override void OnEnable() => Apply();

    protected override void OnLateUpdate() => Apply();

    internal void Apply() => Owner.Find<Camera>()?.PixelsPerUnit = PixelsPerUnit;
}
