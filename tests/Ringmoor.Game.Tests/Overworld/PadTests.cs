/*
 * Tests the remaining field devices, one class to each group: statue pads, the floor switch,
 * morale and rubble, slopes and the sale quiz, and the searchlight. Most spawn a device from a
 * line of YAML beside the leader in the plain yard, then drive it by held keys or direct calls.
 * Those that check memory either enter a scene again or spawn a second copy with the same
 * identifying values, which must find what the first one saved.
 */
using Ringmoor.Game.Dungeons;
using Ringmoor.Game.Menus;
using Ringmoor.Game.Overworld;

namespace Ringmoor.Game.Tests;

public sealed class PadTests : OverworldTest
{
    readonly UnderhooksPadSystem system;

    public PadTests()
    {
        Enter();
        // The system is spawned at the leader's starting point with its pad 0.4 to the right, so a
        // short walk right puts him on it. The statue stands well clear at 3.
        var pair = Spawn(
            "UnderhooksPadSystem: { statueSceneObject: Statue, blockInitial: Down, blockRaised: Up, valueToRaise: 0.3, timeToRaise: 0.5 }, "
                + "children: { Statue: { at: [3, 0] }, Down: {}, Up: { active: false }, "
                + "Pad: { at: [0.4, 0], BoxCollider: { size: 0.2, isTrigger: true }, UnderHooksPadTrigger: {} } }",
            new(1.44f, 0.72f)
        );
        system = pair.Get<UnderhooksPadSystem>();
        game.Step(2);
    }

    [Fact]
    public void StandingOnThePadRaisesTheStatueAndGivesBackControlAndPausing()
    {
        var statue = system.statueSceneObject!;
        var low = statue.Y;
        // Pausing is switched on first, so that finding it off during the raising and on again
        // afterwards shows the pad doing both.
        PauseGame.Instance.reading = true;
        game.Hold("Right", 0.3f);
        game.Run(0.3f);
        Assert.False(PauseGame.Instance.reading);
        game.Run(1.5f);
        // The rise equals valueToRaise, and 1.5 seconds is well over the 0.5 that timeToRaise
        // allows.
        Assert.Equal(low + 0.3f, statue.Y, 0.01f);
        Assert.True(system.IsStatueRaised);
        Assert.Equal((false, true), (system.blockInitial!.ActiveSelf, system.blockRaised!.ActiveSelf));
        Assert.True(PauseGame.Instance.reading);
        Assert.True(PlayerInputController.IsCurrentlyMoveable);
    }

    [Fact]
    public void ARemotePadQueuesAChangeAndUndoingItForgetsIt()
    {
        system.AddThisPadToStatusQueue(true);
        Assert.True(
            SaveSystem.GetObject<Dictionary<string, bool>>(UnderhooksPadSystem.QueueKey)![system.PadNameUnique]
        );
        system.AddThisPadToStatusQueue(false);
        // Undoing removes the pad's entry altogether; it is not kept with a false value.
        Assert.Empty(SaveSystem.GetObject<Dictionary<string, bool>>(UnderhooksPadSystem.QueueKey)!);
    }
}

public sealed class SwitchTests : OverworldTest
{
    [Fact]
    public void ASwitchPressedOnceStaysUsedAndItsGateStaysUpAfterAReload()
    {
        Enter("OverworldDevices");
        var used = new List<Type>();
        DeviceUse.Used += used.Add;
        var floor = Named("FloorSwitch");
        Leader.Position = floor.Position;
        game.Step(3);
        // Submit is pressed with a message open while the leader stands on the switch, so that
        // press belongs to the message and must leave the switch alone.
        Story.MessagesManager.Instance.BuildMessageBox(["Not now."]);
        game.Step(2);
        game.Press("Submit");
        Assert.False(floor.Get<SwitchSystem>().HasBeenTriggered);
        while (Story.NewMessageBox.IsOpen)
            game.Press("Submit");
        // A short gap separates the press that closed the message from the one meant for the
        // switch.
        game.Run(0.2f);
        game.Press("Submit");
        Assert.True(floor.Get<SwitchSystem>().HasBeenTriggered);
        Assert.False(Named("Gate").Get<BoxCollider>().Enabled);
        // Several presses were made, but just the one that worked the switch is reported as a use.
        Assert.Equal([typeof(SwitchSystem)], used);

        Enter("OverworldDevices");
        Assert.False(Named("FloorSwitch").Get<BoxCollider>().Enabled);
        Assert.False(Named("Gate").Get<BoxCollider>().Enabled);
    }
}

