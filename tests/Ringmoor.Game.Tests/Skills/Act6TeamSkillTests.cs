namespace Ringmoor.Game.Tests;

/// <summary>Act 6's team moves where a press, a roll against raw stats or a shared damage decides what they do.</summary>
public sealed class Act6TeamSkillTests
{
    /// <summary>
    /// The burst gives every foe two thirds of one damage fixed at the start, and a met press the last third: each foe
    /// takes the whole of it, and with the press missed two thirds and nothing more.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Knuckle_bombs_burst_hits_every_foe_and_a_met_press_adds_the_last_third(bool met)
    {
        using var game = TestGame.Real();
        var (battle, members, _) = ToughRing.Open(game, [PlayerUnitID.BrickDezud, PlayerUnitID.Zirovi], foes: 2);
        var (brick, zirovi) = (members[0], members[1]);
        var foes = battle.enemyUnits.activeEnemies.ToList();
        var whole = KnuckleBomb.SkillDamage(brick.BaseDamage, zirovi.BaseDamage);
        var burst = Ringside.PlainHit(game, brick, foes[1], amount: whole * 2 / 3);
        var last = met ? Ringside.PlainHit(game, brick, foes[1], amount: whole / 3) : 0;

        using (Prompts.Force(met))
            Ringside.Perform(game, SkillTable.Get(SkillID.KnuckleBomb), brick, [foes[0]]);

        Assert.All(foes, foe => Assert.Equal(burst + last, ToughRing.Taken(foe), tolerance: 2));
    }

    /// <summary>
    /// The sneak punch stuns on her talent and his strength less the foe's sturdiness, raw, so a sure thing against a
    /// foe that is no wrestler; a wrestler is never stunned.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Never_see_it_coming_stuns_a_foe_that_is_no_wrestler(bool wrestler, bool stunned)
    {
        using var game = TestGame.Real();
        var (_, members, foe) = ToughRing.Open(game, [PlayerUnitID.RarodoDezud, PlayerUnitID.BrickDezud]);
        foe.UnitData.isWrestler = wrestler;
        foe.UnitData.sturdiness.Reset(0);

        Ringside.Perform(game, SkillTable.Get(SkillID.NeverSeeItComing), members[0], [foe]);

        Assert.Equal(stunned, foe.HasStatus(StatusAilmentType.Stunned));
        Assert.True(ToughRing.Taken(foe) > 0);
    }

    /// <summary>
    /// The taunt weakens and drains each foe whose sturdiness and level come to less than the pair's talents, raw; a foe
    /// whose come to more gets neither.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(9999, false)]
    public void Taunt_to_death_lands_on_a_foe_only_when_the_pairs_talents_outweigh_it(float sturdiness, bool lands)
    {
        using var game = TestGame.Real();
        var (battle, members, _) = ToughRing.Open(game, [PlayerUnitID.ToyBoxZodur, PlayerUnitID.BrickDezud], foes: 2);
        var foes = battle.enemyUnits.activeEnemies.ToList();
        foreach (var foe in foes)
            foe.UnitData.sturdiness.Reset(sturdiness);

        Ringside.Perform(game, SkillTable.Get(SkillID.TauntToDeath), members[0], [foes[0]]);

        Assert.All(
            foes,
            foe =>
            {
                Assert.Equal(lands ? 3 : null, foe.GetStatus(StatusAilmentType.Weakened)?.turnsLeft);
                Assert.Equal(lands ? 3 : null, foe.GetStatus(StatusAilmentType.HypeDrain)?.turnsLeft);
            }
        );
    }

    [Fact]
    public void Special_ops_rejuvenation_gets_a_fallen_ally_up_whole_and_rid_of_its_ailments()
    {
        using var game = TestGame.Real();
        var (battle, members, foe) = ToughRing.Open(
            game,
            [PlayerUnitID.BrickDezud, PlayerUnitID.Reza, PlayerUnitID.QuenzaloMan]
        );
        var hero = battle.playableUnits.GetPartyMember(PlayerUnitID.QuenzaloMan)!;
        hero.CurrentHealth = 0;
        hero.AddStatus(CommonStatus.WaitingForPin(hero), foe, duration: 99, shouldLastIndefinitely: true);
        hero.AddStatus(CommonStatus.Weakened(hero), foe, duration: 3);

        Ringside.Perform(game, SkillTable.Get(SkillID.SpecialOpsRejuvenation), members[0], [hero]);

        Assert.False(hero.HasStatus(StatusAilmentType.Fallen));
        Assert.False(hero.HasStatus(StatusAilmentType.Weakened));
        Assert.Equal(hero.MaxHealth, hero.CurrentHealth, tolerance: 1);
    }

    /// <summary>Every blow of Dead End is Brick's, 3.25 times his damage in all; Rudazaz only charges his fist.</summary>
    [Fact]
    public void Dead_end_lands_four_blows_of_brick_s_damage_alone()
    {
        using var game = TestGame.Real();
        var (_, members, foe) = ToughRing.Open(game, [PlayerUnitID.BrickDezud, PlayerUnitID.Rudazaz]);
        var brick = members[0];
        var blow = Ringside.PlainHit(game, brick, foe, amount: DeadEnd.Blow * brick.BaseDamage);
        var finish = Ringside.PlainHit(game, brick, foe, amount: DeadEnd.Finish * brick.BaseDamage);
        var hits = Ringside.CountHits([foe]);
        foe.CurrentHealth = ToughRing.Tough;

        Ringside.Perform(game, SkillTable.Get(SkillID.DeadEnd), members[1], [foe]);

        Assert.Equal(4, hits[foe]);
        Assert.Equal(3 * blow + finish, ToughRing.Taken(foe), tolerance: 3);
    }

