/*
 * Checks the Morse game first by its bare rules for the timer text and the win, then as a radio
 * placed in a test yard. Switching the radio's object on starts a game, and the tests then call
 * Hit and Miss themselves instead of timing key presses. Counts, bar, lamp and end panel are read
 * from the one MorseCodeMinigame instance. That instance outlives being switched off, so a second
 * game has to clear what the first one left in it.
 */
using Ringmoor.Game.Minigames;

namespace Ringmoor.Game.Tests;

public sealed class MorseRulesTests
{
    /// <summary>
    /// Fractions are cut off, not rounded: 9.99 seconds already read 0:09.
    /// </summary>
    [Theory]
    [InlineData(10.5f, "0:10")]
    [InlineData(9.99f, "0:09")]
    [InlineData(5, "0:05")]
    [InlineData(0, "0:00")]
    public void TheTimerShowsWholeSecondsInTwoDigits(float left, string shown) =>
        Assert.Equal(shown, MorseCodeMinigame.TimerText(left));

    /// <summary>
    /// 6 of 10 is exactly the mark of 0.6 and wins, while 5 of 10 falls short. With nothing judged
    /// there is no share to work out, and the game counts as lost.
    /// </summary>
    [Theory]
    [InlineData(6, 4, true)]
    [InlineData(5, 5, false)]
    [InlineData(12, 0, true)]
    [InlineData(0, 0, false)]
    public void AShareAtTheWinMarkWinsAndNothingJudgedLoses(int hits, int misses, bool won) =>
        Assert.Equal(won, MorseCodeMinigame.IsWon(hits, misses, winPerc: 0.6f));
}

