/*
 * Checks the fight against Bruton and Gaster, and the choices of Rorovud as a guest. The
 * constructor opens a battle in a real game and keeps Bruton, the first foe, with his script;
 * tests then perform one of his moves through Ringside or call the script directly. Decision
 * methods are static and take plain numbers, so their tables need no move to be played.
 */
namespace Ringmoor.Game.Tests;

/// <summary>Bruton and Gaster, who fold up into cars: the choice of a turn, the garage, the scissors in the ambush.</summary>
public sealed class CarThiefTests : IDisposable
{
    readonly TestGame game = TestGame.Real();
    readonly BattleManager battle;
    readonly EnemyBattleUnitHolder bruton;
    readonly BrutonAndGasterAI script;

    public CarThiefTests()
    {
        battle = Ringside.Open(game, "Units/Enemies/Bruton", "Units/Enemies/Gaster");
        bruton = battle.enemyUnits.activeEnemies[0];
        script = bruton.Get<BrutonAndGasterAI>();
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The rows sit on the edges: 0.29 garages and 0.3 does not; hype of 25 is enough for the
    /// radio, while 10 is not enough to run down and 10.5 is. Without a partner the radio gives way
    /// to the run-down. Blocked gives null even where health and hype would both allow a skill.
    /// </summary>
    [Theory]
    [InlineData(0.29f, 0, true, false, SkillID.Garaged)]
    [InlineData(0.3f, 0, true, false, null)]
    [InlineData(0.5f, 25, true, false, SkillID.RadioJams)]
    [InlineData(0.5f, 25, false, false, SkillID.Runover)]
    [InlineData(0.5f, 10, true, false, null)]
    [InlineData(0.5f, 10.5f, true, false, SkillID.Runover)]
    [InlineData(0.5f, -20, true, false, null)]
    [InlineData(0.1f, 30, true, true, null)]
    public void ATurnGaragesBelowThirtyPercentJamsTheRadioFromTwentyFiveHypeAndRunsDownAboveTen(
        float health,
        float hype,
        bool partner,
        bool blocked,
        SkillID? expected
    ) => Assert.Equal(expected, BrutonAndGasterAI.Decision(health, hype, partner, blocked));

    [Fact]
    public void TheGarageQuadruplesTheArmourMendsEachTurnAndAtItsEndTheCarChangesBackFirst()
    {
        var armour = bruton.DamageReductionMultiplier;
        bruton.CurrentHealthPercentage = 0.2f;
        Ringside.PerformFoeMove(game, bruton, nameof(SkillID.Garaged), battle.playableUnits.activePartyMembers[0]);

        Assert.True(script.isGaraged);
        Assert.Equal(4 * armour, bruton.DamageReductionMultiplier, precision: 3);
        var garage = bruton.statusAilments.Single(status => status.onApplyMessage == "Garaged");
        // One turn's mending is applied by hand and adds 0.15 of full health, from 0.2 to 0.35.
        garage.ApplyRegularEffect();
        Assert.Equal(0.35f, bruton.CurrentHealthPercentage, precision: 2);
        Assert.Equal("Parked", script.Decide()?.Name);

        // Removing the status is what undoes the garage: the armour returns to its first value,
        // and transformBack is left set for the change back.
        bruton.RemoveStatus(garage.statusAilmentType);
        Assert.False(script.isGaraged);
        Assert.True(script.transformBack);
        Assert.Equal(armour, bruton.DamageReductionMultiplier, precision: 3);
    }

    /// <summary>Folding into the car, he slows the fight to half speed for a moment, and no further.</summary>
    [Fact]
    public void TheGarageSlowsTheFightToHalfSpeed()
    {
        bruton.CurrentHealthPercentage = 0.2f;
        // The lowest time scale is gathered after each step, because the slowdown is over again by
        // the time the move returns.
        var slowest = 1f;
        game.Stepped += () => slowest = Math.Min(slowest, Clock.TimeScale);

        Ringside.PerformFoeMove(game, bruton, nameof(SkillID.Garaged), battle.playableUnits.activePartyMembers[0]);

        Assert.Equal(0.5f, slowest, tolerance: 0.01f);
        Assert.Equal(1, Clock.TimeScale);
    }

    [Fact]
    public void InTheStreetAmbushTheScissorsLeaveTheirVictimLyingAtOneAndThePartyActsNext()
    {
        // The cinematic marks this fight as the ambush, so it must be set before the scissors
        // land.
        battle.cinematicID = CombatCinematicID.Episode15P1;
        var victim = battle.playableUnits.activePartyMembers[0];
        script.Target = victim;
        script.ScissorDamage();
        game.Run(1);

        Assert.Equal(1, victim.CurrentHealth);
        // After a second the fall may still be playing or have passed into its idle state, so
        // either counts.
        Assert.True(victim.Anim.IsIn("Fallen") || victim.Anim.IsIn("FallenIdle"));
        Assert.True(battle._battleOrder.Peek().IsPlayerUnit);
    }

    /// <summary>The run-down's first start of the engine is raised to 1.3; the start of the way back is at the plain volume.</summary>
    [Fact]
    public void TheRunDownRevsUpLoudOnlyOnItsWayOut()
    {
        var combat = Ringmoor.Game.Presentation.SFXHandler.GetCombatAudioSource();
        var starts = new List<float>();
        var sounding = 0;
        game.Stepped += () =>
        {
            // Compares the engine sounds now playing with the number after the previous step and
            // records the scale of those beyond it. Going from 0 to 1 adds one entry, and the same
            // sound still playing at the next step adds none.
            var now = combat
                .Sounding.Where(sound => sound.Clip == Ringmoor.Game.Presentation.Sfx.carStartDriving)
                .ToList();
            if (now.Count > sounding)
                starts.AddRange(now.Skip(sounding).Select(sound => sound.Scale));
            sounding = now.Count;
        };

        Ringside.PerformFoeMove(game, bruton, nameof(SkillID.Runover), battle.playableUnits.activePartyMembers[0]);

        Assert.Equal([1.3f, 1f], starts);
    }
}

/// <summary>Rorovud as the party's guest: what a draw makes him do.</summary>
public sealed class RorovudGuestTests
{
    /// <summary>
    /// With no target he tags in a tag match and otherwise passes. The last three rows share a draw
    /// of 0.8: in a tag match health of 0.4 makes him tag and 0.6 makes him kick, while outside one
    /// 0.4 still kicks. Luck comes at a low draw with two standing; with one standing, a draw of
    /// 0.3 kicks.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false, false, 2, 1f, RorovudAssAIPlayer.Choice.Pass)]
    [InlineData(0.1f, false, true, 2, 1f, RorovudAssAIPlayer.Choice.Tag)]
    [InlineData(0.2f, true, true, 2, 1f, RorovudAssAIPlayer.Choice.Luck)]
    [InlineData(0.9f, true, false, 1, 0.2f, RorovudAssAIPlayer.Choice.Kick)]
    [InlineData(0.3f, true, true, 1, 1f, RorovudAssAIPlayer.Choice.Kick)]
    [InlineData(0.8f, true, true, 2, 0.4f, RorovudAssAIPlayer.Choice.Tag)]
    [InlineData(0.8f, true, true, 2, 0.6f, RorovudAssAIPlayer.Choice.Kick)]
    [InlineData(0.8f, true, false, 2, 0.4f, RorovudAssAIPlayer.Choice.Kick)]
    public void HeTagsWhenHurtInATagMatchOrWithNobodyToKickAndOtherwiseKicksOrBringsLuck(
        float draw,
        bool hasTarget,
        bool tagTeam,
        int standing,
        float health,
        RorovudAssAIPlayer.Choice expected
    ) => Assert.Equal(expected, RorovudAssAIPlayer.Decision(draw, hasTarget, tagTeam, standing, health));
}
