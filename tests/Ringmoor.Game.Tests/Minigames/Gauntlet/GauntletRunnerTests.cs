/*
 * Checks the rules the runners share and the ones that belong to the player or the AI alone, with
 * the first course running. The constructor loads the course and waits out the countdown, so a
 * test begins with a live race. From there a test sets a runner's fields directly, calls the
 * method that an obstacle or control would call, and lets game time pass to see what wears off.
 * The rivals are not held back here, so a test that needs one in a certain place moves it with
 * Place.
 */
using Ringmoor.Game.Minigames.Gauntlet;

namespace Ringmoor.Game.Tests;

/// <summary>The runners' rules, tried on the first course once its countdown is over: stuns, finishing, the dash and the AI's route.</summary>
public sealed class GauntletRunnerTests : IDisposable
{
    readonly TestGame game = TestGame.Real(seed: 4);

    /// <summary>
    /// xUnit builds a new instance for each test, so no stun, boost or route position carries over
    /// from one to the next.
    /// </summary>
    public GauntletRunnerTests()
    {
        game.Load("GauntletCourse1");
        game.Run(0.6f);
        game.Press("Submit");
        game.RunUntil(() => Race._countDownDone, within: 8);
    }

    public void Dispose() => game.Dispose();

    static GauntletManager Race => GauntletManager.Instance;
    static GauntletPlayer Hero => GauntletPlayer.Instance!;

    static GauntletEnemy Rival(string name) =>
        Race.Units.OfType<GauntletEnemy>().First(unit => unit.Owner.Name == name);

    /// <summary>Puts a runner on an open stretch of the first lane, away from every piece.</summary>
    void Place(GauntletUnit unit, float x = 2.2f, float y = 5.12f)
    {
        unit.Owner.Position = new(x, y);
        unit.rBody.Velocity = Vector2.Zero;
        game.Step();
    }

    [Fact]
    public void AStunnedRunnerIsNotStunnedAgainAndOnlyAPlannedHitMovesTheRouteOn()
    {
        var tumi = Rival("RivalA");
        tumi._nextIndex = 0;
        tumi._path[0].targetAction = GauntletPathTarget.TargetAction.WalkTo;
        tumi.Stun(2);
        Assert.Equal(0, tumi._nextIndex);
        // The longer stun is ignored while the first lasts: 2 seconds remain, not 5.
        tumi.Stun(5);
        Assert.Equal(2, tumi._stunDuration, 0.01);

        game.Run(2.1f);
        Assert.False(tumi.IsStunned);
        // The same step now expects a hit, so the stun completes it and the route moves from 0 to
        // 1.
        tumi._path[0].targetAction = GauntletPathTarget.TargetAction.GetHitByObstacle;
        tumi.Stun(1);
        Assert.Equal(1, tumi._nextIndex);
        Assert.True(tumi._path[0].actionComplete);
    }

    [Fact]
    public void AFinishedRunnerStaysStoppedAndTheFinishCountsNobodyTwice()
    {
        var pimi = Rival("RivalB");
        pimi.Stun(1);
        pimi.UnitFinished(setCurrentTime: true);
        // Runs past the end of the 1 second stun, whose recovery must not set a finished runner
        // moving again.
        game.Run(1.5f);
        Assert.True(pimi.behaviorBlocked);
        var at = pimi.Position;
        game.Run(1);
        Assert.Equal(at, pimi.Position);

        var finish = Scenes.FindAll<GauntletCheckPoint>().First(point => point.FinishCheckpoint);
        // Puts him on the gate after he has finished, which must not list him a second time.
        Place(pimi, finish.Position.X, finish.Position.Y);
        game.Run(0.2f);
        Assert.Single(Race.finishedUnits, unit => unit == pimi);
    }

    [Fact]
    public void ADashRequestedDuringTheCooldownGoesOffWhenItEndsAndAWallStunsIt()
    {
        Place(Hero);
        Hero._vizuUsableIn = 1;
        // Pressed with a second of cooldown left. At 0.5 seconds nothing has happened; at 1.1 a
        // new cooldown is running, which only a dash could have started.
        Hero.OnVizuButton();
        game.Run(0.5f);
        Assert.False(Hero.isDashing);
        game.Run(0.6f);
        Assert.True(Hero._vizuUsableIn > 0, "the dash went off by itself once the cooldown was over");

        // Standing still it dashes the way it faces; up here that is into the hedge.
        game.Run(Hero._vizuCooldown + 0.1f);
        Hero._unitFaceDir = AbsoluteDirectionEnum.North;
        Place(Hero, 2.2f, 5.62f);
        Hero.OnVizuButton();
        game.RunUntil(() => Hero.IsStunned, within: 1);
        Assert.False(Hero.isDashing);
        Assert.Equal(1, Hero._stunDuration, 0.1);
    }

