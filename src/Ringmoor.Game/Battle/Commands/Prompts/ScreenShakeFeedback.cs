/*
 * Forwards each call to the shared CameraShake with a fixed intensity and frequency and a length
 * in seconds from the fields; without an instance, the calls do nothing.
 */
namespace Ringmoor.Game.Battle;

/// <summary>A strong and a mild shake of the view, for scenes that stage their own.</summary>
public sealed class ScreenShakeFeedback : Behaviour
{
    public float cameraShakeSeconds = 0.5f;
    public float cameraMildShakeSeconds = 0.3f;

    public void PlayCameraShake() =>
        CameraShake
            .Instance.OrNull()
            ?.ShakeCameraAndReturnPosition(CameraShakeIntensity.intense, CameraShakeFrequency.fast, cameraShakeSeconds);

    /// <summary>
    /// Requests a shake of zero strength and zero length instead of calling a separate stop.
    /// </summary>
    public void StopCameraShake() => CameraShake.Instance.OrNull()?.ShakeCamera(amount: 0, duration: 0);

    public void PlayMildCameraShake() =>
        CameraShake
            .Instance.OrNull()
            ?.ShakeCameraAndReturnPosition(
                CameraShakeIntensity.mild,
                CameraShakeFrequency.normal,
                cameraMildShakeSeconds
            );

    /// <summary>
    /// Both strengths share one CameraShake, so this does not single out the mild shake.
    /// </summary>
    public void StopMildCameraShake() => StopCameraShake();
}
