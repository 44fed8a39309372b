namespace Ringmoor.Game.Tests;

/// <summary>Duda Vuzeve's choices in both his forms, his Hollywood Drop, and the stunt double who takes his place.</summary>
public sealed class VizuDedavoTests
{
    static readonly PlayerUnitID[] Party = [PlayerUnitID.QuenzaloMan, PlayerUnitID.Zirovi, PlayerUnitID.TheVuduzur];

    const string Story = "Units/Enemies/DudaVuzeve";
    const string Rematch = "Units/Enemies/DudaVuzeveEp79";

    static (BattleManager Battle, VizuDedavoAI Duda) Open(TestGame game, string foe = Story, bool heroAlone = false)
    {
        var battle = Ringside.Open(game, heroAlone ? [PlayerUnitID.QuenzaloMan] : Party, foe);
        return (battle, battle.enemyUnits.activeEnemies[0].Get<VizuDedavoAI>());
    }

    /// <summary>
    /// A fatigued member brings the drop (the rematch's even with his gimmicks blocked), then his own hurt, a hot crowd
    /// and his whim; the whim's line lies between 0.33 and the next roll in the two forms.
    /// </summary>
    [Theory]
    [InlineData(Story, true, false, 0.3, 0, 0.9, "HollywoodDrop")]
    [InlineData(Story, true, true, 1, 0, 0.9, "BasicAttack")]
    [InlineData(Story, false, false, 0.49, 0, 0.9, "MillionDollarMuscle")]
    [InlineData(Story, false, false, 0.5, 30, 0.9, "HollywoodDrop")]
    [InlineData(Story, false, false, 0.5, 29.9, 0.9, "BasicAttack")]
    [InlineData(Story, false, false, 1, 0, 0.32, "MillionDollarMuscle")]
    [InlineData(Story, false, false, 1, 0, 0.33, "BasicAttack")]
    [InlineData(Story, false, true, 0.2, 50, 0.1, "BasicAttack")]
    [InlineData(Rematch, true, true, 1, 0, 0.9, "HollywoodDrop")]
    [InlineData(Rematch, false, false, 0.49, 0, 0.9, "MillionDollarMuscle")]
    [InlineData(Rematch, false, false, 1, 30, 0.9, "HollywoodDrop")]
    [InlineData(Rematch, false, false, 1, 0, 0.33, "MillionDollarMuscle")]
    [InlineData(Rematch, false, false, 1, 0, 0.34, "BasicAttack")]
    [InlineData(Rematch, false, true, 1, 0, 0.2, "MillionDollarMuscle")]
    [InlineData(Rematch, false, true, 0.2, 50, 0.9, "BasicAttack")]
    public void His_rule_picks_the_move(
        string foe,
        bool someoneFatigued,
        bool blocked,
        double health,
        double hype,
        double roll,
        string expected
    )
    {
        using var game = TestGame.Real();
        var (battle, duda) = Open(game, foe);
        duda.Unit.CurrentHealthPercentage = (float)health;
        duda.Unit.areGimmicksBlocked = blocked;
        OverMeterHandler.Instance.CurrentMeterValue = (float)hype;
        var tired = battle.playableUnits.activePartyMembers[1];
        tired.IsFatigue = someoneFatigued;
        Dice.Source = new FixedRolls(roll);

        var move = duda.Decide();

        Assert.Equal(expected, move?.Name);
        if (someoneFatigued && expected == "HollywoodDrop")
            Assert.Same(tired, duda.Target);
    }

    [Fact]
    public void The_rematch_comes_in_vibing()
    {
        using var game = TestGame.Real();
        var (_, duda) = Open(game, Rematch);

        Assert.True(duda.Unit.HasStatus(StatusAilmentType.Vibing));
    }

    /// <summary>Every press of every prompt counts; 25 over the prompts free the victim, who lives.</summary>
    [Fact]
    public void Mashing_free_of_the_elbows_ends_the_drop_with_the_victim_standing()
    {
        using var game = TestGame.Real();
        var (battle, duda) = Open(game, heroAlone: true);
        var victim = battle.playableUnits.activePartyMembers[0];
        victim.CurrentHealthPercentage = 1;
        using (Prompts.Force(true))
            Ringside.PerformFoeMove(game, duda.Unit, nameof(SkillID.HollywoodDrop), victim);

        Assert.Equal(VizuDedavoAI.PressesToEscape, duda.pressCount);
        Assert.True(victim.CurrentHealth > 0);
        Assert.Equal(0, victim.Owner.Rotation);
    }

