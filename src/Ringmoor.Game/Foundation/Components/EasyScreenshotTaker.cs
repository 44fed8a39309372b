/*
 * Captures the display at the end of the frame and passes the picture to the caller's callback.
 * Each taker serves one request at a time, and a static list holds the takers from waking until
 * they are destroyed.
 */
namespace Ringmoor.Game.Foundation;

/// <summary>Hands the next finished frame to a callback.</summary>
[Unplaced(
    "test-only: its one caller is the helper library's file saver, which the game does not use (its saves take their pictures through their own screenshot handler), so only its tests ask it for a frame"
)]
public sealed class EasyScreenshotTaker : Behaviour
{
    Routine? capture;

    public static IEnumerable<EasyScreenshotTaker> GetInstances => Instances;

    static List<EasyScreenshotTaker> Instances => field ??= [];

    public void TakeScreenshot(Action<Pixmap> callback)
    {
        if (capture is { IsRunning: true })
            throw new InvalidOperationException($"ScreenshotTaker {Owner.Name} is busy waiting for another screenshot");
        ArgumentNullException.ThrowIfNull(callback);
        // Kept so that the check above can refuse a second request while this one still waits.
        capture = After(Wait.EndOfFrame, () => callback(Display.Capture(Display.Width, Display.Height)));
    }

    protected override void OnWake() => Instances.Add(this);

    protected override void OnDestroy() => Instances.Remove(this);
}
