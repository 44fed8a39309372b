namespace Ringmoor.Game.Minigames.Battleship;

/// <summary>
/// A crew member on the deck: he walks the paths that the manager finds him, works at the station he was sent to, and
/// may keep asking for a station of one task until one is free. Facing left at a positive x scale.
/// </summary>
public sealed class BattleshipUnit : Behaviour
{
    const float StepSeconds = 0.3f;
    const float RetrySeconds = 1;

    [Transient]
    public List<Vector2> _pathPoints = [];
    Action? _onPathReached;

    [Transient]
    public SimpleAnimator? unitAnim;
    public Material? _highlightMat;

    [Transient]
    public Material? _originalMat;
    Routine? _unitMovement;

    [Transient]
    public int unitId;

    /// <summary>A task that he keeps asking for, or -1.</summary>
    [Transient]
    public int reoccuringAction = -1;

    SpriteRenderer? Look => Owner.FindInChildren<SpriteRenderer>(includeInactive: true);

    public bool IsWalking => _unitMovement is { IsRunning: true };

    protected override void OnWake()
    {
        unitAnim = Owner.Find<SimpleAnimator>();
        _originalMat = Look?.Material;
    }

    public void MoveToPath(List<Vector2> path, Action? onPathReached)
    {
        _pathPoints = [.. path];
        _onPathReached = onPathReached;
        _unitMovement?.Stop();
        _unitMovement = StartRoutine(Walk());
    }

    public void MoveToPoint(Vector2 point, Action? onPathReached)
    {
        _unitMovement?.Stop();
        _pathPoints = [point];
        _onPathReached = onPathReached;
        _unitMovement = StartRoutine(Walk());
    }

    IEnumerable<Wait> Walk()
    {
        var previous = Vector2.Zero;
        for (var i = 0; i < _pathPoints.Count; i++)
        {
            var from = i == 0 ? Position : _pathPoints[i - 1];
            var step = _pathPoints[i] - from;
            var direction = step.Length() <= 1e-5f ? Vector2.Zero : Vector2.Normalize(step);
            if (direction != previous)
            {
                if (MathF.Abs(step.Y) > MathF.Abs(step.X))
                    unitAnim?.Play(step.Y > 0 ? "WalkUp" : "WalkDown");
                else
                {
                    Face(right: step.X > 0);
                    unitAnim?.Play("WalkSide");
                }
                previous = direction;
            }
            Owner.MoveTo(_pathPoints[i], StepSeconds);
            yield return StepSeconds;
        }
        var reached = _onPathReached;
        reached?.Invoke();
    }

    /// <summary>Turns him to the right (a negative x scale) or to the left.</summary>
    public void Face(bool right) =>
        Owner.Scale = new Vector2(right ? -MathF.Abs(Owner.Scale.X) : MathF.Abs(Owner.Scale.X), Owner.Scale.Y);

    public void Highlight(bool active)
    {
        if (Look is not { } look)
            return;
        look.Material = active ? _highlightMat ?? Material.Of("Outline") : _originalMat;
        look.SortingOrder = active ? 20 : 0;
    }

    public void AssignReoccuring(int action)
    {
        reoccuringAction = action;
        RetryAction();
    }

    public void RetryAction()
    {
        Journal.Info(Owner.Name + " is retying action");
        if (reoccuringAction >= 0 && !BattleshipManager.Instance.AssignTaskToUnit(unitId, reoccuringAction, true))
            After(RetrySeconds, RetryAction);
    }

    /// <summary>His world point moved to that edge of his sprite's own bounds.</summary>
    public Vector2 SpriteEdgeInWorldspace(Direction edgeDirection)
    {
        var size = Look?.Sprite is { } sprite ? sprite.Bounds.Size : Vector2.Zero;
        return edgeDirection switch
        {
            Direction.Left => new Vector2(Owner.X - size.X / 2, Owner.Y),
            Direction.Up => new Vector2(Owner.X, Owner.Y + size.Y / 2),
            Direction.Down => new Vector2(Owner.X, Owner.Y - size.Y / 2),
            _ => new Vector2(Owner.X + size.X / 2, Owner.Y),
        };
    }
}
