/*
 * Drives the factory's devices in small scenes that each inherit Yard. The station and chute tests
 * call the components' methods directly, while the door and raft tests place the leader and press
 * Submit, so those pass through the interaction as well. Candies move between the player's
 * inventory and the devices, and the tests count them to show what was taken or refunded. A
 * station's structures answer about a second after a slot changes, so the tests wait 1.1 s for a
 * collider to change. Three tests load their scene twice to check what was kept.
 */
using Ringmoor.Game.Dungeons;
using Ringmoor.Game.Overworld;
using Ringmoor.Game.Presentation;
using Ringmoor.Game.Shell;

namespace Ringmoor.Game.Tests;

/// <summary>
/// The Chokebomb factory's devices: a slot station with two slots and a structure of each kind, a candy door, two rafts
/// (one with room to ride, one moored against the wall) and the slide chute.
/// </summary>
public sealed class ChokebombDeviceTests()
    : OverworldTest(
        (
            "Candy",
            """
            inherits: Scenes/Test/Yard
            objects:
              Slots:
                at: [3.0, 0.72]
                children:
                  Station:
                    CandyMechanic: { _emptySlot: [EmptyA, EmptyB], _filledSlot: [FullA, FullB], _offIndicators: [Off0, Off1, Off2], _onIndicators: [On0, On1, On2], _choices: CandyMenu, _windows: [Hatch], _windowsSceneLoaders: [HatchWay], _doors: [Gate], _pillars: [Pillar] }
                    children:
                      EmptyA: { Interactable: { interactionChannel: CustomEvent } }
                      EmptyB: { Interactable: { interactionChannel: CustomEvent } }
                      FullA: { active: false, Interactable: { interactionChannel: CustomEvent } }
                      FullB: { active: false, Interactable: { interactionChannel: CustomEvent } }
                      Off0: {}
                      Off1: {}
                      Off2: {}
                      On0: { active: false }
                      On1: { active: false }
                      On2: { active: false }
                      CandyMenu: { ChoicesController: { choices: { statement: "Which?", choices: [ { choiceText: "None" }, { choiceText: "Mint" }, { choiceText: "Cinnamon" }, { choiceText: "Lemon" } ] } } }
              Gate: { inherits: Dungeons/Chokebomb/CandyGate, at: [4.5, 0.72] }
              Pillar: { inherits: Dungeons/Chokebomb/CandyPillar, at: [5.0, 0.72] }
              Hatch: { inherits: Dungeons/Chokebomb/CandyWindow, at: [5.5, 1.2] }
              HatchWay: { active: false, at: [5.5, 1.0] }
            """
        ),
        (
            "CandyDoor",
            """
            inherits: Scenes/Test/Yard
            objects:
              Wall:
                at: [3.0, 1.2]
                children:
                  Door:
                    inherits: Dungeons/Chokebomb/CandyDoor
                    CandyDoor: { candyRequired: PowerslamPeppermintCandy }
                    children: { Passage: { SceneLoadTrigger: { sceneName: Yard, loadPosition: 1 } } }
            """
        ),
        (
            "River",
            """
            inherits: Scenes/Test/Yard
            objects:
              Raft: { inherits: Dungeons/Chokebomb/Raft, at: [2.0, 0.72], ChokebombRafts: { _raftId: 1, _raftSpeed: 0.5, _offset: [1.2, 1.2] } }
              Moored: { inherits: Dungeons/Chokebomb/Raft, at: [5.0, 1.04], ChokebombRafts: { _raftId: 2, _raftSpeed: 0.5 } }
            """
        ),
        (
            "Chutes",
            """
            inherits: Scenes/Test/Yard
            objects:
              Chute:
                inherits: Dungeons/Chokebomb/Chute
                at: [3.0, 1.04]
                children:
                  Seg1: {}
                  Seg2: {}
                  Seg3: {}
                  Seg4: {}
                  Seg5: {}
                  Seg6: {}
                  Seg7: {}
                  Seg8: {}
                  Seg9: {}
                  Seg10: {}
                  Exit: { at: [1.5, 0], sprite: { sprite: Props/ChuteExit } }
            """
        )
    )
{
    // Found by name on each read, so after a scene is loaded again this is the new station.
    static CandyMechanic Station => Named("Station").Get<CandyMechanic>();

    // An item that is not in the inventory at all counts as 0.
    static int Held(ItemCode candy) => PlayerItemInventory.Instance.GetItem(candy)?.count ?? 0;

    // Adds one of each code listed; repeating a code gives several of that candy.
    static void Give(params ItemCode[] candies)
    {
        foreach (var candy in candies)
            PlayerItemInventory.Instance.AddItemByCode(candy);
    }

    /// <summary>Presses on through the message box until it closes.</summary>
    void ReadOn()
    {
        // The cap of 20 presses ends the loop if the box stays open, and the assertion at the end
        // then reports it.
        for (var press = 0; NewMessageBox.IsOpen && press < 20; press++)
        {
            game.Run(0.5f);
            game.Tap("Submit");
        }
        game.Run(0.3f);
        Assert.False(NewMessageBox.IsOpen);
    }

    // A structure blocks the way as long as its box collider is enabled.
    static bool Blocks(string structure) => Named(structure).Get<BoxCollider>().Enabled;

    [Fact]
    public void A_fresh_station_shows_every_kind_shut_and_a_candy_opens_its_kind_for_as_long_as_it_is_in()
    {
        // The settling time is longer than the second by which the structures lag, so the checks
        // below see their final state.
        Enter("Candy", settle: 1.2f);
        // The entries stand for the kinds in the order peppermint, cinnamon, lemon, which work the
        // window, the gate and the pillar. The Off and On indicators use the same numbers.
        Assert.Equal([false, false, false], Station._isOpened);
        Assert.True(Named("Off1").ActiveSelf);
        Assert.False(Named("On1").ActiveSelf);
        Assert.True(Blocks("Gate") && Blocks("Pillar"));
        Assert.False(Named("HatchWay").ActiveSelf);

        Give(ItemCode.SnapmareCinnamonCandy);
        // The argument is the slot, counted from 0, and not the kind: cinnamon in slot 0 fills
        // FullA but lights On1.
        Station.InsertCinnamon(0);
        // The candy, the slot and the indicator change at once; only the structure waits.
        Assert.Equal(0, Held(ItemCode.SnapmareCinnamonCandy));
        Assert.True(Named("FullA").ActiveSelf && !Named("EmptyA").ActiveSelf);
        Assert.True(Named("On1").ActiveSelf && !Named("Off1").ActiveSelf);
        // The gate catches up a second later.
        Assert.True(Blocks("Gate"));
        game.Run(1.1f);
        Assert.False(Blocks("Gate"));
        Assert.Equal("Open", Named("Gate").Get<SimpleAnimator>().GetCurrentAnimName);
        // The pillar belongs to lemon, so cinnamon must leave it shut.
        Assert.True(Blocks("Pillar"));

        // Taking the candy out gives it back to the inventory and undoes each change, with the
        // gate again a second behind.
        Station.RemoveCandy(0);
        Assert.Equal(1, Held(ItemCode.SnapmareCinnamonCandy));
        Assert.True(Named("EmptyA").ActiveSelf && !Named("FullA").ActiveSelf);
        game.Run(1.1f);
        Assert.True(Blocks("Gate"));
        Assert.True(Named("Off1").ActiveSelf);
    }

    [Fact]
    public void Taking_a_candy_out_refunds_and_shuts_the_kind_of_that_slot_whichever_went_in_last()
    {
        Enter("Candy");
        Give(ItemCode.LariatLemonCandy, ItemCode.PowerslamPeppermintCandy);
        // Lemon goes into slot 0 first and peppermint into slot 1 last, so a station that
        // remembered only the latest candy would refund the wrong one below.
        Station.InsertLemon(0);
        Station.InsertPowerslamPeppermint(1);
        game.Run(1.1f);
        Assert.False(Blocks("Pillar"));
        Assert.True(Named("HatchWay").ActiveSelf);
        // The open pillar is drawn one sorting step lower, and goes back to 0 when it shuts.
        Assert.Equal(-1, Named("Pillar").Get<SpriteRenderer>().SortingOrder);

        Station.RemoveCandy(0);
        game.Run(1.1f);
        Assert.Equal(1, Held(ItemCode.LariatLemonCandy));
        Assert.Equal(0, Held(ItemCode.PowerslamPeppermintCandy));
        Assert.True(Blocks("Pillar"));
        Assert.Equal(0, Named("Pillar").Get<SpriteRenderer>().SortingOrder);
        // The window's way stays open because peppermint is still in slot 1.
        Assert.True(Named("HatchWay").ActiveSelf);
        Assert.Equal([true, false, false], Station._isOpened);
    }

    [Fact]
    public void A_refused_insert_changes_nothing_neither_a_candy_not_held_nor_a_kind_already_open()
    {
        Enter("Candy");
        // Nothing is held yet, so the insert is refused and the slot still shows as empty.
        Station.InsertCinnamon(0);
        Assert.Equal([false, false, false], Station._isOpened);
        Assert.True(Named("EmptyA").ActiveSelf);

        Give(ItemCode.SnapmareCinnamonCandy, ItemCode.SnapmareCinnamonCandy);
        Station.InsertCinnamon(0);
        // Cinnamon is already open through slot 0, so the second candy is refused: one of the two
        // stays in the inventory and slot 1 stays empty.
        Station.InsertCinnamon(1);
        Assert.True(Station._isOpened[1]);
        Assert.Equal(1, Held(ItemCode.SnapmareCinnamonCandy));
        Assert.True(Named("EmptyB").ActiveSelf && !Named("FullB").ActiveSelf);
        game.Run(1.1f);
        Assert.False(Blocks("Gate"));
    }

    [Fact]
    public void The_menu_offers_only_the_candies_in_the_bags_and_a_scene_met_again_finds_the_slots_as_left()
    {
        _ = SaveManager.Instance;
        Enter("Candy");
        Give(ItemCode.LariatLemonCandy, ItemCode.SnapmareCinnamonCandy);
        // Opening the menu is what sets the hidden entries, so it has to come before they are
        // read.
        Station.AddCandy();
        var entries = Named("CandyMenu").Get<ChoicesController>().choices.choices;
        // The entries are None, Mint, Cinnamon and Lemon. Only Mint is hidden, as no peppermint is
        // held, and None is offered whatever the inventory holds.
        Assert.Equal([false, true, false, false], entries.Select(entry => entry.hideChoice));

        // The candies go in crosswise to the order of their kinds, lemon in slot 1 and cinnamon in
        // slot 0, so that mixing up slots and kinds would show after the load.
        Station.InsertLemon(1);
        Station.InsertCinnamon(0);
        SaveManager.Instance.SaveAll();
        game.Load("Candy");
        game.Run(1.2f);
        Assert.Equal([false, true, true], Station._isOpened);
        Assert.True(Named("FullA").ActiveSelf && Named("FullB").ActiveSelf);
        // On2 is lit for lemon, and Off0 still stands for the peppermint that was never inserted.
        Assert.True(Named("On2").ActiveSelf && Named("Off0").ActiveSelf);
        Assert.False(Blocks("Gate") || Blocks("Pillar"));
        // Each slot still knows its own candy after the load.
        Station.RemoveCandy(1);
        Assert.Equal(1, Held(ItemCode.LariatLemonCandy));
        Assert.Equal(0, Held(ItemCode.SnapmareCinnamonCandy));
    }

    void SubmitAtTheDoor()
    {
        // He stands just below the door and the game runs on for a moment, so that the door is
        // within his reach before Submit is pressed.
        Leader.Position = Named("Door").Position + new Vector2(0, -0.2f);
        game.Run(0.3f);
        game.Tap("Submit");
        game.Step(2);
    }

    [Fact]
    public void A_candy_door_refuses_every_time_without_its_candy_and_with_it_eats_one_and_stays_open()
    {
        _ = SaveManager.Instance;
        Enter("CandyDoor");
        var door = Named("Door").Get<CandyDoor>();
        Assert.False(Named("Passage").ActiveSelf);
        // Two rounds show that a refusal does not use up the door's interaction or its message.
        for (var refusal = 0; refusal < 2; refusal++)
        {
            SubmitAtTheDoor();
            Assert.True(NewMessageBox.IsOpen);
            ReadOn();
            Assert.False(door.IsDoorOpen);
        }

        // Two candies are given so that the one left over proves that the door eats exactly one.
        Give(ItemCode.PowerslamPeppermintCandy, ItemCode.PowerslamPeppermintCandy);
        game.Run(0.6f);
        SubmitAtTheDoor();
        Assert.True(door.IsDoorOpen);
        Assert.Equal(1, Held(ItemCode.PowerslamPeppermintCandy));
        // Passes as soon as either check says that he has no control, since the opening may hold
        // him by one or the other.
        Assert.False(RingmoorUtilities.DoesPlayerHaveFreeControl && PlayerInputController.IsCurrentlyMoveable);
        game.Run(6);
        Assert.True(door.IsDoorOpen);
        Assert.True(Named("Passage").ActiveSelf);
        // The trigger is off once the door is open, so it cannot be used again and eat another
        // candy.
        Assert.False(Named("Door").Get<InteractiveObjectsTrigger>().Enabled);
        Assert.True(PlayerInputController.IsCurrentlyMoveable);

        game.Load("CandyDoor");
        game.Run(0.5f);
        Assert.True(Named("Passage").ActiveSelf);
        // The door came back open from its saved state, without taking the second candy.
        Assert.Equal(1, Held(ItemCode.PowerslamPeppermintCandy));
    }

    [Fact]
    public void A_raft_carries_the_leader_away_from_where_he_stood_to_just_short_of_the_wall_and_is_found_there_again()
    {
        _ = SaveManager.Instance;
        Enter("River");
        var raft = Named("Raft").Get<ChokebombRafts>();
        // No position is stored before the first ride, so the raft starts from its place in the
        // scene.
        Assert.False(SaveSystem.HasKey(raft.SaveKey));
        Leader.Position = new Vector2(1.6f, 0.8f);
        game.Run(0.3f);
        game.Tap("Submit");
        game.Step(2);
        Assert.True(ChokebombRafts.isMoving);
        Assert.False(RingmoorUtilities.DoesPlayerHaveFreeControl);
        // Approached a little from below: the axis is east, as long as the approach's east part.
        var axis = raft._movementVector;
        Assert.Equal(0, axis.Y);
        // The upper bound leaves out 1: the axis keeps the length of the approach's east part and
        // is not stretched back to a full unit.
        Assert.InRange(axis.X, 0.9f, 0.999f);

        game.RunUntil(() => !ChokebombRafts.isMoving, within: 10);
        // The wall's cells start at x 6.08; the raft stops its offset short of them, and the rider steps one axis on.
        var stop = 6.08f - 1.2f * axis.X;
        // With an axis of 0.98 the raft stops at about 6.08 - 1.18 = 4.90 and the rider ends at
        // about 5.88.
        Assert.Equal(stop, Named("Raft").Position.X, 0.03f);
        Assert.Equal(stop + axis.X, Leader.Position.X, 0.05f);
        // The expression is null unless his parent is the raft, so any other parent is allowed; he
        // just must not stay attached to it.
        Assert.Null(Leader.Owner.Parent is { } parent && parent == Named("Raft") ? parent : null);
        Assert.True(RingmoorUtilities.DoesPlayerHaveFreeControl);
        // The resting place is what gets saved, and the second load puts the raft there and not at
        // its starting point.
        Assert.Equal(Named("Raft").Position, SaveSystem.GetVector3(raft.SaveKey));

        game.Load("River");
        game.Run(0.5f);
        Assert.Equal(stop, Named("Raft").Position.X, 0.03f);
    }

    [Fact]
    public void A_raft_with_the_wall_too_near_stays_put_and_the_leader_keeps_his_control()
    {
        Enter("River");
        // He stands to the left of the raft, so the ride would go right, where the wall leaves too
        // little room.
        Leader.Position = new Vector2(4.6f, 1.04f);
        game.Run(0.3f);
        game.Tap("Submit");
        game.Step(2);
        Assert.False(ChokebombRafts.isMoving);
        game.Run(1);
        // The position is compared exactly: a refused ride must not move the raft at all, nor
        // store a position for it.
        Assert.Equal(new Vector2(5.0f, 1.04f), Named("Moored").Position);
        Assert.True(RingmoorUtilities.DoesPlayerHaveFreeControl);
        Assert.False(SaveSystem.HasKey(Named("Moored").Get<ChokebombRafts>().SaveKey));
    }

    // The cases cover a mainly sideways approach, a mainly downward one and a tie, (-0.5, 0.5),
    // where the sideways part wins.
    [Theory]
    [InlineData(1, 0.2f, 1, 0)]
    [InlineData(0.3f, -0.9f, 0, -1)]
    [InlineData(-0.5f, 0.5f, -1, 0)]
    public void A_ride_keeps_the_larger_part_of_the_approach(float dx, float dy, float x, float y)
    {
        var axis = ChokebombRafts.AxisFrom(Vector2.Zero, new Vector2(dx, dy));
        // Only the signs are compared, because the axis keeps a length that depends on the
        // approach.
        Assert.Equal(Math.Sign(x), Math.Sign(axis.X));
        Assert.Equal(Math.Sign(y), Math.Sign(axis.Y));
        Assert.True(axis.X == 0 || axis.Y == 0);
    }

    [Fact]
    public void Only_Brick_goes_down_the_chute_and_the_slide_takes_a_fixed_time_for_each_child()
    {
        Enter("Chutes");
        var chute = Named("Chute").Get<ChuteObject>();
        // The ten segments and the exit make 11 children, at 0.15 s each 1.65 s.
        Assert.Equal(0.15f * 11, chute._duration, 0.001f);
        var before = Leader.Position;
        chute.EnterChute();
        game.Step();
        Assert.True(NewMessageBox.IsOpen);
        // For any leader but Brick the chute answers with a message and neither starts a slide nor
        // moves him.
        Assert.False(chute.isAlreadySlidingDown);
        Assert.Equal(before, Leader.Position);
        ReadOn();

        Lead(PlayerUnitID.BrickDezud);
        game.Run(0.5f);
        chute.EnterChute();
        Assert.True(chute.isAlreadySlidingDown);
        // His collider is off during the slide and must be on again at the end, or he would stay
        // without collisions.
        Assert.False(Leader.Get<CapsuleCollider>().Enabled);
        // Waits 2.75 s in all, longer than the 1.65 s of the slide itself.
        game.Run(1 + 0.15f * 11 + 0.1f);
        Assert.False(chute.isAlreadySlidingDown);
        Assert.Equal(Named("Exit").Position.X, Leader.Position.X, 0.01f);
        // He is set down below the exit and not on it, while his x matches it.
        Assert.True(Leader.Position.Y < Named("Exit").Position.Y);
        Assert.True(Leader.Get<CapsuleCollider>().Enabled);
    }
}
