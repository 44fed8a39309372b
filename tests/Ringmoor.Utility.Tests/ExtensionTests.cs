/*
 * Checks the small extension methods for sequences, dictionaries, random picks, durations, text,
 * flags and colours, mostly at their edges: empty or null input, ties in rounding, and limits that
 * count as inside. The tests share no state; TestHelpers only lets a list be filled within a
 * single expression.
 */
using Ringmoor.Utility.General;
using Ringmoor.Utility.Imaging;

namespace Ringmoor.Utility.Tests;

public class ExtensionTests
{
    [Flags]
    enum Bits
    {
        One = 1,
        Two = 2,
        Four = 4,
    }

    [Fact]
    public void Sequences_are_searched_filled_and_walked()
    {
        Assert.Equal(-1, Array.Empty<int>().IndexOf(i => i > 0));
        Assert.Equal(0, new[] { 5, 7, 5 }.IndexOf(5));
        Assert.Equal([0, 2, 4], new int[3].Populate(i => 2 * i));
        Assert.Null(((IEnumerator<int>?)null).ToList());
        Assert.Equal(
            ["a0", "b1"],
            new List<string>().Also(seen => new[] { "a", "b" }.For((s, i) => seen.Add($"{s}{i}")))
        );
        // A failed search must return false and also leave null in the out value; either slip
        // makes the condition true.
        Assert.False(new[] { "x" }.TryGetFirst(s => s == "y", out var none) || none is not null);

        var table = new Dictionary<string, int>();
        Assert.Equal(3, table.GetOrAdd("k", 3));
        // The key is already there, so the stored 3 comes back and the 4 is ignored.
        Assert.Equal(3, table.GetOrAdd("k", 4));
        Assert.Equal(0, ((Dictionary<string, int>?)null).GetValueOrDefault("k"));
    }

    [Fact]
    public void Random_picks_follow_the_weights()
    {
        // An item of weight 0 must not be drawn: "c" holds the whole weight, so each of the 100
        // draws gives it.
        Assert.All(
            Enumerable.Range(0, 100),
            _ => Assert.Equal("c", new[] { "a", "b", "c" }.WeightedRandom(s => s == "c" ? 5 : 0))
        );
        var counts = Enumerable
            .Range(0, 3000)
            .Select(_ => new[] { 1, 3 }.WeightedRandom(w => w))
            .GroupBy(w => w)
            .ToDictionary(g => g.Key, g => g.Count());
        // Weight 3 out of 4 means about 2250 of 3000 draws. The bounds lie some ten standard
        // deviations away, so chance alone will practically not break them.
        Assert.InRange(counts[3], 2000, 2500);
        Assert.Equal(0, Array.Empty<int>().RandomOrDefault());
        Assert.Equal(9, new[] { 9 }.RandomOrDefault());
        Assert.Throws<ArgumentOutOfRangeException>(() => Array.Empty<int>().Random());
    }

    [Fact]
    public void Durations_scale_with_halves_to_even_and_divide_by_zero_as_nothing()
    {
        Assert.Equal(
            TimeSpan.FromSeconds(3),
            TimeSpan.FromSeconds(5).Clamp(TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(3))
        );
        // 2.5 ticks become 2 and 3.5 become 4, because halves go to the even neighbour.
        Assert.Equal([2, 4], new[] { 10L, 14L }.Select(ticks => new TimeSpan(ticks).MultiplyBy(0.25f).Ticks));
        // Division cuts toward zero, 3.5 to 3 and -3.5 to -3, and a divisor of zero gives zero
        // instead of throwing.
        Assert.Equal(
            [3, -3, 0],
            new[] { (7L, 2L), (-7L, 2L), (7L, 0L) }.Select(pair => new TimeSpan(pair.Item1).DivideBy(pair.Item2).Ticks)
        );
    }

    [Fact]
    public void Texts_flags_points_and_colours()
    {
        Assert.Equal(1, "hello".IndexOfAny(['l', 'e']));
        Assert.Equal(-1, "hello".IndexOfAny(['z']));
        // The doubled separator adds no empty word. The next case shows that letters after a
        // word's first keep their case.
        Assert.Equal("FooBarBaz", "foo_bar__baz".ToPascalCase('_'));
        Assert.Equal("HELLOWorld", "hELLO world".ToPascalCase(' '));
        Assert.True((Bits.One | Bits.Two).HasAllFlags());
        Assert.False((Bits.One | Bits.Two).HasAnyFlag());
        // Exactly one of the listed flags must be set: both One and Two are, so this is false,
        // while Four is missing in the next case, which leaves one.
        Assert.False((Bits.One | Bits.Two).HasSingleFlag(Bits.One, Bits.Two));
        Assert.True((Bits.One | Bits.Two).HasSingleFlag(Bits.One, Bits.Four));
        // Points come column by column, y running fastest, and the right and lower edges are left
        // out.
        Assert.Equal(
            [(10, 20), (10, 21), (10, 22), (11, 20), (11, 21), (11, 22)],
            new Rectangle(10, 20, 2, 3).GetPoints()
        );
        Assert.True("ring".EqualsAny("rope", "ring"));
        Assert.False("ring".EqualsAny());
        // The tolerance is inclusive: a difference of 3 passes with 3 and fails with 2.
        Assert.True(new Color(9, 9, 12, 9).Approximately(new Color(9, 9, 9, 9), 3));
        Assert.False(new Color(9, 9, 12, 9).Approximately(new Color(9, 9, 9, 9), 2));
        Assert.Equal(["a", "b", "c"], new StringReader("a\nb\r\nc").ReadAllLines());
        Assert.Empty(((TextReader?)null).ReadAllLines());
        Assert.True(new List<int> { 4, 5 }.TryFindIndex(i => i == 5, out var at) && at == 1);
        Assert.Equal("Class was not initialized.", new NotInitializedException().Message);
    }
}

static class TestHelpers
{
    public static List<T> Also<T>(this List<T> list, Action<List<T>> act)
    {
        act(list);
        return list;
    }
}
