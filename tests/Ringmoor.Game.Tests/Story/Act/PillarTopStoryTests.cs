/*
 * Loads the pillar's top floor at two story parts and checks by sprite bounds and positions that
 * the champion touches his ring and stands on its near side.
 */
using Ringmoor.Game.Overworld;

namespace Ringmoor.Game.Tests;

/// <summary>The top of the PAW pillar, where Super Helephant waits by his ring.</summary>
public sealed class PillarTopStoryTests : StoryPlaythrough
{
    [Theory]
    [InlineData("Part19")]
    [InlineData("Part20")]
    public void The_champion_stands_in_front_of_his_ring_where_the_party_sees_him(string part)
    {
        StoryAt("Episode79", part);
        game.Load("PAWPillar_Floor6");
        game.Step();
        var ring = Scenes.FindObject("ChampionsRing")!.Get<SpriteRenderer>();
        // Single demands exactly one active unit of that name, so a missing or doubled champion
        // fails here.
        var champion = Scenes
            .FindAll<UnitOverworldMovement>()
            .Single(unit => unit.unitName == "Super Helephant" && unit.Owner.IsActive)
            .Owner.FindInChildren<SpriteRenderer>()!;

        Assert.True(champion.Bounds!.Value.Overlaps(ring.Bounds!.Value), "he has moved away from his ring");
        // A lower Y counts as nearer the viewer, hence in front.
        Assert.True(
            champion.Owner.Position.Y < ring.Owner.Position.Y,
            $"he stands at {champion.Owner.Position}, behind the ring's front at {ring.Owner.Position}"
        );
    }
}
