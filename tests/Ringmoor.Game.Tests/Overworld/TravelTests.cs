/*
 * Plays the depot's rides and the world map's ferry as a player would: save state is written, a
 * scene is entered, the leader is placed, keys or clicks are sent, and then the menu, the scene
 * and the save are read back. Towns and the current area are saved before Enter, because the
 * checks right after it expect the menu and the exit to reflect them. TalkToTheDriver brings up
 * the driver's choice, and AskForARide goes on from there to the open menu. After that a test
 * cancels, rides or meets the ambush. Waits are in game time, so a slide or a scene load can
 * finish before the next key.
 */
using Ringmoor.Game.Menus;
using Ringmoor.Game.Overworld;

namespace Ringmoor.Game.Tests;

/// <summary>The depot's driver and destination menu, and the ferry between the world map's docks.</summary>
public sealed class TravelTests : OverworldTest
{
    /// <summary>
    /// Looked up afresh on each use, so it finds the menu of whichever scene is loaded. Inactive
    /// objects are searched too, since the menu is inactive until the driver opens it.
    /// </summary>
    FastTravelMenuNavigation Menu =>
        Named("DestinationMenu").FindInChildren<FastTravelMenuNavigation>(includeInactive: true)!;

    /// <summary>
    /// Saves a list of four flags in which a town's slot is the number of its DestinationID, so the
    /// order of the arguments does not matter. A number above 3 would throw on the index.
    /// </summary>
    static void Visited(params DestinationID[] towns)
    {
        var flags = new List<bool> { false, false, false, false };
        foreach (var town in towns)
            flags[(int)town] = true;
        // This replaces the whole saved list, so towns from an earlier call are not kept.
        SaveSystem.SetObject(FastTravelMenuNavigation.DestinationsKey, flags);
    }

    /// <summary>
    /// Ends with the driver's choice open and nothing chosen yet, so that the caller decides
    /// whether to accept or decline. Without an argument it uses the object named Driver.
    /// </summary>
    void TalkToTheDriver(SceneObject? driver = null)
    {
        Leader.Position = (driver ?? Named("Driver")).Position + new Vector2(0.3f, 0);
        game.Step(3);
        // The leader stands 0.3 to the right of the driver, so West is the way to face him. The
        // facing is set after the move has had its three steps.
        Leader.FacingDirection = AbsoluteDirectionEnum.West;
        game.Step(2);
        game.Press("Submit");
        game.RunUntil(() => NewMessageBox.IsOpen, within: 2);
        // Ten taps at most: a message that will not close ends the loop instead of hanging it, and
        // the wait for the choice below then has its own limit.
        for (var presses = 0; NewMessageBox.IsOpen && presses < 10; presses++)
            game.Tap("Submit");
        game.RunUntil(() => ChoicesManager.isChoiceSelectionOpen, within: 2);
        game.Run(0.6f);
    }

    /// <summary>
    /// Accepts the ride with a bare Submit, since the first entry of the choice is the one that
    /// accepts. Turning it down takes a Down first.
    /// </summary>
    void AskForARide(SceneObject? driver = null)
    {
        TalkToTheDriver(driver);
        game.Press("Submit");
        // The menu comes from the trigger of the driver spoken to, not from the Menu property,
        // because a scene such as DepotRides holds more than one menu.
        var menu = (driver ?? Named("Driver")).Get<FastTravelTrigger>().destinationMenu!;
        game.RunUntil(() => menu.IsActive, within: 2);
        game.Run(1);
    }

    /// <summary>
    /// No towns or current area are written here, so the one flag read back was set by entering the
    /// depot itself.
    /// </summary>
    [Fact]
    public void AFirstVisitMarksOnlyThisTownShowsNoTownAndSendsTheExitBackToIt()
    {
        Enter("FastTravelStation");
        Assert.Equal([true, false, false, false], FastTravelMenuNavigation.Visited());
        Assert.Empty(Menu.selectables);
        // The key is expected only when there is a town to offer: it is missing here, and reads 1
        // in the test with two towns on the strip.
        Assert.False(SaveSystem.HasKey(FastTravelMenuNavigation.ScrewyKey));
        Assert.Equal("No other towns yet", Named("DestinationName").Get<Label>().Text);
        Assert.Equal("WorldMap", Named("Exit").Get<SceneLoadTrigger>().sceneName);
    }

