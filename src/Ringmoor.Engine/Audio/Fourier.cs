using System.Numerics;

namespace Ringmoor.Engine;

/// <summary>The fast Fourier transform that the spectrum and the sound analysis share.</summary>
public static class Fourier
{
    /// <summary>An in-place radix-2 transform; the length is a power of two.</summary>
    public static void Transform(Complex[] data)
    {
        var n = data.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            var bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1)
                j ^= bit;
            j ^= bit;
            if (i < j)
                (data[i], data[j]) = (data[j], data[i]);
        }
        for (var length = 2; length <= n; length <<= 1)
        {
            var turn = Complex.FromPolarCoordinates(1, -2 * Math.PI / length);
            for (var start = 0; start < n; start += length)
            {
                var w = Complex.One;
                for (var k = 0; k < length / 2; k++)
                {
                    var (even, odd) = (data[start + k], data[start + k + length / 2] * w);
                    data[start + k] = even + odd;
                    data[start + k + length / 2] = even - odd;
                    w *= turn;
                }
            }
        }
    }
}
