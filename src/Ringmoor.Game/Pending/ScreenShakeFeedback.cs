namespace Ringmoor.Game.Battle;

/// <summary>Stands in for a screen-shake feedback, which shakes the camera briefly.</summary>
public sealed class ScreenShakeFeedback : Behaviour
{
    public bool IsShaking { get; private set; }

    public void PlayCameraShake() => IsShaking = true;

    public void StopCameraShake() => IsShaking = false;

    public void PlayMildCameraShake() => CameraShake.Instance.ShakeCamera(0.2f);
}
