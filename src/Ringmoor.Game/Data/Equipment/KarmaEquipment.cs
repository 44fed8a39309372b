namespace Ringmoor.Game.Data;

/// <summary>The gear that the party's karma still allows.</summary>
public static class KarmaEquipment
{
    extension(RingmoorUtilities)
    {
        /// <summary>Takes off, back into the inventory, whatever the party's karma no longer allows.</summary>
        public static void CheckEquipmentForUpdatedKarma()
        {
            foreach (var member in UnitDatabase.playableUnits.Values)
            {
                var equipment = member.unitPersistentData.equipment;
                foreach (var (slot, code) in equipment.equipment.ToArray())
                {
                    if (code == ItemCode.None)
                        continue;
                    var item = PlayerItemInventory.S_GetItemInfo(code)?.GetEquipmentInfo();
                    if (item is null || item.CanEquipThisItemBasedOnCurrentKarma())
                        continue;
                    equipment.UnEquip(slot, member);
                    Journal.Info($"Unequipped {code} from {member.Owner}");
                }
            }
        }
    }
}
