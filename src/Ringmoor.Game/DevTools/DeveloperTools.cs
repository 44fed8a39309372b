/*
 * Hooks scene loading at boot, so that after a load the console, the menu and, where a battle
 * manager is found, the overlay are spawned from their templates if missing.
 */
namespace Ringmoor.Game.DevTools;

/// <summary>Brings the developer's tools into the game when it was started in developer mode; players never get them.</summary>
public static class DeveloperTools
{
    public const string ConsoleTemplate = "DevTools/Console";
    public const string OverlayTemplate = "DevTools/Overlay";
    public const string MenuTemplate = "DevTools/Menu";

    public static bool Enabled => Host.Setup.DeveloperMode;

    [RunAtBoot]
    public static void Install()
    {
        if (!Enabled)
            return;
        // Taking the handler off first keeps it subscribed once however often Install runs;
        // otherwise one load would run the checks several times.
        Scenes.Loaded -= EnsureTools;
        Scenes.Loaded += EnsureTools;
    }

    private static void EnsureTools(Scene _)
    {
        if (!Enabled)
            return;
        if (!KivConsole.Instance.Exists())
            Template.Spawn(ConsoleTemplate).KeepAcrossScenes();
        if (!Scenes.Find<DevToolsMenuKey>().Exists())
            Template.Spawn(MenuTemplate);
        if (Scenes.Find<BattleManager>() is not null && !Scenes.Find<DevTools>().Exists())
            Template.Spawn(OverlayTemplate);
    }
}
