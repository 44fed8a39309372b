/*
 * Opens real battles, sets their goals by hand and asks the cinematics handler, phase by phase,
 * whether a scene takes over. Open puts a fight's ID on the battle and gives it unmet goals, Meet
 * completes one of them, and Ask puts the question that may start a scene. ReadUntil then plays
 * that scene through, clicking its lines away, until the state a test waits for. The battle,
 * goals, combat data and save values are shared game state, so each test opens a game of its own
 * and sets them before it asks.
 */
namespace Ringmoor.Game.Tests;

/// <summary>
/// The Redeza's fights away from the snow: Duda Vuzeve, whom Brick has to throw out of the ring since he cannot be
/// pinned, and the package match's remarks.
/// </summary>
public sealed class CampusFightTests
{
    const CombatCinematicID DudaFight = CombatCinematicID.DTEpYFightDMcinematics;
    const CombatCinematicID PackageMatch = CombatCinematicID.EpCCBDSPackageMatchCinematics;
    const CombatCinematicID LeonardFight = CombatCinematicID.EpHHLeonardAlphaCinematics;

    /// <summary>
    /// Asking is not a mere query: a true answer means that the scene has started, and a second
    /// call can answer differently.
    /// </summary>
    static bool Ask(CombatCinematicID fight, CinematicCombatPhase phase) =>
        CombatCinematicsHandler.TryToTriggerCinematic(fight, phase);

    /// <summary>
    /// The goals replace whatever criteria the fight had, so only those met through Meet count as
    /// done.
    /// </summary>
    static BattleManager Open(TestGame game, CombatCinematicID fight, int goals, string foe)
    {
        var battle = Ringside.Open(game, [PlayerUnitID.BrickDezud, PlayerUnitID.StagDezud], foe);
        battle.cinematicID = fight;
        DMManager.Instance.criteria = [.. Enumerable.Range(0, goals).Select(_ => Goal())];
        return battle;
    }

    static DMCriteria Goal() => new() { conditions = [new() { type = DMConditionType.TurnsPassed, value = 1 }] };

    /// <summary>
    /// One completion is enough because Goal asks for a value of 1.
    /// </summary>
    static void Meet(int goal) => DMManager.Instance.criteria[goal].conditions[0].timesCompleted = 1;

    /// <summary>
    /// Runs at most 200 steps of a quarter second, 50 seconds in all. It gives up silently at that
    /// limit, so callers must check the outcome themselves afterwards.
    /// </summary>
    static void ReadUntil(TestGame game, Func<bool> done)
    {
        for (var step = 0; !done() && step < 200; step++)
        {
            game.Run(0.25f);
            if (NewMessageBox.IsOpen)
                game.Press("Submit");
        }
    }

    /// <summary>The finish of Duda's fight waits for a turn's end with every goal met, and comes once.</summary>
    [Theory]
    [InlineData(CinematicCombatPhase.OnTurnEnded, true, true)]
    [InlineData(CinematicCombatPhase.OnTurnStart, true, false)]
    [InlineData(CinematicCombatPhase.OnCombatStarted, true, false)]
    [InlineData(CinematicCombatPhase.OnCombatEnded, true, false)]
    [InlineData(CinematicCombatPhase.OnTurnEnded, false, false)]
    public void Duda_is_thrown_out_only_at_a_turns_end_with_the_goals_met(
        CinematicCombatPhase phase,
        bool goalsMet,
        bool takesOver
    )
    {
        using var game = TestGame.Real();
        Open(game, DudaFight, goals: 2, "Units/Enemies/DudaVuzeve");
        // The first goal is met in every row, so the row without the second shows that one goal of
        // two is not enough.
        Meet(0);
        if (goalsMet)
            Meet(1);

        Assert.Equal(takesOver, Ask(DudaFight, phase));
        // The second question counts only in the row where the first took over. In the others its
        // answer is ignored, since a turn's end with the goals met may rightly start the finish
        // then.
        Assert.False(Ask(DudaFight, CinematicCombatPhase.OnTurnEnded) && takesOver);
    }

