namespace Ringmoor.Game.Tests;

/// <summary>The Watersaurus's two forms and the Underhook crabs' swarm.</summary>
public sealed class CaveFoeTests
{
    static (BattleManager Battle, T Script) Open<T>(TestGame game, params string[] foes)
        where T : TurnScript
    {
        var battle = Ringside.Open(game, [PlayerUnitID.QuenzaloMan, PlayerUnitID.Zirovi], foes);
        return (battle, battle.enemyUnits.activeEnemies[0].Get<T>());
    }

    [Theory]
    [InlineData(-10f, false, false, "PowerBubble")]
    [InlineData(10f, false, true, "PowerBubble")]
    [InlineData(10.5f, false, false, "AttackPlayerMini")]
    [InlineData(-11f, false, true, "AttackPlayerVov")]
    [InlineData(0f, true, false, "AttackPlayerMini")]
    [InlineData(0f, true, true, "AttackPlayerVov")]
    public void The_Watersaurus_bubbles_while_the_crowd_sits_near_neutral_and_otherwise_bites_as_its_form_does(
        float hype,
        bool blocked,
        bool large,
        string expected
    )
    {
        using var game = TestGame.Real();
        var (_, script) = Open<WatersaurusAI>(game, "Units/Enemies/Watersaurus");
        OverMeterHandler.Instance.CurrentMeterValue = hype;
        (script.Unit.areGimmicksBlocked, script.isWet) = (blocked, large);

        Assert.Equal(expected, script.Decide()?.Name);
    }

    [Fact]
    public void The_bubble_goes_out_under_its_own_name()
    {
        using var game = TestGame.Real();
        var (_, script) = Open<WatersaurusAI>(game, "Units/Enemies/Watersaurus");
        script.TestAttackSpawnBubble();
        game.Run(3);

        Assert.Equal("Power Bubble", script.Unit.GetSkill(SkillID.PowerBubble)?.SkillInfo.skillName);
        Assert.DoesNotContain(game.Log, entry => entry.Severity >= Severity.Error);
    }

    /// <summary>Its growth's close brings the camera back as the ring's darkening starts to lift, not once it has lifted.</summary>
    [Fact]
    public void Growing_large_lets_the_camera_go_as_the_dark_starts_to_lift()
    {
        using var game = TestGame.Real();
        var (_, script) = Open<WatersaurusAI>(game, "Units/Enemies/Watersaurus");
        var letsGoAsTheDarkLifts = Ringside.WatchTheCameraGoAsTheDarkStartsToLift(game);

        GrowLarge(game, script);

        letsGoAsTheDarkLifts();
    }

    static void GrowLarge(TestGame game, WatersaurusAI script)
    {
        script.TestTurnIntoLarge();
        game.RunUntil(() => script.isWet, within: 10);
        game.Run(0.5f);
    }

    /// <summary>
    /// The serpent's kind wakes at the first blow of a party member, a cave one only when the roll allows: the blow puts
    /// its growing counter in the fight's queue of counters.
    /// </summary>
    [Theory]
    [InlineData("Units/Enemies/Watersaurus", 0.99, true)]
    [InlineData("Units/Enemies/WatersaurusDeluxe", 0.3, true)]
    [InlineData("Units/Enemies/WatersaurusDeluxe", 0.4, false)]
    public void A_party_members_blow_makes_the_Watersaurus_grow_as_its_counter_allows(
        string template,
        double roll,
        bool grows
    )
    {
        using var game = TestGame.Real();
        var (battle, script) = Open<WatersaurusAI>(game, template);
        Dice.Source = new FixedRolls(roll);
        script.Unit.TakeDamage(20, DamageType.None, battle.playableUnits.activePartyMembers[0]);
        game.RunUntil(() => script.Unit.damageInstance is null, within: 10);

        Assert.Equal(grows, battle.counterAttackQueue.Any(counter => counter.counterAttackUser == script.Unit));
    }

