/*
 * Moves the snake cell by cell and finds what its head runs into. The manager's fixed step calls
 * MoveChainForward on SnakeHead, which moves the links, hands each direction one link down, then
 * tests for the body, a dot and the board's edge. Presses are read per frame and only stored until
 * that step. A hit goes to the manager's HitObstacle, which, unless damage is off, cuts the chain
 * to its head and returns it to cell 0, 0 within the same step.
 */
namespace Ringmoor.Game.Minigames.Snake;

/// <summary>
/// One link of the snake. The head (id 0) holds the chain, reads the direction input and takes the steps; each other link
/// follows the one before it a step behind.
/// </summary>
public sealed class SnakeMinigameSnake : Behaviour
{
    /// <summary>How near another link must be to the head, on both axes, to count as the head running into it.</summary>
    const float BodyTouch = 0.1f;

    public static SnakeMinigameSnake? SnakeHead
    {
        get => field.OrNull();
        private set;
    }

    public SceneObject? _tailParticles;
    public int _idInTheChain;
    public Cell currentDirection;
    public Cell previousDirection;
    public Color linkColor = Color.White;
    public SceneObject? dotTakenVfx;
    public SceneObject? hitObstacleVfx;
    /// <summary>
    /// Only the head's list is the chain, with the head itself as entry 0; Tail fails on an empty
    /// list.
    /// </summary>
    public List<SnakeMinigameSnake> snakeChain = [];
    public Cell linkGridPos;

    public bool IsTheHead => _idInTheChain == 0;

    /// <summary>Where the link is drawn on the board.</summary>
    public Vector2 DisplayPosition
    {
        get => Owner.LocalPosition;
        set => Owner.LocalPosition = value;
    }

    static SnakeMinigameManager Manager => SnakeMinigameManager.Instance;

    SnakeMinigameSnake Tail => snakeChain[^1];

    protected override void OnWake()
    {
        // Id 0 is also the field's default, so a newly spawned link may carry it here; the null
        // test keeps it from replacing the head.
        if (IsTheHead && SnakeHead is null)
            SnakeHead = this;
    }

    protected override void OnStart()
    {
        if (SnakeHead != this)
            return;
        UpdateChainIDs();
        UpdateParticles();
    }

    protected override void OnUpdate()
    {
        if (SnakeHead != this)
            return;
        var input = InputMapHandler.GetPlayer;
        if (input.Pressed(InputReference.Up))
            MoveUp();
        else if (input.Pressed(InputReference.Down))
            MoveDown();
        else if (input.Pressed(InputReference.Left))
            MoveLeft();
        else if (input.Pressed(InputReference.Right))
            MoveRight();
    }

    public void MoveUp() => Turn(Heading.Up);

    public void MoveDown() => Turn(Heading.Down);

    public void MoveLeft() => Turn(Heading.Left);

    public void MoveRight() => Turn(Heading.Right);

    /// <summary>Takes effect at the next step; the snake cannot turn back into its own neck.</summary>
    void Turn(Cell direction)
    {
        if (Manager.Paused)
            return;
        // Link 1 holds the direction of the head's last step, which currentDirection may no longer
        // do. After a step Right, pressing Up and then Left before the next step still refuses
        // Left. A head alone may reverse.
        if (snakeChain.Count > 1 && snakeChain[1].currentDirection == direction.Reversed())
            return;
        currentDirection = direction;
    }

    public void UpdateDirection(Cell next) => (previousDirection, currentDirection) = (currentDirection, next);

    public void UpdateDirection(Cell next, Cell previous) => (previousDirection, currentDirection) = (previous, next);

    /// <summary>One step of the whole snake, then what the head ran into.</summary>
    public void MoveChainForward()
    {
        foreach (var link in snakeChain)
            link.MoveForward();
        previousDirection = currentDirection;
        // Runs from the tail up, so each link copies its neighbour's direction before that is
        // overwritten. If the head went Up and two links went Right, link 2 takes Right and link 1
        // takes Up.
        for (var i = snakeChain.Count - 1; i >= 1; i--)
        {
            var link = snakeChain[i];
            link.previousDirection = link.currentDirection;
            link.currentDirection = snakeChain[i - 1].currentDirection;
        }
        UpdateParticles();
        CheckForTail();
        CheckForDot();
        CheckForOutOfBounds();
    }

