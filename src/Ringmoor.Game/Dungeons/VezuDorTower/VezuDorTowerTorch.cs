namespace Ringmoor.Game.Dungeons;

/// <summary>What lights a tower torch: a rhythm of its own, or its statues all being unlocked.</summary>
public enum EnableOn
{
    Periodically = 0,
    OnStatueEnabled = 1,
}

/// <summary>
/// A torch of the Vezu Dor tower. One bound to statues burns from the first scene start after all of them are
/// unlocked; one on a rhythm burns for a stretch of counts out of every loop, its flame growing in before and dying down
/// after. While lit, its light area keeps the shadows of the tower off whoever stands in it.
/// </summary>
public sealed class VezuDorTowerTorch : Behaviour
{
    /// <summary>How far in counts a flame grows in before it is lit, and dies down before it goes out.</summary>
    const float FlameCounts = 0.5f;

    /// <summary>The flame catches this many counts before its stretch begins.</summary>
    const float CatchesAt = 0.35f;

    /// <summary>The burn runs on this many counts past its last count.</summary>
    const float Overrun = 1.3f;

    public EnableOn _enableOn;
    public List<int> _statueIds = [];
    public int _totalLoopCount;
    public float _secPerCount = 1;

    /// <summary>The counts of the loop in which it burns; only the first and the last matter.</summary>
    public List<int> _stayOnDuringCounts = [];
    public CircleCollider? _litCollider;
    public SceneObject? _torchLit,
        _torchUnlit;
    public Light? _light;
    public ParticleSystem? _sparks,
        _fire;
    public float _maxFireIntensity = 20,
        _maxSparksIntensity = 10,
        _maxLightIntensity = 1,
        _maxLightOuterRadius = 1;

    [Transient]
    public float _currentTime;

    [Transient]
    public bool _active;

    AudioSource? _audioSource;

    /// <summary>How many lit light areas the leader stands in now.</summary>
    public static int torchesCoveringPlayer;

    /// <summary>
    /// Nobody stands in a light as a scene begins: a count left from the scene before would keep its shadows harmless.
    /// </summary>
    internal static void NobodyCovered() => torchesCoveringPlayer = 0;

    float MinCount => _stayOnDuringCounts.FirstOrDefault();
    float MaxCount => _stayOnDuringCounts.LastOrDefault();
    float Count => _currentTime / _secPerCount;

    bool WrapsRound => MinCount == 1 && Count >= 1;

    public bool IsBeforeLit => WrapsRound ? Count > _totalLoopCount : Count < MinCount;

    public float TimeBeforeOn => MathF.Max(0, WrapsRound ? _totalLoopCount - Count + Overrun : MinCount - Count);

    public bool IsLit => MinCount <= Count && Count <= MaxCount + Overrun;

    public bool IsAfterLit => Count > MaxCount + Overrun;

    public float TimeBeforeOff =>
        MinCount == 1 && Count >= MaxCount + Overrun
            ? _totalLoopCount + Overrun + 1 - Count
            : Math.Clamp(MaxCount - Count + Overrun, 0, _totalLoopCount);

    protected override void OnWake() => NobodyCovered();

    protected override void OnStart()
    {
        _audioSource = Find<AudioSource>();
        if (_enableOn != EnableOn.OnStatueEnabled)
            return;
        if (_statueIds.TrueForAll(VezuDorTowerStatue.GetUnlockedState))
        {
            SetFlameIntensity(1);
            ChangeTorchState(true);
        }
    }

    protected override void OnUpdate()
    {
        if (_enableOn != EnableOn.Periodically || PauseGame.Instance is { GamePaused: true })
            return;
        Advance(Clock.DeltaTime);
    }

    /// <summary>One frame of the rhythm, <paramref name="seconds"/> long.</summary>
    public void Advance(float seconds)
    {
        _currentTime += seconds;
        if (IsBeforeLit)
        {
            var before = TimeBeforeOn;
            if (before < FlameCounts)
                SetFlameIntensity(1 - 2 * before);
            if (!_active && before < CatchesAt)
                ChangeTorchState(true);
        }
        else if (IsLit)
        {
            if (_audioSource is { IsPlaying: false })
                _audioSource.Play();
            var after = TimeBeforeOff;
            if (after < FlameCounts)
                SetFlameIntensity(2 * after);
        }
        else if (IsAfterLit && _active)
            ChangeTorchState(false);
        if (Count > _totalLoopCount + Overrun)
            _currentTime = _secPerCount;
    }

    public void SetFlameIntensity(float perc)
    {
        if (_light is not null)
            (_light.Intensity, _light.Radius) = (_maxLightIntensity * perc, _maxLightOuterRadius * perc);
        _sparks?.Rate = _maxSparksIntensity * perc;
        _fire?.Rate = _maxFireIntensity * perc;
    }

    public void ChangeTorchState(bool active)
    {
        _torchLit?.SetActive(active);
        _torchUnlit?.SetActive(!active);
        _litCollider?.Enabled = active;
        _active = active;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag != "Player")
            return;
        torchesCoveringPlayer++;
        DeviceUse.Tell(this);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Owner.Tag != "Player")
            return;
        Log.Message("moved outisde torch " + Owner.Name);
        torchesCoveringPlayer--;
    }
}
