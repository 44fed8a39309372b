/*
 * Drives the running game through simulated presses and walking, then checks the state of its
 * managers, panels, inventory and story. Each case gets its own Run around the TestGame handed to
 * it; the helpers at the top of Run carry out shared stretches of play and the public methods
 * string them into whole scenarios. A scenario usually arrives in a scene, starts a minigame with
 * Submit, plays it by bot or by neglect, reads the result while that scene is still loaded, and
 * then leaves by a menu button. What passes between steps lives mostly in the game's static
 * instances, so the order of presses, waits and reads matters.
 */
using Ringmoor.Game.Data;
using Ringmoor.Game.DevTools;
using Ringmoor.Game.Minigames;
using Ringmoor.Game.Minigames.Gauntlet;
using Ringmoor.Game.Minigames.Riridaro;
using Ringmoor.Game.Minigames.Snake;
using Ringmoor.Game.Overworld;
using Ringmoor.Game.Shell;
using Ringmoor.Game.Story;
using static Ringmoor.Workbench.Visit;

namespace Ringmoor.Workbench;

/// <summary>
/// Plays the minigames with the controls alone, from the places that offer them: the snake machine to a game over
/// with and without a record, the dance hall's song to success twice and to failure, a cabinet's launch and return with
/// its fanfare and the minigame pause menu of its test scene; then each minigame's own set of cases
/// (<see cref="IMinigameCases"/>), such as the obstacle race run by the race bot (<see cref="RaceCases"/>) and the
/// vehicle run's tracks driven by the driving bot (<see cref="DrivingCases"/>).
/// </summary>
internal sealed class MinigameSweep : ISweep
{
    private const string Arcade = "Boxwood_D_Arcade";
    /// <summary>
    /// The street outside the dance hall. Cancelling in the hall or leaving its end screen leads
    /// back here, except after a cabinet launch, which returns to the arcade.
    /// </summary>
    private const string Row = "Boxwood_D";
    private const string Snake = SnakeMinigameTrigger.SceneName;
    private const string Dance = "RiridaroDancing";

    /// <summary>The tenth score of the snake machine's own list, which a record must beat.</summary>
    private const int TenthSnakeScore = 13700;

    public string Name => "minigames";

    public string Summary =>
        "Plays the snake, the dance game, a cabinet's launch, the minigame pause menu, the obstacle race and the road runs by input.";

    /// <summary>
    /// Yields cases lazily, and each lambda builds its Run only when it is called with a game, so
    /// listing the cases plays nothing.
    /// </summary>
    public IEnumerable<SweepCase> Cases(Arguments arguments)
    {
        yield return new("snake without a record", game => new Run(game).SnakeWithoutRecord());
        yield return new("snake with a record", game => new Run(game).SnakeWithRecord());
        yield return new("snake paused, resumed and left", game => new Run(game).SnakePaused());
        yield return new("dance to success, paid once", game => new Run(game).DanceToSuccessTwice());
        yield return new("dance to failure", game => new Run(game).DanceToFailure());
        yield return new("cabinet launch and fanfare", game => new Run(game).CabinetLaunch());
        yield return new("minigame pause menu", game => new Run(game).PauseMenu());
        yield return new("Riridaro's dancer, asked, danced and paid", game => new Run(game).DoTheTwizt());
        yield return new(
            "the Disco Broccoli's songs, asked, danced and paid once",
            game => new Run(game).DiscoBroccoli()
        );
        // Ordinal order by type name keeps the discovered sets in the same sequence on every
        // machine, whatever order discovery returns them in.
        foreach (var set in Discovery.All<IMinigameCases>().OrderBy(set => set.GetType().Name, StringComparer.Ordinal))
        foreach (var played in set.All())
            yield return played;
    }

    /// <summary>
    /// Holds the state of one case: the walker and the scene visitor both wrap the same game, so
    /// their steps and the direct presses act on one session.
    /// </summary>
    private sealed class Run(TestGame game)
    {
        private readonly Feet feet = new(game);
        private readonly Visit visit = new(game);

