using Ringmoor.Game.Input;
using Ringmoor.Game.Overworld;
using Ringmoor.Game.Shell;

namespace Ringmoor.Workbench;

/// <summary>
/// The depots of act 5 on the side road: a player who roams Ruduzer Junction after the dome's first bouts looks into
/// the depot on the dome's forecourt, and once the crew is in Malibu Heights he looks into the Heights' depot too, and
/// with all four towns' depots entered rides round them once, each ride to the next town: the Heights to the junction,
/// the junction to the outpost, the outpost to Boxwood, and Boxwood back to the Heights, where the story goes on.
/// </summary>
internal sealed class Act5Depots : ActKnowledge
{
    /// <summary>A town's depot: the town it counts as, its scene, the door into it there, and its name on the strip.</summary>
    private sealed record Depot(DestinationID Town, string Station, string TownScene, string Door, string Preview);

    private static readonly Depot Heights = new(
        DestinationID.MalibuHeights_E,
        "InsideFastTravelStationMalibu",
        "MalibuHeights_E",
        "DepotDoor",
        "Malibu Heights"
    );

    private static readonly Depot Junction = new(
        DestinationID.RuduzerJunction_G,
        "InsideFastTravelStationRuduzer",
        "RuduzerJunction_G",
        "DepotDoor",
        "Ruduzer Junction"
    );

    private static readonly Depot Outpost = new(
        DestinationID.SafariOutpost,
        "InsideFastTravelStationVozozivi",
        "SafariOutpost",
        "DepotDoor",
        "Safari Outpost"
    );

    private static readonly Depot Boxwood = new(
        DestinationID.Boxwood_H,
        "FastTravelStation",
        SceneLoader.WorldMapScene,
        "Boxwood Depot",
        "Boxwood"
    );

    /// <summary>The rides round the towns, in the order taken: each from one town's depot to the next town.</summary>
    private static readonly (Depot From, Depot To)[] Legs =
    [
        (Heights, Junction),
        (Junction, Outpost),
        (Outpost, Boxwood),
        (Boxwood, Heights),
    ];

    /// <summary>How many of the rides round the towns have set the party down in the town they were taken to.</summary>
    private static int legsRidden;

    private static string lastScene = "";

    private const string DepotMenu = "DestinationMenu";

    public override SideErrand[] SideErrands =>
        [
            new(
                "a look into the dome's depot",
                Junction.Station,
                () => SideRoad.On && RoamsTheJunction && !Visited(Junction),
                _ => Visited(Junction)
            ),
            new(
                "a look into the Heights' depot",
                Heights.Station,
                () => InTheHeights && !Visited(Heights),
                _ => Visited(Heights)
            ),
            .. Legs.Select(
                (leg, i) =>
                    new SideErrand(
                        $"the depot ride from {leg.From.Preview} to {leg.To.Preview}",
                        leg.From.Station,
                        () => InTheHeights && AllVisited && legsRidden == i,
                        _ => legsRidden > i
                    )
            ),
        ];

    public override Dictionary<string, Wish[]> Wishes { get; } =
        Legs.GroupBy(leg => leg.From.Station)
            .ToDictionary(
                group => group.Key,
                group =>
                    new[]
                    {
                        new Wish(
                            "Driver",
                            "the depot's driver, for the ride round the towns",
                            Approach.Use,
                            _ => RidingFromHere() is not null && Sight.Object(DepotMenu) is not { IsActive: true },
                            Again: true
                        ),
                    }
            );

    /// <summary>The town's list of rides: slid to the town of the ride under way, and that one picked.</summary>
    public override (string Screen, string Press)[] Screens =>
        RidingFromHere() is { } leg
        && Sight.Object(DepotMenu)?.FindInChildren<FastTravelMenuNavigation>() is { } menu
        && menu.selectables.FindIndex(preview => preview.Name == leg.To.Preview) is var wanted and >= 0
            ?
            [
                (
                    DepotMenu,
                    wanted > menu.currentIndex ? InputReference.Right
                    : wanted < menu.currentIndex ? InputReference.Left
                    : InputReference.Submit
                ),
            ]
            : [];

    /// <summary>A ride counts once it has set the party down in its town, straight from the depot it was taken in.</summary>
    public override void Watch(string scene)
    {
        if (scene == lastScene)
            return;
        if (
            legsRidden < Legs.Length
            && lastScene == Legs[legsRidden].From.Station
            && scene == Legs[legsRidden].To.TownScene
        )
            legsRidden++;
        lastScene = scene;
    }

    /// <summary>The ride under way when the party stands in the depot it is taken from, or null.</summary>
    private static (Depot From, Depot To)? RidingFromHere() =>
        InTheHeights && AllVisited && legsRidden < Legs.Length && Legs[legsRidden].From.Station == Scenes.Active.Name
            ? Legs[legsRidden]
            : null;

    /// <summary>
    /// The crew roams Ruduzer Junction, once it has crossed the platforms to the dome's feed and until it leaves for
    /// Malibu Heights.
    /// </summary>
    private static bool RoamsTheJunction =>
        StoryProgression.IsEpisodePartCompleted("SurgeDomeCinematic", "Part5")
        && SideRoad.MainEpisodeNamed("Episode18") is { IsEpisodeInProcess: false, IsEpisodeEnded: false };

    /// <summary>The crew roams Malibu Heights.</summary>
    private static bool InTheHeights => SideRoad.On && StoryPoint.Now.PartName == "Episode20 Part1";

    private static bool Visited(Depot depot) => FastTravelMenuNavigation.Visited()[(int)depot.Town];

    private static bool AllVisited => Legs.All(leg => Visited(leg.From));
}
