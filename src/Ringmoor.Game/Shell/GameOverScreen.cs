namespace Ringmoor.Game.Shell;

/// <summary>
/// The screen of a lost fight or a fatal fall: bells, the defeat theme, and a way back to the last save (the party on
/// its feet again), the title or a retry.
/// </summary>
/// <remarks>
/// The buttons are the children of the list, in order; their actions are wired in the screen's content. They come up
/// only once Submit and Cancel have rested, so that the presses of a lost kick-out do not pick one.
/// </remarks>
public sealed class GameOverScreen : SingletonMB<GameOverScreen>
{
    const string FallbackScene = "Boxwood_A";
    const string TemplateAddress = "UI/GameOver";
    const int RetryButton = 1;

    /// <summary>The line under the title for every way to lose: the ring, a hazard, the road.</summary>
    public const string DownForTheCount = "Down for the count...";

    /// <summary>
    /// The line of a fight that only its goals win, lost because every foe was beaten before they were all met: a
    /// player who has just pinned the last foe is told why that lost.
    /// </summary>
    public const string GoalsStillOpen = "Every foe beaten, but not every goal met...";

    /// <summary>What the retry is called after a lost fight, which it starts again from the bell.</summary>
    public const string RetryFightCaption = "Try the fight again";
    static readonly ImmutableArray<float> BellSeconds = [0.85f, 1.025f, 1.2f];

    public required LayoutGroupNavigation _lgn;
    public required ReadSelectablesNavigationInput _inputReader;
    public SingleSelectable? _buttonPrefab;
    public EventList OnGameOver { get; set; } = new();

    CanvasGroup _canvasGroup = null!;
    Animator _animator = null!;

    public bool isActive { get; private set; }

    string line = DownForTheCount;

    /// <summary>The scene's screen; a scene that can end badly but placed none is given one when it is first asked for.</summary>
    public static new GameOverScreen Instance =>
        SingletonMB<GameOverScreen>.Instance ?? Template.Spawn(TemplateAddress).Get<GameOverScreen>();

    /// <summary>Whether the scene's screen is up, without giving the scene one.</summary>
    public static bool IsShown => SingletonMB<GameOverScreen>.Instance is { isActive: true };

    public void ShowCanvas() => ShowCanvas(DownForTheCount);

    /// <summary>The screen, with its own line under the title in place of the usual one.</summary>
    public void ShowCanvas(string line)
    {
        this.line = line;
        PlayerManager.DisableAllPlayerUnitMovements(true);
        BattleManager.Instance?.pauseButton?.SetActive(false);
        StartRoutine(Show());
    }

    /// <summary>The line comes up letter by letter once the title has landed.</summary>
    public void DisplayLine() => Owner.FindChild("Window/Line")?.Find<AnimatedRichText>()?.Display(line);

    public void HideCanvas() => SetShown(false);

    public void LoadLastSaved() => StartRoutine(LoadLastSavedCoroutine());

    public void BackToTitle()
    {
        MusicHandler.Instance.Stop(isMusic: true);
        MusicHandler.Instance.Stop(isMusic: false);
        SceneLoader.Instance.LoadScene(SceneLoader.TitleScene);
    }

    /// <summary>A lost fight starts again from the bell, the party as it stepped into the ring; anything else starts its scene again.</summary>
    public void ReloadScene()
    {
        if (BattleManager.TryGetInstance(out _))
            CombatData.Instance.PutBackTheBell();
        else
            EnemyAttackTrigger.HoldOffAfterReload();
        SceneLoader.Instance.ReloadScene();
    }

    /// <summary>Readies a minigame's restart or exit.</summary>
    public void ResetValues()
    {
        _inputReader.StopReadingInput();
        SetButtonState(0, false);
        SetButtonState(1, false);
        TownLoadBehavior.cameFromSceneLoader = false;
        TownLoadBehavior.cameFromBattle = false;
        TownLoadBehavior.shouldLoadFromSavedPos = true;
        UnitOverworldMovement.loadPosition = -1;
        SFXHandler.Stop();
    }

    public void SetButtonState(int index, bool active)
    {
        if (GetButtonObject(index) is not { } button)
            return;
        button.SetActive(active);
        _lgn.UpdateChildNavigation();
    }

    public SingleSelectable? GetButton(int index) => GetButtonObject(index)?.Find<SingleSelectable>();