    /// <summary>A victim who cannot mash free is done for by the elbows, and the chain ends there rather than going on.</summary>
    [Fact]
    public void The_elbows_stop_once_their_victim_has_no_health_left()
    {
        using var game = TestGame.Real();
        var (battle, duda) = Open(game, heroAlone: true);
        var victim = battle.playableUnits.activePartyMembers[0];
        victim.CurrentHealthPercentage = 0.5f;
        using (Prompts.Force(false))
            Ringside.PerformFoeMove(game, duda.Unit, nameof(SkillID.HollywoodDrop), victim);

        Assert.Equal(0, duda.pressCount);
        Assert.Equal(0, victim.CurrentHealth);
        Assert.False(ActivePlayerButtons.Instance.IsButtonMashing);
    }

    /// <summary>A landing that leaves its victim at a fifth of its health or less skips the elbows and the mashing.</summary>
    [Fact]
    public void A_landing_that_spends_its_victim_skips_the_elbows()
    {
        using var game = TestGame.Real();
        var (battle, duda) = Open(game, heroAlone: true);
        var victim = battle.playableUnits.activePartyMembers[0];
        victim.CurrentHealthPercentage = 0.2f;
        var hits = 0;
        victim.OnHealthChanged += () => hits++;
        using (Prompts.Force(true))
            Ringside.PerformFoeMove(game, duda.Unit, nameof(SkillID.HollywoodDrop), victim);

        Assert.Equal(0, duda.pressCount);
        Assert.Equal(1, hits);
    }

    /// <summary>
    /// The double leaves the fight and the queue for good, with no health to stand on his side's list; a new Duda with
    /// the old one's health stands where he stood, and the counter's mark is clear again. In a package match the double
    /// brought down to nothing waits at no ropes: the health that his wait gives back as it ends would leave him counted
    /// among the foes standing, and the fight could never be won.
    /// </summary>
    [Theory]
    [InlineData(Story, CombatVariant.None)]
    [InlineData(Rematch, CombatVariant.None)]
    [InlineData(Story, CombatVariant.Package)]
    public void The_stunt_double_hands_his_place_and_health_to_a_new_duda(string foe, CombatVariant variant)
    {
        using var game = TestGame.Real();
        var (battle, duda) = Open(game, foe);
        battle.combatVariant = variant;
        var old = duda.Unit;
        old.CurrentHealthPercentage = 0.6f;
        var health = old.CurrentHealth;
        var place = battle._battleOrder.ToList().IndexOf(old);
        AnimationRoutineSystem.animRoutines.isCounterHappening = true;

        duda.OnGimmickCounter(0);
        game.RunUntil(() => !old.Exists(), within: 20);
        game.Run(1);

        var fresh = battle.enemyUnits.activeEnemies.Single(unit => unit.Exists());
        Assert.NotSame(old, fresh);
        Assert.NotNull(fresh.Find<VizuDedavoAI>());
        Assert.Equal(health, fresh.CurrentHealth);
        Assert.Equal(place, battle._battleOrder.ToList().IndexOf(fresh));
        Assert.DoesNotContain(old, battle._battleOrder);
        Assert.Equal([fresh], battle.enemyUnits.AliveBattleUnits);
        Assert.False(AnimationRoutineSystem.animRoutines.isCounterHappening);
        Assert.False(battle.PausePhaseProgression);
    }

    /// <summary>In the match that stages his doubles itself the story form's counter does nothing; the rematch's still answers.</summary>
    [Theory]
    [InlineData(Story, false)]
    [InlineData(Rematch, true)]
    public void Episode_dds_match_keeps_the_story_forms_double_out(string foe, bool doubles)
    {
        using var game = TestGame.Real();
        var (battle, duda) = Open(game, foe);
        battle.cinematicID = CombatCinematicID.DTEpDDFightDMcinematics;

        duda.OnGimmickCounter(0);
        game.Run(5);

        Assert.Equal(doubles, !duda.Unit.Exists());
    }

