using Ringmoor.Game.AI;
using Ringmoor.Game.Dungeons;
using Ringmoor.Game.Input;
using Ringmoor.Game.Overworld;

namespace Ringmoor.Workbench;

/// <summary>
/// The third act's places that the walker cannot read for itself: the jungle's red targets, Kronzan's gauntlet at the
/// outpost, the shrine's stone kappas, the bulbs of the BriteLite caves, and the depots' rides for the bandits.
/// </summary>
internal sealed class Act3 : ActKnowledge
{
    public override Dictionary<string, Wish[]> Wishes { get; } =
        new()
        {
            // The shrine's stone kappas, lit as its tablet says, west to east: the last slides aside from its chest, and
            // the cracked one in front stays cold.
            ["VozoziviMaze2_C"] =
            [
                ShrineStatue("VozoziviShrineStatue1"),
                ShrineStatue("VozoziviShrineStatue2"),
                ShrineStatue("VozoziviShrineStatue3"),
                ShrineStatue("VozoziviShrineStatue4"),
            ],
            // Kronzan's board runs the story race; the pass it wins opens the east gate.
            ["SafariOutpost"] =
            [
                new(
                    "CourseBoard",
                    "Kronzan's gauntlet, for the jungle pass",
                    Approach.Use,
                    story => story.PartName == "Episode8 Part5"
                ),
                // Back from a ride that no bandits stopped, the outpost's driver runs the party back to Boxwood's depot.
                new(
                    "DepotDoor",
                    "the outpost's depot, for the ride back to Boxwood",
                    Approach.Enter,
                    _ => BanditsWanted && Visited(DestinationID.Boxwood_H) && Visited(DestinationID.SafariOutpost),
                    Again: true
                ),
            ],
            // A player who wants to meet the bandits rides from Boxwood's depot, the one whose road they hold up, and
            // rides back from the outpost's, until they stop a ride.
            ["FastTravelStation"] = [Driver("Boxwood's driver, for a ride to the outpost")],
            ["InsideFastTravelStationVozozivi"] = [Driver("the outpost's driver, for a ride back to Boxwood")],
            // A player new to the jungle walks up to the red target that has stopped on the trail, and learns what it is.
            ["VozoziviMaze1_B"] = [Target("SpearReticle", "the red target on the trail")],
            ["VozoziviMaze1_D"] = [Target("CannonReticle", "the red target on the shortcut")],
            // The BriteLite caves: the lamp hall's bulb takes the two yellow sheets of its chest, and the twin lamps' east
            // bulb the red and the blue of theirs; each moves the stalactites across the way on. In the deep pool's hall
            // a player treads on the dragon's plate and tries the lift, which is only heard.
            ["BriteLiteCaves_B"] = [Bulb("LampHallBulb", "LampHallChest")],
            ["BriteLiteCaves_C"] = [Bulb("EastBulb", "TwinLampsChest")],
            ["BriteLiteCaves_D"] =
            [
                new("DragonTrap/Plate", "the dragon's plate on the way in", Approach.Visit, _ => true),
                new("ElevatorStop", "the stuck elevator", Approach.Visit, _ => true),
            ],
        };

    /// <summary>The sheets that each bulb of the caves asks for.</summary>
    public override Dictionary<string, string[]> Answers { get; } =
        new() { ["BriteLiteCaves_B"] = ["Yellow"], ["BriteLiteCaves_C"] = ["Red", "Blue"] };

    /// <summary>
    /// Kronzan's board of courses stays open over the outpost until a course is picked; a depot's list of towns is
    /// picked from while the road rides for the bandits, and backed out of otherwise, as every act does.
    /// </summary>
    public override (string Screen, string Press)[] Screens =>
        [
            ("CourseBoard/Courses", InputReference.Submit),
            .. RidesNow ? [(DepotMenu, InputReference.Submit)] : Array.Empty<(string, string)>(),
        ];

    /// <summary>
    /// The depots' rides open once the gauntlet has won the jungle pass and the party roams the outpost: a ride from
    /// Boxwood's depot is stopped by bandits one time in four, by the game's dice, and nothing else fights their pawn.
    /// A player who wants to see them first looks into the outpost's depot, so that Boxwood's driver has a town to
    /// drive to, walks back to Boxwood's, and rides between the two until the bandits stop a ride.
    /// </summary>
    public override SideErrand[] SideErrands { get; } =
    [
        new(
            "a look into the outpost's depot",
            "InsideFastTravelStationVozozivi",
            () => RidesOpen && !Visited(DestinationID.SafariOutpost),
            _ => Visited(DestinationID.SafariOutpost)
        ),
        new(
            "the depot bandits, on the rides between Boxwood and the outpost",
            "FastTravelStation",
            () => RidesOpen && Visited(DestinationID.SafariOutpost),
            met => met.Fought.Contains(nameof(PawnAI))
        ),
    ];

    private const string DepotMenu = "DestinationMenu";

    private static bool RidesOpen => SideRoad.On && StoryPoint.Now.PartName == "Episode8 Part7";

    /// <summary>Whether the road still rides for the bandits.</summary>
    private static bool BanditsWanted => RidesOpen && !SideRoad.Met.Fought.Contains(nameof(PawnAI));

    private static bool Visited(DestinationID town) => FastTravelMenuNavigation.Visited()[(int)town];

    /// <summary>Whether a ride is to be taken from the depot on screen: the road wants the bandits and the driver has a town.</summary>
    private static bool RidesNow =>
        BanditsWanted
        && Scenes.FindObject("Driver")?.Find<FastTravelTrigger>()?.fastTravelMenu is { selectables.Count: > 0 };

    /// <summary>A depot's driver, talked to again after each ride while the road rides for the bandits.</summary>
    private static Wish Driver(string why) => new("Driver", why, Approach.Use, _ => RidesNow, Again: true);

    private static Wish Target(string name, string why) =>
        new(
            name,
            why,
            Approach.Enter,
            _ =>
                Scenes.FindObject(name)?.Find<ReticleController>()
                    is { Phase: ReticlePhase.Locked or ReticlePhase.Flying }
        );

    /// <summary>A bulb to fill with the sheets of the chest beside it, once that is open and while its gate is shut.</summary>
    private static Wish Bulb(string name, string chest) =>
        new(
            name,
            "a bulb for the sheets",
            Approach.EnterWithSubmit,
            _ =>
                Scenes.FindObject(chest)?.Find<SingleChest>() is { } box
                && !box.IsActive()
                && Scenes.FindObject(name)?.Find<SingleLightBulb>() is { } bulb
                && Errand.ShutsAGate(bulb)
        );

    private static Wish ShrineStatue(string name) =>
        new(
            name,
            "a stone kappa to light",
            Approach.Use,
            _ => Scenes.FindObject(name)?.Find<StatueSequenceMechanic>() is { IsLit: false }
        );
}
