/*
 * Checks the race up the tower at two levels: calculations called directly, and the real scene run
 * through a seeded TestGame. Scene tests go through AtTheStart first, then work the hero by held
 * controls or by calling its controller and jump button, and read which state component is
 * enabled. The end of a race is made by calling the victory trigger, not by climbing, and the
 * result screen is then left with Cancel or Submit. Hero and Results are looked up again at each
 * use, because a reloaded scene brings new objects. The arcade flag and the high scores are
 * static, so the test of the kept score sets both before it finishes the race.
 */
using Ringmoor.Game.Minigames;
using Ringmoor.Game.Minigames.MallRace;

namespace Ringmoor.Game.Tests;

/// <summary>
/// The mall race up the atrium tower: a runner's states and controls, the AI's pick of jump points, the climb
/// estimate and the clock, and what the result screen keeps when the race is left.
/// </summary>
public sealed class MallRaceTests : IDisposable
{
    readonly TestGame game = TestGame.Real(seed: 1);

    public void Dispose() => game.Dispose();

    static SceneObject Hero => Scenes.FindObject("Runners/Hero")!;

    static RaviVidovResultScreen Results => RaviVidovResultScreen.Instance!;

    /// <summary>
    /// A state counts as current when its component is active and enabled. Null therefore means
    /// either that the hero is in another state or that the component is missing.
    /// </summary>
    static T? Enabled<T>()
        where T : RaviVidovActionState => Hero.Find<T>() is { IsActiveAndEnabled: true } state ? state : null;

    /// <summary>The race, past its countdown, with the rivals taken out so that nobody else climbs.</summary>
    void AtTheStart()
    {
        game.Load("RaviVidov");
        // The rivals are switched off before the wait below, so they do not climb while the
        // countdown runs out.
        foreach (var rival in new[] { "Margo", "Dex", "Tulla" })
            Scenes.FindObject($"Runners/{rival}")!.Find<MBAiController>()!.Enabled = false;
        game.RunUntil(() => RaviVidovPauseMenuConfig.Instance!.gameStarted, within: 6);
    }

    /// <summary>
    /// Climbing 5 in 10 seconds is 0.5 a second, so the 2.5 left take 5 seconds more and the finish
    /// is shown at 10 + 5 = 00:15. A runner that stood still or sank has no climbing speed to
    /// divide by, hence the dashes.
    /// </summary>
    [Theory]
    [InlineData(10, 5, 2.5f, "00:15")]
    [InlineData(30, 0, 4, "--:--")]
    [InlineData(30, -1, 4, "--:--")]
    public void ARunnerBehindIsShownItsFinishAtItsClimbingSpeedAndNoneWithoutAClimb(
        float seconds,
        float climbed,
        float left,
        string shown
    )
    {
        var runner = SceneObject.Create("Runner");
        var recorder = new MBAverageSpeedRecorder();
        // Rounded, because the division can land just under a whole number and a bare cast would
        // then lose a tick.
        var steps = (int)MathF.Round(seconds / Clock.FixedDeltaTime);
        for (var step = 0; step < steps; step++)
        {
            // Dividing by steps - 1 puts the first record at height 0 and the last exactly at the
            // climbed height.
            runner.Position = new Vector2(0, climbed * step / (steps - 1));
            recorder.RecordCurrentTick(runner);
        }
        Assert.Equal(shown, recorder.GetTimeTilFinish(left));
        Assert.Equal(MBAverageSpeedRecorder.Format(seconds), recorder.TimePassedStringCurrent);
    }

    /// <summary>
    /// 3599 is the last second without an hour part. 3725 is 3600 + 2 * 60 + 5, so it reads
    /// 01:02:05.
    /// </summary>
    [Theory]
    [InlineData(59, "00:59")]
    [InlineData(3599, "59:59")]
    [InlineData(3600, "01:00:00")]
    [InlineData(3725, "01:02:05")]
    public void TheClockShowsHoursOnlyFromTheFirstHour(float seconds, string shown) =>
        Assert.Equal(shown, RaviVidovHUD.ClockText(seconds));

    /// <summary>
    /// The direction is (0.5, 1) brought to length 1: its length is the root of 1.25, about 1.118,
    /// which gives 0.5 / 1.118 = 0.4472 and 1 / 1.118 = 0.8944. Facing left mirrors X.
    /// </summary>
    [Fact]
    public void AJumpGoesUpAndAHalfToTheSideFaced()
    {
        var right = RaviVidovJumpChargeState.JumpDirection(Direction.Right, 0.5f);
        Assert.Equal(0.4472f, right.X, 3);
        Assert.Equal(0.8944f, right.Y, 3);
        Assert.Equal(-right.X, RaviVidovJumpChargeState.JumpDirection(Direction.Left, 0.5f).X, 5);
    }

