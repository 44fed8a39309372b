namespace Ringmoor.Workbench;

/// <summary>
/// The wreck, Pondfork and the Dezud house, the first beats of the sixth act. The walker reads them for itself; what the
/// whole road cannot meet yet is the Voded Edor, whose basement fight lies past the written road's end while the ship
/// out of the warp home cannot land, and past the gym's training and the walk-on.
/// </summary>
internal sealed class Act6Snow : ActKnowledge
{
    private const string VodedEdor =
        "the Voded Edor's fight in the Dezud basement lies past the road's end until act 5's road lands and the first beats of act 6 are whole; campaign --from SnowyContinentEpisodeB fights them";

    public override Dictionary<string, string> MetOnlyBySweeps { get; } =
        new() { ["HyggeBoyLarsAI"] = VodedEdor, ["FlarsTheHyggeBoyAI"] = VodedEdor };
}
