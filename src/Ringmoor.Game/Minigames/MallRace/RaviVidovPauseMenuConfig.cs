namespace Ringmoor.Game.Minigames.MallRace;

/// <summary>
/// The race's start: the pause menu offers its quit button only in an arcade race, the countdown plays, and then the
/// HUD shows and the pause control works. The runners are free to move during the countdown.
/// </summary>
public sealed class RaviVidovPauseMenuConfig : SingletonMB<RaviVidovPauseMenuConfig>
{
    public const string CountdownState = "Countdown_Intro";

    /// <summary>The pause menu's button that leaves the race.</summary>
    const int QuitButton = 1;

    const float StartWait = 0.5f;
    const float CountdownSeconds = 3;

    public SceneObject? _hud;
    public Animator? _countDown;

    [Transient]
    public bool gameStarted;

    protected override void OnStart() => StartRoutine(StartSequence());

    IEnumerable<Wait> StartSequence()
    {
        MinigamePauseMenu.Instance?.ChangeButtonVisibility(QuitButton, ArcadeMinigameUIManager.playingFromArcade);
        yield return StartWait;
        _countDown?.Play(CountdownState);
        SFXHandler.PlaySoundFX(Sfx.gauntletCountDown, 1);
        yield return Wait.RealSeconds(CountdownSeconds);
        _hud?.SetActive(true);
        MinigamePauseMenu.Instance?.IsReading = true;
        gameStarted = true;
        yield return Wait.Frame;
    }
}
