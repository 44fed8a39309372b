using System.Runtime.InteropServices;

namespace Ringmoor.Desktop;

/// <summary>Where a sprite lies on a texture: its bottom left corner, and the way from there to its top right.</summary>
/// <param name="Painted">The part of the sprite, from 0 to 1, outside which it is clear; null when that is all of it.</param>
/// <param name="IsOpaque">Whether every pixel of the sprite is opaque, so that it hides whatever it is drawn over.</param>
internal readonly record struct TextureRegion(
    Texture2D Texture,
    Vector2 Origin,
    Vector2 Extent,
    Rect? Painted = null,
    bool IsOpaque = false
)
{
    /// <summary>
    /// Whether no pixel of a picture lets through what lies beneath it: read as a whole number, a pixel has its opacity
    /// in the top byte, so that the picture is searched many pixels at a time.
    /// </summary>
    public static bool IsOpaquePicture(Pixmap pixels) =>
        MemoryMarshal.Cast<Rgba, uint>(pixels.Pixels.AsSpan()).IndexOfAnyExceptInRange(0xFF000000u, uint.MaxValue) < 0;

    public static TextureRegion Whole(Texture2D texture) => new(texture, Vector2.UnitY, new Vector2(1, -1));

    public static Rect? PaintedPartOf(Pixmap pixels)
    {
        var size = new Vector2(pixels.Width, pixels.Height);
        var (min, max) = (size, Vector2.Zero);
        for (var y = 0; y < pixels.Height; y++)
        {
            // A clear pixel is four zero bytes: read as whole numbers, a row is searched many pixels at a time.
            var row = System.Runtime.InteropServices.MemoryMarshal.Cast<Rgba, uint>(
                pixels.Pixels.AsSpan((pixels.Height - 1 - y) * pixels.Width, pixels.Width)
            );
            if (row.IndexOfAnyExcept(0u) is var first and >= 0)
                (min, max) = (
                    Vector2.Min(min, new(first, y)),
                    Vector2.Max(max, new(row.LastIndexOfAnyExcept(0u) + 1, y + 1))
                );
        }
        return min == Vector2.Zero && max == size ? null : Rect.Between(Vector2.Min(min, max) / size, max / size);
    }

    /// <summary>Cuts a plain quad of the whole sprite down to what is painted: a software renderer pays for clear pixels too.</summary>
    public Quad Trim(Quad quad)
    {
        var (a, b, c, d) = (quad.A, quad.B, quad.C, quad.D);
        var isPlain =
            (a.Uv, b.Uv, c.Uv, d.Uv) == (Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY)
            && (a.Color, b.Color, c.Color) == (d.Color, d.Color, d.Color)
            && Vector2.DistanceSquared(a.Position + c.Position, b.Position + d.Position) < 0.01f;
        return isPlain && Painted is { } part
            ? new Quad(
                quad.Sprite,
                At(part.Min),
                At(new(part.Right, part.Bottom)),
                At(part.Max),
                At(new(part.Left, part.Top))
            )
            : quad;

        Corner At(Vector2 uv) =>
            new(a.Position + (b.Position - a.Position) * uv.X + (d.Position - a.Position) * uv.Y, uv, a.Color);
    }
}
