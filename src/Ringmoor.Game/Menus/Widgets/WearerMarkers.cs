namespace Ringmoor.Game.Menus;

/// <summary>A row of small faces, one per wrestler, that shows who may wear an item.</summary>
public static class WearerMarkers
{
    /// <summary>
    /// Makes one marker per wrestler from the container's first, named for the wrestler; a marker's second child shows
    /// the face. The markers start hidden.
    /// </summary>
    public static Dictionary<PlayerUnitID, SceneObject> Make(SceneObject container)
    {
        var units = UnitDatabase.playableUnits.Values.ToList();
        var markers = RowPool.Fill(container, units.Count);
        Dictionary<PlayerUnitID, SceneObject> made = [];
        foreach (var (unit, marker) in units.Zip(markers))
        {
            marker.Name = unit.Id.ToString();
            marker.Children[1].Get<Image>().Sprite =
                unit.unitPersistentData.vsMenuSprite ?? unit.unitPersistentData.chatSprite;
            marker.SetActive(false);
            made[unit.Id] = marker;
        }
        return made;
    }
}
