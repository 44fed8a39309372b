/*
 * Patrol is the routine that drives the unit: NextIndex picks a route point, then WalkTowards
 * steers at it frame by frame until it is close enough. WalkTowards sets the body's velocity,
 * derives the compass heading from it and has the matching clip played. GauntletMecha builds on
 * this and shares _movementBlocked, _faceDir and _isVisible with it to halt, aim and time its
 * shot.
 */
namespace Ringmoor.Game.Minigames.Gauntlet;

/// <summary>A patrol that walks its route over and over, there and back or round in a loop; it hurts by what it carries.</summary>
public class GauntletMovingHazardUnit : Behaviour
{
    const float Arrival = 0.1f;
    const float SideThreshold = 0.1f;

    /// <summary>
    /// Only suspends steering and leaves the body's velocity alone, so whoever sets it must also
    /// stop the body, as GauntletMecha does.
    /// </summary>
    public bool _movementBlocked;
    public float _moveSpeed = 1;

    [Transient]
    public CardinalDirectionEnum _walkDir;

    /// <summary>
    /// The last heading that was not None, so a standing unit still has a side to face.
    /// </summary>
    [Transient]
    public CardinalDirectionEnum _faceDir;

    public SimpleAnimator? _anim;
    public SpriteRenderer? _sr;
    public Body? _rBody;
    public List<Vector2> _path = [];
    public bool _loopRoute;

    /// <summary>
    /// The route point reached last. It starts at 0, so a route of several points is first walked
    /// towards point 1.
    /// </summary>
    [Transient]
    public int _currentIndex;

    public float _visionDist = 1;
    public AudioSource? unitAudioSource;

    [Transient]
    public bool _isVisible;

    protected override void OnWake()
    {
        _anim ??= Owner.Find<SimpleAnimator>();
        _sr ??= Owner.FindInChildren<SpriteRenderer>();
        _rBody ??= Owner.Find<Body>();
    }

    protected override void OnStart()
    {
        // NextIndex and the indexing in Patrol need at least one point.
        if (_path.Count > 0)
            StartRoutine(Patrol());
    }

    protected override void OnUpdate() => _isVisible = _sr?.IsVisible ?? false;

    /// <summary>Adds where the unit stands to its route.</summary>
    public void AddCurrentPoint() => _path.Add(Position);

    IEnumerable<Wait> Patrol()
    {
        var movingBack = false;
        yield return Wait.Frame;
        while (true)
        {
            var next = NextIndex(movingBack);
            while (Vector2.Distance(Position, _path[next]) > Arrival)
            {
                yield return Wait.Frame;
                if (!_movementBlocked)
                    WalkTowards(new(GauntletUnit.Normalized(_path[next] - Position), 0));
            }
            // On a line of three points the stops run 1, 2, 1, 0, 1: the step from 2 to 1 sets
            // this, the step from 0 to 1 clears it.
            movingBack = next < _currentIndex;
            _currentIndex = next;
            // Without this wait, a next point already within reach, as on a one-point route, would
            // keep the loop spinning inside a single frame.
            yield return Wait.Frame;
        }
    }

    /// <summary>The point after the current one: round the loop, or on along the line and back at its ends.</summary>
    public int NextIndex(bool movingBack)
    {
        var last = _path.Count - 1;
        if (_loopRoute)
            return _currentIndex >= last ? 0 : _currentIndex + 1;
        if (last == 0)
            return 0;
        if (movingBack)
            return _currentIndex == 0 ? 1 : _currentIndex - 1;
        return _currentIndex >= last ? _currentIndex - 1 : _currentIndex + 1;
    }

    public void WalkTowards(Vector3 moveVector)
    {
        _rBody?.Velocity = new Vector2(moveVector.X, moveVector.Y) * _moveSpeed;
        // The longer axis wins and a tie goes to the vertical: (0.8, -0.6) is East, (0.6, 0.8)
        // North.
        _walkDir =
            MathF.Abs(moveVector.X) > SideThreshold
                ? MathF.Abs(moveVector.X) > MathF.Abs(moveVector.Y)
                    ? (moveVector.X > 0 ? CardinalDirectionEnum.East : CardinalDirectionEnum.West)
                    : (moveVector.Y > 0 ? CardinalDirectionEnum.North : CardinalDirectionEnum.South)
                : moveVector.Y < 0
                    ? CardinalDirectionEnum.South
                    : moveVector.Y > 0
                        ? CardinalDirectionEnum.North
                        : CardinalDirectionEnum.None;
        PlayMovementAnim();
        if (_walkDir != CardinalDirectionEnum.None)
            _faceDir = _walkDir;
    }

    public void PlayMovementAnim()
    {
        var (name, mirrored) = _walkDir switch
        {
            CardinalDirectionEnum.West => ("WalkSide", false),
            CardinalDirectionEnum.East => ("WalkSide", true),
            CardinalDirectionEnum.South => ("WalkDown", false),
            CardinalDirectionEnum.North => ("WalkUp", false),
            _ => ("IdleW", _faceDir == CardinalDirectionEnum.East),
        };
        PlayAnim(name, null);
        _sr?.FlipX = mirrored;
    }

    public void PlayAnim(string animName, Action? onFinish)
    {
        // Patrol gets here every frame, so a clip that is already current is left running;
        // onFinish is then dropped.
        if (_anim is { } anim && anim.GetCurrentAnimName != animName)
            anim.Play(animName, onFinish);
    }
}
