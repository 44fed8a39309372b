namespace Ringmoor.Game.Data;

/// <summary>The entry of the equipment screen that stands for one slot.</summary>
public sealed class EquipmentSelectable : CustomSingleSelectable
{
    public EquipmentType equipmentType;
}
