/*
 * Runs PauseGame in a two-object scene and checks when it may pause, what it announces and what
 * becomes of the music. The constructor subscribes to the pause events before it loads the scene,
 * and the handlers write to `heard` in the order the events arrive. The tests then move time on
 * with Step and Run, since the wait after a load and the opening and closing of the menu take
 * time, and compare the state or the log. The volume conversion at the end is checked on its own,
 * without moving time on.
 */
using Ringmoor.Game.Menus;

namespace Ringmoor.Game.Tests;

public sealed class PauseTests : IDisposable
{
    readonly TestGame game = TestGame.Real(
        files: new()
        {
            ["Scenes/Paused.yaml"] = """
            objects:
              Pause: { PauseGame: { pauseMenus: Menu } }
              Menu: { active: false }
            """,
        }
    );

    readonly List<string> heard = [];

    public PauseTests()
    {
        PauseGame.OnPauseGameUpdate += paused => heard.Add($"update {paused}");
        PauseGame.OnPauseGameQuit += _ => heard.Add("quit");
        PauseGame.OnPauseMenuAvailable += can => heard.Add($"available {can}");
        game.Load("Paused");
    }

    public void Dispose() => game.Dispose();

    static PauseGame Pause => PauseGame.Instance;

    /// <summary>
    /// FindObject passes over inactive objects unless told otherwise, so null here means the menu
    /// is closed.
    /// </summary>
    static bool MenuShown => Scenes.FindObject("Menu") is not null;

    [Fact]
    public void Pausing_waits_for_the_scene_and_tells_who_waits_on_both_ends()
    {
        game.Step();
        Assert.False(Pause.CanPauseGame);
        game.Run(1.1f);
        Assert.True(Pause.CanPauseGame);

        Pause.DoPauseGame();
        game.Step();
        Assert.False(Pause.CanPauseGame);
        game.Run(0.6f);
        Assert.True(MenuShown);

        Pause.UnpauseGame();
        // Closing ends somewhere between 0.3 and 0.6 seconds, and pausing stays refused until
        // then.
        game.Run(0.3f);
        Assert.False(Pause.CanPauseGame);
        game.Run(0.3f);
        Assert.False(MenuShown);
        Assert.True(Pause.CanPauseGame);
        Assert.Equal(
            [
                "available False",
                "available True",
                "update True",
                "available False",
                "update False",
                "quit",
                "available True",
            ],
            heard
        );
    }

    [Fact]
    public void A_pause_that_leaves_the_menu_alone_comes_back_without_a_close()
    {
        game.Run(1.1f);
        // Set before the pause, this keeps the menu shut, so there is no closing later and "quit"
        // is not raised.
        Pause.PreventTogglePauseMenu = true;
        Pause.DoPauseGame();
        game.Run(1);
        Assert.False(MenuShown);
        Pause.UnpauseGame();
        game.Run(1);
        Assert.DoesNotContain("quit", heard);
        Assert.True(Pause.reading);
    }

    /// <summary>
    /// The music is held where it stands as the game pauses, and goes on from there at its own level as the game does,
    /// with no fade after the menu closes; the mixer glides it out and in, so that neither step clicks.
    /// </summary>
    [Fact]
    public void The_pause_holds_the_music_where_it_stands_without_a_click_and_gives_it_back_at_once()
    {
        const float Level = 0.25f;
        var music = Presentation.MusicHandler.Instance.GetMusicAudioSource;
        // Past the cross-fade that the scene's load starts on the music.
        game.Run(2.5f);
        music.Loop = true;
        music.Volume = 1;
        // The samples are equal, so a jump in the output comes from the level and not from the
        // wave.
        var steady = new AudioClip("Steady", length: 1, () => new([.. Enumerable.Repeat(Level, Mixer.SampleRate)]));
        music.Play(steady);
        var first = new short[64];
        // Fills until the clip is heard, for at most ten seconds of real time; `first[^2]` is the
        // first channel of the last stereo pair.
        Assert.True(
            SpinWait.SpinUntil(
                () =>
                {
                    Mixer.Fill(first);
                    return first[^2] != 0;
                },
                TimeSpan.FromSeconds(10)
            )
        );
        var take = new List<float>();
        Listen(0.3f);
        var playing = take[^1];
        Assert.True(playing > 0.1f);

        var pausedAt = take.Count;
        var place = music.Time;
        Pause.DoPauseGame();
        Listen(1);
        Assert.Equal(0, take[^1]);
        Assert.Equal(place, music.Time, tolerance: 0.02f);

        Pause.UnpauseGame();
        Listen(0.05f);
        Assert.Equal(playing, take[^1], tolerance: 0.001f);
        // Pairs each sample with the next. The playing level is above 0.1, so a hard cut to
        // silence would make a step at least ten times the limit of 0.01.
        var steps = take.Skip(pausedAt).Zip(take.Skip(pausedAt + 1), (one, next) => Math.Abs(next - one));
        Assert.True(steps.Max() < 0.01f, $"The take jumps by {steps.Max()} from one sample to the next.");

        // A frame's worth of samples after each frame, as a sound device takes them.
        void Listen(float seconds)
        {
            // Two interleaved channels for one frame; the loop below keeps the first of each pair.
            var buffer = new short[2 * Mixer.SampleRate / Clock.FramesPerSecond];
            for (var frame = 0; frame < seconds * Clock.FramesPerSecond; frame++)
            {
                game.Step();
                Mixer.Fill(buffer);
                for (var i = 0; i < buffer.Length; i += 2)
                    take.Add(buffer[i] / (float)short.MaxValue);
            }
        }
    }

    /// <summary>
    /// The curve is no straight line, as half the setting gives -20 and not -40, and a setting
    /// below zero ends at the same -80 as zero.
    /// </summary>
    [Theory]
    [InlineData(0f, -80f)]
    [InlineData(0.05f, -76f)]
    [InlineData(0.5f, -20f)]
    [InlineData(1f, 0f)]
    [InlineData(-3f, -80f)]
    public void The_ambience_comes_back_at_the_players_level(float setting, float decibels) =>
        Assert.Equal(decibels, PauseGame.AmbienceDecibels(setting), tolerance: 0.001);
}
