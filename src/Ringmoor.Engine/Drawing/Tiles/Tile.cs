namespace Ringmoor.Engine;

/// <summary>What one cell of a tile map shows. Its sprites fill the cell whatever their pivots; one without any is unseen.</summary>
public sealed class Tile : Asset
{
    private readonly Sprite[] frames;

    public Tile(string name, params Sprite[] frames) => (Name, this.frames) = (name, frames);

    /// <summary>Whether a tile collider blocks the cell.</summary>
    public bool Solid { get; init; }

    public float FrameSeconds { get; init; } = 0.25f;

    public IReadOnlyList<Sprite> Frames => frames;

    public Sprite? SpriteAt(float time) =>
        frames.Length == 0 ? null : frames[(int)(time / FrameSeconds) % frames.Length];
}
