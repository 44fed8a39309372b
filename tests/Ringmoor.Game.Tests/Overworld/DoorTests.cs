/*
 * Checks what becomes of the leader at doors and scene changes, and where the star marking the way
 * to a story objective stands. The test classes pass small towns, drawn as rows of characters, to
 * OverworldTest, enter one by name, drive the leader with held keys and then read the scene.
 * Arrivals are steered by static fields of TownLoadBehavior and UnitOverworldMovement, so a test
 * sets them before the Enter that is to use them. Porch builds the towns that differ only in
 * width, and Vector2Comparer compares places within a tolerance.
 */
using Ringmoor.Game.Overworld;
using Ringmoor.Game.Presentation;

namespace Ringmoor.Game.Tests;

/// <summary>
/// In the rows a digit or letter stands for the object its legend line describes, and @ is the
/// leader. A cell is 0.32 units wide and rows count up from the bottom: the e of Lane lies in
/// column 7, row 2, so its centre is at x 7.5 * 0.32 = 2.4, where LaterWay is placed by hand. The
/// three doors of Porch share the number 7 on purpose, so that arriving by number has to choose
/// between them.
/// </summary>
public sealed class DoorTests()
    : OverworldTest(
        (
            "Porch",
            Town(
                [
                    "1: { name: Front, inherits: Overworld/Door, SceneLoadTrigger: { sceneName: Yard, loadPosition: 7 } }",
                    "2: { name: BackDoor, inherits: Overworld/Door, SceneLoadTrigger: { sceneName: Yard, loadPosition: 7, playerFacingDirection: Up } }",
                    "3: { name: Boat, inherits: Overworld/Door, SceneLoadTrigger: { sceneName: Yard, loadPosition: 7, question: \"Sail?\" } }",
                ],
                ["##########", "#........#", "#.1..2.3.#", "#......@.#", "##########"]
            )
        ),
        (
            "Street",
            Town(
                [
                    "H: { name: House, building: { wall: Plank, paint: sky, trim: red } }",
                    "1: { name: HouseDoor, inherits: Overworld/Door, SceneLoadTrigger: { sceneName: Yard, loadPosition: 7 } }",
                ],
                ["##########", "##########", "#...H....#", "#...1....#", "#........#", "#...@....#", "##########"]
            )
        ),
        (
            "Lane",
            Town(
                [
                    "e: { name: EastWay, inherits: Overworld/Door, BoxCollider: { size: [0.12, 0.6], offset: [0.1, 0] }, SceneLoadTrigger: { sceneName: Yard, loadPosition: 7, playerFacingDirection: Left } }",
                ],
                ["########", "########", "#......#", "#@.....e", "#......#", "########"],
                "{ LaterWay: { inherits: Overworld/Door, active: false, at: [2.4, 0.72], BoxCollider: { size: [0.12, 0.6], offset: [0.1, 0] }, SceneLoadTrigger: { sceneName: Yard, loadPosition: 7 } } }"
            )
        ),
        (
            "Gate",
            Town(
                [
                    "e: { name: ShutWay, inherits: Overworld/Door, active: false, BoxCollider: { size: [0.12, 0.6], offset: [0.1, 0] }, SceneLoadTrigger: { sceneName: Yard, loadPosition: 7, playerFacingDirection: Left } }",
                ],
                ["########", "########", "#......#", "#@.....e", "#......#", "########"]
            )
        ),
        (
            "Shed",
            Town(
                ["D: { name: Locked, prop: Crate, DoorLockedCollider: {} }"],
                ["#######", "#..D..#", "#.....#", "#..@..#", "#######"]
            )
        )
    )
{
    /// <summary>
    /// A way out in a gap of a wall that the story switches off closes its wall: the leader walks into it rather than
    /// through the gap and off the map, and the gap is drawn as wall. Another way in the same gap keeps it open.
    /// </summary>
    [Fact]
    public void AWayOutSwitchedOffClosesItsWall()
    {
        Enter("Lane");
        var ground = Scenes.FindObject("Ground")!.Get<TileMap>();
        var gap = (X: 7, Y: 2);
        // The test means something only if both ways share one gap, so their heights are compared
        // first, to three decimals.
        Assert.Equal(Named("LaterWay").Position.Y, Named("EastWay").Position.Y, 3);
        Assert.False(ground[gap.X, gap.Y]!.Solid);
        // The tile object itself is kept, because the later check is for the same instance and not
        // for an equal tile.
        var away = ground[1, 1];

        Named("EastWay").SetActive(false);
        game.Step();
        Assert.True(ground[gap.X, gap.Y]!.Solid);
        // Shutting the wall paints only what it changes: a cell away from the gap keeps its very tile.
        Assert.Same(away, ground[1, 1]);
        // Four seconds are far more than the six cells to the gap need, so a leader who could get
        // through would have left the scene by then.
        game.Hold("Right", seconds: 4);
        Assert.Equal("Lane", Scenes.Active.Name);
        // The upper bound is one cell short of the map's right edge, the inner face of the closed
        // wall. The lower bound shows that the leader really walked there from column 1, where x
        // is about 0.48.
        Assert.InRange(Leader.Position.X, 1.5f, ground.Area.Right - 0.32f);

        // EastWay stays switched off, so the gap can open again only on account of LaterWay.
        Scenes.FindObject("LaterWay", includeInactive: true)!.SetActive(true);
        game.Step();
        Assert.False(ground[gap.X, gap.Y]!.Solid);
        // Hold without a time keeps the key down while RunUntil steps the game, so the Release
        // below has to follow.
        game.Hold("Right");
        game.RunUntil(() => SceneLoader.Instance.isLoadingScene, within: 3);
        game.Release("Right");
    }

    /// <summary>
    /// A way out that the scene opens with switched off has its wall shut by the load, once every object has woken:
    /// the first frame lays nothing again.
    /// </summary>
    [Fact]
    public void AWayOutSwitchedOffAtTheLoadHasItsWallShutByTheLoad()
    {
        // Draining the loader by hand finishes the load without a game step in between, so the
        // wall seen next can only be the load's own work.
        foreach (var _ in Scenes.LoadingNow("Gate", additive: false)) { }
        var ground = Scenes.FindObject("Ground")!.Get<TileMap>();
        Assert.True(ground[7, 2]!.Solid);
        // Revision is compared across one step: if the first frame laid the ground again, the
        // number would differ.
        var laid = ground.Revision;
        game.Step();
        Assert.Equal(laid, ground.Revision);
    }

    /// <summary>A locked door rattles with one of the locked-door sounds each time the leader bumps into it.</summary>
    [Fact]
    public void ALockedDoorRattlesWithOneOfItsSounds()
    {
        Enter("Shed");
        var heard = new HashSet<AudioClip>();
        // Clips are gathered on every step, since a short sound can be over before the hold ends
        // and a single look afterwards would miss it. The set keeps one entry per clip however
        // many steps it sounds for.
        game.Stepped += () => heard.UnionWith(SFXHandler.GetAudioSource().Sounding.Select(sound => sound.Clip));
        game.Hold("Up", 1);
        // One clip out of the locked-door sounds is enough, so the test holds whichever of them is
        // picked.
        Assert.Contains(heard, Sfx.doorLocked.Contains);
    }

    /// <summary>A door in a house's front is taken once the leader walks into the doorway, not a step short of it.</summary>
    [Fact]
    public void AHouseDoorTakesTheLeaderAtTheDoorway()
    {
        Enter("Street");
        var house = Named("House");
        // The foot of the wall is the lower edge of the house's box: its position plus the box's
        // offset gives the centre, and half the height is taken off.
        var wallFoot = house.Position.Y + house.Get<BoxCollider>().Offset.Y - house.Get<BoxCollider>().Size.Y / 2;
        game.Hold("Up");
        game.RunUntil(() => SceneLoader.Instance.isLoadingScene, within: 3);
        game.Release("Up");
        // The leader has to stand 0.08 to 0.16 below the wall's foot when the load begins, a
        // quarter to half of a cell. A door that took him a whole step early would give a larger
        // distance and fail.
        Assert.InRange(wallFoot - LeaderUnit.Position.Y, 0.08f, 0.16f);
    }

    /// <summary>
    /// An exit through a gap of one cell in a wall is taken by a leader who walks at it a little off the gap, against the
    /// wall beside it, as a player heading for its star does.
    /// </summary>
    [Theory]
    [InlineData("RuduzerJunction_A", "ToTheForecourt")]
    [InlineData("RuduzerJunction_G", "ToTheJunction")]
    [InlineData("SnowStatue", "ToPondfork")]
    public void AnExitInAGapOfTheWallIsTakenFromBesideTheGap(string scene, string exit)
    {
        Enter(scene, 1.5f);
        // The start is half a unit left of the exit and 0.26 below it, less than one cell, so
        // walking right meets the wall beside the gap and the leader has to be led up into it.
        Leader.Position = Named(exit).Position + new Vector2(-0.5f, -0.26f);
        game.Run(0.1f);
        game.Hold("Right");
        // Two seconds is the limit: a leader stuck against the wall never starts the load, and the
        // wait fails.
        game.RunUntil(() => SceneLoader.Instance.isLoadingScene, within: 2);
        game.Release("Right");
    }

    // isPositioned is static, one flag for the whole scene, so a newcomer could disturb it for the
    // leader. It has to be true on arrival and still true after the new figure has had a tenth of
    // a second to wake and run.
    [Fact]
    public void AFigureBroughtOnAfterTheArrivalLeavesTheLeaderPlacedForTheAutosave()
    {
        Enter("Porch");
        Assert.True(UnitOverworldMovement.isPositioned);
        // As a cutscene switches on a figure that the scene kept off until then.
        Spawn("inherits: Overworld/Npc", Vector2.Zero);
        game.Run(0.1f);
        Assert.True(UnitOverworldMovement.isPositioned);
    }

    // Front, BackDoor and Boat all carry the number 7, and BackDoor alone sets a facing, Up. The
    // leader must land exactly on Front's arrival spot, looking down, on the layer that was handed
    // over.
    [Fact]
    public void ADoorSendsTheLeaderToTheFirstDoorOfItsNumberFacingItsWay()
    {
        Enter("Yard");
        // These three values are what a door hands to the next scene. They are static and so
        // outlive the change of scene, and the arrival in Porch reads them.
        UnitOverworldMovement.loadPosition = 7;
        TownLoadBehavior.cameFromSceneLoader = true;
        TownLoadBehavior.unitLayer = "Bridge";
        Enter("Porch");
        var front = Named("Front").Get<SceneLoadTrigger>();
        Assert.Equal(front.ArrivalSpot, Leader.Position);
        Assert.Equal((Looking.Down, "Bridge"), (LeaderUnit.LookingDir, Leader.Owner.Layer));
        // The arrival uses the values up: they go back to -1, Default and false, so that the next
        // scene change doesn't repeat this one.
        Assert.Equal(
            (-1, "Default", false),
            (UnitOverworldMovement.loadPosition, TownLoadBehavior.unitLayer, TownLoadBehavior.cameFromSceneLoader)
        );
        // The number is still remembered as the previous one after loadPosition itself has been
        // cleared.
        Assert.Equal(7, UnitOverworldMovement.GetPreviousLoadPositionForCurrentPartySlot());
        Assert.True(UnitOverworldMovement.isPositioned);
    }

    // No door in Porch has the number 99, so the leader stays on his @ in column 7, row 1. The
    // unmatched number is left as it was, while the flag for coming through a door is cleared all
    // the same.
    [Fact]
    public void AnUnknownNumberLeavesTheLeaderWhereTheSceneStandsIt()
    {
        UnitOverworldMovement.loadPosition = 99;
        TownLoadBehavior.cameFromSceneLoader = true;
        Enter("Porch");
        // The centre of that cell is (7.5 * 0.32, 1.5 * 0.32) = (2.4, 0.48), and the leader stands
        // 0.08 below it, at (2.4, 0.40).
        Assert.Equal(new Vector2(7.5f * 0.32f, 1.5f * 0.32f - 0.08f), Leader.Position, new Vector2Comparer(0.02f));
        Assert.Equal((99, false), (UnitOverworldMovement.loadPosition, TownLoadBehavior.cameFromSceneLoader));
    }

    // The spawn place is saved twice, from two positions, and the later one has to win. Layer and
    // sorting order are part of what comes back, and cameFromBattle is used up by the arrival.
    [Fact]
    public void AfterABattleTheLeaderComesBackWhereItWasCaughtNotToADoor()
    {
        Enter("Porch");
        Leader.Owner.Layer = "Bridge";
        Leader.Get<SpriteRenderer>().SortingOrder = 4;
        RandomEncounterManager.Instance.SavePlayerSpawnPosition();
        var caught = Leader.Position = new(1.1f, 0.8f);
        RandomEncounterManager.Instance.SavePlayerSpawnPosition();
        (TownLoadBehavior.cameFromBattle, TownLoadBehavior.cameFromSceneLoader) = (true, false);
        // A door number that matches is left lying about on purpose: after a battle it must not
        // draw the leader to a door.
        UnitOverworldMovement.loadPosition = 7;
        Enter("Porch");
        Assert.Equal(caught, Leader.Position);
        Assert.Equal(
            ("Bridge", 4, false),
            (Leader.Owner.Layer, Leader.Get<SpriteRenderer>().SortingOrder, TownLoadBehavior.cameFromBattle)
        );
    }

    // Plays a whole passage: the leader starts on the back door's arrival spot, walks up into it,
    // and a second after the yard opens must be free to move again. The last walk proves that the
    // input really reaches him, beyond what the flag says.
    [Fact]
    public void WalkingIntoADoorHoldsTheLeaderAndOpensTheOtherScene()
    {
        Enter("Porch");
        Leader.Position = Named("BackDoor").Get<SceneLoadTrigger>().ArrivalSpot;
        game.Hold("Up", 0.4f);
        Assert.True(SceneLoader.Instance.isLoadingScene);
        game.RunUntil(() => Scenes.Active.Name == "Yard", within: 5);
        game.Run(1);
        Assert.True(PlayerInputController.IsCurrentlyMoveable);
        var start = Leader.Position;
        game.Hold("Right", 0.3f);
        Assert.NotEqual(start, Leader.Position);
    }

    // The question holds back the load until it is answered. No closes it and leaves the leader in
    // Porch, and the door must not then count as used.
    [Fact]
    public void ADoorThatAsksIsTakenOnlyOnAYesAndAsksAgainWhenWalkedIntoAgain()
    {
        Enter("Porch");
        Leader.Position = Named("Boat").Get<SceneLoadTrigger>().ArrivalSpot;
        game.Hold("Up", 0.4f);
        game.Run(0.6f);
        Assert.True(ChoicesManager.isChoiceSelectionOpen);
        Assert.False(SceneLoader.Instance.isLoadingScene);
        // The answers are Yes, then No.
        game.Press("Down");
        game.Press("Submit");
        game.Run(0.6f);
        Assert.False(ChoicesManager.isChoiceSelectionOpen);
        Assert.False(SceneLoader.Instance.isLoadingScene);

        // Stepping away and back makes a new entry into the door, which is what brings the
        // question up a second time.
        game.Hold("Down", 0.4f);
        game.Hold("Up", 0.4f);
        game.Run(0.6f);
        Assert.True(ChoicesManager.isChoiceSelectionOpen);
        // Yes is the first answer, so Submit without Down takes it.
        game.Press("Submit");
        game.RunUntil(() => Scenes.Active.Name == "Yard", within: 5);
    }

    // SavePosition puts the scene and place into the save data, and Save must follow it before the
    // restart, or there would be nothing to load. Load runs as a routine, so two steps are given
    // to it before the scene is entered with shouldLoadFromSavedPos set.
    [Fact]
    public void TheSavedPlaceIsWrittenAndALoadedGameStandsThere()
    {
        Enter("Porch");
        Leader.Position = new(1.2f, 0.9f);
        RandomEncounterManager.Instance.SavePosition();
        Assert.Equal("Porch", SaveSystem.GetString(RandomEncounterManager.SceneKey));
        SaveSystem.Save();
        game.Restart();
        Routine.StartDetached(SaveSystem.Load());
        game.Step(2);
        TownLoadBehavior.shouldLoadFromSavedPos = true;
        Enter("Porch");
        Assert.Equal(new Vector2(1.2f, 0.9f), Leader.Position, new Vector2Comparer(0.001f));
    }

    // Both flags are set at once, and the saved place (1.2, 0.9) has to win over the place of the
    // fight (1.1, 0.8). The tolerance of 0.001 is far below the distance between the two, so one
    // can't pass for the other.
    [Fact]
    public void AGameLoadedAfterALostFightStandsAtItsSavedPlaceNotWhereTheFightBegan()
    {
        Enter("Porch");
        Leader.Position = new(1.2f, 0.9f);
        RandomEncounterManager.Instance.SavePosition();
        Leader.Position = new(1.1f, 0.8f);
        RandomEncounterManager.Instance.SavePlayerSpawnPosition();
        TownLoadBehavior.cameFromBattle = true;
        TownLoadBehavior.shouldLoadFromSavedPos = true;
        SavedGame.Enter("Porch");
        game.Run(3);
        Assert.Equal(new Vector2(1.2f, 0.9f), Leader.Position, new Vector2Comparer(0.001f));
    }
}

