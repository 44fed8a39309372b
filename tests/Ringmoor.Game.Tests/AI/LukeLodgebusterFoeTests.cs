/*
 * Tests Luke's choice of move and victim, then the results of his moves in a real ring. The
 * private Open puts him first beside a fellow foe and hands back the battle, his unit and his
 * script. Choices are read from Decide or Choose, with the dice or the draw fixed; damage,
 * statuses and the dying shadow are read after the move or clip step has run.
 */
namespace Ringmoor.Game.Tests;

/// <summary>
/// Luke Lodgebuster, the Chokebomb factory's ice man: whom he goes for, when he snaps a victim down onto the ice, what a
/// missed press costs, and what his deluxe edition's strike leaves behind.
/// </summary>
public sealed class LukeLodgebusterFoeTests()
    : RingsideTest(PlayerUnitID.QuenzaloMan, PlayerUnitID.Vodovudud, PlayerUnitID.BrickDezud)
{
    (BattleManager Battle, BaseBattleUnitHolder Luke, LukeLodgebusterAI Script) Open(bool deluxe = false)
    {
        // These string arguments pick the Open inherited from RingsideTest, not this method again.
        var battle = Open(
            deluxe ? "Units/Enemies/LukeLodgebusterDeluxe" : "Units/Enemies/LukeLodgebuster",
            "Units/Enemies/WrestleRaider"
        );
        game.Step(2);
        var luke = battle.enemyUnits.activeEnemies[0];
        var script = luke.Get<LukeLodgebusterAI>();
        // Checked at each opening, so a test of one edition cannot pass by accident on the other.
        Assert.Equal(deluxe, script.isDeluxeVariant);
        return (battle, luke, script);
    }

    [Fact]
    public void He_goes_for_the_least_health_the_first_in_party_order_on_a_tie_whoever_taunts()
    {
        var (battle, _, script) = Open();
        var party = battle.playableUnits.activePartyMembers;
        party[0].CurrentHealth = 80;
        party[1].CurrentHealth = 40;
        party[2].CurrentHealth = 40;
        party[0].isTaunting = true;
        // A low roll keeps him to the plain attack, so the target checked is the one Decide picked
        // for it. The taunting member has twice the health of the tied pair and must be passed
        // over.
        Dice.Source = new FixedRolls(0.2);

        Assert.Equal("BasicAttack", script.Decide()?.Name);
        Assert.Same(party[1], script.Target);
    }

    /// <summary>
    /// The draw counts only above a half: 0.5 strikes, 0.51 snaps. A fallen friend makes even 0.1
    /// enough, and a block beats both reasons.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0.5f, "BasicAttack")]
    [InlineData(false, false, 0.51f, "ColdSnapmare")]
    [InlineData(true, false, 0.1f, "ColdSnapmare")]
    [InlineData(true, true, 0.9f, "BasicAttack")]
    [InlineData(false, true, 0.9f, "BasicAttack")]
    public void The_snapmare_comes_for_sure_after_a_friend_fell_else_on_a_draw_above_a_half_unless_gimmicks_are_blocked(
        bool friendDown,
        bool blocked,
        float draw,
        string expected
    )
    {
        var (_, _, script) = Open();
        Assert.Equal(expected, script.Choose(friendDown, blocked, draw).Name);
    }

    [Fact]
    public void A_fellow_foe_knocked_out_since_his_last_turn_makes_his_turn_the_snapmare()
    {
        var (_, luke, script) = Open();
        Dice.Source = new FixedRolls(0.1);
        Assert.Equal("BasicAttack", script.Decide()?.Name);
        // The roll stays at 0.1 for both decisions, so this flag is all that can change the
        // answer.
        luke.isPartyMemberDeadLastTurn = true;
        Assert.Equal("ColdSnapmare", script.Decide()?.Name);
    }

    [Fact]
    public void The_snapmare_picks_the_weakest_itself_and_a_missed_press_doubles_its_damage()
    {
        var (battle, luke, _) = Open();
        var party = battle.playableUnits.activePartyMembers;
        Dice.Source = new FixedRolls(0.99);
        var lost = new List<float>();
        foreach (var hit in new[] { true, false })
        {
            foreach (var member in party)
                member.CurrentHealth = member.MaxHealth;
            // The weakest of the three, though the move is aimed at another.
            var victim = party[hit ? 1 : 2];
            // One below the smallest maximum is below each of the others, who were just healed in
            // full. With maxima of 100, 120 and 90 the victim would stand at 89.
            victim.CurrentHealth = party.Min(member => member.MaxHealth) - 1;
            var before = victim.CurrentHealth;
            using (Prompts.Force(hit))
                Ringside.PerformFoeMove(game, luke, "ColdSnapmare", party[0]);
            lost.Add(before - victim.CurrentHealth);
            // The member the move was aimed at keeps full health, which shows that the snapmare
            // chose its own victim.
            Assert.Equal(party[0].MaxHealth, party[0].CurrentHealth);
        }
        Assert.True(lost[0] > 0);
        // The losses come from two different victims, so the ratio is held to a band around 2 and
        // not to exactly 2.
        Assert.InRange(lost[1] / lost[0], 1.7f, 2.3f);
    }

    /// <summary>
    /// The same roll of 0.05 runs against both editions, so the first two rows differ only in the
    /// edition; the third shows that the deluxe strike alone is not enough.
    /// </summary>
    [Theory]
    [InlineData(false, 0.05, false)]
    [InlineData(true, 0.05, true)]
    [InlineData(true, 0.5, false)]
    public void Only_the_deluxe_strike_demotivates_and_then_one_time_in_ten(bool deluxe, double roll, bool demotivated)
    {
        var (battle, luke, _) = Open(deluxe);
        var victim = battle.playableUnits.activePartyMembers[1];
        Dice.Source = new FixedRolls(roll);
        Ringside.PerformFoeMove(game, luke, "BasicAttack", victim);
        Assert.Equal(demotivated, victim.HasStatus(StatusAilmentType.Demotivated));
    }

    /// <summary>
    /// His death clip's shadow drifts for 0.89 s and spreads 2.32 s after it set off, for 0.74 s: it lies spread out
    /// under him 3.06 s into the clip.
    /// </summary>
    [Fact]
    public void His_dying_shadow_spreads_under_him_two_and_a_third_seconds_into_the_fall()
    {
        var (_, luke, script) = Open();
        var shadow = luke.UnitShadow!;

        script.DeathShadow();
        // The spread ends at 2.32 + 0.74 = 3.06 s, and 0.05 s more lets its last frame pass. The
        // comparisons below allow no tolerance, so the shadow has to have come to rest on its end
        // values.
        game.Run(2.32f + 0.74f + 0.05f);

        Assert.Equal(new Vector2(-0.02f, 0.01f), shadow.LocalPosition);
        Assert.Equal(new Vector2(3.03f, 0.8f), shadow.Scale);
    }
}
