namespace Ringmoor.Game.Dungeons;

/// <summary>
/// A saw blade that rises, runs along its track from start to end, sinks back, hides for a cooldown and starts over,
/// for as long as its scene runs. It stands still while the game is paused, a line is on screen or a battle is about to
/// start. Touching it sounds the bite; the hurt is <see cref="OnPlayerHit"/>, which the scene wires to the blade.
/// </summary>
/// <remarks>Its own children: the start of the track, its end, and the track's sprite.</remarks>
public sealed class SawBladeHazard : Behaviour
{
    /// <summary>How far inside each end marker the blade turns.</summary>
    static readonly Vector2 Inset = new(0.3f, 0);

    /// <summary>A share of each active member's health that a bite takes.</summary>
    public const float Bite = 0.05f;

    public float _moveSpeed = 1;
    public float _coolDown = 1;
    public SceneObject? _sawBlade;
    public SceneObject? _sawSparkPos;
    public ParticleSystem? _sawSparkVFX;

    Vector2 _startPoint,
        _endPoint;
    SimpleAnimator? _animator;
    SpriteRenderer? _sawSr;
    AudioSource? _sawLoopSource;
    ParticleSystem? _sparksVFX;
    SfxInstanceHandler? _sfxInstanceHandler;
    WrestlingPC? _player;

    SceneObject? Marker(int index) => Owner.Children.ElementAtOrDefault(index);

    protected override void OnStart()
    {
        _animator = _sawBlade?.Find<SimpleAnimator>();
        _sawSr = _sawBlade?.Find<SpriteRenderer>();
        _sawLoopSource = _sawBlade?.Find<AudioSource>();
        _startPoint = (Marker(0)?.Position ?? Position) + Inset;
        _endPoint = (Marker(1)?.Position ?? Position) - Inset;
        _sparksVFX = _sawBlade?.Find<ParticleSystem>() ?? _sawBlade?.FindInChildren<ParticleSystem>();
        _sfxInstanceHandler = Find<SfxInstanceHandler>();
        _player = WrestlingPC.Instance;
        StartRoutine(Run());
    }

    /// <summary>Whether the blade keeps still this frame.</summary>
    public static bool IsHeld =>
        PauseGame.Instance is { GamePaused: true } || NewMessageBox.IsOpen || CombatTrigger.combatTriggered;

    bool OnScreen => _sawSr is { IsVisible: true };

    IEnumerable<Wait> Run()
    {
        yield return (float)Dice.Range(1, 5);
        var length = Vector2.Distance(_endPoint, _startPoint);
        while (true)
        {
            _sawBlade?.SetActive(true);
            _animator?.Play("Rise");
            RiseSound();
            _sawSparkVFX?.Play();
            yield return 0.25f;

            _sparksVFX?.Play();
            _animator?.Play("Move");
            if (OnScreen)
                _sawLoopSource?.Play();
            var run = length / _moveSpeed;
            for (var t = 0f; t < run; )
            {
                yield return Wait.Frame;
                if (IsHeld)
                    continue;
                Place(_startPoint + (_endPoint - _startPoint) * Math.Clamp(t / run, 0, 1));
                t += Clock.DeltaTime;
            }

            _sawLoopSource?.Stop();
            _sparksVFX?.Stop();
            _sawSparkVFX?.Play();
            _animator?.Play("Lower");
            RiseSound();
            yield return 0.25f;

            _sawBlade?.SetActive(false);
            Place(_startPoint);
            _sparksVFX?.Stop();
            yield return _coolDown;
        }
    }

    void Place(Vector2 at)
    {
        _sawBlade?.Position = at;
        _sawSparkPos?.Position = at;
    }

    void RiseSound()
    {
        if (OnScreen)
            _sfxInstanceHandler?.PlaySFX();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag == "Player")
            SFXHandler.PlaySoundFX(Sfx.sawHit, 1);
    }

    /// <summary>The blade bites the leader: a twentieth of each active member's health, sparks and a jolt.</summary>
    public void OnPlayerHit()
    {
        if ((_player ?? WrestlingPC.Instance) is not { } player)
            return;
        DeviceUse.Tell(this);
        player.Find<Damagable>()?.TakeDamage(Bite);
        Template.Find("SkillsVFX/SmallSparksVFX")?.Spawn(player.Position, player.Owner).Destroy(after: 2);
        CameraShake.Instance?.ShakeCamera(1.5f, 0.5f);
    }

    /// <summary>An editing aid: lays the track out for so many segments.</summary>
    public void SetSize(int segments)
    {
        if (Marker(2)?.Find<SpriteRenderer>() is { } track)
        {
            track.Size = new Vector2(0.4f * segments, 0.4f);
            track.Owner.LocalPosition = new Vector2(0.2f * segments + 0.2f, 0);
        }
        Marker(1)?.LocalPosition = new Vector2(0.4f * segments + 0.4f, 0);
        _sawBlade?.Position = Inset;
    }
}
