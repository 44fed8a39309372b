using Ringmoor.Game.Overworld;

namespace Ringmoor.Game.Tests;

/// <summary>The camera over a walkable scene taller than the view.</summary>
public sealed class OverworldCameraTests : OverworldTest
{
    /// <summary>Fourteen rows, 4.48 units, with the leader on the top row under the wall.</summary>
    const string Hall = """
        inherits: Levels/Town
        map:
          tiles: Town
          legend: { "@": { name: Player } }
          rows: |
            ####################
            #...@..............#
            #..................#
            #..................#
            #..................#
            #..................#
            #..................#
            #..................#
            #..................#
            #..................#
            #..................#
            #..................#
            #..................#
            ####################
        """;

    public OverworldCameraTests()
        : base(("Hall", Hall)) { }

    [Fact]
    public void TheLeaderOnTheTopRowIsSeenWholeAndTheViewComesBackOverTheGroundBelow()
    {
        Enter("Hall");
        var view = Camera.MainView;
        var figure = Leader.Get<SpriteRenderer>().Bounds!.Value;
        Assert.InRange(figure.Top, view.Bottom, view.Top);

        game.Hold("Down", 1.5f);
        game.Run(1);
        Assert.InRange(Camera.MainView.Top, 0, 4.48f);
    }

    /// <summary>A leader stepping into a door at the side or bottom edge walks off the ground: the view stays over it.</summary>
    [Theory]
    [InlineData(-0.2f, 2f)]
    [InlineData(6.6f, 2f)]
    [InlineData(3f, -0.2f)]
    public void ALeaderOffTheSideOrBottomEdgeLeavesTheViewOverTheGround(float x, float y)
    {
        Enter("Hall");
        Leader.Owner.Position = new Vector2(x, y);
        game.Run(1.5f);
        var view = Camera.MainView;
        Assert.InRange(view.Left, -0.001f, 6.4f);
        Assert.InRange(view.Right, 0, 6.401f);
        Assert.InRange(view.Bottom, -0.001f, 4.48f);
    }

    /// <summary>
    /// The story stands the leader in the top wall's doorway, takes the camera from him and opens a talk; the view holds
    /// still through it. Then he steps back onto the floor and the camera follows again, gliding back over the ground.
    /// </summary>
    [Fact]
    public void ACutscenesTalkAtTheTopLeavesTheViewStillAndFollowingAgainGlides()
    {
        Enter("Hall");
        Leader.Owner.Position += new Vector2(0, 0.32f);
        game.Run(1);
        var held = Camera.Main!.Owner.Position;
        CameraFollow.DisableFollow();
        MessagesManager.Instance!.BuildMessageBox(["Stay right there.", "Now come down."]);
        for (var frame = 0; frame < 40; frame++)
        {
            game.Step();
            Assert.Equal(held, Camera.Main.Owner.Position);
        }
        for (var page = 0; page < 6 && NewMessageBox.IsOpen; page++)
        {
            game.Press("Submit");
            game.Run(0.3f);
        }
        Assert.False(NewMessageBox.IsOpen);
        Assert.Equal(held, Camera.Main.Owner.Position);

        Leader.Owner.Position -= new Vector2(0, 0.64f);
        CameraFollow.EnableFollow();
        var (last, longestStep) = (held, 0f);
        for (var frame = 0; frame < 90; frame++)
        {
            game.Step();
            longestStep = Math.Max(longestStep, Vector2.Distance(last, last = Camera.Main.Owner.Position));
        }
        var travelled = Vector2.Distance(held, last);
        Assert.True(travelled > 0.2f, $"the view moved only {travelled}");
        Assert.True(longestStep < travelled / 2, $"one frame moved it {longestStep} of {travelled}");
        Assert.InRange(Camera.MainView.Top, 0, 4.48f);
    }

    /// <summary>The mode button is not left selected, for a Submit meant for the field to press it again.</summary>
    [Fact]
    public void ChangingTheCameraModeLeavesNoControlSelected()
    {
        Enter("Hall");
        var button = Spawn("Button: {}", Vector2.Zero).Get<Button>();
        game.Step();
        foreach (var mode in new[] { CameraFollow.CameraMode.Free, CameraFollow.CameraMode.Follow })
        {
            Focus.Select(button);
            CameraFollow.Instance!.SwitchCameraMode((int)mode);
            Assert.Null(Focus.Selected);
        }
    }

    /// <summary>
    /// Back from looking about far away, the continents seen go and the leader's comes in again before he may move: the
    /// area is unloaded on the way back and loaded again, and only then is control given back.
    /// </summary>
    [Fact]
    public void LeavingTheFreeLookFarAwayLoadsTheLeadersAreaAgainBeforeControlComesBack()
    {
        Enter("Hall");
        var holder = Spawn(
            "SceneInterrupt: {}, children: { Area: { AssetLoader: { AssetGroups: [Empty] } } }",
            Leader.Position
        );
        var interrupt = holder.Get<SceneInterrupt>();
        var area = holder.Child("Area").Get<AssetLoader>();
        interrupt.AssetGroups.Add(area);
        game.RunUntil(() => area.isDoneLoading && !UnitOverworldMovement.sceneLoading, within: 2);
        var camera = CameraFollow.Instance!;
        camera.assetManager = interrupt;
        camera.SwitchCameraMode((int)CameraFollow.CameraMode.Free);
        camera.Owner.Position += new Vector2(11, 0);
        camera.SwitchCameraMode((int)CameraFollow.CameraMode.Follow);

        var unloaded = false;
        game.RunUntil(
            () =>
            {
                unloaded |= !area.isDoneLoading;
                return LeaderUnit.Reading;
            },
            within: 4
        );
        Assert.True(unloaded, "the area was never unloaded on the way back");
        Assert.True(area.isDoneLoading);
    }

    /// <summary>A canvas laid out in the world is drawn on the screen over the interface, once it wakes.</summary>
    [Fact]
    public void A_screen_canvas_draws_over_the_interface()
    {
        Enter();
        var canvas = Spawn("Canvas: { inWorld: true }\nSSCameraCanvas: {}", Vector2.Zero).Get<Canvas>();
        Assert.False(canvas.InWorld);
        Assert.Equal((SortingLayer.UIForeground, SSCameraCanvas.Order), (canvas.SortingLayer, canvas.SortingOrder));
    }
}
