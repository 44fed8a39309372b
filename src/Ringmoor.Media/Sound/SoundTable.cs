namespace Ringmoor.Media;

/// <summary>A file of recipes whose keys are addresses under one prefix. Keys are told apart by case.</summary>
internal sealed record SoundTable(string Prefix, string File)
{
    public IEnumerable<string> Addresses => Assets.Node(File).Entries.Select(entry => Prefix + entry.Key);

    public ContentNode? Find(string address) =>
        address.StartsWith(Prefix, StringComparison.OrdinalIgnoreCase)
            ? Assets.Node(File)[address[Prefix.Length..]]
            : null;
}
