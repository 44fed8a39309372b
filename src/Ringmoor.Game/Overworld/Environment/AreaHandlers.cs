namespace Ringmoor.Game.Overworld;

/// <summary>
/// A region with its own light mood: entering fades the scene's global light to the region's colour and strength and
/// blends in the region's screen effects; leaving blends the effects out and leaves the light as it is.
/// </summary>
public sealed class AreaLightingHandler : Behaviour
{
    /// <summary>The weight a region's volume keeps when faded out, so it never quite switches off.</summary>
    const float RestingWeight = 0.01f;

    /// <summary>Where a faded-out bloom rests: half strength, and only the brightest things bleed.</summary>
    const float RestingBloomIntensity = 0.5f,
        RestingBloomThreshold = 1;

    public Light? _globalLight2D;
    public SceneObject? _postProcessingProfile;
    public Color _globalLightColor = Color.White;
    public float _intensity = 1;
    public bool _isUsingFeedback = true;
    public VolumeBlend? feedbackBlendVolume;
    public float fadeDuration = 3;
    public float fadeDurationGlobalLight = 1;
    public float initialDefaultValue;

    bool _playerExiting;
    PostProcessVolume? volume;

    /// <summary>The bloom, colour adjustments and vignette that the region's volume has, with their authored values.</summary>
    readonly List<Setting> settings = [];

    /// <summary>One kind of screen effect's values, read and written as one row, as authored and at rest.</summary>
    sealed record Setting(Func<float[]> Read, Action<float[]> Write, float[] Authored, float[] Rest);

    protected override void OnStart()
    {
        if (_postProcessingProfile is not null)
            Capture(_postProcessingProfile);
        _globalLight2D ??= Scenes.FindAll<Light>().Find(light => light.Global);
        if (_globalLight2D is null)
            Log.Message("Missing Light2D objects!");
        else
            Log.Message("Light2D object found!" + _globalLight2D.Owner.Name);
        if (_isUsingFeedback && feedbackBlendVolume is null && _postProcessingProfile is not null)
            feedbackBlendVolume = _postProcessingProfile.Find<VolumeBlend>();
    }

    void Capture(SceneObject profile)
    {
        volume = profile.Find<PostProcessVolume>();
        var rest = initialDefaultValue;
        if (volume?.Override<Bloom>() is { } bloom)
            Add(
                () => [bloom.Intensity, bloom.Threshold],
                values => (bloom.Intensity, bloom.Threshold) = (values[0], values[1]),
                rest: [RestingBloomIntensity, RestingBloomThreshold]
            );
        if (volume?.Override<ColorAdjustments>() is { } colour)
            Add(
                () => [colour.PostExposure, colour.Contrast, colour.Saturation],
                values => (colour.PostExposure, colour.Contrast, colour.Saturation) = (values[0], values[1], values[2]),
                rest: [rest, rest, rest]
            );
        if (volume?.Override<Vignette>() is { } vignette)
            Add(
                () => [vignette.Intensity, vignette.Smoothness],
                values => (vignette.Intensity, vignette.Smoothness) = (values[0], values[1]),
                rest: [rest, rest]
            );
    }

    void Add(Func<float[]> read, Action<float[]> write, float[] rest) => settings.Add(new(read, write, read(), rest));

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag != "Player")
            return;
        _playerExiting = false;
        if (_globalLight2D is { } light)
        {
            var (colour, intensity) = (light.Color, light.Intensity);
            StartRoutine(Fade(fadeDurationGlobalLight, p => light.Color = Color.Lerp(colour, _globalLightColor, p)));
            StartRoutine(Fade(fadeDurationGlobalLight, p => light.Intensity = Maths.Lerp(intensity, _intensity, p)));
        }
        if (_postProcessingProfile is null)
            return;
        _postProcessingProfile.SetActive(true);
        if (_isUsingFeedback)
            feedbackBlendVolume?.BlendIn();
        else
            FadeIn();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Owner.Tag != "Player")
            return;
        _playerExiting = true;
        if (_postProcessingProfile is null)
            return;
        if (_isUsingFeedback)
            feedbackBlendVolume?.BlendBack();
        else
            FadeOut();
    }

    /// <summary>Brings the region's effects from wherever they are to their authored values, until the player leaves.</summary>
    void FadeIn()
    {
        bool Left() => _playerExiting;
        if (volume is { } weighted)
            StartRoutine(Fade(fadeDuration, p => weighted.Weight = RestingWeight + (1 - RestingWeight) * p, Left));
        foreach (var setting in settings)
        {
            var from = setting.Read();
            StartRoutine(Fade(fadeDuration, p => setting.Write(Blend(from, setting.Authored, p)), Left));
        }
    }

    /// <summary>
    /// Takes the region's effects to rest, starting from their authored values rather than from where a fade-in had
    /// brought them. Only the weight gives way to a player who comes back.
    /// </summary>
    void FadeOut()
    {
        if (volume is { } weighted)
            StartRoutine(Fade(fadeDuration, p => weighted.Weight = 1 - (1 - RestingWeight) * p, () => !_playerExiting));
        foreach (var setting in settings)
            StartRoutine(Fade(fadeDuration, p => setting.Write(Blend(setting.Authored, setting.Rest, p))));
    }

    static float[] Blend(float[] from, float[] to, float p) =>
        [.. from.Select((start, i) => Maths.Lerp(start, to[i], p))];

    /// <summary>Writes the share of the fade that has passed, from the frame after it starts, unless told to stop.</summary>
    static IEnumerable<Wait> Fade(float seconds, Action<float> write, Func<bool>? stops = null)
    {
        yield return Wait.Frame;
        for (var t = 0f; t < seconds && stops?.Invoke() != true; )
        {
            t += Clock.DeltaTime;
            write(Maths.Clamp01(t / seconds));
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
