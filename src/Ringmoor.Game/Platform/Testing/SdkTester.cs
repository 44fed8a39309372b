/*
 * Binds the test scene's buttons by name at start and runs one SDK call for each click. Handlers
 * for requests show a progress text where they have one, then pass the task to Answer, which waits
 * for it and queues a SceneDispatcher through ResponseManager; the dispatcher shows the described
 * result and runs any follow-up. SaveReadLoopTest works differently: it is a routine that yields
 * until each task completes, so it spans many updates. Text for the screen goes through
 * ShowDebugText, which shortens it. The save, read, delete, conflict and loop tests share one
 * slot, so each sees what the others left there.
 */
using System.Globalization;
using System.Text;

namespace Ringmoor.Game.Platform;

/// <summary>The platform test scene's buttons: access button, locale, save slots, identity and progress events. Answers go on "debugText".</summary>
public sealed class SdkTester : Behaviour
{
    public const string TEST_SLOT_ID = "highscores";
    /// <summary>
    /// Counts the random letters only. They are ASCII, so they take 768000 bytes in UTF-8, and the
    /// greeting in front adds a few more.
    /// </summary>
    public const int TEST_RANDOM_PAYLOAD_LEN = 768000;
    public const int TEST_SHOW_PAYLOAD_LEN = 200;
    const string PayloadLetters = "ABCDEFGHIJKLMNOPQRSTUVWXYZ1234567890";
    const int LoopRounds = 20;

    /// <summary>Made-up platform players, one of whom the platform cannot know.</summary>
    static readonly ImmutableArray<string> TestPlayers =
    [
        "QV7K2M9X4B1N8R3T6Y5W0PLHZD",
        "QV3J8N1C6V9B2X5Z7M4K0RTWSE",
        "QV9H4L7D2F5G8S1A3P6O0IUYTR",
        "notfound",
    ];

    public SceneObject? leaderboardsPanel;

    /// <summary>
    /// A text of 200 characters is shown whole; one of 201 becomes its first 200 and " ...(201)".
    /// </summary>
    public static string Cut(string text) =>
        text.Length > TEST_SHOW_PAYLOAD_LEN ? $"{text[..TEST_SHOW_PAYLOAD_LEN]} ...({text.Length})" : text;

    public static string DescribeIdentities(IReadOnlyList<string> requested, GetPlayerIdentitiesResult result)
    {
        // A failed request ends here, before the identities are looked at.
        if (result.status != RequestStatus.Ok)
        {
            Journal.Info("Status: " + result.status);
            return $"GetPlayerIdentities() returned status={result.status}"
                + (result.description is { } description ? ", description=" + description : "");
        }
        if (result.identities is not { } identities)
        {
            Journal.Info("Bug! result.identities is null when status is Ok");
            return "Unexpected! result.identities is null when status is Ok";
        }
        var text = new StringBuilder("GetPlayerIdentities() returned [ ");
        // Walks the requested ids rather than the returned ones, so the lines keep the order of
        // the request and an id without an answer still gets a line.
        foreach (var id in requested)
        {
            text.Append(id).Append(": ");
            // The status is tested first, so an entry that is not Ok prints its error whether or
            // not it carries an identity. The last arm catches an Ok entry without one.
            text.Append(
                identities.GetValueOrDefault(id) switch
                {
                    { status: not PlayerIdentityStatus.Ok } failed => "error=" + failed.status,
                    { playerIdentity: { } found } => $"playerId={found.playerId}, handle={found.handle}",
                    _ => "UNEXPECTED null playerIdentity",
                }
            );
            text.Append('\n');
        }
        return text.Append(" ]").ToString();
    }

    public void ShowDebugText(string? text)
    {
        // Null or empty text leaves the previous message on the label.
        if (string.IsNullOrEmpty(text))
            return;
        if (Scenes.FindObject("debugText")?.Find<Label>() is { } label)
            label.Text = Cut(text);
    }

    public void GetSdkVersion() => ShowDebugText("SDK version is " + QuorvanSdk.GetSdkVersion());

    public void ShowLeaderboard() => leaderboardsPanel?.SetActive(true);

    protected override void OnStart()
    {
        Journal.Info($"SdkTester is on {Owner.Name}.");
        // The access button is shown without a progress text, unlike the calls wrapped in Call
        // below.
        Bind("showQuorvanUi", QuorvanSdk.ShowQuorvanAccessButton);
        Bind(
            "hideQuorvanUi",
            () => Call("calling QuorvanSdk.HideQuorvanAccessButton", QuorvanSdk.HideQuorvanAccessButton)
        );
        Bind("setLocale", () => Call("calling QuorvanSdk.SetLocale", () => QuorvanSdk.SetLocale(new("en", "US"))));
        Bind("saveSlot", SaveSlot);
        Bind("readSlot", ReadSlot);
        Bind("deleteSlot", DeleteSlot);
        Bind("resolveConflict", ResolveConflict);
        Bind("getSlotIds", GetSlotIds);
        Bind("saveReadLoop", () => StartRoutine(SaveReadLoopTest()));
        Bind("getCurrentPlayer", GetCurrentPlayer);
        Bind("getPlayerIdentities", GetPlayerIdentities);
        Bind("sendInGameEvents", SendInGameEvents);
    }

