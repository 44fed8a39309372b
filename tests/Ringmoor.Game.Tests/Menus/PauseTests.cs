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
    /// The music fades out under the menu before it is held, and comes back faded in as the menu closes, never cut
    /// off at once nor started at full level.
    /// </summary>
    [Fact]
    public void The_music_fades_out_as_the_game_pauses_and_in_as_it_goes_on()
    {
        var music = Presentation.MusicHandler.Instance.GetMusicAudioSource;
        music.Loop = true;
        music.Play(Assets.Load<AudioClip>("Music/boxWoodMusic"));
        game.Run(1.1f);

        Pause.DoPauseGame();
        game.Run(0.05f);
        Assert.True(music.IsPlaying);
        Assert.InRange(music.Through, 0.2f, 0.8f);
        game.Run(0.1f);
        Assert.False(music.IsPlaying);

        game.Run(1);
        Pause.UnpauseGame();
        game.Step();
        Assert.True(music.IsPlaying);
        Assert.InRange(music.Through, 0, 0.2f);
        game.Run(0.25f);
        Assert.InRange(music.Through, 0.3f, 0.8f);
        game.Run(0.4f);
        Assert.Equal(1, music.Through);
    }

    [Theory]
    [InlineData(0f, -80f)]
    [InlineData(0.05f, -76f)]
    [InlineData(0.5f, -20f)]
    [InlineData(1f, 0f)]
    [InlineData(-3f, -80f)]
    public void The_ambience_comes_back_at_the_players_level(float setting, float decibels) =>
        Assert.Equal(decibels, PauseGame.AmbienceDecibels(setting), tolerance: 0.001);
}
