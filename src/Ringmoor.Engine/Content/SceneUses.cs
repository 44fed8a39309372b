namespace Ringmoor.Engine;

/// <summary>
/// Which open scenes use each asset: an asset is kept while one of them does, and once the last of them is unloaded it
/// lets go of what it can make again from its recipe (pixels, samples, built clips), as does the content of a scene
/// that is no longer open. So memory follows the scenes that are open, not every scene played so far.
/// </summary>
/// <remarks>
/// What the scenes stop using is let go at the end of the next load, not at once: a scene that the player comes
/// straight back to (the ring after the town it was left for, the hall after a room off it) finds its art painted and
/// its content read, and only what two scenes in a row did without goes.
/// </remarks>
public static class SceneUses
{
    private static Dictionary<Asset, HashSet<Uses>> Users => field ??= [];

    /// <summary>What no open scene uses any more, with the load in which it was left.</summary>
    private static Dictionary<Asset, int> Resting => field ??= [];

    /// <summary>The files of the scenes no longer open, with the load in which the last of them was left.</summary>
    private static Dictionary<string, (string Scene, int Load)> RestingFiles => field ??= [];

    /// <summary>
    /// The documents that the open scenes' objects inherit, each with how many of the scenes do: a story's layer over
    /// one town, a room's furniture. They are let go with the last scene that inherits them, as the scenes' own files are.
    /// </summary>
    private static Dictionary<string, int> InheritedFiles => field ??= [];

    /// <summary>How many loads have begun.</summary>
    private static int loads;

    /// <summary>What the scene being built finds, before it is a scene of its own.</summary>
    private static Uses? building;

    /// <summary>
    /// What a template is built with. A template stays for the whole game, but holds nothing in memory by itself: each
    /// copy made of it counts what it shares as used by the copy's scene, so the pixels and samples of a foe or a prop go
    /// once the scenes that showed its copies are gone, and are made again for the next copy shown.
    /// </summary>
    internal static Uses Templates => field ??= new();

    /// <summary>Whether an open scene uses the asset.</summary>
    public static bool IsUsed(Asset asset) => Users.ContainsKey(asset);

    /// <summary>Notes that the scene being built, or else the active one, uses the asset.</summary>
    internal static void Use(Asset asset)
    {
        var uses = building ?? Scenes.Active.Uses;
        if (uses != Templates && uses.Assets.Add(asset))
        {
            if (!Users.TryGetValue(asset, out var users))
                Users[asset] = users = [];
            users.Add(uses);
            Resting.Remove(asset);
            foreach (var held in asset.Held)
                Use(held);
        }
    }

    /// <summary>
    /// Notes that the scene being built, or else the active one, inherits the documents that a node names, however deep.
    /// A set file's documents are read a folder at a time and kept with it.
    /// </summary>
    internal static void InheritFrom(ContentNode node)
    {
        const string yaml = ".yaml";
        var uses = building ?? Scenes.Active.Uses;
        foreach (var parent in Host.Setup.Content.TemplatesOf(node))
        {
            var file = parent.Location.File;
            if (
                !file.EndsWith(yaml, StringComparison.Ordinal) || file.EndsWith(".set" + yaml, StringComparison.Ordinal)
            )
                continue;
            var address = file[..^yaml.Length];
            if (uses.Files.Add(address))
            {
                InheritedFiles[address] = InheritedFiles.GetValueOrDefault(address) + 1;
                RestingFiles.Remove(address);
            }
        }
    }

    /// <summary>Notes what a scene's build finds, for the scene that it becomes.</summary>
    internal static T While<T>(Uses uses, Func<T> build)
    {
        var outer = building;
        building = uses;
        try
        {
            return build();
        }
        finally
        {
            building = outer;
        }
    }

    /// <summary>A load begins: what is left from now on rests until the end of the load after this one.</summary>
    internal static void BeginLoad() => loads++;

    /// <summary>A load has ended: what rested through it and was not taken up again lets go.</summary>
    /// <remarks>
    /// The tables are walked in plain loops: a query over their pairs, which are values, is code that the runtime makes
    /// while the game runs, 20 to 30 ms of the first load of a launch, when both tables are empty.
    /// </remarks>
    internal static void EndLoad()
    {
        List<Asset> released = [];
        foreach (var (asset, load) in Resting)
            if (load < loads)
                released.Add(asset);
        foreach (var asset in released)
        {
            Resting.Remove(asset);
            Journal.Guard(asset.Release);
        }
        List<string> resting = [];
        foreach (var (file, rest) in RestingFiles)
            if (rest.Load < loads)
                resting.Add(file);
        HashSet<string> forgotten = [];
        foreach (var file in resting)
        {
            RestingFiles.Remove(file, out var rest);
            if (Scenes.FindOpen(rest.Scene) is null && !InheritedFiles.ContainsKey(file))
                forgotten.Add(file);
        }
        Host.Setup.Content.Forget(forgotten);
    }

    /// <summary>A scene is gone: each asset that no open scene uses any more rests.</summary>
    internal static void Leave(Uses uses)
    {
        foreach (var asset in uses.Assets)
        {
            var users = Users[asset];
            users.Remove(uses);
            if (users.Count > 0)
                continue;
            Users.Remove(asset);
            Resting[asset] = loads;
        }
        uses.Assets.Clear();
        foreach (var file in uses.Files)
        {
            if (--InheritedFiles[file] > 0)
                continue;
            InheritedFiles.Remove(file);
            RestingFiles[file] = ("", loads);
        }
        uses.Files.Clear();
    }

    /// <summary>A scene is gone: its assets rest as <see cref="Leave(Uses)"/> says, and its content once no open scene has its name.</summary>
    internal static void Leave(Scene scene)
    {
        Leave(scene.Uses);
        if (
            Scenes.FindOpen(scene.Name) is null
            && Host.Setup.Content.SceneAddresses.TryGetValue(scene.Name, out var file)
        )
            RestingFiles[file] = (scene.Name, loads);
    }

    /// <summary>The assets that one scene has used.</summary>
    internal sealed class Uses
    {
        public HashSet<Asset> Assets { get; } = [];

        /// <summary>The documents that the scene's objects inherit, by address.</summary>
        public HashSet<string> Files { get; } = [];
    }
}
