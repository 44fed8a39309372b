/*
 * Fills a fresh BattleShipStats from each row of match counts and checks the accuracy and total
 * score it derives from them.
 */
using Ringmoor.Game.Minigames.Battleship;

namespace Ringmoor.Game.Tests;

/// <summary>The match's statistics: the accuracy and the score that the results count up to.</summary>
public sealed class BattleshipScoreTests
{
    [Theory]
    [InlineData(6, 2, 10, 30, 0.75f, 4500)]
    [InlineData(0, 0, 0, 0, 0f, 0)]
    [InlineData(0, 0, 0, 12, 0f, 0)]
    [InlineData(1, 15, 1, 0, 0.0625f, 62)]
    [InlineData(3, 13, 1, 0, 0.1875f, 188)]
    [InlineData(1, 1, 0, 5, 0.5f, -500)]
    public void TheScoreIsAThousandASunkSquareInTheShareOfHitsLessAHundredAPointOfDamage(
        int hits,
        int misses,
        int sunkSquares,
        int damage,
        float accuracy,
        int score
    )
    {
        var stats = new BattleShipStats
        {
            hits = hits,
            misses = misses,
            enemyKilledHp = sunkSquares,
            damageSustained = damage,
        };
        Assert.Equal(accuracy, stats.Accuracy);
        // The first row gives 10 × 1000 × 0.75 − 30 × 100 = 4500. A half rounds to the even
        // number, 62.5 to 62 and 187.5 to 188, and a match without a shot scores 0 whatever the
        // damage.
        Assert.Equal(score, stats.TotalScore);
    }
}
