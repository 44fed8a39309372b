namespace Ringmoor.Game.Data;

/// <summary>One bout of the arena: what is staked, what is won and the addresses of the foes to beat.</summary>
public sealed record WagerRewardOponent(ItemCode itemWager, ItemCode itemReward, string[] enemyAssetGroups);

/// <summary>The arena's table of wagers, in the order in which the arena offers them.</summary>
public sealed class SurgeDomeArenaData : DataAsset
{
    const string Address = "Tables/SurgeDomeArena";

    public List<WagerRewardOponent> matrixData = [];

    /// <summary>The table that content gives.</summary>
    public static SurgeDomeArenaData Arena =>
        field ??= new() { matrixData = Assets.Node(Address).Require("matrixData").As<List<WagerRewardOponent>>() };

    public WagerRewardOponent? GetWagerRewardOpponentFromItemWager(ItemCode itemWager) =>
        matrixData.Find(bout => bout.itemWager == itemWager);

    /// <summary>Retired: bouts are found by their wager, never by a foe.</summary>
    public ItemCode GetItemCodeFromEnemy(string enemyName)
    {
        Log.Error("GetItemCodeFromEnemy should not be getting used!");
        return ItemCode.None;
    }

    static IEnumerable<string> Problems(WagerRewardOponent bout)
    {
        foreach (var code in new[] { bout.itemWager, bout.itemReward }.Where(code => !ItemTable.All.ContainsKey(code)))
            yield return $"{code} is no item";
        if (bout.enemyAssetGroups.Length == 0)
            yield return "it has nobody to fight";
        foreach (
            var foe in bout.enemyAssetGroups.Where(foe => Template.Find(foe)?.Find<EnemyBattleUnitHolder>() is null)
        )
            yield return $"{foe} is no foe";
    }

    /// <summary>Holds each bout to items that exist and foes that can be fought.</summary>
    sealed class ArenaCheck : IContentCheck
    {
        IEnumerable<ContentException> IContentCheck.Run() =>
            from row in Assets.Node(Address).Require("matrixData").Items
            from problem in Problems(row.As<WagerRewardOponent>())
            select row.Error(problem);
    }
}
