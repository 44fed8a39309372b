/*
 * Sets up a dock yard with three launchers, cargo, a laser with its post and a fire car, and
 * spawns a turret and a saw where they are needed. The launcher tests call CheckForMissile, click
 * through the messages with Read, then call StartShooting and look at the bag, the boxes and the
 * saved flags. Re-entering the scene shows which of these last. The device tests run the clock by
 * set amounts and compare positions, lengths and on or off states with the numbers in the scene
 * text.
 */
using Ringmoor.Game.Dungeons;
using Ringmoor.Game.Menus;
using Ringmoor.Game.Minigames.Gauntlet;
using Ringmoor.Game.Overworld;

namespace Ringmoor.Game.Tests;

/// <summary>The upper docks' devices: the launchers and their flags, the laser's length, the saw, the turret and the fire car.</summary>
public sealed class DockDeviceTests()
    : OverworldTest(
        (
            "Docks",
            """
            inherits: Scenes/Test/Yard
            objects:
              Deck:
                at: [4, 0.7]
                inherits: Overworld/Docks/Launcher
                Missile: { boxes: [Cargo], positions: [Target] }
                Conversations: [ { dialogues: [ "Empty." ] }, { dialogues: [ "Loaded." ] } ]
                ChoicesController: { choices: { statement: "Fire?", choices: [ { choiceText: "Fire!" }, { choiceText: "Not yet" } ] } }
              Alcove:
                at: [5, 0.7]
                inherits: Overworld/Docks/Launcher
                Missile: { isLRPMDS: true, id: Alcove, boxes: [], positions: [Target] }
                Conversations: [ { dialogues: [ "Empty too." ] }, { dialogues: [ "Loaded too." ] } ]
                ChoicesController: { choices: { statement: "Fire that?", choices: [ { choiceText: "Fire!" }, { choiceText: "Not yet" } ] } }
              Ramp:
                at: [6, 0.7]
                inherits: Overworld/Docks/Launcher
                Missile: { id: Ramp, boxes: [], positions: [Target], keepsASpare: true }
                Conversations: [ { dialogues: [ "Empty." ] }, { dialogues: [ "Loaded." ] }, { dialogues: [ "Loaded from the rack." ] } ]
                ChoicesController: { choices: { statement: "Fire?", choices: [ { choiceText: "Fire!" }, { choiceText: "Not yet" } ] } }
              Cargo: { at: [5.5, 1.2], inherits: Overworld/Docks/CargoStack }
              Target: { at: [5.5, 1.3] }
              Beam:
                at: [3, 0.3]
                LaserHazardRaycaster: { _blockerTags: [LaserBlocker], _rayCastDistance: 3, _dir: West, _laserSr: Beam/Ray:SpriteRenderer, _laserCol: Beam/Ray:BoxCollider, _endPointVFX: Beam/End }
                children:
                  Ray: { sprite: { sprite: Props/LaserBeam, size: [1, 0.06] }, BoxCollider: { size: [1, 0.06], isTrigger: true } }
                  End: {}
              Post: { at: [1, 0.3], inherits: Overworld/Docks/LaserPost }
              Car: { at: [2, 1.2], inherits: Overworld/Docks/FireCar, DemonCar: { fireOffTime: 2, fireUpTime: 1 } }
            """
        )
    )
{
    static Missile Launcher(string name) => Named(name).Get<Missile>();

    // Allows 0.6 seconds for a message to open, then presses Submit until it closes. Ten presses
    // at most keep a box that stays open from looping forever, and with no box open nothing is
    // pressed.
    void Read()
    {
        game.Run(0.6f);
        for (var presses = 0; NewMessageBox.IsOpen && presses < 10; presses++)
        {
            game.Press("Submit");
            game.Run(0.4f);
        }
    }

    [Fact]
    public void A_launcher_takes_its_own_missile_stays_loaded_across_visits_and_its_shot_clears_the_boxes_for_good()
    {
        Enter("Docks");
        var deck = Launcher("Deck");
        // The bag holds no missile yet, so the launcher only shows a message and stays empty.
        deck.CheckForMissile();
        game.RunUntil(() => NewMessageBox.IsOpen, within: 2);
        Read();
        Assert.False(deck.MissileLoaded);

        // The LRPMDS launcher asks for an LRPMDS, and a plastic missile is no use to it.
        PlayerItemInventory.Instance.AddItemByCode(ItemCode.PlasticMissile);
        Launcher("Alcove").CheckForMissile();
        Read();
        Assert.False(Launcher("Alcove").MissileLoaded);
        Assert.True(PlayerItemInventory.HasItemOfCode(ItemCode.PlasticMissile));

        deck.CheckForMissile();
        Read();
        Assert.True(deck.MissileLoaded);
        Assert.False(PlayerItemInventory.HasItemOfCode(ItemCode.PlasticMissile));
        // Loading belongs to one launcher: filling the deck's leaves the alcove's as it was.
        Assert.False(Launcher("Alcove").MissileLoaded);

        Enter("Yard");
        Enter("Docks");
        // Entering the scene again makes new objects, so the launcher has to be looked up afresh;
        // its loaded state must come from what was kept between visits.
        deck = Launcher("Deck");
        Assert.True(deck.MissileLoaded);
        // A loaded launcher asks whether to fire. Cancel closes the choice without a shot, and the
        // shot is then started directly.
        deck.CheckForMissile();
        game.RunUntil(() => ChoicesManager.isChoiceSelectionOpen, within: 2);
        game.Press("Cancel");
        game.Run(0.5f);

        deck.StartShooting();
        game.RunUntil(() => !Named("Cargo").ActiveSelf, within: 10);
        // The cargo goes before the shot is over; two more seconds let it finish and hand movement
        // back to the player.
        game.Run(2);
        Assert.True(PlayerInputController.Instance?.IsMovementInputEnabled);
        Assert.True(deck.MissileShot);
        Assert.False(Launcher("Alcove").MissileShot);

        Enter("Yard");
        Enter("Docks");
        Assert.False(Named("Cargo").ActiveSelf);
        // A launcher that has fired comes back with its triggers off, so it cannot be used again,
        // while the alcove's, not yet fired, are all still on.
        Assert.All(
            Named("Deck").FindAll<Collider>().Where(collider => collider.IsTrigger),
            trigger => Assert.False(trigger.Enabled)
        );
        Assert.True(
            Named("Alcove").FindAll<Collider>().Where(collider => collider.IsTrigger).All(trigger => trigger.Enabled)
        );
    }

    /// <summary>
    /// A launcher on the way on loads the spare from its rack when the bag has none, as when the only missile was thrown
    /// in a fight; with one in the bag it spends that, as any launcher does.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_launcher_that_keeps_a_spare_loads_with_or_without_a_missile_in_the_bag(bool inTheBag)
    {
        Enter("Docks");
        if (inTheBag)
            PlayerItemInventory.Instance.AddItemByCode(ItemCode.PlasticMissile);

        // Both rows end alike, loaded with no missile in the bag: in one the rack supplies it, in
        // the other the bag's missile is spent.
        Launcher("Ramp").CheckForMissile();
        Read();

        Assert.True(Launcher("Ramp").MissileLoaded);
        Assert.False(PlayerItemInventory.HasItemOfCode(ItemCode.PlasticMissile));
    }

    [Fact]
    public void The_lrpmds_launcher_spends_an_lrpmds_and_an_empty_box_list_only_marks_its_boxes_cleared()
    {
        Enter("Docks");
        PlayerItemInventory.Instance.AddItemByCode(ItemCode.LRPMDS);
        var alcove = Launcher("Alcove");
        alcove.CheckForMissile();
        Read();
        Assert.True(alcove.MissileLoaded);
        Assert.False(PlayerItemInventory.HasItemOfCode(ItemCode.LRPMDS));

        alcove.StartShooting();
        game.Run(6);
        // The key is LRPMDS followed by the launcher's id. Its box list is empty, so the flag is
        // set while the cargo, which is not on the list, stays standing.
        Assert.True(SaveSystem.GetBool("LRPMDSAlcove"));
        Assert.True(Named("Cargo").ActiveSelf);
    }

    [Fact]
    public void A_west_laser_ends_at_its_blockers_pivot_two_units_to_the_left()
    {
        Enter("Docks");
        var laser = Named("Beam").Get<LaserHazardRaycaster>();
        laser.BeamRaycast();
        var ray = Named("Ray");

        // The beam starts at x = 3 and the post stands at 1, within the cast distance of 3, so the
        // distance is 1 - 3 = -2. The sprite keeps the sign in its width, but the collider needs a
        // positive size of 2. The ray is centred between the ends, at (3 + 1) / 2 = 2, and the end
        // point sits on the post at 1.
        Assert.Equal(-2, laser.DistanceToEnd, 0.01f);
        Assert.Equal(-2, ray.Get<SpriteRenderer>().Size!.Value.X, 0.01f);
        Assert.Equal(2, ray.Get<BoxCollider>().Size.X, 0.01f);
        Assert.Equal(2, ray.Position.X, 0.01f);
        Assert.Equal(1, Named("End").Position.X, 0.01f);
    }

    [Fact]
    public void The_fire_car_burns_after_its_off_time_and_a_pause_stops_its_clock()
    {
        // No settling time, so the car's two seconds off are counted from here: still off at 1.9,
        // burning at 2.1.
        Enter("Docks", settle: 0);
        var car = Named("Car").Get<DemonCar>();
        game.Run(1.9f);
        Assert.False(car.IsFireOn);
        game.Run(0.2f);
        Assert.True(car.IsFireOn);
        Assert.True(Named("Flames").ActiveSelf);

        PauseGame.Instance!.GamePaused = true;
        // Three seconds would outlast the one-second burn if the clock ran. About 0.1 had burned
        // before the pause, so 1.1 more afterwards passes the limit and puts the fire out.
        game.Run(3);
        Assert.True(car.IsFireOn);
        PauseGame.Instance!.GamePaused = false;
        game.Run(1.1f);
        Assert.False(car.IsFireOn);
        Assert.False(Named("Flames").ActiveSelf);
    }

    [Fact]
    public void The_turret_fires_at_a_leader_in_its_area_once_a_frame_later_and_then_at_every_cooldown()
    {
        Enter();
        var turret = Spawn(
            "inherits: Overworld/Docks/Turret, OverworldMechaShooter: { _shootCooldown: 1 }",
            Leader.Position + new Vector2(1, 0)
        );
        // Counts only active balls, so one that has burst and been switched off no longer counts.
        static int Balls() => Scenes.FindAll<MechaEnergyBall>().Count(ball => ball.Owner.ActiveSelf);
        game.Step();
        game.Step();
        game.Step();
        Assert.Equal(1, Balls());
        // The turret stands one unit to the leader's right, so it is mirrored to face left.
        Assert.True(turret.Get<SpriteRenderer>().FlipX);
        game.Run(0.9f);
        // At most one, since the first ball may already have burst while a second shot is not yet
        // due.
        Assert.True(Balls() <= 1);
        game.Run(0.2f);
        // About 1.1 seconds after the first shot the wait is long again, which shows that the
        // one-second cooldown ran out and was restarted.
        Assert.True(turret.Get<OverworldMechaShooter>().TimeTilCanShoot > 0.5f);

        // A ball that reaches the leader bursts there rather than pushing him along.
        turret.Get<OverworldMechaShooter>()._shootCooldown = 100;
        game.Run(2);
        Assert.Equal(0, Balls());
    }

    [Fact]
    public void A_saw_holds_still_while_a_battle_is_starting_and_runs_on_from_where_it_stood()
    {
        Enter();
        // Fixed rolls keep chance from changing the saw's run between test runs.
        Dice.Source = new FixedRolls(0);
        var saw = Spawn("inherits: Overworld/Docks/Saw", new Vector2(2, 1.5f));
        var blade = saw.Child("Blade");
        game.Run(1.4f);
        Assert.True(blade.ActiveSelf);
        var x = blade.Position.X;
        Assert.True(x > 2.3f);

        // A static flag that marks a battle as starting. The test clears it itself further down,
        // since the saw moves on only once it is off.
        CombatTrigger.combatTriggered = true;
        game.Run(1);
        Assert.Equal(x, blade.Position.X, 0.001f);
        CombatTrigger.combatTriggered = false;
        game.Run(0.3f);
        // The blade must be past the point where it stopped, not back at its start, and still
        // within 3.3.
        Assert.True(blade.Position.X > x);
        Assert.True(blade.Position.X <= 3.3f);
    }
}
