namespace Ringmoor.Engine;

/// <summary>Makes the light on its object visible in the air, as a beam through haze.</summary>
public sealed class LightVolume : Renderer
{
    public LightVolume() => (SortingLayer, Material) = (SortingLayer.ObjectsFront, new Material { Blend = Blend.Add });

    public float Opacity { get; set; } = 0.15f;

    protected override void Draw(DrawList list)
    {
        if (Find<Light>() is { Enabled: true, Global: false } light)
            light.DrawPool(list, Opacity);
    }
}
