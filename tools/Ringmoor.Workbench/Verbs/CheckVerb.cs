/*
 * Runs the content check and the component placement check on one started game and gathers both in
 * a single tally, whose close supplies the exit code.
 */
namespace Ringmoor.Workbench;

internal sealed class CheckVerb : IVerb
{
    public string Name => "check";
    public string Usage => "";
    public string Summary => "Loads all content and reports each mistake with its file and line.";

    public int Run(Arguments arguments)
    {
        using var game = TestGame.Real();
        var tally = new Tally();
        foreach (var (subject, misses) in ContentCheck.Run())
            tally.Judge(subject, misses.Select(miss => miss.ToString()));
        // Waiting components are only counted on the console; the placement mistakes alone go to
        // the tally.
        var (mistakes, waiting) = ComponentPlacement.Run();
        tally.Judge("placement", mistakes);
        foreach (var (reason, count) in waiting)
            Console.WriteLine($"waiting to be placed, {reason}: {count}");
        return tally.Close();
    }
}
