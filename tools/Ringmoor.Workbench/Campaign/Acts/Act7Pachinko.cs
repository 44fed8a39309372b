using Ringmoor.Game.Data;
using Ringmoor.Game.Input;
using Ringmoor.Game.Minigames.Pachinko;
using Ringmoor.Game.Shell;

namespace Ringmoor.Workbench;

/// <summary>
/// Señor Taco's pachinko parlour, as far as the walker cannot read it for itself: on the floor a player without balls
/// buys a bag at Chucho's counter (once, and closes the counter), then sits at Señor Taco's machine; in the machine,
/// once the bot has shot its balls, the player cashes out and reads the receipt before pressing on.
/// </summary>
internal sealed class Act7Pachinko : ActKnowledge
{
    public const string Floor = "PachinkoParlor_B";
    public const string Machine = "Pachinko";
    public const string PlayPart = "Episode55 Part3";

    static bool HasBalls => PachinkoManager.BallsAvailable > 0;

    static bool CanBuyABag =>
        EconomyManager.CoinsCount >= PachinkoShopBallUI.SmallestBatch * PachinkoShopBallUI.PricePerBall;

    public override Dictionary<string, Wish[]> Wishes { get; } =
        new()
        {
            [Floor] =
            [
                new(
                    "BallClerk",
                    "Chucho's ball counter, for a bag of balls to play",
                    Approach.Use,
                    story => story.PartName == PlayPart && !HasBalls && CanBuyABag,
                    Again: true
                ),
                new(
                    "SenorTacoMachine",
                    "Señor Taco's machine, to play the balls to the tally",
                    Approach.Use,
                    story => story.PartName == PlayPart && HasBalls,
                    Again: true
                ),
            ],
        };

    /// <summary>The ball counter: a player with no balls buys the bag it opens at, and closes it once the bag is bought.</summary>
    public override (string Screen, string Press)[] Screens =>
        [("BallCounter", !HasBalls && CanBuyABag ? InputReference.Submit : InputReference.Cancel)];

    /// <summary>With the balls shot, the machine is cashed out; the receipt is read, and any button leaves.</summary>
    public override string? BetweenRounds(string scene)
    {
        if (scene != Machine || PachinkoManager.Instance is not { } machine)
            return null;
        if (!machine._isTallyOpen)
            return InputReference.Select;
        return machine._tallyExitPrompt is { ActiveSelf: true } ? InputReference.Submit : ReadOn;
    }
}
