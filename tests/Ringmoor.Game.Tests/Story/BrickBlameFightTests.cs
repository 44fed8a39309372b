namespace Ringmoor.Game.Tests;

/// <summary>
/// Brick's bout with the hero in the plaza: Brick has his say once before the first turn, and the bout is won at the end
/// of the turn that completes its goals, never at a turn's start, at once and with the loop running on.
/// </summary>
public sealed class BrickBlameFightTests
{
    const CombatCinematicID Fight = CombatCinematicID.Ep63BLVsQMCinematics;

    static bool Ask(CinematicCombatPhase phase) => CombatCinematicsHandler.TryToTriggerCinematic(Fight, phase);

    static BattleManager Open(TestGame game, bool goalsMet)
    {
        var battle = Ringside.Open(
            game,
            [PlayerUnitID.BrickDezud, PlayerUnitID.StagDezud, PlayerUnitID.RarodoDezud],
            "Units/Enemies/QuenzaloManFoe"
        );
        battle.cinematicID = Fight;
        DMManager.Instance.criteria =
        [
            new()
            {
                conditions =
                [
                    new()
                    {
                        type = DMConditionType.TurnsPassed,
                        value = 3,
                        timesCompleted = goalsMet ? 1 : 0,
                    },
                ],
            },
        ];
        return battle;
    }

    [Theory]
    // phase, goals met, opening already said, takes over
    [InlineData(CinematicCombatPhase.OnCombatStarted, true, false, true)]
    [InlineData(CinematicCombatPhase.OnCombatStarted, false, true, false)]
    [InlineData(CinematicCombatPhase.OnTurnStart, true, true, false)]
    [InlineData(CinematicCombatPhase.OnTurnEnded, false, true, false)]
    [InlineData(CinematicCombatPhase.OnTurnEnded, true, true, true)]
    public void Brick_speaks_once_before_the_first_turn_and_the_goals_win_only_at_a_turn_end(
        CinematicCombatPhase phase,
        bool goalsMet,
        bool opened,
        bool takesOver
    )
    {
        using var game = TestGame.Real();
        Open(game, goalsMet);
        CombatCinematicsHandler.Instance._isDMPart1Done = opened;

        Assert.Equal(takesOver, Ask(phase));
        // The opening is said even with the goals met; the win is left for a turn end.
        Assert.Equal(
            phase == CinematicCombatPhase.OnTurnEnded && takesOver,
            CombatCinematicsHandler.Instance._isDMPart2Done
        );
    }

    [Fact]
    public void The_win_comes_at_once_with_the_loop_running_on_and_comes_once()
    {
        using var game = TestGame.Real();
        var battle = Open(game, goalsMet: true);
        CombatCinematicsHandler.Instance._isDMPart1Done = true;
        var results = new List<bool>();
        CutSceneManager.OnCombatEndResult += results.Add;

        Assert.True(Ask(CinematicCombatPhase.OnTurnEnded));
        Assert.False(battle.PausePhaseProgression);
        Assert.True(battle.isBattleEnded());
        Assert.False(Ask(CinematicCombatPhase.OnTurnEnded));
        // The turn's own end check finds the battle decided.
        battle.BattleEndCheck();
        game.Run(2);
        CutSceneManager.OnCombatEndResult -= results.Add;

        Assert.Equal([true], results);
    }
}
