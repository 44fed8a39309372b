namespace Ringmoor.Engine;

/// <summary>Steps bodies and colliders, decides which may meet, and answers questions about where they are.</summary>
public static partial class Physics
{
    static int arrivals;
    static int arrivalsSeen;

    /// <summary>Units a second squared; each body feels it by its own gravity scale.</summary>
    public static Vector2 Gravity { get; set; } = new(0, -9.81f);

    internal static Solver Solver => field ??= new(Contacts);

    /// <summary>From left to right as of the last step.</summary>
    static List<Collider> Colliders => field ??= [];
    static List<Body> Bodies => field ??= [];
    static Meetings Contacts => field ??= new(areOverlaps: false);
    static Meetings Overlaps => field ??= new(areOverlaps: true);
    static HashSet<(string, string)> IgnoredLayers => field ??= [];
    static HashSet<(Collider, Collider)> IgnoredPairs => field ??= [];

    /// <summary>
    /// What the last step found of each pair it tested, with the outlines it found it between, by the pair's
    /// <see cref="PairKey"/>.
    /// </summary>
    static Dictionary<long, PairFound> OverlapsBefore
    {
        get => field ??= [];
        set;
    }
    static Dictionary<long, PairFound> OverlapsNow
    {
        get => field ??= [];
        set;
    }

    /// <summary>
    /// A pair in its order, by the colliders' arrivals, which no two share: looked up for every pair that may overlap
    /// at every step, a number hashes and compares at once where a pair of objects goes through their comparers.
    /// </summary>
    static long PairKey(Collider a, Collider b) => (long)a.Arrival << 32 | (uint)b.Arrival;

    readonly record struct PairFound(int OutlinesA, int OutlinesB, bool Found);

    /// <summary>Lets the objects of two layers pass through each other unnoticed. At first every layer meets every other.</summary>
    public static void IgnoreLayers(string a, string b, bool ignore = true)
    {
        if (Mark(IgnoredLayers, a, b, ignore))
            Colliders.ForEach(Solver.Refilter);
    }

    public static bool LayersMeet(string a, string b) => IgnoredLayers.Count == 0 || !IgnoredLayers.Contains((a, b));

    public static void Ignore(Collider a, Collider b, bool ignore = true)
    {
        IgnoredPairs.RemoveWhere(pair => pair.Item1.IsDestroyed || pair.Item2.IsDestroyed);
        if (Mark(IgnoredPairs, a, b, ignore))
            Solver.Refilter(a);
    }

    internal static bool CanMeet(Collider a, Collider b) =>
        LayersMeet(a.Owner.Layer, b.Owner.Layer) && (IgnoredPairs.Count == 0 || !IgnoredPairs.Contains((a, b)));

    internal static void Add(Collider collider)
    {
        collider.Arrival = ++arrivals;
        Colliders.Add(collider);
    }

    internal static void Remove(Collider collider)
    {
        Colliders.Remove(collider);
        Solver.Remove(collider);
    }

    internal static void Add(Body body)
    {
        Bodies.Add(body);
        Solver.Enter(body.Mirror);
    }

    internal static void Remove(Body body)
    {
        Bodies.Remove(body);
        Solver.Withdraw(body.Mirror);
    }

    /// <summary>Puts each body between its last two steps: at 1 for the fixed hooks, by the clock for everything else.</summary>
    internal static void ShowBodies(float fraction)
    {
        foreach (var body in Bodies)
            body.Show(fraction);
    }

    [ProcessCache]
    static int loadsReadied;

    [ProcessCache]
    static Task? compilingAhead;

