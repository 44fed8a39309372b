namespace Ringmoor.Game.Story;

/// <summary>The two black bars that frame a cutscene. Hidden bars wait just off the screen's top and bottom edges.</summary>
public sealed class CinematicUtilities : LastWoken<CinematicUtilities>
{
    public Box upperShade = null!;
    public Box lowerShade = null!;

    /// <summary>Raised as the bars start to close in, and as they start to draw back.</summary>
    public static Notice? OnShadesShown,
        OnShadesHidden;

    /// <summary>The bars are in, or on their way in or out.</summary>
    public static bool AreShadesUp => Instance is { } bars && bars.upperShade.Owner.ActiveSelf;

    public static void ShowShades(float time, Action? OnComplete = null)
    {
        if (Instance is not { } bars)
        {
            OnComplete?.Invoke();
            return;
        }
        OnShadesShown?.Invoke();
        bars.upperShade.Owner.SetActive(true);
        bars.lowerShade.Owner.SetActive(true);
        Slide(bars.upperShade, 0, time);
        Slide(bars.lowerShade, 0, time).Then(OnComplete);
    }

    public static void HideShades(float time, Action? OnComplete = null)
    {
        if (Instance is not { } bars)
        {
            OnComplete?.Invoke();
            return;
        }
        OnShadesHidden?.Invoke();
        Slide(bars.upperShade, bars.upperShade.Height, time).Then(() => bars.upperShade.Owner.SetActive(false));
        Slide(bars.lowerShade, -bars.lowerShade.Height, time)
            .Then(() =>
            {
                OnComplete?.Invoke();
                bars.lowerShade.Owner.SetActive(false);
            });
    }

    static Tween Slide(Box bar, float y, float time) =>
        Tween.Of(bar, () => bar.Offset.Y, value => bar.Offset = bar.Offset with { Y = value }, y, time);
}

/// <summary>An empty object that the camera can be pointed at, moved by event lists.</summary>
public sealed class CameraTargetController : Behaviour
{
    /// <summary>Applies to the next move only.</summary>
    public float delay;

    Routine? pending;

    public void SetMoveDelay(float moveDelay) => delay = moveDelay;

    public void SetToTargetPosition(SceneObject target) =>
        Move(
            detach: true,
            () =>
            {
                if (target.Exists())
                    Owner.Position = target.Position;
            }
        );

    public void SetToPosition(float pos_x, float pos_y, float pos_z) =>
        Move(detach: true, () => Owner.Position = new(pos_x, pos_y));

    public void AttachTo(SceneObject target)
    {
        pending?.Stop();
        pending = StartRoutine(Attach(TakeDelay(), target));
    }

    void Move(bool detach, Action place)
    {
        pending?.Stop();
        if (detach)
            Owner.SetParent(null);
        pending = After(TakeDelay(), place);
    }

    float TakeDelay()
    {
        var wait = delay;
        delay = 0;
        return wait;
    }

    IEnumerable<Wait> Attach(float wait, SceneObject target)
    {
        yield return wait;
        if (!target.Exists())
            yield break;
        Owner.SetParent(target);
        Owner.LocalPosition = Vector2.Zero;
        yield return Wait.Frame;
        if (target.Exists())
            Owner.Position = target.Position;
    }
}

/// <summary>A short dip into slow motion, from an event list.</summary>
public sealed class CinematicSlowMo : Behaviour
{
    public float initialDelay = 0.1f;
    public float timeScale = 0.3f;
    public float duration = 0.2f;
    public float delayRevert = 0.2f;

    public void SlowMo() =>
        StartRoutine(
            VFXHandler.SetTimeScaleWithInitialDelay(initialDelay, timeScale, duration, duration + delayRevert)
        );
}
