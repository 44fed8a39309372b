/*
 * Covers small debug helpers one at a time: the time scale nudge, the on-screen log, the keyboard
 * mover, sprite edge points and font reports. The tests share only a fresh game with an empty
 * scene, to which they add the objects they need. Clock.TimeScale is static, so Dispose sets it
 * back to 1 before it ends the game.
 */
using Ringmoor.Game.DevTools;

namespace Ringmoor.Game.Tests;

public sealed class DebugComponentTests : IDisposable
{
    readonly TestGame game = TestGame.Real();

    public DebugComponentTests() => game.Load("Empty");

    public void Dispose()
    {
        Clock.TimeScale = 1;
        game.Dispose();
    }

    /// <summary>
    /// The sum is held between 0.1 and 4: 1 - 1 = 0 rises to 0.1, and 1 + 5 = 6 falls to 4. A scale
    /// of 0 or 0.01 counts as paused and is left alone, so 0.01 does not become 1.01.
    /// </summary>
    [Theory]
    [InlineData(1, -1, 0.1f)]
    [InlineData(1, 5, 4)]
    [InlineData(1, 0.5f, 1.5f)]
    [InlineData(0, 1, 0)]
    [InlineData(0.01f, 1, 0.01f)]
    public void The_time_scale_nudge_is_clamped_and_leaves_a_paused_game_paused(float scale, float offset, float after)
    {
        Clock.TimeScale = scale;
        DebugInputs.OffsetTimescale(offset);
        Assert.Equal(after, Clock.TimeScale, 4);
    }

    [Fact]
    public void The_on_screen_log_keeps_the_last_entries_and_an_exception_takes_two()
    {
        var log = SceneObject.Create("Log").Add<OnScreenLog>();
        // Nineteen warnings and two entries for the exception make 21, and the limit of 15 drops
        // the first six. Warnings 7 to 19 then fill indices 0 to 12, which puts the exception's
        // message at 13 and its second entry at 14.
        for (var i = 1; i <= 19; i++)
            log.HandleLog(new JournalEntry(Severity.Warning, $"warning {i}"));
        log.HandleLog(new JournalEntry(Severity.Exception, "boom", new InvalidOperationException("boom")));

        Assert.Equal(15, log.Entries.Count);
        Assert.Equal("[Warning] : warning 7", log.Entries.First());
        Assert.Equal("[Exception] : boom", log.Entries.ElementAt(13));
    }

    [Fact]
    public void The_keyboard_mover_goes_right_on_D_and_opposite_keys_cancel()
    {
        var mover = SceneObject.Create("Mover");
        mover.Add<DungeonPlayerController>();
        game.Step();
        game.Hold(InputCode.W, seconds: 0.5f);
        var afterW = mover.Position;
        Assert.True(afterW.Y > 1.5f);

        // A fed key stays down until it is released, so W and S overlap for 30 steps and Y must
        // come out unchanged. Both are let go before D is tried.
        Devices.Feed(InputCode.W, down: true);
        Devices.Feed(InputCode.S, down: true);
        game.Step(30);
        Devices.Feed(InputCode.W, down: false);
        Devices.Feed(InputCode.S, down: false);
        game.Step();
        Assert.Equal(afterW.Y, mover.Position.Y, 3);

        game.Hold(InputCode.D, seconds: 0.5f);
        Assert.True(mover.Position.X > 1.5f);
    }

    [Fact]
    public void The_sprite_edge_lines_reach_the_middle_of_each_edge()
    {
        // The rectangle's middle is (2, 1), so the points are the two ends of the line y = 1
        // followed by the two ends of x = 2.
        Assert.Equal([new(0, 1), new(4, 1), new(2, 0), new(2, 2)], SpriteEdgeTester.EdgePoints(new Rect(0, 0, 4, 2)));
    }

    [Fact]
    public void Each_font_report_is_shown_in_its_own_font_below_the_one_before()
    {
        var font = Assets.Load<Font>("Fonts/Main");
        var prefab = SceneObject.Create("Display");
        prefab.Add<Box>().Size = new Vector2(600, 200);
        prefab.GetOrAdd<FontDebugDisplay>().textDisplay = prefab.Add<Label>();
        var report = new FontMissingGlyphScanner().Check(font, ["abc"]);

        // The same report is stacked twice, and the second display sits at 200, the height of the
        // prefab's box.
        var shown = FontDebugDisplay.Stack([report, report], prefab, SceneObject.Create("Reports"));

        Assert.Equal([0f, 200f], shown.Select(display => display.Owner.LocalPosition.Y));
        Assert.All(shown, display => Assert.Same(font, display.textDisplay!.Font));
        Assert.StartsWith("Found 0 lines", shown[1].textDisplay!.Text);
    }
}
