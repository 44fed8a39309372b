namespace Ringmoor.Workbench;

/// <summary>Counts a verb's cases and prints those that fail.</summary>
internal sealed class Tally
{
    private int passed;
    private int failed;

    public void Pass() => passed++;

    public void Fail(string name, string why)
    {
        failed++;
        Console.WriteLine($"FAIL {name}: {why.ReplaceLineEndings("\n    ")}");
    }

    /// <summary>Passes a case that has no problems and fails one that has.</summary>
    public void Judge(string name, IEnumerable<string> problems)
    {
        if (problems.Distinct().ToList() is [_, ..] found)
            Fail(name, string.Join('\n', found));
        else
            Pass();
    }

    /// <summary>Takes over a line that another tally printed: its closing counts are added, all else is shown.</summary>
    /// <returns>Whether that was the closing line.</returns>
    public bool Relay(string line)
    {
        if (line.Split(' ') is [var passes, "passed,", var failures, "failed"])
        {
            (passed, failed) = (passed + int.Parse(passes), failed + int.Parse(failures));
            return true;
        }
        Console.WriteLine(line);
        return false;
    }

    /// <summary>Prints the closing line and returns the exit code.</summary>
    public int Close()
    {
        Console.WriteLine($"{passed} passed, {failed} failed");
        return failed == 0 ? 0 : 1;
    }
}