        /// <summary>
        /// Goes from nowhere in particular to a moving snake. The first Submit works the machine
        /// and changes scene, the second chooses Play, and the waits let the new scene and then the
        /// started game settle before the next step.
        /// </summary>
        private void StartSnake()
        {
            visit.Arrive(Arcade);
            feet.WalkUpTo(Named("SnakeMachine").Position, facing: "Up");
            game.Press("Submit");
            visit.AwaitScene(Snake);
            game.Run(1);
            game.Press("Submit");
            game.Run(0.5f);
            Expect(!SnakeMinigameManager.Instance.Paused, "Play did not start the snake");
        }

        /// <summary>Leaves an end screen by its last button, and comes back to the machine.</summary>
        private void LeaveSnake()
        {
            game.Tap("Down", "Down", "Submit");
            visit.AwaitScene(Arcade);
            // The half second gives the machine time to react to the result before a caller checks
            // whether it cheers.
            game.Run(0.5f);
        }

        /// <summary>
        /// True on either end screen, so callers must look at the particular prompt to learn
        /// whether a record was set. A prompt that is missing counts as not shown.
        /// </summary>
        private static bool SnakeIsOver =>
            SnakeMinigameManager.Instance._gameOverPrompt is { ActiveSelf: true }
            || SnakeMinigameManager.Instance._newHighScorePrompt is { ActiveSelf: true };

        /// <summary>Heads left and keeps going, losing a heart at the wall each time.</summary>
        private void CrashSnake()
        {
            // The turn is pressed only when the snake isn't already heading left; from then on no
            // input is given and the walls do the rest. If no game over comes within 30 seconds,
            // the wait fails the case.
            if (SnakeMinigameSnake.SnakeHead is { } head && head.currentDirection != Heading.Left)
                game.Press("Left");
            game.RunUntil(() => SnakeIsOver, within: 30);
        }

        /// <summary>The dance bot hits every arrow until the song ends.</summary>
        private void DanceToTheEnd() => Autoplayer.PlayUntil<DanceAutoplay>(game, () => SongEnded, within: 120);

        /// <summary>
        /// Here isGameOver means the song was survived and isGameFailed means it was lost. Waiting
        /// on both stops a lost song from using up the whole time limit, but callers then have to
        /// check which flag was set.
        /// </summary>
        private static bool SongEnded => RiridaroManager.Instance.isGameOver || RiridaroManager.Instance.isGameFailed;

        /// <summary>The pause buttons name each other: down twice comes back to Resume, and down once is Leave.</summary>
        public void SnakePaused()
        {
            StartSnake();
            var manager = SnakeMinigameManager.Instance;
            // Two rounds, one for each way to resume: the Resume button reached by Down, Down,
            // Submit, then Cancel alone.
            foreach (var presses in new[] { new[] { "Down", "Down", "Submit" }, ["Cancel"] })
            {
                // A game just started or resumed takes no pause until its grace is over.
                game.Run(1);
                TapSlowly("Pause");
                Expect(manager._pausePrompt is { ActiveSelf: true } && manager.Paused, "Pause did not pause the snake");
                TapSlowly(presses);
                Expect(!manager.Paused, $"{string.Join(", ", presses)} did not resume the snake");
            }
            // The Cancel just above resumed the game, so its grace has to run out again before the
            // third pause.
            game.Run(1);
            TapSlowly("Pause", "Down", "Submit");
            visit.AwaitScene(Arcade);
        }

        /// <summary>Presses one control at a time, slower than a menu's repeat.</summary>
        private void TapSlowly(params string[] presses)
        {
            foreach (var press in presses)
            {
                game.Press(press);
                // The wait follows the last press too, so a caller's check sees its effect. Three
                // presses therefore take at least 1.2 seconds of game time.
                game.Run(0.4f);
            }
        }

