/*
 * Registers a receiver with the SDK at start, and the receiver turns each callback into one line
 * of text for the handler's Show. State changes go through Describe, which prints the locale and a
 * player id cut by Shorten. Each event replaces the text of the one before it.
 */
namespace Ringmoor.Game.Platform;

/// <summary>Shows the platform's events on the test scene's label "event" as they arrive. Access tokens are never shown.</summary>
public sealed class GameAppEventHandler : Behaviour
{
    const int ShortestShown = 16;

    /// <summary>
    /// A 26-character id becomes its first 16 characters and "...(26)"; 16 or fewer stay whole, and
    /// null reads "null".
    /// </summary>
    public static string Shorten(string? text) =>
        text is { Length: > ShortestShown } ? $"{text[..ShortestShown]}...({text.Length})" : text ?? "null";

    public static string Describe(QuorvanProfile? profile) =>
        profile is null
            ? "null"
            : $", locale={profile.locale?.language}-{profile.locale?.country}-{profile.locale?.variant}, playerId={Shorten(profile.playerId)} }}";

    protected override void OnStart() => Event.RegisterEventReceiver(new EventConsumer(this));

    void Show(string text)
    {
        if (Scenes.FindObject("event")?.Find<Label>() is { } label)
            label.Text = text;
    }

    sealed class EventConsumer(GameAppEventHandler handler) : QuorvanEventReceiver
    {
        public void OnQuorvanUIVisible() => handler.Show("event=OnQuorvanUIVisible");

        public void OnQuorvanUIHidden() => handler.Show("event=OnQuorvanUIHidden");

        public void OnUserStateChange(QuorvanSdkState sdkState) =>
            handler.Show(
                $"event=OnUserStateChange currentProfile = {Describe(sdkState.currentProfile)}, previousProfile = {Describe(sdkState.previousProfile)}"
            );
    }
}