    void Bind(string buttonName, Action action)
    {
        // A scene may leave out any of the buttons; the missing ones are skipped.
        if (Scenes.FindObject(buttonName)?.Find<Button>() is { } button)
            button.OnClick.Add(action);
    }

    void Call(string progress, Action action)
    {
        // Shown before the action runs, so the text names the call even if that call throws.
        ShowDebugText(progress);
        action();
    }

    /// <summary>Waits for the platform's answer and shows it on the main thread, as the scene's own code would.</summary>
    void Answer<T>(Task<T> request, Func<T, string> describe, Action<T>? then = null)
    {
        // Blocks the calling thread until the task ends. A faulted task throws an
        // AggregateException here, so nothing is queued and the progress text stays.
        var result = request.Result;
        // Both callbacks run inside the dispatcher, first the text and then the follow-up, so a
        // follow-up may write its own text over the result.
        ResponseManager.AddNewResponseFromAnyThread(
            new SceneDispatcher(() =>
            {
                ShowDebugText(describe(result));
                then?.Invoke(result);
            })
        );
    }

    void SaveSlot()
    {
        ShowDebugText("calling QuorvanSdk.SaveSlot");
        var letters = new char[TEST_RANDOM_PAYLOAD_LEN];
        for (var i = 0; i < letters.Length; i++)
            letters[i] = PayloadLetters[Dice.Scenery.Next(PayloadLetters.Length)];
        var payload =
            $"Hello world! Now {Clock.UtcNow.ToLocalTime().ToString(CultureInfo.CurrentCulture)} - {new string(letters)}";
        // On a conflict the follow-up calls ResolveConflict, whose progress text and status then
        // replace the save status on the label.
        Answer(
            QuorvanCloudSave.SaveSlot(TEST_SLOT_ID, new SlotInfo(Encoding.UTF8.GetBytes(payload))),
            result => $"SaveSlot status: {result.status} errorDecription: {result.errorDescription}",
            result =>
            {
                if (result.status == CloudSaveStatus.SlotConflict)
                    ResolveConflict();
            }
        );
    }

    void ReadSlot()
    {
        ShowDebugText("calling QuorvanSdk.ReadSlot");
        // A conflict shows the sync timestamps of both sides, other statuses the slot's own
        // timestamp and its data as UTF-8. The label cuts the text, so a payload from SaveSlot
        // appears as its beginning and the total length.
        Answer(
            QuorvanCloudSave.ReadSlot(TEST_SLOT_ID),
            result =>
                result.status == CloudSaveStatus.SlotConflict
                    ? $"read status: {result.status}, {result.conflictResolution?.local?.GetServerSyncTimestamp()}, remote.timestamp: {result.conflictResolution?.remote?.GetServerSyncTimestamp()}"
                    : $"ReadSlot status: {result.status} errorDesc: {result.errorDescription} timestamp: {result.slotInfo?.GetServerSyncTimestamp() ?? "null"} data: {(result.slotInfo?.GetDataBytes() is { } data ? Encoding.UTF8.GetString(data) : "null")}"
        );
    }

    void DeleteSlot()
    {
        ShowDebugText("calling QuorvanSdk.DeleteSlot");
        Answer(
            QuorvanCloudSave.DeleteSlot(TEST_SLOT_ID),
            result => $"DeleteSlot status: {result.status} errorDesc: {result.errorDescription}"
        );
    }

    void ResolveConflict()
    {
        ShowDebugText("calling QuorvanSdk.ResolveConflict");
        // KeepLocal settles the conflict for the local copy; no choice is offered in the scene.
        Answer(
            QuorvanCloudSave.ResolveConflict(TEST_SLOT_ID, CloudSaveResolution.KeepLocal),
            result => $"ResolveConflict status: {result.status}"
        );
    }

    void GetSlotIds()
    {
        ShowDebugText("calling QuorvanSdk.GetSlotIds");
        // Each id is followed by a comma and a space, so "a" and "b" read "[a, b, ]". The ids are
        // read only when the status is Ok.
        Answer(
            QuorvanCloudSave.GetSlotIds(),
            result =>
                $"GetSlotIds status: {result.status}"
                + (
                    result.status == CloudSaveStatus.Ok
                        ? "[" + string.Concat(result.slotIds.Select(id => id + ", ")) + "]"
                        : ""
                )
        );
    }

    void GetCurrentPlayer()
    {
        Journal.Info("calling GetCurrentPlayer");
        var player = QuorvanPlayerIdentity.GetCurrentPlayer();
        var text = player is null
            ? "Current player: null"
            : $"Current player: playerId={player.playerId}, handle={player.handle}";
        Journal.Info(text);
        ShowDebugText(text);
    }

