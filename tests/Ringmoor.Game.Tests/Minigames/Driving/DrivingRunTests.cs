/*
 * Runs the first driving track, and once the third, through the road's speed, waves, rams, damage,
 * scoring and pausing. Start loads a track with waves off unless asked for and waits until the run
 * is no longer paused; after that a test sets fields on the road or the van to reach a situation
 * quickly and lets the game run on. Road and Van go through the manager's Instance and hold good
 * only after Start. Time limits matter throughout, as shields, rams and the end of the run each
 * last for a while.
 */
using Ringmoor.Game.Minigames;
using Ringmoor.Game.Minigames.Driving;
using Ringmoor.Game.Minigames.Gauntlet;

namespace Ringmoor.Game.Tests;

/// <summary>The road run on its first track: the road's speed, its waves, the van's rams and hits, and the run's end.</summary>
public sealed class DrivingRunTests : IDisposable
{
    readonly TestGame game = TestGame.Real(seed: 3);

    public void Dispose() => game.Dispose();

    static DrivingManager Road => DrivingManager.Instance;
    static DrivingUnitPlayer Van => Road.playerUnit!;

    void Start(bool waves = false, string track = "Driving0")
    {
        SaveSystem.SetBool(DrivingManager.TutorialDoneKey, true);
        game.Load(track);
        // The manager exists only once the track is loaded, so waves are switched on or off here
        // and not before.
        Road.dontSpawnEnemies = !waves;
        game.RunUntil(() => !Road.gamePaused, within: 2);
    }

    DrivingUnitEnemyTwo Raider(Vector2 offset)
    {
        var raider = Scenes.FindObject("Templates/Driving-Raider ATV", includeInactive: true)!;
        // The copy goes into the enemies' group, which the manager clears when the road is won.
        var copy = raider.Spawn(Van.Position + offset, Road._enemiesGroup);
        return copy.Get<DrivingUnitEnemyTwo>();
    }

    /// <summary>
    /// A step is 0.02. A boost adds 0.05 and a slow-down takes off 0.01, and with both running the
    /// two simply add up: 0.02 + 0.05 − 0.01 = 0.06.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0.02f)]
    [InlineData(1f, 0f, 0.07f)]
    [InlineData(0f, 1f, 0.01f)]
    [InlineData(1f, 1f, 0.06f)]
    public void TheRoadMovesOnByAStepsWorthThatBoostsAndSlowDownsChange(float boost, float slow, float step)
    {
        Start();
        (Road.boostedTimeLeft, Road.slowedTimeLeft) = (boost, slow);
        Assert.Equal(step, Road.CameraMovingSpeed, 5);
    }

    [Fact]
    public void ABoostEndsASlowDownAndASlowDownEndsABoostWithItsShield()
    {
        Start();
        Road.AddSlowTime(5);
        Road.AddBoostTime(5);
        Assert.Equal((5f, 0f), (Road.boostedTimeLeft, Road.slowedTimeLeft));
        // The boost brings its own shield, so a slow-down that ends the boost has to take the
        // shield away as well.
        Assert.True(Van.speedingUp && Van.blockDamage);

        Road.AddSlowTime(5);
        Assert.Equal((0f, 5f), (Road.boostedTimeLeft, Road.slowedTimeLeft));
        Assert.False(Van.speedingUp || Van.blockDamage);
    }

    /// <summary>
    /// With a shift of 1.5 the columns lie 0.75 apart around x 1.5, up to three of them depending
    /// on the template. A name without a formation gives an empty wave and no error.
    /// </summary>
    [Theory]
    [InlineData("Driving-Raider ATV", new[] { 1.5f, 2.25f, 0.75f })]
    [InlineData("Driving-Sword Biker", new[] { 1.5f, 2.25f })]
    [InlineData("Driving-Sword Gunner", new[] { 1.5f })]
    [InlineData("Driving-Raider Pickup Truck", new[] { 1.5f })]
    [InlineData("Driving-Somebody Else", new float[0])]
    public void AWavesNamePicksItsFormationOnTheFarSideBehindTheAnchor(string template, float[] xs)
    {
        var wave = DrivingManager.Formation(template, new(0, 10), shift: 1.5f);
        Assert.Equal(xs, wave.Select(at => at.X));
        // The anchor is at y 10, so each place lies at least three units below it.
        Assert.All(wave, at => Assert.True(at.Y <= 7));
    }

