using System.Runtime.CompilerServices;

namespace Ringmoor.Media;

/// <summary>Every figure of the content, and the plans, wardrobe, poses and states that figures are made from.</summary>
public sealed class FigureLibrary
{
    // Each content's figures are gathered once: a scene that needs them while a worker gathers them waits for the
    // worker rather than gathering them all again beside it.
    [ProcessCache]
    private static readonly ConditionalWeakTable<ContentLibrary, Lazy<FigureLibrary>> Known = [];

    private readonly ContentLibrary content;
    private readonly Dictionary<string, Figure> made = [];
    private readonly Lazy<IReadOnlyList<Bone>> allBones;

    public FigureLibrary(ContentLibrary content)
    {
        this.content = content;
        Recipes = Gather("figure", "Art/Figures");
        Plans = Gather("body plan", "Art/Plans");
        Wardrobe = Gather("part", "Art/Wardrobe");
        Poses = Gather("pose", "Art/Poses/Common");
        CommonStates = Gather("state", "Art/States/Common");
        Faces = new("face", content.FindNode("Art/Faces")?.Items ?? []);
        allBones = new(() => [.. Plans.Names.SelectMany(name => new BodyPlan(Plans.Inherit(Plans.Find(name)!)).Bones)]);
    }

    /// <summary>The figures of the running game. Games with the same content share them, painted frames and all.</summary>
    public static FigureLibrary Current => Gathering(Host.Setup.Content).Value;

    /// <summary>
    /// Gathers the running game's figures on a thread of their own, unless they are gathered already, so that the first
    /// scene to show one finds them: they are read from the content alone. The thread is their own so that the work
    /// queued for the pool's workers at launch does not hold them up. A worker of the pool starts it: starting a thread
    /// waits until the thread runs, which with the launch's workers on every core kept the game's thread 8 to 13 ms in
    /// a frame of the splash, where handing the start to a worker takes a fraction of a millisecond.
    /// </summary>
    public static Task GatherAhead()
    {
        var figures = Gathering(Host.Setup.Content);
        return figures.IsValueCreated
            ? Task.CompletedTask
            : Task.Run(() =>
                Task.Factory.StartNew(
                    () => figures.Value.MakeOneAhead(),
                    CancellationToken.None,
                    TaskCreationOptions.LongRunning,
                    TaskScheduler.Default
                )
            );
    }

    /// <summary>
    /// Makes a figure, a pose and a clip of it, and lets them go. A launch's first figure runs the figure code for the
    /// first time, which binds and loads as it goes: the intro's hero took 8 to 10 ms of a frame for its standing pose,
    /// where the next figure takes about one. This one is made apart from <see cref="Find"/>'s, so that it reads only
    /// what the library shares and never changes, and another thread may go on finding figures meanwhile.
    /// </summary>
    private void MakeOneAhead()
    {
        if (Names.FirstOrDefault() is not { } name)
            return;
        var figure = new Figure(name, Recipes.Inherit(Recipes.Find(name)!), this);
        _ = figure.Pose("Stand");
        if (figure.StateNames.FirstOrDefault() is { } state)
            _ = figure.Clip(state);
    }

    private static Lazy<FigureLibrary> Gathering(ContentLibrary content) =>
        Known.GetValue(content, content => new(() => new FigureLibrary(content)));

    public IEnumerable<string> Names => Recipes.Names;

    internal FigureCatalogue Recipes { get; }
    internal FigureCatalogue Plans { get; }
    internal FigureCatalogue Wardrobe { get; }
    internal FigureCatalogue Poses { get; }
    internal FigureCatalogue CommonStates { get; }
    internal FigureCatalogue Faces { get; }

    /// <summary>Made once on whichever thread first asks, as <see cref="MakeOneAhead"/> may ask beside the game's.</summary>
    internal IReadOnlyList<Bone> AllBones => allBones.Value;

    public Figure? Find(string name)
    {
        if (!made.TryGetValue(name, out var figure) && Recipes.Find(name) is { } recipe)
            figure = made[name] = new Figure(name, Recipes.Inherit(recipe), this);
        return figure;
    }

    /// <summary>The poses in which a body plan departs from the common ones.</summary>
    internal ContentNode? PosesOf(string plan) => content.FindNode($"Art/Poses/{plan}");

    internal ContentNode? FindStates(string set) => content.FindNode($"Art/States/{set}");

    /// <summary>The files of states that belong to a figure or a set, with their names.</summary>
    internal IEnumerable<(string Name, ContentNode States)> StateFiles =>
        content
            .Under("Art/States")
            .Where(address => !address.StartsWith("Art/States/Common/", StringComparison.OrdinalIgnoreCase))
            .Select(address => (ContentLibrary.NameOf(address), content.FindNode(address)!));

    private FigureCatalogue Gather(string kind, string folder) =>
        new(kind, content.Under(folder).Select(address => content.FindNode(address)!));
}
