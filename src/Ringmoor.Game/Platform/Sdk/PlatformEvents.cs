using System.Collections.Concurrent;
using Newtonsoft.Json;

namespace Ringmoor.Game.Platform;

/// <summary>One event of the platform, as it arrives in JSON.</summary>
public sealed record QuorvanEvent(string? eventId, string? eventMsg);

/// <summary>Who was signed in before a change, and who is now; a profile without a player id counts as none.</summary>
public sealed record QuorvanSdkState(QuorvanProfile? currentProfile, QuorvanProfile? previousProfile);

public sealed record QuorvanProfile(
    string? gamerProfileId = null,
    string? loggingId = null,
    string? quorvanAccessToken = null,
    Locale? locale = null,
    string? playerId = null
);

/// <summary>What the game does when the platform's interface comes or goes, or the player changes.</summary>
public interface QuorvanEventReceiver
{
    void OnQuorvanUIVisible();
    void OnQuorvanUIHidden();
    void OnUserStateChange(QuorvanSdkState sdkState);
}

/// <summary>The names of the platform's events, and where the game hears them.</summary>
public static class Event
{
    public const string ON_USER_STATE_CHANGE = "onUserStateChange";
    public const string ON_QUORVAN_UI_VISIBLE = "onQuorvanUiVisible";
    public const string ON_QUORVAN_UI_HIDDEN = "onQuorvanUiHidden";

    public static void RegisterEventReceiver(QuorvanEventReceiver receiver) =>
        QuorvanEventSenderImpl.RegisterEventReceiver(receiver);
}

/// <summary>Takes the platform's events from any thread and hands them to the one receiver on the main thread.</summary>
public static class QuorvanEventSenderImpl
{
    static ConcurrentQueue<QuorvanEvent> eventQueue => field ??= new();
    static QuorvanEventReceiver? gameAppEventReceiver;

    public static void RegisterEventReceiver(QuorvanEventReceiver receiver) => gameAppEventReceiver = receiver;

    /// <summary>Text that is not an event is logged and dropped, so it cannot stop the events behind it.</summary>
    public static void AddQuorvanEvent(string text)
    {
        try
        {
            if (JsonConvert.DeserializeObject<QuorvanEvent>(text) is { } parsed)
                eventQueue.Enqueue(parsed);
        }
        catch (JsonException failure)
        {
            QvLog.Log($"QuorvanEventSenderImpl dropped an unreadable event: {failure.Message}");
        }
    }

    /// <summary>In arrival order, also those that arrive meanwhile. An event of an unknown kind is logged and passed over.</summary>
    public static void DispatchEventsToGameApp()
    {
        while (eventQueue.TryDequeue(out var next))
        {
            QvLog.Log("QuorvanEventSenderImpl " + next.eventId);
            switch (next.eventId)
            {
                case Event.ON_QUORVAN_UI_HIDDEN:
                    QvLog.Log("QuorvanEventSenderImpl ON_QUORVAN_UI_HIDDEN");
                    gameAppEventReceiver?.OnQuorvanUIHidden();
                    break;
                case Event.ON_USER_STATE_CHANGE:
                    DispatchUserStateChange(next.eventMsg);
                    break;
                case Event.ON_QUORVAN_UI_VISIBLE:
                    QvLog.Log("QuorvanEventSenderImpl ON_QUORVAN_UI_VISIBLE");
                    gameAppEventReceiver?.OnQuorvanUIVisible();
                    break;
                default:
                    Journal.Warning($"QuorvanEventSenderImpl does not know the event \"{next.eventId}\".");
                    break;
            }
        }
    }

    public static QuorvanSdkState FixEmptyObjects(QuorvanSdkState state) =>
        new(Present(state.currentProfile), Present(state.previousProfile));

    public static bool WasLoggedIn(QuorvanSdkState state) =>
        state is { currentProfile: not null, previousProfile: null };

    public static bool WasLoggedOut(QuorvanSdkState state) =>
        state is { currentProfile: null, previousProfile: not null };

    static void DispatchUserStateChange(string? message)
    {
        QvLog.Log("QuorvanEventSenderImpl ON_USER_STATE_CHANGE");
        QuorvanSdkState? parsed = null;
        try
        {
            parsed = JsonConvert.DeserializeObject<QuorvanSdkState>(message ?? "");
        }
        catch (JsonException failure)
        {
            QvLog.Log($"QuorvanEventSenderImpl could not read a user state: {failure.Message}");
        }
        var state = FixEmptyObjects(parsed ?? new(null, null));
        QvLog.Log("  currentPlayerId=" + (state.currentProfile?.playerId ?? "null"));
        QvLog.Log("  previousPlayerId=" + (state.previousProfile?.playerId ?? "null"));
        if (WasLoggedIn(state) || WasLoggedOut(state))
            SdkProvider.GetSdk().UpdateCrashReporterConfig();
        gameAppEventReceiver?.OnUserStateChange(state);
    }

    static QuorvanProfile? Present(QuorvanProfile? profile) => string.IsNullOrEmpty(profile?.playerId) ? null : profile;
}

/// <summary>Work that a worker thread leaves for the main thread.</summary>
public interface ResponseDispatcher
{
    void DispatchResponse();
}

public static class ResponseManager
{
    static ConcurrentQueue<ResponseDispatcher> responseQueue => field ??= new();

    public static void AddNewResponseFromAnyThread(ResponseDispatcher response) => responseQueue.Enqueue(response);

    /// <summary>In arrival order, also those that arrive meanwhile; an empty queue costs the frame no lock.</summary>
    public static void DispatchResponseOnUiThread()
    {
        while (responseQueue.TryDequeue(out var next))
            next.DispatchResponse();
    }
}
