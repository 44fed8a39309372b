namespace Ringmoor.Game.Presentation;

/// <summary>Hands its particle system back to a pool when that has played out.</summary>
public sealed class ReturnParticleSystemToPool : Behaviour
{
    public ParticleSystem? particleSystem;

    /// <summary>Set by whoever makes the pooled object.</summary>
    [Transient]
    public EasyPool<ParticleSystem>? pool;

    protected override void OnStart()
    {
        if ((particleSystem ??= Find<ParticleSystem>()) is { } system)
            system.Stopped += () => Release(system);
        else
            Journal.Error("Particle System component is missing.");
    }

    void Release(ParticleSystem system)
    {
        if (pool is null)
            Journal.Error("Couldn't return particle system to the pool.");
        else
            pool.Return(system);
    }
}
