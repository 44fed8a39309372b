/*
 * Checks the grid in two ways: as scene objects laid out by GenerateGrid, and as rows of text
 * searched by FindPath. Both tests get their grid from the Grid helper, which loads an empty scene
 * and fills the squares from the rows before any path is asked for.
 */
using Ringmoor.Game.Minigames.Battleship;

namespace Ringmoor.Game.Tests;

/// <summary>The deck's walk grid: its points, and the paths the crew walks, which never leave the map.</summary>
public sealed class PathFindingManagerTests : IDisposable
{
    readonly TestGame game = TestGame.Real(seed: 1);

    public void Dispose() => game.Dispose();

    PathFindingManager Grid(params string[] rows)
    {
        game.Load("Empty");
        var holder = SceneObject.Create("Walkway");
        SceneObject.Create("Keep", holder);
        var grid = holder.Add<PathFindingManager>(each => each.walkableRows = [.. rows]);
        grid.RepopulateSquares(1);
        return grid;
    }

    [Fact]
    public void AGeneratedGridNamesItsPointsInTileOrderAndKeepsTheFirstChild()
    {
        var grid = Grid("#");
        grid.GenerateGrid(3, 2, 0.5f);
        // The second call must replace the points of the first, so six remain and not twelve,
        // while the child "Keep" that was there before stays.
        grid.GenerateGrid(3, 2, 0.5f);
        Assert.Equal("Keep", grid.Owner.Children[0].Name);
        Assert.Equal(
            ["Point 0;0", "Point 0;1", "Point 1;0", "Point 1;1", "Point 2;0", "Point 2;1"],
            grid._pathPoints.Select(point => point.Name)
        );
        // Points run down each column before the next begins, and y falls as the row number rises,
        // so the sixth point is column 2, row 1.
        Assert.Equal(
            [new(0, 0), new(0, -0.5f), new(0.5f, 0), new(0.5f, -0.5f), new(1, 0), new(1, -0.5f)],
            grid._pathPoints.Select(point => point.LocalPosition)
        );
        Assert.Equal(new Cell(2, 1), PathFindingManager.WorldToTile(grid._pathPoints[5]));
    }

    /// <summary>
    /// A '#' can be walked and a '.' is wall. In the first map the way is two down, two across and
    /// two up, which makes 6 because the starting tile is not counted. Without a gap the path
    /// crosses the wall in 2.
    /// </summary>
    [Theory]
    [InlineData(new[] { "#.#", "#.#", "###" }, 0, 0, 2, 0, 6)]
    [InlineData(new[] { "#.#", "#.#", "#.#" }, 0, 0, 2, 0, 2)]
    [InlineData(new[] { "###" }, 1, 0, 1, 0, 0)]
    public void APathWalksRoundAWallThroughItsGapAndOverItOnlyWhereNoneIsLeftInsideTheMap(
        string[] rows,
        int fromX,
        int fromY,
        int toX,
        int toY,
        int steps
    )
    {
        var grid = Grid(rows);
        var path = grid.FindPath(new Cell(fromX, fromY), new Cell(toX, toY)).ToList();
        Assert.Equal(steps, path.Count);
        Assert.All(path, tile => Assert.True(grid.IsOnMap(tile), $"{tile} lies off the map"));
        // A path from a tile to itself is empty and has no last tile to compare.
        if (steps > 0)
            Assert.Equal(new Cell(toX, toY), path[^1]);
        Assert.Equal(path.Select(grid.TileToWorld), grid.FindPathWorld(new Cell(fromX, fromY), new Cell(toX, toY)));
    }
}
