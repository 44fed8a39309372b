namespace Ringmoor.Game.Presentation;

/// <summary>Sets how much of its sprite is under water, on its own copy of the sprite's water-line material.</summary>
public sealed class SubmergedObject : Behaviour
{
    Material? matCopy;

    /// <summary>From 0 to 1. Setting it does not reach the picture; <see cref="ChangeFillPercentage"/> does.</summary>
    public float FillPercentage { get; set; }

    public void ChangeFillPercentage(float newValue)
    {
        FillPercentage = Maths.Clamp01(newValue);
        matCopy?.Set(nameof(FillPercentage), FillPercentage);
    }

    /// <summary>Puts the water line back after another material, such as a highlight, has been shown.</summary>
    public void RestoreCopyMaterial()
    {
        Get<SpriteRenderer>().Material = matCopy ??= Get<SpriteRenderer>().Material?.Copy() ?? Material.Of("WaterLine");
        matCopy.Set(nameof(FillPercentage), FillPercentage);
    }

    protected override void OnStart() => RestoreCopyMaterial();
}
