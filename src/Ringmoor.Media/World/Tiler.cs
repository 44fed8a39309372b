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

    /// <summary>
    /// The tiles painted for the looks of one plan's cells, kept so that laying the plan again with a gap shut paints
    /// only the looks that the shut wall makes new, and every other cell keeps the very tile it had.
    /// </summary>
    public sealed class Looks
    {
        internal readonly Dictionary<Look, Tile> tiles = [];
        internal readonly TilePainter painter = new();
    }

    public static TileGrid Lay(MapPlan plan, Looks? looks = null)
    {
        var patches = new Patch[plan.Width + 2, plan.Height + 2];
        for (var x = -1; x <= plan.Width; x++)
        for (var y = -1; y <= plan.Height; y++)
            patches[x + 1, y + 1] = PatchAt(plan, new Cell(x, y));

        looks ??= new Looks();
        var (grid, tiles, painter) = (new TileGrid(plan.Width, plan.Height), looks.tiles, looks.painter);
        var around = new Patch[TilePainter.Offsets.Length];
        for (var x = 0; x < plan.Width; x++)
        for (var y = 0; y < plan.Height; y++)
        {
            for (var place = 0; place < around.Length; place++)
            {
                var offset = TilePainter.Offsets[place];
                around[place] = patches[x + 1 + offset.X, y + 1 - offset.Y];
            }
            var variant = (int)(Mottle.At(x, y) * Variants);
            var look = new Look(variant, around);
            if (!tiles.TryGetValue(look, out var tile))
                tiles[look] = tile = painter.TileFor([.. around], variant);
            grid[x, y] = tile;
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

    /// <summary>
    /// What makes two cells look alike: the variant and each neighbour's terrain and face row, the same tile for the
    /// same look. Kept as numbers, since a map has thousands of cells and few looks.
    /// </summary>
    internal readonly struct Look : IEquatable<Look>
    {
        readonly int variant;
        readonly Numbers ranks;
        readonly Numbers faceRows;

        public Look(int variant, ReadOnlySpan<Patch> around)
        {
            this.variant = variant;
            for (var place = 0; place < around.Length; place++)
            {
                ranks[place] = around[place].Terrain?.Rank ?? -1;
                faceRows[place] = around[place].FaceRow;
            }
        }

        public bool Equals(Look other) =>
            variant == other.variant
            && ((ReadOnlySpan<int>)ranks).SequenceEqual(other.ranks)
            && ((ReadOnlySpan<int>)faceRows).SequenceEqual(other.faceRows);

        public override bool Equals(object? other) => other is Look look && Equals(look);

        public override int GetHashCode()
        {
            var hash = new HashCode();
            hash.Add(variant);
            hash.AddBytes(System.Runtime.InteropServices.MemoryMarshal.AsBytes((ReadOnlySpan<int>)ranks));
            hash.AddBytes(System.Runtime.InteropServices.MemoryMarshal.AsBytes((ReadOnlySpan<int>)faceRows));
            return hash.ToHashCode();
        }

        [System.Runtime.CompilerServices.InlineArray(9)]
        struct Numbers
        {
            int first;
        }
    }
}
