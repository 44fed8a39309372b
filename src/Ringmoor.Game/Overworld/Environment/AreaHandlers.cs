namespace Ringmoor.Game.Overworld;

/// <summary>A region with its own light: entering fades the scene's global light to the region's colour and strength.</summary>
public sealed class AreaLightingHandler : Behaviour
{
    public Light? _globalLight2D;
    public Color _globalLightColor = Color.White;
    public float _intensity = 1;
    public float fadeDurationGlobalLight = 1;

    protected override void OnStart()
    {
        _globalLight2D ??= Scenes.FindAll<Light>().Find(light => light.Global);
        if (_globalLight2D is null)
            Log.Message("Missing Light2D objects!");
        else
            Log.Message("Light2D object found!" + _globalLight2D.Owner.Name);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag != "Player" || _globalLight2D is not { } light)
            return;
        var (colour, intensity) = (light.Color, light.Intensity);
        StartRoutine(Fade(p => light.Color = Color.Lerp(colour, _globalLightColor, p)));
        StartRoutine(Fade(p => light.Intensity = Maths.Lerp(intensity, _intensity, p)));
    }

    /// <summary>Writes the share of the fade that has passed, from the frame after it starts.</summary>
    IEnumerable<Wait> Fade(Action<float> write)
    {
        yield return Wait.Frame;
        for (var t = 0f; t < fadeDurationGlobalLight; )
        {
            t += Clock.DeltaTime;
            write(Maths.Clamp01(t / fadeDurationGlobalLight));
            yield return Wait.Frame;
        }
    }
}

/// <summary>A region that darkens while the player is in it, through a shadow light that fades in and out.</summary>
public sealed class AreaShadowHandler : Behaviour
{
    /// <summary>Lights add up, so a shadow light has no effect at 0.</summary>
    const float Neutral = 0;

    public SceneObject? _lightShadow;
    public bool enableTrigger = true;
    public float fadeDuration = 3;

    float initialShadowIntensity;

    Light? Shade => _lightShadow?.Find<Light>();

    protected override void OnStart() => initialShadowIntensity = Shade?.Intensity ?? 0;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!Reacts(other))
            return;
        StartRoutine(KeepOn(_lightShadow!, fadeDuration));
        StartRoutine(Fade(Neutral, initialShadowIntensity));
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!Reacts(other))
            return;
        StartRoutine(Fade(initialShadowIntensity, Neutral));
        StartRoutine(SwitchOffAfter(_lightShadow!, fadeDuration));
    }

    bool Reacts(Collider other) => other.Owner.Tag == "Player" && enableTrigger && _lightShadow is not null;

    IEnumerable<Wait> Fade(float from, float to)
    {
        yield return Wait.Frame;
        for (var t = 0f; t < fadeDuration; )
        {
            t += Clock.DeltaTime;
            Shade?.Intensity = Maths.Lerp(from, to, t / fadeDuration);
            yield return Wait.Frame;
        }
    }

    /// <summary>Switches an object on and keeps it on for a while, against a switch-off still under way.</summary>
    internal static IEnumerable<Wait> KeepOn(SceneObject shown, float seconds)
    {
        shown.SetActive(true);
        for (var t = 0f; t < seconds; t += Clock.DeltaTime)
        {
            if (!shown.ActiveSelf)
                shown.SetActive(true);
            yield return Wait.Frame;
        }
    }

    internal static IEnumerable<Wait> SwitchOffAfter(SceneObject shown, float seconds)
    {
        for (var t = 0f; t < seconds; t += Clock.DeltaTime)
            yield return Wait.Frame;
        shown.SetActive(false);
    }
}

/// <summary>A region's ambient effects, which fade in while the player is inside and out after.</summary>
public sealed class AreaVFXHandler : Behaviour
{
    static readonly Color Hidden = new(150 / 255f, 150 / 255f, 150 / 255f, 0);

    public SceneObject? _areaVFX,
        _lightPaintVFX;
    public ParticleSystem? _environmentVFX,
        _environmentVFX2,
        _environmentVFX3;
    public float fadeDuration = 3;

    readonly List<(ParticleSystem Effect, Color Authored)> effects = [];

    protected override void OnStart()
    {
        foreach (var effect in (ParticleSystem?[])[_environmentVFX, _environmentVFX2, _environmentVFX3])
            if (effect is not null)
                effects.Add((effect, effect.StartColor));
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag != "Player")
            return;
        if (_areaVFX is not null)
            StartRoutine(AreaShadowHandler.KeepOn(_areaVFX, fadeDuration));
        _lightPaintVFX?.SetActive(true);
        foreach (var (effect, authored) in effects)
            StartRoutine(FadeIn(effect, authored));
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Owner.Tag != "Player")
            return;
        _lightPaintVFX?.SetActive(false);
        foreach (var (effect, authored) in effects)
            StartRoutine(FadeOut(effect, authored));
        if (_areaVFX is not null)
            StartRoutine(AreaShadowHandler.SwitchOffAfter(_areaVFX, fadeDuration));
    }

    IEnumerable<Wait> FadeIn(ParticleSystem effect, Color authored)
    {
        effect.Looping = true;
        effect.Owner.SetActive(true);
        yield return Wait.Frame;
        for (var t = 0f; t < fadeDuration; )
        {
            t += Clock.DeltaTime;
            effect.StartColor = Color.Lerp(Hidden, authored, Maths.Clamp01(t / fadeDuration));
            if (!effect.Owner.ActiveSelf)
                effect.Owner.SetActive(true);
            yield return Wait.Frame;
        }
    }

    IEnumerable<Wait> FadeOut(ParticleSystem effect, Color authored)
    {
        effect.Looping = false;
        yield return Wait.Frame;
        for (var t = 0f; t < fadeDuration; )
        {
            t += Clock.DeltaTime;
            effect.StartColor = Color.Lerp(authored, Hidden, Maths.Clamp01(t / fadeDuration));
            yield return Wait.Frame;
        }
        effect.Owner.SetActive(false);
    }
}
