using System.Numerics;
using Ringmoor.Game.DevTools;
using Ringmoor.Game.Dungeons;
using Ringmoor.Game.Foundation;
using Ringmoor.Game.Overworld;
using Ringmoor.Game.Shell;
using Ringmoor.Game.Story;
using Ringmoor.Workbench;

namespace Ringmoor.Desktop.Tests;

/// <summary>The campaign's floor: where the walker may stand to reach a thing, and whether a way leads there.</summary>
public sealed class WalkwaysTests : IDisposable
{
    readonly TestGame game = TestGame.Real();

    public void Dispose() => game.Dispose();

    /// <summary>The cells beside the thing, the thing's own too, and the walk there from where the leader stands.</summary>
    private static (HashSet<Cell> Beside, List<Cell>? Route) WayTo(string name)
    {
        var floor = Walkways.OfScene()!;
        var thing = Scenes.FindObject(name)!;
        var beside = floor.Beside(thing.Position, thing);
        var leader = Scenes.FindTagged("Player")!;
        return (beside, floor.Route(leader.Position, [floor.CellOf(thing.Position), .. beside]));
    }

    [Fact]
    public void A_doorway_behind_bars_is_no_way_on_from_past_the_corners_of_its_wall_until_the_bars_fall()
    {
        // The statue court's old way back to the ruined yard is a doorway in the wall behind the jaguar's alcove
        // bars; the door reaches into the wall on both sides of the doorway, and the cells past those corners face
        // only wall and bars.
        game.Load("VozoziviMaze1_D");
        game.Run(1f);
        var doorway = Walkways.OfScene()!.CellOf(Scenes.FindObject("OldWayToTheYard")!.Position);

        var (beside, route) = WayTo("OldWayToTheYard");
        Assert.Equal([doorway], beside);
        Assert.Null(route);
        Assert.NotNull(WayTo("BackToTheRuins").Route);

        Scenes.FindObject("JaguarBars")!.SetActive(false);
        game.Run(0.2f);
        (beside, route) = WayTo("OldWayToTheYard");
        Assert.Contains(doorway + new Cell(0, -1), beside);
        Assert.NotNull(route);
    }

    [Fact]
    public void A_leader_pressed_against_a_trunk_with_the_chest_just_past_it_walks_round_to_the_chest()
    {
        // The burnt clearing's chest stands just south of a dead tree: north of the trunk the leader is near enough to
        // the chest to reach for it, and faces only the trunk.
        game.Load("VozoziviMaze2_A");
        game.Run(1f);
        var leader = Scenes.FindTagged("Player")!;
        var chest = Scenes.FindObject("AshChest")!.Find<SingleChest>()!;
        leader.Position = new(6.56f, 1.14f);
        game.Run(0.2f);
        Assert.InRange(Vector2.Distance(leader.Position, chest.Owner.Position), 0.3f, 0.45f);

        var lines = Walk(leader, 12, () => !chest.IsActive());

        Assert.False(chest.IsActive(), string.Join("\n", lines));
    }

    [Fact]
    public void Once_the_statue_pushed_ahead_stands_on_the_plate_the_walker_goes_on_at_once()
    {
        // The leader pushes the entrance hall's statue up its passage onto the plate; he never stands on the plate
        // himself, and the plate is had all the same.
        game.Load("VezuDorTower_Floor1");
        game.Run(1f);
        var leader = Scenes.FindTagged("Player")!;
        var lines = Walk(leader, 40, () => VezuDorTowerStatue.GetUnlockedState(3101));
        Assert.True(VezuDorTowerStatue.GetUnlockedState(3101), string.Join("\n", lines));

        var walker = Walking!;
        Walk(leader, 2, () => walker.Errand?.Thing.Name != "MournerPlate", walker);
        Assert.NotEqual("MournerPlate", walker.Errand?.Thing.Name);
    }

    [Fact]
    public void A_leader_standing_on_the_resting_deck_of_a_lift_steps_off_and_on_again_and_is_carried()
    {
        // Rorovud beaten, the junk gate's lift waits in the yard for the ride up to the gantry. A player who finds
        // himself on its deck already rides nothing until he steps on anew.
        game.Load("OverworldDevices");
        var episode = EpisodeReach.IndexOf("Episode4.2");
        var main = StoryProgression.StoryProgressionSO.mainStory;
        EpisodeReach.ReachPart(episode, main.allEpisodes[episode].parts.IndexOf("part8"));
        game.Load("WastelandWrestlingRing_B");
        game.Run(1f);
        Scenes.FindObject("Rorovud")?.SetActive(false);
        Scenes.FindObject("GateShut")?.SetActive(false);
        var lift = Scenes.FindObject("Deck")!.Get<ElevatorSystem>();
        var leader = Scenes.FindTagged("Player")!;
        // On the deck as the power comes on.
        lift.isReady = false;
        leader.Position = lift.Owner.Find<Collider>()!.Bounds.Center;
        game.Run(0.5f);
        Scenes.FindObject("YardSwitch")!.Get<ElevatorSystemSwitch>().SetSwitchToReady();
        game.Run(0.5f);
        Assert.False(lift._isMoving);

        var lines = Walk(leader, 15, () => leader.Position.Y > 2.95f && !lift._isMoving);

        Assert.True(leader.Position.Y > 2.95f, $"the leader stands at {leader.Position}\n{string.Join("\n", lines)}");
    }

