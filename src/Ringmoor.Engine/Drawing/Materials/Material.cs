namespace Ringmoor.Engine;

/// <summary>
/// How quads are drawn: a shader with values for it, a tint and a way of blending. In content it is a shader's name, or
/// <c>{ shader: Dissolve, blend: add, color: red, _DissolveAmount: 0.5 }</c>.
/// </summary>
public sealed class Material(Shader? shader = null) : Asset, IContentValue<Material>
{
    private readonly Vector4[] values = [.. shader?.Values.Select(value => value.Default) ?? []];
    private readonly Sprite?[] textures = new Sprite?[shader?.Textures.Count ?? 0];

    /// <summary>Null draws sprites as they are painted.</summary>
    public Shader? Shader => shader;

    /// <summary>Multiplies the colour of whatever is drawn with it.</summary>
    public Color Color { get; set; } = Color.White;
    public Blend Blend { get; set; }

    /// <summary>In the order of the shader's declarations.</summary>
    public ReadOnlySpan<Vector4> Values => values;
    public ReadOnlySpan<Sprite?> Textures => textures;

    /// <summary>A new material for a shader under content/Shaders.</summary>
    public static Material Of(string shaderName) =>
        new(Assets.Request<Shader>(Shader.Folder + shaderName)) { Name = shaderName };

    public static Material Read(ContentNode node)
    {
        if (node.IsEmpty)
            return new Material();
        if (node.IsScalar)
            node = node.Make(new { shader = node });

        var shader = node["shader"] is { } name ? name.Make(Shader.Folder + name.Text).As<Shader>() : null;
        var material = new Material(shader)
        {
            Name = shader?.Name ?? "",
            Color = node.Get("color", Color.White),
            Blend = node.Get("blend", Blend.Normal),
        };
        foreach (var (key, value) in node.Without("shader", "color", "blend").Entries)
            material.Read(key, value);
        return material;
    }

    public bool Has(string name) => shader?.ValueSlot(name) >= 0 || shader?.TextureSlot(name) >= 0;

    public float GetFloat(string name) => GetVector(name).X;

    public Color GetColor(string name) => GetVector(name) is var v ? new Color(v.X, v.Y, v.Z, v.W) : default;

    public Vector4 GetVector(string name) =>
        Found(shader?.ValueSlot(name), name, out var slot) ? values[slot] : default;

    public void Set(string name, float value) => Set(name, new Vector4(value));

    public void Set(string name, Vector2 value) => Set(name, new Vector4(value, 0, 0));

    public void Set(string name, Color value) => Set(name, new Vector4(value.R, value.G, value.B, value.A));

    public void Set(string name, Vector4 value)
    {
        if (Found(shader?.ValueSlot(name), name, out var slot))
            values[slot] = value;
    }

    /// <summary>A texture that is not set reads as white.</summary>
    public void Set(string name, Sprite? texture)
    {
        if (Found(shader?.TextureSlot(name), name, out var slot))
            textures[slot] = texture;
    }

    public Material Copy()
    {
        var copy = new Material(shader)
        {
            Name = Name,
            Color = Color,
            Blend = Blend,
        };
        values.CopyTo(copy.values, 0);
        textures.CopyTo(copy.textures, 0);
        return copy;
    }

    private void Read(string name, ContentNode value)
    {
        if (shader is null || !Has(name))
            throw value.Error($"{shader?.Name ?? "a material without a shader"} has no value \"{name}\"");

        switch (shader.Values.FirstOrDefault(known => known.Name == name)?.Size)
        {
            case null:
                Set(name, value.As<Sprite>());
                break;
            case <= 2:
                Set(name, value.As<Vector2>());
                break;
            default:
                Set(name, value.As<Color>());
                break;
        }
    }

    private bool Found(int? candidate, string name, out int slot)
    {
        slot = candidate ?? -1;
        if (slot < 0)
            Misses.Record("material value", $"{shader?.Name ?? "(no shader)"}.{name}");
        return slot >= 0;
    }
}

/// <summary>How a quad's colour meets what is already drawn.</summary>
public enum Blend
{
    Normal,
    Add,
    Multiply,

    /// <summary>Brightens the dark more than the light, and never burns out: a soft glow.</summary>
    Screen,

    /// <summary>Brightens in proportion to what is there, so that black stays black.</summary>
    Dodge,
}
