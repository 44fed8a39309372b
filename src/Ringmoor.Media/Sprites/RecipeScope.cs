using System.Text.RegularExpressions;

namespace Ringmoor.Media;

/// <summary>What the words of a recipe can refer to while it is being painted.</summary>
sealed partial class RecipeScope(IReadOnlyDictionary<string, string> parameters, int frame, int seed)
{
    public Mottle Mottle { get; } = new(seed);
    public int Frame => frame;
    public Vector2 Size { get; set; }

    /// <summary>The pass of the innermost loop.</summary>
    public int Count { get; set; }

    public int OuterCount { get; set; }

    [GeneratedRegex(@"\$([a-z]+)")]
    private static partial Regex Parameter { get; }

    /// <summary>Fills in each $parameter, then picks one of a|b|c.</summary>
    public string Resolve(string word)
    {
        if (!word.AsSpan().ContainsAny('$', '|'))
            return word;

        var choices = Parameter.Replace(word, Value).Split('|');
        return choices[choices.Length == 1 ? 0 : Mottle.Below(choices.Length)];
    }

    string Value(Match use) =>
        parameters.GetValueOrDefault(use.Groups[1].Value)
        ?? throw new RecipeException($"unknown parameter {use.Value}; declare it after \"with\"");
}
