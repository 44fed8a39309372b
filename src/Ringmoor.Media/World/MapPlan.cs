namespace Ringmoor.Media;

/// <summary>A map as it is written: a grid of characters and the legend that turns them into terrain and objects.</summary>
public sealed class MapPlan : IContentValue<MapPlan>
{
    internal const string TileSets = "Art/Tiles";

    const char Nothing = ' ';

    readonly string[] rows;
    readonly Dictionary<char, Terrain> terrains = [];
    readonly Dictionary<char, ContentNode> objects = [];

    /// <summary>The cells of ways out that are shut, each with the wall that closes it.</summary>
    readonly Dictionary<Cell, Terrain> shut = [];

    MapPlan(string[] rows) => this.rows = rows;

    public int Width => rows.Max(row => row.Length);
    public int Height => rows.Length;

    /// <summary>What the legend puts on the map, from the top left. Cells count from the bottom left.</summary>
    internal IEnumerable<(Cell Cell, ContentNode Entry)> Objects =>
        from row in rows.Index()
        from mark in row.Item.Index()
        where objects.ContainsKey(mark.Item)
        select (new Cell(mark.Index, Height - 1 - row.Index), objects[mark.Item]);

    /// <summary>
    /// The same map with these cells shut, where ways out stand in gaps of its walls: the wall beside each goes on
    /// through its cell, so that nobody walks out where a shut way leaves no door to take him, and the wall is drawn
    /// whole.
    /// </summary>
    public MapPlan WithShut(IEnumerable<Cell> gaps)
    {
        var plan = new MapPlan(rows);
        foreach (var (mark, terrain) in terrains)
            plan.terrains[mark] = terrain;
        foreach (var (mark, entry) in objects)
            plan.objects[mark] = entry;
        foreach (var gap in gaps)
            if (WallBeside(gap) is { } wall)
                plan.shut[gap] = wall;
        return plan;
    }

    /// <summary>Whether a cell is an opening in a wall: one that nobody stands in, with walls or the map's edge on both sides of it along a line.</summary>
    public bool IsGap(Cell cell) => IsOnTheMap(cell) && SolidAt(cell) is null && WallBeside(cell) is not null;

    /// <summary>The wall that a cell stands in a gap of: walls, or the map's edge, on both sides of it along a line.</summary>
    Terrain? WallBeside(Cell cell)
    {
        foreach (var side in (ReadOnlySpan<Cell>)[new(1, 0), new(0, 1)])
        {
            var (one, other) = (cell + side, cell - side);
            if (IsWallOrEdge(one) && IsWallOrEdge(other))
                return SolidAt(one) ?? SolidAt(other);
        }
        return null;
    }

    bool IsWallOrEdge(Cell cell) => !IsOnTheMap(cell) || SolidAt(cell) is not null;

    Terrain? SolidAt(Cell cell) => IsOnTheMap(cell) && TerrainAt(cell) is { Solid: true } wall ? wall : null;

    bool IsOnTheMap(Cell cell) => (uint)cell.X < Width && (uint)cell.Y < Height;

    public static MapPlan Read(ContentNode node)
    {
        node.AllowOnly("tiles", "legend", "rows", "file", "origin");
        var source = node["file"] ?? node.Require("rows");
        var plan = new MapPlan((node["file"] is null ? source.Text : FileText(source)).Trim('\n').Split('\n'));
        foreach (var (key, entry) in Legend(node).Entries)
        {
            if (key.Length != 1)
                throw entry.Error($"\"{key}\" should be one character");
            if (entry["tile"] is null)
                plan.objects[key[0]] = entry;
            else
                plan.terrains[key[0]] = Terrain.Read(entry, rank: plan.terrains.Count);
        }
        plan.Verify(source);
        return plan;
    }

    /// <summary>The terrain of a cell. The map's border goes on for ever, so that nothing shows an edge there.</summary>
    internal Terrain? TerrainAt(Cell cell)
    {
        cell = new Cell(Math.Clamp(cell.X, 0, Width - 1), Math.Clamp(cell.Y, 0, Height - 1));
        if (shut.TryGetValue(cell, out var wall))
            return wall;
        if (!objects.TryGetValue(MarkAt(cell), out var entry))
            return terrains.GetValueOrDefault(MarkAt(cell));
        return entry["on"] is { } ground ? terrains[ground.As<char>()] : NearestFloor(cell);
    }

    static string FileText(ContentNode file) =>
        Assets.FindText(file.Location.File[..(file.Location.File.LastIndexOf('/') + 1)] + file.Text)
        ?? Assets.FindText(file.Text)
        ?? throw file.Error($"there is no map file {file}");

    /// <summary>The tile set with the map's own legend laid over it, entry by entry.</summary>
    static ContentNode Legend(ContentNode map)
    {
        var name = map.Require("tiles");
        var set = Assets.FindNode($"{TileSets}/{name.Text}") ?? throw name.Error($"there is no tile set {name}");
        var entries = new OrderedDictionary<string, ContentNode>(Assets.WithInherited(set).Entries);
        foreach (var (key, entry) in map["legend"]?.Entries ?? [])
            entries[key] = entry;
        return ContentNode.Map(map.Location, entries);
    }

    void Verify(ContentNode source)
    {
        foreach (var (row, text) in rows.Index())
        foreach (
            var mark in text.Where(mark => mark != Nothing && !terrains.ContainsKey(mark) && !objects.ContainsKey(mark))
        )
            throw source.Error($"row {row + 1} of the map has '{mark}', which is not in its legend");
        foreach (var ground in objects.Values.Select(entry => entry["on"]).OfType<ContentNode>())
        {
            if (!terrains.ContainsKey(ground.As<char>()))
                throw ground.Error($"{ground} is not a terrain");
        }
        VerifyWaysIn(source);
    }

    /// <summary>
    /// A way into a house stands under one of its drawn doors: one under its wall, or just beyond its corner, is found by
    /// no one who walks up to the door.
    /// </summary>
    void VerifyWaysIn(ContentNode source)
    {
        foreach (var (house, entry) in Objects)
        {
            if (entry["building"] is not { IsMap: true } building)
                continue;
            var width = building.Get("width", 3);
            var doors = building.Get("doors", new[] { width / 2 });
            var left = house.X - doors.FirstOrDefault(width / 2);
            foreach (
                var column in Enumerable.Range(left - 1, width + 2).Where(column => !doors.Contains(column - left))
            )
            {
                var under = new Cell(column, house.Y - 1);
                if (objects.GetValueOrDefault(MarkAt(under)) is { } way && way["inherits"]?.Text == "Overworld/Door")
                    throw source.Error(
                        $"row {Height - under.Y} of the map has the way in '{MarkAt(under)}' by a wall of '{MarkAt(house)}', "
                            + $"whose doors are in columns {string.Join(", ", doors.Select(door => left + door + 1))}"
                    );
            }
        }
    }

    char MarkAt(Cell cell) =>
        rows.ElementAtOrDefault(Height - 1 - cell.Y) is { } row && (uint)cell.X < row.Length ? row[cell.X] : Nothing;

    /// <summary>The nearest floor in a cell's own row, the left one of two; failing that, in the nearest row that has any.</summary>
    Terrain? NearestFloor(Cell cell) =>
        (
            from y in Outwards(cell.Y, Height)
            from x in Outwards(cell.X, Width)
            select terrains.GetValueOrDefault(MarkAt(new Cell(x, y)))
        ).FirstOrDefault(terrain => terrain is { Solid: false });

    static IEnumerable<int> Outwards(int from, int count) =>
        Enumerable.Range(0, count).OrderBy(place => Math.Abs(place - from));
}
