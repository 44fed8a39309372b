using Ringmoor.Game.Minigames.Snake;

namespace Ringmoor.Workbench;

/// <summary>
/// Plays the snake with the arrow keys: after each step it turns towards the nearest dot along a path that misses its own
/// body, or into the widest open space when no dot can be reached.
/// </summary>
internal sealed class SnakeHands(TestGame game)
{
    private const int HalfWidth = 21;
    private const int HalfHeight = 16;
    private static readonly (Cell Step, string Key)[] Turns =
    [
        (Heading.Up, "Up"),
        (Heading.Down, "Down"),
        (Heading.Left, "Left"),
        (Heading.Right, "Right"),
    ];

    private static SnakeMinigameManager Manager => SnakeMinigameManager.Instance;
    private static SnakeMinigameSnake Head => SnakeMinigameSnake.SnakeHead!;

    private static bool Over =>
        Manager._gameOverPrompt is { ActiveSelf: true } || Manager._newHighScorePrompt is { ActiveSelf: true };

    /// <summary>Eats dots until the score passes the one given, then runs into the wall until the hearts are gone.</summary>
    public void PlayTo(int score, float within)
    {
        var deadline = Clock.RealTime + within;
        while (Manager.Score <= score)
        {
            if (Clock.RealTime > deadline)
                throw new GameFailure($"the snake reached only {Manager.Score} points of {score}");
            if (Over)
                throw new GameFailure($"the snake lost its hearts at {Manager.Score} points");
            Turn(Choose());
            AwaitStep();
        }
        Crash(within: 30);
    }

    /// <summary>Heads left and keeps going, losing a heart at the wall each time.</summary>
    public void Crash(float within)
    {
        Turn(Heading.Left);
        game.RunUntil(() => Over, within);
    }

    private void Turn(Cell direction)
    {
        if (Head.currentDirection != direction)
            game.Press(Turns.First(turn => turn.Step == direction).Key);
    }

    /// <summary>Runs until the head moves on a cell, or a hit has put it back.</summary>
    private void AwaitStep()
    {
        var (cell, health) = (Head.linkGridPos, Manager.Health);
        game.RunUntil(() => Head.linkGridPos != cell || Manager.Health != health || Over, within: 5);
        if (Manager.Health != health)
            game.RunUntil(() => !Manager.Paused || Over, within: 5);
    }

    private Cell Choose()
    {
        // A new link's cell is only drawn where it is; where it stands is read from its place on the board.
        var size = Manager.LinkSize;
        var body = Head
            .snakeChain.Skip(1)
            .SkipLast(1)
            .Select(link => Engine.Cell.Containing(link.DisplayPosition / size + new Vector2(0.5f)))
            .ToHashSet();
        var start = Head.linkGridPos;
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
            .DefaultIfEmpty(Head.currentDirection)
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
