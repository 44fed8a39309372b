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

    /// <summary>The window's size on a screen that holds it, as the game has always opened.</summary>
    public static readonly (int Width, int Height) UsualWindowSize = (1280, 720);

    /// <summary>Narrower than this, the game's letters cannot be read.</summary>
    public const int NarrowestWindow = 640;

    /// <summary>What a window's frame and the desktop's own bars take of a screen's height.</summary>
    private const int ScreenHeightTaken = 80;

    /// <summary>
    /// The sizes that a window may be asked to take on a screen of this width, smallest first: the screen's width and
    /// three steps down from it, at the game's proportions, leaving out those too small to read; the screen's own is
    /// always among them.
    /// </summary>
    public static List<(int Width, int Height)> WindowSizes(int screenWidth) =>
        [
            .. from divisor in new[] { 1.5f, 1.4055637f, 1.2f, 1 }
            let width = Maths.RoundToInt(screenWidth / divisor)
            where width >= NarrowestWindow || divisor == 1
            select (width, Maths.RoundToInt(width * 9 / 16f)),
        ];

    /// <summary>
    /// The size that the first window takes: the usual one where the screen holds it with room for the window's frame
    /// and the desktop's bars, or else the largest of <see cref="WindowSizes"/> that it holds, and the smallest of them
    /// on a screen too small for any.
    /// </summary>
    public static (int Width, int Height) FirstWindowSize(int screenWidth, int screenHeight)
    {
        var room = (Width: screenWidth, Height: screenHeight - ScreenHeightTaken);
        bool Fits((int Width, int Height) size) => size.Width <= room.Width && size.Height <= room.Height;
        if (Fits(UsualWindowSize))
            return UsualWindowSize;
        var sizes = WindowSizes(screenWidth);
        return sizes.LastOrDefault(Fits, sizes[0]);
    }

    /// <summary>The size that the window was last asked to take, or else the one it first took.</summary>
    public static (int Width, int Height) WindowSize => Resolution ?? FirstWindowSize(NativeWidth, NativeHeight);

    public static void SetFullScreen(bool fullScreen) => FullScreen = fullScreen;

    public static void SetResolution(int width, int height) => Resolution = (width, height);

    /// <summary>Draws the game as it stands and reads the picture back. Without a window the picture is blank.</summary>
    public static Pixmap Capture(int width = 640, int height = 360, bool withInterface = true) =>
        Host?.Capture(width, height, withInterface) ?? new Pixmap(width, height);
}
