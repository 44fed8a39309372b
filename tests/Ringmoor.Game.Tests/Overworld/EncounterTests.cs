/*
 * Checks how a foe on the map notices the leader, picks its party, charges and hands over to the
 * battle. Tests spawn a foe from the Foe template beside the leader, give it parties through its
 * CombatTrigger where a fight is wanted, and step the game until the static combatTriggered turns
 * true. Positions are chosen around the leader's place at x 1.44, y 0.72, so moving him or a foe
 * changes what a test proves.
 */
using Ringmoor.Game.Input;
using Ringmoor.Game.Overworld;
using Ringmoor.Game.Shell;

namespace Ringmoor.Game.Tests;

public sealed class EncounterTests : OverworldTest
{
    /// <summary>
    /// The index 1 shows up again in the name Yard1HasFought, under which the fight is remembered.
    /// </summary>
    const string Foe = "inherits: Overworld/Foe, NPCBehavior: { mySceneIndex: 1 }";

    /// <summary>The yard, with a scene of the story that starts a second after the yard does.</summary>
    const string Lobby =
        Yard
        + "\n"
        + """
            objects:
              Welcome:
                chain:
                  - ForceStart: 1
                  - Start
                  - Say: [ "Coach: Welcome to the lobby." ]
                  - End
            """;

    /// <summary>
    /// xUnit makes a new instance for each case, so each one begins with this Enter. Lobby is only
    /// registered here, and a test that needs it loads it.
    /// </summary>
    public EncounterTests()
        : base(("Lobby", Lobby)) => Enter();

    static CombatTrigger TriggerOf(SceneObject foe) => foe.Child("Sense").Get<CombatTrigger>();

    /// <summary>
    /// The draw is a share of the summed weights, here 1 + 1 + 2 = 4. 0.2 gives 0.8 and falls to
    /// the first party, 0.6 gives 2.4 and falls to the third. 0.25 gives exactly 1.0, and a draw on
    /// the border belongs to the next party.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 1)]
    [InlineData(0.25f, 1)]
    [InlineData(0.2f, 0)]
    [InlineData(0.6f, 2)]
    public void APartyIsDrawnByWeight(float draw, int chosen)
    {
        var trigger = TriggerOf(Spawn(Foe, new(2.6f, 1.1f)));
        CombatTriggerParty[] parties =
        [
            new() { triggerChance = 1 },
            new() { triggerChance = 1 },
            new() { triggerChance = 2 },
        ];
        trigger.OverrideCombatEnemies(parties);
        Assert.Same(parties[chosen].partyComposition, trigger.RandomPartyInfo(draw));
    }

    /// <summary>
    /// A draw of 0 would land on the first party, so getting the second shows that the disabled one
    /// was skipped.
    /// </summary>
    [Fact]
    public void ADisabledPartyIsLeftOutOfTheDraw()
    {
        var trigger = TriggerOf(Spawn(Foe, new(2.6f, 1.1f)));
        CombatTriggerParty[] parties = [new() { isEnabled = false }, new()];
        trigger.OverrideCombatEnemies(parties);
        Assert.Same(parties[1].partyComposition, trigger.RandomPartyInfo(0));
    }

    /// <summary>
    /// The three cases fit a line from empty at 1.5 units to full at 1.0: at 1.25 half is filled,
    /// at 1.45 a tenth, and beyond 1.5 it stays at 0.
    /// </summary>
    [Theory]
    [InlineData(1.25f, 0.5f)]
    [InlineData(1.6f, 0)]
    [InlineData(1.45f, 0.1f)]
    public void TheMarkFillsAsTheLeaderComesCloser(float distance, float fill)
    {
        var foe = Spawn(Foe, new(1.44f + distance, 0.72f));
        game.Step(3);
        var sense = foe.Child("Sense").Get<EnemyAttackTrigger>();
        sense.UpdateMarkFill(Leader.Get<PlayerSwitchManager>());
        Assert.Equal(fill, sense.Fill, 0.01f);
        Assert.False(CombatTrigger.combatTriggered);
        Assert.Null(Scenes.Find<GameOverScreen>(includeInactive: true));
    }

    /// <summary>
    /// No party is given to this foe. Its mark still lights up, which shows that it saw the leader,
    /// yet he keeps his freedom to move.
    /// </summary>
    [Fact]
    public void AFoeWithoutPartiesRefusesBeforeItHoldsTheLeader()
    {
        var foe = Spawn(Foe, new(2.2f, 0.72f));
        game.Run(1);
        Assert.False(CombatTrigger.combatTriggered);
        Assert.True(PlayerInputController.IsCurrentlyMoveable);
        Assert.True(PlayerInputController.Instance!.Enabled);
        Assert.True(foe.Child("Sense/EnemyExclamationMark").ActiveSelf);
    }

    /// <summary>
    /// The foe stands where it would notice the leader in the open. The wall at x 1.8 is between
    /// them, and it is spawned first so that the foe has no clear view even for a moment.
    /// </summary>
    [Fact]
    public void AWallHidesTheLeaderFromTheFoe()
    {
        Spawn("BoxCollider: { size: [0.1, 1] }", new(1.8f, 0.72f));
        var foe = Spawn(Foe, new(2.2f, 0.72f));
        game.Run(1);
        Assert.False(foe.Child("Sense/EnemyExclamationMark").ActiveSelf);
    }

