using Ringmoor.Game.Dungeons;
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
                Lever("StatueLeverWest"),
                Lever("StatueLeverEast"),
                Lever("StatueLeverSouth"),
                // While the wall fades a player reads the statue's plaque, and reads it again until the wall is gone,
                // rather than set off elsewhere.
                new(
                    "RustedStatue",
                    "the statue",
                    Approach.Use,
                    _ => IsUnder && Scenes.FindObject("ScrapCurtain") is not null,
                    Again: true
                ),
                new(
                    "IntoTheNight",
                    "the way into the night",
                    Approach.Enter,
                    _ => IsUnder && Scenes.FindObject("ScrapCurtain") is null
                ),
            ],
            ["AlternateJunkyardDungeon_A"] = [new("OnToTheCrane", "the way on", Approach.Enter, _ => IsUnder)],
            // The lowered magnet closes the gap: the cab raises it.
            ["AlternateJunkyardDungeon_B"] =
            [
                new("CraneCab", "the crane's cab", Approach.Use, _ => Scenes.Find<Crane>() is { IsLowered: true }),
                new("OnToTheLift", "the way on", Approach.Enter, _ => IsUnder),
            ],
            // The generator powers the lift, whose deck carries the party up to the ledge and its door.
            ["AlternateJunkyardDungeon_C"] =
            [
                new(
                    "Generator",
                    "the lift's generator",
                    Approach.Use,
                    _ => Scenes.Find<ElevatorSystem>() is { isReady: false }
                ),
                new(
                    "Lift",
                    "the lift",
                    Approach.Visit,
                    _ => Scenes.Find<ElevatorSystem>() is { isReady: true, _isElevatorUp: true }
                ),
                new("UpAndOver", "the way on", Approach.Enter, _ => IsUnder),
            ],
            ["AlternateJunkyardDungeon_D"] = [new("OnToThePrison", "the way on", Approach.Enter, _ => IsUnder)],
        };

    /// <summary>The side episode is under way.</summary>
    private static bool IsUnder =>
        StoryProgression.StoryProgressionSO.sideStories.allEpisodes.Find(found =>
            found.episodeName == "OptionalEpisode2"
        )
            is { IsEpisodeEnded: false, currentPart: >= 0 };

    private static Wish Lever(string name) =>
        new(
            name,
            "a lever",
            Approach.EnterWithSubmit,
            _ => IsUnder && Scenes.FindObject(name)?.Find<PassageTriggerManager>() is { IsUsed: false }
        );
}
