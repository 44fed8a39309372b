using Ringmoor.Media;

namespace Ringmoor.Workbench;

/// <summary>Shows all effect families, a tile set, a folder of sprites, or the frames of one sprite or effect.</summary>
internal sealed class ArtSheet : ISheet
{
    private const int FramesOfEachFamily = 4;

    public IEnumerable<SheetEntry>? Entries(string name, IReadOnlyList<string> only)
    {
        if (name == "effects")
            return ArtCatalogue.EffectFamilies.Select(Family);
        if (ArtCatalogue.TileSamples(name) is { } samples)
            return samples.Select(sample => new SheetEntry(sample.Name, [sample]));
        if (ArtCatalogue.SpritesIn(name).Any())
            return ArtCatalogue
                .SpritesIn(name)
                .Where(address => only.Count == 0 || only.Contains(ContentLibrary.NameOf(address)))
                .Select(address => new SheetEntry(ContentLibrary.NameOf(address), [Assets.Load<Sprite>(address)]));

        var address = string.Join(' ', [name, .. only]);
        return FramesOf(address) is { } frames ? frames.Select(frame => new SheetEntry("", [frame]))
            : Assets.Find<Sprite>(address) is { } sprite ? [new SheetEntry(address, [sprite])]
            : null;
    }

    private static SheetEntry Family(string family)
    {
        var frames = FramesOf($"Effects/{family}")!;
        return new(
            family,
            [
                .. Enumerable
                    .Range(0, FramesOfEachFamily)
                    .Select(step => frames[1 + step * (frames.Count - 2) / FramesOfEachFamily]),
            ]
        );
    }

    /// <summary>The frames of an animated recipe or of an effect, given by its address or by its template.</summary>
    private static IReadOnlyList<Sprite>? FramesOf(string address) =>
        address.Contains('/')
            ? (Template.Find(address)?.Get<Animator>()?.Set ?? Assets.Find<StateSet>(address))
                ?.Find(Animator.Idle)
                ?.Frames
            : null;
}