        /// <summary>
        /// Crashes at once so that the score stays under the list, then tells the plain game-over
        /// prompt from the record prompt, since CrashSnake stops at either.
        /// </summary>
        public void SnakeWithoutRecord()
        {
            StartSnake();
            CrashSnake();
            var manager = SnakeMinigameManager.Instance;
            Expect(manager._gameOverPrompt is { ActiveSelf: true }, "three crashes did not end the game");
            Expect(game.Texts().Any(text => text.Contains("CURRENT SCORE")), "the game-over screen shows no score");
            LeaveSnake();
            Expect(!Named("SnakeMachine/Cheer").ActiveSelf, "the machine cheered a game that set no record");
        }

        public void SnakeWithRecord()
        {
            StartSnake();
            // The score must pass 13700, not merely equal it. A game over also ends the wait, so a
            // bot that loses is reported at once by the next check instead of after 900 seconds.
            Autoplayer.PlayUntil<SnakeAutoplay>(
                game,
                () => SnakeMinigameManager.Instance.Score > TenthSnakeScore || SnakeIsOver,
                within: 900
            );
            // Checked before the deliberate crash; afterwards a bot's early loss and the planned
            // ending would look the same.
            Expect(!SnakeIsOver, $"the snake lost its hearts at {SnakeMinigameManager.Instance.Score} points");
            CrashSnake();
            // Read after the crash, because points gained on the way to the wall count towards the
            // saved score, and before leaving, while the snake's scene is still loaded.
            var score = SnakeMinigameManager.Instance.Score;
            Expect(SnakeMinigameManager.Instance._newHighScorePrompt is { ActiveSelf: true }, "a record was not shown");
            Expect(
                SnakeMinigameManager.GetHighScore(ArcadeMinigameUIManager.PlayerName) == score,
                "the record was not saved"
            );
            LeaveSnake();
            Expect(Named("SnakeMachine/Cheer").ActiveSelf, "the machine did not cheer the new record");
        }

        /// <summary>Steps onto the doorstep, faces the door and knocks.</summary>
        private void EnterTheDanceHall()
        {
            feet.Reach(Named("DanceHallDoor").Position);
            game.Hold("Up", 0.15f);
            // Returns straight after the knock, without waiting for the hall to load; callers
            // await the dance scene themselves.
            game.Press("Submit");
        }

        /// <summary>
        /// Takes the first song of the hall's menu, index 0, by pressing Submit without moving the
        /// selection. That is why the callers look up the completion of song 0.
        /// </summary>
        private void StartDance()
        {
            visit.Arrive(Row);
            EnterTheDanceHall();
            visit.AwaitScene(Dance);
            game.Run(1);
            game.Press("Submit");
            game.Run(0.2f);
            Expect(RiridaroManager.Instance.gameInitialized, "the first song did not start");
        }

        /// <summary>
        /// An item absent from the inventory counts as zero. The count is read afresh on each use,
        /// so a scenario must store it in a local before playing to have something to compare with.
        /// </summary>
        private static int Shakes => PlayerItemInventory.Instance.GetItem(ItemCode.NuSlamShake)?.count ?? 0;

        /// <summary>
        /// Waits up to five seconds for the panel to appear, then five more before its texts are
        /// read or its buttons pressed.
        /// </summary>
        private void AwaitEndScreen()
        {
            game.RunUntil(() => RiridaroManager.Instance.endScreen is { ActiveSelf: true }, within: 5);
            game.Run(5);
        }

