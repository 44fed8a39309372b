using Ringmoor.Game.Story;
using Ringmoor.Media;

namespace Ringmoor.Game.Shell;

/// <summary>
/// What the boot scene's build reads of the content is read by a worker from the launch on: the scene's file and
/// those of the templates that it names (the services, the save notices and the panels they inherit), then the
/// palette, the letters of the fonts that the splash shows and the interface's recipes, so that the steps of the
/// build, which its first frame waits for, find them read; last the authored quests, which the save manager's wake
/// reads. The real program boots before it opens its window, which leaves the worker the window's time. Begun after
/// the music and the sounds are made, so that it takes nothing from the compiling that they wait for.
/// </summary>
static class BootSceneAhead
{
    /// <summary>The scene that a launch loads first.</summary>
    public const string Scene = "Boot";

    /// <summary>The font that the splash letters its name in, beside the game's own.</summary>
    const string SplashFont = "Fonts/Bold";

    [RunAtBoot]
    static void ReadFromTheLaunch()
    {
        var (parse, art) = (SceneFile.ParsingAhead(Scene), FirstArt.Reading(SplashFont));
        var library = Host.Setup.Content;
        Task.Run(() =>
        {
            parse();
            art();
            try
            {
                library.FindNode(QuestsDataHandler.AuthoredQuests);
            }
            catch (ContentException)
            {
                // Left for the wake, which reports it as it would have.
            }
        });
    }
}
