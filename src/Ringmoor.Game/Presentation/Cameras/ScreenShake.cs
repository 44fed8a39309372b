namespace Ringmoor.Game.Presentation;

/// <summary>Gives the camera one short, decaying shake when its object starts.</summary>
public sealed class ScreenShake : Behaviour
{
    public float shakeDuration = 0.18f;

    /// <summary>The amount of the shake.</summary>
    public float decreasePoint = 0.18f;

    protected override void OnStart() => CameraShake.Instance?.ShakeCamera(decreasePoint, shakeDuration);
}