    [Fact]
    public void The_finish_goes_straight_back_to_the_scene_with_the_save_value_and_no_victory_screen()
    {
        using var game = TestGame.Real();
        var battle = Open(game, DudaFight, goals: 1, "Units/Enemies/DudaVuzeve");
        // The finish goes back to the scene named here, so it must be set before the question is
        // asked.
        BattleManager.lastScene = "TRUW_OFFICE";
        CombatData.Instance.saveSystemData = new SaveSystemDataBool("EpisodeY/DudaThrownOut", true);
        // Kept to show that this finish adds nothing to the count of victories, unlike Leonard's
        // below.
        var wins = SaveSystem.GetInt(SaveSystemConstants.combatWins);
        var results = new List<bool>();
        CutSceneManager.OnCombatEndResult += results.Add;
        Meet(0);

        Assert.True(Ask(DudaFight, CinematicCombatPhase.OnTurnEnded));
        ReadUntil(game, () => Scenes.Active.Name == "TRUW_OFFICE");
        CutSceneManager.OnCombatEndResult -= results.Add;

        Assert.Equal("TRUW_OFFICE", Scenes.Active.Name);
        Assert.Equal([true], results);
        Assert.True(SaveSystem.GetBool("EpisodeY/DudaThrownOut"));
        // The pending save value is cleared once written, so it cannot be applied to a later
        // battle.
        Assert.Null(CombatData.Instance.saveSystemData);
        Assert.Equal(wins, SaveSystem.GetInt(SaveSystemConstants.combatWins));
        // Existence is asked first because the ring has been left by now; a manager that is still
        // there must not count its battle as ended.
        Assert.False(battle.Exists() && battle.isBattleEnded());
    }

    /// <summary>
    /// The package match's rules in their order: the first remark at a turn's start, the second at once, either first,
    /// each once, and none once the battle has ended.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0 }, CinematicCombatPhase.OnTurnEnded, false)]
    [InlineData(new[] { 0 }, CinematicCombatPhase.OnTurnStart, true)]
    [InlineData(new[] { 1 }, CinematicCombatPhase.OnTurnEnded, true)]
    [InlineData(new[] { 1 }, CinematicCombatPhase.OnCombatStarted, true)]
    [InlineData(new[] { 0, 1 }, CinematicCombatPhase.OnCombatEnded, false)]
    [InlineData(new int[0], CinematicCombatPhase.OnTurnStart, false)]
    public void The_package_match_remarks_at_its_goals(int[] met, CinematicCombatPhase phase, bool takesOver)
    {
        using var game = TestGame.Real();
        Open(game, PackageMatch, goals: 2, "Units/Enemies/DudaVuzeve");
        foreach (var goal in met)
            Meet(goal);

        Assert.Equal(takesOver, Ask(PackageMatch, phase));
    }

    /// <summary>
    /// The goals are met in reverse order, which shows that neither remark waits for the other.
    /// Stag carries the same status as Brick, to show that the second remark frees Brick alone.
    /// </summary>
    [Fact]
    public void Both_remarks_come_once_each_and_the_second_lets_brick_off_the_ropes()
    {
        using var game = TestGame.Real();
        var battle = Open(game, PackageMatch, goals: 2, "Units/Enemies/DudaVuzeve");
        var brick = battle.playableUnits.activePartyMembers.Single(unit => unit.Is(PlayerUnitID.BrickDezud));
        var stag = battle.playableUnits.activePartyMembers.Single(unit => unit.Is(PlayerUnitID.StagDezud));
        brick.AddStatus(CommonStatus.WaitingForPush(brick), null, duration: 99, shouldLastIndefinitely: true);
        stag.AddStatus(CommonStatus.WaitingForPush(stag), null, duration: 99, shouldLastIndefinitely: true);

        Meet(1);
        Assert.True(Ask(PackageMatch, CinematicCombatPhase.OnTurnEnded));
        // The battle loop stays paused while a remark is being said, so the pause lifting marks
        // its end.
        ReadUntil(game, () => !battle.PausePhaseProgression);
        Assert.False(brick.HasStatus(StatusAilmentType.WaitingForPush));
        Assert.True(stag.HasStatus(StatusAilmentType.WaitingForPush));
        // The goal is still met here, so the refusal comes from the remark having been made
        // already.
        Assert.False(Ask(PackageMatch, CinematicCombatPhase.OnTurnEnded));

        Meet(0);
        Assert.True(Ask(PackageMatch, CinematicCombatPhase.OnTurnStart));
        ReadUntil(game, () => !battle.PausePhaseProgression);
        Assert.False(Ask(PackageMatch, CinematicCombatPhase.OnTurnStart));
    }

