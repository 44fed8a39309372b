namespace Ringmoor.Workbench;

/// <summary>
/// The mall race of act 5: the atrium's start line, which shows no door towards the race, is where the race's part is
/// played from; and the race's result screen, where Submit races again, is left with Cancel.
/// </summary>
internal sealed class MallRace : ActKnowledge
{
    private const string Race = "RaviVidov";

    public override Dictionary<string, Wish[]> Wishes { get; } =
        new()
        {
            ["MalibuMall_E"] =
            [
                new(
                    "Episode23Part2RaceStart",
                    "the race's start line",
                    Approach.Use,
                    point => point is { Episode: "Episode23", Part: "Part2" }
                ),
            ],
        };

    public override string? BetweenRounds(string scene) => scene == Race ? "Cancel" : null;
}
