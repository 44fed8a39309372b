/*
 * Turns command-line options into a BattlePlan, has BattlePilot fight it in a game started for the
 * purpose, and reports the outcome as printed lines and an exit code. Run sets the order: the plan
 * is built and checked before the game starts, goals are looked up once it runs, and film strips
 * and a combat-end handler are in place before the fight. Goals also serves StoryStaging, which
 * takes a story fight's goals from it for the sweep, so a change to that lookup reaches beyond
 * this command.
 */
using Ringmoor.Game.Battle;
using Ringmoor.Game.Data;
using Ringmoor.Game.Input;
using Ringmoor.Game.Shell;
using Ringmoor.Game.Skills;
using Ringmoor.Game.Story;

namespace Ringmoor.Workbench;

internal sealed class BattleVerb : IVerb
{
    public string Name => "battle";

    public string Usage =>
        """
            --party A,B --enemies X,Y [--level N|N,N..] [--items I:N,..|none] [--manager M] [--area A] [--variant V] [--seed N] [--skill S] [--cinematic C [--goals STORY]] [--story N] [--miss P] [--careless] [--throw] [--film OUT.png] [--victory-film OUT.png]
              --party A,B     party members by their identifiers (QuenzaloMan, Zirovi...)
              --enemies X,Y   foes by their template addresses
              --level N       every party member at this level; N,N.. each member's, in the party's order
              --items I:N,..  what the party carries, by item and count (IceCream:2); none for nothing; a couple of
                              snacks and a tonic when left out
              --manager M     a manager at ringside (DorureThePrincipal...), a point short of the next level
              --area A        the place round the ring (BoxwoodGym, VozoziviSpecial...), as a story fight names it
              --variant V     a combat variant (TagTeam, Cage...)
              --skill S       the party's first action is this gimmick (its identifier)
              --cinematic C   the story fight that stages it (BasicTutorial2...)
              --goals STORY   the goals of its dramatic moment, from the step of that story file that starts it
              --story N       the point of the story that the fight stands at (the save's story index, 20 for the
                              river's ambush); 1 when left out, past the opening lessons, whose fights (0, 39, 40)
                              alone put the party first: elsewhere the faster side opens
              --miss P        the chance of missing a prompt (0.3)
              --careless      misses every prompt and never uses an item
              --throw         loses on purpose: only taunts, pins nobody and goes for no goal
              --film OUT.png  a strip of the whole battle
              --victory-film OUT.png  a strip of the victory screen alone, from the bell to the way out
            """;

    public string Summary => "Plays one battle through the player's controls and prints each action.";

    public int Run(Arguments arguments)
    {
        // One level fills the plan's Level and leaves Levels empty; several do the reverse. "12"
        // gives Level 12 and no Levels, "12,14" gives Level 0 and Levels 12 and 14, and no option
        // at all gives 0 and none.
        List<int> levels = [.. Words(arguments.Option("level")).Select(Number)];
        var plan = new BattlePlan(
            Words(arguments.Option("party")),
            Words(arguments.Option("enemies")),
            levels is [var all] ? all : 0,
            arguments.Option("variant") is { } variant
                ? Enum.Parse<CombatVariant>(variant, ignoreCase: true)
                : CombatVariant.None,
            arguments.Option("skill") is { } skill ? Enum.Parse<SkillID>(skill, ignoreCase: true) : null,
            MissChance: arguments.Flag("careless") ? 1 : arguments.Option("miss", 0.3f),
            UsesItems: !arguments.Flag("careless")
        )
        {
            // Null stands for an option left out, which differs from an empty value: without
            // --items the Bag is null, while "--items none" makes it an empty list.
            Cinematic = arguments.Option("cinematic") is { } cinematic
                ? Enum.Parse<CombatCinematicID>(cinematic, ignoreCase: true)
                : CombatCinematicID.NULL,
            Throws = arguments.Flag("throw"),
            Levels = levels.Count > 1 ? levels : [],
            Bag = arguments.Option("items") is { } items ? Bag(items) : null,
            Background = arguments.Option("area") is { } area ? Enum.Parse<Area>(area, ignoreCase: true) : null,
            Manager = arguments.Option("manager") is { } manager
                ? Enum.Parse<ManagerID>(manager, ignoreCase: true)
                : null,
        };
        // Throwing goes before everything else: it overrides --miss, and a story fight thrown on
        // purpose skips the branch below, so it gets neither GoesFor nor PromptsDecide.
        if (plan.Throws)
            plan = plan with { MissChance = 1, UsesItems = false };
        // A story fight is fought as the road fights it: for what its acts say its goals ask, and with the prompts that
        // decide it answered.
        else if (plan.Cinematic != CombatCinematicID.NULL)
            plan = plan with { GoesFor = RoadKnowledge.GoesFor, PromptsDecide = RoadKnowledge.PromptsDecide };

        // Checked before the game is started, so that an incomplete command ends without loading
        // anything.
        if (plan.Party.Count == 0 || plan.Enemies.Count == 0)
            throw new UsageException("A battle needs --party and --enemies.");

        // One seed feeds both the game and the pilot's own dice below, so that a run can be
        // repeated by its number.
        var seed = arguments.Option("seed", 1);
        using var game = TestGame.Real(seed);
        // Has to wait until the game is up, because the lookup may load a scene in it.
        if (arguments.Option("goals") is { } story)
            plan = plan with { Goals = Goals(game, story, plan.Cinematic) };
        // Both strips are declared after the game and so are disposed before it. Each exists only
        // when its option was given, which is the same test that guards its Save further down.
        using var film = arguments.Option("film") is not null ? new FilmStrip(game) : null;
        using var victory = arguments.Option("victory-film") is not null ? new FilmStrip(game) : null;
        // A win starts the victory strip over, so that it opens at the bell and not at the start
        // of the fight. A loss leaves it as it was.
        void Rewind(bool won)
        {
            if (won)
                victory?.Rewind();
        }
        CutSceneManager.OnCombatEndResult += Rewind;
        // The story's point decides who opens: a lesson lets the party go first, every other fight goes by speed.
        var storyIndex = arguments.Option("story", 1);
        // Handed to the pilot to call as it prepares the fight, not run here.
        void AtTheStorysPoint() => SaveSystem.SetInt(SaveSystemConstants.storyProgressString, storyIndex);
        var result = BattlePilot.Play(game, plan, new Random(seed), Console.WriteLine, prepared: AtTheStorysPoint);
        // The event is static and the handler holds the victory strip, which is disposed when Run
        // returns, so the handler must come off first.
        CutSceneManager.OnCombatEndResult -= Rewind;
        if (arguments.Option("film") is { } output)
            film!.Save(output);
        if (arguments.Option("victory-film") is { } victoryOutput)
            victory!.Save(victoryOutput);
        Console.WriteLine(result.Summary);
        // The exit code is 0 only when the pilot found no problems. A lost battle counts as a
        // failure only if the pilot lists it as one.
        return result.Problems.Count == 0 ? 0 : Fail(result);
    }