    /// <summary>Leonard's finish comes at the first consultation with every goal met, whatever its phase, but not once the
    /// battle has ended: the victory screen is left to take the party home.</summary>
    [Theory]
    [InlineData(CinematicCombatPhase.OnTurnStart, true, true)]
    [InlineData(CinematicCombatPhase.OnTurnEnded, true, true)]
    [InlineData(CinematicCombatPhase.OnCombatStarted, true, true)]
    [InlineData(CinematicCombatPhase.OnCombatEnded, true, false)]
    [InlineData(CinematicCombatPhase.OnTurnStart, false, false)]
    public void Leonard_is_caught_once_the_goals_are_met(CinematicCombatPhase phase, bool goalsMet, bool takesOver)
    {
        using var game = TestGame.Real();
        Open(game, LeonardFight, goals: 1, "Units/Enemies/LeonardAlpha");
        if (goalsMet)
            Meet(0);

        Assert.Equal(takesOver, Ask(LeonardFight, phase));
        // False in every row: the finish has already been taken, the battle has ended, or the goal
        // is still unmet.
        Assert.False(Ask(LeonardFight, phase));
    }

    /// <summary>
    /// Started at full health and at 0.6 of it. Leonard must lose health and still have some left,
    /// so the win comes from the scene and not from a knockout.
    /// </summary>
    [Theory]
    [InlineData(1.0)]
    [InlineData(0.6)]
    public void Brick_s_slam_lands_and_wins_whatever_leonard_has_left(double health)
    {
        using var game = TestGame.Real();
        var battle = Open(game, LeonardFight, goals: 1, "Units/Enemies/LeonardAlpha");
        var leonard = battle.enemyUnits.activeEnemies[0];
        leonard.CurrentHealthPercentage = (float)health;
        var before = leonard.CurrentHealth;
        var wins = SaveSystem.GetInt(SaveSystemConstants.combatWins);
        Meet(0);

        Assert.True(Ask(LeonardFight, CinematicCombatPhase.OnTurnStart));
        ReadUntil(game, battle.isBattleEnded);

        Assert.True(battle.isBattleEnded());
        Assert.True(leonard.CurrentHealth < before, "the slam never landed");
        Assert.True(leonard.CurrentHealth > 0);
        // This finish is an ordinary victory, so the count goes up by exactly one.
        Assert.Equal(wins + 1, SaveSystem.GetInt(SaveSystemConstants.combatWins));
    }

    /// <summary>
    /// The slow motion of Brick's two throws, Leonard caught and Duda flipped out: eased in, held a fifth of a second
    /// of game time at its bottom, eased out.
    /// </summary>
    [Theory]
    [InlineData(LeonardFight, "Units/Enemies/LeonardAlpha", CinematicCombatPhase.OnTurnStart, 0.3f)]
    [InlineData(DudaFight, "Units/Enemies/DudaVuzeve", CinematicCombatPhase.OnTurnEnded, 0.2f)]
    public void A_throws_slow_motion_holds_a_fifth_of_a_second(
        CombatCinematicID fight,
        string foe,
        CinematicCombatPhase phase,
        float bottom
    )
    {
        using var game = TestGame.Real();
        var battle = Open(game, fight, goals: 1, foe);
        BattleManager.lastScene = "TRUW_OFFICE";
        Meet(0);
        var scales = new List<float>();
        // Notes the time scale at each step of the game, and is hooked before the question so that
        // the whole throw is recorded.
        game.Stepped += () => scales.Add(Clock.TimeScale);

        Assert.True(Ask(fight, phase));
        // The two fights end differently: Duda's goes straight back to the last scene, Leonard's
        // ends the battle in the ring.
        ReadUntil(game, () => Scenes.Active.Name == "TRUW_OFFICE" || battle.isBattleEnded());

        // The slow motion stretches its own hold, so the hold is counted in game time.
        var from = scales.FindIndex(scale => scale <= bottom + 0.001f);
        // Each frame adds its own scale, so the sum divided by the frame rate is game time. At a
        // scale of 0.2, a hold of 0.2 seconds lasts a full second of frames. If the bottom was
        // never reached, the index is -1, nothing is taken and the sum of 0 falls outside the
        // range.
        var held = scales.Skip(from).TakeWhile(scale => scale <= bottom + 0.001f).Sum();
        Assert.InRange(held / Clock.FramesPerSecond, 0.15f, 0.3f);
    }
}
