using System.Runtime.InteropServices;

namespace Ringmoor.Engine;

/// <summary>Quads in drawing order, in screen pixels with y up, gathered into batches for the host to draw.</summary>
public sealed class DrawList
{
    private static readonly Rect WholeSprite = new(0, 0, 1, 1);

    private readonly List<Quad> quads = [];
    private readonly List<Batch> batches = [];
    private readonly Stack<Rect> outerClips = [];
    private Rect clip = Display.Bounds;

    public ReadOnlySpan<Quad> Quads => CollectionsMarshal.AsSpan(quads);
    public ReadOnlySpan<Batch> Batches => CollectionsMarshal.AsSpan(batches);

    /// <summary>The camera's mapping for this frame.</summary>
    public Matrix3x2 WorldToScreen { get; private set; } = Matrix3x2.Identity;

    /// <summary>Takes the coordinates of the quads that follow to the screen.</summary>
    public Matrix3x2 Transform { get; set; } = Matrix3x2.Identity;

    public Material? Material { get; set; }
    public MaskMode Masking { get; set; }

    /// <summary>The part of the current coordinate space that is on screen; empty when the space is scaled to nothing.</summary>
    public Rect VisibleArea => Matrix3x2.Invert(Transform, out var inverse) ? clip.Transformed(inverse) : default;

    public void Clear(Matrix3x2 worldToScreen)
    {
        quads.Clear();
        batches.Clear();
        outerClips.Clear();
        (clip, Material, Masking) = (Display.Bounds, null, MaskMode.None);
        Transform = WorldToScreen = worldToScreen;
    }

    /// <summary>Confines what follows to an area (in the current coordinates) until the matching <see cref="PopClip"/>.</summary>
    public void PushClip(Rect area)
    {
        outerClips.Push(clip);
        clip = clip.Intersection(area.Transformed(Transform));
    }

    public void PopClip() => clip = outerClips.Pop();

    public void Quad(Sprite? sprite, Rect area, Color color) => Quad(sprite, area, WholeSprite, color);

    /// <param name="uv">The part of the sprite to show, from 0 to 1 with y up.</param>
    public void Quad(Sprite? sprite, Rect area, Rect uv, Color color)
    {
        var (min, max, uvMin, uvMax) = (area.Min, area.Max, uv.Min, uv.Max);
        Quad(
            sprite,
            new Corner(min, uvMin, color),
            new Corner(new(max.X, min.Y), new(uvMax.X, uvMin.Y), color),
            new Corner(max, uvMax, color),
            new Corner(new(min.X, max.Y), new(uvMin.X, uvMax.Y), color)
        );
    }

    public void Quad(Sprite? sprite, Corner a, Corner b, Corner c, Corner d)
    {
        if (a.Color.A <= 0 && b.Color.A <= 0 && c.Color.A <= 0 && d.Color.A <= 0)
            return;

        if (batches is [.., var last] && last.Material == Material && last.Clip == clip && last.Masking == Masking)
            batches[^1] = last with { Count = last.Count + 1 };
        else
            batches.Add(new Batch(quads.Count, 1, Material, clip, Masking));
        quads.Add(new Quad(sprite, Place(a), Place(b), Place(c), Place(d)));
    }

    /// <summary>Stretches a sprite over an area while its border keeps its thickness, as far as there is room.</summary>
    public void NineSlice(Sprite sprite, Rect area, Color color, float unitsPerPixel)
    {
        var border = sprite.Border;
        var columns = new Slices(area.X, area.Width, border.Left, border.Right, sprite.Width, unitsPerPixel);
        var rows = new Slices(area.Y, area.Height, border.Bottom, border.Top, sprite.Height, unitsPerPixel);
        for (var row = 0; row < 3; row++)
        for (var column = 0; column < 3; column++)
        {
            var (x, y) = (columns[column], rows[row]);
            if (x.Length > 0 && y.Length > 0)
                Quad(
                    sprite,
                    new Rect(x.Start, y.Start, x.Length, y.Length),
                    new Rect(x.Uv, y.Uv, x.UvLength, y.UvLength),
                    color
                );
        }
    }

    /// <summary>Repeats a sprite over an area from its bottom left corner, cutting the last row and column short.</summary>
    public void Tiled(Sprite sprite, Rect area, Color color, float unitsPerPixel)
    {
        var tile = new Vector2(sprite.Width, sprite.Height) * unitsPerPixel;
        if (tile.X <= 0 || tile.Y <= 0)
            return;

        var visible = VisibleArea;
        var first = Vector2.Max(Vector2.Zero, (visible.Min - area.Min) / tile);
        var end = (Vector2.Min(visible.Max, area.Max) - area.Min) / tile;
        for (var row = (int)first.Y; row < end.Y; row++)
        for (var column = (int)first.X; column < end.X; column++)
        {
            var corner = area.Min + new Vector2(column, row) * tile;
            var size = Vector2.Min(tile, area.Max - corner);
            Quad(sprite, Rect.Between(corner, corner + size), Rect.Between(Vector2.Zero, size / tile), color);
        }
    }

    private Corner Place(Corner corner) =>
        new(
            Vector2.Transform(corner.Position, Transform),
            corner.Uv,
            Material is null ? corner.Color : corner.Color * Material.Color
        );

    /// <summary>One axis of a nine-slice: the near border, the stretched middle and the far border.</summary>
    private readonly struct Slices(float start, float length, float near, float far, float pixels, float unitsPerPixel)
    {
        readonly float scale = near + far > 0 ? Math.Min(unitsPerPixel, length / (near + far)) : 0;

        public (float Start, float Length, float Uv, float UvLength) this[int slice] =>
            slice switch
            {
                0 => (start, near * scale, 0, near / pixels),
                1 => (start + near * scale, length - (near + far) * scale, near / pixels, 1 - (near + far) / pixels),
                _ => (start + length - far * scale, far * scale, 1 - far / pixels, far / pixels),
            };
    }
}
