/*
 * Asks for the wasteland finish under different conditions and then plays it through with its
 * presses forced. Open stages three heroes against three enemies with one goal that is either met
 * at once or cannot be met, and hands back the battle and the trio. The first test checks only
 * whether the finish starts and what that changes at once; the second runs on until the combat
 * result is announced.
 */
using Ringmoor.Game.Menus;

namespace Ringmoor.Game.Tests;

/// <summary>The wasteland ring's finish: it plays only in the fight, with the trio standing, and a missed press loses it.</summary>
public sealed class WastelandRingFightTests
{
    [Theory]
    [InlineData(CinematicCombatPhase.OnTurnStart, "", true)]
    [InlineData(CinematicCombatPhase.OnTurnEnded, "", true)]
    [InlineData(CinematicCombatPhase.OnCombatEnded, "", false)]
    [InlineData(CinematicCombatPhase.OnTurnStart, "raider down", false)]
    [InlineData(CinematicCombatPhase.OnTurnStart, "moment unfinished", false)]
    public void The_finish_starts_in_play_once_the_moment_is_complete_with_all_three_standing(
        CinematicCombatPhase phase,
        string condition,
        bool starts
    )
    {
        using var game = TestGame.Real();
        var (battle, trio) = Open(game, complete: condition != "moment unfinished");
        // One fallen enemy is enough to keep the finish back, even though the goal is met.
        if (condition == "raider down")
            trio[2].CurrentHealth = 0;

        Assert.Equal(starts, CombatCinematicsHandler.TryToTriggerCinematic(battle.cinematicID, phase));
        Assert.Equal(starts, battle.PausePhaseProgression);
        // The once-flag must follow the answer, so a refusal leaves the finish free to start
        // later.
        Assert.Equal(starts, CombatCinematicsHandler.Instance._isDMPart1Done);
        // The bench comes free with the ring.
        Assert.All(UnitDatabase.playableUnits.Values, unit => Assert.NotEqual(starts, unit.Record.isLockedInSlot));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Every_press_of_the_chain_swing_made_wins_the_fight_and_any_missed_loses_it(bool pressed)
    {
        using var game = TestGame.Real();
        var (battle, trio) = Open(game, complete: true);
        var hero = battle.playableUnits.activePartyMembers[0];
        var raider = trio[2];
        var (heroBefore, raiderBefore) = (hero.CurrentHealth, raider.CurrentHealth);
        // Null stands for no result yet, which lets the wait below tell an undecided fight from a
        // lost one.
        bool? won = null;
        CutSceneManager.OnCombatEndResult += result => won = result;

        // Forces the presses for the whole finish, since they come up while it plays and not when
        // it is asked for.
        using (Prompts.Force(pressed))
        {
            Assert.True(
                CombatCinematicsHandler.TryToTriggerCinematic(battle.cinematicID, CinematicCombatPhase.OnTurnStart)
            );
            game.RunUntil(
                () =>
                {
                    // The condition also does work: it closes any open message box each time it is
                    // checked, so that the talk does not stop the finish.
                    if (NewMessageBox.IsOpen)
                        game.Press("Submit");
                    return won is not null;
                },
                within: 120
            );
        }

        Assert.Equal(pressed, won);
        Assert.Equal(pressed, AchievementData.IsAchievementUnlocked("All Aboard"));
        if (pressed)
            Assert.True(raider.CurrentHealth < raiderBefore);
        else
            Assert.True(hero.CurrentHealth < heroBefore);
        // The hold set at the start must be released after a win and a loss alike.
        Assert.False(battle.PausePhaseProgression);
    }

    static (BattleManager, List<EnemyBattleUnitHolder>) Open(TestGame game, bool complete)
    {
        var battle = Ringside.Open(
            game,
            [PlayerUnitID.QuenzaloMan, PlayerUnitID.ToyBoxZodur, PlayerUnitID.Zirovi],
            "Units/Enemies/GreaseBeast",
            "Units/Enemies/DesertEagle",
            "Units/Enemies/RCRaider"
        );
        battle.cinematicID = CombatCinematicID.DMEp4WastelandFight;
        BattleManager.lastScene = "Empty";
        // Locks each playable unit so that the release can be seen: the first test expects the
        // locks gone when the finish starts and still there when it does not.
        foreach (var unit in UnitDatabase.playableUnits.Values)
            unit.Record.isLockedInSlot = true;
        // A goal with no conditions is met from the start; one that waits for an event nobody sends never is.
        DMCondition[] goal = complete
            ? []
            : [new DMCondition { type = DMConditionType.CustomCinematicEvent, customEventID = 5 }];
        DMManager.Instance.Initialize([new DMCriteria { conditions = [.. goal] }]);
        // The list is copied, so trio[2] still means the third enemy even if the battle later
        // changes its own list of active enemies.
        return (battle, battle.enemyUnits.activeEnemies.ToList());
    }
}
