/*
 * Checks scene changes from request to arrival: how long they take, that the loader's busy flag
 * clears, and what the player sees meanwhile. Tests load a starting scene, ask SceneLoader for
 * another, and run frames until it is active. Bare and Next hold only a lamp, Faded adds a camera,
 * and Served also brings the services with the loading indicator and progress bar. Those services
 * outlast the change, so a test can still use them after arriving in Next.
 */
namespace Ringmoor.Game.Tests;

public sealed class SceneLoaderTests : IDisposable
{
    readonly TestGame game = TestGame.Real(
        files: new()
        {
            ["Scenes/Bare.yaml"] = "objects: { Lamp: {} }",
            ["Scenes/Faded.yaml"] = "objects: { Main Camera: Presentation/MainCamera }",
            ["Scenes/Next.yaml"] = "objects: { Lamp: {} }",
            ["Scenes/Large.yaml"] = "objects: { A: { children: { B: {}, C: {} } }, D: {}, E: { children: { F: {} } } }",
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
        // The flag is up as soon as the call returns, before a frame has run, and drops within two
        // frames of the arrival.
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
        // The indicator stays hidden at 0.8 seconds and shows by 1.1, so a quick change would pass
        // without it.
        game.Run(0.8f);
        Assert.Equal(0, indicator.Alpha);
        game.Run(0.3f);
        Assert.True(indicator.Alpha > 0);
        game.RunUntil(() => Scenes.Active.Name == "Next", within: 1);
        game.Run(0.5f);
        Assert.Equal(0, indicator.Alpha);

        // The bar is driven by hand here as a download would drive it: progress 0.5 reads as
        // "50%", and after the failure its button leads to the title.
        var bar = Scenes.Find<DownloadProgressBar>()!;
        bar.OnDownloadStarted(0);
        bar.OnDownloadProgress(0.5f);
        Assert.Equal(("Loading...", "50%"), (bar._loadingText.Text, bar._percentText.Text));
        bar.OnDownloadFailed();
        bar.ReturnToTitleScreenButton();
        game.RunUntil(() => Scenes.Active.Name == SceneLoader.TitleScene, within: 1);
    }

    /// <summary>
    /// A large scene is built over frames in which nothing of the game runs; the bar and its percentage still rise in
    /// them as the build goes on, and go once the scene is in.
    /// </summary>
    [Fact]
    public void The_load_bar_rises_while_a_large_scene_is_built()
    {
        game.Load("Served");
        var bar = Scenes.Find<DownloadProgressBar>()!;
        // With no time allowed per frame, the build is spread over several frames, so that six
        // small objects behave as a large scene would.
        Scenes.BuildTimePerFrame = TimeSpan.Zero;
        List<(string Percent, float Value, float Fill)> shown = [];
        // Sampled from the event because these frames fall within the build, where a check made
        // after RunUntil would see only the end.
        game.BuiltAhead += () =>
            shown.Add((bar._percentText.Text, bar._progressBar.Value, bar._progressBar.Fill!.Fill));
        SceneLoader.Instance.LoadScene("Large");
        game.RunUntil(() => Scenes.Active.Name == "Large", within: 1.2f);

        // The list equals its own sorted copy only if the value never falls; repeats are allowed.
        Assert.Equal(shown.Select(seen => seen.Value).Order(), shown.Select(seen => seen.Value));
        Assert.All(shown, seen => Assert.Equal(seen.Value, seen.Fill));
        Assert.All(shown, seen => Assert.Equal($"{seen.Value * 100:F0}%", seen.Percent));
        // The checks above would also pass on an empty list. This one demands a sample from
        // partway, so a jump from 0 to 1 fails.
        Assert.Contains(shown, seen => seen.Value is > 0.2f and < 1);
        Assert.False(bar._progressBar.Owner.ActiveSelf);
    }

    [Fact]
    public void A_slow_change_that_also_shows_the_load_bar_says_loading_once()
    {
        game.Load("Served");
        SceneLoader.Instance.LoadScene("Next");
        // By 1.1 seconds the indicator is showing, so the bar starts while both could say that the
        // game is loading.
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
        // One frame lets the newly shown screen be laid out before the wheel's middle is measured.
        game.Step();
        var middle = wheel.ScreenArea.Center;
        for (var frame = 0; frame < 60; frame++)
        {
            game.Step();
            var drawn = wheel.ScreenArea;
            // A wheel turning about a corner would carry its centre round in a circle, and more
            // than one unit of drift fails. The intersection equals the drawn area only when no
            // part lies off the screen.
            Assert.True(
                Vector2.Distance(drawn.Center, middle) < 1 && drawn.Intersection(Display.Bounds) == drawn,
                $"the wheel is drawn at {drawn.Center}, away from its middle at {middle}, at frame {frame}"
            );
        }
    }
}
