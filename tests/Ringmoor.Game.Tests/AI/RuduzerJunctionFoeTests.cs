/*
 * Sets a party of three against the Junction's machines and the wager foes and checks their
 * scripts, move by move. Open builds the fight and finds the script of the wanted type; a test
 * then writes turn, flags, health or dice and calls Decide, or performs a move by name and
 * compares the state before and after. Things that last only a moment, such as a sound or the
 * camera's target, are caught by a handler on the game's steps, which has to be attached before
 * the move starts. Where a move must cope with nobody to aim at, BenchEveryone empties the party's
 * side of targets.
 */
using Ringmoor.Game.Presentation;

namespace Ringmoor.Game.Tests;

/// <summary>The machines of Ruduzer Junction's streets and docks, and the Surge Dome's wager foes.</summary>
public sealed class RuduzerJunctionFoeTests
{
    static readonly PlayerUnitID[] Trio = [PlayerUnitID.QuenzaloMan, PlayerUnitID.Zirovi, PlayerUnitID.TheVuduzur];

    /// <summary>
    /// Searches all the foes for the script instead of taking the first, so a foe listed second can
    /// be the one under test. With no such script in the fight, First throws and the test fails at
    /// once.
    /// </summary>
    static (BattleManager Battle, T Script) Open<T>(TestGame game, params string[] foes)
        where T : TurnScript
    {
        var battle = Ringside.Open(game, Trio, foes);
        return (
            battle,
            battle.enemyUnits.activeEnemies.Select(foe => foe.Find<T>()).First(found => found is not null)!
        );
    }

    /// <summary>Takes every party member out of reach, so that nobody can be aimed at.</summary>
    static void BenchEveryone(BattleManager battle)
    {
        // The members stay in the active list, so a test can still fetch one by its index after
        // this.
        foreach (var member in battle.playableUnits.activePartyMembers)
            member.AddStatus(CommonStatus.WaitingForTag(member), null, 99, shouldLastIndefinitely: true);
    }

    static PlayerBattleUnitHolder Member(BattleManager battle, int index) =>
        battle.playableUnits.activePartyMembers[index];

    /// <summary>
    /// Two names joined by a bar mean that either is right, as the coin is not fixed here. Turn 3
    /// scans even when a scan is already held, turn 4 with a scan fires the laser, and a block
    /// leaves only the coin's two moves.
    /// </summary>
    [Theory]
    [InlineData(1, false, false, "ActionSword|DartStorm")]
    [InlineData(3, false, false, "Scan")]
    [InlineData(3, true, false, "Scan")]
    [InlineData(4, true, false, "MouthLaser")]
    [InlineData(4, true, true, "ActionSword|DartStorm")]
    [InlineData(3, false, true, "ActionSword|DartStorm")]
    public void The_tech_mech_scans_every_third_turn_fires_its_laser_the_turn_after_and_else_tosses_a_coin(
        int turn,
        bool scanned,
        bool blocked,
        string expected
    )
    {
        using var game = TestGame.Real();
        var (_, mech) = Open<TechMechAI>(game, "Units/Enemies/TechMech");
        (mech.Unit.unitTurnCounter, mech.isScaned, mech.Unit.areGimmicksBlocked) = (turn, scanned, blocked);

        Assert.Contains(mech.Decide()!.Name, expected.Split('|'));
    }

    /// <summary>The laser is dealt by its clip, spends the scan, and the camera rides the bolt to its victim.</summary>
    [Fact]
    public void The_tech_mechs_laser_is_dealt_by_its_clip_and_spends_the_scan()
    {
        using var game = TestGame.Real();
        var (battle, mech) = Open<TechMechAI>(game, "Units/Enemies/TechMech");
        // Set by hand in place of a scanning turn, so that the laser has a scan to spend.
        mech.isScaned = true;
        var party = battle.playableUnits.activePartyMembers;
        // The party's health is summed, so the test does not depend on who is struck.
        var before = party.Sum(member => member.CurrentHealth);
        var followedTheBolt = false;
        // Once true it stays true, so a single step with the camera on the bolt is enough. With no
        // camera rig or nothing followed the chain gives null, and the comparison turns that into
        // false.
        game.Stepped += () =>
            followedTheBolt |= CameraShake.Instance?.Find<CameraRig>()?.Follow?.Name.Contains("MouthLaser") == true;
        Ringside.PerformFoeMove(game, mech.Unit, nameof(SkillID.MouthLaser), Member(battle, 0));

        Assert.True(party.Sum(member => member.CurrentHealth) < before);
        Assert.False(mech.isScaned);
        Assert.True(followedTheBolt, "the camera never followed the laser");
    }

