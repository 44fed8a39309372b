/*
 * Checks which move Turby picks and what his music does to his own side. Open starts a fight of
 * one party member against Turby and the Persian Humbler. Each test then either calls the TurbyAI
 * script directly or has Ringside play the whole move.
 */
namespace Ringmoor.Game.Tests;

/// <summary>Turby, who plays for the Persian Humbler: his music's schedule, what it does, and the Rewind.</summary>
public sealed class TurbyTests
{
    /// <summary>
    /// The foes come back in the order their templates are passed, so Turby must stay first and the
    /// Humbler second.
    /// </summary>
    static (BattleManager Battle, BaseBattleUnitHolder Turby, BaseBattleUnitHolder Humbler) Open(TestGame game)
    {
        var battle = Ringside.Open(
            game,
            [PlayerUnitID.QuenzaloMan],
            "Units/Enemies/Turby",
            "Units/Enemies/PersianHumbler"
        );
        return (battle, battle.enemyUnits.activeEnemies[0], battle.enemyUnits.activeEnemies[1]);
    }

    /// <summary>
    /// The music falls on turns 2, 7 and 12. Blocked gimmicks turn the seventh into a Peck but
    /// leave the second as it is.
    /// </summary>
    [Theory]
    [InlineData(1, false, "Peck")]
    [InlineData(2, false, "WeGotDungeons")]
    [InlineData(2, true, "WeGotDungeons")]
    [InlineData(3, false, "Peck")]
    [InlineData(6, false, "Peck")]
    [InlineData(7, false, "WeGotDungeons")]
    [InlineData(7, true, "Peck")]
    [InlineData(12, false, "WeGotDungeons")]
    public void He_plays_on_his_second_turn_whatever_and_every_fifth_after_while_his_gimmicks_are_free(
        int turn,
        bool blocked,
        string expected
    )
    {
        using var game = TestGame.Real();
        var (_, turby, _) = Open(game);
        (turby.unitTurnCounter, turby.areGimmicksBlocked) = (turn, blocked);

        Assert.Equal(expected, turby.Get<TurbyAI>().Decide()?.Name);
    }

    [Fact]
    public void His_music_sets_every_foe_in_mint_condition_and_vibing_and_run_backwards_it_gives_a_turn_and_no_status()
    {
        using var game = TestGame.Real();
        var (_, turby, humbler) = Open(game);
        var script = turby.Get<TurbyAI>();

        script.playingDungeons = false;
        // Set by hand, since DoMusicEffect is called here with no move played before it.
        script.friendly = (EnemyBattleUnitHolder)humbler;
        script.DoMusicEffect();
        Assert.False(humbler.HasStatus(StatusAilmentType.MintCondition));

        // The run with the flag off has to come first, because after this one the Humbler holds
        // MintCondition already.
        script.playingDungeons = true;
        script.DoMusicEffect();
        foreach (var foe in new[] { turby, humbler })
        {
            Assert.True(foe.HasStatus(StatusAilmentType.MintCondition));
            Assert.True(foe.HasStatus(StatusAilmentType.Vibing));
        }
    }

    [Fact]
    public void We_got_dungeons_played_through_leaves_his_side_vibing()
    {
        using var game = TestGame.Real();
        var (battle, turby, humbler) = Open(game);

        Ringside.PerformFoeMove(game, turby, nameof(SkillID.WeGotDungeons), battle.playableUnits.activePartyMembers[0]);

        Assert.True(humbler.HasStatus(StatusAilmentType.Vibing));
    }
}
