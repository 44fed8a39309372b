namespace Ringmoor.Engine;

/// <summary>The screen as the game sees it, and what the game may ask of the window that shows it.</summary>
public static class Display
{
    public const int Width = 1920;
    public const int Height = 1080;

    public static Vector2 Size => new(Width, Height);
    public static Vector2 Center => Size / 2;
    public static Rect Bounds => new(0, 0, Width, Height);

    /// <summary>Null when the game runs without a window.</summary>
    public static IDisplayHost? Host { get; set; }

    public static bool FullScreen { get; private set; }

    /// <summary>The size that the game last asked its window to take; null leaves it to the player.</summary>
    public static (int Width, int Height)? Resolution { get; private set; }

    public static int NativeWidth => Host?.MonitorSize.Width ?? Width;
    public static int NativeHeight => Host?.MonitorSize.Height ?? Height;

    public static void SetFullScreen(bool fullScreen) => FullScreen = fullScreen;

    public static void SetResolution(int width, int height) => Resolution = (width, height);

    /// <summary>Draws the game as it stands and reads the picture back. Without a window the picture is blank.</summary>
    public static Pixmap Capture(int width = 640, int height = 360, bool withInterface = true) =>
        Host?.Capture(width, height, withInterface) ?? new Pixmap(width, height);
}
