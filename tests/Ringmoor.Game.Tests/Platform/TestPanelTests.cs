/*
 * Works the SdkTest scene's panel through its buttons and reads back labels, rows and log lines. A
 * BoardPlatform replaces the desktop's platform before the scene loads and answers with fixed slot
 * ids and one page of players. Where an answer or event shows up only as the game advances, the
 * test steps or runs the game before it looks.
 */
namespace Ringmoor.Game.Tests;

public sealed class TestPanelTests : IDisposable
{
    readonly TestGame game = TestGame.Real();
    readonly BoardPlatform platform = new();

    public TestPanelTests()
    {
        // Comes before the load, so the scene's objects meet this platform from their start.
        SdkProvider.Use(platform);
        game.Load("SdkTest");
    }

    public void Dispose() => game.Dispose();

    static string Shown(string label) => Scenes.FindObject("Screen/" + label)!.Get<Label>().Text;

    [Fact]
    public void Slot_answers_are_shown_on_the_main_thread()
    {
        game.Click("Screen/Buttons/getSlotIds");
        game.Step();
        // The separator follows the last id as well, so a single slot prints with a trailing comma
        // and space.
        Assert.Equal("GetSlotIds status: Ok[QuorvanSave, ]", Shown("debugText"));
    }

    [Fact]
    public void Progress_events_are_announced_on_the_panel_and_each_is_logged_as_it_goes()
    {
        game.Click("Screen/Buttons/sendInGameEvents");
        Assert.StartsWith("sending mulitple inGameEvents (Start,", Shown("debugText"), StringComparison.Ordinal);
        var log = game.Log.Select(entry => entry.Message).ToList();
        Assert.Contains("Sending game.inGame.FTUEStart - {}", log);
        // The text {{} is not valid JSON, yet it is logged as it stands.
        Assert.Contains("Sending badJsonEvent {{}", log);
    }

    [Fact]
    public void A_page_of_players_becomes_rows_with_its_cursors_at_the_ends()
    {
        game.Click("Screen/Buttons/boards");
        var panel = Scenes.Find<LeaderboardsPanel>()!;
        panel.getTopEntries();
        // The rows are not expected at once after the call, so the game runs until the first one
        // exists.
        game.RunUntil(() => panel.ResultRows.Count > 0, within: 5);

        // The test passes no name, so this one comes from the panel.
        Assert.Equal("SAMPLE_LEADERBOARD", platform.Asked);
        // The page has four entries, one of them null, which gets no row.
        Assert.Equal(3, panel.ResultRows.Count);
        Assert.Equal(
            ("Ada", "first"),
            (Text(panel.ResultRows[0], "Name"), Text(panel.ResultRows[0], "CursorButton/Label"))
        );
        // The second player's handle is empty, so the row falls back to the player id.
        Assert.Equal("P2", Text(panel.ResultRows[1], "Name"));
        // The page's start cursor sits on the first row and its end cursor on the last, so a row
        // between them hides its button.
        Assert.False(panel.ResultRows[1].FindChild("CursorButton")!.ActiveSelf);
        Assert.Equal("last", Text(panel.ResultRows[2], "CursorButton/Label"));
    }

    [Fact]
    public void Platform_events_are_shown_without_the_access_token()
    {
        QuorvanEventSenderImpl.AddQuorvanEvent(
            """{"eventId":"onUserStateChange","eventMsg":"{\"currentProfile\":{\"playerId\":\"QV7K2M9X4B1N8R3T6Y5W0PLHZD\",\"quorvanAccessToken\":\"secret-token\"}}"}"""
        );
        game.Step();
        // The id has 26 characters: the label shows the first 16, three dots and the full length
        // in brackets.
        Assert.StartsWith(
            "event=OnUserStateChange currentProfile = , locale=--, playerId=QV7K2M9X4B1N8R3T...(26) }",
            Shown("event"),
            StringComparison.Ordinal
        );
        // The check above covers only the start of the label, so the whole text is searched for
        // the token.
        Assert.DoesNotContain("secret-token", Shown("event"), StringComparison.Ordinal);
    }

    static string Text(SceneObject row, string path) => row.FindChild(path)!.Get<Label>().Text;

    /// <summary>The desktop's platform with leaderboards that answer, and its slot files in the game's own data folder.</summary>
    sealed class BoardPlatform() : QuorvanSdkDummyImpl(new SlotFiles(QuorvanSaveData.directoryPath, (_, _) => true))
    {
        /// <summary>
        /// The leaderboard name of the latest GetTopEntries call, null until there is one.
        /// </summary>
        public string? Asked;

        public override Task<GetSlotIdsResult> GetSlotIds() =>
            Task.FromResult(new GetSlotIdsResult(CloudSaveStatus.Ok, [QuorvanSaveData.baseFileName]));

        /// <summary>
        /// Each call makes a new Boards, but they all report to this platform, where the test can
        /// read what was asked.
        /// </summary>
        public override SdkApi.Leaderboards GetLeaderboards() => new Boards(this);

        sealed class Boards(BoardPlatform owner) : SdkApi.Leaderboards
        {
            public Task<LeaderboardEntriesResult> GetTopEntries(string leaderboardName, int maxEntries)
            {
                owner.Asked = leaderboardName;
                // The null entry and P2's empty handle are there on purpose: the first must be
                // passed over and the second replaced by the id, while three valid rows leave one
                // in the middle without a cursor.
                var answer = new Serialized.LeaderboardEntriesResult
                {
                    page = new()
                    {
                        startCursor = "first",
                        endCursor = "last",
                        leaderboardEntries =
                        [
                            new()
                            {
                                rank = 1,
                                score = 90,
                                playerIdentity = new() { playerId = "P1", handle = "Ada" },
                            },
                            null,
                            new()
                            {
                                rank = 2,
                                score = 80,
                                playerIdentity = new() { playerId = "P2", handle = "" },
                            },
                            new()
                            {
                                rank = 3,
                                score = 70,
                                playerIdentity = new() { playerId = "P3", handle = "Cy" },
                            },
                        ],
                    },
                };
                return Task.FromResult(new LeaderboardEntriesResult(answer));
            }

            /// <summary>
            /// This and the queries below throw, so a panel that asked for the wrong one could not
            /// pass with an empty answer.
            /// </summary>
            public Task<LeaderboardEntriesResult> GetMoreEntries(string n, int m, string c, FetchDirection d) =>
                throw new NotImplementedException();

            public Task<LeaderboardEntriesResult> GetEntriesAroundCurrentPlayer(string n, int m) =>
                throw new NotImplementedException();

            public Task<LeaderboardEntryResult> GetCurrentPlayerEntry(string n) => throw new NotImplementedException();

            public Task<LeaderboardInfoResult> GetLeaderboardInfo(string n) => throw new NotImplementedException();
        }
    }
}
