using Ringmoor.Game.Overworld;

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

    /// <summary>
    /// A piece on the screen looks at which of its parts show every frame, and a marker pinned to the screen's edge
    /// beside it asks where those parts stand: neither may make garbage for it.
    /// </summary>
    [Fact]
    public void APieceWithPartsAndAMarkerPinnedBesideItAllocateNothingFrameAfterFrame()
    {
        using var game = TestGame.Bare();
        SceneObject.Create("Camera").Add<Camera>();
        var screen = SceneObject.Create("Screen");
        screen.Add<Canvas>();
        var piece = SceneObject.Create("Portraits", screen);
        var box = piece.Add<Box>();
        (box.Size, box.Offset) = (new Vector2(300, 200), new Vector2(-800, 400));
        piece.Add<MakeWayForTheLeader>();
        for (var i = 0; i < 3; i++)
            SceneObject.Create($"Portrait {i}", piece).Add<Box>().Size = new Vector2(90, 200);
        var marker = SceneObject.Create("Exit");
        marker.Position = new Vector2(-30, 3.3f);
        marker.Add<MinimapLocationIcon>();
        game.Run(2);
        Assert.Equal(64, Camera.Main!.WorldToScreen(marker.Position).X, 0.5f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        game.Run(3);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