    /// <summary>Turns the ambience and the effects down to silence; the next scene's mixer set-up brings them back.</summary>
    public void MuteAllSounds()
    {
        foreach (var parameter in (ReadOnlySpan<string>)["MixAmbVol", "MixSFXVol"])
            Tween.Of(
                this,
                () => Mixer.GetLevel(parameter),
                level => Mixer.SetLevel(parameter, level),
                Mixer.Silence,
                1
            );
    }

    /// <summary>What a player whose game has saved nothing yet, as a new game before its first save, is told of the last save.</summary>
    public const string NothingSavedText = "There is no save to load yet: try again, or go back to the title.";

    // When it fails the player has been told, and can still go to the title or retry.
    public IEnumerable<Wait> LoadLastSavedCoroutine()
    {
        // A save that the store no longer holds, or never took, is gone back to as this game last made it. With none
        // made, the record would be played on as if saved, in the first town and with a party never written into it.
        // A slot list that cannot be had has told the player already. The buzz is the interface's: the screen has
        // turned the effects down.
        if (!SaveSystem.HasKey(QuorvanSaveData.SAVETIME_KEY) && !SaveSystem.HasSavedData())
        {
            SFXHandler.PlayUISounds(Sfx.buzzer);
            if (!SaveSystem.saveData.LastRequestFailed)
                QuorvanSaveData.OnFailure?.Invoke(NothingSavedText);
            _inputReader.StartReadingInput();
            return [];
        }
        return SavedGame.Restore(
            () => SavedGame.AtOnce(BringUpLastSaved),
            onFailure: _inputReader.StartReadingInput,
            freshRecord: false
        );
    }

    static void BringUpLastSaved()
    {
        UnitDatabase.ForceInit();
        PlayerParty.Instance.ClearParty();
        // A record whose party cannot stand is corrected and told of as on the title.
        PlayerParty.Instance.LoadSaved();
        // The party gets up again: a save that the game made with it all but beaten would otherwise hand the player
        // the fight that he has just lost, and the next, at the same few points of health.
        PlayerParty.Instance.playerParty.RestoreToFull();
        QuestsDataHandler.Load();
        MainStoryInitializer.StartMainStory();
        SavedGame.LoadMoneyAndItems();
        TownLoadBehavior.shouldLoadFromSavedPos = true;
        EnemyAttackTrigger.HoldOffAfterReload();
        SavedGame.Enter(SaveSystem.GetString(SaveSystemConstants.savedScene, FallbackScene));
    }

    protected override void OnWake()
    {
        base.OnWake();
        _canvasGroup = Owner.GetOrAdd<CanvasGroup>();
        _animator = Get<Animator>();
    }

    IEnumerable<Wait> Show()
    {
        TouchControllerHelper.Instance?.SetSubmitSelectTouchPadActive(false);
        isActive = true;
        OnGameOver.Invoke();
        SetShown(true);
        if (BattleManager.TryGetInstance(out _) && GetButtonObject(RetryButton)?.FindInChildren<Label>() is { } retry)
            retry.Text = retry.Key = RetryFightCaption;
        _animator.Trigger("GameOverStart");
        MusicHandler.Instance.PlayTrack(MusicHandler.Instance.musics.newGameoverTheme, isMusic: true);
        foreach (var seconds in BellSeconds)
            Tween.Call(seconds, () => SFXHandler.PlayUISounds(Sfx.dingSingle), subject: this);
        CameraFade.StartAlphaFade(Color.Black, isFadeIn: true, fadeDuration: 1, killOnFinish: true);
        // The controls' rest is counted from the screen's first frame: untouched, the buttons come with the title.
        var rested = StartRoutine(MenuInput.Settled());
        yield return 1f;
        SFXHandler.PlayUISounds(Sfx.gameOver);
        MuteAllSounds();
        yield return rested;
        _inputReader.Owner.SetActive(true);
    }

    void SetShown(bool shown)
    {
        _canvasGroup.Alpha = shown ? 1 : 0;
        _canvasGroup.Interactable = _canvasGroup.BlocksPointer = shown;
    }

    SceneObject? GetButtonObject(int index) =>
        index >= 0 && index < _lgn.Owner.Children.Count ? _lgn.Owner.Children[index] : null;
}
