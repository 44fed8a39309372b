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
    /// Zod Ozura Rizidoz, in the forms that look after their own, squeezes a juice box over his whole side, himself
    /// too, whenever one of it is nearly beaten. The story meets those forms only in fights that end at their goals (he
    /// limps off once squeezed under a third of his health, or to half): fought to a finish, he is back on his feet each
    /// time faster than a party drawn at random takes the rest, and beside partners he mends them all. The battle sweep
    /// leaves them out; the enemy sweep plays their moves.
    /// </summary>
    private static readonly string[] FoughtOnlyToTheirGoals = ["ZodOzuraRizidoz", "ZodOzuraRizidozHulvane"];

    /// <summary>Whether the battle sweep may draw this foe.</summary>
    public static bool IsDrawn(string foe) => !FoughtOnlyToTheirGoals.Contains(Path.GetFileName(foe));

    /// <summary>
    /// The Black Sheep climbs out of the ring in any match, and is made for the cage: out of one, he leaves a tag match's
    /// partner on the apron waiting for a tag that never comes. Drawn, he brings the cage, as the story does.
    /// </summary>
    private const string CageFoe = "BlackSheep";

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

    /// <summary>
    /// Slamurai X fights for the party only in the pachinko factory, beside the hero and Diriru under ordinary rules. He
    /// never pins and never tags out: in a tag match, once tagged in, he stands alone in the ring, and a wrestler who gets
    /// up from every count that fails is never put away. So drawn, he fights beside them, and a tag match is fought
    /// under ordinary rules.
    /// </summary>
    public static BattlePlan FactoryGuest(BattlePlan plan) =>
        plan.Party.Contains($"{PlayerUnitID.SlamuraiX}")
            ? plan with
            {
                Party = [$"{PlayerUnitID.QuenzaloMan}", $"{PlayerUnitID.Diriru}", $"{PlayerUnitID.SlamuraiX}"],
                Variant = plan.Variant == CombatVariant.TagTeam ? CombatVariant.None : plan.Variant,
            }
            : plan;

    /// <summary>
    /// The Black Sheep drawn into any match brings the cage that he is made for; a boss rush's later waves come without
    /// him, and a hopeless fight's foes are drawn without him.
    /// </summary>
    public static BattlePlan Cage(BattlePlan plan)
    {
        plan = plan with
        {
            Waves =
            [
                .. plan.Waves.Select(wave => wave.Where(foe => !IsCageFoe(foe)).ToList()).Where(wave => wave.Count > 0),
            ],
        };
        return plan.Variant != CombatVariant.Cage && plan.Enemies.Any(IsCageFoe)
            ? plan with
            {
                Variant = CombatVariant.Cage,
                Waves = [],
            }
            : plan;
    }

    /// <summary>Whether a foe's address is the Black Sheep's, who leaves any ring but a cage.</summary>
    public static bool IsCageFoe(string foe) => Path.GetFileName(foe) == CageFoe;

    /// <summary>
    /// In a package match the beaten are thrown out, never knocked out, and one who mashes free of a push has a fifth of
    /// his health back, so that a party which mashes well is never beaten there: outnumbered, or below its foes' level,
    /// it acts one turn in three or four, spends most of the rest at the ropes, and wears its foes down over hours of
    /// game time if at all. The story's package match puts the whole party against one foe, at the act's level; so
    /// drawn, the foes are no more than the party, and the party stands at the level of the strongest of them.
    /// </summary>
    public static BattlePlan Package(BattlePlan plan, Func<string, int> levelOf)
    {
        if (plan.Variant != CombatVariant.Package)
            return plan;
        List<string> foes = [.. plan.Enemies.Take(plan.Party.Count)];
        return plan with { Enemies = foes, Level = Math.Max(plan.Level, foes.Max(levelOf)) };
    }

    /// <summary>
    /// In a tag match the foes wait on the apron in turn, and only the one in the ring pins: beside one who has no pin,
    /// as Meltdown, a member who falls waits on the mat for a pin from the apron that never comes, gets up with a tenth
    /// of his health and falls again for ever. The story's tag matches put only foes who pin in them; so drawn, the foes
    /// who do not pin stay out of it, but for one who would otherwise fight it alone.
    /// </summary>
    public static BattlePlan TagMatch(BattlePlan plan, Func<string, bool> pins)
    {
        if (plan.Variant != CombatVariant.TagTeam || plan.Enemies.Count < 2)
            return plan;
        List<string> pinners = [.. plan.Enemies.Where(pins)];
        return plan with { Enemies = pinners.Count > 0 ? pinners : [plan.Enemies[0]] };
    }

    /// <summary>
    /// Every rule of the story's staging, in turn; <paramref name="levelOf"/> gives a foe's level, and
    /// <paramref name="pins"/> whether it pins.
    /// </summary>
    public static BattlePlan Stage(BattlePlan plan, Func<string, int> levelOf, Func<string, bool> pins) =>
        Package(TagMatch(Cage(FactoryGuest(Guests(plan))), pins), levelOf);

    /// <summary>The foes of Rorovud's tag match at the outpost.</summary>
    private static readonly string[] TagMatchFoes = ["RadCod", "DedizAdu"];

    private static string Address(string foe) => $"Units/Enemies/{foe}";
}
