/*
 * Sets one foe against a party of three and checks his choice of move, the size and number of his
 * SlashAndMash blows, and the cost of his taunt. The tests share Open, then set hype, health and
 * flags on the live battle before calling Decide or playing a move. The isSlashMashDone flag links
 * the two halves: the choice reads it, and playing SlashAndMash sets it.
 */
namespace Ringmoor.Game.Tests;

/// <summary>Stag Dezud as a foe: his choice by the crowd and his health, his stick's fixed first blow, and his taunt.</summary>
public sealed class StagDezudTests
{
    const string Stag = "Units/Enemies/StagDezudFoe";

    static readonly PlayerUnitID[] Family =
    [
        PlayerUnitID.QuenzaloMan,
        PlayerUnitID.BrickDezud,
        PlayerUnitID.RarodoDezud,
    ];

    static (BattleManager Battle, BaseBattleUnitHolder Stag) Open(TestGame game)
    {
        var battle = Ringside.Open(game, Family, Stag);
        return (battle, battle.enemyUnits.activeEnemies[0]);
    }

    /// <summary>
    /// Hype is tested before health, so 26 picks the clothesline even at a tenth of his health. The
    /// health limit is strict and lies above 0.32 but no higher than 0.33, and blocked gimmicks
    /// overrule both.
    /// </summary>
    [Theory]
    // hype, health share, Slash and Mash done, gimmicks blocked
    [InlineData(26, 0.1, false, false, "CrossCheckClotheSline")]
    [InlineData(25, 0.1, false, false, "SlashAndMash")]
    [InlineData(25, 0.33, false, false, "BasicAttack")]
    [InlineData(25, 0.32, true, false, "BasicAttack")]
    [InlineData(25, 0.32, false, true, "BasicAttack")]
    [InlineData(26, 0.9, false, true, "BasicAttack")]
    [InlineData(0, 0.9, false, false, "BasicAttack")]
    public void Hype_above_25_sends_him_to_the_ropes_and_below_a_third_of_his_health_he_slashes_once(
        float hype,
        double health,
        bool slashed,
        bool blocked,
        string expected
    )
    {
        using var game = TestGame.Real();
        var (_, stag) = Open(game);
        var script = stag.Get<StagDezudAI>();
        OverMeterHandler.Instance.CurrentMeterValue = hype;
        stag.CurrentHealth = (float)health * stag.MaxHealth;
        (script.isSlashMashDone, stag.areGimmicksBlocked) = (slashed, blocked);

        Assert.Equal(expected, script.Decide()?.Name);
    }

    [Fact]
    public void Slash_and_mash_opens_with_twenty_whatever_his_damage_and_comes_once_a_fight()
    {
        using var game = TestGame.Real();
        var (battle, stag) = Open(game);
        var script = stag.Get<StagDezudAI>();
        var victim = battle.playableUnits.activePartyMembers[1];
        victim.CurrentHealthPercentage = 1;
        var (health, drops) = (victim.CurrentHealth, new List<float>());
        // Only falls are recorded, but the baseline moves on every change: 100 to 80 records 20,
        // and a heal to 90 records nothing yet makes 90 the next starting point.
        victim.OnHealthChanged += () =>
        {
            if (victim.CurrentHealth < health)
                drops.Add(health - victim.CurrentHealth);
            health = victim.CurrentHealth;
        };
        ((EnemyBattleUnitHolder)stag).combatUnitData.baseDamage = 400;

        Ringside.PerformFoeMove(game, stag, nameof(SkillID.SlashAndMash), victim);

        Assert.Equal(3, drops.Count);
        // Twenty, less what the victim's toughness takes off it; the blows of his damage come after.
        Assert.InRange(drops[0], 1, 20);
        // With base damage at 400 the second blow must dwarf the first, which shows that the
        // opening blow does not scale with his damage.
        Assert.True(drops[1] > 5 * drops[0], $"blows of {string.Join(", ", drops)}");
        Assert.True(script.isSlashMashDone);
        // Low health and no hype would call for SlashAndMash again, so only the flag set by the
        // move can turn this choice into a strike.
        stag.CurrentHealth = 0.1f * stag.MaxHealth;
        OverMeterHandler.Instance.CurrentMeterValue = 0;
        Assert.Equal("BasicAttack", script.Decide()?.Name);
    }

    [Fact]
    public void Vov_seller_costs_one_point_of_hype_and_hurts_nobody()
    {
        using var game = TestGame.Real();
        var (battle, stag) = Open(game);
        OverMeterHandler.Instance.CurrentMeterValue = 10;
        // ToList takes the values now; a lazy query would read health again after the taunt and
        // compare it with itself.
        var health = battle.playableUnits.activePartyMembers.Select(member => member.CurrentHealth).ToList();

        var counter = stag.Get<StagDezudAI>();
        counter.TestVovSeller();
        game.Run(7);

        Assert.Equal(9, OverMeterHandler.Instance.CurrentMeterValue, 3);
        Assert.Equal(health, battle.playableUnits.activePartyMembers.Select(member => member.CurrentHealth));
    }
}
