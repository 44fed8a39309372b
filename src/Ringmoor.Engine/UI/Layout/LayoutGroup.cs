/*
 * Layouts.Run calls SizeChildren on the way down the tree, then lays out each child, which may
 * change its size, and calls Arrange on the way back up. SizeChildren gathers the items that
 * Arrange later places, so it has to come first. Arrange measures the lines, fits the group's own
 * box if asked, and then hands each child its corner, working downwards from the top.
 */
namespace Ringmoor.Engine;

public enum Flow
{
    Row,
    Column,
    Grid,
}

/// <summary>Lines up its active children in a row, a column or a grid, in reading order.</summary>
public sealed class LayoutGroup : Component
{
    readonly List<Box> items = [];

    public Flow Flow { get; set; } = Flow.Column;
    public float Spacing { get; set; } = 12;
    public Insets Padding { get; set; }
    public Alignment Align { get; set; }

    /// <summary>Makes children as wide as a column, as tall as a row, or as wide as a grid's cell.</summary>
    public bool Stretch { get; set; }

    /// <summary>Makes the group's box as long as its children need (for a grid, as tall).</summary>
    public bool Fit { get; set; }

    /// <summary>
    /// Counts only in a grid. PerLine raises anything below 1 to 1, since Arrange steps by it and
    /// would never finish on zero.
    /// </summary>
    public int Columns { get; set; } = 1;

    Box Box => Layouts.BoxOf(Owner) ?? Owner.Add<Box>();

    Vector2 Margins => new(Padding.Left + Padding.Right, Padding.Bottom + Padding.Top);

    Rect Room => Rect.From(Box.Area.Min.Plus(Padding.Left, Padding.Bottom), Box.Size - Margins);

    /// <summary>A column is a grid of one child a line; a row is a grid of one line.</summary>
    int PerLine =>
        Math.Max(
            1,
            Flow switch
            {
                Flow.Row => items.Count,
                Flow.Column => 1,
                _ => Columns,
            }
        );

    internal void SizeChildren()
    {
        Collect();
        var room = Room.Size;
        var along = Flow == Flow.Row ? Axis.Horizontal : Axis.Vertical;
        var (spare, shares) = (room.Along(along) - Spacing * (items.Count - 1), 0f);
        foreach (var item in items)
        {
            var element = Layouts.ElementOf(item.Owner);
            item.Size = new(element?.PreferredWidth ?? item.Width, element?.PreferredHeight ?? item.Height);
            // Comes after the preferred size and so overrides it across the flow. In a room 324
            // wide, a grid of 3 columns with spacing 12 gets cells of (324 - 24) / 3 = 100.
            if (Stretch && Flow == Flow.Row)
                item.Height = room.Y;
            else if (Stretch)
                item.Width = (room.X - Spacing * (PerLine - 1)) / PerLine;

            if (element is { Grow: > 0 })
                shares += element.Grow;
            else
                spare -= item.Size.Along(along);
        }

        // In a row with 400 of room, spacing 12, one fixed child of 100 and two with Grow 1 and 2,
        // spare is 400 - 24 - 100 = 276, shared as 92 and 184. When the fixed children overflow,
        // growing ones shrink to zero.
        foreach (var item in items)
            if (Layouts.ElementOf(item.Owner) is { Grow: > 0 and var grow })
                item.Size = item.Size.WithAlong(along, Math.Max(spare, 0) * grow / shares);
    }

    internal void Arrange()
    {
        // Starts one gap short because each line adds a gap, so three lines count two.
        var content = new Vector2(0, -Spacing);
        for (var first = 0; first < items.Count; first += PerLine)
        {
            var line = LineSize(first);
            content = new(Math.Max(content.X, line.X), content.Y + line.Y + Spacing);
        }

        content = Vector2.Max(content, Vector2.Zero);
        if (Fit && Flow == Flow.Row)
            Box.Width = content.X + Margins.X;
        else if (Fit)
            Box.Height = content.Y + Margins.Y;

        // Read only after fitting, as Room follows the box's new size.
        var (room, lead) = (Room, Align.Lead);
        var top = room.Max.Y - (room.Size.Y - content.Y) * lead.Y;
        for (var first = 0; first < items.Count; first += PerLine)
        {
            var line = LineSize(first);
            // A grid is aligned by its widest line, so a short last line still starts at the same
            // left edge as the others.
            var left = room.Min.X + (room.Size.X - (Flow == Flow.Grid ? content.X : line.X)) * lead.X;
            for (var i = first; i < Math.Min(first + PerLine, items.Count); i++)
            {
                var size = items[i].Size;
                items[i].PlaceInSlot(new(left, top - (line.Y - size.Y) * lead.Y - size.Y));
                left += size.X + Spacing;
            }
            top -= line.Y + Spacing;
        }
    }

    Vector2 LineSize(int first)
    {
        var size = new Vector2(-Spacing, 0);
        for (var i = first; i < Math.Min(first + PerLine, items.Count); i++)
            size = new(size.X + items[i].Width + Spacing, Math.Max(size.Y, items[i].Height));
        return size;
    }

    void Collect()
    {
        items.Clear();
        var children = Owner.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.ActiveSelf && Layouts.BoxOf(child) is { } box && Layouts.ElementOf(child) is not { Ignore: true })
                items.Add(box);
        }
    }
}
