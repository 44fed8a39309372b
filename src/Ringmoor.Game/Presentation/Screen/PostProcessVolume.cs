namespace Ringmoor.Game.Presentation;

/// <summary>
/// The screen effects on its object taken together, blended in by one weight: 0 shows none of them, 1 all of their
/// authored strength.
/// </summary>
public sealed class PostProcessVolume : Component
{
    public float Weight
    {
        get;
        set
        {
            field = Maths.Clamp01(value);
            foreach (var effect in Owner.FindAll<ImageEffect>())
                effect.Weight = field;
        }
    } = 1;

    /// <summary>The effect of a kind that this volume carries, if it has one.</summary>
    public T? Override<T>()
        where T : ImageEffect => Find<T>();

    protected override void OnWake() => Weight = Weight;
}

/// <summary>Blends its volume in to full weight and back out to none, at a steady pace over its duration.</summary>
public sealed class VolumeBlend : Behaviour
{
    public float duration = 1;

    Routine? blending;

    PostProcessVolume? Volume => Find<PostProcessVolume>();

    public void BlendIn() => BlendTo(1);

    public void BlendBack() => BlendTo(0);

    void BlendTo(float weight)
    {
        if (Volume is not { } volume)
            return;
        blending?.Stop();
        blending = StartRoutine(Blend(volume, weight));
    }

    IEnumerable<Wait> Blend(PostProcessVolume volume, float weight)
    {
        var pace = 1 / Math.Max(duration, 0.0001f);
        while (volume.Weight != weight)
        {
            yield return Wait.Frame;
            volume.Weight =
                weight > volume.Weight
                    ? Math.Min(weight, volume.Weight + pace * Clock.DeltaTime)
                    : Math.Max(weight, volume.Weight - pace * Clock.DeltaTime);
        }
    }
}