    [Fact]
    public void The_fixed_large_form_keeps_its_health_fraction_of_three_thousand_and_takes_its_own_numbers()
    {
        using var game = TestGame.Real();
        var (_, script) = Open<WatersaurusAI>(game, "Units/Enemies/Watersaurus");
        script.Unit.CurrentHealthPercentage = 0.5f;
        GrowLarge(game, script);

        var record = ((EnemyBattleUnitHolder)script.Unit).EnemyUnitData;
        Assert.Equal(1500, script.Unit.CurrentHealth);
        Assert.Equal(3000, script.Unit.MaxHealth);
        Assert.Equal((400, 2500, 2500f), (record.baseDamage, record.expGiven, record.goldGiven));
        Assert.Equal((40f, 18f), (record.sturdiness.baseValue, record.charisma.baseValue));
    }

    [Fact]
    public void The_deluxe_form_doubles_its_bite_once_and_grooves_however_often_its_counter_comes()
    {
        using var game = TestGame.Real();
        var (_, script) = Open<WatersaurusAI>(game, "Units/Enemies/WatersaurusDeluxe");
        var record = ((EnemyBattleUnitHolder)script.Unit).EnemyUnitData;
        var (damage, health) = (record.baseDamage, script.Unit.MaxHealth);
        GrowLarge(game, script);
        script.DamageCounter(0);
        game.Run(3);

        Assert.Equal(2 * damage, record.baseDamage);
        Assert.Equal(health, script.Unit.MaxHealth);
        Assert.True(script.Unit.HasStatus(StatusAilmentType.Vibing));
    }

    /// <summary>
    /// The large bite lands by its clip. The same clip plays when a blow knocks the large form into the ropes: the
    /// knockback deals that blow's damage itself, and the clip then bites nobody, not even the one it last aimed at.
    /// </summary>
    [Fact]
    public void The_large_bite_lands_by_its_clip_and_the_clip_of_a_knockback_lands_nothing()
    {
        using var game = TestGame.Real();
        var (battle, script) = Open<WatersaurusAI>(game, "Units/Enemies/WatersaurusDeluxe");
        GrowLarge(game, script);
        OverMeterHandler.Instance.CurrentMeterValue = 50;
        var party = battle.playableUnits.activePartyMembers;
        var bite = script.Decide()!;
        Assert.Equal("AttackPlayerVov", bite.Name);
        var before = party.Select(member => member.CurrentHealth).ToList();
        script.Unit.StartKnockBackAnimation();
        game.Run(2);
        Assert.Equal(before, party.Select(member => member.CurrentHealth));

        Dice.Source = new FixedRolls(0.05);
        var biting = script.Perform(bite);
        game.RunUntil(() => !biting.IsRunning, within: 10);
        Assert.True(party.Sum(member => member.CurrentHealth) < before.Sum());
    }

    static int Standing(BattleManager battle) => battle.enemyUnits.AliveBattleUnits.Count;

    [Theory]
    [InlineData(5, 19, "SpawnCrabs")]
    [InlineData(6, 0, "BasicAttack")]
    [InlineData(1, 20, "BasicAttack")]
    public void A_crab_fills_its_side_while_fewer_than_six_stand_and_the_budget_lasts(
        int standing,
        int spawned,
        string expected
    )
    {
        using var game = TestGame.Real();
        var crabs = Enumerable.Repeat("Units/Enemies/UnderhookCrab", standing).ToArray();
        var (battle, script) = Open<UnderhookCrabAI>(game, crabs);
        battle.noOfCrabsSpawned = spawned;

        Assert.Equal(expected, script.Decide()?.Name);
    }

    [Fact]
    public void A_lone_crabs_turn_brings_five_more_and_each_that_comes_counts_against_the_budget()
    {
        using var game = TestGame.Real();
        var (battle, script) = Open<UnderhookCrabAI>(game, "Units/Enemies/UnderhookCrab");
        Assert.Equal(1, battle.noOfCrabsSpawned);
        script.Decide();
        var refill = script.Perform(script.Moves[1]);
        game.RunUntil(() => !refill.IsRunning, within: 10);
        game.Step(2);

        Assert.Equal(6, Standing(battle));
        Assert.Equal(6, battle.noOfCrabsSpawned);
        Assert.All(battle.enemyUnits.AliveBattleUnits, crab => Assert.Equal(1, crab.SR.Alpha));
    }

