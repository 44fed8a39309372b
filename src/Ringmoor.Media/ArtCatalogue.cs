namespace Ringmoor.Media;

/// <summary>Lists the art that recipes can make, for tools that show it.</summary>
public static class ArtCatalogue
{
    public static IEnumerable<string> EffectFamilies => EffectFamily.Names;

    /// <summary>The address of each sprite recipe directly in a folder.</summary>
    public static IEnumerable<string> SpritesIn(string folder) =>
        SpriteRecipes
            .Written.Select(entry => entry.Key)
            .Where(address =>
                address.Equals($"{folder}/{ContentLibrary.NameOf(address)}", StringComparison.OrdinalIgnoreCase)
            );

    /// <summary>For each terrain of a tile set, a picture of an island of it in the terrain before it; null without such a set.</summary>
    public static IEnumerable<Sprite>? TileSamples(string tileSet)
    {
        if (Assets.FindNode($"{MapPlan.TileSets}/{tileSet}") is not { } set)
            return null;

        var marks = Assets
            .WithInherited(set)
            .Entries.Where(entry => entry.Value["tile"] is not null)
            .Select(entry => entry.Key)
            .ToList();
        return marks.Select(
            (mark, place) =>
            {
                var sea = marks[place == 0 ? 1 : place - 1];
                var rows = string.Concat(
                    "00000\n01110\n01110\n01100\n00000".Select(cell =>
                        cell == '0' ? sea
                        : cell == '1' ? mark
                        : "\n"
                    )
                );
                return Sprite.Of(mark, Picture(Tiler.Lay(MapPlan.Read(set.Make(new { tiles = tileSet, rows })))));
            }
        );
    }

    static Pixmap Picture(TileGrid grid)
    {
        var picture = new Pixmap(grid.Width * Terrain.CellPixels, grid.Height * Terrain.CellPixels);
        for (var x = 0; x < grid.Width; x++)
        for (var y = 0; y < grid.Height; y++)
            picture.Draw(
                grid[x, y]!.SpriteAt(0)!.Pixels,
                x * Terrain.CellPixels,
                (grid.Height - 1 - y) * Terrain.CellPixels
            );
        return picture;
    }
}
