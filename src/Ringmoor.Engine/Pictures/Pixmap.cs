/*
 * Keeps a picture as one array of pixels, row after row, and converts it from and to PNG. Drawing
 * and resizing go through the indexer, whose bounds check does the clipping, while Fill and the
 * PNG methods work on the whole array.
 */
using System.Runtime.InteropServices;

namespace Ringmoor.Engine;

/// <summary>A picture in memory, top row first. Outside its edges it reads as clear and ignores writes.</summary>
public sealed class Pixmap(int width, int height)
{
    public int Width => width;
    public int Height => height;
    public Rgba[] Pixels { get; } = new Rgba[width * height];

    public Rgba this[int x, int y]
    {
        // Without the check, x equal to the width would read the first pixel of the next row.
        get => Contains(x, y) ? Pixels[y * width + x] : default;
        set
        {
            if (Contains(x, y))
                Pixels[y * width + x] = value;
        }
    }

    public static Pixmap FromPng(byte[] png)
    {
        var image = StbImageSharp.ImageResult.FromMemory(png, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
        var pixmap = new Pixmap(image.Width, image.Height);
        // Copies the bytes as they lie, so Rgba must stay four bytes in the order R, G, B, A.
        MemoryMarshal.Cast<byte, Rgba>(image.Data).CopyTo(pixmap.Pixels);
        return pixmap;
    }

    /// <summary>
    /// A negative number turns into a huge unsigned one, so one comparison covers both ends.
    /// </summary>
    public bool Contains(int x, int y) => (uint)x < (uint)width && (uint)y < (uint)height;

    public void Fill(Rgba pixel) => Array.Fill(Pixels, pixel);

    /// <summary>Lays another picture over this one.</summary>
    public void Draw(Pixmap source, int left, int top, bool mirrored = false)
    {
        for (var y = 0; y < source.Height; y++)
        for (var x = 0; x < source.Width; x++)
            this[left + x, top + y] = source[mirrored ? source.Width - 1 - x : x, y].Over(this[left + x, top + y]);
    }

    /// <summary>A point-sampled copy of another size.</summary>
    public Pixmap Resized(int newWidth, int newHeight)
    {
        var resized = new Pixmap(newWidth, newHeight);
        // Multiplying before dividing keeps the fraction: from width 4 to 2, columns 0 and 1 read
        // 0 and 2.
        for (var y = 0; y < newHeight; y++)
        for (var x = 0; x < newWidth; x++)
            resized[x, y] = this[x * width / newWidth, y * height / newHeight];
        return resized;
    }

    public byte[] ToPng()
    {
        using var stream = new MemoryStream();
        var bytes = MemoryMarshal.AsBytes(Pixels.AsSpan()).ToArray();
        new StbImageWriteSharp.ImageWriter().WritePng(
            bytes,
            width,
            height,
            StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha,
            stream
        );
        return stream.ToArray();
    }
}
