/*
 * Mirrors the scene's input fields into public strings, sends stat and leaderboard requests built
 * from them, and shows what comes back. Buttons call the public methods; those that need an answer
 * start an async twin or go through RequestPage, and return to the main thread before touching the
 * scene. An answer ends as spawned rows or as the text in textResult, and clearResultsTable runs
 * before either is shown so that the two never mix. The cursor buttons on the rows feed
 * cursorValue, which the next "more entries" request reads.
 */
using System.Globalization;

namespace Ringmoor.Game.Platform;

/// <summary>The platform test scene's panel for stats and leaderboards: answers as a text, or as rows of players.</summary>
public sealed class LeaderboardsPanel : Behaviour
{
    /// <summary>
    /// Row i sits at -(700 + 75 * i): row 0 at -700, row 2 at -850.
    /// </summary>
    const float RowTop = 700;
    const float RowHeight = 75;

    public string submitStatName = "";
    public string submitStatValue = "";
    public string leaderboardName = "";
    public string leaderboardValue = "";
    public string cursorValue = "";
    public Label? textResult;

    /// <summary>
    /// Holds the rows spawned by drawEntry, which this panel must destroy itself; clearResultsTable
    /// does so.
    /// </summary>
    readonly List<SceneObject> resultRows = [];

    public IReadOnlyList<SceneObject> ResultRows => resultRows;

    public void onSubmitStatNameChanged(string text) => submitStatName = text;

    public void onSubmitStatValueChanged(string text) => submitStatValue = text;

    public void onLeaderboardNameChanged(string text) => leaderboardName = text;

    public void onLeaderboardValueChanged(string text) => leaderboardValue = text;

    public void onCursorChanged(string text) => cursorValue = text;

    public void onSubmitStat()
    {
        // No result is read here, so the message below says only that the call returned, not that
        // the stat was accepted.
        Stats.SubmitStat(Stat());
        showResultMessage("Stat fired and forgotten!");
    }

    public void onSubmitStatNow() => onSubmitStatNowAsync().FireAndForgetTask();

    /// <summary>
    /// Stat() is evaluated inside the async method, so a value that does not parse faults the task
    /// instead of throwing into the button's click.
    /// </summary>
    async Task onSubmitStatNowAsync()
    {
        var result = await Stats.SubmitStatNow(Stat()).OnMainThread();
        showResultMessage(
            $"SubmitStatNow status: {result.status}({(int)result.status})"
                + (
                    result.submittedStat is { } submitted
                        ? $"\nsubmittedStat = ({submitted.name}, {submitted.value})"
                        : ""
                )
                + (
                    result.aggregatedStat is { } aggregated
                        ? $"\naggregatedStat = ({aggregated.name}, {aggregated.value})"
                        : ""
                )
        );
    }

    public void onGetAggregatedStat() => onGetAggregatedStatAsync().FireAndForgetTask();

    async Task onGetAggregatedStatAsync()
    {
        var result = await Stats.GetAggregatedStat(submitStatName).OnMainThread();
        showResultMessage(
            $"GetAggregatedStat status: {result.status}"
                + (result.aggregatedStat is { } stat ? $"\n({stat.name}, {stat.value})" : "")
        );
    }

    public void getTopEntries() => RequestPage(count => Leaderboards.GetTopEntries(leaderboardName, count));

    public void getPlayerSurroundingEntries() =>
        RequestPage(count => Leaderboards.GetEntriesAroundCurrentPlayer(leaderboardName, count));

    public void getMoreEntriesBeforeSubmit() =>
        RequestPage(count => Leaderboards.GetMoreEntries(leaderboardName, count, cursorValue, FetchDirection.Before));

    public void getMoreEntriesAfterSubmit() =>
        RequestPage(count => Leaderboards.GetMoreEntries(leaderboardName, count, cursorValue, FetchDirection.After));

    public void getCurrentPlayerEntry() => getCurrentPlayerEntryAsync().FireAndForgetTask();

    async Task getCurrentPlayerEntryAsync()
    {
        var result = await Leaderboards.GetCurrentPlayerEntry(leaderboardName).OnMainThread();
        // Clearing waits for the answer, so the previous results stay visible while the request
        // runs. drawEntry does not clear by itself.
        clearResultsTable();
        // An Ok status without an entry also takes this branch and reads "Error result, status:
        // Ok".
        if (result.status != LeaderboardStatus.Ok || result.entry is null)
            showResultMessage("Error result, status: " + result.status);
        else
            drawEntry(result.entry, 0);
    }

    public void getInfo() => getInfoAsync().FireAndForgetTask();

    async Task getInfoAsync()
    {
        var result = await Leaderboards.GetLeaderboardInfo(leaderboardName).OnMainThread();
        showResultMessage(
            result.status != LeaderboardStatus.Ok
                ? "Error result, status: " + result.status
                : $"Status: {result.status}, Count: {result.leaderboardInfo?.count}, Name: {result.leaderboardInfo?.name}"
        );
    }

    public void exit() => Owner.SetActive(false);