    [Fact]
    public void TheStripSlidesOneTownAtATimeAndCancelGivesTheLeaderBack()
    {
        // The current area is deliberately not among the visited towns below: entering has to mark
        // it, and the strip has to leave it out.
        SaveSystem.SetInt(FastTravelAreaHandler.CurrentAreaKey, (int)DestinationID.SafariOutpost);
        Visited(DestinationID.Boxwood_H, DestinationID.RuduzerJunction_G);
        Enter("FastTravelStation");
        Assert.Equal(["Boxwood", "Ruduzer Junction"], Menu.selectables.ConvertAll(preview => preview.Name));
        // Neighbouring previews stand 732 apart, so a slide of one town covers that distance.
        Assert.Equal(732, Menu.selectables[1].LocalPosition.X - Menu.selectables[0].LocalPosition.X);
        Assert.Equal(1, SaveSystem.GetInt(FastTravelMenuNavigation.ScrewyKey));
        Assert.True(FastTravelMenuNavigation.Visited()[(int)DestinationID.SafariOutpost]);

        AskForARide();
        Assert.False(PlayerInputController.IsCurrentlyMoveable);
        // The strip does not wrap: Left on the first town keeps index 0.
        game.Press("Left");
        Assert.Equal(0, Menu.currentIndex);
        game.Press("Right");
        // With two towns the last index is 1, so this second press must change nothing, nor must
        // the one sent after the slide has had 0.6 seconds to end.
        game.Press("Right");
        Assert.Equal(1, Menu.currentIndex);
        game.Run(0.6f);
        game.Press("Right");
        Assert.Equal(1, Menu.currentIndex);
        Assert.Equal("Ruduzer Junction", Named("DestinationName").Get<Label>().Text);

        // Mashing while the menu closes picks no town.
        game.Press("Cancel");
        game.Press("Submit");
        game.Press("Cancel");
        game.RunUntil(() => !Named("DestinationMenu").IsActive, within: 2);
        // Either flag being set would mean that the Submit between the two Cancels had started a
        // ride.
        Assert.False(FastTravelTrigger.TravelCinematic || FastTravelTrigger.PostCinematic);
        Assert.True(PlayerInputController.IsCurrentlyMoveable);
    }

    /// <summary>By mouse the strip's arrows slide it, a town a click, and stop at its ends as the keys do.</summary>
    [Fact]
    public void AClickOnAnArrowSlidesTheStripOneTown()
    {
        Visited(DestinationID.SafariOutpost, DestinationID.MalibuHeights_E);
        Enter("FastTravelStation");
        AskForARide();
        var (left, right) = (Menu.leftArrow!.Owner, Menu.rightArrow!.Owner);
        game.Click(left);
        Assert.Equal(0, Menu.currentIndex);
        game.Click(right);
        Assert.Equal(1, Menu.currentIndex);
        // The wait lets the slide finish, so the next click is judged at the end of the strip and
        // not in the middle of a movement.
        game.Run(0.6f);
        game.Click(right);
        game.Run(0.6f);
        Assert.Equal(1, Menu.currentIndex);
        Assert.Equal("Malibu Heights", Named("DestinationName").Get<Label>().Text);
        game.Click(left);
        game.Run(0.6f);
        Assert.Equal(0, Menu.currentIndex);
    }

    /// <summary>The menu's Back is a prompt that a click presses as Cancel does; it had been a line of text that took no click.</summary>
    [Fact]
    public void AClickOnBackClosesTheMenuOnceAndGivesTheLeaderBack()
    {
        Enter("FastTravelStation");
        AskForARide();
        var closed = 0;
        var counting = new EventList();
        counting.Add(() => closed++);
        // The counter is added after the menu's own events instead of replacing them, so closing
        // still does its usual work, such as giving back control.
        Menu.onDisabledEvents = [.. Menu.onDisabledEvents, counting];
        game.Click(Menu.Owner.Child("Back"));
        // Comes straight after the click, while the menu may still be closing. A second run of the
        // closing events would make the count 2.
        game.Press("Cancel");
        game.RunUntil(() => !Named("DestinationMenu").IsActive, within: 2);
        Assert.Equal(1, closed);
        Assert.False(FastTravelTrigger.TravelCinematic || FastTravelTrigger.PostCinematic);
        Assert.True(PlayerInputController.IsCurrentlyMoveable);
    }

