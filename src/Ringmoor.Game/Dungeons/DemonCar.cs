namespace Ringmoor.Game.Dungeons;

/// <summary>
/// A car whose engine runs and whose fire goes on and off in a fixed rhythm for as long as its scene runs: off for
/// <see cref="fireOffTime"/>, on for <see cref="fireUpTime"/>. The scene hears each switch; the car itself hurts
/// nobody. Its rhythm and its animation stand still while the game is paused.
/// </summary>
public sealed class DemonCar : Behaviour
{
    public Animator? _demonCarAnimator;
    public List<Animator> fireAnimator = [];
    public float fireUpTime = 2;
    public float fireOffTime = 2;
    public AudioClip? demoncarEngine;
    public EventList onFireOn = new();
    public EventList onFireOff = new();
    public float fireAnimationSpeed = 1;

    AudioSource? _demonCarAudioSource;
    float _timer;

    public bool IsFireOn { get; private set; }

    protected override void OnWake()
    {
        Listen(ref PauseGame.OnPauseMenuPaused, Freeze);
        Listen(ref PauseGame.OnPauseGameQuit, _ => Thaw());
    }

    void Freeze() => _demonCarAnimator?.Speed = 0;

    void Thaw() => _demonCarAnimator?.Speed = 1;

    protected override void OnStart()
    {
        _demonCarAudioSource = Find<AudioSource>();
        foreach (var flames in fireAnimator)
            flames.Speed *= Dice.Range(0.9f, 1.1f);
        if (_demonCarAudioSource is { } engine)
        {
            engine.Clip = demoncarEngine;
            engine.Play();
        }
        StartRoutine(Rhythm());
    }

    IEnumerable<Wait> Rhythm()
    {
        TurnFireOff();
        _timer = 0;
        while (true)
        {
            yield return Wait.For(Phase(fireOffTime));
            TurnFireOn();
            _timer = 0;
            yield return Wait.For(Phase(fireUpTime));
            TurnFireOff();
            _timer = 0;
        }
    }

    /// <summary>Frames until the phase has lasted its length of unpaused time.</summary>
    IEnumerable<Wait> Phase(float length)
    {
        while (_timer < length)
        {
            yield return Wait.Frame;
            if (PauseGame.Instance is not { GamePaused: true })
                _timer += Clock.DeltaTime;
        }
    }

    public void TurnFireOn()
    {
        IsFireOn = true;
        _demonCarAnimator?.SetFlag("Fire", true);
        // The fire flaring up in front of the leader is the car met.
        if (Find<SpriteRenderer>() is { IsVisible: true })
            DeviceUse.Tell(this);
        onFireOn.Invoke();
    }

    public void TurnFireOff()
    {
        IsFireOn = false;
        _demonCarAnimator?.SetFlag("Fire", false);
        onFireOff.Invoke();
    }
}
