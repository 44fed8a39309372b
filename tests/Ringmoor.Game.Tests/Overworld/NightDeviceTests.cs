/*
 * Works the junkyard devices by placing the leader on them, stepping the game and pressing Submit,
 * with direct calls where the input is not the point. Each test enters the yard afresh, and those
 * about memory enter it a second time to see what was kept. Frame steps let the trigger areas
 * notice the leader before a press, while longer runs bracket a device's timing from both sides.
 * Two smaller classes follow: one ties Crennavo's presence and sparring to the story index, and
 * the other runs the content check on lever names over two added scenes.
 */
using Ringmoor.Game.Dungeons;
using Ringmoor.Game.Menus;
using Ringmoor.Game.Overworld;
using Ringmoor.Game.Presentation;

namespace Ringmoor.Game.Tests;

/// <summary>The junkyard's night devices, each worked as a player works it, in the yard that holds one of each.</summary>
public sealed class NightDeviceTests : OverworldTest
{
    void EnterYard()
    {
        // The party is spawned after the scene has loaded, and half a second is run so that it has
        // settled before a test reads health or position.
        Enter("NightDevices");
        Spawn("inherits: Overworld/Plays/Party", Vector2.Zero);
        game.Run(0.5f);
    }

    /// <summary>
    /// The sum covers all active members, so a hit on any one of them lowers it.
    /// </summary>
    static float PartyHealth => PlayerParty.GetPartyInfo().activePartyMembers.Sum(member => member.CurrentHealth);

    static void StandAt(string name, Vector2 offset = default) => Leader.Position = Named(name).Position + offset;

    /// <summary>
    /// This spot lies outside the areas that the tests stand the leader in, so moving him here
    /// counts as leaving them.
    /// </summary>
    static void StepAway() => Leader.Position = new Vector2(4.5f, 1.8f);

    [Fact]
    public void AZoneHurtsOneFrameAfterEntryAndThenOnceAnInterval()
    {
        EnterYard();
        var before = PartyHealth;
        StandAt("Sparks");
        // One step is for the entry and one for the hit that follows it.
        game.Step(2);
        var first = PartyHealth;
        Assert.True(first < before);
        // The next hit must fall between 1.8 and 2.2 seconds after the first: health is unchanged
        // at the lower bound and has dropped by the upper.
        game.Run(1.8f);
        Assert.Equal(first, PartyHealth);
        game.Run(0.4f);
        Assert.True(PartyHealth < first);

        StepAway();
        game.Step(2);
        // Leaving must take the slot off the list, or the zone would go on hurting a unit that is
        // no longer in it.
        Assert.Empty(Named("Sparks").Get<OverworldDamagingObject>().SlotsBeingHurt);
    }

    [Fact]
    public void ACustomActionRaisesItsEventEachIntervalAndNeverHurts()
    {
        EnterYard();
        var before = PartyHealth;
        StandAt("Vent");
        game.Run(2.1f);
        Assert.Equal(before, PartyHealth);
        // The raised event is seen by its result, the vent's sound playing, while health stays as
        // it was.
        Assert.True(Named("Vent").Get<AudioSource>().IsPlaying);
    }

    [Fact]
    public void ATeleportPutsTheUnitAtItsPointAfterTheHit()
    {
        EnterYard();
        StandAt("Pit");
        // One step more than a plain hit needs, as the move comes after the hit.
        game.Step(3);
        Assert.Equal(new Vector2(4.0f, 2.2f), Leader.Position, new Vector2Comparer(0.05f));
    }

    [Fact]
    public void ASinkholeWithNoMatchingDoorPutsTheLeaderAtTheFirstDoorAndGivesControlBack()
    {
        EnterYard();
        // No door in the yard answers to 42, so the sinkhole has to fall back on the first door,
        // WayIn7.
        UnitOverworldMovement.SetPreviousLoadPositionForCurrentPartySlot(42);
        StandAt("Sinkhole");
        game.Run(1);
        Assert.Equal(Named("WayIn7").Position, Leader.Position, new Vector2Comparer(0.05f));
        // Movement, pausing and the cutscene flag are checked separately, since any one of them
        // left behind would leave the player stuck in a different way.
        Assert.True(PlayerInputController.IsCurrentlyMoveable);
        Assert.True(PauseGame.Instance.Reading);
        Assert.False(CutSceneManager.isCutsceneInProcess);
    }

    [Fact]
    public void AChuteLoadsItsSceneWithTheLeaderAtItsDoor()
    {
        EnterYard();
        StandAt("Chute");
        game.Run(2.5f);
        Assert.Equal(Named("WayIn8").Position, Leader.Position, new Vector2Comparer(0.05f));
    }