        /// <summary>
        /// Expects one shake from the first success and none from the second: starting with 2, the
        /// count is 3 after the first dance and still 3 after the repeat.
        /// </summary>
        public void DanceToSuccessTwice()
        {
            var before = Shakes;
            StartDance();
            DanceToTheEnd();
            Expect(RiridaroManager.Instance.isGameOver, "the song was not survived");
            AwaitEndScreen();
            Expect(game.Texts().Contains("Success"), "the end screen does not say Success");
            Expect(Shakes == before + 1, "the song's reward was not paid");
            Expect(RiridaroLevel.GetSongCompleteState(0, songComplete: true), "the song was not marked complete");

            // The end screen's first button loads the dance scene again, so the hall's menu has to
            // be waited for and the song chosen anew.
            game.Press("Submit");
            visit.AwaitScene(Dance);
            game.Run(1);
            game.Press("Submit");
            game.Run(0.2f);
            DanceToTheEnd();
            AwaitEndScreen();
            Expect(Shakes == before + 1, "the reward was paid a second time");
            // One step down is the button that leaves for the street.
            game.Tap("Down", "Submit");
            visit.AwaitScene(Row);
        }

        public void DanceToFailure()
        {
            visit.Arrive(Row);
            EnterTheDanceHall();
            visit.AwaitScene(Dance);
            game.Run(1);
            // Backs out of the hall's menu before any song has begun, which must lead to the
            // street; StartDance then makes a fresh entry.
            game.Press("Cancel");
            visit.AwaitScene(Row);
            StartDance();
            game.Press("Pause");
            // Taken after the pause press, so exact equality one second later shows that the
            // song's clock stood still.
            var left = RiridaroManager.Instance.TimeLeft;
            game.Run(1);
            Expect(
                RiridaroManager.Instance.pauseGame is { ActiveSelf: true },
                "the pause control did not pause the dance"
            );
            Expect(RiridaroManager.Instance.TimeLeft == left, "the song ran on under the pause panel");
            // Keep dancing is already selected when the pause panel opens, so Submit alone
            // resumes.
            game.Press("Submit");
            game.Run(0.5f);
            Expect(RiridaroManager.Instance.TimeLeft < left, "Keep dancing did not let the song go on");
            // No bot plays here and nothing is pressed, so each arrow is missed until the song
            // fails.
            game.RunUntil(() => SongEnded, within: 120);
            Expect(RiridaroManager.Instance.isGameFailed, "letting every arrow go by did not fail the song");
            AwaitEndScreen();
            Expect(game.Texts().Contains("Game Over"), "the end screen does not say Game Over");
            Expect(RiridaroLevel.GetSongCompleteState(0, songComplete: false), "the failure was not kept");
            game.Tap("Down", "Submit");
            visit.AwaitScene(Row);
        }

        /// <summary>The dance cabinet, unlocked as the first dance leaves it, plays its game and greets the record.</summary>
        public void CabinetLaunch()
        {
            ArcadeMinigameUIManager.UnlockMinigame(RiridaroLevel.MinigameIndex);
            visit.Arrive(Arcade);
            // The spot where a plain arrival puts the player, noted before walking to the cabinet.
            // Ending more than 0.3 units from it shows that the return used the cabinet's place
            // and not the usual arrival point.
            var standing = WrestlingPC.Instance.Position;
            feet.WalkUpTo(Named("DanceCabinet").Position, facing: "Up");
            game.Press("Submit");
            game.Run(0.5f);
            Expect(Named("ArcadeMenu/Root").ActiveSelf, "the dance cabinet did not open the arcade panel");
            game.Press("Submit");
            visit.AwaitScene(Dance);
            // Unlike an entry through the hall door, no Submit is pressed in the dance scene: the
            // cabinet launch skips the song menu.
            game.Run(0.5f);
            Expect(RiridaroManager.Instance.gameInitialized, "an arcade launch did not start the song at once");
            DanceToTheEnd();
            AwaitEndScreen();
            game.Tap("Down", "Submit");
            visit.AwaitScene(Arcade);
            game.Run(0.5f);
            Expect(Named("ArcadeMenu/Root/Window/Fanfare").ActiveSelf, "the arcade did not greet the new record");
            Expect(ArcadeMinigameUIManager.GetPlayerHighScore(3, 0, out _), "the record was not kept");
            // The flag is static and a scene change alone doesn't reset it, so the return itself
            // has to clear it.
            Expect(!ArcadeMinigameUIManager.playingFromArcade, "the arcade launch flag outlived the return");
            Expect(
                Vector2.Distance(WrestlingPC.Instance.Position, standing) > 0.3f,
                "the player was not put back at the cabinet"
            );
        }