public sealed class ObjectiveTests() : OverworldTest(("Porch", Porch.Yaml(width: 10, leaderAt: 7)))
{
    /// <summary>
    /// Porch has a door straight to the yard, so the route is one step long and the icon belongs on
    /// the centre of that door's collider. For an objective in the scene the leader is already in,
    /// there is no exit to mark.
    /// </summary>
    [Fact]
    public void TheIconStandsAtTheExitTowardsTheObjectiveAndNoneWhenAlreadyThere()
    {
        Enter("Porch");
        var generator = Spawn(
                "StoryObjectivesGenerator: { mainStoryIconTemplate: Overworld/InteractionDialogue }",
                Vector2.Zero
            )
            .Get<StoryObjectivesGenerator>();
        generator.GeneratePathToObjective("Yard");
        var door = Named("Front").Get<SceneLoadTrigger>();
        Assert.Equal(door.Position + door.Get<Collider>().Offset, generator.Icon!.Position);

        // The yard's icon is taken away first, so the null below tells of the second route alone.
        generator.DestroyIconPreviouslyInstantiated();
        game.Step();
        generator.GeneratePathToObjective("Porch");
        Assert.Null(generator.Icon);
    }

    /// <summary>
    /// Marked is static and outlasts the scene, while the mark and its character go with it. The
    /// second Coach is a new object with the same name, and the entry kept in the list must get a
    /// living mark again.
    /// </summary>
    [Fact]
    public void ACharacterMarkedTwiceHasOneMarkAndGetsItBackOnTheNextVisit()
    {
        Enter("Porch");
        Spawn("ObjectiveManager: { exclamationMarkTemplate: Overworld/InteractionDialogue }", Vector2.Zero);
        var coach = Spawn("name: Coach", new(1, 0.7f));
        ObjectiveManager.AddObjective(coach);
        ObjectiveManager.AddObjective(coach);
        Assert.Single(ObjectiveManager.Marked);
        Enter("Porch");
        // On this visit the character is there before the manager, unlike on the first.
        Spawn("name: Coach", new(1, 0.7f));
        Spawn("ObjectiveManager: { exclamationMarkTemplate: Overworld/InteractionDialogue }", Vector2.Zero);
        Assert.True(ObjectiveManager.Marked[0].exclamationMark.Exists());
    }
}

