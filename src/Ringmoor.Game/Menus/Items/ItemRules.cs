namespace Ringmoor.Game.Menus;

/// <summary>What the items screen lets the player do with an item between battles.</summary>
public static class ItemRules
{
    public static ItemsUiHandler.ItemCategory CategoryOf(ItemInfo item) =>
        item.IsConsumable ? ItemsUiHandler.ItemCategory.Consumable
        : item.itemType == ItemChoices.Quest ? ItemsUiHandler.ItemCategory.Quest
        : ItemsUiHandler.ItemCategory.Component;

    public static bool HealsHp(ItemInfo item) => item.Has(ItemEffectType.RestoreHP);

    public static bool HealsAp(ItemInfo item) => item.Has(ItemEffectType.RestoreAP);

    /// <summary>One item brings the fallen back, and it works on nobody else; the others work on the hurt but living.</summary>
    public static bool CanHealHp(ItemInfo item, BaseBattleUnitHolder unit)
    {
        if (!HealsHp(item))
            return false;
        var health = unit.CurrentHealthPercentage;
        var reviver = item.itemCode == ItemCode.ScriptChange;
        return reviver ? health == 0 : health is not (1 or 0);
    }

    public static bool CanHealAp(ItemInfo item, BaseBattleUnitHolder unit) =>
        HealsAp(item) && unit.CurrentActionPointPercentage != 1;

    public static bool Helps(ItemInfo item, BaseBattleUnitHolder unit) =>
        CanHealAp(item, unit) || CanHealHp(item, unit) || !(HealsHp(item) || HealsAp(item));

    /// <summary>How much health or action points the item would give the unit, up to its maximum.</summary>
    public static float Restored(ItemInfo item, ItemEffectType kind, BaseBattleUnitHolder unit)
    {
        var (now, most) =
            kind == ItemEffectType.RestoreHP
                ? (unit.CurrentHealth, unit.MaxHealth)
                : (unit.CurrentActionPoints, unit.MaxActionPoints);
        var amount = item
            .Effects.Where(effect => effect.Kind == kind)
            .Sum(effect => effect.Restores?.Amounts(most).Sum() ?? 0);
        return Math.Min(amount, most - now);
    }

    public static bool CharacterNeedHealOrAp(ItemInfo? item, IEnumerable<BaseBattleUnitHolder> units) =>
        item is not null
        && (
            HealsHp(item)
                ? units.Any(unit => unit.CurrentHealthPercentage < 1)
                : !HealsAp(item) || units.Any(unit => unit.CurrentActionPointPercentage < 1)
        );

    /// <summary>Uses one of the item on the unit; refused, changing nothing, when none is carried or it would not help.</summary>
    public static bool UseItem(ItemInfo item, PlayerBattleUnitHolder unit)
    {
        if (!PlayerItemInventory.HasItemOfCode(item.itemCode) || !item.CanBeUsedInMenu || !Helps(item, unit))
            return false;
        item.ApplyItemEffects(unit);
        PlayerItemInventory.Instance.RemoveItemByCode(item.itemCode);
        unit.unitPersistentData.Save();
        return true;
    }
}
