/*
 * Tests the Hygge Boys fight by asking the cinematics handler directly at a chosen phase, without
 * playing turns. The constructor sets up a combat scene whose two goals sit in a shared list, so a
 * test meets them by completing the list's own conditions. Consult asks and reports whether the
 * stage was taken, and ReadThrough then presses through what follows until the loop is free. The
 * last two tests open their own battle with named party members, and so must set the cinematic ID
 * again.
 */
using Ringmoor.Game.Presentation;

namespace Ringmoor.Game.Tests;

/// <summary>
/// The Voded Edor's fight, consulted as the phase loop consults it: the goals met, the finish takes the stage once and
/// wins; the brothers beaten first, the fight is lost; and nothing is staged once the battle has ended.
/// </summary>
public sealed class HyggeBoysFightTests : IDisposable
{
    readonly TestGame game = TestGame.Real();
    readonly List<DMCondition> goals =
    [
        new() { type = DMConditionType.TurnsPassed },
        new() { type = DMConditionType.TurnsPassed },
    ];

    public HyggeBoysFightTests()
    {
        game.Load("Combat");
        game.Step();
        Battle.cinematicID = CombatCinematicID.DMEpBHyggeBoysFight;
        // Each goal gets a mandatory criterion of its own, so completing one leaves the other
        // still owed.
        DMManager.Instance.Initialize([
            .. goals.Select(goal => new DMCriteria { conditions = [goal], isMandatoryDM = true }),
        ]);
    }

    public void Dispose() => game.Dispose();

    static BattleManager Battle => BattleManager.Instance;

    bool Consult(CinematicCombatPhase phase)
    {
        // Any earlier pause is lifted first, so a pause seen after the call comes from this
        // consultation.
        Battle.UnpausePhases();
        return CombatCinematicsHandler.TryToTriggerCinematic(CombatCinematicID.DMEpBHyggeBoysFight, phase);
    }

    void ReadThrough()
    {
        // Stops after 60 rounds of 0.6 seconds, about 36 seconds of play, and raises nothing then;
        // callers check for themselves that the battle ended.
        for (var guard = 0; guard < 60 && (NewMessageBox.IsOpen || Battle.PausePhaseProgression); guard++)
        {
            game.Run(0.6f);
            game.Press("Submit");
        }
    }

    void MeetTheGoals()
    {
        foreach (var goal in goals)
            goal.Complete();
    }

    /// <summary>
    /// The rows vary one thing at a time: a turn's end stages nothing with the goals open and the
    /// finish with them met, while met goals still stage nothing at the combat's end.
    /// </summary>
    [Theory]
    [InlineData(CinematicCombatPhase.OnCombatStarted, false, false)]
    [InlineData(CinematicCombatPhase.OnTurnEnded, false, false)]
    [InlineData(CinematicCombatPhase.OnTurnStart, true, true)]
    [InlineData(CinematicCombatPhase.OnTurnEnded, true, true)]
    [InlineData(CinematicCombatPhase.OnCombatEnded, true, false)]
    public void The_finish_takes_the_stage_once_the_goals_are_met_and_never_after_the_battle(
        CinematicCombatPhase phase,
        bool goalsMet,
        bool takesOver
    )
    {
        if (goalsMet)
            MeetTheGoals();
        Assert.Equal(takesOver, Consult(phase));
    }

    [Fact]
    public void The_finish_wins_the_battle_once_and_no_turn_starts_after_it()
    {
        MeetTheGoals();
        Assert.True(Consult(CinematicCombatPhase.OnTurnEnded));
        Assert.True(Battle.PausePhaseProgression, "the loop is held while the finish plays");
        // Taken before the finish plays, so a turn started during it or after it would show as a
        // difference below.
        var turns = Battle.unitTurnCounter;
        ReadThrough();
        game.RunUntil(() => Battle.isBattleEnded(), within: 20);
        Assert.False(GameOverScreen.IsShown, "the battle is won, not lost");
        Assert.Equal(turns, Battle.unitTurnCounter);
        Assert.False(Consult(CinematicCombatPhase.OnTurnEnded), "the finish plays once");
    }

