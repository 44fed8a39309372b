namespace Ringmoor.Utility.Tests;

public sealed class RollingLogTests : IDisposable
{
    readonly string folder = Path.Combine(Directory.CreateTempSubdirectory("logs").FullName, "Logs");

    public void Dispose() => Directory.Delete(Path.GetDirectoryName(folder)!, recursive: true);

    string[] Files => [.. Directory.GetFiles(folder).Select(Path.GetFileName).Order()!];

    [Fact]
    public void Each_run_starts_a_fresh_file_and_only_the_latest_runs_are_kept()
    {
        foreach (var run in new[] { "first", "second", "third", "fourth" })
        {
            using var log = new RollingLog(folder, "game", kept: 3);
            log.Write(run);
        }

        Assert.Equal(["game.1.log", "game.2.log", "game.log"], Files);
        Assert.EndsWith(" fourth", Assert.Single(File.ReadAllLines(Path.Combine(folder, "game.log"))));
        Assert.EndsWith(" third", File.ReadAllText(Path.Combine(folder, "game.1.log")).TrimEnd());
        Assert.EndsWith(" second", File.ReadAllText(Path.Combine(folder, "game.2.log")).TrimEnd());
    }

    [Fact]
    public void A_file_past_its_limit_makes_way_and_no_line_is_lost_or_split()
    {
        using var log = new RollingLog(folder, "game", kept: 20, limit: 100);
        var lines = Enumerable.Range(0, 20).Select(i => $"line {i:00} {new string('x', 20)}").ToList();
        lines.ForEach(log.Write);

        var written = Files
            .OrderByDescending(file => file == "game.log" ? 0 : int.Parse(file.Split('.')[1]))
            .SelectMany(file => File.ReadAllLines(Path.Combine(folder, file)))
            .Select(line => line[24..]);
        Assert.Equal(lines, written);
        Assert.All(Files, file => Assert.True(new FileInfo(Path.Combine(folder, file)).Length < 100 + 60));
    }

    [Fact]
    public void Lines_are_on_the_disk_as_soon_as_they_are_written()
    {
        using var log = new RollingLog(folder, "game");
        log.Write("Exception: the ring collapsed\n   at Ring.Collapse()");
        Assert.Equal(2, File.ReadAllLines(log.CurrentPath).Length);
    }

    [Fact]
    public void A_runaway_entry_is_cut_to_a_few_kilobytes_and_says_so()
    {
        using var log = new RollingLog(folder, "game");
        log.Write("scene " + new string('x', 10 << 20));
        var written = File.ReadAllText(log.CurrentPath);
        Assert.InRange(written.Length, RollingLog.MaxEntryLength, RollingLog.MaxEntryLength + 100);
        Assert.Contains("more characters cut", written, StringComparison.Ordinal);
    }
}
