using Ringmoor.Game.Foundation;
using Ringmoor.Game.Overworld;
using Ringmoor.Workbench;

namespace Ringmoor.Desktop.Tests;

/// <summary>The campaign's way between scenes when a door on the shortest one stands shut, as a map's stop before its time.</summary>
public sealed class ShutDoorsTests
{
    /// <summary>
    /// The town's hills road leads onto the map, whose fields stop is the short way to the mall; the longer way goes by
    /// the pier and the ferry's port. The map's only other stop leads back into town.
    /// </summary>
    private static readonly Portal HillsRoad = new(1, "Town", "Map"),
        FieldsStop = new(2, "Map", "Fields"),
        Pier = new(3, "Town", "Pier");

    private static readonly PortalGraph Map = new([
        HillsRoad,
        new(1, "Map", "Town"),
        FieldsStop,
        new(4, "Fields", "Mall"),
        Pier,
        new(5, "Pier", "Port"),
        new(6, "Port", "Mall"),
    ]);

    [Fact]
    public void A_shut_door_is_gone_round_by_the_next_fewest_doors_and_a_way_shut_everywhere_is_none()
    {
        Assert.Equal(HillsRoad, ShutDoors.FirstDoorRound(Map, "Town", "Mall", _ => false));
        Assert.Equal(Pier, ShutDoors.FirstDoorRound(Map, "Town", "Mall", door => door == FieldsStop));
        Assert.Equal(
            new Portal(1, "Map", "Town"),
            ShutDoors.FirstDoorRound(Map, "map", "MALL", door => door == FieldsStop)
        );
        Assert.Null(ShutDoors.FirstDoorRound(Map, "Town", "Mall", door => door == FieldsStop || door == Pier));
    }
}
