using System.Numerics;

namespace Ringmoor.Utility;

/// <summary>Small matrices, indexed [row, column]; each operation returns a new one and leaves its arguments alone.</summary>
public static partial class Mathn
{
    public static T[,] Multiply<T>(T[,] a, T[,] b)
        where T : INumber<T>
    {
        if (a.GetLength(1) != b.GetLength(0))
            throw new ArgumentException("Number of cols in a must equal number of rows in b");
        var result = new T[a.GetLength(0), b.GetLength(1)];
        for (var i = 0; i < result.GetLength(0); i++)
        for (var j = 0; j < result.GetLength(1); j++)
        {
            var sum = T.Zero;
            for (var k = 0; k < a.GetLength(1); k++)
                sum += a[i, k] * b[k, j];
            result[i, j] = sum;
        }
        return result;
    }

    public static T[,] Multiply<T>(T[,] a, T b)
        where T : INumber<T> => Map(a, a, (x, _) => x * b);

    public static T[,] Add<T>(T[,] a, T[,] b)
        where T : INumber<T> => Map(SameShape(a, b), b, (x, y) => x + y);

    public static T[,] Subtract<T>(T[,] a, T[,] b)
        where T : INumber<T> => Map(SameShape(a, b), b, (x, y) => x - y);

    public static T[,] Transpose<T>(T[,] a)
    {
        var result = new T[a.GetLength(1), a.GetLength(0)];
        for (var i = 0; i < a.GetLength(0); i++)
        for (var j = 0; j < a.GetLength(1); j++)
            result[j, i] = a[i, j];
        return result;
    }

    public static bool EqualValue<T>(T[,] a, T[,] b)
        where T : INumber<T>
    {
        if (a.GetLength(0) != b.GetLength(0) || a.GetLength(1) != b.GetLength(1))
            return false;
        for (var i = 0; i < a.GetLength(0); i++)
        for (var j = 0; j < a.GetLength(1); j++)
            if (a[i, j] != b[i, j])
                return false;
        return true;
    }

    static T[,] SameShape<T>(T[,] a, T[,] b) =>
        a.GetLength(0) == b.GetLength(0) && a.GetLength(1) == b.GetLength(1)
            ? a
            : throw new ArgumentException("Number of rows and cols of a must match that of b");

    static T[,] Map<T>(T[,] a, T[,] b, Func<T, T, T> combine)
    {
        var result = new T[a.GetLength(0), a.GetLength(1)];
        for (var i = 0; i < a.GetLength(0); i++)
        for (var j = 0; j < a.GetLength(1); j++)
            result[i, j] = combine(a[i, j], b[i, j]);
        return result;
    }
}
