namespace Ringmoor.Game.Foundation;

/// <summary>Finds the cheapest route over an endless grid with the A* search.</summary>
/// <param name="GetCost">What it costs to enter a cell, on top of the step's length.</param>
public sealed class PathFinder2D(Func<Cell, float> GetCost)
{
    const float Sqrt2 = 1.4142135f;
    const float BlockedCost = 1_000_000;

    /// <summary>Blocked cells are only very dear, so a walled-off target is still reached.</summary>
    public PathFinder2D(Func<Cell, bool> isWalkable)
        : this(cell => isWalkable(cell) ? 0 : BlockedCost) { }

    public static float GetHeuristicDistance(Cell from, Cell to, bool allowDiagonals)
    {
        var (dx, dy) = (Math.Abs(to.X - from.X), Math.Abs(to.Y - from.Y));
        return allowDiagonals ? Math.Min(dx, dy) * Sqrt2 + Math.Abs(dx - dy) : dx + dy;
    }

    /// <summary>The cells to step through, from the first step up to and including the target.</summary>
    public Queue<Cell> FindPath(Cell from, Cell to, bool allowDiagonals)
    {
        var start = new PFCell(from, GetHeuristicDistance(from, to, allowDiagonals));
        var cells = new Dictionary<Cell, PFCell> { [from] = start };
        var openList = new MinBinaryHeap<PFCell>(start);
        while (true)
        {
            var cell = openList.Pop();
            cell.IsClosed = true;
            if (cell.Pos == to)
                return RouteTo(cell);

            // The neighbours row by row from above, left to right in each row, the order in which ties are met. Plain
            // loops rather than a query: its iterators, made over cells and pairs of numbers, were compiled on the
            // game's thread in the frame that first looked for a path, some milliseconds as a ship's crew set off.
            for (var dy = -1; dy <= 1; dy++)
            for (var dx = -1; dx <= 1; dx++)
            {
                if (dx == 0 && dy == 0 || !allowDiagonals && dx != 0 && dy != 0)
                    continue;
                var pos = cell.Pos + new Cell(dx, dy);
                var known = cells.GetValueOrDefault(pos);
                if (known is { IsClosed: true })
                    continue;
                var g = cell.G + GetHeuristicDistance(cell.Pos, pos, allowDiagonals) + GetCost(pos);
                if (known is null)
                    openList.Add(
                        cells[pos] = new PFCell(pos, GetHeuristicDistance(pos, to, allowDiagonals))
                        {
                            PreviousCell = cell,
                            G = g,
                        }
                    );
                else if (g < known.G)
                {
                    // The heap finds a cell by its key, so it has to be found before the key drops.
                    var index = openList.IndexOf(known);
                    (known.PreviousCell, known.G) = (cell, g);
                    openList.SortUpAt(index);
                }
            }
        }
    }

    static Queue<Cell> RouteTo(PFCell end)
    {
        var steps = 0;
        for (var cell = end; cell.PreviousCell is not null; cell = cell.PreviousCell)
            steps++;
        var route = new Cell[steps];
        for (var cell = end; cell.PreviousCell is not null; cell = cell.PreviousCell)
            route[--steps] = cell.Pos;
        var queue = new Queue<Cell>(route.Length);
        foreach (var step in route)
            queue.Enqueue(step);
        return queue;
    }

    sealed class PFCell(Cell pos, float h) : IComparable<PFCell>
    {
        public Cell Pos => pos;
        public PFCell? PreviousCell { get; set; }
        public bool IsClosed { get; set; }

        /// <summary>The cost of the best known route here. Doubles keep single steps apart beside a blocked cell's cost.</summary>
        public double G { get; set; }

        (double F, float H) Key => (G + h, h);

        public int CompareTo(PFCell? other) => other is null ? 1 : Key.CompareTo(other.Key);
    }
}

/// <summary>A grid that finds its own paths.</summary>
public interface IPathfindable2D
{
    int Width { get; }
    int Height { get; }

    Queue<Vector2> FindPath(Vector2 origin, Vector2 destination);

    IPFCell GetIPFCell(Cell pos);
}

/// <summary>A cell of such a grid.</summary>
public interface IPFCell
{
    bool IsWalkable { get; }
}
