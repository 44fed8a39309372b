/*
 * Works through static methods on the instance that woke last. Zoom factors become whole pixels
 * per unit, measured against DefaultPPU. The pixel-perfect switch saves the state it replaces in
 * static fields, from which RevertPCState restores it.
 */
namespace Ringmoor.Game.Presentation;

/// <summary>Zooms by changing the pixels per unit, and switches the pixel-perfect mode. Without one, nothing changes.</summary>
[ExecutionOrder(-100)]
public sealed class CameraSettings : Component
{
    static Tween? zoomTween;
    static bool pcState;
    static float cameraSize = Camera.UsualHalfHeight;

    public static CameraSettings? Instance
    {
        get => field.OrNull();
        private set;
    }

    public PixelPerfectCamera MyPPC => Get<PixelPerfectCamera>();

    public static int GetCameraPPU() => Instance?.MyPPC.PixelsPerUnit ?? UpdatePPUBasedOnResolution.DefaultPPU;

    public static float GetZoomValue() => (float)GetCameraPPU() / UpdatePPUBasedOnResolution.DefaultPPU;

    /// <summary>Zooms to a factor of the scene's usual zoom. A zoom under way is cancelled and never calls back.</summary>
    public static void Zoom(float xTimeZoom, float tweenTime = 0, Action? OnComplete = null)
    {
        zoomTween?.Cancel();
        // Rounded up to a whole number: were the default 32, a factor of 1.3 would give 41.6 and
        // so 42.
        var target = Maths.CeilToInt(UpdatePPUBasedOnResolution.DefaultPPU * xTimeZoom);
        var lens = Instance?.MyPPC;
        if (lens is not null && tweenTime > 0)
        {
            // Starts from the present value, so a zoom that cancels another carries on from where
            // that one had got to.
            zoomTween = Tween
                .Value(lens.PixelsPerUnit, target, tweenTime, ppu => lens.PixelsPerUnit = (int)ppu)
                .Then(OnComplete);
            return;
        }
        lens?.PixelsPerUnit = target;
        // Runs even without an instance, so a caller that waits for the zoom still goes on.
        OnComplete?.Invoke();
    }

    public static void ResetZoom(float tweenTime = 0) => Zoom(1, tweenTime);

    public static bool GetPPCState() => Instance?.MyPPC.IsActiveAndEnabled ?? false;

    public static void SavePCState() => pcState = GetPPCState();

    public static bool GetSavePcState() => pcState;

    public static void SetPPCState(bool state)
    {
        SavePCState();
        cameraSize = state && Camera.Main is { } camera ? camera.HalfHeight : Camera.UsualHalfHeight;
        Instance?.MyPPC.Enabled = state;
    }

    public static void RevertPCState()
    {
        // The argument is read before SetPPCState overwrites pcState with the present state, so a
        // second revert undoes the first. The call also sets cameraSize, which the next lines
        // apply.
        SetPPCState(pcState);
        if (Camera.Main is { } camera)
            (camera.HalfHeight, camera.Owner.Rotation) = (cameraSize, 0);
    }

    protected override void OnWake() => Instance = this;
}
