/*
 * Walks a mover east towards something near its path and checks when NPCPatrolBehaviour raises its
 * pause and resume events. Walking builds the mover, records both events in a list and lets the
 * pause stop the walk; the tests then place an obstacle, run the game and compare the list and
 * isPaused.
 */
using Ringmoor.Game.Overworld;

namespace Ringmoor.Game.Tests;

public sealed class PatrolTests : OverworldTest
{
    /// <summary>A mover walking east with a foe's sense round it, which is not in its own way.</summary>
    const string Mover =
        "Body: {}, CircleCollider: { radius: 0.05 }, MoveableObject: { moveSpeed: 6 }, NPCPatrolBehaviour: {}, "
        + "children: { Sense: { CircleCollider: { radius: 0.8, isTrigger: true } } }";

    public PatrolTests() => Enter();

    (NPCPatrolBehaviour Sensor, MoveableObject Mover, List<string> Heard) Walking()
    {
        var mover = Spawn(Mover, new(2.5f, 0.56f));
        var sensor = mover.Get<NPCPatrolBehaviour>();
        var heard = new List<string>();
        sensor.PauseThePatrol.Add(() => heard.Add("pause"));
        sensor.resumeThePatrol.Add(() => heard.Add("resume"));
        var walk = mover.Get<MoveableObject>();
        walk.MovementInput = Vector2.UnitX;
        // As a scene wires it: the pause halts the walk.
        sensor.PauseThePatrol.Add(() => walk.MovementInput = Vector2.Zero);
        return (sensor, walk, heard);
    }

    /// <summary>
    /// The second row differs from the first just in lacking InteractableWithEvents, so a bare
    /// collider must not halt the walk. In the third, the obstacle's own wide trigger reaches over
    /// the mover and must neither prevent the pause nor repeat it.
    /// </summary>
    [Theory]
    [InlineData("InteractableWithEvents: {}, BoxCollider: { size: [0.2, 0.3] }", true)]
    [InlineData("BoxCollider: { size: [0.2, 0.3] }", false)]
    [InlineData(
        "InteractableWithEvents: {}, BoxCollider: { size: [0.2, 0.3] }, children: { Sense: { at: [-0.6, 0], CircleCollider: { radius: 1, isTrigger: true } } }",
        true
    )]
    public void OnlySomethingUsableInTheWayHaltsThePatrol(string ahead, bool halts)
    {
        var (sensor, _, heard) = Walking();
        Spawn(ahead, new(3.2f, 0.8f));
        game.Run(1.5f);
        Assert.Equal(halts, sensor.isPaused);
        Assert.Equal(halts ? ["pause"] : Array.Empty<string>(), heard);
    }

    [Fact]
    public void ThePatrolGoesOnOnceTheWayIsClear()
    {
        var (sensor, _, heard) = Walking();
        var chest = Spawn("InteractableWithEvents: {}, BoxCollider: { size: [0.2, 0.3] }", new(3.2f, 0.8f));
        game.RunUntil(() => sensor.isPaused, within: 2);
        // Destroying the chest must clear the pause by itself, since nothing else moves it out of
        // the sense.
        chest.Destroy();
        game.Step(3);
        Assert.False(sensor.isPaused);
        Assert.Equal(["pause", "resume"], heard);
    }
}
