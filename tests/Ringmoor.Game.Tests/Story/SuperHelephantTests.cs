using Ringmoor.Game.Shell;

namespace Ringmoor.Game.Tests;

/// <summary>
/// Super Helephant at the top of the PAW pillar: what he picks, and the bout that cannot be lost, which a wiped party
/// leaves as won, without the victory screen and with nothing counted.
/// </summary>
public sealed class SuperHelephantTests()
    : RingsideTest(PlayerUnitID.QuenzaloMan, PlayerUnitID.BrickDezud, PlayerUnitID.Vodovudud)
{
    BattleManager Open() => Open("Units/Enemies/SuperHelephant");

    [Theory]
    [InlineData(6, "", 0.9, "Contingency")]
    [InlineData(12, "buffed", 0.9, "Contingency")]
    [InlineData(5, "buffed", 0.9, "TrunkBomb")]
    [InlineData(5, "taunting", 0.9, "TrunkBomb")]
    [InlineData(5, "", 0.1, "TrunkSwipe")]
    [InlineData(5, "", 0.33, "BasicAttack")]
    public void He_laughs_every_sixth_turn_bombs_the_buffed_or_taunting_and_otherwise_swipes_a_third_of_the_time(
        int turn,
        string member,
        double roll,
        string expected
    )
    {
        var battle = Open();
        var champion = battle.enemyUnits.activeEnemies[0];
        champion.unitTurnCounter = turn;
        var marked = battle.playableUnits.activePartyMembers[2];
        if (member == "buffed")
            marked.buffesFirstTurnends = 3;
        if (member == "taunting")
            marked.isTaunting = true;
        Dice.Source = new FixedRolls(roll);

        var script = champion.Get<SuperHelephantAI>();
        Assert.Equal(expected, script.Decide()?.Name);
        if (expected == "TrunkBomb")
            Assert.Same(marked, script.Target);
    }

    /// <summary>Trunk Bomb spins its victim one full turn in the air and lays it flat: three half turns in all, back up included.</summary>
    [Fact]
    public void Trunk_bomb_spins_its_victim_once_and_lays_it_flat()
    {
        var battle = Open();
        var victim = battle.playableUnits.activePartyMembers[0];
        var (last, turned) = (victim.Owner.Rotation, 0f);
        game.Stepped += () =>
        {
            // A turn is told apart from the same angle written otherwise (405 for 45) by its shortest way round.
            turned += Math.Abs(Maths.SignedAngle(victim.Owner.Rotation - last));
            last = victim.Owner.Rotation;
        };

        Ringside.PerformFoeMove(game, battle.enemyUnits.activeEnemies[0], nameof(SkillID.TrunkBomb), victim);

        // Up to 45, a full turn, on to lie at 90, and back upright at 0.
        Assert.InRange(turned, 530, 550);
    }

    [Fact]
    public void With_his_gimmicks_blocked_he_only_stomps()
    {
        var battle = Open();
        var champion = battle.enemyUnits.activeEnemies[0];
        champion.unitTurnCounter = 6;
        champion.areGimmicksBlocked = true;

        Assert.Equal("BasicAttack", champion.Get<SuperHelephantAI>().Decide()?.Name);
    }

    [Fact]
    public void A_turn_that_ends_with_the_party_wiped_leaves_the_bout_as_won_without_the_screen()
    {
        var battle = Open();
        battle.cinematicID = CombatCinematicID.Ep79Part2CombatCinematics;
        BattleManager.lastScene = "PAWPillar_Floor6";
        var wins = SaveSystem.GetInt(SaveSystemConstants.combatWins);
        var results = new List<bool>();
        CutSceneManager.OnCombatEndResult += results.Add;
        // Each is down for good: none lies waiting for a pin.
        foreach (var member in battle.playableUnits.activePartyMembers)
        {
            member.CurrentHealth = 0;
            member.RemoveStatus(StatusAilmentType.Fallen, shouldTriggerStatusEndedEvent: false);
        }
        Assert.Empty(battle.playableUnits.AliveBattleUnits);

        Assert.False(
            CombatCinematicsHandler.TryToTriggerCinematic(battle.cinematicID, CinematicCombatPhase.OnTurnEnded)
        );
        Assert.True(battle.PausePhaseProgression);
        game.RunUntil(() => Scenes.Active.Name == "PAWPillar_Floor6", within: 30);
        CutSceneManager.OnCombatEndResult -= results.Add;

        Assert.Equal([true], results);
        Assert.Equal(wins, SaveSystem.GetInt(SaveSystemConstants.combatWins));
    }

    [Fact]
    public void A_turn_that_ends_with_anyone_standing_goes_on()
    {
        var battle = Open();
        battle.cinematicID = CombatCinematicID.Ep79Part2CombatCinematics;
        battle.playableUnits.activePartyMembers[0].CurrentHealth = 0;

        Assert.False(
            CombatCinematicsHandler.TryToTriggerCinematic(battle.cinematicID, CinematicCombatPhase.OnTurnEnded)
        );
        Assert.False(battle.PausePhaseProgression);
    }
}
