namespace Ringmoor.Game.Overworld;

/// <summary>The dust that the running leader kicks up, held back for a moment after it appears.</summary>
public sealed class DustTrailBehavior : Behaviour
{
    const float SettleSeconds = 0.15f;

    public ParticleSystem? _dustEffect;
    bool canEmit;

    public void PlayEffect()
    {
        if (canEmit && _dustEffect is { IsPlaying: false } dust)
            dust.Play();
    }

    public void StopEffect() => _dustEffect?.Stop();

    protected override void OnWake()
    {
        _dustEffect ??= Find<ParticleSystem>();
        StartRoutine(Settle());
    }

    IEnumerable<Wait> Settle()
    {
        yield return SettleSeconds;
        canEmit = true;
    }
}
