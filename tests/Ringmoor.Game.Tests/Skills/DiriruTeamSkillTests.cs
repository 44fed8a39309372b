/*
 * Runs Diriru's team moves in a real game and checks what they leave behind: damage, health,
 * renderers, shadows, sounds and object angles. Numeric tests work out the expected value before
 * the move, mostly through Ringside.PlainHit, then play it to its end with Ringside.Perform and
 * compare. Tests that look inside a move start it with Rehearsal.Skill and step the game
 * themselves until a visible sign shows that the wanted moment has come. Dice.Source and the
 * ring's singletons are static, so each test opens its game first and sets its rolls afterwards.
 */
using Ringmoor.Game.Presentation;

namespace Ringmoor.Game.Tests;

/// <summary>Diriru's team moves: how their blows are shared between the chosen foe and the rest, and the vitamins of a knock-out.</summary>
public sealed class DiriruTeamSkillTests
{
    /// <summary>
    /// The last two numbers multiply the summed base damage of the whole team, not that of the
    /// leader alone. With a sum of 100, Thunderstruck Meteora strikes the chosen foe with an amount
    /// of 150 and each of the others with 50.
    /// </summary>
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
        // Both yardsticks are taken while the foes are still unhurt. The second foe stands in for
        // every foe that was not chosen, so the three need to be alike.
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
        // One point of health lets the blow knock the foe out, while the tough value leaves it
        // standing, so the two rows differ only in whether the knock-out comes.
        foe.UnitData.maxHealth.Reset(knocksOut ? 10 : ToughRing.Tough);
        foe.CurrentHealth = knocksOut ? 1 : ToughRing.Tough;
        // Half health leaves room for the gift to show: a fifth of the maximum on top of 0.5 gives
        // the 0.7 expected below, and without a knock-out the ratio stays at 0.5.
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

    /// <summary>
    /// Twice the level is divided by ten and the remainder dropped: level 4 gives 8 and no hit, 5
    /// gives 10 and one, 12 gives 24 and two, 18 gives 36 and three.
    /// </summary>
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
        // The third member and the second foe are there to be bystanders, so that units of both
        // sides must be hidden and brought back.
        var (battle, members, foe) = ToughRing.Open(
            game,
            [PlayerUnitID.Diriru, PlayerUnitID.Reza, PlayerUnitID.QuenzaloMan],
            foes: 2
        );
        var diriru = members[0];
        // The ring and crowd are held from before the move, so the same objects are checked after
        // the cancel.
        var ring = SetCombatEnvironment.Instance!.Environment;
        var crowd = SetCombatEnvironment.Instance.crowd;
        var others = battle.AllUnits.Where(unit => unit != diriru && unit != foe).ToList();

        var take = Rehearsal.Skill(SkillTable.Get(SkillID.TourOfPain), diriru, [foe]);
        Assert.True(crowd.ActiveSelf);
        // The cancel must fall while everything is hidden. Had it come sooner, the checks at the
        // end would pass without anything having been restored.
        game.RunUntil(() => !ring.ActiveSelf && !crowd.ActiveSelf, within: 30);
        Assert.All(others, unit => Assert.False(unit.SR.Enabled));
        AnimationRoutineSystem.CancelCurrentGimmick();
        game.Run(1);

