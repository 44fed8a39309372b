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
        PauseGame.Instance.reading = true;
        game.Hold("Right", 0.3f);
        game.Run(0.3f);
        Assert.False(PauseGame.Instance.reading);
        game.Run(1.5f);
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
        Assert.Empty(SaveSystem.GetObject<Dictionary<string, bool>>(UnderhooksPadSystem.QueueKey)!);
    }
}

public sealed class SwitchTests : OverworldTest
{
    [Fact]
    public void ASwitchPressedOnceStaysUsedAndItsGateStaysUpAfterAReload()
    {
        Enter("OverworldDevices");
        var floor = Named("FloorSwitch");
        Leader.Position = floor.Position;
        game.Step(3);
        Story.MessagesManager.Instance.BuildMessageBox(["Not now."]);
        game.Step(2);
        game.Press("Submit");
        Assert.False(floor.Get<SwitchSystem>().HasBeenTriggered);
        while (Story.NewMessageBox.IsOpen)
            game.Press("Submit");
        game.Run(0.2f);
        game.Press("Submit");
        Assert.True(floor.Get<SwitchSystem>().HasBeenTriggered);
        Assert.False(Named("Gate").Get<BoxCollider>().Enabled);

        Enter("OverworldDevices");
        Assert.False(Named("FloorSwitch").Get<BoxCollider>().Enabled);
        Assert.False(Named("Gate").Get<BoxCollider>().Enabled);
    }
}
