/*
 * Plays the crate escort in three small scenes: one with two crates of the same chain, one with a
 * turret, a ballista and a keg, and one with an archer. The crates share a single saved record
 * that says which id is active, with what health and where, so the chain is tested by saving,
 * entering the scene again and seeing which crate stays active. The devices are tested by placing
 * the leader or the crate at chosen distances and letting game time pass, since ranges and aims
 * are only worked out as the game runs. Some steps call a component directly to leave out the way
 * the player would reach it.
 */
using Ringmoor.Game.Dungeons;
using Ringmoor.Game.Menus;
using Ringmoor.Game.Presentation;
using Ringmoor.Game.Shell;

namespace Ringmoor.Game.Tests;

/// <summary>The castle's crate escort: the crate's health and hand-over, its obstacles, and the shooters on its way.</summary>
public sealed class CastleEscortTests()
    : OverworldTest(
        (
            "Escort",
            """
            inherits: Scenes/Test/Yard
            objects:
              Path: { children: { A: { at: [5.5, 0.72] } } }
              Crate: { inherits: Dungeons/Castle/Crate, at: [2.5, 1.2], PushingCrate: { _id: 0, _waypointsParent: Path } }
              SecondCrate: { inherits: Dungeons/Castle/Crate, at: [3.5, 1.2], PushingCrate: { _id: 1, _waypointsParent: Path } }
              Closing: { EpisodeController: { enabled: false, episodeName: Nothing, episodePart: Part1 } }
              Techs: { active: false }
            """
        ),
        (
            "Range",
            """
            inherits: Scenes/Test/Yard
            objects:
              Nest: { inherits: Dungeons/Castle/Turret, at: [4.5, 0.72], MachineGunTurretsBehavior: { _id: 2 } }
              Bow: { inherits: Dungeons/Castle/Ballista, at: [3.4, 1.3], BallistaBehavior: { _id: 1, _shootingDirection: Down } }
              Keg: { inherits: Overworld/Pot, at: [3.65, 0.6], OverworldBreakableObject: { sceneIndex: 1 } }
            """
        ),
        (
            "Walk",
            """
            inherits: Scenes/Test/Yard
            objects:
              Archer: { inherits: Dungeons/Castle/Archer, at: [4.5, 0.72] }
              Path: { children: { A: { at: [0.5, 0.72] } } }
              Crate: { inherits: Dungeons/Castle/Crate, at: [1, 3], PushingCrate: { _id: 0, _waypointsParent: Path } }
            """
        )
    )
{
    static PushingCrate Crate(string name = "Crate") => Named(name).Get<PushingCrate>();

    // Nine hits must leave some health and the tenth exactly zero, with no small remainder from
    // adding up fractions.
    [Fact]
    public void A_crate_at_full_health_breaks_on_the_tenth_shot_and_ends_the_game_once()
    {
        Enter("Escort");
        var crate = Crate();
        for (var shot = 1; shot <= 9; shot++)
            crate.DamageCrate(PushingCrate.HitDamage);
        Assert.True(crate._health > 0);
        crate.DamageCrate(PushingCrate.HitDamage);
        Assert.Equal(0, crate._health);
        // One more shot at the broken crate, before the delayed game over appears, must not upset
        // its coming.
        crate.DamageCrate(PushingCrate.HitDamage);
        game.Run(1.2f);
        Assert.True(GameOverScreen.IsShown);
    }

    [Fact]
    public void The_chain_hands_its_health_on_hides_the_other_crates_and_ends_in_the_closing_scene()
    {
        // The game's save manager, which loads each crate from the record as its scene comes up.
        _ = SaveManager.Instance;
        Enter("Escort");
        // With no progress saved the active id is 0, so the crate with _id 0 stays and the one
        // with _id 1 hides itself.
        Assert.True(Named("Crate").ActiveSelf);
        Assert.False(Named("SecondCrate").ActiveSelf);

        Crate().DamageCrate(0.3f);
        Crate().MoveCrateToNextScene();
        // Saving after the hand-over must not put this crate's own id or place back into the
        // record, which is why the record is read only after both calls.
        Crate().Save();
        var record = PushingCrate.Record(Vector2.Zero);
        // NoPosition in z marks that the next crate has no saved place yet. It then stands where
        // its scene puts it, as the check for (3.5, 1.2) below confirms.
        Assert.Equal((1, PushingCrate.NoPosition), (record.activeCrateId, record.position.z));
        Assert.Equal(0.7f, record.health, 0.001f);

        Enter("Escort");
        Assert.False(Named("Crate").ActiveSelf);
        Assert.True(Named("SecondCrate").ActiveSelf);
        Assert.Equal(0.7f, Crate("SecondCrate")._health, 0.001f);
        Assert.Equal(new Vector2(3.5f, 1.2f), Named("SecondCrate").Position);

        Named("SecondCrate").SetActive(false);
        // Only the id changes in the copied record. ChainDone is neither 0 nor 1, so both crates
        // hide.
        SaveSystem.SetObject(PushingCrate._saveSystemKey, record with { activeCrateId = PushingCrate.ChainDone });
        Enter("Escort");
        Assert.False(Named("Crate").ActiveSelf);
        Assert.False(Named("SecondCrate").ActiveSelf);
    }

    // The crate counts its stop requests: two stops and one start leave one, and it still stands.
    [Fact]
    public void Stop_requests_nest_so_the_crate_moves_only_when_every_one_is_lifted()
    {
        Enter("Escort");
        var crate = Crate();
        crate.StopMoving();
        crate.StopMoving();
        crate.StartMoving();
        Assert.False(crate.IsWalking);
        Assert.Equal(1, crate._obstaclesAccum);
        crate.StartMoving();
        Assert.True(crate.IsWalking);
        // A start too many must leave the count at zero. At minus one, the next obstacle would
        // only bring it back to zero and the crate would walk through.
        crate.StartMoving();
        Assert.Equal(0, crate._obstaclesAccum);
    }

    [Fact]
    public void A_heap_cleared_of_its_last_breakable_lets_the_crate_go_through_the_detectors_exit()
    {
        Enter("Escort");
        var crate = Crate();
        var heap = Spawn(
            """
            EscortObstacle: {}, BoxCollider: { size: [1.2, 0.4] }, children: { Pot: { inherits: Overworld/Pot, OverworldBreakableObject: { sceneIndex: 9 } } }
            """,
            crate.Position + new Vector2(0, 0.85f)
        );
        // Time for the crate's detector to meet the heap, which sits 0.85 above it and files one
        // stop request.
        game.Run(1.6f);
        Assert.Equal(1, crate._obstaclesAccum);

        // The pot is marked as broken by hand, without a punch, and the heap is then told to look
        // at its breakables. The pot is the only one, so the heap disables itself.
        heap.Children[0].Get<OverworldBreakableObject>().triggered = true;
        heap.Get<EscortObstacle>().DisableIfAllObstaclesDestroyed();
        // The request is lifted by the detector's exit from the heap, which needs the game to run
        // on a little.
        game.Run(0.2f);
        Assert.Equal(0, crate._obstaclesAccum);
    }

    // For (1, -3) the vertical part is longer, so the aim is Down. For (2, 2) the parts are equal
    // and the sideways one wins, giving Right. With no distance at all the horizontal part is not
    // positive, so the aim is Left.
    [Theory]
    [InlineData(0, 2, MachineGunTurretsBehavior.ShootingDirection.Up)]
    [InlineData(1, -3, MachineGunTurretsBehavior.ShootingDirection.Down)]
    [InlineData(2, 2, MachineGunTurretsBehavior.ShootingDirection.Right)]
    [InlineData(-2, 1, MachineGunTurretsBehavior.ShootingDirection.Left)]
    [InlineData(0, 0, MachineGunTurretsBehavior.ShootingDirection.Left)]
    public void A_turret_turns_along_the_longer_axis_and_a_tie_goes_sideways(
        float dx,
        float dy,
        MachineGunTurretsBehavior.ShootingDirection aim
    ) => Assert.Equal(aim, MachineGunTurretsBehavior.Aim(Vector2.Zero, new(dx, dy)));

    [Fact]
    public void A_ballista_shoots_the_leader_in_its_range_and_a_punch_wrecks_it_for_good()
    {
        Enter("Range");
        var bow = Named("Bow").Get<BallistaBehavior>();
        // Straight below the ballista, which is set to shoot Down.
        Leader.Position = new(3.4f, 0.72f);
        game.Run(1.3f);
        Assert.True(bow._isAttacking);
        Assert.NotNull(bow.CurrentArrow);

        bow.OnInteraction();
        game.Run(0.5f);
        // The key is made of the scene's name and the ballista's _id, here 1.
        Assert.True(SaveSystem.GetBool(BallistaBehavior.SaveKey("Range", 1)));
        Assert.False(bow.IsActive());
    }

    // Being in range is not enough for Submit to reach the ballista. From the first place it is
    // already shooting at the leader, but he faces the keg beside him, so the keg breaks.
    [Fact]
    public void Submit_in_a_ballistas_range_uses_what_the_leader_faces_and_wrecks_the_ballista_only_beside_it()
    {
        Enter("Range");
        var bow = Named("Bow").Get<BallistaBehavior>();
        Leader.Position = new(3.2f, 0.6f);
        game.Hold("Right", 0.15f);
        game.Run(0.3f);
        Assert.True(bow._isAttacking);
        game.Tap("Submit");
        game.Run(0.5f);
        Assert.True(Named("Keg").Get<OverworldBreakableObject>().triggered);
        Assert.False(bow.IsDestroyed);

        // Now 0.35 below the ballista and turned up towards it.
        Leader.Position = new(3.4f, 0.95f);
        game.Hold("Up", 0.15f);
        game.Run(0.3f);
        Assert.True(bow.IsActive());
        game.Tap("Submit");
        game.Run(0.5f);
        Assert.True(bow.IsDestroyed);
    }

    /// <summary>A leader facing west punches west: the punch does not turn him round to the way his figure is drawn.</summary>
    [Theory]
    [InlineData("Nest", 4.8f, 0.72f)]
    [InlineData("Keg", 3.95f, 0.6f)]
    public void The_leader_punches_a_device_the_way_he_faces(string device, float x, float y)
    {
        Enter("Range");
        Leader.Position = new(x, y);
        // Both starting places are 0.3 to the right of their device, so holding Left turns him
        // towards it.
        game.Hold("Left", 0.15f);
        game.Run(0.3f);
        var look = Leader.GetCustomAnimator!;
        Assert.Equal(AbsoluteDirection.West, look.FacingDirection);

        if (device == "Nest")
            Named(device).Get<MachineGunTurretsBehavior>().Destroy();
        else
            Named(device).Get<OverworldBreakableObject>().OnInteraction();
        // Short enough that the punch is still playing when its direction is checked.
        game.Run(0.05f);
        Assert.Equal("Default_Punch", look.playingAction);
        Assert.Equal(AbsoluteDirection.West, look.FacingDirection);
    }

    /// <summary>The wreck glows on while the leader stands at it, and goes plain as he walks off.</summary>
    [Fact]
    public void A_turret_wrecked_with_Submit_glows_until_the_leader_walks_off()
    {
        Enter("Range");
        var look = Named("Nest").Get<SpriteRenderer>();
        Leader.Get<Body>().Position = new(4.5f, 0.9f);
        game.Run(0.3f);
        Assert.Equal("GlowShader", look.Material?.Name);
        game.Tap("Submit");
        game.Run(0.6f);
        Assert.True(Named("Nest").Get<MachineGunTurretsBehavior>().IsDestroyed);
        Assert.Equal("GlowShader", look.Material?.Name);

        Leader.Get<Body>().Position = new(1, 0.72f);
        game.Run(0.3f);
        // A renderer with no material passes too, because only the glow has to be gone.
        Assert.NotEqual("GlowShader", look.Material?.Name);
    }

    // The leader first stands above the turret and then far to its left. The wreck must keep the
    // northern picture of its last aim and not turn after him.
    [Fact]
    public void A_wrecked_turret_keeps_its_wreck_when_the_leader_walks_away()
    {
        Enter("Range");
        var nest = Named("Nest").Get<MachineGunTurretsBehavior>();
        Leader.Position = new(4.5f, 1.5f);
        game.Run(1);
        // Makes sure that the turret was really shooting before it is wrecked.
        Assert.True(nest._projectilesSpawned > 0);
        nest.Destroy();
        game.Run(0.5f);
        Leader.Position = new(1, 0.72f);
        game.Run(0.3f);
        Assert.True(nest.IsDestroyed);
        Assert.Equal("Destroyed_N", Named("Nest").Get<SimpleAnimator>().GetCurrentAnimName);
    }

    [Fact]
    public void A_crate_takes_the_archers_aim_from_the_leader_and_its_leaving_ends_her_only_volley()
    {
        Enter("Walk");
        var archer = Named("Archer").FindInChildren<ArcherBehavior>()!;
        Leader.Position = new(4.0f, 0.72f);
        game.Run(0.5f);
        Assert.Equal(Leader.Owner, archer._target);

        var crate = Named("Crate");
        // The crate is put 0.7 from the archer's place while the leader stays at 0.5, so she
        // prefers the crate, not the nearest target.
        crate.Position = new(5.2f, 0.72f);
        game.Run(0.5f);
        Assert.Equal(crate, archer._target);
        Assert.True(archer.IsShooting);

        crate.Position = new(1, 3);
        game.Run(3);
        // The leader has not moved, yet she does not go back to him once the crate is gone.
        Assert.Null(archer._target);
        Assert.False(archer.IsShooting);
    }

    [Fact]
    public void The_walks_end_takes_its_member_out_of_the_party_and_leaves_a_party_without_her_as_it_is()
    {
        Enter("Walk");
        var party = PlayerParty.Instance.playerParty;
        party.AddPartyMember(UnitDatabase.FindUnitByID(PlayerUnitID.Reza));
        var reza = Template.Load("Units/Playable/Reza").Get<PlayerBattleUnitHolder>();
        var end = Spawn("RemovePlayerParty: {}", Vector2.Zero).Get<RemovePlayerParty>();
        end.RemovePlayer(reza);
        Assert.False(party.UnitIsInParty(PlayerUnitID.Reza));
        var left = party.MemberIds.ToList();
        // The member is already out, so this second removal must change nothing. The ids were
        // copied beforehand to compare with.
        end.RemovePlayer(reza);
        Assert.Equal(left, party.MemberIds);
    }
}
