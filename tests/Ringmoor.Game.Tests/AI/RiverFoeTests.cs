/*
 * Opens a fight against the river foes and checks their scripts in two ways: the move Decide picks
 * for a given turn, roll or block, and what a move does to health, action points and statuses once
 * performed. Open hands back the battle and the first foe's script, with the party at full health.
 * Effects are measured as differences, so the dice are fixed and the starting figures read before
 * the move runs. Most moves run to their end in one call, but the bath and the death dance are
 * started as a take that the test steps through itself.
 */
using Ringmoor.Game.Input;

namespace Ringmoor.Game.Tests;

/// <summary>The river folk of the second jungle maze: the kappas, their king and the Ahuizotl.</summary>
public sealed class RiverFoeTests
{
    static readonly PlayerUnitID[] Party =
    [
        PlayerUnitID.QuenzaloMan,
        PlayerUnitID.TheVuduzur,
        PlayerUnitID.ToyBoxZodur,
    ];

    /// <summary>
    /// The script is taken from the first foe named, so the foe under test has to come first and
    /// any companion after it.
    /// </summary>
    static (BattleManager Battle, T Script) Open<T>(TestGame game, params string[] foes)
        where T : TurnScript
    {
        var battle = Ringside.Open(game, Party, foes);
        // Losses and drops are measured from here, so the members start from full health.
        foreach (var member in battle.playableUnits.activePartyMembers)
            member.CurrentHealth = member.MaxHealth;
        return (battle, battle.enemyUnits.activeEnemies[0].Get<T>());
    }

    /// <summary>
    /// Rolls of 0.2, 0.5 and 0.7 fall into the first, second and last third of the range. A block
    /// turns the first two into plain attacks.
    /// </summary>
    [Theory]
    [InlineData(0.2, false, "ShirikodamaSteal")]
    [InlineData(0.5, false, "StandingChoke")]
    [InlineData(0.7, false, "BasicAttack")]
    [InlineData(0.99, false, "BasicAttack")]
    [InlineData(0.2, true, "BasicAttack")]
    [InlineData(0.5, true, "BasicAttack")]
    public void A_kappa_steals_chokes_or_strikes_by_thirds_and_only_strikes_while_blocked(
        double roll,
        bool blocked,
        string expected
    )
    {
        using var game = TestGame.Real();
        var (_, kappa) = Open<KappaAI>(game, "Units/Enemies/Kappa");
        kappa.Unit.areGimmicksBlocked = blocked;
        Dice.Source = new FixedRolls(roll);

        Assert.Equal(expected, kappa.Decide()?.Name);
        // Decide has to choose a victim as well as a move, for a plain attack too.
        Assert.NotNull(kappa.Target);
    }

    /// <summary>Seven prompts at most: each miss hurts for half the kappa's damage, and the fourth tires the victim and lets go.</summary>
    [Theory]
    [InlineData(false, 4, true)]
    [InlineData(true, 0, false)]
    public void The_choke_hurts_for_each_missed_escape_and_four_misses_leave_the_victim_fatigued(
        bool escapes,
        int hits,
        bool fatigued
    )
    {
        using var game = TestGame.Real();
        var (battle, kappa) = Open<KappaAI>(game, "Units/Enemies/Kappa");
        Dice.Source = new MiddleDice();
        var victim = battle.playableUnits.activePartyMembers[0];
        // Measured under the same dice as the choke, so that one missed escape can be compared
        // with it directly.
        var halfHit = Ringside.PlainHit(game, kappa.Unit, victim, amount: 0.5f * kappa.Unit.BaseDamage);
        var before = victim.CurrentHealth;

        // The forced answer holds for all the prompts of the move, so the victim escapes each of
        // them or none.
        using (Prompts.Force(escapes))
            Ringside.PerformFoeMove(game, kappa.Unit, "StandingChoke", victim);

        Assert.Equal(hits, kappa.buttonPromptMiss);
        // Four misses cost four half hits, and an escape costs 0 times a half hit, which is
        // nothing.
        Assert.Equal(hits * halfHit, before - victim.CurrentHealth, precision: 0);
        Assert.Equal(fatigued, victim.HasStatus(StatusAilmentType.Fatigue));
    }

    [Fact]
    public void A_miss_that_drops_the_victim_ends_the_choke_at_once_and_tires_nobody()
    {
        using var game = TestGame.Real();
        var (battle, kappa) = Open<KappaAI>(game, "Units/Enemies/Kappa");
        var victim = battle.playableUnits.activePartyMembers[0];
        // With 1 health left the first miss is enough to drop the victim, so the count stops at 1
        // instead of reaching 4.
        victim.CurrentHealth = 1;

        using (Prompts.Force(false))
            Ringside.PerformFoeMove(game, kappa.Unit, "StandingChoke", victim);

        Assert.Equal(1, kappa.buttonPromptMiss);
        Assert.False(victim.HasStatus(StatusAilmentType.Fatigue));
    }

