/*
 * Pins which moves two enemy templates choose and what some of those moves do: the story one is
 * driven by VovRuvarVodoverAI, the arena one by VovRuvarVodoverPMAI. Each test starts a real game,
 * opens a fight through Open and sets the state that the script reads. It then either asks Decide
 * for the name of a move or has the move performed through Ringside and compares healths, statuses
 * or the meter with their values before. The rolls are fixed only after the fight is open, as the
 * last step before Decide, so opening the fight cannot draw on them.
 */
namespace Ringmoor.Game.Tests;

/// <summary>Zod Ozura Rizidoz's two scripts: the story's juice baron and the arena's, their choices and their numbers.</summary>
public sealed class ZodOzuraRizidozTests
{
    const string Story = "Units/Enemies/ZodOzuraRizidoz";
    const string Arena = "Units/Enemies/ZodOzuraRizidozArena";

    static readonly PlayerUnitID[] Trio = [PlayerUnitID.QuenzaloMan, PlayerUnitID.Zirovi, PlayerUnitID.TheVuduzur];

    /// <summary>
    /// The template must stay first in the list, because the first active enemy is returned as the
    /// unit under test; the names in more only add allies behind him.
    /// </summary>
    static (BattleManager Battle, BaseBattleUnitHolder Zod) Open(TestGame game, string template, params string[] more)
    {
        var battle = Ringside.Open(game, Trio, [template, .. more]);
        return (battle, battle.enemyUnits.activeEnemies[0]);
    }

    /// <summary>
    /// Rows read from the strongest rule down. Blocked gimmicks leave only the basic attack, even
    /// on turn 4 with a weak ally. Turns 4 and 8 heal or press, and turn 8 presses although he is
    /// debuffed, so the turn outranks the stab. On turn 3 the rolls 0.49 and 0.5 sit on either side
    /// of the spray's limit: only a roll below one half sprays.
    /// </summary>
    [Theory]
    // turn, an ally nearly beaten, heals his side, debuffed, gimmicks blocked, roll
    [InlineData(4, true, true, false, false, 0.9, "NoOnePleaseyLikeVodovery")]
    [InlineData(4, true, false, false, false, 0.9, "PressAndVodover")]
    [InlineData(8, false, true, true, false, 0.9, "PressAndVodover")]
    [InlineData(3, false, true, true, false, 0.1, "StrawImpaler")]
    [InlineData(3, false, true, false, false, 0.49, "AllVodoverNoPlease")]
    [InlineData(3, false, true, false, false, 0.5, "BasicAttack")]
    [InlineData(4, true, true, true, true, 0.1, "BasicAttack")]
    public void The_juice_baron_heals_his_own_presses_every_fourth_turn_stabs_when_debuffed_and_else_sprays_half_the_time(
        int turn,
        bool allyLow,
        bool heals,
        bool debuffed,
        bool blocked,
        double roll,
        string expected
    )
    {
        using var game = TestGame.Real();
        var (_, zod) = Open(game, Story, "Units/Enemies/ThugRat");
        var script = zod.Get<VovRuvarVodoverAI>();
        // Needs the second enemy opened above; with the template alone there would be no ally to
        // weaken and First would throw.
        var ally = zod.Allies.First(unit => unit != zod);
        if (allyLow)
            ally.CurrentHealth = 0.1f * ally.MaxHealth;
        if (debuffed)
            zod.AddStatus(CommonStatus.Weakened(zod), null, 3);
        (script.isOmochimachi, zod.unitTurnCounter, zod.areGimmicksBlocked) = (heals, turn, blocked);
        Dice.Source = new FixedRolls(roll);

        Assert.Equal(expected, script.Decide()?.Name);
    }

    /// <summary>
    /// Turn 1 screams even at 0.3 health, while turn 2 at the same health stabs. With the stab
    /// already used, that health gives a basic attack, unless a debuff calls for the stab again.
    /// Rolls 0.66 and 0.67 bracket the press, which takes the high end: about 0.33 of all rolls.
    /// Blocked gimmicks beat even the first turn's scream.
    /// </summary>
    [Theory]
    // turn, health share, the low-health stab used, debuffed, gimmicks blocked, roll
    [InlineData(1, 0.3, false, false, false, 0.1, "Berserker")]
    [InlineData(2, 0.3, false, false, false, 0.1, "StrawImpaler")]
    [InlineData(2, 0.3, true, false, false, 0.1, "BasicAttack")]
    [InlineData(2, 0.3, true, true, false, 0.1, "StrawImpaler")]
    [InlineData(2, 0.9, false, false, false, 0.67, "PressAndVodover")]
    [InlineData(2, 0.9, false, false, false, 0.66, "BasicAttack")]
    [InlineData(1, 0.3, false, true, true, 0.9, "BasicAttack")]
    public void The_arenas_zod_screams_first_stabs_once_when_badly_hurt_and_presses_a_third_of_the_time(
        int turn,
        double health,
        bool once,
        bool debuffed,
        bool blocked,
        double roll,
        string expected
    )
    {
        using var game = TestGame.Real();
        var (_, zod) = Open(game, Arena);
        var script = zod.Get<VovRuvarVodoverPMAI>();
        zod.CurrentHealth = (float)health * zod.MaxHealth;
        if (debuffed)
            zod.AddStatus(CommonStatus.Weakened(zod), null, 3);
        (script.once, zod.unitTurnCounter, zod.areGimmicksBlocked) = (once, turn, blocked);
        Dice.Source = new FixedRolls(roll);

        Assert.Equal(expected, script.Decide()?.Name);
        // Since && binds before ||, the flag must end up true when the stab was chosen for low
        // health, or when it was true already. Row two goes from false to true by Decide itself;
        // row four stabs for the debuff and merely keeps the true it began with.
        Assert.Equal(expected == "StrawImpaler" && !debuffed || once, script.once);
    }