    [Fact]
    public void TheFirstWaveComesOnlyOnceTheRoadHasBeenFreeForTheWaitAndNoneWithoutAPool()
    {
        Start(waves: true);
        var enemies = Road._enemiesGroup!;
        // Whatever came during Start is removed and the clock set to zero, so that the one second
        // of waiting is measured from here.
        enemies.DestroyAllChildren();
        (Road._timeElapsedAfterNoEnemiesInScene, Road._waitTime) = (0, 1);
        game.Run(0.9f);
        Assert.Empty(enemies.Children);
        // By now 1.2 seconds have passed. The wave has come and the clock is back near zero, since
        // it counts only while the road is empty.
        game.Run(0.3f);
        Assert.NotEmpty(enemies.Children);
        Assert.Equal(0, Road._timeElapsedAfterNoEnemiesInScene, 1);

        enemies.DestroyAllChildren();
        // With nothing to choose from, even three times the wait must bring neither a wave nor an
        // error.
        Road.currentVariant.enemyUnits = [];
        game.Run(3);
        Assert.Empty(enemies.Children);
    }

    /// <summary>Flat out and ramming all the while, the van stays below the display along the top of the screen.</summary>
    [Fact]
    public void NeitherTheThrottleNorTheRamsCarryTheVanUnderTheDisplayAtTheTop()
    {
        Start();
        var display = Scenes.FindObject("Hud/Top/Health")!.Get<Box>().ScreenArea;
        // The screen's y grows upwards.
        var highest = float.NegativeInfinity;
        // Twelve lunges, left and right in turn, come with half a second of throttle each, about
        // six seconds in all. The van's top edge is measured after each one and the highest kept.
        for (var lunge = 0; lunge < 12; lunge++)
        {
            game.Press(lunge % 2 == 0 ? "PageUp" : "PageDown");
            game.Hold("Up", seconds: 0.5f);
            var top = Van.Find<SpriteRenderer>()!.Bounds!.Value.Top;
            // The van is measured in the world and the display on the screen, so the edge is
            // converted before the two are compared.
            highest = MathF.Max(highest, Camera.Main!.WorldToScreen(new(Van.X, top)).Y);
        }
        Assert.True(
            highest <= display.Bottom,
            $"the van's top reached {highest}, above the display's foot at {display.Bottom}"
        );
    }

    [Fact]
    public void EachRamControlLungesItsOwnWayAndARamBeforeAnySteeringGoesLeft()
    {
        Start();
        var x = Van.X;
        game.Press("PageDown");
        game.Run(0.2f);
        Assert.True(Van.X > x + 0.3f);
        // The ram has to be over before the next control is pressed, or the new one would be
        // refused.
        game.Run(1);

        // Steered right last, the left ram still goes left.
        game.Hold("Right", seconds: 0.2f);
        x = Van.X;
        game.Press("PageUp");
        game.Run(0.2f);
        Assert.True(Van.X < x - 0.3f);
        game.Run(1);

        Van.SetSimulatedRamButtonPressedLeft(true);
        // The last steering is set to the right, against the button, to show that the button alone
        // decides the direction.
        Van.lastVelHorizontal = 1;
        x = Van.X;
        game.Run(0.2f);
        Assert.True(Van.X < x - 0.3f);
    }

    [Fact]
    public void AnOnScreenRamWaitsOutTheShieldWhileAKeyPressIsLost()
    {
        Start();
        Van.StartOrExtendInvulnerability(0.5f);
        // The key asks for a right ram and the on-screen button for a left one, both under a
        // shield of half a second. Only the button's request is held in a flag; it is used up when
        // the ram starts.
        game.Press("PageDown");
        Van.SetSimulatedRamButtonPressedLeft(true);
        game.Run(0.3f);
        Assert.NotEqual(UnitState.Ramming, Van.unitState);
        Assert.True(Van.isSimulatedRamButtonPressedLeft);
        game.RunUntil(() => Van.unitState == UnitState.Ramming, within: 1);
        Assert.False(Van.isSimulatedRamButtonPressedLeft);
    }

