using Ringmoor.Game.DevTools;
using Ringmoor.Game.Minigames;
using Ringmoor.Game.Story;
using static Ringmoor.Workbench.Visit;

namespace Ringmoor.Workbench;

/// <summary>
/// The car game played by its bot with Submit alone. In the repo yard: a fair car won, the stubborn car lost to a bot
/// that aims for the red, and the yard loaded again with the lost car back and the won one gone. Then each car parked
/// in the streets after the lesson: lost, back when its place is loaded again, then won and gone for good.
/// </summary>
internal sealed class JimmyingCases : IMinigameCases
{
    private const string Yard = "JimmyingYard";

    private static readonly (string Place, string Car)[] StreetCars =
    [
        ("Boxwood_D", "ArcadeRowCar"),
        ("Boxwood_D", "DanceHallCar"),
        ("Boxwood_A", "SquareCar"),
        ("SafariOutpost", "LodgeCar"),
        ("SafariOutpost", "RiverCar"),
    ];

    public IEnumerable<SweepCase> All()
    {
        yield return new("car jimmying won and lost by its bot", game => new Run(game).WonAndLost());
        foreach (var (place, car) in StreetCars)
            yield return new(
                $"car jimmying: {car} in {place} lost, back, then won",
                game => new Run(game).LostThenWon(place, car)
            );
    }

    private sealed class Run(TestGame game)
    {
        private readonly Feet feet = new(game);
        private readonly Visit visit = new(game);

        /// <summary>Arrives with Toy Box Zodur leading, the lesson behind him and its car gone.</summary>
        private void ArriveAfterTheLesson(string place)
        {
            visit.Arrive(place);
            Template.Spawn("Overworld/Plays/LedByToyBoxZodur");
            TBJimmyingManager.InitiateTutorial();
            TBJimmyingManager.TutorialComplete = true;
            if (Scenes.FindObject("LessonCar")?.Find<TBJimmyingTrigger>() is { } lesson)
            {
                lesson.CarComplete = true;
                lesson.Load();
            }
            game.Run(1);
        }

        public void WonAndLost()
        {
            ArriveAfterTheLesson(Yard);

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

        public void LostThenWon(string place, string name)
        {
            ArriveAfterTheLesson(place);
            var car = Car(name);
            var alarmed = Play(car, aimsToMiss: true);
            Expect(!car.CarComplete && !car.Owner.ActiveSelf, $"{name} was not lost");
            Expect(alarmed, $"{name}'s alarm did not go off");

            ArriveAfterTheLesson(place);
            car = Car(name);
            Expect(car.Owner.ActiveSelf, $"{name} is not back after {place} was loaded again");
            Play(car, aimsToMiss: false);
            Expect(car.CarComplete && !car.Owner.ActiveSelf, $"the bot did not open {name}");

            visit.Arrive(place);
            Expect(!Car(name).Owner.ActiveSelf, $"{name} came back after it was won");
        }

        private static TBJimmyingTrigger Car(string name) => Named(name).Get<TBJimmyingTrigger>();

        /// <summary>
        /// Walks up to the car, says yes, lets the bot work the lock and talks through the end; says whether the car's
        /// alarm went off.
        /// </summary>
        private bool Play(TBJimmyingTrigger car, bool aimsToMiss)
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
            var alarmed = false;
            Autoplayer.PlayUntil<JimmyingAutoplay>(
                game,
                () =>
                {
                    alarmed |= car.IsAlarmOn;
                    return NewMessageBox.IsOpen;
                },
                within: 60
            );
            while (TBJimmyingManager.isPlaying)
            {
                alarmed |= car.IsAlarmOn;
                if (NewMessageBox.IsOpen)
                    visit.Listen();
                game.Run(0.5f);
            }
            game.Run(7);
            return alarmed;
        }
    }
}
