using Ringmoor.Game.Story;

namespace GameScripts.UI.Minimap;

/// <summary>Fades a minimap sprite away while something else has the screen, back to its own half-transparency.</summary>
public sealed class HideSpriteOnEventTriggered : FadingHudPiece
{
    public float _alphaValue = 0.5f;
    Renderer _spriteRenderer = null!;
    Tween? _fadeAnim;

    protected override float ShownAlpha => _alphaValue;

    protected override void OnWake()
    {
        base.OnWake();
        _spriteRenderer = Get<Renderer>();
    }

    protected override void Fade(float alpha, float time)
    {
        _fadeAnim?.Cancel();
        _fadeAnim = _spriteRenderer.Fade(alpha, time);
    }

    protected override void OnDestroy() => _fadeAnim?.Cancel();
}
