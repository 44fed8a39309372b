/*
 * Plays a timeline with two waiting clips, from 2 to 4 and from 5 to 6, and checks that each keeps
 * the time from passing its end until Submit is pressed.
 */
namespace Ringmoor.Game.Tests;

public sealed class WaitForInputTrackTests : IDisposable
{
    readonly TestGame game = TestGame.Real(
        files: new()
        {
            ["Scenes/Shots.yaml"] = """
            objects:
              Director:
                Timeline: { length: 8, playOnStart: true }
                WaitForInputTrack: { clips: [{ customClipStart: 2, customClipEnd: 4 }, { customClipStart: 5, customClipEnd: 6 }] }
            """,
        }
    );

    public void Dispose() => game.Dispose();

    static Timeline Director => Scenes.FindObject("Director")!.Get<Timeline>();

    [Fact]
    public void A_clip_holds_until_the_skip_input_and_then_each_clip_holds_on_its_own()
    {
        game.Load("Shots");
        var latest = 0f;
        // The highest time is kept because a waiting clip sends the time back, so the current time
        // alone would not show how far it got.
        game.Stepped += () => latest = Math.Max(latest, Director.Time);
        game.Run(6);
        Assert.InRange(latest, 3.9f, 4.05f);

        game.RunUntil(() => Director.Time is > 2.9f and < 3.1f, within: 3);
        game.Hold("Submit", 0.1f);
        game.Step();
        // Submit pressed near 3 must carry the time past the clip's end at 4.
        Assert.InRange(Director.Time, 4.01f, 4.2f);

        game.Run(4);
        // Unheld, four more would bring the time to about 8; it stays within the second clip.
        Assert.InRange(Director.Time, 5, 6.05f);
    }
}