    [Fact]
    public void TheLiftSwitchRefusesUntilReadyThenRidesTheDeckAndItsRiderBothWays()
    {
        EnterYard();
        var lift = Named("Deck").Get<ElevatorSystem>();
        var refusals = 0;
        Named("LiftSwitch").Get<ElevatorSystemSwitch>().notReadyEvent.Add(() => refusals++);
        StandAt("LiftSwitch");
        // The steps before the press let the switch's area notice the leader; without them Submit
        // would reach nothing.
        game.Step(2);
        game.Press("Submit");
        game.Step(2);
        game.Press("Submit");
        game.Step(2);
        Assert.Equal(2, refusals);
        Assert.False(lift._isMoving);

        Named("LiftSwitch").Get<ElevatorSystemSwitch>().SetSwitchToReady();
        // Once the switch is ready, standing on the deck is enough to start it, with no press.
        StandAt("Deck");
        game.Step(2);
        Assert.True(lift._isMoving);
        // While it rides, the leader is a child of the deck, which is how he moves with it; the
        // parent is cleared again at the end.
        Assert.Same(Named("Deck"), Leader.Owner.Parent);
        game.Run(2.2f);
        Assert.False(lift._isMoving);
        // The deck carried the leader up, its area with it, and set it down at the top.
        Assert.Null(Leader.Owner.Parent);
        Assert.Equal(1, Named("Deck").LocalPosition.Y, 0.01f);
        Assert.False(Named("Rail").ActiveSelf);
        Assert.True(PlayerInputController.IsCurrentlyMoveable);

        // After a reload only the switch remembers: the deck's own area is inert, the switch rides it.
        Enter("NightDevices");
        StandAt("Deck");
        game.Step(2);
        Assert.False(Named("Deck").Get<ElevatorSystem>()._isMoving);
        StandAt("LiftSwitch");
        game.Step(2);
        game.Press("Submit");
        game.Step(2);
        Assert.True(Named("Deck").Get<ElevatorSystem>()._isMoving);
    }

    [Fact]
    public void ThreeLeversBringTheWallDownAndAReloadFindsItGone()
    {
        EnterYard();
        // Two of the three levers are pulled first, to show that the gate still stands until the
        // last one.
        foreach (var lever in new[] { "NightYardLeverA", "NightYardLeverB" })
        {
            StandAt(lever);
            game.Step(2);
            game.Press("Submit");
            game.Step(2);
        }
        Assert.True(Named("ScrapGate").Exists());
        Assert.False(Named("NightYardLeverA").Get<BoxCollider>().Enabled);

        // A press that closes a message is not a press on the lever.
        StandAt("NightYardLeverC");
        game.Step(2);
        MessagesManager.Instance.BuildMessageBox("A note on the wall.");
        // Waits half a second before each press so that the box can take it. The cap of four
        // presses makes a box that will not close fail the check below and not hang the test.
        for (var presses = 0; presses < 4 && NewMessageBox.IsOpen; presses++)
        {
            game.Run(0.5f);
            game.Press("Submit");
            game.Step(2);
        }
        Assert.False(NewMessageBox.IsOpen);
        // The leader stood at the lever throughout, so those presses did reach the field and were
        // kept from the lever by the message.
        Assert.False(Named("NightYardLeverC").Get<PassageTriggerManager>().IsUsed);

        game.Run(0.5f);
        game.Press("Submit");
        game.Step(2);
        Assert.True(Named("NightYardLeverC").Get<PassageTriggerManager>().IsUsed);
        // The gate outlasts the last pull: it still exists after one second and is gone after 2.3.
        game.Run(1);
        Assert.True(Named("ScrapGate").Exists());
        game.Run(1.3f);
        // Inactive objects are searched too, so null means that the gate was removed and not just
        // hidden.
        Assert.Null(Scenes.FindObject("ScrapGate", includeInactive: true));

        // The settling time is much shorter than the fall, so a gate that merely fell again on
        // each visit would still be found here.
        Enter("NightDevices", settle: 0.2f);
        Assert.Null(Scenes.FindObject("ScrapGate", includeInactive: true));
        Assert.True(Named("NightYardLeverB").Get<PassageTriggerManager>().IsUsed);
    }

