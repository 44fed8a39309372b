namespace Ringmoor.Media;

/// <summary>
/// Fills the tile map beside it from a map plan. The tiles are laid while the scene is still being built, and their
/// pictures are its opening art, so that the load paints the whole ground behind the loading screen, a frame at a
/// time, rather than the first frames waiting for what the camera shows of it.
/// A way out that stands in a gap of a wall is a gap only while it is there: switched off, its wall is closed, drawn and
/// walked into, until it is on again.
/// </summary>
public sealed class MapGround : Behaviour, IOpeningArt
{
    public required MapPlan Plan { get; set; }

    private TileGrid? laid;

    private TileGrid Laid => laid ??= Tiler.Lay(Plan, looks);

    /// <summary>The tiles of every lay of this ground, shared, so that a wall shut later paints only its own few looks.</summary>
    private readonly Tiler.Looks looks = new();

    /// <summary>The ground as laid with each set of gaps shut, by which of them are.</summary>
    private readonly Dictionary<string, TileGrid> shutLays = [];

    /// <summary>The gaps of the walls that ways out stand in, each with the ways that stand in it.</summary>
    private List<(Cell Gap, List<SceneObject> Ways)>? gaps;

    private string shutNow = "";

    /// <summary>
    /// The ground to lay while only the ways out that <paramref name="isOpen"/> answers for are open: a gap of a wall
    /// stays open while a way out in it is.
    /// </summary>
    public TileGrid LaidWith(Func<SceneObject, bool> isOpen) => LaidWith(Shut(isOpen));

    /// <summary>The cell of the map that a place of the world lies in.</summary>
    public Cell CellOf(Vector2 point) => Cell.Containing((point - Owner.Position) / Terrain.CellSize);

    /// <summary>Whether a way out is there to be taken: switched on and not gone.</summary>
    public static bool IsOpen(SceneObject way) => way is { IsActive: true } && way.Exists();

    private TileGrid LaidWith(string shut)
    {
        if (!shut.Contains('x'))
            return Laid;
        if (!shutLays.TryGetValue(shut, out var grid))
            shutLays[shut] = grid = Tiler.Lay(
                Plan.WithShut(Gaps.Where((_, index) => shut[index] == 'x').Select(gap => gap.Gap)),
                looks
            );
        return grid;
    }

    /// <summary>One mark a gap: shut while no way out in it is open.</summary>
    private string Shut(Func<SceneObject, bool> isOpen)
    {
        var marks = new char[Gaps.Count];
        for (var i = 0; i < marks.Length; i++)
            marks[i] = Gaps[i].Ways.Exists(way => isOpen(way)) ? '-' : 'x';
        return new string(marks);
    }

    /// <summary>
    /// Found with plain loops, in the order that the ways out are met: the first frame of a town whose ground woke in it
    /// waited some 3 ms for the query operators' grouping by cells to be compiled.
    /// </summary>
    private List<(Cell Gap, List<SceneObject> Ways)> Gaps => gaps ??= FindGaps();

    private List<(Cell Gap, List<SceneObject> Ways)> FindGaps()
    {
        var found = new List<(Cell Gap, List<SceneObject> Ways)>();
        foreach (var place in Owner.Parent is { } built ? [built] : Owner.Scene?.Roots ?? [])
        {
            foreach (var way in place.FindAllInChildren<IWayOut>(includeInactive: true))
            {
                var cell = CellOf(way.Owner.Position);
                if (!Plan.IsGap(cell))
                    continue;
                var index = found.FindIndex(gap => gap.Gap == cell);
                if (index < 0)
                    found.Add((cell, [way.Owner]));
                else
                    found[index].Ways.Add(way.Owner);
            }
        }
        return found;
    }

    IEnumerable<SceneObject> IOpeningArt.OpeningObjects => [];

    IEnumerable<Sprite> IOpeningArt.OpeningSprites
    {
        get
        {
            try
            {
                return Laid.Tiles.SelectMany(tile => tile.Frames);
            }
            catch (ContentException)
            {
                // A plan that cannot be laid is reported as the ground wakes, as it always was.
                return [];
            }
        }
    }

    /// <summary>
    /// The ground is laid as the load ends too, once every object of the scene has woken, for the ways out as they stand
    /// then: the first frame, in which every object starts, is spared finding them and laying a wall shut.
    /// </summary>
    protected override void OnWake()
    {
        Owner.Get<TileMap>()!.Grid = Laid;
        Listen(ref Scenes.Loaded, _ => FollowTheWays());
    }

    // Each frame, for a story switches a way on or off whenever it likes; most maps have none in a wall to look at.
    protected override void OnLateUpdate() => FollowTheWays();

    private void FollowTheWays()
    {
        if (Gaps.Count == 0 || !HasChanged())
            return;
        shutNow = Shut(IsOpen);
        var map = Owner.Get<TileMap>()!;
        if (LaidWith(shutNow) is var grid && grid != map.Grid)
            map.Grid = grid;
    }

    /// <summary>Whether a gap has opened or shut since the ground was laid; walked by index, so that standing about allocates nothing.</summary>
    private bool HasChanged()
    {
        if (shutNow.Length != Gaps.Count)
            return true;
        for (var i = 0; i < Gaps.Count; i++)
        {
            var open = false;
            foreach (var way in Gaps[i].Ways)
                open |= IsOpen(way);
            if (open != (shutNow[i] == '-'))
                return true;
        }
        return false;
    }
}

/// <summary>
/// A way out of a place, such as a door: where it stands in a gap of a map's wall, the gap is open while the way is
/// there, and shut with the wall while it is switched off.
/// </summary>
public interface IWayOut
{
    SceneObject Owner { get; }
}