    [Fact]
    public void A_leader_come_at_the_bunker_skeleton_from_below_its_frame_stays_on_its_floor_till_its_bones_break()
    {
        // Come at from below, the leader is on the rack's floor before its frame stops him: stepping aside from the
        // frame would take him off it again, and each step back on starts the count of ten anew.
        game.Load("CampDietBunkerInterior_C");
        game.Run(1f);
        var leader = Scenes.FindTagged("Player")!;
        var rack = Scenes.FindObject("Skelerack")!.Get<Skelerack>();
        leader.Position = rack.Position + new Vector2(-0.64f, -0.48f);
        game.Run(0.2f);
        var (wasOn, steppedOff) = (false, false);

        var lines = Walk(
            leader,
            25,
            () =>
            {
                steppedOff |= wasOn && !rack._rangeCheck;
                wasOn |= rack._rangeCheck;
                return rack._boneBreak;
            }
        );

        Assert.True(rack._boneBreak, string.Join("\n", lines));
        Assert.False(steppedOff, string.Join("\n", lines));
    }

    [Theory]
    [InlineData("MalibuMall_E", "LoadingCorridor", "CorridorShutter", "ToTheShops")]
    [InlineData("PachinkoFactoryDungeon_C", "ToTheOffice", "OfficeShutter", "DownToTheSortingHall")]
    public void A_door_whose_shutter_stands_is_no_way_on_till_the_shutter_goes(
        string scene,
        string door,
        string shutter,
        string other
    )
    {
        game.Load(scene);
        game.Run(1f);
        var trigger = Scenes.FindObject(door)!.Get<SceneLoadTrigger>();
        var target = trigger.sceneName;
        ShutDoors.Forget();
        Assert.False(ShutDoors.IsOpen(trigger));
        Assert.True(ShutDoors.IsOpen(Scenes.FindObject(other)!.Get<SceneLoadTrigger>()));
        // The way there goes round the shut door: in the mall through the shopping floor's front door, which leads
        // onto the same floor as the corridor.
        ShutDoors.TryGetWay(target, out var first);
        Assert.NotEqual(trigger.AsPortal(), first);

        Scenes.FindObject(shutter)!.SetActive(false);
        game.Run(0.2f);
        Assert.True(ShutDoors.IsOpen(trigger));
        Assert.True(ShutDoors.TryGetWay(target, out _));
    }

    [Theory]
    [InlineData(0.4f)]
    [InlineData(5.68f)]
    public void A_side_boss_left_until_the_story_moves_is_walked_round_on_the_way_out(float fromTheLeftDoor)
    {
        // The primate prison's fight starts where the party steps onto the middle of the floor between its doors; the
        // road has left the barrel, which won twice, and goes back through the left door, from beside it or from
        // beside the right one.
        EpisodeReach.ReachSidePart("OptionalEpisode2", 3);
        game.Load("AlternateJunkyardDungeon_E");
        game.Run(1f);
        var leader = Scenes.FindTagged("Player")!;
        var fight = Scenes.FindObject("Story/OptionalEpisode2Part4Prison/Step01")!.Find<Collider>()!;
        leader.Position = Scenes.FindObject("BackToThePit")!.Position + new Vector2(fromTheLeftDoor, 0);
        game.Run(0.2f);
        try
        {
            var lines = new List<string>();
            var walker = new Walker(new Road(game, new RoadPlan(1, null, false, false, null, true), lines.Add));
            Assert.Equal("OptionalEpisode2", SideRoad.LeaveUntilTheStoryMoves("OptionalEpisode2", Scenes.Active.Name));
            var touched = false;
            Walk(
                leader,
                12,
                () =>
                {
                    touched |=
                        Scenes.Active.Name == "AlternateJunkyardDungeon_E" && fight.Bounds.Contains(leader.Position);
                    return Scenes.Active.Name != "AlternateJunkyardDungeon_E" || touched;
                },
                walker
            );

            Assert.False(touched, string.Join("\n", lines));
            Assert.False(
                CutSceneManager.isCutsceneInProcess || CombatTrigger.combatTriggered,
                string.Join("\n", lines)
            );
            Assert.Equal("AlternateJunkyardDungeon_D", Scenes.Active.Name);
        }
        finally
        {
            SideRoad.MainStoryMoved();
        }
    }