    [Fact]
    public void The_bubble_takes_a_tenth_of_the_kappas_damage_in_action_points_and_heals_it_by_half()
    {
        using var game = TestGame.Real();
        var (battle, kappa) = Open<KappaAI>(game, "Units/Enemies/Kappa");
        Dice.Source = new MiddleDice();
        var victim = battle.playableUnits.activePartyMembers[0];
        // Half health leaves room for the heal, which would be lost on a kappa at its maximum.
        kappa.Unit.CurrentHealth = kappa.Unit.MaxHealth / 2;
        var (points, health, damage) = (victim.CurrentActionPoints, kappa.Unit.CurrentHealth, kappa.Unit.BaseDamage);

        Ringside.PerformFoeMove(game, kappa.Unit, "ShirikodamaSteal", victim);

        // Action points are whole numbers.
        Assert.Equal(MathF.Round(0.1f * damage), points - victim.CurrentActionPoints);
        // The kappa gains half of its damage figure, not half of the action points it took.
        Assert.Equal(0.5f * damage, kappa.Unit.CurrentHealth - health, precision: 0);
    }

    /// <summary>
    /// Turns 5 to 8 repeat 1 to 4: turn 5 leaves 1 when divided by four and throws again, and turn
    /// 6 leaves 2 and bathes again. Blocked, he strikes on the turns of the throw and the bath as
    /// well.
    /// </summary>
    [Theory]
    [InlineData(1, false, "BielThrow")]
    [InlineData(2, false, "HorseBath")]
    [InlineData(3, false, "BasicAttack")]
    [InlineData(4, false, "BasicAttack")]
    [InlineData(5, false, "BielThrow")]
    [InlineData(6, false, "HorseBath")]
    [InlineData(7, false, "BasicAttack")]
    [InlineData(8, false, "BasicAttack")]
    [InlineData(1, true, "BasicAttack")]
    [InlineData(2, true, "BasicAttack")]
    public void King_kappa_throws_bathes_and_strikes_twice_in_a_cycle_of_four(int turn, bool blocked, string expected)
    {
        using var game = TestGame.Real();
        var (_, king) = Open<KingKappaAI>(game, "Units/Enemies/KingKappa");
        (king.Unit.unitTurnCounter, king.Unit.areGimmicksBlocked) = (turn, blocked);

        Assert.Equal(expected, king.Decide()?.Name);
    }

    [Fact]
    public void The_biel_throw_hits_its_victim_twice_and_the_rest_of_the_party_once()
    {
        using var game = TestGame.Real();
        var (battle, king) = Open<KingKappaAI>(game, "Units/Enemies/KingKappa");
        Dice.Source = new MiddleDice();
        var party = battle.playableUnits.activePartyMembers;
        // One yardstick for each member, because the same blow need not cost them all the same.
        // ToList measures now; a lazy query would run only after the throw.
        var hits = party.Select(member => Ringside.PlainHit(game, king.Unit, member)).ToList();
        var before = party.Select(member => member.CurrentHealth).ToList();

        // The victim is the middle member, so the doubled hit must show up in the second place and
        // not just in the first.
        Ringside.PerformFoeMove(game, king.Unit, "BielThrow", party[1]);

        // Each loss is divided by that member's own plain hit, which turns health into a number of
        // hits: a loss of twice the yardstick gives 2.
        var lost = party.Select((member, i) => (before[i] - member.CurrentHealth) / hits[i]).ToList();
        Assert.Equal([1f, 2f, 1f], lost.Select(count => MathF.Round(count, 1)));
    }

    /// <summary>
    /// The bath lasts as long as its twenty presses may take: the king splashes until the mashing ends, however long the
    /// player keeps at it, and judges what the player did. Free, the victim takes one blow; still under, all its health and ten.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_horse_bath_waits_for_the_whole_mashing_and_drowns_only_a_victim_that_did_not_get_free(bool mashes)
    {
        using var game = TestGame.Real();
        var (battle, king) = Open<KingKappaAI>(game, "Units/Enemies/KingKappa");
        Dice.Source = new MiddleDice();
        var victim = battle.playableUnits.activePartyMembers[0];
        var blow = Ringside.PlainHit(game, king.Unit, victim);
        var before = victim.CurrentHealth;
        var menu = ActivePlayerButtons.Instance;

        // Started without waiting for its end, because the test has to press the button while the
        // move is running.
        var take = Rehearsal.FoeMove(king, king.Moves.First(move => move.Name == "HorseBath"), victim);
        // The clock may only start once the mashing has begun, or the lead-in would count as
        // mashing time.
        game.RunUntil(() => menu.IsButtonMashing, within: 10);
        var started = Clock.Time;
        // A player who mashes steadily needs most of the time the prompt gives.
        for (var press = 0; mashes && press < KingKappaAI.BathPresses; press++)
        {
            // Twenty presses 0.3 s apart stretch over about 6 s. Without mashing the loop is
            // skipped and the prompt runs out by itself.
            game.Press(InputReference.Submit);
            game.Run(0.3f);
        }
        game.RunUntil(() => !menu.IsButtonMashing, within: 15);
        var mashed = Clock.Time - started;
        // The blow is judged after the mashing, so the move has to be over before health is
        // compared.
        game.RunUntil(() => take.IsOver, within: 20);
        game.Run(Rehearsal.SettleSeconds);

        Assert.Empty(take.Problems(expectsEnd: false, expectsEffect: false));
        Assert.True(mashed > 4.6f, $"the mashing lasted only {mashed} s");
        // The king keeps this count himself; more than nine shows that he went on splashing
        // through the prompt.
        Assert.True(king.splashes > 9, $"only {king.splashes} splashes");
        if (mashes)
            Assert.Equal(blow, before - victim.CurrentHealth, precision: 0);
        else
            Assert.True(victim.CurrentHealth <= 0, "the victim who never got free still stands");
    }

