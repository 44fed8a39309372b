namespace Ringmoor.Workbench;

/// <summary>
/// The wreck, Pondfork and the Dezud house, the first beats of the sixth act. The walker reads them for itself; what the
/// whole road cannot meet yet is the Voded Edor, whose basement fight lies past the written road's end, after the gym's
/// training and the walk-on; the Glory Fields' foes, which the north's map
/// leads to ahead of the road, the front's knowledge names.
/// </summary>
internal sealed class Act6Snow : ActKnowledge
{
    private const string VodedEdor =
        "the Voded Edor's fight in the Dezud basement lies past the road's end until the gym's training and the walk-on (SnowyContinentEpisodeA Part3 to Part5) are written; campaign --from SnowyContinentEpisodeB fights them";

    public override Dictionary<string, string> MetOnlyBySweeps { get; } =
        new() { ["HyggeBoyLarsAI"] = VodedEdor, ["FlarsTheHyggeBoyAI"] = VodedEdor };
}
