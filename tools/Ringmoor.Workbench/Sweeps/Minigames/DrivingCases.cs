using System.Globalization;
using Ringmoor.Game.Data;
using Ringmoor.Game.DevTools;
using Ringmoor.Game.Minigames;
using Ringmoor.Game.Minigames.Driving;
using Ringmoor.Game.Overworld;
using Ringmoor.Game.Shell;
using static Ringmoor.Workbench.Visit;

namespace Ringmoor.Workbench;

/// <summary>
/// The vehicle run's four tracks, driven by the driving bot with the controls: the two story roads won, each going on
/// to its next place and the first writing the story on; every track won from the arcade's cabinet, which keeps its
/// best score; and every track lost by a careless drive, after which the game goes on from the save.
/// </summary>
internal sealed class DrivingCases : IMinigameCases
{
    private const string Arcade = "Boxwood_D_Arcade";
    private const int StoryIndexBefore = 30;
    private const int CarelessAttempts = 3;

    /// <summary>
    /// Dice on which the causeway wrecked a bot that dodged only to the edge of an obstacle and then eased back into it.
    /// </summary>
    private static readonly int[] WreckingDice = [16, 32];

    /// <summary>
    /// The dice of the careless drives. The first road is a gentle one, through which three careless drives in a row
    /// got by on some rolls; on these every road wrecks one of them, on whatever seed the sweep plays.
    /// </summary>
    private const int CarelessDice = 1;

    /// <summary>
    /// The dice of the careful drives from the cabinet. The bot keeps to the road's best place and dodges what it touches,
    /// and on some rolls of the third road the foes' fire wore its van down a few seconds short of the end; on these it
    /// gets through every road, on whatever seed the sweep plays.
    /// </summary>
    private const int CarefulDice = 1;

    public IEnumerable<SweepCase> All()
    {
        yield return new("road run 0 won in the story", game => new Drive(game).StoryWon(0, "SafariOutpost", 31));
        yield return new("road run 1 won in the story", game => new Drive(game).StoryWon(1, "GatorkinVillage", null));
        foreach (var dice in WreckingDice)
            yield return new(
                $"road run 1 won in the story on dice {dice}",
                game => new Drive(game).StoryWon(1, "GatorkinVillage", null, dice)
            );
        foreach (var track in (int[])[0, 1, 2, 3])
            yield return new($"road run {track} won from the arcade", game => new Drive(game).ArcadeWon(track));
        foreach (var track in (int[])[0, 1, 2, 3])
            yield return new($"road run {track} lost and loaded", game => new Drive(game).Lost(track));
    }

    private sealed class Drive(TestGame game)
    {
        private readonly Feet feet = new(game);
        private readonly Visit visit = new(game);

        private static DrivingManager Road => DrivingManager.Instance;

        /// <summary>The tally's last line shows the whole score.</summary>
        private static bool TallyDone =>
            Road is { gameOver: true, ScoreHealth: > 0 } road
            && road._scoreTotal?.Text == road.ScoreTotal.ToString(CultureInfo.InvariantCulture);

        /// <summary>Past the lesson, if it shows, until the road moves.</summary>
        private void ToTheStart()
        {
            game.Run(1);
            for (var page = 0; page < 2 && Road._tutorial is { Owner.ActiveSelf: true }; page++)
            {
                game.Press("Submit");
                game.Run(0.8f);
            }
            game.RunUntil(() => !Road.gamePaused, within: 5);
        }

        /// <summary>
        /// The bot drives until the run ends. The van must stay the player's own and move only as its controls, the road
        /// and the knocks of the road take it: nothing carries it further in a frame than the fastest of those.
        /// </summary>
        private void DriveTheRoad(bool careless, float within = 400)
        {
            var van = Road.playerUnit!;
            var before = van.Position;
            var bot = Scenes.Find<DrivingMinigameAutoplay>()!;
            bot.careless = careless;
            Autoplayer.PlayUntil<DrivingMinigameAutoplay>(
                game,
                () =>
                {
                    Expect(Road.playerUnit == van, "the player's vehicle was replaced");
                    Expect(van.Position.DistanceTo(before) < 0.5f, $"the van jumped from {before} to {van.Position}");
                    before = van.Position;
                    return Road.gameOver;
                },
                within
            );
        }

