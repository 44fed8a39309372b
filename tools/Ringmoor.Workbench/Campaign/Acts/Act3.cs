using Ringmoor.Game.AI;
using Ringmoor.Game.Data;
using Ringmoor.Game.Dungeons;
using Ringmoor.Game.Input;
using Ringmoor.Game.Overworld;
using Ringmoor.Game.Shell;

namespace Ringmoor.Workbench;

/// <summary>
/// The third act's places that the walker cannot read for itself: the jungle's red targets, Kronzan's gauntlet at the
/// outpost, the shrine's stone kappas, the bulbs of the BriteLite caves, and on the side road the depots' rides for the
/// bandits and the beast on the river's path, whose four feasts open the way to King Kappa's pool.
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
            // The river's chest upstream of the plank bridge is reached by wading the sandbar under it: a player who
            // has crossed on the deck steps onto the bar's south end, which lowers the rails that shut the way beneath.
            ["VozoziviMaze2_B"] =
            [
                new(
                    "PlankBridge/SouthBar",
                    "the sandbar under the bridge, for the chest upstream",
                    Approach.Visit,
                    _ =>
                        SideRoad.On
                        && Sight.Object("BankChest")?.Find<SingleChest>() is { } chest
                        && chest.IsActive()
                        && Sight.Object("PlankBridge")?.Find<TwoWayBridgeScript>() is { isOverBridge: true }
                ),
                // The Ahuizotl up the bank is the river's only one: a player who has not fought it yet walks up to it,
                // rather than leave the meeting to where its hunt happens to cross the way on.
                new(
                    "BankHunters",
                    "the Ahuizotl up the bank",
                    Approach.Visit,
                    _ =>
                        SideRoad.On
                        && !SideRoad.Met.Fought.Contains(nameof(AhuizotlAI))
                        && Sight.Object("BankHunters") is { IsActive: true },
                    Again: true
                ),
            ],
            // The beast asleep across the track to the waterfall eats a feast token at each Submit beside it; the
            // fourth bursts it. The river's four chests hold one token each.
            ["VozoziviMaze2_D"] =
            [
                new(
                    "Beast",
                    "the beast on the path, for a feast token",
                    Approach.EnterWithSubmit,
                    _ => IsKingKappaWaiting && !BurstTheBeastBehavior.IsBursted && FeastTokens > 0,
                    Again: true
                ),
            ],
            // King Kappa holds court under the falls: a player who wants the fight walks up to him until he jumps out.
            ["VozoziviMaze2_E"] =
            [
                new("KingKappa", "King Kappa under the falls", Approach.Visit, _ => IsKingKappaWaiting, Again: true),
            ],
            // The herder's hen hops up when walked into from her left and right when walked into from below: a player
            // drives her so, from below and to the left of her, into the coop in the pen's top right corner.
            ["GatorkinVillage"] =
            [
                Herd(
                    "FromLeft",
                    "from her left, to hop up",
                    new(-0.3f, 0),
                    hen => hen.currentRow > JumpingChickenPuzzle.WinningRow
                ),
                Herd(
                    "FromDown",
                    "from below her, to hop right",
                    new(0, -0.3f),
                    hen =>
                        hen.currentRow == JumpingChickenPuzzle.WinningRow
                        && hen.currentColumn < JumpingChickenPuzzle.WinningColumn
                ),
            ],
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
    /// drive to, walks back to Boxwood's, and rides between the two until the bandits stop a ride. Then, on the river,
    /// King Kappa.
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
            () => BanditsWanted && Visited(DestinationID.SafariOutpost),
            met => met.Fought.Contains(nameof(PawnAI))
        ),
        KingKappa,
        new(
            HenErrand,
            "GatorkinVillage",
            () => SideRoad.MainEpisodeNamed("Episode9") is { IsEpisodeEnded: true },
            _ => SaveSystem.GetBool(HenPrizeTaken)
        ),
    ];

    /// <summary>
    /// The herders' pen in Gatorkin, once the village's own story is over: the hen driven into her coop, and the basket
    /// that it puts out opened.
    /// </summary>
    private const string HenErrand = "the hen pen in Gatorkin";

    private const string HenPrize = "HenPenPrize";

    /// <summary>The save's flag of the pen's prize, once it has been taken.</summary>
    private static readonly string HenPrizeTaken =
        SingleChest.OpenedKeyPrefix + SingleChest.DerivedGuid("GatorkinVillage", HenPrize);

    /// <summary>A side of the hen to walk into while the pen waits on the side road and she wants that push.</summary>
    private static Wish Herd(string side, string why, Vector2 from, Func<JumpingChickenPuzzle, bool> wants) =>
        new(
            $"PenHen/{side}",
            $"the hen, {why}",
            Approach.Visit,
            _ =>
                SideRoad.Next() is { Name: HenErrand }
                && Sight.Object("HenPen")?.Find<JumpingChickenPuzzle>() is { } hen
                && wants(hen),
            Again: true,
            From: from
        );

    private const string DepotMenu = "DestinationMenu";

    /// <summary>
    /// The rides between Boxwood and the outpost are open to the road from the party's first roam of the outpost until
    /// the river's episode is over.
    /// </summary>
    private static bool RidesOpen =>
        SideRoad.On
        && (
            StoryPoint.Now is { Episode: "Episode8", Part: "Part7" }
            || SideRoad.MainEpisodeNamed("Episode9") is { IsEpisodeInProcess: true }
        );

    /// <summary>
    /// Whether the road still rides for the bandits: until it meets them, but not after a run of rides that they let by
    /// at this point of the story. A player who has ridden back and forth that often for nothing goes on with the
    /// story and tries again at its next point, as the dice fall differently after what came between.
    /// </summary>
    private static bool BanditsWanted =>
        RidesOpen && !SideRoad.Met.Fought.Contains(nameof(PawnAI)) && RidesLetBy.Count(StoryPoint.Now) < MostRidesLetBy;

    /// <summary>How many rides from Boxwood to the outpost in a row the road takes at one point of the story.</summary>
    public const int MostRidesLetBy = 8;

    /// <summary>The rides from Boxwood that have set the party down at the outpost, unstopped, at this point of the story.</summary>
    internal static readonly RideCount RidesLetBy = new("FastTravelStation", "SafariOutpost");

    public override void Watch(string scene) => RidesLetBy.Watch(scene, StoryPoint.Now);

    private static bool Visited(DestinationID town) => FastTravelMenuNavigation.Visited()[(int)town];

    /// <summary>Whether a ride is to be taken from the depot on screen: the road wants the bandits and the driver has a town.</summary>
    private static bool RidesNow =>
        BanditsWanted
        && Sight.Object("Driver")?.Find<FastTravelTrigger>()?.fastTravelMenu is { selectables.Count: > 0 };

    /// <summary>A depot's driver, talked to again after each ride while the road rides for the bandits.</summary>
    private static Wish Driver(string why) => new("Driver", why, Approach.Use, _ => RidesNow, Again: true);

    /// <summary>
    /// The side fight of the river: King Kappa in the waterfall pool, behind the beast on the path. It opens once the
    /// party is on the river with feast enough for the beast, carried and already eaten: four in all.
    /// </summary>
    private static SideErrand KingKappa =>
        new(
            KingKappaErrand,
            "VozoziviMaze2_E",
            () =>
                IsOnTheRiver
                && (
                    BurstTheBeastBehavior.IsBursted
                    || BurstTheBeastBehavior.State + FeastTokens >= BurstTheBeastBehavior.Meals
                ),
            met => met.Fought.Contains("KingKappaAI")
        );

    private const string KingKappaErrand = "King Kappa in the waterfall pool";

    private static bool IsKingKappaWaiting => SideRoad.Next() is { Name: KingKappaErrand };

    /// <summary>The main story has brought the party to the river, on its way to Gatorkin or past it.</summary>
    private static bool IsOnTheRiver =>
        SideRoad.MainEpisodeNamed("Episode9") is { } river && (river.IsEpisodeInProcess || river.IsEpisodeEnded);

    /// <summary>The feast tokens that the party carries.</summary>
    private static int FeastTokens =>
        PlayerItemInventory.Instance.Inventory.Where(item => item.code == ItemCode.FeastToken).Sum(item => item.count);

    private static Wish Target(string name, string why) =>
        new(
            name,
            why,
            Approach.Enter,
            _ => Sight.Object(name)?.Find<ReticleController>() is { Phase: ReticlePhase.Locked or ReticlePhase.Flying }
        );

    /// <summary>A bulb to fill with the sheets of the chest beside it, once that is open and while its gate is shut.</summary>
    private static Wish Bulb(string name, string chest) =>
        new(
            name,
            "a bulb for the sheets",
            Approach.EnterWithSubmit,
            _ =>
                Sight.Object(chest)?.Find<SingleChest>() is { } box
                && !box.IsActive()
                && Sight.Object(name)?.Find<SingleLightBulb>() is { } bulb
                && bulb.WantsWorking
        );

    private static Wish ShrineStatue(string name) =>
        new(
            name,
            "a stone kappa to light",
            Approach.Use,
            _ => Sight.Object(name)?.Find<StatueSequenceMechanic>() is { IsLit: false }
        );
}

/// <summary>
/// The rides taken from one depot that set the party down in the other town, counted at each point of the story: the
/// count starts again once the story moves on.
/// </summary>
internal sealed class RideCount(string from, string to)
{
    private string lastScene = "";
    private StoryPoint countedAt;
    private int rides;

    /// <summary>Looks, every frame, at the scene on screen: a change from the depot straight to the town is a ride.</summary>
    public void Watch(string scene, StoryPoint story)
    {
        if (story != countedAt)
            (countedAt, rides) = (story, 0);
        if (scene == lastScene)
            return;
        if (lastScene == from && scene == to)
            rides++;
        lastScene = scene;
    }

    /// <summary>The rides counted at that point of the story.</summary>
    public int Count(StoryPoint story) => story == countedAt ? rides : 0;
}