        /// <summary>
        /// From the main story at the wasteland's road in, as its developer save has it: Riridaro asks, the hero dances,
        /// and the thousand points are paid for outside.
        /// </summary>
        /// <summary>The story as far as the wasteland's fifth part, where the arcade row's side errands open.</summary>
        private void ArriveOnTheArcadeRow()
        {
            var wasteland = EpisodeReach.IndexOf("Episode4.2");
            EpisodeReach.Reach(wasteland, shouldLoadScene: false);
            // Ends parts 0 to 3 of the episode, which leaves part 4, the fifth, current. This
            // comes before the arrival so that the street loads with the story already in place.
            for (var part = 0; part < 4; part++)
                StoryProgression.StoryProgressionSO.mainStory.allEpisodes[wasteland].EpisodePartEnded();
            visit.Arrive(Row);
        }

        /// <summary>Picks a song from the hall's menu by the controls and dances it through with the dance bot.</summary>
        private void DanceSong(int song)
        {
            game.Run(1);
            // The menu opens on song 0, so the song's index is the number of steps down: song 3
            // takes three. The pause after each press lets it register as a separate step.
            for (var down = 0; down < song; down++)
            {
                game.Press("Down");
                game.Run(0.3f);
            }
            game.Press("Submit");
            game.Run(0.2f);
            // Catches a lost press or a song that can't be chosen before up to two minutes are
            // spent dancing the wrong one.
            Expect(
                RiridaroManager.currentLevelIndex == song,
                $"the menu started song {RiridaroManager.currentLevelIndex}, not {song}"
            );
            DanceToTheEnd();
            Expect(RiridaroManager.Instance.isGameOver, $"song {song} was not survived");
            AwaitEndScreen();
        }

        /// <summary>The broccoli's fireworks are a walk-on cosmetic: owned or not, never carried.</summary>
        private static bool OwnsTheFireworks =>
            CosmeticPlayable.IsCosmeticUnlocked(PlayerItemInventory.S_GetItemInfo(ItemCode.GiantFireworks)!.itemName);

        /// <summary>
        /// Two songs bring the broccoli into the hall; outside he asks four, then five, then his own, which a story step
        /// unlocks; once that is danced he pays with his fireworks, and only once.
        /// </summary>
        public void DiscoBroccoli()
        {
            ArriveOnTheArcadeRow();
            // Without this starting condition the ownership check at the end would prove nothing
            // about the payment.
            Expect(!OwnsTheFireworks, "the fireworks were owned before the first song");
            EnterTheDanceHall();
            visit.AwaitScene(Dance);
            // Songs marked false go straight back to the hall's menu; those marked true are
            // followed by a talk and a trip outside to the broccoli. So 0 and 1 are danced in one
            // visit, 2 and 3 in the next, and 4 and 5 in one visit each.
            foreach (
                var (song, challenged) in new[] { (0, false), (1, true), (2, false), (3, true), (4, true), (5, true) }
            )
            {
                DanceSong(song);
                if (!challenged)
                {
                    game.Press("Submit");
                    visit.AwaitScene(Dance);
                    continue;
                }
                // The talk over the end screen has to be heard out before the buttons below it are
                // used.
                visit.Listen();
                game.Run(1);
                game.Tap("Down", "Submit");
                visit.AwaitScene(Row);
                game.Run(1);
                Expect(Named("DiscoBroccoli").ActiveSelf, $"the broccoli did not wait outside after song {song}");
                feet.WalkUpTo(Named("DiscoBroccoli").Position, facing: "Up");
                game.Press("Submit");
                visit.Listen();
                // After song 5 the run stays in the street, where the last talk has just paid out
                // and the closing checks look for the broccoli.
                if (song < 5)
                {
                    EnterTheDanceHall();
                    visit.AwaitScene(Dance);
                }
            }
            Expect(OwnsTheFireworks, "the fireworks were not paid");
            Expect(
                StoryProgression.StoryProgressionSO.sideStories.Find("DiscoBroccoli") is { IsEpisodeEnded: true },
                "the broccoli's side episode did not end"
            );
            Expect(!Named("DiscoBroccoli").ActiveSelf, "the broccoli stayed outside to pay again");
        }

