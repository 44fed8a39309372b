/*
 * Runs RollingLog against real files in a temporary folder that is removed after each test. The
 * first four tests let the log open its own files; the last two pass in Disk.Create, whose streams
 * can be told to fail in the middle of a test. Written entries are checked by their text after a
 * prefix, which takes 23 characters and a space. Numbered files hold older text the higher their
 * number is, and game.log holds the newest.
 */
namespace Ringmoor.Utility.Tests;

public sealed class RollingLogTests : IDisposable
{
    /// <summary>
    /// Only the parent exists at first; the inner Logs folder is left for the log to create.
    /// </summary>
    readonly string folder = Path.Combine(Directory.CreateTempSubdirectory("logs").FullName, "Logs");

    public void Dispose() => Directory.Delete(Path.GetDirectoryName(folder)!, recursive: true);

    string[] Files => [.. Directory.GetFiles(folder).Select(Path.GetFileName).Order()!];

    [Fact]
    public void Each_run_starts_a_fresh_file_and_only_the_latest_runs_are_kept()
    {
        foreach (var run in new[] { "first", "second", "third", "fourth" })
        {
            // Disposed at the end of each pass, so that a run has closed its file before the next
            // one moves it aside.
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
        // A line is 28 characters, or at least 53 bytes with prefix and line end. The 20 lines
        // make 1060 bytes, which files below 160 bytes can only hold if there are seven or more.
        var lines = Enumerable.Range(0, 20).Select(i => $"line {i:00} {new string('x', 20)}").ToList();
        lines.ForEach(log.Write);

        // Oldest first: the highest number leads and game.log counts as 0. Numbers are parsed
        // because as text "10" would sort before "2".
        var written = Files
            .OrderByDescending(file => file == "game.log" ? 0 : int.Parse(file.Split('.')[1]))
            .SelectMany(file => File.ReadAllLines(Path.Combine(folder, file)))
            .Select(line => line[24..]);
        Assert.Equal(lines, written);
        // The limit may be overrun by the one line that crosses it, hence 60 bytes of slack for a
        // 53-byte line.
        Assert.All(Files, file => Assert.True(new FileInfo(Path.Combine(folder, file)).Length < 100 + 60));
    }

    [Fact]
    public void Lines_are_on_the_disk_as_soon_as_they_are_written()
    {
        using var log = new RollingLog(folder, "game");
        log.Write("Exception: the ring collapsed\n   at Ring.Collapse()");
        // Read while the log is still open, so text held back until Dispose would be missing here.
        Assert.Equal(2, File.ReadAllLines(log.CurrentPath).Length);
    }

    [Fact]
    public void A_runaway_entry_is_cut_to_a_few_kilobytes_and_says_so()
    {
        using var log = new RollingLog(folder, "game");
        // 10 << 20 is 10,485,760 characters; the 100 allowed above the maximum below leave room
        // for the prefix and the notice of the cut.
        log.Write("scene " + new string('x', 10 << 20));
        var written = File.ReadAllText(log.CurrentPath);
        Assert.InRange(written.Length, RollingLog.MaxEntryLength, RollingLog.MaxEntryLength + 100);
        Assert.Contains("more characters cut", written, StringComparison.Ordinal);
    }

    /// <summary>A disk that fills and empties again: while full, every write fails as a full disk's does.</summary>
    sealed class Disk
    {
        /// <summary>
        /// Looked up at each write, so a change also acts on streams that are already open.
        /// </summary>
        public bool IsFull;
        /// <summary>
        /// Looked up only in Create; a stream opened earlier goes on writing.
        /// </summary>
        public bool RefusesNewFiles;

        public Stream Create(string path) =>
            RefusesNewFiles ? throw new IOException("No space left on device") : new Platter(this, File.Create(path));

        sealed class Platter(Disk disk, FileStream file) : Stream
        {
            public override bool CanRead => false;
            public override bool CanSeek => false;
            public override bool CanWrite => true;
            /// <summary>
            /// Length and Position answer although CanSeek is false, so the size can be asked for,
            /// while moving or truncating throws.
            /// </summary>
            public override long Length => file.Length;
            public override long Position
            {
                get => file.Position;
                set => throw new NotSupportedException();
            }

            public override void Write(byte[] buffer, int offset, int count)
            {
                // Thrown before anything is passed on, so a refused buffer leaves no part of
                // itself in the file.
                if (disk.IsFull)
                    throw new IOException("No space left on device");
                file.Write(buffer, offset, count);
            }

            public override void Flush() => file.Flush();

            public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

            public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

            public override void SetLength(long value) => throw new NotSupportedException();

            protected override void Dispose(bool disposing)
            {
                if (disposing)
                    file.Dispose();
                base.Dispose(disposing);
            }
        }
    }

    [Fact]
    public void Lines_that_a_full_disk_refuses_are_dropped_and_the_log_goes_on_once_there_is_room()
    {
        var disk = new Disk();
        // A limit of 1 MiB keeps file changes out of this test, and Dispose is called by hand so
        // that the file is closed before it is read.
        var log = new RollingLog(folder, "game", kept: 3, limit: 1 << 20, disk.Create);
        log.Write("before");
        disk.IsFull = true;
        log.Write("Fatal: the disk is full");
        log.Write("and still full " + new string('x', 5000));
        disk.IsFull = false;
        log.Write("after");
        log.Dispose();

        // A refused entry that stayed in a buffer would turn up between these two once the disk
        // has room.
        Assert.Equal(
            [" before", " after"],
            File.ReadAllLines(Path.Combine(folder, "game.log")).Select(line => line[23..])
        );
    }

    [Fact]
    public void A_next_file_that_cannot_be_made_leaves_the_log_silent_and_the_last_file_whole()
    {
        var disk = new Disk();
        using var log = new RollingLog(folder, "game", kept: 3, limit: 100, disk.Create);
        // Set after the constructor, which has already opened game.log. The first entry alone
        // passes the limit of 100, so the change of file meets the refusal.
        disk.RefusesNewFiles = true;
        log.Write($"first {new string('x', 100)}");
        log.Write("second");

        Assert.EndsWith("x", Assert.Single(File.ReadAllLines(Path.Combine(folder, "game.1.log"))));
        // The full file was moved to game.1.log and nothing took its place; "second" is dropped
        // without an exception.
        Assert.False(File.Exists(Path.Combine(folder, "game.log")));
    }
}
