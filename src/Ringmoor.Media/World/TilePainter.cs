using System.Collections.Immutable;
using static Ringmoor.Media.Terrain;

namespace Ringmoor.Media;

/// <summary>Paints a cell from its neighbourhood: its texture, what laps over it, the rims of walls and their shadows.</summary>
sealed class TilePainter
{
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

    readonly Dictionary<(Artwork, int, int), Pixmap> textures = [];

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
            ));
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

        var lapping = around
            .Select(other => other.Terrain)
            .Where(other => other is { Edge: not TerrainEdge.Straight } && other.Rank > terrain.Rank);
        foreach (var other in lapping.Distinct().OrderBy(other => other!.Rank))
            PaintLap(easel, around, other!, Texture(other!.Top, frame: 0, variant), frame);
        PaintKerbsAndShadows(easel, around);
        return easel.Picture;
    }

    Pixmap Texture(Artwork art, int frame, int variant) =>
        textures.GetValueOrDefault((art, frame, variant))
        ?? (textures[(art, frame, variant)] = art.Variant(frame, variant).Paint());

    static void PaintLap(Easel easel, Patch[] around, Terrain other, Pixmap texture, int frame)
    {
        var foam = around[Middle].Terrain!.Foam;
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
                easel.Dot(pixel, foam ?? Tones.Get("ink@14"));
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
        var isTop = around[Middle].IsWallTop;
        for (var place = 0; place < around.Length; place++)
        {
            if (isTop ? around[place].IsWallTop : around[place].IsWall || place is not (Left or Right or Above))
                continue;
            if (isTop)
                Strip(easel, place, pixels: 5, "cream@22");
            Strip(easel, place, pixels: 1, "ink@75");
        }
    }

    static void PaintKerbsAndShadows(Easel easel, Patch[] around)
    {
        var terrain = around[Middle].Terrain!;
        foreach (var side in new[] { Above, Left, Right, Below })
        {
            if (around[side].IsWall && side is Above or Left)
                Strip(easel, side, pixels: side == Above ? 7 : 5, "ink@22");
            else if (
                around[side].Terrain is { Face: null } other
                && other.Rank < terrain.Rank
                && terrain.Edge == TerrainEdge.Straight
            )
            {
                Strip(easel, side, pixels: 3, "cream@40");
                Strip(easel, side, pixels: 1, "ink@55");
            }
        }
    }

    /// <summary>Tints the pixels of the cell that are nearest to a neighbour.</summary>
    static void Strip(Easel easel, int neighbour, int pixels, string tone) =>
        easel.Fill(
            Silhouette.Rectangle(Offsets[neighbour].ToVector() * (CellPixels - pixels), new Vector2(CellPixels)),
            Tones.Get(tone)
        );
}
