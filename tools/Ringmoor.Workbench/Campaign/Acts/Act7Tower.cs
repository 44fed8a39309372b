using Ringmoor.Game.Dungeons;

namespace Ringmoor.Workbench;

/// <summary>
/// The Vezu Dor tower, as far as the walker cannot read it for itself: on the entrance hall and the crypt floor a
/// player pushes the statue up its passage onto the plate at the end, which lifts the bars off the stair. The tower
/// lies past the road's end until the act's road reaches the hills' map; the road from Episode 31's own developer
/// save climbs it meanwhile.
/// </summary>
internal sealed class Act7Tower : ActKnowledge
{
    const string Why =
        "the Vezu Dor tower lies past the road's end until the act's road reaches the hills' map; campaign --from \"Episode31 Part1\" fights";

    public override Dictionary<string, Wish[]> Wishes { get; } =
        new()
        {
            ["VezuDorTower_Floor1"] = [Push("MournerPlate", statue: 3101)],
            ["VezuDorTower_Floor3A"] = [Push("ShepherdPlate", statue: 3102)],
        };

    /// <summary>The plate at the end of a statue's passage, walked at until the statue pushed ahead stands on it.</summary>
    static Wish Push(string plate, int statue) =>
        new(
            plate,
            "the plate at the end of the statue's passage, pushing the statue onto it",
            Approach.Visit,
            _ => !VezuDorTowerStatue.GetUnlockedState(statue),
            Again: true
        );

    public override Dictionary<string, string> MetOnlyBySweeps { get; } =
        new()
        {
            ["SuperVezuDorAI"] = $"{Why} him on the basement stair",
            ["BlackSheepAI"] = $"{Why} him in the chamber's cage",
        };
}
