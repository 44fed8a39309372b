using Ringmoor.Game.DevTools;
using Ringmoor.Game.Overworld;

namespace Ringmoor.Game.Tests;

/// <summary>
/// Story sequences that end by sending the crew on to another scene: the crew comes in by the door the sequence names,
/// not where the scene stands a leader who arrives from nowhere.
/// </summary>
public sealed class ChainArrivalTests : StoryPlaythrough
{
    [Theory]
    [InlineData("Episode16.1", "Part2", "MayoralPalace_B", "MayoralPalace_A", 1620)]
    [InlineData("Episode16.2", "Part5", "MayoralPalace_E", "MayoralPalace_B", 1621)]
    [InlineData("Episode22", "Part1", "MalibuHeights_E", "MalibuMall_B", 2201)]
    [InlineData("Episode4.2", "part10", "WastelandWrestlingRing_C", "WorldMap", 60)]
    public void The_sequence_sends_the_crew_in_by_its_door(
        string episode,
        string part,
        string from,
        string to,
        int door
    )
    {
        game.Load("OverworldDevices");
        var index = EpisodeReach.IndexOf(episode);
        EpisodeReach.ReachPart(
            index,
            StoryProgression.StoryProgressionSO.mainStory.allEpisodes[index].parts.IndexOf(part)
        );
        game.Load(from);

        ReadUntil(() => Scenes.Active.Name == to);
        game.Run(1.5f);

        var arrival = Scenes
            .FindAll<SceneLoadTrigger>(includeInactive: true)
            .First(trigger => trigger.loadPosition == door)
            .ArrivalSpot;
        Assert.Equal(arrival, Hero.Position, new Vector2Comparer(0.05f));
    }
}
