using Ringmoor.Game.Minigames;

namespace Ringmoor.Game.Tests;

public sealed class MorseRulesTests
{
    [Theory]
    [InlineData(10.5f, "0:10")]
    [InlineData(9.99f, "0:09")]
    [InlineData(5, "0:05")]
    [InlineData(0, "0:00")]
    public void TheTimerShowsWholeSecondsInTwoDigits(float left, string shown) =>
        Assert.Equal(shown, MorseCodeMinigame.TimerText(left));

    [Theory]
    [InlineData(6, 4, true)]
    [InlineData(5, 5, false)]
    [InlineData(12, 0, true)]
    [InlineData(0, 0, false)]
    public void AShareAtTheWinMarkWinsAndNothingJudgedLoses(int hits, int misses, bool won) =>
        Assert.Equal(won, MorseCodeMinigame.IsWon(hits, misses, winPerc: 0.6f));
}
