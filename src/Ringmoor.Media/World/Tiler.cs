namespace Ringmoor.Media;

/// <summary>What one cell shows: its terrain and, on the front of a wall, which row of the face counting up from 1.</summary>
readonly record struct Patch(Terrain? Terrain, int FaceRow)
{
    public bool IsWall => Terrain?.Face is not null;
    public bool IsWallTop => IsWall && FaceRow == 0;
}

/// <summary>Turns a map plan into tiles. Cells that look alike, edges included, share one tile.</summary>
public static class Tiler
{
    const int Variants = 8;

    public static TileGrid Lay(MapPlan plan)
    {
        var patches = new Patch[plan.Width + 2, plan.Height + 2];
        for (var x = -1; x <= plan.Width; x++)
        for (var y = -1; y <= plan.Height; y++)
            patches[x + 1, y + 1] = PatchAt(plan, new Cell(x, y));

        var (grid, tiles, painter) = (
            new TileGrid(plan.Width, plan.Height),
            new Dictionary<string, Tile>(),
            new TilePainter()
        );
        for (var x = 0; x < plan.Width; x++)
        for (var y = 0; y < plan.Height; y++)
        {
            Patch[] around = [.. TilePainter.Offsets.Select(offset => patches[x + 1 + offset.X, y + 1 - offset.Y])];
            var variant = (int)(Mottle.At(x, y) * Variants);
            var look = $"{variant} {string.Join(' ', around.Select(patch => (patch.Terrain?.Rank, patch.FaceRow)))}";
            grid[x, y] = tiles.GetValueOrDefault(look) ?? (tiles[look] = painter.TileFor(around, variant));
        }
        return grid;
    }

    static Patch PatchAt(MapPlan plan, Cell cell)
    {
        var terrain = plan.TerrainAt(cell);
        var faceRow = Enumerable
            .Range(1, terrain?.FaceRows ?? 0)
            .FirstOrDefault(below => plan.TerrainAt(cell - new Cell(0, below)) is { Face: null });
        return new(terrain, faceRow);
    }
}
