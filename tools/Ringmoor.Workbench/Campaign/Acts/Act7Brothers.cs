namespace Ringmoor.Workbench;

/// <summary>
/// The seventh act's fifth and sixth beats, the brothers' bout at the monastery off the plaza, the tag rematch at
/// Slamnata Uno and Helephant's office:
/// the walker reads its parts for itself. Its foes lie past the written road's end until the act's road reaches the
/// beat; the road from Episode 72's own developer save fights them meanwhile, and Episode 73's last part's save
/// fights Helephant in his office.
/// </summary>
internal sealed class Act7Brothers : ActKnowledge
{
    const string Why =
        "the brothers' bout and the tag rematch lie past the road's end until the act's road reaches Episode 72; campaign --from \"Episode72 Part1\" fights";

    public override Dictionary<string, string> MetOnlyBySweeps { get; } =
        new()
        {
            ["VuduzurEnemyEp72AI"] = $"{Why} him in the monastery",
            ["RuvuzodaChampEp72AI"] = $"{Why} him at Slamnata Uno",
            ["BaaadBoiEp72AI"] = $"{Why} him at Slamnata Uno",
            ["HelephantAI"] =
                "Helephant's office lies past the road's end until the act's road reaches Episode 73; campaign --from \"Episode73 part4\" fights him there",
        };
}
