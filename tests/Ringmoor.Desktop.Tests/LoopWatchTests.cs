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
