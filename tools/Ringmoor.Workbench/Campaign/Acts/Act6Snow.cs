namespace Ringmoor.Workbench;

/// <summary>
/// The wreck, Pondfork and the Dezud house, the first beats of the sixth act. The walker reads them for itself; what the
/// whole road cannot meet yet is the Voded Edor, whose basement fight lies past the written road's end, after the gym's
/// training and the walk-on, and the foes of the places that the north's map leads to ahead of the road.
/// </summary>
internal sealed class Act6Snow : ActKnowledge
{
    private const string VodedEdor =
        "the Voded Edor's fight in the Dezud basement lies past the road's end until the gym's training and the walk-on (SnowyContinentEpisodeA Part3 to Part5) are written; campaign --from SnowyContinentEpisodeB fights them";

    /// <summary>The north's map leads up Death Drop Hill to the Glory Fields, which the road does not climb yet.</summary>
    private const string GloryFields =
        "the Glory Fields behind the north's Death Drop Hill lie past the road's end until Camp Diet's beats are on it; act 6's developer saves and the sweeps fight them";

    public override Dictionary<string, string> MetOnlyBySweeps { get; } =
        new()
        {
            ["HyggeBoyLarsAI"] = VodedEdor,
            ["FlarsTheHyggeBoyAI"] = VodedEdor,
            ["CindermoteAI"] = GloryFields,
            ["CommandoKipAI"] = GloryFields,
            ["IEWJuggernautAI"] = GloryFields,
            ["IEWTacticianAI"] = GloryFields,
            ["RedPepperAI"] = GloryFields,
        };
}
