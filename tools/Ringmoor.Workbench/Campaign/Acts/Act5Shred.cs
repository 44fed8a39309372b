using Ringmoor.Game.Data;

namespace Ringmoor.Workbench;

/// <summary>
/// The mall after dark and the case match, which the walker cannot read for itself: a soda zombie is no person to talk
/// to, so a player with a can walks up to each one and presses Submit to throw it. Their foes wait on Episode24's road,
/// which the road from a new game reaches only once the episodes before it have places.
/// </summary>
internal sealed class Act5Shred : ActKnowledge
{
    public override Dictionary<string, Wish[]> Wishes { get; } =
        new()
        {
            ["NightOfLivingShred"] =
            [
                .. Enumerable
                    .Range(1, 5)
                    .Select(number => new Wish(
                        $"Zombie{number}",
                        "a soda zombie, to throw a can at it",
                        Approach.EnterWithSubmit,
                        story =>
                            story.PartName == "Episode24 Part1" && PlayerItemInventory.HasItemOfCode(ItemCode.CanOfSoda)
                    )),
            ],
        };

    const string PastTheWrittenRoad =
        "Episode24's road comes after episodes without places yet; campaign --from \"Episode24 Part1\" and \"Episode24 Part3\" fight it";

    public override Dictionary<string, string> MetOnlyBySweeps { get; } =
        new[]
        {
            "PolarTeddyBearAI",
            "PinkPonyAI",
            "SumoToyAI",
            "TedicalEmergencyAI",
            "PlasticTornadoAI",
            "SeismicThunderAI",
            "TempestAI",
            "VizuDedavoAI",
        }.ToDictionary(script => script, _ => PastTheWrittenRoad);
}
