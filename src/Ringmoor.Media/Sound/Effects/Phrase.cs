/*
 * Splits text at spaces into a name and a dictionary of settings. Each read takes its setting out,
 * so whatever is left at the end was not understood, and RejectUnread reports it. Call that last,
 * after every setting has been asked for. Malformed text and values out of range raise
 * FormatException.
 */
using System.Globalization;

namespace Ringmoor.Media;

/// <summary>A name followed by settings, as in <c>slam pitch=0.8 time=1.5</c>, that notices settings nobody asked for.</summary>
internal sealed class Phrase
{
    private readonly Dictionary<string, string> unread = [];

    public Phrase(string text)
    {
        var words = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        Name = words.FirstOrDefault() ?? throw new FormatException("a recipe or one of its layers is empty");
        foreach (var word in words.Skip(1))
        {
            // Needs exactly one equals sign and a value that is not empty, so "pitch=", "pitch"
            // and "a=b=c" all fail, as does a repeated name.
            if (word.Split('=') is not [var key, [_, ..] value] || !unread.TryAdd(key, value))
                throw new FormatException($"'{word}' is not a setting: write name=value, each name once");
        }
    }

    public string Name { get; }

    /// <summary>
    /// Reading removes the setting, so a second read of the same key gives null and callers fall
    /// back to their default.
    /// </summary>
    public string? Text(string key) => unread.Remove(key, out var value) ? value : null;

    public float Signed(string key) => Text(key) is { } text ? Parse(text) : 0;

    /// <summary>A setting that must be above zero; it is required unless there is a default.</summary>
    public float Positive(string key, float? otherwise = null) =>
        Text(key) is { } text ? ParsePositive(text) : otherwise ?? throw new FormatException($"'{Name}' needs {key}=");

    public float ZeroOrMore(string key, float otherwise = 0) =>
        (Text(key) is { } text ? Parse(text) : otherwise) is >= 0 and var value
            ? value
            : throw new FormatException($"{key}= cannot be negative");

    public void RejectUnread()
    {
        if (unread.Count > 0)
            throw new FormatException($"'{Name}' has no setting '{unread.Keys.First()}'");
    }

    /// <summary>
    /// The invariant culture reads 0.8 alike on every machine, and the finite test refuses NaN and
    /// infinity.
    /// </summary>
    public static float Parse(string text) =>
        float.TryParse(text, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value)
            ? value
            : throw new FormatException($"'{text}' is not a number");

    public static float ParsePositive(string text) =>
        Parse(text) is > 0 and var value ? value : throw new FormatException($"'{text}' must be above zero");
}
