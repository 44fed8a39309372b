using Ringmoor.Workbench;

namespace Ringmoor.Desktop.Tests;

/// <summary>The road's count of the rides between two towns that no bandits stopped, by which it stops riding for them.</summary>
public sealed class RideCountTests
{
    private static readonly StoryPoint Roaming = new("Episode8", "Part7", 25),
        OnTheRiver = new("Episode9", "Part1", 25);

    private static int Ride(RideCount count, StoryPoint story, params string[] scenes)
    {
        foreach (var scene in scenes)
            count.Watch(scene, story);
        return count.Count(story);
    }

    [Fact]
    public void Only_a_ride_straight_from_the_depot_to_the_town_counts_and_the_count_starts_again_when_the_story_moves()
    {
        var count = new RideCount("FastTravelStation", "SafariOutpost");
        // Boxwood's depot to the outpost, twice; the ride back lands on the map, which is no ride of this road.
        Assert.Equal(1, Ride(count, Roaming, "FastTravelStation", "SafariOutpost", "InsideFastTravelStationVozozivi"));
        Assert.Equal(2, Ride(count, Roaming, "WorldMap", "FastTravelStation", "SafariOutpost"));
        // Frames on the same scene count once; walking into the town another way is no ride.
        Assert.Equal(2, Ride(count, Roaming, "SafariOutpost", "SafariOutpost", "VozoziviMaze1_D", "SafariOutpost"));
        // A ride stopped by the bandits goes into the fight, not the town.
        Assert.Equal(2, Ride(count, Roaming, "FastTravelStation", "Combat", "SafariOutpost"));

        // The story moves on: none yet at its new point, and the old point's count is gone, not kept for later.
        Assert.Equal(0, count.Count(OnTheRiver));
        Assert.Equal(1, Ride(count, OnTheRiver, "FastTravelStation", "SafariOutpost"));
        Assert.Equal(0, count.Count(Roaming));
    }
}
