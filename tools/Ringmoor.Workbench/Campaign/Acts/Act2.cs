using Ringmoor.Game.Dungeons;
using Ringmoor.Game.Overworld;
using Ringmoor.Game.Shell;

namespace Ringmoor.Workbench;

/// <summary>The second act's places that the walker cannot read for itself: the road to the wasteland ring and its gate.</summary>
internal sealed class Act2 : ActKnowledge
{
    public override Dictionary<string, Wish[]> Wishes { get; } =
        new()
        {
            ["WastelandWrestlingRing_A"] =
            [
                // A foe met on the way may hold the walker up past the part's end: the pot still waits in the next part.
                new(
                    "Pot1",
                    "the first pot of the road, to see what is in it",
                    Approach.Use,
                    story => story.PartName is "Episode4.2 part5" or "Episode4.2 part6"
                ),
                // The chest behind the rocks holds the token of the roadside table, which then gets its finisher.
                new(
                    "RockChest",
                    "the chest behind the rocks",
                    Approach.Use,
                    story => story.PartName is "Episode4.2 part5" or "Episode4.2 part6"
                ),
                new(
                    "RoadTable/TableLock",
                    "the roadside table, with the token from the chest",
                    Approach.Use,
                    story =>
                        story.PartName == "Episode4.2 part6"
                        && Scenes.FindObject("RoadTable/TableLock")?.Find<CheckTableSpotLockItems>() is { } tableLock
                        && tableLock.DoesPlayerHaveAllTheItemsRequired()
                ),
                // The headbanger of the road is met head-on, as a player who wants the experience goes at him.
                new(
                    "RoadHeadbanger",
                    "the headbanger on the road",
                    Approach.Visit,
                    story => story.PartName == "Episode4.2 part5"
                ),
            ],
            ["Boxwood_D_InsideGym"] =
            [
                new(
                    "Crennavo",
                    "Crennavo, for a spar by the bench",
                    Approach.Use,
                    _ => SideRoad.On && !SideRoad.Met.Fought.Contains("CrennavoAI"),
                    Again: true
                ),
            ],
            ["WastelandWrestlingRing_B"] =
            [
                // Donna roams the yard: a player who wants the fight walks at her until she sees him.
                new(
                    "YardDonna",
                    "Toyland Donna in the yard",
                    Approach.Visit,
                    story =>
                        SideRoad.On
                        && story.PartName == "Episode4.2 part7"
                        && !SideRoad.Met.Fought.Contains("ToylandDonnaAI"),
                    Again: true
                ),
                new(
                    "AtTheGate",
                    "Rorovud Ass keeps the gate",
                    Approach.Enter,
                    story => story.PartName == "Episode4.2 part7"
                ),
                // Rorovud beaten, the lift in the gap of the fence carries the party up to the gantry and its door. Up
                // there the story moves on, and a step back onto the deck rides it down again: it is taken anew each time.
                new(
                    "GantryLift/Deck",
                    "the lift up to the gantry",
                    Approach.Visit,
                    story =>
                        IsAtTheGantry(story)
                        && WrestlingPC.Instance?.Position.Y < GantryLevel
                        && Scenes.Find<ElevatorSystem>() is { isReady: true, _isElevatorUp: true, _isMoving: false },
                    Again: true
                ),
                // Left up there, the deck is called back down by the yard's switch.
                new(
                    "YardSwitch",
                    "the lift's switch",
                    Approach.EnterWithSubmit,
                    story =>
                        IsAtTheGantry(story)
                        && WrestlingPC.Instance?.Position.Y < GantryLevel
                        && Scenes.Find<ElevatorSystem>() is { isReady: true, _isElevatorUp: false, _isMoving: false }
                ),
                // Up on the gantry, the yard below is out of reach but by the lift: on to the ring.
                new(
                    "GantryDoor",
                    "the way on to the ring",
                    Approach.Enter,
                    story => IsAtTheGantry(story) && WrestlingPC.Instance?.Position.Y > GantryLevel
                ),
            ],
            ["WastelandWrestlingRing_C"] =
            [
                new(
                    "RingSide",
                    "the trio wait in the ring",
                    Approach.Enter,
                    story => story.PartName == "Episode4.2 part9"
                ),
            ],
        };

    /// <summary>
    /// The act's side fights off the road: Crennavo spars on the gym's bench once the east side has calmed down, and
    /// Toyland Donna roams the wasteland gate's yard while the party is there.
    /// </summary>
    public override SideErrand[] SideErrands { get; } =
    [
        new(
            "Crennavo's spar in the gym",
            "Boxwood_D_InsideGym",
            () => SaveSystem.GetInt("CombatTutorial") >= 20,
            met => met.Fought.Contains("CrennavoAI")
        ),
        new(
            "Toyland Donna in the gate's yard",
            "WastelandWrestlingRing_B",
            () => StoryPoint.Now.PartName is "Episode4.2 part7",
            met => met.Fought.Contains("ToylandDonnaAI")
        ),
    ];

    /// <summary>The parts from Rorovud's defeat until the party is through the gantry's door.</summary>
    private static bool IsAtTheGantry(StoryPoint story) => story.PartName is "Episode4.2 part8" or "Episode4.2 part9";

    /// <summary>How high the wasteland gate's fence stands: above it lies the gantry.</summary>
    private const float GantryLevel = 2.85f;
}
