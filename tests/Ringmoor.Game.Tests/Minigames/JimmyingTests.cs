/*
 * Plays the car game in a small test scene with two cars, after checking its pure rules with plain
 * numbers. Start enters the scene, runs the manager's StartGame on the first car, clicks through
 * the talk and stops the wrench's sweep. Press then puts the wrench at a chosen place and submits,
 * so a hit or miss depends on the test and not on timing. Score, attempts and misses sit on the
 * manager, while the car remembers whether it is complete, and entering the scene again shows what
 * was kept.
 */
using Ringmoor.Game.Minigames;
using Ringmoor.Game.Presentation;

namespace Ringmoor.Game.Tests;

/// <summary>The car game: where a press lands, how the bar and the attempts end a game, and what a car keeps.</summary>
public sealed class JimmyingTests()
    : OverworldTest(
        (
            "Lot",
            """
            inherits: Scenes/Test/Yard
            objects:
              Jimmying: Minigames/Jimmying/Manager
              Car: { inherits: Minigames/Jimmying/Car, at: [3, 1], TBJimmyingTrigger: { ID: 12, lookingDirection: Left, runAwayDirection: Right, attempts: 2, greenAreaScore: 0.3, yellowAreaScore: 0.2, scoreLossPerMiss: 0.25 } }
              Spare: { inherits: Minigames/Jimmying/Car, at: [5, 1], TBJimmyingTrigger: { ID: 13, lookingDirection: Up, runAwayDirection: Down } }
            """
        )
    )
{
    static TBJimmyingManager Manager => TBJimmyingManager.Instance;
    /// <summary>
    /// Looked up on each use, so after the scene is entered again it gives the newly loaded car.
    /// </summary>
    static TBJimmyingTrigger Car => Named("Car").Get<TBJimmyingTrigger>();
    static SceneObject Wrench => Manager.wrenchIcon!;

    /// <summary>
    /// The limit is width times scale over two: 16 at scale 1 reaches to 8, so 7.9 is inside and 8
    /// itself is not. At scale 2 it reaches to 16. At scale 0 not even the centre is inside.
    /// </summary>
    [Theory]
    [InlineData(7.9f, 16, 1, true)]
    [InlineData(8, 16, 1, false)]
    [InlineData(-8, 16, 1, false)]
    [InlineData(15, 16, 2, true)]
    [InlineData(0, 16, 0, false)]
    public void APressIsInsideAnAreaOnlyStrictlyWithinItsScaledHalfWidth(
        float x,
        float width,
        float scale,
        bool inside
    ) => Assert.Equal(inside, JimmyingRules.IsInside(x, width, scale));

    /// <summary>
    /// Each upper bound belongs to the lower colour: 0.75 is still yellow and 0.76 is green. Only
    /// the green and blue parts are compared.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0, 0.15686275f)]
    [InlineData(0.5f, 0.57254905f, 0)]
    [InlineData(0.75f, 0.92941177f, 0)]
    [InlineData(0.76f, 1, 0)]
    public void TheBarGoesFromRedThroughOrangeAndYellowToGreen(float value, float green, float blue)
    {
        var colour = JimmyingRules.BarColour(value);
        Assert.Equal((green, blue), (colour.G, colour.B), new ApproximateColour());
    }

    /// <summary>
    /// Talking overrules everything, as the third case shows. A bot that aims to miss holds back
    /// over the yellow and presses only outside it.
    /// </summary>
    [Theory]
    [InlineData(false, true, true, false, true)]
    [InlineData(false, false, true, false, false)]
    [InlineData(true, true, true, false, false)]
    [InlineData(false, false, false, true, true)]
    [InlineData(false, false, true, true, false)]
    public void TheBotPressesOverTheGreenOrWhenAimingToMissOutsideTheYellowButNeverDuringTheLesson(
        bool talking,
        bool overGreen,
        bool overYellow,
        bool aimsToMiss,
        bool presses
    ) => Assert.Equal(presses, DevTools.JimmyingAutoplay.ShouldPress(talking, overGreen, overYellow, aimsToMiss));

    /// <summary>Starts a game on the car as its "Yes" does, and holds the wrench still where the test puts it.</summary>
    void Start(bool lessonDone = true)
    {
        _ = SaveManager.Instance;
        Enter("Lot");
        TBJimmyingManager.InitiateTutorial();
        // Set after InitiateTutorial, so that the value the test asks for is the one in force when
        // the game starts.
        TBJimmyingManager.TutorialComplete = lessonDone;
        Manager.StartRoutine(Manager.StartGame(Car));
        game.Run(2.5f);
        TalkThrough();
        // A running sweep would move the wrench away from where Press puts it.
        Manager.sweepAnimator!.Enabled = false;
    }

    /// <summary>
    /// Zero is the middle of the green area, and the tests use -70 for a miss. Only two steps
    /// follow, so a second call straight after falls inside the pause in which presses are not
    /// seen.
    /// </summary>
    void Press(float at)
    {
        Wrench.LocalPosition = new(at, 0);
        game.Press("Submit");
        game.Step(2);
    }

    void TalkThrough()
    {
        // Stops after 20 presses, so a message box that never closes fails a later check instead
        // of hanging the test.
        for (var presses = 0; NewMessageBox.IsOpen && presses < 20; presses++)
        {
            game.Press("Submit");
            game.Run(0.5f);
        }
    }

    [Fact]
    public void PressesInTheHalfSecondAfterOneAreNotSeenAndTheLastAttemptEndsAGameBelowAFullBarAsLost()
    {
        Start();
        Assert.True(TBJimmyingManager.PlayerHasControl);
        Press(at: 0);
        Press(at: 0);
        // Two presses gave one hit, worth the car's greenAreaScore of 0.3.
        Assert.Equal((1, 0.3f), (Manager.Hits, Manager.CurrentScore));
        game.Run(0.6f);
        // After 0.6 seconds presses count again. This one uses the second of the car's two
        // attempts with the bar at about 0.6, so the game is lost.
        Press(at: 0);
        game.Run(1.5f);

        Assert.Equal((0, 2), (Manager.attempts, Manager.Hits));
        Assert.True(Car.IsAlarmOn);
        // The alarm is the general source's own sound, not a one-shot laid over it.
        Assert.Equal(Manager.carAlarm, SFXHandler.GetAudioSource().Clip);
        Assert.True(NewMessageBox.IsOpen);
        Assert.False(TBJimmyingManager.PlayerHasControl);
        TalkThrough();
        game.Run(3);
        Assert.False(TBJimmyingManager.isPlaying);
        Assert.False(Car.Owner.ActiveSelf);
        Assert.False(Car.CarComplete);
        Assert.True(TBJimmyingManager.TutorialComplete);

        // A lost car is hidden only until the scene loads again, while one marked complete stays
        // away.
        Enter("Lot");
        Assert.True(Car.Owner.ActiveSelf);
        Car.CarComplete = true;
        Enter("Lot");
        Assert.False(Car.Owner.ActiveSelf);
    }

    [Fact]
    public void TheWrenchSweepsAgainInTheNextGameAfterOneEnded()
    {
        Start();
        // One hit of 0.3 now takes the bar past full, so a single press wins.
        Manager.CurrentScore = 0.9f;
        Press(at: 0);
        for (var waits = 0; TBJimmyingManager.isPlaying && waits < 40; waits++)
        {
            TalkThrough();
            game.Run(0.5f);
        }

        // Started without the Start helper, which had switched the sweep off. The wrench can move
        // here only if the new game turns its animator on again.
        Manager.StartRoutine(Manager.StartGame(Named("Spare").Get<TBJimmyingTrigger>()));
        game.Run(2.5f);
        var from = Wrench.LocalPosition.X;
        game.Run(0.3f);
        Assert.NotEqual(from, Wrench.LocalPosition.X);
    }

    [Fact]
    public void AWonCarIsCheeredWithZodursThumbsUp()
    {
        Start();
        var cheered = false;
        // Listens on every step, since the sound might begin and end between two later checks.
        game.Stepped += () => cheered |= SFXHandler.GetAudioSource().Sounding.Any(sound => sound.Clip == Sfx.ThumbsUp);
        Manager.CurrentScore = 0.9f;
        Press(at: 0);
        game.RunUntil(() => cheered || Manager.Tot is not null, within: 3);
        game.Step();
        Assert.True(cheered);
    }

    [Fact]
    public void TheCarThiefsLaughPlaysOverTheCombatSourceWithoutCuttingWhatItPlays()
    {
        _ = SaveManager.Instance;
        Enter("Lot");
        // The loop and the half volume are set to values the laugh could disturb. Afterwards clip
        // and volume must be unchanged, with the laugh sounding beside them at its own full scale.
        var combat = SFXHandler.GetCombatAudioSource();
        (combat.Loop, combat.Volume) = (true, 0.5f);
        combat.Play(Sfx.carDrivingLoop);
        Manager.StartRoutine(Manager.StartGame(Car));
        game.Step();
        Assert.Equal((Sfx.carDrivingLoop, true, 0.5f), (combat.Clip, combat.IsPlaying, combat.Volume));
        Assert.Contains(combat.Sounding, sound => Manager.carStealVo.Contains(sound.Clip) && sound.Scale == 1);
    }

    [Fact]
    public void AMissDrainsTheBarNoLowerThanEmpty()
    {
        Start();
        Manager.CurrentScore = 0.1f;
        // The miss costs the car 0.25 of a bar that holds 0.1, so the score must stop at 0 and not
        // reach -0.15.
        Press(at: -70);
        Assert.Equal((0f, 1), (Manager.CurrentScore, Manager.Misses));
    }

    [Fact]
    public void AMissShakesTheLockGaugeInPlaceAboveTheBarAndPopsTheSlipsFigureInsideItsPanel()
    {
        Start();
        static Rect AreaOf(SceneObject? panel) => panel!.Get<Box>().ScreenArea;
        var gauge = Manager.progressBar!.Child("Gauge");
        var misses = Manager.missesText!.Owner.Parent!;
        // Measured before the miss, to compare with where the gauge settles after its shake.
        var atRest = AreaOf(gauge);

        Press(at: -70);
        // Checked just after the press, while the figure is still popping; the panel is shrunk by
        // 6 on each side to demand a margin.
        Assert.True(AreaOf(Manager.scorePanel).Grown(-6).Contains(AreaOf(misses.Child("Name")).Min));
        game.Run(0.6f);

        Assert.Equal(1, Manager.Misses);
        Assert.True(Vector2.Distance(atRest.Center, AreaOf(gauge).Center) < 0.5f);
        Assert.False(AreaOf(gauge).Overlaps(AreaOf(Manager.mainBar)));
    }

    [Fact]
    public void TheLessonNeverSpendsAnAttemptAndItsWinHoldsThePlayerUntilTheStoryMovesOnAndTheStreetLoadsAgain()
    {
        // Written before the scene is entered, so that the game starts at the story step of the
        // lesson.
        SaveSystem.SetInt(SaveSystemConstants.storyProgressString, JimmyingRules.TutorialStoryIndex);
        var lessonsEnded = 0;
        Start(lessonDone: false);
        Manager._onTutorialEnd.Add(() => lessonsEnded++);
        Assert.True(Manager.isTutorial);
        // Four hits with two attempts allowed: the attempts stay at 2, while four times 0.3 fills
        // the bar and wins.
        for (var press = 0; press < 4; press++)
        {
            Press(at: 0);
            game.Run(0.6f);
        }
        Assert.Equal(2, Manager.attempts);
        // Kept so that the reload can be told from the scene already open, which has the same
        // name.
        var street = Scenes.Active;
        for (var waits = 0; TBJimmyingManager.isPlaying && waits < 40; waits++)
        {
            TalkThrough();
            game.Run(0.5f);
        }
        // The player is held through the rewards until the story has moved on: a door taken meanwhile would lose it.
        Assert.Equal(JimmyingRules.TutorialStoryIndex + 1, CutSceneManager.StoryIndex);

        // The car is saved under the ID its trigger has in the scene, here 12.
        Assert.True(SaveSystem.GetBool("TBJimmying/12"));
        Assert.Equal(1, lessonsEnded);
        game.RunUntil(() => Scenes.Active != street && Scenes.Active.Name == "Lot", within: 10);
        game.Run(0.5f);
        Assert.False(Car.Owner.ActiveSelf);
    }

    [Fact]
    public void ZodurStandsBesideTheCarOnTheSideOppositeTheWayHeFaces()
    {
        Enter("Lot");
        var body = Car.Owner.FindAllInChildren<Engine.Collider>().First(collider => !collider.IsTrigger);
        // The car's trigger looks left, so he stands to the right, at 1.2 times half the body's
        // width from the centre of its solid collider.
        var expected = Car.Position + body.Offset + new Vector2(1.2f * body.Bounds.Size.X / 2, 0);
        Assert.Equal(expected, Car.GetTBJSpawnPos());
    }

    sealed class ApproximateColour : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) =>
            MathF.Abs(a.Item1 - b.Item1) < 0.001f && MathF.Abs(a.Item2 - b.Item2) < 0.001f;

        /// <summary>
        /// Values that are only nearly equal must not get different hashes, and one constant for
        /// all of them ensures that.
        /// </summary>
        public int GetHashCode((float, float) value) => 0;
    }
}
