/*
 * Describes a wearable item and decides who may put it on. An item is allowed when the party's
 * karma permits it and the unit passes the item's list, and each half can also be asked alone, as
 * the karma check in KarmaEquipment does. The short stat names serve the wording of item effects.
 */
namespace Ringmoor.Game.Data;

/// <summary>The six places where gear is worn.</summary>
public enum EquipmentType
{
    Hand,
    Feet,
    Torso,
    Waist,
    Head,
    Accessory,
}

public enum EquippedBy
{
    All,
    OnlyThese,
    AllExceptThese,
}

/// <summary>An item that is worn: where, and by whom.</summary>
public sealed record EquipmentInfo : ItemInfo
{
    /// <summary>
    /// Copies the general item data; the properties below keep their defaults until an initializer
    /// sets them.
    /// </summary>
    public EquipmentInfo(ItemInfo item)
        : base(item) { }

    public EquipmentType equipmentType { get; init; }
    public EquippedBy canEquippedBy { get; init; }
    public IReadOnlyList<PlayerUnitID> canEquippedByList { get; init; } = [];
    public KarmaRequired karmaRequired { get; init; }

    public static string GetShortStatName(StatEnum stat) =>
        stat switch
        {
            StatEnum.Strength => "POW",
            StatEnum.Speed => "SPD",
            StatEnum.Sturdiness => "STU",
            StatEnum.Charisma => "CHA",
            StatEnum.Dedavo => "TLN",
            StatEnum.Luck => "LUK",
            StatEnum.HpMax => "HP",
            StatEnum.ApMax => "AP",
            _ => "",
        };

    public bool CanEquipThisItem(PlayerBattleUnitHolder unit) =>
        CanEquipThisItemBasedOnCurrentKarma() && CanEquipThisItemBasedOnEquippedByList(unit);

    public bool CanEquipThisItemBasedOnCurrentKarma() => Karma.Allows(karmaRequired);

    /// <summary>
    /// The comparison turns the list around for AllExceptThese: being listed must then be false.
    /// With an empty list, OnlyThese admits nobody and AllExceptThese admits everybody.
    /// </summary>
    public bool CanEquipThisItemBasedOnEquippedByList(PlayerBattleUnitHolder unit) =>
        canEquippedBy == EquippedBy.All
        || canEquippedByList.Contains(unit.Id) == (canEquippedBy == EquippedBy.OnlyThese);
}
