using System.Text.RegularExpressions;

namespace Ringmoor.Media;

/// <summary>Gives the clips and lists at <c>Sfx/...</c> and <c>Named/...</c>, and the ambiences at <c>Music/...</c>.</summary>
public sealed partial class SoundBook : IAssetSource<AudioClip>, IAssetSource<ClipList>, IContentCheck
{
    private static readonly SoundTable Clips = new("Sfx/", "Audio/Clips");
    private static readonly SoundTable Ambiences = new("Music/", "Audio/Ambiences");
    private static readonly SoundTable Lists = new("Sfx/", "Audio/Lists");
    private static readonly SoundTable Named = new("Named/", "Audio/Named");

    /// <summary>
    /// Parses on a worker the tables of clips, lists and families, which the first clip or list asked for reads; one
    /// that cannot be parsed is left for that asking to report.
    /// </summary>
    public static Task ReadAhead() =>
        Assets.ParseAhead([Clips.File, Ambiences.File, Lists.File, Named.File, RecipeReader.Families]);

    /// <summary>The address of every clip that is not in a list.</summary>
    public static IEnumerable<string> ClipAddresses => Clips.Addresses.Concat(Ambiences.Addresses);
    public static IEnumerable<string> ListAddresses => Lists.Addresses.Concat(Named.Addresses);

    private RecipeReader Reader => field ??= RecipeReader.WithStockFamilies();

    /// <summary>Whether the sound at an address comes round to its start when it ends, as ambiences and engines do.</summary>
    public bool Loops(string address)
    {
        if (Ambiences.Find(address) is not null)
            return true;
        if ((Clips.Find(address) ?? Lists.Find(address) ?? Named.Find(address)) is not { } node)
            return false;

        var first = node.IsMap ? node.Entries[0].Value : node.Items[0];
        var recipe = TakesPattern().Match(first.Text) is { Success: true } takes
            ? takes.Groups["recipe"].Value
            : first.Text;
        return Reader.Read(recipe).Loop > 0;
    }

    AudioClip? IAssetSource<AudioClip>.Find(string address)
    {
        var name = ContentLibrary.NameOf(address);
        if ((Clips.Find(address) ?? Ambiences.Find(address)) is { } recipe)
            return Clip(name, recipe);
        if (name == address || Assets.Find<ClipList>(address[..^(name.Length + 1)]) is not { } list)
            return null;
        return int.TryParse(name, out var index)
            ? list.ElementAtOrDefault(index)
            : list.FirstOrDefault(clip => clip.Name == name);
    }

    ClipList? IAssetSource<ClipList>.Find(string address)
    {
        if ((Lists.Find(address) ?? Named.Find(address)) is not { } node)
            return null;

        var name = ContentLibrary.NameOf(address);
        var clips = node.IsMap
            ? node.Entries.Select(entry => Clip(entry.Key, entry.Value))
            : node.Items.SelectMany(item => Takes(name, item));
        return new ClipList([.. clips], name);
    }

    public IEnumerable<ContentException> Run()
    {
        foreach (var (_, family) in RecipeReader.StockFamilies)
            Misses.Attempt(() => family.Reading(() => Reader.Read(family.Text)));
        foreach (var address in ClipAddresses)
            Assets.Request<AudioClip>(address);
        foreach (var address in ListAddresses)
            Assets.Request<ClipList>(address);
        return [];
    }

    private IEnumerable<AudioClip> Takes(string name, ContentNode node) =>
        TakesPattern().Match(node.Text) is { Success: true, Groups: var parts }
            ? Enumerable
                .Range(0, int.Parse(parts["count"].Value))
                .Select(take => Clip($"{name} {take}", node.Make(parts["recipe"].Value), take))
            : [Clip(name, node)];

    private AudioClip Clip(string name, ContentNode recipe, int take = 0) =>
        recipe.Reading(() => Reader.Read(recipe.Text, take)).ToClip(name);

    [GeneratedRegex("^(?<count>[1-9][0-9]?) of (?<recipe>.+)$")]
    private static partial Regex TakesPattern();
}
