using Ringmoor.Game.Data;
using Ringmoor.Game.DevTools;
using Ringmoor.Game.Minigames;
using Ringmoor.Game.Minigames.Gauntlet;
using Ringmoor.Game.Overworld;
using Ringmoor.Game.Shell;
using Ringmoor.Game.Story;
using static Ringmoor.Workbench.Visit;

namespace Ringmoor.Workbench;

/// <summary>
/// The obstacle race from the places that offer it, raced by the race bot: Kronzan's board, whose story race ends the
/// gauntlet's part when won and goes back to the save when lost, and the arcade's cabinet, where a rival first does not
/// end the race, fourth wins nothing, a place is paid once and only there is the best time kept; and a monkey at the
/// controls of a race, which must always give them back.
/// </summary>
internal sealed class RaceCases : IMinigameCases
{
    private const string Outpost = "SafariOutpost";
    private const string Arcade = "Boxwood_D_Arcade";
    private const string StoryCourse = "GauntletCourse1";

    /// <summary>
    /// The dice of the two races won after the fourth place. The bot follows the one rival whose route asks for no stun,
    /// and on some rolls of the darts and boulders it came in a second behind him; on these it wins both.
    /// </summary>
    private const int WinningDice = 1;

    public IEnumerable<SweepCase> All()
    {
        foreach (var seed in (int[])[1, 2, 3, 4, 5, 17])
            yield return new($"story race won (seed {seed})", game => new Race(game).StoryWon(seed));
        yield return new("story race lost standing still", game => new Race(game).StoryLost());
        yield return new("arcade race, a rival first goes on", game => new Race(game).ArcadeFourth());
        foreach (var course in (int[])[1, 2, 3, 4, 5])
            yield return new($"arcade race, course {course}", game => new Race(game).ArcadeCourse(course));
        yield return new("monkey in a race", game => new Race(game).Monkey());
    }

    private sealed class Race(TestGame game)
    {
        private readonly Feet feet = new(game);
        private readonly Visit visit = new(game);

        private static GauntletManager Manager => GauntletManager.Instance;
        private static GauntletPlayer Hero => GauntletPlayer.Instance!;
        private static bool ResultsShown => Manager._finishCourseUi is { ActiveSelf: true };

        private static int Count(ItemCode item) => PlayerItemInventory.Instance.GetItem(item)?.count ?? 0;

        private static bool GauntletTurn => StoryProgression.IsEpisodePartTurn("Episode8", "Part5");

        /// <summary>The main story at the gauntlet, and the hero by Kronzan's board.</summary>
        private void AtTheBoard()
        {
            var scene = EpisodeReach.ReachPart(EpisodeReach.IndexOf("Episode8"), part: 4);
            Expect(scene == Outpost && GauntletTurn, $"the gauntlet's part does not start in {Outpost} but in {scene}");
            visit.Arrive(Outpost);
            game.Run(3);
            feet.WalkUpTo(Named("CourseBoard").Position, facing: "Up");
            game.Press("Submit");
            visit.Listen();
            game.Run(0.3f);
            Expect(Named("CourseBoard/Courses").ActiveSelf, "the board did not show its course");
            var standing = WrestlingPC.Instance.Position;
            game.Hold("Left", 0.5f);
            Expect(
                Vector2.Distance(WrestlingPC.Instance.Position, standing) < 0.01f,
                "the hero walked off while the board's course list was open"
            );
            game.Press("Submit");
            visit.AwaitScene(StoryCourse);
            Expect(!ArcadeMinigameUIManager.playingFromArcade, "the board started an arcade race");
        }

        /// <summary>Past the lesson, if it shows, to the end of the countdown.</summary>
        private void ToTheStartingLine()
        {
            game.Run(0.8f);
            if (Manager._tutorial is { Owner.ActiveSelf: true })
                game.Press("Submit");
            game.RunUntil(() => Manager._countDownDone, within: 8);
        }

        /// <summary>
        /// The race bot runs the course with the controls until the results or the game over show. The runner must stay
        /// the player's own and move only as its controls take it: a jump further than a dash carries it in a frame,
        /// outside a grave, fails.
        /// </summary>
        private void RunTheCourse(float within = 240)
        {
            var runner = Hero;
            var before = runner.Position;
            Autoplayer.PlayUntil<GauntletAutoplay>(
                game,
                () =>
                {
                    Expect(GauntletPlayer.Instance == runner, "the player's runner was replaced");
                    var fastest = (runner.MoveSpeed + GauntletUnit.VizuSpeedBoost) * Clock.DeltaTime * 2 + 0.01f;
                    Expect(
                        !runner.sr.Enabled || Vector2.Distance(runner.Position, before) <= fastest,
                        $"the runner jumped from {before} to {runner.Position}"
                    );
                    before = runner.Position;
                    return ResultsShown || GameOverScreen.IsShown;
                },
                within
            );
            Expect(
                !GameOverScreen.IsShown,
                "a rival won the race: "
                    + string.Join(
                        ", ",
                        Manager.finishedUnits.Select(unit => $"{unit.unitName} {unit.timeFinished:0.0}")
                    )
                    + $"; the bot followed {GauntletAutoplay.Instance?.rival}"
            );
            game.RunUntil(() => Manager._finishCourseUi!.FindInChildren<Button>()!.Interactable, within: 3);
        }

