using Ringmoor.Game.Overworld;
using Ringmoor.Game.Shell;

namespace Ringmoor.Game.Tests;

public sealed class ShipTests : OverworldTest
{
    readonly SpaceshipController ship;

    public ShipTests()
    {
        // Past the act's opening, which a new game would play first.
        SaveSystem.SetInt("Core/Cinematics/Act0", 1);
        Enter("WorldMap", settle: 2);
        ship = SpaceshipController.Instance!;
    }

    void Board()
    {
        Leader.Position = ship.Position + new Vector2(0, -0.05f);
        game.Step(3);
        game.Press("Submit");
        game.RunUntil(() => ship.isFlying, within: 3);
    }

    [Fact]
    public void SubmitAtAPlaceWhoseNameIsUpGoesInThereAndLeavesTheShipMoored()
    {
        // A moored ship beside Boxwood's gate: the leader at the gate stands in both.
        var gate = Named("Boxwood");
        gate.Position = Leader.Position = ship.Position + new Vector2(0, -0.05f);
        game.Run(1.5f);
        game.Press("Submit");
        game.Step(3);
        Assert.NotEqual(ship.Owner, Leader.Owner.Parent);
        game.RunUntil(() => Scenes.Active.Name == "Boxwood_A", within: 5);
    }

    /// <summary>
    /// By mouse alone: with a place's name up, a click on its pop-up, on its signpost, on bare ground or on the leader
    /// goes in there; a leader at the depot's or a ferry's signpost has its name up too, and a click there asks where to
    /// sail. Beside the landed ship a click on bare ground does nothing, and a click on the ship boards it.
    /// </summary>
    [Fact]
    public void AClickOnTheMapGoesInWhereANameIsUpAndOnTheShipGoesAboard()
    {
        StoryProgression.StartMainStory();
        StoryProgression.MainStoryEpisodePartEnded();
        foreach (
            var (place, standAt, clickOn, leadsTo) in new[]
            {
                ("Boxwood", "Boxwood", "PopUp", "Boxwood_A"),
                ("Boxwood", "Boxwood", "BoxwoodSign", "Boxwood_A"),
                ("Boxwood", "Boxwood", "ground", "Boxwood_A"),
                ("Boxwood", "Boxwood", "leader", "Boxwood_A"),
                ("Boxwood Depot", "StationSign", "StationSign", "FastTravelStation"),
                ("Boxwood Ferry", "WestDocksSign", "WestDocksSign", "choices"),
            }
        )
        {
            Enter("WorldMap", settle: 2);
            var sign = Named(standAt).FindInChildren<SpriteRenderer>()?.Area;
            // The leader stands at a signpost's foot, facing it.
            Leader.Position = sign is { } foot ? new Vector2(foot.Center.X, foot.Bottom) : Named(standAt).Position;
            game.Run(1.5f);
            var panel = Named(place).Child("PopUp").Child("Panel");
            Assert.True(panel.ActiveSelf, $"{place}'s name is up with the leader at {standAt}");
            var eye = Camera.Main!;
            if (clickOn == "PopUp")
                game.Click(panel);
            else
                game.Click(
                    eye.WorldToScreen(
                        clickOn switch
                        {
                            "ground" => new Vector2(3.3f, 0.5f),
                            "leader" => Leader.Position + new Vector2(0, 0.15f),
                            // The top of the board, furthest from where the leader stands.
                            _ => Named(clickOn).FindInChildren<SpriteRenderer>()!.Area.Max - new Vector2(0.05f),
                        }
                    )
                );
            if (leadsTo == "choices")
                game.RunUntil(() => ChoicesManager.isChoiceSelectionOpen, within: 2, what: $"{clickOn} at {place}");
            else
                game.RunUntil(() => Scenes.Active.Name == leadsTo, within: 5, what: $"{clickOn} at {place}");
        }

        Enter("WorldMap", settle: 2);
        var landed = SpaceshipController.Instance!;
        Leader.Position = landed.Position + new Vector2(0, -0.05f);
        game.Run(1.5f);
        game.Click(Camera.Main!.WorldToScreen(landed.Position + new Vector2(0.9f, -0.5f)));
        game.Step(3);
        Assert.False(landed.isFlying);
        game.Click(Camera.Main!.WorldToScreen(landed.Position + new Vector2(0, 0.15f)));
        game.RunUntil(() => landed.isFlying, within: 3);
    }

    [Fact]
    public void TheLandedShipTakesSubmitAsBoardingOnlyWhileTheLeaderStandsAtIt()
    {
        var boarding = ship.Owner.Find<SpaceshipInteractable>()!;
        Leader.Position = ship.Position + new Vector2(0, -0.05f);
        game.Step(3);
        Assert.True(boarding.IsBoardable);
        Leader.Position = ship.Position + new Vector2(0, -1.5f);
        game.Step(3);
        Assert.False(boarding.IsBoardable);
        Board();
        Assert.False(boarding.IsBoardable);
    }

