namespace Ringmoor.Media;

/// <summary>
/// <c>map:</c> stands for a "Ground" with its tiles and collision, and an object for each mark that the legend makes one.
/// Its bottom left stands at the world's origin, or at <c>origin:</c> when a room is drawn round fixed world points.
/// </summary>
sealed class MapShorthand : IShorthand, IContentCheck
{
    /// <summary>Where in its cell an object stands.</summary>
    static Vector2 Foothold => new(0.5f, 0.25f);

    public string Key => "map";

    public ContentNode Expand(ContentNode value)
    {
        var origin = value["origin"]?.As<Vector2>() ?? Vector2.Zero;
        var scenery = new OrderedDictionary<string, ContentNode>();
        var children = new OrderedDictionary<string, object>
        {
            ["Ground"] = new
            {
                at = origin,
                TileMap = new { cellSize = Terrain.CellSize },
                MapGround = new { plan = value },
                TileCollider = new { },
            },
            ["Scenery"] = new { at = origin, children = scenery },
        };

        foreach (var (cell, entry) in MapPlan.Read(value).Objects)
        {
            var name = entry["name"];
            // Scenery stands under its own object at the origin; a named object stands in the scene itself.
            var at = (cell.ToVector() + Foothold) * Terrain.CellSize + (name is null ? Vector2.Zero : origin);
            var placed = AsObject(entry).MergedWith(entry.Make(new { at }));
            if (name is null)
                scenery[$"{cell.X},{cell.Y}"] = placed;
            else if (!children.TryAdd(name.Text, placed))
                throw name.Error($"{name} is on the map more than once");
        }
        return value.Make(new { children });
    }

    /// <summary>Every entry of every tile set has to work, also those that no map uses yet.</summary>
    public IEnumerable<ContentException> Run()
    {
        foreach (var address in Assets.Under(MapPlan.TileSets))
        {
            var set = Assets.WithInherited(Assets.Node(address));
            var map = new
            {
                tiles = ContentLibrary.NameOf(address),
                rows = string.Concat(set.Entries.Select(entry => entry.Key)),
            };
            Misses.Attempt(() => Template.From(set.Make(new { map }), address));
        }
        return [];
    }

    /// <summary>A bare entry is a prop.</summary>
    static ContentNode AsObject(ContentNode entry) =>
        entry.IsScalar ? entry.Make(new { prop = entry }) : entry.Without("on");
}