public sealed class FieldDeviceTests : OverworldTest
{
    public FieldDeviceTests() => Enter();

    [Fact]
    public void MoraleStartsFullFromAStoredExcessAndRevivedSoldiersStayGone()
    {
        // A stored value of 40 is above the limit, so the meter must come back at Full and not at
        // 40.
        SaveSystem.SetInt("Special/GloryFieldsDungeon/TroopMorale", 40);
        // The saved number 12 answers to the object Soldier1x2, whose two digits are joined
        // without the x. Soldier5 has no saved mark and so starts visible.
        SaveSystem.SetBool("Special/GloryFieldsDungeon/FallenSoldier/12", true);
        var meter = Spawn(
                "TroopsMoraleIndicator: { fallenSoldiers: Field }, children: { Field: { children: { Soldier1x2: {}, Soldier5: {} } } }",
                Vector2.Zero
            )
            .Get<TroopsMoraleIndicator>();
        game.Step();
        Assert.Equal(TroopsMoraleIndicator.Full, meter.currentTroopsMorale);
        Assert.Equal(
            (false, true),
            (meter.Owner.Child("Field/Soldier1x2").ActiveSelf, meter.Owner.Child("Field/Soldier5").ActiveSelf)
        );
        meter.IncreaseTroopsMorale(5);
        game.Run(1.2f);
        Assert.Equal(36, meter.currentTroopsMorale);
        Assert.False(meter.Owner.Child("Field/Soldier5").ActiveSelf);
    }

    [Fact]
    public void BrokenRubbleIsClearedAgainOnTheNextVisit()
    {
        var (broken, cleared) = (0, 0);
        var rubble = Spawn("TunnelDestroyObject: { _sceneName: Yard, _uniqueValue: 2 }", Vector2.Zero)
            .Get<TunnelDestroyObject>();
        game.Step();
        // Listeners are added by hand because the test counts events: the first copy raises its
        // event when hit, the second on its own as it starts.
        rubble._isObjectDestroyed.Add(() => broken++);
        rubble.DestroyObjectAfterHit(true);
        Enter();
        // The same scene name and unique value make this copy stand for the same rubble, so the
        // saved mark applies to it.
        var again = Spawn("TunnelDestroyObject: { _sceneName: Yard, _uniqueValue: 2 }", Vector2.Zero)
            .Get<TunnelDestroyObject>();
        again._isObjectDestroyed.Add(() => cleared++);
        game.Step(2);
        Assert.Equal((1, 1), (broken, cleared));
    }
}

public sealed class SceneEffectTests : OverworldTest
{
    public SceneEffectTests() => Enter();

    [Fact]
    public void ASlopeRisingRightLiftsTheLeaderWalkingRightAndNotStandingStill()
    {
        var slope = Spawn(
                "BoxCollider: { size: [2, 0.6], isTrigger: true }, SlopeEffect: { forceToAdd: 2, isMovingUpRight: true }",
                Leader.Position
            )
            .Get<SlopeEffect>();
        game.Step(3);
        LeaderUnit.MovementValue = new(1, 0);
        game.Step(2);
        // Walking up the slope sets the gravity scale to minus forceToAdd, which lifts him;
        // standing still puts it back to 0.
        Assert.Equal(-2, Leader.Get<Body>().GravityScale);
        LeaderUnit.MovementValue = Vector2.Zero;
        game.Step(2);
        Assert.Equal(0, Leader.Get<Body>().GravityScale);
    }