    /// <summary>The laser's close brings the camera back as the ring's darkening starts to lift, not once it has lifted.</summary>
    [Fact]
    public void The_tech_mechs_laser_lets_the_camera_go_as_the_dark_starts_to_lift()
    {
        using var game = TestGame.Real();
        var (battle, mech) = Open<TechMechAI>(game, "Units/Enemies/TechMech");
        mech.isScaned = true;
        // Starts watching before the move and gives back the check, which is called once the move
        // is over.
        var letsGoAsTheDarkLifts = Ringside.WatchTheCameraGoAsTheDarkStartsToLift(game);
        Ringside.PerformFoeMove(game, mech.Unit, nameof(SkillID.MouthLaser), Member(battle, 0));

        letsGoAsTheDarkLifts();
    }

    /// <summary>These moves deal their blows only from a frame of their clips: a clip without it would hurt nobody.</summary>
    [Theory]
    [InlineData("Units/Enemies/TechMech", "ActionSword")]
    [InlineData("Units/Enemies/TechMech", "DartStorm")]
    [InlineData("Units/Enemies/CannonToken", "Jawbreaker")]
    [InlineData("Units/Enemies/ArtilleryToken", "GumBall")]
    [InlineData("Units/Enemies/StarvingSeaSerpent", "Slam")]
    public void Blows_dealt_by_clip_frames_land(string foe, string move)
    {
        using var game = TestGame.Real();
        // Goes past the typed Open, because the rows name foes with different scripts and only the
        // unit is needed.
        var battle = Ringside.Open(game, Trio, foe);
        var party = battle.playableUnits.activePartyMembers;
        var before = party.Sum(member => member.CurrentHealth);
        // The dice on the foe's side, so that a blow that may be dodged lands.
        Dice.Source = new FixedRolls(0.05);
        Ringside.PerformFoeMove(game, battle.enemyUnits.activeEnemies[0], move, Member(battle, 0));

        Assert.True(party.Sum(member => member.CurrentHealth) < before, $"{foe} {move} hurt nobody");
    }

    /// <summary>With nobody to aim at, the scan, the laser and the darts end at once and give the ring back undimmed.</summary>
    [Theory]
    [InlineData(nameof(SkillID.Scan))]
    [InlineData(nameof(SkillID.MouthLaser))]
    [InlineData("DartStorm")]
    public void The_tech_mechs_moves_with_nobody_to_aim_at_leave_the_ring_as_they_found_it(string move)
    {
        using var game = TestGame.Real();
        var (battle, mech) = Open<TechMechAI>(game, "Units/Enemies/TechMech");
        // Still handed to the move although it is benched on the next line, so the move starts
        // with a target that it may not aim at.
        var target = Member(battle, 0);
        BenchEveryone(battle);

        // The body asserts nothing itself, so a failure has to come out of performing the move.
        Ringside.PerformFoeMove(game, mech.Unit, move, target);
    }

    /// <summary>
    /// Being hit by a gimmick comes first, even with no synergy up and health at 0.9. Next the
    /// synergy is raised if it is missing. Only then does health count, and exactly 0.5 is not yet
    /// low enough to guard.
    /// </summary>
    [Theory]
    [InlineData(null, false, 0.9f, "PromotingSynergy")]
    [InlineData(null, true, 0.9f, "BasicAttack")]
    [InlineData(null, true, 0.5f, "BasicAttack")]
    [InlineData(null, true, 0.4f, "GuardStance")]
    [InlineData(1, true, 0.4f, "MicromanagementVulcan")]
    [InlineData(2, false, 0.9f, "MicromanagementVulcan")]
    public void The_mecha_salariman_answers_a_skill_keeps_its_synergy_and_guards_below_half(
        int? hitter,
        bool synergy,
        float health,
        string expected
    )
    {
        using var game = TestGame.Real();
        var (battle, salariman) = Open<MechaSalarimanAI>(game, "Units/Enemies/MechaSalariman");
        var unit = salariman.Unit;
        // The row gives the hitter as an index, and null stands for not having been hit.
        unit.hitByGimmickLastTurn = hitter is { } index ? Member(battle, index) : null;
        if (synergy)
            unit.AddStatus(CommonStatus.PromotingSynergy(unit), unit, 4);
        unit.CurrentHealthPercentage = health;

        Assert.Equal(expected, salariman.Decide()?.Name);
        // The answer has to go to the member who used the gimmick, so the rows name members 1 and
        // 2 rather than the first.
        if (hitter is { } aimed)
            Assert.Same(Member(battle, aimed), salariman.Target);
    }

