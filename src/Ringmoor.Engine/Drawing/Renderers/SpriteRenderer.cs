namespace Ringmoor.Engine;

/// <summary>Draws a sprite with its pivot on the object.</summary>
public class SpriteRenderer : Renderer, ISpriteHolder
{
    [Primary]
    public Sprite? Sprite { get; set; }

    /// <summary>Mirrors the sprite about its pivot; unlike a negative scale it leaves the children alone.</summary>
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    /// <summary>In units. When set, the sprite is stretched (nine-sliced if it has a border) or tiled to this size.</summary>
    public Vector2? Size { get; set; }
    public bool Tiled { get; set; }

    /// <summary>The part of the world that it covers; a point when it has no sprite.</summary>
    public Rect Area => LocalArea.Transformed(Flip * Owner.LocalToWorld);

    public override Rect? Bounds => Area;

    private Matrix3x2 Flip => Matrix3x2.CreateScale(FlipX ? -1 : 1, FlipY ? -1 : 1);

    private Rect LocalArea
    {
        get
        {
            if (Sprite is not { } sprite)
                return default;

            var pixels = new Vector2(sprite.Width, sprite.Height);
            var size = Size ?? pixels / sprite.PixelsPerUnit;
            var min = -sprite.Pivot / pixels * size;
            return Rect.Between(min, min + size);
        }
    }

    protected override void Draw(DrawList list)
    {
        if (Sprite is not { } sprite)
            return;

        list.Transform = Flip * list.Transform;
        if (Size is null)
            list.Quad(sprite, LocalArea, Color);
        else if (Tiled)
            list.Tiled(sprite, LocalArea, Color, 1f / sprite.PixelsPerUnit);
        else
            list.NineSlice(sprite, LocalArea, Color, 1f / sprite.PixelsPerUnit);
    }
}
