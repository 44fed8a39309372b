namespace Ringmoor.Game.Tests;

/// <summary>Act 7's later team moves where presses, a second foe or a shared heal decide what they do.</summary>
public sealed class Act7TeamSkillTests
{
    /// <summary>What a hit from nobody takes from the foe, which is then made whole again.</summary>
    private static float Unsourced(TestGame game, BaseBattleUnitHolder foe, float amount)
    {
        var before = foe.CurrentHealth;
        foe.TakeDamage(amount, DamageType.None, null);
        game.RunUntil(() => foe.damageInstance is null, within: 10);
        var taken = before - foe.CurrentHealth;
        foe.CurrentHealth = before;
        return taken;
    }

    /// <summary>Both presses met land both halves of the damage and weaken the foe; both missed leave it as it was.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void North_sea_splitter_lands_a_half_for_each_met_press_and_weakens_only_after_both(bool met)
    {
        using var game = TestGame.Real();
        var (_, members, foe) = ToughRing.Open(
            game,
            [PlayerUnitID.Vodovudud, PlayerUnitID.BrickDezud, PlayerUnitID.Zirovi]
        );
        var (vodo, brick, zirovi) = (members[0], members[1], members[2]);
        var half = 0.5f * NorthSeaSplitter.SkillDamage(vodo.BaseDamage, brick.BaseDamage, zirovi.BaseDamage);
        var expected = met
            ? Ringside.PlainHit(game, vodo, foe, amount: half) + Ringside.PlainHit(game, brick, foe, amount: half)
            : 0;

        using (Prompts.Force(met))
            Ringside.Perform(game, SkillTable.Get(SkillID.NorthSeaSplitter), vodo, [foe]);

        Assert.Equal(expected, ToughRing.Taken(foe), tolerance: 3);
        Assert.Equal(met ? 4 : null, foe.GetStatus(StatusAilmentType.Weakened)?.turnsLeft);
        Assert.True(foe.is0HPAnimAvailable);
    }

    /// <summary>
    /// The main foe takes her 4x and his 3x whatever the presses; only his jump and his met press throw it into the other
    /// foe, for 1.5x their damage together.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Cold_shoulder_throws_the_foe_into_the_others_only_when_both_presses_are_met(bool met)
    {
        using var game = TestGame.Real();
        var (battle, members, foe) = ToughRing.Open(game, [PlayerUnitID.Vodovudud, PlayerUnitID.RarodoDezud], foes: 2);
        var (vodo, rarodo) = (members[0], members[1]);
        var other = battle.enemyUnits.activeEnemies[1];
        var main =
            Ringside.PlainHit(game, rarodo, foe, amount: 4 * rarodo.BaseDamage)
            + Unsourced(game, foe, 3 * vodo.BaseDamage);
        var spread = Unsourced(game, other, ColdShoulder.SpreadDamage(rarodo.BaseDamage, vodo.BaseDamage));

        using (Prompts.Force(met))
            Ringside.Perform(game, SkillTable.Get(SkillID.ColdShoulder), vodo, [foe]);

        Assert.Equal(main, ToughRing.Taken(foe), tolerance: 3);
        Assert.Equal(met ? spread : 0, ToughRing.Taken(other), tolerance: 2);
    }

    /// <summary>A first press missed ends the chain after the opening kick: one blow of a fifth of their damage.</summary>
    [Fact]
    public void Pass_the_puck_with_its_first_press_missed_lands_the_opening_kick_alone()
    {
        using var game = TestGame.Real();
        var (_, members, foe) = ToughRing.Open(game, [PlayerUnitID.StagDezud, PlayerUnitID.Diriru]);
        var kick = Unsourced(game, foe, PassThePuck.SkillDamage(members[0].BaseDamage, members[1].BaseDamage));
        var hits = Ringside.CountHits([foe]);
        foe.CurrentHealth = ToughRing.Tough;

        using (Prompts.Force(false))
            Ringside.Perform(game, SkillTable.Get(SkillID.PassThePuck), members[0], [foe]);

        Assert.Equal(1, hits[foe]);
        Assert.Equal(kick, ToughRing.Taken(foe), tolerance: 1);
        Assert.Equal(1, Clock.TimeScale);
    }

