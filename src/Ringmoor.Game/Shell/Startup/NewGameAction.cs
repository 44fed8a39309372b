namespace Ringmoor.Game.Shell;

/// <summary>The title's play entry: continues the saved game when there is one, else starts a new one.</summary>
/// <remarks>Both roads bring the game's data up one step a frame, so that the loading screen keeps moving.</remarks>
public sealed class NewGameAction : Behaviour
{
    public SimpleUISelectablesNavigation? _navigation;
    public ContinueGameAction? _continueGameAction;
    public required Animator _loadingScreenAnimator;

    public bool bNewGamePressed { get; private set; }

    public void StartNewGame()
    {
        _navigation?.StopReading();
        if (bNewGamePressed)
            return;
        QuorvanAuthenticationHelper.Instance?.DisplayQuorvanButton(false);
        _loadingScreenAnimator.Owner.SetActive(true);
        // Set first: a continue that fails at once gives the menu back before the routine's start returns.
        bNewGamePressed = true;
        if (!SaveSystem.HasSavedData())
        {
            // A slot list that cannot be had is no reason to start over on top of a save.
            if (SaveSystem.saveData.LastRequestFailed)
                StayOnTitle();
            else
                StartRoutine(LoadNewGame());
        }
        else if (_continueGameAction is not null)
            StartRoutine(_continueGameAction.LoadGame(onFailure: StayOnTitle));
    }

    public IEnumerable<Wait> LoadNewGame()
    {
        _loadingScreenAnimator.Owner.SetActive(true);
        SaveSystem.Initialize();
        StatsMenuUIHandler.NewRecord();
        while (!Preloader.isDonePreloading)
            yield return Wait.Frame;
        UnitDatabase.InitializeDataFromSave();
        PlayerParty.Instance.playerParty.isLoaded = false;
        PlayerParty.Instance.ResetParty(shouldLeavePartyEmpty: false, shouldKeepManager: false);
        yield return Wait.Frame;

        StoryProgression.ResetStoryProgression();
        yield return Wait.Frame;
        MainStoryInitializer.StartMainStory();
        yield return Wait.Frame;
        QuestsDataHandler.Load();
        yield return Wait.Frame;
        SavedGame.LoadMoneyAndItems();
        yield return Wait.Frame;

        SavedGame.Enter(SceneLoader.WorldMapScene);
    }

    /// <summary>Gives the menu back, with the loading screen gone; the failure has been told already.</summary>
    void StayOnTitle()
    {
        _loadingScreenAnimator.Owner.SetActive(false);
        bNewGamePressed = false;
        _navigation?.StartReading();
        Owner.FindInParents<TitleScreenMenuNavigation>()?.StartReadingInput();
    }
}
