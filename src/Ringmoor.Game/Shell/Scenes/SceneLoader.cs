namespace Ringmoor.Game.Shell;

/// <summary>Changes scenes, tells the game before and after, and remembers where the player has been.</summary>
/// <remarks>Every load runs on the loader, so it goes through even when whoever asked for it is unloaded.</remarks>
public sealed class SceneLoader : PersistentSingleton<SceneLoader>
{
    public const string TitleScene = "TitlescreenNew";
    public const string WorldMapScene = "WorldMap";

    /// <summary>The world maps: the first one, the plains across the warp, and the snowy north.</summary>
    public static readonly ImmutableArray<string> WorldMaps =
    [
        WorldMapScene,
        "RuduzerJunction_WorldMap",
        "SnowyArea_WorldMap",
    ];

    const float FadeSeconds = 1;

    /// <summary>Takes free control from the player while a transition is under way.</summary>
    public bool isLoadingScene;

    /// <summary>Reports every load as failed, for trying out what the player then sees.</summary>
    public bool _forceFail;

    object? awaitedFade;

    /// <summary>
    /// Whether the scene is being left: a transition has begun and its fade is still under way, so that whatever the
    /// scene starts now is unloaded before it can finish.
    /// </summary>
    public bool IsLeavingScene { get; private set; }

    /// <summary>Raised while the old scene is still whole.</summary>
    public static Notice? onBeforeSceneTransition;
    public static Notice? onNonCombatSceneLoaded;

    /// <summary>Raised with the bytes still to be fetched, which is none for a scene on the device.</summary>
    public static Notice<long>? onDownloadStarted;
    public static Notice<float>? onDownloadProgress;
    public static Notice? onDownloadCompleted;
    public static Notice? onDownloadFailed;

    public static new SceneLoader Instance
    {
        get
        {
            if (!TryGetInstance(out _))
                Journal.Warning("Warning: SceneLoader game object is missing. Creating one.");
            return GetOrCreateInstance("SceneLoaderUtils");
        }
    }

    [PlayerHold(8, "a scene load")]
    static bool HoldsThePlayer => Instance.isLoadingScene;

    public static string ActiveSceneName => Scenes.Active.Name;
    public static List<string> allScenesLoaded => field ??= [];

    public bool IsDungeon { get; private set; }

    public static bool IsCombatScene(string sceneName) => sceneName == "Combat";

    /// <summary>The key that a scene is loaded by, the same for every spelling of its name.</summary>
    public static string SanitizeSceneName(string sceneName) =>
        sceneName.Replace('\uFFFD', 'n').Replace('ñ', 'n').ToLowerInvariant();

    /// <summary>Whether the content holds a scene of that name.</summary>
    public static bool CanLoad(string sceneName) => Scenes.Exists(SanitizeSceneName(sceneName));

    /// <summary>The usual transition: a second's fade to black, then the load.</summary>
    /// <param name="fadeDelay">Kept for callers that name one; the fade always lasts a second.</param>
    public void LoadScene(string sceneName, float fadeDelay) => LoadScene(sceneName);

    /// <inheritdoc cref="LoadScene(string, float)"/>
    public void LoadScene(string sceneName)
    {
        BeginTransition();
        AddSceneToList(sceneName);
        LoadAfterFade(sceneName);
        SplitPartySlotSwitch.Instance?.SetSwitchCooldownToMax();
    }

    public void ReloadScene()
    {
        BeginTransition();
        LoadAfterFade(ActiveSceneName);
    }

    /// <summary>A transition with a fade of the caller's choosing.</summary>
    public Routine FadeAndLoad(string sceneName, float fadeDelay)
    {
        BeginTransition();
        AddSceneToList(sceneName);
        FadeCamera.Fade_Out(fadeDelay);
        return After(fadeDelay, () => AsyncLoadScene(sceneName));
    }

    public bool CanLoadLastScene() => allScenesLoaded.Count > 1;

    public void LoadLastScene()
    {
        if (CanLoadLastScene())
            LoadScene(allScenesLoaded[^2]);
    }

    public void AddSceneToList(string sceneName)
    {
        if (allScenesLoaded.LastOrDefault() != sceneName)
            allScenesLoaded.Add(sceneName);
    }

    /// <summary>The loading half of a transition.</summary>
    public Routine AsyncLoadScene(string sceneName)
    {
        IsLeavingScene = false;
        AddSceneToList(sceneName);
        return After(LoadSceneByKey(sceneName), () => EndTransition(sceneName));
    }

    /// <summary>Starts a bare load: no fade, no transition events and no entry in the list of visited scenes.</summary>
    public Routine LoadSceneByKey(string sceneName, bool additive = false) =>
        LoadSceneByKey(Scenes.Load(SanitizeSceneName(sceneName), additive));

    /// <summary>Reports on a load that is already under way.</summary>
    public Routine LoadSceneByKey(SceneOperation load) => StartRoutine(Report(load));

    /// <summary>Loads through the engine's own scene list, with no events: the way back when a load has failed.</summary>
    public static IEnumerable<Wait> LoadSceneAsyncWithSceneManager(string sceneName, bool additive = false)
    {
        var load = Scenes.Load(sceneName, additive);
        while (!load.IsDone)
            yield return Wait.Frame;
    }

    /// <summary>A bare load, for event lists and others that do not wait for it.</summary>
    public void StartLoadSceneByKeyRoutine(string sceneName) => LoadSceneByKey(sceneName);

    public void ChangeSceneTypeToDungeon(bool isDungeon) => IsDungeon = isDungeon;

    internal void EndTransition(string sceneName)
    {
        // The new scene may have asked for the next one already.
        isLoadingScene = awaitedFade is not null;
        NewMessageBox.IsOpen = false;
        if (!IsCombatScene(sceneName))
            Journal.Raise(onNonCombatSceneLoaded);
    }

    void BeginTransition()
    {
        Journal.Raise(onBeforeSceneTransition);
        isLoadingScene = true;
        IsLeavingScene = true;
    }

    /// <summary>The timer stands in for a fade that is missing or gets replaced. Of two requests, the later one wins.</summary>
    void LoadAfterFade(string sceneName)
    {
        var request = awaitedFade = new object();
        After(Wait.RealSeconds(FadeSeconds), Load);
        FadeCamera.Fade_Out(FadeSeconds, Load);

        void Load()
        {
            if (awaitedFade != request)
                return;
            awaitedFade = null;
            AsyncLoadScene(sceneName);
        }
    }

    IEnumerable<Wait> Report(SceneOperation load)
    {
        Journal.Raise(onDownloadStarted, 0);
        // A large scene is built over frames in which the game stands still: the load tells of those itself.
        load.Building += ReportProgress;
        try
        {
            while (!load.IsDone)
            {
                ReportProgress(load);
                yield return Wait.Frame;
            }
        }
        finally
        {
            load.Building -= ReportProgress;
        }
        Journal.Raise(load.Succeeded && !_forceFail ? onDownloadCompleted : onDownloadFailed);
    }

    static void ReportProgress(SceneOperation load) => Journal.Raise(onDownloadProgress, load.Progress);
}
