namespace Ringmoor.Utility.Imaging;

/// <summary>A colour of four 8-bit channels; alpha 0 is transparent.</summary>
public readonly record struct Color(byte A, byte R, byte G, byte B)
{
    public static Color Transparent => default;
}

/// <summary>A rectangle of pixels.</summary>
public readonly record struct Rectangle(int X, int Y, int Width, int Height)
{
    public Size Size => new(Width, Height);
}

/// <summary>A size in pixels.</summary>
public readonly record struct Size(int Width, int Height)
{
    public static Size Empty => default;
}

/// <summary>An image of 8-bit ARGB pixels, read and written one pixel at a time.</summary>
public sealed class Bitmap
{
    readonly Color[] pixels;

    public Bitmap(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(width);
        ArgumentOutOfRangeException.ThrowIfNegative(height);
        (Width, Height, pixels) = (width, height, new Color[width * height]);
    }

    public int Width { get; }
    public int Height { get; }

    public Color GetPixel(int x, int y) => pixels[Checked(x, y)];

    public void SetPixel(int x, int y, Color color) => pixels[Checked(x, y)] = color;

    public bool Contains(int x, int y) => x >= 0 && y >= 0 && x < Width && y < Height;

    int Checked(int x, int y) =>
        Contains(x, y)
            ? y * Width + x
            : throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) is outside the bitmap.");
}
