using System.Diagnostics;
using Microsoft.Xna.Framework.Graphics;
using Xna = Microsoft.Xna.Framework;

namespace Ringmoor.Workbench;

/// <summary>
/// The yardstick: the framework alone drawing a thousand 32-pixel sprites into a 640 x 360 picture, scaled up to a
/// 1280 x 720 window, one frame after another.
/// </summary>
internal static class BareLoop
{
    private const int Sprites = 1000;
    private const int WarmUp = 30;

    public static List<(string, double)> Measure(int frames)
    {
        using var window = new BenchWindow();
        var device = window.Device;
        using var picture = new RenderTarget2D(device, 640, 360);
        using var sprite = new Texture2D(device, 32, 32);
        sprite.SetData(Enumerable.Range(0, 32 * 32).Select(i => new Xna.Color(i % 32 * 8, i / 32 * 8, 160)).ToArray());
        using var batch = new SpriteBatch(device);
        var dice = new Random(1);
        var places = Enumerable.Range(0, Sprites).Select(_ => new Vector2(dice.Next(608), dice.Next(328))).ToArray();

        var times = new List<double>();
        var clock = Stopwatch.StartNew();
        var startMs = 0.0;
        for (var frame = 0; frame < frames + WarmUp; frame++)
        {
            clock.Restart();
            device.SetRenderTarget(picture);
            device.Clear(Xna.Color.CornflowerBlue);
            batch.Begin(samplerState: SamplerState.PointClamp);
            for (var i = 0; i < Sprites; i++)
            {
                places[i].X = (places[i].X + 1) % 608;
                batch.Draw(sprite, new Xna.Vector2(places[i].X, places[i].Y), Xna.Color.White);
            }
            batch.End();
            device.SetRenderTarget(null);
            batch.Begin(samplerState: SamplerState.PointClamp);
            batch.Draw(picture, new Xna.Rectangle(0, 0, 1280, 720), Xna.Color.White);
            batch.End();
            window.Present();
            if (frame == 0)
                startMs = BenchWindow.SinceLaunch;
            if (frame >= WarmUp)
                times.Add(clock.Elapsed.TotalMilliseconds);
        }
        return
        [
            ("bare_frame_ms", times.Average()),
            ("bare_start_ms", startMs),
            ("bare_peak_mb", BenchWindow.PeakMegabytes),
        ];
    }
}

/// <summary>
/// A 1280 x 720 window drawn into directly, without the framework's own loop, and not held to the display's rate. A frame
/// ends once the card has drawn it, as in a window that the display's refresh paces: otherwise the loop runs ahead of the
/// card by many frames, and whatever waits for the card, such as putting new art on it, pays for all of them at once.
/// </summary>
internal sealed class BenchWindow : IDisposable
{
    private readonly Xna.Game game = new();
    private readonly Xna.Color[] onePixel = new Xna.Color[1];
    private readonly Texture2D waiter;

    public BenchWindow()
    {
        var graphics = new Xna.GraphicsDeviceManager(game)
        {
            PreferredBackBufferWidth = 1280,
            PreferredBackBufferHeight = 720,
            SynchronizeWithVerticalRetrace = false,
        };
        ((Xna.IGraphicsDeviceManager)graphics).CreateDevice();
        waiter = new Texture2D(Device, 1, 1);
    }

    public GraphicsDevice Device => game.GraphicsDevice;

    /// <summary>
    /// Shows the frame, and then puts one pixel on the card, which the framework does only once the card has finished
    /// everything asked of it so far.
    /// </summary>
    public void Present()
    {
        Device.Present();
        waiter.SetData(onePixel);
    }

    /// <summary>Milliseconds since the process started.</summary>
    public static double SinceLaunch => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;

    public static double PeakMegabytes
    {
        get
        {
            using var self = Process.GetCurrentProcess();
            return self.PeakWorkingSet64 / (1024.0 * 1024.0);
        }
    }

    public void Dispose()
    {
        waiter.Dispose();
        game.Dispose();
    }
}
