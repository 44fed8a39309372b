namespace Ringmoor.Workbench;

/// <summary>
/// The wreck, Pondfork and the Dezud house, the first beats of the sixth act, up to Rarodo's back roads to Camp Diet.
/// The walker reads them for itself: the basement's drills, the Snow Globe's walk-on, the Voded Edor in the basement
/// and the title match behind the inn all stand where the tracker sends it, and the Glory Fields' foes, which the
/// north's map leads to ahead of the road, the front's knowledge names. Stag, who waits for his family in the Snow
/// Globe's ring at the act's end, lies past the road's end.
/// </summary>
internal sealed class Act6Snow : ActKnowledge
{
    public override Dictionary<string, string> MetOnlyBySweeps { get; } =
        new()
        {
            ["StagDezudAI"] =
                "Stag's bout in the Snow Globe lies past the road's end until the act's end is written; sweep enemies performs his moves",
        };
}
