namespace Ringmoor.Workbench;

/// <summary>A family of cases that are each played in a fresh game. Every implementation is found by itself.</summary>
internal interface ISweep
{
    string Name { get; }

    /// <summary>One line; options that it shows, such as <c>[--level N]</c>, are accepted.</summary>
    string Summary { get; }

    /// <summary>Called in a booted game that ends before the first case, so cases keep names and not its objects.</summary>
    IEnumerable<SweepCase> Cases(Arguments arguments);
}

/// <summary>Fails by throwing, as the game does on any miss.</summary>
internal sealed record SweepCase(string Name, Action<TestGame> Play);
