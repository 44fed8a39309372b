/*
 * Loads extra scenes on top of the current one for cinematics and keeps a handle for each, so that
 * they can be unloaded later. Callers go through Instance or Initialize, which build the loader
 * with Generate when none exists. LoadSceneAsync then starts Load, which fills the static map of
 * handles that UnloadScene and OnDestroy read. The loads go straight to Scenes, so SceneLoader's
 * fade and events play no part.
 */
namespace Ringmoor.Game.Shell;

/// <summary>Loads the additive scenes of cinematic steps by name, and unloads them on request or when its own scene goes.</summary>
public sealed class SequenceSceneLoader : Behaviour
{
    static SequenceSceneLoader? _instance;

    public static bool isLoadingScene;

    /// <summary>
    /// Keyed by the name exactly as the caller spelled it, although the load uses the sanitized
    /// one. Unloading therefore needs the same spelling as loading.
    /// </summary>
    static Dictionary<string, SceneOperation> _sceneHandles
    {
        get => field ??= [];
        set;
    }

    public static SequenceSceneLoader Instance
    {
        get
        {
            // The static reference can outlast the object it points to, so existence is tested and
            // not just null.
            if (!_instance.Exists())
            {
                Journal.Info("Cinematic: Creating new SceneLoader instance");
                Generate();
            }
            return _instance!;
        }
    }

    public static void Initialize()
    {
        if (_instance.Exists())
            Journal.Warning("Cinematic: SceneLoader Initializaed was called but an instance was already present");
        else
            Generate();
    }

    public void LoadSceneAsync(string sceneName)
    {
        Journal.Info("Cinematic: SceneLoader called with scene: " + sceneName);
        isLoadingScene = true;
        if (_sceneHandles.ContainsKey(sceneName))
        {
            isLoadingScene = false;
            Journal.Warning("Cinematic: Tried to load a scene that's already loaded");
            return;
        }
        StartRoutine(Load(sceneName));
    }

    public void UnloadScene(string sceneName)
    {
        if (!_sceneHandles.TryGetValue(sceneName, out var handle))
        {
            Journal.Warning("Cinematic: Tried to unload a scene that's already unloaded");
            return;
        }
        // This only warns; the unload still goes ahead.
        if (sceneName.Equals(Owner.Scene?.Name, StringComparison.OrdinalIgnoreCase))
            Journal.Warning("Cinematic: SequenceLoader is Unloading own scene");
        Journal.Info("Cinematic: Unloading scene: " + sceneName);
        // A handle whose scene is not loaded just loses its entry.
        if (handle.Scene is { IsLoaded: true } scene)
            Scenes.Unload(scene);
        _sceneHandles.Remove(sceneName);
    }

    protected override void OnDestroy()
    {
        foreach (var handle in _sceneHandles.Values)
        {
            if (handle.Scene is { IsLoaded: true } scene)
                Scenes.Unload(scene);
        }
    }

    /// <summary>
    /// Makes the loader afresh, as the first cinematic step of a scene does. The map of the loader before is dropped:
    /// that is a warning only while it still names a loaded scene, which nothing will then unload.
    /// </summary>
    static void Generate()
    {
        const string Generating =
            "Cinematics: Generating new sequence scene loader instance, could be losing data here";
        // Has to look at the old map before it is replaced below.
        if (_sceneHandles.Values.Any(handle => handle.Scene is { IsLoaded: true }))
            Journal.Warning(Generating);
        else
            Journal.Debug(Generating);
        _instance = SceneObject.Create(nameof(SequenceSceneLoader)).Add<SequenceSceneLoader>();
        _sceneHandles = [];
    }

    static IEnumerable<Wait> Load(string sceneName)
    {
        Journal.Info("Cinematic: load started");
        var handle = Scenes.Load(SceneLoader.SanitizeSceneName(sceneName), additive: true);
        // Entered before the wait, so a second request for the same name is refused while the
        // first is still loading.
        _sceneHandles[sceneName] = handle;
        while (!handle.IsDone)
            yield return Wait.Frame;
        Journal.Info("Cinematic: load finished");
        isLoadingScene = false;
    }
}