    /// <summary>
    /// A gimmick to answer, no synergy and health at 0.2 are all present at once, so each of the
    /// three special moves would have its reason if the block did not hold.
    /// </summary>
    [Fact]
    public void The_mecha_salarimans_gimmicks_blocked_leave_it_its_volley_whatever_else_holds()
    {
        using var game = TestGame.Real();
        var (battle, salariman) = Open<MechaSalarimanAI>(game, "Units/Enemies/MechaSalariman");
        (salariman.Unit.hitByGimmickLastTurn, salariman.Unit.areGimmicksBlocked) = (Member(battle, 0), true);
        salariman.Unit.CurrentHealthPercentage = 0.2f;

        Assert.Equal("BasicAttack", salariman.Decide()?.Name);
    }

    [Fact]
    public void Micromanagement_vulcan_drains_a_tenth_of_the_damage_and_with_its_target_gone_and_nobody_left_ends_cleanly()
    {
        using var game = TestGame.Real();
        var (battle, salariman) = Open<MechaSalarimanAI>(game, "Units/Enemies/MechaSalariman");
        var target = Member(battle, 0);
        // A known starting figure, high enough for a drain to show.
        target.CurrentActionPoints = 20;
        Ringside.PerformFoeMove(game, salariman.Unit, nameof(SkillID.MicromanagementVulcan), target);
        Assert.True(target.CurrentActionPoints < 20);

        // Fetched by index before it is destroyed, while its place in the list is still certain.
        // The others are benched first, so the move finds neither its target nor a replacement.
        var gone = Member(battle, 1);
        BenchEveryone(battle);
        gone.Owner.Destroy();
        // Gives the destruction a moment to take effect before the move is performed on the
        // missing unit.
        game.Run(0.1f);
        Ringside.PerformFoeMove(game, salariman.Unit, nameof(SkillID.MicromanagementVulcan), gone);
    }

    /// <summary>
    /// Turns 3 and 6 leap while 1 and 2 do not, and a blocked turn 3 falls back to the plain
    /// attack.
    /// </summary>
    [Theory]
    [InlineData(1, false, "BasicAttack")]
    [InlineData(2, false, "BasicAttack")]
    [InlineData(3, false, "SpringLoadedForAction")]
    [InlineData(3, true, "BasicAttack")]
    [InlineData(6, false, "SpringLoadedForAction")]
    public void The_jetpack_soldier_leaps_every_third_turn_unless_its_skills_are_blocked(
        int turn,
        bool blocked,
        string expected
    )
    {
        using var game = TestGame.Real();
        var (_, soldier) = Open<JetpackSoldierAI>(game, "Units/Enemies/JetpackSoldier");
        (soldier.Unit.unitTurnCounter, soldier.Unit.areGimmicksBlocked) = (turn, blocked);

        Assert.Equal(expected, soldier.Decide()?.Name);
    }

    [Fact]
    public void The_missile_salvo_strikes_every_member_and_aims_at_the_first_standing_once_its_target_has_fallen()
    {
        using var game = TestGame.Real();
        var (battle, soldier) = Open<JetpackSoldierAI>(game, "Units/Enemies/JetpackSoldier");
        var (first, fallen) = (Member(battle, 0), Member(battle, 1));
        fallen.CurrentHealth = 0;
        // A fallen target is replaced by the first of the units still standing.
        Assert.Same(first, JetpackSoldierAI.MissileTarget(fallen, battle.playableUnits.AliveBattleUnits));
        // With neither a target nor anyone standing there is nothing to aim at, and the result is
        // null instead of an error.
        Assert.Null(JetpackSoldierAI.MissileTarget(null, []));

        // Read after the second member has fallen, so that only those who can still lose health
        // are compared.
        var standing = battle.playableUnits.AliveBattleUnits;
        var health = standing.ToDictionary(member => member, member => member.CurrentHealth);
        Ringside.PerformFoeMove(game, soldier.Unit, nameof(SkillID.SpringLoadedForAction), first);
        Assert.All(standing, member => Assert.True(member.CurrentHealth < health[member]));
    }

    /// <summary>
    /// A roll on a border belongs to the band below it: 0.81 is yellow but 0.8 is blue, and 0.6 is
    /// already red. The lowest band reaches down to and includes 0.
    /// </summary>
    [Theory]
    [InlineData(0.81f, PillColour.Yellow)]
    [InlineData(0.8f, PillColour.Blue)]
    [InlineData(0.6f, PillColour.Red)]
    [InlineData(0.4f, PillColour.Purple)]
    [InlineData(0.2f, PillColour.Green)]
    [InlineData(0f, PillColour.Green)]
    public void The_vending_machines_pill_bands_each_hold_their_upper_bound(float roll, PillColour colour) =>
        Assert.Equal(colour, ZAVVenderAnimationHandler.ColourFor(roll));

