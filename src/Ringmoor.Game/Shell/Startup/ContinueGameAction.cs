namespace Ringmoor.Game.Shell;

/// <summary>Brings a saved game back, one step a frame, and enters the scene where it was saved.</summary>
public sealed class ContinueGameAction : Behaviour
{
    public SimpleUISelectablesNavigation? _navigation { get; private set; }

    /// <param name="onFailure">Called instead of going on when no stored record can be brought back.</param>
    public IEnumerable<Wait> LoadGame(Action? onFailure = null)
    {
        _navigation?.StopReading();
        yield return Wait.For(SavedGame.Restore(BringUp, onFailure));
    }

    protected override void OnWake() => _navigation = Owner.Parent?.Find<SimpleUISelectablesNavigation>();

    static IEnumerable<Wait> BringUp()
    {
        while (!Preloader.isDonePreloading)
            yield return Wait.Frame;
        UnitDatabase.InitializeDataFromSave();
        yield return Wait.Frame;
        PlayerParty.Instance.LoadSaved();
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
}
