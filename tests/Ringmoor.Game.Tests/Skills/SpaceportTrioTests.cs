/*
 * Checks team moves mostly by weighing damage in a staged fight. Such a test opens a ring, sets
 * the foe up, measures what a plain hit of a given amount would do with Ringside.PlainHit, and
 * only then performs the move and compares ToughRing.Taken with a sum of those hits. The measuring
 * has to come after the foe is set up and before the move. Prompts.Force decides for a whole move
 * whether its presses are met. Rules that are plain arithmetic, the tow's verdict and the ailment
 * chance, are called directly without a game.
 */
namespace Ringmoor.Game.Tests;

/// <summary>
/// The team moves that the story teaches at the river landing: who may use them, and the rules inside them (the tow's
/// knock-out, the blows that met presses add, the juggle's rounds).
/// </summary>
public sealed class SpaceportTrioTests
{
    [Theory]
    [InlineData(PlayerUnitID.Reza, true)]
    [InlineData(PlayerUnitID.Zirovi, false)]
    public void A_taught_team_move_is_on_the_list_only_while_every_member_fights(PlayerUnitID third, bool offered)
    {
        using var game = TestGame.Real();
        Rehearsal.Cast([PlayerUnitID.QuenzaloMan, PlayerUnitID.TheVuduzur, third], ["Units/Enemies/Pawn"]);
        // Reza is marked as recruited even in the row that fields Zirovi instead, so what differs
        // between the rows is who fights, not who has joined.
        foreach (var id in new[] { PlayerUnitID.QuenzaloMan, PlayerUnitID.TheVuduzur, PlayerUnitID.Reza })
            UnitDatabase.FindUnitByID(id).Record.hasBeenRecruitedOnce = true;
        // The hero opens the fight, so that the list is his.
        UnitDatabase.FindUnitByID(PlayerUnitID.QuenzaloMan).UnitData.speed.Reset(999);
        // The reward is in Reza's name alone, so finding the skill unlocked in the hero's data
        // further down proves that the teaching reached another member.
        SkillRewardsUI.ShowUI(
            [new SkillReward { playerUnitID = PlayerUnitID.Reza, skillName = "Light 'Em Up Uppercut" }],
            null
        );
        game.Load(CombatData.CombatScene);
        game.RunUntil(() => Rehearsal.IsReady, within: 60);
        Assert.Equal(PlayerUnitID.QuenzaloMan, ((PlayerBattleUnitHolder)BattleManager.Instance.CurrentTurnUnit!).Id);

        // The category has to be chosen before the containers are filled again, as the page read
        // below comes from that refill.
        var list = QuickSelection.Instance;
        (list.gimmickSelection, list.selectedCategory) = (true, 2);
        list.RepopulateContainers();

        // The banner taught every member, so the move is the hero's too.
        Assert.True(
            UnitDatabase
                .FindUnitByID(PlayerUnitID.QuenzaloMan)
                .unitPersistentData.GetSkill(SkillID.LightEmUpUppercut)!
                .IsUnlocked
        );
        // The unlocking above holds in both rows, so a learned move is still left off the list
        // when one of its three is not in the fight.
        Assert.Equal(offered, list.PageGimmicks.Any(skill => skill.SkillInfo.skillID == SkillID.LightEmUpUppercut));
    }

    /// <summary>
    /// The trio's levels average 31 / 3, about 10.33, so level 10 is towed and 11 is not. The other
    /// rows use level 1, far under that average, so that a refusal can come from the boss flag or
    /// the variant alone.
    /// </summary>
    [Theory]
    [InlineData(10, false, CombatVariant.None, true)]
    [InlineData(11, false, CombatVariant.None, false)]
    [InlineData(1, true, CombatVariant.None, false)]
    [InlineData(1, false, CombatVariant.TagTeam, false)]
    [InlineData(1, false, CombatVariant.Cage, false)]
    [InlineData(1, false, CombatVariant.Package, false)]
    public void Repossess_tows_out_a_foe_no_higher_than_the_trios_average_level_but_no_boss_and_not_in_a_tag_match(
        int foeLevel,
        bool boss,
        CombatVariant variant,
        bool goesOut
    ) => Assert.Equal(goesOut, Repossess.GoesOut([10, 10, 11], foeLevel, boss, variant));

    [Theory]
    [InlineData(1, CombatVariant.None)]
    [InlineData(99, CombatVariant.None)]
    [InlineData(1, CombatVariant.TagTeam)]
    public void Repossess_knocks_a_towed_out_foe_out_and_bounces_any_other_back_into_the_blow_with_its_last_gasp_back(
        int foeLevel,
        CombatVariant variant
    )
    {
        using var game = TestGame.Real();
        var (battle, members, foe) = ToughRing.Open(
            game,
            [PlayerUnitID.ToyBoxZodur, PlayerUnitID.Rudazaz, PlayerUnitID.VarIvi]
        );
        battle.combatVariant = variant;
        foe.UnitData.level.currentLevel = foeLevel;
        var blow = Ringside.PlainHit(game, members[0], foe, amount: 3.5f * members.Sum(member => member.BaseDamage));

        Ringside.Perform(game, SkillTable.Get(SkillID.Repossess), members[0], [foe]);

        var goesOut = foeLevel == 1 && variant == CombatVariant.None;
        Assert.Equal(goesOut, foe.CurrentHealth <= 0);
        // A towed foe has no blow to compare; one that stays must have lost 3.5 times the three
        // members' summed damage.
        if (!goesOut)
            Assert.Equal(blow, ToughRing.Taken(foe), tolerance: 2);
        Assert.Equal(goesOut, foe.isDeathCounterDisabled);
    }

