namespace Ringmoor.Game.Tests;

/// <summary>The grad school's faculty: the Edudroid's two sets of rules, the Intellectual's, and what Pop Quiz leaves.</summary>
public sealed class GradSchoolFoeTests
{
    static readonly PlayerUnitID[] Party = [PlayerUnitID.QuenzaloMan, PlayerUnitID.BrickDezud, PlayerUnitID.StagDezud];

    static (BattleManager Battle, T Foe) Open<T>(TestGame game, string foe)
        where T : TurnScript
    {
        var battle = Ringside.Open(game, Party, foe);
        return (battle, battle.enemyUnits.activeEnemies[0].Get<T>());
    }

    /// <summary>
    /// The regular Edudroid stomps whoever hit it with a skill, lectures with its chair while the hype is strictly
    /// between 14 and 26, and otherwise strikes; blocked gimmicks leave the strike.
    /// </summary>
    [Theory]
    [InlineData(false, 0, false, "BasicAttack")]
    [InlineData(true, 0, false, "StompLesson")]
    [InlineData(true, 0, true, "BasicAttack")]
    [InlineData(false, 14, false, "BasicAttack")]
    [InlineData(false, 14.5, false, "HigherEducation")]
    [InlineData(false, 20, false, "HigherEducation")]
    [InlineData(false, 20, true, "BasicAttack")]
    [InlineData(false, 26, false, "BasicAttack")]
    public void The_edudroid_chooses_by_the_last_skill_and_the_hype(
        bool hitByGimmick,
        double hype,
        bool blocked,
        string expected
    )
    {
        using var game = TestGame.Real();
        var (battle, edudroid) = Open<EdudroidAI>(game, "Units/Enemies/Edudroid");
        edudroid.Unit.areGimmicksBlocked = blocked;
        OverMeterHandler.Instance.CurrentMeterValue = (float)hype;
        if (hitByGimmick)
            edudroid.Unit.hitByGimmickLastTurn = battle.playableUnits.activePartyMembers[1];

        Assert.Equal(expected, edudroid.Decide()?.Name);
    }

    /// <summary>
    /// The rematch opens with Comedy Class and repeats it on a fatigued party, stomps next, then lectures whenever the
    /// hype is strictly beyond ten either way, blocked or not.
    /// </summary>
    [Theory]
    [InlineData(1, false, false, 0, false, "ComedyClass")]
    [InlineData(1, false, false, 0, true, "BasicAttack")]
    [InlineData(3, true, false, 0, false, "ComedyClass")]
    [InlineData(3, false, true, 0, false, "StompLesson")]
    [InlineData(3, false, false, 10, false, "BasicAttack")]
    [InlineData(3, false, false, -10, false, "BasicAttack")]
    [InlineData(3, false, false, -11, true, "HigherEducation")]
    [InlineData(3, false, false, 11, false, "HigherEducation")]
    public void The_rematch_opens_with_comedy_and_lectures_in_a_hot_or_cold_crowd(
        int turn,
        bool fatigued,
        bool hitByGimmick,
        double hype,
        bool blocked,
        string expected
    )
    {
        using var game = TestGame.Real();
        var (battle, edudroid) = Open<EdudroidAIEp79>(game, "Units/Enemies/EdudroidEp79");
        var unit = edudroid.Unit;
        unit.unitTurnCounter = turn;
        unit.areGimmicksBlocked = blocked;
        OverMeterHandler.Instance.CurrentMeterValue = (float)hype;
        if (fatigued)
            battle.playableUnits.activePartyMembers[2].CurrentHealthPercentage = 0.1f;
        Assert.Equal(fatigued, battle.playableUnits.AliveBattleUnits.Any(member => member.IsFatigue));
        if (hitByGimmick)
            unit.hitByGimmickLastTurn = battle.playableUnits.activePartyMembers[1];

        Assert.Equal(expected, edudroid.Decide()?.Name);
    }

    [Theory]
    [InlineData(30, 0.7)]
    [InlineData(100, 0)]
    [InlineData(0, 1)]
    public void Comedy_class_drains_by_the_targets_talent(int talent, double chance)
    {
        using var game = TestGame.Real();
        var (battle, _) = Open<EdudroidAIEp79>(game, "Units/Enemies/EdudroidEp79");
        var member = battle.playableUnits.activePartyMembers[0];
        member.UnitData.GetStat(StatEnum.Dedavo).Reset(talent);

        Assert.Equal(chance, EdudroidMoves.HypeDrainChance(member), precision: 3);
    }

    [Fact]
    public void The_stomp_hurts_every_member_of_the_party_not_only_the_one_who_hit()
    {
        using var game = TestGame.Real();
        var (battle, edudroid) = Open<EdudroidAI>(game, "Units/Enemies/Edudroid");
        var party = battle.playableUnits.AliveBattleUnits.ToList();
        edudroid.Unit.hitByGimmickLastTurn = party[1];
        var before = party.Select(member => member.CurrentHealth).ToList();

        var run = edudroid.Perform(edudroid.Moves.Single(move => move.Name == nameof(SkillID.StompLesson)));
        game.RunUntil(() => !run.IsRunning, within: 30);

        Assert.Same(party[1], edudroid.Target);
        Assert.All(party.Zip(before), pair => Assert.True(pair.First.CurrentHealth < pair.Second));
    }

