using Ringmoor.Game.Overworld;
using Ringmoor.Game.Shell;

namespace Ringmoor.Game.Tests;

/// <summary>
/// On the world maps the objective's star stands over the place whose way in leads on to the tracker's next scene,
/// and the leader who follows it goes in where it stands.
/// </summary>
public sealed class WorldMapStarTests : OverworldTest
{
    public WorldMapStarTests() => SaveSystem.SetInt("Core/Cinematics/Act0", 1);

    [Theory]
    [InlineData("Episode2", "Part1", "WorldMap", "Boxwood", "Boxwood_A")]
    [InlineData("Episode7", "Part1", "WorldMap", "Vozozivi Jungle", "VozoziviMaze1_A")]
    [InlineData("Episode16", "Part2", "RuduzerJunction_WorldMap", "Ruduzer Junction", "RuduzerJunction_A")]
    public void The_star_stands_over_the_place_that_leads_on_and_the_leader_under_it_goes_in_there(
        string episode,
        string part,
        string map,
        string place,
        string leadsInto
    )
    {
        StoryProgression.ForceTestStoryEpisodePart(episode, part, StoryProgression.StoryType.MAIN);
        Enter(map, settle: 2);
        var star = Scenes.FindObject("ObjectiveStar")!.Get<WorldMapObjectiveStar>();
        Assert.Equal(place, star.Place?.Owner.Name);

        var icon = Scenes.FindAll<HelicopterController>().Single(found => found.Owner.Name.StartsWith("ObjectiveIcon"));
        Leader.Position = icon.Position - new Vector2(0, 0.18f);
        game.Run(1.5f);
        game.Press("Submit");
        game.RunUntil(() => Scenes.Active.Name == leadsInto, within: 10);
    }

    [Fact]
    public void While_the_way_on_is_the_warp_the_star_stands_over_the_parked_ship_and_leaves_it_while_it_flies()
    {
        // The open week's flyer: Ruduzer Junction is across the warp, though the jungle's doors also lead there in
        // the end, through a sky pad that does not fly yet.
        StoryProgression.ForceTestStoryEpisodePart("Episode16", "Part1", StoryProgression.StoryType.MAIN);
        Enter("WorldMap", settle: 2);
        var star = Scenes.FindObject("ObjectiveStar")!.Get<WorldMapObjectiveStar>();
        var ship = SpaceshipController.Instance!;
        Assert.Null(star.Place);
        Assert.Same(ship, star.Ship);
        Vector2 Icon() =>
            Scenes
                .FindAll<HelicopterController>()
                .Single(found => found.Owner.Name.StartsWith("ObjectiveIcon"))
                .Position;
        Assert.InRange(Vector2.Distance(Icon(), ship.Position + new Vector2(0, 0.3f)), 0, 0.1f);

        Leader.Position = ship.Position + new Vector2(0, -0.05f);
        game.Step(3);
        game.Press("Submit");
        game.RunUntil(() => ship.isFlying, within: 3);
        game.Step(2);
        Assert.DoesNotContain(
            Scenes.FindAll<HelicopterController>(),
            found => found.Owner.Name.StartsWith("ObjectiveIcon")
        );
    }

    [Fact]
    public void No_star_stands_on_the_map_while_the_objective_is_the_map_itself()
    {
        // On the road from the old gym the objective is the map itself: the act's own star stands over Boxwood's gate.
        SaveSystem.SetInt("Core/Cinematics/Act0", 2);
        StoryProgression.ForceTestStoryEpisodePart("Act04TrainingGymPoster", "Part4", StoryProgression.StoryType.MAIN);
        Enter("WorldMap", settle: 2);
        Assert.Null(Scenes.FindObject("ObjectiveStar")!.Get<WorldMapObjectiveStar>().Place);
    }
}
