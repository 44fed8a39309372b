namespace Ringmoor.Engine;

/// <summary>
/// <c>box: fill</c>, <c>box: [width, height]</c>, or a map of distances to the parent's edges. An axis with both edges
/// stretches, one with one edge holds on to it, and one with none is centred and moved by <c>x</c> or <c>y</c>.
/// </summary>
public sealed class BoxShorthand : IShorthand
{
    public string Key => "box";

    public ContentNode Expand(ContentNode value)
    {
        if (value.IsList && value.As<Vector2>() is var size)
            return value.Make(new { Box = new { extraWidth = size.X, extraHeight = size.Y } });
        if (value.IsScalar)
            value =
                value.Text == "fill"
                    ? value.Make(new { inset = 0 })
                    : throw value.Error("a box is \"fill\", [width, height] or a map of edges");

        value.AllowOnly("left", "right", "top", "bottom", "inset", "x", "y", "width", "height", "pivot");
        var pivot = value["pivot"]?.As<Vector2>();
        var across = Read(value, "left", "right", "x", "width", pivot?.X);
        var up = Read(value, "bottom", "top", "y", "height", pivot?.Y);

        Dictionary<string, object> box = [];
        if (across.Extra is { } width)
            box["extraWidth"] = width;
        if (up.Extra is { } height)
            box["extraHeight"] = height;
        if (value.Without("width", "height").Entries.Count == 0)
            return value.Make(new { Box = box });

        box["anchorMin"] = new[] { across.Min, up.Min };
        box["anchorMax"] = new[] { across.Max, up.Max };
        box["pivot"] = new[] { across.Pivot, up.Pivot };
        return value.Make(new { at = new[] { across.At, up.At }, Box = box });
    }

    static Span Read(ContentNode box, string nearEdge, string farEdge, string shift, string length, float? pivot)
    {
        var size = box[length]?.As<float>();
        var inset = size is null ? box["inset"] : null;
        Span span = ((box[nearEdge] ?? inset)?.As<float>(), (box[farEdge] ?? inset)?.As<float>()) switch
        {
            ({ } near, { } far) => new(Min: 0, Max: 1, Pivot: 0.5f, At: (near - far) / 2, Extra: -near - far),
            ({ } near, null) => new(Min: 0, Max: 0, Pivot: 0, At: near, size),
            (null, { } far) => new(Min: 1, Max: 1, Pivot: 1, At: -far, size),
            _ => new(Min: 0.5f, Max: 0.5f, Pivot: 0.5f, At: box.Get(shift, 0f), size),
        };

        // Another pivot leaves the edges where they are.
        return pivot is { } wanted
            ? span with
            {
                Pivot = wanted,
                At = span.At + (wanted - span.Pivot) * (span.Extra ?? 0),
            }
            : span;
    }

    readonly record struct Span(float Min, float Max, float Pivot, float At, float? Extra);
}
