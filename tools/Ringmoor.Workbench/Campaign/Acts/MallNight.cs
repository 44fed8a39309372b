using Ringmoor.Game.Minigames;
using Ringmoor.Game.Minigames.MallRace;
using Ringmoor.Game.Overworld;

namespace Ringmoor.Workbench;

/// <summary>
/// The Malibu mall after closing: the sneak up the shop hall to the block room, and the mall's arcade. Two guards walk
/// their rounds across the hall with their flashlights ahead of them, and a player waits in the shade below each round
/// until its guard has walked past the runner and away, then crosses; above the upper round the block room's door is a
/// short walk up the runner, wide of the dozing guard at the desk. The arcade's tower race cabinet, which the story's
/// race unlocks, is played once from its cabinet.
/// </summary>
internal sealed class MallNight : ActKnowledge
{
    private const string Hall = "MalibuMall_B";

    /// <summary>The runner up the middle of the hall, where a player crosses the rounds.</summary>
    private const float Runner = 3.68f;

    /// <summary>How far past the runner a guard walking away from it must be before his round is crossed.</summary>
    private const float PastTheRunner = 0.45f;

    public override Dictionary<string, Wish[]> Wishes { get; } =
        new()
        {
            [Hall] =
            [
                new(
                    "BlockRoomDoor",
                    "the block room's door, while the upper guard walks away",
                    Approach.Enter,
                    _ => Sneaking && (Above("GuardUpper") || Above("GuardLower") && WalkedOn("GuardUpper"))
                ),
                new(
                    "Episode22Part2Sneak/ShadeMiddle",
                    "the shade between the rounds, to wait for the upper guard",
                    Approach.Visit,
                    _ => Sneaking && Above("GuardLower"),
                    Again: true
                ),
                new(
                    "Episode22Part2Sneak/ShadeMiddle",
                    "the shade between the rounds, while the lower guard walks away",
                    Approach.Visit,
                    _ => Sneaking && WalkedOn("GuardLower")
                ),
                new(
                    "Episode22Part2Sneak/ShadeSouth",
                    "the shade below the lower round, to wait for its guard",
                    Approach.Visit,
                    _ => Sneaking,
                    Again: true
                ),
            ],
            ["MallArcade_B"] =
            [
                new(
                    "MallRaceCabinet",
                    "the tower race's cabinet, for a race",
                    Approach.Use,
                    _ => SideRoad.On && RaceCabinetWaits,
                    Again: true
                ),
            ],
        };

    public override SideErrand[] SideErrands { get; } =
    [new("the tower race's cabinet in the mall arcade", "MallArcade_B", () => RaceCabinetWaits, _ => RaceKept)];

    /// <summary>The story's race has unlocked the cabinet, and no race of it has kept a time yet.</summary>
    private static bool RaceCabinetWaits =>
        ArcadeMinigameUIManager.IsMinigameUnlocked(RaviVidovResultScreen.ArcadeIndex) && !RaceKept;

    /// <summary>The arcade keeps the hero's time of the race only for a race won from a cabinet.</summary>
    private static bool RaceKept =>
        ArcadeMinigameUIManager.GetPlayerHighScore(
            RaviVidovResultScreen.ArcadeIndex,
            RaviVidovResultScreen.ArcadeLevel,
            out _
        );

    private static bool Sneaking =>
        Scenes.Active.Name == Hall && StoryPoint.Now is { Episode: "Episode22", Part: "Part2" };

    private static SceneObject? Guard(string name) => Sight.Object($"Episode22Part2Sneak/{name}");

    /// <summary>Whether the leader stands above a guard's round.</summary>
    private static bool Above(string guard) => WrestlingPC.Instance?.Position.Y > Guard(guard)?.Position.Y + 0.2f;

    /// <summary>
    /// Whether the guard has walked past the runner and on away from it, so that his beam points away from where a
    /// player crosses his round.
    /// </summary>
    private static bool WalkedOn(string guard) =>
        Guard(guard) is { } found
        && found.Find<UnitOverworldMovement>() is { } walker
        && (walker.LookingDir == Looking.Right ? found.Position.X - Runner : Runner - found.Position.X) > PastTheRunner;
}
