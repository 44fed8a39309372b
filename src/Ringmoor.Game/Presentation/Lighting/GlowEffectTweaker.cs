namespace Ringmoor.Game.Presentation;

/// <summary>Gives the sprite or image on its object its own copy of a glow material, and sets the colours it shines in.</summary>
public sealed class GlowEffectTweaker : Component
{
    public Color _color = Color.White;

    /// <summary>The second colour, for a shader that has one.</summary>
    public Color _color1 = Color.White;

    Material? glow;
    bool doubleColor;

    public void SetColor(Color color) => SetColor(color, _color1);

    public void SetColor(Color color, Color color1)
    {
        (_color, _color1) = (color, color1);
        glow?.Set("EmissionColor", color);
        if (doubleColor)
            glow?.Set("EmissionColor1", color1);
    }

    public void Initialize()
    {
        var (sprite, image) = (Find<SpriteRenderer>(), Find<Image>());
        if (sprite is null && image is null)
        {
            Journal.Error($"{Owner.Name} has no sprite or image renderer, so its glow will not be used.");
            return;
        }
        if (
            (sprite?.Material ?? image?.Material) is not { Shader.Name: { } shader } authored
            || !shader.Contains("GlowShader")
        )
        {
            Journal.Error($"The material of {Owner.Name} has no glow shader.");
            return;
        }

        glow ??= sprite is null ? image!.Material = authored.Copy() : sprite.OwnMaterial;
        doubleColor = shader.Contains("DoubleColor");
        SetColor(_color);
        Journal.Info($"set dcolor to {doubleColor}");
    }

    protected override void OnWake() => Initialize();
}
