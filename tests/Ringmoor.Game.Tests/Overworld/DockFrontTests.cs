namespace Ringmoor.Game.Tests;

/// <summary>
/// The dock lift's tower on the street and its head in the radar room stand in the wall over the lift's door, with their
/// sides coming down to the floor either side of it: a walker beside the door stops at the housing's foot, and one in
/// the door's column walks in and rides. The street's warehouse stops a walker at its loading dock.
/// </summary>
public sealed class DockFrontTests : IDisposable
{
    readonly TestGame game = TestGame.Real();

    public void Dispose() => game.Dispose();

    SceneObject Leader => Scenes.FindTagged("Player")!;

    /// <summary>Sets the leader down below a thing, across from it by <paramref name="across"/>, and walks it up.</summary>
    float WalkUpTo(string thing, float across)
    {
        var foot = Scenes.FindObject(thing)!.Position;
        Leader.Position = new Vector2(foot.X + across, foot.Y - 0.18f);
        game.Step();
        game.Hold("Up", seconds: 1);
        return Leader.Position.Y;
    }

    [Theory]
    [InlineData("RuduzerJunction_E", "RuduzerJunction_UpperSpaceportDocks_A")]
    [InlineData("RuduzerJunction_UpperSpaceportDocks_A", "RuduzerJunction_E")]
    public void A_walker_beside_the_lift_door_stops_at_the_housings_foot_and_one_at_the_door_rides(
        string scene,
        string other
    )
    {
        game.Load(scene);
        game.Run(0.5f);
        var door = Scenes.FindObject("LiftDoor")!.Position;

        foreach (var side in new[] { -0.4f, 0.4f })
        {
            var stopped = WalkUpTo("LiftDoor", side);
            Assert.InRange(stopped, door.Y - 0.2f, door.Y);
            Assert.Equal(scene, Scenes.Active.Name);
        }

        WalkUpTo("LiftDoor", 0);
        game.RunUntil(() => Scenes.Active.Name == other, within: 5);
    }

    /// <summary>
    /// The cabin waits at street level, so the street's door stands open from the start; the radar room's stays shut
    /// until the leader steps in. Neither runs through its frames on its own.
    /// </summary>
    [Theory]
    [InlineData("RuduzerJunction_E", "Props/DockLiftDoor frame=2")]
    [InlineData("RuduzerJunction_UpperSpaceportDocks_A", "Props/DockLiftDoor frame=0")]
    public void The_lift_door_rests_as_the_cabin_stands(string scene, string frame)
    {
        game.Load(scene);
        var door = Scenes.FindObject("LiftDoor")!.Get<SpriteRenderer>()!;
        for (var i = 0; i < 6; i++)
        {
            game.Run(0.3f + 0.05f * i);
            Assert.Equal(frame, door.Sprite!.Name);
        }
    }

    [Fact]
    public void A_walker_stops_at_the_warehouses_loading_dock()
    {
        game.Load("RuduzerJunction_E");
        game.Run(0.5f);
        var foot = Scenes.FindObject("Warehouse")!.Position.Y;

        foreach (var across in new[] { -1f, 0f, 1f })
            Assert.InRange(WalkUpTo("Warehouse", across), foot - 0.2f, foot);
    }
}
