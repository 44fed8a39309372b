using System.Collections.Frozen;
using System.Text.RegularExpressions;

namespace Ringmoor.Game.Data;

/// <summary>Turns identifiers into text for the player.</summary>
public static partial class Words
{
    /// <summary><c>KittyZoneMEGA</c> reads "Kitty Zone MEGA".</summary>
    public static string Of(Enum identifier) => WordBreak().Replace($"{identifier}", " ");

    /// <summary>
    /// <c>BookOfMatches</c> reads "Book of Matches": the small words inside a name are lower-case, as in a title, but
    /// for the first word of a song's title after "Music".
    /// </summary>
    public static string Titled(Enum identifier)
    {
        var words = Of(identifier).Split(' ');
        for (var i = 1; i < words.Length; i++)
            if (SmallWords.Contains(words[i]) && words[i - 1] != "Music")
                words[i] = words[i].ToLowerInvariant();
        return string.Join(' ', words);
    }

    static readonly FrozenSet<string> SmallWords = FrozenSet.Create("Of", "The", "And", "For");

    [GeneratedRegex("(?<=[a-z])(?=[A-Z])")]
    private static partial Regex WordBreak();
}
