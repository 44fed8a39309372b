namespace Ringmoor.Game.Data;

/// <summary>One bout of the arena: what is staked, what is won and the addresses of the foes to beat.</summary>
public sealed record WagerRewardOponent(ItemCode itemWager, ItemCode itemReward, string[] enemyAssetGroups);

/// <summary>The arena's table of wagers.</summary>
public sealed class SurgeDomeArenaData : DataAsset
{
    public List<WagerRewardOponent> matrixData = [];

    public WagerRewardOponent? GetWagerRewardOpponentFromItemWager(ItemCode itemWager) =>
        matrixData.Find(bout => bout.itemWager == itemWager);
}
