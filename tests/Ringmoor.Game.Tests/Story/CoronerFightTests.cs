/*
 * Drives the Coroner's scripted match by hand: each fight test opens the ring through Open,
 * changes goals or fight state, then offers the cinematic handler a combat phase and checks
 * whether it takes over. An accepted offer pauses the battle's phases, and the script then runs on
 * game time while its lines are submitted. Goals live in DMManager and the script's progress in
 * CombatCinematicsHandler, both reached through their Instance, so Open has to come first. The
 * last two tests check his choice of move and its damage directly.
 */
namespace Ringmoor.Game.Tests;

/// <summary>
/// The Coroner's match: the rescue at its second goal, which brings Zodur and Reza in where the ring has room for them,
/// the loss of a match in which he is beaten too soon, and his own coin flip.
/// </summary>
public sealed class CoronerFightTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case gets its own game
    /// and Dispose ends it.
    /// </summary>
    readonly TestGame game = TestGame.Real();

    public void Dispose() => game.Dispose();

    BattleManager Open(params PlayerUnitID[] party)
    {
        game.FailsOnMisses = false;
        var battle = Ringside.Open(game, party, "Units/Enemies/TheCoroner");
        battle.cinematicID = CombatCinematicID.CoronerFightDMCinematics;
        // Four goals are made because Meet addresses them by index, and the rescue hangs on index
        // 1.
        DMManager.Instance.Initialize([.. Enumerable.Range(0, 4).Select(_ => Goal())]);
        return battle;
    }

    /// <summary>
    /// A goal has a single condition, so completing conditions[0] in Meet completes the whole goal,
    /// and no turn or damage has to be played for it.
    /// </summary>
    static DMCriteria Goal() =>
        new() { conditions = [new DMCondition { type = DMConditionType.CustomCinematicEvent, customEventID = 9 }] };

    static void Meet(params int[] goals)
    {
        foreach (var goal in goals)
            DMManager.Instance.criteria[goal].conditions[0].Complete();
    }

    static bool Offer(BattleManager battle, CinematicCombatPhase phase) =>
        CombatCinematicsHandler.TryToTriggerCinematic(battle.cinematicID, phase);

    /// <summary>Runs on, reading each line of the fight as it comes up, until the condition holds.</summary>
    void AnswerEveryLine(Func<bool> until, float within) =>
        game.RunUntil(
            () =>
            {
                if (NewMessageBox.IsOpen)
                    game.Press("Submit");
                // Checked after the key press, so a line that is open is answered before the
                // condition is read.
                return until();
            },
            within
        );

    [Fact]
    public void The_second_goal_brings_Zodur_and_Reza_in_at_full_health_at_any_phase_and_the_match_goes_on()
    {
        var battle = Open(PlayerUnitID.RarodoDezud);
        // With no goal met the same phase is refused, which shows that the goals, not the phase,
        // let the later offer through.
        Assert.False(Offer(battle, CinematicCombatPhase.OnTurnEnded));

        // Both stages could start: the rescue comes first.
        Meet(0, 1, 2, 3);
        Assert.True(Offer(battle, CinematicCombatPhase.OnTurnEnded));
        Assert.True(battle.PausePhaseProgression);
        AnswerEveryLine(() => !battle.PausePhaseProgression, within: 90);

        var party = battle.playableUnits.activePartyMembers;
        Assert.Equal(
            [PlayerUnitID.RarodoDezud, PlayerUnitID.ToyBoxZodur, PlayerUnitID.Reza],
            party.Select(member => member.Id)
        );
        // The first member was there from the start and may have been hurt, so only the two
        // newcomers are held to full health.
        Assert.All(party.Skip(1), member => Assert.Equal(member.MaxHealth, member.CurrentHealth));
        // Standing in the party list is not enough to act; the newcomers must be in the turn order
        // too.
        Assert.All(party.Skip(1), member => Assert.Contains(member, battle._battleOrder));
    }

    [Fact]
    public void With_no_free_place_in_the_ring_the_rescue_goes_on_without_those_who_do_not_fit()
    {
        // A party of three already fills the ring, so the count must still be three after the
        // rescue.
        var battle = Open(PlayerUnitID.RarodoDezud, PlayerUnitID.Zirovi, PlayerUnitID.TheVuduzur);
        Meet(1);
        Assert.True(Offer(battle, CinematicCombatPhase.OnTurnStart));
        AnswerEveryLine(() => !battle.PausePhaseProgression, within: 90);

        Assert.Equal(3, battle.playableUnits.activePartyMembers.Count);
        Assert.DoesNotContain(battle.playableUnits.activePartyMembers, member => member.Id == PlayerUnitID.Reza);
        Misses.Take();
    }

    [Fact]
    public void Beating_him_before_the_moment_is_complete_loses_the_match()
    {
        var battle = Open(PlayerUnitID.RarodoDezud);
        // The flag is set directly and no goal is met, putting the script past its first stage
        // with the moment still incomplete when he is removed.
        CombatCinematicsHandler.Instance._isDMPart1Done = true;
        battle.enemyUnits.activeEnemies[0].removedFromCombat = true;
        Assert.True(Offer(battle, CinematicCombatPhase.OnTurnEnded));
        game.RunUntil(
            () => GameOverScreen.IsShown || SceneLoader.ActiveSceneName != CombatData.CombatScene,
            within: 30
        );
        Misses.Take();
    }

    [Theory]
    [InlineData(0.49f, false, "Autopsy")]
    [InlineData(0.5f, false, "BasicAttack")]
    [InlineData(0.1f, true, "BasicAttack")]
    public void The_Coroner_flips_a_coin_between_Autopsy_and_his_strike(float draw, bool blocked, string expected)
    {
        // The draw is passed in, so nothing here is random: 0.49 gives Autopsy, 0.5 already gives
        // the strike, and a blocked Autopsy falls back to the strike even at 0.1.
        var battle = Open(PlayerUnitID.RarodoDezud);
        Assert.Equal(expected, battle.enemyUnits.activeEnemies[0].Get<TheCoronerAI>().Chooses(draw, blocked).Name);
    }

    [Fact]
    public void Autopsy_deals_between_one_and_a_half_and_three_times_his_damage()
    {
        // Three hits at full stage damage of 1 make 3, and pressing halves each one: 3 × 0.5 =
        // 1.5. The final argument is the number of decimals compared, not a hit count.
        Assert.Equal(1.5f, 3 * TheCoronerAI.StageHit(1, pressed: true), 3);
        Assert.Equal(3f, 3 * TheCoronerAI.StageHit(1, pressed: false), 3);
    }
}
