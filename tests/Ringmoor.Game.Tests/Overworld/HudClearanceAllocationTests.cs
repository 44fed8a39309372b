namespace Ringmoor.Game.Tests;

public sealed class HudClearanceAllocationTests
{
    /// <summary>The HUD counts the place's people again every second; standing about must not make garbage for it.</summary>
    [Fact]
    public void ACaptionThatMakesWayForEveryoneAllocatesNothingFrameAfterFrame()
    {
        using var game = TestGame.Bare();
        SceneObject.Create("Camera").Add<Camera>();
        var caption = SceneObject.Create("Caption");
        caption.Add<Box>().Size = new Vector2(600, 60);
        caption.Add<MakeWayForTheLeader>().forEveryFigure = true;
        for (var i = 0; i < 20; i++)
            SceneObject.Create($"Statue {i}").Add<KeptInView>();
        game.Run(3);

        var before = GC.GetAllocatedBytesForCurrentThread();
        game.Run(3);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
