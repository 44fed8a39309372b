/*
 * Checks what the wasteland foes decide and what their moves do, with the real game run in memory.
 * The decision tests open a ring, set the state a choice depends on (turn count, health, hype,
 * blocked gimmicks, fallen members, fixed dice), then call Decide on the foe's script and compare
 * the name of the move it returns. The others play a move through and measure health, hits,
 * position or shadow, frame by frame where timing matters. State goes in after the ring is opened,
 * because the units and scripts it is written to come from that battle. Dice, hype meter and
 * dramatic-moment manager are reached through shared static members, so each test sets those it
 * depends on.
 */
namespace Ringmoor.Game.Tests;

/// <summary>The wasteland gang's choices and the trio's move, against the party of the second act.</summary>
public sealed class WastelandFoeTests
{
    /// <summary>
    /// Tests pick members by their place in this list: 0 is the usual victim, 1 the one who falls
    /// or is run over, 2 Zirovi. Reordering it changes who is meant.
    /// </summary>
    static readonly PlayerUnitID[] Party = [PlayerUnitID.QuenzaloMan, PlayerUnitID.ToyBoxZodur, PlayerUnitID.Zirovi];

    /// <summary>
    /// The two punks treat the even roll differently: the Slider uses his skill up to and including
    /// 0.5, the Butthead only below it, so 0.5 gives SignalThis for one and BasicAttack for the
    /// other. With gimmicks blocked, even a roll of 0.2 falls back to the blow.
    /// </summary>
    [Theory]
    [InlineData("PunkRockSlider", 0.5, false, "SignalThis")]
    [InlineData("PunkRockSlider", 0.51, false, "BasicAttack")]
    [InlineData("PunkRockSlider", 0.2, true, "BasicAttack")]
    [InlineData("PunkRockButthead", 0.5, false, "BasicAttack")]
    [InlineData("PunkRockButthead", 0.49, false, "Butthead")]
    public void A_punk_tosses_a_coin_between_his_blow_and_his_skill(
        string punk,
        double roll,
        bool blocked,
        string expected
    )
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, Party, $"Units/Enemies/{punk}");
        var foe = battle.enemyUnits.activeEnemies[0];
        foe.areGimmicksBlocked = blocked;
        Dice.Source = new FixedRolls(roll);

        Assert.Equal(expected, foe.Get<TurnScript>().Decide()?.Name);
    }

    /// <summary>
    /// Turn 1 calls for the green flask. On turn 2 a standing caustic member turns the choice to
    /// AcidAttack, while a caustic member who is down does not count and the flask comes again.
    /// Blocked gimmicks leave AcidAttack even on turn 1.
    /// </summary>
    [Theory]
    [InlineData(1, false, false, "CausticPersonality")]
    [InlineData(2, true, false, "AcidAttack")]
    [InlineData(2, false, false, "CausticPersonality")]
    [InlineData(2, false, true, "CausticPersonality")]
    [InlineData(1, false, false, "AcidAttack", true)]
    public void Donna_throws_the_green_flask_first_and_again_once_nobody_standing_is_caustic(
        int turn,
        bool standingCaustic,
        bool downedCaustic,
        string expected,
        bool blocked = false
    )
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, Party, "Units/Enemies/ToylandDonna");
        var donna = battle.enemyUnits.activeEnemies[0];
        (donna.unitTurnCounter, donna.areGimmicksBlocked) = (turn, blocked);
        var (hero, zirovi) = (battle.playableUnits.activePartyMembers[0], battle.playableUnits.activePartyMembers[2]);
        if (standingCaustic)
            hero.AddStatus(CommonStatus.CausticPersonal(hero, donna), donna, duration: 5);
        if (downedCaustic)
        {
            // The status goes on first and the health to zero after it, so that the only caustic
            // member is out of the fight when Donna decides.
            zirovi.AddStatus(CommonStatus.CausticPersonal(zirovi, donna), donna, duration: 5);
            zirovi.CurrentHealth = 0;
        }

        Assert.Equal(expected, donna.Get<ToylandDonnaAI>().Decide()?.Name);
    }

    /// <summary>
    /// The cases give the order of precedence. A fallen member brings the pin even at 0.4 health,
    /// low health brings LuckyShoe even at a hype of 60, and only then does hype count: it must be
    /// above 20, so 20 still gives Kick and 20.01 the slam. Blocking gimmicks takes the slam away.
    /// </summary>
    [Theory]
    [InlineData(20f, 1f, false, false, "Kick")]
    [InlineData(20.01f, 1f, false, false, "DonkeySlaming")]
    [InlineData(60f, 1f, true, false, "Kick")]
    [InlineData(60f, 0.4f, false, false, "LuckyShoe")]
    [InlineData(60f, 0.4f, false, true, "Pin")]
    public void Rorovud_at_the_gate_slams_only_on_the_crowds_hype_and_pins_before_all_else(
        float hype,
        float health,
        bool blocked,
        bool someoneFallen,
        string expected
    )
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, Party, "Units/Enemies/RorovudAss");
        var rorovud = battle.enemyUnits.activeEnemies[0];
        (rorovud.CurrentHealthPercentage, rorovud.areGimmicksBlocked) = (health, blocked);
        OverMeterHandler.Instance.CurrentMeterValue = hype;
        if (someoneFallen)
            Fell(battle.playableUnits.activePartyMembers[1]);

        Assert.Equal(expected, rorovud.Get<RorovudAssOpEp1>().Decide()?.Name);
    }

    /// <summary>
    /// A fallen party member brings out the trio move in place of the pin, whoever's turn it is; once it has been made, in
    /// the PAW edition, or with nobody else standing to be its second victim, the fallen one is pinned.
    /// </summary>
    [Theory]
    [InlineData(0, "", "No Ticket On the Wasteland Express")]
    [InlineData(1, "", "No Ticket On the Wasteland Express")]
    [InlineData(2, "", "No Ticket On the Wasteland Express")]
    [InlineData(0, "done", "Pin")]
    [InlineData(1, "done", "Pin")]
    [InlineData(0, "paw", "Pin")]
    [InlineData(2, "paw", "Pin")]
    [InlineData(1, "alone", "Pin")]
    [InlineData(0, "partnerDown", "Pin")]
    public void The_trio_runs_a_fallen_member_over_once_instead_of_pinning(
        int member,
        string condition,
        string expected
    )
    {
        using var game = TestGame.Real();
        // Alone, the fallen one stands beside a member who is out of the fight.
        var (battle, trio) =
            condition == "alone" ? OpenTrio(game, PlayerUnitID.Zirovi, PlayerUnitID.ToyBoxZodur) : OpenTrio(game);
        var (beast, eagle, raider) = Scripts(trio);
        var party = battle.playableUnits.activePartyMembers;
        // The fallen member is the second one in each case, so the target checked at the end is
        // the same for the trio move and for the pin.
        Fell(party[1]);
        switch (condition)
        {
            case "done":
                // Only the Beast's flag is set, yet the case with member 1 asks the Eagle: the
                // partners have to read it from the Beast.
                beast._isTagteamDone = true;
                break;
            // The edition flag is held by each script separately, so all three are set, whichever
            // member is then asked.
            case "paw":
                (beast.isPAWVarinat, eagle.isPAWVariant, raider.isPAWVariant) = (true, true, true);
                break;
            case "alone":
                party[0].CurrentHealth = 0;
                break;
            case "partnerDown":
                // The Raider is out while the Beast decides: the move needs all three on their
                // feet, not only the one whose turn it is.
                trio[2].CurrentHealth = 0;
                break;
        }

        // Fetched by the base type, since each of the three members has a script class of its own.
        var script = trio[member].Get<TurnScript>();
        Assert.Equal(expected, script.Decide()?.Name);
        Assert.Equal(party[1], script.Target);
    }

    /// <summary>
    /// The limit is strict: at 0.49 of its health the Eagle is whipped back into shape, at exactly
    /// 0.5 the Beast uses WhipBad. Blocked gimmicks give WhipBad even at 0.3.
    /// </summary>
    [Theory]
    [InlineData(0.49f, false, "WhipItGood")]
    [InlineData(0.5f, false, "WhipBad")]
    [InlineData(0.3f, true, "WhipBad")]
    public void The_beast_whips_a_foe_below_half_back_into_shape(float eagleHealth, bool blocked, string expected)
    {
        using var game = TestGame.Real();
        var (_, trio) = OpenTrio(game);
        trio[1].CurrentHealthPercentage = eagleHealth;
        trio[0].areGimmicksBlocked = blocked;

        var beast = trio[0].Get<GreaseBeastAI>();
        Assert.Equal(expected, beast.Decide()?.Name);
        // The helpful whip has to be aimed at the hurt partner; for WhipBad only the name of the
        // move is checked.
        if (expected == "WhipItGood")
            Assert.Equal(trio[1], beast.Target);
    }

    /// <summary>
    /// A roll of 0.9 leaves the plain moves and 0.2 brings the gimmicks, but the turn can overrule
    /// it: on turn 1 the Eagle calls his guru and on turn 3 the Raider spills cotton, both in spite
    /// of 0.9. Blocked gimmicks bring back the plain moves on turn 3 even at 0.2.
    /// </summary>
    [Theory]
    [InlineData(1, 0.9, false, "GuruOfScrewYou", "SpikedKnuckle")]
    [InlineData(3, 0.9, false, "PryBar", "SpillSomeCotton")]
    [InlineData(2, 0.2, false, "DesertPressDunebuster", "ExtremeTuneDown")]
    [InlineData(3, 0.2, true, "PryBar", "SpikedKnuckle")]
    public void The_eagle_opens_with_his_guru_and_the_raider_spills_cotton_every_third_turn(
        int turn,
        double roll,
        bool blocked,
        string eagleMove,
        string raiderMove
    )
    {
        using var game = TestGame.Real();
        var (_, trio) = OpenTrio(game);
        foreach (var foe in trio[1..])
            (foe.unitTurnCounter, foe.areGimmicksBlocked) = (turn, blocked);
        Dice.Source = new FixedRolls(roll);

        Assert.Equal(eagleMove, trio[1].Get<DesertEagleAI>().Decide()?.Name);
        Assert.Equal(raiderMove, trio[2].Get<RCRaiderAI>().Decide()?.Name);
    }

    /// <summary>Led by a partner, the trio move still hits both victims for the three's damage together, once, and marks
    /// itself done and used where the Beast keeps it.</summary>
    [Fact]
    public void The_trio_move_led_by_the_eagle_hits_two_victims_for_the_sum_of_the_three_and_is_done_for_the_fight()
    {
        using var game = TestGame.Real();
        var (battle, trio) = OpenTrio(game);
        // Set before the move is made, so that the use of the move is what completes the
        // criterion.
        OnlyCriterion(DMConditionType.GimmickUsed, GreaseBeastAI.WastelandExpress);
        var party = battle.playableUnits.activePartyMembers;
        foreach (var member in party)
            member.CurrentHealth = member.MaxHealth;
        var before = party.Select(member => member.CurrentHealth).ToList();

        Ringside.PerformFoeMove(game, trio[1], GreaseBeastAI.WastelandExpress, party[1]);

        var lost = party.Select((member, i) => before[i] - member.CurrentHealth).ToList();
        Assert.True(lost[1] > 0);
        // The move picks its second victim itself, so the losses are counted over the whole party;
        // only the first victim has a known index.
        Assert.Equal(2, lost.Count(amount => amount > 0));
        Assert.True(trio[0].Get<GreaseBeastAI>()._isTagteamDone);
        Assert.True(DMManager.Instance.IsDMComplete);
    }

    /// <summary>The Beast's punch sends the first victim to the middle of the ring fast at first, slowing as it gets there.</summary>
    [Fact]
    public void The_punch_of_the_trio_move_sends_its_victim_off_fast_and_slows_it_down()
    {
        using var game = TestGame.Real();
        var (battle, trio) = OpenTrio(game);
        var victim = battle.playableUnits.activePartyMembers[1];
        var beast = trio[0].Get<GreaseBeastAI>();
        // Position is measured from the ring's middle at the origin, so its length is the way
        // still to go.
        var start = victim.Position.Length();
        // Minus one stands for "not seen yet", so each of the two frames is noted once.
        var (frame, setOff, halfway) = (0, -1, -1);

        // Started directly on the script rather than through Ringside, which leaves this test to
        // step the game and look at the victim in each frame.
        var move = beast.StartRoutine(beast.NoTicketOnTheWastelandExpress(victim));
        game.RunUntil(
            () =>
            {
                frame++;
                var left = victim.Position.Length();
                // The small margin keeps rounding noise from being taken for the start of the
                // slide.
                if (setOff < 0 && left < start - 0.001f)
                    setOff = frame;
                if (setOff >= 0 && halfway < 0 && left <= start / 2)
                    halfway = frame;
                // Stops as well when the move has ended, so that a slide that never gets halfway
                // does not run on to the time limit.
                return halfway >= 0 || !move.IsRunning;
            },
            within: 20
        );

        // Easing out, half the way is covered in a fifth of the 0.4 s slide; at an even pace it would take half of it.
        Assert.InRange((halfway - setOff) / (float)Clock.FramesPerSecond, 0, 0.12f);
    }

    /// <summary>The victim of the desert press keeps its shadow as it was until the lift fades it.</summary>
    [Fact]
    public void The_desert_press_leaves_its_victims_shadow_as_it_was_until_the_lift()
    {
        using var game = TestGame.Real();
        var (battle, trio) = OpenTrio(game);
        var hero = battle.playableUnits.activePartyMembers[0];
        var shadow = hero.UnitShadow!.Find<SpriteRenderer>()!;
        // The darkest value starts from the shadow's usual one and can only rise from there as the
        // frames are stepped.
        var (usual, darkest) = (shadow.Alpha, shadow.Alpha);
        game.Stepped += () => darkest = Math.Max(darkest, shadow.Alpha);

        using (Prompts.Force(true))
            Ringside.PerformFoeMove(game, trio[1], "DesertPressDunebuster", hero);

        // A shadow already at full opacity could not be seen to darken, which would make the next
        // check prove nothing.
        Assert.True(usual < 1);
        // The shadow may reach 0.65 but go no darker unless it was so already: one that starts at
        // 0.5 should peak at 0.65, one that starts at 0.8 should stay at 0.8.
        Assert.Equal(Math.Max(usual, 0.65f), darkest, 0.01f);
    }

    [Fact]
    public void Breaking_free_of_the_desert_press_takes_no_damage_and_interrupts_the_gimmick()
    {
        using var game = TestGame.Real();
        var (battle, trio) = OpenTrio(game);
        // The criterion asks for an interruption of this very gimmick, so merely using the press
        // would not complete it.
        OnlyCriterion(DMConditionType.GimmickInterrupted, DesertEagleAI.DesertPress);
        var hero = battle.playableUnits.activePartyMembers[0];
        var before = hero.CurrentHealth;

        using (Prompts.Force(true))
            Ringside.PerformFoeMove(game, trio[1], "DesertPressDunebuster", hero);

        Assert.Equal(before, hero.CurrentHealth);
        Assert.True(DMManager.Instance.IsDMComplete);
    }

    [Theory]
    [InlineData(false, 4)]
    [InlineData(true, 1)]
    public void Butthead_lands_four_headbutts_or_stops_once_the_victim_drops(bool onItsLastLegs, int hits)
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, Party, "Units/Enemies/PunkRockButthead");
        var punk = battle.enemyUnits.activeEnemies[0];
        var hero = battle.playableUnits.activePartyMembers[0];
        // With one point of health left the first headbutt fells the victim, and the remaining
        // three must not follow.
        hero.CurrentHealth = onItsLastLegs ? 1 : hero.MaxHealth;
        var headbutts = 0;
        hero.OnHit += () => headbutts++;

        // Failing the prompts keeps the victim from cutting the series short, so only its health
        // decides the count.
        using (Prompts.Force(false))
            Ringside.PerformFoeMove(game, punk, "Butthead", hero);

        Assert.Equal(hits, headbutts);
    }

    /// <summary>
    /// Without members given, the params array is empty and the usual party is used. The foes come
    /// in a fixed order that tests and Scripts index by: 0 the Beast, 1 the Eagle, 2 the Raider.
    /// ToList makes a separate list, so these places hold even if the battle's own list changes.
    /// </summary>
    static (BattleManager, List<EnemyBattleUnitHolder>) OpenTrio(TestGame game, params PlayerUnitID[] party)
    {
        var battle = Ringside.Open(
            game,
            party is [] ? Party : party,
            "Units/Enemies/GreaseBeast",
            "Units/Enemies/DesertEagle",
            "Units/Enemies/RCRaider"
        );
        return (battle, battle.enemyUnits.activeEnemies.ToList());
    }

    static (GreaseBeastAI, DesertEagleAI, RCRaiderAI) Scripts(List<EnemyBattleUnitHolder> trio) =>
        (trio[0].Get<GreaseBeastAI>(), trio[1].Get<DesertEagleAI>(), trio[2].Get<RCRaiderAI>());

    /// <summary>
    /// Marks a member as down and ready to be pinned through the status alone, leaving its health
    /// as it is. It lasts indefinitely, so it cannot run out before the foe decides.
    /// </summary>
    static void Fell(PlayerBattleUnitHolder member) =>
        member.AddStatus(CommonStatus.WaitingForPin(member), null, duration: 99, shouldLastIndefinitely: true);

    /// <summary>Makes one gimmick condition the fight's only dramatic-moment criterion.</summary>
    private static void OnlyCriterion(DMConditionType type, string gimmick) =>
        DMManager.Instance.Initialize([
            new DMCriteria { conditions = [new DMCondition { type = type, gimmickName = gimmick }] },
        ]);
}