    /// <summary>
    /// Walking uphill gives -2 and downhill 2, so the sign depends on the key and the slope's
    /// direction together: left is downhill on a slope rising right and uphill on the other.
    /// </summary>
    [Theory]
    [InlineData(true, "Left", 2)]
    [InlineData(true, "Right", -2)]
    [InlineData(false, "Left", -2)]
    public void ASlopeActsOnTheLeaderWalkingByTheControlsAndLetsGoWhenHeLeavesIt(
        bool risesRight,
        string key,
        float scale
    )
    {
        // YAML writes its booleans in lower case, while C# gives True and False, hence the
        // conversion.
        Spawn(
            $"BoxCollider: {{ size: [1.2, 0.6], isTrigger: true }}, SlopeEffect: {{ forceToAdd: 2, isMovingUpRight: {risesRight.ToString().ToLowerInvariant()} }}",
            Leader.Position
        );
        game.Step(3);
        game.Hold(key);
        game.Run(0.2f);
        Assert.Equal(scale, Leader.Get<Body>().GravityScale);
        // The slope reaches 0.6 to either side, so this run carries him off it. The scale is read
        // with no step after the release, so it was leaving that reset it and not stopping.
        game.Run(1.5f);
        game.Release(key);
        Assert.Equal(0, Leader.Get<Body>().GravityScale);
    }

    [Fact]
    public void SixRightAnswersWinNoChest()
    {
        var quiz = Spawn("MegaBlowOutSaleUpdate: {}", Vector2.Zero).Get<MegaBlowOutSaleUpdate>();
        var chest = Spawn("inherits: Overworld/Chest, active: false", new(2, 0.7f)).Get<SingleChest>();
        (quiz.singleChest1, MegaBlowOutSaleUpdate.correctAns) = (chest, 6);
        quiz.ShowReward();
        Assert.False(chest.Owner.ActiveSelf);
        // The same quiz and chest are used again with one right answer fewer, so the count alone
        // decides that the chest opens.
        MegaBlowOutSaleUpdate.correctAns = 5;
        quiz.ShowReward();
        Assert.True(chest.isChestOpened);
    }
}

public sealed class SearchlightTests : OverworldTest
{
    public SearchlightTests() => Enter();

    [Fact]
    public void ThePolePutsTheLightOutForGoodAndItStaysOutOnTheNextVisit()
    {
        const string Light =
            "SpotlightSystem: { spotLight: Spot, lightEffect: Beam, lightPoleStartPos: Pole, lightPole: Pole, lightWayPoints: [[0, 0], [1, 0], [2, 0]], lightTimeToMove: 0.2, uniqueValue: 2 }, "
            + "children: { Spot: {}, Beam: { LineRenderer: {} }, Pole: { CircleCollider: { radius: 0.2, isTrigger: true }, LightPoleOffScript: {} } }";
        var light = Spawn(Light, Vector2.Zero).Get<SpotlightSystem>();
        game.Step(2);
        light.Load();
        game.Run(0.5f);
        // The light starts from the waypoint at the origin, so being anywhere else shows that it
        // is sweeping.
        Assert.NotEqual(Vector2.Zero, light.spotLight!.Position);
        var pole = light.lightPole!.Get<LightPoleOffScript>();
        Assert.True(pole.IsActive());
        pole.OnInteraction();
        // The pole takes some time to go out, so its state is read after 1.2 seconds and not right
        // after the interaction.
        game.Run(1.2f);
        Assert.False(pole.IsActive());
        Assert.False(light.spotLight.ActiveSelf);
        light.Save();
        // The key joins the unique value 2 and the scene name Yard, so lights in one scene need
        // different values to be remembered apart.
        Assert.True(SaveSystem.GetBool("isLightPole2Yardopened"));

        // The yard is not entered again; a second copy with the same unique value stands in for
        // the next visit and learns the state through Load.
        var again = Spawn(Light, Vector2.Zero).Get<SpotlightSystem>();
        game.Step(2);
        again.Load();
        Assert.Equal((false, false), (again.spotLight!.ActiveSelf, again.lightPole!.Get<CircleCollider>().Enabled));
    }
}
