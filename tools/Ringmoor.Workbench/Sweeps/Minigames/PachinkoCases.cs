using Ringmoor.Game.Battle;
using Ringmoor.Game.Data;
using Ringmoor.Game.DevTools;
using Ringmoor.Game.Minigames.Pachinko;
using Ringmoor.Game.Overworld;
using Ringmoor.Game.Shell;
using static Ringmoor.Workbench.Visit;

namespace Ringmoor.Workbench;

/// <summary>
/// Señor Taco's parlour, worked from its floor: Chucho's ball counter refuses a bag that the purse cannot pay and sells
/// one that it can, and the machine is played by its bot, cashed out, and left back to the floor with its tickets.
/// </summary>
internal sealed class PachinkoCases : IMinigameCases
{
    private const string Floor = "PachinkoParlor_B";

    public IEnumerable<SweepCase> All()
    {
        yield return new("Pachinko balls refused, then bought at the counter", game => new Run(game).Buy());
        yield return new("Pachinko played by its bot to the tally and back", game => new Run(game).PlayToTheTally());
    }

    private sealed class Run(TestGame game)
    {
        private readonly Feet feet = new(game);
        private readonly Visit visit = new(game);

        private static PachinkoShopBallUI Counter => Named("BallCounter").Get<PachinkoShopBallUI>();

        private void OpenCounter()
        {
            feet.WalkUpTo(Named("BallClerk").Position, facing: "Up");
            game.Press("Submit");
            visit.Listen();
            game.RunUntil(() => Named("BallCounter").ActiveSelf, within: 3);
            game.Run(0.3f);
        }

        /// <summary>Short of a bag's price nothing can be bought; with more coins the arrows step the bag up to what they pay.</summary>
        public void Buy()
        {
            EconomyManager.SetCoins(4000);
            visit.Arrive(Floor);
            OpenCounter();
            Expect(!Counter._confirmButton!.ActiveSelf, "the counter offered a bag that 4000 coins do not pay");
            Expect(
                Counter._currentPriceText!.Color == new Color(1, 0, 0, 1),
                "an unaffordable price was not shown in red"
            );
            game.Press("Submit");
            game.Run(0.5f);
            Expect(PachinkoManager.BallsAvailable == 0, "Submit bought balls that the purse cannot pay");
            game.Press("Cancel");
            game.Run(0.5f);
            Expect(!Named("BallCounter").ActiveSelf, "Cancel did not close the counter");

            EconomyManager.SetCoins(10000);
            OpenCounter();
            game.Press("Right");
            game.Press("Right");
            game.Press("Right");
            game.Run(0.3f);
            Expect(Counter.CurrentAmount == 750, $"the arrows stepped the bag to {Counter.CurrentAmount}, not 750");
            game.Press("Left");
            game.Run(0.3f);
            Expect(Counter.CurrentAmount == 500 && Counter.CurrentPrice == 10000, "the bag did not step back to 500");
            game.Press("Submit");
            game.Run(1.5f);
            Expect(
                PachinkoManager.BallsAvailable == 500,
                $"the counter sold {PachinkoManager.BallsAvailable} balls, not 500"
            );
            Expect(EconomyManager.CoinsCount == 0, "the bag did not cost 10000 coins");
            Expect(Counter.CurrentAmount == 250, "the counter did not go back to the smallest bag");
            Expect(Counter._ballAmount!.Text == "x500", $"the stock label counted to {Counter._ballAmount.Text}");
            game.Press("Cancel");
            game.Run(0.5f);
            Expect(
                PlayerInputController.Instance?.IsMovementInputEnabled == true,
                "the hero is still held after the counter"
            );
        }

        /// <summary>Sits at Señor Taco's machine with a bag, lets the bot shoot its balls, and cashes out.</summary>
        public void PlayToTheTally()
        {
            PachinkoManager.BallsAvailable = 250;
            visit.Arrive(Floor);
            feet.WalkUpTo(Named("SenorTacoMachine").Position, facing: "Up");
            game.Press("Submit");
            visit.AwaitScene("Pachinko");
            game.Run(1);
            // The lesson shows on the first visit.
            if (CombatVariantUIHolder.IsTutorialOpened)
                game.Press("Submit");
            game.Run(1);
            var machine = PachinkoManager.Instance;
            var bot = Scenes.Find<PachinkoAutoplay>()!;
            Autoplayer.PlayUntil<PachinkoAutoplay>(game, () => !bot.IsPresent, within: 240);
            // A press while the handle still swings back shoots nothing, so the bot's visit is about that many balls.
            var left = PachinkoManager.BallsAvailable;
            Expect(left >= 250 - bot.ballsPerVisit && left < 250 - bot.ballsPerVisit / 2, $"the bot left {left} balls");
            game.Run(5);
            var score = machine._currentScore;
            Expect(score > 0, $"{250 - left} balls scored nothing");
            game.Press("Select");
            game.RunUntil(() => machine._tallyExitPrompt is { ActiveSelf: true }, within: 10);
            Expect(
                PachinkoManager.TicketsAvailable == (int)MathF.Round(score, MidpointRounding.ToEven),
                $"{score} points paid {PachinkoManager.TicketsAvailable} tickets"
            );
            game.Press("Submit");
            visit.AwaitScene(Floor);
            Expect(
                PachinkoManager.TicketsAvailable == (int)MathF.Round(score, MidpointRounding.ToEven),
                "leaving paid again"
            );
        }
    }
}
