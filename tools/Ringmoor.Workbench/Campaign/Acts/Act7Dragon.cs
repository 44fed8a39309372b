using Ringmoor.Game.Dungeons;
using Ringmoor.Game.Overworld;
using Ringmoor.Game.Shell;

namespace Ringmoor.Workbench;

/// <summary>
/// The Dragon Citadel's errand, as far as the walker cannot read it for itself: a player stands before a hall's dummy
/// and wrestles it when its strip of the dragon's glass is not there. In the hall of two dummies the east one's strip
/// to the prize chest comes first, for pinning the west one afterwards puts it back into the fire; the west one then
/// lays the bridge to the stair. The pages' pop quiz has one right answer to each question.
/// </summary>
internal sealed class Act7Dragon : ActKnowledge
{
    /// <summary>The errand stands in its halls' part, between Doña Escama's talk and the dragon's bout.</summary>
    static bool InTheHalls =>
        StoryProgression.IsEpisodePartTurn("DragonSystemQuest", "Part2", StoryProgression.StoryType.SIDE);

    static bool IsOpen(string path) => Sight.Object(path)?.Find<DragonPath>() is { isEnabled: true };

    static bool ChestTaken(string chest) => Sight.Object(chest)?.Find<SingleChest>() is { } found && !found.IsActive();

    static Wish Pin(string dummy, string why, Func<bool> when) =>
        new(dummy, why, Approach.EnterWithSubmit, _ => InTheHalls && when(), Again: true);

    public override Dictionary<string, Wish[]> Wishes { get; } =
        new()
        {
            ["DragonCitadel_A"] =
            [
                Pin("Dummy", "the hall's dummy, to pin it for the glass over the fire", () => !IsOpen("GlassNear")),
            ],
            ["DragonCitadel_B"] =
            [
                Pin(
                    "EastDummy",
                    "the east dummy, to pin it for the glass into the prize chest's alcove",
                    () => !IsOpen("AlcoveGlass") && !ChestTaken("PrizeChest")
                ),
                new(
                    "PrizeChest",
                    "the school's prize chest in the alcove",
                    Approach.Use,
                    _ => IsOpen("AlcoveGlass") && !ChestTaken("PrizeChest")
                ),
                Pin(
                    "WestDummy",
                    "the west dummy, to pin it for the bridge to the stair",
                    () => !IsOpen("BridgeNear") && ChestTaken("PrizeChest")
                ),
            ],
            ["DragonCitadel_C"] =
            [
                .. new[] { "HistoryPage", "RulesPage", "MannersPage" }.Select(page => new Wish(
                    page,
                    "the dragon's page first in line, for the quiz's next question",
                    Approach.Use,
                    _ => InTheHalls && Sight.Object(page) is { IsActive: true },
                    Again: true
                )),
            ],
        };

    /// <summary>The right answer to each of the pages' questions.</summary>
    public override Dictionary<string, string[]> Answers { get; } =
        new() { ["DragonCitadel_C"] = ["Three.", "stops the count", "However he said it last"] };
}
