/*
 * Yields sweep cases that each drive a whole mall race through simulated input and fail on the
 * first expectation that does not hold. Each case builds its own helper over the game it is given,
 * and the steps run in a fixed order: reach the race scene by cabinet or atrium, let the bot climb
 * until the result screen takes input, then press Cancel and wait for the scene the race was
 * entered from. Outcomes are read from shared game state, namely the result screen, the arcade
 * flag, the story's turn and the stored high score.
 */
using Ringmoor.Game.DevTools;
using Ringmoor.Game.Minigames;
using Ringmoor.Game.Minigames.MallRace;
using Ringmoor.Game.Overworld;
using Ringmoor.Game.Shell;
using Ringmoor.Game.Story;
using static Ringmoor.Workbench.Visit;

namespace Ringmoor.Workbench;

/// <summary>
/// The mall race up the atrium tower, climbed by its bot with the controls: at Boxwood's arcade cabinet, won (the best
/// time kept) and lost (no time kept, the loss skipped back to the arcade), and in the story from the atrium, where a
/// win and a skipped loss alike end the race's part and keep no time.
/// </summary>
internal sealed class MallRaceCases : IMinigameCases
{
    private const string Arcade = "Boxwood_D_Arcade";
    private const string Race = "RaviVidov";
    private const string Atrium = "MalibuMall_E";

    public IEnumerable<SweepCase> All()
    {
        // The loop variable is new on each pass, so each deferred case keeps its own seed even
        // though it runs after the loop has moved on.
        foreach (var seed in (int[])[1, 2])
            yield return new($"mall race at the cabinet, won (seed {seed})", game => new Climb(game).ArcadeWon(seed));
        yield return new("mall race at the cabinet, lost", game => new Climb(game).ArcadeLost());
        yield return new("mall race in the story, won", game => new Climb(game).StoryWon());
        yield return new("mall race in the story, lost and skipped", game => new Climb(game).StoryLost());
    }

    private sealed class Climb(TestGame game)
    {
        private readonly Feet feet = new(game);
        private readonly Visit visit = new(game);

        private static RaviVidovResultScreen Results => RaviVidovResultScreen.Instance!;

        /// <summary>
        /// True only while the story stands at this part, so the story cases check it before the
        /// race and expect it false afterwards.
        /// </summary>
        private static bool RaceTurn => StoryProgression.IsEpisodePartTurn("Episode23", "Part2");

        private static bool HasBest =>
            ArcadeMinigameUIManager.GetPlayerHighScore(
                RaviVidovResultScreen.ArcadeIndex,
                RaviVidovResultScreen.ArcadeLevel,
                out _
            );

        private void AtTheCabinet()
        {
            feet.OpenCabinet(RaviVidovResultScreen.ArcadeIndex, "MallRaceCabinet");
            Expect(
                Named("ArcadeMenu/Root/Window/Titles/Ravividov").ActiveSelf,
                "the cabinet did not open the mall race's page"
            );
            game.Press("Submit");
            visit.AwaitScene(Race);
            Expect(ArcadeMinigameUIManager.playingFromArcade, "the cabinet did not start an arcade race");
        }

        /// <summary>The bot climbs until the result screen takes input; the player's runner stays the player's.</summary>
        private void Climbs(bool careless)
        {
            // The bot is looked up in the loaded race scene, so one of the two entry methods must
            // have run first, and its mode is set before it starts to play.
            var bot = Scenes.Find<RaviVidovAutoplay>()!;
            bot.careless = careless;
            var hero = Named("Runners/Hero");
            Autoplayer.PlayUntil<RaviVidovAutoplay>(
                game,
                () =>
                {
                    Expect(Named("Runners/Hero") == hero, "the player's runner was replaced");
                    // The pattern is also false while there is no result screen, so polling simply
                    // goes on until one exists, has finished and accepts input.
                    return Results is { gameFinished: true, inputAllowed: true };
                },
                within: careless ? 240 : 180
            );
            // The result must be the opposite of the flag: careless true needs playerWon false,
            // and careless false needs it true.
            Expect(Results.playerWon != careless, careless ? "the careless bot won the race" : "a rival won the race");
            Expect(
                game.Texts().Contains(careless ? "BEATEN TO THE TOP" : "TOP OF THE MALL"),
                "the result screen does not show its panel"
            );
        }

        private void Leaves(string back)
        {
            // Works only once the result screen allows input, which the climb waits for; after a
            // loss this same press is the skip.
            game.Press("Cancel");
            visit.AwaitScene(back);
            game.Run(0.5f);
        }

        public void ArcadeWon(int seed)
        {
            AtTheCabinet();
            // Seeded only after the race scene is reached, so rolls made on the way there do not
            // use up the seeded sequence.
            Dice.Source = new Random(seed);
            Climbs(careless: false);
            // Read before leaving, while the race's result screen is still up.
            var time = Results.timeElapsed;
            Leaves(Arcade);
            // The best is kept in whole units with halves going to the even number, so 83.5 and
            // 84.5 both compare as 84.
            Expect(
                ArcadeMinigameUIManager.GetPlayerHighScore(RaviVidovResultScreen.ArcadeIndex, 0, out var best)
                    && best == MathF.Round(time, MidpointRounding.ToEven),
                $"the race's time {time} was not kept as the best"
            );
            Expect(!ArcadeMinigameUIManager.playingFromArcade, "the arcade flag outlived the race");
        }

        public void ArcadeLost()
        {
            AtTheCabinet();
            Climbs(careless: true);
            Leaves(Arcade);
            // Relies on no best being stored at this level when the case starts.
            Expect(!HasBest, "a lost race kept the winner's time as the player's best");
        }

        /// <summary>The story at the race's part, and the hero at the race's start in the atrium.</summary>
        private void AtTheAtrium()
        {
            // The race's part plays in the race's own scene, entered from the atrium.
            var scene = EpisodeReach.ReachPart(EpisodeReach.IndexOf("Episode23"), part: 1);
            // Part index 1 counts from zero and so matches "Part2"; both the returned scene and
            // the story's turn must agree before the walk begins.
            Expect(scene == Race && RaceTurn, $"the race's part is not the race's but {scene}'s");
            visit.Arrive(Atrium);
            game.Run(2);
            feet.WalkUpTo(Named("Episode23Part2RaceStart").Position, facing: "Up");
            game.Press("Submit");
            visit.AwaitScene(Race);
            Expect(!ArcadeMinigameUIManager.playingFromArcade, "the atrium started an arcade race");
            // Fails if the object is missing as well as if it is inactive.
            Expect(
                Scenes.FindObject("Episode23Part2 (StoryProgressionOnly)") is { IsActive: true },
                "the story's race is not followed by the story"
            );
        }

        public void StoryWon()
        {
            AtTheAtrium();
            Climbs(careless: false);
            Leaves(Atrium);
            Expect(!RaceTurn, "winning the story's race did not end its part");
            Expect(!HasBest, "a story race kept a best time");
        }

        public void StoryLost()
        {
            AtTheAtrium();
            Climbs(careless: true);
            Leaves(Atrium);
            Expect(!RaceTurn, "skipping the lost story race did not end its part");
            Expect(!HasBest, "a story race kept a best time");
        }
    }
}