    [Fact]
    public void TheShipsButtonsFadeAwayForThePauseMenuAndBackAfterIt()
    {
        Board();
        game.Run(1);
        var buttons = ship.Owner.Child("Prompt").Get<CanvasGroup>();
        Assert.Equal(1, buttons.Alpha);
        var pause = Menus.PauseGame.Instance!;
        pause.DoPauseGame();
        game.Run(0.1f);
        Assert.InRange(buttons.Alpha, 0.05f, 0.95f);
        game.Run(0.1f);
        Assert.Equal(0, buttons.Alpha);
        pause.UnpauseGame();
        game.RunUntil(() => buttons.Alpha == 1, within: 2);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(0, 1, 0)]
    [InlineData(1, 0, 90)]
    [InlineData(0, -1, 180)]
    [InlineData(-1, 0, 270)]
    [InlineData(1, 0.5, 63.43)]
    [InlineData(-0.2, 1, 348.69)]
    public void TheShipsHeadingIsTheAngleOfItsWholeVelocity(float x, float y, float degrees) =>
        Assert.Equal(degrees, SpaceshipController.AngleOf(new(x, y)), 0.01f);

    [Fact]
    public void HeldLeftFliesLeftThoughRightIsIdle()
    {
        Board();
        var start = ship.Position;
        game.Hold("Left", 0.5f);
        Assert.True(ship.Position.X < start.X - 0.2f, $"flew from {start} to {ship.Position}");
        game.Hold("Up", 0.5f);
        Assert.True(ship.Position.Y > start.Y + 0.2f);
    }

    /// <summary>Held against each edge of the map, the ship stops with the whole of it over the map and in view.</summary>
    [Fact]
    public void TheShipCannotFlyOffTheEdgesOfTheMap()
    {
        Board();
        var map = CameraFollow.LargestMap()!.Value;
        foreach (var key in new[] { "Up", "Left", "Down", "Right", "Up" })
        {
            game.Hold(key, 7);
            var picture = ship.Get<SpriteRenderer>().Area;
            Assert.True(
                map.Contains(picture.Min) && map.Contains(picture.Max),
                $"after {key} the ship's picture {picture} leaves the map {map}"
            );
            var view = Camera.Main!.Owner.Position;
            Assert.True(Vector2.Distance(view, ship.Position) < 2 * Camera.Main.HalfHeight, $"after {key}");
        }

        // A ship saved beyond an edge may only come back in.
        ship.Position = map.Max + Vector2.One;
        game.Hold("Up", 0.5f);
        Assert.Equal(map.Max.Y + 1, ship.Position.Y, 0.01f);
        game.Hold("Down", 0.5f);
        Assert.True(ship.Position.Y < map.Max.Y + 0.9f);
    }

    [Fact]
    public void TheShipFacesTheWayItFliesAndFurlsItsSailOnLanding()
    {
        var animator = ship.Get<Animator>();
        Assert.Equal("Ground", animator.State);
        Board();
        Assert.Equal("Move_E", animator.State);
        foreach (
            var (key, state, mirrored) in new[]
            {
                ("Up", "Move_N", false),
                ("Left", "Move_E", true),
                ("Down", "Move_S", true),
                ("Right", "Move_E", false),
            }
        )
        {
            game.Hold(key, 0.4f);
            Assert.Equal(state, animator.State);
            Assert.Equal(mirrored, ship.Get<SpriteRenderer>().FlipX);
        }

        ship.Position = Named("EastLanding").Position;
        game.Step(3);
        Named("Land").Get<Button>().OnSubmit();
        game.RunUntil(() => !ship.isFlying, within: 3);
        Assert.Equal("Ground", animator.State);
    }

    [Fact]
    public void TheShipLandsOnlyInAZoneAndRemembersWhereAndWhether()
    {
        Board();
        Assert.False(Leader.Get<SpriteRenderer>().Color.A > 0);
        // The mooring lies at the edge of the west landing: away from it, the land button does nothing.
        game.Hold("Up", 0.8f);
        Assert.False(ship.canPlayerLandSpaceship);
        Named("Land").Get<Button>().OnSubmit();
        game.Run(1.5f);
        Assert.True(ship.isFlying);

        var spot = Named("EastLanding").Child("Spot").Position;
        ship.Position = Named("EastLanding").Position;
        game.Step(3);
        Named("Land").Get<Button>().OnSubmit();
        game.RunUntil(() => !ship.isFlying, within: 3);
        game.Run(1.2f);
        Assert.Equal(spot, ship.Position);
        Assert.Equal(spot, SaveSystem.GetVector3(SpaceshipController.SpaceshipScenePosition));
        Assert.False(SaveSystem.GetBool(SpaceshipController.IsFlyingKey));
        Assert.True(PlayerInputController.IsCurrentlyMoveable);
        Assert.Null(Leader.Owner.Parent);
    }

