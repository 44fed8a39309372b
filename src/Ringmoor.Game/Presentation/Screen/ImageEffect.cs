namespace Ringmoor.Game.Presentation;

/// <summary>A full-screen pass over the world that has a strength, and costs nothing while that is 0.</summary>
public abstract class ImageEffect(string shader) : Component
{
    ScreenPass? pass;

    public float Intensity
    {
        get;
        set
        {
            field = value;
            Apply();
        }
    }

    protected override void OnEnable() => Apply();

    protected override void OnDisable() => Apply();

    void Apply()
    {
        var isShown = IsActiveAndEnabled && Intensity > 0;
        if (isShown)
            pass ??= Owner.Add<ScreenPass>(added => added.Material = Material.Of(shader));
        pass?.Enabled = isShown;
        pass?.Material!.Set("_Intensity", Intensity);
    }
}

/// <summary>Lets bright things bleed light into their surroundings.</summary>
public sealed class Bloom() : ImageEffect("Bloom");

/// <summary>Darkens the corners of the picture.</summary>
public sealed class Vignette() : ImageEffect("Vignette");
