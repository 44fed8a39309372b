using Ringmoor.Game.Platform.Attribution;

namespace Ringmoor.Game.Tests;

public sealed class DesktopPlatformTests : IDisposable
{
    readonly TestGame game = TestGame.Real();

    public void Dispose()
    {
        LaunchMeasurement.Transport = null;
        game.Dispose();
    }

    [Fact]
    public void The_desktop_has_no_stats_leaderboards_or_second_screen_and_says_so_at_the_call()
    {
        Assert.Throws<NotImplementedException>(() =>
        {
            _ = Leaderboards.GetTopEntries("highscores", 10);
        });
        Assert.Throws<NotImplementedException>(() => Stats.SubmitStat(new("SAMPLE_STAT", 1)));
        SecondScreenInputController.SetActiveLayout("pad");
        Assert.Equal(("unversioned", null), (QuorvanSdk.GetSdkVersion(), QuorvanPlayerIdentity.GetCurrentPlayer()));
    }

    [Fact]
    public void Breadcrumbs_and_handled_errors_go_to_a_local_log()
    {
        QuorvanSdk.LeaveBreadcrumb("entered the ring");
        QuorvanSdk.LogHandledException(new InvalidOperationException("rope snapped"));
        var log = File.ReadAllText(LocalLog.PathOf(LocalLog.CrashLog));
        Assert.Contains("breadcrumb entered the ring", log, StringComparison.Ordinal);
        Assert.Contains("InvalidOperationException: rope snapped", log, StringComparison.Ordinal);
    }

    [Fact]
    public void Analytics_events_go_to_a_local_log_with_the_progression_and_short_scenes_are_left_out()
    {
        AnalyticsEvents.EventPlayerCompletedScene("Boxwood_A", 0.05f);
        AnalyticsEvents.EventPlayerCompletedScene("Boxwood_B", 12);
        var lines = File.ReadAllLines(LocalLog.PathOf(LocalLog.AnalyticsLog));
        var line = Assert.Single(lines);
        Assert.Contains("\"event\":\"SceneCompleted\"", line, StringComparison.Ordinal);
        Assert.Contains("\"sceneName\":\"Boxwood_B\"", line, StringComparison.Ordinal);
        Assert.Contains("\"storyEpisodeName\":\"NoStoryState\"", line, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("")]
    [InlineData("http://attribution.test/events")]
    public void The_launch_event_is_sent_only_to_a_configured_secure_endpoint(string endpoint)
    {
        var transport = new Recorder();
        LaunchMeasurement.Transport = transport;
        DeviceSettings.Set(LaunchMeasurement.EndpointSetting, endpoint);
        var launch = SceneObject.Create("Launch").Add<LaunchMeasurement>();
        launch.RestClientPost();
        game.Run(0.5f);
        Assert.Empty(transport.Bodies);
        Assert.Null(launch.currentRequest);
    }

    [Fact]
    public void The_launch_event_carries_its_key_and_fixed_texts()
    {
        var transport = new Recorder();
        LaunchMeasurement.Transport = transport;
        DeviceSettings.Set(LaunchMeasurement.EndpointSetting, "https://attribution.test/events");
        DeviceSettings.Set(LaunchMeasurement.KeySetting, "0123456789abcdef0123456789abcdef");
        DeviceSettings.Set(LaunchMeasurement.UserSetting, "ab12cd34");
        SceneObject.Create("Launch").Add<LaunchMeasurement>().RestClientPost();
        game.RunUntil(() => transport.Bodies.Count == 1, within: 2);

        Assert.Equal(
            """{"user_id":"ab12cd34","type":"game_launch","ip":"","identifiers":{"resolution":"1920x1080","os":"Windows 11","language":"en"}}""",
            transport.Bodies[0]
        );
        Assert.Equal("0123456789abcdef0123456789abcdef", transport.Key);
        Assert.DoesNotContain(game.Log, entry => entry.Message.Contains("0123456789abcdef", StringComparison.Ordinal));
    }

    sealed class Recorder : HttpMessageHandler
    {
        public List<string> Bodies { get; } = [];
        public string? Key { get; private set; }

        protected override async Task<HttpResponseMessage> SendAsync(
            HttpRequestMessage request,
            CancellationToken cancel
        )
        {
            Key =
                request.Headers.Authorization?.ToString()
                ?? string.Join("", request.Headers.GetValues("Authorization"));
            var body = await request.Content!.ReadAsStringAsync(cancel);
            lock (Bodies)
                Bodies.Add(body);
            return new(System.Net.HttpStatusCode.OK) { Content = new StringContent(body) };
        }
    }
}
