namespace Ringmoor.Engine;

[Flags]
public enum TextEffects
{
    None = 0,
    Shake = 1,
    Wave = 2,
    Rainbow = 4,
}

/// <summary>How the tags around a character make it look.</summary>
/// <param name="Color">Replaces the label's colour when set.</param>
/// <param name="LineHeight">Replaces the height that the line's characters give it, as a factor, when above 0.</param>
public readonly record struct TextStyle(
    Color? Color,
    float Alpha,
    float Size,
    float LineHeight,
    bool UpperCase,
    TextEffects Effects
)
{
    public static TextStyle Plain => new(null, Alpha: 1, Size: 1, LineHeight: 0, UpperCase: false, TextEffects.None);
}

/// <summary>A character, or an inline picture, with its style.</summary>
public readonly record struct StyledCharacter(char Character, TextStyle Style, Sprite? Icon = null);
