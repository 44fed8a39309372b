using System.Globalization;

namespace Ringmoor.Game.DevTools;

/// <summary>Logs the names of the tiles that a tile map uses, each once, in the order first met.</summary>
[Unplaced("editor-only: logs the tile names of a tile map")]
public sealed class TileNamePrinter : Component
{
    public TileMap? tilemap;

    public IReadOnlyList<string> Scan()
    {
        Log.Warning("Showing tilenames for " + Owner.Name);
        tilemap = Find<TileMap>();
        List<string> names = [];
        if (tilemap is { Grid: var grid })
            for (var x = 0; x < grid.Width; x++)
            for (var y = 0; y < grid.Height; y++)
                if (grid[x, y] is { } tile && !names.Contains(tile.Name))
                    names.Add(tile.Name);
        names.ForEach(name => Log.Warning("TilePrint: " + name));
        return names;
    }
}

/// <summary>Gives the tile map of its own object.</summary>
[Unplaced("editor-only: a tile-map accessor for the scene inspection tools")]
public sealed class TileMapFollowCam : Component
{
    public TileMap? GetTileMap => Find<TileMap>();
}

/// <summary>
/// Lays out a grid of copies of a tile: the column step is how far the right-hand sample stands from the first, the
/// row step how far the one below does.
/// </summary>
[Unplaced("editor-only: lays out a grid of tiles in the editor")]
public sealed class TestTileGenerator : Component
{
    public Vector2 startingTile,
        rightTile,
        bottomTile;
    public int columns,
        rows;

    public IEnumerable<Vector2> Positions()
    {
        var columnStep = rightTile.X - startingTile.X;
        var rowStep = startingTile.Y - bottomTile.Y;
        for (var row = 0; row < rows; row++)
        for (var column = 0; column < columns; column++)
            yield return new Vector2(startingTile.X + column * columnStep, startingTile.Y - row * rowStep);
    }

    /// <summary>The grid as content: one child per copy, named by its row and column, inheriting the tile.</summary>
    public string Generate(string tile)
    {
        var lines = Positions()
            .Select(
                (at, index) =>
                    $"  {ContentLibrary.NameOf(tile)}_{index / Math.Max(1, columns)}_{index % Math.Max(1, columns)}: "
                    + $"{{ inherits: {tile}, at: [{Number(at.X)}, {Number(at.Y)}] }}\n"
            );
        return "children:\n" + string.Concat(lines);
    }

    static string Number(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);
}
