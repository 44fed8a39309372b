/*
 * Plays the scripted match against Duda and checks when its cinematics break in. Each test opens
 * the battle through Spire, then either asks the cinematics handler about a combat phase through
 * Ask or performs a skill, and runs the game with Read while messages are shown. The handler's
 * progress flags, the goals in DMManager and the battle's pause flag tell how far the script has
 * come. Goals and round counters are set by hand, so no test has to fight its way to them.
 */
namespace Ringmoor.Game.Tests;

/// <summary>Episode DD's match with Duda Vuzeve under the Suplex Spire, broken into at Brick's first Wetwork.</summary>
public sealed class SuplexSpireFightTests
{
    const CombatCinematicID Fight = CombatCinematicID.DTEpDDFightDMcinematics;

    /// <summary>
    /// Asking is not a mere query: a true answer also moves the script on, so the same question can
    /// give a different result the next time.
    /// </summary>
    static bool Ask(CinematicCombatPhase phase) => CombatCinematicsHandler.TryToTriggerCinematic(Fight, phase);

    /// <summary>Five goals, each met or not; the last two are the set that the lock-up turns to.</summary>
    static DMCriteria Goal(bool met, int id) =>
        new()
        {
            conditions =
            [
                new()
                {
                    // The condition is counted by hand through timesCompleted, so a test can meet
                    // a goal later by raising it to 1.
                    type = DMConditionType.CustomCinematicEvent,
                    customEventID = id,
                    timesCompleted = met ? 1 : 0,
                },
            ],
        };

    static BattleManager Spire(TestGame game)
    {
        var battle = Ringside.Open(
            game,
            [PlayerUnitID.BrickDezud, PlayerUnitID.QuenzaloMan],
            "Units/Enemies/DudaVuzeveSuplexSpire"
        );
        battle.cinematicID = Fight;
        BattleManager.lastScene = "Dizedare_SuplexSpire_B";
        // The position in this list matters, since the tests pick goals by index: 1 for the
        // closing word, 3 and 4 for the second set. Only the last starts as met.
        DMManager.Instance.Initialize([
            Goal(false, 10),
            Goal(false, 11),
            Goal(false, 12),
            Goal(false, 13),
            Goal(true, 14),
        ]);
        return battle;
    }

    /// <summary>
    /// Runs up to 1200 steps of 0.05 seconds, one minute of game time, and presses Submit on every
    /// tenth step, so at most twice a second. It returns quietly when time runs out, so the caller
    /// must check the outcome.
    /// </summary>
    static void Read(TestGame game, Func<bool> done)
    {
        for (var step = 0; !done() && step < 1200; step++)
        {
            game.Run(0.05f);
            if (NewMessageBox.IsOpen && step % 10 == 0)
                game.Press("Submit");
        }
    }

    [Fact]
    public void Duda_is_fought_as_an_ordinary_foe_and_the_closing_word_waits_for_round_three_with_the_second_goal_met()
    {
        using var game = TestGame.Real();
        var battle = Spire(game);
        var duda = battle.enemyUnits.activeEnemies[0];

        Assert.True(Ask(CinematicCombatPhase.OnCombatStarted));
        game.Run(1);
        Assert.Equal(FoeSide.ENEMY, duda.Get<CharacterInfo>().foeSide);
        Assert.False(battle.PausePhaseProgression);

        DMManager.Instance.criteria[1].conditions[0].timesCompleted = 1;
        // The goal is met but the round is one short, so the same question that succeeds in round
        // three is refused here.
        battle.vovTurnCounter = 2;
        Assert.False(Ask(CinematicCombatPhase.OnTurnEnded));
        Assert.False(Ask(CinematicCombatPhase.OnCombatEnded));
        battle.vovTurnCounter = 3;
        Assert.True(Ask(CinematicCombatPhase.OnTurnEnded));
        Read(game, () => !battle.PausePhaseProgression);
        // The closing word has been played, so the same conditions do not bring it again.
        Assert.False(Ask(CinematicCombatPhase.OnTurnEnded));
    }

    /// <summary>
    /// Neither the round nor the second goal is set here, so the final answer comes from Duda's
    /// defeat and not from the round three rule.
    /// </summary>
    [Fact]
    public void A_beaten_duda_waiting_for_his_pin_brings_no_closing_word_until_he_is_out_for_good()
    {
        using var game = TestGame.Real();
        var battle = Spire(game);
        var duda = battle.enemyUnits.activeEnemies[0];
        CombatCinematicsHandler.Instance._isDMPart1Done = true;
        duda.CurrentHealth = 0;
        duda.AddStatus(CommonStatus.WaitingForPin(duda), null, 3);

        Assert.False(Ask(CinematicCombatPhase.OnTurnEnded));
        // A count that held clears his statuses and leaves him beaten.
        duda.RemoveStatus(StatusAilmentType.Fallen, shouldTriggerStatusEndedEvent: false);
        // Health is still at zero, so the removed status is what separates the refusal above from
        // the answer below.
        Assert.False(duda.HasStatus(StatusAilmentType.Fallen));
        Assert.True(duda.CurrentHealth <= 0, $"{duda.CurrentHealth}");
        Assert.True(Ask(CinematicCombatPhase.OnTurnEnded));
    }

    [Fact]
    public void Brick_s_first_wetwork_ends_in_the_lock_up_the_punch_and_the_second_pair_of_goals_and_the_next_plays_in_full()
    {
        using var game = TestGame.Real();
        var battle = Spire(game);
        var brick = battle.playableUnits.GetPartyMember(PlayerUnitID.BrickDezud)!;
        var duda = battle.enemyUnits.activeEnemies[0];
        // Taken before the skill, because the script cuts the list down to these two and the
        // indexes 3 and 4 no longer exist afterwards.
        var (third, fourth) = (DMManager.Instance.criteria[3], DMManager.Instance.criteria[4]);
        var health = duda.CurrentHealth;

        var take = Rehearsal.Skill(SkillTable.Get(SkillID.Wetwork), brick, [duda]);
        Read(game, () => CombatCinematicsHandler.Instance._isDMPart5Done);

        Assert.True(CombatCinematicsHandler.Instance._isDMPart5Done);
        Assert.Equal([third, fourth], DMManager.Instance.criteria);
        // The punch out of the lock-up, and no Wetwork slam.
        Assert.InRange(health - duda.CurrentHealth, 1, 10);
        Assert.False(battle.PausePhaseProgression);
        // The interrupted skill must finish before the next turns are asked for.
        game.RunUntil(() => take.IsOver, within: 10);

        // The two panel refreshes come at the next two turn starts, one each, and hold nothing.
        Assert.True(Ask(CinematicCombatPhase.OnTurnStart));
        Assert.True(CombatCinematicsHandler.Instance._isDMPart3Done);
        Assert.False(CombatCinematicsHandler.Instance._isDMPart4Done);
        Assert.True(Ask(CinematicCombatPhase.OnTurnStart));
        Assert.True(CombatCinematicsHandler.Instance._isDMPart4Done);

        var before = duda.CurrentHealth;
        // Prompts are forced only within this statement. The loss must exceed 10, the upper limit
        // for the punch above, which shows that the slam itself landed.
        using (Prompts.Force(true))
            Ringside.Perform(game, SkillTable.Get(SkillID.Wetwork), brick, [duda]);
        Assert.True(before - duda.CurrentHealth > 10);
    }
}
