namespace Ringmoor.Game.Minigames;

/// <summary>
/// The overworld's snake machine: Submit while standing at it starts the snake game, and on the way back it cheers for a
/// new personal best and for beating the machine's top score.
/// </summary>
public sealed class SnakeMinigameTrigger : PlayerZone
{
    public const string SceneName = "SnakeMinigame";

    /// <summary>The best score of the machine's own list, which a record must pass to beat the machine.</summary>
    public const int TopDefaultScore = 20000;

    public EventList _onNewHighscore = new();
    public EventList _onBeatTopHighscore = new();

    /// <summary>The snake scene now running was started from this machine.</summary>
    public static bool playingFromArcade;
    public static int currentHighScore;
    public static int prevHighScore;

    protected override void OnStart()
    {
        if (!playingFromArcade)
            return;
        if (prevHighScore < currentHighScore)
            _onNewHighscore.Invoke();
        if (currentHighScore > TopDefaultScore)
            _onBeatTopHighscore.Invoke();
        (playingFromArcade, currentHighScore, prevHighScore) = (false, -1, -1);
    }

    protected override IEnumerable<Wait> WhileInside()
    {
        while (true)
        {
            var pauseOpen = PauseGame.Instance is { GamePaused: true };
            if (!pauseOpen && !NewMessageBox.IsOpen && SubmitAt.Pressed(this))
            {
                Launch();
                yield break;
            }
            yield return Wait.Frame;
        }
    }

    /// <summary>Remembers where the player stands, so that leaving the game puts them back at the machine.</summary>
    void Launch()
    {
        playingFromArcade = true;
        TownLoadBehavior.cameFromBattle = true;
        RandomEncounterManager.Instance.SavePlayerSpawnPosition();
        SceneLoader.Instance.LoadScene(SceneName);
    }
}
