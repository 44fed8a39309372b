using Ringmoor.Game.Battle;
using Ringmoor.Game.Data;
using Ringmoor.Game.DevTools;
using Ringmoor.Game.Dungeons;
using Ringmoor.Game.Overworld;
using Ringmoor.Game.Shell;
using Ringmoor.Game.Story;
using static Ringmoor.Workbench.Visit;

namespace Ringmoor.Workbench;

/// <summary>
/// Plays the side errands that end in a fight, with the controls alone, from the story point that opens them: the errand
/// is asked for, walked to, fought with the battle pilot, and paid for once.
/// </summary>
internal sealed class SideFightSweep : ISweep
{
    public string Name => "side-fights";

    public string Summary => "Plays each side errand that ends in a fight, from its giver to its reward, by input.";

    public IEnumerable<SweepCase> Cases(Arguments arguments)
    {
        yield return new(
            "the touring pair, asked, beaten and paid",
            game => new Run(game, arguments.Option("seed", 1)).WelcomeToPuroresu()
        );
        yield return new(
            "the crab swarm, asked, beaten and paid",
            game => new Run(game, arguments.Option("seed", 1)).GatorDumping()
        );
        yield return new(
            "King Kappa at the waterfall pool, past the fed beast",
            game => new Run(game, arguments.Option("seed", 1)).KingKappa()
        );
        yield return new(
            "Quelvin Drassk in the mall arcade's back room, asked, beaten and paid",
            game => new Run(game, arguments.Option("seed", 1)).QuelvinDrassk()
        );
    }

    private sealed class Run(TestGame game, int seed)
    {
        private const string Outpost = "SafariOutpost";

        /// <summary>The outpost's hotel door, where the hero comes out of the hotel.</summary>
        private const int HotelDoor = 311;
        private readonly Feet feet = new(game);
        private readonly Visit visit = new(game);

        private static int Count(ItemCode item) => PlayerItemInventory.Instance.GetItem(item)?.count ?? 0;

        /// <summary>
        /// After the gauntlet and the chef's lesson, as the developer save of the gators' tracks has it, the hero comes out
        /// of the hotel into its yard.
        /// </summary>
        public void WelcomeToPuroresu()
        {
            EpisodeReach.ReachPart(EpisodeReach.IndexOf("Episode8"), part: 6);
            UnitOverworldMovement.loadPosition = HotelDoor;
            visit.Arrive(Outpost);
            var arms = Count(ItemCode.PuroresuArm);

            var quest = Ask("Hibari", QuestID.WelcomeToPuroresu, "the tour's manager");

            feet.WalkUpTo(Named("Tour/Husky").Position, facing: "Up", until: () => NewMessageBox.IsOpen);
            visit.Listen();
            Fight();
            visit.AwaitScene(Outpost);
            game.Run(1.5f);
            Expect(Named("Tour") is { ActiveSelf: false }, "the pair still stand in the yard after their match");

            CollectFrom("Paying", "Up", quest, "WelcomeToPuroresu");
            Expect(Count(ItemCode.PuroresuArm) == arms + 1, "the tour's purse was not paid");
        }

        /// <summary>From chief Varan's errand, when the village and its shore are open: the crabs' cavern below it.</summary>
        public void GatorDumping()
        {
            const string cavern = "UnderHookSplashCavern_A";
            EpisodeReach.ReachPart(EpisodeReach.IndexOf("Episode10"), part: 0);
            visit.Arrive(cavern);
            var shakes = Count(ItemCode.NuSlamShake);
            var quest = Ask("Mugg", QuestID.GatorDumping, "the gator fisher");

            feet.WalkUpTo(Named("Crabs/Middle").Position, facing: "Up", until: () => NewMessageBox.IsOpen);
            visit.Listen();
            Fight(minimumCrabs: 20);
            visit.AwaitScene(cavern);
            game.Run(1.5f);
            Expect(Named("Crabs") is { ActiveSelf: false }, "the crabs still sit on the sand bar after the battle");

            CollectFrom("Paying", "Up", quest, "GatorDumping");
            Expect(Count(ItemCode.NuSlamShake) == shakes + 1, "Mugg did not pay");
        }

        /// <summary>
        /// From the walk through the second jungle maze, with the party at the act's level: four feasts burst the beast on
        /// the path, and the king of the kappas, walked up to at his pool, is fought and beaten.
        /// </summary>
        public void KingKappa()
        {
            const string pool = "VozoziviMaze2_E";
            EpisodeReach.ReachPart(EpisodeReach.IndexOf("Episode9"), part: 0);
            visit.Arrive("VozoziviMaze2_D");
            for (var token = 0; token < BurstTheBeastBehavior.Meals; token++)
                PlayerItemInventory.S_AddItemByCode(ItemCode.FeastToken);

            feet.WalkUpTo(Named("Beast").Position, facing: "Up");
            for (var meal = 0; meal < BurstTheBeastBehavior.Meals; meal++)
            {
                game.Tap("Submit");
                game.Run(2.5f);
            }
            Expect(BurstTheBeastBehavior.IsBursted, "four feasts did not burst the beast");

            feet.WalkUpTo(Named("ToTheWaterfall").Position, facing: "Up");
            feet.WalkInto("Up", pool);
            visit.AwaitScene(pool);
            game.Run(1.5f);
            feet.WalkUpTo(Named("KingKappa").Position, facing: "Up", until: () => CombatTrigger.combatTriggered);
            Fight();
            visit.AwaitScene(pool);
            game.Run(1.5f);
            Expect(Named("KingKappa") is { ActiveSelf: false }, "King Kappa still holds court after his fight");
        }

