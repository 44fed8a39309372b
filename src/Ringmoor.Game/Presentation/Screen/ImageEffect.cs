namespace Ringmoor.Game.Presentation;

/// <summary>
/// A full-screen pass over the world that has a strength and a blend weight, and costs nothing while the picture would
/// look the same without it.
/// </summary>
public abstract class ImageEffect(string shader) : Component
{
    /// <summary>Less than one step of an 8-bit colour channel: a pass this weak changes no pixel.</summary>
    protected const float Invisible = 1 / 256f;

    ScreenPass? pass;

    public float Intensity
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>How much of the effect shows, from 0 to 1: a volume blending in or out sets it.</summary>
    public float Weight
    {
        get;
        set => Set(ref field, value);
    } = 1;

    /// <summary>Whether the picture looks the same with the effect as without it.</summary>
    protected virtual bool IsNeutral => Intensity * Weight < Invisible;

    /// <summary>Hands the effect's values to its shader, each blended from its neutral value by the weight.</summary>
    protected virtual void Write(Material material) => material.Set("_Intensity", Intensity * Weight);

    protected override void OnEnable() => Apply();

    protected override void OnDisable() => Apply();

    /// <summary>Stores one of the effect's values and brings the pass up to date.</summary>
    protected void Set(ref float slot, float value)
    {
        slot = value;
        Apply();
    }

    /// <summary>Brings the pass up to date with the effect's values.</summary>
    protected void Apply()
    {
        var isShown = IsActiveAndEnabled && !IsNeutral;
        if (isShown)
            pass ??= Owner.Add<ScreenPass>(added => added.Material = Material.Of(shader));
        pass?.Enabled = isShown;
        if (pass?.Material is { } material)
            Write(material);
    }
}

/// <summary>Lets whatever is brighter than the threshold bleed light into its surroundings.</summary>
public sealed class Bloom() : ImageEffect("Bloom")
{
    public float Threshold
    {
        get;
        set => Set(ref field, value);
    } = 0.7f;

    protected override void Write(Material material)
    {
        base.Write(material);
        material.Set("_Threshold", Threshold);
    }
}

/// <summary>Darkens the corners of the picture, over a wider band the smoother it is.</summary>
public sealed class Vignette() : ImageEffect("Vignette")
{
    public float Smoothness
    {
        get;
        set => Set(ref field, value);
    } = 1;

    protected override void Write(Material material)
    {
        base.Write(material);
        material.Set("_Smoothness", Smoothness);
    }
}

/// <summary>Shifts the exposure (in stops), the contrast and the saturation (each -100 to 100) of the picture.</summary>
public sealed class ColorAdjustments() : ImageEffect("ColorAdjustments")
{
    public float PostExposure
    {
        get;
        set => Set(ref field, value);
    }

    public float Contrast
    {
        get;
        set => Set(ref field, value);
    }

    public float Saturation
    {
        get;
        set => Set(ref field, value);
    }

    protected override bool IsNeutral =>
        Math.Max(Math.Abs(PostExposure), Math.Max(Math.Abs(Contrast), Math.Abs(Saturation)) / 100) * Weight < Invisible;

    protected override void Write(Material material)
    {
        material.Set("_PostExposure", PostExposure * Weight);
        material.Set("_Contrast", Contrast * Weight);
        material.Set("_Saturation", Saturation * Weight);
    }
}
