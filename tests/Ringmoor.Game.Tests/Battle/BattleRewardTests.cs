using Ringmoor.Game.Battle;
using Ringmoor.Game.Data;

namespace Ringmoor.Game.Tests;

public sealed class BattleRewardTests : IDisposable
{
    readonly TestGame game = TestGame.Real(seed: 10);

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_win_pays_each_foes_money_and_experience_at_their_middle_roll()
    {
        var ring = Ring.Open(game, [PlayerUnitID.Zirovi], ["OrcGrunt", "OrcGrunt"]);
        ring.AwaitCommand();
        Dice.Source = new MiddleDice();
        var coins = EconomyManager.Coins;
        var rewards = new CombatRewards();

        rewards.CalculateCoinsGained();
        rewards.CalculateExpGained();

        // Two grunts of 12 coins and 18 experience, each rolled at 1.0, with no gear or manager to add to them.
        Assert.Equal((24, 36), (rewards.coinsGained, rewards.expGained));
        Assert.Equal(coins + 24, EconomyManager.Coins);
    }
}
