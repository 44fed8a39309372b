/*
 * Checks how a unit's level record turns experience into levels, on bare records that need no
 * running game.
 */
namespace Ringmoor.Game.Tests;

public sealed class LevelTests
{
    /// <summary>
    /// Level 1 asks for 282, so 300 leaves 18; 900 also pays the 519 of level 2 and leaves 99.
    /// Level 49 asks for 35355, and what is over on reaching 50 is kept, but experience gained at
    /// 50 is dropped and raises no event.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 300, 2, 18, 1)]
    [InlineData(1, 0, 900, 3, 99, 2)]
    [InlineData(49, 35000, 1000, 50, 645, 1)]
    [InlineData(49, 0, 1_000_000, 50, 964_645, 1)]
    [InlineData(50, 0, 1000, 50, 0, 0)]
    public void Experience_carries_over_from_level_to_level_and_stops_at_the_top(
        int level,
        float experience,
        float gained,
        int newLevel,
        float left,
        int levelUps
    )
    {
        var record = new UnitLevel { currentLevel = level, currentExperience = experience };
        var raised = 0;
        record.OnLevelUp += () => raised++;

        record.ApplyXP(gained);

        Assert.Equal((newLevel, left, levelUps), (record.currentLevel, record.currentExperience, raised));
    }

    [Fact]
    public void A_level_given_outright_leaves_the_shortfall_as_experience()
    {
        // Level 5 asks for 1469; with 100 in hand, 1369 is missing, and that is what the record
        // holds afterwards.
        var record = new UnitLevel { currentLevel = 5, currentExperience = 100 };
        record.LevelUp();
        Assert.Equal((6, 1369f), (record.currentLevel, record.currentExperience));
    }
}
