/*
 * Tests a battle fought on a platform that rides towards a reset position. The OnThePlatform
 * overloads lead to the last one, which casts the fighters, loads the ring and presses through
 * message boxes until the rehearsal is ready. Tests then set the platform's motion, destination or
 * place by hand and let frames run, so that an arrival takes moments. What they compare is whether
 * the platform still moves, what its label shows, and how the battle ends.
 */
using System.Globalization;

namespace Ringmoor.Game.Tests;

/// <summary>The ring that rides the construction site's platform: its ride, its label, and the pins that stop it.</summary>
public sealed class MovingPlatformTests
{
    [Fact]
    public void The_label_counts_the_distance_left_while_the_platform_rides_and_arrival_loses_the_fight()
    {
        using var game = TestGame.Real();
        var (battle, platform) = OnThePlatform(game, "Units/Enemies/Pawn");
        var label = platform.distanceText!;
        Assert.True(label.Owner.IsActive);
        var start = platform.Owner.Position;
        game.Run(1);
        // At rest the platform must hold still for a whole second, so the distance measured next
        // comes from the ride alone.
        Assert.Equal(start, platform.Owner.Position);

        platform.moving = true;
        game.Run(1);
        // One step each frame, whatever the frame's length: sixty of them in a second.
        Assert.Equal(start.Y + 60 * platform.movingVector.Y, platform.Owner.Position.Y, 3);
        Assert.Matches(@"^Distance Left: \d+\.\d m$", label.Text);
        // The slice drops the 15 characters of "Distance Left: " and the closing " m", so
        // "Distance Left: 12.3 m" gives "12.3". The invariant culture keeps the decimal point the
        // same on every machine.
        Assert.Equal(
            platform.distanceToResetPosition.ToString("#0.0", CultureInfo.InvariantCulture),
            label.Text[15..^2]
        );

        // Placed a hair above the destination, the platform passes it within a few frames instead
        // of riding the whole way.
        platform.Owner.Position = platform.resetPosition + new Vector2(0, 0.003f);
        game.Run(0.1f);
        Assert.False(platform.moving);
        Assert.False(label.Owner.IsActive);
        Assert.Equal(" ", label.Text);
        game.RunUntil(() => battle.isBattleEnded(), within: 30);
        Assert.True(battle.playableUnits.AliveBattleUnits.Any(), "the party lost to the ride, not to the foes");
        Misses.Take();
    }

    [Fact]
    public void Passing_the_destination_sideways_starts_the_scenery_over_and_standing_on_its_height_is_no_arrival()
    {
        using var game = TestGame.Real();
        var (battle, platform) = OnThePlatform(game, "Units/Enemies/Pawn");
        var start = platform.Owner.Position;
        platform.movingVector = new Vector2(0.01f, 0);
        platform.resetPosition = start + new Vector2(0.05f, 0);
        platform.moving = true;
        game.Run(0.2f);
        Assert.True(platform.moving);
        // Twelve frames of 0.01 would carry the platform 0.12 along, so staying within 0.05 shows
        // that it was sent back on the way while still riding.
        Assert.InRange(platform.Owner.Position.X, start.X, start.X + 0.05f);

        platform.movingVector = new Vector2(0, -0.01f);
        // The destination lies one step below the start: the first frame lands exactly on its
        // height and rides on, the second goes 0.01 below it and counts as arrival.
        platform.resetPosition = start - new Vector2(0, 0.01f);
        platform.Owner.Position = start;
        game.Step();
        Assert.True(platform.moving, "exactly at the destination's height is not past it");
        game.Step();
        Assert.False(platform.moving);
        Misses.Take();
    }

