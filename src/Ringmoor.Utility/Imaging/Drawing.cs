using StbImageSharp;

namespace Ringmoor.Utility.Imaging;

/// <summary>Copies, loads and inspects bitmaps.</summary>
public static class Drawing
{
    /// <summary>
    /// Copies with scaling when allowed or when the sizes agree; otherwise, when the sizes differ, copies nothing
    /// and answers false. A failed scaled copy falls back to a pixel-by-pixel one.
    /// </summary>
    public static bool TryCopyBitmap(
        Bitmap source,
        Bitmap dest,
        Rectangle destRect,
        Rectangle sourceRect,
        bool allowAutoScale = true
    )
    {
        try
        {
            if (allowAutoScale || destRect.Size == sourceRect.Size)
            {
                CopyBitmapUsingGraphics(source, dest, destRect, sourceRect);
                return true;
            }
        }
        catch (Exception e) when (e is ArgumentException or IndexOutOfRangeException)
        {
            // Falls through to the plain copy below.
        }
        if (destRect.Size != sourceRect.Size)
            return false;
        CopyBitmapPixelByPixel(source, dest, destRect, sourceRect);
        return true;
    }

    /// <summary>
    /// Draws the source rectangle into the destination rectangle, scaled by nearest neighbour without smoothing;
    /// what falls outside either bitmap is left out.
    /// </summary>
    public static void CopyBitmapUsingGraphics(Bitmap source, Bitmap dest, Rectangle destRect, Rectangle sourceRect)
    {
        if (destRect.Width <= 0 || destRect.Height <= 0 || sourceRect.Width <= 0 || sourceRect.Height <= 0)
            return;
        for (var i = 0; i < destRect.Width; i++)
        for (var j = 0; j < destRect.Height; j++)
        {
            var (x, y) = (destRect.X + i, destRect.Y + j);
            var sx = sourceRect.X + (int)((long)i * sourceRect.Width / destRect.Width);
            var sy = sourceRect.Y + (int)((long)j * sourceRect.Height / destRect.Height);
            if (dest.Contains(x, y) && source.Contains(sx, sy))
                dest.SetPixel(x, y, source.GetPixel(sx, sy));
        }
    }

    /// <summary>
    /// Copies without scaling: a smaller source leaves the rest of the destination rectangle transparent, and source
    /// pixels outside the source bitmap come out transparent.
    /// </summary>
    public static void CopyBitmapPixelByPixel(Bitmap source, Bitmap dest, Rectangle destRect, Rectangle sourceRect)
    {
        for (var i = 0; i < destRect.Width; i++)
        for (var j = 0; j < destRect.Height; j++)
        {
            var color =
                i < sourceRect.Width && j < sourceRect.Height
                    ? GetPixelOrTransparent(source, sourceRect.X + i, sourceRect.Y + j)
                    : Color.Transparent;
            dest.SetPixel(destRect.X + i, destRect.Y + j, color);
        }
    }

    public static void CopyFrom(
        this Bitmap dest,
        Bitmap source,
        Rectangle destRect,
        Rectangle sourceRect,
        bool autoScale = true
    )
    {
        if (!autoScale && destRect.Size != sourceRect.Size)
            CopyBitmapPixelByPixel(source, dest, destRect, sourceRect);
        else
            CopyBitmapUsingGraphics(source, dest, destRect, sourceRect);
    }

    public static Color GetPixelOrTransparent(Bitmap bmp, int x, int y) =>
        bmp.Contains(x, y) ? bmp.GetPixel(x, y) : Color.Transparent;

    public static Bitmap LoadBitmap(string path)
    {
        using var stream = new MemoryStream(File.ReadAllBytes(path));
        var image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha);
        var bitmap = new Bitmap(image.Width, image.Height);
        for (var y = 0; y < image.Height; y++)
        for (var x = 0; x < image.Width; x++)
        {
            var at = (y * image.Width + x) * 4;
            var data = image.Data;
            bitmap.SetPixel(x, y, new Color(data[at + 3], data[at], data[at + 1], data[at + 2]));
        }
        return bitmap;
    }

    /// <summary>The size from the image's header alone.</summary>
    public static Size GetImageSize(string path)
    {
        using var stream = new MemoryStream(File.ReadAllBytes(path));
        var info = ImageInfo.FromStream(stream) ?? throw new InvalidDataException($"{path} is not an image.");
        return new Size(info.Width, info.Height);
    }

    public static bool TryGetImageSize(string path, out Size size)
    {
        try
        {
            size = GetImageSize(path);
            return true;
        }
        // Whatever keeps the file from being read or decoded, a path the system refuses included, is a false answer.
        catch (Exception)
        {
            size = Size.Empty;
            return false;
        }
    }

    /// <summary>The colours of the rectangle, column by column, each read when it is reached.</summary>
    public static IEnumerable<Color> GetPixels(Bitmap bmp, Rectangle rect)
    {
        for (var x = rect.X; x < rect.X + rect.Width; x++)
        for (var y = rect.Y; y < rect.Y + rect.Height; y++)
            yield return bmp.GetPixel(x, y);
    }

    /// <summary>Whether no pixel of the rectangle is more opaque than the threshold.</summary>
    public static bool IsBlank(Bitmap bmp, Rectangle rect, byte threshold = 0) =>
        GetPixels(bmp, rect).All(color => color.A <= threshold);
}
