namespace Ringmoor.Game.Dungeons;

/// <summary>
/// A chicken to be caught: it runs straight away from a leader in its area, is pushed back off the blockers that fence
/// it in, and stops two seconds after the leader has gone. Touching it catches it for good, for every chicken of the
/// scene at once.
/// </summary>
public sealed class RunningChickenPuzzle : Behaviour, ISaveable
{
    public float _speed = 1;
    public EventList _onCatchEvent = new();

    public Vector2 _runFromPlayerDir;
    public Vector2 _runFromBoundsDir;

    Body? _rbody;
    SimpleAnimator? _animator;
    SpriteRenderer? _sr;

    /// <summary>The flag of the scene's chickens: true once any of them has been caught.</summary>
    public static string Key => $"RunningChickens/{Scenes.Active.Name}";

    protected override void OnWake()
    {
        _rbody = Find<Body>();
        _animator = Find<SimpleAnimator>();
        _sr = Find<SpriteRenderer>();
    }

    /// <summary>The way it runs: away from the leader and from the last blocker, or not at all.</summary>
    public Vector2 Direction
    {
        get
        {
            var sum = _runFromPlayerDir + _runFromBoundsDir;
            return sum.Length() <= 0.00001f ? Vector2.Zero : Vector2.Normalize(sum);
        }
    }

    protected override void OnFixedStep()
    {
        var direction = Direction;
        _rbody?.Velocity = direction * _speed;
        Animate(direction);
    }

    /// <summary>Sideways, up or down it walks; on a diagonal or standing it idles, still facing as it was.</summary>
    public void Animate(Vector2 direction)
    {
        var (name, flip) = new AbsoluteDirection(direction).TryGetCardinalEnum(out var cardinal)
            ? cardinal switch
            {
                CardinalDirectionEnum.West => ("WalkSide", (bool?)false),
                CardinalDirectionEnum.East => ("WalkSide", true),
                CardinalDirectionEnum.South => ("WalkDown", false),
                _ => ("WalkUp", false),
            }
            : ("IdleSide", null);
        if (flip is { } mirrored)
            _sr?.FlipX = mirrored;
        if (_animator is not null && _animator.GetCurrentAnimName != name)
            _animator.Play(name);
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (other.Owner.Tag == "Player")
            _runFromPlayerDir = Away(other.Owner.Position);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Name != "ChickenBlocker")
            return;
        _runFromBoundsDir = Away(other.ClosestPoint(Owner.Position));
        SFXHandler.PlaySoundFX(Sfx.chickenCluck.ElementAtOrDefault(0));
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Owner.Tag != "Player" || !Owner.IsActive)
            return;
        StopAllRoutines();
        StartRoutine(StopSoon());
    }

    IEnumerable<Wait> StopSoon()
    {
        yield return 2f;
        (_runFromPlayerDir, _runFromBoundsDir) = (Vector2.Zero, Vector2.Zero);
    }

    protected override void OnContactBegin(Contact contact)
    {
        if (contact.Other.Owner.Tag != "Player")
            return;
        SFXHandler.PlaySoundFX(Sfx.chickenCluck.ElementAtOrDefault(1));
        SaveSystem.SetBool(Key, true);
        Owner.SetActive(false);
        DeviceUse.Tell(this);
        _onCatchEvent.Invoke();
    }

    Vector2 Away(Vector2 from)
    {
        var away = Owner.Position - from;
        return away.Length() <= 0 ? Vector2.Zero : Vector2.Normalize(away);
    }

    public void Load() => Owner.SetActive(!SaveSystem.GetBool(Key));

    public void Save() { }
}
