using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Ringmoor.Workbench;

/// <summary>A private X server, for drawing on a Linux machine that has no screen.</summary>
internal sealed class VirtualDisplay : IDisposable
{
    private const int Terminate = 15;

    private readonly Process server;

    private VirtualDisplay()
    {
        // It picks a free display and names it on its output. Should we die, it ends soon after losing its last client.
        var start = new ProcessStartInfo("Xvfb", "-displayfd 1 -screen 0 1920x1080x24 -nolisten tcp -terminate 5")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        server = Process.Start(start)!;
        server.BeginErrorReadLine();
        var name = ":" + (server.StandardOutput.ReadLine() ?? throw new UsageException("Xvfb did not start."));

        // Native libraries do not see what .NET sets, and child processes see nothing else.
        Environment.SetEnvironmentVariable("DISPLAY", name);
        setenv("DISPLAY", name, overwrite: 1);
    }

    /// <summary>Null when there already is a display.</summary>
    public static VirtualDisplay? StartIfNeeded()
    {
        try
        {
            return Desktop.DesktopWindow.HasDisplay ? null : new VirtualDisplay();
        }
        catch (Win32Exception)
        {
            throw new UsageException("Drawing needs a display, or Xvfb and Mesa; ./test.sh installs them.");
        }
    }

    /// <summary>Asks rather than kills, so that the server removes its socket.</summary>
    public void Dispose()
    {
        kill(server.Id, Terminate);
        server.Dispose();
    }

    [DllImport("libc")]
    private static extern int setenv(string name, string value, int overwrite);

    [DllImport("libc")]
    private static extern int kill(int process, int signal);
}
