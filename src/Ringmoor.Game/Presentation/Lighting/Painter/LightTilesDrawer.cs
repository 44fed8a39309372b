/*
 * Keeps the current tiles and their settings in static state, which LightPainter reads whenever it
 * draws. SetTiles replaces all of it and creates the painter if there is none; DropTiles empties
 * the list but leaves the painter in place, with nothing to draw.
 */
namespace Ringmoor.Game.Presentation;

/// <summary>Holds the one painting that is showing, and draws the tiles of it that the camera can see.</summary>
public static partial class LightTilesDrawer
{
    static LightPainter? painter;
    static float tileSize;
    static int divisions;
    static float ditherStrength;

    public static IReadOnlyList<LightTile> Tiles
    {
        get => field ?? [];
        private set;
    }

    public static bool HasTiles => Tiles.Count > 0;
    public static LightTilesBlendMode BlendMode { get; private set; }

    /// <summary>Shows shifted copies of the tiles; those given stay as they are.</summary>
    public static void SetTiles(
        IEnumerable<LightTile> tiles,
        float size,
        int nbTileDivision,
        LightTilesBlendMode blendMode,
        float dither,
        Vector2 offset
    )
    {
        // The cast cuts towards zero: 1.9 shifts by one tile, -0.5 by none.
        var shift = new Cell((int)offset.X, (int)offset.Y);
        Tiles = [.. tiles.Select(tile => tile with { Coords = tile.Coords + shift })];
        (tileSize, divisions, BlendMode, ditherStrength) = (size, nbTileDivision, blendMode, dither);
        if (painter.Exists())
            return;
        painter = SceneObject.Create("LightPainter").Add<LightPainter>();
        // The tiles are static and outlast a scene, so their painter must too.
        painter.Owner.KeepAcrossScenes();
    }

    public static void DropTiles() => Tiles = [];

    static void DrawAll(DrawList list, bool shadow)
    {
        var (view, perRow) = (Camera.MainView, divisions + 1);
        for (var i = 0; i < Tiles.Count; i++)
        {
            var tile = Tiles[i];
            if (!view.Overlaps(new(tile.Coords.X * tileSize, tile.Coords.Y * tileSize, tileSize, tileSize)))
                continue;
            for (var y = 0; y < divisions; y++)
            for (var x = 0; x < divisions; x++)
                list.Quad(null, At(x, y), At(x + 1, y), At(x + 1, y + 1), At(x, y + 1));

            Corner At(int x, int y)
            {
                // Counted across the whole world, not per tile, so neighbours agree on a shared
                // edge: with 10 divisions, x = 10 in tile 0 and x = 0 in tile 1 are both column
                // 10.
                var (column, row) = (tile.Coords.X * divisions + x, tile.Coords.Y * divisions + y);
                // A checkerboard: at strength 0.2, corners with an even sum keep 1 and odd ones
                // get 0.8.
                var dither = 1 - ditherStrength * ((column + row) & 1);
                var painted = tile.Colors[y * perRow + x];
                // The painted alpha is shadow, so the light pass replaces it with the dither.
                var color = shadow ? Color.Black.WithAlpha(painted.A * dither) : painted.WithAlpha(dither);
                return new(new Vector2(column, row) * tileSize / divisions, Vector2.Zero, color);
            }
        }
    }
}
