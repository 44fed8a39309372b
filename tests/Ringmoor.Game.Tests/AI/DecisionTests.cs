/*
 * Puts a fight into a chosen state, asks the foe's script for one decision and checks the name of
 * the move, with the target or the script's own counter where that matters. Each test opens its
 * own game and disposes of it at the end. Where chance plays a part, Dice.Source is replaced after
 * the fight is opened and before Decide is called. The foes come from the game's own data, except
 * the plain brawler, whose definition is supplied by Fixtures.
 */
namespace Ringmoor.Game.Tests;

/// <summary>Foes' choices, by the state of the fight and the roll; nothing is staged.</summary>
public sealed class DecisionTests
{
    /// <summary>
    /// The counter picks the move and then steps 0, 1, 2 and back to 0. Healing at 0.19 health and
    /// passing while blocked both leave it where it was, so the round resumes at the same move. The
    /// row with low health and a block shows that the block wins over the heal.
    /// </summary>
    [Theory]
    [InlineData(1.0f, false, 0, "ALittleOfftheTop", 1)]
    [InlineData(1.0f, false, 1, "BasicAttack", 2)]
    [InlineData(1.0f, false, 2, "UndercutTakedown", 0)]
    [InlineData(0.19f, false, 1, "ACutAbove", 1)]
    [InlineData(0.19f, true, 1, "Pass", 1)]
    [InlineData(1.0f, true, 0, "Pass", 0)]
    public void Skelvorn_goes_round_his_three_moves_heals_when_low_and_does_nothing_while_blocked(
        float health,
        bool blocked,
        int counter,
        string expected,
        int counterAfter
    )
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, "Units/Enemies/Skelvorn");
        var skelvorn = battle.enemyUnits.activeEnemies[0];
        var script = skelvorn.Get<SkelvornAI>();
        (skelvorn.CurrentHealthPercentage, skelvorn.areGimmicksBlocked, script.attackCounter) = (
            health,
            blocked,
            counter
        );

        Assert.Equal(expected, script.Decide()?.Name);
        Assert.Equal(counterAfter, script.attackCounter);
    }

    [Fact]
    public void A_wrestler_pins_a_fallen_party_member_before_anything_else()
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, "Units/Enemies/Skelvorn");
        var hero = battle.playableUnits.activePartyMembers[0];
        hero.AddStatus(CommonStatus.WaitingForPin(hero), null, duration: 99, shouldLastIndefinitely: true);
        hero.isTaunting = true;
        var script = battle.enemyUnits.activeEnemies[0].Get<SkelvornAI>();

        Assert.Equal("Pin", script.Decide()?.Name);
        Assert.Equal(hero, script.Target);
        // An ordinary choice from 0 would have left 1 here; the pin does not use up a step of the
        // round.
        Assert.Equal(0, script.attackCounter);
    }

    /// <summary>
    /// Both rows give the hero the same status, so the variant alone decides: outside a package
    /// match the script goes on to the first move of its round.
    /// </summary>
    [Theory]
    [InlineData(CombatVariant.Package, "Push")]
    [InlineData(CombatVariant.None, "ALittleOfftheTop")]
    public void In_a_package_match_a_wrestler_throws_out_a_member_at_the_ropes(CombatVariant variant, string expected)
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, "Units/Enemies/Skelvorn");
        battle.combatVariant = variant;
        var hero = battle.playableUnits.activePartyMembers[0];
        hero.AddStatus(CommonStatus.WaitingForPush(hero), null, duration: 99, shouldLastIndefinitely: true);
        var script = battle.enemyUnits.activeEnemies[0].Get<SkelvornAI>();

        Assert.Equal(expected, script.Decide()?.Name);
        Assert.Equal(hero, script.Target);
    }

    /// <summary>
    /// Here a high roll brings the special move, unlike the rolls for Scrap Jaw's punch. The last
    /// row repeats the taunting roll of 0.9, so only the lesson flag holds the taunt back.
    /// </summary>
    [Theory]
    [InlineData(0.9, false, "Taunt")]
    [InlineData(0.5, false, "Strike")]
    [InlineData(0.9, true, "Strike")]
    public void A_plain_foe_taunts_one_turn_in_four_but_never_in_a_lesson(double roll, bool tutorial, string expected)
    {
        using var game = TestGame.Real(files: Fixtures.Brawler);
        var battle = Ringside.Open(game, "Units/Enemies/Test/Brawler");
        battle.isTutorial = tutorial;
        Dice.Source = new FixedRolls(roll);

        Assert.Equal(expected, battle.enemyUnits.activeEnemies[0].Get<AIHandler>().Decide()?.Name);
    }

    /// <summary>
    /// The stage records which stinks are spent. At 0.8 health and stage 0 the first is due, the
    /// bound itself included; at 0.7 and stage 1 that one is behind him and the next is not
    /// reached, so the roll decides: 0.5 throws junk, 0.1 punches.
    /// </summary>
    [Theory]
    [InlineData(0.85f, 0, 0.5, "GrimeStorm")]
    [InlineData(0.8f, 0, 0.5, "FurStench")]
    [InlineData(0.7f, 1, 0.5, "GrimeStorm")]
    [InlineData(0.9f, 0, 0.1, "Punch")]
    public void Scrap_Jaw_stinks_at_each_fifth_of_his_health_and_mostly_throws_junk(
        float health,
        int stage,
        double roll,
        string expected
    )
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, "Units/Enemies/ScrapJaw");
        var scrapJaw = battle.enemyUnits.activeEnemies[0];
        var script = scrapJaw.Get<ScrapJawAI>();
        (scrapJaw.CurrentHealthPercentage, script._furStenchStage) = (health, stage);
        Dice.Source = new FixedRolls(roll);

        Assert.Equal(expected, script.Decide()?.Name);
    }
}

/// <summary>
/// The key has to be the path given to Ringside.Open with .yaml added, or the foe is not found.
/// AIHandler is listed with no settings, and it is the script that the test then fetches.
/// </summary>
internal static class Fixtures
{
    /// <summary>A foe with nothing but the default script.</summary>
    public static readonly Dictionary<string, string> Brawler = new()
    {
        ["Units/Enemies/Test/Brawler.yaml"] = """
            foe: Rookie
            EnemyBattleUnitHolder:
              unitPersistentData:
                enemyUnit: { unitName: Brawler, baseDamage: 20, maxHealth: 300, speed: 1, strength: 10, level: { currentLevel: 1 } }
            AIHandler:
            """,
    };
}