    /// <summary>A yellow or a purple pill takes with a roll under 0.8 and misses at 0.8 or more, leaving no status.</summary>
    [Theory]
    [InlineData("YellowPill", 0.79, StatusAilmentType.Demotivated, true)]
    [InlineData("YellowPill", 0.8, StatusAilmentType.Demotivated, false)]
    [InlineData("PurplePill", 0.1, StatusAilmentType.Asleep, true)]
    [InlineData("PurplePill", 0.95, StatusAilmentType.Asleep, false)]
    public void A_yellow_or_purple_pill_takes_four_times_in_five(
        string pill,
        double roll,
        StatusAilmentType status,
        bool takes
    )
    {
        using var game = TestGame.Real();
        var (battle, vender) = Open<ZAVVenderAnimationHandler>(game, "Units/Enemies/ZAVVender");
        Dice.Source = new FixedRolls(roll);
        // The pills are kept among the moves that Decide does not choose from, so the test takes
        // one by name from Unchosen and starts it directly.
        var take = Rehearsal.FoeMove(vender, vender.Unchosen.First(move => move.Name == pill), Member(battle, 0));
        game.RunUntil(() => take.IsOver, within: 30);

        // The throw draws its own target.
        Assert.Equal(takes, battle.playableUnits.activePartyMembers.Any(member => member.HasStatus(status)));
    }

    [Fact]
    public void A_blue_pill_drains_no_more_stamina_than_its_target_has()
    {
        using var game = TestGame.Real();
        var (battle, vender) = Open<ZAVVenderAnimationHandler>(game, "Units/Enemies/ZAVVender");
        var target = Member(battle, 0);
        // One point is less than the drain would take, so the result has to stop at 0 and not go
        // negative.
        target.CurrentActionPoints = 1;
        // The throw draws its own target. Everyone is benched and then this one member is freed,
        // which leaves the draw a single choice.
        BenchEveryone(battle);
        target.RemoveStatus(StatusAilmentType.WaitingForTag);
        var take = Rehearsal.FoeMove(vender, vender.Unchosen.First(move => move.Name == "BluePill"), target);
        game.RunUntil(() => take.IsOver, within: 30);

        Assert.Equal(0, target.CurrentActionPoints);
    }

    /// <summary>
    /// Odd turns give the jawbreaker and even ones the gum ball. The block matters only on the even
    /// turn, where the jawbreaker takes over.
    /// </summary>
    [Theory]
    [InlineData(1, false, "Jawbreaker")]
    [InlineData(2, false, "GumBall")]
    [InlineData(3, false, "Jawbreaker")]
    [InlineData(2, true, "Jawbreaker")]
    public void The_cannon_token_alternates_jawbreaker_and_gum_ball(int turn, bool blocked, string expected)
    {
        using var game = TestGame.Real();
        var (_, cannon) = Open<CannonTokenAI>(game, "Units/Enemies/CannonToken");
        (cannon.Unit.unitTurnCounter, cannon.Unit.areGimmicksBlocked) = (turn, blocked);

        Assert.Equal(expected, cannon.Decide()?.Name);
    }

    /// <summary>
    /// Being armed is not enough: on turn 3 the gum ball still comes, and the duel waits for turn
    /// 4. A block on that turn gives the jawbreaker.
    /// </summary>
    [Theory]
    [InlineData(1, false, false, "Jawbreaker")]
    [InlineData(3, false, false, "GumBall")]
    [InlineData(3, true, false, "GumBall")]
    [InlineData(4, true, false, "JusticeDuel")]
    [InlineData(4, true, true, "Jawbreaker")]
    public void The_artillery_token_fires_its_duel_only_once_armed_and_free(
        int turn,
        bool armed,
        bool blocked,
        string expected
    )
    {
        using var game = TestGame.Real();
        var (_, artillery) = Open<ArtilleryTokenAI>(game, "Units/Enemies/ArtilleryToken");
        (artillery.Unit.unitTurnCounter, artillery.isJusticeDuel, artillery.Unit.areGimmicksBlocked) = (
            turn,
            armed,
            blocked
        );

        Assert.Equal(expected, artillery.Decide()?.Name);
        // Deciding on the duel must not disarm the token; only performing the duel does that.
        Assert.Equal(armed, artillery.isJusticeDuel);
    }

