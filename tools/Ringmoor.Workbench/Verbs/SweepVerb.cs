/*
 * Plays the cases of the chosen sweeps, each in its own game, and counts passes and failures in a
 * tally whose Close gives the exit code. Run gathers the cases, then either plays them here or
 * starts copies of this program, each of which takes one share. A parent reads its children's
 * output and relays the lines into its own tally. Parent and children must build the same case
 * list in the same order, since a share is only a set of positions in it.
 */
using System.Diagnostics;

namespace Ringmoor.Workbench;

internal sealed class SweepVerb : IVerb
{
    /// <summary>Fewer cases than this are played sooner than another process would be ready for them.</summary>
    private const int CasesPerJob = 25;

    /// <summary>
    /// Sorted so that the kinds come in the same order in every process, which the shares rely on.
    /// </summary>
    private readonly List<ISweep> sweeps = [.. Discovery.All<ISweep>().OrderBy(sweep => sweep.Name)];

    public string Name => "sweep";

    public string Usage =>
        $"""
            KIND|all [--only TEXT] [--seed N] [--film DIR] [--jobs N] [--list]
              --only A,B   only the cases whose names contain one of these
              --film DIR   saves a film strip of each case
              --jobs N     plays in up to so many processes, each of which is given its --share I
              --list       names the cases without playing them
            kinds:
            {string.Join('\n', sweeps.Select(sweep => $"  {sweep.Name, -12} {sweep.Summary}"))}
            """;

    public string Summary => "Plays every case of a kind, each in a fresh game.";

    public int Run(Arguments arguments)
    {
        var cases = Cases(arguments);
        if (arguments.Flag("list"))
        {
            cases.ForEach(listed => Console.WriteLine(listed.Name));
            return 0;
        }

        var tally = new Tally();
        // With 60 cases the limit is 1 + 60 / 25 = 3. A child gets the same arguments and so
        // reaches the same number, which is its stride below.
        var jobs = Math.Clamp(arguments.Option("jobs", 1), 1, 1 + cases.Count / CasesPerJob);
        // A child carries --share, which keeps it from starting children in turn.
        if (jobs > 1 && !arguments.Flag("share"))
        {
            ShareOut(arguments, jobs, tally);
        }
        else
        {
            // With 3 jobs, share 1 plays cases 1, 4, 7 and so on. Without --share, jobs is 1 here
            // and every case is played.
            for (var i = arguments.Option("share", 0); i < cases.Count; i += jobs)
                Play(cases[i], arguments, tally);
        }
        return tally.Close();
    }

    private List<SweepCase> Cases(Arguments arguments)
    {
        using var game = TestGame.Real();
        // Without --only the one wanted text is empty, which every name contains.
        var (kind, wanted) = (arguments.Word(0), arguments.Option("only")?.Split(',') ?? [""]);
        var cases =
            from sweep in sweeps
            where kind == "all" || kind == sweep.Name
            from found in sweep.Cases(arguments)
            where wanted.Any(text => found.Name.Contains(text, StringComparison.OrdinalIgnoreCase))
            select kind == "all" ? found with { Name = $"{sweep.Name} {found.Name}" } : found;
        // ToList runs the lazy query while the game above is still open.
        return cases.ToList() is [_, ..] all ? all : throw new UsageException("There is no such case.");
    }

    private static void Play(SweepCase played, Arguments arguments, Tally tally)
    {
        try
        {
            // The game is disposed before the pass is counted, so an exception from disposal fails
            // the case.
            using (var game = TestGame.Real(arguments.Option("seed", 1)))
                PlayAndFilm(played, game, arguments.Option("film"));
            tally.Pass();
        }
        catch (Exception failure) when (failure is not UsageException)
        {
            tally.Fail(played.Name, failure is GameFailure ? failure.Message : failure.ToString());
        }
    }

    private static void PlayAndFilm(SweepCase played, TestGame game, string? folder)
    {
        using var film = folder is null ? null : new FilmStrip(game);
        try
        {
            played.Play(game);
        }
        finally
        {
            // Runs when the case throws too, so a failed case also leaves its film.
            film?.Save(
                Path.Combine(
                    folder!,
                    string.Concat(played.Name.Select(c => char.IsLetterOrDigit(c) ? c : '_')) + ".png"
                )
            );
        }
    }

    /// <summary>Games share statics, so they run side by side only in processes of their own.</summary>
    private static void ShareOut(Arguments arguments, int jobs, Tally tally)
    {
        // ToList starts every process before the first result is awaited; left lazy, they would
        // run one after another.
        var outputs = Enumerable.Range(0, jobs).Select(share => RunShare(arguments, share)).ToList();
        foreach (var (share, output) in outputs.Index())
        {
            // Count passes every line to the tally, and a share with no line accepted counts as a
            // failure.
            if (
                output
                    .Result.Split('\n', StringSplitOptions.RemoveEmptyEntries)
                    .Count(line => tally.Relay(line.TrimEnd())) == 0
            )
                tally.Fail($"share {share}", "its process died");
        }
    }

    private static async Task<string> RunShare(Arguments arguments, int share)
    {
        string[] command = [typeof(SweepVerb).Assembly.Location, "sweep", .. arguments.Given, "--share", $"{share}"];
        using var process = Process.Start(new ProcessStartInfo("dotnet", command) { RedirectStandardOutput = true })!;
        return await process.StandardOutput.ReadToEndAsync();
    }
}