        public void DoTheTwizt()
        {
            ArriveOnTheArcadeRow();
            // Counted after the story has been brought forward, so anything that setup grants
            // isn't mistaken for the errand's pay.
            var before = Shakes;
            feet.WalkUpTo(Named("Riridaro").Position, facing: "Up");
            game.Press("Submit");
            visit.Listen();
            // The quest has to be active before the dance, since the dance is what should fulfil
            // it.
            Expect(QuestsDataHandler.GetQuestByID(QuestID.DoTheTwizt) is { IsActive: true }, "Riridaro gave no quest");

            EnterTheDanceHall();
            visit.AwaitScene(Dance);
            game.Run(1);
            game.Press("Submit");
            game.Run(0.2f);
            DanceToTheEnd();
            // A score of 1000 passes and 999 does not; surviving the song isn't enough for this
            // errand.
            Expect(RiridaroManager.Instance.Score > 999, "the dance scored too little for Riridaro");
            // The wait of AwaitEndScreen written out, because the talk has to be heard between the
            // panel's appearance and the five seconds that follow.
            game.RunUntil(() => RiridaroManager.Instance.endScreen is { ActiveSelf: true }, within: 5);
            visit.Listen();
            game.Run(5);
            game.Tap("Down", "Submit");
            visit.AwaitScene(Row);
            // Back in the street a second talk closes the errand; the quest, the side episode and
            // the pay are checked only after it.
            visit.Listen();
            Expect(
                QuestsDataHandler.GetQuestByID(QuestID.DoTheTwizt) is { IsCompleted: true },
                "the quest was not done"
            );
            Expect(
                StoryProgression.StoryProgressionSO.sideStories.Find("DoTheTwizt") is { IsEpisodeEnded: true },
                "the side episode did not end"
            );
            // One shake comes from the song and two from Riridaro, so a count of 4 before must be
            // 7 now.
            Expect(Shakes == before + 3, "the song's shake and Riridaro's two were not all paid");
        }

        public void PauseMenu()
        {
            // The arcade is visited first because Quit is expected to lead back there from the
            // pause menu's test scene.
            visit.Arrive(Arcade);
            visit.Arrive("MinigamePause");
            var spinner = Named("Spinner");
            game.Press("Pause");
            // Read once the menu is open, so the same angle a second later means the spinner stood
            // still, and a different one after Cancel means it turns again.
            var angle = spinner.Rotation;
            game.Run(1);
            Expect(Clock.TimeScale == 0 && spinner.Rotation == angle, "the pause menu did not stop time");
            Expect(Named("Spinner").Get<AudioSource>().Volume == 0, "the toy's hum went on under the menu");
            game.Press("Cancel");
            game.Run(1);
            Expect(Clock.TimeScale == 1 && spinner.Rotation != angle, "closing the menu did not give time back");
            game.Press("Pause");
            game.Run(0.5f);
            // Two steps down from the first button is Quit.
            game.Tap("Down", "Down", "Submit");
            game.Run(1.5f);
            visit.AwaitScene(Arcade);
            // The time scale is global and outlives the scene, so a Quit that left it at 0 would
            // freeze the arcade as well.
            Expect(Clock.TimeScale == 1, "Quit left time stopped");
            Expect(!ArcadeMinigameUIManager.playingFromArcade, "Quit left the arcade flag set");
        }
    }
}
