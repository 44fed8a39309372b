/*
 * Exercises FileManager against real files: writes gather in memory until a flush, asked for,
 * automatic or timed, appends them to the file. Flush answers with false instead of throwing, and
 * the tests fix what then happens to the waiting bytes: they stay if the file could not be opened,
 * but are not written again once they have reached the disk. Reads run from Position, with or
 * without a buffer. ShiftingFile and SpoilingStream damage the first flush so that verification
 * fails.
 */
using Ringmoor.Utility.Files;

namespace Ringmoor.Utility.Tests;

public sealed class FileManagerTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so each gets a folder of its own, which Dispose
    /// deletes with its contents.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("files").FullName;

    string PathOf(string name) => Path.Combine(folder, name);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Writes_wait_in_memory_until_a_flush_appends_them()
    {
        var path = PathOf("a.bin");
        var file = new FileManager(path);
        // With nothing to write a flush succeeds and does not create the file.
        Assert.True(file.Flush());
        Assert.False(File.Exists(path));

        File.WriteAllBytes(path, [7, 7, 7]);
        file.Write(1);
        file.Write(new byte[] { 2 });
        Assert.Equal(3, new FileInfo(path).Length);
        Assert.True(file.Flush());
        Assert.Equal([7, 7, 7, 1, 2], File.ReadAllBytes(path));
        // The first flush emptied the buffer, so this one adds nothing and the length stays at 5.
        Assert.True(file.Flush());
        Assert.Equal(5, new FileInfo(path).Length);

        file.AutoFlush = true;
        // WriteLine ends with the single byte 0A, whatever the platform's own line ending is.
        file.WriteLine("a");
        Assert.Equal([7, 7, 7, 1, 2, 0x61, 0x0A], File.ReadAllBytes(path));
    }

    [Fact]
    public void A_flush_that_cannot_open_the_file_keeps_its_bytes_for_the_next()
    {
        var path = PathOf("held.bin");
        var file = new FileManager(path);
        file.Write(1);
        // Holding the file open with FileShare.None makes the flush fail to open it. Byte 1 must
        // survive that, and byte 2, written meanwhile, must follow it.
        using (new FileStream(path, FileMode.Create, FileAccess.ReadWrite, FileShare.None))
        {
            Assert.False(file.Flush());
            file.Write(2);
        }
        Assert.True(file.Flush());
        Assert.Equal([1, 2], File.ReadAllBytes(path));
    }

    [Fact]
    public void A_flush_to_a_path_the_system_refuses_is_false_and_an_auto_flushed_write_still_returns()
    {
        // A NUL character is not allowed in a path, so opening fails without touching the disk.
        var file = new FileManager(PathOf("bad\0name.bin")) { AutoFlush = true };

        file.Write(1);

        Assert.False(file.Flush());
    }

    [Fact]
    public void A_failed_verification_hands_over_the_batch_once_and_never_writes_it_twice()
    {
        var path = PathOf("checked.bin");
        var file = new ShiftingFile(path) { VerifyWhenFlushing = true };
        var reports = new List<byte[]>();
        file.OnSaveFailed += reports.Add;
        file.Write(new byte[] { 1, 2 });

        Assert.False(file.Flush());
        // The report holds the bytes as they were meant to be, 1 and 2, not the spoiled ones on
        // disk.
        Assert.Equal(
            [
                [1, 2],
            ],
            reports
        );
        // The handler has received the batch, so nothing waits any more: the flush succeeds and
        // raises no second report.
        Assert.True(file.Flush());
        Assert.Single(reports);
    }

    [Fact]
    public void A_flush_failing_after_its_write_does_not_append_the_bytes_again()
    {
        var path = PathOf("thrown.bin");
        var failing = new ShiftingFile(path) { VerifyWhenFlushing = true };
        // The handler throws when the bytes are already on disk. Flush must still return false,
        // and the next one must not append them, which would make the length 6 instead of 3.
        failing.OnSaveFailed += _ => throw new InvalidOperationException("handler failed");
        failing.Write(new byte[] { 1, 2, 3 });

        Assert.False(failing.Flush());
        Assert.True(failing.Flush());
        Assert.Equal(3, new FileInfo(path).Length);
    }

    [Fact]
    public void Reads_run_from_the_position_with_or_without_a_read_buffer()
    {
        var path = PathOf("lines.txt");
        File.WriteAllText(path, "one\ntwo\nthree");
        // A buffer of 4 bytes is smaller than the 13 in the file, so the second pass has to refill
        // it between and within reads.
        foreach (var file in new[] { new FileManager(path), new FileManager(path, readBufferCapacity: 4) })
        {
            file.Position = 0;
            Assert.Equal("one", file.ReadLine());
            Assert.Equal((byte)'t', file.ReadByte());
            Assert.Equal("wo", file.ReadLine());
            Assert.Equal("thr", file.ReadText(3));
            // Two bytes are left of the ten asked for. The array keeps the full size with zeros
            // behind them, so bytesRead tells the data from the padding.
            var bytes = file.Read(10, out var bytesRead);
            Assert.Equal(2, bytesRead);
            Assert.Equal([(byte)'e', (byte)'e', 0, 0, 0, 0, 0, 0, 0, 0], bytes);
            Assert.True(file.EndOfFileReached);
            Assert.Equal(0, file.ReadByte());
            file.Position = 4;
            Assert.False(file.EndOfFileReached);
            Assert.Equal("two", file.ReadLine());
        }
    }

    [Fact]
    public void An_empty_file_reads_zero_and_reaches_its_end()
    {
        // Create also makes the missing folders. The end of an empty file is noticed by a read,
        // and setting Position clears the mark until the next one.
        var file = FileManager.Create(PathOf("deep/er/empty.bin"));
        Assert.Equal(0, file.ReadByte());
        Assert.True(file.EndOfFileReached);
        file.Position = 0;
        Assert.False(file.EndOfFileReached);
    }

    [Fact]
    public void Create_empties_an_existing_file_and_the_threshold_must_be_a_share()
    {
        var path = PathOf("old.bin");
        File.WriteAllBytes(path, [1, 2, 3]);
        FileManager.Create(path);
        Assert.Empty(File.ReadAllBytes(path));
        // A threshold of exactly 1 is allowed; 1.5 is not.
        _ = new FileManager(path, 8, readBufferThreshold: 1);
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => new FileManager(path, 8, 1.5f));
        Assert.Contains("ReadBufferThreshold must be between 0 and 1", error.Message);
        Assert.False(FileManager.TryReadAllText(PathOf("missing"), out var text));
        Assert.Null(text);
    }

    [Fact]
    public void The_timer_flushes_on_its_own_and_stops_when_the_interval_is_zero()
    {
        var path = PathOf("timed.bin");
        var file = new FileManager(path) { FlushInterval = TimeSpan.FromSeconds(2) };
        // Zero stops the running timer, and the next interval has to start it again.
        file.FlushInterval = TimeSpan.Zero;
        file.FlushInterval = TimeSpan.FromMilliseconds(20);
        file.Write(5);
        var until = DateTime.UtcNow.AddSeconds(5);
        while (!File.Exists(path) && DateTime.UtcNow < until)
            Thread.Sleep(10);
        file.Dispose();
        Assert.Equal([5], File.ReadAllBytes(path));

        // Disposing stops the timer: a later write waits for a flush, and the interval still reads as set.
        file.Write(6);
        // Five intervals of 20 ms pass, enough for a timer still running to write the 6.
        Thread.Sleep(100);
        Assert.Equal([5], File.ReadAllBytes(path));
        Assert.Equal(TimeSpan.FromMilliseconds(20), file.FlushInterval);
    }

    /// <summary>Appends, then changes the last byte on disk, as a failing medium would.</summary>
    sealed class ShiftingFile(string path) : FileManager(path)
    {
        /// <summary>
        /// Set after the first spoiled flush, so that later streams are ordinary and a second flush
        /// shows the manager's own behaviour.
        /// </summary>
        bool spoiled;

        public override FileStream GetWriteStream(FileMode mode, FileAccess access, FileShare sharing) =>
            spoiled ? base.GetWriteStream(mode, access, sharing) : new SpoilingStream(Filepath, () => spoiled = true);
    }

    sealed class SpoilingStream(string path, Action spoiled)
        : FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite)
    {
        public override void Flush()
        {
            // The bytes must reach the file first, so that its last byte is the last of the batch;
            // that one is then overwritten. The file must not be empty, since seeking before its
            // start throws.
            base.Flush();
            Seek(-1, SeekOrigin.End);
            WriteByte(0xEE);
            base.Flush();
            spoiled();
        }
    }
}