    /// <summary>Shows a page of players; the first row offers the page's start cursor and the last its end cursor.</summary>
    public void renderEntries(LeaderboardEntriesResult result)
    {
        clearResultsTable();
        if (result.status != LeaderboardStatus.Ok || result.page is not { } page)
        {
            showResultMessage("Error result, status: " + result.status);
            return;
        }
        for (var i = 0; i < page.leaderboardEntries.Count; i++)
        {
            var row = drawEntry(page.leaderboardEntries[i], i);
            // With ten entries, row 0 gets startCursor, row 9 gets endCursor and rows 1 to 8 get
            // none. The first test wins, so a single row gets startCursor.
            var cursor =
                i == 0 ? page.startCursor
                : i == page.leaderboardEntries.Count - 1 ? page.endCursor
                : null;
            var button = row.FindChild("CursorButton");
            // Every row comes from the same template, so the button is switched explicitly both
            // ways.
            button?.SetActive(cursor is not null);
            if (cursor is null || button?.Find<Button>() is not { } click)
                continue;
            if (button.FindInChildren<Label>() is { } caption)
                caption.Text = cursor;
            // The cursor is declared inside the loop, so each handler keeps the value of its own
            // row.
            click.OnClick.Add(() => UseCursor(cursor));
        }
    }

    /// <summary>
    /// Spawns a copy of the template and records it for later clearing. The template must exist in
    /// the scene, since the result of the lookup is used without a null check.
    /// </summary>
    public SceneObject drawEntry(LeaderboardEntry entry, int index)
    {
        var template = Scenes.FindObject("ResultRowTemplate", includeInactive: true)!;
        var row = template.Spawn(parent: Scenes.FindObject("LeaderboardsPanelContent"));
        // The lookup accepts an inactive template, so the copy is switched on explicitly.
        row.SetActive(true);
        row.Get<Box>().Offset = new(0, -(RowTop + RowHeight * index));
        // Falls back from the handle to the player id, then to an empty label when there is no
        // identity.
        SetLabel(row, "Name", entry.playerIdentity?.handle ?? entry.playerIdentity?.playerId ?? "");
        SetLabel(row, "Rank", entry.rank.ToString(CultureInfo.InvariantCulture));
        SetLabel(row, "Pos", entry.position.ToString(CultureInfo.InvariantCulture));
        SetLabel(row, "Score", entry.score.ToString(CultureInfo.InvariantCulture));
        resultRows.Add(row);
        return row;
    }

    public void clearResultsTable()
    {
        // Destroy comes before Clear, because the list holds the references needed to remove the
        // rows from the scene.
        resultRows.ForEach(row => row.Destroy());
        resultRows.Clear();
        textResult?.Owner.SetActive(false);
    }

    public void showResultMessage(string text)
    {
        // This also hides textResult, so it has to run before the label is switched on below.
        clearResultsTable();
        if (textResult is null)
            return;
        textResult.Owner.SetActive(true);
        textResult.Text = text;
    }

    protected override void OnStart()
    {
        Fill("submitStatNameInputField", "SAMPLE_STAT", onSubmitStatNameChanged);
        Fill("submitStatValueInputField", "10", onSubmitStatValueChanged);
        Fill("GetEntriesName", "SAMPLE_LEADERBOARD", onLeaderboardNameChanged);
        Fill("GetEntriesCount", "10", onLeaderboardValueChanged);
        // The cursor gets no sample value: cursorValue stays as it is until someone types or
        // clicks a row's cursor button.
        if (Scenes.FindObject("GetEntriesCursor")?.Find<TextField>() is { } cursor)
            cursor.OnChanged.Add(onCursorChanged);
    }

    /// <summary>A stat value that is not a number fails the submit.</summary>
    Stats.StatItem Stat() => new(submitStatName, long.Parse(submitStatValue, CultureInfo.InvariantCulture));

    void RequestPage(Func<int, Task<LeaderboardEntriesResult>> request) =>
        RequestPageAsync(request).FireAndForgetTask();

    async Task RequestPageAsync(Func<int, Task<LeaderboardEntriesResult>> request)
    {
        // Text such as "abc" or an empty field is logged and no request is made, which leaves the
        // results on screen untouched.
        if (!int.TryParse(leaderboardValue, NumberStyles.Integer, CultureInfo.InvariantCulture, out var count))
        {
            Journal.Info("Invalid leaderboard count value " + leaderboardValue);
            return;
        }
        renderEntries(await request(count).OnMainThread());
    }

    void UseCursor(string cursor)
    {
        if (Scenes.FindObject("GetEntriesCursor")?.Find<TextField>() is { } field)
            field.Text = cursor;
        // Called directly so that cursorValue is updated even when the scene has no cursor field.
        onCursorChanged(cursor);
    }

    static void Fill(string fieldName, string text, Action<string> follow)
    {
        // The value is stored before the field is looked up, so the requests have their sample
        // values even in a scene without that field.
        follow(text);
        if (Scenes.FindObject(fieldName)?.Find<TextField>() is not { } field)
            return;
        field.Text = text;
        field.OnChanged.Add(follow);
    }

    static void SetLabel(SceneObject row, string name, string text)
    {
        if (row.FindChild(name)?.Find<Label>() is { } label)
            label.Text = text;
    }
}
