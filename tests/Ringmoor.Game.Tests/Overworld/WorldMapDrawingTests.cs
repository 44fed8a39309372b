using Ringmoor.Game.Shell;

namespace Ringmoor.Game.Tests;

/// <summary>On the world map the leader is drawn among the map's buildings by his feet, as everywhere else.</summary>
public sealed class WorldMapDrawingTests : OverworldTest
{
    public WorldMapDrawingTests() => SaveSystem.SetInt("Core/Cinematics/Act0", 1);

    [Fact]
    public void The_leader_before_Boxwoods_back_house_is_drawn_over_it_and_behind_the_house_before_him()
    {
        StoryProgression.ForceTestStoryEpisodePart("Episode2", "Part1", StoryProgression.StoryType.MAIN);
        Enter("WorldMap", settle: 2);
        // The houses stand in the cell west of the way in, the back one 0.22 up, the east one 0.17 across and 0.05 up.
        var houses = Named("Boxwood").Position - new Vector2(0.32f, 0);

        Assert.True(
            HeroDrawnOver(houses + new Vector2(0, 0.19f), houses + new Vector2(0, 0.3f)),
            "over the back house"
        );
        Assert.False(
            HeroDrawnOver(houses + new Vector2(0.17f, 0.08f), houses + new Vector2(0.17f, 0.1f)),
            "behind the east house"
        );
    }

    /// <summary>Whether the leader standing there is drawn after the house picture nearest the point.</summary>
    bool HeroDrawnOver(Vector2 standing, Vector2 house)
    {
        Leader.Position = standing;
        game.Step(2);
        var picture = new Picture();
        picture.Compose();
        var quads = picture.World.Quads.ToArray();
        var at = Vector2.Transform(house, picture.World.WorldToScreen);
        var hero = Leader.Get<SpriteRenderer>().Sprite;
        var him = Array.FindIndex(quads, quad => quad.Sprite == hero);
        var nearest = quads
            .Select((quad, index) => (quad, index))
            .Where(drawn =>
                drawn.quad.Sprite?.Name is { } name
                && (name.StartsWith("Props/Cottage") || name.StartsWith("Props/Village"))
            )
            .MinBy(drawn => Vector2.Distance(Centre(drawn.quad), at))
            .index;
        Assert.True(him >= 0, "the leader is drawn");
        return him > nearest;
    }

    static Vector2 Centre(Quad quad) => (quad.A.Position + quad.C.Position) / 2;
}
