using Ringmoor.Game.AI;

namespace Ringmoor.Workbench;

/// <summary>
/// The turn scripts of the units' content that a whole game should have fought: each foe's and each guest's. A whole
/// road names every one it met; one that it did not meet is a fault unless an act names it as met only by a sweep,
/// with why.
/// </summary>
internal static class RollCall
{
    private static readonly string[] Folders = ["Units/Enemies", "Units/Playable"];

    /// <summary>The turn scripts of the units' content, by their names, with a unit that carries each.</summary>
    public static SortedDictionary<string, string> Scripts()
    {
        var scripts = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var address in Folders.SelectMany(Assets.Under).Order(StringComparer.Ordinal))
            if (Template.Load(address).Find<TurnScript>() is { } script)
                scripts.TryAdd(script.GetType().Name, address);
        return scripts;
    }

    /// <summary>The lines for the scripts that the road did not fight: those met only by a sweep, and the faults.</summary>
    public static (List<string> Swept, List<string> Missed) Call(Encounters met)
    {
        var (swept, missed) = (new List<string>(), new List<string>());
        foreach (var (script, unit) in Scripts().Where(pair => !met.Fought.Contains(pair.Key)))
            if (RoadKnowledge.MetOnlyBySweeps.TryGetValue(script, out var why))
                swept.Add($"met only by a sweep: {script} ({why})");
            else
                missed.Add($"not fought: {script} ({unit})");
        return (swept, missed);
    }
}
