namespace Ringmoor.Game.Minigames.Gauntlet;

/// <summary>
/// An AI runner. It does not plan: it walks the course designer's route target by target and does what each target
/// says, and it decides for itself only on the colour tiles.
/// </summary>
public sealed partial class GauntletEnemy : GauntletUnit
{
    const float Arrival = 0.1f;
    const float VizuArrival = 0.2f;

    /// <summary>The player's limit, so that a dash that is blocked on its way still ends.</summary>
    const float VizuSeconds = 3;

    public GauntletPathTarget[] _path = [];

    [Transient]
    public int _nextIndex;

    /// <summary>The colour tile aimed at last.</summary>
    [Transient]
    public Vector2 customPoint;

    [Transient]
    public bool simoneBehavior;

    public GauntletPathTarget[] Path => _path;

    GauntletPathTarget? Current => _nextIndex < _path.Length ? _path[_nextIndex] : null;

    public override void UnitBehavior()
    {
        if (simoneBehavior)
            return;
        if (Current is not { } target)
        {
            WalkTowards(Vector3.Zero);
            return;
        }
        WalkTowards(Towards(target.target.Position));
        if (!target.actionComplete)
        {
            switch (target.targetAction)
            {
                case GauntletPathTarget.TargetAction.SimoneTiles when simoneTiles.Count > 0:
                    // The crossing reads the target after this one as its way off the field.
                    target.actionComplete = true;
                    _nextIndex++;
                    StartRoutine(SimoneBehavior());
                    break;
                case GauntletPathTarget.TargetAction.Vizu:
                    StartRoutine(Vizu(target.target.Position));
                    target.actionComplete = true;
                    break;
            }
        }
        if (Current is { } next && Vector2.Distance(Position, next.target.Position) <= Arrival)
            _nextIndex++;
    }

    /// <summary>Marks the current target done and moves on, when it is still open and asks for this action.</summary>
    public void CompleteTargetAction(GauntletPathTarget.TargetAction action)
    {
        if (Current is not { actionComplete: false } target || target.targetAction != action)
            return;
        target.actionComplete = true;
        _nextIndex++;
    }

    /// <summary>Replaces the route with a plain walk through the children of <paramref name="pathPointsParent"/>.</summary>
    public void GeneratePathBasedOnPathList(SceneObject pathPointsParent) =>
        _path = [.. pathPointsParent.Children.Select(point => new GauntletPathTarget(point))];

    Vector3 Towards(Vector2 point)
    {
        var direction = Normalized(point - Position);
        return new(direction, 0);
    }

    public override void WalkTowards(Vector3 moveVector)
    {
        Walk(moveVector);
        _unitMoveDir =
            moveVector.X == 0 && moveVector.Y == 0 ? AbsoluteDirectionEnum.None
            : MathF.Abs(moveVector.X) > MathF.Abs(moveVector.Y)
                ? (moveVector.X > 0 ? AbsoluteDirectionEnum.East : AbsoluteDirectionEnum.West)
            : moveVector.Y > 0 ? AbsoluteDirectionEnum.North
            : AbsoluteDirectionEnum.South;
        PlayMovementAnim();
        AddDrift();
        Face();
    }

    /// <summary>Four-way clips drawn facing west, mirrored for the east.</summary>
    public override void PlayMovementAnim()
    {
        if (_unitMoveDir == AbsoluteDirectionEnum.None)
        {
            anim.Play("IdleW");
            sr.FlipX = _unitFaceDir == AbsoluteDirectionEnum.East;
            return;
        }
        anim.Play("Walk" + new AbsoluteDirection(_unitMoveDir));
        sr.FlipX = _unitMoveDir == AbsoluteDirectionEnum.East;
    }

    /// <summary>
    /// A dash straight at a point. Neither a stun nor a wall stops it, but like the player's it gives up after three
    /// seconds, and a runner that has finished stops at once.
    /// </summary>
    public IEnumerable<Wait> Vizu(Vector2 targetPoint)
    {
        unitAudioSource?.PlayOneShot(vizuSfx ?? Sfx.VizuRegular, 1);
        var heading = BeginVizu(targetPoint);
        _vizuUsableIn = _vizuCooldown;
        var walk = SpeedUpFacingWalk();
        if (walk is not null)
            anim.Play(walk.name);
        var timeLeft = VizuSeconds;
        while (Vector2.Distance(Position, targetPoint) > VizuArrival && timeLeft > 0 && !hasFinished)
        {
            yield return Wait.Frame;
            timeLeft -= Clock.DeltaTime;
            rBody.Velocity = heading * MoveSpeed;
        }
        EndVizu(walk);
    }
}
