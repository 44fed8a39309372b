/*
 * Fills a grid of spots with the nearest solid at each pixel, then turns the grid into a picture.
 * The order of the passes in Paint matters: solids set depth and light, paint swaps the coat of
 * spots already filled, ColourAt compares finished neighbours, and the face goes on last or it
 * would be overwritten. Spots and picture are fields that no pass clears, so an instance serves
 * for one picture.
 */
using System.Collections.Immutable;

namespace Ringmoor.Media;

/// <summary>Draws a rig as pixel art: solids by depth, then paint, four-tone light, contours, the face and an outline.</summary>
/// <param name="corner">The bottom left of the picture, in pixels from the figure's feet.</param>
internal sealed class FigurePainter(Rig rig, Vector2 corner, int width, int height)
{
    private const float Highlight = 0.955f;
    private const float Shadow = 0.42f;
    private const float FarLimbShade = 0.3f;

    private static readonly Vector3 Sun = Vector3.Normalize(new(0.2f, 0.62f, 0.76f));
    private static readonly ImmutableArray<(int X, int Y)> Neighbours = [(1, 0), (-1, 0), (0, 1), (0, -1)];

    /// <summary>
    /// Y counts up from the bottom here but down from the top in the picture, hence height - 1 - y.
    /// A null Coat marks an empty spot.
    /// </summary>
    private readonly Spot[,] spots = new Spot[width, height];
    private readonly Pixmap picture = new(width, height);

    /// <param name="zoom">Pixels to one unit of the model.</param>
    public Pixmap Paint(Expression face, float zoom)
    {
        var shapes = rig.Outfit.Shapes.Index().ToList();
        foreach (var (order, shape) in shapes.Where(shape => shape.Item.IsSolid))
            Cover(shape, (solid, x, y) => Model(solid, shape, order, x, y));
        foreach (var (order, shape) in shapes.Where(shape => shape.Item.IsPaint))
            Cover(shape, (solid, x, y) => Recolour(solid, shape, order, x, y));

        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
            picture[x, height - 1 - y] = ColourAt(x, y, zoom);

        foreach (var (order, shape) in shapes.Where(shape => shape.Item.IsFeature))
        foreach (var (point, colour) in face.Stamp(shape, rig[shape.Bone]))
        {
            var (x, y) = ((int)MathF.Floor(point.X - corner.X), (int)MathF.Floor(point.Y - corner.Y));
            if (Takes(x, y, shape, order))
                picture[x, height - 1 - y] = colour;
        }
        return picture;
    }

    private void Cover(BodyShape shape, Action<PlacedSolid, int, int> visit)
    {
        var bone = rig[shape.Bone];
        // At least one step to each pixel of the sweep's length keeps the solids from leaving
        // gaps: 4.2 pixels make 5 steps, thus 6 solids.
        var steps = (int)MathF.Ceiling(Vector3.TransformNormal(shape.To - shape.From, bone).Length());
        foreach (var solid in PlacedSolid.Sweep(shape, bone, steps))
        {
            // Clamped to the picture, so that visitors can index spots unchecked; a solid wholly
            // outside gives an empty range.
            var min = Vector2.Max(solid.Centre - solid.Reach - corner, Vector2.Zero);
            var max = Vector2.Min(solid.Centre + solid.Reach - corner, new(width, height));
            for (var y = (int)min.Y; y < max.Y; y++)
            for (var x = (int)min.X; x < max.X; x++)
                visit(solid, x, y);
        }
    }

    private void Model(in PlacedSolid solid, BodyShape shape, int order, int x, int y)
    {
        var depth = solid.DepthAt(corner.X + x + 0.5f, corner.Y + y + 0.5f);
        // A larger depth is nearer the viewer; on a tie the earlier shape stays.
        if (float.IsFinite(depth) && (spots[x, y].Coat is null || depth > spots[x, y].Depth))
            spots[x, y] = new Spot(shape, order, depth, Vector3.Dot(solid.NormalAt(PointAt(x, y, depth)), Sun));
    }

    private void Recolour(in PlacedSolid solid, BodyShape paint, int order, int x, int y)
    {
        // Only Coat changes. The spot keeps its solid's order, depth and light, so paint is lit
        // like the surface under it and adds no contour.
        if (Takes(x, y, paint, order) && solid.Contains(PointAt(x, y, spots[x, y].Depth)))
            spots[x, y].Coat = paint;
    }

    /// <summary>Paint and features lie on their own bone, and under whatever was put on after them.</summary>
    private bool Takes(int x, int y, BodyShape layer, int order) =>
        picture.Contains(x, y) && spots[x, y].Coat?.Bone == layer.Bone && spots[x, y].Order < order;

    private Rgba ColourAt(int x, int y, float zoom)
    {
        var spot = spots[x, y];
        var (touched, overhung) = (false, false);
        foreach (var (dx, dy) in Neighbours)
        {
            if (!picture.Contains(x + dx, y + dy) || spots[x + dx, y + dy] is not { Coat: { } other } beside)
                continue;
            touched = true;
            // A contour needs a deeper step within one bone: at zoom 2, 6.8 pixels against 5.2
            // between bones. Equal orders make none, so a swept shape draws no lines across
            // itself.
            var step = other.Bone == spot.Coat?.Bone ? 3.4f : 2.6f;
            overhung |= beside.Order != spot.Order && beside.Depth - spot.Depth > step * zoom;
        }

        if (spot.Coat is not { } coat)
            return touched ? Palette.Ink : default;
        if (overhung)
            return coat.Ramp.Deep;
        if (coat.Glows)
            return coat.Ramp.Base;
        // Light is at most about 1, so a shaded far limb reaches 0.7 and never the highlight; 0.6
        // falls to 0.3, which is tone 1.
        var light = spot.Light - (rig.IsSideOn && rig.Outfit.Plan.Bones[coat.Bone].Far ? FarLimbShade : 0);
        var tone =
            light > Highlight ? 3
            : light > Shadow ? 2
            : 1;
        // Dark moves down a tone and bars the highlight: tones 3 and 2 both give 1, and tone 1
        // gives 0.
        return coat.Ramp[coat.Dark ? Math.Min(tone, 2) - 1 : tone];
    }

    private Vector3 PointAt(int x, int y, float depth) => new(corner.X + x + 0.5f, corner.Y + y + 0.5f, depth);

    /// <summary>The nearest surface at a pixel: the shape that colours it, and the order of the solid that it belongs to.</summary>
    private record struct Spot(BodyShape? Coat, int Order, float Depth, float Light);
}
