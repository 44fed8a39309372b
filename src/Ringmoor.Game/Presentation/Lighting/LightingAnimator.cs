/*
 * Runs one endless routine that drives the light through SetValues: FlickerLoop jumps between the
 * two looks and FadeLoop slides between them. RestartAnimation chooses the loop, so a new
 * _animationType needs another call, while _loopType, _paused and the time ranges are read as the
 * loop runs.
 */
namespace Ringmoor.Game.Presentation;

/// <summary>Flickers or fades the light on its object between two looks. Only the properties given ends change.</summary>
public sealed class LightingAnimator : Behaviour
{
    public enum AnimationType
    {
        Flickering,
        Lerping,
    }

    public enum LoopType
    {
        PingPong,
        OneWay,
    }

    public bool _paused;
    public AnimationType _animationType;
    public LoopType _loopType;
    public Ends<Color>? color;
    public Ends<float>? intensity;
    public Ends<float>? innerRadius;
    public Ends<float>? outerRadius;
    public Ends<float>? falloff;
    public Ends<float>? falloffIntensity;

    /// <summary>Needs a <see cref="LightVolume"/> beside the light.</summary>
    public Ends<float>? volumeOpacity;

    Spread animTime;
    Spread pauseTime;

    [Authored]
    public float AnimTimeMin
    {
        get => animTime.Min;
        set => animTime = WithMin(animTime, value);
    }

    [Authored]
    public float AnimTimeMax
    {
        get => animTime.Max;
        set => animTime = WithMax(animTime, value);
    }

    [Authored]
    public float PauseTimeMin
    {
        get => pauseTime.Min;
        set => pauseTime = WithMin(pauseTime, value);
    }

    [Authored]
    public float PauseTimeMax
    {
        get => pauseTime.Max;
        set => pauseTime = WithMax(pauseTime, value);
    }

    public Light? LightComponent
    {
        get
        {
            if (!Owner.TryGet<Light>(out var light))
                Journal.Error($"{Owner.Name} has no light to animate.");
            return light;
        }
    }

    public void RestartAnimation()
    {
        // A loop left running would write to the same light as the new one.
        StopAllRoutines();
        StartRoutine(_animationType == AnimationType.Lerping ? FadeLoop() : FlickerLoop());
    }

    /// <summary>0 is the start values and 1 the end values.</summary>
    public void SetValues(float delta)
    {
        if (LightComponent is not { } light)
            return;

        var t = Maths.Clamp01(delta);
        light.Color = color is null ? light.Color : Color.Lerp(color.Start, color.End, t);
        light.Intensity = At(intensity) ?? light.Intensity;
        light.InnerRadius = At(innerRadius) ?? light.InnerRadius;
        light.Radius = At(outerRadius) ?? light.Radius;
        light.Falloff = At(falloff) ?? light.Falloff;
        light.FalloffIntensity = At(falloffIntensity) ?? light.FalloffIntensity;
        if (At(volumeOpacity) is { } opacity)
            Get<LightVolume>().Opacity = opacity;

        float? At(Ends<float>? ends) => ends is null ? null : Maths.Lerp(ends.Start, ends.End, t);
    }

    protected override void OnStart() => RestartAnimation();

    /// <summary>
    /// A minimum above the maximum lifts the maximum too: 5 set on 1 to 3 gives 5 to 5.
    /// </summary>
    static Spread WithMin(Spread range, float min) => new(Math.Max(min, 0), Math.Max(min, range.Max));

    /// <summary>
    /// A maximum below the minimum lowers the minimum too: 1 set on 2 to 5 gives 1 to 1. Math.Clamp
    /// throws if range.Min is negative, which both setters prevent.
    /// </summary>
    static Spread WithMax(Spread range, float max) => new(Math.Clamp(max, 0, range.Min), Math.Max(max, 0));

    IEnumerable<Wait> FlickerLoop()
    {
        for (var isOn = true; ; isOn = !isOn)
        {
            SetValues(isOn ? 1 : 0);
            // Flickering is timed by the pause range alone; the animation times serve only fades.
            yield return Wait.For(Pause());
        }
    }

    IEnumerable<Wait> FadeLoop()
    {
        // PingPong turns round after each fade. OneWay stays forward, so the light jumps back to
        // its start look.
        for (var isForward = true; ; isForward = !isForward || _loopType == LoopType.OneWay)
        {
            var length = animTime.Roll();
            for (var done = 0f; done <= 1; )
            {
                yield return Wait.Frame;
                // With a length of 0, a frame of no time would divide 0 by 0 and pass NaN to the
                // light.
                if (_paused || Clock.DeltaTime == 0)
                    continue;
                // The last step goes past 1, and the clamp in SetValues makes it land on the end
                // look.
                done += Clock.DeltaTime / length;
                SetValues(isForward ? done : 1 - done);
            }
            if (PauseTimeMax > 0)
                yield return Wait.For(Pause());
        }
    }

    /// <summary>Lasts at least a frame.</summary>
    IEnumerable<Wait> Pause()
    {
        // A roll of 0 still passes the test once, and that one frame keeps FlickerLoop from
        // spinning without a wait. While paused, nothing is taken off.
        for (var left = pauseTime.Roll(); left >= 0; left -= _paused ? 0 : Clock.DeltaTime)
            yield return Wait.Frame;
    }

    public sealed record Ends<T>(T Start, T End);
}
