using System.Text.RegularExpressions;

namespace Ringmoor.Game.Data;

/// <summary>Turns identifiers into text for the player.</summary>
public static partial class Words
{
    /// <summary><c>KittyZoneMEGA</c> reads "Kitty Zone MEGA".</summary>
    public static string Of(Enum identifier) => WordBreak().Replace($"{identifier}", " ");

    [GeneratedRegex("(?<=[a-z])(?=[A-Z])")]
    private static partial Regex WordBreak();
}
