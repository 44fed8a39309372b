using Ringmoor.Game.Dungeons;
using Ringmoor.Game.Overworld;
using Ringmoor.Media;

namespace Ringmoor.Workbench;

/// <summary>
/// The floor of the scene on screen as a grid of the map's cells: a cell is open when the leader's feet fit in it
/// without touching anything solid. Finds the shortest walk between two points over it.
/// </summary>
internal sealed class Walkways
{
    public const float Cell = 0.32f;
    private static readonly Vector2 Feet = new(0.2f, 0.1f);
    private static readonly Cell[] Steps = [new(1, 0), new(-1, 0), new(0, 1), new(0, -1)];

    private readonly Vector2 origin;
    private readonly int width;
    private readonly int height;
    private readonly Dictionary<Cell, bool> open = [];
    private readonly Dictionary<Cell, bool> hurts = [];
    private readonly Dictionary<Cell, bool> leftAlone = [];
    private int dropsSeen;

    private Walkways(Vector2 origin, int width, int height) =>
        (this.origin, this.width, this.height, floorParts) = (
            origin,
            width,
            height,
            [.. Scenes.FindAll<IOnTheFloor>()]
        );

    /// <summary>The scene's devices that are more to a walk than their colliders, such as a herd and the ring it runs.</summary>
    private readonly List<IOnTheFloor> floorParts;

    private bool InHarmsWay(Vector2 point) => floorParts.Any(part => part.HurtsAt(point));

    /// <summary>Cells that something stood in lately, such as a townsperson in a doorway.</summary>
    public HashSet<Cell> Blocked { get; } = [];

    /// <summary>The walkways of the active scene, or null when it has no map.</summary>
    public static Walkways? OfScene()
    {
        var ground = Sight.FindAll<MapGround>().FirstOrDefault()?.Find<TileMap>();
        return ground?.Grid is { } grid ? new(ground.Owner.Position, grid.Width, grid.Height) : null;
    }

    public Cell CellOf(Vector2 point) => Engine.Cell.Containing((point - origin) / Cell);

    public Vector2 Centre(Cell cell) => origin + (cell.ToVector() + new Vector2(0.5f, 0.4f)) * Cell;

    /// <summary>Whether the leader's feet in that cell would touch something of that kind, such as a place's trigger.</summary>
    public bool Touches(Cell cell, Predicate<Collider> what) => Physics.OverlapBox(Centre(cell), Feet, what).Any();

    public bool IsOpen(Cell cell)
    {
        if (Blocked.Contains(cell) || IsOffTheMap(cell))
            return false;
        if (!open.TryGetValue(cell, out var free))
            open[cell] = free = !Physics.OverlapBox(Centre(cell), Feet, IsSolid).Any();
        return free;
    }

    private bool IsOffTheMap(Cell cell) => cell.X < 0 || cell.Y < 0 || cell.X >= width || cell.Y >= height;

    /// <summary>
    /// Whether the leader standing in the cell would be in something that hurts, such as a glowbone's beam (its body
    /// reaches higher than its feet, so the look is taller than a step) or the ring that a herd runs round.
    /// </summary>
    private bool Hurts(Cell cell)
    {
        if (!hurts.TryGetValue(cell, out var harm))
            hurts[cell] = harm = Physics.OverlapBox(Centre(cell), Body, IsHarmful).Any() || InHarmsWay(Centre(cell));
        return harm;
    }

    private static readonly Vector2 Body = new(0.2f, 0.3f);

    /// <summary>
    /// Whether the leader standing in the cell would walk into the zone of a side episode that the road has left until
    /// the story moves on, as the trigger of a side boss who beat the party again and again: it is walked round wherever
    /// a way round is there.
    /// </summary>
    private bool StartsWhatIsLeft(Cell cell)
    {
        if (!leftAlone.TryGetValue(cell, out var left))
            leftAlone[cell] = left = Physics
                .OverlapBox(Centre(cell), Body, collider => collider.IsTrigger && Errand.IsLeftForLater(collider.Owner))
                .Any();
        return left;
    }

    /// <summary>What a step into the cell counts for: more for what hurts, and most for what starts what is left alone.</summary>
    private float StepCost(Cell cell) =>
        StartsWhatIsLeft(cell) ? LeftAloneStep
        : Hurts(cell) ? HurtingStep
        : 1;

    /// <summary>A step into a zone left alone counts as this many: only where no way round is there does the walk cross it.</summary>
    private const float LeftAloneStep = 100;

    /// <summary>A step into something that hurts counts as this many: a player walks round it where a way round is near.</summary>
    private const float HurtingStep = 8;

    private static bool IsHarmful(Collider collider) => collider.IsTrigger && FootingOf(collider) == Footing.Hurts;

    private static Footing FootingOf(Collider collider) =>
        collider.Owner.Find<IOnTheFloor>()?.Footing ?? Footing.AsShaped;

    /// <summary>Forgets what was measured, for a scene whose doors or people have moved.</summary>
    public void Forget()
    {
        open.Clear();
        hurts.Clear();
        leftAlone.Clear();
    }