    /// <summary>
    /// In the third case the stick points about 17 degrees away from south, less than the 22.5 at
    /// which a diagonal would be nearer. A stick at rest has no heading.
    /// </summary>
    [Theory]
    [InlineData(1, 0.05f, AbsoluteDirectionEnum.East)]
    [InlineData(0.7f, 0.7f, AbsoluteDirectionEnum.NorthEast)]
    [InlineData(-0.3f, -0.95f, AbsoluteDirectionEnum.South)]
    [InlineData(0, 0, AbsoluteDirectionEnum.None)]
    public void ThePlayersHeadingIsTheNearestOfEightAfterSmallPartsAreDropped(
        float x,
        float y,
        AbsoluteDirectionEnum heading
    ) => Assert.Equal(heading, GauntletPlayer.Heading(new(x, y)));

    [Fact]
    public void AHalfTiltedStickRunsAtFullSpeed()
    {
        Place(Hero);
        Devices.Feed(InputCode.LeftStickRight, 0.5f);
        game.Run(0.5f);
        // Lets go of the stick for later steps. No step follows before the checks, so they still
        // see the running speed.
        Devices.Feed(InputCode.LeftStickRight, 0f);
        Assert.Equal(Hero.MoveSpeed, Hero.rBody.Velocity.Length(), 0.01);
        Assert.Equal("WalkE", Hero.anim.GetCurrentAnimName);
    }

    [Fact]
    public void AnAiDashThatIsBlockedGivesUpAfterThreeSeconds()
    {
        var baku = Rival("RivalC");
        var speed = baku._moveSpeed;
        Place(baku);
        baku.behaviorBlocked = true;
        // The target lies almost 4 units up the course. The dash still runs at 2.9 seconds and
        // must be over at 3.1, with the stored speed back at its old value.
        var dash = baku.StartRoutine(baku.Vizu(new Vector2(2.2f, 9)));
        game.Run(2.9f);
        Assert.True(baku.isDashing);
        baku.Stun(1);
        game.Run(0.2f);
        Assert.False(baku.isDashing);
        Assert.False(dash.IsRunning);
        Assert.Equal(speed, baku._moveSpeed, 0.01);
    }

    [Fact]
    public void TwoBoostsAddUpAndEachGivesItsShareBackOnTime()
    {
        var start = Hero.MoveSpeed;
        // The first boost runs from 0 to 4 seconds and the second from 1 to 5. The checks at 3.9,
        // 4.1 and 5.1 seconds therefore find a gain of 1, 0.5 and 0.
        Hero.ChangeSpeed(0.5f, 4);
        game.Run(1);
        Hero.ChangeSpeed(0.5f, 4);
        game.Run(2.9f);
        Assert.Equal(start + 1, Hero.MoveSpeed, 0.01);
        game.Run(0.2f);
        Assert.Equal(start + 0.5f, Hero.MoveSpeed, 0.01);
        game.Run(1);
        Assert.Equal(start, Hero.MoveSpeed, 0.01);
    }

    [Fact]
    public void DistancesRunAlongTheGatesAndPlaceTheLeaderFirst()
    {
        var gates = Scenes.FindAll<GauntletCheckPoint>();
        var finish = gates.First(point => point.FinishCheckpoint);
        Assert.Equal(0, finish.DistanceToFinish);
        var start = gates.First(point => point.Owner.Name == "Start");
        var first = start.NextPoints[0];
        // A gate's distance is the leg to its next gate plus that gate's own distance, so the legs
        // add up back from the finish at zero.
        Assert.Equal(
            Vector2.Distance(start.Position, first.Position) + first.DistanceToFinish,
            start.DistanceToFinish,
            0.01
        );

        var pimi = Rival("RivalB");
        Place(pimi, first.Position.X + 1, first.Position.Y);
        // Set by hand, because a runner who is moved past a gate has not run through it.
        pimi.currentCheckPoint = first;
        Assert.Equal(pimi, Race.UnitsSorted.Find(unit => unit.currentCheckPoint == first));
        Assert.Equal(start, Hero.currentCheckPoint);
        Assert.True(pimi.DistanceToFinish < Hero.DistanceToFinish);
    }
}