    [Fact]
    public void BackingOutOfTheMenuAndTurningTheRideDownLeavesTheLeaderFreeToWalk()
    {
        Enter("FastTravelStation");
        AskForARide();
        game.Press("Cancel");
        game.RunUntil(() => !Named("DestinationMenu").IsActive, within: 2);

        // Talking again also shows that the cancelled menu left the driver ready to be asked.
        TalkToTheDriver();
        game.Press("Down");
        game.Press("Submit");
        game.Run(1);
        Assert.True(PlayerInputController.IsCurrentlyMoveable);
        var from = Leader.Position;
        game.Hold("Right", 0.5f);
        // Control is proved by movement as well as by the flag: half a second of Right has to
        // carry the leader more than 0.2.
        Assert.True(Leader.Position.X > from.X + 0.2f, $"walked from {from} to {Leader.Position}");
    }

    [Fact]
    public void APlainRideTakesTheLiftAndDrivesToTheTown()
    {
        SaveSystem.SetInt(FastTravelAreaHandler.CurrentAreaKey, (int)DestinationID.SafariOutpost);
        Visited(DestinationID.Boxwood_H);
        Enter("FastTravelStation");
        // A chance of 0 rules out the ambush, so the outcome does not hang on a random draw. The
        // ambush test sets 1 for the same reason.
        Named("Driver").Get<FastTravelTrigger>().madMaxEncounterProbability = 0;
        AskForARide();
        game.Press("Submit");
        game.RunUntil(() => Named("CarSeat").IsActive, within: 8);
        // This flag tells the two rides apart: it stays false on a plain one and is true once the
        // bandits have shown up.
        Assert.False(FastTravelTrigger.PostCinematic);
        // Pause is pressed during the drive and must be ignored, or the ride could be halted
        // halfway.
        game.Press("Pause");
        game.Run(0.5f);
        Assert.False(PauseGame.Instance!.GamePaused);
        game.RunUntil(() => Scenes.Active.Name == "WorldMap", within: 20);
        game.Run(1);
        // Boxwood is reached through the world map, where the first child of the arrival object
        // marks the spot. The distance check allows a small drift.
        Assert.True(Leader.Position.DistanceTo(Named("Depot Rides In").Children[0].Position) < 0.05f);
        // loadPosition is static and outlives the scene change, so it has to read -1 once the
        // party has been set down.
        Assert.Equal(-1, UnitOverworldMovement.loadPosition);
    }

    [Fact]
    public void AnAmbushEndsInTheBanditsBattleAndTheGetawayFollowsIt()
    {
        SaveSystem.SetInt(FastTravelAreaHandler.CurrentAreaKey, (int)DestinationID.SafariOutpost);
        Visited(DestinationID.Boxwood_H);
        Enter("FastTravelStation");
        Named("Driver").Get<FastTravelTrigger>().madMaxEncounterProbability = 1;
        AskForARide();
        game.Press("Submit");
        game.RunUntil(() => NewMessageBox.IsOpen, within: 12);
        Assert.True(Named("Bandits").IsActive);
        Assert.True(FastTravelTrigger.PostCinematic);
        // The talk has to close before the battle loads. Each press is preceded by 0.8 seconds of
        // game time so that a line can come up first.
        while (NewMessageBox.IsOpen)
        {
            game.Run(0.8f);
            game.Press("Submit");
        }
        game.RunUntil(() => Scenes.Active.Name == "Combat", within: 6);
        Assert.Equal(Area.FastTravelStation, CombatData.Instance.backgroundAreaToLoad);

        // Back from the fight, the beaten gang has its say before the hero takes the lift and drives off.
        Enter("FastTravelStation");
        // No key has been pressed since the depot was entered again. PostCinematic is static and
        // was set before the fight, so it is still there to bring the gang and its message back.
        Assert.True(NewMessageBox.IsOpen);
        Assert.True(Named("Bandits").IsActive);
        for (var presses = 0; NewMessageBox.IsOpen && presses < 12; presses++)
            game.Tap("Submit");
        game.RunUntil(() => Named("CarSeat").IsActive, within: 6);
        game.RunUntil(() => Scenes.Active.Name == "WorldMap", within: 20);
        // The flag must be cleared by the end of the getaway, since left set it could bring the
        // scene back on a later visit to a depot.
        Assert.False(FastTravelTrigger.PostCinematic);
    }

