using Ringmoor.Game.Dungeons;
using Ringmoor.Game.Overworld;
using Ringmoor.Game.Shell;

namespace Ringmoor.Workbench;

/// <summary>
/// The junkyard after dark, the side episode that opens at the second act's end: the statue's three levers, then the
/// way through the wall they bring down and on through the rooms of the night.
/// </summary>
internal sealed class AfterDark : ActKnowledge
{
    public override Dictionary<string, Wish[]> Wishes { get; } =
        new()
        {
            ["JunkyardDungeon_StatueArea"] =
            [
                // The statue's hum is heard from in front of it, whichever way the party came in: the story starts there.
                new("OptionalEpisode2Part1Statue/Step01", "the humming statue", Approach.Visit, _ => IsAt("Part1")),
                Lever("StatueLeverWest"),
                Lever("StatueLeverEast"),
                Lever("StatueLeverSouth"),
                // While the wall fades a player reads the statue's plaque, and reads it again until the wall is gone,
                // rather than set off elsewhere.
                new(
                    "RustedStatue",
                    "the statue",
                    Approach.Use,
                    _ => IsUnder && Sight.Object("ScrapCurtain") is not null,
                    Again: true
                ),
                // Through the gap the wall leaves, the party hears what waits beyond before it goes on.
                new(
                    "OptionalEpisode2Part2Wall/Step01",
                    "the gap in the wall",
                    Approach.Visit,
                    _ => IsAt("Part2") && Sight.Object("ScrapCurtain") is null
                ),
                new(
                    "IntoTheNight",
                    "the way into the night",
                    Approach.Enter,
                    _ => IsUnder && Sight.Object("ScrapCurtain") is null
                ),
            ],
            ["AlternateJunkyardDungeon_A"] = [new("OnToTheCrane", "the way on", Approach.Enter, _ => IsUnder)],
            // The lowered magnet closes the gap: the cab raises it.
            ["AlternateJunkyardDungeon_B"] =
            [
                // Grimy sulks by the crane: a player goes at him for the fight, shark and all.
                Foe("CraneGrimy", "Grimy by the crane", "GrimyTheGrumpAI"),
                new("CraneCab", "the crane's cab", Approach.Use, _ => Sight.Find<Crane>() is { IsLowered: true }),
                // Coming back the other way, the lever past the gap works the crane too.
                new(
                    "CraneCabFar",
                    "the crane's far lever",
                    Approach.Use,
                    _ => Sight.Find<Crane>() is { IsLowered: true }
                ),
                new("OnToTheLift", "the way on", Approach.Enter, _ => IsUnder),
            ],
            // The generator powers the lift, whose deck carries the party up to the ledge and its door.
            ["AlternateJunkyardDungeon_C"] =
            [
                Foe("Rorovud", "Rorovud Ass, back for more", "RorovudAssAI"),
                new(
                    "Generator",
                    "the lift's generator",
                    Approach.Use,
                    _ => Sight.Find<ElevatorSystem>() is { isReady: false }
                ),
                // The deck is ridden up from the yard on the way in, and down from the ledge on the way home; a
                // deck left below is called up by the ledge's switch.
                new(
                    "Lift",
                    "the lift",
                    Approach.Visit,
                    _ =>
                        Sight.Find<ElevatorSystem>() is { isReady: true, _isMoving: false } lift
                        && (OnTheLedge ? !IsUnder && !lift._isElevatorUp : lift._isElevatorUp)
                        && !IsOn(lift),
                    Again: true
                ),
                new(
                    "LedgeSwitch",
                    "the ledge's switch, to call the lift up",
                    Approach.EnterWithSubmit,
                    _ =>
                        OnTheLedge
                        && !IsUnder
                        && Sight.Find<ElevatorSystem>() is { isReady: true, _isMoving: false, _isElevatorUp: true }
                ),
                new("UpAndOver", "the way on", Approach.Enter, _ => IsUnder),
            ],
            ["AlternateJunkyardDungeon_D"] = [new("OnToThePrison", "the way on", Approach.Enter, _ => IsUnder)],
        };

    /// <summary>Above the stacks' railing: the ledge, which the lift joins to the yard below.</summary>
    private static bool OnTheLedge => WrestlingPC.Instance?.Position.Y > StacksRailing;

    private const float StacksRailing = 2.15f;

    /// <summary>
    /// The leader stands on the deck already: one that came to him while he stood there carries him only once he
    /// steps off and on again.
    /// </summary>
    private static bool IsOn(ElevatorSystem lift) =>
        WrestlingPC.Instance is { } leader && lift.Owner.Find<Collider>()?.Contains(leader.Position) == true;

    private static MainEpisode? Night =>
        StoryProgression.StoryProgressionSO.sideStories.allEpisodes.Find(found =>
            found.episodeName == "OptionalEpisode2"
        );

    /// <summary>The side episode is under way.</summary>
    private static bool IsUnder => Night is { IsEpisodeEnded: false, currentPart: >= 0 };

    /// <summary>The side episode is under way at that part.</summary>
    private static bool IsAt(string part) => IsUnder && Night?.CurrentPartName == part;

    /// <summary>A foe of the night walked at until he sees the party, while the road has not fought his script.</summary>
    private static Wish Foe(string name, string why, string script) =>
        new(name, why, Approach.Visit, _ => IsUnder && !SideRoad.Met.Fought.Contains(script), Again: true);

    private static Wish Lever(string name) =>
        new(
            name,
            "a lever",
            Approach.EnterWithSubmit,
            _ => IsUnder && Sight.Object(name)?.Find<PassageTriggerManager>() is { IsUsed: false }
        );
}
