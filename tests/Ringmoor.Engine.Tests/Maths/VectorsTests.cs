namespace Ringmoor.Engine.Tests;

public sealed class VectorsTests
{
    /// <summary>
    /// Positions, tweens and bodies moved to the engine's blend, so it must land on the very same bits as the library's
    /// did, or a seed would play differently. The library fuses the sum where the processor can, as every one that
    /// runs the game's tests does.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 0.5f)]
    [InlineData(-3.25f, 7.125f, 1e4f, -0.001f, 0.3f)]
    [InlineData(0.1f, 0.2f, 0.7f, 0.9f, 1f / 3)]
    [InlineData(12.5f, -4f, 12.5f, -4f, 0.77f)]
    [InlineData(-1f, 2f, 3f, -5f, -0.25f)]
    [InlineData(1e-3f, 123456.7f, -98765.4f, 3e-4f, 1.75f)]
    [InlineData(5f, 5f, -5f, -5f, 0f)]
    [InlineData(5f, 5f, -5f, -5f, 1f)]
    public void BlendsAsTheLibraryDoesToTheLastBit(float fromX, float fromY, float toX, float toY, float t)
    {
        var (from, to) = (new Vector2(fromX, fromY), new Vector2(toX, toY));
        Assert.Equal(Vector2.Lerp(from, to, t), Vectors.Lerp(from, to, t));
        var (from3, to3) = (new Vector3(from, fromX * t), new Vector3(to, toY - t));
        Assert.Equal(Vector3.Lerp(from3, to3, t), Vectors.Lerp(from3, to3, t));

        var dice = new Random(BitConverter.SingleToInt32Bits(fromX + t));
        for (var i = 0; i < 1000; i++)
        {
            var (a, b) = (from * dice.NextSingle() * 100, to * dice.NextSingle() - from);
            var share = dice.NextSingle() * 2 - 0.5f;
            Assert.Equal(Vector2.Lerp(a, b, share), Vectors.Lerp(a, b, share));
        }
    }
}