    [Fact]
    public void TheRidesDepotOffersEveryOtherTownAndARideThereSetsThePartyDownOutsideItsDepot()
    {
        Enter("DepotRides");
        // The menus are closed at this point, so inactive ones are included. Safari Outpost is the
        // one town missing from the lists.
        foreach (var menu in Scenes.FindAll<FastTravelMenuNavigation>(includeInactive: true))
            Assert.Equal(
                ["Boxwood", "Malibu Heights", "Ruduzer Junction"],
                menu.selectables.ConvertAll(preview => preview.Name)
            );

        // The driver is picked from the children of PlainRoad, because a search of the whole scene
        // by the name Driver could return another one.
        var rusty = Named("PlainRoad").Children.First(child => child.Name == "Driver");
        AskForARide(rusty);
        // One step moves from Boxwood at index 0 to Malibu Heights at index 1, which is why
        // MalibuHeights_E is awaited below.
        game.Press("Right");
        game.Run(0.6f);
        game.Press("Submit");
        game.RunUntil(() => Named("CarSeat").IsActive, within: 8);
        Assert.False(FastTravelTrigger.PostCinematic);
        game.RunUntil(() => Scenes.Active.Name == "MalibuHeights_E", within: 20);
        game.Run(1);
        Assert.True(Leader.Position.DistanceTo(Named("DepotRidesIn").Children[0].Position) < 0.05f);
        Assert.True(PlayerInputController.IsCurrentlyMoveable);
    }

    /// <summary>Each town's depot door, the depot it opens and the town it counts as.</summary>
    public static TheoryData<string, string, string, DestinationID> Depots =>
        new()
        {
            { "SafariOutpost", "DepotDoor", "InsideFastTravelStationVozozivi", DestinationID.SafariOutpost },
            { "MalibuHeights_E", "DepotDoor", "InsideFastTravelStationMalibu", DestinationID.MalibuHeights_E },
            { "RuduzerJunction_G", "DepotDoor", "InsideFastTravelStationRuduzer", DestinationID.RuduzerJunction_G },
        };

    /// <summary>
    /// Goes through the real door both ways instead of entering the depot directly, since passing
    /// the door is what should set the current area and the way back.
    /// </summary>
    [Theory]
    [MemberData(nameof(Depots))]
    public void ATownsDepotDoorMarksTheTownAndItsExitLeadsBackOutOfThatDoor(
        string town,
        string door,
        string depot,
        DestinationID marked
    )
    {
        // One other town is marked beforehand, so the depot has something to offer and must add
        // its own mark without losing this one.
        Visited(DestinationID.Boxwood_H);
        Enter(town);
        // The leader starts just below the door and walks up into it. At the exit the same is done
        // from above, walking down.
        Leader.Position = Named(door).Position + new Vector2(0, -0.3f);
        game.Hold("Up", 0.6f);
        game.RunUntil(() => Scenes.Active.Name == depot, within: 4);
        game.Run(1);
        Assert.Equal((int)marked, SaveSystem.GetInt(FastTravelAreaHandler.CurrentAreaKey));
        var visited = FastTravelMenuNavigation.Visited();
        Assert.True(visited[(int)DestinationID.Boxwood_H] && visited[(int)marked]);
        // Exactly two marks: Boxwood from the setup and the town of this case.
        Assert.Equal(2, visited.Count(flag => flag));
        Assert.Equal(["Boxwood"], Menu.selectables.ConvertAll(preview => preview.Name));

        Leader.Position = Named("Exit").Position + new Vector2(0, 0.3f);
        game.Hold("Down", 0.6f);
        game.RunUntil(() => Scenes.Active.Name == town, within: 4);
        game.Run(1);
        Assert.True(Leader.Position.DistanceTo(Named(door).Children[0].Position) < 0.05f);
    }

