namespace Ringmoor.Desktop;

/// <summary>The largest area of a window that has the game's proportions.</summary>
public readonly record struct Letterbox(int WindowWidth, int WindowHeight)
{
    public Xna.Rectangle Area
    {
        get
        {
            var scale = Math.Min((float)WindowWidth / Display.Width, (float)WindowHeight / Display.Height);
            var size = Vector2.Max(Vector2.One, Vector2.Round(Display.Size * scale));
            return new((WindowWidth - (int)size.X) / 2, (WindowHeight - (int)size.Y) / 2, (int)size.X, (int)size.Y);
        }
    }

    /// <summary>The point of the game's screen under a pixel of the window.</summary>
    public Vector2 ToScreen(int x, int y) =>
        new Vector2(x + 0.5f - Area.Left, Area.Bottom - y - 0.5f) / new Vector2(Area.Width, Area.Height) * Display.Size;
}