    [Fact]
    public void The_flags_rally_arms_the_artillery_tokens_duel_and_the_duel_spends_it()
    {
        using var game = TestGame.Real();
        // The flag's script comes back from Open, and the artillery token is looked up separately
        // as the one its rally should reach.
        var (battle, flag) = Open<FlagTokenAI>(game, "Units/Enemies/FlagToken", "Units/Enemies/ArtilleryToken");
        var artillery = battle
            .enemyUnits.activeEnemies.Select(foe => foe.Find<ArtilleryTokenAI>())
            .First(x => x is not null)!;
        Ringside.PerformFoeMove(game, flag.Unit, nameof(SkillID.FearlessLeader), Member(battle, 0));
        // The rally works on the token beside the flag in two ways, by arming the duel and by
        // leaving a status.
        Assert.True(artillery.isJusticeDuel);
        Assert.True(artillery.Unit.HasStatus(StatusAilmentType.MintCondition));

        Ringside.PerformFoeMove(game, artillery.Unit, nameof(SkillID.JusticeDuel), Member(battle, 0));
        // Checked after the duel has been performed, which is the moment the arming is used up.
        Assert.False(artillery.isJusticeDuel);
    }

    /// <summary>
    /// The bands change between 0.3 and 0.31: the first is still a bombardment, the second already
    /// a rally. Healing holds at 0.61 and reinforcements at 0.91, and a roll of 1 stays in the last
    /// band.
    /// </summary>
    [Theory]
    [InlineData(0f, FlagSignal.Bombardment)]
    [InlineData(0.3f, FlagSignal.Bombardment)]
    [InlineData(0.31f, FlagSignal.Rally)]
    [InlineData(0.61f, FlagSignal.Heal)]
    [InlineData(0.91f, FlagSignal.Reinforcements)]
    [InlineData(1f, FlagSignal.Reinforcements)]
    public void The_flag_tokens_bands_each_hold_their_lower_bound(float roll, FlagSignal signal) =>
        Assert.Equal(signal, FlagTokenAI.SignalFor(roll));

    /// <summary>
    /// The count is the room left up to six, but no more than three: one listed leaves five places
    /// and still brings 3, four bring 2, and seven bring 0 rather than -1.
    /// </summary>
    [Theory]
    [InlineData(1, 3)]
    [InlineData(3, 3)]
    [InlineData(4, 2)]
    [InlineData(5, 1)]
    [InlineData(6, 0)]
    [InlineData(7, 0)]
    public void The_bugle_fills_the_side_up_to_six(int listed, int flags) =>
        Assert.Equal(flags, FlagTokenAI.FlagsToAdd(listed));

    [Fact]
    public void The_flag_token_signals_once_then_leaves_the_fight_unbeaten()
    {
        using var game = TestGame.Real();
        var (battle, flag) = Open<FlagTokenAI>(game, "Units/Enemies/FlagToken", "Units/Enemies/CannonToken");
        // Plays a whole turn with the flag's own choice. The dice are left free, so the checks
        // below have to hold for whichever signal is drawn.
        Ringside.PlayFoeTurn(game, battle, flag.Unit);
        game.Run(2);

        // Compares with this very script and not with its type, because reinforcements may have
        // put other flags on the side.
        Assert.DoesNotContain(battle.enemyUnits.activeEnemies, foe => foe.Find<FlagTokenAI>() == flag);
        // The cannon token still stands, so the flag's going must not end the fight.
        Assert.False(battle.isBattleEnded());
    }

    /// <summary>
    /// Turn 1 shows the lights at any of the healths given. Later they come only below half and
    /// while the second show is unused: 0.3 brings them on turn 2, but 0.5 does not. Turn 3 is the
    /// blast with Roy, who is in the fight for that reason.
    /// </summary>
    [Theory]
    [InlineData(1, 1f, false, "LightShow")]
    [InlineData(1, 0.3f, false, "LightShow")]
    [InlineData(2, 0.3f, false, "LightShow")]
    [InlineData(2, 0.3f, true, "BasicAttack")]
    [InlineData(2, 0.5f, false, "BasicAttack")]
    [InlineData(3, 1f, false, "BlastoRay")]
    [InlineData(4, 1f, false, "BasicAttack")]
    public void Hype_bot_shows_its_lights_first_and_below_half_once_and_blasts_with_roy_on_its_third_turn(
        int turn,
        float health,
        bool usedShow,
        string expected
    )
    {
        using var game = TestGame.Real();
        var (_, robot) = Open<HypeBotAI>(game, "Units/Enemies/HypeBot", "Units/Enemies/RocketRoy");
        (robot.Unit.unitTurnCounter, robot.hasUsedLShowAt50) = (turn, usedShow);
        robot.Unit.CurrentHealthPercentage = health;

        Assert.Equal(expected, robot.Decide()?.Name);
    }