    /// <summary>
    /// The beams share a tenth of their damage a press, half of it fire from Reza and half cold from Rarodo: a forced
    /// mashing presses seven times in its 1.85 seconds, and a missed one not at all.
    /// </summary>
    [Theory]
    [InlineData(true, 7)]
    [InlineData(false, 0)]
    public void Opposites_attract_beams_share_a_tenth_of_their_damage_for_each_press(bool met, int presses)
    {
        using var game = TestGame.Real();
        var (_, members, foe) = ToughRing.Open(game, [PlayerUnitID.RarodoDezud, PlayerUnitID.Reza]);
        var (rarodo, reza) = (members[0], members[1]);
        var half = 0.5f * OppositesAttract.SkillDamage(rarodo.BaseDamage, reza.BaseDamage, presses);
        var expected =
            presses == 0
                ? 0
                : Ringside.PlainHit(game, reza, foe, DamageType.Fire, half)
                    + Ringside.PlainHit(game, rarodo, foe, DamageType.Cold, half);

        using (Prompts.Force(met))
            Ringside.Perform(game, SkillTable.Get(SkillID.OppositesAttract), rarodo, [foe]);

        Assert.Equal(expected, ToughRing.Taken(foe), tolerance: 3);
    }

    /// <summary>The weakening's chance is their talents less the foe's, unclamped, so it can be sure or hopeless.</summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(9999f, false)]
    public void Opposites_attract_weakens_by_their_talents_against_the_foes(float foeTalent, bool weakened)
    {
        using var game = TestGame.Real();
        var (_, members, foe) = ToughRing.Open(game, [PlayerUnitID.RarodoDezud, PlayerUnitID.Reza]);
        foe.UnitData.dedavo.Reset(foeTalent);
        Assert.True(
            OppositesAttract.WeakenChance(members[0].UnitData.dedavo.Value, members[1].UnitData.dedavo.Value, 0) > 0.5f
        );

        Ringside.Perform(game, SkillTable.Get(SkillID.OppositesAttract), members[0], [foe]);

        Assert.Equal(weakened ? 2 : null, foe.GetStatus(StatusAilmentType.Weakened)?.turnsLeft);
    }

    /// <summary>The splash heals every ally still in the fight to full and leaves it in mint condition; the foes are not touched.</summary>
    [Fact]
    public void Cold_water_invigoration_heals_every_ally_in_the_fight_to_full_in_mint_condition()
    {
        using var game = TestGame.Real();
        var (battle, members, foe) = ToughRing.Open(
            game,
            [PlayerUnitID.BrickDezud, PlayerUnitID.RarodoDezud, PlayerUnitID.Vodovudud]
        );
        foreach (var member in members)
            member.CurrentHealth = 1;

        Ringside.Perform(game, SkillTable.Get(SkillID.ColdWaterInvigoration), members[0], members);

        Assert.All(
            members,
            member =>
            {
                Assert.Equal(member.MaxHealth, member.CurrentHealth, tolerance: 1);
                Assert.Equal(4, member.GetStatus(StatusAilmentType.MintCondition)?.turnsLeft);
            }
        );
        Assert.Equal(0, ToughRing.Taken(foe));
        Assert.False(foe.HasStatus(StatusAilmentType.MintCondition));
    }

    public static TheoryData<SkillID, PlayerUnitID[]> SharedHeals =>
        new()
        {
            { SkillID.LikeNew, [PlayerUnitID.ToyBoxZodur, PlayerUnitID.RarodoDezud, PlayerUnitID.QuenzaloMan] },
            { SkillID.BestBubble, [PlayerUnitID.Vodovudud, PlayerUnitID.BrickDezud, PlayerUnitID.QuenzaloMan] },
            { SkillID.SeaCodAlaBoxwood, [PlayerUnitID.TheVuduzur, PlayerUnitID.Zirovi, PlayerUnitID.VarIvi] },
        };