    [Theory]
    [InlineData(SkillID.TripleIronMaiden, true, 1.75f, 3)]
    [InlineData(SkillID.TripleIronMaiden, false, 1, 3)]
    [InlineData(SkillID.HighriseBusterCrush, true, 4.5f, 1)]
    [InlineData(SkillID.HighriseBusterCrush, false, 3, 1)]
    public void A_trio_s_pressed_blows_deal_their_multiple_of_the_trio_s_damage_and_the_maiden_strips_the_boons(
        SkillID skill,
        bool met,
        float multiple,
        int blows
    )
    {
        using var game = TestGame.Real();
        var (_, members, foe) = ToughRing.Open(game, SkillTable.Get(skill).tagTeamPartners);
        foe.AddStatus(CommonStatus.Vibing(foe), null, duration: 3);
        // The multiple is split before measuring and multiplied back afterwards, so that rounding
        // falls on each blow as in the move: a met maiden is three hits of 1.75 / 3 of the summed
        // damage, not one of 1.75.
        var blow = Ringside.PlainHit(
            game,
            members[0],
            foe,
            amount: multiple * members.Sum(member => member.BaseDamage) / blows
        );

        using (Prompts.Force(met))
            Ringside.Perform(game, SkillTable.Get(skill), members[0], [foe]);

        Assert.Equal(blows * blow, ToughRing.Taken(foe), tolerance: 3);
        // The Vibing laid on the foe earlier gives this check a boon to miss, and it must be gone
        // whether or not the presses were met.
        if (skill == SkillID.TripleIronMaiden)
            Assert.DoesNotContain(foe.statusAilments, status => status.effectType == StatusAilmentEffectType.Buff);
    }

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 7)]
    public void Boxwood_special_lands_a_kick_and_a_strike_and_each_met_press_adds_more_up_to_seven_blows(
        bool met,
        int blows
    )
    {
        using var game = TestGame.Real();
        var (_, members, foe) = ToughRing.Open(game, [PlayerUnitID.Zirovi, PlayerUnitID.ToyBoxZodur]);
        var (zirovi, zodur) = (members[0], members[1]);
        // Both blows share this amount, half of the pair's summed damage, but each is measured
        // from its own striker.
        var half = 0.5f * (zirovi.BaseDamage + zodur.BaseDamage);
        var (kick, strike) = (
            Ringside.PlainHit(game, zirovi, foe, amount: half),
            Ringside.PlainHit(game, zodur, foe, amount: half)
        );

        using (Prompts.Force(met))
            Ringside.Perform(game, SkillTable.Get(SkillID.BoxwoodSpecial), zirovi, [foe]);

        // Kicks and strikes alternate from a kick, so an odd count rounds up in the kicks' favour:
        // 2 blows are 1 and 1, 7 are 4 and 3.
        var kicks = (blows + 1) / 2;
        Assert.Equal(kicks * kick + (blows - kicks) * strike, ToughRing.Taken(foe), tolerance: blows);
        Assert.True(foe.is0HPAnimAvailable);
    }

    [Theory]
    [InlineData(true, 5, 4)]
    [InlineData(false, 1, 1)]
    public void Light_em_up_uppercut_juggles_on_while_the_presses_are_met_and_stops_after_the_fifth_uppercut(
        bool met,
        int uppercuts,
        int exchanges
    )
    {
        using var game = TestGame.Real();
        var (_, members, foe) = ToughRing.Open(
            game,
            [PlayerUnitID.QuenzaloMan, PlayerUnitID.TheVuduzur, PlayerUnitID.Reza]
        );
        var (hero, vuduzur, reza) = (members[0], members[1], members[2]);
        float Hit(PlayerBattleUnitHolder by) => Ringside.PlainHit(game, by, foe, amount: 0.75f * by.BaseDamage);
        // An exchange is one hit each from Reza and the Vuduzur. Met presses give 5 uppercuts and
        // 4 exchanges, 13 hits, as the last uppercut has no exchange after it; missed ones still
        // give 1 and 1, 3 hits.
        var expected = uppercuts * Hit(hero) + exchanges * (Hit(reza) + Hit(vuduzur));

        using (Prompts.Force(met))
            Ringside.Perform(game, SkillTable.Get(SkillID.LightEmUpUppercut), hero, [foe]);

        Assert.Equal(expected, ToughRing.Taken(foe), tolerance: 2 * uppercuts);
        Assert.True(foe.is0HPAnimAvailable);
    }

    /// <summary>
    /// With the trio's levels centred on 11, the rows fit 11 + 50 less the foe's level: 61 gives 0,
    /// 60 gives 1 and 20 gives 41, so a chance above 1 comes back uncapped.
    /// </summary>
    [Theory]
    [InlineData(61, 0)]
    [InlineData(60, 1)]
    [InlineData(20, 41)]
    public void Caliente_sensation_lays_its_ailments_surely_on_a_foe_up_to_fifty_levels_above_the_trio_and_never_beyond(
        int foeLevel,
        float chance
    ) => Assert.Equal(chance, CalienteSensation.StatusChance([10, 11, 12], foeLevel));
}