/// <summary>A porch as wide as asked, its front door to the yard at its left end and the leader on its lower row.</summary>
static class Porch
{
    /// <summary>
    /// The width has to be at least 4, because a negative count of dots throws. leaderAt should lie
    /// from 1 to width - 2: 0 or width - 1 would replace a piece of the wall, and anything beyond
    /// throws. With width 10 the door's row is "#.1......#", the door in column 2.
    /// </summary>
    public static string Yaml(int width, int leaderAt)
    {
        var wall = new string('#', width);
        var lower = ("#" + new string('.', width - 2) + "#").ToCharArray();
        lower[leaderAt] = '@';
        return OverworldTest.Town(
            ["1: { name: Front, inherits: Overworld/Door, SceneLoadTrigger: { sceneName: Yard, loadPosition: 7 } }"],
            [wall, "#.1" + new string('.', width - 4) + "#", new string(lower), wall]
        );
    }
}

/// <summary>
/// Compares by straight distance, not by each axis: with a tolerance of 0.02, a place off by 0.015
/// on both axes is about 0.021 away and counts as different.
/// </summary>
sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
{
    public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

    /// <summary>
    /// Two places within the tolerance count as equal, so they must share a hash code, and a
    /// constant is the simple way to ensure that.
    /// </summary>
    public int GetHashCode(Vector2 value) => 0;
}

