namespace Ringmoor.Game.Presentation;

public sealed partial class VFXHandler
{
    /// <summary>What the running pulses return to: the scale found before the first of them.</summary>
    static float restingScale;

    static List<Tween> PulseReturns => field ??= [];

    /// <summary>A pulse is under way and will put the time scale back by itself.</summary>
    public static bool IsPulsing => PulseReturns.Exists(tween => tween.IsRunning);

    static float UnpulsedScale => IsPulsing ? restingScale : Clock.TimeScale;

    /// <summary>Sets the speed of the game. All the times are scaled ones, so they stretch as the game slows.</summary>
    /// <param name="revertBackIn">Above 0 this is a pulse: it holds that long and then changes back.</param>
    public static void SetTimeScale(float timeScale, float changeOverTime = 0, float revertBackIn = 0) =>
        ChangeTimeScale(Clock.TimeScale, timeScale, changeOverTime, revertBackIn, returnTo: UnpulsedScale);

    /// <summary>A <see cref="SetTimeScale"/> after a wait, for the caller to run on a component of its own.</summary>
    public static IEnumerable<Wait> SetTimeScaleWithInitialDelay(
        float initialDelay,
        float timeScale,
        float duration,
        float delayToRevert = 0
    )
    {
        var (found, returnTo) = (Clock.TimeScale, UnpulsedScale);
        yield return initialDelay;
        ChangeTimeScale(found, timeScale, duration, delayToRevert, returnTo);
    }

    static void ChangeTimeScale(float from, float to, float over, float hold, float returnTo)
    {
        if (over > 0)
            Tween.Value(from, to, over, scale => Clock.TimeScale = scale);
        else
            Clock.TimeScale = to;

        restingScale = hold > 0 ? returnTo : to;
        PulseReturns.RemoveAll(tween => !tween.IsRunning);
        if (hold > 0)
            PulseReturns.Add(
                Tween.Value(0, 1, over, t => Clock.TimeScale = Maths.Lerp(to, restingScale, t)).Delayed(over + hold)
            );
    }
}