    [Fact]
    public void TheSpawnerDropsItsPrizeOnceAndOnlyTheWiringRemembersIt()
    {
        EnterYard();
        var spawner = Named("PrizeSpot").Get<ObjectSpawner>();
        spawner.SpawnObject();
        Assert.True(Named("Prize").ActiveSelf);
        // The prize appears two units above its resting place and drops to it within 0.6 seconds.
        Assert.Equal(spawner.Position + new Vector2(1, 2), Named("Prize").Position, new Vector2Comparer(0.01f));
        // A direct call drops the prize but leaves no record; the record is made when the bell is
        // used, as the next visit shows.
        Assert.False(spawner.HasSpawned);
        game.Run(0.6f);
        Assert.Equal(spawner.Position + new Vector2(1, 0), Named("Prize").Position, new Vector2Comparer(0.01f));

        Enter("NightDevices");
        StandAt("PrizeBell");
        game.Step(3);
        game.Press("Submit");
        game.Step(3);
        Assert.True(Named("PrizeSpot").Get<ObjectSpawner>().HasSpawned);
        Enter("NightDevices");
        // On this visit the spawner remembers the bell, so the same call that worked at first now
        // does nothing.
        Named("PrizeSpot").Get<ObjectSpawner>().SpawnObject();
        Assert.False(Named("Prize").ActiveSelf);
    }

    [Fact]
    public void TheCraneRefusesWithSomebodyOnItsMagnetAndOtherwiseTogglesForGood()
    {
        EnterYard();
        var crane = Named("Crane").Get<Crane>();
        crane.Load();
        Assert.True(crane.IsLowered);
        // The lowered crane watches the area on its magnet; the raised one watches the area
        // beneath it.
        StandAt("OnMagnet");
        game.Step(3);
        crane.OnInteraction();
        game.Step(2);
        Assert.True(NewMessageBox.IsOpen);
        Assert.True(crane.IsLowered);
        // The refusal message has to be closed before the crane is tried again.
        game.Run(1);
        game.Press("Submit");
        game.Run(1);

        StepAway();
        game.Step(3);
        crane.OnInteraction();
        game.Step();
        // Control is taken away while the magnet moves and comes back when it stops, within 2.6
        // seconds.
        Assert.False(PlayerInputController.IsCurrentlyMoveable);
        game.Run(2.6f);
        Assert.False(crane.IsLowered);
        Assert.Equal(0.9f, Named("Magnet").LocalPosition.Y, 0.01f);
        Assert.True(PlayerInputController.IsCurrentlyMoveable);
        // The two areas change places with the magnet, so the next refusal is tested under it.
        Assert.True(Named("UnderMagnet").ActiveSelf);
        Assert.False(Named("OnMagnet").ActiveSelf);

        // Under the raised magnet it refuses the other way round; a later visit finds it raised.
        StandAt("UnderMagnet");
        game.Step(3);
        crane.OnInteraction();
        game.Step(2);
        Assert.True(NewMessageBox.IsOpen);
        Enter("NightDevices");
        var again = Named("Crane").Get<Crane>();
        again.Load();
        Assert.False(again.IsLowered);
    }

    /// <summary>
    /// The night crane yard: its lowered magnet hangs in the one gap of the scrap fence, so the walk along the path
    /// stops at it; the lever on the far side raises it as well as the cab's, and the walk goes through.
    /// </summary>
    [Fact]
    public void TheNightCranesMagnetShutsTheGapUntilALeverOnEitherSideRaisesIt()
    {
        Enter("AlternateJunkyardDungeon_B");
        var crane = Named("Crane").Get<Crane>();
        crane.Load();
        Assert.True(crane.IsLowered);
        // The gap is where the fence crosses the path that runs between the two doors.
        var gap = new Vector2(Named("Magnet").Position.X, Named("OnToTheLift").Position.Y);
        Leader.Position = gap + new Vector2(0.7f, 0);
        game.Step(2);
        // Holding left for 1.5 seconds is long enough to pass the gap, as the second walk proves,
        // so stopping short here is the magnet's doing.
        game.Hold("Left", 1.5f);
        Assert.True(Leader.Position.X > gap.X + 0.1f, $"walked through the lowered magnet to {Leader.Position}");

        Named("CraneCabFar").Get<InteractableWithEvents>().OnInteraction();
        game.Run(2.6f);
        Assert.False(crane.IsLowered);
        Leader.Position = gap + new Vector2(0.7f, 0);
        game.Step(2);
        game.Hold("Left", 1.5f);
        Assert.True(Leader.Position.X < gap.X - 0.3f, $"stopped at the raised magnet, at {Leader.Position}");
    }

    /// <summary>
    /// The order is minus ten times the height with the fraction cut off: 1.25 gives -12.5 and so
    /// -12, and -0.37 gives 3.7 and so 3, where rounding would give 4.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1.25f, -12)]
    [InlineData(-0.37f, 3)]
    public void ATallPropIsDrawnByItsHeight(float y, int order) => Assert.Equal(order, SortingOrderByY.OrderAt(y));

