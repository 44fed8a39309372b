/*
 * Forwards game calls to the platform held by SdkHolder, looking it up anew at each call so that a
 * platform swapped in through SdkProvider.Use takes effect at once.
 */
namespace Ringmoor.Game.Platform;

/// <summary>The game's front door to the platform.</summary>
public static class QuorvanSdk
{
    public const int TOP_LEFT = 1,
        TOP_RIGHT = 2,
        BOTTOM_LEFT = 3,
        BOTTOM_RIGHT = 4,
        CENTER_RIGHT = 5;

    /// <summary>
    /// Asking this does not create the platform, whereas the first use of Sdk does.
    /// </summary>
    public static bool IsInitialized => SdkProvider.IsInitialized();

    static SdkApi Sdk => SdkHolder.qvsdk;

    public static void ShowQuorvanMenu(int location) => Sdk.ShowQuorvanMenu(location);

    public static void HideQuorvanMenu() => Sdk.HideQuorvanMenu();

    public static void ShowQuorvanAccessButton() => Sdk.ShowQuorvanAccessButton();

    public static void HideQuorvanAccessButton() => Sdk.HideQuorvanAccessButton();

    public static void SetLocale(Locale locale) => Sdk.SetLocale(locale);

    /// <summary>
    /// The event goes out as its name and its JSON through SendCLEvent, so the platform's own
    /// LogInGameEvent is not called from here.
    /// </summary>
    public static void LogInGameEvent(InGameEvent inGameEvent) =>
        Sdk.SendCLEvent(inGameEvent.name, inGameEvent.ToJson());

    public static void SendCLEvent(string clTypeName, string eventDataJson) =>
        Sdk.SendCLEvent(clTypeName, eventDataJson);

    public static void LogHandledException(Exception exception) => Sdk.LogHandledException(exception);

    public static void LeaveBreadcrumb(string message) => Sdk.LeaveBreadcrumb(message);

    public static string GetSdkVersion() => Sdk.GetNativeSdkVersion();

    public static Stats GetQuorvanStats() => new();
}
