using Ringmoor.Game.Dungeons;

namespace Ringmoor.Workbench;

/// <summary>
/// The Vezu Dor tower, as far as the walker cannot read it for itself: on the entrance hall and the crypt floor a
/// player pushes the statue up its passage onto the plate at the end, which lifts the bars off the stair.
/// </summary>
internal sealed class Act7Tower : ActKnowledge
{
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
}
