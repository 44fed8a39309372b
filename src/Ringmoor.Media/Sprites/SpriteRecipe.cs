namespace Ringmoor.Media;

/// <summary>How to paint one sprite: its parameters, the steps that describe it and the steps that paint it.</summary>
sealed class SpriteRecipe
{
    public SpriteRecipe(string address, ContentNode node)
    {
        (Address, Node) = (address, node);
        var steps = node
            .Text.Split(';')
            .Select(Words)
            .Where(words => words.Length > 0)
            .ToLookup(words => words[0] == "with");
        foreach (var word in steps[true].SelectMany(words => words.Skip(1)))
        {
            if (word.Split('=', 2) is not [var name, var value] || !Defaults.TryAdd(name, value))
                throw node.Error($"\"{word}\" should be a new name=value");
        }

        // "16x24" is short for "size 16 24".
        Steps =
        [
            .. steps[false]
                .Select(words =>
                    char.IsDigit(words[0][0]) ? ["size", .. words.SelectMany(word => word.Split('x'))] : words
                ),
        ];
    }

    public string Address { get; }
    public ContentNode Node { get; }
    public string[][] Steps { get; }

    OrderedDictionary<string, string> Defaults { get; } = [];

    public static string[] Words(string text) => text.Split([' ', '\n'], StringSplitOptions.RemoveEmptyEntries);

    /// <summary>The picture for arguments given in order or as name=value; "frame" and "seed" can always be given.</summary>
    /// <param name="caller">The recipe that uses this one, whose frame it shares and whose variables the arguments may use.</param>
    public Artwork With(IEnumerable<string> arguments, RecipeScope? caller = null)
    {
        var values = new Dictionary<string, string>(Defaults);
        var (frame, seed) = (caller?.Frame ?? 0, caller?.Mottle.NextSeed() ?? 0);
        float Number(string word) => new Formula(word, caller ?? new RecipeScope(values, frame, seed)).Evaluate();

        foreach (var (place, argument) in arguments.Index())
        {
            var (name, value) = argument.Split('=', 2) is [not "" and var key, var text]
                ? (key, text)
                : (NameAt(place), argument);
            if (name == "frame")
                frame = (int)Number(value);
            else if (name == "seed")
                seed = (int)Number(value);
            else if (!Defaults.TryGetValue(name, out var usual))
                throw new RecipeException($"{Address} has no parameter \"{name}\"");
            else if (Tones.Find(usual) is not null)
                values[name] = Tones.Find(value) is null ? throw Tones.Unknown(value) : value;
            else
                values[name] = float.TryParse(usual, out _) ? $"{Number(value):0.###}" : value;
        }

        if (Steps is not [["like", ..] original])
            return new Artwork(this, values, frame, seed);

        var step = new Statement(original, new RecipeScope(values, frame, seed), start: 1);
        return Blame(() => SpriteRecipes.Get(step.Word()).With(step.Words(), step.Scope));
    }

    /// <summary>Reports a fault in the words as a mistake at this recipe's file and line.</summary>
    public T Blame<T>(Func<T> work)
    {
        try
        {
            return work();
        }
        catch (RecipeException fault)
        {
            throw Node.Error($"{Address}: {fault.Message}");
        }
    }

    string NameAt(int place) =>
        place < Defaults.Count
            ? Defaults.GetAt(place).Key
            : throw new RecipeException($"{Address} takes {Defaults.Count} arguments");
}
