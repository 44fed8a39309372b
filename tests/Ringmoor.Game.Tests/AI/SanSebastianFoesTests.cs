/*
 * Checks San Sebastian's foes in two ways. The choice tests set hype, health, turn count or flags
 * by hand and read the name of the move that Decide returns, without performing it. The move tests
 * hand a move to Rehearsal.FoeMove, run the game until the take is over and compare health from
 * before and after. The party of three comes from the constructor, and foes stand in activeEnemies
 * in the order their paths were given to Open, so Jr is index 0 and El Hijo index 1.
 */
namespace Ringmoor.Game.Tests;

/// <summary>
/// San Sebastian's luchadores: Caos Con Capa's crowd-driven choice, the Ondraxo brothers' choices and their one call each
/// of the Hermano Drop, and the two moves that aim at nobody when nothing is on record.
/// </summary>
public sealed class SanSebastianFoesTests()
    : RingsideTest(PlayerUnitID.QuenzaloMan, PlayerUnitID.BrickDezud, PlayerUnitID.StagDezud)
{
    /// <summary>
    /// The leap has a narrow window around each of two hype values: 1.5 to either side of -10 or 20
    /// is already too far, and 0, between the two, gives the basic attack. The last row repeats a
    /// matching hype with gimmicks blocked, so the block must win over the crowd.
    /// </summary>
    [Theory]
    [InlineData(-10f, false, "BackSenton")]
    [InlineData(20f, false, "BackSenton")]
    [InlineData(-11.5f, false, "BasicAttack")]
    [InlineData(-8.5f, false, "BasicAttack")]
    [InlineData(18.5f, false, "BasicAttack")]
    [InlineData(21.5f, false, "BasicAttack")]
    [InlineData(0f, false, "BasicAttack")]
    [InlineData(-10f, true, "BasicAttack")]
    public void Caos_Con_Capa_leaps_only_while_the_crowd_stands_near_minus_ten_or_twenty(
        float hype,
        bool blocked,
        string expected
    )
    {
        var battle = Open("Units/Enemies/CaosConCapa");
        var caos = battle.enemyUnits.activeEnemies[0];
        caos.areGimmicksBlocked = blocked;
        OverMeterHandler.Instance.CurrentMeterValue = hype;

        Assert.Equal(expected, caos.Get<CaosConCapaAI>().Decide()?.Name);
    }

    [Fact]
    public void Inversion_Capa_hits_the_unit_whose_attack_it_answers_when_nobody_hit_him_before()
    {
        var battle = Open("Units/Enemies/CaosConCapa");
        var caos = battle.enemyUnits.activeEnemies[0];
        // The second member, not the first, so a move that merely fell back on the head of the
        // party would leave this health untouched and fail the test.
        var attacker = battle.playableUnits.activePartyMembers[1];
        battle.CurrentTurnUnit = attacker;
        caos.hitByLastTurn = null;
        var before = attacker.CurrentHealth;
        var script = caos.Get<CaosConCapaAI>();

        var take = Rehearsal.FoeMove(script, script.Moves.First(move => move.Name == "InversionCapa"), attacker);
        game.RunUntil(() => take.IsOver, within: 20);

        Assert.True(attacker.CurrentHealth < before);
    }

    /// <summary>
    /// The first row meets both conditions, third turn and low health, and the dive must win. The
    /// 0.49 and 0.5 rows set the limit: exactly half does not call the drop. A call already made
    /// leaves the basic attack even at 0.3.
    /// </summary>
    [Theory]
    [InlineData(3, 0.3f, false, "CorkscrewBodyBlock")]
    [InlineData(1, 0.49f, false, OndraxoJrAI.HermanoDropBanner)]
    [InlineData(1, 0.5f, false, "BasicAttack")]
    [InlineData(1, 0.3f, true, "BasicAttack")]
    [InlineData(2, 1f, false, "BasicAttack")]
    public void Ondraxo_Jr_dives_every_third_turn_before_he_calls_his_brother_once_below_half(
        int turn,
        float health,
        bool called,
        string expected
    )
    {
        var battle = Open("Units/Enemies/OndraxoJr", "Units/Enemies/ElHijoOndraxo");
        game.Step(2);
        var junior = battle.enemyUnits.activeEnemies[0];
        junior.unitTurnCounter = turn;
        junior.CurrentHealthPercentage = health;
        junior.Get<OndraxoJrAI>().isOndraxoCalledTagTeam = called;

        Assert.Equal(expected, junior.Get<OndraxoJrAI>().Decide()?.Name);
    }

    [Fact]
    public void El_Hijo_calls_the_drop_below_half_and_either_brothers_call_leaves_the_others()
    {
        var battle = Open("Units/Enemies/OndraxoJr", "Units/Enemies/ElHijoOndraxo");
        game.Step(2);
        var (junior, hijo) = (battle.enemyUnits.activeEnemies[0], battle.enemyUnits.activeEnemies[1]);
        var hijoScript = hijo.Get<ElHijodeOndraxoAI>();
        // Exactly half is still too healthy for the call, so this pins the same strict limit that
        // his brother keeps.
        hijo.CurrentHealthPercentage = 0.5f;
        Assert.Equal("BasicAttack", hijoScript.Decide()?.Name);
        hijo.CurrentHealthPercentage = 0.4f;
        var call = hijoScript.Decide();
        Assert.Equal(OndraxoJrAI.HermanoDropBanner, call?.Name);

        // El Hijo calls it before his brother has aimed at anybody: the drop lands on the fresh pick all the same.
        Assert.Null(junior.Get<OndraxoJrAI>().Target);
        // Health is summed over the party because the drop makes its own pick, which need not be
        // the member passed to FoeMove.
        var health = battle.playableUnits.activePartyMembers.Sum(member => member.CurrentHealth);
        var take = Rehearsal.FoeMove(hijoScript, call!, battle.playableUnits.activePartyMembers[0]);
        game.RunUntil(() => take.IsOver, within: 30);

        Assert.True(battle.playableUnits.activePartyMembers.Sum(member => member.CurrentHealth) < health);
        Assert.True(hijoScript.isElHijoCalledTagTeam);
        Assert.False(junior.Get<OndraxoJrAI>().isOndraxoCalledTagTeam);
        junior.CurrentHealthPercentage = 0.3f;
        // Turn 1 keeps Jr off his third-turn dive, which would come before the call and hide
        // whether it is still open to him.
        junior.unitTurnCounter = 1;
        Assert.Equal(OndraxoJrAI.HermanoDropBanner, junior.Get<OndraxoJrAI>().Decide()?.Name);
    }

    [Fact]
    public void A_trial_of_the_drop_uses_up_Jrs_call_at_once()
    {
        var battle = Open("Units/Enemies/OndraxoJr", "Units/Enemies/ElHijoOndraxo");
        game.Step(2);
        var junior = battle.enemyUnits.activeEnemies[0].Get<OndraxoJrAI>();
        junior.TestHermanoDrop();
        // No frame is run between the trial and this check, so the flag must be set during the
        // call itself and not at a later step of the routine.
        Assert.True(junior.isOndraxoCalledTagTeam);
    }

    /// <summary>
    /// A target at exactly x = 0 counts as the left side. A plain sign function would return 0
    /// there and give no side at all.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1)]
    [InlineData(0f, -1)]
    [InlineData(-0.8f, -1)]
    public void The_sunset_flip_flies_to_the_ropes_on_the_targets_side(float x, int side) =>
        Assert.Equal(side, ElHijodeOndraxoAI.SideOf(new Vector2(x, 0)));

    [Fact]
    public void The_sunset_flip_powerbomb_lands_on_the_unit_whose_attack_it_answers_when_nobody_hit_him_before()
    {
        var battle = Open("Units/Enemies/OndraxoJr", "Units/Enemies/ElHijoOndraxo");
        game.Step(2);
        var hijo = battle.enemyUnits.activeEnemies[1];
        var attacker = battle.playableUnits.activePartyMembers[2];
        battle.CurrentTurnUnit = attacker;
        hijo.hitByLastTurn = null;
        var before = attacker.CurrentHealth;
        var script = hijo.Get<ElHijodeOndraxoAI>();

        // Disposed only when the method ends, so the forced answer holds through the whole run
        // below, whenever the move asks for it.
        using var kicksOut = Prompts.Force(true);
        var take = Rehearsal.FoeMove(script, script.Moves.First(move => move.Name == "SunsetFlipPowerbomb"), attacker);
        game.RunUntil(() => take.IsOver, within: 30);

        Assert.True(attacker.CurrentHealth < before);
        // The move must hurt and yet leave him standing, so a hit that takes all his health fails
        // here.
        Assert.True(attacker.CurrentHealth > 0);
    }

    /// <summary>Ondraxo Jr's pin clip spreads his shadow out to his side, where it stays while he holds the pin.</summary>
    [Fact]
    public void Ondraxo_Jrs_pin_spreads_his_shadow_and_leaves_it_spread()
    {
        var battle = Open("Units/Enemies/OndraxoJr", "Units/Enemies/ElHijoOndraxo");
        var junior = battle.enemyUnits.activeEnemies[0];
        var shadow = junior.UnitShadow!;

        junior.Get<OndraxoJrAI>().PinningShadow();
        game.Run(2);

        // Both vectors are compared without a tolerance, so the spread has to finish exactly on
        // these values and still hold them when the run ends.
        Assert.Equal(new Vector2(0.33f, 0.02f), shadow.LocalPosition);
        Assert.Equal(new Vector2(1.5f, 1), shadow.Scale);
    }
}
