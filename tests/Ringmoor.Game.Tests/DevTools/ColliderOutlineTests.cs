/*
 * Builds a solid box, a trigger circle and a moving unit with a child collider in an empty scene,
 * lets DevToolsColliderDebug outline them after one step, and finds the static lines by the parent
 * of their owner.
 */
using Ringmoor.Game.DevTools;
using Ringmoor.Game.Overworld;

namespace Ringmoor.Game.Tests;

public sealed class ColliderOutlineTests : IDisposable
{
    readonly TestGame game = TestGame.Real();

    public ColliderOutlineTests() => game.Load("Empty");

    public void Dispose() => game.Dispose();

    [Fact]
    public void Outlines_take_the_shape_and_colour_of_their_collider_and_follow_moving_units()
    {
        var wall = SceneObject.Create("Wall");
        wall.Add<BoxCollider>().Size = new(2, 1);
        var zone = SceneObject.Create("Zone");
        var circle = zone.Add<CircleCollider>();
        circle.Radius = 1;
        circle.IsTrigger = true;
        var walker = SceneObject.Create("Walker");
        walker.Add<UnitOverworldMovement>();
        var feet = SceneObject.Create("Feet", walker);
        feet.Add<BoxCollider>().Size = new(1, 1);
        var debug = SceneObject.Create("Collider debug").Add<DevToolsColliderDebug>();
        game.Step();

        var wallLine = debug.StaticLines.Single(line => line.Owner.Parent == wall);
        // A 2 by 1 box around the origin reaches 1 to either side and 0.5 up and down, and the
        // corners start at the one where both are positive.
        Assert.Equal([new(1, 0.5f), new(-1, 0.5f), new(-1, -0.5f), new(1, -0.5f)], wallLine.Points);
        Assert.Equal(new Color(0, 0, 0, 1), wallLine.Color);
        // The trigger is cyan where the solid wall is black, and its circle is drawn with 16
        // points.
        var zoneLine = debug.StaticLines.Single(line => line.Owner.Parent == zone);
        Assert.Equal(16, zoneLine.Points.Count);
        Assert.Equal(new Color(0, 1, 1, 1), zoneLine.Color);

        // Hidden lines must still be kept up to date: the walker moves by 5, so the first corner
        // of its child goes from 0.5 to 5.5 while the line is inactive.
        debug.EnableOrDisableColliderLines(false);
        walker.Position = new(5, 0);
        game.Step();
        var feetLine = Assert.Single(debug.DynamicLines).Value;
        Assert.False(feetLine.Owner.ActiveSelf);
        Assert.Equal(new(5.5f, 0.5f), feetLine.Points[0]);
    }
}
