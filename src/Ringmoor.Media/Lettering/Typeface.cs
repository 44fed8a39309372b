using System.Collections.Concurrent;
using System.Runtime.CompilerServices;

namespace Ringmoor.Media;

/// <summary>The letter shapes of one of the fonts in <c>Art/Fonts</c>.</summary>
sealed record Typeface(int LineHeight, int Ascent, int Space, Dictionary<char, LetterShape> Letters)
{
    public const string Folder = "Art/Fonts";

    // Recipes that letter a sign read their font as they paint, on whichever thread paints them: kept by the library
    // read, as the sprite recipes are, so that a painter left from the game before reads none into the next.
    static ConditionalWeakTable<ContentLibrary, ConcurrentDictionary<string, Typeface>> Loaded =>
        LazyInitializer.EnsureInitialized(ref field);

    static ConcurrentDictionary<string, Typeface> LoadedFrom(ContentLibrary library) =>
        Loaded.GetValue(library, static _ => new());

    public static Typeface Named(string name) =>
        Find(name) ?? throw new RecipeException($"there is no font \"{name}\"");

    public static Typeface? Find(string name)
    {
        var library = Host.Setup.Content;
        return Find(name, library, LoadedFrom(library));
    }

    /// <summary>
    /// A reading of the letters of the fonts at some addresses ("Fonts/Name") that may run on any thread: the library
    /// and the fonts read into are this game's own, taken on its thread, whatever game the process runs by the time the
    /// reading runs. A font that cannot be read is left for the first that asks for it, which meets the fault as it
    /// would have.
    /// </summary>
    public static Action Reading(IReadOnlyList<string> addresses)
    {
        var library = Host.Setup.Content;
        var loaded = LoadedFrom(library);
        return () =>
        {
            foreach (var address in addresses)
            {
                try
                {
                    Find(ContentLibrary.NameOf(address), library, loaded);
                }
                catch (Exception) { }
            }
        };
    }

    static Typeface? Find(string name, ContentLibrary library, ConcurrentDictionary<string, Typeface> loaded) =>
        loaded.GetValueOrDefault(name)
        ?? (
            library.FindNode($"{Folder}/{name}") is { } node
                ? loaded.GetOrAdd(name, _ => Read(node, library, loaded))
                : null
        );

    /// <summary>A line of text as a shape, centred on a point that lies on the tops of its capitals.</summary>
    public Silhouette Lettering(string text, Vector2 top, float scale)
    {
        var (ink, pen, capitals) = (new HashSet<Cell>(), 0, Letters['H'].Height);
        foreach (var character in text)
        {
            var letter =
                character == ' '
                    ? null
                    : Letters.GetValueOrDefault(character)
                        ?? throw new RecipeException($"the font has no '{character}'");
            ink.UnionWith(letter?.Ink.Select(pixel => pixel + new Cell(pen, capitals)) ?? []);
            pen += letter?.Advance ?? Space;
        }

        var corner = top with { X = MathF.Floor(top.X - (pen - 1) * scale / 2 + 0.5f) };
        return new(
            corner + new Vector2(0, capitals - Ascent - 1) * scale,
            corner + new Vector2(pen, LineHeight) * scale,
            point => ink.Contains(Cell.Containing((point - corner) / scale))
        );
    }

    static Typeface Read(ContentNode node, ContentLibrary library, ConcurrentDictionary<string, Typeface> loaded)
    {
        node.AllowOnly("thickens", "lineHeight", "ascent", "space", "glyphs", "accents", "same");
        if (node["thickens"] is { } name)
        {
            var plain = Find(name.Text, library, loaded) ?? throw name.Error($"there is no font {name}");
            var thick = plain.Letters.ToDictionary(letter => letter.Key, letter => letter.Value.Thickened());
            // A letter whose strokes stand one pixel apart, as the slash inside the zero, closes up when thickened:
            // such a font names a letter to borrow instead.
            return plain with { Letters = Borrow(thick, node) };
        }

        var lines = node.Require("glyphs").Text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var letters = lines.ToDictionary(line => line[0], line => LetterShape.Parse(line[2..]));
        foreach (var (mark, pairs) in node["accents"]?.Entries ?? [])
        foreach (var pair in pairs.Text.Split(' '))
            letters[pair[0]] = letters[pair[1]].Under(LetterShape.Parse(mark));

        int Metric(string key) => node.Require(key).As<int>();
        return new(Metric("lineHeight"), Metric("ascent"), Metric("space"), Borrow(letters, node));
    }

    /// <summary>The font's <c>same</c> pairs: the first letter of each takes the second's shape.</summary>
    static Dictionary<char, LetterShape> Borrow(Dictionary<char, LetterShape> letters, ContentNode node)
    {
        foreach (var pair in node["same"]?.Text.Split(' ') ?? [])
            letters[pair[0]] = letters[pair[1]];
        return letters;
    }
}
