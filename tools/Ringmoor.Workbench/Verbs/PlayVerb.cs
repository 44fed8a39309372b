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
        using var game = TestGame.Real(arguments.Option("seed", 1), developerMode: arguments.Flag("dev"));
        new ScriptPlayer(game).Play(file, text);
        return 0;
    }
}
