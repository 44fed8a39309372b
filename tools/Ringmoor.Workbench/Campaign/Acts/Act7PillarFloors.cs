using Ringmoor.Game.Data;
using Ringmoor.Game.Dungeons;
using Ringmoor.Game.Input;
using Ringmoor.Game.Shell;

namespace Ringmoor.Workbench;

/// <summary>
/// The PAW pillar's floors above the lobby, as far as the walker cannot read them for itself. The second and third
/// floors split the party as the lobby does: the west wing's group switches on its computer and stands on its plate,
/// which hands control to the east wing's group, which does the same with its own. Under the top, one computer and one
/// plate drop the stair's gate; the plate stands up an alcove whose belt runs down until the lever by its mouth turns it.
/// A plate is a patch of floor, which the walker does not go to by itself.
/// </summary>
internal sealed class Act7PillarFloors : ActKnowledge
{
    public const string Floor2 = "PAWPillar_Floor2_SectionB";
    public const string Floor3 = "PAWPillar_Floor3_SectionB";
    public const string UnderTheTop = "PAWPillar_Floor5_SectionF";

    public override Dictionary<string, Wish[]> Wishes { get; } =
        new()
        {
            [Floor2] = Wings(west: 3, east: 4),
            [Floor3] = Wings(west: 5, east: 6),
            [UnderTheTop] =
            [
                new(
                    "StairComputer",
                    "the computer under the top, which drops the beams before its plate",
                    Approach.Use,
                    story => story.PartName == "Episode79 Part17" && !On(7)
                ),
                new(
                    "BeltLever",
                    "the lever by the plate's alcove, to turn its belt up to the plate",
                    Approach.Use,
                    story =>
                        story.PartName == "Episode79 Part17"
                        && On(7)
                        && PlateBelt is { isGoingUp: false, Owner.IsActive: true }
                ),
                new(
                    "StairPlate",
                    "the plate under the top, which drops the stair's gate",
                    Approach.Enter,
                    story => story.PartName == "Episode79 Part17" && On(7) && PlateBelt is { isGoingUp: true }
                ),
            ],
        };

    /// <summary>The party screen of a split is left as the floor filled it: each leg is fixed.</summary>
    public override (string Screen, string Press)[] Screens =>
        Scenes.Active.Name is Floor2 or Floor3 ? [("PartyPage", InputReference.Cancel)] : [];

    /// <summary>A floor of two wings: each group works its own wing's computer, then stands on its plate.</summary>
    public static Wish[] Wings(int west, int east) =>
        [
            new(
                "WestComputer",
                "the west wing's computer, which drops the beams before its plate",
                Approach.Use,
                story => InGroup(0) && !On(west)
            ),
            new(
                "WestPlate",
                "the west wing's plate, which ends its group's part of the floor",
                Approach.Enter,
                story => InGroup(0) && On(west)
            ),
            new(
                "EastComputer",
                "the east wing's computer, which drops the beams before its plate",
                Approach.Use,
                story => InGroup(1) && !On(east)
            ),
            new(
                "EastPlate",
                "the east wing's plate, which opens the hall",
                Approach.Enter,
                story => InGroup(1) && On(east)
            ),
        ];

    static bool InGroup(int slot) => SplitPartyManager.IsEnabled && PlayerParty.GetPartyInfo().partySlot == slot;

    static ConveyorBelt? PlateBelt => Sight.Object("PlateBelt")?.Find<ConveyorBelt>();

    static bool On(int computer) => SaveSystem.GetBool($"PawPcEnabled/{computer}");
}
