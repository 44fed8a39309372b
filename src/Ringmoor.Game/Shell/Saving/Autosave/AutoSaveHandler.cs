namespace Ringmoor.Game.Shell;

/// <summary>Saves the game by itself at quiet moments of overworld play, waiting for the player to be free when need be.</summary>
public sealed class AutoSaveHandler : SingletonMB<AutoSaveHandler>
{
    const float SceneLoadCooldown = 0.1f;
    const float AfterLoadSeconds = 2;

    public static Notice? OnAutoSaveTriggered;

    /// <summary>
    /// A battle has been won since the last autosave. The way on from a win is often the next fight, a few steps away,
    /// so the overworld saves as soon as the player is free again rather than two seconds after its scene has loaded.
    /// </summary>
    static bool isWinUnsaved;

    public Animator? _autosaveIconAnim;
    public bool isAutoSaveEnabled = true;

    /// <summary>Runs after every autosave, as the sign that the game is saving does.</summary>
    public EventList onAutoSaved = new();

    float _sceneLoadCooldown;
    Routine? _waitingToSave;
    Routine? _waitAndTryToSave;

    public static bool IsAllowedAutoSaveScene => IsAllowed(SceneLoader.ActiveSceneName);

    public bool CanAutoSave =>
        isAutoSaveEnabled
        && IsAllowedAutoSaveScene
        && RingmoorUtilities.DoesPlayerHaveFreeControl
        && !PlayerParty.Instance.playerParty.IsPartyDead;

    bool IsReady =>
        CanAutoSave
        && PlayerInputController.IsCurrentlyMoveable
        && UnitOverworldMovement.isPositioned
        && _sceneLoadCooldown <= 0;

    /// <summary>Also the rule for the save made when the game loses focus: none in a scene that holds <see cref="NoAutosave"/>.</summary>
    public static bool IsAllowed(string sceneName) => !NoAutosave.IsHeldBy(sceneName);

    /// <summary>Told of the end of every battle, in the battle's own scene, where no handler is.</summary>
    public static void BattleEnded(bool hasWon)
    {
        if (hasWon)
            isWinUnsaved = true;
    }

    /// <summary>
    /// Saves at the end of the frame, or once the game can be resumed, so that what the story does in the same frame
    /// after asking, such as ending its episode part, goes into the save too.
    /// </summary>
    public void TryToSave()
    {
        if (!SaveSystem.canSave)
            return;
        WaitToSave(() => IsReady);
    }

    public void CommenceAutoSaving()
    {
        Save();
        _autosaveIconAnim?.Play("Intro");
    }

    /// <summary>
    /// Saves now with the player standing outside, at (x, y) of another scene: for a scene that goes from its entrance
    /// straight into a fight, so that a player who loses it and goes on from the save is free to get ready before he
    /// walks in again.
    /// </summary>
    public void CommenceAutoSavingOutside(string scene, float x, float y)
    {
        Save(outside: (scene, new Vector2(x, y)));
        _autosaveIconAnim?.Play("Intro");
    }

    public void DisableAutoSave() => isAutoSaveEnabled = false;

    public void EnableAutoSave() => isAutoSaveEnabled = true;

    protected override void OnWake()
    {
        base.OnWake();
        if (!IsInstance)
            return;
        Listen(ref TheQuestManager.OnQuestStarted, TryToSave);
        Listen(ref TheQuestManager.OnQuestObjectiveCompleted, TryToSave);
        Listen(ref TheQuestManager.OnQuestCompleted, TryToSave);
        Listen(ref Scenes.Loaded, OnSceneLoaded);
        Listen(ref Host.FocusChanged, OnFocusChanged);
    }

    void OnSceneLoaded(Scene scene)
    {
        _sceneLoadCooldown = SceneLoadCooldown;
        StartRoutine(CountDownCooldown());
        _waitAndTryToSave?.Stop();
        _waitAndTryToSave = StartRoutine(AfterSceneLoad(scene.Name));
        // A win is kept until a save has been made after it, in this scene or the next that lets the player be free.
        if (isWinUnsaved && IsAllowedAutoSaveScene)
            WaitToSave(() => CanAutoSave && PlayerInputController.IsCurrentlyMoveable);
    }

    IEnumerable<Wait> CountDownCooldown()
    {
        while (_sceneLoadCooldown > 0)
        {
            yield return Wait.Frame;
            _sceneLoadCooldown -= Clock.DeltaTime;
        }
    }

    /// <remarks>A scene that opens on a cutscene or a talk is saved once the player is free again, rather than not at all:
    /// a story that goes on in one place for several parts would otherwise keep only the save made before it.</remarks>
    IEnumerable<Wait> AfterSceneLoad(string sceneName)
    {
        yield return AfterLoadSeconds;
        if (!CanAutoSave || !PlayerInputController.IsCurrentlyMoveable)
            WaitToSave(() => CanAutoSave && PlayerInputController.IsCurrentlyMoveable);
        else if (!sceneName.Contains("Continent", StringComparison.Ordinal))
            TryToSave();
    }

    void WaitToSave(Func<bool> condition)
    {
        _waitingToSave?.Stop();
        _waitingToSave = StartRoutine(SaveWhen(condition));
    }

    IEnumerable<Wait> SaveWhen(Func<bool> condition)
    {
        yield return Wait.EndOfFrame;
        yield return Wait.Until(condition);
        yield return Wait.Until(() => IsReady);
        if (SaveSystem.canSave)
            Save();
    }

    void Save((string Scene, Vector2 At)? outside = null)
    {
        isWinUnsaved = false;
        Journal.Info("Auto saving.");
        if (outside is var (scene, at))
            SaveManager.Instance.SaveAllAt(scene, at);
        else
            SaveManager.Instance.SaveAll();
        ScreenshotHandler.ForgetRecordPicture();
        OnAutoSaveTriggered?.Invoke();
        onAutoSaved.Invoke();
    }

    /// <summary>Leaving the game is a quiet moment too, unless it is left in a scene it could not be resumed in.</summary>
    void OnFocusChanged(bool focused)
    {
        if (focused || !IsInstance)
            return;
        var isFree = RingmoorUtilities.DoesPlayerHaveFreeControl && PlayerInputController.IsCurrentlyMoveable;
        var isPausedInOverworld = PauseGame.Instance is { GamePaused: true } && !BattleManager.Instance.Exists();
        if (
            SaveSystem.canSave
            && IsAllowedAutoSaveScene
            && !PlayerParty.Instance.playerParty.IsPartyDead
            && UnitOverworldMovement.isPositioned
            && _sceneLoadCooldown <= 0
            && (isFree || isPausedInOverworld)
        )
        {
            SaveManager.Instance.SaveAll();
            ScreenshotHandler.TakeForRecord();
        }
    }
}