    /// <summary>
    /// A shared heal gives each ally the same amount, of the pair's damage, with the teacher's touch on top when Zirovi
    /// fights; the apple of Sea Cod a la Boxwood also takes every status away.
    /// </summary>
    [Theory]
    [MemberData(nameof(SharedHeals))]
    public void Shared_heals_give_each_ally_the_same_share_of_the_performers_damage(SkillID id, PlayerUnitID[] team)
    {
        using var game = TestGame.Real();
        var (battle, members, foe) = ToughRing.Open(game, team);
        float Of(PlayerUnitID member) => battle.playableUnits.GetPartyMember(member)!.BaseDamage;
        var heal = id switch
        {
            SkillID.LikeNew => LikeNew.HealAmount(Of(PlayerUnitID.RarodoDezud), Of(PlayerUnitID.ToyBoxZodur)),
            SkillID.BestBubble => BestBubble.HealAmount(Of(PlayerUnitID.BrickDezud), Of(PlayerUnitID.Vodovudud)),
            _ => 9 * Of(PlayerUnitID.Zirovi),
        };
        var teacher = 1 + Math.Max(0, Passives.Unit("Supportive Teacher"));
        foreach (var member in members)
        {
            member.CurrentHealth = 1;
            member.AddStatus(CommonStatus.Weakened(member), foe, duration: 3);
        }

        Ringside.Perform(game, SkillTable.Get(id), members[0], members);

        Assert.All(
            members,
            member =>
            {
                Assert.Equal(Math.Min(member.MaxHealth, 1 + heal * teacher), member.CurrentHealth, tolerance: 1.5f);
                Assert.Equal(id == SkillID.SeaCodAlaBoxwood, !member.HasStatus(StatusAilmentType.Weakened));
            }
        );
    }

    /// <summary>The one who is thrown is any listed foe but the last, or the only one.</summary>
    [Theory]
    [InlineData(1, 0.99, 0)]
    [InlineData(2, 0.99, 0)]
    [InlineData(3, 0.0, 0)]
    [InlineData(3, 0.99, 1)]
    public void Surf_turf_never_throws_the_last_of_several_listed_foes(int listed, double roll, int thrown)
    {
        Dice.Source = new FixedRolls(roll);
        Assert.Equal(thrown, SurfTurf.Thrown(listed));
    }

    /// <summary>The main foe takes the heavy blow and every other foe the lighter one, thrown or not.</summary>
    [Fact]
    public void Surf_turf_hits_the_main_foe_hard_and_every_other_lightly()
    {
        using var game = TestGame.Real();
        var (battle, members, foe) = ToughRing.Open(game, [PlayerUnitID.Vodovudud, PlayerUnitID.StagDezud], foes: 2);
        var (vodo, stag) = (members[0], members[1]);
        var other = battle.enemyUnits.activeEnemies[1];
        var single = Ringside.PlainHit(
            game,
            vodo,
            foe,
            amount: SurfTurf.SingleDamage(vodo.BaseDamage, stag.BaseDamage)
        );
        var spread = Ringside.PlainHit(
            game,
            vodo,
            other,
            amount: SurfTurf.SpreadDamage(vodo.BaseDamage, stag.BaseDamage)
        );

        Ringside.Perform(game, SkillTable.Get(SkillID.SurfTurf), vodo, [foe, other]);

        Assert.Equal(single, ToughRing.Taken(foe), tolerance: 3);
        Assert.Equal(spread, ToughRing.Taken(other), tolerance: 3);
    }

    public static TheoryData<SkillID, PlayerUnitID[], PlayerUnitID> SelfInflicted =>
        new()
        {
            { SkillID.Frankenvanner, [PlayerUnitID.Rudazaz, PlayerUnitID.Vodovudud], PlayerUnitID.Rudazaz },
            { SkillID.DorsalSenton, [PlayerUnitID.Vodovudud, PlayerUnitID.VarIvi], PlayerUnitID.VarIvi },
        };

