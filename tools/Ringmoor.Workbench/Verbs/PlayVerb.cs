/*
 * Runs a play script, from a file or the standard input, against a real game that is disposed of
 * when the run ends. ScriptPlayer does the work and throws when a step fails, so the zero returned
 * here is reached only if the script played through.
 */
namespace Ringmoor.Workbench;

internal sealed class PlayVerb : IVerb
{
    public string Name => "play";

    public string Usage =>
        $"""
            SCRIPT [--seed N] [--dev] [--mouse]
              SCRIPT is a file, or - for the standard input. It holds steps, one a line or parted by ";"; "#" begins a
              comment. The game starts as it does for a player, unless the first step is "scene". --dev is developer mode.
              --mouse plays it by the keys and then, afresh, with the mouse alone: a walk is a drag that aims where the
              keys' walk stopped, Submit a click on what the leader could use or on the leader, or on the lit answer or
              the talk; an arrow in a menu points at the next answer, Cancel is the right button, and an action that a
              button on the screen stands for clicks it.
            steps:
            {ScriptPlayer.Steps}
            """;

    public string Summary => "Plays a script of presses, clicks, waits and screenshots against the whole game.";

    public int Run(Arguments arguments)
    {
        var file = arguments.Word(0);
        // The text is read before the game starts, so a wrong path ends the run without a launch.
        var text =
            file == "-" ? Console.In.ReadToEnd()
            : File.Exists(file) ? File.ReadAllText(file)
            : throw new UsageException($"There is no file {file}.");
        using var game = TestGame.Real(arguments.Option("seed", 1), developerMode: arguments.Flag("dev"));
        // The mouse way plays the script twice and empties the game's data folder in between, so
        // the second run meets no saves from the first.
        if (arguments.Flag("mouse"))
            ScriptPlayer.PlayByMouse(game, file, text);
        else
            new ScriptPlayer(game).Play(file, text);
        return 0;
    }
}