    [Fact]
    public void TheRunnerRunsWhileTheArrowIsHeldStandsWhenLetGoAndStandsStillWhileCharging()
    {
        AtTheStart();
        var start = Hero.Position;
        game.Hold("Left");
        game.Run(0.5f);
        Assert.NotNull(Enabled<RaviVidovRunningState>());
        Assert.Equal(Direction.Left, Hero.Get<RaviVidovGenericState>().GetFacingDirection());
        game.Release("Left");
        game.Run(0.3f);
        Assert.NotNull(Enabled<RaviVidovIdleState>());
        var stood = Hero.Position;
        // Left is towards smaller X, so the distance run is start minus stood.
        Assert.True(start.X - stood.X > 0.3f, $"the runner ran from {start} only to {stood}");

        game.Hold(RaviVidovJumpButton.JumpAction);
        game.Run(0.3f);
        Assert.NotNull(Enabled<RaviVidovJumpChargeState>());
        // An arrow held during a charge turns the runner but must not move it, so the facing
        // changes while X stays where the runner stood.
        game.Hold("Right");
        game.Run(0.3f);
        Assert.Equal(Direction.Right, Hero.Get<RaviVidovGenericState>().GetFacingDirection());
        Assert.Equal(stood.X, Hero.Position.X, 3);
        game.Release("Right");
        game.Release(RaviVidovJumpButton.JumpAction);
        // Short enough to find the runner still in the air.
        game.Run(0.25f);
        Assert.NotNull(Enabled<RaviVidovMidAirState>());
        Assert.True(Hero.Position.Y > stood.Y + 0.2f, "the release did not jump");
    }

    [Fact]
    public void APressAndReleaseInOneFrameStillJumpsWithThatFramesCharge()
    {
        AtTheStart();
        var charge = Hero.Get<RaviVidovJumpChargeState>();
        var controller = Hero.Get<MBPlayerController>();
        // Calls the controller directly, with no frame between press and release, so the charge
        // can come from nothing but the press itself.
        controller.OnJumpPressed();
        Assert.Equal(Clock.DeltaTime, charge.currentChargeDuration, 5);
        controller.OnJumpRelease();
        Assert.Equal(0, charge.currentChargeDuration);
        // The share of a full charge, one frame over the longest charge, scales the jump force,
        // and dividing that impulse by the mass gives the speed.
        var kick = charge.jumpForce * Clock.DeltaTime / charge.maxChargeDuration / Hero.Get<Body>().Mass;
        Assert.Equal(
            kick * RaviVidovJumpChargeState.JumpDirection(Direction.Left, 0.5f).Y,
            Hero.Get<Body>().Velocity.Y,
            4
        );
    }

    [Fact]
    public void AReleaseWhileTheRaceIsPausedJumpsOnlyOnceThePauseEnds()
    {
        AtTheStart();
        var button = Scenes.Find<RaviVidovJumpButton>()!;
        button.OnPointerDown(default!);
        game.Run(0.5f);
        MinigamePauseMenu.Instance!.OpenMenu();
        // The finger is lifted while the menu is open, so the button has to remember the release:
        // the runner goes on charging until the menu has closed, and then the release is carried
        // out and forgotten.
        button.OnPointerUp(default!);
        game.Run(0.2f);
        Assert.True(button.cachedButtonRelease);
        Assert.NotNull(Enabled<RaviVidovJumpChargeState>());
        MinigamePauseMenu.Instance.CloseMenu();
        game.Run(0.5f);
        Assert.False(button.cachedButtonRelease);
        Assert.Null(Enabled<RaviVidovJumpChargeState>());
    }

    /// <summary>
    /// Names the owner on the point and adds nothing to the platform's own list, so the count of 2
    /// checked in the test below shows that ownerPlatform alone brings a point into myJumpPoints.
    /// </summary>
    static MBAiJumpPoint Point(MBAiPlatform owner, bool failing, MBAiPlatform? needs = null)
    {
        var holder = SceneObject.Create("Point");
        return holder.Add<MBAiJumpPoint>(point =>
        {
            point.ownerPlatform = owner;
            point.failingJumpPoint = failing;
            point.optionalDependentPlatform = needs;
        });
    }

    /// <summary>
    /// The collider stands for the ledge being there: the test below makes a ledge count as
    /// crumbled by switching it off.
    /// </summary>
    static MBAiPlatform Platform()
    {
        var holder = SceneObject.Create("Platform");
        holder.Add<BoxCollider>();
        return holder.Add<MBAiPlatform>();
    }

