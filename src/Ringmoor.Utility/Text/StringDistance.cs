namespace Ringmoor.Utility.Text;

/// <summary>How far apart two texts are, unit by unit and case-sensitive; -1 when they cannot be compared.</summary>
public static class StringDistance
{
    /// <summary>The number of positions whose units differ; -1 for a missing text or unequal lengths.</summary>
    public static int HammingDistance(string? s, string? t)
    {
        if (s is null || t is null || s.Length != t.Length)
            return -1;
        return s.Zip(t).Count(pair => pair.First != pair.Second);
    }

    /// <summary>The fewest insertions, deletions and substitutions that turn one text into the other.</summary>
    public static int LevenshteinDistance(string? s, string? t)
    {
        if (s is null || t is null)
            return -1;
        if (s.Length == 0)
            return t.Length;
        if (t.Length == 0)
            return s.Length;
        var table = new int[s.Length + 1, t.Length + 1];
        for (var i = 0; i <= s.Length; i++)
            table[i, 0] = i;
        for (var j = 0; j <= t.Length; j++)
            table[0, j] = j;
        for (var i = 1; i <= s.Length; i++)
        for (var j = 1; j <= t.Length; j++)
            table[i, j] = Math.Min(
                Math.Min(table[i - 1, j] + 1, table[i, j - 1] + 1),
                table[i - 1, j - 1] + (s[i - 1] == t[j - 1] ? 0 : 1)
            );
        return table[s.Length, t.Length];
    }

    public static int MeasureDistance(string? s, string? t) => LevenshteinDistance(s, t);
}
