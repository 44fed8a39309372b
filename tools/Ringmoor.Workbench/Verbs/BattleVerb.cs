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
            --party A,B --enemies X,Y [--level N] [--variant V] [--seed N] [--skill S] [--cinematic C [--goals STORY]] [--miss P] [--careless | --throw] [--film OUT.png] [--victory-film OUT.png]
              --party A,B     party members by their identifiers (QuenzaloMan, Zirovi...)
              --enemies X,Y   foes by their template addresses
              --level N       every party member at this level
              --variant V     a combat variant (TagTeam, Cage...)
              --skill S       the party's first action is this gimmick (its identifier)
              --cinematic C   the story fight that stages it (BasicTutorial2...)
              --goals STORY   the goals of its dramatic moment, from the step of that story file that starts it
              --miss P        the chance of missing a prompt (0.3)
              --careless      misses every prompt and never uses an item
              --throw         loses on purpose: only taunts, misses every prompt and kicks out of no pin
              --film OUT.png  a strip of the whole battle
              --victory-film OUT.png  a strip of the victory screen alone, from the bell to the way out
            """;

    public string Summary => "Plays one battle through the player's controls and prints each action.";

    public int Run(Arguments arguments)
    {
        var plan = new BattlePlan(
            Words(arguments.Option("party")),
            Words(arguments.Option("enemies")),
            arguments.Option("level", 0),
            arguments.Option("variant") is { } variant
                ? Enum.Parse<CombatVariant>(variant, ignoreCase: true)
                : CombatVariant.None,
            arguments.Option("skill") is { } skill ? Enum.Parse<SkillID>(skill, ignoreCase: true) : null,
            MissChance: arguments.Flag("careless") || arguments.Flag("throw") ? 1 : arguments.Option("miss", 0.3f),
            UsesItems: !arguments.Flag("careless") && !arguments.Flag("throw")
        )
        {
            Cinematic = arguments.Option("cinematic") is { } cinematic
                ? Enum.Parse<CombatCinematicID>(cinematic, ignoreCase: true)
                : CombatCinematicID.NULL,
            Throws = arguments.Flag("throw"),
        };
        // A story fight is fought as the road fights it: for what its acts say its goals ask, and with the prompts that
        // decide it answered.
        if (plan.Cinematic != CombatCinematicID.NULL && !plan.Throws)
            plan = plan with { GoesFor = RoadKnowledge.GoesFor, PromptsDecide = RoadKnowledge.PromptsDecide };

        if (plan.Party.Count == 0 || plan.Enemies.Count == 0)
            throw new UsageException("A battle needs --party and --enemies.");

        var seed = arguments.Option("seed", 1);
        using var game = TestGame.Real(seed);
        if (arguments.Option("goals") is { } story)
            plan = plan with { Goals = Goals(story, plan.Cinematic) };
        using var film = arguments.Option("film") is not null ? new FilmStrip(game) : null;
        using var victory = arguments.Option("victory-film") is not null ? new FilmStrip(game) : null;
        void Rewind(bool won)
        {
            if (won)
                victory?.Rewind();
        }
        CutSceneManager.OnCombatEndResult += Rewind;
        var result = BattlePilot.Play(game, plan, new Random(seed), Console.WriteLine);
        CutSceneManager.OnCombatEndResult -= Rewind;
        if (arguments.Option("film") is { } output)
            film!.Save(output);
        if (arguments.Option("victory-film") is { } victoryOutput)
            victory!.Save(victoryOutput);
        Console.WriteLine(result.Summary);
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
    private static DMCriteria[] Goals(string story, CombatCinematicID fight)
    {
        if (Host.Setup.Content.Find(story) is not var (_, file))
            throw new UsageException($"There is no story file \"{story}\".");
        // Read from the file as written: a story whose lines are spoken by the people of its place cannot be built
        // away from that place.
        if (
            BattleSteps(file).FirstOrDefault(step => step["combatCinematicID"]?.Text == fight.ToString()) is { } written
        )
            return written["dmCriteria"]?.As<DMCriteria[]>() ?? [];
        var template = Template.Find(story) ?? throw new UsageException($"There is no story file \"{story}\".");
        return template
                .FindAllInChildren<CinematicCombatComponent>(includeInactive: true)
                .FirstOrDefault(step => step.combatCinematicID == fight)
                ?.dmCriteria
            ?? template
                .FindAllInChildren<CinematicCombatDataModifierComponent>(includeInactive: true)
                .Where(step => step._combatCinematicID == fight)
                .Select(step => step.Owner.Parent?.FindInChildren<SurgeDomeCinematicSpecial>(includeInactive: true))
                .FirstOrDefault(bout => bout is not null)
                ?.dmCriteria
            ?? throw new UsageException($"No step of {story} starts a battle staged by {fight}.");
    }

    private static IEnumerable<ContentNode> BattleSteps(ContentNode node)
    {
        if (node.IsMap && node["combatCinematicID"] is { IsScalar: true })
            yield return node;
        var inside =
            node.IsMap ? node.Entries.Select(entry => entry.Value)
            : node.IsList ? node.Items
            : [];
        foreach (var step in inside.SelectMany(BattleSteps))
            yield return step;
    }

    private static List<string> Words(string? list) =>
        [.. (list ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)];
}
