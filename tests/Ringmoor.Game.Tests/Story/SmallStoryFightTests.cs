/*
 * Stages a real battle under a chosen cinematic id and asks CombatCinematicsHandler, phase by
 * phase, whether that fight answers. Stage prepares the battle, the scene to go back to and the
 * goals; Ask then stands in for the battle's own consultation, and its result tells whether the
 * fight took the moment. Tests change a goal between two calls to find the phase that reacts, and
 * repeat a call to see that it reacts once. The goals and the scene to return to are held in
 * shared state, so Stage has to come before the first Ask.
 */
namespace Ringmoor.Game.Tests;

/// <summary>The story fights whose handling is short, each in a staged battle: when they answer, and what they change.</summary>
public sealed class SmallStoryFightTests
{
    /// <summary>
    /// The given goals replace whatever the battle brought with it; with none given the list is
    /// empty. Boxwood_C is the scene in which the tests expect to land after a fight that goes
    /// back.
    /// </summary>
    private static BattleManager Stage(TestGame game, CombatCinematicID fight, params DMCriteria[] goals)
    {
        var battle = Ringside.Open(game, [PlayerUnitID.QuenzaloMan, PlayerUnitID.TheVuduzur, PlayerUnitID.Zirovi]);
        battle.cinematicID = fight;
        BattleManager.lastScene = "Boxwood_C";
        DMManager.Instance.criteria = [.. goals];
        return battle;
    }

    /// <summary>
    /// Meeting and failing are set apart from each other: one completed DefeatUnits count meets the
    /// goal, while the failed flag sits on its turn limiter. With neither argument the goal is
    /// still open.
    /// </summary>
    private static DMCriteria Goal(bool met = false, bool failed = false) =>
        new()
        {
            conditions = [new() { type = DMConditionType.DefeatUnits, timesCompleted = met ? 1 : 0 }],
            limiters = [new() { limiterType = DMLimiterType.Turns, isFailed = failed }],
        };

    private static bool Ask(CombatCinematicID fight, CinematicCombatPhase phase) =>
        CombatCinematicsHandler.TryToTriggerCinematic(fight, phase);