    [Fact]
    public void Both_brothers_beaten_before_the_goals_are_met_lose_the_fight()
    {
        // One goal of two is met, so the win is still out of reach when the enemy list empties.
        goals[0].Complete();
        Battle.enemyUnits.activeEnemies.Clear();
        Assert.True(Consult(CinematicCombatPhase.OnTurnEnded));
        game.Run(4);
        // Four seconds on, either the game over screen is up or a scene is already loading, and
        // both count as the loss.
        Assert.True(GameOverScreen.IsShown || SceneLoader.Instance.isLoadingScene, "the fight is lost");
    }

    [Fact]
    public void Stags_low_action_points_are_topped_up_at_any_consultation_with_the_recovery_shown()
    {
        var battle = Ringside.Open(game, [PlayerUnitID.StagDezud], "Units/Enemies/Pawn");
        battle.cinematicID = CombatCinematicID.DMEpBHyggeBoysFight;
        var stag = battle.playableUnits.activePartyMembers[0];
        // One below the threshold, so a gain of a single point would only reach it and fail the
        // strict comparison below.
        stag.CurrentActionPoints = HyggeBoysFight.StagLowActionPoints - 1;

        Consult(CinematicCombatPhase.OnCombatEnded);
        game.Run(0.3f);

        Assert.True(stag.CurrentActionPoints > HyggeBoysFight.StagLowActionPoints);
        Assert.Contains(
            Scenes.FindAll<DamageTakenNumber>(),
            number => number.Owner.IsActive && number._damageText.Text.Contains(LocalizationManager.Get("AP"))
        );
    }

    [Fact]
    public void The_power_bombs_throw_each_redeza_to_his_own_spot_with_his_shadow_sliding_under_him()
    {
        var battle = Ringside.Open(
            game,
            [PlayerUnitID.BrickDezud, PlayerUnitID.StagDezud],
            "Units/Enemies/HyggeBoyLars"
        );
        battle.cinematicID = CombatCinematicID.DMEpBHyggeBoysFight;
        // Replaces the constructor's goals with a criterion that has no conditions, leaving
        // nothing to complete before the finish.
        DMManager.Instance.Initialize([new DMCriteria { conditions = [] }]);
        var (brick, stag) = (battle.playableUnits.activePartyMembers[0], battle.playableUnits.activePartyMembers[1]);
        var shadows = new[] { ShadowUtils.GetShadow(brick.Owner)!, ShadowUtils.GetShadow(stag.Owner)! };
        var slidTo = new Vector2[2];
        // A shadow is followed only while it has no parent. Each step overwrites the last spot, so
        // what remains is where it was just before it was attached again.
        game.Stepped += () =>
        {
            for (var redeza = 0; redeza < 2; redeza++)
                if (shadows[redeza].Parent is null)
                    slidTo[redeza] = shadows[redeza].Position;
        };

        Assert.True(Consult(CinematicCombatPhase.OnTurnEnded));
        ReadThrough();
        game.RunUntil(() => Battle.isBattleEnded(), within: 20);

        Assert.InRange(Vector2.Distance(HyggeBoysFight.BrickLands, brick.Position), 0, 0.01f);
        Assert.InRange(Vector2.Distance(HyggeBoysFight.StagLands, stag.Position), 0, 0.01f);
        // The shadows are caught on their last frame alone, as their second-long slide comes to its end.
        Assert.InRange(Vector2.Distance(new Vector2(2.7f, -0.1f), slidTo[0]), 0, 0.08f);
        Assert.InRange(Vector2.Distance(new Vector2(2.4f, 0.1f), slidTo[1]), 0, 0.08f);
    }
}
