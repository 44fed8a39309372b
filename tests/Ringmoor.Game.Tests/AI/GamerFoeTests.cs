/*
 * Opens a real battle against either foe and checks both through the LeonardAlphaMoves script they
 * share. One theory sets up the state that Decide reads and compares the move it picks; the other
 * skips Decide, performs the Cheat Code to its end and looks at health and hype. Every case builds
 * its own game, and its state has to be set after Open, which creates the units, and before the
 * call under test.
 */
namespace Ringmoor.Game.Tests;

/// <summary>Leonard Alpha's and Varadi zi Zizuro's choices, and what the Cheat Code does to the crowd.</summary>
public sealed class GamerFoeTests
{
    /// <summary>
    /// The tests reach the members by index: 0 is the Cheat Code's target, 1 lands the gimmick, and
    /// 2 is the one hurt or weakened.
    /// </summary>
    static readonly PlayerUnitID[] Party = [PlayerUnitID.QuenzaloMan, PlayerUnitID.BrickDezud, PlayerUnitID.StagDezud];

    const string Leonard = "Units/Enemies/LeonardAlpha";
    const string Varadi = "Units/Enemies/VaradiZiZuro";

    static (BattleManager Battle, LeonardAlphaMoves Foe) Open(TestGame game, string foe)
    {
        var battle = Ringside.Open(game, Party, foe);
        return (battle, battle.enemyUnits.activeEnemies[0].Get<LeonardAlphaMoves>());
    }

    /// <summary>
    /// The first turn's knee, the answer to a gimmick, the cheat below a fifth of his health (strictly), then Game Over on
    /// each one's own call: Leonard's on a member below a fifth, Varadi's on a weakened member or hype above 15; blocked gimmicks
    /// leave the strike.
    /// </summary>
    [Theory]
    [InlineData(Leonard, 1, false, 1.0, 1.0, false, 0, false, "KneeTrigger")]
    [InlineData(Leonard, 1, false, 0.1, 0.1, false, 0, true, "BasicAttack")]
    [InlineData(Leonard, 2, true, 1.0, 1.0, false, 0, false, "KneeTrigger")]
    [InlineData(Leonard, 2, false, 0.19, 1.0, false, 0, false, "CheatCode")]
    [InlineData(Leonard, 2, false, 0.2, 1.0, false, 0, false, "BasicAttack")]
    [InlineData(Leonard, 2, false, 1.0, 0.19, false, 0, false, "GameOver")]
    [InlineData(Leonard, 2, false, 1.0, 0.25, false, 0, false, "BasicAttack")]
    [InlineData(Leonard, 2, false, 1.0, 1.0, true, 50, false, "BasicAttack")]
    [InlineData(Varadi, 1, false, 1.0, 1.0, false, 0, false, "KneeTrigger")]
    [InlineData(Varadi, 2, false, 1.0, 1.0, true, 0, false, "GameOver")]
    [InlineData(Varadi, 2, false, 1.0, 1.0, false, 15, false, "BasicAttack")]
    [InlineData(Varadi, 2, false, 1.0, 1.0, false, 15.1, false, "GameOver")]
    [InlineData(Varadi, 2, false, 1.0, 1.0, true, 50, true, "BasicAttack")]
    [InlineData(Varadi, 2, false, 0.1, 1.0, false, 50, false, "CheatCode")]
    public void Their_rules_pick_the_move(
        string foe,
        int turn,
        bool hitByGimmick,
        double health,
        double memberHealth,
        bool memberWeakened,
        double hype,
        bool blocked,
        string expected
    )
    {
        using var game = TestGame.Real();
        var (battle, gamer) = Open(game, foe);
        var unit = gamer.Unit;
        unit.unitTurnCounter = turn;
        unit.CurrentHealthPercentage = (float)health;
        unit.areGimmicksBlocked = blocked;
        OverMeterHandler.Instance.CurrentMeterValue = (float)hype;
        var member = battle.playableUnits.activePartyMembers[2];
        member.CurrentHealthPercentage = (float)memberHealth;
        if (memberWeakened)
            member.AddStatus(CommonStatus.Weakened(member), null, duration: 3);
        // The hitter is not the member changed above, so the target check can tell an answer to a
        // gimmick from a choice made on a member's condition. The row that uses it is on turn 2,
        // when the opening knee is no longer due.
        var hitter = battle.playableUnits.activePartyMembers[1];
        if (hitByGimmick)
            unit.hitByGimmickLastTurn = hitter;

        var move = gamer.Decide();

        Assert.Equal(expected, move?.Name);
        if (hitByGimmick)
            Assert.Same(hitter, gamer.Target);
    }

    /// <summary>
    /// Hype ends at -100 from either start, a fall of 180 in one row and 60 in the other, so a
    /// fixed deduction would not pass.
    /// </summary>
    [Theory]
    [InlineData(Leonard, 80)]
    [InlineData(Varadi, -40)]
    public void The_cheat_code_heals_by_talent_and_leaves_the_hype_at_its_floor(string foe, float hype)
    {
        using var game = TestGame.Real();
        var (battle, gamer) = Open(game, foe);
        gamer.Unit.CurrentHealthPercentage = 0.1f;
        var before = gamer.Unit.CurrentHealth;
        OverMeterHandler.Instance.CurrentMeterValue = hype;
        gamer.Target = battle.playableUnits.activePartyMembers[0];

        // The move plays out only as the game is stepped: at most 400 steps of 0.05, or 20
        // seconds, so one that never ends fails the assertion below instead of hanging the test.
        var run = gamer.Perform(gamer.Moves.Single(move => move.Name == "CheatCode"));
        for (var step = 0; run.IsRunning && step < 400; step++)
            game.Run(0.05f);

        Assert.False(run.IsRunning);
        Assert.Equal(-100, OverMeterHandler.Instance.CurrentMeterValue);
        // Each point of dedavo heals 50, so 10 points would give 500, capped at full health;
        // precision 0 compares whole numbers.
        Assert.Equal(
            Math.Min(gamer.Unit.MaxHealth, before + gamer.Unit.UnitData.dedavo.Value * 50),
            gamer.Unit.CurrentHealth,
            precision: 0
        );
    }
}
