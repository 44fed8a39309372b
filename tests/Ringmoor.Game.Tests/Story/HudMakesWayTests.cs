using Ringmoor.Game.Overworld;

namespace Ringmoor.Game.Tests;

/// <summary>The field HUD steps aside for what a place keeps in view: the ruined yard's statues, a building's sign.</summary>
public sealed class HudMakesWayTests : OverworldTest
{
    static float AlphaOf(string piece) => Scenes.FindObject($"Hud/Field/{piece}")!.Get<CanvasGroup>().Alpha;

    [Fact]
    public void The_portraits_fade_while_the_yards_statues_stand_beneath_them_and_come_back_once_they_are_gone()
    {
        Enter("VozoziviMaze1_C", settle: 2);
        var statues = Scenes.FindAll<KeptInView>();
        Assert.Equal(4, statues.Count);
        Assert.Equal(0.25f, AlphaOf("Portraits"), 0.01f);

        statues.ForEach(statue => statue.Owner.SetActive(false));
        game.Run(2);
        Assert.Equal(1f, AlphaOf("Portraits"), 0.01f);
    }

    /// <summary>
    /// In a map's top right corner, where the camera stops, the hero's feet can be past the tracker's right edge while
    /// half of him is beneath it. The tracker is opened to be read, so a building kept in view beneath it leaves it whole;
    /// the star that marks where the story goes on is made way for.
    /// </summary>
    [Theory]
    [InlineData(20, "hero", 0.25f)]
    [InlineData(90, "hero", 1f)]
    [InlineData(20, "KeptInView: {}", 1f)]
    [InlineData(20, "inherits: Overworld/ObjectiveIcon", 0.25f)]
    public void The_tracker_fades_while_half_the_hero_stands_beneath_its_edge(
        float pastTheEdge,
        string who,
        float alpha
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
        game.Run(0.5f);
        Assert.Equal(alpha, AlphaOf("Tracker"), 0.01f);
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