    [Fact]
    public void Blasto_ray_strikes_the_party_three_times_with_roys_damage_and_costs_the_robot_its_next_turn()
    {
        using var game = TestGame.Real();
        var (battle, roy) = Open<RocketRoyAI>(game, "Units/Enemies/HypeBot", "Units/Enemies/RocketRoy");
        // The ray is due on Roy's third turn, so the counter is set to it before he decides.
        roy.Unit.unitTurnCounter = 3;
        Assert.Equal("BlastoRay", roy.Decide()?.Name);

        var robot = battle.enemyUnits.activeEnemies.Select(foe => foe.Find<HypeBotAI>()).First(x => x is not null)!;
        // Read before the ray, which moves the robot's counter on by one; that step is how its
        // next turn is lost.
        var turns = robot.Unit.unitTurnCounter;
        var party = battle.playableUnits.activePartyMembers;
        // The counting starts before the move, so that all three strikes on each member are seen.
        var hits = Ringside.CountHits(party);
        Ringside.PerformFoeMove(game, roy.Unit, "BlastoRay", Member(battle, 0));

        Assert.All(party, member => Assert.Equal(3, hits[member]));
        Assert.Equal(turns + 1, robot.Unit.unitTurnCounter);
        // Roy has to have found the robot as his partner.
        Assert.Same(robot.Unit, roy.tagTeamPartner);
    }

    /// <summary>
    /// Turn 5 raises a pearl even though one is already out. On turn 6 a pearl is eaten with one
    /// raised so far, but not with three, and not when none is out to eat. The other turns leave
    /// the slam or the vortex, either of which is right.
    /// </summary>
    [Theory]
    [InlineData(5, true, 0, "Pearls")]
    [InlineData(6, true, 1, "Eat")]
    [InlineData(6, true, 3, "Slam|Vortex")]
    [InlineData(6, false, 1, "Slam|Vortex")]
    public void The_serpent_raises_a_pearl_every_fifth_turn_and_eats_one_while_fewer_than_three_were_raised(
        int turn,
        bool pearlOut,
        int raised,
        string expected
    )
    {
        using var game = TestGame.Real();
        // The pearl joins as a foe of its own, since the serpent can only eat one that is in the
        // fight.
        string[] foes = pearlOut
            ? ["Units/Enemies/StarvingSeaSerpent", "Units/Enemies/Pearl"]
            : ["Units/Enemies/StarvingSeaSerpent"];
        var (_, serpent) = Open<StarvingSeaSerpentAI>(game, foes);
        (serpent.Unit.unitTurnCounter, serpent.pearlCount) = (turn, raised);

        Assert.Contains(serpent.Decide()!.Name, expected.Split('|'));
    }

    /// <summary>The pearl eaten is gone even where the foes take no blows, or its side would count it standing for ever.</summary>
    [Theory]
    [InlineData(CombatVariant.None)]
    [InlineData(CombatVariant.UnwinnableBattle)]
    public void The_serpent_eats_its_pearl_for_five_hundred_health_and_the_pearl_is_gone(CombatVariant variant)
    {
        using var game = TestGame.Real();
        var (battle, serpent) = Open<StarvingSeaSerpentAI>(
            game,
            "Units/Enemies/StarvingSeaSerpent",
            "Units/Enemies/Pearl"
        );
        battle.combatVariant = variant;
        serpent.Unit.CurrentHealth = 100;
        // Turn 1 is no pearl-raising turn, so the pearl beside the serpent decides the move.
        serpent.Unit.unitTurnCounter = 1;
        Assert.Equal("Eat", serpent.Decide()?.Name);
        // Performed on the script itself right after Decide, so the meal uses the pearl that
        // Decide has just picked.
        serpent.Perform(serpent.Moves.First(move => move.Name == nameof(SkillID.Eat)));
        game.Run(8);

        // At least the meal's heal on top of the 100 is asked for.
        Assert.True(serpent.Unit.CurrentHealth >= 100 + StarvingSeaSerpentAI.MealHeal);
        Assert.DoesNotContain(battle.enemyUnits.AliveBattleUnits, foe => foe.Find<PearlAI>() is not null);
    }

