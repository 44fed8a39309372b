using System.Runtime;

namespace Ringmoor.Desktop;

/// <summary>
/// The methods that a run had to compile as the game met them, written down in the data folder as the run ends. From
/// the next launch on, the runtime compiles them again on a spare core, in the order in which they were met and ahead of
/// the game's own thread, so that the splash, the title, the first town and the first fight no longer wait for them.
/// </summary>
public static class LaunchProfile
{
    public const string FileName = "launch.jitprofile";

    /// <summary>Plays back the profile in the folder, if there is one, and records this run's in its place.</summary>
    public static void Start(string folder)
    {
        Directory.CreateDirectory(folder);
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(FileName);
    }
}
