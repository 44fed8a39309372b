/*
 * Checks the arithmetic of a stat and its modifiers on bare objects, with no game running.
 */
namespace Ringmoor.Game.Tests;

public sealed class StatTests
{
    /// <summary>
    /// Each row starts from a base of 10. The first gives (10 + 5) × (1 + 0.1 + 0.2) × 1.5 = 29.25.
    /// The second gives 10 × 1.1 = 11, then 16, then 17.6, where summing both percentages would
    /// not.
    /// </summary>
    public static TheoryData<Modifier[], float> Stacks =>
        new()
        {
            {
                [new(5), new(0.1f, ModType.PercentAdd), new(0.2f, ModType.PercentAdd), new(0.5f, ModType.PercentMult)],
                29.25f
            },
            // Percent-adds that a flat stands between apply one after the other.
            { [new(0.1f, ModType.PercentAdd), new(5, order: 250), new(0.1f, ModType.PercentAdd, order: 300)], 17.6f },
            { [new(5), new(-1, ModType.PercentAdd)], 0 },
        };

    [Theory]
    [MemberData(nameof(Stacks))]
    public void Modifiers_apply_in_order_with_neighbouring_percentages_summed(Modifier[] modifiers, float value)
    {
        var stat = new Stat(10);
        Array.ForEach(modifiers, stat.AddModifier);
        Assert.Equal(value, stat.Value);
    }

    [Fact]
    public void A_written_value_holds_until_the_modifiers_change()
    {
        var stat = new Stat(10) { Value = 3 };
        Assert.Equal(3, stat.Value);
        // Removing a modifier that is not there returns false and must not trigger a new sum, so
        // the written 3 stays. Adding one does: 10 + 1 = 11, and the 3 is gone.
        Assert.False(stat.RemoveModifier(new(1)));
        Assert.Equal(3, stat.Value);
        stat.AddModifier(new(1));
        Assert.Equal(11, stat.Value);
    }
}
