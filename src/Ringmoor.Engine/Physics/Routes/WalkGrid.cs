using System.Collections.Immutable;

namespace Ringmoor.Engine;

/// <summary>
/// Which cells of a rectangle an agent of some radius can stand in, sampled from the solid colliders of some layers.
/// The rectangle is kept relative to a frame point, so a grid laid over a scrolling road moves with it; it only
/// looks at the colliders again when it is rebuilt.
/// </summary>
public sealed class WalkGrid
{
    static readonly ImmutableArray<Cell> Steps =
    [
        new(1, 0),
        new(-1, 0),
        new(0, 1),
        new(0, -1),
        new(1, 1),
        new(1, -1),
        new(-1, 1),
        new(-1, -1),
    ];

    readonly bool[] blocked;

    /// <param name="corner">The rectangle's lower left corner, relative to the frame.</param>
    public WalkGrid(Vector2 corner, Vector2 size, float cellSize)
    {
        if (cellSize <= 0)
            throw new ArgumentOutOfRangeException(nameof(cellSize), "A walk grid needs cells of some size.");
        (Corner, CellSize) = (corner, cellSize);
        (Columns, Rows) = (
            Math.Max(1, (int)MathF.Ceiling(size.X / cellSize)),
            Math.Max(1, (int)MathF.Ceiling(size.Y / cellSize))
        );
        blocked = new bool[Columns * Rows];
    }

    public Vector2 Corner { get; }
    public float CellSize { get; }
    public int Columns { get; }
    public int Rows { get; }

    /// <summary>Where the frame stands: the cells are laid out from it, and keep what they saw at the last rebuild.</summary>
    public Vector2 Frame { get; set; }

    public bool Contains(Cell cell) => cell.X >= 0 && cell.Y >= 0 && cell.X < Columns && cell.Y < Rows;

    public bool IsWalkable(Cell cell) => Contains(cell) && !blocked[cell.Y * Columns + cell.X];

    public Cell CellAt(Vector2 world)
    {
        var local = (world - Frame - Corner) / CellSize;
        return new(Maths.FloorToInt(local.X), Maths.FloorToInt(local.Y));
    }

    public Vector2 CentreOf(Cell cell) => Frame + Corner + (cell.ToVector() + new Vector2(0.5f)) * CellSize;

    /// <summary>Samples every cell: one whose circle of the agent's radius meets a collider that counts is blocked.</summary>
    public void Rebuild(Vector2 frame, float agentRadius, Predicate<Collider> blocks)
    {
        Frame = frame;
        var radius = MathF.Max(agentRadius, CellSize * 0.5f);
        for (var y = 0; y < Rows; y++)
        for (var x = 0; x < Columns; x++)
            blocked[y * Columns + x] = Physics.OverlapCircle(CentreOf(new(x, y)), radius, blocks).Count > 0;
    }

    /// <summary>
    /// The cheapest way between two points by the A* search over free cells, diagonals only past free corners. A start
    /// in a blocked cell may step out of it, and one outside the grid starts from the nearest cell inside; a goal outside
    /// the grid or in a blocked cell, or one that is walled off, gives an error.
    /// </summary>
    public Route Find(Vector2 from, Vector2 to)
    {
        var (start, goal) = (Clamped(CellAt(from)), CellAt(to));
        if (!IsWalkable(goal))
            return Route.Failed;
        var cameFrom = new Dictionary<Cell, Cell>();
        var cost = new Dictionary<Cell, float> { [start] = 0 };
        var open = new PriorityQueue<Cell, float>();
        open.Enqueue(start, Distance(start, goal));
        while (open.TryDequeue(out var cell, out _))
        {
            if (cell == goal)
                return new(false, Points(cameFrom, goal, to));
            foreach (var step in Steps)
            {
                var next = cell + step;
                if (
                    !IsWalkable(next)
                    || step.X != 0
                        && step.Y != 0
                        && !(IsWalkable(cell + new Cell(step.X, 0)) && IsWalkable(cell + new Cell(0, step.Y)))
                )
                    continue;
                var through = cost[cell] + Distance(cell, next);
                if (cost.TryGetValue(next, out var known) && known <= through)
                    continue;
                (cost[next], cameFrom[next]) = (through, cell);
                open.Enqueue(next, through + Distance(next, goal));
            }
        }
        return Route.Failed;
    }

    Cell Clamped(Cell cell) => new(Math.Clamp(cell.X, 0, Columns - 1), Math.Clamp(cell.Y, 0, Rows - 1));

    static float Distance(Cell a, Cell b)
    {
        var (dx, dy) = (Math.Abs(a.X - b.X), Math.Abs(a.Y - b.Y));
        return Math.Min(dx, dy) * 1.4142135f + Math.Abs(dx - dy);
    }

    /// <summary>The cells' centres where the route turns, and the goal itself in place of its cell's centre.</summary>
    List<Vector2> Points(Dictionary<Cell, Cell> cameFrom, Cell goal, Vector2 to)
    {
        var cells = new List<Cell> { goal };
        while (cameFrom.TryGetValue(cells[^1], out var previous))
            cells.Add(previous);
        cells.Reverse();
        var points = new List<Vector2>();
        for (var i = 1; i < cells.Count - 1; i++)
            if (cells[i] - cells[i - 1] != cells[i + 1] - cells[i])
                points.Add(CentreOf(cells[i]));
        points.Add(to);
        return points;
    }
}
