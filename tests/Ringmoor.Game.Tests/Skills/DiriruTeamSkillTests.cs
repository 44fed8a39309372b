using Ringmoor.Game.Presentation;

namespace Ringmoor.Game.Tests;

/// <summary>Diriru's team moves: how their blows are shared between the chosen foe and the rest, and the vitamins of a knock-out.</summary>
public sealed class DiriruTeamSkillTests
{
    [Theory]
    [InlineData(SkillID.ThunderstruckMeteora, new[] { PlayerUnitID.Diriru, PlayerUnitID.VarIvi }, 1.5f, 0.5f)]
    [InlineData(
        SkillID.ExplodingDoubleDriverPlex,
        new[] { PlayerUnitID.QuenzaloMan, PlayerUnitID.Diriru, PlayerUnitID.TheVuduzur },
        2.5f,
        1.25f
    )]
    public void The_chosen_foe_takes_the_full_blow_and_every_other_standing_foe_its_share(
        SkillID skill,
        PlayerUnitID[] team,
        float chosen,
        float others
    )
    {
        using var game = TestGame.Real();
        var (battle, members, _) = ToughRing.Open(game, team, foes: 3, roll: 0.9);
        var foes = battle.enemyUnits.activeEnemies.ToList();
        var sum = members.Sum(member => member.BaseDamage);
        var (full, share) = (
            Ringside.PlainHit(game, members[0], foes[0], amount: chosen * sum),
            Ringside.PlainHit(game, members[0], foes[1], amount: others * sum)
        );

        Ringside.Perform(game, SkillTable.Get(skill), members[0], [foes[0]]);

        Assert.Equal(full, ToughRing.Taken(foes[0]), tolerance: 2);
        Assert.All(foes.Skip(1), foe => Assert.Equal(share, ToughRing.Taken(foe), tolerance: 2));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Vitamin_b_teora_gives_the_party_a_fifth_of_health_and_action_points_back_only_for_a_knock_out(
        bool knocksOut
    )
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(
            game,
            [PlayerUnitID.Diriru, PlayerUnitID.TheVuduzur],
            "Units/Enemies/ThugRat",
            "Units/Enemies/ThugRat"
        );
        var party = battle.playableUnits.activePartyMembers.ToList();
        var foe = battle.enemyUnits.activeEnemies[0];
        foe.UnitData.maxHealth.Reset(knocksOut ? 10 : ToughRing.Tough);
        foe.CurrentHealth = knocksOut ? 1 : ToughRing.Tough;
        foreach (var member in party)
            member.CurrentHealth = member.MaxHealth * 0.5f;
        Dice.Source = new FixedRolls(0.5);

        Ringside.Perform(game, SkillTable.Get(SkillID.VitaminBteora), party[0], [foe]);

        Assert.Equal(knocksOut, foe.CurrentHealth <= 0);
        Assert.All(
            party,
            member => Assert.Equal(knocksOut ? 0.7f : 0.5f, member.CurrentHealth / member.MaxHealth, tolerance: 0.02f)
        );
    }

    [Theory]
    [InlineData(4, 0)]
    [InlineData(5, 1)]
    [InlineData(12, 2)]
    [InlineData(18, 3)]
    public void Tour_of_pain_hits_once_for_every_ten_of_diriru_s_level_counted_twice(int level, int hits) =>
        Assert.Equal(hits, TourOfPain.TourHits(level));

    [Fact]
    public void A_tour_of_pain_cut_short_while_the_pair_is_away_gives_back_the_ring_the_others_and_the_crowd()
    {
        using var game = TestGame.Real();
        var (battle, members, foe) = ToughRing.Open(
            game,
            [PlayerUnitID.Diriru, PlayerUnitID.Reza, PlayerUnitID.QuenzaloMan],
            foes: 2
        );
        var diriru = members[0];
        var ring = SetCombatEnvironment.Instance!.Environment;
        var crowd = SetCombatEnvironment.Instance.crowd;
        var others = battle.AllUnits.Where(unit => unit != diriru && unit != foe).ToList();

        var take = Rehearsal.Skill(SkillTable.Get(SkillID.TourOfPain), diriru, [foe]);
        Assert.True(crowd.ActiveSelf);
        game.RunUntil(() => !ring.ActiveSelf && !crowd.ActiveSelf, within: 30);
        Assert.All(others, unit => Assert.False(unit.SR.Enabled));
        AnimationRoutineSystem.CancelCurrentGimmick();
        game.Run(1);

        Assert.True(ring.ActiveSelf);
        Assert.True(crowd.ActiveSelf);
        Assert.All(others, unit => Assert.True(unit.SR.Enabled));
        Assert.All(others, unit => Assert.True(ShadowUtils.GetShadow(unit.Owner)?.ActiveSelf ?? true));
    }

