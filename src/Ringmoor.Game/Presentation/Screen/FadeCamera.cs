namespace Ringmoor.Game.Presentation;

/// <summary>Fades a panel over the whole scene, in real time: out makes the screen opaque, in clears it.</summary>
public sealed class FadeCamera : Behaviour
{
    /// <summary>A template whose first child is the image.</summary>
    public required SceneObject fadeCameraPanel;

    Routine? fadeRoutine;

    /// <summary>The one that woke last; null in a scene without one.</summary>
    public static FadeCamera Instance
    {
        get => field.OrNull()!;
        private set;
    }

    public Image fadePanel { get; private set; } = null!;

    /// <summary>In a scene without a fade this does nothing, and never calls back.</summary>
    public static void Fade_In(float duration = 1, Action? onComplete = null, float startDelay = 0) =>
        Instance?.FadeIn(duration, onComplete, startDelay);

    /// <inheritdoc cref="Fade_In"/>
    public static void Fade_Out(float duration = 1, Action? onComplete = null, float startDelay = 0) =>
        Instance?.FadeOut(duration, onComplete, startDelay);

    public static void FadeToWhite() =>
        CameraFade.StartAlphaFade(Color.White, isFadeIn: true, fadeDuration: 2, fadeDelay: 0);

    public static void FadeInToBlack() =>
        CameraFade.StartAlphaFade(Color.Black, isFadeIn: true, fadeDuration: 7, fadeDelay: 0);

    public static void FadeOutToBlack() =>
        CameraFade.StartAlphaFade(Color.Black, isFadeIn: false, fadeDuration: 1, fadeDelay: 0);

    public void FadeIn(float duration = 1, Action? onComplete = null, float startDelay = 0) =>
        StartFade(to: 0, duration, startDelay, onComplete);

    public void FadeOut(float duration = 1, Action? onComplete = null, float startDelay = 0) =>
        StartFade(to: 1, duration, startDelay, onComplete);

    public void SetFadePanelColor(int opacity) => fadePanel.Alpha = opacity;

    protected override void OnWake()
    {
        Instance = this;
        fadePanel = fadeCameraPanel.Spawn(parent: Owner).Children[0].Get<Image>();
    }

    /// <summary>A timed fade replaces the one that runs, whose callback is dropped; an instant one leaves it running.</summary>
    void StartFade(int to, float duration, float startDelay, Action? onComplete)
    {
        if (duration == 0 && startDelay == 0)
        {
            SetFadePanelColor(to);
            onComplete?.Invoke();
            return;
        }

        fadeRoutine?.Stop();
        if (fadePanel.Alpha == to)
            onComplete?.Invoke();
        else
            fadeRoutine = StartRoutine(Fade());

        IEnumerable<Wait> Fade()
        {
            yield return startDelay > 0 ? startDelay : Wait.Frame;
            // Each frame counts its own time before it waits, so the fade ends in the frame that reaches its length.
            for (var elapsed = 0f; duration > 0 && elapsed <= duration; )
            {
                fadePanel.Alpha = Maths.Lerp(1 - to, to, elapsed / duration);
                elapsed += Clock.UnscaledDeltaTime;
                yield return Wait.Frame;
            }
            SetFadePanelColor(to);
            onComplete?.Invoke();
        }
    }
}
