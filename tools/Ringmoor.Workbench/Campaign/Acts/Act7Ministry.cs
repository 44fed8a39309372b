using Ringmoor.Game.Dungeons;
using Ringmoor.Game.Shell;

namespace Ringmoor.Workbench;

/// <summary>
/// The Ministry of Wrestling's errand, as far as the walker cannot read it for itself: the clerk's three notes lie
/// about the hall, and a player picks each up and goes down the hatch that they open; in the archive the Minister's stair stands in the green wing, whose
/// switch a player presses (again, if another wing's switch has shut it) before going up.
/// </summary>
internal sealed class Act7Ministry : ActKnowledge
{
    const string Episode = "MinistryOfWrestling";

    static bool Under(string part) =>
        StoryProgression.IsEpisodePartTurn(Episode, part, StoryProgression.StoryType.SIDE);

    public override Dictionary<string, Wish[]> Wishes { get; } =
        new()
        {
            ["MinistryOfWrestling_Floor1"] =
            [
                .. new[] { "NoteA", "NoteB", "NoteC" }.Select(note => new Wish(
                    note,
                    $"the lost note {note} of the clerk's form",
                    Approach.Use,
                    _ => Under("Part2") && Sight.Object(note) is { IsActive: true }
                )),
                new(
                    "Hatch",
                    "the hatch by the records desk, down into the archive",
                    Approach.Enter,
                    _ => Under("Part3") && Sight.Object("Hatch") is { IsActive: true },
                    Again: true
                ),
            ],
            ["MinistryOfWrestling_Floor2"] =
            [
                new(
                    "GreenSwitch",
                    "the green wing's switch plate, which opens the way to the Minister's stair",
                    Approach.Use,
                    _ => Under("Part3") && !SaveSystem.GetBool(MOWSwitches.KeyOf(1)),
                    Again: true
                ),
            ],
        };
}
