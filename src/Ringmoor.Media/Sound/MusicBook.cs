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
        foreach (var address in Assets.Under(ThemeFolder))
            Misses.Attempt(() => Arrange(Assets.Node(address).Make(ContentLibrary.NameOf(address))));
        foreach (var address in Addresses)
            Misses.Attempt(() => Arrange(Tracks.Find(address)!));
        return [];

        void Arrange(ContentNode track) => track.Reading(ArrangerOf(track).Arrange);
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
