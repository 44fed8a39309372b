namespace Ringmoor.Engine;

/// <summary>
/// Finds routes for its object over a walk grid made from the solid colliders of some layers. The grid is a rectangle
/// relative to a frame object (the finder's own object when none is given), so it can ride along with a scrolling
/// view; it is built before the first request and again on <see cref="Rebuild"/>, or before a request once it is older
/// than <see cref="rebuildAfter"/>. A request is answered through its callback in the finder's next update, and the
/// finder is busy until then.
/// </summary>
public sealed class RouteFinder : Behaviour
{
    /// <summary>The rectangle's lower left corner and size, relative to the frame.</summary>
    public Vector2 corner = new(-5);
    public Vector2 size = new(10);
    public float cellSize = 0.25f;

    /// <summary>How far the agent's body reaches out from its centre: cells nearer than this to a wall are blocked.</summary>
    public float agentRadius = 0.2f;

    /// <summary>The layers whose solid colliders block the way. The finder's own object never does.</summary>
    public List<string> layers = ["Default"];

    /// <summary>Whether triggers of those layers block too, for edges that steer routes without stopping bodies.</summary>
    public bool triggersBlock;

    public SceneObject? frame;

    /// <summary>Seconds after which a request rebuilds the grid first; 0 keeps it until asked.</summary>
    public float rebuildAfter;

    WalkGrid? grid;
    float builtAt;
    (Vector2 From, Vector2 To, Action<Route> Answer)? pending;

    public bool IsBusy => pending is not null;

    /// <summary>The last answer given.</summary>
    public Route? LastRoute { get; private set; }

    public WalkGrid Grid => grid ?? Rebuild();

    /// <summary>Asks for a route; false, and nothing is asked, while another request is being worked on.</summary>
    public bool StartRoute(Vector2 from, Vector2 to, Action<Route> answer)
    {
        if (IsBusy)
            return false;
        pending = (from, to, answer);
        return true;
    }

    /// <summary>Samples the colliders again where the frame stands now.</summary>
    public WalkGrid Rebuild()
    {
        grid ??= new WalkGrid(corner, size, cellSize);
        grid.Rebuild(FramePosition, agentRadius, Blocks);
        builtAt = Clock.Time;
        return grid;
    }

    /// <summary>The route now, without waiting for an update.</summary>
    public Route FindNow(Vector2 from, Vector2 to)
    {
        if (grid is null || rebuildAfter > 0 && Clock.Time - builtAt >= rebuildAfter)
            Rebuild();
        grid!.Frame = FramePosition;
        return LastRoute = grid.Find(from, to);
    }

    Vector2 FramePosition => (frame ?? Owner).Position;

    bool Blocks(Collider collider) =>
        (triggersBlock || !collider.IsTrigger)
        && collider.Enabled
        && !collider.Owner.IsWithin(Owner)
        && layers.Contains(collider.Owner.Layer);

    protected override void OnUpdate()
    {
        if (pending is not var (from, to, answer))
            return;
        pending = null;
        answer(FindNow(from, to));
    }

    protected override void OnDisable() => pending = null;
}
