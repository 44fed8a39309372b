using System.Numerics;

namespace Ringmoor.Desktop.Tests;

public sealed class DrawingWayTests
{
    static readonly Shader Lit = new("Lit", "vec4 shade(vec2 uv) { return image(uv); }");

    static Sprite Picture(int width, int height) =>
        new($"{width} x {height}", width, height, Vector2.Zero, () => new Pixmap(width, height));

    /// <summary>A sprite drawn alone is a texture of its own size here, as a texture of any kind may be, else it lies in the atlas.</summary>
    static (int Width, int Height) TextureSize(Sprite? sprite, bool alone) =>
        alone ? (sprite?.Width ?? 1, sprite?.Height ?? 1) : (2048, 512);

    /// <summary>
    /// A gauge lit by a shader waits empty, under a masked canvas, until its game begins; its way is tried all the same,
    /// on a texture of its kind of size, as are a glow's, a blend's and a mask's. A plain sprite in the atlas is drawn
    /// as every frame draws, an image without a sprite of its own fills from a single white pixel, and a panel not
    /// opened yet waits for the load that opens it.
    /// </summary>
    [Fact]
    public void The_ways_of_the_scenes_are_each_shader_blend_and_mask_test_on_its_kind_of_texture_shown_or_not()
    {
        using var game = TestGame.Bare();
        var screen = SceneObject.Create("Screen");
        screen.Add<Canvas>().Masking = MaskMode.Inside;
        SceneObject
            .Create("Gauge", screen)
            .Add<Image>(image => (image.Sprite, image.Material, image.Fill) = (Picture(16, 6), new Material(Lit), 0));
        SceneObject.Create("Bar", screen).Add<Image>(image => image.Solid = true);
        var panel = SceneObject.Create("Panel");
        SceneObject
            .Create("Lamp", panel)
            .Add<SpriteRenderer>(lamp => (lamp.Sprite, lamp.Material) = (Picture(5, 5), new Material(Lit)));
        panel.SetActive(false);
        SceneObject
            .Create("Glow")
            .Add<SpriteRenderer>(glow =>
                (glow.Sprite, glow.Material) = (Picture(64, 64), new Material(Lit) { Blend = Blend.Add })
            );
        SceneObject
            .Create("Shine")
            .Add<SpriteRenderer>(shine =>
                (shine.Sprite, shine.Material) = (Picture(10, 10), new Material { Blend = Blend.Screen })
            );
        SceneObject.Create("Plain").Add<SpriteRenderer>().Sprite = Picture(10, 10);
        SceneObject.Create("Window").Add<SpriteMask>().Sprite = Picture(32, 20);

        Assert.Equal(
            [
                "Lit (4, 3) Normal Inside ",
                "Lit (4, 4) Add None ",
                "mask (4, 3) Normal None ",
                "plain (4, 4) Normal Inside ",
                "plain (4, 4) Screen None ",
            ],
            DrawingWay.OfTheScenes(TextureSize).Select(way => way.Key).Order(StringComparer.Ordinal)
        );
    }

    /// <summary>
    /// Whatever its sides, a sprite of its own lies on a texture of the one kind that each load tries, neither side a
    /// power of two, with a margin of a few pixels at most; one whose sides are neither keeps its own size.
    /// </summary>
    [Fact]
    public void A_sprite_of_its_own_lies_on_a_texture_of_uneven_sides_whatever_its_size()
    {
        for (var width = 1; width <= 1100; width++)
        {
            foreach (var height in (ReadOnlySpan<int>)[1, 2, 6, 14, 30, 32, 58, 62, 64, 126, width])
            {
                var (size, margin) = DrawingWay.OwnTexture(width, height);
                Assert.Equal((3, 3), DrawingWay.Kind(size));
                Assert.Equal((width + 2 * margin, height + 2 * margin), size);
                Assert.InRange(margin, 0, 4);
            }
        }
        Assert.Equal(((43, 58), 0), DrawingWay.OwnTexture(43, 58));
        Assert.Equal(((34, 60), 1), DrawingWay.OwnTexture(32, 58));
        Assert.Equal(((10, 36), 2), DrawingWay.OwnTexture(6, 32));
    }
}
