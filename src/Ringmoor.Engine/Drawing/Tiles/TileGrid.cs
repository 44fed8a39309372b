namespace Ringmoor.Engine;

/// <summary>A rectangle of tiles with y up. Cells outside it are empty.</summary>
public sealed class TileGrid(int width, int height) : Asset
{
    private readonly Tile?[] cells = new Tile?[width * height];

    public int Width => width;
    public int Height => height;

    public Tile? this[int x, int y]
    {
        get => Contains(x, y) ? cells[y * width + x] : null;
        set =>
            cells[y * width + x] = Contains(x, y)
                ? value
                : throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) is outside a {width} x {height} grid.");
    }

    /// <summary>Each tile that the grid holds, once.</summary>
    public IEnumerable<Tile> Tiles => cells.OfType<Tile>().Distinct();

    public bool Contains(int x, int y) => x >= 0 && x < width && y >= 0 && y < height;

    public TileGrid Copy()
    {
        var copy = new TileGrid(width, height);
        cells.CopyTo(copy.cells, 0);
        return copy;
    }
}
