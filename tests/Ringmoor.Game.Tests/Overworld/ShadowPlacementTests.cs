using Ringmoor.Game.Overworld;
using Ringmoor.Game.Presentation;

namespace Ringmoor.Game.Tests;

/// <summary>Everyone in a town or a room stands on their shadow rather than floating over it.</summary>
public sealed class ShadowPlacementTests : OverworldTest
{
    /// <summary>How far, in units, the middle of a shadow may lie from the feet: three art pixels.</summary>
    const float Grounded = 0.03f;

    /// <summary>The lowest and highest world heights of the pixels that a renderer paints.</summary>
    static (float Low, float High) Painted(SpriteRenderer look)
    {
        var sprite = look.Sprite!;
        var pixels = sprite.Pixels;
        var rows = Enumerable
            .Range(0, sprite.Height)
            .Where(row => Enumerable.Range(0, sprite.Width).Any(column => !pixels[column, row].IsClear))
            .ToList();
        float Height(int edge) =>
            look.Owner.ToWorld(new(0, (sprite.Height - edge - sprite.Pivot.Y) / sprite.PixelsPerUnit)).Y;
        var (a, b) = (Height(rows[0]), Height(rows[^1] + 1));
        return (MathF.Min(a, b), MathF.Max(a, b));
    }

    [Theory]
    [InlineData("Boxwood_A")]
    [InlineData("Boxwood_A_InsideBuilding3IHospital")]
    public void EveryShadowIsCentredOnItsFeet(string scene)
    {
        Enter(scene, settle: 2);
        var figures = Scenes
            .FindAll<DynamicShadow>()
            .Where(shadow => shadow.ChildSpriteRenderer is { Enabled: true })
            .ToList();
        Assert.NotEmpty(figures);
        Assert.All(
            figures,
            figure =>
            {
                var feet = Painted(figure.Get<SpriteRenderer>()).Low;
                var (low, high) = Painted(figure.ChildSpriteRenderer!);
                Assert.InRange((low + high) / 2 - feet, -Grounded, Grounded);
            }
        );
    }
}
