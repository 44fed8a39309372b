/*
 * Runs the snake game inside a loaded scene, mostly by sending the controls that a player would
 * use and letting game time pass. Where play would be slow or uncertain, a test calls the head or
 * the manager directly, or sets the score or the speed bonus. The manager and the head are looked
 * up through static properties that exist once the scene is up, so most tests begin with Play. The
 * last two leave the snake alone and check the score list and the arcade machine's reaction to it.
 */
using Ringmoor.Game.Minigames;
using Ringmoor.Game.Minigames.Snake;

namespace Ringmoor.Game.Tests;

/// <summary>The snake machine's game in its own scene, and its ten-line list.</summary>
public sealed class SnakeTests : IDisposable
{
    readonly TestGame game = TestGame.Real(seed: 2);

    public void Dispose() => game.Dispose();

    static SnakeMinigameManager Manager => SnakeMinigameManager.Instance;
    static SnakeMinigameSnake Head => SnakeMinigameSnake.SnakeHead!;

    /// <summary>
    /// Submit gets past the opening prompt, so the snake is in play when this returns.
    /// </summary>
    void Play()
    {
        game.Load("SnakeMinigame");
        game.Run(0.5f);
        game.Press("Submit");
        game.Run(0.1f);
    }

    [Fact]
    public void TheFirstDotGrowsTheSnakeForAHundredAndTwelveAndSpeedsItUp()
    {
        Play();
        var before = Manager.SecPerTick;
        Head.EncounteredDot();
        Assert.Equal(2, Head.snakeChain.Count);
        Assert.Equal(112, Manager.Score);
        Assert.True(Manager.SecPerTick < before);
        // A bonus of 1 is the fastest setting and brings a step down to 0.06 s.
        Manager.secPerTickBonus = 1;
        Assert.Equal(0.06f, Manager.SecPerTick);
    }

    /// <summary>A step waits for whole fixed steps: 7 of them (0.14 s) at the start, 3 (0.06 s) at the fastest.</summary>
    [Theory]
    [InlineData(0f, 56, 6)]
    [InlineData(1f, 36, 10)]
    public void TheSnakeStepsInFixedStepTime(float bonus, int frames, int steps)
    {
        Play();
        game.Press("Left");
        Manager.secPerTickBonus = bonus;
        // Time gathered since the last step is cleared, or what Play left over could add a step to
        // the count. Six steps of 0.14 s take 0.84 s.
        Manager._secSinceLastTick = 0;
        var from = Head.linkGridPos.X;
        game.Run(frames / (float)Clock.FramesPerSecond);
        Assert.Equal(from - steps, Head.linkGridPos.X);
    }

    [Fact]
    public void ASnakeOfTwoCannotTurnBackIntoItsNeckButOneOfOneCan()
    {
        Play();
        game.Press("Right");
        Assert.Equal(Heading.Right, Head.currentDirection);
        game.Press("Left");
        Assert.Equal(Heading.Left, Head.currentDirection);
        // 0.2 s is longer than the 0.14 s step, so the left turn is carried out before the snake
        // grows.
        game.Run(0.2f);
        Head.EncounteredDot();
        game.Press("Right");
        Assert.Equal(Heading.Left, Head.currentDirection);
    }

    [Fact]
    public void ThePauseControlStopsTheSnakeAndHoldsOffHitsUntilItPlaysOnAgain()
    {
        Play();
        game.Press("Left");
        game.Press("Pause");
        Assert.True(Manager.Paused);
        Assert.True(Manager._pausePrompt!.ActiveSelf);
        var at = Head.DisplayPosition;
        game.Run(1);
        Assert.Equal(at, Head.DisplayPosition);
        game.Press("Submit");
        Assert.False(Manager.Paused);
        // Hits stay off just after play resumes and count again within 0.6 s.
        Assert.False(Manager.canTakeDamage);
        game.Run(0.6f);
        Assert.True(Manager.canTakeDamage);
        Assert.NotEqual(at, Head.DisplayPosition);
    }

    [Fact]
    public void ThreeCrashesEndTheGameAndAScoreThatBeatsNoOneIsNotEntered()
    {
        Play();
        game.Press("Left");
        game.RunUntil(() => Manager._gameOverPrompt is { ActiveSelf: true }, within: 20);
        Assert.All(
            Manager._hearts!.Children,
            heart => Assert.Equal(SnakeMinigameManager.LostHeart, heart.Get<Image>().Color)
        );
        // Health reads 3 while all the hearts show the lost colour, so here it is no count of
        // hearts left.
        Assert.Equal(3, Manager.Health);
        Assert.DoesNotContain(SnakeMinigameManager.GetHighScores(), entry => entry.Name == "QUENZALO");
    }

    /// <summary>
    /// The tenth score is 13700: equalling it is not enough, one point more is. A name without an
    /// entry reads as 0.
    /// </summary>
    [Theory]
    [InlineData(13700, false)]
    [InlineData(13701, true)]
    public void AScoreMustBeatTheTenthToCount(int score, bool qualifies)
    {
        Play();
        Manager.Score = score;
        Manager.OpenGameOverScreen();
        Assert.Equal(qualifies, Manager._newHighScorePrompt!.ActiveSelf);
        Assert.Equal(qualifies ? score : 0, SnakeMinigameManager.GetHighScore(ArcadeMinigameUIManager.PlayerName));
    }

    [Fact]
    public void TheHerosEntryIsOnlyEverRaisedAndRanksBelowAnEqualScore()
    {
        Assert.Equal(20000, SnakeMinigameManager.GetHighScores()[0].Score);
        SnakeMinigameManager.SetHighScore("QUENZALO", 20000);
        // The lower score must not replace the 20000 already entered.
        SnakeMinigameManager.SetHighScore("QUENZALO", 15000);
        Assert.Equal(20000, SnakeMinigameManager.GetHighScore("QUENZALO"));
        var list = SnakeMinigameManager.GetHighScores();
        Assert.Equal(10, list.Count);
        Assert.Equal("QUENZALO", list[1].Name);
    }

    [Fact]
    public void TheMachineCheersARecordAndABeatenTopScoreOnTheWayBack()
    {
        (
            SnakeMinigameTrigger.playingFromArcade,
            SnakeMinigameTrigger.prevHighScore,
            SnakeMinigameTrigger.currentHighScore
        ) = (true, 0, 21000);
        // The statics are set before the load because the arcade reads them as it starts. 21000
        // beats both the previous 0, for the cheer, and the list's top 20000, for the crown.
        game.Load("Boxwood_D_Arcade");
        game.Run(0.2f);
        Assert.True(Scenes.FindObject("SnakeMachine/Cheer")!.IsActive);
        Assert.True(Scenes.FindObject("SnakeMachine/Crown")!.IsActive);
        Assert.False(SnakeMinigameTrigger.playingFromArcade);
    }
}