    [Fact]
    public void WithAllFourTownsVisitedTheHeightsDepotOffersTheOtherThreeInOrderAndRidesToTheLast()
    {
        SaveSystem.SetInt(FastTravelAreaHandler.CurrentAreaKey, (int)DestinationID.MalibuHeights_E);
        // The marked towns include the depot's own, which the strip must leave out. The other
        // three come in a fixed order.
        Visited(
            DestinationID.Boxwood_H,
            DestinationID.SafariOutpost,
            DestinationID.MalibuHeights_E,
            DestinationID.RuduzerJunction_G
        );
        Enter("InsideFastTravelStationMalibu");
        Assert.Equal(
            ["Boxwood", "Safari Outpost", "Ruduzer Junction"],
            Menu.selectables.ConvertAll(preview => preview.Name)
        );
        // Offsets are measured from the first preview, so they do not depend on where the strip
        // itself stands: 0, 732 and 2 × 732 = 1464.
        Assert.Equal(
            [0f, 732f, 1464f],
            Menu.selectables.ConvertAll(preview => preview.LocalPosition.X - Menu.selectables[0].LocalPosition.X)
        );
        Assert.Equal("MalibuHeights_E", Named("Exit").Get<SceneLoadTrigger>().sceneName);

        AskForARide();
        Assert.Equal("Boxwood", Named("DestinationName").Get<Label>().Text);
        // Three presses for two moves: the index goes 0, 1, 2 and then stays at 2, so the last
        // name is expected twice.
        foreach (var expected in new[] { "Safari Outpost", "Ruduzer Junction", "Ruduzer Junction" })
        {
            game.Press("Right");
            game.Run(0.6f);
            Assert.Equal(expected, Named("DestinationName").Get<Label>().Text);
        }
        Assert.Equal(2, Menu.currentIndex);
        game.Press("Submit");
        game.RunUntil(() => Named("CarSeat").IsActive, within: 8);
        game.RunUntil(() => Scenes.Active.Name == "RuduzerJunction_G", within: 20);
        game.Run(1);
        Assert.True(Leader.Position.DistanceTo(Named("DepotRidesIn").Children[0].Position) < 0.05f);
        Assert.True(PlayerInputController.IsCurrentlyMoveable);
    }

    /// <summary>In Spanish the dock's panel gives its name and its Submit hint in Spanish, and the list its destinations.</summary>
    [Fact]
    public void ADocksPanelAndItsDestinationsReadInTheLanguageOfTheGame()
    {
        LocalizationManager.UpdateLanguage("Espanol");
        OnTheWorldMapAfterTheOpening();
        // Standing on the dock is enough to bring up its panel. No key is needed, only a moment
        // for it to appear.
        Leader.Position = Named("Iron Isle Ferry").Position;
        game.Run(0.5f);
        Assert.Contains("Ferry de la Isla de Hierro", Shown());
        // Only the ending is compared, because the hint has other text before the word.
        Assert.Contains(Shown(), text => text.EndsWith(" Zarpar"));

        game.Press("Submit");
        game.RunUntil(() => ChoicesManager.isChoiceSelectionOpen, within: 2);
        game.Run(0.6f);
        Assert.Contains("Muelles del Valle de Boxwood", Shown());

        // Gathers the text of the active labels in the whole scene, and does so anew on each call,
        // so it also sees the list that opens later.
        static List<string> Shown() =>
            [.. Scenes.FindAll<Label>().Where(label => label.Owner.IsActive).Select(label => label.ShownText)];
    }

