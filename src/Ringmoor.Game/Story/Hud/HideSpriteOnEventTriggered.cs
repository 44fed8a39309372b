using Ringmoor.Game.Story;

namespace GameScripts.UI.Minimap;

/// <summary>Fades a minimap sprite away while something else has the screen, back to its own half-transparency.</summary>
public sealed class HideSpriteOnEventTriggered : HudPiece
{
    public float _alphaValue = 0.5f;
    Renderer _spriteRenderer = null!;
    Tween? _fadeAnim;

    protected override void OnWake()
    {
        base.OnWake();
        _spriteRenderer = Get<Renderer>();
    }

    protected override void React(HudMoment moment)
    {
        if (moment is HudMoment.PauseMenuOpened or HudMoment.ShopOpened)
            HideQuick();
        else if (ShowsOn(moment) is { } show)
            Fade(show ? _alphaValue : 0, 0.5f);
    }

    public void Show() => Fade(_alphaValue, 0.5f);

    public void Hide() => Fade(0, 0.5f);

    public void HideQuick() => Fade(0, 0.15f);

    void Fade(float alpha, float time)
    {
        _fadeAnim?.Cancel();
        _fadeAnim = _spriteRenderer.Fade(alpha, time);
    }

    protected override void OnDestroy() => _fadeAnim?.Cancel();
}
