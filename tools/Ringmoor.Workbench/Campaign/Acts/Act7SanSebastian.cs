namespace Ringmoor.Workbench;

/// <summary>
/// San Sebastian del Encordado, the seventh act's first town: the walker reads its parts for itself, from the ferry
/// off Pondfork's pier to the plaza ring. Its luchadores lie past the written road's end until the sixth act's road
/// reaches the ferry; the road from Episode O's own developer save fights them meanwhile.
/// </summary>
internal sealed class Act7SanSebastian : ActKnowledge
{
    const string Why =
        "San Sebastian lies past the road's end until the sixth act's road reaches the ferry south; campaign --from \"EpisodeO Part1\" fights";

    public override Dictionary<string, string> MetOnlyBySweeps { get; } =
        new()
        {
            ["CaosConCapaAI"] = $"{Why} him in Slamnata Uno's undercard",
            ["OndraxoJrAI"] = $"{Why} him in the plaza ring",
            ["ElHijodeOndraxoAI"] = $"{Why} him in the plaza ring",
        };
}
