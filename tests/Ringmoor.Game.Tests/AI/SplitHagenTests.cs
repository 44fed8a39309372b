/*
 * Puts one foe against a party of three in a real TestGame and checks which move he picks, his
 * finishing odds and the blows he lands. Open returns the battle and the foe's script; a test then
 * sets health, hype, statuses or dice, and either asks Decide for a move or plays one and counts
 * hits. Dice, prompts and the hype meter are reached through static members, so a test sets them
 * up before the choice or move that depends on them.
 */
namespace Ringmoor.Game.Tests;

/// <summary>
/// Split Hagen's turn: the worn out first, then his health and the crowd; the DDT wears its victim out, and the knee off
/// the ropes lands only on a victim who did not duck it.
/// </summary>
public sealed class SplitHagenTests
{
    static (BattleManager Battle, SplitHagenAI Hagen) Open(TestGame game)
    {
        var battle = Ringside.Open(
            game,
            [PlayerUnitID.QuenzaloMan, PlayerUnitID.BrickDezud, PlayerUnitID.StagDezud],
            "Units/Enemies/SplitHagen"
        );
        return (battle, battle.enemyUnits.activeEnemies[0].Get<SplitHagenAI>());
    }

    /// <summary>
    /// Blocked gimmicks outrank everything, then comes a worn-out member, then low health or loud
    /// hype. Both limits are strict: a 0.5 share with hype 10 still strikes, while a share of 0.49
    /// or hype of 11 is enough alone for IceCreamHeadache.
    /// </summary>
    [Theory]
    // a worn-out member (by slot, -1 for none), his health, the crowd's hype, gimmicks blocked, and his choice
    [InlineData(2, 1f, 0f, false, nameof(SkillID.AxeHandlealaMode))]
    [InlineData(1, 0.3f, 50f, false, nameof(SkillID.AxeHandlealaMode))]
    [InlineData(-1, 0.5f, 10f, false, "BasicAttack")]
    [InlineData(-1, 0.49f, 0f, false, nameof(SkillID.IceCreamHeadache))]
    [InlineData(-1, 1f, 11f, false, nameof(SkillID.IceCreamHeadache))]
    [InlineData(-1, 1f, 11f, true, "BasicAttack")]
    [InlineData(2, 0.3f, 50f, true, "BasicAttack")]
    public void He_crushes_the_worn_out_first_then_ddts_when_low_or_loud_and_otherwise_strikes(
        int worn,
        float health,
        float hype,
        bool blocked,
        string expected
    )
    {
        using var game = TestGame.Real();
        var (battle, hagen) = Open(game);
        var party = battle.playableUnits.activePartyMembers;
        // Slot -1 would index outside the party, so those cases add no status.
        if (worn >= 0)
            party[worn].AddStatus(CommonStatus.Fatigue(party[worn]), null, 3, 1, false);
        hagen.Unit.CurrentHealth = health * hagen.Unit.MaxHealth;
        OverMeterHandler.Instance.CurrentMeterValue = hype;
        hagen.Unit.areGimmicksBlocked = blocked;

        Assert.Equal(expected, hagen.Decide()?.Name);
        // Decide also sets Target, which must be the very member who was given Fatigue.
        if (expected == nameof(SkillID.AxeHandlealaMode))
            Assert.Same(party[worn], hagen.Target);
    }

    /// <summary>
    /// The chance drops by 0.01 for each point of sturdiness: 17 gives (60 - 17) / 100 = 0.43, and
    /// 60 leaves nothing.
    /// </summary>
    [Theory]
    [InlineData(60f, 0f)]
    [InlineData(0f, 0.6f)]
    [InlineData(17f, 0.43f)]
    public void The_double_axe_handle_finishes_a_worn_out_victim_less_often_the_sturdier_it_is(
        float sturdiness,
        float chance
    ) => Assert.Equal(chance, SplitHagenAI.FinishingChance(sturdiness), precision: 4);

    [Fact]
    public void The_ddt_lands_both_its_blows_by_its_clip_and_wears_its_victim_out()
    {
        using var game = TestGame.Real();
        var (battle, hagen) = Open(game);
        var hero = battle.playableUnits.activePartyMembers[0];
        var hits = Ringside.CountHits([hero]);
        Dice.Source = new FixedRolls(0.99);

        Ringside.PerformFoeMove(game, hagen.Unit, nameof(SkillID.IceCreamHeadache), hero);

        Assert.Equal(2, hits[hero]);
        Assert.True(hero.HasStatus(StatusAilmentType.Fatigue));
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void The_knee_off_the_ropes_misses_a_victim_who_ducks_it(bool ducked, int knees)
    {
        using var game = TestGame.Real();
        var (battle, hagen) = Open(game);
        var party = battle.playableUnits.activePartyMembers;
        var hits = Ringside.CountHits(party);
        Dice.Source = new FixedRolls(0.99);

        // The forced answer is scoped to this block, so the game has to run inside it for the
        // knee's prompt to be answered.
        using (Prompts.Force(ducked))
        {
            hagen.TestKneeStrike();
            game.Run(8);
        }

        // The test names no victim for the knee, so hits are summed over the party.
        Assert.Equal(knees, party.Sum(member => hits[member]));
    }

    [Theory]
    [InlineData(CinematicCombatPhase.OnCombatStarted)]
    [InlineData(CinematicCombatPhase.OnTurnStart)]
    [InlineData(CinematicCombatPhase.OnTurnEnded)]
    [InlineData(CinematicCombatPhase.OnCombatEnded)]
    public void His_open_challenge_is_a_plain_bout_that_stages_nothing(CinematicCombatPhase phase)
    {
        using var game = TestGame.Real();
        var (battle, _) = Open(game);
        battle.cinematicID = CombatCinematicID.SplitHagenEpTDMCinematics;

        Assert.False(CombatCinematicsHandler.TryToTriggerCinematic(battle.cinematicID, phase));
    }
}