    /// <summary>
    /// Answer 0 is the option selected when the choice opens, and it is the one that kills the
    /// captain; answer 1 is one press down.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_captains_fate_is_asked_only_once_the_battle_is_over_and_either_answer_costs_karma_and_goes_back(
        int answer,
        bool kept
    )
    {
        using var game = TestGame.Real();
        Stage(game, CombatCinematicID.Gloryfields);
        // The question depends on this flag, which is consumed by the asking: it is false again
        // right after the call that answers.
        CombatCinematicsHandler.shouldShowGloryFieldsEvent = true;
        var karma = Karma.Current;

        // The start of combat has to leave everything alone, so the closed choice and the unset
        // morale are checked as well as the result.
        Assert.False(Ask(CombatCinematicID.Gloryfields, CinematicCombatPhase.OnCombatStarted));
        Assert.False(ChoicesManager.isChoiceSelectionOpen);
        Assert.Equal(0, SaveSystem.GetInt(GloryfieldsFight.MoraleKey, 0));

        Assert.True(Ask(CombatCinematicID.Gloryfields, CinematicCombatPhase.OnCombatEnded));
        Assert.False(CombatCinematicsHandler.shouldShowGloryFieldsEvent);
        // Morale is already 3 before a choice has been made, so it belongs to the question and not
        // to the answer.
        Assert.Equal(3, SaveSystem.GetInt(GloryfieldsFight.MoraleKey, 0));
        game.RunUntil(() => ChoicesManager.isChoiceSelectionOpen, within: 5);
        game.Run(1);
        if (answer == 1)
        {
            game.Press("Down");
            game.Run(0.3f);
        }
        game.Press("Submit");
        game.RunUntil(() => Scenes.Active.Name == "Boxwood_C", within: 15);
        // One point of karma goes whichever option was taken.
        Assert.Equal(karma - 1, Karma.Current);
        // Only the captain killed goes into the commission's ledger.
        Assert.Equal(kept, SaveSystem.GetBool(SaveSystemConstants.choiceKillingCaptains));
    }

    /// <summary>
    /// Winning answers true and leaves the phases running; losing answers false and yet pauses
    /// them. An open goal does neither, so the result alone does not tell a loss from a fight that
    /// goes on.
    /// </summary>
    [Theory]
    [InlineData(true, false, true, false)]
    [InlineData(false, true, false, true)]
    [InlineData(false, false, false, false)]
    public void The_junkyard_boss_fight_is_won_as_soon_as_its_goals_are_met_and_lost_on_a_failed_one(
        bool met,
        bool failed,
        bool answers,
        bool paused
    )
    {
        using var game = TestGame.Real();
        var battle = Stage(game, CombatCinematicID.OptionalEp2DMCinematics, Goal(met, failed));

        Assert.Equal(answers, Ask(CombatCinematicID.OptionalEp2DMCinematics, CinematicCombatPhase.OnTurnStart));
        Assert.Equal(paused, battle.PausePhaseProgression);
        // A decided battle can be waited for; an undecided one can only be given two seconds in
        // which it must not end.
        if (met || failed)
            game.RunUntil(battle.isBattleEnded, within: 40);
        else
            game.Run(2);
        Assert.Equal(met || failed, battle.isBattleEnded());
        // Won once, the fight has nothing more to say at the victory's consultation.
        Assert.False(Ask(CombatCinematicID.OptionalEp2DMCinematics, CinematicCombatPhase.OnCombatEnded));
    }

    [Fact]
    public void Quarvel_yundriths_fight_is_won_once_at_the_end_of_the_turn_that_meets_its_goal()
    {
        using var game = TestGame.Real();
        var battle = Stage(game, CombatCinematicID.QuarvelYundrithCombatCinematics, Goal());
        Assert.False(Ask(CombatCinematicID.QuarvelYundrithCombatCinematics, CinematicCombatPhase.OnTurnEnded));

        // The goal is met from here on, but the fight reacts at the turn's end and not at its
        // start. The second end of turn gets false although the goal is still met, so the win
        // cannot be given twice.
        DMManager.Instance.criteria[0].conditions[0].timesCompleted = 1;
        Assert.False(Ask(CombatCinematicID.QuarvelYundrithCombatCinematics, CinematicCombatPhase.OnTurnStart));
        Assert.True(Ask(CombatCinematicID.QuarvelYundrithCombatCinematics, CinematicCombatPhase.OnTurnEnded));
        Assert.False(Ask(CombatCinematicID.QuarvelYundrithCombatCinematics, CinematicCombatPhase.OnTurnEnded));
        game.RunUntil(battle.isBattleEnded, within: 40);
    }

    [Fact]
    public void Quarvel_yundrith_stands_in_the_foes_corner_of_his_fight_facing_the_ring_and_takes_no_part()
    {
        using var game = TestGame.Real();
        var battle = Stage(game, CombatCinematicID.QuarvelYundrithCombatCinematics, Goal());
        // A fight without a manager in the foes' corner gets null, so callers have to allow for
        // it.
        Assert.Null(CombatCinematicsHandler.SeatFoesManager(CombatCinematicID.Ep64BDSVsRCBattle));

        var quarvel = CombatCinematicsHandler.SeatFoesManager(CombatCinematicID.QuarvelYundrithCombatCinematics);
        Assert.NotNull(quarvel);
        Assert.Equal(ManagerID.QuarvelYundrith, quarvel.Get<ManagerBattleUnitHolder>().Id);
        Assert.Equal(CombatCinematicsHandler.FoesCorner, quarvel.Position);
        // On the foes' side of the ring, turned round to face it.
        Assert.True(quarvel.Position.X < battle.enemyUnits.activeEnemies[0].Position.X);
        Assert.True(quarvel.Get<SpriteRenderer>().FlipX);
        game.Run(2);
        // He is in neither the unit list nor the turn order, so he cannot be given a turn.
        Assert.DoesNotContain(battle.AllUnits, unit => unit.Owner == quarvel);
        Assert.DoesNotContain(battle._battleOrder, unit => unit.Owner == quarvel);
    }

    [Fact]
    public void Episode_64_answers_once_when_its_goal_has_failed_and_split_hagens_fight_never()
    {
        using var game = TestGame.Real();
        var battle = Stage(game, CombatCinematicID.Ep64BDSVsRCBattle, Goal());
        Assert.False(Ask(CombatCinematicID.Ep64BDSVsRCBattle, CinematicCombatPhase.OnTurnEnded));

        // Failing the limiter is enough; the goal's condition stays unmet throughout.
        DMManager.Instance.criteria[0].limiters[0].isFailed = true;
        Assert.False(Ask(CombatCinematicID.Ep64BDSVsRCBattle, CinematicCombatPhase.OnTurnStart));
        Assert.True(Ask(CombatCinematicID.Ep64BDSVsRCBattle, CinematicCombatPhase.OnTurnEnded));
        Assert.False(Ask(CombatCinematicID.Ep64BDSVsRCBattle, CinematicCombatPhase.OnTurnEnded));
        // The answer leaves the phases running, unlike the lost junkyard fight.
        Assert.False(battle.PausePhaseProgression);

        // Goes through the whole enum, so a phase added later is covered too.
        foreach (var phase in Enum.GetValues<CinematicCombatPhase>())
            Assert.False(Ask(CombatCinematicID.SplitHagenEpTDMCinematics, phase));
    }

    [Fact]
    public void The_seventh_episode_ends_in_the_ring_with_a_handshake_and_zirovi_before_going_back()
    {
        using var game = TestGame.Real();
        var battle = Stage(game, CombatCinematicID.Episode7Zirovi);
        var brooter = battle.playableUnits.activePartyMembers.First(member => member.Is(PlayerUnitID.TheVuduzur));

        // A finished turn is not enough; the sequence starts at the end of combat.
        Assert.False(Ask(CombatCinematicID.Episode7Zirovi, CinematicCombatPhase.OnTurnEnded));
        Assert.True(Ask(CombatCinematicID.Episode7Zirovi, CinematicCombatPhase.OnCombatEnded));
        game.RunUntil(() => NewMessageBox.IsOpen, within: 10);
        // By the time the first message opens he has already reached his place for the handshake,
        // to within 0.01.
        Assert.True(Vector2.Distance(new(-0.3f, 0), brooter.Position) < 0.01f);
        // At half a second a press, thirty presses give about 15 seconds; the limit makes a
        // dialogue that never ends fail the test instead of hanging it.
        for (var presses = 0; Scenes.Active.Name != "Boxwood_C" && presses < 30; presses++)
        {
            game.Run(0.5f);
            game.Press("Submit");
        }
        game.RunUntil(() => Scenes.Active.Name == "Boxwood_C", within: 15);
    }

    /// <summary>The chairs the crowd throws: every burst but the last draws among the fighters, just above the foe.</summary>
    [Fact]
    public void The_dark_matchs_chairs_draw_just_above_the_foe_all_but_their_last_burst()
    {
        using var game = TestGame.Real();
        var foe = Ringside.Open(game, "Units/Enemies/PipeDream").enemyUnits.activeEnemies[0];
        var chairs = Template.Find(DarkMatchFight.ChairEffect)!.Spawn(foe.Position);
        // The last child is the last burst. Its layers and orders are noted before sorting so that
        // they can be compared afterwards.
        var last = chairs.Children[^1].FindAllInChildren<Renderer>();
        var before = last.Select(part => (part.SortingLayer, part.SortingOrder)).ToList();

        DarkMatchFight.SortAbove(chairs, foe);

        var rest = chairs.FindAllInChildren<Renderer>().Except(last).ToList();
        // Assert.All passes on an empty list, so this makes sure there is something to check.
        Assert.NotEmpty(rest);
        // One above the foe in his own layer: if he draws at order 5, these parts draw at 6.
        Assert.All(
            rest,
            part => Assert.Equal((foe.SR.SortingLayer, foe.SR.SortingOrder + 1), (part.SortingLayer, part.SortingOrder))
        );
        Assert.Equal(before, last.Select(part => (part.SortingLayer, part.SortingOrder)));
    }
}
