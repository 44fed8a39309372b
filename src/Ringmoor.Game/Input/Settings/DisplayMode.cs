namespace Ringmoor.Game.Input;

/// <summary>The stored choice between a window and the full screen.</summary>
public static class DisplayMode
{
    public const string Windowed = "Windowed";
    public const string FullScreen = "Full Screen";

    public const string SettingKey = "Display";

    /// <summary>Until the player has chosen, this is the mode that the window opened in.</summary>
    public static string Current => SaveSystem.GetGlobalString(SettingKey, Display.FullScreen ? FullScreen : Windowed);

    public static void Choose(string mode)
    {
        SaveSystem.SetGlobalString(SettingKey, mode);
        Apply();
    }

    [RunAtBoot]
    static void Apply() => Display.SetFullScreen(Current != Windowed);
}
