using Ringmoor.Game.Minigames.Gauntlet;

namespace Ringmoor.Game.Tests;

/// <summary>The first course played through the controls: the start, the runners, the finish and the two ends.</summary>
public sealed class GauntletRaceTests : IDisposable
{
    readonly TestGame game = TestGame.Real(seed: 3);

    public void Dispose() => game.Dispose();

    static GauntletManager Race => GauntletManager.Instance;
    static GauntletPlayer Hero => GauntletPlayer.Instance!;

    void Start()
    {
        game.Load("GauntletCourse1");
        game.Run(0.6f);
        game.Press("Submit");
        game.RunUntil(() => Race._countDownDone, within: 8);
    }

    [Fact]
    public void HeldControlsSteerTheRunnerAfterTheCountdown()
    {
        Start();
        var from = Hero.Position;
        game.Hold("Right", seconds: 1);
        Assert.True(Hero.Position.X - from.X > 0.9f, $"{from} to {Hero.Position}");
    }

    [Fact]
    public void AStoryRaceThatARivalWinsEndsInTheGameOverAndGivesNothing()
    {
        Start();
        game.RunUntil(() => Race.finishedUnits.Count > 0, within: 120);
        Assert.IsType<GauntletEnemy>(Race.finishedUnits[0]);
        Assert.Equal(4, Race.finishedUnits.Count);
        Assert.False(GameOverScreen.IsShown);
        game.RunUntil(() => GameOverScreen.IsShown, within: 3);
        Assert.False(Race._finishCourseUi!.ActiveSelf);
        Assert.False(SaveSystem.GetBool(GauntletManager.RewardKey("GauntletCourse1", 3)));
    }

    [Theory]
    [InlineData("GauntletCourse1")]
    [InlineData("GauntletCourse5")]
    [InlineData("Gauntlet")]
    public void NoSaveIsTakenInsideARace(string scene) => Assert.False(AutoSaveHandler.IsAllowed(scene));
}
