namespace Ringmoor.Engine;

/// <summary><c>canvas: 20</c> covers the screen and sorts at that order in the interface layer.</summary>
public sealed class CanvasShorthand : IShorthand
{
    public string Key => "canvas";

    public ContentNode Expand(ContentNode value) =>
        value.Make(new { Box = new { }, Canvas = new { sortingOrder = value } });
}

/// <summary><c>image: UI/Panel</c> shows a sprite.</summary>
public sealed class ImageShorthand : IShorthand
{
    public string Key => "image";

    public ContentNode Expand(ContentNode value) => value.Make(new { Box = new { }, Image = new { sprite = value } });
}

/// <summary><c>solid: [black, 0.5]</c> fills the box with a colour.</summary>
public sealed class SolidShorthand : IShorthand
{
    public string Key => "solid";

    public ContentNode Expand(ContentNode value) =>
        value.Make(new { Box = new { }, Image = new { solid = true, color = value } });
}

/// <summary><c>text: Continue</c> shows a text, in the player's language when it has words.</summary>
public sealed class TextShorthand : IShorthand
{
    public string Key => "text";

    public ContentNode Expand(ContentNode value)
    {
        var text = value.IsEmpty ? "" : value.Text;
        return value.Make(new { Box = new { }, Label = new { text, key = text.Any(char.IsLetter) ? text : "" } });
    }
}

/// <summary><c>worldText: "148"</c> is a text that stands in the world, as large as in the interface.</summary>
public sealed class WorldTextShorthand : IShorthand
{
    public string Key => "worldText";

    public ContentNode Expand(ContentNode value) => value.Make(new { Canvas = new { inWorld = true }, text = value });
}

/// <summary><c>caption: Start</c> is the text of the child named Label, which the shared widgets all have.</summary>
public sealed class CaptionShorthand : IShorthand
{
    public string Key => "caption";

    public ContentNode Expand(ContentNode value) => value.Make(new { children = new { Label = new { text = value } } });
}
