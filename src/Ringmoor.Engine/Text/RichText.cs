/*
 * Turns tagged text into a flat list of characters, each carrying the style in force where it
 * stood. Read starts afresh and walks the text once, handing what lies between angle brackets to
 * ApplyTag, which changes the running style, adds a character itself or refuses. Colours and sizes
 * nest by way of two stacks, while the other settings are simply overwritten.
 */
using System.Globalization;

namespace Ringmoor.Engine;

/// <summary>Reads a text's tags into styled characters. Anything in angle brackets that is no tag is shown as it stands.</summary>
public sealed class RichText
{
    /// <summary>
    /// An inline picture takes one place in the list under this character, which is neither space
    /// nor newline, so lines break around it as around a letter.
    /// </summary>
    const char IconCharacter = '\uFFFC';

    /// <summary>The pixel height that a size without a percent sign is measured against.</summary>
    const float NormalSize = 36;

    readonly List<StyledCharacter> characters = [];
    /// <summary>
    /// Holds the colours outside the open tags. Null is pushed too, so closing the outermost tag
    /// gives the label's colour back.
    /// </summary>
    readonly Stack<Color?> colors = [];
    readonly Stack<float> sizes = [];
    TextStyle style;

    /// <summary>Gives the picture of the control that an action has now, for the <c>key</c> tag.</summary>
    public static Func<string, Sprite?>? ActionGlyph { get; set; }

    public IReadOnlyList<StyledCharacter> Characters => characters;

    /// <summary>Whether the text shows a control, and so must be read again when the device or a binding changes.</summary>
    public bool ShowsControls { get; private set; }

    public void Read(string text)
    {
        characters.Clear();
        colors.Clear();
        sizes.Clear();
        style = TextStyle.Plain;
        ShowsControls = false;

        for (var i = 0; i < text.Length; i++)
        {
            // After a refusal only the '<' is added and reading goes on with the next character.
            // If "1 < 2" is followed by a br tag, the first bracket pairs with the tag's end and
            // is refused, but the br is still found afterwards.
            if (text[i] == '<' && text.IndexOf('>', i) is > 0 and var end && ApplyTag(text.AsSpan(i + 1, end - i - 1)))
                i = end;
            else if (text[i] != '\r')
                characters.Add(new(style.UpperCase ? char.ToUpperInvariant(text[i]) : text[i], style));
        }
    }

    bool ApplyTag(ReadOnlySpan<char> tag)
    {
        var opens = !tag.StartsWith('/');
        var equals = tag.IndexOf('=');
        var value = equals < 0 ? [] : tag[(equals + 1)..].Trim('"');
        switch (tag[(opens ? 0 : 1)..(equals < 0 ? tag.Length : equals)])
        {
            case "color" when opens && ReadColor(value) is { } color:
                colors.Push(style.Color);
                style = style with { Color = color };
                return true;
            case "color" when !opens:
                style = style with { Color = colors.TryPop(out var outerColor) ? outerColor : null };
                return true;
            // Sizes replace one another instead of multiplying: 50% inside 200% gives 0.5, and
            // closing it returns to 2.
            case "size" when opens && ReadFactor(value) is { } size:
                sizes.Push(style.Size);
                style = style with { Size = size };
                return true;
            case "size" when !opens:
                style = style with { Size = sizes.TryPop(out var outerSize) ? outerSize : 1 };
                return true;
            // The value is a hex byte, so 80 becomes 128 / 255, about 0.5. It holds until another
            // alpha tag.
            case "alpha" when byte.TryParse(value.TrimStart('#'), NumberStyles.HexNumber, null, out var alpha):
                style = style with { Alpha = alpha / 255f };
                return true;
            // A closing tag has no value, so ReadFactor gives null and the 0 hands the height back
            // to the characters.
            case "line-height":
                style = style with { LineHeight = ReadFactor(value) ?? 0 };
                return true;
            case "uppercase":
                style = style with { UpperCase = opens };
                return true;
            case "shake":
                return Switch(TextEffects.Shake, opens);
            case "wave":
                return Switch(TextEffects.Wave, opens);
            case "rainbow":
                return Switch(TextEffects.Rainbow, opens);
            case "br":
                characters.Add(new('\n', style));
                return true;
            case "icon":
                return AddIcon(Assets.Request<Sprite>(value.ToString()));
            case "key":
                ShowsControls = true;
                return AddIcon(ActionGlyph?.Invoke(value.ToString()));
            default:
                return false;
        }
    }

    bool Switch(TextEffects effect, bool on)
    {
        style = style with { Effects = on ? style.Effects | effect : style.Effects & ~effect };
        return true;
    }

    bool AddIcon(Sprite? icon)
    {
        // A missing picture adds nothing, yet the tag counts as read and is not shown as text.
        if (icon is not null)
            characters.Add(new(IconCharacter, style, icon));
        return true;
    }

    /// <summary>
    /// A percentage is divided by 100 and a bare number by NormalSize, so 150% and 54 both give
    /// 1.5. Negative numbers become 0.
    /// </summary>
    static float? ReadFactor(ReadOnlySpan<char> value) =>
        float.TryParse(value.TrimEnd('%'), CultureInfo.InvariantCulture, out var number)
            ? Math.Max(number, 0) / (value.EndsWith('%') ? 100 : NormalSize)
            : null;

    /// <summary>The plain colours are lightened, because text stands on dark panels.</summary>
    static Color? ReadColor(ReadOnlySpan<char> value) =>
        value switch
        {
            "red" => Color.Hex(0xFF6B6B),
            "green" => Color.Hex(0x7DE88A),
            "blue" => Color.Hex(0x7FB8FF),
            "yellow" => Color.Hex(0xFFD24A),
            _ => Color.TryParse(value.TrimStart('#').ToString(), out var color) ? color : null,
        };
}
