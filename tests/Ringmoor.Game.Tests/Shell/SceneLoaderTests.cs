namespace Ringmoor.Game.Tests;

public sealed class SceneLoaderTests : IDisposable
{
    readonly TestGame game = TestGame.Real(
        files: new()
        {
            ["Scenes/Bare.yaml"] = "objects: { Lamp: {} }",
            ["Scenes/Faded.yaml"] = "objects: { Main Camera: Presentation/MainCamera }",
            ["Scenes/Next.yaml"] = "objects: { Lamp: {} }",
            ["Scenes/Served.yaml"] = "objects: { Main Camera: Presentation/MainCamera, Services: Shell/SaveServices }",
        }
    );

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("Bare")]
    [InlineData("Faded")]
    public void A_scene_change_lands_within_a_second_or_so_and_gives_control_back(string from)
    {
        game.Load(from);
        SceneLoader.Instance.LoadScene("Next");
        Assert.True(SceneLoader.Instance.isLoadingScene);
        game.RunUntil(() => Scenes.Active.Name == "Next", within: 1.2f);
        game.Step(2);
        Assert.False(SceneLoader.Instance.isLoadingScene);
    }

    [Fact]
    public void A_fade_and_load_gives_control_back()
    {
        game.Load("Faded");
        SceneLoader.Instance.FadeAndLoad("Next", fadeDelay: 0.5f);
        game.RunUntil(() => Scenes.Active.Name == "Next", within: 1);
        game.Step(2);
        Assert.False(SceneLoader.Instance.isLoadingScene);
    }

    [Fact]
    public void A_slow_change_blinks_the_indicator_and_a_failed_one_offers_the_title()
    {
        game.Load("Served");
        var indicator = Scenes.FindObject("Services/Loading")!.Get<CanvasGroup>();
        SceneLoader.Instance.LoadScene("Next");
        game.Run(0.8f);
        Assert.Equal(0, indicator.Alpha);
        game.Run(0.3f);
        Assert.True(indicator.Alpha > 0);
        game.RunUntil(() => Scenes.Active.Name == "Next", within: 1);
        game.Run(0.5f);
        Assert.Equal(0, indicator.Alpha);

        var bar = Scenes.Find<DownloadProgressBar>()!;
        bar.OnDownloadStarted(0);
        bar.OnDownloadProgress(0.5f);
        Assert.Equal(("Loading...", "50%"), (bar._loadingText.Text, bar._percentText.Text));
        bar.OnDownloadFailed();
        bar.ReturnToTitleScreenButton();
        game.RunUntil(() => Scenes.Active.Name == SceneLoader.TitleScene, within: 1);
    }

    [Fact]
    public void A_slow_change_that_also_shows_the_load_bar_says_loading_once()
    {
        game.Load("Served");
        SceneLoader.Instance.LoadScene("Next");
        game.Run(1.1f);
        Scenes.Find<DownloadProgressBar>()!.OnDownloadStarted(0);
        Assert.Single(game.Texts(), text => text.StartsWith("Loading"));
    }

    [Theory]
    [InlineData("Served", "Services/Loading", "Services/Loading/Wheel")]
    [InlineData("TitlescreenNew", "LoadingScreen", "LoadingScreen/Screen/Wheel")]
    public void A_loading_wheel_turns_about_its_middle_inside_the_screen(string scene, string screen, string path)
    {
        game.Load(scene);
        Scenes.FindObject(screen, includeInactive: true)!.SetActive(true);
        var wheel = Scenes.FindObject(path)!.Get<Box>();
        game.Step();
        var middle = wheel.ScreenArea.Center;
        for (var frame = 0; frame < 60; frame++)
        {
            game.Step();
            var drawn = wheel.ScreenArea;
            Assert.True(
                Vector2.Distance(drawn.Center, middle) < 1 && drawn.Intersection(Display.Bounds) == drawn,
                $"the wheel is drawn at {drawn.Center}, away from its middle at {middle}, at frame {frame}"
            );
        }
    }
}
