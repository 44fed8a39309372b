/*
 * Queues raw event texts as the platform would send them, steps the game once in a scene that
 * holds an SdkProvider, and compares what a registered receiver heard, kept as short strings. The
 * sign-in rule is checked apart from that, directly on state objects.
 */
namespace Ringmoor.Game.Tests;

public sealed class PlatformEventTests : IDisposable
{
    readonly TestGame game = TestGame.Real(
        files: new() { ["Scenes/Stage.yaml"] = "objects: { Sdk: { SdkProvider: {} } }" }
    );
    readonly Receiver receiver = new();

    public PlatformEventTests() => Event.RegisterEventReceiver(receiver);

    public void Dispose() => game.Dispose();

    [Fact]
    public void Events_reach_the_receiver_in_order_within_the_frame_and_an_unknown_one_is_passed_over()
    {
        game.Load("Stage");
        foreach (
            var text in (string[])
                [
                    """{"eventId":"onQuorvanUiVisible","eventMsg":"ignored"}""",
                    """{"eventId":"onSomethingNew"}""",
                    "not an event",
                    """{"eventId":"onUserStateChange","eventMsg":"{\"currentProfile\":{\"playerId\":\"\"},\"previousProfile\":{\"playerId\":\"p1\"}}"}""",
                    """{"eventId":"onQuorvanUiHidden"}""",
                ]
        )
            QuorvanEventSenderImpl.AddQuorvanEvent(text);
        // One step has to deliver the whole queue, and neither the unknown id nor the text that is
        // not JSON may stop the events behind it.
        game.Step();

        Assert.Equal(["visible", "user p1 -> none", "hidden"], receiver.Heard);
    }

    [Theory]
    [InlineData("p1", null, true)]
    [InlineData(null, "p1", true)]
    [InlineData("p1", "p2", false)]
    [InlineData(null, null, false)]
    public void Only_a_sign_in_or_out_counts_as_one(string? current, string? previous, bool counts)
    {
        // A missing current player goes in as an empty id and a missing previous one as null, and
        // both must count as nobody. From p2 to p1 somebody is present on both sides, so that is
        // neither a sign-in nor a sign-out.
        var state = QuorvanEventSenderImpl.FixEmptyObjects(new(new(playerId: current ?? ""), new(playerId: previous)));
        Assert.Equal(counts, QuorvanEventSenderImpl.WasLoggedIn(state) || QuorvanEventSenderImpl.WasLoggedOut(state));
    }

    sealed class Receiver : QuorvanEventReceiver
    {
        public List<string> Heard { get; } = [];

        public void OnQuorvanUIVisible() => Heard.Add("visible");

        public void OnQuorvanUIHidden() => Heard.Add("hidden");

        /// <summary>
        /// Only null prints as none, so an empty player id has to be cleared before the event
        /// arrives here.
        /// </summary>
        public void OnUserStateChange(QuorvanSdkState sdkState) =>
            Heard.Add(
                $"user {sdkState.previousProfile?.playerId ?? "none"} -> {sdkState.currentProfile?.playerId ?? "none"}"
            );
    }
}