    [Fact]
    public void The_one_who_books_a_side_bout_that_a_careless_road_gave_up_is_not_talked_to_again()
    {
        // Zod waits in the tower's hall and books his bout when talked to; the load after a lost bout makes him worth
        // asking again, unless the road has left his part for good.
        EpisodeReach.ReachSidePart("Episode64.2", 0);
        game.Load("ForgottenTowerDungeon_A");
        game.Run(1f);
        var leader = Scenes.FindTagged("Player")!.Find<WrestlingPC>()!;
        var walker = new Walker(new Road(game, new RoadPlan(1, null, false, true, null, true), _ => { }));
        string? GoesTo()
        {
            walker.Reloaded();
            for (var frame = 0; frame < 5 * Clock.FramesPerSecond && walker.Errand is null; frame++)
            {
                walker.Steer(leader, StoryPoint.Now);
                game.Step();
            }
            return walker.Errand?.Thing.Name;
        }

        Assert.Equal("Zod", GoesTo());
        try
        {
            SideRoad.GiveUp("Episode64.2 Part1", "Episode64.2");
            Assert.NotEqual("Zod", GoesTo());
        }
        finally
        {
            SideRoad.Forget();
        }
    }

    [Fact]
    public void A_foe_that_beat_the_party_is_left_for_later_and_a_switch_on_the_way_is_not()
    {
        // The escalator hall: its two raiders first, then the switch at the foot of the deck's escalator, which runs
        // down until it is pressed and is the only way on. Each is lost on the way to, and the hall entered again.
        game.Load("MalibuMall_C");
        game.Run(1f);
        var leader = Scenes.FindTagged("Player")!.Find<WrestlingPC>()!;
        var walker = new Walker(new Road(game, new RoadPlan(1, null, false, false, null, true), _ => { }));
        var goneTo = new List<string>();
        for (var loss = 0; loss < 4; loss++)
        {
            for (var frame = 0; frame < 10 * Clock.FramesPerSecond && walker.Errand is null; frame++)
            {
                walker.Steer(leader, StoryPoint.Now);
                game.Step();
            }
            goneTo.Add(walker.Errand?.Thing.Name ?? "nothing");
            walker.Beaten(walker.Errand);
            walker.Left(Scenes.Active.Name);
        }

        Assert.Equal(["RugRaider", "DeluxeRaider", "DeckSwitch", "DeckSwitch"], goneTo);
    }

    [Theory]
    [InlineData("Boxwood_A", "ShopDoor", 0, 0)]
    [InlineData("MalibuHeights_B", "SurfShackDoor", 0, 0)]
    [InlineData("Boxwood_A", "Vendor", -1, 0)]
    [InlineData("GatorkinVillage", "Innkeeper", 1, 0)]
    public void The_leader_turned_to_a_things_face_point_has_it_within_reach(string scene, string name, int x, int y)
    {
        // A door set into a wall has its body a step north of where it stands, level with the leader's feet: turned
        // to where it stands he faces along the wall. A townsperson's body is about him, where he stands.
        game.Load(scene);
        game.Run(1f);
        var floor = Walkways.OfScene()!;
        var thing = Scenes.FindObject(name)!;
        var leader = Scenes.FindTagged("Player")!;
        leader.Position = floor.Centre(floor.CellOf(thing.Position) + new Cell(x, y));
        leader.Find<WrestlingPC>()!.FacingDirection = new AbsoluteDirection(
            Walker.FacePoint(thing, leader.Position) - leader.Position
        );
        game.Run(0.2f);

        Assert.Equal(name, leader.FindInChildren<InteractableHandler>()?.Closest?.Owner.Name);
    }

    /// <summary>
    /// Lets the walker (a new one unless given) steer the leader with the keys for up to so many seconds, or until it
    /// is done; its lines.
    /// </summary>
    private List<string> Walk(SceneObject leader, float seconds, Func<bool> done, Walker? walker = null)
    {
        var lines = new List<string>();
        walker ??= new Walker(new Road(game, new RoadPlan(1, null, false, false, null, true), lines.Add));
        Walking = walker;
        var held = new HashSet<string>();
        for (var frame = 0; frame < seconds * Clock.FramesPerSecond && !done(); frame++)
        {
            var (push, submit) = walker.Steer(leader.Find<WrestlingPC>()!, StoryPoint.Now);
            Hold(
                push.X > 0.03f ? "Right" : null,
                push.X < -0.03f ? "Left" : null,
                push.Y > 0.03f ? "Up" : null,
                push.Y < -0.03f ? "Down" : null
            );
            if (submit)
                game.Press("Submit");
            else
                game.Step();
        }
        Hold();
        return lines;

        void Hold(params string?[] wanted)
        {
            foreach (
                var key in new[] { "Right", "Left", "Up", "Down" }.Where(key =>
                    wanted.Contains(key) != held.Contains(key)
                )
            )
                if (held.Add(key))
                    game.Hold(key);
                else if (held.Remove(key))
                    game.Release(key);
        }
    }

    /// <summary>The walker that last walked.</summary>
    private Walker? Walking;
}
