namespace Ringmoor.Game.Tests;

/// <summary>Helephant's office bout: won, with the victory screen, at the end of the turn that meets its first goal.</summary>
public sealed class HelephantFightTests
{
    const CombatCinematicID Fight = CombatCinematicID.HelephantFightCinematics;

    static bool Ask(CinematicCombatPhase phase) => CombatCinematicsHandler.TryToTriggerCinematic(Fight, phase);

    static BattleManager Open(TestGame game, bool goalMet)
    {
        var battle = Ringside.Open(game, [PlayerUnitID.QuenzaloMan, PlayerUnitID.Vodovudud], "Units/Enemies/Helephant");
        battle.cinematicID = Fight;
        DMManager.Instance.criteria =
        [
            new() { conditions = [new() { type = DMConditionType.TurnsPassed, value = 3 }] },
            new() { conditions = [new() { type = DMConditionType.TurnsPassed, value = 9 }] },
        ];
        if (goalMet)
            DMManager.Instance.criteria[0].conditions[0].timesCompleted = 1;
        return battle;
    }

    [Theory]
    [InlineData(CinematicCombatPhase.OnTurnEnded, true, true)]
    [InlineData(CinematicCombatPhase.OnTurnStart, true, false)]
    [InlineData(CinematicCombatPhase.OnCombatStarted, true, false)]
    [InlineData(CinematicCombatPhase.OnTurnEnded, false, false)]
    public void The_first_goal_wins_the_bout_only_at_a_turn_end(
        CinematicCombatPhase phase,
        bool goalMet,
        bool takesOver
    )
    {
        using var game = TestGame.Real();
        Open(game, goalMet);

        Assert.Equal(takesOver, Ask(phase));
    }

    [Fact]
    public void The_win_comes_half_a_second_later_with_the_battle_decided_as_won_and_the_loop_held()
    {
        using var game = TestGame.Real();
        var battle = Open(game, goalMet: true);

        Assert.True(Ask(CinematicCombatPhase.OnTurnEnded));
        Assert.False(battle.isBattleEnded());
        Assert.False(Ask(CinematicCombatPhase.OnTurnEnded));
        game.Run(1);

        Assert.True(battle.isBattleEnded());
        Assert.True(battle.PausePhaseProgression);
    }
}