    [Fact]
    public void TheShipCameraPullsBackForTheFlightAndComesBackOnLanding()
    {
        var camera = Spawn(
            "SpaceshipCamera: { zoomOutValue: 2.4, lerpDuration: 0.5 }, children: { Whoosh: { active: false } }",
            Vector2.Zero
        );
        var shipCamera = camera.Get<SpaceshipCamera>();
        shipCamera.CamTakeOffFeedback = camera.Child("Whoosh");
        ship._overhauledSpaceship = true;
        shipCamera.Initialize();
        var usual = Camera.Main!.HalfHeight;

        Board();
        game.Run(0.6f);
        Assert.Equal(2.4f, Camera.Main!.HalfHeight, 0.01f);
        Assert.True(camera.Child("Whoosh").ActiveSelf);

        ship.Position = Named("EastLanding").Position;
        game.Step(3);
        Named("Land").Get<Button>().OnSubmit();
        game.RunUntil(() => !ship.isFlying, within: 3);
        game.Run(1);
        Assert.Equal(usual, Camera.Main!.HalfHeight, 0.01f);
    }

    [Theory]
    [InlineData("Cancel")]
    [InlineData("Start")]
    public void TheCockpitAndWarpButtonsAreOnlyOfferedWhereTheyLead(string key)
    {
        Board();
        game.Run(0.5f);
        game.Press(key);
        game.Run(2);
        Assert.Equal("WorldMap", Scenes.Active.Name);
        Assert.True(ship.isFlying);
        Assert.False(Named("Warp").ActiveSelf || Named("Exit").ActiveSelf);
    }

    [Fact]
    public void OnceTheOpenWeekBeginsTheWarpLeadsToRuduzerAndTheShipSetsDownOverItsPad()
    {
        StoryProgression.ForceTestStoryEpisodePart("Episode16", "Part1", StoryProgression.StoryType.MAIN);
        Board();
        game.Run(0.5f);
        Assert.True(Named("Warp").ActiveSelf);
        game.Press("Start");
        // The warp shows itself winding up through the wait: sparks off the hull, and the screen brightening to white.
        game.Run(1);
        var glow = Named("Ship").Child("WarpDrive").Child("Flash").Child("Glow");
        Assert.True(glow.IsActive);
        var early = glow.Get<Graphic>().Alpha;
        game.Run(3);
        Assert.True(
            glow.Get<Graphic>().Alpha > early + 0.3f,
            $"the glow went from {early} to {glow.Get<Graphic>().Alpha}"
        );
        game.RunUntil(() => Scenes.Active.Name == SpaceshipController.OtherWorldMap, within: 10);
        game.Run(3);
        var arrived = SpaceshipController.Instance!;
        Assert.True(arrived.isFlying);
        Assert.True(Named("Land").ActiveSelf, "the ship comes out of the warp over the city's pad");
        game.Press("Submit");
        game.RunUntil(() => !arrived.isFlying, within: 3);
        game.Run(1.5f);
        Assert.True(PlayerInputController.IsCurrentlyMoveable);
        Assert.True(Named("Warp").ActiveSelf is false);
        // The hero steps off onto open ground, in front of the plains' props (a map's props are named by their cells).
        var props = Scenes
            .Objects()
            .Where(found => found.Name.Contains(',') && found.Find<SpriteRenderer>() is not null)
            .Where(found => Vector2.Distance(found.Position, Leader.Position) < 0.35f);
        Assert.Empty(props.Select(found => found.Name));
    }

    [Fact]
    public void AShipThatComesBackFlyingOverALandingCanSetDownThere()
    {
        // The warp leaves the ship flying where it last stood on this map: over the west landing, beside its mooring.
        var spot = Named("WestLanding").Child("Spot").Position;
        SaveSystem.SetBool(SpaceshipController.IsFlyingKey, true);
        SaveSystem.SetVector3(SpaceshipController.SpaceshipScenePosition, Named("WestLanding").Position);
        Enter("WorldMap", settle: 2);
        var back = SpaceshipController.Instance!;
        Assert.True(back.isFlying);
        Assert.True(back.canPlayerLandSpaceship, "the zone under the ship lets it set down");
        // The leader's collider, carried inside the ship, may be seen to leave its trigger: the pilot is still aboard.
        var feet = Leader.Get<Collider>();
        feet.Enabled = false;
        game.Step(2);
        feet.Enabled = true;
        game.Step(2);

        Named("Land").Get<Button>().OnSubmit();
        game.RunUntil(() => !back.isFlying, within: 3);
        game.Run(1.2f);
        Assert.Equal(spot, back.Position);
        Assert.True(PlayerInputController.IsCurrentlyMoveable);
    }
}
