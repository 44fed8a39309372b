using Ringmoor.Game.DevTools;
using Ringmoor.Game.Minigames;
using Ringmoor.Game.Story;
using static Ringmoor.Workbench.Visit;

namespace Ringmoor.Workbench;

/// <summary>
/// The car game in the repo yard, played by its bot with Submit alone: a fair car won, the stubborn car lost to a bot
/// that aims for the red, and the yard loaded again with the lost car back and the won one gone.
/// </summary>
internal static class JimmyingCases
{
    private const string Yard = "JimmyingYard";

    public static IEnumerable<SweepCase> All()
    {
        yield return new("car jimmying won and lost by its bot", game => new Run(game).WonAndLost());
    }

    private sealed class Run(TestGame game)
    {
        private readonly Feet feet = new(game);
        private readonly Visit visit = new(game);

        public void WonAndLost()
        {
            visit.Arrive(Yard);
            Template.Spawn("Overworld/Plays/LedByToyBoxZodur");
            TBJimmyingManager.InitiateTutorial();
            TBJimmyingManager.TutorialComplete = true;
            game.Run(1);

            var fair = Car("FairCar");
            Play(fair, aimsToMiss: false);
            Expect(fair.CarComplete && !fair.Owner.ActiveSelf, "the bot did not open the fair car");

            var stubborn = Car("StubbornCar");
            Play(stubborn, aimsToMiss: true);
            Expect(!stubborn.CarComplete && !stubborn.Owner.ActiveSelf, "the stubborn car was not lost");

            visit.Arrive(Yard);
            Expect(Car("StubbornCar").Owner.ActiveSelf, "the lost car is not back after the yard was loaded again");
            Expect(!Car("FairCar").Owner.ActiveSelf, "the won car came back");
        }

        private static TBJimmyingTrigger Car(string name) => Named(name).Get<TBJimmyingTrigger>();

        /// <summary>Walks up to the car, says yes, lets the bot work the lock and talks through the end.</summary>
        private void Play(TBJimmyingTrigger car, bool aimsToMiss)
        {
            feet.WalkUpTo(car.Owner.Position, facing: "Up", until: () => car.IsOffering);
            // The cell below a car may lie outside the box round it: the last steps go up to its bumper.
            if (!car.IsOffering)
                feet.Reach(car.Owner.Position - new Vector2(0, 0.1f), until: () => car.IsOffering);
            game.Run(0.2f);
            Expect(car.IsOffering, $"{car.Owner.Name} offers no game where the walk ended");
            game.Press("Submit");
            game.RunUntil(() => ChoicesManager.isChoiceSelectionOpen, within: 5);
            game.Run(0.6f);
            game.Tap("Down", "Submit");
            game.RunUntil(() => TBJimmyingManager.isPlaying, within: 5);
            Named("Jimmying/Autoplay").Get<JimmyingAutoplay>().aimsToMiss = aimsToMiss;
            Autoplayer.PlayUntil<JimmyingAutoplay>(game, () => NewMessageBox.IsOpen, within: 60);
            while (TBJimmyingManager.isPlaying)
            {
                if (NewMessageBox.IsOpen)
                    visit.Listen();
                game.Run(0.5f);
            }
            game.Run(7);
        }
    }
}