        /// <summary>
        /// Once Rad Cod is won back in the block room, the snake handler at the mall arcade's snake machine: asked, met
        /// in the back room, beaten, and paid from the prize shelf.
        /// </summary>
        public void QuelvinDrassk()
        {
            const string backRoom = "MallArcade_C";
            EpisodeReach.ReachPart(EpisodeReach.IndexOf("Episode22"), part: 3);
            visit.Arrive("MallArcade_B");
            var quest = Ask("QuelvinDrasskQuestPart2", QuestID.QuelvinDrasskSnake, "the snake handler");

            var inFrontOfTheCurtain = Named("BackRoomCurtain").Position - new Vector2(Walkways.Cell, 0);
            feet.WalkUpTo(inFrontOfTheCurtain, facing: "Right");
            feet.Reach(inFrontOfTheCurtain);
            feet.WalkInto("Right", backRoom);
            visit.AwaitScene(backRoom);
            game.Run(1.5f);
            // He waits for the party to say it is ready.
            var beforeHim = Named("QuelvinDrasskQuestpart3/Quelvin").Position - new Vector2(0, Walkways.Cell);
            feet.WalkUpTo(beforeHim, facing: "Up");
            feet.Reach(beforeHim);
            game.Press("Submit");
            visit.Listen();
            Fight();
            visit.AwaitScene(backRoom);
            game.Run(1.5f);

            // Counted after the fight, in which the careful player may drink one.
            var shakes = Count(ItemCode.NuSlamShake);
            // He pays the one who steps onto the clear carpet's edge, on the way to him from the door.
            feet.WalkUpTo(
                Named("QuelvinDrasskQuestPart4Succeed/Step01").Position - new Vector2(Walkways.Cell, 0),
                facing: "Right",
                until: () => NewMessageBox.IsOpen
            );
            CollectFrom("Paying", "Right", quest, "QuelvinDrasskSnake");
            Expect(Count(ItemCode.NuSlamShake) == shakes + 2, "the prize shelf was not paid out");
        }

        /// <summary>Walks up to the errand's giver and asks: the errand is under way once the talk is over.</summary>
        private Quest? Ask(string giver, QuestID errand, string who)
        {
            feet.WalkUpTo(Named(giver).Position, facing: "Up");
            game.Press("Submit");
            visit.Listen();
            var quest = QuestsDataHandler.GetQuestByID(errand);
            Expect(quest is { IsActive: true }, $"{who} gave no errand");
            return quest;
        }

        /// <summary>Walks up to whoever pays and hears them out: the errand is done and its side episode has ended.</summary>
        private void CollectFrom(string payer, string facing, Quest? quest, string sideEpisode)
        {
            feet.WalkUpTo(Named(payer).Position, facing: facing, until: () => NewMessageBox.IsOpen);
            visit.Listen();
            Expect(quest is { IsCompleted: true }, "the errand was not done");
            Expect(
                StoryProgression.StoryProgressionSO.sideStories.Find(sideEpisode) is { IsEpisodeEnded: true },
                "the side episode did not end"
            );
        }

        /// <summary>The battle pilot fights as a careful player does, and must win; a swarm must bring its crabs.</summary>
        private void Fight(int minimumCrabs = 0)
        {
            game.RunUntil(
                () => SceneLoader.IsCombatScene(Scenes.Active.Name) && BattleManager.Instance is not null,
                20
            );
            var started = Clock.Time;
            var pilot = BattlePilot.Join(
                game,
                BattlePlan.Habits(missChance: 0.2f, usesItems: true),
                new(seed),
                _ => { }
            );
            while (!BattleManager.Instance.isBattleEnded())
            {
                Expect(Clock.Time - started < 1200, "the battle did not end");
                pilot.Act();
                game.Step();
            }
            var result = pilot.Leave(started);
            Expect(result.Won == true, $"the careful player lost: {result.Summary}");
            var crabs = BattleManager.Instance.OrNull()?.noOfCrabsSpawned ?? 0;
            Expect(crabs >= minimumCrabs, $"only {crabs} crabs came into the battle");
            Expect(result.Problems.Count == 0, string.Join("; ", result.Problems));
            while (SceneLoader.IsCombatScene(Scenes.Active.Name))
            {
                Expect(Clock.Time - started < 1300, "the victory screen did not let go");
                game.Tap("Submit");
            }
        }
    }
}
