namespace Ringmoor.Media;

/// <summary>Gives the tracks at <c>Music/...</c>, each an arrangement of a theme.</summary>
public sealed class MusicBook : IAssetSource<AudioClip>, IContentCheck
{
    private const string ThemeFolder = "Audio/Themes";
    private static readonly SoundTable Tracks = new("Music/", "Audio/Tracks");

    public static IEnumerable<string> Addresses => Tracks.Addresses;

    private Dictionary<string, Instrument> Instruments =>
        field ??= Assets.Node("Audio/Instruments").As<Dictionary<string, Instrument>>();
    private RecipeReader DrumKit => field ??= RecipeReader.WithStockFamilies();

    public AudioClip? Find(string address)
    {
        if (Tracks.Find(address) is not { } track)
            return null;

        // Every scene asks for a track, but only a game that is heard needs its notes.
        var arranger = ArrangerOf(track);
        return new AudioClip(ContentLibrary.NameOf(address), arranger.Seconds, () => arranger.Arrange().Render());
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

    private Arranger ArrangerOf(ContentNode track) =>
        track.Reading(() =>
        {
            var changes = new Phrase(track.Text);
            var theme =
                Assets.FindNode($"{ThemeFolder}/{changes.Name}")
                ?? throw track.Error($"there is no theme '{changes.Name}'");
            return new Arranger(theme.As<Theme>(), changes, Instruments, DrumKit);
        });
}
