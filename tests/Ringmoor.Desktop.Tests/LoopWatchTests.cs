using Ringmoor.Workbench;

namespace Ringmoor.Desktop.Tests;

/// <summary>The campaign's watch for a road that goes round in circles while the story seems to move or stands still.</summary>
public sealed class LoopWatchTests
{
    private const string Bout = "the fight with Meltdown at SurgeDomeCinematic Part3";
    private const string Dome = "RuduzerJunction_SurgeDome at SurgeDomeCinematic Part3";

    [Fact]
    public void The_same_fight_lost_from_the_same_save_a_third_time_in_a_row_is_a_loop()
    {
        var watch = new LoopWatch();
        Assert.Null(watch.Lost(Bout, Dome));
        Assert.Null(watch.Lost(Bout, Dome));
        Assert.Contains(
            $"lost {Bout} 3 times in a row, each time going on from the save in {Dome}",
            watch.Lost(Bout, Dome)
        );
    }

    [Theory]
    // A fight won between, another save gone on from, or another fight lost starts the count again.
    [InlineData("won")]
    [InlineData("another save")]
    [InlineData("another fight")]
    public void A_loss_in_between_of_another_kind_or_a_win_starts_the_count_again(string between)
    {
        var watch = new LoopWatch();
        watch.Lost(Bout, Dome);
        watch.Lost(Bout, Dome);
        if (between == "won")
            watch.Won();
        else if (between == "another save")
            watch.Lost(Bout, "RuduzerJunction_G at SurgeDomeCinematic Part3");
        else
            watch.Lost("the fight with Thug Rat at SurgeDomeCinematic Part3", Dome);
        Assert.Null(watch.Lost(Bout, Dome));
        Assert.Null(watch.Lost(Bout, Dome));
    }

    private const string RadarRoom = "RuduzerJunction_UpperSpaceportDocks_A at Episode16.1 Part4";
    private const string Laser =
        "downed in RuduzerJunction_UpperSpaceportDocks_B at Episode16.1 Part4, struck by LaserHazardRaycaster and OverworldDamagingObject";
    private const string Saw =
        "downed in RuduzerJunction_UpperSpaceportDocks_B at Episode16.1 Part4, struck by SawBladeHazard";

    [Fact]
    public void The_party_downed_out_of_the_ring_a_third_time_in_a_row_from_the_same_save_is_a_loop()
    {
        var watch = new LoopWatch();
        watch.At("Episode16.1 Part4");
        Assert.Null(watch.Fell(Laser, RadarRoom));
        // A fight won on the way, a fight lost, and the point of the story that the save holds, met again: none is
        // a way on, and a lost fight is no game over out of the ring.
        watch.Won();
        Assert.Null(watch.Lost(Bout, RadarRoom));
        watch.At("Episode16.1 Part4");
        Assert.Null(watch.Fell(Saw, RadarRoom));
        Assert.Equal(
            "the game was over out of the ring 3 times in a row with nothing new between, each time going on from the "
                + $"save in {RadarRoom}: {Laser}; {Saw}",
            watch.Fell(Laser, RadarRoom)
        );
    }

    [Theory]
    // A fall and then a way on, such as a story that carries on after a loss that it scripts, or a save made since.
    [InlineData("a new point of the story")]
    [InlineData("a side errand done")]
    [InlineData("another save")]
    public void A_fall_then_something_new_or_another_save_starts_the_count_again(string between)
    {
        var watch = new LoopWatch();
        watch.Fell(Laser, RadarRoom);
        watch.Fell(Laser, RadarRoom);
        if (between == "a new point of the story")
            watch.At("Episode16.1 Part5");
        else if (between == "a side errand done")
            watch.GotOn();
        else
            watch.Fell(Laser, "RuduzerJunction_UpperSpaceportDocks_C at Episode16.1 Part4");
        Assert.Null(watch.Fell(Laser, RadarRoom));
        Assert.Null(watch.Fell(Laser, RadarRoom));
        Assert.NotNull(watch.Fell(Laser, RadarRoom));
    }

    /// <summary>The road's places entered, one every five seconds of game time from that moment.</summary>
    private static string?[] Walk(LoopWatch watch, string[] places, float from = 0) =>
        [.. places.Select((place, index) => watch.Entered(place, from + index * 5f))];

    private static string[] Times(int count, params string[] places) =>
        [.. Enumerable.Range(0, count).SelectMany(_ => places)];

    [Fact]
    public void Going_back_and_forth_between_a_few_places_for_more_than_three_minutes_with_nothing_new_is_a_loop()
    {
        // Between the east quarter and the map, entering one every five seconds: the 38th entry comes after 185 s.
        var problems = Walk(new LoopWatch(), Times(19, "East", "Map"));
        Assert.All(problems[..37], Assert.Null);
        Assert.Equal(
            "went back and forth between East and Map for 185 s, entering them 38 times with nothing new",
            problems[37]
        );

        // The same among three places, after a walk through others.
        Assert.NotNull(Walk(new LoopWatch(), ["Pier", "Town", .. Times(13, "Plaza", "East", "Map")])[^1]);
        Assert.Null(Walk(new LoopWatch(), ["Pier", "Town", .. Times(12, "Plaza", "East", "Map")])[^1]);
    }

    [Fact]
    public void Something_new_a_tour_of_many_places_or_the_same_place_again_is_no_loop()
    {
        // A new point of the story, or an errand done, every so often: each starts the road afresh.
        var watch = new LoopWatch();
        for (var round = 0; round < 20; round++)
        {
            Assert.All(Walk(watch, Times(10, "Shop", "Town")), Assert.Null);
            if (round % 2 == 0)
                watch.At($"Episode3 Part{round}");
            else
                watch.GotOn();
        }
        // A point already reached, as after a save is loaded again, is nothing new.
        Assert.All(Walk(watch, Times(10, "Shop", "Town")), Assert.Null);
        watch.At("Episode3 Part0");
        Assert.NotNull(Walk(watch, Times(9, "Shop", "Town"), from: 100)[^1]);

        // Round four places in turn, and into the same place again and again, as after each fight in a dungeon.
        Assert.All(Walk(new LoopWatch(), Times(20, "A", "B", "C", "D")), Assert.Null);
        Assert.All(Walk(new LoopWatch(), Times(80, "Dungeon")), Assert.Null);
    }
}
