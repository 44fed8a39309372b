namespace Ringmoor.Game.Dungeons;

/// <summary>
/// A live wire that crackles on and off at random, each spell lasting one to two seconds; while on, its collider is
/// live, and a hit costs every active party member a share of their health and sparks on the leader.
/// </summary>
public sealed class ElectricZap : Behaviour
{
    public const float ShortestSpell = 1,
        LongestSpell = 2;

    public SceneObject? _hitVFX;
    public float _damage = 0.1f;

    [Transient]
    public float _electricUpTime,
        _electricOffTime;

    ParticleSystem? _electricParticle;
    AudioSource? _audioSource;
    Collider? _col;

    public bool IsOn => _col is { Enabled: true };

    protected override void OnStart()
    {
        _audioSource = Find<AudioSource>();
        _col = Find<Collider>();
        _electricParticle = Owner
            .Children.Select(child => child.Find<ParticleSystem>())
            .FirstOrDefault(found => found is not null);
        if (_electricParticle is null)
            return;
        RandomElectricValue();
        TurnElectricOff();
    }

    public void RandomElectricValue()
    {
        _electricUpTime = Dice.Range(ShortestSpell, LongestSpell);
        _electricOffTime = Dice.Range(ShortestSpell, LongestSpell);
    }

    void TurnElectricOff()
    {
        _electricParticle?.Stop();
        RandomElectricValue();
        _col?.Enabled = false;
        After(_electricOffTime, TurnElectricOn);
    }

    void TurnElectricOn()
    {
        _audioSource?.Play();
        _electricParticle?.Play();
        _col?.Enabled = true;
        After(_electricUpTime, TurnElectricOff);
    }

    /// <summary>The hit, called by the scene's contact wiring.</summary>
    public void OnElectricHit()
    {
        if (WrestlingPC.Instance.OrNull() is not { } leader)
            return;
        DeviceUse.Tell(this);
        leader.Find<Damagable>()?.TakeDamage(_damage);
        if (_hitVFX?.Spawn(parent: leader.Owner) is { } spark)
        {
            spark.LocalPosition = new Vector2(0, 0.2f);
            spark.Destroy(1);
        }
    }
}
