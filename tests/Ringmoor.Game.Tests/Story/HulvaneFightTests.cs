/*
 * Puts one boss fight's staged scenes to the test by asking the cinematics handler at chosen
 * phases whether it takes over. Statue has to run first: it opens the ring, names the fight and
 * replaces the manager's criteria with a single condition. One test only reads the answers given
 * at each phase, while the other accepts the ending and runs the game on until the battle is over.
 */
namespace Ringmoor.Game.Tests;

/// <summary>The Hulvane statue's fight: Stag and Brick Dezud against the Redeza's boss.</summary>
public sealed class HulvaneFightTests
{
    const CombatCinematicID Fight = CombatCinematicID.BDSFightEpLDMCinematics;

    static bool Ask(CinematicCombatPhase phase) => CombatCinematicsHandler.TryToTriggerCinematic(Fight, phase);

    /// <summary>
    /// goalsMet only picks the starting count: 1 meets the condition and 0 leaves it open, so a
    /// test can meet it later by writing timesCompleted.
    /// </summary>
    static BattleManager Statue(TestGame game, bool goalsMet)
    {
        var battle = Ringside.Open(
            game,
            [PlayerUnitID.StagDezud, PlayerUnitID.BrickDezud],
            "Units/Enemies/ZodOzuraRizidozHulvane"
        );
        battle.cinematicID = Fight;
        BattleManager.lastScene = "Hulvane Statue";
        DMManager.Instance.criteria =
        [
            new() { conditions = [new() { type = DMConditionType.DefeatUnits, timesCompleted = goalsMet ? 1 : 0 }] },
        ];
        return battle;
    }

    [Fact]
    public void The_opening_plays_once_and_the_goals_ending_comes_at_any_report_but_the_battle_s_end()
    {
        using var game = TestGame.Real();
        Statue(game, goalsMet: false);

        Assert.True(Ask(CinematicCombatPhase.OnCombatStarted));
        // Refused because the opening has been spent; the next ask is refused because the goals
        // are still open.
        Assert.False(Ask(CinematicCombatPhase.OnCombatStarted));
        Assert.False(Ask(CinematicCombatPhase.OnTurnEnded));

        DMManager.Instance.criteria[0].conditions[0].timesCompleted = 1;
        // Once the battle is over the victory screen takes the party home; nothing is staged over it.
        Assert.False(Ask(CinematicCombatPhase.OnCombatEnded));
        // The refusal at the battle's end must not use up the ending, so it is still there to be
        // taken here, and only once.
        Assert.True(Ask(CinematicCombatPhase.OnTurnStart));
        Assert.False(Ask(CinematicCombatPhase.OnTurnEnded));
    }

    [Fact]
    public void Met_goals_have_the_boss_shrug_off_his_debuffs_throw_stag_out_bat_brick_down_and_the_fight_is_won()
    {
        using var game = TestGame.Real();
        var battle = Statue(game, goalsMet: true);
        var zod = battle.enemyUnits.activeEnemies.Single(foe => foe.Find<VovRuvarVodoverAI>() is not null);
        var stag = battle.playableUnits.GetPartyMember(PlayerUnitID.StagDezud)!;
        var brick = battle.playableUnits.GetPartyMember(PlayerUnitID.BrickDezud)!;
        zod.AddStatus(CommonStatus.Weakened(zod), stag, duration: 3);
        Assert.True(zod.HasDebuff);
        var (stagBefore, brickBefore) = (stag.CurrentHealth, brick.CurrentHealth);
        var wins = SaveSystem.GetInt(SaveSystemConstants.combatWins);

        Assert.True(Ask(CinematicCombatPhase.OnTurnEnded));
        // Both flags latch, because the layer and the landing spot may be left again before the
        // battle ends.
        var (frontLayer, landed) = (false, false);
        // The cap is 1600 steps of 0.05 s, or 80 s of game time; a fight that never ends then
        // fails the first check below instead of hanging.
        for (var step = 0; !battle.isBattleEnded() && step < 1600; step++)
        {
            game.Run(0.05f);
            frontLayer |= stag.SR.SortingLayer == SortingLayer.ObjectsFront;
            landed |= Vector2.Distance(ZodOzuraRizidozEpLFight.StagLands, stag.Position) < 0.05f;
            if (NewMessageBox.IsOpen && step % 10 == 0)
                game.Press("Submit");
        }

        Assert.True(battle.isBattleEnded());
        Assert.False(zod.HasDebuff);
        Assert.True(frontLayer, "Stag was never drawn in front of the ring");
        Assert.True(landed, "Stag never landed outside the ring");
        // One blow each, of twenty as the boss's strength and a Redeza's toughness make it, and none of the fight's own.
        Assert.InRange(stagBefore - stag.CurrentHealth, 1, 100);
        Assert.InRange(brickBefore - brick.CurrentHealth, 1, 100);
        Assert.Equal(wins + 1, SaveSystem.GetInt(SaveSystemConstants.combatWins));
    }
}
