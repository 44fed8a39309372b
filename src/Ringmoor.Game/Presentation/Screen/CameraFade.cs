namespace Ringmoor.Game.Presentation;

/// <summary>A colour over everything that fades in or out: above all, the white flash of a hit. It makes itself on demand.</summary>
public sealed class CameraFade : Renderer
{
    /// <summary>Every flash in the game is timed to this, so a fade takes half its nominal duration.</summary>
    const int StepsPerFrame = 2;

    static CameraFade? current;
    static bool killsOnFinish;

    float targetAlpha;
    float alphaPerSecond;
    float waitsUntil;
    Action? onFadeFinish;

    public CameraFade() =>
        (Color, SortingLayer, SortingOrder) = (Color.Clear, SortingLayer.UIForeground, short.MaxValue);

    public override bool InScreenSpace => true;

    static CameraFade Overlay =>
        current = current.OrNull() ?? Scenes.Find<CameraFade>() ?? SceneObject.Create("CameraFade").Add<CameraFade>();

    /// <param name="isFadeIn">True starts at the colour and clears; false starts clear and ends at the colour.</param>
    /// <param name="fadeDuration">At 0 or less the colour is set at once, and stays.</param>
    public static void StartAlphaFade(
        Color newScreenOverlayColor,
        bool isFadeIn,
        float fadeDuration,
        bool killOnFinish = true
    )
    {
        killsOnFinish = killOnFinish;
        Overlay.Begin(newScreenOverlayColor, isFadeIn, fadeDuration);
    }

    public static void StartAlphaFade(Color newScreenOverlayColor, bool isFadeIn, float fadeDuration, float fadeDelay)
    {
        if (fadeDuration > 0)
            Overlay.waitsUntil = Clock.Time + fadeDelay;
        Overlay.Begin(newScreenOverlayColor, isFadeIn, fadeDuration);
    }

    /// <param name="OnFadeFinish">Stays on the overlay, and so also follows later fades, until that is destroyed.</param>
    public static void StartAlphaFade(
        Color newScreenOverlayColor,
        bool isFadeIn,
        float fadeDuration,
        float fadeDelay,
        Action? OnFadeFinish,
        bool killOnFinish = true
    )
    {
        killsOnFinish = killOnFinish;
        if (fadeDuration > 0)
            Overlay.onFadeFinish = OnFadeFinish;
        StartAlphaFade(newScreenOverlayColor, isFadeIn, fadeDuration, fadeDelay);
    }

    protected override void OnLateUpdate()
    {
        for (var step = 0; step < StepsPerFrame && alphaPerSecond > 0 && Clock.Time > waitsUntil; step++)
        {
            Alpha = Maths.MoveTowards(Alpha, targetAlpha, alphaPerSecond * Clock.DeltaTime);
            if (Alpha == targetAlpha)
                Finish();
        }
    }

    protected override void Draw(DrawList list) => list.Quad(null, Display.Bounds, Color);

    void Begin(Color color, bool isFadeIn, float duration)
    {
        Color = isFadeIn || duration <= 0 ? color : color.WithAlpha(0);
        (targetAlpha, alphaPerSecond) = (isFadeIn ? 0 : color.A, duration > 0 ? color.A / duration : 0);
    }

    void Finish()
    {
        alphaPerSecond = 0;
        onFadeFinish?.Invoke();

        // The callback may have begun another fade, which needs the overlay.
        if (!killsOnFinish || alphaPerSecond > 0)
            return;
        (killsOnFinish, current) = (false, null);
        Owner.DestroyNow();
    }
}
