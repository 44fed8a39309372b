/*
 * Fades one alpha from a starting value to its opposite, and on request back again or to and fro.
 * Waking sets the starting alpha; enabling, if so configured, or a call to ActivateFadeEffect
 * waits out the delay and then runs Begin, which starts the tween through Play. The latest tween
 * stays in one field, so that a new run or disabling can cancel it.
 */
namespace Ringmoor.Game.Foundation;

/// <summary>Fades its object's label, image, sprite or canvas group, whichever it has first.</summary>
public sealed class TweenFade : Behaviour
{
    public enum FadeMode
    {
        OneWay,
        TwoWays,
    }

    /// <summary>How the target starts: faded in, and so about to fade out, or the other way round.</summary>
    public enum InitialState
    {
        FadeIn,
        FadeOut,
    }

    const float ReturnSeconds = 0.2f;

    public FadeMode _fadeMode;
    public InitialState _tweenFadeAnimation;
    public bool _shouldPlayOnEnable,
        _doesLoop;
    public float _timeDuration = 1,
        _timeDelay;

    Tween? fade;

    public bool TargetText => Target is Label;
    public bool TargetImg => Target is Image;
    public bool TargetSprite => Target is SpriteRenderer;
    public bool TargetCanvas => Target is CanvasGroup;

    /// <summary>
    /// The fade runs from here to 1 - From: FadeIn goes from 1 to 0, FadeOut from 0 to 1.
    /// </summary>
    float From => _tweenFadeAnimation == InitialState.FadeIn ? 1 : 0;

    Component? Target =>
        (Component?)Find<Label>()
        ?? (Component?)Find<Image>()
        ?? (Component?)Find<SpriteRenderer>()
        ?? Find<CanvasGroup>();

    /// <summary>
    /// The target is looked up anew on each access; with none, reading gives 0 and writing does
    /// nothing.
    /// </summary>
    float Alpha
    {
        get =>
            Target switch
            {
                Graphic graphic => graphic.Alpha,
                Renderer renderer => renderer.Alpha,
                CanvasGroup group => group.Alpha,
                _ => 0,
            };
        set =>
            _ = Target switch
            {
                Graphic graphic => graphic.Alpha = value,
                Renderer renderer => renderer.Alpha = value,
                CanvasGroup group => group.Alpha = value,
                _ => 0,
            };
    }

    public void ActivateFadeEffect()
    {
        if (Target is null)
            Journal.Error("No suitable targets found for TweenFade");
        else
            After(_timeDelay, Begin);
    }

    public void CancelTweenFade() => fade?.Cancel();

    protected override void OnWake() => Alpha = From;

    protected override void OnEnable()
    {
        if (_shouldPlayOnEnable)
            ActivateFadeEffect();
    }

    protected override void OnDisable() => CancelTweenFade();

    void Begin()
    {
        var isLabel = Target is Label;
        // A label starts over from From, while the others go on from the alpha they have, so a
        // fade that was cut off resumes without a jump.
        Play(isLabel ? From : Alpha, 1 - From, _timeDuration);
        // A looping fade ignores the mode.
        if (_doesLoop)
            fade.PingPong();
        else if (_fadeMode == FadeMode.TwoWays)
            fade.Then(() => Play(isLabel ? 1 : Alpha, From, ReturnSeconds));
    }

    [System.Diagnostics.CodeAnalysis.MemberNotNull(nameof(fade))]
    void Play(float from, float to, float seconds)
    {
        // Two tweens at once would both write the alpha.
        CancelTweenFade();
        fade = Tween.Value(from, to, seconds, alpha => Alpha = alpha, this);
    }
}
