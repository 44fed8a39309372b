/*
 * Supplies stateless helpers that let callers chain small operations on platform types and on the
 * library's colours and rectangles. Methods that return a sequence built by `yield` or `Select` do
 * their work only while it is enumerated, so the source must stay usable until then; the `For` and
 * `ForEach` loops run at once. The enumerator helpers all draw through `ToIEnumerable`, which
 * makes a null enumerator act as an empty one. The random picks share the generator held by
 * `Auxiliar`, and the duration helpers calculate in ticks.
 */
using Ringmoor.Utility.Imaging;

namespace Ringmoor.Utility.General;

/// <summary>
/// Extension operations on sequences, collections, durations, colours, flags, texts and readers. Keys that occur
/// once (distinct by key) come from the platform's own sequence operations.
/// </summary>
public static class Extensions
{
    /// <summary>
    /// Conversion happens as each element is reached, so a null reference in the sequence throws at
    /// that point and not at the call.
    /// </summary>
    public static IEnumerable<string> SelectToString<T>(this IEnumerable<T> source) =>
        source.Select(element => element!.ToString()!);

    public static IEnumerable<string> SelectToString<T>(this IEnumerable<T> source, Func<T, string> func) =>
        source.Select(func);

    public static List<string> ToStringList<T>(this IEnumerable<T> source) => [.. source.SelectToString()];

    public static List<string> ToStringList<T>(this IEnumerable<T> source, Func<T, string> func) =>
        [.. source.Select(func)];

    /// <summary>
    /// The class constraint lets null stand for "nothing found"; a null element that satisfies the
    /// predicate is therefore reported as false too.
    /// </summary>
    public static bool TryGetFirst<T>(this IEnumerable<T> source, Func<T, bool> func, out T? value)
        where T : class
    {
        value = source.FirstOrDefault(func);
        return value is not null;
    }

    public static int IndexOf<T>(this IEnumerable<T> source, Func<T, bool> func)
    {
        var index = 0;
        foreach (var element in source)
        {
            if (func(element))
                return index;
            index++;
        }
        return -1;
    }

    /// <summary>The first item that the element's own equality matches; -1 when none.</summary>
    public static int IndexOf<T>(this IEnumerable<T> source, T element) =>
        source.IndexOf(item => element!.Equals(item));

    public static void AddMultiple<T>(this List<T> list, params T[] objects) => list.AddRange(objects);

    /// <summary>
    /// The caller has already built `defaultValue` even when the key exists; the overload taking a
    /// function avoids that cost.
    /// </summary>
    public static TValue GetOrAdd<TKey, TValue>(this Dictionary<TKey, TValue> dictionary, TKey key, TValue defaultValue)
        where TKey : notnull
    {
        if (!dictionary.TryGetValue(key, out var value))
            dictionary[key] = value = defaultValue;
        return value;
    }

    public static TValue GetOrAdd<TKey, TValue>(
        this Dictionary<TKey, TValue> dictionary,
        TKey key,
        Func<TValue> defaultValueGetter
    )
        where TKey : notnull
    {
        // The function runs only for a missing key and before the store, so if it throws, the
        // dictionary gains no entry.
        if (!dictionary.TryGetValue(key, out var value))
            dictionary[key] = value = defaultValueGetter();
        return value;
    }

    /// <summary>The default value for a missing dictionary or key as well as an absent one.</summary>
    public static TValue? GetValueOrDefault<TKey, TValue>(this Dictionary<TKey, TValue>? dictionary, TKey? key)
        where TKey : notnull =>
        dictionary is not null && key is not null && dictionary.TryGetValue(key, out var value) ? value : default;

    /// <summary>The elements the enumerator has left; it is consumed, not rewound.</summary>
    public static IEnumerable<T> ToIEnumerable<T>(this IEnumerator<T>? enumerator)
    {
        // Enumeration begins with the element after the enumerator's current one. The enumerator
        // is not disposed here; that stays with its owner.
        while (enumerator?.MoveNext() == true)
            yield return enumerator.Current;
    }

