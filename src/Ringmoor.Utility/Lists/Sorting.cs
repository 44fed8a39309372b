namespace Ringmoor.Utility.Lists;

/// <summary>Two stable sorts: an insertion sort in place and a lazy merge sort of any sequence.</summary>
public static class Sorting
{
    static class Natural<T>
        where T : IComparable<T>
    {
        public static Comparison<T> ForInsertion { get; } = (a, b) => a.CompareTo(b);
        public static Comparison<T> ForMerge { get; } = (a, b) => a.CompareTo(b);
    }

    public static void Swap<T>(IList<T> list, int a, int b) => (list[a], list[b]) = (list[b], list[a]);

    public static void InsertionSort<T>(IList<T> list)
        where T : IComparable<T> => InsertionSort(list, Natural<T>.ForInsertion);

    public static void InsertionSort<T>(IList<T> list, IComparer<T> comparer) =>
        InsertionSort(list, (a, b) => comparer.Compare(a, b));

    /// <summary>Adjacent swaps only while the earlier element compares greater, so equal ones keep their order.</summary>
    public static void InsertionSort<T>(IList<T> list, Comparison<T>? comparison)
    {
        if (comparison is null || list.Count < 2)
            return;
        for (var i = 1; i < list.Count; i++)
        for (var j = i; j > 0 && comparison(list[j - 1], list[j]) > 0; j--)
            Swap(list, j - 1, j);
    }

    public static IEnumerable<T> MergeSort<T>(IEnumerable<T> enumerable)
        where T : IComparable<T> => MergeSort(enumerable, Natural<T>.ForMerge);

    public static IEnumerable<T> MergeSort<T>(IEnumerable<T> enumerable, IComparer<T> comparer) =>
        MergeSort(enumerable, (a, b) => comparer.Compare(a, b));

    /// <summary>
    /// Splits the sequence into views of its two halves and merges their sorted forms lazily: nothing is
    /// compared until the result is walked, and each walk reads the source afresh.
    /// </summary>
    public static IEnumerable<T> MergeSort<T>(IEnumerable<T> enumerable, Comparison<T> comparison)
    {
        ArgumentNullException.ThrowIfNull(comparison);
        ArgumentNullException.ThrowIfNull(enumerable);
        var count = enumerable.Count();
        if (count < 2)
            return enumerable;
        var half = count / 2;
        return Merge(
            MergeSort(enumerable.Take(half), comparison),
            MergeSort(enumerable.Skip(half), comparison),
            comparison
        );
    }

    static IEnumerable<T> Merge<T>(IEnumerable<T> a, IEnumerable<T> b, Comparison<T> comparison)
    {
        using var left = a.GetEnumerator();
        using var right = b.GetEnumerator();
        var leftHasValue = left.MoveNext();
        var rightHasValue = right.MoveNext();
        while (leftHasValue || rightHasValue)
        {
            if (leftHasValue && (!rightHasValue || comparison(left.Current, right.Current) <= 0))
            {
                yield return left.Current;
                leftHasValue = left.MoveNext();
            }
            else
            {
                yield return right.Current;
                rightHasValue = right.MoveNext();
            }
        }
    }
}
