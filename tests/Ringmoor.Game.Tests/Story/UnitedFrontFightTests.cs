/*
 * Stages a tag match with a single goal and asks the handler for the brawl at different phases.
 * Stage writes the goal as met, open or failed, Ask poses the question, and ReadToTheEnd plays on
 * through the talk until a condition holds. The tests then tell the endings apart by the active
 * scene, the "Taps" achievement and the count of wins.
 */
using Ringmoor.Game.Menus;
using Ringmoor.Game.Shell;

namespace Ringmoor.Game.Tests;

/// <summary>The United Front: when the brawl starts, how it ends the battle, and what a failed goal does.</summary>
public sealed class UnitedFrontFightTests
{
    const CombatCinematicID Fight = CombatCinematicID.UnitedFrontDMCinematics;

    /// <summary>
    /// No enemy has to fall: met writes the count of the goal's condition, and failed adds a
    /// limiter that is already broken. The last scene is the camp that the brawl returns to after a
    /// victory.
    /// </summary>
    static BattleManager Stage(TestGame game, bool met, bool failed = false)
    {
        var battle = Ringside.Open(
            game,
            [PlayerUnitID.BrickDezud, PlayerUnitID.StagDezud],
            "Units/Enemies/GreenBeretBradshaw",
            "Units/Enemies/TheRanger"
        );
        battle.cinematicID = Fight;
        BattleManager.lastScene = "Boxwood_C";
        DMManager.Instance.criteria =
        [
            new() { conditions = [new() { type = DMConditionType.DefeatUnits, timesCompleted = met ? 1 : 0 }] },
        ];
        if (failed)
            DMManager.Instance.criteria[0].limiters = [new() { isFailed = true }];
        return battle;
    }

    static bool Ask(CinematicCombatPhase phase) => CombatCinematicsHandler.TryToTriggerCinematic(Fight, phase);

    /// <summary>
    /// Runs up to 120 half-unit stretches, 60 in game time, closing any message box on the way. It
    /// gives up silently, so the caller has to assert the ending itself.
    /// </summary>
    static void ReadToTheEnd(TestGame game, Func<bool> over)
    {
        for (var presses = 0; !over() && presses < 120; presses++)
        {
            game.Run(0.5f);
            if (NewMessageBox.IsOpen)
                game.Press("Submit");
        }
    }

    [Theory]
    [InlineData(CinematicCombatPhase.OnCombatStarted)]
    [InlineData(CinematicCombatPhase.OnTurnStart)]
    [InlineData(CinematicCombatPhase.OnTurnEnded)]
    public void The_brawl_starts_once_at_any_phase_with_the_goals_met_and_wins_the_battle_with_taps(
        CinematicCombatPhase phase
    )
    {
        using var game = TestGame.Real();
        var battle = Stage(game, met: false);
        // Asked first with the goal open, so that the later yes can only be due to the goal being
        // met.
        Assert.False(Ask(phase));
        DMManager.Instance.criteria[0].conditions[0].timesCompleted = 1;
        var brick = battle.playableUnits.activePartyMembers.Single(member => member.Id == PlayerUnitID.BrickDezud);
        var before = brick.CurrentHealth;

        Assert.True(Ask(phase));
        Assert.True(battle.PausePhaseProgression);
        // The goal is still met, so it is the brawl's having started that must turn down the
        // second question.
        Assert.False(Ask(phase));
        ReadToTheEnd(game, battle.isBattleEnded);

        Assert.True(battle.isBattleEnded());
        Assert.True(AchievementData.IsAchievementUnlocked("Taps"));
        // The loop let go to end the battle starts no further turn.
        var turns = 0;
        // Counting begins only after the battle has ended, so turns from before do not disturb the
        // zero.
        BattleManager.OnNewTurnStarted += () => turns++;
        game.Run(5);
        Assert.Equal(0, turns);
        Assert.True(brick.CurrentHealth < before, "the brawl's two blows of its own never reached Brick");
    }

    [Fact]
    public void Begun_on_the_way_back_from_the_victory_screen_it_goes_back_to_the_camp_without_taps()
    {
        using var game = TestGame.Real();
        var battle = Stage(game, met: true);
        // Nothing was fought here, so the battle is held by hand before the question is asked.
        battle.PausePhases();

        Assert.True(Ask(CinematicCombatPhase.OnCombatEnded));
        ReadToTheEnd(game, () => Scenes.Active.Name == "Boxwood_C");

        Assert.Equal("Boxwood_C", Scenes.Active.Name);
        Assert.False(AchievementData.IsAchievementUnlocked("Taps"));
    }

    [Fact]
    public void A_failed_goal_loses_the_battle_during_it_but_not_after_it_is_won()
    {
        using var game = TestGame.Real();
        var battle = Stage(game, met: false, failed: true);
        // The phase after the battle is asked first because it must change nothing; the next
        // question uses the same failed goal and ends the battle.
        Assert.False(Ask(CinematicCombatPhase.OnCombatEnded));
        Assert.False(battle.PausePhaseProgression);

        Assert.False(Ask(CinematicCombatPhase.OnTurnEnded));
        // Ask gave false, as no brawl starts, but the hold shows that the defeat is under way.
        Assert.True(battle.PausePhaseProgression);
        game.Run(6);
        Assert.True(battle.isBattleEnded());
        Assert.Equal(0, SaveSystem.GetInt(SaveSystemConstants.combatWins));
    }
}
