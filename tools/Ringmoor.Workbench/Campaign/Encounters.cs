namespace Ringmoor.Workbench;

/// <summary>What the road met, by the names that the closing lines give: turn scripts, devices and minigame scenes.</summary>
internal sealed class Encounters
{
    public SortedSet<string> Fought { get; } = new(StringComparer.Ordinal);
    public SortedSet<string> Used { get; } = new(StringComparer.Ordinal);
    public SortedSet<string> Played { get; } = new(StringComparer.Ordinal);

    /// <summary>The team moves that the party made, by their identifiers.</summary>
    public SortedSet<string> Performed { get; } = new(StringComparer.Ordinal);

    /// <summary>The team moves that the party could have tried on some turn, made or not.</summary>
    public SortedSet<string> Offered { get; } = new(StringComparer.Ordinal);

    /// <summary>The side episodes that ended on the road.</summary>
    public SortedSet<string> Ended { get; } = new(StringComparer.Ordinal);

    /// <summary>The side errands that opened on the road and were done.</summary>
    public SortedSet<string> Done { get; } = new(StringComparer.Ordinal);

    public IEnumerable<string> Lines =>
        Fought
            .Select(name => $"fought: {name}")
            .Concat(Used.Select(name => $"used: {name}"))
            .Concat(Played.Select(name => $"played: {name}"))
            .Concat(Performed.Select(name => $"performed: {name}"))
            .Concat(Offered.Except(Performed).Select(name => $"offered, not performed: {name}"))
            .Concat(Ended.Select(name => $"ended: {name}"))
            .Concat(Done.Select(name => $"done: {name}"));
}
