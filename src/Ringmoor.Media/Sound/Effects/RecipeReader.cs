/*
 * Reads a recipe by recursion: Layers splits the text, and Layer either expands a family through
 * Layers again or has ReadGrain make a single grain. Layer then applies the shared settings, and
 * Repeats multiplies the grains. One Noise, seeded by the take, runs through the whole reading, so
 * the order of draws is part of the result: an added or moved draw changes the sounds that follow
 * it.
 */
namespace Ringmoor.Media;

/// <summary>Works out one-line recipes, such as <c>slam pitch=0.8 + cheer at=0.2 gain=0.5</c>, into grains.</summary>
/// <param name="families">The recipe behind each name that a layer may use besides the timbres.</param>
internal sealed class RecipeReader(IReadOnlyDictionary<string, string> families)
{
    /// <summary>
    /// The outer recipe is depth 0, so families may nest 12 deep; this is what stops a family that
    /// names itself.
    /// </summary>
    private const int DeepestNesting = 12;

    /// <summary>How far the takes of one recipe stray from it, in semitones.</summary>
    private const float TakeSpread = 2.5f;

    internal const string Families = "Audio/Families";

    public static IReadOnlyList<KeyValuePair<string, ContentNode>> StockFamilies => Assets.Node(Families).Entries;

    public static RecipeReader WithStockFamilies() =>
        new(StockFamilies.ToDictionary(family => family.Key, family => family.Value.Text));

    /// <param name="take">Takes above 0 are other performances of the same sound: a little higher, lower, longer or shorter.</param>
    /// <exception cref="FormatException">The recipe cannot be read.</exception>
    public SoundEffect Read(string recipe, int take = 0)
    {
        // Steps of the golden ratio never bring two takes close together.
        static float Stray(int step) => (step * 0.618f + 0.5f) % 1 * 2 - 1;

        // Take 0 strays by 0 and leaves the recipe as written. Take 1 strays by -0.764, about 1.9
        // semitones down, and its length uses the stray of step 2, 0.472, for a factor of about
        // 1.06.
        return Layers(recipe, new Noise(take), depth: 0)
            .Altered(pitch: Samples.Semitones(TakeSpread * Stray(take)), time: 1 + 0.12f * Stray(2 * take));
    }

    private SoundEffect Layers(string recipe, Noise chance, int depth)
    {
        if (depth > DeepestNesting)
            throw new FormatException($"'{recipe}' is made of itself");

        // The plus needs a space on both sides. The list is built at once, so draws happen in
        // layer order.
        var layers = recipe.Split(" + ").Select(text => Layer(new Phrase(text), chance, depth)).ToList();
        // Level and Loop come from the first layer alone; the others add only their grains.
        return layers[0] with { Grains = [.. layers.SelectMany(layer => layer.Grains)] };
    }

    private SoundEffect Layer(Phrase phrase, Noise chance, int depth)
    {
        // A family takes precedence over a timbre of the same name. Grain settings such as hz are
        // read only for a timbre, so on a family they end up rejected.
        var sound = families.TryGetValue(phrase.Name, out var family)
            ? Layers(family, chance, depth + 1)
            : new SoundEffect([ReadGrain(phrase, chance)]);
        // Time stretches the existing starts before the delay is added: a grain at 0.1 with time=2
        // at=0.5 starts at 0.7.
        sound = sound.Altered(
            phrase.Positive("pitch", 1),
            phrase.Positive("time", 1),
            phrase.ZeroOrMore("at"),
            phrase.Positive("gain", 1)
        );
        // A level multiplies the one a family brought, while a loop replaces the family's, already
        // stretched by time.
        sound = new SoundEffect(
            Repeats(sound, phrase, chance),
            sound.Level * phrase.Positive("level", 1),
            phrase.ZeroOrMore("loop", sound.Loop)
        );
        phrase.RejectUnread();
        return sound;
    }

    private static IReadOnlyList<Grain> Repeats(SoundEffect sound, Phrase phrase, Noise chance)
    {
        var notes = phrase.Text("notes")?.Split(',').Select(Phrase.Parse).ToArray() ?? [0];
        var count = notes.Length * (int)MathF.Ceiling(phrase.Positive("repeat", 1));
        // Returning here leaves every, scatter, rise and fade unread, so RejectUnread refuses them
        // on a sound that plays once.
        if (count == 1 && notes[0] == 0)
            return sound.Grains;

        var every = phrase.ZeroOrMore("every", 0.1f);
        var scatter = phrase.ZeroOrMore("scatter");
        var rise = phrase.Signed("rise");
        var fade = phrase.Positive("fade", 1);
        var grains = new List<Grain>();
        for (var i = 0; i < count; i++)
        {
            // Notes cycle while the rise keeps adding: notes=0,4 rise=1 repeat=2 gives 0, 5, 2 and
            // 7 semitones. The first repeat starts without delay, whatever the scatter.
            var repeat = sound.Altered(
                pitch: Samples.Semitones(notes[i % notes.Length] + rise * i + 5 * scatter * chance.Next()),
                time: 1,
                at: every * (i == 0 ? 0 : i + scatter * chance.NextFraction()),
                gain: MathF.Pow(fade, i) * (1 - 0.5f * scatter * chance.NextFraction())
            );
            // Fresh seeds keep the noise in each repeat from being identical.
            grains.AddRange(repeat.Grains.Select(grain => grain with { Seed = chance.NextSeed() }));
        }
        return grains;
    }

    private Grain ReadGrain(Phrase phrase, Noise chance)
    {
        // Enum.TryParse also accepts numbers, so the first character must be a letter.
        if (!Enum.TryParse<Timbre>(phrase.Name, ignoreCase: true, out var timbre) || !char.IsLetter(phrase.Name[0]))
            throw new FormatException(
                $"'{phrase.Name}' is neither a sound family nor a timbre{Spelling.Suggest(phrase.Name, families.Keys)}"
            );

        var hertz = phrase.Text("hz") ?? throw new FormatException($"'{phrase.Name}' needs hz=");
        var say = phrase.Text("say") ?? "a";
        if (!say.All(Choir.Vowels.Contains))
            throw new FormatException($"a voice can say only the letters {Choir.Vowels}, not '{say}'");

        // Stops must be above zero because Glide divides one by another. With no default given,
        // secs is required.
        return new Grain(timbre, new([.. hertz.Split('>').Select(Phrase.ParsePositive)]), phrase.Positive("secs"))
        {
            Seed = chance.NextSeed(),
            Attack = phrase.ZeroOrMore("attack"),
            Release = phrase.ZeroOrMore("release", 0.2f),
            Decay = phrase.ZeroOrMore("decay", 3),
            Resonance = phrase.Positive("q", 1),
            Vibrato = phrase.ZeroOrMore("vibrato"),
            Tremolo = phrase.ZeroOrMore("tremolo"),
            Rate = phrase.Positive("rate", 6),
            Crackle = phrase.ZeroOrMore("crackle"),
            Cutoff = phrase.ZeroOrMore("cutoff"),
            Say = say,
            Throats = (int)MathF.Ceiling(phrase.Positive("throats", 1)),
        };
    }
}
