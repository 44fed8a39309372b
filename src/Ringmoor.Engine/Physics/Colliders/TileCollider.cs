/*
 * Covers the solid cells greedily: from each free one it grows a rectangle to the right, then adds
 * whole rows while they fit, marking cells as taken.
 */
namespace Ringmoor.Engine;

/// <summary>The solid cells of the tile map on its object, merged into as few rectangles as is easy.</summary>
public sealed class TileCollider : Collider, ISelfChecking
{
    /// <summary>
    /// Refresh compares this number, so a change in the map's count lays the pieces out anew.
    /// </summary>
    internal override int Revision => base.Revision + (Find<TileMap>()?.Revision ?? 0);

    public IEnumerable<string> Problems() => Owner.Has<TileMap>() ? [] : ["it needs a TileMap on its object"];

    private protected override void Outline(Matrix3x2 toWorld, List<Convex> into)
    {
        if (Find<TileMap>() is not { } map)
            return;

        var taken = new bool[map.Grid.Width, map.Grid.Height];
        for (var y = 0; y < map.Grid.Height; y++)
        for (var x = 0; x < map.Grid.Width; x++)
        {
            var (width, height) = (0, 0);
            while (IsFree(x + width, y))
                width++;
            // A row that does not fit stays wholly free: left-aligned rows of 3, 3 and 2 solid
            // cells give 3 by 2, then 2 by 1.
            while (width > 0 && TakeRow(x, y + height, width))
                height++;
            if (width > 0)
            {
                var size = new Vector2(width, height) * map.CellSize;
                into.Add(Convex.Box(new Vector2(x, y) * map.CellSize + size / 2, size).Transformed(toWorld));
            }
        }

        // The map is asked first and must report nothing solid past the grid, or taken would be
        // indexed out of range.
        bool IsFree(int x, int y) => map[x, y] is { Solid: true } && !taken[x, y];

        bool TakeRow(int left, int y, int width)
        {
            for (var x = left; x < left + width; x++)
            {
                if (!IsFree(x, y))
                    return false;
            }
            for (var x = left; x < left + width; x++)
                taken[x, y] = true;
            return true;
        }
    }
}
