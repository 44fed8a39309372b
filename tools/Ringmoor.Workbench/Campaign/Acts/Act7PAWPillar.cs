using Ringmoor.Game.Data;
using Ringmoor.Game.Input;
using Ringmoor.Game.Shell;

namespace Ringmoor.Workbench;

/// <summary>
/// The PAW pillar, as far as the walker cannot read it for itself. On the first floor the party splits: the west
/// wing's group switches on its computer and stands on its plate, which hands control to the east wing's group, which
/// does the same with its own; a plate is a patch of floor, which the walker does not go to by itself.
/// </summary>
internal sealed class Act7PAWPillar : ActKnowledge
{
    public const string Floor1 = "PAWPillar_Floor1";

    public override Dictionary<string, Wish[]> Wishes { get; } =
        new()
        {
            [Floor1] =
            [
                new(
                    "WestComputer",
                    "the west wing's computer, which drops the beams before its plate",
                    Approach.Use,
                    story => InGroup(0) && !On(1)
                ),
                new(
                    "WestPlate",
                    "the west wing's plate, which ends its group's part of the floor",
                    Approach.Enter,
                    story => InGroup(0) && On(1)
                ),
                new(
                    "EastComputer",
                    "the east wing's computer, which drops the beams before its plate",
                    Approach.Use,
                    story => InGroup(1) && !On(2)
                ),
                new(
                    "EastPlate",
                    "the east wing's plate, which opens the hall",
                    Approach.Enter,
                    story => InGroup(1) && On(2)
                ),
            ],
        };

    /// <summary>The party screen of a split is left as the floor filled it: each leg is fixed.</summary>
    public override (string Screen, string Press)[] Screens =>
        Scenes.Active.Name == Floor1 ? [("PartyPage", InputReference.Cancel)] : [];

    /// <summary>
    /// The pillar lies past the road's end until the act's beats before it are written; the road from Episode 79's
    /// developer saves fights its foes meanwhile.
    /// </summary>
    public override Dictionary<string, string> MetOnlyBySweeps { get; } =
        new()
        {
            ["PevrickOrvastAI"] = $"{PillarAhead} him on the construction site's lift",
            ["GulmarrekAI"] = $"{PillarAhead} him on the construction site's lift",
            ["RowdyKiltPAWAI"] = $"{PillarAhead} him on its first floor",
            ["SuperHelephantAI"] = $"{PillarAhead} him at the top of the pillar",
        };

    const string PillarAhead =
        "the PAW pillar lies past the road's end until the act's beats before it are written; campaign --from \"Episode79 Part1\" fights";

    static bool InGroup(int slot) => SplitPartyManager.IsEnabled && PlayerParty.GetPartyInfo().partySlot == slot;

    static bool On(int computer) => SaveSystem.GetBool($"PawPcEnabled/{computer}");
}