    /// <summary>
    /// Null stays null here, so a caller can tell a missing enumerator from an exhausted one, which
    /// gives an empty list.
    /// </summary>
    public static List<T>? ToList<T>(this IEnumerator<T>? enumerator)
    {
        if (enumerator is null)
            return null;
        List<T> list = [.. enumerator.ToIEnumerable()];
        list.TrimExcess();
        return list;
    }

    public static void ForEach<T>(this IEnumerator<T>? enumerator, Action<T> action)
    {
        foreach (var element in enumerator.ToIEnumerable())
            action(element);
    }

    public static void For<T>(this IEnumerator<T>? enumerator, Action<T, int> action)
    {
        var index = 0;
        foreach (var element in enumerator.ToIEnumerable())
            action(element, index++);
    }

    /// <summary>
    /// Runs the action over the whole source immediately, then returns the same source. A lazy
    /// sequence is thus evaluated again when the caller enumerates the result.
    /// </summary>
    public static IEnumerable<T> For<T>(this IEnumerable<T> source, Action<T, int> action)
    {
        var index = 0;
        foreach (var element in source)
            action(element, index++);
        return source;
    }

    /// <summary>
    /// Fills the given array in place and returns that same array for chaining.
    /// </summary>
    public static T[] Populate<T>(this T[] array, Func<int, T> function)
    {
        for (var i = 0; i < array.Length; i++)
            array[i] = function(i);
        return array;
    }

    /// <summary>
    /// The constructor runs once per slot, so elements of a reference type are separate instances.
    /// </summary>
    public static T[] Populate<T>(this T[] array)
        where T : new() => array.Populate(_ => new T());

    /// <summary>A uniformly chosen element, from the library's shared generator.</summary>
    public static T Random<T>(this IEnumerable<T> source)
    {
        // A list is indexed directly; other sequences are copied first, so that the count and the
        // pick come from one enumeration.
        var items = source as IReadOnlyList<T> ?? [.. source];
        var index = Auxiliar.GetRandom.Next(items.Count);
        // With no items, no index is below the count, so an empty source ends in the exception.
        return index < items.Count ? items[index] : throw new ArgumentOutOfRangeException(nameof(source));
    }

    public static T? RandomOrDefault<T>(this IEnumerable<T>? source) =>
        source is null || !source.Any() ? default : source.Random();

    /// <summary>
    /// An element chosen with a chance in proportion to its weight; one of weight 0 only when every weight is 0,
    /// and then uniformly.
    /// </summary>
    public static T WeightedRandom<T>(this IEnumerable<T> source, Func<T, double> selector)
    {
        var r = Auxiliar.GetRandom.NextDouble();
        // Scales the draw to the total weight; the loop then subtracts weights until the rest
        // turns negative. With weights 1 and 3, a draw of 0.5 gives 2: minus 1 leaves 1, minus 3
        // leaves -2, so the second is chosen. The strict comparison keeps a weight of 0 from being
        // picked in the loop. The source is enumerated more than once and must yield the same
        // elements each time.
        r *= source.Sum(selector);
        foreach (var element in source)
            if ((r -= selector(element)) < 0)
                return element;
        return source.Random();
    }

    public static TimeSpan AtLeast(this TimeSpan value, TimeSpan min) => new(Mathn.AtLeast(value.Ticks, min.Ticks));

    public static TimeSpan AtMost(this TimeSpan value, TimeSpan max) => new(Mathn.AtMost(value.Ticks, max.Ticks));

    public static TimeSpan Clamp(this TimeSpan value, TimeSpan min, TimeSpan max) =>
        new(Mathn.Clamp(value.Ticks, min.Ticks, max.Ticks));

    /// <summary>
    /// A product beyond the range of long wraps around instead of throwing.
    /// </summary>
    public static TimeSpan MultiplyBy(this TimeSpan timeSpan, long value) => new(unchecked(timeSpan.Ticks * value));

    /// <summary>
    /// Ticks pass through float, which holds whole numbers exactly only up to 16,777,216, about
    /// 1.68 seconds; longer durations can shift slightly even when multiplied by 1.
    /// </summary>
    public static TimeSpan MultiplyBy(this TimeSpan timeSpan, float value) =>
        new(Mathn.RoundToLong((float)timeSpan.Ticks * value));

