namespace Ringmoor.Engine;

public enum FillFrom
{
    Left,
    Right,
    Bottom,
    Top,

    /// <summary>Clockwise from twelve o'clock.</summary>
    Clock,
}

public enum ImageMode
{
    /// <summary>Nine-slices a sprite that has a border; shows any other as large as fits without distorting it.</summary>
    Auto,
    Stretch,
    Tile,

    /// <summary>At the scale of interface art, in the middle of the box, whatever the box's size.</summary>
    Native,
}

/// <summary>Shows a sprite in a box, or a plain rectangle when it is <see cref="Solid"/>.</summary>
public sealed class Image : Graphic, ISpriteHolder
{
    [Primary]
    public Sprite? Sprite { get; set; }
    public ImageMode Mode { get; set; }

    /// <summary>Without a sprite the image fills its box with its colour, rather than showing nothing.</summary>
    public bool Solid { get; set; }

    /// <summary>The share that is shown, from 0 to 1.</summary>
    public float Fill { get; set; } = 1;
    public FillFrom FillFrom { get; set; }

    /// <summary>Leans the image: x moves sideways for each pixel of height, y upwards for each pixel of width.</summary>
    public Vector2 Skew { get; set; }

    /// <summary>Gives the box the size of the sprite at the scale of interface art.</summary>
    public void UseNativeSize() => Box.Size = NativeSize;

    Vector2 NativeSize => Sprite is null ? default : new Vector2(Sprite.Width, Sprite.Height) * Canvas.ArtScale;

    protected internal override void Draw(DrawList list, Rect area, float fade)
    {
        if (Sprite is null && !Solid || Fill <= 0 || Alpha <= 0)
            return;

        var color = Color with { A = Alpha * fade };
        var upright = list.Transform;
        list.Transform = new Matrix3x2(1, Skew.Y, Skew.X, 1, 0, 0) * upright;
        area = Fitted(area);
        if (Fill >= 1)
        {
            DrawWhole(list, area, color);
        }
        else if (FillFrom == FillFrom.Clock)
        {
            DrawSector(list, area, color);
        }
        else
        {
            list.PushClip(FilledPart(area));
            DrawWhole(list, area, color);
            list.PopClip();
        }
        list.Transform = upright;
    }

    Rect Fitted(Rect area)
    {
        if (
            Sprite is null
            || Mode is ImageMode.Stretch or ImageMode.Tile
            || Mode == ImageMode.Auto && Sprite.Border != default
        )
            return area;

        var room = area.Size / NativeSize;
        var scale = Mode == ImageMode.Native || area.Size == default ? 1 : Math.Min(room.X, room.Y);
        return Rect.From(area.Center - NativeSize * scale / 2, NativeSize * scale);
    }

    void DrawWhole(DrawList list, Rect area, Color color)
    {
        if (Sprite is not null && Mode == ImageMode.Tile)
            list.Tiled(Sprite, area, color, Canvas.ArtScale);
        else if (Sprite is not null && Mode == ImageMode.Auto && Sprite.Border != default)
            list.NineSlice(Sprite, area, color, Canvas.ArtScale);
        else
            list.Quad(Sprite, area, color);
    }

    Rect FilledPart(Rect area)
    {
        var size =
            area.Size * (FillFrom is FillFrom.Left or FillFrom.Right ? new Vector2(Fill, 1) : new Vector2(1, Fill));
        return Rect.From(FillFrom is FillFrom.Left or FillFrom.Bottom ? area.Min : area.Max - size, size);
    }

    /// <summary>A fan of one triangle for each eighth of a turn, so that no triangle cuts a corner of the box.</summary>
    void DrawSector(DrawList list, Rect area, Color color)
    {
        var hub = At(new Vector2(0.5f));
        for (var turn = 0f; turn < Fill; turn += 0.125f)
            list.Quad(Sprite, hub, OnEdge(turn), OnEdge(Math.Min(turn + 0.125f, Fill)), hub);

        Corner At(Vector2 fraction) => new(area.Min + fraction * area.Size, fraction, color);

        Corner OnEdge(float turn)
        {
            var (x, y) = MathF.SinCos(turn * MathF.Tau);
            return At(new Vector2(0.5f) + new Vector2(x, y) / (2 * Math.Max(Math.Abs(x), Math.Abs(y))));
        }
    }
}
