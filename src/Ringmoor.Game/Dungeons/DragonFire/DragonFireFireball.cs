namespace Ringmoor.Game.Dungeons;

/// <summary>
/// A dragon's fireball: it flies straight for its lifetime, holding still while the game is paused, then goes back to
/// its dragon. The first time in a flight that it touches the hero it says so, once.
/// </summary>
public sealed class DragonFireFireball : Behaviour
{
    public Vector2 _direction;
    public float _speed = 5;
    public float _lifetime;
    public EventList onTouchHero = new();

    Body? _rigidBody;
    Action? onLifetimeEnd;
    bool touched;

    protected override void OnWake() => _rigidBody = Find<Body>();

    public void Initialize(Vector2 direction, float speed, float lifetime, Action? onLifetimeEnd)
    {
        (_direction, _speed, _lifetime, this.onLifetimeEnd, touched) = (
            direction,
            speed,
            lifetime,
            onLifetimeEnd,
            false
        );
        // Its up axis points back the way it came, so that the flame trails behind it.
        Owner.Rotation = MathF.Atan2(direction.X, -direction.Y) * 180 / MathF.PI;
        StartRoutine(Fly());
    }

    IEnumerable<Wait> Fly()
    {
        while (true)
        {
            if (PauseGame.Instance is { GamePaused: true })
                SetVelocity(Vector2.Zero);
            else
            {
                _lifetime -= Clock.DeltaTime;
                SetVelocity(_direction * _speed);
            }
            if (_lifetime <= 0)
            {
                SetVelocity(Vector2.Zero);
                onLifetimeEnd?.Invoke();
                yield break;
            }
            yield return Wait.Frame;
        }
    }

    void SetVelocity(Vector2 velocity) => _rigidBody?.Velocity = velocity;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag != "Player" || touched)
            return;
        touched = true;
        onTouchHero.Invoke();
    }
}