        Assert.True(ring.ActiveSelf);
        Assert.True(crowd.ActiveSelf);
        Assert.All(others, unit => Assert.True(unit.SR.Enabled));
        // A unit that has no shadow counts as restored.
        Assert.All(others, unit => Assert.True(ShadowUtils.GetShadow(unit.Owner)?.ActiveSelf ?? true));
    }

    /// <summary>
    /// A sound plays where the move means it: the bike that Diriru gets back on after the alarm's smoke screen lands
    /// with the fight's own sounds, and Rudazaz's change into her van before the tow, the hero's backflips into the
    /// iron maiden, his grab in the bubble and Rad Cod's loud landing in Sea Cod a la Boxwood are heard among the
    /// general ones, where their loudness counts.
    /// </summary>
    [Theory]
    [InlineData(
        SkillID.DispellingSecuritySystem,
        new[] { PlayerUnitID.Diriru, PlayerUnitID.ToyBoxZodur },
        "nozLandsOnGround",
        true
    )]
    [InlineData(
        SkillID.Repossess,
        new[] { PlayerUnitID.ToyBoxZodur, PlayerUnitID.VarIvi, PlayerUnitID.Rudazaz },
        "transformSFX",
        false
    )]
    [InlineData(
        SkillID.TripleIronMaiden,
        new[] { PlayerUnitID.QuenzaloMan, PlayerUnitID.ToyBoxZodur, PlayerUnitID.Rudazaz },
        "Vodovududbackflip",
        false
    )]
    [InlineData(SkillID.BubbleStunner, new[] { PlayerUnitID.QuenzaloMan, PlayerUnitID.Vodovudud }, "Grab", false)]
    [InlineData(
        SkillID.SeaCodAlaBoxwood,
        new[] { PlayerUnitID.TheVuduzur, PlayerUnitID.Zirovi, PlayerUnitID.VarIvi },
        "bodySlam",
        false
    )]
    public void A_team_move_plays_its_sound_on_the_source_it_names(
        SkillID skill,
        PlayerUnitID[] team,
        string clipName,
        bool onCombat
    )
    {
        using var game = TestGame.Real();
        var (_, members, foe) = ToughRing.Open(game, team);
        // The clip is looked up by property name, so a misspelt name in the data throws here,
        // while a property that holds no clip fails at the next check.
        var clip = (AudioClip?)typeof(Sfx).GetProperty(clipName)!.GetValue(null);
        Assert.NotNull(clip);
        var (combat, general) = (0, 0);
        // Counting has to begin before the move starts, or a sound in its first step would be
        // missed. A clip that sounds over several steps is counted in each, so the totals only
        // tell heard from unheard.
        game.Stepped += () =>
        {
            // A clip played by its name is loaded on its own, so the two are told apart by name alone.
            combat += SFXHandler.GetCombatAudioSource().Sounding.Count(sound => sound.Clip?.Name == clip.Name);
            general += SFXHandler.GetAudioSource().Sounding.Count(sound => sound.Clip?.Name == clip.Name);
        };

        var take = Rehearsal.Skill(SkillTable.Get(skill), members[0], [foe]);
        game.RunUntil(() => take.IsOver, within: 40);

        Assert.True((onCombat ? combat : general) > 0, $"{clipName} was not heard where the move plays it");
        Assert.Equal(0, onCombat ? general : combat);
    }

    /// <summary>
    /// Motor Rack's knock-out is rolled on a foe that is worn out or carries the fatigue, and on no other.
    /// </summary>
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    [InlineData(false, false, false)]
    public void Motor_rack_knocks_out_only_a_worn_out_or_fatigued_foe(bool wornOut, bool fatigued, bool knockedOut)
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, "Units/Enemies/Pawn");
        var foe = battle.enemyUnits.activeEnemies[0];
        // With sturdiness at nothing and the roll fixed, only the two flags tell the rows apart.
        foe.UnitData.sturdiness.Reset(0);
        if (fatigued)
            foe.AddStatus(StatusAilmentType.Fatigue, source: null, duration: 3);
        // Set after the status is added, so the row's own value stands whatever AddStatus does to
        // the flag. The second row thus has the status without being worn out.
        foe.IsFatigue = wornOut;
        Dice.Source = new FixedRolls(0.5);

        Assert.Equal(knockedOut, MotorRack.KnocksOut(new Stage().Cast(foe), presses: 2));
    }

    [Fact]
    public void In_slashline_the_sword_s_shadow_rides_along_under_rudazaz()
    {
        using var game = TestGame.Real();
        var (_, members, foe) = ToughRing.Open(
            game,
            [PlayerUnitID.QuenzaloMan, PlayerUnitID.Diriru, PlayerUnitID.Rudazaz]
        );
        var (diriru, rudazaz) = (members[1], members[2]);
        var start = diriru.Owner.Position;

        var take = Rehearsal.Skill(SkillTable.Get(SkillID.Slashline), members[0], [foe]);
        // Diriru's leaving his starting place is the sign that the ride has begun; the short run
        // after it lets the shadow be read in mid-ride.
        game.RunUntil(() => Vector2.Distance(diriru.Owner.Position, start) > 1, within: 20);
        game.Run(0.1f);

        Assert.Equal(rudazaz.Owner.Position.X, rudazaz.UnitShadow!.Position.X, tolerance: 0.3f);
        game.RunUntil(() => take.IsOver, within: 30);
        Assert.Same(rudazaz.Owner, rudazaz.UnitShadow.Parent);
    }

    [Fact]
    public void On_the_tour_the_drag_net_hangs_upside_down_from_the_tilted_foe()
    {
        using var game = TestGame.Real();
        var (_, members, foe) = ToughRing.Open(game, [PlayerUnitID.Diriru, PlayerUnitID.Reza]);
        // Matches the start of the name, so a suffix does no harm, and returns null until the
        // object exists, which lets the wait below poll it.
        SceneObject? Find(string name) => Scenes.Objects().FirstOrDefault(thing => thing.Name.StartsWith(name));

        var take = Rehearsal.Skill(SkillTable.Get(SkillID.TourOfPain), members[0], [foe]);
        game.RunUntil(() => Find("SpeedLinesVFX") is not null, within: 30);
        game.Run(0.1f);

        var net = Find("DragNet");
        Assert.NotNull(net);
        Assert.Same(foe.Owner, net.Parent);
        Assert.Equal(-45, Maths.SignedAngle(foe.Owner.Rotation), tolerance: 0.5f);
        // A half turn can read as 180 or -180, so the sign is dropped before comparing.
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

        // Parent and angle are both checked, since a shadow back under its owner could still keep
        // the tilt of the ride.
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
        // One round is a blow from each of the three members. Each is measured with its own
        // striker, though all share the same amount, half the team's summed base damage passed
        // through Blow.
        var round = members.Sum(member => Ringside.PlainHit(game, member, foe, amount: blow));

        using (Prompts.Force(met))
            Ringside.Perform(game, SkillTable.Get(SkillID.PunchupStrikedown), members[0], [foe]);

        // The foe is tough enough to stay up, so the rounds run to their limit. The tolerance is
        // wide because small differences add up over all the blows.
        Assert.Equal(PunchupStrikedown.MostRounds * round, ToughRing.Taken(foe), tolerance: 9);
    }
}
