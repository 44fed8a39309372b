namespace Ringmoor.Workbench;

/// <summary>
/// Dizedare, the Hulvane statue and Stag's walk-out, the last beats of the sixth act. The walker reads them for itself
/// from their developer saves; the whole road does not reach them while the act's earlier beats have no places, and with
/// the ferry from Pondfork's pier open the Camp Diet side of the northern map is in reach of the doors before its foes
/// are on the road.
/// </summary>
internal sealed class Act6Dizedare : ActKnowledge
{
    private const string GloryFields =
        "the Glory Fields lie past the road's end until the act's first beats are whole; the front's developer saves and sweep enemies fight them";

    public override Dictionary<string, string> MetOnlyBySweeps { get; } =
        new()
        {
            ["CindermoteAI"] = GloryFields,
            ["CommandoKipAI"] = GloryFields,
            ["IEWJuggernautAI"] = GloryFields,
            ["IEWTacticianAI"] = GloryFields,
            ["RedPepperAI"] = GloryFields,
        };
}