    [Fact]
    public void ACaughtLeaderIsHeldTheFoeChargesAndTheBattleIsHandedOver()
    {
        var foe = Spawn(Foe, new(2.2f, 0.72f));
        var trigger = TriggerOf(foe);
        var rat = Template.Load("Overworld/Foes/AlleyRat").Get<Battle.EnemyBattleUnitHolder>();
        trigger.OverrideCombatEnemies([new() { partyComposition = new() { activeEnemies = [rat] } }]);
        // The place is noted at the very moment of the handover, since the leader may be elsewhere
        // or gone by the time of the checks.
        Vector2? handedOverAt = null;
        Battle.CombatData.OnCombatTriggered += () => handedOverAt = Leader.Position;
        game.RunUntil(() => CombatTrigger.combatTriggered, within: 2);
        game.Step(3);
        Assert.False(PlayerInputController.IsCurrentlyMoveable);
        game.RunUntil(() => SceneLoader.Instance.isLoadingScene || Scenes.Active.Name == "Combat", within: 5);
        Assert.True(TownLoadBehavior.cameFromBattle);
        Assert.Equal("Yard1HasFought", NPCBehavior.currentEnemyCombatName);
        Assert.Equal(handedOverAt, RandomEncounterManager.Instance.spawnPosition);
    }

    /// <summary>
    /// The hold-off is set before the scene is entered and has to last through it. The foe is close
    /// enough to catch at once, so with 1.5 seconds of grace left nothing may happen, and within
    /// the next 2 seconds it must.
    /// </summary>
    [Fact]
    public void APlayerBackFromAGameOverHasAFewSecondsBeforeTheFoeBesideHimCatchesHim()
    {
        EnemyAttackTrigger.HoldOffAfterReload();
        Enter();
        var foe = Spawn(Foe, new(2.2f, 0.72f));
        var rat = Template.Load("Overworld/Foes/AlleyRat").Get<Battle.EnemyBattleUnitHolder>();
        TriggerOf(foe).OverrideCombatEnemies([new() { partyComposition = new() { activeEnemies = [rat] } }]);
        game.Run(EnemyAttackTrigger.ReloadGraceSeconds - 1.5f);
        Assert.True(EnemyAttackTrigger.HoldingOff);
        Assert.False(CombatTrigger.combatTriggered);
        game.RunUntil(() => CombatTrigger.combatTriggered, within: 2);
        Assert.False(EnemyAttackTrigger.HoldingOff);
    }

    /// <summary>
    /// The timing is tight: half a second passes, and the foe must catch the leader within 0.4
    /// more, before the welcome scene's delay of one second is up.
    /// </summary>
    [Fact]
    public void A_scene_that_would_start_while_a_foe_catches_the_leader_waits_and_the_won_battle_leads_back()
    {
        game.Load("Lobby");
        game.Run(0.5f);
        var foe = Spawn(Foe, new(2.2f, 0.72f));
        var rat = Template.Load("Overworld/Foes/AlleyRat").Get<EnemyBattleUnitHolder>();
        TriggerOf(foe).OverrideCombatEnemies([new() { partyComposition = new() { activeEnemies = [rat] } }]);
        game.RunUntil(() => CombatTrigger.combatTriggered, within: 0.4f);

        // The scene's delay runs out during the foe's charge: it holds nobody, and the ring does not open on it.
        game.RunUntil(() => Scenes.Active.Name == "Combat", within: 6);
        Assert.False(CutSceneManager.isCutsceneInProcess);
        game.WinTheBattle(backIn: "Lobby");

        // Back in the lobby the scene plays as it does on any arrival.
        game.RunUntil(() => NewMessageBox.IsOpen, within: 3);
        Assert.True(CutSceneManager.isCutsceneInProcess);
    }

    /// <summary>
    /// The zone covers y 4.0 to 4.4. At y 3 the foe's body is outside it and the charge must go on;
    /// moved to the zone's middle, the foe must be stopped and its Reading turned off.
    /// </summary>
    [Fact]
    public void A_charging_foe_is_halted_when_its_body_reaches_the_stop_zone_not_its_sense()
    {
        Spawn("BoxCollider: { size: [1.2, 0.4], isTrigger: true }, StopEnemyMovement: {}", new(5, 4.2f));
        var foe = Spawn(Foe, new(5, 3));
        // An endless routine plays the charge, so it can stop running only because something
        // stopped it.
        var charge = CombatTrigger.co = Routine.StartDetached(Forever());
        try
        {
            game.Run(0.5f);
            Assert.True(charge.IsRunning);
            Assert.True(foe.Get<UnitOverworldMovement>().Reading);

            foe.Position = new(5, 4.2f);
            game.Run(0.2f);
            Assert.False(charge.IsRunning);
            Assert.False(foe.Get<UnitOverworldMovement>().Reading);
        }
        finally
        {
            // The routine is detached and co is static, so both would outlast this test if they
            // weren't cleared even after a failed check.
            charge.Stop();
            CombatTrigger.co = null;
        }

        static IEnumerable<Wait> Forever()
        {
            while (true)
                yield return Wait.Frame;
        }
    }
}
