/*
 * Puts questions straight to CombatCinematicsHandler instead of playing the title bout turn by
 * turn. Open builds the battle with four goals, Meet and Played then write in the progress a test
 * wants, and vovTurnCounter supplies the round. Ask poses the question, and Started reads from the
 * handler's once-flags how far the bout has got. Goals and flags sit on shared instances, so a
 * test opens its TestGame first, and Open has to come before Meet because it replaces the list of
 * goals that Meet marks.
 */
using Ringmoor.Game.Menus;

namespace Ringmoor.Game.Tests;

/// <summary>
/// Vodovudud's title shot: which set piece each consultation starts, in order and once each; a failed prompt at the
/// ropes or in the holds throws the fight away with the battle held; and the finish leaves the bout as won without
/// the victory screen, the achievement unlocked.
/// </summary>
public sealed class TitleShotFightTests
{
    const CombatCinematicID Fight = CombatCinematicID.FFCCFightDMCinematics;

    /// <summary>
    /// True means a set piece has started. False does not mean that nothing happened: a failed goal
    /// also answers false and still holds the battle, so tests look at PausePhaseProgression as
    /// well.
    /// </summary>
    static bool Ask(CinematicCombatPhase phase) => CombatCinematicsHandler.TryToTriggerCinematic(Fight, phase);

    static BattleManager Open(TestGame game)
    {
        var battle = Ringside.Open(game, [PlayerUnitID.Vodovudud], "Units/Enemies/RuvuzodaChamp");
        battle.cinematicID = Fight;
        // The scene the finish must lead back to; the last bout test waits for this name to become
        // the active scene.
        BattleManager.lastScene = "SlamnataUno_A";
        // Goals are addressed by position, so their order matters: Meet completes them from the
        // front, and the tests of the ropes and the hold look up indexes 2 and 3, which wait for
        // custom events 0 and 1.
        DMManager.Instance.criteria =
        [
            new() { conditions = [new() { type = DMConditionType.TurnsPassed, value = 2 }] },
            new() { conditions = [new() { type = DMConditionType.UnitHpPercLowerThan, value = 0.85f }] },
            new() { conditions = [new() { type = DMConditionType.CustomCinematicEvent, customEventID = 0 }] },
            new() { conditions = [new() { type = DMConditionType.CustomCinematicEvent, customEventID = 1 }] },
        ];
        return battle;
    }

    /// <summary>
    /// Completes the first goals by writing the count on each one's only condition, so no turn has
    /// to pass and no blow has to land. Zero leaves all goals open, and a number above four would
    /// run past the end of the list.
    /// </summary>
    static void Meet(int goals)
    {
        for (var goal = 0; goal < goals; goal++)
            DMManager.Instance.criteria[goal].conditions[0].timesCompleted = 1;
    }

    /// <summary>The set pieces already played, by their once-flags; from the first on, Feral Vezeza is at ringside.</summary>
    static void Played(int pieces)
    {
        // The manager is spawned only when none is in the scene, so a test may call Played(1) and
        // later Played(2) without putting a second one at ringside.
        if (pieces >= 1 && Scenes.Find<ManagerBattleUnitHolder>() is null)
            UnitDatabase.FindManagerByID(ManagerID.FeralVezeza)!.Owner.Spawn(TitleShotFight.ManagerEntrance);
        // All four flags are written at once, so a call also clears the later ones: 3 gives true,
        // true, true, false. The fifth flag is left as it is, since only the finish itself should
        // set it.
        var handler = CombatCinematicsHandler.Instance;
        (handler._isDMPart1Done, handler._isDMPart2Done, handler._isDMPart3Done, handler._isDMPart4Done) = (
            pieces >= 1,
            pieces >= 2,
            pieces >= 3,
            pieces >= 4
        );
    }