    [Fact]
    public void TheAiAimsAtAMissOnlyByItsFailRateAndTakesTheLastPickWhenNoneFits()
    {
        game.Load("Empty");
        var ledge = Platform();
        var good = Point(ledge, failing: false);
        var miss = Point(ledge, failing: true);
        var rival = SceneObject.Create("Rival").Add<MBAiController>();
        Assert.Equal(2, ledge.myJumpPoints.Count);
        // The pick is random, so it is repeated. A choice that ignored the fail rate might be
        // right once by luck, but not through 50 rounds at both rates.
        for (var draw = 0; draw < 50; draw++)
        {
            rival.failRate = 0;
            Assert.Equal(good, ledge.ChooseAJumpPoint(rival));
            rival.failRate = 1;
            Assert.Equal(miss, ledge.ChooseAJumpPoint(rival));
        }

        // Points that need a crumbled ledge count as misses and as unusable; eight picks later one is taken anyway.
        var gone = Platform();
        gone.Get<BoxCollider>().Enabled = false;
        var cut = Platform();
        var needy = Point(cut, failing: false, needs: gone);
        rival.failRate = 0;
        Assert.True(needy.IsFailingJumpPoint());
        Assert.False(needy.DependentPlatformIsPresent());
        Assert.Equal(needy, cut.ChooseAJumpPoint(rival));
        // With no points at all there is no last pick to fall back on, and the answer is null.
        Assert.Null(Platform().ChooseAJumpPoint(rival));
    }

    /// <summary>The race finished by the runner asked for, at the time asked for, and left with Cancel.</summary>
    void FinishAndLeave(bool won, float time)
    {
        var winner = won ? Hero : Scenes.FindObject("Runners/Dex")!;
        Scenes.Find<RaviVidovv2VictoryTrigger>()!.HandleVictory(winner, isPlayer: won);
        // Overwrites the measured time after the finish, so that the time judged on leaving is the
        // one asked for.
        Results.timeElapsed = time;
        // The results take no input at first: in the last test a press after 0.5 seconds does
        // nothing and one after 1.1 works. Waiting 1.2 lets Cancel count.
        game.Run(1.2f);
        Assert.Contains(won ? "You won!" : "Dex won", game.Texts());
        game.Press("Cancel");
        game.Run(0.5f);
    }

    /// <summary>
    /// Less time is better: 95 replaces a best of 100 but not one of 90. A loss or a race outside
    /// the arcade leaves the 100, though 95 would beat it.
    /// </summary>
    [Theory]
    [InlineData(true, true, 100, 95, 95)]
    [InlineData(true, true, 90, 95, 90)]
    [InlineData(true, false, 100, 95, 100)]
    [InlineData(false, true, 100, 95, 100)]
    public void LeavingTheRaceKeepsOnlyAnArcadeWinThatBeatsTheBest(
        bool arcade,
        bool won,
        float best,
        float time,
        float kept
    )
    {
        AtTheStart();
        ArcadeMinigameUIManager.playingFromArcade = arcade;
        ArcadeMinigameUIManager.SaveHighScore(
            RaviVidovResultScreen.ArcadeIndex,
            0,
            ArcadeMinigameUIManager.PlayerName,
            best
        );
        FinishAndLeave(won, time);
        Assert.True(ArcadeMinigameUIManager.GetPlayerHighScore(RaviVidovResultScreen.ArcadeIndex, 0, out var after));
        Assert.Equal(kept, after);
        // Leaving clears the arcade flag whatever the outcome, so it does not carry over to the
        // next game.
        Assert.False(ArcadeMinigameUIManager.playingFromArcade);
    }

    [Fact]
    public void SubmitOnTheResultsRacesAgainOnlyOnceInputIsTaken()
    {
        AtTheStart();
        Scenes.Find<RaviVidovv2VictoryTrigger>()!.HandleVictory(Hero, isPlayer: true);
        game.Run(0.5f);
        game.Press("Submit");
        Assert.False(Results.confirmedLeavingAlready);
        game.Run(0.6f);
        // Kept in a variable because Instance changes when the race loads again. The old screen is
        // needed to read its flag and to tell the new one from it.
        var finished = Results;
        game.Press("Submit");
        Assert.True(finished.confirmedLeavingAlready);
        Assert.True(ArcadeMinigameUIManager.IsMinigameUnlocked(RaviVidovResultScreen.ArcadeIndex));
        // The race loads again at once, with no fade to black first.
        game.RunUntil(() => RaviVidovResultScreen.Instance is { } fresh && fresh != finished, within: 0.5f);
        Assert.False(SceneLoader.Instance.IsLeavingScene);
    }
}
