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

    /// <summary>
    /// From the monastery's own chain: the bout is left by loading the monastery, even when the Vuduzur fell with the
    /// moment, with no result told, no win counted and no save value written, and the story goes on there with the
    /// brothers' walk out.
    /// </summary>
    [Fact]
    public void The_last_word_leaves_for_the_monastery_with_no_result_and_the_story_goes_on_there()
    {
        using var game = TestGame.Real();
        StoryProgression.StoryProgressionSO.mainStory.SkipTo("Episode72", "Part2BBrotheBrooter");
        game.Load("Monasterio");
        for (var step = 0; Scenes.Active.Name != CombatData.CombatScene && step < 240; step++)
            ReadOn(game);
        game.RunUntil(() => DMManager.Instance.OrNull() is { criteria.Count: > 0 }, within: 30);
        var battle = BattleManager.Instance;
        var wins = SaveSystem.GetInt(SaveSystemConstants.combatWins);
        var results = new List<bool>();
        CutSceneManager.OnCombatEndResult += results.Add;
        CombatData.Instance.saveSystemData = new SaveSystemDataBool("Monasterio/Written", true);
        foreach (var foe in battle.enemyUnits.activeEnemies)
            foe.removedFromCombat = true;
        CompleteTheMoment();

        Assert.True(Ask(CinematicCombatPhase.OnTurnEnded));
        Assert.False(Ask(CinematicCombatPhase.OnTurnEnded));
        for (var step = 0; Scenes.Active.Name != "Monasterio" && step < 240; step++)
            ReadOn(game);
        CutSceneManager.OnCombatEndResult -= results.Add;

        Assert.Equal("Monasterio", Scenes.Active.Name);
        Assert.Empty(results);
        Assert.Equal(wins, SaveSystem.GetInt(SaveSystemConstants.combatWins));
        Assert.False(SaveSystem.GetBool("Monasterio/Written"));
        Assert.True(StoryProgression.IsEpisodePartTurn("Episode72", "part2"));
    }

    static void ReadOn(TestGame game)
    {
        game.Run(0.25f);
        if (NewMessageBox.IsOpen)
            game.Press("Submit");
    }
}