/// <summary>The radio's game worked again without leaving the room: a fresh game, not the old one's end.</summary>
public sealed class MorseGameTests()
    : OverworldTest(
        (
            "Radio",
            """
            inherits: Scenes/Test/Yard
            objects:
              MorseRadio: { inherits: Minigames/Morse/Radio }
            """
        )
    )
{
    [Fact]
    public void A_radio_worked_again_after_a_lost_message_starts_with_clear_counts_clock_bar_and_panel()
    {
        Enter("Radio");
        var radio = Named("MorseRadio");
        radio.SetActive(true);
        var morse = MorseCodeMinigame.Instance!;
        morse.Miss();
        morse.Miss();
        // The game ends by its own clock, so the wait allows the full time and 5 seconds more.
        game.RunUntil(() => morse.AwaitsSubmit, within: morse.totalTime + 5);
        Assert.True(morse._gameEndPanel!.ActiveSelf);

        // Off and on again without loading the scene keeps the same component, so its old counts
        // and end flag would still be there if starting did not reset them.
        radio.SetActive(false);
        radio.SetActive(true);
        game.Run(0.5f);

        Assert.Equal((0, 0), (morse.hits, morse.misses));
        Assert.False(morse._gameEnded);
        Assert.False(morse.AwaitsSubmit);
        Assert.False(morse._gameEndPanel.ActiveSelf);
        Assert.Equal(0, morse._scoreBar!.Fill);
        // The text drops fractions, so half a second into a clock of 20 it reads 0:19.
        Assert.Equal("0:19", morse._timer!.Text);
    }

    /// <summary>The radio's game, a moment after it is switched on.</summary>
    MorseCodeMinigame Started()
    {
        Enter("Radio");
        Named("MorseRadio").SetActive(true);
        game.Run(0.2f);
        return MorseCodeMinigame.Instance!;
    }

    [Fact]
    public void A_right_press_lights_the_lamp_and_leaves_the_rest_of_the_screen_as_it_was()
    {
        var morse = Started();
        // Picks the images that cover more than a tenth of the screen. Their colours are noted
        // before the press, so a flash over the whole screen would show as a change.
        var large = morse
            .Owner.FindAllInChildren<Image>()
            .Where(i => i.Box.ScreenArea.Width * i.Box.ScreenArea.Height > Display.Width * Display.Height / 10)
            .ToList();
        var before = large.Select(i => i.Color).ToList();

        morse.SpawnKey();
        // The last child is the key just spawned. Handing it straight to Hit counts it without its
        // having to reach the reading zone.
        morse.Hit(morse.buttonContainer!.Children[^1].Find<MorseCodeKey>()!);
        game.Run(0.1f);

        Assert.InRange(morse.lamp!.Alpha, 0.5f, 1);
        Assert.Equal(before, large.Select(i => i.Color));
        var lampArea = morse.lamp.Owner.Find<Box>()!.ScreenArea;
        // The lamp must be small, under a fiftieth of the screen, or lighting it would itself be a
        // flash.
        Assert.True(lampArea.Width * lampArea.Height < Display.Width * Display.Height / 50);
    }

    /// <summary>
    /// The bar after each press, against the mark at 0.6: white only above it, red below and on it, though a share on the
    /// mark sends the message; the colour follows the share down again, and a won game leaves it as the share has it.
    /// </summary>
    [Fact]
    public void The_score_bar_is_white_only_above_the_win_mark_and_red_on_it_and_below()
    {
        var morse = Started();
        var white = new Color(1, 1, 1, 1);
        var red = new Color(1, 0, 0, 1);
        void Hit()
        {
            morse.SpawnKey();
            morse.Hit(morse.buttonContainer!.Children[^1].Find<MorseCodeKey>()!);
        }

        Assert.Equal(red, morse._scoreBar!.Color);
        Hit();
        Assert.Equal(white, morse._scoreBar.Color);
        morse.Miss();
        Assert.Equal(red, morse._scoreBar.Color); // 1 of 2
        Hit();
        Hit();
        Assert.Equal(white, morse._scoreBar.Color); // 3 of 4
        // The share goes through 3 of 5, 4 of 6 and 4 of 7, which is about 0.57.
        morse.Miss();
        Hit();
        morse.Miss();
        Assert.Equal((4, 3), (morse.hits, morse.misses));
        Assert.Equal(red, morse._scoreBar.Color); // 4 of 7, below the mark
        // From here 5 of 8, 6 of 9 and then 6 of 10, exactly 0.6.
        Hit();
        Hit();
        morse.Miss();
        Assert.Equal((6, 4), (morse.hits, morse.misses));
        Assert.True(MorseCodeMinigame.IsWon(morse.hits, morse.misses, morse.winPerc));
        Assert.Equal(red, morse._scoreBar.Color); // 6 of 10, on the mark: won, and red

        game.RunUntil(() => morse.AwaitsSubmit, within: morse.totalTime + 5);
        Assert.Equal(red, morse._scoreBar.Color);
    }

    [Fact]
    public void The_win_mark_stands_over_the_bar_at_the_share_that_wins()
    {
        var morse = Started();

        var bar = morse._scoreSeparator!.Owner.Parent!.Find<Box>()!.ScreenArea;
        var mark = morse._scoreSeparator.Box.ScreenArea;
        // The mark's centre is measured from the bar's left edge: for a bar 200 wide that starts
        // at 100, a mark of 0.6 belongs at 220.
        Assert.Equal(bar.X + bar.Width * morse.winPerc, mark.Center.X, 1f);
    }

    [Fact]
    public void The_reading_zone_is_drawn_as_large_as_it_judges()
    {
        var morse = Started();
        var picture = new Picture();
        picture.Compose();

        var zone = morse.ReadingZone!.ScreenArea;
        // Takes the corners of plain white quads that lie within 1 of the judged zone. A picture
        // drawn too large has its corners dropped here and one drawn too small spans too little,
        // so either fails below.
        var corners = picture
            .Interface.Quads.ToArray()
            .Where(q => q.Sprite?.Name == "UI/White")
            .SelectMany(q => new[] { q.A.Position, q.B.Position, q.C.Position, q.D.Position })
            .Where(p => p.X >= zone.Left - 1 && p.X <= zone.Right + 1 && p.Y >= zone.Bottom - 1 && p.Y <= zone.Top + 1)
            .ToList();
        Assert.NotEmpty(corners);
        Assert.Equal(zone.Width, corners.Max(p => p.X) - corners.Min(p => p.X), 1f);
        Assert.Equal(zone.Height, corners.Max(p => p.Y) - corners.Min(p => p.Y), 1f);
    }
}
