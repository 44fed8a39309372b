namespace Ringmoor.Game.Shell;

/// <summary>An area of a large scene whose scenery scenes come in while the player (or the camera) is inside it.</summary>
/// <remarks>A request while the area is still coming in is ignored, so that no scene is loaded twice.</remarks>
public sealed class AssetLoader : Behaviour
{
    public List<string> AssetGroups = [];

    readonly List<SceneOperation> _sceneHandles = [];
    Routine? loading;

    public bool isDoneLoading { get; private set; }
    public string sourceScene { get; private set; } = "";
    public bool isUsingCamera { get; private set; }
    public SceneInterrupt? controller { get; private set; }

    string WatchedTag => isUsingCamera ? "MainCamera" : "Player";

    public void SetSourceScene(string scene) => sourceScene = scene;

    public void SetIsUsingCamera(bool usesCamera) => isUsingCamera = usesCamera;

    public void SetController(SceneInterrupt interrupt) => controller = interrupt;

    public bool isInside(Vector2 point) => Find<Collider>()?.Bounds.Contains(point) ?? false;

    /// <summary>The nearest point of the area, for an arrival that lies in none.</summary>
    public Vector2 ClosestPoint(Vector2 point) => Find<Collider>()?.ClosestPoint(point) ?? Position;

    public void LoadInitialAssets()
    {
        if (!isDoneLoading && loading is not { IsRunning: true })
            loading = StartRoutine(Load());
    }

    public void UnloadAllAssets()
    {
        if (!isDoneLoading)
            return;
        isDoneLoading = false;
        controller?.HasGroupLoaded();
        foreach (var handle in _sceneHandles)
        {
            if (handle.Scene is { IsLoaded: true } scene && scene.Name != sourceScene)
                Scenes.Unload(scene);
        }
    }

    public void ForceUnloadAllAssets() => UnloadAllAssets();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag != WatchedTag)
            return;
        Journal.Info("AssetLoader: Player has entered asset group");
        LoadInitialAssets();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Owner.Tag != WatchedTag)
            return;
        Journal.Info("AssetLoader: Player has left asset group");
        UnloadAllAssets();
    }

    IEnumerable<Wait> Load()
    {
        foreach (var name in AssetGroups)
        {
            // The scene that holds the area is there already; a second copy would double its objects.
            if (name.Equals(sourceScene, StringComparison.OrdinalIgnoreCase))
                continue;
            var key = SceneLoader.SanitizeSceneName(name);
            var handle = Scenes.Load(key, additive: true);
            _sceneHandles.Add(handle);
            yield return SceneLoader.Instance.LoadSceneByKey(handle);
        }
        isDoneLoading = true;
        controller?.HasGroupLoaded();
    }
}
