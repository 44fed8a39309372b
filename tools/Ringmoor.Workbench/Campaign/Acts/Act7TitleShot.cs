namespace Ringmoor.Workbench;

/// <summary>
/// Vodovudud's title shot at Slamnata Uno and the night after it, from the arena through East and the cantina to the
/// plaza, where Brick blames the hero and the Dezuds fight him. The walker reads the parts for itself: each waits where the tracker sends it, and the bout's prompts are the
/// battle pilot's. The Champ and the hero as a foe lie past the written road's end until the road reaches the plaza after the silver mine.
/// </summary>
internal sealed class Act7TitleShot : ActKnowledge
{
    public override Dictionary<string, string> MetOnlyBySweeps { get; } =
        new()
        {
            ["RuvuzodaChampAI"] =
                "Vodovudud's title shot lies past the road's end until the road reaches Episode 62; campaign --from \"Episode62 Part1\" fights him at Slamnata Uno",
            ["QuenzaloManEnemyAI"] =
                "Brick's bout with the hero lies past the road's end until the road reaches Episode 63; campaign --from \"Episode63 Part1\" fights him in the plaza",
        };
}
