/*
 * Sets the camera's pixels per unit in proportion to the screen's width, two frames after each
 * request. It starts from the value read on waking, so repeated calls do not compound.
 */
namespace Ringmoor.Game.Presentation;

/// <summary>Remembers the scene's unzoomed pixels per unit, and fits the camera's to the width of the screen.</summary>
public sealed class UpdatePPUBasedOnResolution : SingletonMB<UpdatePPUBasedOnResolution>
{
    const int ReferenceWidth = 1920;
    const int FallbackPPU = 200;

    PixelPerfectCamera? pixelPerfectCamera;
    int defaultPPU = FallbackPPU;

    public static int DefaultPPU => Instance?.defaultPPU ?? FallbackPPU;

    public void UpdateResolution() => StartRoutine(Rescale());

    protected override void OnWake()
    {
        base.OnWake();
        if (Owner.TryGet(out pixelPerfectCamera))
            defaultPPU = pixelPerfectCamera.PixelsPerUnit;
        else
            Journal.Error("Pixel Perfect Camera not found on camera game object.");
    }

    protected override void OnStart() => UpdateResolution();

    IEnumerable<Wait> Rescale()
    {
        yield return Wait.Frame;
        yield return Wait.Frame;
        // Multiplying first matters in whole numbers: 1280 * 200 / 1920 is 133, while 1280 / 1920
        // would already be 0.
        pixelPerfectCamera?.PixelsPerUnit = Display.Width * defaultPPU / ReferenceWidth;
    }
}
