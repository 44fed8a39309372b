namespace Ringmoor.Game.Shell;

/// <summary>
/// A text of the table whose placeholders are filled each time it is read, so that a line made once follows the
/// language the player chooses later.
/// </summary>
/// <remarks>
/// Values that are wordings themselves, or names of kinds, are translated as well; numbers are written with the
/// language's separators.
/// </remarks>
public sealed class Wording([ShownText] string format, params object[] values)
{
    /// <summary>Parts written one after another with a separator between them, such as "Burn/Stun".</summary>
    public static Wording Joined(string separator, IEnumerable<object> parts)
    {
        object[] all = [.. parts];
        return new(string.Join(separator, all.Select((_, index) => $"{{{index}}}")), all);
    }

    public override string ToString() =>
        string.Format(Languages.Numbers, Translated(format), [.. values.Select(Shown)]);

    /// <summary>A format of placeholders and punctuation alone reads the same in every language.</summary>
    static string Translated(string text) => text.Any(char.IsLetter) ? LocalizationManager.Get(text) : text;

    static object Shown(object value) =>
        value switch
        {
            Wording wording => wording.ToString(),
            Enum name => Translated(Words.Of(name)),
            _ => value,
        };
}
