using System.Numerics;
using Ringmoor.Workbench;

namespace Ringmoor.Desktop.Tests;

/// <summary>The campaign's floor: where the walker may stand to reach a thing, and whether a way leads there.</summary>
public sealed class WalkwaysTests : IDisposable
{
    readonly TestGame game = TestGame.Real();

    public void Dispose() => game.Dispose();

    /// <summary>The cells beside the thing, the thing's own too, and the walk there from where the leader stands.</summary>
    private static (HashSet<Cell> Beside, List<Cell>? Route) WayTo(string name)
    {
        var floor = Walkways.OfScene()!;
        var thing = Scenes.FindObject(name)!;
        var beside = floor.Beside(thing.Position, thing);
        var leader = Scenes.FindTagged("Player")!;
        return (beside, floor.Route(leader.Position, [floor.CellOf(thing.Position), .. beside]));
    }

    [Fact]
    public void A_doorway_behind_bars_is_no_way_on_from_past_the_corners_of_its_wall_until_the_bars_fall()
    {
        // The statue court's old way back to the ruined yard is a doorway in the wall behind the jaguar's alcove
        // bars; the door reaches into the wall on both sides of the doorway, and the cells past those corners face
        // only wall and bars.
        game.Load("VozoziviMaze1_D");
        game.Run(1f);
        var doorway = Walkways.OfScene()!.CellOf(Scenes.FindObject("OldWayToTheYard")!.Position);

        var (beside, route) = WayTo("OldWayToTheYard");
        Assert.Equal([doorway], beside);
        Assert.Null(route);
        Assert.NotNull(WayTo("BackToTheRuins").Route);

        Scenes.FindObject("JaguarBars")!.SetActive(false);
        game.Run(0.2f);
        (beside, route) = WayTo("OldWayToTheYard");
        Assert.Contains(doorway + new Cell(0, -1), beside);
        Assert.NotNull(route);
    }
}