    [Fact]
    public void ARamCutShortByAHitLeavesTheVehicleFreeToRamAgain()
    {
        Start();
        Assert.True(Van.TryStartRammingRoutine(1));
        // A second ram is refused while the first one's routine is still running.
        Assert.False(Van.TryStartRammingRoutine(1));
        // The change of state stands for the hit. The routine notices within two steps that it is
        // no longer ramming and clears itself, which frees the next ram.
        Van.SetState(UnitState.Moving);
        game.Step(2);
        Assert.Null(Van.RammingRoutine);
        Assert.True(Van.TryStartRammingRoutine(-1));
    }

    [Fact]
    public void TheVansRamWrecksARaiderInTwoAndItsDestructionScores()
    {
        Start();
        var raider = Raider(new(0.5f, 0));
        game.Step();
        // The raider is put straight into Chasing, past the intro in which it would still be
        // driving up.
        raider.SetState(UnitState.Chasing);
        foreach (var _ in Enumerable.Range(0, 2))
        {
            // The first contact ends the ram and puts the van back to Moving, so Ramming has to be
            // set again for the second blow.
            Van.SetState(UnitState.Ramming);
            Van.CheckRammingCollision(raider.Owner.Get<BoxCollider>());
            Assert.Equal(UnitState.Moving, Van.unitState);
        }
        Assert.True(raider.IsDead);
        Assert.Equal(UnitState.Death, raider.unitState);
        Assert.Equal(raider.scoreForDestruction, Road.scoreValue.destruction);
        // A wrecked raider gives up its side of the van at once, while its object stays a little
        // longer and is gone within three seconds.
        Assert.DoesNotContain(Van.referencedPlayerSides.Values, slot => slot.EnemyObject == raider.Owner);
        game.Run(3);
        Assert.False(raider.Owner.Exists());
    }

    [Fact]
    public void ASecondHitWithinTheShieldDoesNoHarmAndTheWreckEndsTheRunTwoSecondsLater()
    {
        Start();
        var barrel = Template.Spawn("Minigames/Driving/Barrel");
        barrel.Position = Van.Position;
        game.Run(0.3f);
        Assert.Equal(0.93f, Van.Health, 3);
        Assert.True(Van.blockDamage);
        // The barrel is taken away and brought back so that the van meets it anew; left in place,
        // it might not count as a second contact.
        barrel.Position = Van.Position + new Vector2(0, 2);
        game.Run(0.3f);
        barrel.Position = Van.Position;
        game.Run(0.3f);
        Assert.Equal(0.93f, Van.Health, 3);

        // The shield would swallow the next damage, so it is ended first. Then 0.1 − 0.15 stops at
        // 0, and a further blow to the wreck changes nothing.
        Van.StopInvulnerability();
        Van.Health = 0.1f;
        Van.Damage(0.15f);
        Van.Damage(0.15f);
        Assert.Equal(0, Van.Health);
        Assert.False(Van.Owner.ActiveSelf);
        // The van is gone immediately, but the run ends two seconds after the wreck: not yet at
        // 1.9, and over at 2.1.
        game.Run(1.9f);
        Assert.False(Road.gameOver);
        game.Run(0.2f);
        Assert.True(Road.gameOver && GameOverScreen.IsShown);
    }

    [Fact]
    public void HealthNeverRisesAboveOneWhateverTheMaximum()
    {
        Start();
        Van.maxHealth = 3;
        Van.Health = 2.5f;
        // The limit is 1 even though the maximum is 3 and the value asked for is 2.5.
        Assert.Equal(1, Van.Health);
    }

    [Fact]
    public void TheEndOfTheRoadWinsWithRaidersOnItAndTheArcadeKeepsTheBestScore()
    {
        ArcadeMinigameUIManager.playingFromArcade = true;
        Start();
        Raider(new(-0.5f, -1));
        game.Step();
        Van.Health = 0.55f;
        Road.scoreValue.collection = 400;
        // Setting the passed length to the whole track finishes the run at the next step, without
        // driving it.
        Road.LengthPassed = Road.currentVariant.trackLength;
        game.Step();
        Assert.True(Road.gameOver);
        game.Step();
        Assert.Empty(Road._enemiesGroup!.Children);
        Assert.False(GameOverScreen.IsShown);
        game.Run(3);
        Assert.False(
            Road._uiCanvas!.Child("Controls").ActiveSelf,
            $"the display is in {Road._uiCanvas.Get<Animator>().State}"
        );
        // The best score is stored only when the closing tally is through, so the test waits for
        // the entry to appear.
        game.RunUntil(
            () => ArcadeMinigameUIManager.GetPlayerHighScore(DrivingManager.ArcadeIndex, 0, out _),
            within: 15
        );
        ArcadeMinigameUIManager.GetPlayerHighScore(DrivingManager.ArcadeIndex, 0, out var best);
        // Driving off, the van may still pick something up: the total is what the tally counted.
        Assert.Equal(5500, Road.ScoreHealth);
        // Health counts 10000 for a full bar, so 0.55 gives 5500, and the 400 collected bring the
        // total to at least 5900.
        Assert.True(Road.ScoreTotal >= 5900);
        Assert.Equal(Road.ScoreTotal, best);
        Assert.Equal(" " + Road.ScoreTotal, Road.score!.Text);
    }

