using Ringmoor.Game.Data;

namespace Ringmoor.Workbench;

/// <summary>
/// The mall after dark and the case match, which the walker cannot read for itself: a soda zombie is no person to talk
/// to, so a player with a can walks up to each one and presses Submit to throw it; the night toys he meets on the way.
/// </summary>
internal sealed class Act5Shred : ActKnowledge
{
    public override Dictionary<string, Wish[]> Wishes { get; } =
        new()
        {
            ["NightOfLivingShred"] =
            [
                .. Enumerable
                    .Range(1, 5)
                    .Select(number => new Wish(
                        $"Zombie{number}",
                        "a soda zombie, to throw a can at it",
                        Approach.EnterWithSubmit,
                        story =>
                            story.PartName == "Episode24 Part1" && PlayerItemInventory.HasItemOfCode(ItemCode.CanOfSoda)
                    )),
                .. NightToys.Select(toy => new Wish(
                    toy,
                    "the night toys on the shopping floor",
                    Approach.Visit,
                    _ => Sight.Object(toy) is { IsActive: true },
                    Again: true
                )),
            ],
        };

    /// <summary>The toys out of their boxes, each walked at while it stands: a player meets them on the way round.</summary>
    private static readonly string[] NightToys = ["NightTeddy", "NightSumo", "NightMedic", "NightChessBoard"];
}
