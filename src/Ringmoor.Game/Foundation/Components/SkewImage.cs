namespace Ringmoor.Game.Foundation;

/// <summary>Shows a sprite in its box with each corner pulled by an offset of its own.</summary>
public sealed class SkewImage : Graphic
{
    [Primary]
    public Sprite? Sprite { get; set; }

    public Vector2 topLefttOffset,
        topRightOffset,
        bottomLeftOffset,
        bottomRightOffset;

    protected override void Draw(DrawList list, Rect area, float fade)
    {
        list.Quad(
            Sprite,
            At(0, 0, bottomLeftOffset),
            At(1, 0, bottomRightOffset),
            At(1, 1, topRightOffset),
            At(0, 1, topLefttOffset)
        );

        Corner At(float u, float v, Vector2 offset) =>
            new(area.GetRelative(new(u, v)) + offset, new(u, v), Color.WithAlpha(Alpha * fade));
    }
}