    /// <summary>
    /// The bite needs a roll below 0.5, and 0.5 itself already gives the plain attack.
    /// </summary>
    [Theory]
    [InlineData(0.49, false, "WaterBite")]
    [InlineData(0.5, false, "BasicAttack")]
    [InlineData(0.2, true, "BasicAttack")]
    public void The_ahuizotl_water_bites_on_half_its_turns(double roll, bool blocked, string expected)
    {
        using var game = TestGame.Real();
        var (_, ahuizotl) = Open<AhuizotlAI>(game, "Units/Enemies/Ahuizotl");
        ahuizotl.Unit.areGimmicksBlocked = blocked;
        Dice.Source = new FixedRolls(roll);

        Assert.Equal(expected, ahuizotl.Decide()?.Name);
    }

    /// <summary>
    /// With levels even, each point of talent ahead is worth 0.01 on a base of 0.5. Ten ahead give
    /// 0.6, and eighty behind give 0.5 - 0.8 = -0.3, so the figure is not held at zero.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0.5f)]
    [InlineData(10, 0, 0.6f)]
    [InlineData(0, 80, -0.3f)]
    public void The_water_bites_chance_weighs_talent_and_level_against_the_victims(
        float talentAhead,
        float victimAhead,
        float chance
    )
    {
        using var game = TestGame.Real();
        var (battle, ahuizotl) = Open<AhuizotlAI>(game, "Units/Enemies/Ahuizotl");
        var victim = battle.playableUnits.activePartyMembers[0];
        var (mine, theirs) = (ahuizotl.Unit.UnitData, victim.UnitData);
        // Evens the levels, so that only the talents move the chance.
        theirs.level.currentLevel = mine.level.currentLevel;
        mine.dedavo.Reset(20 + talentAhead);
        theirs.dedavo.Reset(20 + victimAhead);

        Assert.Equal(chance, AhuizotlAI.StatusChance(ahuizotl.Unit, victim), precision: 3);
    }

    [Fact]
    public void The_plain_bite_drains_half_the_ahuizotls_damage_in_action_points()
    {
        using var game = TestGame.Real();
        var (battle, ahuizotl) = Open<AhuizotlAI>(game, "Units/Enemies/Ahuizotl");
        Dice.Source = new MiddleDice();
        var victim = battle.playableUnits.activePartyMembers[0];
        var points = victim.CurrentActionPoints;

        // The prompt's outcome is forced, so the drain does not hang on a press.
        using (Prompts.Force(false))
            Ringside.PerformFoeMove(game, ahuizotl.Unit, "BasicAttack", victim);

        // Action points are whole, so half the damage is rounded before it is compared.
        Assert.Equal(MathF.Round(0.5f * ahuizotl.Unit.BaseDamage), points - victim.CurrentActionPoints);
    }

    /// <summary>Its death counter is first in its list and takes itself off, so the dance comes once; it stirs up the kappa beside it.</summary>
    [Fact]
    public void The_dying_ahuizotl_dances_once_and_the_foe_beside_it_hits_harder_for_three_turns()
    {
        using var game = TestGame.Real();
        var (battle, ahuizotl) = Open<AhuizotlAI>(game, "Units/Enemies/Ahuizotl", "Units/Enemies/Kappa");
        var kappa = battle.enemyUnits.activeEnemies[1];
        var counters = ahuizotl.Unit.counterAttacks.counterAttacks;
        // Held before the dance, because the counter leaves the list and its place no longer leads
        // to it.
        var dance = counters[0];
        var hero = battle.playableUnits.activePartyMembers[0];

        ahuizotl.Unit.CurrentHealth = 0;
        var take = Rehearsal.Counter(dance, hero);
        game.RunUntil(() => take.IsOver, within: 30);
        game.Run(Rehearsal.SettleSeconds);

        Assert.DoesNotContain(dance, counters);
        // A kappa without the status gives null here, which fails against 3.
        Assert.Equal(3, kappa.GetStatus(StatusAilmentType.InflictExtraDamage)?.turnsLeft);
        Assert.False(ahuizotl.Unit.HasStatus(StatusAilmentType.InflictExtraDamage));
    }
}
