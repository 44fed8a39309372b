namespace Ringmoor.Game.Dungeons;

/// <summary>
/// The dust a statue raises as it slides, started and stopped by the scene's wiring. Set active, it refuses to start in
/// the first 0.15 s after it wakes, so that a scene that loads with the statue already moved raises no dust.
/// </summary>
public sealed class StatueTrailBehavior : Behaviour
{
    const float Settling = 0.15f;

    public ParticleSystem? _dustEffect;
    public bool _isActive;
    public bool canEmit;

    protected override void OnWake()
    {
        if (!_isActive)
            return;
        canEmit = false;
        Tween.Call(Settling, SetCanEmit, Owner);
    }

    public void SetCanEmit() => canEmit = true;

    public void PlayEffect()
    {
        if (_dustEffect is { IsPlaying: false } dust && canEmit)
            dust.Play();
    }

    public void StopEffect() => _dustEffect?.Stop();
}
