using System.Buffers.Binary;
using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Ringmoor.Harness;

/// <summary>A private X server with a 1920 x 1080 screen, for opening windows on a Linux machine that has none.</summary>
public sealed class VirtualDisplay : IDisposable
{
    private const int TerminateSignal = 15;

    private readonly string folder = Directory.CreateTempSubdirectory("ringmoor-screen-").FullName;
    private readonly Process server;

    public VirtualDisplay()
    {
        // It picks a free display and prints its number. Should we die, it ends soon after losing its last client.
        string[] options =
        [
            "-displayfd",
            "1",
            "-screen",
            "0",
            "1920x1080x24",
            "-nolisten",
            "tcp",
            "-terminate",
            "20",
            "-fbdir",
            folder,
        ];
        try
        {
            server = Process.Start(
                new ProcessStartInfo("Xvfb", options) { RedirectStandardOutput = true, RedirectStandardError = true }
            )!;
        }
        catch (Win32Exception)
        {
            throw new GameFailure("Drawing without a display needs Xvfb and Mesa; ./test.sh installs them.");
        }
        server.BeginErrorReadLine();
        Name = ":" + (server.StandardOutput.ReadLine() ?? throw new GameFailure("Xvfb did not start."));
    }

    /// <summary>The value for DISPLAY.</summary>
    public string Name { get; }

    /// <summary>Makes it the display of this process. Native libraries do not see the variables that .NET sets.</summary>
    public void Adopt() => setenv("DISPLAY", Name, overwrite: 1);

    /// <summary>What the screen shows, read from the window dump that the server keeps of it.</summary>
    public Pixmap Photograph()
    {
        var dump = File.ReadAllBytes(Path.Combine(folder, "Xvfb_screen0"));
        var screen = new Pixmap(Header(field: 4), Header(field: 5));
        var pixels = dump.AsSpan(dump.Length - 4 * screen.Pixels.Length);
        for (var i = 0; i < screen.Pixels.Length; i++)
            screen.Pixels[i] = new Rgba(pixels[4 * i + 2], pixels[4 * i + 1], pixels[4 * i]);
        return screen;

        int Header(int field) => BinaryPrimitives.ReadInt32BigEndian(dump.AsSpan(4 * field));
    }

    /// <summary>Asks a process to end, so that it can tidy up.</summary>
    public static void AskToEnd(Process process) => kill(process.Id, TerminateSignal);

    public void Dispose()
    {
        AskToEnd(server);
        server.WaitForExit();
        server.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [DllImport("libc")]
    private static extern int setenv(string name, string value, int overwrite);

    [DllImport("libc")]
    private static extern int kill(int process, int signal);
}
