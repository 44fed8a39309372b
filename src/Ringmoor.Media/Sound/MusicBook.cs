namespace Ringmoor.Media;

/// <summary>Gives the tracks at <c>Music/...</c>, each an arrangement of a theme.</summary>
public sealed class MusicBook : IAssetSource<AudioClip>, IContentCheck
{
    private const string ThemeFolder = "Audio/Themes";
    private static readonly SoundTable Tracks = new("Music/", "Audio/Tracks");

    public static IEnumerable<string> Addresses => Tracks.Addresses;

    // Both are read when first needed, which may be on a worker making a track's samples.
    private readonly Lazy<Dictionary<string, Instrument>> instruments = new(() =>
        Assets.Node("Audio/Instruments").As<Dictionary<string, Instrument>>()
    );
    private readonly Lazy<RecipeReader> drumKit = new(RecipeReader.WithStockFamilies);

    public AudioClip? Find(string address)
    {
        if (Tracks.Find(address) is not { } track)
            return null;

        // Every scene asks for a track, but only a game that is heard needs its notes; and the music player's battle and
        // victory pools name tracks at boot that play much later, if at all. The theme's file is looked for at once, so
        // that a track without one is missed where it is asked for; it is read, with the instruments, when first needed.
        var arranging = ArrangingOf(track);
        var arranger = new Lazy<Arranger>(arranging);
        return new AudioClip(
            ContentLibrary.NameOf(address),
            new Lazy<float>(() => arranger.Value.Seconds),
            () => arranger.Value.Arrange().Render()
        );
    }

    public IEnumerable<ContentException> Run()
    {
        // A mistake in a theme is told once, where it is written, and not again for every track that plays it.
        var broken = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (var address in Assets.Under(ThemeFolder))
        {
            var (theme, name) = (Assets.Node(address), ContentLibrary.NameOf(address));
            if (!Misses.Attempt(() => theme.Reading(ArrangerOf(theme.Make(name)).Arrange)))
                broken.Add(name);
        }
        foreach (var address in Addresses)
        {
            var track = Tracks.Find(address)!;
            if (!broken.Contains(track.Text.Split(' ')[0]))
                Misses.Attempt(() => track.Reading(ArrangerOf(track).Arrange));
        }
        return [];
    }

    private Arranger ArrangerOf(ContentNode track) => ArrangingOf(track)();

    /// <summary>Makes sure now that the track's theme is there, and gives the rest of making its arranger.</summary>
    private Func<Arranger> ArrangingOf(ContentNode track)
    {
        var changes = track.Reading(() =>
        {
            var changes = new Phrase(track.Text);
            return Assets.MayHold(ThemeOf(changes)) ? changes : throw NoTheme(track, changes);
        });
        return () =>
            track.Reading(() =>
            {
                var theme = Assets.FindNode(ThemeOf(changes)) ?? throw NoTheme(track, changes);
                return new Arranger(theme.As<Theme>(), changes, () => instruments.Value, drumKit.Value);
            });
    }

    private static string ThemeOf(Phrase changes) => $"{ThemeFolder}/{changes.Name}";

    private static ContentException NoTheme(ContentNode track, Phrase changes) =>
        track.Error($"there is no theme '{changes.Name}'");
}
