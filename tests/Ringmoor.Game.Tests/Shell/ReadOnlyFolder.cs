using System.Diagnostics;

namespace Ringmoor.Game.Tests;

/// <summary>A folder whose entries cannot be added, moved or removed until this is disposed, as a player's may be.</summary>
/// <remarks>The owner's own rights do not bind an administrator, whom the folder's unchangeable mark binds instead.</remarks>
sealed class ReadOnlyFolder : IDisposable
{
    const string MarkTool = "/usr/bin/chattr";

    readonly string path;

    public ReadOnlyFolder(string path)
    {
        this.path = path;
        if (IsAdministrator)
            Mark("+i");
        else
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
    }

    static bool IsAdministrator => Environment.UserName == "root";

    public void Dispose()
    {
        if (IsAdministrator)
            Mark("-i");
        else
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    void Mark(string change)
    {
        using var tool = Process.Start(MarkTool, [change, path]);
        tool.WaitForExit();
        Assert.Equal(0, tool.ExitCode);
    }

    /// <summary>A test that needs a folder made read-only, which a system without the means to do so skips.</summary>
    public sealed class FactAttribute : Xunit.FactAttribute
    {
        public FactAttribute()
        {
            if (!OperatingSystem.IsLinux())
                Skip = "Needs a system whose folders can be made read-only.";
            else if (IsAdministrator && !File.Exists(MarkTool))
                Skip = "An administrator's folder is made read-only with chattr, which this system lacks.";
        }
    }
}
