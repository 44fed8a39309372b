/*
 * Checks route finding at two scales: PathFinder2D over grid cells and PortalGraph over scenes
 * joined by doors. The grid tests compare a route's total cost with a brute-force search and check
 * how walls are crossed. The graph tests use small hand-made door lists, then a loader that
 * records its calls, and finally the real scenes.
 */
using Ringmoor.Game.Overworld;

namespace Ringmoor.Game.Tests;

public class PathTests
{
    const int Side = 9;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Routes_cost_no_more_than_an_exhaustive_search_finds(bool diagonals)
    {
        var random = new Random(7);
        var cells = Enumerable.Range(0, Side * Side).Select(i => new Cell(i % Side, i / Side)).ToList();
        for (var round = 0; round < 40; round++)
        {
            var toll = cells.ToDictionary(cell => cell, _ => (float)random.Next(12));
            var (from, to) = (cells[random.Next(cells.Count)], cells[random.Next(cells.Count)]);
            // Cells off the board cost 1000, which keeps routes among the 81 cells that the
            // exhaustive search knows.
            var route = new PathFinder2D(cell => toll.GetValueOrDefault(cell, 1000)).FindPath(from, to, diagonals);

            var cheapest = cells.ToDictionary(cell => cell, cell => cell == from ? 0 : float.MaxValue);
            // A cell is also paired with itself, which is harmless: the length is zero and a toll
            // is never negative, so no cost falls.
            var steps = cells.SelectMany(a => cells.Where(b => Length(a, b) < 1.5f).Select(b => (a, b))).ToList();
            // Every step is relaxed once per cell, 81 passes in all, while a cheapest route needs
            // at most 80 steps. Unreached cells stay at float.MaxValue, since adding a small float
            // to it changes nothing.
            foreach (var (a, b) in cells.SelectMany(_ => steps))
                cheapest[b] = Math.Min(cheapest[b], cheapest[a] + Length(a, b) + toll[b]);

            // The route leaves out its start, so it is empty when both ends are the same cell, and
            // the default then stands in.
            Assert.Equal(to, route.LastOrDefault(from));
            // Prepending the start pairs each cell with the one before it. A step pays its length
            // plus the toll of the cell entered, so the start's own toll is not counted.
            Assert.Equal(
                cheapest[to],
                route.Prepend(from).Zip(route, (a, b) => Length(a, b) + toll[b]).Sum(),
                tolerance: 0.001f
            );
        }

        float Length(Cell a, Cell b) => PathFinder2D.GetHeuristicDistance(a, b, diagonals);
    }

    [Fact]
    public void A_walled_off_target_is_reached_through_one_wall()
    {
        // The walls are the ring of eight cells around the origin: (1, 0) and (1, 1) both give 1,
        // while (0, 0) gives 0 and (4, 0) gives 4.
        static bool IsFloor(Cell cell) => Math.Max(Math.Abs(cell.X), Math.Abs(cell.Y)) != 1;
        Assert.Single(
            new PathFinder2D(IsFloor).FindPath(new(0, 0), new(4, 0), allowDiagonals: false),
            cell => !IsFloor(cell)
        );
    }

    [Fact]
    public void The_portal_map_gives_the_fewest_doors_and_respects_one_way_doors()
    {
        Portal townToPark = new(1, "Town", "Park"),
            parkToGym = new(2, "Park", "Gym"),
            trapdoor = new(3, "Gym", "cellar");
        var map = new PortalGraph([
            new(4, "Town", "Mall"),
            new(5, "Mall", "Park"),
            townToPark,
            new(1, "Park", "Town"),
            parkToGym,
            trapdoor,
        ]);

        // The trapdoor is declared to "cellar" and asked for as "Cellar", so scene names must
        // match whatever their case.
        Assert.True(map.TryGetShortestPath("Town", "Cellar", out var path));
        Assert.Equal([townToPark, parkToGym, trapdoor], path!.ToArray());
        // With a door as the goal, the path ends by going through that door.
        Assert.True(map.TryGetShortestPath("Town", parkToGym, out path));
        Assert.Equal([townToPark, parkToGym], path!.ToArray());
        Assert.False(map.TryGetShortestPath("Cellar", "Town", out _));
        // Being there already counts as success, but with a null path rather than an empty one.
        Assert.True(map.TryGetShortestPath("Town", "Town", out path) && path is null);
    }

    [Fact]
    public void The_portal_map_reads_only_the_scenes_that_a_search_reaches_and_each_once()
    {
        Dictionary<string, Portal[]> doors = new()
        {
            ["Town"] = [new(1, "Town", "Park"), new(2, "Town", "Mall")],
            ["Park"] = [new(1, "Park", "Town"), new(3, "Park", "Gym")],
            ["Mall"] = [new(2, "Mall", "Town")],
            ["Gym"] = [new(3, "Gym", "Park")],
            ["Island"] = [new(4, "Island", "Town")],
        };
        List<string> read = [];
        var map = new PortalGraph(
            doors.Keys,
            scene =>
            {
                read.Add(scene);
                return doors[scene];
            }
        );
        Assert.Empty(read);

        Assert.True(map.TryGetShortestPath("Town", "Park", out var path));
        Assert.Equal([new Portal(1, "Town", "Park")], path!.ToArray());
        // Each door of the origin is followed until the goal: the mall's door comes back through the town to the park.
        Assert.Equal(["Town", "Mall"], read);

        // The lower-case name must find the scene already read: the dictionary behind the loader
        // is case-sensitive and has no "town".
        Assert.True(map.TryGetShortestPath("town", "Gym", out path));
        Assert.Equal([new Portal(1, "Town", "Park"), new Portal(3, "Park", "Gym")], path!.ToArray());
        // The failed search exhausts what Gym can reach, yet Island stays unread because no door
        // leads to it.
        Assert.False(map.TryGetShortestPath("Gym", "Island", out _));
        Assert.Equal(["Town", "Mall", "Park", "Gym"], read);
    }

    [Fact]
    public void The_portal_map_read_from_content_holds_every_door_that_the_built_scenes_hold()
    {
        using var game = TestGame.Real();
        foreach (var scene in Scenes.Names)
        {
            // Doors on inactive objects count too. The origin is set to the scene's name before
            // duplicates are dropped, since it takes part in the comparison.
            var built = SceneFile
                .Build(scene)!
                .FindAllInChildren<IEasyPortal>(includeInactive: true)
                .Select(door => door.AsPortal() with { OriginScene = scene })
                .Where(door => door.IsValid())
                .Distinct();
            Assert.Equal(built, EasyPortalMap.Instance.GetPortalsOnScene(scene));
        }
    }
}