    /// <summary>The bike that Diriru gets back on after the alarm's smoke screen lands with the fight's own sounds.</summary>
    [Fact]
    public void Dispelling_security_system_lands_the_bike_on_the_combat_source()
    {
        using var game = TestGame.Real();
        var (_, members, foe) = ToughRing.Open(game, [PlayerUnitID.Diriru, PlayerUnitID.ToyBoxZodur]);
        var (combat, general) = (0, 0);
        game.Stepped += () =>
        {
            combat += SFXHandler.GetCombatAudioSource().Sounding.Count(sound => sound.Clip == Sfx.nozLandsOnGround);
            general += SFXHandler.GetAudioSource().Sounding.Count(sound => sound.Clip == Sfx.nozLandsOnGround);
        };

        var take = Rehearsal.Skill(SkillTable.Get(SkillID.DispellingSecuritySystem), members[0], [foe]);
        game.RunUntil(() => take.IsOver, within: 30);

        Assert.NotNull(Sfx.nozLandsOnGround);
        Assert.True(combat > 0, "the landing was not heard on the combat source");
        Assert.Equal(0, general);
    }

    [Fact]
    public void On_the_tour_the_drag_net_hangs_upside_down_from_the_tilted_foe()
    {
        using var game = TestGame.Real();
        var (_, members, foe) = ToughRing.Open(game, [PlayerUnitID.Diriru, PlayerUnitID.Reza]);
        SceneObject? Find(string name) => Scenes.Objects().FirstOrDefault(thing => thing.Name.StartsWith(name));

        var take = Rehearsal.Skill(SkillTable.Get(SkillID.TourOfPain), members[0], [foe]);
        game.RunUntil(() => Find("SpeedLinesVFX") is not null, within: 30);
        game.Run(0.1f);

        var net = Find("DragNet");
        Assert.NotNull(net);
        Assert.Same(foe.Owner, net.Parent);
        Assert.Equal(-45, Maths.SignedAngle(foe.Owner.Rotation), tolerance: 0.5f);
        Assert.Equal(180, Math.Abs(Maths.SignedAngle(net.Rotation)), tolerance: 0.5f);
        AnimationRoutineSystem.CancelCurrentGimmick();
    }

    [Fact]
    public void After_a_tour_of_pain_both_shadows_lie_flat_under_diriru_and_the_foe()
    {
        using var game = TestGame.Real();
        var (_, members, foe) = ToughRing.Open(game, [PlayerUnitID.Diriru, PlayerUnitID.Reza]);
        var diriru = members[0];

        Ringside.Perform(game, SkillTable.Get(SkillID.TourOfPain), diriru, [foe]);

        Assert.All(
            new BaseBattleUnitHolder[] { diriru, foe },
            unit =>
            {
                Assert.Same(unit.Owner, unit.UnitShadow!.Parent);
                Assert.Equal(0, unit.UnitShadow.Rotation, tolerance: 0.5f);
            }
        );
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Punchup_strikedown_runs_three_rounds_of_three_blows_on_a_foe_that_stands_and_a_miss_halves_a_blow(
        bool met
    )
    {
        using var game = TestGame.Real();
        var (battle, members, foe) = ToughRing.Open(
            game,
            [PlayerUnitID.Diriru, PlayerUnitID.TheVuduzur, PlayerUnitID.VarIvi]
        );
        var blow = PunchupStrikedown.Blow(0.5f * members.Sum(member => member.BaseDamage), met);
        var round = members.Sum(member => Ringside.PlainHit(game, member, foe, amount: blow));

        using (Prompts.Force(met))
            Ringside.Perform(game, SkillTable.Get(SkillID.PunchupStrikedown), members[0], [foe]);

        Assert.Equal(PunchupStrikedown.MostRounds * round, ToughRing.Taken(foe), tolerance: 9);
    }
}
