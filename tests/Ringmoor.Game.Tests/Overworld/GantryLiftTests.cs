using Ringmoor.Game.Dungeons;
using Ringmoor.Game.Overworld;

namespace Ringmoor.Game.Tests;

/// <summary>The junk gate's lift, which rides through the narrow gap of the fence up to the gantry.</summary>
public sealed class GantryLiftTests : OverworldTest
{
    /// <summary>The gantry's plates begin above the fence's top edge.</summary>
    const float Gantry = 2.95f;

    [Theory]
    [InlineData("Left", 0.3f, 0f)]
    [InlineData("Right", -0.3f, 0f)]
    [InlineData("Up", 0f, -0.3f)]
    public void WhoeverStepsOnTheDeckFromAnySideIsCarriedThroughTheGapToTheGantry(string walk, float dx, float dy)
    {
        var lift = PoweredLift();
        var deck = lift.Owner;
        Leader.Position = deck.Position + new Vector2(dx, dy);
        game.Step(2);

        game.Hold(walk);
        for (var frame = 0; frame < 60 && !lift._isMoving; frame++)
            game.Step();
        game.Release(walk);
        Assert.True(lift._isMoving);
        game.Run(3.5f);

        Assert.False(lift._isMoving);
        Assert.True(Leader.Position.Y > Gantry, $"the leader was left at {Leader.Position}");
        Assert.Equal(BodyMotion.Dynamic, Leader.Get<Body>().Motion);
    }

    /// <summary>
    /// A rider who stepped on at the deck's lower edge can drop out of its area on the way up, and is set down a little
    /// below it; walking on up to the door crosses the deck, which is no new step onto it: the lift must not carry him
    /// back down to the yard. Once he is off, a step back onto the deck rides it down as before.
    /// </summary>
    [Fact]
    public void TheRiderSetDownAtTheTopWalksOnAcrossTheDeckWithoutBeingCarriedBack()
    {
        var lift = PoweredLift();
        var deck = lift.Owner;
        Leader.Position = deck.Position + new Vector2(-0.03f, -0.2f);
        game.Step(2);
        game.Hold("Up");
        game.RunUntil(() => lift._isMoving, within: 2);
        game.Release("Up");
        // Carried at the very edge, out of the deck's narrow area.
        Leader.Position += new Vector2(0, -0.02f);
        game.RunUntil(() => !lift._isMoving, within: 5);
        Assert.True(Leader.Position.Y > Gantry, $"the leader was left at {Leader.Position}");

        game.Hold("Up");
        game.Run(0.5f);
        game.Release("Up");
        game.Run(0.5f);
        Assert.False(lift._isMoving, $"the lift set off again with the leader at {Leader.Position}");
        Assert.True(Leader.Position.Y > Gantry, $"the leader was carried back to {Leader.Position}");

        // Off along the gantry, and back onto the deck.
        game.Hold("Left");
        game.Run(0.6f);
        game.Release("Left");
        game.Hold("Right");
        game.RunUntil(() => lift._isMoving, within: 2);
        game.Release("Right");
        game.RunUntil(() => !lift._isMoving, within: 5);
        Assert.True(Leader.Position.Y < Gantry, $"the leader was not carried down, but stands at {Leader.Position}");
    }

    /// <summary>The yard with Rorovud beaten: he has left the gate, and the lift has power.</summary>
    private ElevatorSystem PoweredLift()
    {
        Enter("WastelandWrestlingRing_B");
        Spawn("inherits: Overworld/Plays/Party", Vector2.Zero);
        game.Run(0.5f);
        Named("Rorovud").SetActive(false);
        Named("GateShut").SetActive(false);
        Named("YardSwitch").Get<ElevatorSystemSwitch>().SetSwitchToReady();
        return Named("Deck").Get<ElevatorSystem>();
    }
}
