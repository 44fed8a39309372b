namespace Ringmoor.Game.Tests;

/// <summary>
/// The brothers' bout at the monastery: Vodovudud's opening remark comes only as the bell rings, the closing chain once
/// the bout's moment is complete, at any phase, and the bout is left as won without the victory screen, even when the
/// Vuduzur fell in the turn that completed the moment.
/// </summary>
public sealed class Ep72VuduzurFightTests
{
    const CombatCinematicID Fight = CombatCinematicID.Ep72VuduzurFightCinematics;

    static bool Ask(CinematicCombatPhase phase) => CombatCinematicsHandler.TryToTriggerCinematic(Fight, phase);

    static BattleManager Open(TestGame game)
    {
        var battle = Ringside.Open(game, [PlayerUnitID.Vodovudud], "Units/Enemies/VuduzurRematch");
        battle.cinematicID = Fight;
        DMManager.Instance.criteria =
        [
            new() { conditions = [new() { type = DMConditionType.TurnsPassed, value = 3 }] },
        ];
        return battle;
    }

    static void CompleteTheMoment() => DMManager.Instance.criteria[0].conditions[0].timesCompleted = 1;

    [Theory]
    [InlineData(CinematicCombatPhase.OnCombatStarted, false, true)]
    [InlineData(CinematicCombatPhase.OnTurnStart, false, false)]
    [InlineData(CinematicCombatPhase.OnTurnStart, true, true)]
    [InlineData(CinematicCombatPhase.OnTurnEnded, true, true)]
    public void Vodovudud_speaks_as_the_bell_rings_and_once_the_moment_is_complete(
        CinematicCombatPhase phase,
        bool complete,
        bool takesOver
    )
    {
        using var game = TestGame.Real();
        Open(game);
        if (complete)
            CompleteTheMoment();

        Assert.Equal(takesOver, Ask(phase));
    }

    [Fact]
    public void The_last_word_leaves_the_bout_as_won_without_the_victory_screen_when_the_Vuduzur_fell_with_the_moment()
    {
        using var game = TestGame.Real();
        var battle = Open(game);
        BattleManager.lastScene = "Monasterio";
        var wins = SaveSystem.GetInt(SaveSystemConstants.combatWins);
        var results = new List<bool>();
        CutSceneManager.OnCombatEndResult += results.Add;
        foreach (var foe in battle.enemyUnits.activeEnemies)
            foe.removedFromCombat = true;
        CompleteTheMoment();

        Assert.True(Ask(CinematicCombatPhase.OnTurnEnded));
        Assert.False(Ask(CinematicCombatPhase.OnTurnEnded));
        for (var step = 0; Scenes.Active.Name != "Monasterio" && step < 240; step++)
        {
            game.Run(0.25f);
            if (NewMessageBox.IsOpen)
                game.Press("Submit");
        }
        CutSceneManager.OnCombatEndResult -= results.Add;

        Assert.Equal("Monasterio", Scenes.Active.Name);
        Assert.Equal([true], results);
        Assert.Equal(wins, SaveSystem.GetInt(SaveSystemConstants.combatWins));
    }
}