    [Fact]
    public void TheDistanceShownOnlyEverFalls()
    {
        Start();
        var left = Road._distanceLeftText!;
        Road.LengthPassed = 5;
        Assert.Equal((Road.currentVariant.trackLength - 5).ToString(), left.Text);
        // A smaller length is ignored: the value stays at 5, and the text with it.
        Road.LengthPassed = 3;
        Assert.Equal(5, Road.LengthPassed);
        Assert.Equal((Road.currentVariant.trackLength - 5).ToString(), left.Text);
    }

    /// <summary>Escape is also the menu's way back: the press that pauses must not close the menu again.</summary>
    [Theory]
    [InlineData(InputCode.Escape)]
    [InlineData(InputCode.P)]
    [InlineData(InputCode.PadStart)]
    public void EachPauseControlPausesTheRunAndLeavesItsMenuOpen(InputCode control)
    {
        Start();
        game.Press(control);
        // The wait gives the press that opened the menu time to reach the menu too, where Escape
        // could close it again.
        game.Run(1);
        Assert.True(Road.gamePaused && Road._pauseMenu!.ActiveSelf);
        game.Press("Cancel");
        game.Run(1);
        Assert.False(Road.gamePaused || Road._pauseMenu!.ActiveSelf);
    }

    [Fact]
    public void APauseFromTheStoryOffersARestartAndFromTheArcadeTheWayBack()
    {
        Start();
        Road.PauseMinigame();
        Assert.True(Road._restartButtonPauseMenu!.ActiveSelf && !Road._exitButtonPauseMenu!.ActiveSelf);
        Assert.True(Road.gamePaused && Clock.TimeScale == 0);
        // The run has to be resumed first, because the choice of buttons is made at the moment of
        // pausing.
        Road.ResumeMinigame(true);
        ArcadeMinigameUIManager.playingFromArcade = true;
        Road.PauseMinigame();
        Assert.True(!Road._restartButtonPauseMenu.ActiveSelf && Road._exitButtonPauseMenu.ActiveSelf);
    }

    [Theory]
    [InlineData(InputCode.Escape)]
    [InlineData(InputCode.P)]
    public void ThePauseKeysStopTheRunUntilKeepDrivingIsChosen(InputCode key)
    {
        Start();
        game.Press(key);
        game.Step(10);
        Assert.True(Road.gamePaused && Clock.TimeScale == 0, "the run goes on after the pause key");
        // Submit presses the entry that is selected when the menu opens, so that entry has to be
        // the one that resumes the run.
        game.Press("Submit");
        game.RunUntil(() => !Road.gamePaused, within: 2);
        Assert.Equal(1, Clock.TimeScale);
    }

    [Fact]
    public void ACarpetBomberBelowTheVanTakesItsShareUnlessTheVanIsShielded()
    {
        Start(track: "Driving2");
        var row = Scenes.FindAll<GauntletCarpetBombing>().First();
        // The camera is stopped so that the road stays at the bombers' row while the test waits
        // for the bombs.
        Road.canCameraMove = false;
        Road.Owner.Position = row.Position;
        game.Step(2);
        var landing = row._landings[2];
        // The landing point is in world coordinates, so the road object's position is subtracted
        // to get the van's local one.
        Van.Owner.LocalPosition = landing - Road.Owner.Position;
        game.RunUntil(() => Van.Health < 1, within: 8);
        // One bomb takes 0.15. The shield that follows the hit keeps the rest of the row from
        // taking more.
        Assert.Equal(0.85f, Van.Health, 3);
        Assert.True(Van.blockDamage);
    }
}
