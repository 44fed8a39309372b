/*
 * Tests two foes that share the CantTameThisScript choice between a plain attack and a leap, each
 * with its own trigger. The choice is read from Decide without playing the move; the counter and
 * the finisher are run for real and judged by the hero's health, status and place in the battle
 * order.
 */
namespace Ringmoor.Game.Tests;

/// <summary>Revid Lyono and Cosmicat: when each leaps off the ropes, whom the Counter Code answers, and the finisher.</summary>
public sealed class LeaperFoeTests
{
    static readonly PlayerUnitID[] Party = [PlayerUnitID.QuenzaloMan, PlayerUnitID.ToyBoxZodur, PlayerUnitID.Zirovi];

    /// <summary>
    /// Each trigger belongs to one foe: Revid ignores a weak party member, and Cosmicat ignores its
    /// own fatigue. Cosmicat's bound is strict, 0.19 leaps and 0.2 does not, and a block stops
    /// either leap.
    /// </summary>
    [Theory]
    [InlineData("RevidLyono", false, 1f, false, "BasicAttack")]
    [InlineData("RevidLyono", true, 1f, false, "CannotTameThis")]
    [InlineData("RevidLyono", true, 1f, true, "BasicAttack")]
    [InlineData("RevidLyono", false, 0.1f, false, "BasicAttack")]
    [InlineData("Cosmicat", false, 0.19f, false, "CannotTameThis")]
    [InlineData("Cosmicat", false, 0.2f, false, "BasicAttack")]
    [InlineData("Cosmicat", true, 1f, false, "BasicAttack")]
    [InlineData("Cosmicat", false, 0.1f, true, "BasicAttack")]
    public void Revid_leaps_when_worn_out_and_cosmicat_when_anyone_of_the_party_is_nearly_beaten(
        string foe,
        bool fatigued,
        float weakestShare,
        bool blocked,
        string expected
    )
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, Party, $"Units/Enemies/{foe}");
        var leaper = battle.enemyUnits.activeEnemies[0];
        leaper.areGimmicksBlocked = blocked;
        if (fatigued)
            leaper.AddStatus(CommonStatus.Fatigue(leaper), null, 3, 1);
        var zirovi = battle.playableUnits.activePartyMembers[2];
        // Only the third member is worn down, so the leap has to come from looking over the party
        // and not just at its first member.
        zirovi.CurrentHealth = zirovi.MaxHealth * weakestShare;

        Assert.Equal(expected, leaper.Get<CantTameThisScript>().Decide()?.Name);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_counter_code_with_nobody_who_hit_answers_the_party_member_acting_and_with_none_lets_it_be(
        bool partyActing,
        bool hits
    )
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, Party, "Units/Enemies/RevidLyono");
        var revid = battle.enemyUnits.activeEnemies[0];
        var hero = battle.playableUnits.activePartyMembers[0];
        // With no attacker remembered, the counter can only turn to the unit whose turn it is.
        // When that is Revid himself, the hero must stay unhurt.
        revid.hitByLastTurn = null;
        battle.CurrentTurnUnit = partyActing ? hero : revid;
        var before = hero.CurrentHealth;

        revid.Get<RevidLyonoAI>().TestCounterCode();
        game.Run(10);

        Assert.Equal(hits, hero.CurrentHealth < before);
    }

    [Theory]
    [InlineData(0.51, false)]
    [InlineData(0.5, true)]
    public void A_target_floored_by_the_leap_is_finished_off_just_under_half_the_time(double roll, bool stillFallen)
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, Party, "Units/Enemies/Cosmicat");
        var cat = battle.enemyUnits.activeEnemies[0];
        var hero = battle.playableUnits.activePartyMembers[0];
        // One point of health makes the leap itself the knockout, which the finisher needs before
        // it can be drawn.
        hero.CurrentHealth = 1;
        Dice.Source = new FixedRolls(roll);

        var script = cat.Get<CosmicatAI>();
        script.Target = hero;
        var move = script.Perform(script.Moves[1]);
        game.RunUntil(() => !move.IsRunning, within: 30);

        Assert.True(hero.CurrentHealth <= 0);
        // A roll of 0.51 brings the finisher, which takes away the Fallen status and the place in
        // the battle order; at exactly 0.5 both stay. The health is at or below zero either way,
        // so it cannot tell the two apart.
        Assert.Equal(stillFallen, hero.HasStatus(StatusAilmentType.Fallen));
        Assert.Equal(stillFallen, battle._battleOrder.Contains(hero));
    }
}
