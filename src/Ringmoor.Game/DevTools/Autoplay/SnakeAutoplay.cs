using Ringmoor.Game.Minigames.Snake;

namespace Ringmoor.Game.DevTools;

/// <summary>
/// Plays the snake with the arrow keys: each time the head reaches a new cell it turns towards the nearest dot along a
/// path that misses its own body, or into the widest open space when no dot can be reached.
/// </summary>
public sealed class SnakeAutoplay : MinigameAutoplay
{
    private const int HalfWidth = 21;
    private const int HalfHeight = 16;
    private static readonly ImmutableArray<(Cell Step, string Key)> Turns =
    [
        (Heading.Up, "Up"),
        (Heading.Down, "Down"),
        (Heading.Left, "Left"),
        (Heading.Right, "Right"),
    ];

    private Cell? decidedAt;

    private static SnakeMinigameManager Manager => SnakeMinigameManager.Instance;

    public override bool IsPresent =>
        Manager.Exists()
        && SnakeMinigameSnake.SnakeHead is not null
        && !Manager.Paused
        && Manager._gameOverPrompt is not { ActiveSelf: true }
        && Manager._newHighScorePrompt is not { ActiveSelf: true };

    protected override void OnSwitched(bool on) => decidedAt = null;

    protected override void Play()
    {
        var head = SnakeMinigameSnake.SnakeHead!;
        if (decidedAt == head.linkGridPos)
            return;
        var direction = Choose(head);
        if (head.currentDirection == direction || Hands.Press(Turns.First(turn => turn.Step == direction).Key))
            decidedAt = head.linkGridPos;
    }

    private static Cell Choose(SnakeMinigameSnake head)
    {
        // A new link's cell is only drawn where it is; where it stands is read from its place on the board.
        var size = Manager.LinkSize;
        var body = head
            .snakeChain.Skip(1)
            .SkipLast(1)
            .Select(link => Cell.Containing(link.DisplayPosition / size + new Vector2(0.5f)))
            .ToHashSet();
        var start = head.linkGridPos;
        var dots = Manager.spawnedDots.Select(dot => dot.gridPos).ToHashSet();
        var firstStep = new Dictionary<Cell, Cell>();
        var frontier = new Queue<Cell>();
        foreach (var (step, _) in Turns)
            if (Open(start + step, body))
            {
                firstStep[start + step] = step;
                frontier.Enqueue(start + step);
            }
        while (frontier.TryDequeue(out var cell))
        {
            if (dots.Contains(cell))
                return firstStep[cell];
            foreach (var (step, _) in Turns)
                if (Open(cell + step, body) && firstStep.TryAdd(cell + step, firstStep[cell]))
                    frontier.Enqueue(cell + step);
        }
        return Turns
            .Select(turn => turn.Step)
            .Where(step => Open(start + step, body))
            .OrderByDescending(step => Space(start + step, body))
            .DefaultIfEmpty(head.currentDirection)
            .First();
    }

    private static bool Open(Cell cell, HashSet<Cell> body) =>
        Math.Abs(cell.X) <= HalfWidth && Math.Abs(cell.Y) <= HalfHeight && !body.Contains(cell);

    private static int Space(Cell from, HashSet<Cell> body)
    {
        var seen = new HashSet<Cell> { from };
        var frontier = new Queue<Cell>([from]);
        while (frontier.TryDequeue(out var cell) && seen.Count < 400)
            foreach (var (step, _) in Turns)
                if (Open(cell + step, body) && seen.Add(cell + step))
                    frontier.Enqueue(cell + step);
        return seen.Count;
    }
}