    static int Started()
    {
        var handler = CombatCinematicsHandler.Instance;
        bool[] flags =
        [
            handler._isDMPart1Done,
            handler._isDMPart2Done,
            handler._isDMPart3Done,
            handler._isDMPart4Done,
            handler._isDMPart5Done,
        ];
        // Gives the number of the highest flag set: with the first three set the last true is at
        // index 2, so the answer is 3. With none set LastIndexOf gives -1, which becomes 0.
        return Array.LastIndexOf(flags, true) + 1;
    }

    [Theory]
    // phase, goals met, pieces played, round, piece started (0 for none)
    [InlineData(CinematicCombatPhase.OnCombatStarted, 0, 0, 0, 1)]
    [InlineData(CinematicCombatPhase.OnCombatStarted, 0, 1, 0, 0)]
    [InlineData(CinematicCombatPhase.OnTurnStart, 0, 1, 1, 0)]
    [InlineData(CinematicCombatPhase.OnTurnEnded, 1, 1, 2, 0)]
    [InlineData(CinematicCombatPhase.OnTurnStart, 1, 1, 2, 2)]
    [InlineData(CinematicCombatPhase.OnTurnStart, 2, 2, 3, 3)]
    [InlineData(CinematicCombatPhase.OnTurnStart, 2, 3, 4, 0)]
    [InlineData(CinematicCombatPhase.OnTurnStart, 2, 3, 5, 4)]
    [InlineData(CinematicCombatPhase.OnTurnStart, 3, 4, 6, 0)]
    [InlineData(CinematicCombatPhase.OnTurnStart, 3, 4, 7, 5)]
    public void Each_set_piece_comes_once_in_order_at_the_turn_start_its_goal_and_round_allow(
        CinematicCombatPhase phase,
        int goals,
        int played,
        int round,
        int starts
    )
    {
        using var game = TestGame.Real();
        var battle = Open(game);
        Meet(goals);
        Played(played);
        // The round is written by hand because no turn is played. It decides between rows that are
        // otherwise alike: with two goals met and three pieces played, round 4 starts nothing and
        // round 5 starts the fourth piece.
        battle.vovTurnCounter = round;

        Assert.Equal(starts > 0, Ask(phase));
        // When nothing starts, the highest flag must still be the one Played set, which shows that
        // a refused question does not use up a piece.
        Assert.Equal(starts > 0 ? starts : played, Started());
        Assert.Equal(starts > 0, battle.PausePhaseProgression);
    }