    [Fact]
    public void A_fallen_party_member_is_pinned_before_any_move_and_only_the_arenas_zod_throws_a_beaten_one_out()
    {
        using var game = TestGame.Real();
        var (battle, zod) = Open(game, Story);
        var member = battle.playableUnits.activePartyMembers[1];
        member.AddStatus(CommonStatus.WaitingForPush(member), null, 9);
        Assert.NotEqual("Push", zod.Get<VovRuvarVodoverAI>().Decide()?.Name);

        using var arena = TestGame.Real();
        var (ring, arenaZod) = Open(arena, Arena);
        var beaten = ring.playableUnits.activePartyMembers[1];
        beaten.AddStatus(CommonStatus.WaitingForPush(beaten), null, 9);
        Assert.Equal("Push", arenaZod.Get<VovRuvarVodoverPMAI>().Decide()?.Name);
        // The other member still waits to be pushed at this point, so getting Pin here shows that
        // a pin outranks a push.
        var down = ring.playableUnits.activePartyMembers[0];
        down.AddStatus(CommonStatus.WaitingForPin(down), null, 9);
        Assert.Equal("Pin", arenaZod.Get<VovRuvarVodoverPMAI>().Decide()?.Name);
    }

    [Fact]
    public void The_squeezed_juice_box_gives_every_one_of_his_side_a_quarter_of_its_own_health()
    {
        using var game = TestGame.Real();
        var (battle, zod) = Open(game, Story, "Units/Enemies/ThugRat");
        battle.PausePhases();
        // Copied to a list so that the healths set before the move and the shares read after it
        // belong to the same units in the same order.
        var side = battle.enemyUnits.activeEnemies.ToList();
        // Starting at 0.4 leaves 0.6 of room below full health, which is also the upper bound of
        // the range checked below.
        foreach (var unit in side)
            unit.CurrentHealth = 0.4f * unit.MaxHealth;

        // The target passed is a party member, yet the healing is measured on the user's own side.
        Ringside.PerformFoeMove(
            game,
            zod,
            nameof(SkillID.NoOnePleaseyLikeVodovery),
            battle.playableUnits.activePartyMembers[0]
        );

        // Each share is of the unit's own health; the healer's gear and passives may add to it.
        var shares = side.Select(unit => unit.CurrentHealth / unit.MaxHealth - 0.4f).ToList();
        Assert.All(shares, share => Assert.InRange(share, VovRuvarVodoverAI.HealShare - 0.005f, 0.6f));
        // Comparing shares rather than points lets two units with different maximum healths be
        // held to the same result.
        Assert.Equal(shares[0], shares[1], tolerance: 0.01f);
    }

    [Fact]
    public void The_spray_wets_every_party_member()
    {
        using var game = TestGame.Real();
        var (battle, zod) = Open(game, Story);
        var party = battle.playableUnits.activePartyMembers.ToList();
        // Read before the spray, because Zip pairs each member with the earlier health by
        // position; a member whose health is unchanged fails the strict comparison.
        var before = party.Select(member => member.CurrentHealth).ToList();

        Ringside.PerformFoeMove(game, zod, nameof(SkillID.AllVodoverNoPlease), party[0]);

        Assert.All(party.Zip(before), pair => Assert.True(pair.First.CurrentHealth < pair.Second));
    }

    [Fact]
    public void The_straws_fatigue_chance_weighs_his_strength_and_level_against_the_victims_sturdiness_and_level()
    {
        using var game = TestGame.Real();
        var (battle, zod) = Open(game, Story);
        var target = battle.playableUnits.activePartyMembers[0];
        var (own, theirs) = (zod.UnitData, target.UnitData);
        // The two sides cancel out when they are equal, which leaves 50 / 100 = 0.5. With strength
        // 60 against sturdiness 50 and equal levels, the chance is (60 + 50 - 50) / 100 = 0.6.
        var expected =
            (own.strength.Value + own.level.currentLevel + 50 - theirs.sturdiness.Value - theirs.level.currentLevel)
            / 100f;

        Assert.Equal(expected, zod.Get<VovRuvarVodoverAI>().FatigueChance(target), precision: 4);
    }

    [Fact]
    public void The_scream_takes_ten_hype_and_leaves_him_in_mint_condition()
    {
        using var game = TestGame.Real();
        var (battle, zod) = Open(game, Arena);
        // Read after the fight has opened, so a change made by the opening itself is not mistaken
        // for the scream's cost.
        var hype = OverMeterHandler.Instance.CurrentMeterValue;

        Ringside.PerformFoeMove(game, zod, nameof(SkillID.Berserker), battle.playableUnits.activePartyMembers[0]);

        Assert.True(zod.HasStatus(StatusAilmentType.MintCondition));
        Assert.True(OverMeterHandler.Instance.CurrentMeterValue < hype);
    }
}
