/*
 * Sorts a verb's arguments into plain words and --options in the constructor, with the usage text
 * deciding which options exist. The accessors then read those two collections, and bad input at
 * either stage throws a UsageException.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Ringmoor.Workbench;

/// <summary>The words and options that follow a verb, held to what its usage shows.</summary>
internal sealed class Arguments
{
    private readonly List<string> words = [];
    private readonly Dictionary<string, string> options = [];

    public Arguments(string[] given, string usage)
    {
        Given = given;
        for (var i = 0; i < given.Length; i++)
        {
            if (given[i] is not ['-', '-', .. var name])
            {
                words.Add(given[i]);
                continue;
            }

            // The lookahead stops --frame from matching --frames. Given "[--frames N] [--quiet]",
            // the group catches " N", so --frames takes a value and --quiet none.
            var shown = Regex.Match(usage, $@"--{Regex.Escape(name)}(?![\w-])( \w)?");
            if (!shown.Success)
                throw new UsageException($"There is no option --{name}.");
            // Advancing i consumes the value, even one that starts with --; a repeated option
            // keeps its last value.
            options[name] =
                !shown.Groups[1].Success ? ""
                : ++i < given.Length ? given[i]
                : throw new UsageException($"--{name} needs a value.");
        }
    }

    public IReadOnlyList<string> Given { get; }
    public IReadOnlyList<string> Words => words;

    public string Word(int index) =>
        index < words.Count ? words[index] : throw new UsageException("An argument is missing.");

    public bool Flag(string name) => options.ContainsKey(name);

    public string? Option(string name) => options.GetValueOrDefault(name);

    /// <summary>
    /// Only an absent option yields the fallback; text that fails to parse throws.
    /// </summary>
    public T Option<T>(string name, T fallback)
        where T : IParsable<T> =>
        Option(name) is not { } text ? fallback
        : T.TryParse(text, CultureInfo.InvariantCulture, out var value) ? value
        : throw new UsageException($"\"{text}\" is not a value for --{name}.");
}
