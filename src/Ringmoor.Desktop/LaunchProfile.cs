using System.Runtime;

namespace Ringmoor.Desktop;

/// <summary>
/// The methods that a run had to compile as the game met them, written down in the data folder. From the next launch on,
/// the runtime compiles them again on a spare core, in the order in which they were met and ahead of the game's own
/// thread, so that the splash, the title, the first town and the first fight no longer wait for them.
/// </summary>
/// <remarks>
/// The notes come in two parts: what a launch met up to its first frame, and what the play met after it. The runtime
/// compiles the methods of the notes it plays as fast as it can, however far the game is from them, and on a machine with
/// few cores that takes the cores the launch needs: played as one, the notes of a whole run kept the spare core compiling
/// the towns' and the fights' methods while the launch was still on its way to its first frame. So the launch's part is
/// played from the start, and the play's once the first frame is shown.
/// </remarks>
public static class LaunchProfile
{
    public const string FileName = "launch.jitprofile";
    public const string PlayFileName = "play.jitprofile";

    private static int stage;

    /// <summary>Plays back the launch's part in the folder, if there is one, and records this launch's in its place.</summary>
    public static void Start(string folder)
    {
        Directory.CreateDirectory(folder);
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(FileName);
        stage = 1;
    }

    /// <summary>
    /// Writes down the launch's part, then plays back the play's and records this run's in its place. Only the first call
    /// after <see cref="Start"/> does anything.
    /// </summary>
    public static void FirstFrameShown()
    {
        // The writing takes about ten milliseconds, which a frame has no room for.
        if (Interlocked.CompareExchange(ref stage, 2, 1) == 1)
            Task.Run(() => ProfileOptimization.StartProfile(PlayFileName));
    }
}
