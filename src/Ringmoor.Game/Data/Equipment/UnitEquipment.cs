/*
 * Holds one item code for each slot and writes all the slots to the save under uniqueKey after
 * every change. Equip and UnEquip move the item between inventory and slot and put its effects on
 * or take them off. Load only fills the slots; ApplyEquipmentEffects puts the effects on and
 * records that in a saved flag. It does not look at the flag itself, so a second call would add
 * the same effects again.
 */
namespace Ringmoor.Game.Data;

/// <summary>What one party member wears. Each change moves the item, its effects and the saved slots together.</summary>
public sealed class UnitEquipment
{
    /// <summary>
    /// This order is also the order in which Worn lists the gear and ApplyEquipmentEffects applies
    /// it.
    /// </summary>
    public static readonly ImmutableArray<EquipmentType> Slots =
    [
        EquipmentType.Hand,
        EquipmentType.Feet,
        EquipmentType.Head,
        EquipmentType.Torso,
        EquipmentType.Waist,
        EquipmentType.Accessory,
    ];

    public string uniqueKey = "";

    [Primary]
    public ItemCode[] startingGear = [];

    /// <summary>
    /// Every slot has a key from the start, so reading slots[slot] does not throw for an empty one.
    /// </summary>
    readonly Dictionary<EquipmentType, ItemCode> slots = Slots.ToDictionary(slot => slot, _ => ItemCode.None);

    public IReadOnlyDictionary<EquipmentType, ItemCode> equipment => slots;
    public IEnumerable<EquipmentInfo> Worn => Slots.Select(GetEquipmentInfo).OfType<EquipmentInfo>();

    /// <summary>The effects of the gear are part of the unit's saved record.</summary>
    public bool AreEffectsApplied => SaveSystem.GetBool(AppliedKey);

    string AppliedKey => $"{uniqueKey}/EquipmentLoaded";

    /// <summary>Reads the saved slots, or puts on the starting gear.</summary>
    public void Load()
    {
        // Starting gear is used only when no record is found. A record whose slots are all empty
        // still counts, so gear that was taken off does not come back.
        var codes =
            SaveSystem.GetObject<Dictionary<EquipmentType, ItemCode>>(uniqueKey)?.Values.ToArray() ?? startingGear;
        foreach (var slot in Slots)
            slots[slot] = ItemCode.None;
        foreach (var code in codes.Where(code => code != ItemCode.None))
        {
            // The slot comes from the item's definition, not from the saved key. If two codes
            // belong to the same slot, the later one wins.
            if (Definition(code) is { } item)
                slots[item.equipmentType] = code;
            else
                SaveCorrections.Note($"{uniqueKey} holds {code}, which is no equipment and is left out.");
        }
        // Saves at once, so that starting gear is recorded and codes that were left out vanish
        // from the record.
        OnEquipmentChanged();
    }

    /// <summary>
    /// Gives null both for an empty slot and for a code that has no equipment definition.
    /// </summary>
    public EquipmentInfo? GetEquipmentInfo(EquipmentType slot) => Definition(slots.GetValueOrDefault(slot));

    public bool IsEquipped(ItemCode code) => slots.ContainsValue(code);

    public bool IsUnitFullyEquipped()
    {
        foreach (var slot in Slots.Where(slot => slots[slot] == ItemCode.None))
        {
            Log.Message($"{slot} is not equipped");
            return false;
        }
        return true;
    }

    /// <summary>Puts on an item from the inventory, in place of whatever is in its slot.</summary>
    public void Equip(EquipmentInfo item, PlayerBattleUnitHolder unit)
    {
        // Noted before UnEquip empties the slot. Swapping one item for another in a full set
        // therefore does not try for the achievement again.
        var wasEmpty = slots[item.equipmentType] == ItemCode.None;
        if (!wasEmpty)
            UnEquip(item.equipmentType, unit);
        slots[item.equipmentType] = item.itemCode;
        PlayerItemInventory.Instance.RemoveItemByCode(item.itemCode);
        item.ApplyItemEffects(unit);
        Log.Message($"<color=green>{item.itemName} equipped!</color>");
        OnEquipmentChanged();
        if (wasEmpty && IsUnitFullyEquipped())
            AchievementData.UnlockAchievement("Zodad Azazezo Vud");
    }

    public void UnEquip(EquipmentType slot, PlayerBattleUnitHolder unit)
    {
        if (GetEquipmentInfo(slot) is not { } item)
        {
            Log.Message($"Nothing equipped in the {slot} slot.");
            return;
        }
        // The effects come off through the definition found above, which can no longer be looked
        // up by slot once the slot is cleared.
        item.UnapplyItemEffects(unit);
        PlayerItemInventory.S_AddItemByCode(item.itemCode);
        slots[slot] = ItemCode.None;
        OnEquipmentChanged();
    }

    public void ApplyEquipmentEffects(PlayerBattleUnitHolder unit)
    {
        foreach (var item in Worn)
            item.ApplyItemEffects(unit);
        SaveSystem.SetBool(AppliedKey, true);
    }

    static EquipmentInfo? Definition(ItemCode code) =>
        code == ItemCode.None ? null : PlayerItemInventory.S_GetItemInfo(code) as EquipmentInfo;

    void OnEquipmentChanged() => SaveSystem.SetObject(uniqueKey, slots.ToDictionary());
}