    /// <summary>The partner who lands on the foes, or under the splash, takes a tenth of the move's damage; nobody else does.</summary>
    [Theory]
    [MemberData(nameof(SelfInflicted))]
    public void A_partner_caught_in_the_move_takes_a_tenth_of_its_damage(
        SkillID id,
        PlayerUnitID[] team,
        PlayerUnitID hurt
    )
    {
        using var game = TestGame.Real();
        var (battle, members, foe) = ToughRing.Open(game, team, foes: 2);
        var party = battle.playableUnits.activePartyMembers.ToList();
        float Of(PlayerUnitID member) => battle.playableUnits.GetPartyMember(member)!.BaseDamage;
        var whole =
            id == SkillID.Frankenvanner
                ? Frankenvanner.SkillDamage(Of(PlayerUnitID.Rudazaz), Of(PlayerUnitID.Vodovudud))
                : DorsalSenton.SkillDamage(Of(PlayerUnitID.Vodovudud), Of(PlayerUnitID.VarIvi));
        var victim = battle.playableUnits.GetPartyMember(hurt)!;
        var before = party.ToDictionary(member => member, member => member.CurrentHealth);
        var expected = Ringside.PlainHit(game, members[0], victim, amount: 0.1f * whole);

        Ringside.Perform(game, SkillTable.Get(id), members[0], [.. battle.enemyUnits.activeEnemies]);

        Assert.All(
            party,
            member => Assert.Equal(member == victim ? expected : 0, before[member] - member.CurrentHealth, tolerance: 2)
        );
        Assert.All(battle.enemyUnits.activeEnemies, each => Assert.True(ToughRing.Taken(each) > 0));
    }

    /// <summary>Her met press throws the foe for 1.25x her damage, his drops it for 0.75x his and strips its boons; missed, neither.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Jewel_smasher_lands_a_blow_for_each_met_press_and_strips_boons_on_his(bool met)
    {
        using var game = TestGame.Real();
        var (_, members, foe) = ToughRing.Open(game, [PlayerUnitID.RarodoDezud, PlayerUnitID.BrickDezud]);
        var (rarodo, brick) = (members[0], members[1]);
        // The boon softens both blows, as his slam lands before it strips it.
        foe.AddStatus(CommonStatus.MintCondition(foe), foe, duration: 4);
        var expected = met
            ? Unsourced(game, foe, JewelSmasher.HerShare * rarodo.BaseDamage)
                + Unsourced(game, foe, JewelSmasher.HisShare * brick.BaseDamage)
            : 0;
        var hits = Ringside.CountHits([foe]);
        foe.CurrentHealth = ToughRing.Tough;

        using (Prompts.Force(met))
            Ringside.Perform(game, SkillTable.Get(SkillID.JewelSmasher), rarodo, [foe]);
        Assert.Equal(met ? 2 : 0, hits[foe]);

        Assert.Equal(expected, ToughRing.Taken(foe), tolerance: 2);
        Assert.Equal(!met, foe.HasStatus(StatusAilmentType.MintCondition));
    }

    /// <summary>Four blows of the trio's damage, 1, 0.5, 0.5 and 1; three met presses make the last 15% heavier.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Atomic_blockbuster_lands_three_times_its_damage_and_a_little_more_for_three_met_presses(bool met)
    {
        using var game = TestGame.Real();
        var (_, members, foe) = ToughRing.Open(
            game,
            [PlayerUnitID.QuenzaloMan, PlayerUnitID.RarodoDezud, PlayerUnitID.Vodovudud]
        );
        var (hero, rarodo, vodo) = (members[0], members[1], members[2]);
        var whole = AtomicBlockbusterBulldog.SkillDamage(hero.BaseDamage, rarodo.BaseDamage, vodo.BaseDamage);
        var expected =
            Ringside.PlainHit(game, rarodo, foe, amount: whole)
            + 2 * Ringside.PlainHit(game, hero, foe, amount: 0.5f * whole)
            + Ringside.PlainHit(game, vodo, foe, amount: AtomicBlockbusterBulldog.Bulldog(whole, met ? 3 : 0));

        using (Prompts.Force(met))
            Ringside.Perform(game, SkillTable.Get(SkillID.AtomicBlockbusterBulldog), hero, [foe]);

        Assert.Equal(expected, ToughRing.Taken(foe), tolerance: 4);
        Assert.True(foe.is0HPAnimAvailable);
    }
}
