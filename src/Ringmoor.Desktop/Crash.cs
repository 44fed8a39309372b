using System.ComponentModel;
using System.Diagnostics;

namespace Ringmoor.Desktop;

/// <summary>What happens when a fault reaches the top of the program: the log keeps it, and the player is told where.</summary>
internal static class Crash
{
    public const string Title = "Ringmoor has stopped";
    public const string RefusedTitle = "Ringmoor cannot start";
    public const int ExitCode = 70;

    /// <summary>The exception that a developer can raise on purpose, to see what a player would meet.</summary>
    public sealed class OnPurpose() : Exception("A crash asked for with Ctrl+Shift+F11.");

    /// <param name="window">The window that the message stands over, when it is still there.</param>
    public static int Report(Exception fault, nint window = 0)
    {
        // Neither can stop the message: a line that the disk refuses is dropped.
        Launch.Log?.Write($"Fatal: {fault}");
        Launch.Tell($"Fatal: {fault}");
        Launch.Tell(Message);
        Show(Title, Message, window);
        return ExitCode;
    }

    /// <summary>Tells the player why the game cannot start, where the fault is not the game's but what it was given.</summary>
    public static int Refuse(string message)
    {
        Launch.Tell(message);
        Show(RefusedTitle, message, 0);
        return 1;
    }

    private static void Show(string title, string message, nint window)
    {
        if (ShowBox(title, message, window) is { } unshown && !ShowPlainBox(title, message))
            Launch.Tell($"(The message could not be shown: {unshown})");
    }

    private static string Message =>
        "Something went wrong and the game had to stop. Your saved game is as it was when it was last saved.\n\n"
        + (
            Launch.Log is { } log
                ? $"What happened is written in\n{log.CurrentPath}\nPlease send that file along if you report this."
                : "No log could be written this time."
        );

    /// <returns>Why the box could not be shown, or null when it was.</returns>
    private static string? ShowBox(string title, string message, nint window)
    {
        try
        {
            return Sdl.ShowError(title, message, window);
        }
        catch (Exception unloaded) when (unloaded is DllNotFoundException or TypeInitializationException)
        {
            return unloaded.Message;
        }
    }

    /// <summary>The X desktop's own plain message window, for a system that lacks what the library's box is drawn with.</summary>
    private static bool ShowPlainBox(string title, string message)
    {
        if (!OperatingSystem.IsLinux())
            return false;
        try
        {
            using var box = Process.Start(
                new ProcessStartInfo("xmessage", ["-center", "-title", title, "-buttons", "OK", message])
            )!;
            box.WaitForExit();
            return box.ExitCode == 0;
        }
        catch (Win32Exception)
        {
            return false;
        }
    }
}
