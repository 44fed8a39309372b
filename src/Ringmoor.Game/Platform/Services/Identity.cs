namespace Ringmoor.Game.Platform;

/// <summary>A player as the platform knows them; the handle is their public name, if they have one.</summary>
public sealed record PlayerIdentity(string playerId, string? handle);

public enum RequestStatus
{
    Ok = 0,
    ErrorUnknown = 1000,
    ErrorLimitExceeded = 1002,
    ErrorNetwork = 1003,
    ErrorPlatformNotInitialized = 1004,
}

public enum PlayerIdentityStatus
{
    Ok = 0,
    NotFound = 1,
    Unavailable = 2,
}

/// <summary>The platform's general answers; the specific statuses give the same names the same numbers.</summary>
public enum StatusCode
{
    Ok = 0,
    ErrorUnknown = 1000,
    ErrorNotFound = 1001,
    ErrorSlotLimitExceeded = 1002,
    ErrorNetwork = 1003,
    ErrorPlatformNotInitialized = 1004,
    ErrorUserProfileNotSelected = 1005,
    ErrorInterruptedByProfileSwitch = 1006,
    ErrorSizeLimitExceeded = 1007,
    ErrorIO = 1008,
    ErrorInternal = 1009,
    ErrorValidation = 1010,
    ErrorTimedOut = 1011,
    ErrorUnavailable = 1012,
    ErrorCustomStart = 2000,
}

/// <summary>The identity is there only for a player who was found.</summary>
public sealed record PlayerIdentityResult(PlayerIdentityStatus status, PlayerIdentity? playerIdentity);

public sealed record GetPlayerIdentitiesResult(
    RequestStatus status,
    string? description,
    IReadOnlyDictionary<string, PlayerIdentityResult>? identities
);

public static class QuorvanPlayerIdentity
{
    public static PlayerIdentity? GetCurrentPlayer() => SdkProvider.GetSdk().GetCurrentPlayer();

    public static Task<GetPlayerIdentitiesResult> GetPlayerIdentities(IReadOnlyList<string> playerIds) =>
        SdkProvider.GetSdk().GetPlayerIdentities(playerIds);
}

/// <summary>Passes push tokens, notification events and deep links on to the platform.</summary>
public static class QuorvanMessaging
{
    public enum MessagingEventType
    {
        PushNotificationReceived = 0,
        PushNotificationPresented = 1,
        PushNotificationAcknowledged = 2,
        PushNotificationDismissed = 3,
        PushNotificationIgnored = 4,
        LocalNotificationScheduled = 5,
    }

    /// <summary>The token itself is never logged.</summary>
    public static void OnPushToken(string pushDeviceToken)
    {
        Journal.Info("A push token arrived.");
        SdkProvider.GetSdk().OnPushToken(pushDeviceToken);
    }

    public static void OnMessagingEvent(MessagingEventType eventType, string jsonString)
    {
        Journal.Info("onMessagingEvent " + eventType);
        SdkProvider.GetSdk().OnMessagingEvent(eventType, jsonString);
    }

    public static void OnDeeplinkReceived(string deepLinkURL, bool processedByGame)
    {
        Journal.Info(
            $"OnDeeplinkReceived deepLinkURL={deepLinkURL} processedByGame={(processedByGame ? "True" : "False")}"
        );
        SdkProvider.GetSdk().OnDeeplinkReceived(deepLinkURL, processedByGame);
    }
}

/// <summary>Switches the layout of a phone used as a controller, which no platform of this edition offers.</summary>
public static class SecondScreenInputController
{
    public static void SetActiveLayout(string layoutName)
    {
        try
        {
            SdkHolder.qvsdk.GetSecondScreenInputController().SetActiveLayout(layoutName);
        }
        catch (NotImplementedException)
        {
            Journal.Info("SecondScreenInputController - Not supported on current platform");
        }
    }
}

/// <summary>Remembers the link that the game was opened with, for the whole run.</summary>
/// <remarks>A desktop game is opened by no link, so it keeps "[none]" unless <see cref="Activate"/> is told one.</remarks>
public sealed class QuorvanDeepLinkHandler : Component
{
    public string deeplinkURL = "";

    public static QuorvanDeepLinkHandler? Instance
    {
        get => field.OrNull();
        private set;
    }

    public void Activate(string url)
    {
        deeplinkURL = url;
        Journal.Info("deeplinkURL = " + url);
    }

    protected override void OnWake()
    {
        Journal.Info("QuorvanDeepLinkHandler awake");
        if (Instance is not null)
        {
            Owner.Destroy();
            return;
        }
        Instance = this;
        deeplinkURL = "[none]";
        Owner.KeepAcrossScenes();
    }
}
