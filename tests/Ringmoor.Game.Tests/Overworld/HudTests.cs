/*
 * Plays short stretches of the overworld and checks the HUD, the lift, the zoom area, the ambient
 * animations, the map screen and the objective star. A scene must be entered before anything is
 * spawned or the leader is moved, so most of the classes do that in their constructor, and the
 * star's test does it as its first step. Each test then builds its piece from a line of scene text
 * or calls it directly, lets game time pass and reads the state back. The waits are picked from
 * the durations in that text, so changing one means changing the other.
 */
using Ringmoor.Game.Overworld;

namespace Ringmoor.Game.Tests;

public sealed class HudTests : OverworldTest
{
    public HudTests() => Enter();

    [Fact]
    public void TheClockReadsMinutesAndSecondsAndStandsStillUnderAMessage()
    {
        // 75.4 seconds are one minute and 15.4 seconds; the fraction is dropped.
        Assert.Equal("01:15", CountDownUI.Shown(75.4f));
        List<string> heard = [];
        var (start, end) = (new EventList(), new EventList());
        start.Add(() => heard.Add("start"));
        end.Add(() => heard.Add("end"));
        CountDownUI.InitializeCountDown("Beat the clock", 2, start, end);
        Story.MessagesManager.Instance.BuildMessageBox(["Wait."]);
        // A full second passes under the open box, yet the two-second count must still stand at 2.
        game.Run(1);
        Assert.Equal(2, CountDownUI.Instance.currentTime, 0.05f);
        while (Story.NewMessageBox.IsOpen)
            game.Press("Submit");
        // With the box closed the clock runs again, and 2.2 seconds outlast the two that were
        // left, so the end event has been raised by now.
        game.Run(2.2f);
        Assert.Equal(["start", "end"], heard);
    }

    [Fact]
    public void ALiftPutsThePlayerOnTheOtherFloorAndGivesControlBack()
    {
        // The lift stands 0.3 to the leader's right, so the short hold of Right below walks him
        // into it.
        var lift = Spawn(
            "inherits: Overworld/Elevator, ElevatorTeleporter: { layerName: '' }, children: { Exit: { at: [3, 0] } }",
            Leader.Position + new Vector2(0.3f, 0)
        );
        game.Hold("Right", 0.3f);
        game.Step();
        // Control is taken for the length of the ride; the same flag must be back once the ride is
        // over.
        Assert.False(PlayerInputController.IsCurrentlyMoveable);
        game.Run(2);
        Assert.Equal(lift.Child("Exit").Position, Leader.Position);
        Assert.Equal("Default", Leader.Owner.Layer);
        Assert.True(PlayerInputController.IsCurrentlyMoveable);
    }
}

public sealed class MinimapTests : OverworldTest
{
    public MinimapTests() => Enter();

    [Fact]
    public void AMarkerOfAPlaceOffTheLeftEdgeIsPinnedToIt()
    {
        var marker = Spawn("MinimapLocationIcon: {}", new(-3, Leader.Position.Y));
        game.Step(2);
        var screen = Camera.Main!.WorldToScreen(marker.Position);
        // Only the horizontal place is clamped, to 64 from the left edge; the height stays that of
        // the real place, as the next check shows.
        Assert.Equal(64, screen.X, 0.5f);
        Assert.Equal(Camera.Main.WorldToScreen(new(-3, Leader.Position.Y)).Y, screen.Y, 0.5f);
    }
}

public sealed class ZoomAreaTests : OverworldTest
{
    public ZoomAreaTests() => Enter();

    [Fact]
    public void TheCentreOfAZoomAreaHalvesTheViewAndLeavingRestoresIt()
    {
        var start = Camera.Main!.HalfHeight;
        // The area is centred on the leader, where the zoom is at its strongest: half the starting
        // height.
        Spawn("CircleCollider: { radius: 0.5, isTrigger: true }, CameraZoomArea: {}", Leader.Position);
        game.Run(0.3f);
        Assert.Equal(start / 2, CameraRig.Live!.HalfHeight!.Value, 0.01f);
        // Two units are well outside the radius of 0.5, so the trigger is left and the view must
        // go back to its start.
        Leader.Position += new Vector2(2, 0);
        game.Run(0.3f);
        Assert.Equal(start, Camera.Main.HalfHeight, 0.01f);
    }
}