    /// <summary>
    /// The cells to walk through, from the one after the start to the first of the goals reached, the shortest walk that
    /// keeps out of what hurts where it can.
    /// </summary>
    public List<Cell>? Route(Vector2 from, IReadOnlyCollection<Cell> goals)
    {
        // A thing with no open floor beside it cannot be walked to.
        if (goals.Count == 0)
            return null;
        // A slab that has just fallen away, or a pit that has opened, is a hole where there was floor.
        if (Drops() is var drops && drops != dropsSeen)
        {
            dropsSeen = drops;
            Forget();
        }
        var start = CellOf(from);
        var cameFrom = new Dictionary<Cell, Cell> { [start] = start };
        var frontier = new PriorityQueue<Cell, float>();
        var cost = new Dictionary<Cell, float> { [start] = 0 };
        frontier.Enqueue(start, 0);
        while (frontier.TryDequeue(out var cell, out _))
        {
            if (goals.Contains(cell))
                return Unwind(cameFrom, start, cell);
            foreach (var step in Steps)
            {
                var next = cell + step;
                if (!IsOpen(next) && !goals.Contains(next))
                    continue;
                var reached = cost[cell] + StepCost(next);
                if (cost.TryGetValue(next, out var known) && known <= reached)
                    continue;
                cost[next] = reached;
                cameFrom[next] = cell;
                frontier.Enqueue(next, reached + Distance(next, goals));
            }
            if (cost.Count > 20000)
                break;
        }
        return null;
    }

    /// <summary>
    /// The open cells from which a player can face a thing and use it: those beside it, and those across a counter.
    /// </summary>
    public HashSet<Cell> Beside(Vector2 point, SceneObject? thing = null)
    {
        var at = CellOf(point);
        var near = new HashSet<Cell>();
        for (var x = -2; x <= 2; x++)
        for (var y = -2; y <= 2; y++)
            if (
                at + new Cell(x, y) is var cell
                && IsOpen(cell)
                && Vector2.Distance(Centre(cell), point) < UseReach
                && !IsCornered(cell, at, thing)
            )
                near.Add(cell);
        return near;
    }

    /// <summary>
    /// A cell off the thing's row and column with both cells between them shut by something else, such as a chest in
    /// a barred alcove seen past the corner of its wall: from there a player faces the wall or the bars, never the thing.
    /// </summary>
    private bool IsCornered(Cell cell, Cell at, SceneObject? thing) =>
        cell.X != at.X
        && cell.Y != at.Y
        && IsShutBesides(new Cell(cell.X, at.Y), thing)
        && IsShutBesides(new Cell(at.X, cell.Y), thing);

    /// <summary>
    /// Shut by something other than the thing itself, which a player may face in any cell it fills alone: a wide door
    /// that reaches into the wall beside its doorway leaves that cell shut by the wall.
    /// </summary>
    private bool IsShutBesides(Cell cell, SceneObject? thing) =>
        !IsOpen(cell)
        && (
            thing is null
            || Blocked.Contains(cell)
            || IsOffTheMap(cell)
            || Physics
                .OverlapBox(
                    Centre(cell),
                    Feet,
                    part => IsSolid(part) && part.Owner != thing && !part.Owner.IsWithin(thing)
                )
                .Any()
        );

    /// <summary>How far apart the leader's reach and a townsperson's circle still meet.</summary>
    private const float UseReach = 0.58f;

    private static float Distance(Cell cell, IReadOnlyCollection<Cell> goals) =>
        goals.Min(goal => Math.Abs(goal.X - cell.X) + Math.Abs(goal.Y - cell.Y));

    private static List<Cell> Unwind(Dictionary<Cell, Cell> cameFrom, Cell start, Cell end)
    {
        var route = new List<Cell>();
        for (var cell = end; cell != start; cell = cameFrom[cell])
            route.Add(cell);
        route.Reverse();
        return route;
    }

    private static int Drops() => Sight.FindAll<IOnTheFloor>().Count(part => part.Footing == Footing.Drop);

    /// <summary>A puzzle's piece that the leader pushes along as he walks into it, such as a tower statue: no wall.</summary>
    private static bool IsPushedAside(Collider collider) =>
        collider.Owner.Tag == "PuzzleObject" && collider.Owner.FindInParents<Body>() is { Motion: BodyMotion.Dynamic };

    /// <summary>
    /// Walls, furniture, people and holes (an open pit, a slab that has fallen away, a primed mortar); not other
    /// triggers, not what its device lets feet through, and not the leader or anyone walking with it.
    /// </summary>
    private static bool IsSolid(Collider collider) =>
        FootingOf(collider) is var footing && footing == Footing.Drop
        || (
            !collider.IsTrigger
            && footing != Footing.Passable
            && !IsPushedAside(collider)
            && collider.Owner.FindInParents<WrestlingPC>() is null
            && collider.Owner.FindInParents<UnitOverworldMovement>() is not { isNPC: false }
        );
}
