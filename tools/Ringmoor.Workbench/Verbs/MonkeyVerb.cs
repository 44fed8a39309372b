namespace Ringmoor.Workbench;

internal sealed class MonkeyVerb : IVerb
{
    public string Name => "monkey";

    public string Usage =>
        """
            [--seed N] [--minutes M] [--from PART] [--until PART]
              --seed N       the game's, the bot's and the monkey's dice
              --minutes M    game minutes of random input at each episode part (1)
              --from PART    starts from that episode part's developer save, as the campaign does
              --until PART   ends at that episode part, as the campaign does
            """;

    public string Summary =>
        "Plays the act as the campaign does, and at each episode part presses random controls for a while.";

    public int Run(Arguments arguments)
    {
        var seed = arguments.Option("seed", 1);
        var seconds = arguments.Option("minutes", 1f) * 60;
        using var game = TestGame.Real(seed);
        var road = new Road(
            game,
            new RoadPlan(seed, null, false, false, arguments.Option("until"), false, arguments.Option("from")),
            Console.WriteLine
        );
        var monkey = new Monkey(game, new Random(seed * 31 + 7));
        var tally = new Tally();
        road.PartReached += part =>
        {
            // The monkey plays on a copy of the saves; the road then goes on from the saves as they were.
            using var saves = SavedGames.Keep(game.Setup.DataFolder);
            Console.WriteLine($"  monkey at {part.PartName} in {Scenes.Active.Name}");
            tally.Judge($"{part.PartName}", monkey.Play(seconds));
            // Quitting saves, so the saves are put back only once the game has quit.
            road.Restart(whileQuit: saves.Restore);
        };
        var result = road.Drive();
        result.Problems.ForEach(problem => tally.Fail("the road", problem));
        if (result.Parts.Count == 0)
            tally.Fail("the road", "reached no episode part");
        return tally.Close();
    }
}

/// <summary>A copy of a data folder as it was, to be put back.</summary>
internal sealed class SavedGames(string folder, string copy) : IDisposable
{
    public static SavedGames Keep(string folder)
    {
        var copy = Directory.CreateTempSubdirectory("ringmoor-kept-").FullName;
        Copy(folder, copy);
        return new(folder, copy);
    }

    public void Restore()
    {
        Directory.Delete(folder, recursive: true);
        Copy(copy, folder);
    }

    public void Dispose() => Directory.Delete(copy, recursive: true);

    private static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        // The lock beside the saves holds nothing to copy; only the game that holds it does.
        foreach (
            var file in Directory
                .EnumerateFiles(from, "*", SearchOption.AllDirectories)
                .Where(file => Path.GetExtension(file) != ".lock")
        )
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }
    }
}
