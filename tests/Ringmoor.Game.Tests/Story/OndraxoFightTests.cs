/*
 * Opens the bout with a goal that is not yet met, then asks the cinematics handler to take over.
 * The theory checks only its answer for different phases, goals and states of the sons. The other
 * test lets the scene run to the plaza and watches the party's health, the reported result and the
 * saved win count.
 */
namespace Ringmoor.Game.Tests;

/// <summary>
/// The plaza ring's bout with Ondraxo's sons: the father's chair comes once the goals are met or the sons are down,
/// whatever the phase, and the bout is left as won with no victory screen and nobody hurt by the chair.
/// </summary>
public sealed class OndraxoFightTests
{
    const CombatCinematicID Fight = CombatCinematicID.OndraxoFightCinematics;

    static bool Ask(CinematicCombatPhase phase) => CombatCinematicsHandler.TryToTriggerCinematic(Fight, phase);

    static BattleManager Open(TestGame game)
    {
        var battle = Ringside.Open(
            game,
            [PlayerUnitID.BrickDezud, PlayerUnitID.StagDezud],
            "Units/Enemies/OndraxoJr",
            "Units/Enemies/ElHijoOndraxo"
        );
        battle.cinematicID = Fight;
        DMManager.Instance.criteria =
        [
            new() { conditions = [new() { type = DMConditionType.TurnsPassed, value = 3 }] },
        ];
        return battle;
    }

    /// <summary>
    /// Raising the count by hand meets the goal without playing the three turns it names.
    /// </summary>
    static void MeetTheGoal() => DMManager.Instance.criteria[0].conditions[0].timesCompleted = 1;

    [Theory]
    [InlineData(CinematicCombatPhase.OnTurnStart, true, false, true)]
    [InlineData(CinematicCombatPhase.OnCombatStarted, true, false, true)]
    [InlineData(CinematicCombatPhase.OnTurnEnded, false, true, true)]
    [InlineData(CinematicCombatPhase.OnTurnEnded, false, false, false)]
    public void The_father_comes_in_at_any_phase_once_the_goals_are_met_or_no_son_stands(
        CinematicCombatPhase phase,
        bool goalMet,
        bool sonsDown,
        bool takesOver
    )
    {
        using var game = TestGame.Real();
        var battle = Open(game);
        if (goalMet)
            MeetTheGoal();
        // The sons are flagged as out of combat rather than beaten, which leaves the goal unmet
        // and tests the second way in alone.
        if (sonsDown)
            foreach (var son in battle.enemyUnits.activeEnemies)
                son.removedFromCombat = true;

        Assert.Equal(takesOver, Ask(phase));
    }

    [Fact]
    public void The_chair_ends_the_bout_as_won_without_the_victory_screen_and_hurts_nobody()
    {
        using var game = TestGame.Real();
        var battle = Open(game);
        BattleManager.lastScene = "SanSebastianDelEncordado_Main";
        var wins = SaveSystem.GetInt(SaveSystemConstants.combatWins);
        // ToList freezes the numbers now; a lazy query would read the later health on both sides
        // and always match.
        var health = battle.playableUnits.activePartyMembers.Select(member => member.CurrentHealth).ToList();
        var results = new List<bool>();
        // The event is static, so the handler is taken off again after the loop and does not
        // outlive the test.
        CutSceneManager.OnCombatEndResult += results.Add;
        MeetTheGoal();

        Assert.True(Ask(CinematicCombatPhase.OnTurnEnded));
        for (var step = 0; Scenes.Active.Name != "SanSebastianDelEncordado_Main" && step < 240; step++)
        {
            // Compared after 24 steps of 0.25 s, 6 s in, while the loop is still waiting for the
            // plaza to load.
            if (step == 24)
                Assert.Equal(health, battle.playableUnits.activePartyMembers.Select(member => member.CurrentHealth));
            game.Run(0.25f);
            if (NewMessageBox.IsOpen)
                game.Press("Submit");
        }
        CutSceneManager.OnCombatEndResult -= results.Add;

        Assert.Equal("SanSebastianDelEncordado_Main", Scenes.Active.Name);
        Assert.Equal([true], results);
        // The win is reported through the event alone, and the saved count stays as it was.
        Assert.Equal(wins, SaveSystem.GetInt(SaveSystemConstants.combatWins));
    }
}