/// <summary>The star of the way on, off the screen, shows at the screen's edge on its side, pointing the way.</summary>
public sealed class ObjectiveAtTheEdgeTests() : OverworldTest(("LongPorch", Porch.Yaml(width: 60, leaderAt: 58)))
{
    /// <summary>
    /// The leader in column 58 is 56 cells, nearly 18 units, from the door in column 2, so the star
    /// starts far off the screen to the left and almost level with him.
    /// </summary>
    [Fact]
    public void The_star_off_the_screen_shows_at_the_edge_on_its_side_and_goes_once_the_star_is_in_sight()
    {
        Enter("LongPorch");
        // The generator that every overworld scene brings.
        var generator = StoryObjectivesGenerator.Instance!;
        generator.GeneratePathToObjective("Yard");
        game.Run(0.5f);
        var edge = Scenes.Find<ObjectiveAtTheEdge>()!;
        var screen = Scenes.FindObject("Hud/Field")!.Get<Box>().ScreenArea;
        Assert.False(Camera.Main!.View.Contains(generator.Icon!.Position));
        Assert.True(edge.mark.IsActive);
        var shown = edge.Find<Box>()!.ScreenArea.Center;
        Assert.True(shown.X < screen.Left + 150, $"the edge's star stands at {shown}, not at the left edge");
        Assert.InRange(shown.Y, screen.Bottom, screen.Top);
        // 180 degrees points left, and anything from 160 to 200 passes, as the door is one row
        // higher than the leader.
        Assert.Equal(180, edge.arrow.LocalRotation, 20f);

        // The leader is put right beside the door, and the camera gets a second and a half to come
        // after him.
        Leader.Position = generator.Icon.Position + new Vector2(0.6f, -0.3f);
        game.Run(1.5f);
        Assert.True(Camera.Main.View.Contains(generator.Icon.Position));
        Assert.False(edge.mark.IsActive);
    }

