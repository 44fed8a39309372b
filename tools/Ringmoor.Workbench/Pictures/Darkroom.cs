using Ringmoor.Desktop;
using Xna = Microsoft.Xna.Framework;

namespace Ringmoor.Workbench;

/// <summary>Takes pictures of the running game with the real renderer, which it starts when first asked.</summary>
internal static class Darkroom
{
    public const int ShotWidth = 1280;
    public const int ShotHeight = 720;

    private static readonly SystemGlyphs Glyphs = new();

    private static VirtualDisplay? display;
    private static Xna.Game? window;
    private static PictureRenderer? renderer;

    private static PictureRenderer Renderer => renderer ??= Open();

    /// <summary>Lets the game that has just started read frames back and find fallback glyphs, as it can in the window.</summary>
    public static void Attach() => (Display.Host, Font.Fallback) = (Renderer, Glyphs);

    public static Pixmap Take(int width = ShotWidth, int height = ShotHeight) =>
        Renderer.Capture(width, height, withInterface: true);

    public static void Save(Pixmap picture, string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllBytes(path, picture.ToPng());
    }

    public static void Close()
    {
        renderer?.Dispose();
        window?.Dispose();
        display?.Dispose();
    }

    private static PictureRenderer Open()
    {
        display = DesktopWindow.HasDisplay ? null : new VirtualDisplay();
        display?.Adopt();
        window = new Xna.Game();
        Xna.IGraphicsDeviceManager graphics = new Xna.GraphicsDeviceManager(window);
        graphics.CreateDevice();
        return new PictureRenderer(window.GraphicsDevice);
    }
}
