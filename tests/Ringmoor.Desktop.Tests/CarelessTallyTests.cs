using Ringmoor.Workbench;

namespace Ringmoor.Desktop.Tests;

/// <summary>When a careless road has shown that an act is too much for a player who ignores the prompts and items.</summary>
public sealed class CarelessTallyTests
{
    [Theory]
    // One boss twice from the save shows it; two bosses once each, or a bout the story carries on from, do not.
    [InlineData("Scrap Jaw+", false)]
    [InlineData("Scrap Jaw+|Scrap Jaw+", true)]
    [InlineData("Scrap Jaw+|Meltdown+", false)]
    [InlineData("Meltdown-|Scrap Jaw+", false)]
    [InlineData("Meltdown-|Meltdown-|Meltdown-", false)]
    [InlineData("Meltdown-|Scrap Jaw+|Meltdown+|Scrap Jaw+", true)]
    public void One_boss_must_beat_the_road_twice_with_the_game_going_on_from_the_save(string losses, bool shown)
    {
        var tally = new CarelessTally();
        foreach (var loss in losses.Split('|'))
            tally.Beaten(loss[..^1], wentOnFromTheSave: loss[^1] == '+');
        Assert.Equal(shown, tally.HasShown);
    }
}
