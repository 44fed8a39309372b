namespace Ringmoor.Workbench;

internal sealed class PlayVerb : IVerb
{
    public string Name => "play";

    public string Usage =>
        $"""
            SCRIPT [--seed N] [--dev]
              SCRIPT is a file, or - for the standard input. It holds steps, one a line or parted by ";"; "#" begins a
              comment. The game starts as it does for a player, unless the first step is "scene". --dev is developer mode.
            steps:
            {ScriptPlayer.Steps}
            """;

    public string Summary => "Plays a script of presses, clicks, waits and screenshots against the whole game.";

    public int Run(Arguments arguments)
    {
        var file = arguments.Word(0);
        var text =
            file == "-" ? Console.In.ReadToEnd()
            : File.Exists(file) ? File.ReadAllText(file)
            : throw new UsageException($"There is no file {file}.");
        var steps = (
            from line in text.Split('\n').Index()
            from step in line.Item.Split('#')[0].Split(';')
            let words = step.Split(default(char[]), StringSplitOptions.RemoveEmptyEntries)
            where words.Length > 0
            select (Line: line.Index + 1, Words: words)
        ).ToList();
        if (steps is not [(_, ["scene", ..]), ..])
            steps.Insert(0, (Line: 0, ["scene", "Boot"]));

        using var game = TestGame.Real(arguments.Option("seed", 1), developerMode: arguments.Flag("dev"));
        var player = new ScriptPlayer(game);
        foreach (var (line, words) in steps)
        {
            try
            {
                player.Take(words);
            }
            catch (Exception failure) when (failure is GameFailure or FormatException)
            {
                throw new GameFailure($"{file}:{line}: {string.Join(' ', words)}: {failure.Message}");
            }
        }
        return 0;
    }
}