    /// <summary>
    /// The frame runs from 60 to 1860 across and 60 to 1020 up, with its middle at (960, 540). For
    /// (-1000, 2000) the way is (-1960, 1460): the top is met first, at 480 / 1460 = 0.329 of it,
    /// so x is 960 - 0.329 * 1960, about 315.6. A point inside the frame stays where it is.
    /// </summary>
    [Theory]
    [InlineData(3000, 540, 1860, 540)]
    [InlineData(960, -500, 960, 60)]
    [InlineData(-1000, 2000, 315.6f, 1020)]
    [InlineData(1000, 500, 1000, 500)]
    public void The_edge_is_met_on_the_line_from_the_middle(float x, float y, float edgeX, float edgeY)
    {
        var at = ObjectiveAtTheEdge.OnTheEdge(new Rect(60, 60, 1800, 960), new(x, y));
        Assert.Equal(edgeX, at.X, 1f);
        Assert.Equal(edgeY, at.Y, 1f);
    }
}

/// <summary>
/// A route found far off, through the plaza and the street to the school: the story takes the hero straight to the
/// street, whose lane back to the plaza shares its number with the plaza's door here.
/// </summary>
public sealed class ObjectiveAfterAJumpTests()
    : OverworldTest(
        (
            "Far",
            OverworldTest.Town(
                [
                    "1: { name: ToPlaza, inherits: Overworld/Door, SceneLoadTrigger: { sceneName: Plaza, loadPosition: 2 } }",
                ],
                ["######", "#.1..#", "#..@.#", "######"]
            )
        ),
        (
            "Plaza",
            OverworldTest.Town(
                [
                    "1: { name: ToStreet, inherits: Overworld/Door, SceneLoadTrigger: { sceneName: Street, loadPosition: 6 } }",
                ],
                ["######", "#.1..#", "#..@.#", "######"]
            )
        ),
        (
            "Street",
            OverworldTest.Town(
                [
                    "1: { name: SchoolDoor, inherits: Overworld/Door, SceneLoadTrigger: { sceneName: School, loadPosition: 1 } }",
                    "2: { name: LaneToPlaza, inherits: Overworld/Door, SceneLoadTrigger: { sceneName: Plaza, loadPosition: 6 } }",
                ],
                ["##########", "#..1.....#", "#......@2#", "##########"]
            )
        )
    )
{
    /// <summary>
    /// The route asked for in Far is Plaza, Street, School, but the plaza is skipped. Its door to
    /// the street and the street's lane back both carry the number 6, so a search by number alone
    /// could settle on the lane.
    /// </summary>
    [Fact]
    public void The_star_stands_at_the_door_on_towards_the_objective_not_at_the_way_back()
    {
        Enter("Far");
        var generator = StoryObjectivesGenerator.Instance!;
        generator.GeneratePathToObjective("School");
        Assert.Equal(AtTheDoor("ToPlaza"), generator.Icon!.Position, new Vector2Comparer(0.1f));

        // No new route is asked for here: the generator kept from Far has to move the star by
        // itself on arrival.
        Enter("Street");
        Assert.Equal(AtTheDoor("SchoolDoor"), generator.Icon!.Position, new Vector2Comparer(0.1f));
    }

    /// <summary>
    /// The middle of the door's collider, which is where the star is put.
    /// </summary>
    static Vector2 AtTheDoor(string name) => Named(name).Position + Named(name).Get<Collider>().Offset;
}

