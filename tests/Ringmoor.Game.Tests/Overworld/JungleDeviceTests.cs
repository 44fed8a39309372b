/*
 * Exercises the jungle's devices in two small scenes written out as text and handed to the base
 * class: one with the reticles and tanks, one with the chickens, the pen and the ferry. A test
 * enters a scene, spawns the party if it needs the leader or the party's health, then drives a
 * device by its own methods or by held keys. Objects are found by name, so the names in the text
 * and in the tests must agree. Message box, cutscene and docks flags are static, and tests set
 * them by hand to stand for the rest of the game.
 */
using Ringmoor.Game.Dungeons;
using Ringmoor.Game.Overworld;
using Ringmoor.Game.Presentation;

namespace Ringmoor.Game.Tests;

/// <summary>The jungle's devices: the reticle that hunts the leader for the spear and the cannon, and the fuel tanks.</summary>
public sealed class JungleDeviceTests()
    : OverworldTest(
        (
            "Artillery",
            """
            inherits: Scenes/Test/Yard
            objects:
              Launch: { at: [0.6, 1.1] }
              Spear: { at: [3, 1], ReticleController: { canonBall: Overworld/Artillery/Spear, canonStart: Launch, _isUsingVozoziviSpear: true } }
              Cannon: { at: [3, 1], ReticleController: { canonBall: Overworld/Artillery/CannonBall, canonStart: Launch } }
              Tanks: { at: [4.5, 1], BoxCollider: { size: [0.4, 0.14] }, DestructableTanks: { id: Test/Tanks } }
            """
        ),
        (
            "Chickens",
            """
            inherits: Scenes/Test/Yard
            objects:
              Hen: { at: [4, 1], SpriteRenderer: { sprite: Figures/Chicken }, SimpleAnimator: Figures/Chicken, Body: { motion: Dynamic }, CircleCollider: { radius: 0.1 }, RunningChickenPuzzle: { _speed: 1 } }
              Twin: { at: [5, 1], SpriteRenderer: { sprite: Figures/Chicken }, SimpleAnimator: Figures/Chicken, Body: { motion: Dynamic }, CircleCollider: { radius: 0.1 }, RunningChickenPuzzle: { _speed: 1 } }
              Pen: { JumpingChickenPuzzle: { chickenObject: PenHen, tranformsArray: [ 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20, 21, 22, 23, 24 ], onMiniGameWon: [ "Won:SaveOnly.SaveBool()" ] } }
              "0": { at: [1.0, 2.6] }
              "1": { at: [1.4, 2.6] }
              "2": { at: [1.8, 2.6] }
              "3": { at: [2.2, 2.6] }
              "4": { at: [2.6, 2.6] }
              "5": { at: [1.0, 2.2] }
              "6": { at: [1.4, 2.2] }
              "7": { at: [1.8, 2.2] }
              "8": { at: [2.2, 2.2] }
              "9": { at: [2.6, 2.2] }
              "10": { at: [1.0, 1.8] }
              "11": { at: [1.4, 1.8] }
              "12": { at: [1.8, 1.8] }
              "13": { at: [2.2, 1.8] }
              "14": { at: [2.6, 1.8] }
              "15": { at: [1.0, 1.4] }
              "16": { at: [1.4, 1.4] }
              "17": { at: [1.8, 1.4] }
              "18": { at: [2.2, 1.4] }
              "19": { at: [2.6, 1.4] }
              "20": { at: [1.0, 1.0] }
              "21": { at: [1.4, 1.0] }
              "22": { at: [1.8, 1.0] }
              "23": { at: [2.2, 1.0] }
              "24": { at: [2.6, 1.0] }
              PenHen: { SpriteRenderer: { sprite: Figures/PenHen }, SimpleAnimator: Figures/PenHen }
              Won: { SaveOnly: { id: Test/PenWon } }
              Landing: { FerryWorldMapTeleport: { _ferry: Ferry, _units: [ { id: QuenzaloMan, overworldObject: HeroOnDeck }, { id: TheVuduzur, overworldObject: VuduzurOnDeck } ], _unitsPositions: [ Bow, Middle, Stern ] } }
              Ferry: { active: false }
              HeroOnDeck: { at: [5, 2] }
              VuduzurOnDeck: { at: [5, 2] }
              Bow: { at: [1, 1] }
              Middle: { at: [2, 1] }
              Stern: { at: [3, 1] }
            """
        )
    )
{
    static ReticleController Reticle(string name) => Named(name).Get<ReticleController>();

    // Summed over the active members, so a hit shows whichever of them it falls on.
    static float PartyHealth => PlayerParty.GetPartyInfo().activePartyMembers.Sum(member => member.CurrentHealth);

    // The party is spawned after the scene and given half a second, because the reticle tests need
    // a leader to aim at and members to hurt.
    void EnterYard()
    {
        Enter("Artillery");
        Spawn("inherits: Overworld/Plays/Party", Vector2.Zero);
        game.Run(0.5f);
    }

    [Fact]
    public void The_reticle_aims_at_a_standing_leader_and_ahead_of_a_walking_one()
    {
        EnterYard();
        var reticle = Reticle("Spear");
        Assert.Equal(LeaderUnit.Position, reticle.Aim(0.8f));

        game.Hold("Right");
        game.Run(0.3f);
        // Measured while Right is still held: once the key is released the leader stands, and the
        // aim would fall back onto him.
        var ahead = reticle.Aim(0.8f) - LeaderUnit.Position;
        game.Release("Right");

        Assert.Equal(new Vector2(0.8f, 0), ahead, new Vector2Comparer(0.001f));
    }

    [Fact]
    public void A_hop_and_a_flight_hold_still_while_a_message_box_is_up()
    {
        EnterYard();
        var reticle = Reticle("Spear");
        game.RunUntil(() => reticle.Phase == ReticlePhase.Hopping, within: 5);
        // Only the flag is set, with no box on screen, since the flag is what holds the reticle.
        NewMessageBox.IsOpen = true;
        var held = reticle.Owner.Position;
        // The place and the phase must both outlast a whole second, so neither the movement nor
        // the timing behind it may go on.
        game.Run(1);
        Assert.Equal(held, reticle.Owner.Position);
        Assert.Equal(ReticlePhase.Hopping, reticle.Phase);
        NewMessageBox.IsOpen = false;

        // The projectile is there only once the reticle has finished hunting and fired, hence the
        // long limit.
        game.RunUntil(() => reticle.projectile.Exists(), within: 8);
        var shot = reticle.projectile!;
        // Lets the shot get under way, so that it is stopped in mid-flight and not at its start.
        game.Run(0.2f);
        NewMessageBox.IsOpen = true;
        var flying = shot.Position;
        game.Run(1);
        Assert.Equal(flying, shot.Position);
        NewMessageBox.IsOpen = false;
        // With the flag down the flight must come to its end; a hold that never let go would run
        // into the limit.
        game.RunUntil(() => reticle.Phase != ReticlePhase.Flying, within: 3);
    }

    /// <summary>
    /// With the leader's body in reach but its feet 0.3 away, the spear strikes and the shell does not; both strike a
    /// leader standing on the spot.
    /// </summary>
    [Theory]
    [InlineData("Spear", 0.25f, true)]
    [InlineData("Cannon", 0.25f, false)]
    [InlineData("Cannon", 0f, true)]
    public void An_impact_hurts_the_party_by_a_tenth_when_it_catches_the_leader(string kind, float offset, bool hurts)
    {
        EnterYard();
        var reticle = Reticle(kind);
        reticle.Owner.Position = LeaderUnit.Position + new Vector2(0, offset);
        var before = PartyHealth;

        // The impact is called directly, so neither the hunt nor the flight can move the reticle
        // off the chosen offset.
        if (kind == "Spear")
            reticle.HitSpear();
        else
            reticle.Explode();

        Assert.Equal(hurts, PartyHealth < before);
        if (hurts)
        {
            // The damage is a share of the members' full health, not of what they have left, so
            // the sum of the maxima is the base.
            var most = PlayerParty.GetPartyInfo().activePartyMembers.Sum(member => member.MaxHealth);
            Assert.Equal(before - ReticleController.HitShare * most, PartyHealth, 0.5f);
        }
    }

    [Fact]
    public void A_shell_on_the_tanks_blows_them_up_for_good()
    {
        EnterYard();
        var cannon = Reticle("Cannon");
        // The shell bursts where its reticle stands, so moving that onto the tanks is enough to
        // hit them.
        cannon.Owner.Position = Named("Tanks").Position;
        cannon.Explode();
        game.Run(1);
        Assert.False(Named("Tanks").ActiveSelf);
        Assert.True(SaveSystem.GetBool("Test/Tanks"));

        // Entering again builds the tanks afresh from the scene text; they are gone only because
        // their saved flag is read.
        Enter("Artillery");
        Assert.False(Named("Tanks").ActiveSelf);
    }

    // Angles grow counterclockwise from the first direction to the second: from right to up is 90,
    // from right to down is -90. A target of zero length has no direction and gives 0.
    [Theory]
    [InlineData(1f, 0f, 0f, 1f, 90f)]
    [InlineData(1f, 0f, 0f, -1f, -90f)]
    [InlineData(1f, 0f, -1f, 0f, 180f)]
    [InlineData(1f, 0f, 0f, 0f, 0f)]
    public void A_projectile_turns_by_the_signed_angle_from_its_rest_direction(
        float fx,
        float fy,
        float tx,
        float ty,
        float degrees
    ) => Assert.Equal(degrees, ReticleController.SignedAngle(new(fx, fy), new(tx, ty)), 0.01f);

    // Looked up at each use, so after the scene is entered again this is the new hen and not the
    // old one.
    static RunningChickenPuzzle Hen => Named("Hen").Get<RunningChickenPuzzle>();

    // Opposite escapes cancel out to zero. (-1, 0) and (0, 1) add up to (-1, 1), which is scaled
    // to length one: (-0.7071, 0.7071). Two zero inputs must stay zero and not be divided by a
    // length of zero.
    [Theory]
    [InlineData(-1f, 0f, 1f, 0f, 0f, 0f)]
    [InlineData(-1f, 0f, 0f, 1f, -0.7071f, 0.7071f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    public void A_cornered_hen_runs_along_the_sum_of_both_escapes(
        float px,
        float py,
        float bx,
        float by,
        float x,
        float y
    )
    {
        Enter("Chickens");
        (Hen._runFromPlayerDir, Hen._runFromBoundsDir) = (new(px, py), new(bx, by));
        Assert.Equal(new Vector2(x, y), Hen.Direction, new Vector2Comparer(0.001f));
    }

    [Theory]
    [InlineData(-1f, 0f, "WalkSide", false)]
    [InlineData(1f, 0f, "WalkSide", true)]
    [InlineData(0f, -1f, "WalkDown", false)]
    [InlineData(0f, 1f, "WalkUp", false)]
    [InlineData(0.7f, 0.7f, "IdleSide", true)]
    public void The_hen_walks_the_way_it_runs_and_idles_on_a_diagonal(float x, float y, string state, bool mirrored)
    {
        Enter("Chickens");
        // Running right first leaves the sprite mirrored, so the rows that expect no mirroring
        // prove that it is taken back.
        Hen.Animate(new(1, 0));
        Hen.Animate(new(x, y));
        Assert.Equal(state, Hen.Find<SimpleAnimator>()!.GetCurrentAnimName);
        Assert.Equal(mirrored, Hen.Find<SpriteRenderer>()!.FlipX);
    }

    [Fact]
    public void A_caught_hen_is_gone_and_so_is_every_other_hen_of_the_scene_on_the_next_visit()
    {
        Enter("Chickens");
        Spawn("inherits: Overworld/Plays/Party", Vector2.Zero);
        game.Run(0.5f);
        // With no speed the hen cannot run away, so the leader is sure to reach her from half a
        // unit off.
        Hen._speed = 0;
        Named("Hen").Position = LeaderUnit.Position + new Vector2(0.5f, 0);
        game.Hold("Right");
        game.RunUntil(() => !Named("Hen").ActiveSelf, within: 3);
        game.Release("Right");
        // The flag is named after the scene and not after the hen, so one catch counts for all the
        // hens in it.
        Assert.True(SaveSystem.GetBool("RunningChickens/Chickens"));

        // The save system reads back every saveable as the scene opens.
        Enter("Chickens");
        Hen.Load();
        // The twin was never touched; she disappears because she reads the same flag.
        Named("Twin").Get<RunningChickenPuzzle>().Load();
        Assert.False(Named("Hen").ActiveSelf);
        Assert.False(Named("Twin").ActiveSelf);
    }

    static JumpingChickenPuzzle Pen => Named("Pen").Get<JumpingChickenPuzzle>();

    [Fact]
    public void The_pen_hen_hops_to_the_centre_and_a_side_sends_her_one_spot_or_surprises_her_at_the_edge()
    {
        EnterPenAtCentre();
        // The spots are five rows of five, counted from 0 at the top left. From the centre, row 2
        // and column 2, each approach from the left lowers the row by one, to row 0 and column 2,
        // which is spot 0 * 5 + 2 = 2.
        Approach("Left", times: 2);
        Assert.Equal((0, 2), (Pen.currentRow, Pen.currentColumn));
        Assert.Equal(2, Pen.ChickenCurrentPosition);

        // Row 0 is the last one this way, so she has nowhere to go: she plays her surprise and
        // keeps her spot.
        Pen.PlayerApproachingFrom("Left");
        // Short enough to catch the surprise while it is still playing; the longer wait after it
        // lets it finish.
        game.Run(0.2f);
        Assert.Equal("Surprised", Named("PenHen").Find<SimpleAnimator>()!.GetCurrentAnimName);
        game.Run(1.5f);
        Assert.Equal((0, 2), (Pen.currentRow, Pen.currentColumn));

        // A side that is not known must leave her where she is, without an error.
        Pen.PlayerApproachingFrom("Sideways");
        game.Run(1.2f);
        Assert.Equal((0, 2), (Pen.currentRow, Pen.currentColumn));
    }

    [Fact]
    public void Each_landing_in_the_corner_wins_the_pen()
    {
        EnterPenAtCentre();
        var wins = 0;
        // Added beside the event written in the scene, which saves the win; the count and the
        // saved flag at the end thus check both.
        Pen.onMiniGameWon.Add(() => wins++);
        Approach("Left", times: 2);
        // Two approaches from below raise the column from 2 to 4, which puts her in the winning
        // corner, row 0 and column 4.
        Approach("Down", times: 2);
        Assert.Equal((1, 0, 4), (wins, Pen.currentRow, Pen.currentColumn));

        // One approach takes her out of the corner and the next brings her back, so winning once
        // does not use the pen up.
        Approach("Right", times: 1);
        Approach("Down", times: 1);
        Assert.Equal(2, wins);
        Assert.True(SaveSystem.GetBool("Test/PenWon"));
    }

    void EnterPenAtCentre()
    {
        // Without any settling the 1.2 seconds count from the scene's opening, time enough for her
        // first hop to the centre.
        Enter("Chickens", settle: 0);
        game.Run(1.2f);
        Assert.Equal((2, 2), (Pen.currentRow, Pen.currentColumn));
    }

    void Approach(string side, int times)
    {
        for (var time = 0; time < times; time++)
        {
            Pen.PlayerApproachingFrom(side);
            // Each hop has to land before the next side is given, since the tests count on one
            // spot for each approach.
            game.Run(1.2f);
        }
    }

    [Fact]
    public void A_departure_shows_the_party_on_deck_and_sails_for_the_world_map_after_four_seconds()
    {
        Enter("Chickens");
        Spawn("inherits: Overworld/Plays/Party", Vector2.Zero);
        game.Run(0.5f);
        // The flag must be up before the load, because the landing looks at it as the scene opens;
        // the first visit, without it, starts no departure.
        TownLoadBehavior.isLoadingFromDocks = true;
        game.Load("Chickens");
        game.Run(0.5f);

        Assert.True(Named("Ferry").ActiveSelf);
        // The first unit takes the first position, the bow. The second is not among those shown,
        // so it stays at the (5, 2) it was authored with.
        Assert.Equal(Named("Bow").Position, Named("HeroOnDeck").Position);
        Assert.Equal(new Vector2(5, 2), Named("VuduzurOnDeck").Position);
        game.RunUntil(() => Scenes.Active.Name == "WorldMap", within: 6);
    }

    [Fact]
    public void A_cutscene_during_the_wait_keeps_the_party_in_town()
    {
        Enter("Chickens");
        TownLoadBehavior.isLoadingFromDocks = true;
        game.Load("Chickens");
        game.Run(1);
        // The cutscene begins one second into the wait, and the four seconds after it go past the
        // moment of sailing, so staying in town is down to the cutscene.
        CutSceneManager.isCutsceneInProcess = true;
        game.Run(4);
        Assert.Equal("Chickens", Scenes.Active.Name);
        Assert.True(Named("Ferry").ActiveSelf);
        // The flag is static and would otherwise still be up for whatever runs next.
        CutSceneManager.isCutsceneInProcess = false;
    }
}
