/*
 * Asks the cinematics handler for Meltdown's moments directly, without playing turns. Consult sets
 * the crowd's meter and the turn count, triggers one phase, and reports whether the bout spoke,
 * which it tells by the phases being paused. It then reads the lines away so that the next call
 * starts clear. What has been said is remembered between calls, so the order of consultations
 * within a test matters.
 */
namespace Ringmoor.Game.Tests;

/// <summary>Meltdown's scripted bout, consulted as the phase loop consults it: the opening, the loud crowd and the goals.</summary>
public sealed class MeltdownFightTests : IDisposable
{
    readonly TestGame game = TestGame.Real();

    public MeltdownFightTests()
    {
        // The combat scene is loaded first, because Battle is looked up from its instance and the
        // cinematic is set on that.
        game.Load("Combat");
        game.Step();
        Battle.cinematicID = CombatCinematicID.Meltdown;
    }

    public void Dispose() => game.Dispose();

    static BattleManager Battle => BattleManager.Instance;

    bool Consult(CinematicCombatPhase phase, int turnsDone, float hype = 0)
    {
        OverMeterHandler.Instance.SetOverMeterValue(hype);
        Battle.unitTurnCounter = (ushort)turnsDone;
        // Unpaused just before the trigger, so a pause found after it comes from this call and not
        // from an earlier one.
        Battle.UnpausePhases();
        CombatCinematicsHandler.TryToTriggerCinematic(CombatCinematicID.Meltdown, phase);
        var spoke = Battle.PausePhaseProgression;
        ReadThrough();
        return spoke;
    }

    void ReadThrough()
    {
        // Forty passes at most, so lines that never close cannot hang the test.
        for (var guard = 0; guard < 40 && (NewMessageBox.IsOpen || Battle.PausePhaseProgression); guard++)
        {
            game.Run(0.6f);
            game.Press("Submit");
        }
    }

    /// <summary>
    /// The meter must be above 9, so 9 is silent and 9.5 speaks, and the turns done must divide by
    /// three: 40 speaks at 6 but not at 4 or 5.
    /// </summary>
    [Theory]
    [InlineData(9, 3, false)]
    [InlineData(9.5f, 3, true)]
    [InlineData(40, 1, false)]
    [InlineData(40, 2, false)]
    [InlineData(40, 4, false)]
    [InlineData(40, 5, false)]
    [InlineData(40, 6, true)]
    [InlineData(-20, 6, false)]
    public void A_loud_crowd_gets_its_remark_at_every_third_turns_end(float hype, int turnsDone, bool remarks)
    {
        // Uses up the opening first, so that its lines are not taken for a remark on the crowd.
        Consult(CinematicCombatPhase.OnCombatStarted, 0);
        Assert.Equal(remarks, Consult(CinematicCombatPhase.OnTurnEnded, turnsDone, hype));
        Assert.False(Consult(CinematicCombatPhase.OnTurnStart, turnsDone, hype), "the remark waits for a turn's end");
    }

    [Fact]
    public void The_opening_comes_once_and_each_goal_is_remarked_once_in_order()
    {
        var goals = Enumerable.Range(0, 5).Select(_ => new DMCondition { type = DMConditionType.TurnsPassed }).ToList();
        DMManager.Instance.Initialize([.. goals.Select(goal => new DMCriteria { conditions = [goal] })]);
        Assert.True(Consult(CinematicCombatPhase.OnCombatStarted, 0));
        Assert.False(Consult(CinematicCombatPhase.OnCombatStarted, 0));

        // Two goals met at once, and out of order, take two consultations to be remarked; the
        // third finds nothing left to say.
        goals[1].Complete();
        goals[0].Complete();
        Assert.True(Consult(CinematicCombatPhase.OnTurnEnded, 1));
        Assert.True(Consult(CinematicCombatPhase.OnTurnEnded, 2));
        Assert.False(Consult(CinematicCombatPhase.OnTurnEnded, 4));

        // The loud crowd speaks first where both are due; the goal's remark follows at the next call.
        goals[2].Complete();
        Assert.True(Consult(CinematicCombatPhase.OnTurnEnded, 3, hype: 30));
        // Four turns do not divide by three, so the crowd is silent and this remark must be the
        // goal's that waited.
        Assert.True(Consult(CinematicCombatPhase.OnTurnEnded, 4, hype: 30));
        goals[3].Complete();
        goals[4].Complete();
        Assert.True(Consult(CinematicCombatPhase.OnTurnEnded, 5));
        Assert.False(Consult(CinematicCombatPhase.OnTurnEnded, 7), "a fifth goal has no remark");
    }

    [Fact]
    public void The_other_side_down_before_the_goals_are_met_loses_the_bout()
    {
        DMManager.Instance.Initialize([
            new DMCriteria { conditions = [new DMCondition { type = DMConditionType.TurnsPassed }] },
        ]);
        Consult(CinematicCombatPhase.OnCombatStarted, 0);
        Battle.enemyUnits.activeEnemies.Clear();
        // Called directly and not through Consult, which would press on through whatever follows.
        CombatCinematicsHandler.TryToTriggerCinematic(CombatCinematicID.Meltdown, CinematicCombatPhase.OnTurnEnded);
        game.Run(4);
        Assert.True(GameOverScreen.IsShown || SceneLoader.Instance.isLoadingScene, "the bout is lost");
    }

    /// <summary>The bout has the stage at every consultation, its end too: only the champion's nova leaves the ring.</summary>
    [Theory]
    [InlineData(CinematicCombatPhase.OnTurnStart)]
    [InlineData(CinematicCombatPhase.OnCombatEnded)]
    public void The_bout_answers_that_it_takes_over_whatever_its_moments_did(CinematicCombatPhase phase)
    {
        Consult(CinematicCombatPhase.OnCombatStarted, 0);
        Battle.UnpausePhases();
        // The answer is true although nothing was said, so it cannot be used to tell whether lines
        // were shown; the pause tells that.
        Assert.True(CombatCinematicsHandler.TryToTriggerCinematic(CombatCinematicID.Meltdown, phase));
        Assert.False(Battle.PausePhaseProgression, "nothing was said");
    }
}
