using Ringmoor.Game.Battle;
using Ringmoor.Game.Data;
using Ringmoor.Game.Story;

namespace Ringmoor.Workbench;

/// <summary>
/// Fighters whom the story meets only in fights of its own staging, where a line-up drawn at random could go on for
/// ever: the battle sweep stages them as the story does.
/// </summary>
internal static class StoryStaging
{
    /// <summary>
    /// The serpent under the ruined yard wakes at the first blow to a size that an act's party does not wear down in a
    /// long while; the story meets it alone, and a partner who lets the party slip every push would keep it going.
    /// </summary>
    private const string Serpent = "Watersaurus";

    /// <summary>
    /// Bruton and Gaster fight as a pair and by themselves. Each heals in the garage once badly hurt, so that beside
    /// other foes, or a guest who patches the party up, neither side might ever wear the other down.
    /// </summary>
    private static readonly string[][] Pairs =
    [
        ["Bruton", "Gaster"],
        ["MansionBruton", "MansionGaster"],
    ];

    /// <summary>The foes as the story would have drawn them.</summary>
    public static List<string> Foes(List<string> drawn)
    {
        var names = drawn.Select(Path.GetFileName).ToList();
        if (names.Contains(Serpent))
            return [Address(Serpent)];
        return Pairs.FirstOrDefault(pair => pair.Any(names.Contains)) is { } both ? [.. both.Select(Address)] : drawn;
    }

    /// <summary>
    /// Rorovud Azze fights for the party only in the outpost's tag match: beside the hero, who tags him in and out,
    /// and under its rule that the hero beaten loses the match. His luck patches the whole party up, and he never pins;
    /// the foes of that match tag in and out as he does, where others drawn against him (the garage pair, who mend even
    /// on the mat, or a healer beside a foe left lying) can leave a match that nobody ends. So drawn, he meets the pair
    /// that the story puts there.
    /// </summary>
    public static BattlePlan Guests(BattlePlan plan) =>
        plan.Party.Contains($"{PlayerUnitID.RorovudAss}")
            ? plan with
            {
                Party = [$"{PlayerUnitID.QuenzaloMan}", $"{PlayerUnitID.RorovudAss}"],
                Enemies = [.. TagMatchFoes.Select(Address)],
                Variant = CombatVariant.TagTeam,
                Cinematic = CombatCinematicID.DMEP12BossFight,
                Waves = [],
            }
            : plan;

    /// <summary>The foes of Rorovud's tag match at the outpost.</summary>
    private static readonly string[] TagMatchFoes = ["RadCod", "DedizAdu"];

    private static string Address(string foe) => $"Units/Enemies/{foe}";
}
