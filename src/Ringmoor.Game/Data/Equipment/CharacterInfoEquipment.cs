/*
 * Fills two labels for one party member: name, level and health in one, the gear in three slots in
 * the other. Enabling the card writes both, whereas RefreshEquipmentInfo rewrites the gear alone,
 * so after a gear change the health shown stays as it was until the card is enabled again.
 */
namespace Ringmoor.Game.Data;

/// <summary>A card with one party member's level, health and main gear.</summary>
public sealed class CharacterInfoEquipment : Component
{
    public required PlayerBattleUnitHolder unit;
    public required Label unitInfo,
        unitEquipment;

    public void RefreshEquipmentInfo()
    {
        unitEquipment.Text =
            $"{Slot("Chest", EquipmentType.Torso)}{Slot("Weapon", EquipmentType.Hand)}{Slot("Accessory", EquipmentType.Accessory)}";

        string Slot(string name, EquipmentType slot) =>
            $"{LocalizationManager.Get(name)}: {LocalizationManager.Get(unit.unitPersistentData.equipment.GetEquipmentInfo(slot)?.itemName)}\n";
    }

    protected override void OnEnable()
    {
        UnitDatabase.Init();
        unitInfo.Text =
            $"{LocalizationManager.Get(unit.ShownName)}\n"
            + $"{LocalizationManager.Get("Lv")}. {unit.UnitData.level.currentLevel}\n"
            + $"{LocalizationManager.Get("HP")} {unit.CurrentHealth}/{unit.MaxHealth}";
        RefreshEquipmentInfo();
    }
}
