namespace Ringmoor.Media;

/// <summary>One step of a recipe, whose words are read from left to right.</summary>
sealed class Statement(string[] words, RecipeScope scope, int start = 0)
{
    int next = start;

    public RecipeScope Scope => scope;
    public int Left => words.Length - next;

    /// <summary>The words not yet read, as a step of their own.</summary>
    public Statement Rest() => new(words, scope, next);

    public string Word() => Left > 0 ? scope.Resolve(words[next++]) : throw Fault("has too few words");

    public string[] Words() => [.. Enumerable.Range(0, Left).Select(_ => Word())];

    public float Number() => new Formula(Word(), scope).Evaluate();

    public Vector2 Point() => new(Number(), Number());

    public Rgba Colour() => Tones.Get(Word());

    /// <summary>All the points up to the last word, which is the colour.</summary>
    public Vector2[] Points() =>
        Left >= 3 && Left % 2 == 1
            ? [.. Enumerable.Range(0, Left / 2).Select(_ => Point())]
            : throw Fault("needs pairs of numbers, then one colour");

    public void Skip() => next = words.Length;

    public void Finish()
    {
        if (Left > 0)
            throw Fault("has too many words; is a ';' missing?");
    }

    RecipeException Fault(string problem) => new($"\"{string.Join(' ', words)}\" {problem}");
}
