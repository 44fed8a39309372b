using System.Diagnostics.CodeAnalysis;

namespace Ringmoor.Game.Foundation;

/// <summary>Picks from lists and shuffles them, with the game's dice.</summary>
public static class ClassExtensions
{
    public static bool IsNullOrEmpty<T>([NotNullWhen(false)] this IReadOnlyCollection<T>? items) =>
        items is null || items.Count == 0;

    /// <summary>Any one element; no die is rolled for a missing or empty sequence.</summary>
    public static T? RandomOrDefault<T>(this IEnumerable<T>? items) =>
        (items as IReadOnlyList<T> ?? items?.ToList()) is { Count: > 0 } list
            ? list[Dice.Range(0, list.Count)]
            : default;

    public static void Shuffle<T>(this IList<T> list) => list.Shuffle(below => Dice.Range(0, below));

    /// <summary>The same list and seed always give the same order.</summary>
    public static void Shuffle<T>(this IList<T> list, int seed) => list.Shuffle(new Random(seed).Next);

    static void Shuffle<T>(this IList<T> list, Func<int, int> pickBelow)
    {
        for (var n = list.Count; n > 1; n--)
        {
            var k = pickBelow(n);
            (list[k], list[n - 1]) = (list[n - 1], list[k]);
        }
    }
}

/// <summary>White with no alpha, and white fully opaque.</summary>
public static class ColorUtils
{
    public static Color noAlpha => new(1, 1, 1, 0);
    public static Color fullAlpha => new(1, 1, 1, 1);
}