    private static int Fail(BattleResult result)
    {
        result.Problems.ForEach(problem => Console.WriteLine($"FAIL {problem}"));
        return 1;
    }

    /// <summary>
    /// The goals of the first step of a story file that starts a battle staged by the fight, or, where a data step names
    /// the fight for the Surge Dome's special bout, the goals that the bout hands over.
    /// </summary>
    public static DMCriteria[] Goals(TestGame game, string story, CombatCinematicID fight)
    {
        // A story file that calls on what its scene holds, such as the leader, is read where it stands: in that scene.
        var scene = Path.GetFileName(story);
        // A scene wins over a template of the same name. "Story/Act7/PachinkoFactoryDungeon_D" is
        // first tried as the scene "PachinkoFactoryDungeon_D"; only if there is none is the full
        // path looked up as a template, and if that fails too the command is refused.
        var template = Scenes.Exists(scene) ? null : Template.Find(story);
        if (template is null && Scenes.Exists(scene))
            game.Load(scene);
        else if (template is null)
            throw new UsageException($"There is no story file \"{story}\".");
        // Looks inside the template when there is one, and otherwise through the scene loaded
        // above. Inactive objects count, since a story step may be switched off until its turn
        // comes.
        List<T> Steps<T>()
            where T : Component =>
            template?.FindAllInChildren<T>(includeInactive: true) ?? Scenes.FindAll<T>(includeInactive: true);
        // The first step with this fight decides. If there is none, or it carries no goals, each
        // data step naming the fight is followed to its parent, and the first special bout found
        // beneath such a parent gives the goals. When both ways come up null, the command is
        // refused.
        return Steps<CinematicCombatComponent>().FirstOrDefault(step => step.combatCinematicID == fight)?.dmCriteria
            ?? Steps<CinematicCombatDataModifierComponent>()
                .Where(step => step._combatCinematicID == fight)
                .Select(step => step.Owner.Parent?.FindInChildren<SurgeDomeCinematicSpecial>(includeInactive: true))
                .FirstOrDefault(bout => bout is not null)
                ?.dmCriteria
            ?? throw new UsageException($"No step of {story} starts a battle staged by {fight}.");
    }

    private static int Number(string word) =>
        int.TryParse(word, out var number) ? number : throw new UsageException($"\"{word}\" is not a level.");

    /// <summary>The items and counts of a list such as "IceCream:2,SlamShake", or nothing for "none".</summary>
    private static List<(ItemCode, int)> Bag(string list) =>
        list.Equals("none", StringComparison.OrdinalIgnoreCase)
            ? []
            :
            [
                .. Words(list)
                    .Select(word => word.Split(':'))
                    .Select(pair =>
                        (
                            Enum.TryParse<ItemCode>(pair[0], ignoreCase: true, out var item)
                                ? item
                                : throw new UsageException($"There is no item \"{pair[0]}\"."),
                            pair.Length > 1 ? Number(pair[1]) : 1
                        )
                    ),
            ];

    /// <summary>
    /// A missing option and an empty one both give an empty list, which is what the check for party
    /// and enemies counts on. Blank entries are dropped and spaces trimmed: "A, ,B" gives A and B.
    /// </summary>
    private static List<string> Words(string? list) =>
        [.. (list ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)];
}