        private void LeaveTheResults(string back)
        {
            game.Press("Submit");
            visit.AwaitScene(back);
            game.Run(0.5f);
        }

        public void StoryWon(int seed)
        {
            AtTheBoard();
            Dice.Source = new Random(seed);
            var boots = Count(ItemCode.JumpBoots);
            ToTheStartingLine();
            RunTheCourse();
            Expect(Manager.finishedUnits[0] == Hero, $"the hero came in {Manager.finishedUnits.IndexOf(Hero) + 1}th");
            Expect(!GauntletTurn, "winning the story race did not end the gauntlet's part");
            Expect(Count(ItemCode.JumpBoots) == boots + 1, "first place was not paid");
            Expect(!ArcadeMinigameUIManager.GetPlayerHighScore(0, 0, out _), "a story race kept a best time");
            LeaveTheResults(Outpost);
            Expect(
                Vector2.Distance(WrestlingPC.Instance.Position, Named("CourseBoard").Position) < 1,
                "the hero did not come back by the board"
            );
        }

        public void StoryLost()
        {
            AtTheBoard();
            ToTheStartingLine();
            game.RunUntil(() => GameOverScreen.IsShown, within: 180);
            Expect(Manager.finishedUnits[0] is GauntletEnemy, "the game over came without a rival first");
            Expect(!ResultsShown, "the results showed over the game over");
            game.Run(3);
            game.Press("Submit");
            visit.AwaitScene(Outpost);
            Expect(GauntletTurn, "the lost race moved the story on");
        }

        /// <summary>The arcade's panel on the race, and its course list on the course wanted.</summary>
        private void AtTheCabinet(int course)
        {
            feet.OpenCabinet(GauntletManager.ArcadeIndex, "GauntletCabinet");
            Expect(
                Named("ArcadeMenu/Root").ActiveSelf,
                $"the race's cabinet did not open the arcade panel; the hero stands at {WrestlingPC.Instance.Position}, the cabinet at {Named("GauntletCabinet").Position}: {string.Join(" | ", game.Texts())}"
            );
            game.Press("Submit");
            game.Run(0.3f);
            Expect(Named("ArcadeMenu/Courses").ActiveSelf, "Play did not show the courses");
            for (var down = 1; down < course; down++)
                game.Tap("Down");
            game.Press("Submit");
            visit.AwaitScene($"GauntletCourse{course}");
            Expect(ArcadeMinigameUIManager.playingFromArcade, "the cabinet did not start an arcade race");
        }

        public void ArcadeCourse(int course)
        {
            AtTheCabinet(course);
            ToTheStartingLine();
            RunTheCourse();
            Expect(
                ArcadeMinigameUIManager.GetPlayerHighScore(0, course - 1, out var best)
                    && best == MathF.Round(Hero.timeFinished, MidpointRounding.ToEven),
                "the course's best time was not kept"
            );
            LeaveTheResults(Arcade);
            Expect(!ArcadeMinigameUIManager.playingFromArcade, "the arcade flag outlived the race");
        }

        /// <summary>Random presses all through a race and its end, as the campaign's monkey makes them at a part.</summary>
        public void Monkey()
        {
            AtTheCabinet(5);
            var problems = new Monkey(game, new Random(7)).Play(seconds: 120);
            Expect(problems.Count == 0, string.Join("; ", problems));
        }

        /// <summary>Stands at the start until all three rivals are in, then runs: no game over, fourth, paid nothing.</summary>
        public void ArcadeFourth()
        {
            AtTheCabinet(1);
            ToTheStartingLine();
            game.RunUntil(() => Manager.finishedUnits.Count == 3, within: 180);
            game.Run(2);
            Expect(!GameOverScreen.IsShown, "a rival's win ended an arcade race");
            var before = PlayerItemInventory.Instance.Inventory.Sum(item => item.count);
            RunTheCourse();
            Expect(Manager.finishedUnits.IndexOf(Hero) == 3, "the hero was not fourth");
            Expect(game.Texts().Contains("NONE"), "fourth place did not say NONE");
            Expect(
                PlayerItemInventory.Instance.Inventory.Sum(item => item.count)
                    == before + Manager.pickedItems.Values.Sum(),
                "fourth place was paid more than what was picked up"
            );
            LeaveTheResults(Arcade);

            // Won twice: the first place is paid the first time only.
            var boots = Count(ItemCode.JumpBoots);
            Dice.Source = new Random(WinningDice);
            for (var time = 0; time < 2; time++)
            {
                AtTheCabinet(1);
                ToTheStartingLine();
                RunTheCourse();
                Expect(Manager.finishedUnits[0] == Hero, "the hero did not win the arcade race");
                LeaveTheResults(Arcade);
            }
            Expect(Count(ItemCode.JumpBoots) == boots + 1, "the first place of the course was paid twice, or never");
        }
    }
}