    [Fact]
    public void ASlidingCrateTurnsAtEachEndAndARandomCycleRestartsWhenShownAgain()
    {
        EnterYard();
        var crate = Named("SlidingCrate").Get<ObjMover>();
        game.RunUntil(() => crate.direction == ObjMover.TowardsStart, within: 0.4f);
        Assert.Equal(crate.endPosition.X, crate.Owner.LocalPosition.X, 0.11f);
        game.RunUntil(() => crate.direction == ObjMover.TowardsEnd, within: 0.4f);

        var sign = Named("NeonSign");
        var taunts = 0;
        sign.Get<Animator>().StateEntered += state => taunts += state == "Taunt" ? 1 : 0;
        game.Run(0.9f);
        // Hiding and showing the sign starts its wait over: no taunt comes in the 0.9 seconds
        // after, and exactly one has come by 2.05.
        sign.SetActive(false);
        sign.SetActive(true);
        game.Run(0.9f);
        Assert.Equal(0, taunts);
        game.Run(1.15f);
        Assert.Equal(1, taunts);
    }

    [Fact]
    public void TheSpeakerSwellsWithItsBandOfTheMusic()
    {
        EnterYard();
        var speaker = Named("Speaker");
        var rest = speaker.Scale;
        // A short loop of its own, whose samples are made at once, on a worker thread, which a busy machine may keep
        // waiting for a long while: the workers are making the music of every other scene that the tests enter.
        Named("Jukebox").Get<AudioSource>().Play(Sfx.beam);
        // The limit is in real time, because the worker thread does not keep to the game's clock,
        // and the short sleep in the loop gives it room to run.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (speaker.Scale.Y <= rest.Y + 0.01f)
        {
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(120), "the speaker never swelled");
            game.Step();
            Thread.Sleep(1);
        }
        Assert.Equal(rest.X, speaker.Scale.X);
    }
}

/// <summary>Crennavo at the Iron Gym's bench, once the act's story is over.</summary>
public sealed class BenchSparringTests : OverworldTest
{
    /// <summary>
    /// Index 19 is the last at which he is absent and 20 the first at which he is there.
    /// </summary>
    [Theory]
    [InlineData(19, false)]
    [InlineData(20, true)]
    public void Crennavo_works_the_bench_only_after_the_east_side_calms_down(int storyIndex, bool there)
    {
        // The index is set before entering, so the gym loads with the story already at that point.
        CutSceneManager.SetCutsceneSequinceIndex(storyIndex);
        Enter("Boxwood_D_InsideGym");
        Assert.Equal(there, Named("Crennavo").ActiveSelf);
    }

    [Fact]
    public void Each_talk_with_Crennavo_starts_a_sparring_round_against_him()
    {
        CutSceneManager.SetCutsceneSequinceIndex(20);
        // Two rounds show that the first talk does not use him up.
        for (var round = 0; round < 2; round++)
        {
            Enter("Boxwood_D_InsideGym");
            // The flag is static and stays true from the round before, so it is cleared for the
            // check below to prove this round's talk.
            CombatTrigger.combatTriggered = false;
            Named("Crennavo").Get<Interactable>().onInteractDone.Invoke();
            game.Step(2);
            Assert.True(CombatTrigger.combatTriggered);
            Assert.Equal(
                "Crennavo",
                Ringmoor.Game.Battle.CombatData.Instance.EnemyUnits.activeEnemies.Single().EnemyUnitData.unitName
            );
            // Waits for the combat scene to be active, so that the second round really comes back
            // to the gym from a fight.
            game.RunUntil(() => Scenes.Active.Name == "Combat", within: 10);
        }
    }
}

/// <summary>A lever is remembered by its name alone, so the content check holds every lever's name to being the only one.</summary>
public sealed class LeverNameTests()
    : OverworldTest(
        (
            "Shed",
            "inherits: Scenes/Test/Yard\nobjects: { NightYardLeverA: { BoxCollider: { size: 0.3, isTrigger: true }, PassageTriggerManager: {} } }"
        ),
        (
            "Barn",
            "inherits: Scenes/Test/Yard\nobjects: { BarnLever: { BoxCollider: { size: 0.3, isTrigger: true }, PassageTriggerManager: {} } }"
        )
    )
{
    [Fact]
    public void A_lever_named_as_one_in_another_scene_is_reported_and_one_of_its_own_is_not()
    {
        // The check reads the scenes' content without entering any. Shed's lever shares its name
        // with one in the night yard and is reported; BarnLever appears once and is not.
        var found = new PassageTriggerNamesCheck().Run().Select(problem => problem.Message).ToList();
        Assert.Contains(found, text => text.Contains("NightYardLeverA") && text.Contains("Shed"));
        Assert.DoesNotContain(found, text => text.Contains("BarnLever"));
    }
}
