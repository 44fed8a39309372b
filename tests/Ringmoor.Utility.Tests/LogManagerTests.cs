/*
 * Checks the static LogManager by reading back the file it writes. The log state is shared by the
 * whole process, so each test initializes it with its own temporary path and Dispose closes it
 * afterwards.
 */
namespace Ringmoor.Utility.Tests;

public sealed class LogManagerTests : IDisposable
{
    readonly string path = Path.Combine(Directory.CreateTempSubdirectory("log").FullName, "logs", "game.log");

    public void Dispose()
    {
        // The log is closed first because an open file can block deletion of its directory on some
        // systems.
        LogManager.Close();
        Directory.Delete(Path.GetDirectoryName(Path.GetDirectoryName(path))!, recursive: true);
    }

    [Fact]
    public void Lines_reach_the_file_at_once_and_errors_and_warnings_are_counted()
    {
        Assert.Throws<InvalidOperationException>(() => LogManager.WriteLine("early"));
        LogManager.Initialize(path, TimeSpan.Zero);
        LogManager.WriteLine("ERROR: ring collapsed");
        // The lower-case line is neither written nor counted, so the error count stays at 1.
        LogManager.WriteLine("error in lower case", writeToFile: false);
        LogManager.WriteLine("WARNING: ropes loose");
        Assert.Equal(["ERROR: ring collapsed", "WARNING: ropes loose"], File.ReadAllLines(path));
        Assert.True(LogManager.HadErrors && LogManager.HadWarnings);
        Assert.Equal((1, 1), (LogManager.Errors, LogManager.Warnings));
        Assert.Equal(path, LogManager.Filepath);
    }

    [Fact]
    public void An_exception_is_written_as_a_block_with_its_inner_one()
    {
        LogManager.Initialize(path, autoFlush: false, verifyWhenFlushing: true);
        LogManager.LogException(new InvalidOperationException("outer", new FormatException("inner")));
        // With autoFlush off, the lines may still be buffered until this call.
        LogManager.Flush();
        var lines = File.ReadAllLines(path);
        Assert.Equal(["", new string('-', 36), "----------Exception Thrown----------"], lines[..3]);
        Assert.Contains("Exception: System.InvalidOperationException", lines);
        Assert.Contains("----------Inner Exception----------", lines);
        Assert.Contains("Message: inner", lines);
        Assert.Equal(new string('-', 36), lines[^1]);
    }
}
