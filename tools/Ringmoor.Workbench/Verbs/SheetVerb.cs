/*
 * Draws the art that a name stands for onto one PNG, laid out small and then enlarged.
 */
namespace Ringmoor.Workbench;

internal sealed class SheetVerb : IVerb
{
    public string Name => "sheet";
    public string Usage => "NAME OUT.png [STATE or POSE...] [--zoom N] [--width PIXELS]";
    public string Summary =>
        "Draws art on a contact sheet: a figure's states, all `figures`, `portraits` or `effects`, a tile set or a folder of sprites.";

    public int Run(Arguments arguments)
    {
        var (name, file) = (arguments.Word(0), arguments.Word(1));
        using var game = TestGame.Real();
        // A kind that answers null or an empty list is passed over, and the first with entries
        // wins.
        var entries = Discovery
            .All<ISheet>()
            .Select(kind => kind.Entries(name, [.. arguments.Words.Skip(2)])?.ToList())
            .FirstOrDefault(found => found is { Count: > 0 });
        if (entries is null)
            throw new UsageException($"There is no art called \"{name}\".");

        var zoom = arguments.Option("zoom", 2);
        // The width asked for is that of the enlarged picture: 1800 at zoom 2 is laid out for 900
        // pixels, then doubled.
        var sheet = ContactSheet.Draw(entries, arguments.Option("width", 1800) / zoom);
        File.WriteAllBytes(file, sheet.Resized(sheet.Width * zoom, sheet.Height * zoom).ToPng());
        return 0;
    }
}