    [Fact]
    public void Nothing_is_staged_while_a_fighter_lies_at_no_health_and_a_failed_goal_loses_the_bout()
    {
        using var game = TestGame.Real();
        var battle = Open(game);
        Meet(1);
        Played(1);
        var vodovudud = battle.playableUnits.activePartyMembers[0];
        // Health is set directly, so no knock-out plays out; the zero itself must be enough to
        // keep the next piece back, and its flag must stay clear.
        vodovudud.CurrentHealth = 0;
        Assert.False(Ask(CinematicCombatPhase.OnTurnStart));
        Assert.Equal(1, Started());

        // Health is restored so that the defeat below can only come from the failed limiter and
        // not from a fallen fighter.
        vodovudud.CurrentHealth = vodovudud.MaxHealth;
        Played(2);
        DMManager.Instance.criteria[1].limiters = [new() { limiterType = DMLimiterType.Turns, isFailed = true }];
        var results = new List<bool>();
        CutSceneManager.OnCombatEndResult += results.Add;
        // Seen at a turn's end, before the end check could count a knock-out.
        Assert.False(Ask(CinematicCombatPhase.OnTurnEnded));
        // The question was answered with false, yet the battle is held: the defeat has begun, and
        // its result arrives only as the game runs on.
        Assert.True(battle.PausePhaseProgression);
        game.RunUntil(() => results.Count > 0, within: 30);
        // The handler outlives this list, so it is taken off again. Both uses of results.Add name
        // the same method on the same list, which is why the removal finds it.
        CutSceneManager.OnCombatEndResult -= results.Add;
        Assert.Equal([false], results);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    public void A_missed_prompt_at_the_ropes_or_in_the_hold_throws_the_bout_away_with_the_battle_held(int piece)
    {
        using var game = TestGame.Real();
        var battle = Open(game);
        // Builds the state just before the piece: the fourth needs 2 goals met and 3 pieces
        // played, the fifth 3 goals and 4 pieces. The round below comes from the fight's own
        // constants, so the test follows a change to them.
        Meet(piece - 2);
        Played(piece - 1);
        battle.vovTurnCounter = piece == 4 ? TitleShotFight.RopesRound : TitleShotFight.FinishRound;
        var results = new List<bool>();
        CutSceneManager.OnCombatEndResult += results.Add;
        // The forced miss has to cover the run as well as the question, because the prompts come
        // up while the piece is playing.
        using (Prompts.Force(false))
        {
            Assert.True(Ask(CinematicCombatPhase.OnTurnStart));
            game.RunUntil(() => results.Count > 0, within: 40);
        }
        CutSceneManager.OnCombatEndResult -= results.Add;

        Assert.Equal([false], results);
        Assert.True(battle.PausePhaseProgression);
        // The goal that a made prompt would have met: index 2 for the ropes and index 3 for the
        // hold. A miss must leave it open.
        Assert.False(DMManager.Instance.criteria[piece - 2].IsComplete);
    }

    [Fact]
    public void The_throw_out_of_the_ring_leaves_the_bout_as_won_without_the_victory_screen_and_unlocks_the_achievement()
    {
        using var game = TestGame.Real();
        var battle = Open(game);
        Meet(3);
        Played(4);
        battle.vovTurnCounter = TitleShotFight.FinishRound;
        // Read before the finish so that the last check compares two counts and does not depend on
        // what the save starts with.
        var wins = SaveSystem.GetInt(SaveSystemConstants.combatWins);
        var results = new List<bool>();
        CutSceneManager.OnCombatEndResult += results.Add;
        var brokeOut = false;
        using (Prompts.Force(true))
        {
            Assert.True(Ask(CinematicCombatPhase.OnTurnStart));
            // At most 400 steps of 0.25 are run, 100 in game time. If the scene has not come back
            // by then the loop simply ends, and the check of the scene name below fails.
            for (var step = 0; Scenes.Active.Name != "SlamnataUno_A" && step < 400; step++)
            {
                // The goal is sampled at each step and remembered, because the manager and its
                // goals may be gone once the scene has changed. A missing manager or a shorter
                // list counts as not complete.
                brokeOut |= DMManager.Instance.OrNull()?.criteria.ElementAtOrDefault(3)?.IsComplete == true;
                game.Run(0.25f);
                if (NewMessageBox.IsOpen)
                    game.Press("Submit");
            }
        }
        CutSceneManager.OnCombatEndResult -= results.Add;

        Assert.Equal("SlamnataUno_A", Scenes.Active.Name);
        Assert.Equal([true], results);
        Assert.True(AchievementData.IsAchievementUnlocked(TitleShotFight.Achievement));
        // The break out of the hold counted for the last goal before the finish played on.
        Assert.True(brokeOut);
        Assert.Equal(wins, SaveSystem.GetInt(SaveSystemConstants.combatWins));
    }

    /// <summary>The stars over a stunned head sit on it, among the fighters at the fighter's own order.</summary>
    [Fact]
    public void The_stars_over_a_stunned_head_draw_at_its_sprites_layer_and_order()
    {
        using var game = TestGame.Real();
        var champ = Open(game).enemyUnits.activeEnemies[0];

        var stars = TitleShotFight.Stun(champ)!;

        Assert.Equal("StunnedVFX", stars.Name);
        Assert.Same(champ.Owner, stars.Parent);
        var drawn = stars.FindAllInChildren<Renderer>();
        // Assert.All passes on an empty list, so the stars must first be shown to have something
        // to draw.
        Assert.NotEmpty(drawn);
        Assert.All(
            drawn,
            part => Assert.Equal((champ.SR.SortingLayer, champ.SR.SortingOrder), (part.SortingLayer, part.SortingOrder))
        );
    }
}
