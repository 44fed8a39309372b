namespace Ringmoor.Game.Tests;

/// <summary>The case match: when each of its three scenes comes, the toss's two endings, and a failed goal.</summary>
public sealed class CaseMatchFightTests
{
    const CombatCinematicID Fight = CombatCinematicID.VizuDedavoFightDMcinematics;

    static BattleManager Stage(TestGame game, params int[] goalsMet)
    {
        var battle = Ringside.Open(
            game,
            [PlayerUnitID.QuenzaloMan, PlayerUnitID.TheVuduzur],
            "Units/Enemies/DudaVuzeve"
        );
        battle.cinematicID = Fight;
        BattleManager.lastScene = "RuduzerJunction_SurgeDome";
        DMManager.Instance.criteria =
        [
            .. Enumerable
                .Range(0, 5)
                .Select(goal => new DMCriteria
                {
                    conditions =
                    [
                        new()
                        {
                            type = DMConditionType.CustomCinematicEvent,
                            customEventID = goal,
                            timesCompleted = goalsMet.Contains(goal) ? 1 : 0,
                        },
                    ],
                }),
        ];
        return battle;
    }

    /// <summary>Hears how the battle ends: won, lost, or not yet.</summary>
    sealed class Outcome : IDisposable
    {
        public bool? Won { get; private set; }

        public Outcome() => CutSceneManager.OnCombatEndResult += Heard;

        void Heard(bool won) => Won = won;

        public void Dispose() => CutSceneManager.OnCombatEndResult -= Heard;
    }

    static bool Ask(CinematicCombatPhase phase) => CombatCinematicsHandler.TryToTriggerCinematic(Fight, phase);

    static void ReadThrough(TestGame game, Func<bool> done)
    {
        for (var steps = 0; !done() && steps < 120; steps++)
        {
            game.Run(0.5f);
            if (NewMessageBox.IsOpen)
                game.Press("Submit");
        }
    }

    /// <summary>
    /// The thumbs-down wants a turn's start, the toss a turn's end in the fifth round and no other, the case any turn's
    /// end; each once its own goal is met, and nothing without it.
    /// </summary>
    [Theory]
    [InlineData(0, CinematicCombatPhase.OnTurnStart, 1, true)]
    [InlineData(0, CinematicCombatPhase.OnTurnEnded, 1, false)]
    [InlineData(1, CinematicCombatPhase.OnTurnEnded, 5, true)]
    [InlineData(1, CinematicCombatPhase.OnTurnEnded, 4, false)]
    [InlineData(1, CinematicCombatPhase.OnTurnEnded, 6, false)]
    [InlineData(1, CinematicCombatPhase.OnTurnStart, 5, false)]
    [InlineData(3, CinematicCombatPhase.OnTurnEnded, 2, true)]
    [InlineData(3, CinematicCombatPhase.OnTurnStart, 2, false)]
    [InlineData(2, CinematicCombatPhase.OnTurnEnded, 5, false)]
    public void Each_scene_comes_only_at_its_moment(int goal, CinematicCombatPhase phase, int round, bool plays)
    {
        using var game = TestGame.Real();
        var battle = Stage(game, goal);
        battle.vovTurnCounter = round;

        Assert.Equal(plays, Ask(phase));
        Assert.Equal(plays, battle.PausePhaseProgression);
    }

    /// <summary>A mash off the ropes brings the hero back with the elbow drop and the battle goes on; a failed one loses it.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_toss_ends_in_the_elbow_or_in_a_lost_match(bool mashesFree)
    {
        using var game = TestGame.Real();
        var battle = Stage(game, 1);
        battle.vovTurnCounter = CaseMatchFight.TossRound;
        var duda = battle.enemyUnits.activeEnemies.Single(foe => foe.Find<VizuDedavoAI>() is not null);
        var health = duda.CurrentHealth;
        using var outcome = new Outcome();

        using (Prompts.Force(mashesFree))
        {
            Assert.True(Ask(CinematicCombatPhase.OnTurnEnded));
            ReadThrough(game, () => !battle.PausePhaseProgression || battle.isBattleEnded());
            game.Run(2);
        }

        if (mashesFree)
        {
            Assert.True(duda.CurrentHealth < health, "the elbow off the apron did not land");
            Assert.False(battle.isBattleEnded());
            Assert.Null(outcome.Won);
        }
        else
        {
            Assert.True(battle.isBattleEnded());
            Assert.False(outcome.Won);
        }
    }

    /// <summary>Winning the grapple for the case wins the match.</summary>
    [Fact]
    public void Taking_the_case_down_wins_the_match()
    {
        using var game = TestGame.Real();
        var battle = Stage(game, 3);
        using var outcome = new Outcome();

        using (Prompts.Force(true))
        {
            Assert.True(Ask(CinematicCombatPhase.OnTurnEnded));
            ReadThrough(game, () => DMManager.Instance.criteria[1].IsComplete);
            // The last line is said with the stage already cleared: the camera is back to its resting lens while the
            // box is still open and the match not yet won.
            game.RunUntil(() => NewMessageBox.IsOpen, within: 20);
            game.Run(1.2f);
            Assert.True(NewMessageBox.IsOpen);
            Assert.Null(outcome.Won);
            Assert.Equal(AnimationRoutineSystem.baseOrthoSize, Camera.Main!.HalfHeight, 3);
            ReadThrough(game, battle.isBattleEnded);
        }

        Assert.True(battle.isBattleEnded());
        Assert.True(outcome.Won);
    }

    /// <summary>A failed goal loses at the next consultation, whatever the phase, which still answers that nothing played.</summary>
    [Fact]
    public void A_failed_goal_loses_at_once()
    {
        using var game = TestGame.Real();
        var battle = Stage(game);
        DMManager.Instance.criteria[4].limiters = [new() { isFailed = true }];
        using var outcome = new Outcome();

        Assert.False(Ask(CinematicCombatPhase.OnCombatStarted));
        ReadThrough(game, battle.isBattleEnded);

        Assert.True(battle.isBattleEnded());
        Assert.False(outcome.Won);
    }
}
