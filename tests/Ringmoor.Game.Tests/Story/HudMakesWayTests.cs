using Ringmoor.Game.Overworld;
using Ringmoor.Game.Story;

namespace Ringmoor.Game.Tests;

/// <summary>
/// What the field HUD would cover (the hero, a sign, the people of a place, the message box) sends it whole to the
/// screen's other edge, never into the middle of the picture; it fades only where both edges are taken.
/// </summary>
public sealed class HudMakesWayTests : OverworldTest
{
    static float AlphaOf(string piece) => ShownAlpha(Scenes.FindObject($"Hud/Field/{piece}", includeInactive: true));

    static MakeWayForTheLeader Piece(string name)
    {
        var piece = Named(name).Get<MakeWayForTheLeader>();
        piece.fadeSeconds = 0;
        return piece;
    }

    /// <summary>How strongly an object shows through the groups on and above it.</summary>
    static float ShownAlpha(SceneObject? thing) =>
        thing is null ? 1 : (thing.Find<CanvasGroup>()?.Alpha ?? 1) * ShownAlpha(thing.Parent);

    static Rect Screen => Scenes.FindObject("Hud/Field")!.Get<Box>().ScreenArea;

    /// <summary>Whether the area stands as far in from the bottom as the piece's own place does from the top.</summary>
    static void AssertAtTheOtherEdge(Rect home, Rect now)
    {
        Assert.Equal(Screen.Top - home.Top, now.Bottom - Screen.Bottom, 1f);
        Assert.Equal(home.Left, now.Left, 1f);
    }

    [Fact]
    public void The_portraits_go_whole_to_the_bottom_over_the_yards_statues_and_come_back_once_they_are_gone()
    {
        Enter("VozoziviMaze1_C", settle: 2);
        var piece = Piece("Portraits");
        var portraits = Named("Portraits").Get<Box>();
        var statues = Scenes.FindAll<KeptInView>();
        Assert.Equal(4, statues.Count);
        game.Run(1);
        Assert.True(piece.IsAside, "the portraits stayed over the statues");
        Assert.Equal(1f, AlphaOf("Portraits"), 0.01f);
        Assert.True(
            portraits.ScreenArea.Bottom < Screen.Bottom + 100,
            $"the portraits stand at {portraits.ScreenArea}"
        );

        statues.ForEach(statue => statue.Owner.SetActive(false));
        game.Run(2);
        Assert.False(piece.IsAside);
        Assert.Equal(1f, AlphaOf("Portraits"), 0.01f);
        Assert.True(portraits.ScreenArea.Top > Screen.Top - 100, "the portraits did not go back up");
    }

    /// <summary>
    /// The star that marks where the story goes on is made way for as a sight is: beneath the portraits it sends them
    /// whole to the bottom, and with the bottom taken too they go altogether rather than stand faded over it (the clinic
    /// door's star stood half over the hero's face).
    /// </summary>
    [Fact]
    public void The_portraits_make_way_for_the_story_star_and_never_stand_faded_over_it()
    {
        Enter();
        var piece = Piece("Portraits");
        var home = Named("Portraits").Get<Box>().ScreenArea;
        Spawn("inherits: Overworld/ObjectiveIcon", Camera.Main!.ScreenToWorld(new(home.Center.X, home.Bottom + 30)));
        game.Run(3);
        Assert.True(piece.IsAside, "the portraits stayed over the star");
        Assert.Equal(1f, AlphaOf("Portraits"), 0.01f);

        // A sign kept in view beneath the bottom left as well.
        Spawn("KeptInView: {}", Camera.Main!.ScreenToWorld(new(home.Center.X, Screen.Bottom + 40)));
        game.Run(3);
        Assert.Equal(0f, AlphaOf("Portraits"), 0.01f);
    }

