namespace Ringmoor.Engine;

/// <summary>An unseen sprite whose opaque pixels hide or reveal the renderers that ask for it with a <see cref="MaskMode"/>.</summary>
public sealed class SpriteMask : Renderer
{
    [Primary]
    public Sprite? Sprite { get; set; }

    /// <summary>Without a sprite, the mask is a rectangle of this size round the object.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    protected override void Draw(DrawList list) =>
        list.Quad(Sprite, Sprite?.Bounds ?? Rect.Around(Vector2.Zero, Size), Color.White);
}

public enum MaskMode
{
    None,
    Inside,
    Outside,
}