    [Fact]
    public void The_end_of_the_battle_stops_the_ride_without_the_crash()
    {
        using var game = TestGame.Real();
        var (battle, platform) = OnThePlatform(game, "Units/Enemies/Pawn");
        platform.moving = true;
        game.Run(0.2f);
        var stoppedAt = platform.Owner.Position;
        battle.DoGameOver(isWon: true, performTaunt: false);
        game.RunUntil(() => battle.isBattleEnded(), within: 30);
        game.Run(0.5f);
        Assert.False(platform.moving);
        Assert.False(platform.distanceText!.Owner.IsActive);
        // The ride need not stop on the very frame the game over is called, so a small drift is
        // allowed.
        Assert.True(Vector2.Distance(stoppedAt, platform.Owner.Position) < 0.1f);
        Misses.Take();
    }

    /// <summary>
    /// Pinning the last foe while the platform rides freezes it and blanks the label, and the count holds; a count that
    /// comes after the ride has stopped comes too late, and the battle is held for the fight's own ending.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_pin_of_the_last_foe_stops_a_riding_platform_and_one_after_the_ride_is_not_counted(bool riding)
    {
        using var game = TestGame.Real();
        var (battle, platform) = OnThePlatform(game, "Units/Enemies/Pawn");
        game.FailsOnMisses = false;
        var (hero, foe) = (battle.playableUnits.activePartyMembers[0], battle.enemyUnits.activeEnemies[0]);
        platform.moving = riding;
        game.Run(0.2f);
        // The foe is readied for the pin by hand rather than beaten down; the status is set to
        // last indefinitely so that it cannot run out before the skill is played.
        foe.AddStatus(CommonStatus.WaitingForPin(foe), hero, duration: 99, shouldLastIndefinitely: true);
        foe.CurrentHealth = 0;

        // Prompts are forced to succeed only while the pin plays, and the override ends with this
        // block.
        using (Prompts.Force(true))
        {
            var pin = Rehearsal.Skill(SkillTable.Get(SkillID.Pin), hero, [foe]);
            game.RunUntil(() => pin.IsOver, within: 30);
        }

        // Taken once the pin is over, so a second more of riding would show up as a changed
        // position.
        var stoppedAt = platform.Owner.Position;
        game.Run(1);
        Assert.False(platform.moving);
        Assert.Equal(stoppedAt, platform.Owner.Position);
        // The pin's own staging reaches its count in both cases; what differs below is what that
        // count does to the foe.
        Assert.True(((Pin)AnimationRoutineSystem.CurrentSkillStaging!).Counted);
        if (riding)
        {
            Assert.Equal(" ", platform.distanceText!.Text);
            Assert.False(platform.distanceText.Owner.IsActive);
            Assert.True(foe.IsDead);
        }
        else
        {
            Assert.False(foe.IsDead, "a count after the ride has stopped does not put the foe out");
            Assert.True(foe.HasStatus(StatusAilmentType.Fallen));
            // The foe stays fallen but not dead and the phases are held, so the battle cannot move
            // on by itself.
            Assert.True(battle.PausePhaseProgression);
            Assert.StartsWith("Distance Left", platform.distanceText!.Text);
        }
        Misses.Take();
        game.FailsOnMisses = true;
    }

    [Fact]
    public void Outside_its_own_fight_the_label_stays_as_authored_and_a_pin_goes_as_any_other()
    {
        using var game = TestGame.Real();
        // The full overload is called because the others fix the construction fight, and this test
        // needs the same ring without it.
        var (battle, platform) = OnThePlatform(
            game,
            [PlayerUnitID.QuenzaloMan],
            ["Units/Enemies/Pawn"],
            CombatCinematicID.NULL
        );
        Assert.False(platform.distanceText!.Owner.IsActive);
        game.Run(1);
        Assert.False(platform.moving);
        var (hero, foe) = (battle.playableUnits.activePartyMembers[0], battle.enemyUnits.activeEnemies[0]);
        foe.AddStatus(CommonStatus.WaitingForPin(foe), hero, duration: 99, shouldLastIndefinitely: true);
        foe.CurrentHealth = 0;
        using (Prompts.Force(true))
        {
            Ringside.Perform(game, SkillTable.Get(SkillID.Pin), hero, [foe]);
        }
        Assert.True(foe.IsDead);
    }