    /// <summary>
    /// In a map's top right corner, where the camera stops, the hero's feet can be past the tracker's right edge while
    /// half of him is beneath it. The tracker is opened to be read, so it stays whole and goes to the lower right, for
    /// him, a building's sign kept in view, the star that marks where the story goes on and the people of the place.
    /// </summary>
    [Theory]
    [InlineData(20, "hero", true)]
    [InlineData(90, "hero", false)]
    [InlineData(20, "KeptInView: {}", true)]
    [InlineData(20, "inherits: Overworld/ObjectiveIcon", true)]
    [InlineData(20, "inherits: Overworld/Npc", true)]
    public void The_tracker_goes_whole_to_the_lower_right_for_half_the_hero_beneath_its_edge(
        float pastTheEdge,
        string who,
        bool moves
    )
    {
        var hero = who == "hero";
        Enter();
        var piece = Piece("Tracker");
        Assert.False(piece.IsAside);
        var tracker = Named("Tracker").Get<Box>().ScreenArea;
        Vector2 Feet() => Camera.Main!.ScreenToWorld(new(tracker.Right + pastTheEdge, tracker.Bottom + 20));
        if (!hero)
            Spawn(who, Feet());
        // The camera follows the hero a little way, and comes to rest where the map stops it.
        for (var settle = 0; hero && settle < 4; settle++)
        {
            Leader.Position = Feet();
            game.Run(1);
        }
        game.Run(1);
        Assert.Equal(1f, AlphaOf("Tracker/Panel"), 0.01f);
        Assert.Equal(moves, piece.IsAside);
        var now = Named("Tracker").Get<Box>().ScreenArea;
        if (moves)
            AssertAtTheOtherEdge(tracker, now);
        else
            Assert.Equal(tracker.Top, now.Top, 1f);
    }

    /// <summary>
    /// Folded, the tracker is its star alone: a button, which stays where the pointer goes for it, whole. Hidden while
    /// a shop or a talk has the screen, it does not go aside unseen, to come back at the lower right.
    /// </summary>
    [Fact]
    public void The_folded_trackers_star_stays_put_over_somebody_beneath_it()
    {
        Enter();
        var piece = Piece("Tracker");
        var star = Scenes.FindObject("Hud/Field/Tracker/Button", includeInactive: true)!;
        star.SetActive(true);
        game.Step();
        var home = star.Get<Box>().ScreenArea;
        star.SetActive(false);
        Spawn("inherits: Overworld/Npc", Camera.Main!.ScreenToWorld(new(home.Center.X, home.Bottom + 10)));
        game.Run(2);

        star.SetActive(true);
        game.Run(2);
        Assert.False(piece.IsAside);
        Assert.Equal(home, star.Get<Box>().ScreenArea);
        Assert.Equal(1f, ShownAlpha(star), 0.01f);
    }

    /// <summary>
    /// Opened beside somebody who stands beneath it, the tracker goes to the lower right while its star stays where it
    /// was clicked, whole and in reach all the while, so that a second click there folds the tracker again.
    /// </summary>
    [Fact]
    public void The_star_stays_where_it_was_clicked_while_the_opened_tracker_goes_aside()
    {
        Enter();
        TheQuestManager.StartQuest(QuestID.LifeInTheBox);
        var piece = Piece("Tracker");
        var star = Scenes.FindObject("Hud/Field/Tracker/Button")!;
        var panel = Scenes.FindObject("Hud/Field/Tracker/Panel", includeInactive: true)!;
        game.Run(0.5f);
        var home = star.Get<Box>().ScreenArea;
        var tracker = Named("Tracker").Get<Box>().ScreenArea;
        Spawn("inherits: Overworld/Npc", Camera.Main!.ScreenToWorld(new(tracker.Left + 150, tracker.Top - 90)));
        game.Run(0.5f);
        Assert.False(piece.IsAside);

        game.Click(star);
        for (var frame = 0; frame < 60; frame++)
        {
            game.Step();
            Assert.Equal(home, star.Get<Box>().ScreenArea);
            Assert.Equal(1f, ShownAlpha(star), 0.01f);
        }
        Assert.True(piece.IsAside, "the opened tracker stayed over the one beneath it");
        Assert.True(
            panel.Get<Box>().ScreenArea.Bottom < Screen.Bottom + 400,
            "the tracker did not go to the lower right"
        );

        game.Click(home.Center);
        game.Run(0.5f);
        Assert.False(panel.ActiveSelf, "a second click on the star did not fold the tracker");
        Assert.Equal(home, star.Get<Box>().ScreenArea);
    }

