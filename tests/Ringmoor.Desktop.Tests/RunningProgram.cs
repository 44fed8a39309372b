namespace Ringmoor.Desktop.Tests;

/// <summary>The game or the workbench in a process of its own, with a temporary folder to work and keep its data in.</summary>
internal sealed class RunningProgram : IDisposable
{
    private readonly Task<string[]> output;

    /// <param name="dataFolder">Where the program keeps its data, in place of its working folder.</param>
    public RunningProgram(
        string assembly,
        string[] arguments,
        string display = "",
        string input = "",
        string? dataFolder = null
    )
    {
        Process = Process.Start(
            new ProcessStartInfo("dotnet", [Path.Combine(AppContext.BaseDirectory, $"{assembly}.dll"), .. arguments])
            {
                WorkingDirectory = Folder,
                RedirectStandardInput = true,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                Environment =
                {
                    ["DISPLAY"] = display,
                    ["WAYLAND_DISPLAY"] = null,
                    ["RINGMOOR_DATA_DIR"] = dataFolder ?? Folder,
                },
            }
        )!;
        output = Task.WhenAll(Process.StandardOutput.ReadToEndAsync(), Process.StandardError.ReadToEndAsync());
        Process.StandardInput.Write(input);
        Process.StandardInput.Close();
    }

    public string Folder { get; } = Directory.CreateTempSubdirectory("ringmoor-").FullName;
    public Process Process { get; }

    /// <summary>Waits for it to end with this code, and returns all that it printed.</summary>
    public string Ends(int exitCode)
    {
        Assert.True(Process.WaitForExit(TimeSpan.FromMinutes(2)), "The program did not end.");
        var printed = string.Concat(output.Result);
        Assert.True(Process.ExitCode == exitCode, $"The program ended with {Process.ExitCode}:\n{printed}");
        return printed;
    }

    public Pixmap Picture(string file) => Pixmap.FromPng(File.ReadAllBytes(Path.Combine(Folder, file)));

    public void Dispose()
    {
        Process.Kill(entireProcessTree: true);
        Process.WaitForExit();
        Process.Dispose();
        Directory.Delete(Folder, recursive: true);
    }
}