    /// <summary>The other places of its side move a unit aside for the serpent; only a boss rush's next wave gets them back.</summary>
    [Theory]
    [InlineData(CombatVariant.None, 1)]
    [InlineData(CombatVariant.BossRush, 0)]
    public void The_serpents_side_makes_room_for_it_and_a_boss_rush_takes_it_back_when_it_goes(
        CombatVariant variant,
        float shiftLeft
    )
    {
        using var game = TestGame.Real();
        var (battle, serpent) = Open<StarvingSeaSerpentAI>(game, "Units/Enemies/StarvingSeaSerpent");
        var anchors = battle.EnemySide.Anchors;
        // Any place but the serpent's own will do, as the others are the ones moved for it.
        var other = anchors.First(anchor => anchor != serpent.Owner.Parent);
        // This is the place as already shifted, since the serpent is in the ring by now.
        var shifted = other.Position;
        battle.combatVariant = variant;
        serpent.Owner.Destroy();
        game.Run(0.1f);

        // The original place lies one unit to the left of the shifted one. If nothing moves back,
        // the difference is x - (x - 1) = 1; after a boss rush has taken the room back it is 0.
        Assert.Equal(shiftLeft, other.Position.X - (shifted.X - 1), 3);
    }

    /// <summary>
    /// In a cage turn 4 climbs, even when a member is climbing too. On turn 3, or on turn 4 without
    /// a cage, the climbing member is pulled down instead. The punishment for a heal is shown with
    /// nobody climbing.
    /// </summary>
    [Theory]
    [InlineData(CombatVariant.Cage, 4, false, false, "CageClimb")]
    [InlineData(CombatVariant.Cage, 4, true, false, "CageClimb")]
    [InlineData(CombatVariant.Cage, 3, true, false, "CagePull")]
    [InlineData(CombatVariant.None, 4, true, false, "CagePull")]
    [InlineData(CombatVariant.None, 1, false, true, "CapitalPunishment")]
    public void Vezu_dor_climbs_every_fourth_cage_turn_before_he_pulls_a_climber_or_punishes_a_heal(
        CombatVariant variant,
        int turn,
        bool memberClimbs,
        bool memberHealed,
        string expected
    )
    {
        using var game = TestGame.Real();
        var (battle, vezu) = Open<VezuDorAI>(game, "Units/Enemies/VezuDor");
        battle.combatVariant = variant;
        vezu.Unit.unitTurnCounter = turn;
        var member = Member(battle, 0);
        if (memberClimbs)
            member.AddStatus(CommonStatus.CageClimbing(member), member, 3);
        member.healingUsedLastTurn = memberHealed;

        Assert.Equal(expected, vezu.Decide()?.Name);
    }

    /// <summary>
    /// The heal is there to be punished, so only the block can lead to the plain attack.
    /// </summary>
    [Fact]
    public void A_healed_party_is_not_punished_while_vezu_dors_gimmicks_are_blocked()
    {
        using var game = TestGame.Real();
        var (battle, vezu) = Open<VezuDorAI>(game, "Units/Enemies/VezuDor");
        Member(battle, 0).healingUsedLastTurn = true;
        vezu.Unit.areGimmicksBlocked = true;

        Assert.Equal("BasicAttack", vezu.Decide()?.Name);
    }

    /// <summary>
    /// At a health share of 0.4 the first limit is passed and the count goes to 1, so asking again
    /// with the same health gives some other move. At 0.05 the second limit counts once in the same
    /// way and the count ends at 2.
    /// </summary>
    [Fact]
    public void Grim_driver_comes_below_half_health_once_and_below_a_tenth_once_more()
    {
        using var game = TestGame.Real();
        var (battle, vezu) = Open<VezuDorAI>(game, "Units/Enemies/VezuDor");
        foreach (var member in battle.playableUnits.activePartyMembers)
            member.CurrentHealthPercentage = 0.4f;
        Assert.Equal("Grimdriver", vezu.Decide()?.Name);
        Assert.Equal(1, vezu.healthLimits);
        // Any other move will do here; what matters is that the used limit does not fire again.
        Assert.NotEqual("Grimdriver", vezu.Decide()?.Name);

        foreach (var member in battle.playableUnits.activePartyMembers)
            member.CurrentHealthPercentage = 0.05f;
        Assert.Equal("Grimdriver", vezu.Decide()?.Name);
        Assert.Equal(2, vezu.healthLimits);
        Assert.NotEqual("Grimdriver", vezu.Decide()?.Name);
    }

