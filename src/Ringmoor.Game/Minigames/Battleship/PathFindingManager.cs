using System.Globalization;

namespace Ringmoor.Game.Minigames.Battleship;

/// <summary>
/// The walk grid laid over the deck: one named point object a tile under this object, a map of the tiles that the crew
/// may stand on, and the paths between tiles that the crew walks. Tiles off the map are not walkable.
/// </summary>
public sealed class PathFindingManager : Behaviour
{
    const string PointName = "Point {0};{1}";

    /// <summary>One point a tile, in tile order: tile (x, y) at x times the map's height plus y.</summary>
    [Transient]
    public List<SceneObject> _pathPoints = [];

    /// <summary>Where the crew may stand, a row of the deck a line from the top: '#' walkable, '.' not.</summary>
    public List<string> walkableRows = [];

    [Transient]
    public bool[,] _pathPointsState = new bool[0, 0];

    public float spacing = 0.16f;

    /// <summary>The world points of the last path found.</summary>
    [Transient]
    public List<Vector2> path = [];

    public bool showPath;

    PathFinder2D? _pathfinder;

    int Width => _pathPointsState.GetLength(0);

    int Height => _pathPointsState.GetLength(1);

    public List<SceneObject> _pathPointsWalkable =>
        [.. _pathPoints.Where(point => WorldToTile(point) is var tile && IsWalkable(tile))];

    protected override void OnWake()
    {
        if (walkableRows.Count > 0)
            _pathPointsState = ReadRows(walkableRows);
        if (_pathPoints.Count == 0 && Width > 0)
            RepopulateSquares(spacing);
    }

    protected override void OnStart() => _pathfinder ??= new PathFinder2D(IsWalkable);

    /// <summary>The authored rows as the walkable map: x along a row, y down the rows.</summary>
    public static bool[,] ReadRows(IReadOnlyList<string> rows)
    {
        var width = rows.Max(row => row.Length);
        var map = new bool[width, rows.Count];
        for (var y = 0; y < rows.Count; y++)
        for (var x = 0; x < rows[y].Length; x++)
            map[x, y] = rows[y][x] == '#';
        return map;
    }

    public bool IsWalkable(Cell tile) =>
        tile.X >= 0 && tile.Y >= 0 && tile.X < Width && tile.Y < Height && _pathPointsState[tile.X, tile.Y];

    public bool IsOnMap(Cell tile) => tile.X >= 0 && tile.Y >= 0 && tile.X < Width && tile.Y < Height;

    /// <summary>
    /// The tiles of a path, and its world points as <see cref="path"/>. Copied with plain loops: the query operators,
    /// made over cells and points, were compiled on the game's thread as the crew first set off.
    /// </summary>
    public Queue<Cell> FindPath(Cell from, Cell to)
    {
        _pathfinder ??= new PathFinder2D(IsWalkable);
        var tiles = _pathfinder.FindPath(from, to, allowDiagonals: false);
        var points = new List<Vector2>(tiles.Count);
        foreach (var tile in tiles)
            points.Add(TileToWorld(tile));
        path = points;
        return tiles;
    }

    public Queue<Vector2> FindPathWorld(Cell from, Cell to)
    {
        FindPath(from, to);
        var points = new Queue<Vector2>(path.Count);
        foreach (var point in path)
            points.Enqueue(point);
        return points;
    }

    public Vector2 TileToWorld(Cell coord) => _pathPoints[coord.X * Height + coord.Y].Position;

    /// <summary>The tile of a point, read back from its name.</summary>
    public static Cell WorldToTile(SceneObject point)
    {
        var parts = point.Name.Replace("Point ", "", StringComparison.Ordinal).Split(';');
        return new Cell(
            int.Parse(parts[0], CultureInfo.InvariantCulture),
            int.Parse(parts[1], CultureInfo.InvariantCulture)
        );
    }

    /// <summary>A new grid of that size, every tile walkable; the first child of the manager is kept.</summary>
    public void GenerateGrid(int width, int height, float spacing)
    {
        _pathPointsState = new bool[width, height];
        for (var x = 0; x < width; x++)
        for (var y = 0; y < height; y++)
            _pathPointsState[x, y] = true;
        RepopulateSquares(spacing);
    }

    /// <summary>The points made again for the walkable map as it stands.</summary>
    public void RepopulateSquares(float spacing)
    {
        _pathPoints.Clear();
        for (var i = Owner.Children.Count - 1; i >= 1; i--)
            Owner.Children[i].DestroyNow();
        for (var x = 0; x < Width; x++)
        for (var y = 0; y < Height; y++)
        {
            var point = SceneObject.Create(string.Format(CultureInfo.InvariantCulture, PointName, x, y), Owner);
            point.LocalPosition = new Vector2(x * spacing, -y * spacing);
            _pathPoints.Add(point);
        }
    }
}
