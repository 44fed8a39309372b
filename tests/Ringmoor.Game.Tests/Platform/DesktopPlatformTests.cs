/*
 * Checks what the platform layer does on a desktop: some calls throw or give fixed answers, while
 * breadcrumbs, handled errors and analytics go to rolling local logs that the tests read back from
 * disk. Each test has its own TestGame, whose captured log and data folder supply the evidence.
 * The launch tests put a Recorder in LaunchMeasurement's static transport, store the device
 * settings, post, and then run the game so that a request has time to go out.
 */
using Ringmoor.Game.Platform.Attribution;

namespace Ringmoor.Game.Tests;

public sealed class DesktopPlatformTests : IDisposable
{
    readonly TestGame game = TestGame.Real();

    public void Dispose()
    {
        // The transport is static and outlives the test, so without this a later test would post
        // into this one's Recorder.
        LaunchMeasurement.Transport = null;
        game.Dispose();
    }

    [Fact]
    public void The_desktop_has_no_stats_leaderboards_or_second_screen_and_says_so_at_the_call()
    {
        Assert.Throws<NotImplementedException>(() =>
        {
            // The result is discarded, so an error carried only inside the returned value would
            // not satisfy the assertion: the call itself has to throw.
            _ = Leaderboards.GetTopEntries("highscores", 10);
        });
        Assert.Throws<NotImplementedException>(() => Stats.SubmitStat(new("SAMPLE_STAT", 1)));
        // Nothing is asserted about the layout; an exception here would fail the test, so the call
        // has to pass quietly.
        SecondScreenInputController.SetActiveLayout("pad");
        Assert.Equal(("unversioned", null), (QuorvanSdk.GetSdkVersion(), QuorvanPlayerIdentity.GetCurrentPlayer()));
    }

    [Fact]
    public async Task Stats_asked_of_the_desktop_itself_are_logged_and_answered_ok_with_no_stat()
    {
        // The static Stats call throws on the desktop, so the implementation behind it is fetched
        // and called directly.
        var desktop = Assert.IsType<QuorvanSdkDummyImpl>(SdkProvider.GetSdk());
        desktop.SubmitStat(new("SAMPLE_STAT", 7));
        var submitted = await desktop.SubmitStatNow(new("SAMPLE_STAT", 8));
        var aggregated = await desktop.GetAggregatedStat("SAMPLE_STAT");

        Assert.Equal(
            (Stats.StatsStatus.Ok, null, null),
            (submitted.status, submitted.submittedStat, submitted.aggregatedStat)
        );
        Assert.Equal((Stats.StatsStatus.Ok, null), (aggregated.status, aggregated.aggregatedStat));
        var lines = game.Log.Select(entry => entry.Message).ToList();
        string[] expected =
        [
            "SubmitStat",
            " statName SAMPLE_STAT statValue 7",
            "SubmitStatNow",
            " statValue 8 statName SAMPLE_STAT",
            "GetAggregatedStat",
            " statValue SAMPLE_STAT",
        ];
        // Other log lines are filtered out, but order and repeats still count: an expected line
        // logged twice would make the sequences differ.
        Assert.Equal(expected, lines.Where(expected.Contains));
    }

    [Fact]
    public void Breadcrumbs_and_handled_errors_go_to_a_local_log()
    {
        QuorvanSdk.LeaveBreadcrumb("entered the ring");
        QuorvanSdk.LogHandledException(new InvalidOperationException("rope snapped"));
        // Both kinds share one file, read straight after the calls, so they must be on disk by the
        // time the calls return.
        var log = File.ReadAllText(LocalLog.PathOf(LocalLog.CrashLog));
        Assert.Contains("breadcrumb entered the ring", log, StringComparison.Ordinal);
        Assert.Contains("InvalidOperationException: rope snapped", log, StringComparison.Ordinal);
    }

    [Fact]
    public void Analytics_events_go_to_a_local_log_with_the_progression_and_short_scenes_are_left_out()
    {
        // The scene with 0.05 is dropped and the one with 12 is kept, so the log holds a single
        // line.
        AnalyticsEvents.EventPlayerCompletedScene("Boxwood_A", 0.05f);
        AnalyticsEvents.EventPlayerCompletedScene("Boxwood_B", 12);
        var lines = File.ReadAllLines(LocalLog.PathOf(LocalLog.AnalyticsLog));
        var line = Assert.Single(lines);
        Assert.Contains("\"event\":\"SceneCompleted\"", line, StringComparison.Ordinal);
        Assert.Contains("\"sceneName\":\"Boxwood_B\"", line, StringComparison.Ordinal);
        Assert.Contains("\"storyEpisodeName\":\"NoStoryState\"", line, StringComparison.Ordinal);
        // No party is in play, as on the title before any game, where an assist may be switched on: that is no fault.
        Assert.DoesNotContain(game.Log, entry => entry.Severity >= Severity.Error);
    }

