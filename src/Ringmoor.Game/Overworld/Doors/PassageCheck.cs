using Ringmoor.Media;

namespace Ringmoor.Game.Overworld;

/// <summary>
/// Holds the scenes' doors and chests to what a player needs of them: a door leads to a door that leads back, nobody
/// arrives inside a wall, and every door and chest can be walked to from where the player starts. A door that leads
/// nowhere only receives players, as a depot does its passengers; a world-map entrance to a place not built yet is shut,
/// and says so when stepped on.
/// </summary>
public sealed class PassageCheck : IContentCheck
{
    public IEnumerable<ContentException> Run()
    {
        var doors = Scenes
            .Names.Where(scene => !SceneLoader.IsCombatScene(scene))
            .Order(StringComparer.Ordinal)
            .Select(scene => (Scene: scene, Built: SceneFile.Build(scene)))
            .Where(entry => entry.Built is not null)
            .ToDictionary(entry => entry.Scene, entry => entry.Built!);

        foreach (var (scene, built) in doors)
        {
            var file = Assets.Node(Host.Setup.Content.SceneAddresses[scene]);
            var walls = Walls.Of(built);
            foreach (var door in built.FindAllInChildren<SceneLoadTrigger>(includeInactive: true))
            {
                if (door.sceneName != "" && !IsShut(door, doors) && !HasTwin(door, scene, doors))
                    yield return file.Error(
                        $"{door.Owner.Name} leads to door {door.loadPosition} of {door.sceneName}, which has none that leads back here"
                    );
                if (walls?.Blocks(door.ArrivalSpot) == true)
                    yield return file.Error(
                        $"{door.Owner.Name} puts an arriving player inside a wall at {door.ArrivalSpot}"
                    );
            }
            if (walls is null)
                continue;
            foreach (var door in built.FindAllInChildren<SceneLoadTrigger>(includeInactive: true))
                if (walls.IsLeftOpenWithout(door.Owner))
                    yield return file.Error(
                        $"{door.Owner.Name} stands in a gap of a wall that stays open while it is switched off"
                    );
            var reached = walls.Reachable(Starts(built));
            foreach (
                var place in built.FindAllInChildren<SceneLoadTrigger>(includeInactive: true).Select(door => door.Owner)
            )
                if (!reached.Near(place.Position))
                    yield return file.Error($"{place.Name} cannot be walked to");
            foreach (
                var chest in built.FindAllInChildren<SingleChest>(includeInactive: true).Select(chest => chest.Owner)
            )
                if (!reached.Near(chest.Position))
                    yield return file.Error($"{chest.Name} cannot be walked to");
        }
    }

    static bool IsShut(SceneLoadTrigger door, Dictionary<string, SceneObject> scenes) =>
        door is WorldmapSceneLoadTrigger && !scenes.ContainsKey(door.sceneName);

    static bool HasTwin(SceneLoadTrigger door, string scene, Dictionary<string, SceneObject> scenes) =>
        scenes.TryGetValue(door.sceneName, out var other)
        && other
            .FindAllInChildren<SceneLoadTrigger>(includeInactive: true)
            .Any(back => back.loadPosition == door.loadPosition && back.sceneName == scene);

    static IEnumerable<Vector2> Starts(SceneObject built) =>
        built
            .FindAllInChildren<SceneLoadTrigger>(includeInactive: true)
            .Select(door => door.ArrivalSpot)
            .Concat(built.FindAllInChildren<WrestlingPC>(includeInactive: true).Select(player => player.Position));

    /// <summary>The cells of a map that nobody walks through: its solid tiles and what stands on them.</summary>
    sealed class Walls(TileGrid grid, Vector2 origin, List<Rect> solids, MapGround ground)
    {
        const float Cell = 0.32f;

        public static Walls? Of(SceneObject built)
        {
            if (built.FindInChildren<MapGround>(includeInactive: true) is not { } ground)
                return null;
            var solids = built
                .FindAllInChildren<Collider>(includeInactive: true)
                .Where(collider =>
                    collider is not TileCollider
                    && !collider.IsTrigger
                    && collider.Body is null
                    // A one-way edge lets through whoever goes its way, as an escalator's riders.
                    && collider.Owner.Find<IOnTheFloor>() is not { Footing: Footing.Passable }
                )
                .Select(collider => collider.Bounds)
                .ToList();
            return new(Tiler.Lay(ground.Plan), ground.Owner.Position, solids, ground);
        }

        /// <summary>
        /// Whether a way out stands in a gap of a wall, which walls or the map's edge close on both sides along a line,
        /// that the ground leaves open while that way is switched off: walking through, one would leave the map.
        /// </summary>
        public bool IsLeftOpenWithout(SceneObject way)
        {
            var cell = ground.CellOf(way.Position);
            if (!ground.Plan.IsGap(cell))
                return false;
            var shut = ground.LaidWith(other => ground.CellOf(other.Position) != cell);
            return shut[cell.X, cell.Y] is { Solid: false };
        }

        Cell CellOf(Vector2 point) => Engine.Cell.Containing((point - origin) / Cell);

        Vector2 Centre(Cell cell) => origin + (cell.ToVector() + new Vector2(0.5f, 0.3f)) * Cell;

        bool Blocked(Cell cell) =>
            !grid.Contains(cell.X, cell.Y)
            || grid[cell.X, cell.Y] is not { Solid: false }
            || solids.Exists(solid => solid.Contains(Centre(cell)));

        public bool Blocks(Vector2 point) =>
            !grid.Contains(CellOf(point).X, CellOf(point).Y)
            || grid[CellOf(point).X, CellOf(point).Y] is not { Solid: false }
            || solids.Exists(solid => solid.Contains(point));

        /// <summary>The cells that a player can walk to from any of the starts.</summary>
        public Reached Reachable(IEnumerable<Vector2> starts)
        {
            var seen = new HashSet<Cell>();
            var open = new Queue<Cell>(starts.Select(CellOf).Where(cell => !Blocked(cell)));
            while (open.TryDequeue(out var cell))
            {
                if (!seen.Add(cell))
                    continue;
                foreach (var step in (ReadOnlySpan<Cell>)[new(1, 0), new(-1, 0), new(0, 1), new(0, -1)])
                    if (!seen.Contains(cell + step) && !Blocked(cell + step))
                        open.Enqueue(cell + step);
            }
            return new(seen, CellOf);
        }
    }

    /// <summary>A place counts as reached when its cell or one beside it is.</summary>
    sealed class Reached(HashSet<Cell> cells, Func<Vector2, Cell> cellOf)
    {
        public bool Near(Vector2 point)
        {
            var at = cellOf(point);
            return cells.Contains(at)
                || cells.Contains(at + new Cell(1, 0))
                || cells.Contains(at + new Cell(-1, 0))
                || cells.Contains(at + new Cell(0, 1))
                || cells.Contains(at + new Cell(0, -1));
        }
    }
}
