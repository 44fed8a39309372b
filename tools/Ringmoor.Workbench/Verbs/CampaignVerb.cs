namespace Ringmoor.Workbench;

internal sealed class CampaignVerb : IVerb
{
    public string Name => "campaign";

    public string Usage =>
        """
            [--seed N] [--shots DIR] [--restart] [--careless] [--from PART] [--until PART] [--main] [--lose PART] [--verbose]
              --seed N       the game's and the bot's dice
              --shots DIR    a screenshot at each episode part
              --restart      quits and continues from the latest save once in each episode part, and at once from
                             each autosave made in a scene or at a story point not continued from yet
              --careless     misses the battle prompts but a lesson's and leaves the items alone; it passes once one boss of
                             the story has beaten it twice and it went on from the last save each time (to control,
                             or into the fight again), and fails if it finishes the act;
                             a side episode's or errand's boss that beats it twice is left for later
              --from PART    starts from the developer save of that episode part ("Episode4.2 part5", or an episode
                             alone for its start, a side episode too): launches and continues from it through the title
              --until PART   ends on reaching that episode part, main or side ("Episode3.1 Part2"; a main part's
                             name alone; an episode alone at its first part reached)
              --main         plays the main road alone; otherwise every side episode, errand and side boss is
                             played as soon as it opens, and a whole game from launch must fight every turn script
                             of the units' content that a place of the game fights, but those that the acts name as
                             met only by a sweep; with --main a whole game names those it did not fight
              --lose PART    loses the battles of that episode part on purpose (only taunts, misses every prompt,
                             never kicks out), and fails unless each is lost, the whole party down or a goal of the
                             fight failed, and one was fought; the road goes on. Of a side part only the first battle
                             is lost, and the player must then have control, to choose when to fight again, before
                             another battle begins
              --verbose      says each walk, talk and battle turn, each autosave, each warning and error that the
                             game logs, and at each part the game time since the last save
            """;

    public string Summary =>
        "Plays the act from launch through the controls, says each episode part it reaches and, last, what it met.";

    /// <summary>Game time a real second that a whole campaign should reach on a machine it has to itself.</summary>
    private const int RealTimeTarget = 300;

    public int Run(Arguments arguments)
    {
        var plan = new RoadPlan(
            arguments.Option("seed", 1),
            arguments.Option("shots"),
            arguments.Flag("restart"),
            arguments.Flag("careless"),
            arguments.Option("until"),
            arguments.Flag("verbose"),
            arguments.Option("from"),
            arguments.Flag("main"),
            arguments.Option("lose")
        );
        // A chosen data folder keeps the saves, so that the window can continue from where the bot stopped.
        using var game = TestGame.Real(
            plan.Seed,
            dataFolder: Environment.GetEnvironmentVariable("RINGMOOR_DATA_DIR") is { Length: > 0 } chosen
                ? Path.GetFullPath(chosen)
                : ""
        );
        var frames = 0;
        game.Stepped += () => frames++;
        // The game writes its warnings to the log alone; a detailed road shows them where they happen, in the game
        // launched again after a quit too.
        if (plan.Chatty)
            game.Logged += entry =>
            {
                if (entry.Severity >= Severity.Warning)
                    Console.WriteLine($"  [{Clock.Time:0}s {Scenes.Active.Name}] {entry.Severity}: {entry.Message}");
            };
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var result = new Road(game, plan, Console.WriteLine).Drive();
        var played = frames / (double)Clock.FramesPerSecond;
        // The target holds for a run with the machine to itself; beside others, as in CI, it is a figure to read only.
        Console.WriteLine(
            $"played {played / 60:0.0} min in {clock.Elapsed.TotalSeconds:0.0} s, {played / clock.Elapsed.TotalSeconds:0} x real time (target: at least {RealTimeTarget} x, run alone)"
        );
        Console.WriteLine(
            $"{(result.Finished ? "finished" : "stopped")} {result.Where}; {result.Parts.Count} episode parts, {result.Defeats} defeats, {result.BossDefeats} by a boss"
        );
        foreach (var line in result.Met.Lines)
            Console.WriteLine(line);
        var problems = result.Problems;
        // A whole game is held to the places' content: a script that they fight and the road did not is a fault on the
        // side road, and on the main road alone it is named, for the side road to meet.
        if (result.Finished && plan is { From: null, Until: null, Careless: false })
        {
            var (swept, missed) = RollCall.Call(result.Met);
            swept.ForEach(Console.WriteLine);
            var (teamSwept, teamMissed) = TeamLineUp.RollCall(result.Met.Performed);
            teamSwept.ForEach(Console.WriteLine);
            teamMissed.ForEach(Console.WriteLine);
            foreach (var (side, why) in SideRoad.NotYet)
                Console.WriteLine($"not on the side road yet: {side} ({why})");
            if (plan.MainOnly)
                missed.ForEach(line => Console.WriteLine($"off the main road, {line}"));
            else
                problems.AddRange(missed);
        }
        problems.ForEach(problem => Console.WriteLine($"FAIL {problem}"));
        return problems.Count == 0 ? 0 : 1;
    }
}
