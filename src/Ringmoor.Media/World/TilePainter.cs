using System.Collections.Concurrent;
using System.Collections.Immutable;
using static Ringmoor.Media.Terrain;

namespace Ringmoor.Media;

/// <summary>Paints a cell from its neighbourhood: its texture, what laps over it, the rims of walls and their shadows.</summary>
sealed class TilePainter
{
    const int AboveLeft = 0;
    const int Above = 1;
    const int Left = 3;
    const int Middle = 4;
    const int Right = 5;
    const int Below = 7;

    /// <summary>How far from a pixel its neighbours count; this rounds the corners.</summary>
    const float Reach = 14;

    /// <summary>The share of its surroundings that a terrain needs in order to cover a pixel.</summary>
    const float Lap = 0.27f;
    const float OnePixel = 1 / (2 * Reach);

    // Cells are painted on worker threads too, and neighbours share their textures.
    readonly ConcurrentDictionary<(Artwork, int, int), Pixmap> textures = [];

    /// <summary>The neighbourhood in reading order, with y down.</summary>
    public static ImmutableArray<Cell> Offsets { get; } =
    [.. Enumerable.Range(0, 9).Select(place => new Cell(place % 3 - 1, place / 3 - 1))];

    public Tile TileFor(Patch[] around, int variant)
    {
        if (around[Middle].Terrain is not { } terrain)
            return new Tile("Nothing") { Solid = true };

        var frames = Enumerable
            .Range(0, terrain.Top.FrameCount)
            .Select(frame => new Sprite(
                terrain.Name,
                CellPixels,
                CellPixels,
                default,
                () => Paint(around, frame, variant)
            )
            {
                PaintsOnAnyThread = true,
            });
        return new Tile(terrain.Name, [.. frames]) { Solid = terrain.Solid, FrameSeconds = terrain.Top.FrameSeconds };
    }

    Pixmap Paint(Patch[] around, int frame, int variant)
    {
        var (patch, terrain) = (around[Middle], around[Middle].Terrain!);
        var easel = new Easel(CellPixels, CellPixels);
        if (patch.FaceRow > 0)
            easel.Stamp(
                Texture(terrain.Face!, frame, variant),
                new Vector2(0, (patch.FaceRow - terrain.FaceRows) * CellPixels)
            );
        else
            easel.Stamp(Texture(terrain.Top, frame, variant), default);

        if (patch.IsWall)
        {
            PaintRims(easel, around);
            return easel.Picture;
        }

        // The pixels that a terrain already laps, one flag a pixel in reading order.
        var lapped = new bool[CellPixels * CellPixels];
        var lapping = around
            .Select(other => other.Terrain)
            .Where(other => other is { Edge: not TerrainEdge.Straight } && other.Rank > terrain.Rank);
        foreach (var other in lapping.Distinct().OrderBy(other => other!.Rank))
            PaintLap(easel, around, other!, Texture(other!.Top, frame: 0, variant), frame, lapped);
        PaintKerbsAndShadows(easel, around);
        return easel.Picture;
    }

    Pixmap Texture(Artwork art, int frame, int variant) =>
        textures.GetOrAdd((art, frame, variant), key => key.Item1.Variant(key.Item2, key.Item3).Paint());

    static void PaintLap(Easel easel, Patch[] around, Terrain other, Pixmap texture, int frame, bool[] lapped)
    {
        var (foam, shadow) = (around[Middle].Terrain!.Foam, Tones.Get("ink@14"));
        for (var y = 0; y < CellPixels; y++)
        for (var x = 0; x < CellPixels; x++)
        {
            var tuft = other.Edge == TerrainEdge.Ragged ? Mottle.At(x / 2, y / 2, other.Rank) * 2.5f : 0;
            var pixel = new Vector2(x, y);
            var depth = (Coverage(around, other, pixel + new Vector2(0.5f)) - Lap) / OnePixel + tuft;
            if (depth > 1.2f)
                easel.Dot(pixel, texture[x, y]);
            else if (depth > 0)
                easel.Dot(pixel, Ramp.Of(texture[x, y]).Shade);
            else if (depth > -1.6f - frame % 2)
                easel.Dot(pixel, foam is { } line && !lapped[y * CellPixels + x] ? line : shadow);
            if (depth > 0)
                lapped[y * CellPixels + x] = true;
        }
    }

    /// <summary>The share of a square round a point that a terrain fills.</summary>
    static float Coverage(Patch[] around, Terrain terrain, Vector2 point)
    {
        var covered = 0f;
        for (var place = 0; place < around.Length; place++)
        {
            if (around[place].Terrain?.Rank != terrain.Rank)
                continue;
            var corner = Offsets[place].ToVector() * CellPixels - point;
            var overlap =
                Vector2.Min(corner + new Vector2(CellPixels), new Vector2(Reach))
                - Vector2.Max(corner, new Vector2(-Reach));
            covered += Math.Max(0, overlap.X) * Math.Max(0, overlap.Y);
        }
        return covered / (4 * Reach * Reach);
    }

    static void PaintRims(Easel easel, Patch[] around)
    {
        if (around[Middle].IsWallTop)
        {
            int[] open = [.. Enumerable.Range(0, around.Length).Where(place => !around[place].IsWallTop)];
            Strip(easel, pixels: 5, "cream@22", open);
            Strip(easel, pixels: 1, "ink@75", open);
        }
        else
            Strip(easel, pixels: 1, "ink@75", [.. new[] { Above, Left, Right }.Where(side => !around[side].IsWall)]);
    }

    static void PaintKerbsAndShadows(Easel easel, Patch[] around)
    {
        var terrain = around[Middle].Terrain!;
        if (terrain.Edge == TerrainEdge.Straight)
        {
            int[] lower =
            [
                .. new[] { Above, Left, Right, Below }.Where(side =>
                    !around[side].IsWall && around[side].Terrain?.Rank < terrain.Rank
                ),
            ];
            Strip(easel, pixels: 3, "cream@40", lower);
            Strip(easel, pixels: 1, "ink@55", lower);
        }
        Strip(easel, pixels: 6, "ink@22", [.. new[] { AboveLeft, Above, Left }.Where(side => around[side].IsWall)]);
    }

    /// <summary>Tints, once, each pixel of the cell that is near any of some neighbours.</summary>
    static void Strip(Easel easel, int pixels, string tone, int[] neighbours)
    {
        if (neighbours.Length == 0)
            return;

        var side = new Vector2(CellPixels);
        var strips = Array.ConvertAll(
            neighbours,
            place => Silhouette.Rectangle(Offsets[place].ToVector() * (CellPixels - pixels), side)
        );
        easel.Fill(Silhouette.Rectangle(default, side).Where(point => IsInAny(strips, point)), Tones.Get(tone));
    }

    // Asked of every pixel of the cell: a search that makes nothing, where a test with the point in it would make one
    // for each.
    static bool IsInAny(Silhouette[] strips, Vector2 point)
    {
        foreach (var strip in strips)
        {
            if (strip.Contains(point))
                return true;
        }
        return false;
    }
}
