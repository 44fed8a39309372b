namespace Ringmoor.Game.Tests;

/// <summary>
/// Helephant's office bout, won with the victory screen at the end of the turn that meets its first goal, and the
/// episode-56 bout in the factory, won at the end of the turn that meets all of its goals.
/// </summary>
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

    /// <summary>Both wins come half a second later; Helephant's keeps the loop held, the factory's lets it run on.</summary>
    [Theory]
    [InlineData(CombatCinematicID.HelephantFightCinematics, true)]
    [InlineData(CombatCinematicID.Ep56SlamuraiFightCinematics, false)]
    public void The_win_comes_half_a_second_later_with_the_battle_decided_as_won(CombatCinematicID fight, bool held)
    {
        using var game = TestGame.Real();
        var battle = Open(game, goalMet: true);
        battle.cinematicID = fight;
        DMManager.Instance.criteria[1].conditions[0].timesCompleted = 1;
        bool Ask() => CombatCinematicsHandler.TryToTriggerCinematic(fight, CinematicCombatPhase.OnTurnEnded);

        Assert.True(Ask());
        Assert.True(battle.PausePhaseProgression);
        Assert.False(battle.isBattleEnded());
        Assert.False(Ask());
        game.Run(1);

        Assert.True(battle.isBattleEnded());
        Assert.Equal(held, battle.PausePhaseProgression);
    }
}
