using System.Diagnostics;

namespace Ringmoor.Engine;

/// <summary>A load or unload that happens at the start of the next frame. A routine can wait for it.</summary>
public sealed class SceneOperation
{
    private readonly Func<Scene?> work;

    internal SceneOperation(Func<Scene?> work, SceneBuild? build = null) => (this.work, Build) = (work, build);

    /// <summary>For a load, the scene's tree, which may be built over the frames before the load.</summary>
    internal SceneBuild? Build { get; }

    public event Action<SceneOperation>? Completed;

    /// <summary>
    /// Raised at the end of each frame that only built the scenes waiting to load, in which nothing else of the game runs:
    /// for a loading screen to show <see cref="Progress"/> with. What it changes is drawn as it is, with no update or layout.
    /// </summary>
    public event Action<SceneOperation>? Building;

    /// <summary>How far the load has come, from 0 to 1 once done.</summary>
    public float Progress => IsDone ? 1 : Build?.Progress ?? 0;

    public bool IsDone { get; private set; }

    /// <summary>The scene once done; null when there is no such scene or its file cannot be read.</summary>
    public Scene? Scene { get; private set; }

    public bool Succeeded => Scene is not null;

    public static implicit operator Wait(SceneOperation operation) => Wait.Until(() => operation.IsDone);

    internal void ReportBuilding() => Journal.Raise(Building, this);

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

    /// <summary>
    /// How long a frame may spend building the scenes asked for before they load. A large scene is built over several
    /// frames, in which the game stands still and the screen is drawn as it is, so that the window never stops answering.
    /// It is kept to a few milliseconds, as a young collection may fall in the same frame and take as long again.
    /// </summary>
    public static TimeSpan BuildTimePerFrame { get; set; } = TimeSpan.FromMilliseconds(4);

    /// <summary>
    /// <see cref="BuildTimePerFrame"/>, but three times as long until the game's first frame has run: nothing of the game
    /// is on the screen yet to keep moving, and a window that paces its frames gives each that only builds a whole frame's
    /// time, so that the first scene, built in a few milliseconds a frame, kept the window dark for several frames more.
    /// </summary>
    private static TimeSpan BuildTimeThisFrame => Clock.Frame == 0 ? 3 * BuildTimePerFrame : BuildTimePerFrame;

    public static SceneOperation Load(string name, bool additive = false)
    {
        var build = new SceneBuild(name, new SceneUses.Uses(), readies: true);
        return Enqueue(new SceneOperation(() => LoadBuilt(build, additive), build));
    }

    public static SceneOperation Unload(Scene scene) => Enqueue(new SceneOperation(() => UnloadNow(scene)));

    /// <summary>Loads between two frames, for hosts and tests. A scene that cannot be read changes nothing.</summary>
    public static Scene? LoadNow(string name, bool additive = false) => LoadingNow(name, additive).Last();

    /// <summary>
    /// <see cref="LoadNow"/> spread over the host's frames, in which nothing else of the game runs: each step but the
    /// last builds for <see cref="BuildTimePerFrame"/> and gives null, and the last loads the scene and gives it.
    /// </summary>
    public static IEnumerable<Scene?> LoadingNow(string name, bool additive = false)
    {
        var build = new SceneBuild(name, new SceneUses.Uses(), readies: true);
        SlowWork.BeginFrame();
        while (!build.Continue(BuildTimeThisFrame))
        {
            SlowWork.Lap("building ahead");
            yield return null;
            SlowWork.BeginFrame();
        }
        yield return LoadBuilt(build, additive);
    }

    /// <summary>
    /// Builds on at the scenes that wait to load, for at most <see cref="BuildTimePerFrame"/>; gives whether they are all
    /// built with time to spare, so that the frame can go on and load them. When not, each of them tells how far it has
    /// come (<see cref="SceneOperation.Building"/>).
    /// </summary>
    internal static bool BuildAhead()
    {
        if (Pending.Count == 0)
            return true;
        var started = Stopwatch.GetTimestamp();
        if (BuildingAhead())
            return true;
        foreach (var operation in Pending.ToArray())
            operation.ReportBuilding();
        // A step that ended before its time, waiting for what is being painted, leaves the frame room for the host.
        if (Stopwatch.GetElapsedTime(started) < BuildTimeThisFrame)
            Display.Host?.ReadyAhead();
        return false;
    }

    private static bool BuildingAhead()
    {
        var (started, budget) = (Stopwatch.GetTimestamp(), BuildTimeThisFrame);
        var hasBuilt = false;
        foreach (var operation in Pending.ToArray())
        {
            if (operation.Build is not { IsDone: false } build)
                continue;
            var left = budget - Stopwatch.GetElapsedTime(started);
            // Each frame takes a step at least.
            if (hasBuilt && left <= TimeSpan.Zero || !build.Continue(left))
                return false;
            hasBuilt = true;
        }
        return !hasBuilt || Stopwatch.GetElapsedTime(started) < budget;
    }

    /// <summary>Opens a scene from its tree, built now if it was not built ahead.</summary>
    private static Scene? LoadBuilt(SceneBuild build, bool additive)
    {
        SceneUses.BeginLoad();
        while (!build.Continue(TimeSpan.MaxValue)) { }
        SlowWork.Lap("building the rest");
        var uses = build.Uses!;
        if (build.Built is not { } built)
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
            SlowWork.Lap("unloading");
        }

