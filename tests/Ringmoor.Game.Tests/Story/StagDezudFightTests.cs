/*
 * Puts the story's fight to the test by setting its goals by hand and consulting the handler at
 * chosen phases. Basement opens the battle and installs one goal per flag; Meet completes a goal
 * later on. The first two goals bring remarks, and the third decides between winning and losing.
 * Which remarks have played is remembered in flags on CombatCinematicsHandler.Instance, so a test
 * that begins midway sets those flags itself.
 */
namespace Ringmoor.Game.Tests;

/// <summary>The basement fight against Stag Dezud, decided by its three goals.</summary>
public sealed class StagDezudFightTests
{
    const CombatCinematicID Fight = CombatCinematicID.StagDezudDMCinematics;

    static bool Ask(CinematicCombatPhase phase) => CombatCinematicsHandler.TryToTriggerCinematic(Fight, phase);

    /// <summary>
    /// The order of the flags is the order of the goals, and each goal is mandatory. A goal counts
    /// as met once its single condition has been completed one time.
    /// </summary>
    static BattleManager Basement(TestGame game, params bool[] met)
    {
        var battle = Ringside.Open(
            game,
            [PlayerUnitID.QuenzaloMan, PlayerUnitID.BrickDezud, PlayerUnitID.RarodoDezud],
            "Units/Enemies/StagDezudFoe"
        );
        battle.cinematicID = Fight;
        BattleManager.lastScene = "SnowGlobe_WalkOn";
        DMManager.Instance.criteria =
        [
            .. met.Select(done => new DMCriteria
            {
                isMandatoryDM = true,
                conditions = [new() { type = DMConditionType.DefeatUnits, timesCompleted = done ? 1 : 0 }],
            }),
        ];
        return battle;
    }

    /// <summary>
    /// The goal is an index from zero, so Meet(2) would complete the deciding one.
    /// </summary>
    static void Meet(int goal) => DMManager.Instance.criteria[goal].conditions[0].timesCompleted = 1;

    [Fact]
    public void The_bell_always_brings_its_words_and_each_goal_its_remark_once_in_order_one_a_call()
    {
        using var game = TestGame.Real();
        var battle = Basement(game, false, false, false);

        Assert.True(Ask(CinematicCombatPhase.OnCombatStarted));
        // The opening words pause the phases; no frames run here to play them out, so the pause is
        // lifted by hand.
        battle.UnpausePhases();
        Assert.False(Ask(CinematicCombatPhase.OnTurnStart));
        Meet(0);
        Meet(1);
        // Two goals are met, but the end of combat is not a moment for remarks. The next two calls
        // take one goal each, and the third finds nothing left.
        Assert.False(Ask(CinematicCombatPhase.OnCombatEnded));
        Assert.True(Ask(CinematicCombatPhase.OnTurnStart));
        Assert.True(Ask(CinematicCombatPhase.OnTurnEnded));
        Assert.False(Ask(CinematicCombatPhase.OnTurnEnded));
        Assert.False(battle.isBattleEnded());
    }

    [Theory]
    // the first two goals met before the third, Stag still standing
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_third_goal_wins_on_the_spot_and_drops_stag_if_he_stands(bool firstTwo, bool standing)
    {
        using var game = TestGame.Real();
        var battle = Basement(game, firstTwo, firstTwo, true);
        var stag = battle.enemyUnits.activeEnemies[0];
        var handler = CombatCinematicsHandler.Instance;
        (handler._isDMPart1Done, handler._isDMPart2Done) = (firstTwo, firstTwo);
        // With his health already at zero he must not be sent into the Fallen animation, which the
        // check below tells apart.
        if (!standing)
            stag.CurrentHealth = 0;
        // The count is read first so that a rise proves this fight was recorded as won.
        var wins = SaveSystem.GetInt(SaveSystemConstants.combatWins);

        // With the third goal met first the two remarks never play: the win comes at the first call all the same.
        Assert.True(Ask(CinematicCombatPhase.OnTurnEnded));
        Assert.Equal(standing, stag.Anim.IsIn("Fallen"));
        Assert.True(battle.isBattleEnded());
        // The win has been taken, so asking again must not start it a second time.
        Assert.False(Ask(CinematicCombatPhase.OnTurnEnded));
        game.RunUntil(() => SaveSystem.GetInt(SaveSystemConstants.combatWins) > wins, within: 30);
    }

    [Fact]
    public void Beating_stag_before_the_third_goal_loses_the_fight()
    {
        using var game = TestGame.Real();
        var battle = Basement(game, true, true, false);
        // Both remarks are marked as played, so the answer below can come only from the decision
        // on the third goal.
        var handler = CombatCinematicsHandler.Instance;
        (handler._isDMPart1Done, handler._isDMPart2Done) = (true, true);
        // The event is static and outlives the test, so the handler is taken off again; removal
        // works because both uses of results.Add name the same list and method.
        var results = new List<bool>();
        CutSceneManager.OnCombatEndResult += results.Add;
        // Pinned and counted out: out of the battle for good.
        battle.enemyUnits.activeEnemies[0].removedFromCombat = true;

        Assert.True(Ask(CinematicCombatPhase.OnTurnEnded));
        game.RunUntil(() => results.Count > 0, within: 30);
        CutSceneManager.OnCombatEndResult -= results.Add;

        // Exactly one result arrives, and false means the fight was lost.
        Assert.Equal([false], results);
    }
}
