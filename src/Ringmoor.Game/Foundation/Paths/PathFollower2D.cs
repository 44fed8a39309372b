namespace Ringmoor.Game.Foundation;

/// <summary>
/// A path-following agent that walks its object towards a target over a walk grid of the scene: the cells of a
/// rectangle round where it stands at the start, blocked where a solid collider is (the leader, puzzle objects and the
/// agent itself never block). It asks <see cref="PathFinder2D"/> for a fresh route every <see cref="repathInterval"/>
/// seconds, and moves along it at <see cref="speed"/> while <see cref="canMove"/> holds. <see cref="DesiredVelocity"/>
/// is the velocity it wants, whether or not it may move.
/// </summary>
public sealed class PathFollower2D : Behaviour
{
    const string PlayerTag = "Player";
    const string PuzzleObjectTag = "PuzzleObject";

    public SceneObject? target;
    public float speed = 1;
    public float repathInterval = 0.5f;

    /// <summary>Within this distance of the target the agent has arrived and wants to stand still.</summary>
    public float arrivalDistance = 0.1f;

    /// <summary>The walk grid's lower left corner and size, from where the agent stands when it starts.</summary>
    public Vector2 corner = new(-3);
    public Vector2 size = new(6);
    public float cellSize = 0.16f;
    public float agentRadius = 0.12f;

    /// <summary>Cleared, the agent stands still, though it still works out where it wants to go.</summary>
    public bool canMove = true;

    [Transient]
    public Vector2 DesiredVelocity { get; private set; }

    WalkGrid? grid;
    PathFinder2D? finder;
    Queue<Vector2> route = new();
    float sinceRepath = float.PositiveInfinity;

    public WalkGrid Grid => grid ?? Build();

    protected override void OnStart() => Build();

    WalkGrid Build()
    {
        grid = new WalkGrid(corner, size, cellSize);
        grid.Rebuild(Owner.Position, agentRadius, Blocks);
        finder = new PathFinder2D(grid.IsWalkable);
        return grid;
    }

    bool Blocks(Collider collider) =>
        !collider.IsTrigger
        && collider.Enabled
        && !collider.Owner.IsWithin(Owner)
        && collider.Owner.Tag is not (PlayerTag or PuzzleObjectTag);

    /// <summary>The points to walk through to a goal: the centres of the cells on the way, then the goal itself.</summary>
    public Queue<Vector2> FindRoute(Vector2 from, Vector2 to)
    {
        var walk = Grid;
        var (start, goal) = (Clamped(walk.CellAt(from)), Clamped(walk.CellAt(to)));
        var points = new Queue<Vector2>(finder!.FindPath(start, goal, allowDiagonals: true).Select(walk.CentreOf));
        if (points.Count > 0 && walk.Contains(walk.CellAt(to)))
            points.Enqueue(to);
        return points;
    }

    Cell Clamped(Cell cell) => new(Math.Clamp(cell.X, 0, Grid.Columns - 1), Math.Clamp(cell.Y, 0, Grid.Rows - 1));

    protected override void OnUpdate()
    {
        if (!target.Exists())
        {
            DesiredVelocity = Vector2.Zero;
            return;
        }
        sinceRepath += Clock.DeltaTime;
        if (sinceRepath >= repathInterval)
        {
            route = FindRoute(Owner.Position, target!.Position);
            sinceRepath = 0;
        }
        DesiredVelocity = Wanted(target!.Position);
        if (canMove)
            Owner.Position += DesiredVelocity * Clock.DeltaTime;
    }

    Vector2 Wanted(Vector2 goal)
    {
        if (Owner.Position.DistanceTo(goal) <= arrivalDistance)
            return Vector2.Zero;
        while (route.Count > 1 && Owner.Position.DistanceTo(route.Peek()) <= cellSize * 0.5f)
            route.Dequeue();
        if (route.Count == 0)
            return Vector2.Zero;
        var to = route.Peek() - Owner.Position;
        var step = Clock.DeltaTime > 0 ? to.Length() / Clock.DeltaTime : speed;
        return to.Length() < 1e-4f ? Vector2.Zero : to.Normalized * MathF.Min(speed, step);
    }
}
