/*
 * Checks the ship defence from start to finish in four sweep cases, each run on a Match of its
 * own. A case enters by the story or the cabinet, goes through the lesson, lets the bot play, then
 * checks the ending and where the game goes from there. The steps share no result: they read the
 * live BattleshipManager, so their order matters and a score must be read before the results are
 * left. An expectation that does not hold is reported with its message.
 */
using System.Globalization;
using Ringmoor.Game.Battle;
using Ringmoor.Game.DevTools;
using Ringmoor.Game.Minigames;
using Ringmoor.Game.Minigames.Battleship;
using Ringmoor.Game.Overworld;
using Ringmoor.Game.Shell;
using Ringmoor.Game.Story;
using static Ringmoor.Workbench.Visit;

namespace Ringmoor.Workbench;

/// <summary>
/// The ship defence, played by its bot with the controls: the story's match won, which ends its part and sails on to
/// Camp Diet, and lost, whose retry starts it again; the arcade's match from Boxwood's cabinet won, which keeps its
/// best score and goes back to the arcade, and lost, after which the game goes on from the save.
/// </summary>
internal sealed class BattleshipCases : IMinigameCases
{
    private const string Arcade = "Boxwood_D_Arcade";
    private const string Scene = "Battleship";
    private const string Cabinet = "BattleshipCabinet";
    /// <summary>
    /// A ceiling on the bot's play, not the match's length; it has to stay above Deck.totalTime,
    /// which a win must reach.
    /// </summary>
    private const float MatchSeconds = 400;

    public IEnumerable<SweepCase> All()
    {
        yield return new("ship defence won in the story", game => new Match(game).StoryWon());
        yield return new("ship defence lost in the story and tried again", game => new Match(game).StoryLost());
        yield return new("ship defence won from the arcade", game => new Match(game).ArcadeWon());
        yield return new("ship defence lost from the arcade and loaded", game => new Match(game).ArcadeLost());
    }

    private sealed class Match(TestGame game)
    {
        private readonly Feet feet = new(game);
        private readonly Visit visit = new(game);

        /// <summary>
        /// Read anew at each use, so after a reload the checks see the current Instance and not one
        /// kept from before.
        /// </summary>
        private static BattleshipManager Deck => BattleshipManager.Instance;

        private static bool PartTurn => StoryProgression.IsEpisodePartTurn("Episode29", "part9.1");

        /// <summary>
        /// False while there is no results panel. The shown text must also equal the total in
        /// invariant digits, so a finished flag with a stale number does not pass.
        /// </summary>
        private static bool TallyDone =>
            Deck.resultsUi is { counted: true } results
            && results._totalScore?.Text == Deck.currentStats.TotalScore.ToString(CultureInfo.InvariantCulture);

        private void InTheStory()
        {
            // ReachPart hands back the scene it led to, which is checked together with the part's
            // turn before anything is loaded.
            var scene = EpisodeReach.ReachPart(EpisodeReach.IndexOf("Episode29"), part: 1);
            Expect(scene == Scene && PartTurn, $"the ship defence's part does not start in {Scene} but in {scene}");
            visit.Arrive(Scene);
            Expect(!ArcadeMinigameUIManager.playingFromArcade, "a story match counted as an arcade match");
        }

        private void AtTheCabinet()
        {
            feet.OpenCabinet(BattleshipManager.ArcadeIndex, Cabinet);
            Expect(Named("ArcadeMenu/Root").ActiveSelf, "the ship defence's cabinet did not open the arcade panel");
            game.Press("Submit");
            visit.AwaitScene(Scene);
            Expect(ArcadeMinigameUIManager.playingFromArcade, "the cabinet did not start an arcade match");
        }

        /// <summary>Through the lesson, if it shows, until the match runs.</summary>
        private void ToTheStart()
        {
            game.Run(1);
            // Stops at the first page that finds the lesson closed, so a match without a lesson
            // presses nothing; six pages is the most it turns.
            for (var page = 0; page < 6 && CombatVariantUIHolder.IsTutorialOpened; page++)
            {
                game.Press("Submit");
                game.Run(0.8f);
            }
            game.RunUntil(() => Deck.IsRunning, within: 8);
        }

        /// <summary>
        /// Returns at either ending, so the caller must check which one came. The bot's
        /// carelessness is set before it is switched on, so it holds from the first move.
        /// </summary>
        private void Play(bool careless)
        {
            Scenes.Find<BattleshipAutoplay>()!.careless = careless;
            Autoplayer.PlayUntil<BattleshipAutoplay>(game, () => Deck.gameOver || Deck.gameWon, MatchSeconds);
        }