    void GetPlayerIdentities()
    {
        Journal.Info("calling GetPlayerIdentities " + string.Join(", ", TestPlayers));
        Answer(
            QuorvanPlayerIdentity.GetPlayerIdentities(TestPlayers),
            result => DescribeIdentities(TestPlayers, result)
        );
    }

    /// <summary>
    /// Saves a new number and reads it back, up to twenty times, stopping at the first mismatch.
    /// The locals outlive the loop so that the final message can name the last values.
    /// </summary>
    IEnumerable<Wait> SaveReadLoopTest()
    {
        ShowDebugText("start SaveReadLoopTest");
        long score = 10;
        var read = 0;
        var passed = true;
        for (var round = 0; round < LoopRounds && passed; round++)
        {
            ShowDebugText("SaveReadLoopTest Loop " + round);
            // Gives 20, 41, 84 and so on, a different number each round, so data left from the
            // round before does not pass. The twentieth is 11534315, which still fits an int.
            score = score * 2 + round;
            var bytes = BitConverter.GetBytes(score);
            // Keeps the stored bytes little-endian on any machine: 20 is logged as
            // 14-00-00-00-00-00-00-00.
            if (!BitConverter.IsLittleEndian)
                Array.Reverse(bytes);
            Journal.Info($"calling QuorvanSdk.SaveSlot({TEST_SLOT_ID}, {score})");
            Journal.Info("   bytes: " + BitConverter.ToString(bytes));
            var save = QuorvanCloudSave.SaveSlot(TEST_SLOT_ID, new SlotInfo(bytes));
            // Yielding until completion lets the game go on, and reading Result afterwards does
            // not block.
            yield return Wait.Until(() => save.IsCompleted);
            Journal.Info("SaveSlot status: " + save.Result.status);

            Journal.Info($"calling QuorvanSdk.ReadSlot({TEST_SLOT_ID})");
            var load = QuorvanCloudSave.ReadSlot(TEST_SLOT_ID);
            yield return Wait.Until(() => load.IsCompleted);
            var data = load.Result.slotInfo?.GetDataBytes();
            // Missing data or fewer than four bytes counts as 0, which matches no score and so
            // fails the round.
            read = data is { Length: >= 4 } ? BitConverter.ToInt32(data, 0) : 0;
            Journal.Info("ReadSlot status: " + load.Result.status);
            Journal.Info("ReadSlot serverSyncTimestamp: " + load.Result.slotInfo?.GetServerSyncTimestamp());
            Journal.Info("ReadSlot data bytes: " + (data is null ? "null" : BitConverter.ToString(data)));
            Journal.Info("ReadSlot data int  : " + read);
            // Only the number read back decides; the save and read statuses are logged but not
            // tested.
            passed = read == (int)score;
        }
        ShowDebugText("SaveReadLoopTest result :" + (passed ? "passed" : $"fail\n Saved : {score}\n Read  : {read}"));
    }

    void SendInGameEvents()
    {
        ShowDebugText(
            "sending mulitple inGameEvents (Start, FirstTimeUserExperienceStart, FirstTimeUserExperienceStepComplete, ProgressCheckpointComplete, GameComplete, Custom)"
        );
        // Sent in this order. The last payload has an unclosed brace, so the SDK receives one
        // malformed event after eight others.
        InGameEvent[] events =
        [
            new NewGameStart(),
            new FirstTimeUserExperienceStart(),
            new FirstTimeUserExperienceStepComplete(1, "TestStep", "This is just a Test step."),
            new FirstTimeUserExperienceComplete(),
            new ProgressCheckpointComplete(1, "TestCheckpoint", "TEST", "A Test checkpoint"),
            new GameComplete(),
            new Custom(
                "game.inGame.Action",
                """{"actionName":"dummy","actionReceiver":"no_one","actionOutcome":"success","count":1}"""
            ),
            new Custom(
                "inGame.Failure",
                """{"failureType":"puzzle","failureName":"puzzle_01","failureOutcome":"failed"}"""
            ),
            new Custom("badJsonEvent", "{{}"),
        ];
        foreach (var inGameEvent in events)
        {
            // The malformed one is logged without the dash.
            Journal.Info(
                inGameEvent.name == "badJsonEvent"
                    ? $"Sending {inGameEvent.name} {inGameEvent.ToJson()}"
                    : $"Sending {inGameEvent.name} - {inGameEvent.ToJson()}"
            );
            // Logged before it is sent, so if this call throws, the last journal line names the
            // event responsible.
            QuorvanSdk.LogInGameEvent(inGameEvent);
        }
    }

    /// <summary>Work that an answer leaves for the main thread.</summary>
    public sealed class SceneDispatcher(Action? mAction) : ResponseDispatcher
    {
        public void DispatchResponse() => mAction?.Invoke();
    }
}
