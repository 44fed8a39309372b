using Ringmoor.Game.Dungeons;
using Ringmoor.Game.Overworld;
using Ringmoor.Game.Presentation;

namespace Ringmoor.Game.Tests;

/// <summary>The mall's escalator switches, the stealth meter, the guards' beams and the ghoul patrol.</summary>
public sealed class MallDeviceTests()
    : OverworldTest(
        (
            "Mall",
            """
            inherits: Scenes/Test/Yard
            objects:
              Escalator: { at: [4, 1.2], BoxCollider: { size: [0.3, 0.6], isTrigger: true }, AreaForce: { Angle: 90 }, EscalatorStateUpdate: {}, children: { Blocker: { at: [0, 0.3], BoxCollider: { size: [0.3, 0.04] }, OneWay: {}, EscalatorBlockerState: {} } } }
              SwitchA: { at: [5, 0.72], BoxCollider: { size: 0.2, isTrigger: true }, SwitchEscalatorTrigger: { myUniqueIndex: 1, escalatorStateUpdates: [ Escalator ] } }
              SwitchB: { at: [5.6, 0.72], BoxCollider: { size: 0.2, isTrigger: true }, SwitchEscalatorTrigger: { myUniqueIndex: 2, escalatorStateUpdates: [ Escalator ] } }
              PatrolDone: { active: false }
              Guard: { inherits: Overworld/Stealth/NightGuard, at: [3, 2.4] }
            """
        ),
        ("Patrol", Patrol)
    )
{
    /// <summary>Nine ghouls along the yard, each fizzling with a can of soda.</summary>
    static readonly string Patrol =
        "inherits: Scenes/Test/Yard\nobjects:\n  PatrolDone: { active: false }\n"
        + string.Concat(
            Enumerable
                .Range(0, GhoulPatrolQuest.Patrol)
                .Select(i =>
                    $"  Ghoul{i}: {{ at: [{3 + 0.3f * i}, 1.2], GhoulPatrolQuest: {{ sodaEquip: [ CanOfSoda ], sceneIndex: {i}, questCompleted: PatrolDone, zombieDead: Remains{i} }}, children: {{ Remains{i}: {{ active: false }} }} }}\n"
                )
        );

    static EscalatorStateUpdate Escalator => Named("Escalator").Get<EscalatorStateUpdate>();

    static SwitchEscalatorTrigger Switch(string name) => Named(name).Get<SwitchEscalatorTrigger>();

    static void StepOn(string name) => Leader.Get<Body>().Position = Named(name).Position;

    void StepOff()
    {
        Leader.Get<Body>().Position = new Vector2(1.44f, 0.72f);
        game.Run(0.5f);
    }

    [Fact]
    public void EachSwitchTurnsTheEscalatorRoundFromItsOwnLastPressAndKeepsThatPress()
    {
        Enter("Mall");
        Assert.Equal(EscalatorStateUpdate.Force, Named("Escalator").Get<AreaForce>().Magnitude);

        StepOn("SwitchA");
        game.Run(0.5f);
        Assert.Equal(SwitchEscalatorTrigger.Switched, Switch("SwitchA").Saved);
        Assert.Equal(270, Named("Escalator").Get<AreaForce>().Angle);
        Assert.Equal(180, Named("Blocker").Get<OneWay>().RotationalOffset);

        StepOff();
        StepOn("SwitchA");
        game.Run(0.5f);
        Assert.Equal(SwitchEscalatorTrigger.Default, Switch("SwitchA").Saved);
        Assert.False(Escalator.IsSwitched);

        // The other switch has never been pressed: from its own default it turns the escalator round again.
        StepOff();
        StepOn("SwitchB");
        game.Run(0.5f);
        Assert.Equal(SwitchEscalatorTrigger.Switched, Switch("SwitchB").Saved);
        Assert.True(Escalator.IsSwitched);

        // A scene entered again puts the escalator the way the switches' saves say, the last one to start having its way.
        StepOff();
        Enter("Yard");
        Enter("Mall");
        game.Run(0.5f);
        Assert.True(Escalator.IsSwitched);
    }

    [Fact]
    public void TheHallsDeckEscalatorCarriesARiderUpPastItsEdgeOnlyOnceItsSwitchHasTurnedItToRunUp()
    {
        Enter("MalibuMall_C");
        var escalator = Named("DeckEscalator");
        var edge = escalator.Children.First(child => child.Name == "Blocker");
        var foot = escalator.Position - new Vector2(0, 0.4f);

        // Running down, as the hall is found: whoever walks up it from the foot gets no further than its head.
        Leader.Get<Body>().Position = foot;
        game.Hold("Up", 2);
        Assert.True(
            Leader.Position.Y < edge.Position.Y,
            $"walked up to {Leader.Position} past the edge at {edge.Position}"
        );

        StepOn("DeckSwitch");
        game.Run(0.5f);
        Assert.Equal(0, edge.Get<OneWay>().RotationalOffset);
        // Turned to run up, it carries a rider who stands on it through the edge and off at the landing.
        Leader.Get<Body>().Position = foot;
        var top = edge.Get<BoxCollider>().Bounds.Top;
        game.RunUntil(() => Leader.Position.Y > top, within: 2.5f);
    }

    [Theory]
    [InlineData(1.2f, 1.2f, 0.5f, 0)]
    [InlineData(0.85f, 1.2f, 0.5f, 0.5f)]
    [InlineData(0.5f, 1.2f, 0.5f, 1)]
    [InlineData(1.5f, 1.2f, 0.5f, 0)]
    [InlineData(0.3f, 0.5f, 0.5f, 0)]
    public void The_stealth_meter_fills_from_the_entry_distance_to_the_failure_distance(
        float distance,
        float entry,
        float failure,
        float fill
    ) => Assert.Equal(fill, VarIviStealthDetector.Fill(distance, entry, failure), precision: 4);

    [Theory]
    [InlineData(State.IdleUp, Looking.Up, 90)]
    [InlineData(State.WalkDown, Looking.Down, 270)]
    [InlineData(State.RunSide, Looking.Left, 0)]
    public void A_beam_turns_with_its_guard(State state, Looking looking, float degrees) =>
        Assert.Equal(degrees, NPCFlashlight.Pose(state, looking)?.Degrees);

    /// <summary>Eight ghouls done for before a restart and the ninth after it complete the patrol.</summary>
    [Fact]
    public void A_guards_beam_is_drawn_over_the_whole_of_the_floor_that_catches_the_player()
    {
        Enter("Mall");
        var flashlight = Named("Guard").Child("Flashlight");
        var catches = flashlight.Get<BoxCollider>();
        var reach = Rect.Around(flashlight.Position + catches.Offset, catches.Size);
        var drawn = flashlight.Child("Beam").Get<SpriteRenderer>().Bounds!.Value;

        Assert.True(
            drawn.Left <= reach.Left + 0.02f
                && drawn.Right >= reach.Right - 0.02f
                && drawn.Bottom <= reach.Bottom + 0.02f
                && drawn.Top >= reach.Top - 0.02f,
            $"the beam {drawn} shows less than the floor {reach} that it catches on"
        );
        Assert.True(
            drawn.Width * drawn.Height <= reach.Width * reach.Height * 1.2f,
            $"the beam {drawn} shows more than it catches on"
        );
    }

    [Fact]
    public void The_patrol_counts_the_ghouls_whose_end_was_saved_across_a_restart()
    {
        Enter("Patrol");
        PlayerItemInventory.Instance.AddItemByCode(ItemCode.CanOfSoda, GhoulPatrolQuest.Patrol);
        for (var i = 0; i < GhoulPatrolQuest.Patrol - 1; i++)
            Ghoul(i).GhoulTrigger();
        game.Run(3);
        SaveSystem.Save();
        game.Restart();
        Routine.StartDetached(SaveSystem.Load());
        Enter("Patrol");
        Assert.Equal(0, GhoulPatrolQuest.deadZombies);
        Assert.False(Named("PatrolDone").ActiveSelf);

        PlayerItemInventory.Instance.AddItemByCode(ItemCode.CanOfSoda);
        Ghoul(GhoulPatrolQuest.Patrol - 1).GhoulTrigger();
        game.Run(3);

        Assert.Equal(GhoulPatrolQuest.Patrol, GhoulPatrolQuest.deadZombies);
        Assert.True(Named("PatrolDone").ActiveSelf);
    }

    /// <summary>A second touch while a ghoul's encounter runs is the same encounter, and takes no second can.</summary>
    [Fact]
    public void A_touch_during_an_encounter_counts_the_ghoul_once()
    {
        Enter("Patrol");
        PlayerItemInventory.Instance.AddItemByCode(ItemCode.CanOfSoda, 2);
        Ghoul(0).GhoulTrigger();
        game.Run(0.3f);
        Ghoul(0).GhoulTrigger();
        game.Run(3);

        Assert.Equal(1, GhoulPatrolQuest.deadZombies);
        Assert.True(PlayerItemInventory.HasItemOfCode(ItemCode.CanOfSoda));
        Assert.True(Named("Remains0").ActiveSelf);
    }

    /// <summary>One can does for one ghoul: a second ghoul touched while the first still fizzles finds the bag empty.</summary>
    [Fact]
    public void One_can_does_for_one_ghoul_even_while_it_still_fizzles()
    {
        Enter("Patrol");
        PlayerItemInventory.Instance.AddItemByCode(ItemCode.CanOfSoda);
        Ghoul(0).GhoulTrigger();
        game.Run(0.3f);
        Assert.False(PlayerItemInventory.HasItemOfCode(ItemCode.CanOfSoda));
        Ghoul(1).GhoulTrigger();
        game.Run(3);
        Assert.True(Ghoul(0).IsDead);
        Assert.False(Ghoul(1).IsDead);
    }

    /// <summary>The can goes with a side swing whichever way the leader faces: up and down swing east.</summary>
    [Theory]
    [InlineData(AbsoluteDirectionEnum.North, AbsoluteDirectionEnum.East)]
    [InlineData(AbsoluteDirectionEnum.South, AbsoluteDirectionEnum.East)]
    [InlineData(AbsoluteDirectionEnum.West, AbsoluteDirectionEnum.West)]
    public void A_can_is_thrown_with_a_side_swing(AbsoluteDirectionEnum facing, AbsoluteDirectionEnum swing)
    {
        Enter("Patrol");
        PlayerItemInventory.Instance.AddItemByCode(ItemCode.CanOfSoda);
        Spawn(
            "BoxCollider: { size: 0.4, isTrigger: true }\nSodaZombiePuzzle: { _totalZombies: 5, _zombieId: 1 }",
            Leader.Position + new Vector2(0, 0.1f)
        );
        game.Run(0.2f);
        Leader.SetFacingDirection(new AbsoluteDirection(facing));
        game.Tap("Submit");
        game.Run(0.05f);

        var look = Leader.GetCustomAnimator!;
        Assert.Equal("Default_Punch", look.playingAction);
        Assert.Equal(new AbsoluteDirection(swing), look.FacingDirection);
    }

    /// <summary>A zombie goes on shuffling while it dissolves under the can, and is gone once it has.</summary>
    [Fact]
    public void A_zombie_shuffles_on_while_it_dissolves()
    {
        Enter("Patrol");
        PlayerItemInventory.Instance.AddItemByCode(ItemCode.CanOfSoda);
        var zombie = Spawn(
            "inherits: Dungeons/SodaZombie, SodaZombiePuzzle: { _totalZombies: 5, _zombieId: 1 }",
            Leader.Position + new Vector2(0, 0.1f)
        );
        game.Run(0.2f);
        game.Tap("Submit");
        game.RunUntil(() => zombie.Get<SodaZombiePuzzle>().IsKilled, within: 5);

        Assert.True(zombie.Get<SimpleAnimator>().IsPlaying);
        game.Run(1);
        Assert.False(zombie.Exists());
    }

    static GhoulPatrolQuest Ghoul(int i) => Named($"Ghoul{i}").Get<GhoulPatrolQuest>();
}
