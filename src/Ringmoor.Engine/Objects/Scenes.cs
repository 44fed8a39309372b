namespace Ringmoor.Engine;

/// <summary>A load or unload that happens at the start of the next frame. A routine can wait for it.</summary>
public sealed class SceneOperation
{
    private readonly Func<Scene?> work;

    internal SceneOperation(Func<Scene?> work) => this.work = work;

    public event Action<SceneOperation>? Completed;

    public bool IsDone { get; private set; }

    /// <summary>The scene once done; null when there is no such scene or its file cannot be read.</summary>
    public Scene? Scene { get; private set; }

    public bool Succeeded => Scene is not null;

    public static implicit operator Wait(SceneOperation operation) => Wait.Until(() => operation.IsDone);

    internal void Finish()
    {
        Scene = work();
        IsDone = true;
        Journal.Raise(Completed, this);
    }
}

/// <summary>Loads and unloads scenes, and searches the objects in them.</summary>
public static class Scenes
{
    /// <summary>Raised after a scene's objects have woken and before they start; for additive loads too.</summary>
    public static Notice<Scene>? Loaded;

    public static Notice<Scene>? Unloaded;

    /// <summary>Where new objects go: the last scene that was not loaded additively, unless set.</summary>
    public static Scene Active
    {
        get =>
            field is { IsLoaded: true } ? field : field = OpenScenes.FirstOrDefault() ?? OpenEmpty("", additive: false);
        set;
    }

    /// <summary>Holds the objects that are kept across scene loads.</summary>
    public static Scene Persistent => field ??= new Scene("Persistent", isAdditive: true);

    public static IReadOnlyList<Scene> Open => OpenScenes;

    /// <summary>The name of every scene in the content.</summary>
    public static IEnumerable<string> Names => Host.Setup.Content.SceneAddresses.Keys;

    private static List<Scene> OpenScenes => field ??= [];
    private static Queue<SceneOperation> Pending => field ??= [];

    public static bool Exists(string name) => Host.Setup.Content.SceneAddresses.ContainsKey(name);

    public static Scene? FindOpen(string name) =>
        OpenScenes.Find(scene => scene.Name.Equals(name, StringComparison.OrdinalIgnoreCase));

    public static SceneOperation Load(string name, bool additive = false) => Enqueue(() => LoadNow(name, additive));

    public static SceneOperation Unload(Scene scene) => Enqueue(() => UnloadNow(scene));

    /// <summary>Loads between two frames, for hosts and tests. A scene that cannot be read changes nothing.</summary>
    public static Scene? LoadNow(string name, bool additive = false)
    {
        SceneUses.BeginLoad();
        var uses = new SceneUses.Uses();
        if (SceneUses.While(uses, () => SceneFile.Build(name)) is not { } built)
        {
            SceneUses.Leave(uses);
            return null;
        }

        if (!additive)
        {
            foreach (var old in OpenScenes.ToArray())
                UnloadNow(old);

            // What the leaving objects spawned as they ended goes with them.
            foreach (var leftover in OpenScenes.ToArray())
                UnloadNow(leftover);
        }

        var scene = OpenEmpty(built.Name, additive);
        scene.Uses = uses;
        if (!additive)
            Active = scene;
        SceneObject[] roots = [.. built.Children];
        foreach (var root in roots)
            root.Attach(parent: null, scene);
        SceneObject.Refresh(roots);
        SceneUses.EndLoad();
        SceneArt.PaintInView();
        Journal.Raise(Loaded, scene);
        return scene;
    }

    /// <summary>Every object of the open scenes and then the persistent ones, parents before children.</summary>
    public static List<SceneObject> Objects(bool includeInactive = false)
    {
        List<SceneObject> found = [];
        foreach (var root in OpenScenes.Append(Persistent).SelectMany(scene => scene.Roots))
            root.Collect(found, includeInactive);
        return found;
    }

    public static T? Find<T>(bool includeInactive = false)
        where T : class
    {
        for (var i = 0; i <= OpenScenes.Count; i++)
        {
            foreach (var root in (i < OpenScenes.Count ? OpenScenes[i] : Persistent).RootList)
            {
                if ((includeInactive || root.IsActive) && root.FindInChildren<T>(includeInactive) is { } found)
                    return found;
            }
        }
        return null;
    }

    public static List<T> FindAll<T>(bool includeInactive = false) =>
        [.. Objects(includeInactive).SelectMany(found => found.Components).OfType<T>()];

    /// <summary>The first object of that name; <c>A/B</c> is the child B of an object A.</summary>
    public static SceneObject? FindObject(string path, bool includeInactive = false)
    {
        var names = path.Split('/', 2);
        return Objects(includeInactive)
            .Where(found => found.Name == names[0])
            .Select(found => names.Length == 1 ? found : found.FindChild(names[1]))
            .FirstOrDefault(found => found is not null && (includeInactive || found.IsActive));
    }

    public static SceneObject? FindTagged(string tag) => Objects().Find(found => found.Tag == tag);

    public static List<SceneObject> FindAllTagged(string tag) => Objects().FindAll(found => found.Tag == tag);

    internal static void FinishPendingLoads()
    {
        for (var waiting = Pending.Count; waiting > 0; waiting--)
            Pending.Dequeue().Finish();
    }

    private static SceneOperation Enqueue(Func<Scene?> work)
    {
        var operation = new SceneOperation(work);
        Pending.Enqueue(operation);
        return operation;
    }

    private static Scene OpenEmpty(string name, bool additive)
    {
        var scene = new Scene(name, additive);
        OpenScenes.Add(scene);
        return scene;
    }

    private static Scene UnloadNow(Scene scene)
    {
        if (!scene.IsLoaded)
            return scene;
        while (scene.RootList.Count > 0)
            scene.RootList[0].DestroyNow();
        scene.IsLoaded = false;
        OpenScenes.Remove(scene);
        SceneUses.Leave(scene);
        Journal.Raise(Unloaded, scene);
        return scene;
    }
}