        private void AtTheCabinet(int track)
        {
            feet.OpenCabinet(DrivingManager.ArcadeIndex, "DrivingCabinet");
            Expect(Named("ArcadeMenu/Root").ActiveSelf, "the driving cabinet did not open the arcade panel");
            game.Press("Submit");
            game.Run(0.3f);
            Expect(Named("ArcadeMenu/Tracks").ActiveSelf, "Play did not show the tracks");
            for (var down = 0; down < track; down++)
                game.Tap("Down");
            game.Press("Submit");
            visit.AwaitScene($"Driving{track}");
            Expect(ArcadeMinigameUIManager.playingFromArcade, "the cabinet did not start an arcade run");
        }

        /// <summary>Waits for the tally to count everything up, then leaves it.</summary>
        private void LeaveTheTally(string next)
        {
            Expect(
                !GameOverScreen.IsShown,
                $"the van was wrecked with {Road.LengthPassed} of {Road.currentVariant.trackLength} driven"
            );
            Expect(
                TallyDone || Road._tallyContinue is { ActiveSelf: false },
                "the tally offered Continue while it was still counting"
            );
            game.RunUntil(() => TallyDone, within: 20);
            game.Run(0.5f);
            Expect(Road._tallyContinue is { ActiveSelf: true }, "the counted tally does not offer Continue");
            Expect(Road.ScoreHealth > 0 && Road.ScoreTotal >= Road.ScoreHealth, $"the tally counted {Road.ScoreTotal}");
            game.Press("Submit");
            visit.AwaitScene(next);
            game.Run(0.5f);
        }

        public void StoryWon(int track, string next, int? index, int? dice = null)
        {
            visit.Arrive(Arcade);
            SaveSystem.SetInt(SaveSystemConstants.storyProgressString, StoryIndexBefore);
            if (dice is { } seed)
                Dice.Source = new Random(seed);
            SceneLoader.Instance.LoadScene($"Driving{track}");
            visit.AwaitScene($"Driving{track}");
            Expect(!ArcadeMinigameUIManager.playingFromArcade, "a story run counted as an arcade run");
            ToTheStart();
            DriveTheRoad(careless: false);
            var total = Road.ScoreTotal;
            LeaveTheTally(next);
            Expect(
                SaveSystem.GetInt(SaveSystemConstants.storyProgressString) == (index ?? StoryIndexBefore),
                "the won road wrote the wrong story index"
            );
            Expect(
                !ArcadeMinigameUIManager.GetPlayerHighScore(DrivingManager.ArcadeIndex, track, out _),
                $"a story run kept its score of {total}"
            );
            Expect(
                ArcadeMinigameUIManager.IsMinigameUnlocked(DrivingManager.ArcadeIndex),
                "the road did not unlock its cabinet"
            );
        }

        public void ArcadeWon(int track)
        {
            Dice.Source = new Random(CarefulDice);
            AtTheCabinet(track);
            ToTheStart();
            DriveTheRoad(careless: false);
            game.RunUntil(() => TallyDone, within: 20);
            game.Run(0.5f);
            Expect(
                ArcadeMinigameUIManager.GetPlayerHighScore(DrivingManager.ArcadeIndex, track, out var best)
                    && best == Road.ScoreTotal,
                $"the track's best score was not kept: {best} for {Road.ScoreTotal}"
            );
            LeaveTheTally(Arcade);
            Expect(!ArcadeMinigameUIManager.playingFromArcade, "the arcade flag outlived the run");
        }

        /// <summary>
        /// A careless drive, again from the cabinet while one gets through by luck (the first road is a gentle one), until
        /// the van is wrecked; the game over's first choice then goes on from the save. The drives roll the dice that wreck
        /// one within the attempts.
        /// </summary>
        public void Lost(int track)
        {
            Dice.Source = new Random(CarelessDice);
            for (var attempt = 1; ; attempt++)
            {
                AtTheCabinet(track);
                ToTheStart();
                DriveTheRoad(careless: true);
                game.Run(2.5f);
                if (GameOverScreen.IsShown)
                    break;
                Expect(attempt < CarelessAttempts, $"{CarelessAttempts} careless drives all got through");
                LeaveTheTally(Arcade);
            }
            Expect(Road.LengthPassed < Road.currentVariant.trackLength, "the careless drive won");
            game.Run(3);
            game.Press("Submit");
            visit.AwaitScene(Arcade);
            game.Run(1);
            Expect(WrestlingPC.Instance.Exists(), "the save did not bring the hero back");
        }
    }
}
