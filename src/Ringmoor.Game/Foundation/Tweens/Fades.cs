namespace Ringmoor.Game.Foundation;

/// <summary>Fades renderers, interface graphics and canvas groups, leaving their colour alone.</summary>
public static class Fades
{
    public static Tween Fade(this Renderer renderer, float alpha, float duration) =>
        Tween.Value(renderer.Alpha, alpha, duration, value => renderer.Alpha = value, renderer);

    public static Tween Fade(this Graphic graphic, float alpha, float duration) =>
        Tween.Value(graphic.Alpha, alpha, duration, value => graphic.Alpha = value, graphic);

    public static Tween Fade(this CanvasGroup group, float alpha, float duration) =>
        Tween.Value(group.Alpha, alpha, duration, value => group.Alpha = value, group);

    public static Tween FadeIn(this Renderer renderer, float duration) => renderer.Fade(alpha: 1, duration);

    public static Tween FadeOut(this Renderer renderer, float duration, Action? onEnd = null) =>
        renderer.Fade(alpha: 0, duration).Then(onEnd);

    /// <summary>Shows a group and lets it take input, or the opposite, at once.</summary>
    public static void SetShown(this CanvasGroup group, bool shown) =>
        (group.Alpha, group.Interactable, group.BlocksPointer) = (shown ? 1 : 0, shown, shown);

    /// <summary>At the end the group takes input, unless it has faded away.</summary>
    public static IEnumerable<Wait> ChangeCanvasGroupAlpha(
        this CanvasGroup group,
        float target,
        float time,
        float delay = 0,
        Action? onComplete = null
    )
    {
        yield return Wait.For(Glide(group, group.Alpha, target, time, delay, alpha => group.Alpha = alpha));
        // A group that has gone on the way is left alone; the caller still hears the fade is over.
        if (group.Exists())
            group.Interactable = group.BlocksPointer = target != 0;
        onComplete?.Invoke();
    }

    public static IEnumerable<Wait> ChangeSpriteRendererAlpha(
        this Renderer renderer,
        float target,
        float time,
        float delay = 0,
        Action? onComplete = null
    )
    {
        yield return Wait.For(Glide(renderer, renderer.Alpha, target, time, delay, alpha => renderer.Alpha = alpha));
        onComplete?.Invoke();
    }

    /// <summary>Unlike a tween, this stops with the routine that runs it.</summary>
    static IEnumerable<Wait> Glide(Entity subject, float from, float to, float time, float delay, Action<float> write)
    {
        yield return delay > 0 ? delay : Wait.None;
        for (var progress = 0f; progress < 1 && subject.Exists(); )
        {
            yield return Wait.Frame;
            progress = time > 0 ? progress + Clock.DeltaTime / time : 1;
            write(Maths.Lerp(from, to, progress));
        }
    }
}