    /// <summary>The local logs roll as the game's own log does: a fresh file each run, the older ones kept beside it.</summary>
    [Theory]
    [InlineData(LocalLog.CrashLog)]
    [InlineData(LocalLog.AnalyticsLog)]
    [InlineData(RecordPlayTime.LogFileName)]
    public void Each_run_starts_a_fresh_local_log_and_the_last_ones_are_kept(string file)
    {
        // The kept log has .1 before its extension, as in breadcrumbs.1.log.
        var (path, older) = (
            LocalLog.PathOf(file),
            LocalLog.PathOf(Path.GetFileNameWithoutExtension(file) + ".1" + Path.GetExtension(file))
        );
        // Written past LocalLog, as if left by an earlier run. The first Append moves it aside and
        // starts a fresh file, and the second adds to that one, which gives the two lines counted
        // below.
        File.WriteAllText(path, "the last run\n");
        LocalLog.Append(file, "this run");
        LocalLog.Append(file, "and more of it");

        Assert.Equal("the last run\n", File.ReadAllText(older));
        Assert.Equal(2, File.ReadAllLines(path).Length);
    }

    [Fact]
    public void A_runaway_line_is_cut_and_a_full_local_log_makes_way_for_the_next()
    {
        // 3 << 20 is 3,145,728 characters, yet the file may reach only 10,000 bytes, so the line
        // has to be cut before it is written.
        var huge = new string('x', 3 << 20);
        LocalLog.Append(LocalLog.CrashLog, huge);
        Assert.InRange(new FileInfo(LocalLog.PathOf(LocalLog.CrashLog)).Length, 1, 10_000);

        // 200 lines of 8,000 characters make 1,600,000, more than the 1,048,576 bytes of 1 << 20,
        // so the log has to roll on the way.
        for (var line = 0; line < 200; line++)
            LocalLog.Append(LocalLog.CrashLog, new string('y', 8_000));
        Assert.True(File.Exists(LocalLog.PathOf("breadcrumbs.1.log")));
        // The extra 10,000 bytes leave room for one last line that passes the limit, and the lower
        // bound of 1 rules out an empty file.
        Assert.All(
            Directory.GetFiles(game.Setup.DataFolder, "breadcrumbs*"),
            log => Assert.InRange(new FileInfo(log).Length, 1, (1 << 20) + 10_000)
        );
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
        // Gives a request started by mistake the time to reach the Recorder before its absence is
        // asserted.
        game.Run(0.5f);
        Assert.Empty(transport.Bodies);
        Assert.Null(launch.currentRequest);
    }

    [Fact]
    public void The_launch_event_carries_its_key_and_fixed_texts()
    {
        var transport = new Recorder();
        LaunchMeasurement.Transport = transport;
        // The settings are stored before the post because it is built from them: the user setting
        // becomes user_id and the key becomes the Authorization value.
        DeviceSettings.Set(LaunchMeasurement.EndpointSetting, "https://attribution.test/events");
        DeviceSettings.Set(LaunchMeasurement.KeySetting, "0123456789abcdef0123456789abcdef");
        DeviceSettings.Set(LaunchMeasurement.UserSetting, "ab12cd34");
        SceneObject.Create("Launch").Add<LaunchMeasurement>().RestClientPost();
        game.RunUntil(() => transport.Bodies.Count == 1, within: 2);

        Assert.Equal(
            """{"user_id":"ab12cd34","type":"game_launch","ip":"","identifiers":{"resolution":"1920x1080","os":"Windows 11","language":"en"}}""",
            transport.Bodies[0]
        );
        Assert.Equal(("0123456789abcdef0123456789abcdef", "1.1.0", "application/json"), transport.Headers);
        // Looks for the first half of the key only, so a shortened key in the log would fail the
        // test too.
        Assert.DoesNotContain(game.Log, entry => entry.Message.Contains("0123456789abcdef", StringComparison.Ordinal));
    }

    /// <summary>
    /// Keeps what was sent and answers 200 with the same body, so no request leaves the process.
    /// </summary>
    sealed class Recorder : HttpMessageHandler
    {
        public List<string> Bodies { get; } = [];
        public (string Key, string Version, string? ContentType) Headers { get; private set; }

        protected override async Task<HttpResponseMessage> SendAsync(
            HttpRequestMessage request,
            CancellationToken cancel
        )
        {
            // The typed header is null when its value did not parse, and then the raw values are
            // read. GetValues throws on a missing header, so a request without its version never
            // reaches Bodies.
            Headers = (
                request.Headers.Authorization?.ToString()
                    ?? string.Join("", request.Headers.GetValues("Authorization")),
                string.Join("", request.Headers.GetValues("X-Api-Version")),
                request.Content!.Headers.ContentType?.ToString()
            );
            var body = await request.Content!.ReadAsStringAsync(cancel);
            // The body is added last, after Headers is set, so a test that has waited for a body
            // can read the headers.
            lock (Bodies)
                Bodies.Add(body);
            return new(System.Net.HttpStatusCode.OK) { Content = new StringContent(body) };
        }
    }
}