        var scene = OpenEmpty(built.Name, additive);
        scene.Uses = uses;
        if (!additive)
            Active = scene;
        SceneObject[] roots = [.. built.Children];
        foreach (var root in roots)
            root.Attach(parent: null, scene);
        SlowWork.Lap("attaching");
        SceneObject.Refresh(roots);
        SlowWork.Lap("waking");
        Physics.Ready();
        SlowWork.Lap("readying the physics");
        SceneUses.EndLoad();
        SlowWork.Lap("letting go of what no scene uses");
        CollectBehindALoad();
        SlowWork.Lap("collecting");
        if (SceneArt.PaintInView())
        {
            CollectBehindThePictures();
            SlowWork.Lap("collecting behind the pictures");
        }
        Journal.Raise(Loaded, scene);
        return scene;
    }

    [ProcessCache]
    private static bool hasCollected;

    /// <summary>
    /// The collector's first full collection of a run stops every thread for the whole of it; left to itself it comes in
    /// one of the first frames, while the intro paints ahead, and takes up to 18 ms there. Made behind the first scene's
    /// load, while the heap is small, it takes a few, and the full collections after it run beside the game. A collection
    /// takes what it keeps of the youngest generation only one generation up: about 3 MB of what the launch made was
    /// left in the middle one, and moved again by its next collection, in a frame of the splash beside what the workers
    /// read ahead meanwhile. A young collection straight after puts it with the old, for about 3 ms more of the load.
    /// Every later load ends with a young collection: the scene just built is the young heap's whole survivor, and
    /// promoting it costs 10 ms or more, which here falls behind the fade rather than in the scene's first frame, where
    /// every object starts.
    /// A collection asked for while the collector is going through the old generation beside the game would wait for all
    /// of that to finish, 30 to 110 ms on a busy machine: then none is asked for, and the young heap is collected when
    /// it fills, as it would be anyway.
    /// </summary>
    private static void CollectBehindALoad()
    {
        if (!hasCollected)
        {
            GC.Collect();
            GC.Collect(1, GCCollectionMode.Forced, blocking: true);
        }
        else
            GC.Collect(1, GCCollectionMode.Forced, blocking: false);
        hasCollected = true;
    }

    /// <summary>
    /// Putting a scene's pictures on the card comes after the load's collection and makes a few megabytes of its own, and
    /// the collection itself leaves the scene in the middle generation, or passes it over when it turns into a sweep of
    /// the old one beside the game: on a first launch the first frame of the first town then made a young collection
    /// that promoted the whole scene, 8 to 19 ms of it. A second young collection behind the pictures puts the scene
    /// with the old and leaves the first frames an empty young heap. As the first one, it is asked for without
    /// blocking, so that a sweep still under way passes it over rather than making the load wait for the whole of it.
    /// </summary>
    private static void CollectBehindThePictures() => GC.Collect(1, GCCollectionMode.Forced, blocking: false);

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

    public static List<T> FindAll<T>(bool includeInactive = false)
    {
        List<T> found = [];
        FindAll(found, includeInactive);
        return found;
    }

    /// <summary>
    /// Fills <paramref name="found"/> with what <see cref="FindAll{T}(bool)"/> returns, in the same order, reusing its
    /// room: a search repeated while the game runs allocates nothing once the list has grown to fit.
    /// </summary>
    public static void FindAll<T>(List<T> found, bool includeInactive = false)
    {
        found.Clear();
        for (var i = 0; i <= OpenScenes.Count; i++)
            foreach (var root in (i < OpenScenes.Count ? OpenScenes[i] : Persistent).RootList)
                root.CollectComponents(found, includeInactive);
    }

    /// <summary>The first object of that name; <c>A/B</c> is the child B of an object A.</summary>
    /// <summary>
    /// The first object, in the order of <see cref="Objects"/>, whose name is the path's first part and below which
    /// the rest of the path leads to an object (active, unless inactive ones are included); searched without
    /// gathering every object first, as the bots ask every frame.
    /// </summary>
    public static SceneObject? FindObject(string path, bool includeInactive = false)
    {
        var slash = path.IndexOf('/');
        var (first, rest) = slash < 0 ? (path, null) : (path[..slash], path[(slash + 1)..]);
        for (var i = 0; i <= OpenScenes.Count; i++)
        {
            foreach (var root in (i < OpenScenes.Count ? OpenScenes[i] : Persistent).RootList)
            {
                if (root.FindByPath(first, rest, includeInactive) is { } found)
                    return found;
            }
        }
        return null;
    }

    public static SceneObject? FindTagged(string tag) => Objects().Find(found => found.Tag == tag);

    public static List<SceneObject> FindAllTagged(string tag) => Objects().FindAll(found => found.Tag == tag);

    /// <summary>
    /// Whether a scene waits to load or unload: the frames until it has are built ahead, and the one that loads it is
    /// longer than any other, so that a host that keeps sound queued keeps more queued now.
    /// </summary>
    public static bool IsChangePending => Pending.Count > 0;

    internal static void FinishPendingLoads()
    {
        for (var waiting = Pending.Count; waiting > 0; waiting--)
            Pending.Dequeue().Finish();
    }

    private static SceneOperation Enqueue(SceneOperation operation)
    {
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