    /// <summary>A division by 0 gives no time at all.</summary>
    public static TimeSpan DivideBy(this TimeSpan timeSpan, long value) =>
        value == 0 ? TimeSpan.Zero : new(timeSpan.Ticks / value);

    public static TimeSpan DivideBy(this TimeSpan timeSpan, float value) =>
        new(Mathn.RoundToLong((float)timeSpan.Ticks / value));

    public static ByteArray ToByteArray(this byte[] bytes) => new(bytes);

    public static bool Approximately(this Color color, Color reference, byte precision) =>
        color.Approximately(reference, new Color(precision, precision, precision, precision));

    public static bool Approximately(this Color color, Color reference, Color precision) =>
        Mathn.Approximately(color.A, reference.A, precision.A)
        && Mathn.Approximately(color.R, reference.R, precision.R)
        && Mathn.Approximately(color.G, reference.G, precision.G)
        && Mathn.Approximately(color.B, reference.B, precision.B);

    /// <summary>
    /// The equality of `obj` decides, so it must not be null, while the others may be.
    /// </summary>
    public static bool EqualsAny(this object obj, params object?[] others) => others.Any(obj.Equals);

    /// <summary>Every point of the rectangle, column by column.</summary>
    public static IEnumerable<(int X, int Y)> GetPoints(this Rectangle rect)
    {
        for (var x = 0; x < rect.Width; x++)
        for (var y = 0; y < rect.Height; y++)
            yield return (rect.X + x, rect.Y + y);
    }

    /// <summary>The earliest place where any of the characters occurs, or -1.</summary>
    public static int IndexOfAny(this string s, char[] chars)
    {
        if (chars.Length == 0)
            throw new InvalidOperationException("There are no characters to look for.");
        // A missing character's -1 is ranked as int.MaxValue so that it loses to any real
        // position. Positions 3, 1 and -1 give 1; the answer is -1 only when all are missing.
        return chars.Select(c => s.IndexOf(c)).MinBy(position => position < 0 ? int.MaxValue : position);
    }

    public static bool TryFindIndex<T>(this List<T> list, Predicate<T> match, out int index) =>
        (index = list.FindIndex(match)) >= 0;

    /// <summary>
    /// The index found counts from the start of the list, not from `startIndex`; it is -1 when the
    /// answer is false.
    /// </summary>
    public static bool TryFindIndex<T>(this List<T> list, int startIndex, Predicate<T> match, out int index) =>
        (index = list.FindIndex(startIndex, match)) >= 0;

    public static bool TryFindIndex<T>(
        this List<T> list,
        int startIndex,
        int count,
        Predicate<T> match,
        out int index
    ) => (index = list.FindIndex(startIndex, count, match)) >= 0;

    /// <summary>The pieces between separators, each with a capital first letter, joined.</summary>
    public static string ToPascalCase(this string s, params char[] separators) =>
        string.Concat(
            s.Split(separators, StringSplitOptions.RemoveEmptyEntries)
                .Select(piece => char.ToUpperInvariant(piece[0]) + piece[1..])
        );

    /// <summary>A flag of 0 always counts as present.</summary>
    public static bool HasAllFlags<T>(this T enumValue, params T[] flags)
        where T : struct, Enum => flags.All(flag => enumValue.HasFlag(flag));

    /// <summary>
    /// With no flags given the answer is false, whereas `HasAllFlags` answers true. A flag of 0
    /// counts as present here as well.
    /// </summary>
    public static bool HasAnyFlag<T>(this T enumValue, params T[] flags)
        where T : struct, Enum => flags.Any(flag => enumValue.HasFlag(flag));

    /// <summary>
    /// Counts matching arguments, not bits: a flag passed twice counts twice and gives false, and a
    /// combined flag counts once if all its bits are set.
    /// </summary>
    public static bool HasSingleFlag<T>(this T enumValue, params T[] flags)
        where T : struct, Enum => flags.Count(flag => enumValue.HasFlag(flag)) == 1;

    /// <summary>The lines the reader has left, without their line breaks.</summary>
    public static IEnumerable<string> ReadAllLines(this TextReader? reader)
    {
        // An empty line is not null and so does not end the loop. The reader is left open for its
        // owner to dispose.
        while (reader?.ReadLine() is { } line)
            yield return line;
    }
}