/// <summary>A wide yard whose door stands in its top left corner, far above and left of the leader.</summary>
public sealed class ObjectiveClearOfThePortraitsTests()
    : OverworldTest(
        (
            "Field",
            OverworldTest.Town(
                [
                    "1: { name: Front, inherits: Overworld/Door, SceneLoadTrigger: { sceneName: Yard, loadPosition: 7 } }",
                ],
                [
                    new string('#', 40),
                    "#.1" + new string('.', 36) + "#",
                    .. Enumerable.Repeat("#" + new string('.', 38) + "#", 24),
                    "#" + new string('.', 36) + "@.#",
                    new string('#', 40),
                ]
            )
        )
    )
{
    /// <summary>
    /// The door is 35 cells left of the leader and 25 above him, so the straight line to it leaves
    /// the screen at the upper left, where the portraits are.
    /// </summary>
    [Fact]
    public void The_star_waiting_at_the_edge_slides_from_under_the_portraits_and_still_points_the_way()
    {
        Enter("Field");
        var generator = StoryObjectivesGenerator.Instance!;
        generator.GeneratePathToObjective("Yard");
        game.Run(0.5f);
        var edge = Scenes.Find<ObjectiveAtTheEdge>()!;
        Assert.True(edge.mark.IsActive);
        var star = edge.Find<Box>()!.ScreenArea;
        var portraits = Scenes.FindObject("Hud/Field/Portraits")!.Get<MakeWayForTheLeader>().Footprint!.Value;
        var screen = Scenes.FindObject("Hud/Field")!.Get<Box>().ScreenArea;
        Assert.False(star.Overlaps(portraits), $"the star at {star} lies under the portraits at {portraits}");
        Assert.True(screen.Contains(star.Center));
        // The way is measured from where the star stands after sliding, so an arrow still set for
        // its earlier place would be off by more than the one degree allowed.
        var way = Camera.Main!.WorldToScreen(generator.Icon!.Position) - star.Center;
        Assert.Equal(float.RadiansToDegrees(MathF.Atan2(way.Y, way.X)), edge.arrow.LocalRotation, 1f);
        Assert.True(way.X < 0 && way.Y > 0, $"the star's way {way} is not up and left");
    }

    /// <summary>
    /// The piece covers 50 to 550 across and 750 to 1050 up, and the last argument is half the
    /// star's size. On the left edge the star goes down to 750 - 50 = 700, and on the top edge
    /// right to 550 + 50 = 600, so it just touches the piece.
    /// </summary>
    [Theory]
    [InlineData(100, 900, 100, 700)] // on the left edge beside the portraits: below them
    [InlineData(300, 1000, 600, 1000)] // on the top edge beneath them: to their right
    [InlineData(100, 400, 100, 400)] // clear of them: where it was
    public void The_star_slides_along_its_edge_from_under_a_piece(float x, float y, float clearX, float clearY)
    {
        var edge = new Rect(100, 100, 1720, 900);
        var at = ObjectiveAtTheEdge.ClearOf([new Rect(50, 750, 500, 300)], edge, new(x, y), new(50, 50));
        Assert.Equal(clearX, at.X, 0.1f);
        Assert.Equal(clearY, at.Y, 0.1f);
    }
}