    /// <summary>
    /// The place's name goes to the bottom for a figure beneath it; with a figure there too it goes altogether at home,
    /// never half clear over them, until its place is free.
    /// </summary>
    [Fact]
    public void The_place_name_goes_to_the_bottom_for_a_figure_and_goes_away_at_home_only_when_both_edges_are_taken()
    {
        Enter();
        CameraFollow.DisableFollow();
        // The name shows at the top once the banner of the arrival has gone.
        Named("AreaEntry").SetActive(false);
        var piece = Piece("Place");
        var place = Named("Place").Get<Box>();
        var home = place.ScreenArea;
        var camera = Camera.Main!;
        var guest = Spawn("inherits: Overworld/Npc", camera.ScreenToWorld(home.Center) - new Vector2(0, 0.2f));
        game.Run(1.5f);
        Assert.True(piece.IsAside);
        Assert.Equal(1, AlphaOf("Place"), 0.01f);
        AssertAtTheOtherEdge(home, place.ScreenArea);

        var below = camera.ScreenToWorld(place.ScreenArea.Center) - new Vector2(0, 0.2f);
        Spawn("inherits: Overworld/Npc", below);
        game.Run(1.5f);
        Assert.False(piece.IsAside);
        Assert.Equal(0, AlphaOf("Place"), 0.01f);

        guest.Position += new Vector2(0, -1.5f);
        game.Run(1.5f);
        Assert.False(piece.IsAside);
        Assert.Equal(1, AlphaOf("Place"), 0.01f);
        Assert.Equal(home.Top, place.ScreenArea.Top, 1f);
    }

    /// <summary>The place's name stands the whole time: it makes way for the scrapyard's gate north, which nothing else shows.</summary>
    [Fact]
    public void The_place_name_goes_aside_from_a_way_out_beneath_it_and_comes_back_once_it_is_gone()
    {
        Enter();
        CameraFollow.DisableFollow();
        Named("AreaEntry").SetActive(false);
        var piece = Piece("Place");
        var place = Named("Place").Get<Box>().ScreenArea;
        var way = Spawn(
            "inherits: Overworld/Door, SceneLoadTrigger: { sceneName: Yard, loadPosition: 99 }",
            Camera.Main!.ScreenToWorld(place.Center) - new Vector2(0, 0.2f)
        );
        // A gap in the top fence, its trigger at the edge above the name, opens beneath it.
        var gap = Spawn(
            "inherits: Overworld/Door, SceneLoadTrigger: { sceneName: Yard, loadPosition: 98 }",
            Camera.Main!.ScreenToWorld(new Vector2(place.Center.X, place.Top)) + new Vector2(0, 0.1f)
        );
        game.Run(2);
        Assert.True(piece.IsAside, "the place name stayed over the way out");
        AssertAtTheOtherEdge(place, Named("Place").Get<Box>().ScreenArea);

        way.SetActive(false);
        game.Run(2);
        Assert.True(piece.IsAside, "the place name went back over the gap in the top fence");

        gap.SetActive(false);
        game.Run(2);
        Assert.False(piece.IsAside);
    }

    /// <summary>
    /// Mark talks at the top of the gym before its door is open: the name, moving down from under his lines, keeps off
    /// the doorway in the bottom wall all the same.
    /// </summary>
    [Fact]
    public void The_place_name_keeps_off_the_gyms_doorway_while_Mark_talks_before_it_opens()
    {
        game.Load("TrainingGym_A");
        game.RunUntil(() => NewMessageBox.IsOpen && NewMessageBox.Instance.IsAtTop, within: 20);
        game.Run(1.5f);
        var place = Scenes.FindObject("Hud/Field/Place")!.Get<Box>().ScreenArea;
        var doorway = Camera.Main!.WorldToScreen(new Vector2(3.36f, 0.1f));
        Assert.False(
            AlphaOf("Place") > 0 && place.Contains(doorway),
            $"the place name at {place} stands over the doorway at {doorway}"
        );
    }