    /// <summary>
    /// Standing on any place of the world map, its panel leaves every name written on the map whole: "Estrecho de la
    /// Cuerda" ran under the panel of Boxwood.
    /// </summary>
    [Theory]
    [InlineData("English")]
    [InlineData("Espanol")]
    public void A_places_panel_covers_no_name_written_on_the_map(string language)
    {
        LocalizationManager.UpdateLanguage(language);
        OnTheWorldMapAfterTheOpening();
        var names = Scenes.FindObject("Names")!.FindAllInChildren<Label>().ToList();
        // With an empty list the loops below would pass without checking anything.
        Assert.NotEmpty(names);
        // The places are copied to a list before the leader moves, so that changes during the loop
        // cannot disturb the search.
        foreach (var place in Scenes.FindAll<WorldmapSceneLoadTrigger>().Where(place => place.Owner.IsActive).ToList())
        {
            Leader.Position = place.Owner.Position;
            game.Run(0.5f);
            var panel = place.Owner.Child("PopUp/Panel").Get<Box>().ScreenArea;
            foreach (var name in names)
            {
                // A name written on the map has no box of its own: its text stands about its place.
                var drawn = Rect.Around(Vector2.Zero, name.TextSize).Transformed(Canvas.ToScreen(name.Owner));
                // Both rectangles are in screen coordinates here, which makes them comparable
                // although one belongs to a panel and the other to text on the map.
                Assert.False(
                    drawn.Overlaps(panel),
                    $"{place.Owner.Name}'s panel {panel} covers \"{name.ShownText}\" {drawn}"
                );
            }
        }
    }

    /// <summary>The content check finds a placed entrance whose name, the title of its pop-up, has no Spanish row.</summary>
    [Theory]
    [InlineData("Boxwood Depot", true)]
    [InlineData("Nowhere Gulch", false)]
    public void AnEntranceIsNamedInSpanishWherePlaced(string name, bool listed)
    {
        // The name is set after spawning and before the check, which looks for a Spanish row under
        // it.
        var entrance = Template.Spawn("Overworld/WorldMapEntrance", parent: SceneObject.Create("Map"));
        entrance.Name = name;
        // A listed name must give no problem of any kind, so another fault in the template would
        // fail the first case too.
        Assert.Equal(listed, !((ISelfChecking)entrance.Get<WorldmapSceneLoadTrigger>()).Problems().Any());
    }

    /// <summary>
    /// Marks the opening as seen, then starts the main story and ends its first part. This comes
    /// before Enter, so that the map is loaded with that progress in place.
    /// </summary>
    void OnTheWorldMapAfterTheOpening()
    {
        SaveSystem.SetInt("Core/Cinematics/Act0", 1);
        StoryProgression.StartMainStory();
        StoryProgression.MainStoryEpisodePartEnded();
        Enter("WorldMap", settle: 2);
    }

    [Fact]
    public void ADockSailsToTheOtherShoreAndCancelLeavesThePlayerFreeToAskAgain()
    {
        OnTheWorldMapAfterTheOpening();
        var dock = Named("Boxwood Ferry");
        Leader.Position = dock.Position;
        game.Run(0.3f);
        game.Press("Submit");
        game.RunUntil(() => ChoicesManager.isChoiceSelectionOpen, within: 2);
        game.Run(0.6f);
        // The first entry of the dock's list is the one that cancels, unlike the driver's, where
        // the first accepts. The leader must then be free to move.
        game.Press("Submit");
        game.Run(1);
        Assert.True(PlayerInputController.IsCurrentlyMoveable);

        // Asked again from the same spot, without stepping off the dock in between.
        game.Press("Submit");
        game.RunUntil(() => ChoicesManager.isChoiceSelectionOpen, within: 2);
        game.Run(0.6f);
        // One step down from the cancelling entry is the crossing, which passes through FerryScene
        // before the map returns.
        game.Press("Down");
        game.Press("Submit");
        game.RunUntil(() => Scenes.Active.Name == "FerryScene", within: 4);
        game.RunUntil(() => Scenes.Active.Name == "WorldMap", within: 10);
        game.Run(1);
        // The landing spot is a child of the other dock, so the party arrives at Iron Isle and not
        // where it set out.
        Assert.Equal(Named("Iron Isle Ferry").Child("Iron Isle").Position, Leader.Position, new Vector2Comparer(0.05f));
    }
}