    /// <summary>
    /// Readies the next step as a scene loads, so that a place's first frame does no more than the frames after it. The
    /// shape of every collider is laid out as it stands: one that moves before the step is laid out again there, as it
    /// would be anyway. And the solver's code is compiled once on a world of its own: on a worker from the second load
    /// on (the boot's is left alone, as the launch waits on its first frame), or in the load itself should a scene with
    /// solid shapes come first.
    /// </summary>
    internal static void Ready()
    {
        var isSolid = false;
        foreach (var collider in Colliders)
        {
            collider.Refresh();
            isSolid |= !collider.IsTrigger;
        }
        if (compilingAhead is not null)
            return;
        if (isSolid)
        {
            Solver.CompileAhead();
            compilingAhead = Task.CompletedTask;
        }
        else if (++loadsReadied > 1)
            compilingAhead = Task.Run(Solver.CompileAhead);
    }

    internal static void Step()
    {
        Contacts.BeginStep();
        Overlaps.BeginStep();
        if (Bodies.Count > 0)
            MoveBodies();
        FindOverlaps();
        Contacts.Announce();
        Overlaps.Announce();
    }

    static bool Mark<T>(HashSet<(T, T)> pairs, T a, T b, bool marked) =>
        marked ? pairs.Add((a, b)) | pairs.Add((b, a)) : pairs.Remove((a, b)) | pairs.Remove((b, a));

    static void MoveBodies()
    {
        foreach (var body in Bodies)
            body.BeginStep(Clock.FixedDeltaTime);
        foreach (var collider in Colliders)
            Solver.Match(collider);
        foreach (var body in Bodies)
            body.Mirror.Weigh(body.Mass);
        Solver.World.Step(Clock.FixedDeltaTime);
        foreach (var body in Bodies)
            body.EndStep();
    }

    static void FindOverlaps()
    {
        // An insertion sort, since the order hardly changes from one step to the next.
        var all = Colliders;
        for (var i = 0; i < all.Count; i++)
        {
            all[i].Refresh();
            all[i].HasMoved &= all[i].Arrival <= arrivalsSeen;
            for (var j = i; j > 0 && all[j - 1].LastBounds.Left > all[j].LastBounds.Left; j--)
                (all[j - 1], all[j]) = (all[j], all[j - 1]);
        }
        arrivalsSeen = arrivals;

        for (var i = 0; i < all.Count; i++)
        for (var j = i + 1; j < all.Count && all[j].LastBounds.Left <= all[i].LastBounds.Right; j++)
        {
            var (a, b) = (all[i], all[j]);
            if (
                (a.IsTrigger || b.IsTrigger)
                && a.LastBounds.Overlaps(b.LastBounds)
                && CanNotice(a, b)
                && OverlapKept(a, b)
            )
                Overlaps.Note(a.Arrival < b.Arrival ? new(a, b) : new(b, a));
        }
        // Only the pairs tested in this step are kept, so that nothing holds on to a collider that has gone.
        (OverlapsBefore, OverlapsNow) = (OverlapsNow, OverlapsBefore);
        OverlapsNow.Clear();
    }

    /// <summary>
    /// Whether the pair overlaps. Most shapes stand still from one step to the next, and testing a pair's every pair
    /// of pieces again costs most of a step's physics, so the answer stays until either of them is laid out anew.
    /// </summary>
    static bool OverlapKept(Collider a, Collider b)
    {
        var pair = PairKey(a, b);
        var found =
            OverlapsBefore.TryGetValue(pair, out var before)
            && before.OutlinesA == a.Outlines
            && before.OutlinesB == b.Outlines
                ? before.Found
                : a.Overlaps(b);
        OverlapsNow[pair] = new(a.Outlines, b.Outlines, found);
        return found;
    }

    /// <summary>An object does not notice itself, nor does a trigger that is part of the scenery notice the wall it stands in.</summary>
    static bool CanNotice(Collider a, Collider b)
    {
        var (bodyA, bodyB) = (a.Body, b.Body);
        var areScenery = (bodyA ?? bodyB) is null && !a.HasMoved && !b.HasMoved && a.IsTrigger != b.IsTrigger;
        return !areScenery && (bodyA?.Owner ?? a.Owner) != (bodyB?.Owner ?? b.Owner) && CanMeet(a, b);
    }
}
