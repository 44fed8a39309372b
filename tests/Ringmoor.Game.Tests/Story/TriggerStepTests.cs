/*
 * Tests how trigger zones start cinematics. TriggerStepTests jumps a bare walker in and out of
 * four zones and counts the chains that end, through callbacks that Count hooks on after the scene
 * is loaded. InteractableStepTests uses the overworld's real leader and checks which way a
 * townsperson turns when spoken to.
 */
using Ringmoor.Game.Overworld;

namespace Ringmoor.Game.Tests;

public sealed class TriggerStepTests : IDisposable
{
    /// <summary>
    /// The four zones lie on top of each other at the origin, so one move enters them all. Each
    /// reaches 0.5 from its centre, and the walker waits well outside at x = 5.
    /// </summary>
    readonly TestGame game = TestGame.Real(
        files: new()
        {
            ["Scenes/Zones.yaml"] = """
            objects:
              Dialogue: Story/Dialogue
              Once: { at: [0, 0], BoxCollider: { size: 1, isTrigger: true }, CinematicPlayerTriggerComponent: {} }
              Visit: { at: [0, 0], BoxCollider: { size: 1, isTrigger: true }, CinematicDialogueOnTriggerComponent: {} }
              Every: { at: [0, 0], BoxCollider: { size: 1, isTrigger: true }, CinematicMultiplePlayerTriggerComponent: {} }
              Ask: { at: [0, 0], BoxCollider: { size: 1, isTrigger: true }, CinematicInteractableComponent: {} }
              Walker: { at: [5, 0], tag: Player, Body: { motion: Kinematic }, BoxCollider: { size: 0.2 } }
            """,
        }
    );

    public void Dispose() => game.Dispose();

    static SceneObject Walker => Scenes.FindObject("Walker")!;

    /// <summary>
    /// Looks up objects of the loaded scene, so it must follow Load. Each count starts at 0 so that
    /// a zone that never fires can still be read, and the callbacks go on raising the counts after
    /// the method returns.
    /// </summary>
    Dictionary<string, int> Count()
    {
        Dictionary<string, int> fired = [];
        foreach (var name in new[] { "Once", "Visit", "Every", "Ask" })
        {
            fired[name] = 0;
            Scenes.FindObject(name)!.Get<CinematicBaseComponent>().OnEndComponent.Add(() => fired[name]++);
        }
        return fired;
    }

    /// <summary>
    /// The walker is moved without crossing the space between; the ten steps after each move give
    /// the physics time to report the entry and then the exit.
    /// </summary>
    void Visit()
    {
        Walker.Position = Vector2.Zero;
        game.Step(10);
        Walker.Position = new(5, 0);
        game.Step(10);
    }

    [Fact]
    public void Walking_in_starts_a_chain_once_once_a_visit_or_every_time()
    {
        game.Load("Zones");
        var fired = Count();
        Visit();
        // The mark of the visit must be cleared again after the walker leaves, or the second visit
        // would start nothing.
        Assert.False(Scenes.FindObject("Visit")!.Get<CinematicDialogueOnTriggerComponent>().isEnteredOnce);
        Visit();
        // After two visits the one-time zone has fired once and the two repeating zones twice. The
        // last stays at 0 because no Submit was pressed.
        Assert.Equal((1, 2, 2, 0), (fired["Once"], fired["Visit"], fired["Every"], fired["Ask"]));
    }

    [Fact]
    public void Submit_in_the_zone_starts_a_chain_only_while_no_message_box_is_open()
    {
        game.Load("Zones");
        var fired = Count();
        Walker.Position = Vector2.Zero;
        game.Step(10);
        MessagesManager.Instance.BuildMessageBox("Not now.", 3);
        game.Step(2);
        game.Press("Submit");
        Assert.Equal(0, fired["Ask"]);
        // The walker has stood in the zone all along, so once the box is gone the same press must
        // work without a new entry.
        game.RunUntil(() => !NewMessageBox.IsOpen, within: 4);
        game.Press("Submit");
        game.Step();
        Assert.Equal(1, fired["Ask"]);
    }
}

public sealed class InteractableStepTests : OverworldTest
{
    /// <summary>
    /// The expected look is opposite to the leader's facing, so that the two end face to face: East
    /// gives Left and North gives Down.
    /// </summary>
    [Theory]
    [InlineData(AbsoluteDirectionEnum.East, Looking.Left)]
    [InlineData(AbsoluteDirectionEnum.North, Looking.Down)]
    public void Submit_in_the_zone_turns_the_townsperson_to_face_the_way_the_leader_faces(
        AbsoluteDirectionEnum facing,
        Looking faced
    )
    {
        Enter();
        var npc = Spawn("inherits: Overworld/Npc, NPCBehavior: { idleRotation: false }", new(5, 0.72f));
        // The zone is spawned on the leader, who is thus inside it without having to walk.
        var zone = Spawn(
            "BoxCollider: { size: 1, isTrigger: true }, CinematicInteractableComponent: {}",
            Leader.Position
        );
        zone.Get<CinematicInteractableComponent>().npc = npc.Get<NPCBehavior>();
        // The leader's unit keeps the way a script last set, which the walk does not change.
        LeaderUnit.LookingDir = Looking.Down;
        // Facing differs from the unit's own look set above. In the East row a turn worked out
        // from that look would not give Left, so the answer must come from FacingDirection.
        Leader.FacingDirection = facing;
        game.Step(5);

        game.Press("Submit");
        game.Step(2);
        Assert.True(zone.Get<CinematicInteractableComponent>().isInteracted);
        Assert.Equal(faced, npc.Get<UnitOverworldMovement>().LookingDir);
    }
}