    [Fact]
    public void Arriving_first_brings_the_crane_down_construction_inc_hang_from_it_and_brick_falls_with_the_ring()
    {
        using var game = TestGame.Real();
        var (battle, platform) = OnThePlatform(
            game,
            [PlayerUnitID.QuenzaloMan, PlayerUnitID.BrickDezud, PlayerUnitID.StagDezud],
            "Units/Enemies/PevrickOrvast",
            "Units/Enemies/Gulmarrek"
        );
        // Unlike the single-foe overload, this one does not park the platform, so the ride begun
        // during the opening is still on.
        Assert.True(platform.moving, "the ride starts once Construction Inc's welcome is read");
        var brick = AnimationRoutineSystem.GetPlayerUnit(PlayerUnitID.BrickDezud)!;
        // The foes are told apart by the order in which they were cast.
        var (pevrick, gulmarrek) = (battle.enemyUnits.activeEnemies[0], battle.enemyUnits.activeEnemies[1]);
        // So close above the destination that the ride ends almost at once, with both foes still
        // standing.
        platform.Owner.Position = platform.resetPosition + new Vector2(0, 0.0001f);
        game.RunUntil(() => battle.isBattleEnded(), within: 40);

        Assert.True(battle.enemyUnits.AliveBattleUnits.Count == 2, "the fight was lost to the ride, with both foes up");
        Assert.True(pevrick.Position.Y > 1.5f && gulmarrek.Position.Y > 1.5f, "both hang from the jib");
        Assert.InRange(gulmarrek.Position.X, -1.2f, -0.9f);
        // Each piece must have gained a body with gravity pulling it down, which tells a real fall
        // from a piece merely moved.
        foreach (var fell in new[] { platform.platform!, platform.craneWires!, platform.ring!, brick.Owner })
            Assert.True(fell.Has<Body>() && fell.Get<Body>().GravityScale > 0, $"{fell.Name} falls");
        Assert.True(brick.Owner.Y < -1, "Brick went down with the ring");
        Misses.Take();
    }

    /// <summary>The test ring on the platform, in the given fight, waiting for the party's first command once the
    /// fight's opening line is read.</summary>
    static (BattleManager, MovingBackGroundPAWPillarInc) OnThePlatform(
        TestGame game,
        string foe,
        CombatCinematicID fight = CombatCinematicID.ConstructionIncDMCinematics
    )
    {
        // A party list followed by a single string binds to the params overload, so this does not
        // call itself.
        var (battle, platform) = OnThePlatform(game, [PlayerUnitID.QuenzaloMan], foe);
        if (fight != CombatCinematicID.ConstructionIncDMCinematics)
            return (battle, platform);
        // The fight's opening sets the platform riding, so it is stopped and put back to give
        // tests a known start at rest.
        platform.moving = false;
        platform.Owner.Position = platform.startPos;
        return (battle, platform);
    }

    static (BattleManager, MovingBackGroundPAWPillarInc) OnThePlatform(
        TestGame game,
        PlayerUnitID[] party,
        params string[] foes
    ) => OnThePlatform(game, party, foes, CombatCinematicID.ConstructionIncDMCinematics);

    static (BattleManager, MovingBackGroundPAWPillarInc) OnThePlatform(
        TestGame game,
        PlayerUnitID[] party,
        string[] foes,
        CombatCinematicID fight
    )
    {
        // The cast, fight and area are all in place before the load, so the ring scene starts with
        // them.
        Rehearsal.Cast(party, foes);
        CombatData.Instance.combatCinematicID = fight;
        CombatData.Instance.backgroundAreaToLoad = Area.PAWConstructionCrane;
        game.Load("ConstructionIncRing");
        // Waits up to 240 steps of 0.25 s, a minute of game time, and the check after the loop
        // reports a ring that never became ready.
        for (var step = 0; !Rehearsal.IsReady && step < 240; step++)
        {
            game.Run(0.25f);
            if (NewMessageBox.IsOpen)
                game.Press("Submit");
        }
        Assert.True(Rehearsal.IsReady);
        return (BattleManager.Instance, Scenes.Find<MovingBackGroundPAWPillarInc>()!);
    }
}
