using Ringmoor.Game.Battle;
using Ringmoor.Game.Data;
using Ringmoor.Game.Shell;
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
    /// Whether the battle sweep may draw this foe: some place of the game names him to fight, and he is not one who
    /// mends his own side that the game meets only in story fights with goals.
    /// </summary>
    /// <remarks>
    /// A foe whom no place names (a unit that the pillar's own edition is made from, say) is met by no player, and his
    /// line-ups are nobody's. A story fight with goals is fought for them, and they stop well short of a finish (below
    /// half his health, a few rounds held out); most such fights end once they are met. The Yakuza Boss's war cry, the
    /// Ranger's rally and the juice baron's juice box heal only a side that is nearly beaten, so that the story never has
    /// to outlast them, where a party drawn at random and fought to a finish must take the last of his health in one
    /// round or never. The rule reads the moves that a foe has, not whether his script uses them: the tower's form of the
    /// juice baron, who pours for nobody, is left out with the others.
    /// </remarks>
    public static bool IsDrawn(string foe) =>
        Stagings.Value.TryGetValue(foe, out var onlyToGoals) && !(onlyToGoals && Mends(foe));

    /// <summary>Whether one of a foe's moves heals.</summary>
    private static bool Mends(string foe) =>
        Template
            .Find(foe)!
            .Find<EnemyBattleUnitHolder>()!
            .unitPersistentData.unitSkills.Any(skill => skill.SkillInfo.skillType == SkillType.Healing);

    /// <summary>
    /// Each foe of the units' content that a place of the game names to fight, by his address, with whether every one
    /// of those places is a story fight with goals.
    /// </summary>
    private static readonly Lazy<Dictionary<string, bool>> Stagings = new(() => ReadStagings(Host.Setup.Content));

    /// <summary>
    /// Reads from the content where each foe is named to fight: in a story fight's foes, an encounter, the arena's card,
    /// a summoner's pawn. What a template inherits from names nobody to fight, and a foe of the overworld stands for the
    /// unit that it is made from. The test rooms and the developer menu are no place; the battle scene is, for the boss
    /// rush's waves that it holds (its stand-in foes for when it is opened alone are met on the road anyway).
    /// </summary>
    public static Dictionary<string, bool> ReadStagings(ContentLibrary content)
    {
        var stagings = new Dictionary<string, bool>(StringComparer.OrdinalIgnoreCase);
        void Walk(ContentNode node, string folder, bool inGoalFight)
        {
            if (node.IsScalar)
            {
                if (FoeNamed(content, node.Text, folder) is { } foe)
                    stagings[foe] = stagings.GetValueOrDefault(foe, true) && inGoalFight;
            }
            else if (node.IsList)
                foreach (var item in node.Items)
                    Walk(item, folder, inGoalFight);
            else if (node.IsMap)
            {
                var hasGoals = node["dmCriteria"] is { IsList: true, Items.Count: > 0 };
                foreach (var (key, value) in node.Entries)
                    if (key != "inherits")
                        Walk(value, folder, inGoalFight || hasGoals && key == "enemies");
            }
        }
        foreach (var address in content.Under(""))
            if (!NoPlace.Any(place => address.StartsWith(place, StringComparison.OrdinalIgnoreCase)))
                if (content.Find(address) is var (spelt, node))
                    Walk(node, FolderOf(spelt), inGoalFight: false);
        return stagings;
    }

    /// <summary>The foe of the units' content that a text names, itself or through the overworld foe made from him.</summary>
    private static string? FoeNamed(ContentLibrary content, string text, string folder)
    {
        if (!text.Contains('/') || text.Contains(' '))
            return null;
        var found = content.Find(text) ?? content.Find($"{folder}/{text}");
        for (var depth = 0; found is var (address, node) && depth < 8; depth++)
        {
            if (address.StartsWith(FoesFolder, StringComparison.OrdinalIgnoreCase))
                return address;
            if (address.StartsWith("Units/", StringComparison.OrdinalIgnoreCase))
                return null;
            found = node["inherits"]?.Items is [{ IsScalar: true } parent, ..]
                ? content.Find(parent.Text) ?? content.Find($"{FolderOf(address)}/{parent.Text}")
                : null;
        }
        return null;
    }

    private static readonly string[] NoPlace = ["Scenes/Test/", "DevTools/"];

    private const string FoesFolder = "Units/Enemies/";

    private static string FolderOf(string address) => address[..Math.Max(0, address.LastIndexOf('/'))];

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
    /// Slamurai X fights for the party only in the pachinko factory's office: beside the hero and Diriru, against the
    /// Yakuza Boss, in a bout that is won once its goals are met. The medic bows for the party whenever one of it is
    /// badly hurt, so that beside a foe who floors a member every turn he does nothing else; against the boss fought to
    /// a finish, or foes drawn at random who mend their side, neither side might ever wear the other down. So drawn, he
    /// fights that bout as the story stages it.
    /// </summary>
    public static BattlePlan FactoryGuest(BattlePlan plan) =>
        plan.Party.Contains($"{PlayerUnitID.SlamuraiX}")
            ? plan with
            {
                Party = [$"{PlayerUnitID.QuenzaloMan}", $"{PlayerUnitID.Diriru}", $"{PlayerUnitID.SlamuraiX}"],
                Enemies = [Address(FactoryBoss)],
                Variant = CombatVariant.None,
                Cinematic = CombatCinematicID.Ep56SlamuraiFightCinematics,
                Waves = [],
            }
            : plan;

    private const string FactoryBoss = "YakuzaBoss";

    /// <summary>The story that starts the factory's bout, with its goals.</summary>
    private const string FactoryOffice = "Story/Act7/PachinkoFactoryDungeon_D";

    /// <summary>
    /// A story fight that the sweep stages as the story does, given the goals that the story's step gives it, and fought
    /// for them as the road fights it.
    /// </summary>
    public static BattlePlan Goals(TestGame game, BattlePlan plan) =>
        plan.Cinematic == CombatCinematicID.Ep56SlamuraiFightCinematics
            ? plan with
            {
                Goals = BattleVerb.Goals(game, FactoryOffice, plan.Cinematic),
                GoesFor = RoadKnowledge.GoesFor,
                PromptsDecide = RoadKnowledge.PromptsDecide,
            }
            : plan;

    /// <summary>
    /// The Black Sheep drawn into any match brings the cage that he is made for; a boss rush's later waves come without
    /// him, and a hopeless fight's foes are drawn without him. A cage is won only by climbing out of it, three turns on
    /// the wall with the gimmicks free, for nobody is pinned there and a foe on the mat gets up again: beside the toy
    /// sumo, whose stamp blocks every standing member's gimmicks and comes again as soon as it wears off, the climbers
    /// are sent down short of the top every time. The story puts him in no cage; so drawn, the cage is fought without
    /// him, and he alone is met in the ring.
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
        if (plan.Variant != CombatVariant.Cage && plan.Enemies.Any(IsCageFoe))
            return plan with { Variant = CombatVariant.Cage, Waves = [] };
        if (plan.Variant != CombatVariant.Cage || !plan.Enemies.Any(KeepsTheClimbDown))
            return plan;
        List<string> climbable = [.. plan.Enemies.Where(foe => !KeepsTheClimbDown(foe))];
        return climbable.Count > 0 ? plan with { Enemies = climbable } : plan with { Variant = CombatVariant.None };
    }

    /// <summary>Whether a foe's address is the toy sumo's, whose stamp keeps a cage's climbers from the top.</summary>
    private static bool KeepsTheClimbDown(string foe) => Path.GetFileName(foe) == "SumoToy";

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
    /// In a tag match the foes wait on the apron in turn, and only the one in the ring pins: beside one who never pins,
    /// as Meltdown or Dediz Adu in his rematches, a member who falls waits on the mat for a pin from the apron that never
    /// comes, gets up with a tenth of his health and falls again for ever. The story's tag matches put only foes who pin in them; so drawn, the foes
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
