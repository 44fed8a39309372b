using Ringmoor.Game.Overworld;

namespace Ringmoor.Game.Tests;

/// <summary>The field HUD steps aside for what a place keeps in view: the ruined yard's statues, a building's sign.</summary>
public sealed class HudMakesWayTests : OverworldTest
{
    static float AlphaOf(string piece) => Scenes.FindObject($"Hud/Field/{piece}")!.Get<CanvasGroup>().Alpha;

    [Fact]
    public void The_portraits_step_down_whole_below_the_yards_statues_and_come_back_once_they_are_gone()
    {
        Enter("VozoziviMaze1_C", settle: 2);
        Named("Portraits").Get<MakeWayForTheLeader>().fadeSeconds = 0;
        var portraits = Named("Portraits").Get<Box>();
        var statues = Scenes.FindAll<KeptInView>();
        Assert.Equal(4, statues.Count);
        var standing = portraits.ScreenArea;
        Assert.Equal(1f, AlphaOf("Portraits"), 0.01f);
        var lowestFeet = statues.Min(statue => Camera.Main!.WorldToScreen(statue.Owner.Position).Y);
        Assert.True(standing.Top < lowestFeet, $"the portraits' top at {standing.Top} is over feet at {lowestFeet}");

        statues.ForEach(statue => statue.Owner.SetActive(false));
        game.Run(2);
        Assert.Equal(1f, AlphaOf("Portraits"), 0.01f);
        Assert.True(portraits.ScreenArea.Top > standing.Top + 100, "the portraits did not go back up");
    }

    /// <summary>
    /// In a map's top right corner, where the camera stops, the hero's feet can be past the tracker's right edge while
    /// half of him is beneath it. The tracker is opened to be read, so it stays whole and steps down below him, below a
    /// building's sign kept in view and below the star that marks where the story goes on.
    /// </summary>
    [Theory]
    [InlineData(20, "hero", true)]
    [InlineData(90, "hero", false)]
    [InlineData(20, "KeptInView: {}", true)]
    [InlineData(20, "inherits: Overworld/ObjectiveIcon", true)]
    [InlineData(20, "inherits: Overworld/Npc", true)]
    public void The_tracker_steps_down_whole_below_half_the_hero_beneath_its_edge(
        float pastTheEdge,
        string who,
        bool steps
    )
    {
        var hero = who == "hero";
        Enter();
        Named("Tracker").Get<MakeWayForTheLeader>().fadeSeconds = 0;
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
        Assert.Equal(1f, AlphaOf("Tracker"), 0.01f);
        var now = Named("Tracker").Get<Box>().ScreenArea;
        if (steps)
            Assert.True(now.Top < tracker.Bottom + 20, $"the tracker's top stands at {now.Top}, over the feet");
        else
            Assert.Equal(tracker.Top, now.Top, 1f);
    }

    [Fact]
    public void The_arrival_banner_fades_over_the_scrapyard_offices_sign_and_comes_back_once_it_is_gone()
    {
        // The banner is made way for at once, well before it shows, as on a first visit whose treasure takes a while to count.
        game.Load("JunkyardDungeon_A");
        Named("AreaEntry").Get<MakeWayForTheLeader>().fadeSeconds = 0;
        game.Run(1.5f);
        Assert.Equal(0.25f, AlphaOf("AreaEntry"), 0.01f);

        Named("Office").SetActive(false);
        game.Run(1.5f);
        Assert.Equal(1f, AlphaOf("AreaEntry"), 0.01f);
    }

    [Fact]
    public void The_arrival_banner_fades_while_the_lower_half_of_a_towns_exit_arrow_dips_beneath_it()
    {
        game.Load("Boxwood_A");
        Named("AreaEntry").Get<MakeWayForTheLeader>().fadeSeconds = 0;
        var arrow = Named("ToTheSchool");
        arrow.Get<MinimapLocationIcon>().StopBehavior();
        var banner = Named("AreaEntry").Get<Box>().ScreenArea;
        arrow.Position = Camera.Main!.ScreenToWorld(new(banner.Center.X, banner.Top + 10));
        game.Run(1.5f);
        Assert.Equal(0.25f, AlphaOf("AreaEntry"), 0.01f);

        arrow.Position = Camera.Main!.ScreenToWorld(new(banner.Center.X, banner.Top + 60));
        game.Run(1.5f);
        Assert.Equal(1f, AlphaOf("AreaEntry"), 0.01f);
    }
}
