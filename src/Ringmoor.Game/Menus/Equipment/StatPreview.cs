namespace Ringmoor.Game.Menus;

/// <summary>How a member would stand wearing another item, worked out on a copy so that the member is never touched.</summary>
public sealed class StatPreview : IDisposable
{
    readonly SceneObject holder;

    StatPreview(PlayerBattleUnitHolder unit)
    {
        holder = SceneObject.Create("StatPreview");
        holder.SetActive(false);
        Unit = (PlayerBattleUnitHolder)holder.Add(typeof(PlayerBattleUnitHolder));
        Unit.unitPersistentData = unit.unitPersistentData.Copy();
        Unit.unitPersistentData.OverriteUnitData(unit.Record);
    }

    /// <summary>The copy, wearing the item in place of what the member has in its slot.</summary>
    public PlayerBattleUnitHolder Unit { get; }

    /// <summary>The member's stats with <paramref name="item"/> in its slot; null shows the slot emptied.</summary>
    public static StatPreview Of(PlayerBattleUnitHolder unit, EquipmentType slot, EquipmentInfo? item)
    {
        var preview = new StatPreview(unit);
        unit.unitPersistentData.equipment.GetEquipmentInfo(slot)?.UnapplyItemEffects(preview.Unit);
        item?.ApplyItemEffects(preview.Unit);
        return preview;
    }

    public void Dispose() => holder.Destroy();
}