    /// <summary>
    /// A heal since one's own turn began draws the splash, unless one waits on the apron; a fatigued member draws the
    /// quiz, and when every fatigued member is on the apron the first member in the ring does; otherwise the strike.
    /// </summary>
    [Theory]
    [InlineData(1, false, -1, false, false, "SplashTheory", 1)]
    [InlineData(1, true, -1, false, false, "BasicAttack", -1)]
    [InlineData(1, true, 2, false, false, "PopQuiz", 2)]
    [InlineData(1, false, 2, false, false, "SplashTheory", 1)]
    [InlineData(-1, false, 2, false, false, "PopQuiz", 2)]
    [InlineData(-1, false, 2, true, false, "PopQuiz", 0)]
    [InlineData(1, false, 2, false, true, "BasicAttack", -1)]
    [InlineData(-1, false, -1, false, false, "BasicAttack", -1)]
    public void The_intellectual_punishes_healing_then_fatigue(
        int healed,
        bool healedOnTheApron,
        int fatigued,
        bool fatiguedOnTheApron,
        bool blocked,
        string expected,
        int target
    )
    {
        using var game = TestGame.Real();
        var (battle, intellectual) = Open<TheIntellectualAI>(game, "Units/Enemies/TheIntellectual");
        var party = battle.playableUnits.activePartyMembers;
        intellectual.Unit.areGimmicksBlocked = blocked;
        if (healed >= 0)
        {
            party[healed].healingUsedLastTurn = true;
            if (healedOnTheApron)
                party[healed]
                    .AddStatus(CommonStatus.WaitingForTag(party[healed]), null, 99, 1, shouldLastIndefinitely: true);
        }
        if (fatigued >= 0)
        {
            party[fatigued].CurrentHealthPercentage = 0.1f;
            if (fatiguedOnTheApron)
                party[fatigued]
                    .AddStatus(CommonStatus.WaitingForTag(party[fatigued]), null, 99, 1, shouldLastIndefinitely: true);
        }

        Assert.Equal(expected, intellectual.Decide()?.Name);
        if (target >= 0)
            Assert.Same(party[target], intellectual.Target);
    }

    /// <summary>His two later forms go for the member with the least health; the earlier ones need not.</summary>
    [Theory]
    [InlineData("Units/Enemies/TheIntellectualEpOp12")]
    [InlineData("Units/Enemies/TheIntellectualEp79")]
    public void The_later_forms_aim_at_the_weakest(string form)
    {
        using var game = TestGame.Real();
        var (battle, intellectual) = Open<TheIntellectualAI>(game, form);
        battle.playableUnits.activePartyMembers[1].CurrentHealthPercentage = 0.6f;
        var weakest = battle.playableUnits.activePartyMembers.MinBy(member => member.CurrentHealth);
        Assert.DoesNotContain(battle.playableUnits.activePartyMembers, member => member.IsFatigue);

        for (var draw = 0; draw < 5; draw++)
        {
            Assert.Equal("BasicAttack", intellectual.Decide()?.Name);
            Assert.Same(weakest, intellectual.Target);
        }
    }

    /// <summary>
    /// Pop Quiz slams and pins inside one move: its pin must not end the turn's action while the move still closes, so
    /// the action ends once, after the Intellectual has walked back.
    /// </summary>
    [Fact]
    public void Pop_quiz_ends_the_action_once_when_the_whole_move_is_over()
    {
        using var game = TestGame.Real();
        var (battle, intellectual) = Open<TheIntellectualAI>(game, "Units/Enemies/TheIntellectual");
        var member = battle.playableUnits.activePartyMembers[0];
        member.CurrentHealthPercentage = 0.1f;
        intellectual.Target = member;
        using var kickOut = Prompts.Force(true);
        battle.BeginAction();

        var run = intellectual.Perform(intellectual.Moves.Single(move => move.Name == nameof(SkillID.PopQuiz)));
        var clearedWhileRunning = false;
        for (var step = 0; run.IsRunning && step < 1200; step++)
        {
            game.Run(0.05f);
            if (run.IsRunning && !battle.ExecutingAction)
                clearedWhileRunning = true;
        }

        Assert.False(run.IsRunning);
        Assert.False(clearedWhileRunning, "the pin inside Pop Quiz ended the action before the move was over");
    }

    /// <summary>The pin spreads the Edudroid's shadow for a little under a second and a half, then draws it back in.</summary>
    [Fact]
    public void The_pin_spreads_the_edudroids_shadow_and_draws_it_back_after_a_second_and_a_half()
    {
        using var game = TestGame.Real();
        var (_, edudroid) = Open<EdudroidAI>(game, "Units/Enemies/Edudroid");

        edudroid.PinningShadow();
        game.Run(1.4f);
        Assert.True(edudroid.PinningShadowExecuting);
        Assert.Equal(2.75f, edudroid.Unit.UnitShadow!.Scale.X, 0.01f);

        game.Run(0.5f);
        Assert.False(edudroid.PinningShadowExecuting);
    }

    /// <summary>
    /// A forced reset cuts the Intellectual's pin shadow short once he is out of the pin, and puts the shadow back at rest
    /// under him; while he still pins it leaves the shadow to its run.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_forced_reset_stops_the_intellectuals_pin_shadow_unless_he_still_pins(bool pinning)
    {
        using var game = TestGame.Real();
        var (_, intellectual) = Open<TheIntellectualAI>(game, "Units/Enemies/TheIntellectual");
        var shadow = intellectual.Unit.UnitShadow!;
        var rest = intellectual.Unit.InitialShadowPosition;
        if (pinning)
            intellectual.Unit.Anim.Play("Pin");

        intellectual.PinningShadow();
        game.Run(0.4f);
        intellectual.ForceResetShadow();
        game.Run(1);

        Assert.Equal(pinning ? new Vector2(0.07f, 0) : rest, shadow.LocalPosition);
    }
}
