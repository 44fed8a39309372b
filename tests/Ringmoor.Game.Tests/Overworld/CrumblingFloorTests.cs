/*
 * Builds a yard with one whole slab, one already broken and two numbered doors, and checks what a
 * party goes through on them: slowed time, the break, a fall that costs health and a landing at a
 * door. EnterSlabs loads the scene and spawns the party, and StepOnto sets the leader on a slab.
 * The tests then follow the static isFalling flag, the clock's scale and the player's control. A
 * test that cares about the landing door records the load position before stepping on, since the
 * fall reads it.
 */
using Ringmoor.Game.Dungeons;
using Ringmoor.Game.Menus;
using Ringmoor.Game.Overworld;
using Ringmoor.Game.Presentation;
using Ringmoor.Game.Shell;

namespace Ringmoor.Game.Tests;

/// <summary>A row of crumbling slabs between two doors that only receive players.</summary>
public sealed class CrumblingFloorTests()
    : OverworldTest(
        (
            "Slabs",
            """
            inherits: Scenes/Test/Yard
            objects:
              Slab: { at: [2.4, 0.72], inherits: Overworld/Caves/CrumblingFloor, CrumblingFloorHazard: { _floorId: slab-1 } }
              Broken: { at: [4.8, 0.72], inherits: Overworld/Caves/CrumblingFloor, CrumblingFloorHazard: { _floorId: slab-2, _overrideIsCrumbled: true } }
              WestDoor: { at: [0.6, 1.2], SceneLoadTrigger: { loadPosition: 5 }, children: { Arrival: { at: [0.1, 0] } } }
              EastDoor: { at: [5.6, 1.2], SceneLoadTrigger: { loadPosition: 7 }, children: { Arrival: { at: [-0.1, 0] } } }
            """
        )
    )
{
    static CrumblingFloorHazard Slab(string name) => Named(name).Get<CrumblingFloorHazard>();

    /// <summary>
    /// Builds a new array on each read, so a copy taken before a fall keeps the old values for
    /// comparison.
    /// </summary>
    static float[] Health => [.. PlayerParty.GetPartyInfo().activePartyMembers.Select(member => member.CurrentHealth)];

    static float[] MaxHealth => [.. PlayerParty.GetPartyInfo().activePartyMembers.Select(member => member.MaxHealth)];

    void EnterSlabs()
    {
        Enter("Slabs");
        Spawn("inherits: Overworld/Plays/Party", Vector2.Zero);
        game.Run(0.5f);
    }

    /// <summary>
    /// Places the leader directly on the slab's position, then gives the hazard three steps to
    /// notice.
    /// </summary>
    void StepOnto(string slab)
    {
        Leader.Position = Named(slab).Position;
        game.Step(3);
    }

    [Fact]
    public void APartyThatWalksOnEscapesTheBreakAndTheSlabStaysBrokenInTheSave()
    {
        EnterSlabs();
        // Starts 0.45 short of the slab and walks to 0.35 past it, so the leader is already off
        // when the slab breaks.
        Leader.Position = Named("Slab").Position - new Vector2(0.45f, 0);
        game.Step(2);
        var before = Health;
        game.Hold("Right");
        game.RunUntil(() => Leader.Position.X > Named("Slab").Position.X + 0.35f, within: 8);
        game.Release("Right");
        game.RunUntil(() => Slab("Slab").IsBroken, within: 5);
        game.Run(0.5f);

        Assert.Equal(1, Clock.TimeScale);
        Assert.False(CrumblingFloorHazard.isFalling);
        Assert.Equal(before, Health);
        // The key is made of the scene's name and the slab's _floorId.
        Assert.True(SaveSystem.GetBool("CrumbleFloor/Slabs/slab-1"));

        // The crumble plays once: for as long as one looks, the slab shows the hole it left.
        var slab = Named("Slab");
        // The animation's last frame is the hole. Twelve looks a tenth of a second apart cover 1.2
        // seconds, to catch a crumble that starts over.
        var hole = slab.Get<SimpleAnimator>().GetAnimation("0")!.frames[^1];
        for (var look = 0; look < 12; look++, game.Run(0.1f))
            Assert.Same(hole, slab.Get<SpriteRenderer>().Sprite);
    }

    [Fact]
    public void StandingOnASlabSlowsTimeUntilItBreaksThenTheFallCostsAFifthAndLandsAtTheDoorOfArrival()
    {
        EnterSlabs();
        // 7 is the east door's loadPosition, so the landing below must be there and not at the
        // west door.
        UnitOverworldMovement.SetPreviousLoadPositionForCurrentPartySlot(7);
        var (before, most) = (Health, MaxHealth);
        StepOnto("Slab");
        Assert.Equal(0.1f, Clock.TimeScale, 0.001f);
        Assert.False(PauseGame.Instance.Reading);

        // A second step while it crumbles changes nothing: it breaks once, on its own schedule.
        Leader.Position += new Vector2(0.4f, 0);
        game.Step(3);
        StepOnto("Slab");
        game.RunUntil(() => CrumblingFloorHazard.isFalling, within: 8);
        Assert.Equal(1, Clock.TimeScale);
        Assert.False(RingmoorUtilities.DoesPlayerHaveFreeControl);
        // The loss is a fifth of maximum health, not of what is left, and the result is rounded:
        // 33 of 48 becomes 33 - 9.6 = 23.4, so 23.
        Assert.Equal(before.Zip(most, (health, max) => MathF.Round(health - 0.2f * max)), Health);

        game.RunUntil(() => !CrumblingFloorHazard.isFalling, within: 5);
        Assert.Equal(
            Named("EastDoor").Get<SceneLoadTrigger>().ArrivalSpot,
            Leader.Position,
            new Vector2Comparer(0.05f)
        );
        Assert.True(PlayerInputController.IsCurrentlyMoveable);
        Assert.True(RingmoorUtilities.DoesPlayerHaveFreeControl);
    }

    [Fact]
    public void ABrokenSlabDropsThePartyAtOnceAndAnUnknownDoorNumberSendsItToTheFirstDoor()
    {
        EnterSlabs();
        // 42 matches neither door's number, 5 or 7, so the fall has to choose a door without it.
        UnitOverworldMovement.SetPreviousLoadPositionForCurrentPartySlot(42);
        StepOnto("Broken");
        // A slab that is already broken skips the slowed crumble: three steps after the leader
        // arrives the clock is at full speed and the fall has begun.
        Assert.Equal(1, Clock.TimeScale);
        Assert.True(CrumblingFloorHazard.isFalling);
        game.RunUntil(() => !CrumblingFloorHazard.isFalling, within: 5);
        Assert.Equal(
            Named("WestDoor").Get<SceneLoadTrigger>().ArrivalSpot,
            Leader.Position,
            new Vector2Comparer(0.05f)
        );
    }

    [Fact]
    public void AnEmptyDoorListIsFilledWithTheScenesDoors()
    {
        EnterSlabs();
        // The scene text gives the slabs no door list, so these come from the scene itself. The
        // names are sorted because the order of finding is not what is tested.
        Assert.Equal(["EastDoor", "WestDoor"], Slab("Slab")._sceneTriggers.Select(door => door!.Owner.Name).Order());
    }

    [Fact]
    public void AFatalFallEndsAtTheGameOverAndHoldsNobodyAfterTheGameGoesOn()
    {
        EnterSlabs();
        // A tenth of maximum health cannot cover the fall's fifth, so every member ends at or
        // below zero.
        foreach (var member in PlayerParty.GetPartyInfo().activePartyMembers)
            member.CurrentHealth = 0.1f * member.MaxHealth;
        StepOnto("Broken");
        game.RunUntil(() => GameOverScreen.IsShown, within: 3);
        Assert.False(CrumblingFloorHazard.isFalling);

        // The flag and the hold on the player could outlast the scene, so a fresh entry must find
        // the player free.
        EnterSlabs();
        Assert.True(RingmoorUtilities.DoesPlayerHaveFreeControl);
    }

    [Fact]
    public void AFallCutShortByLeavingTheSceneHoldsNobodyInTheNext()
    {
        EnterSlabs();
        StepOnto("Broken");
        // Confirms that the fall is still under way when the scene is left; otherwise the last
        // assert would prove nothing.
        Assert.True(CrumblingFloorHazard.isFalling);
        Enter("Yard");
        Assert.True(RingmoorUtilities.DoesPlayerHaveFreeControl);
    }
}
