/*
 * Runs real shell commands through KivCMD, once as a single command that returns both streams as
 * lists and once as an interactive shell that raises an event for a line.
 */
using Ringmoor.Utility.Desktop;

namespace Ringmoor.Utility.Tests;

public class DesktopTests
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    [Fact]
    public async Task A_single_command_returns_every_line_of_both_streams()
    {
        var (errors, output) = await KivCMD.ExecuteSingleCommand("echo hi").WaitAsync(Patience);
        Assert.Empty(errors);
        Assert.Equal(["hi"], output);

        // With 2000 lines, checking the count and the last one shows that output arriving late is
        // not lost.
        var lines = string.Join(" ; ", Enumerable.Range(0, 2000).Select(i => $"echo line{i}"));
        (errors, output) = await KivCMD.ExecuteSingleCommand(lines + " ; echo oops 1>&2").WaitAsync(Patience);
        Assert.Equal(2000, output.Count);
        Assert.Equal("line1999", output[^1]);
        Assert.Equal(["oops"], errors);
    }

    [Fact]
    public async Task The_interactive_shell_raises_a_line_for_each_line_it_writes()
    {
        using var shell = new KivCMD();
        var heard = new TaskCompletionSource<string>();
        // TrySetResult keeps the first line and ignores later ones, where SetResult would throw.
        shell.OutputDataReceived += (_, line) => heard.TrySetResult(line);
        await shell.WriteLineAsync("echo ready");
        Assert.Equal("ready", await heard.Task.WaitAsync(Patience));
    }
}