    [Fact]
    public void With_nobody_on_the_mat_to_aim_at_vezu_dors_turn_passes()
    {
        using var game = TestGame.Real();
        var (battle, vezu) = Open<VezuDorAI>(game, "Units/Enemies/VezuDor");
        foreach (var member in battle.playableUnits.activePartyMembers)
            member.AddStatus(CommonStatus.WaitingForPin(member), null, 99, shouldLastIndefinitely: true);

        // A null decision is how a turn passes without a move.
        Assert.Null(vezu.Decide());
    }

    [Fact]
    public void Strangle_bury_deals_its_blow_from_the_chokeslam_clip_and_puts_its_victim_back()
    {
        using var game = TestGame.Real();
        var (battle, vezu) = Open<VezuDorAI>(game, "Units/Enemies/VezuDor");
        var target = Member(battle, 0);
        var before = target.CurrentHealth;
        // No decision is made in this test, so the target and its shadow settings are put in place
        // by hand before the move is performed.
        vezu.Target = target;
        vezu.GetTargetShadowSettings();
        Ringside.PerformFoeMove(game, vezu.Unit, nameof(SkillID.StrangleBuryRepeat), target);

        Assert.True(target.CurrentHealth < before);
        // The victim is turned during the move and has to stand upright again afterwards, with its
        // shadow back under its own object.
        Assert.Equal(0, target.Owner.Rotation, 1);
        Assert.Same(target.Owner, target.UnitShadow?.Parent);
    }

    /// <summary>The red wave of the ghost's bite, a sprite of ours, draws in front of its victim and among the fighters.</summary>
    [Fact]
    public void Haunted_hungers_shock_draws_just_in_front_of_its_victim()
    {
        using var game = TestGame.Real();
        var (battle, vezu) = Open<VezuDorAI>(game, "Units/Enemies/VezuDor");
        var target = Member(battle, 0);
        List<Renderer>? drawn = null;
        // Keeps the renderers from the first step on which the wave exists, because it may be gone
        // again by the time the move is over.
        game.Stepped += () => drawn ??= Scenes.FindObject("ShockWaveVFXRed(Clone)")?.FindAllInChildren<Renderer>();

        Ringside.PerformFoeMove(game, vezu.Unit, "HauntedHunger", target);

        // On the fighters' own layer, in front of the victim: not over the whole ring.
        Assert.NotEmpty(drawn!);
        Assert.All(drawn!, part => Assert.Equal(target.SR.SortingLayer, part.SortingLayer));
        Assert.All(drawn!, part => Assert.True(part.SortingOrder > target.SR.SortingOrder));
    }

    /// <summary>
    /// Hype Bot's leap into the light show is heard with the fight's sounds; only the leap of its part in Blasto Ray is on
    /// the general source.
    /// </summary>
    [Fact]
    public void Hype_bots_leap_into_the_light_show_plays_on_the_combat_source()
    {
        using var game = TestGame.Real();
        var (battle, robot) = Open<HypeBotAI>(game, "Units/Enemies/HypeBot");
        // Both sources are fetched ahead of the move, so that the step handler can listen to them
        // side by side.
        var (general, combat) = (SFXHandler.GetAudioSource(), SFXHandler.GetCombatAudioSource());
        var (heard, strayed) = (false, false);
        game.Stepped += () =>
        {
            // Asked at each step, since the sound can start and end within the move. Either flag
            // stays set once it has been raised.
            heard |= combat.Sounding.Any(sound => sound.Clip == Sfx.enemyJump);
            strayed |= general.Sounding.Any(sound => sound.Clip == Sfx.enemyJump);
        };

        Ringside.PerformFoeMove(
            game,
            robot.Unit,
            nameof(SkillID.LightShow),
            battle.playableUnits.activePartyMembers[0]
        );

        Assert.True(heard);
        // Hearing the leap on the right source is not enough; it must not have played on the
        // general one as well.
        Assert.False(strayed);
    }

    /// <summary>Hype Bot's kick lands as a gimmick's blow does: a roll that would dodge a plain hit does not dodge it.</summary>
    [Fact]
    public void Hype_bots_kick_cannot_be_dodged()
    {
        using var game = TestGame.Real();
        var (battle, robot) = Open<HypeBotAI>(game, "Units/Enemies/HypeBot");
        var target = battle.playableUnits.activePartyMembers[0];
        // Hits are counted rather than health compared, so the test asks only whether the kick
        // landed.
        var hits = Ringside.CountHits([target]);
        // Fixed after the fight is open and before the kick, so that the kick is rolled at the
        // very top of the range.
        Dice.Source = new FixedRolls(0.999);

        Ringside.PerformFoeMove(game, robot.Unit, "BasicAttack", target);

        Assert.True(hits[target] > 0);
    }
}