    /// <summary>A missed press still lands Diriru's suplex; it only leaves the foe fresh.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Swordplex_lands_both_blows_and_a_met_press_fatigues_the_foe(bool met)
    {
        using var game = TestGame.Real();
        var (_, members, foe) = ToughRing.Open(game, [PlayerUnitID.Zirovi, PlayerUnitID.Rudazaz, PlayerUnitID.Diriru]);
        var (zirovi, rudazaz, diriru) = (members[0], members[1], members[2]);
        var sword = Ringside.PlainHit(game, zirovi, foe, amount: (zirovi.BaseDamage + rudazaz.BaseDamage) * 3);
        var suplex = Ringside.PlainHit(game, zirovi, foe, amount: diriru.BaseDamage + rudazaz.BaseDamage);

        using (Prompts.Force(met))
            Ringside.Perform(game, SkillTable.Get(SkillID.Swordplex), zirovi, [foe]);

        Assert.Equal(sword + suplex, ToughRing.Taken(foe), tolerance: 3);
        Assert.Equal(met ? 4 : null, foe.GetStatus(StatusAilmentType.Fatigue)?.turnsLeft);
    }

    /// <summary>A first press missed ends the chain before any blow: no damage and no status.</summary>
    [Fact]
    public void Thunderclap_and_slap_with_its_first_press_missed_leaves_the_foe_untouched()
    {
        using var game = TestGame.Real();
        var (_, members, foe) = ToughRing.Open(game, [PlayerUnitID.VarIvi, PlayerUnitID.StagDezud]);

        using (Prompts.Force(false))
            Ringside.Perform(game, SkillTable.Get(SkillID.ThunderclapAndSlap), members[0], [foe]);

        Assert.Equal(0, ToughRing.Taken(foe));
        Assert.False(foe.HasStatus(StatusAilmentType.Stunned));
        Assert.True(foe.is0HPAnimAvailable);
    }

    /// <summary>
    /// The armour breaks only for a met press, and every press of the mashing fires one shot of twice the shooters'
    /// damage, Rarodo's and Reza's in turn, at a foe drawn anew.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Piercing_rounds_fire_a_shot_a_press_and_break_armour_on_a_met_press(bool met)
    {
        using var game = TestGame.Real();
        var (battle, members, _) = ToughRing.Open(
            game,
            [PlayerUnitID.RarodoDezud, PlayerUnitID.BrickDezud, PlayerUnitID.Reza],
            foes: 2
        );
        var foes = battle.enemyUnits.activeEnemies.ToList();
        var hits = Ringside.CountHits(foes);
        foreach (var foe in foes)
            foe.CurrentHealth = ToughRing.Tough;

        using (Prompts.Force(met))
            Ringside.Perform(game, SkillTable.Get(SkillID.PiercingRounds), members[0], foes);

        // A forced mashing presses four times a second over its 2.5 seconds; a missed one presses not at all.
        Assert.Equal(met ? 10 : 0, hits.Values.Sum());
        Assert.All(foes, foe => Assert.Equal(met, foe.HasStatus(StatusAilmentType.ChangeDamageReduction)));
    }

    [Fact]
    public void Chuck_wagon_heals_every_standing_ally_once_by_four_of_her_damage_and_two_of_rudazaz_s()
    {
        using var game = TestGame.Real();
        var (battle, members, _) = ToughRing.Open(
            game,
            [PlayerUnitID.RarodoDezud, PlayerUnitID.Rudazaz, PlayerUnitID.QuenzaloMan]
        );
        var party = battle.playableUnits.activePartyMembers.ToList();
        foreach (var member in party)
            member.CurrentHealth = 1;
        var heal = 4 * members[0].BaseDamage + 2 * members[1].BaseDamage;

        Ringside.Perform(game, SkillTable.Get(SkillID.ChuckWagon), members[0], party);

        Assert.All(
            party,
            member => Assert.Equal(Math.Min(member.MaxHealth, 1 + heal), member.CurrentHealth, tolerance: 1.5f)
        );
    }

    /// <summary>The three stages strike foes in turn from the drawn one, wrapping round a list shorter than three.</summary>
    [Theory]
    [InlineData(1, 0, "a a a")]
    [InlineData(2, 1, "b a b")]
    [InlineData(3, 2, "c a b")]
    public void Roughshod_stomper_strikes_three_foes_in_turn_from_the_drawn_one(int count, int start, string struck)
    {
        var foes = "abc"[..count].Select(letter => $"{letter}").ToList();

        var (rarodo, rudazaz, diriru) = RoughshodStomper.Struck(foes, start);

        Assert.Equal(struck, $"{rarodo} {rudazaz} {diriru}");
    }

    /// <summary>With no press in any stage each blow is nothing, though every stage still plays.</summary>
    [Fact]
    public void Roughshod_stomper_without_a_press_deals_nothing()
    {
        using var game = TestGame.Real();
        var (battle, members, _) = ToughRing.Open(
            game,
            [PlayerUnitID.Rudazaz, PlayerUnitID.RarodoDezud, PlayerUnitID.Diriru],
            foes: 2
        );
        var foes = battle.enemyUnits.activeEnemies.ToList();

        using (Prompts.Force(false))
            Ringside.Perform(game, SkillTable.Get(SkillID.RoughshodStomper), members[0], foes);

        Assert.All(foes, foe => Assert.Equal(0, ToughRing.Taken(foe)));
    }
}