    [Fact]
    public void A_fallen_crab_refills_its_side_before_it_goes_and_with_every_place_taken_makes_none()
    {
        using var game = TestGame.Real();
        var (battle, _) = Open<UnderhookCrabAI>(game, [.. Enumerable.Repeat("Units/Enemies/UnderhookCrab", 6)]);
        var dying = battle.enemyUnits.activeEnemies[0];
        dying.CurrentHealth = 0;
        dying.Get<UnderhookCrabAI>().OnDeathCounter(0);
        game.Run(4);

        // Five stand and one is wanted, but the fallen crab still holds its place until it goes: none is made.
        Assert.Equal(5, Standing(battle));
        Assert.Equal(6, battle.noOfCrabsSpawned);
        Assert.False(dying.Owner.Exists());
    }

    /// <summary>
    /// The copies that a dying crab brings are not in the middle of its last gasp: a fight with a trio in it waits for
    /// every last gasp under way before its verdict, and would wait for theirs for ever.
    /// </summary>
    [Fact]
    public void The_crabs_that_a_dying_crab_brings_come_in_with_no_last_gasp_of_their_own()
    {
        using var game = TestGame.Real();
        var (battle, _) = Open<UnderhookCrabAI>(game, "Units/Enemies/UnderhookCrab", "Units/Enemies/UnderhookCrab");
        var dying = battle.enemyUnits.activeEnemies[0];

        dying.CurrentHealth = 0;
        game.RunUntil(() => !dying.Owner.Exists(), within: 10);

        Assert.True(Standing(battle) > 1);
        Assert.All(battle.enemyUnits.AliveBattleUnits, crab => Assert.False(crab.isDeathCounterTriggered));
    }

    [Fact]
    public void Once_the_budget_is_spent_a_fallen_crab_is_not_replaced()
    {
        using var game = TestGame.Real();
        var (battle, _) = Open<UnderhookCrabAI>(game, "Units/Enemies/UnderhookCrab", "Units/Enemies/UnderhookCrab");
        battle.noOfCrabsSpawned = 20;
        var dying = battle.enemyUnits.activeEnemies[0];
        dying.CurrentHealth = 0;
        dying.Get<UnderhookCrabAI>().OnDeathCounter(0);
        game.Run(2.5f);
        Assert.True(dying.Owner.Exists());
        game.Run(1);

        Assert.False(dying.Owner.Exists());
        Assert.Equal(1, Standing(battle));
        Assert.Equal(20, battle.noOfCrabsSpawned);
    }

    /// <summary>A crab's pinch: it passes in front of its target while still scuttling up, and pinches as it arrives.</summary>
    [Fact]
    public void A_crab_pinches_as_it_arrives()
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, "Units/Enemies/UnderhookCrab");
        var crab = battle.enemyUnits.activeEnemies[0];
        var pinch = Ringside.SecondsUntilState(
            game,
            crab,
            "BasicAttack",
            battle.playableUnits.activePartyMembers[0],
            "Attack"
        );

        Assert.InRange(pinch, 0.6f, 0.75f);
    }

    /// <summary>The crab's pinch is a gimmick's blow: a roll that would dodge a plain hit does not dodge it.</summary>
    [Fact]
    public void A_crabs_pinch_cannot_be_dodged()
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, "Units/Enemies/UnderhookCrab");
        var target = battle.playableUnits.activePartyMembers[0];
        var hits = Ringside.CountHits([target]);
        Dice.Source = new FixedRolls(0.999);

        Ringside.PerformFoeMove(game, battle.enemyUnits.activeEnemies[0], "BasicAttack", target);

        Assert.True(hits[target] > 0);
    }
}
