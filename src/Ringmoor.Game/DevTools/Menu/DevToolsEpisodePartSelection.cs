namespace Ringmoor.Game.DevTools;

/// <summary>
/// The scene that holds each episode controller, as one act keeps it: what its scenes hold now, written by the
/// workbench from them, or the parts of its whole story, scenes built or not.
/// </summary>
public sealed class EpisodePartTable : DataAsset, IActFile
{
    /// <summary>An act's table of what its scenes hold now, as the workbench reads it from them.</summary>
    public const string ScenesFile = "EpisodeParts";

    /// <summary>An act's table of every part of its story, scenes built or not.</summary>
    public const string StoryFile = "StoryEpisodeParts";

    public int Act { get; set; }

    public Dictionary<string, string> Controllers { get; set; } = [];

    /// <summary>What the scenes of every act hold now.</summary>
    public static Dictionary<string, string> Scenes() => Merged(ScenesFile);

    /// <summary>Every act's parts of the whole story.</summary>
    public static Dictionary<string, string> Story() => Merged(StoryFile);

    /// <summary>The story's parts, each where the scenes now hold it when they do.</summary>
    public static Dictionary<string, string> Load()
    {
        var table = Story();
        foreach (var (controller, scene) in Scenes())
            table[controller] = scene;
        return table;
    }

    /// <summary>The acts' tables of one kind in act order; a controller that two acts list keeps the first.</summary>
    static Dictionary<string, string> Merged(string fileName)
    {
        var table = new Dictionary<string, string>();
        foreach (var (_, act) in ActFiles.Load<EpisodePartTable>(fileName))
        foreach (var (controller, scene) in act.Controllers)
            table.TryAdd(controller, scene);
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

    protected override void OnWake() => this.KeepFirst(ref _instance);

    public void ForceTestEpisodePart(string partToLoad) => StartRoutine(ForceTestEpisodePartEnumerator(partToLoad));

    public IEnumerable<Wait> ForceTestEpisodePartEnumerator(string partToLoad)
    {
        // The table holds the parts of the whole story: a part whose place is not built has nowhere to go.
        if (!episodeControllers.TryGetValue(partToLoad, out var scene) || !Scenes.Exists(scene))
            yield break;
        if (Scenes.Active.Name != scene)
            yield return Wait.For(SceneLoader.LoadSceneAsyncWithSceneManager(scene));
        var controller = Scenes
            .FindAll<EpisodeController>(includeInactive: true)
            .FirstOrDefault(found => found.Owner.Name == partToLoad);
        controller?.ForceTestEpisode(reloadScene: true);
    }
}
