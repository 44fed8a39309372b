/*
 * Redraws the slot icons from the unit's worn gear whenever the strip is enabled; setting
 * playerUnit or changing gear redraws nothing by itself, so call UpdateItemsEquippedUI afterwards.
 */
namespace Ringmoor.Game.Menus;

/// <summary>A strip of six icons: what one wrestler wears.</summary>
public sealed class EquipmentLoader : Behaviour
{
    public PlayerBattleUnitHolder? playerUnit;

    /// <summary>One image per slot, named by the slot's kind.</summary>
    public SceneObject icons = null!;
    public Sprite? _emptyImage;

    public UnitEquipment? CurrentUnitEquipment => playerUnit?.unitPersistentData.equipment;

    protected override void OnEnable() => UpdateItemsEquippedUI();

    public void UpdateItemsEquippedUI()
    {
        foreach (var slot in UnitEquipment.Slots)
        {
            // The child must bear the enum's own name, such as Hand; a slot without its image is
            // logged and skipped, and the rest still draw.
            if (icons.FindChild(slot.ToString())?.Find<Image>() is not { } image)
            {
                Log.Error($"{ImageName(slot)} Item Image reference is missing");
                continue;
            }
            // Without a unit this falls to None, so a code other than None proves the equipment is
            // there for the next line.
            var worn = CurrentUnitEquipment?.equipment.GetValueOrDefault(slot) ?? ItemCode.None;
            image.Sprite = worn != ItemCode.None ? CurrentUnitEquipment!.GetEquipmentInfo(slot)?.Icon : _emptyImage;
        }
    }

    /// <summary>
    /// Serves the log message only: Hand is reported as Hands, though the child sought is Hand.
    /// </summary>
    static string ImageName(EquipmentType slot) =>
        slot switch
        {
            EquipmentType.Hand => "Hands",
            EquipmentType.Torso => "Chest",
            _ => slot.ToString(),
        };
}

/// <summary>An item and how many of it.</summary>
public sealed record EquipmentInventoryItem(EquipmentInfo item, int quantity = 1);
