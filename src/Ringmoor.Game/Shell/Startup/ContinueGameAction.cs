namespace Ringmoor.Game.Shell;

/// <summary>Brings a saved game back, one step a frame, and enters the scene where it was saved.</summary>
public sealed class ContinueGameAction : Behaviour
{
    public SimpleUISelectablesNavigation? _navigation { get; private set; }

    /// <param name="onFailure">Called instead of going on when the stored record cannot be read.</param>
    public IEnumerable<Wait> LoadGame(Action? onFailure = null)
    {
        _navigation?.StopReading();
        SaveSystem.Initialize();
        yield return Wait.For(SaveSystem.Load());
        // Playing on an empty record would have the next autosave overwrite the real one.
        if (SaveSystem.saveData.LastRequestFailed)
        {
            onFailure?.Invoke();
            yield break;
        }

        while (!Preloader.isDonePreloading)
            yield return Wait.Frame;
        UnitDatabase.InitializeDataFromSave();
        yield return Wait.Frame;
        PlayerParty.Instance.playerParty.isLoaded = false;
        PlayerParty.Instance.Load();
        yield return Wait.Frame;
        QuestsDataHandler.Load();
        yield return Wait.Frame;
        TownLoadBehavior.shouldLoadFromSavedPos = true;
        MainStoryInitializer.StartMainStory();
        yield return Wait.Frame;
        SavedGame.LoadMoneyAndItems();
        yield return Wait.Frame;

        var scene = SaveSystem.GetString(SaveSystemConstants.savedScene, "");
        SavedGame.Enter(scene == "" ? SceneLoader.WorldMapScene : scene);
    }

    protected override void OnWake() => _navigation = Owner.Parent?.Find<SimpleUISelectablesNavigation>();
}
