using System.Diagnostics;

namespace Ringmoor.Utility.Desktop;

/// <summary>
/// Runs the system's command interpreter: as a long-lived shell whose output lines arrive as events, or as a
/// one-shot command whose lines are collected. Command texts go to the interpreter as they are: running them
/// is the job.
/// </summary>
public class KivCMD : IDisposable
{
    protected Process process = null!;

    public KivCMD()
    {
        StartProcess();
        RegisterEventListeners();
    }

    public event Action<object, string>? OutputDataReceived;
    public event Action<object, string>? ErrorDataReceived;

    /// <summary>"cmd.exe" on Windows, the POSIX shell elsewhere.</summary>
    public static string Interpreter => OperatingSystem.IsWindows() ? "cmd.exe" : "/bin/sh";

    /// <summary>The interpreter's option that runs one command and exits.</summary>
    public static string SingleCommandOption => OperatingSystem.IsWindows() ? "/c" : "-c";

    public Task WriteLineAsync(string line) => process.StandardInput.WriteLineAsync(line);

    /// <summary>Runs one command; completes with its error lines and its output lines once both streams have ended.</summary>
    public static async Task<(List<string> Errors, List<string> Output)> ExecuteSingleCommand(string command)
    {
        var (errors, output) = (new List<string>(), new List<string>());
        using var process = new Process { StartInfo = StartInfo(redirectInput: false), EnableRaisingEvents = true };
        // cmd takes the rest of its line after /c as the command, as written; a POSIX shell takes it as one argument.
        if (OperatingSystem.IsWindows())
            process.StartInfo.Arguments = $"{SingleCommandOption} {command}";
        else
        {
            process.StartInfo.ArgumentList.Add(SingleCommandOption);
            process.StartInfo.ArgumentList.Add(command);
        }
        var exited = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        process.Exited += (_, _) => exited.TrySetResult();
        var outputEnded = Collect(process, output, isError: false);
        var errorsEnded = Collect(process, errors, isError: true);
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (process.HasExited)
            exited.TrySetResult();
        await Task.WhenAll(exited.Task, outputEnded, errorsEnded);
        return (errors, output);
    }

    public void Dispose()
    {
        if (!process.HasExited)
            process.Kill();
        process.Dispose();
        GC.SuppressFinalize(this);
    }

    protected void StartProcess()
    {
        process = new Process { StartInfo = StartInfo(redirectInput: true), EnableRaisingEvents = true };
        process.Start();
    }

    protected void RegisterEventListeners()
    {
        process.OutputDataReceived += (sender, e) =>
        {
            if (e.Data is not null)
                OutputDataReceived?.Invoke(sender, e.Data);
        };
        process.ErrorDataReceived += (sender, e) =>
        {
            if (e.Data is not null)
                ErrorDataReceived?.Invoke(sender, e.Data);
        };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    static ProcessStartInfo StartInfo(bool redirectInput) =>
        new(Interpreter)
        {
            UseShellExecute = false,
            CreateNoWindow = true,
            RedirectStandardInput = redirectInput,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };

    /// <summary>Gathers one stream's lines; completes at its end-of-stream notice, which adds no line.</summary>
    static Task Collect(Process process, List<string> lines, bool isError)
    {
        var ended = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        DataReceivedEventHandler handler = (_, e) =>
        {
            if (e.Data is null)
                ended.TrySetResult();
            else
                lines.Add(e.Data);
        };
        if (isError)
            process.ErrorDataReceived += handler;
        else
            process.OutputDataReceived += handler;
        return ended.Task;
    }
}