    [Fact]
    public void The_arrival_banner_goes_aside_whole_from_the_scrapyard_offices_sign_and_comes_back_once_it_is_gone()
    {
        // The banner is made way for at once, well before it shows, as on a first visit whose treasure takes a while to count.
        game.Load("JunkyardDungeon_A");
        var piece = Piece("AreaEntry");
        game.Run(1.5f);
        Assert.True(piece.IsAside);
        Assert.Equal(1f, AlphaOf("AreaEntry"), 0.01f);

        Named("Office").SetActive(false);
        game.Run(1.5f);
        Assert.False(piece.IsAside);
        Assert.Equal(1f, AlphaOf("AreaEntry"), 0.01f);
    }

    [Fact]
    public void The_arrival_banner_goes_aside_while_the_lower_half_of_a_towns_exit_arrow_dips_beneath_it()
    {
        game.Load("Boxwood_A");
        var piece = Piece("AreaEntry");
        var arrow = Named("ToTheSchool");
        arrow.Get<MinimapLocationIcon>().StopBehavior();
        var banner = Named("AreaEntry").Get<Box>().ScreenArea;
        arrow.Position = Camera.Main!.ScreenToWorld(new(banner.Center.X, banner.Top + 10));
        game.Run(1.5f);
        Assert.True(piece.IsAside);
        AssertAtTheOtherEdge(banner, Named("AreaEntry").Get<Box>().ScreenArea);

        arrow.Position = Camera.Main!.ScreenToWorld(new(banner.Center.X, banner.Top + 60));
        game.Run(1.5f);
        Assert.False(piece.IsAside);
        Assert.Equal(1f, AlphaOf("AreaEntry"), 0.01f);
    }

    /// <summary>
    /// The town's west way out lies off the screen's top left: its arrow waits at the left edge below the portraits,
    /// not under them, and the portraits stay at full strength in their corner.
    /// </summary>
    [Fact]
    public void An_exit_arrow_waiting_at_the_edge_keeps_from_under_the_portraits()
    {
        game.Load("Boxwood_A");
        Leader.Position = new(8.5f, 1.2f);
        game.Run(3);
        var camera = Camera.Main!;
        var arrow = camera.WorldToScreen(Named("ToTheSchool").Position);
        Assert.False(camera.View.Contains(new Vector2(0.3f, 4.88f)), "the west way out is on the screen");
        var portraits = Named("Portraits").Get<Box>().ScreenArea;

        Assert.True(arrow.X < Screen.Left + 100, $"the arrow waits at {arrow}, not at the left edge");
        Assert.True(arrow.Y < portraits.Bottom, $"the arrow at {arrow} is under the portraits at {portraits}");
        Assert.False(Piece("Portraits").IsAside);
        Assert.Equal(1f, AlphaOf("Portraits"), 0.01f);
    }

    [Fact]
    public void The_saving_sign_blinks_clear_of_the_message_box_and_in_its_corner_again_after()
    {
        Enter();
        var sign = Scenes.FindObject("Hud/Saving")!.Get<Box>();
        var corner = sign.ScreenArea;
        MessagesManager.Instance.BuildMessageBox(["Mind the kerb."]);
        game.RunUntil(() => NewMessageBox.IsOpen, within: 1);
        game.Run(0.5f);
        var box = NewMessageBox.Instance.window.ScreenArea;
        Assert.True(box.Overlaps(corner), "the line's box does not reach the sign's corner");
        Assert.False(box.Overlaps(sign.ScreenArea), $"the sign at {sign.ScreenArea} lies over the box at {box}");
        Assert.True(sign.ScreenArea.Top > Screen.Top - 200, "the sign went into the middle of the screen");

        while (NewMessageBox.IsOpen)
        {
            game.Press("Submit");
            game.Run(0.3f);
        }
        game.Run(0.5f);
        Assert.Equal(corner, sign.ScreenArea);
    }
}
