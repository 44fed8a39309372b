namespace Ringmoor.Game.Presentation;

/// <summary>Recolours the world through a gradient map while it is enabled.</summary>
public sealed class RenderFeatureSwapper : Component
{
    public required Material gradientMappingMaterial;

    ScreenPass? blitInst;

    protected override void OnEnable() =>
        (blitInst ??= Owner.Add<ScreenPass>(pass => pass.Material = gradientMappingMaterial)).Enabled = true;

    protected override void OnDisable() => blitInst?.Enabled = false;
}
