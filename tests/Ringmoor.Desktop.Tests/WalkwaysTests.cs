using System.Numerics;
using Ringmoor.Game.Overworld;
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

    [Fact]
    public void A_leader_pressed_against_a_trunk_with_the_chest_just_past_it_walks_round_to_the_chest()
    {
        // The burnt clearing's chest stands just south of a dead tree: north of the trunk the leader is near enough to
        // the chest to reach for it, and faces only the trunk.
        game.Load("VozoziviMaze2_A");
        game.Run(1f);
        var leader = Scenes.FindTagged("Player")!;
        var chest = Scenes.FindObject("AshChest")!.Find<SingleChest>()!;
        leader.Position = new(6.56f, 1.14f);
        game.Run(0.2f);
        Assert.InRange(Vector2.Distance(leader.Position, chest.Owner.Position), 0.3f, 0.45f);

        var lines = new List<string>();
        var walker = new Walker(new Road(game, new RoadPlan(1, null, false, false, null, true), lines.Add));
        var held = new HashSet<string>();
        for (var frame = 0; frame < 12 * Clock.FramesPerSecond && chest.IsActive(); frame++)
        {
            var (push, submit) = walker.Steer(leader.Find<WrestlingPC>()!, StoryPoint.Now);
            Hold(
                push.X > 0.03f ? "Right" : null,
                push.X < -0.03f ? "Left" : null,
                push.Y > 0.03f ? "Up" : null,
                push.Y < -0.03f ? "Down" : null
            );
            if (submit)
                game.Press("Submit");
            else
                game.Step();
        }

        Assert.False(chest.IsActive(), string.Join("\n", lines));

        void Hold(params string?[] wanted)
        {
            foreach (
                var key in new[] { "Right", "Left", "Up", "Down" }.Where(key =>
                    wanted.Contains(key) != held.Contains(key)
                )
            )
                if (held.Add(key))
                    game.Hold(key);
                else if (held.Remove(key))
                    game.Release(key);
        }
    }
}
