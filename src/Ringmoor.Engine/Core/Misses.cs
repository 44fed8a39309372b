namespace Ringmoor.Engine;

/// <summary>One thing that was asked for and not there, or that went wrong.</summary>
public readonly record struct Miss(string Kind, string Detail)
{
    public override string ToString() => $"{Kind}: {Detail}";
}

/// <summary>Remembers gaps in the content. A player's game plays on; the workbench and the tests fail on any.</summary>
public static class Misses
{
    private static List<Miss> Recorded => field ??= [];

    public static IReadOnlyList<Miss> All => Recorded;

    /// <summary>Records that there is no <paramref name="kind"/> (a sound, a state...) of that name.</summary>
    public static void Record(string kind, string name) => Report(new Miss($"missing {kind}", name));

    public static void Record(ContentException error) => Report(new Miss("content", error.Message));

    /// <summary>Hands over what has been recorded and starts afresh.</summary>
    public static IReadOnlyList<Miss> Take()
    {
        Miss[] taken = [.. Recorded];
        Recorded.Clear();
        return taken;
    }

    /// <summary>Runs a piece of content loading, and records its error instead of passing it on.</summary>
    public static bool Attempt(Action load)
    {
        try
        {
            load();
            return true;
        }
        catch (ContentException error)
        {
            Record(error);
            return false;
        }
    }

    internal static bool Add(Miss miss)
    {
        var isNew = !Recorded.Contains(miss);
        if (isNew)
            Recorded.Add(miss);
        return isNew;
    }

    private static void Report(Miss miss)
    {
        if (Add(miss))
            Journal.Warning(miss.ToString());
    }
}
