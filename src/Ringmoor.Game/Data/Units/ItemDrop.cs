namespace Ringmoor.Game.Data;

/// <summary>An item that a beaten foe may leave.</summary>
public sealed record ItemDrop(ItemCode itemCode, float DropChance = 1, bool isRareDrop = false)
{
    const float HypeForRareDrops = 40;

    public ItemInfo? ItemPrefab => PlayerItemInventory.S_GetItemInfo(itemCode);

    /// <summary>A rare drop is earned with hype; a common one is rolled at each reading, and drops at or below its chance.</summary>
    public bool EligibleToDrop =>
        isRareDrop
            ? OverMeterHandler.Instance.CurrentMeterValue >= HypeForRareDrops
            : Dice.RollAtMost(DropChance * (1 + PartyBonus));

    static float PartyBonus =>
        PartyInfo.Current.activePartyMembers.Sum(member => member.EquipmentEffects.combatRewardChanceBonus.Drops);
}