    /// <summary>
    /// There his counter comes up and does nothing: the gimmick that it answered goes on to its end as the party's
    /// action, and Duda's turn does not begin under it, with him pulled back to his place as the gimmick ends.
    /// </summary>
    [Fact]
    public void In_episode_dds_match_the_counter_that_does_nothing_leaves_the_gimmick_its_action()
    {
        using var game = TestGame.Real();
        var (battle, duda) = Open(game, heroAlone: true);
        battle.cinematicID = CombatCinematicID.DTEpDDFightDMcinematics;
        duda.Unit.counterAttacks.counterAttacks.ForEach(counter => counter.procChance = 1);
        var hero = battle.playableUnits.activePartyMembers[0];
        battle.BeginAction();

        var heldThroughout = true;
        var take = Rehearsal.Skill(SkillTable.Get(SkillID.Stunner), hero, [duda.Unit]);
        using (Prompts.Force(true))
            game.RunUntil(
                () =>
                {
                    heldThroughout &= !AnimationRoutineSystem.skillExecuting || battle.ExecutingAction;
                    return take.IsOver;
                },
                within: 30
            );
        game.Run(Rehearsal.SettleSeconds);

        Assert.True(heldThroughout, "the party's action ended while its gimmick was still under way");
        Assert.True(duda.Unit.Exists());
        Assert.Empty(take.Problems(expectsEnd: true, expectsEffect: false));
    }

    /// <summary>
    /// A worn-out Duda whose double answers the Fishnado DDT: the drop's knock-out roll comes up while the double takes
    /// the rest of it, and the double still leaves, the fresh Duda stands and the turn ends, the fight not held for ever.
    /// </summary>
    [Fact]
    public void A_double_that_takes_a_knock_out_drop_still_leaves_and_the_turn_ends()
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, [PlayerUnitID.Vodovudud, PlayerUnitID.BrickDezud], Rematch);
        var (vodovudud, duda) = (battle.playableUnits.activePartyMembers[0], battle.enemyUnits.activeEnemies[0]);
        duda.CurrentHealth = 1;
        duda.AddStatus(CommonStatus.Fatigue(duda), null, duration: 4);
        duda.counterAttacks.counterAttacks.ForEach(counter => counter.procChance = 1);
        vodovudud.UnitData.strength.baseValue = duda.UnitData.sturdiness.baseValue + 100;
        Dice.Source = new FixedRolls(0);

        using (Prompts.Force(true))
            Ringside.Perform(game, SkillTable.Get(SkillID.FishnadoDDT), vodovudud, [duda]);

        Assert.False(duda.Exists());
        Assert.Single(battle.enemyUnits.activeEnemies, foe => foe.Exists() && foe.CurrentHealth > 0);
        Assert.False(battle.PausePhaseProgression);
        Assert.False(AnimationRoutineSystem.animRoutines.isCounterHappening);
    }

    /// <summary>
    /// A suplex that knocks out Duda's worn-out partner: his double answers only a gimmick aimed at him, so here he stays
    /// as he is. A double that does answer it, as one set to answer any gimmick does, holds the fight while he waits for
    /// the rest of the move, and the knock-out, which waits for the fight to go on, would have waited for him for ever.
    /// Either way the partner is out, the move ends and the fight goes on.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_knock_out_of_his_partner_ends_whether_or_not_his_double_answers_it(bool answersAnyGimmick)
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, [PlayerUnitID.Diriru], "Units/Enemies/MatMarauder", Story);
        var (diriru, partner) = (battle.playableUnits.activePartyMembers[0], battle.enemyUnits.activeEnemies[0]);
        var duda = battle.enemyUnits.activeEnemies[1];
        partner.AddStatus(CommonStatus.Fatigue(partner), null, duration: 4);
        foreach (var counter in duda.counterAttacks.counterAttacks)
        {
            counter.procChance = 1;
            if (answersAnyGimmick)
                counter.triggerOnTarget = CounterTarget.Any;
        }

        using (Prompts.Force(true))
        {
            var take = Rehearsal.Skill(SkillTable.Get(SkillID.SpeedcrushSuplex), diriru, [partner]);
            game.RunUntil(() => take.IsOver, within: 60);
        }
        game.RunUntil(() => !battle.PausePhaseProgression, within: 10);

        Assert.True(partner.CurrentHealth <= 0);
        Assert.Equal(answersAnyGimmick, !duda.Exists());
        Assert.False(AnimationRoutineSystem.animRoutines.isCounterHappening);
    }

    /// <summary>His punch: he passes in front of his target while still walking up, and punches as he arrives.</summary>
    [Fact]
    public void Duda_punches_as_he_arrives()
    {
        using var game = TestGame.Real();
        var (battle, duda) = Open(game);
        var punch = Ringside.SecondsUntilState(
            game,
            duda.Unit,
            "BasicAttack",
            battle.playableUnits.activePartyMembers[0],
            "Punch"
        );

        Assert.InRange(punch, 0.45f, 0.6f);
    }
}
