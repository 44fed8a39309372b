namespace Ringmoor.Game.Dungeons;

/// <summary>
/// Deals out rounds of the gopher game from an inactive copy in the scene, each round fresh, until one is won; the win
/// is kept in the save record, and what it opens is opened again on every later visit. Each round's end gives the
/// player back from the hold that the round put on.
/// </summary>
public sealed class GopherRounds : Behaviour
{
    /// <summary>The inactive game that each round is a copy of.</summary>
    public SceneObject? round;
    public string wonKey = "";

    [ShownText]
    public string wonMessage = "";

    [ShownText]
    public string lostMessage = "";

    /// <summary>What the win opens, now and on every later visit.</summary>
    public EventList whenWon = new();

    SceneObject? current;

    public bool IsWon => SaveSystem.GetBool(wonKey);

    protected override void OnStart()
    {
        if (IsWon)
            whenWon.Invoke();
    }

    public void StartRound()
    {
        if (round is null || IsWon || current.Exists())
            return;
        current = round.Spawn(at: round.Position, parent: round.Parent);
        current.SetActive(true);
        var game = current.Get<GraveyardGopher>();
        game.onMiniGameWon.Add(Won);
        game.onMiniGameLost.Add(Lost);
    }

    void Won()
    {
        CutSceneManager.isCutsceneInProcess = false;
        SaveSystem.SetBool(wonKey, true);
        whenWon.Invoke();
        EndRound(wonMessage);
    }

    void Lost()
    {
        CutSceneManager.isCutsceneInProcess = false;
        EndRound(lostMessage);
    }

    void EndRound(string message)
    {
        current?.Destroy(after: 1.2f);
        MessagesManager.Instance?.BuildMessageBox(message);
    }
}
