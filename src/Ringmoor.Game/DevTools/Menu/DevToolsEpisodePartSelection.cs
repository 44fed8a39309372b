namespace Ringmoor.Game.DevTools;

/// <summary>The scene that holds each episode controller, read from the game's episode-part table.</summary>
public sealed class EpisodePartTable : DataAsset
{
    /// <summary>What the scenes hold now, as the workbench reads it from them.</summary>
    public const string Address = "DevTools/EpisodeParts";

    /// <summary>Every part of the whole story, scenes built or not.</summary>
    public const string StoryAddress = "DevTools/StoryEpisodeParts";

    public Dictionary<string, string> Controllers { get; set; } = [];

    /// <summary>The story's parts, each where the scenes now hold it when they do.</summary>
    public static Dictionary<string, string> Load()
    {
        var table = new Dictionary<string, string>(Assets.Load<EpisodePartTable>(StoryAddress).Controllers);
        foreach (var (controller, scene) in Assets.Load<EpisodePartTable>(Address).Controllers)
            table[controller] = scene;
        return table;
    }
}

/// <summary>
/// Knows which scene holds which episode controller, and puts the game straight into any of their parts: the scene is
/// loaded, the story forced to that part, and the scene loaded again so that everything in it sees the new state.
/// </summary>
public sealed class DevToolsEpisodePartSelection : Behaviour
{
    public const string FallbackObjectName = "SceneLoaderUtils";

    static DevToolsEpisodePartSelection? _instance;

    public Dictionary<string, string> episodeControllers = EpisodePartTable.Load();

    public static DevToolsEpisodePartSelection Instance
    {
        get
        {
            if (_instance.Exists())
                return _instance;
            Log.Warning("Warning: DevToolsCinematicSelection game object is missing. Creating one.");
            _instance = SceneObject.Create(FallbackObjectName).Add<DevToolsEpisodePartSelection>();
            return _instance;
        }
    }

    protected override void OnWake()
    {
        if (_instance.Exists() && _instance != this)
        {
            Owner.Destroy();
            return;
        }
        _instance = this;
        Owner.KeepAcrossScenes();
    }

    public void ForceTestEpisodePart(string partToLoad) => StartRoutine(ForceTestEpisodePartEnumerator(partToLoad));

    public IEnumerable<Wait> ForceTestEpisodePartEnumerator(string partToLoad)
    {
        if (!episodeControllers.TryGetValue(partToLoad, out var scene))
            yield break;
        if (Scenes.Active.Name != scene)
            yield return Wait.For(SceneLoader.LoadSceneAsyncWithSceneManager(scene));
        var controller = Scenes
            .FindAll<EpisodeController>(includeInactive: true)
            .FirstOrDefault(found => found.Owner.Name == partToLoad);
        controller?.ForceTestEpisode(reloadScene: true);
    }
}
