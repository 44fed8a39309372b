using Ringmoor.Game.DevTools;
using Ringmoor.Game.Minigames;
using Ringmoor.Game.Overworld;
using Ringmoor.Game.Shell;
using static Ringmoor.Workbench.Visit;

namespace Ringmoor.Workbench;

/// <summary>
/// The control room's radio, worked from the floor: its bot sends the message, which closes the radio, and a bot that
/// presses the wrong arrows leaves it incomplete, which ends at the game-over screen. The radio worked again after that
/// is a fresh game. The radio is keyed only while the camp has its message to send, so each case starts the story there.
/// </summary>
internal sealed class MorseCases : IMinigameCases
{
    private const string Room = "ControlRoom";

    public IEnumerable<SweepCase> All()
    {
        yield return new("Morse message sent by its bot", game => new Run(game).Send(aimsToMiss: false));
        yield return new("Morse message left incomplete, then sent", game => new Run(game).LoseThenSend());
    }

    private sealed class Run(TestGame game)
    {
        private readonly Feet feet = new(game);
        private readonly Visit visit = new(game);

        /// <summary>
        /// The story where the camp has its message for the fleet, as its developer save has it: with the story's index
        /// and all, so that the save made at the hatch is one that loads again.
        /// </summary>
        private static void AtTheMessage()
        {
            var episode = EpisodeReach.IndexOf("Episode28");
            var parts = StoryProgression.StoryProgressionSO.mainStory.allEpisodes[episode].parts;
            EpisodeReach.ReachPart(episode, parts.IndexOf("Part3"));
        }

        private static SceneObject Radio => Scenes.FindObject("MorseRadio", includeInactive: true)!;

        public void Send(bool aimsToMiss)
        {
            AtTheMessage();
            visit.Arrive(Room);
            Play(aimsToMiss);
            Expect(!Radio.ActiveSelf, "the sent message did not close the radio");
            Expect(
                PlayerInputController.Instance?.IsMovementInputEnabled == true,
                "the hero is still held after the radio"
            );
        }

        /// <summary>In through the hatch on the heights, which saves at the door; lost, the last save is loaded.</summary>
        public void LoseThenSend()
        {
            AtTheMessage();
            visit.Arrive("TattleTaleHeights_A");
            var hatch = Named("ControlRoomHatch").Position;
            feet.WalkUpTo(hatch, facing: "Up", until: () => SceneLoader.Instance.isLoadingScene);
            if (!SceneLoader.Instance.isLoadingScene)
                feet.Reach(hatch, until: () => SceneLoader.Instance.isLoadingScene);
            visit.AwaitScene(Room);
            game.Run(1.5f);
            Play(aimsToMiss: true);
            Expect(GameOverScreen.IsShown, "an incomplete message did not end at the game-over screen");
            game.Run(2);
            game.Press("Submit");
            visit.AwaitScene(Room);
            game.Run(1.5f);
            Play(aimsToMiss: false);
            Expect(!Radio.ActiveSelf, "the radio worked again did not send its message");
        }

        /// <summary>Walks up to the radio, reads its card, and lets the bot play to the end panel and past it.</summary>
        private void Play(bool aimsToMiss)
        {
            if (!Radio.ActiveSelf)
            {
                feet.WalkUpTo(Named("Radio").Position, facing: "Up");
                game.Press("Submit");
                visit.Listen();
                game.RunUntil(() => Radio.ActiveSelf, within: 5);
            }
            var game2 = MorseCodeMinigame.Instance;
            Expect(game2.hits == 0 && game2.misses == 0, "the radio's game did not start afresh");
            Radio.FindInChildren<MorseAutoplay>()!.aimsToMiss = aimsToMiss;
            Autoplayer.PlayUntil<MorseAutoplay>(
                game,
                () => !Radio.ActiveSelf || GameOverScreen.IsShown,
                within: game2.totalTime + 15
            );
            game.Run(1);
        }
    }
}