public sealed class AmbientTests : OverworldTest
{
    public AmbientTests() => Enter();

    [Fact]
    public void ABlinkerGoesOffAndOnAtEachStep()
    {
        var blinker = Spawn("SpriteRenderer: { sprite: UI/Dot }, Blinker: { numberOfBlinks: 3 }", Vector2.Zero)
            .Get<Blinker>();
        var look = blinker.Find<SpriteRenderer>()!;
        // Three blinks at 0.1 seconds a step make six steps, off and on in turn, so the loop below
        // samples once for each.
        blinker.Blink(0.1f);
        List<bool> seen = [];
        for (var step = 0; step < 6; step++)
        {
            game.Run(0.1f);
            seen.Add(look.Enabled);
        }
        Assert.Equal([false, true, false, true, false, true], seen);
    }

    [Fact]
    public void TheCarRideEndsAfterItsFifteenPictures()
    {
        var car = Spawn(
                "LoopCarAnmController: { SpeedOfCar: 0.05 }, children: { "
                    + string.Join(
                        ", ",
                        Enumerable.Range(0, 15).Select(i => $"F{i}: {{ SpriteRenderer: {{ enabled: false }} }}")
                    )
                    + " }",
                Vector2.Zero
            )
            .Get<LoopCarAnmController>();
        // The pictures are handed over in the order of the children, F0 to F14.
        car.sprites = [.. car.Owner.Children.Select(child => child.Get<SpriteRenderer>())];
        // Fifteen pictures at 0.05 seconds each take 0.75 seconds: the ride is still going at 0.5
        // and over at 1.
        game.Run(0.5f);
        Assert.False(LoopCarAnmController.CinematicComplete);
        game.Run(0.5f);
        Assert.True(LoopCarAnmController.CinematicComplete);
    }
}

public sealed class MapScreenTests : OverworldTest
{
    public MapScreenTests() => Enter();

    [Fact]
    public void TheMapHoldsThePlayerUntilCancelledAndGivesEverythingBackWithNoControlLeftSelected()
    {
        var map = Spawn(
                "ShowMapSystem: { _mapImageObject: Picture }, children: { Picture: { active: false } }",
                Vector2.Zero
            )
            .Get<ShowMapSystem>();
        var button = Spawn("Button: {}", Vector2.Zero).Get<Button>();
        game.Step();
        // Something has to be selected first, or the check for null after opening would pass
        // without the map doing anything.
        Focus.Select(button);
        map.ShowMap();
        Assert.Null(Focus.Selected);
        game.Run(1.2f);
        Assert.Equal(
            (true, false),
            (Story.CutSceneManager.isCutsceneInProcess, PlayerInputController.IsCurrentlyMoveable)
        );
        // Selected again while the map is open, so that closing it has a selection of its own to
        // clear.
        Focus.Select(button);
        game.Press("Cancel");
        game.Run(1.2f);
        Assert.Null(Focus.Selected);
        Assert.Equal(
            (false, true),
            (Story.CutSceneManager.isCutsceneInProcess, PlayerInputController.IsCurrentlyMoveable)
        );
        Assert.False(map.Owner.Child("Picture").ActiveSelf);
    }
}

public sealed class HudClearanceTests : OverworldTest
{
    [Fact]
    public void TheObjectiveStarFadesWhileItHangsOnTheLeadersHeadAndComesBackAfter()
    {
        Enter();
        var star = Spawn("inherits: Overworld/ObjectiveIcon", Leader.Position + new Vector2(0, 0.45f));
        game.Run(0.5f);
        Assert.Equal(0.25f, star.Get<SpriteRenderer>().Color.A, 0.01f);

        // One unit aside takes the leader's head out from under the star, which then returns from
        // an alpha of 0.25 to 1.
        Leader.Position += new Vector2(1, 0);
        game.Run(0.5f);
        Assert.Equal(1, star.Get<SpriteRenderer>().Color.A, 0.01f);
    }
}
