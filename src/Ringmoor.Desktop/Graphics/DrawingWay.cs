namespace Ringmoor.Desktop;

/// <summary>
/// A way of drawing, which the card makes a program of its own for: plainly, with a shader of the content's, or as a
/// mask; the kind of size of the sprite's texture, and of the textures that the shader reads besides; and the blend and
/// the mask test.
/// </summary>
public readonly record struct DrawingWay(
    string? Shader,
    (int Width, int Height) Size,
    bool IsMask = false,
    Engine.Blend Blend = Engine.Blend.Normal,
    MaskMode Masking = MaskMode.None,
    (int Width, int Height)[]? Reads = null
)
{
    /// <summary>What tells two ways apart.</summary>
    public string Key =>
        $"{(IsMask ? "mask" : Shader ?? "plain")} {Size} {Blend} {Masking} {string.Join(' ', Reads ?? [])}";

    /// <summary>
    /// A size whose sides are powers of two or not as a texture's are, the smallest such: the card's program for a
    /// texture depends on that alone of its size.
    /// </summary>
    public static (int Width, int Height) Kind((int Width, int Height) size) =>
        (int.IsPow2(size.Width) ? 4 : 3, int.IsPow2(size.Height) ? 4 : 3);

    /// <summary>
    /// The texture of a sprite drawn alone, with a shader, as a mask or too large for the atlas: the sprite, with the
    /// least margin round it that leaves neither side of the texture a power of two. The card makes a program for each
    /// way of drawing on each kind of size, and the first time that it draws so can take longer than a frame; with every
    /// sprite of its own of the one kind, a shader tried once on that kind at a load is ready for whichever figure the
    /// game sets it on later, as a fighter's ailment on any of the many sizes of a fight's figures. The margin repeats
    /// the sprite's edge, as the card repeats the edge of a texture read beyond it.
    /// </summary>
    public static ((int Width, int Height) Size, int Margin) OwnTexture(int width, int height)
    {
        var margin = 0;
        while (int.IsPow2(width + 2 * margin) || int.IsPow2(height + 2 * margin))
            margin++;
        return ((width + 2 * margin, height + 2 * margin), margin);
    }

    /// <summary>
    /// How the sprites and the interface's images of the open scenes' active objects are set to be drawn, shown yet or
    /// not (out of view, faded out or empty), but for the plain way from the atlas, which every frame draws: a sprite
    /// with a shader or a mask's is a texture of its own, whose sides may or may not be powers of two, and a blend or a
    /// mask test is a way of its own wherever the sprite lies. A gauge lit by a shader that fills only once its game
    /// begins is drawn so first in a frame that the load before it would not have tried. What inactive objects hold is
    /// left to the load that shows them: the card keeps each program that it makes, and a scene's unopened panels
    /// would have it keep several that the scene may never draw.
    /// </summary>
    /// <param name="textureSize">The sides of the texture that a sprite is drawn from, alone or not.</param>
    public static IEnumerable<DrawingWay> OfTheScenes(Func<Sprite?, bool, (int Width, int Height)> textureSize)
    {
        foreach (var renderer in Scenes.FindAll<Renderer>())
        {
            if (renderer is SpriteMask mask)
                yield return new DrawingWay(null, Kind(textureSize(mask.Sprite, true)), IsMask: true);
            else if (
                renderer is ISpriteHolder holder
                && Of(holder.Sprite, renderer.Material, renderer.Masking, textureSize) is { } way
            )
                yield return way;
        }
        foreach (var image in Scenes.FindAll<Image>())
        {
            var masking = image.Owner.FindInParents<Canvas>()?.Masking ?? MaskMode.None;
            if (Of(image.Sprite, image.Material, masking, textureSize) is { } way)
                yield return way;
        }
    }

    private static DrawingWay? Of(
        Sprite? sprite,
        Material? material,
        MaskMode masking,
        Func<Sprite?, bool, (int Width, int Height)> textureSize
    )
    {
        var alone = material?.Shader is not null;
        var blend = material?.Blend ?? Engine.Blend.Normal;
        if (!alone && blend == Engine.Blend.Normal && masking == MaskMode.None)
            return null;
        return new DrawingWay(
            material?.Shader?.Name,
            Kind(textureSize(sprite, alone)),
            Blend: blend,
            Masking: masking,
            Reads: material is null ? null : ReadsOf(material)
        );
    }

    /// <summary>The kinds of size of the textures that a material's shader reads besides the sprite; white where unset.</summary>
    private static (int Width, int Height)[] ReadsOf(Material material)
    {
        var reads = new (int Width, int Height)[material.Textures.Length];
        for (var slot = 0; slot < reads.Length; slot++)
            reads[slot] = Kind((material.Textures[slot]?.Width ?? 1, material.Textures[slot]?.Height ?? 1));
        return reads;
    }
}