        /// <summary>
        /// Needs the results still up, as it reads the match's own counters and waits for the
        /// tally; callers press Submit only afterwards.
        /// </summary>
        private void Won()
        {
            var stats = Deck.currentStats;
            Expect(
                Deck.gameWon && !GameOverScreen.IsShown,
                $"the careful bot lost the ship at {Deck.timePassed:0} s, with {stats.shipsSank} sunk, {stats.hits} hits and "
                    + $"{stats.misses} misses, {Deck.AmmoCount} ammo and {Deck.enemies.Count} ships afloat"
            );
            Expect(Deck.enemies.Count == 0 && Deck.currentStats.shipsSank > 0, "the match was won with ships afloat");
            // Sinking everything early is not enough: a win also needs the full time to have
            // passed.
            Expect(
                Deck.timePassed >= Deck.totalTime,
                $"the match was won after {Deck.timePassed} s of {Deck.totalTime}"
            );
            game.RunUntil(() => TallyDone, within: 15);
            Expect(
                Deck.currentStats.hits > 0 && Deck.currentStats.Accuracy > 0,
                $"the tally counted {Deck.currentStats.hits} hits"
            );
        }

        public void StoryWon()
        {
            InTheStory();
            ToTheStart();
            Play(careless: false);
            Won();
            // Checked before Submit, so the part has to end with the win itself and not with
            // leaving the results.
            Expect(!PartTurn, "the won match did not end its part");
            var total = Deck.currentStats.TotalScore;
            game.Press("Submit");
            game.Run(0.5f);
            Expect(
                !ArcadeMinigameUIManager.GetPlayerHighScore(BattleshipManager.ArcadeIndex, 0, out _),
                $"a story match kept its score of {total}"
            );
            Expect(
                ArcadeMinigameUIManager.IsMinigameUnlocked(BattleshipManager.ArcadeIndex),
                "the match did not unlock its cabinet"
            );
            // Where the next scene cannot be loaded, waiting for it would fail, so a load under
            // way is enough.
            if (SceneLoader.CanLoad(Deck._sceneToLoadOnEnd))
                visit.AwaitScene(Deck._sceneToLoadOnEnd);
            else
                Expect(SceneLoader.Instance.isLoadingScene, $"the results did not sail on to {Deck._sceneToLoadOnEnd}");
        }

        public void StoryLost()
        {
            InTheStory();
            ToTheStart();
            Play(careless: true);
            // Play returns the moment gameOver is set; the game over screen gets this time to
            // show.
            game.Run(2.5f);
            Expect(GameOverScreen.IsShown && Deck.gameOver, "the careless bot did not lose the ship");
            Expect(PartTurn, "the lost match ended its part");
            game.Run(3);
            // Down moves off the first choice, which goes on from the save, to the retry.
            game.Tap("Down");
            game.Run(0.3f);
            game.Press("Submit");
            visit.AwaitScene(Scene);
            game.Run(2);
            // The scene's name is the same before and after a retry, so the cleared gameOver is
            // what tells the new match from the lost one.
            Expect(!Deck.gameOver && Deck.CanStartBattleShip, "the retried match did not come back to its start");
        }

        public void ArcadeWon()
        {
            AtTheCabinet();
            ToTheStart();
            Play(careless: false);
            Won();
            var total = Deck.currentStats.TotalScore;
            game.Press("Submit");
            visit.AwaitScene(Arcade);
            // The && binds before the ||: with a total of 500, only a stored best of 500 passes,
            // while a total of 0 passes with or without a stored score.
            Expect(
                ArcadeMinigameUIManager.GetPlayerHighScore(BattleshipManager.ArcadeIndex, 0, out var best)
                    && best == total
                    || total <= 0,
                $"the best score was not kept: {best} for {total}"
            );
            Expect(!ArcadeMinigameUIManager.playingFromArcade, "the arcade flag outlived the match");
        }

        public void ArcadeLost()
        {
            AtTheCabinet();
            ToTheStart();
            Play(careless: true);
            game.Run(2.5f);
            Expect(GameOverScreen.IsShown, "the careless bot did not lose the ship");
            game.Run(3);
            // Submit without Down takes the first choice, which loads the save and so leads to the
            // arcade.
            game.Press("Submit");
            visit.AwaitScene(Arcade);
            game.Run(1);
            Expect(WrestlingPC.Instance.Exists(), "the save did not bring the hero back");
        }
    }
}