    public void MoveForward()
    {
        DisplayPosition += currentDirection.ToVector() * Manager.LinkSize;
        linkGridPos += currentDirection;
    }

    public void MoveBackward() => DisplayPosition -= currentDirection.ToVector() * Manager.LinkSize;

    void CheckForTail()
    {
        // Every link has moved by now, so the head may enter the cell the tail has just left.
        foreach (var link in snakeChain.Skip(1))
        {
            var gap = link.DisplayPosition - DisplayPosition;
            if (MathF.Abs(gap.X) < BodyTouch && MathF.Abs(gap.Y) < BodyTouch)
            {
                Manager.HitObstacle();
                // HitObstacle can cut links from the list being walked, so the walk ends here.
                return;
            }
        }
    }

    void CheckForDot()
    {
        var dot = Manager.spawnedDots.Find(dot => dot.gridPos == linkGridPos);
        if (dot is null)
            return;
        SpawnEffect(dotTakenVfx, dot.Position);
        // SpawnDot avoids the head's cell, so the new dot cannot land on the one being taken.
        EncounteredDot();
        Manager.spawnedDots.Remove(dot);
        dot.Owner.Destroy();
    }

    void CheckForOutOfBounds()
    {
        if (Manager.IsOnBoard(this))
            return;
        // Comes before HitObstacle, which can move the head back to the start and the effect with
        // it.
        SpawnEffect(hitObstacleVfx, Position);
        Manager.HitObstacle();
    }

    void SpawnEffect(SceneObject? effect, Vector2 at) => effect?.Spawn(at: at, parent: Owner.Parent);

    public void EncounteredDot()
    {
        SFXHandler.PlaySoundFX(Sfx.snakePickup);
        AddLink();
        // AddLink has already run, so the count includes the new link: growing from one link to
        // two scores 112, to three 118.
        Manager.Score += (int)MathF.Round(100 * (1 + 0.06f * snakeChain.Count), MidpointRounding.ToEven);
        Manager.SpawnDot();
        Manager.secPerTickBonus += Manager.addSecPerTick;
    }

    /// <summary>A new link at the tail, one cell behind it and heading the same way.</summary>
    public void AddLink()
    {
        var tail = Tail;
        var link = Manager.snakeLink.Spawn(parent: Owner.Parent).Get<SnakeMinigameSnake>();
        link.Find<Image>()?.Color = linkColor;
        link.Owner.Layer = "Default";
        link.Owner.SetActive(true);
        link.snakeChain.Clear();
        link.DisplayPosition = tail.DisplayPosition;
        (link.currentDirection, link.previousDirection) = (tail.currentDirection, tail.currentDirection);
        // Needs the direction set above. The tail's is already that of its next step, so with a
        // tail at 5, 2 about to go Up, the link starts at 5, 1 and next enters 5, 2.
        link.MoveBackward();
        snakeChain.Add(link);
        UpdateParticles();
        UpdateChainIDs();
    }

    /// <summary>The sparks trail from the tail, turned the way it is going.</summary>
    public void UpdateParticles()
    {
        if (_tailParticles is null)
            return;
        var tail = Tail;
        _tailParticles.Position = tail.Position;
        if (tail.currentDirection == Heading.Left)
            _tailParticles.Rotation = -90;
        else if (tail.currentDirection == Heading.Right)
            _tailParticles.Rotation = 90;
        else if (tail.currentDirection == Heading.Down)
            _tailParticles.Rotation = 0;
        else if (tail.currentDirection == Heading.Up)
            _tailParticles.Rotation = 180;
    }

    public void UpdateChainIDs()
    {
        for (var i = 0; i < snakeChain.Count; i++)
        {
            snakeChain[i]._idInTheChain = i;
            snakeChain[i].Owner.Name = $"SnakeChain#{i}";
        }
    }
}
