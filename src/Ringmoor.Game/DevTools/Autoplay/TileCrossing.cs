using Ringmoor.Game.Minigames.Gauntlet;

namespace Ringmoor.Game.DevTools;

/// <summary>What the race bot does next on the colour tiles.</summary>
public enum TileMove
{
    /// <summary>Stand on the tile until the next call.</summary>
    Wait,

    /// <summary>Walk onto the chosen neighbour.</summary>
    Step,

    /// <summary>Dash to the right, straight or on a slant, over the tiles between, onto an open tile or off the field.</summary>
    DashRight,
}

/// <summary>
/// The race bot's way over the colour tiles, a frame at a time, through the stick and the dash: left to right, onto a
/// neighbouring tile lit in the colour called; else, with the dash ready, a dash to the right, straight or on a slant,
/// that lands on such a tile or past the field; else a step up or down its column; else it stands on its tile until the
/// next call. Near the way off it dashes for it once the dash is ready.
/// </summary>
public sealed class TileCrossing(GauntletSimoneManager field, Func<Vector2?> exit, Action<Vector2> aim)
{
    /// <summary>How near a tile's middle the runner may land and still touch it, and how near it waits in the middle.</summary>
    private const float Touching = 0.45f,
        Centred = 0.05f;

    private Vector2? heading;
    private Vector2? dashingRight;
    private bool dashedOff;

    /// <summary>Off the field, the tiles this near are the ones it can step onto first.</summary>
    public const float EdgeReach = 0.9f;

    /// <summary>The runner stands on the field or close enough to step onto it.</summary>
    public static bool AtTheEdge(GauntletUnit runner, GauntletSimoneManager field) =>
        field.tiles.Exists(tile => Vector2.Distance(tile.Position, runner.Position) < EdgeReach);

    /// <summary>The tile that the runner stands on, the nearest of those that hold it.</summary>
    public static GauntletSimoneTile? Under(GauntletUnit runner, GauntletSimoneManager field) =>
        field
            .tiles.Where(tile => tile._units.Contains(runner))
            .MinBy(tile => Vector2.Distance(tile.Position, runner.Position));

    /// <summary>
    /// The next move from a tile: the first open neighbour further right in its row, else one further right on a slant
    /// (from the field's edge, any tile further right); else a dash to the right when it is ready and lands well; else
    /// the first open neighbour in the same column; and when its own tile is going dark, any open neighbour at all;
    /// else a wait. The index is the neighbour's.
    /// </summary>
    public static (TileMove Move, int Neighbour) Choose(
        Vector2 standing,
        bool onTile,
        IReadOnlyList<(Vector2 At, bool Open)> neighbours,
        bool dashLandsWell,
        bool goingDark = false
    )
    {
        var right = First(neighbours, at => at.X > standing.X && (!onTile || Level(at.Y, standing.Y)));
        if (right < 0)
            right = First(neighbours, at => at.X > standing.X);
        if (right >= 0)
            return (TileMove.Step, right);
        if (dashLandsWell)
            return (TileMove.DashRight, -1);
        var column = First(neighbours, at => Level(at.X, standing.X));
        if (column < 0 && goingDark)
            column = First(neighbours, _ => true);
        return column >= 0 ? (TileMove.Step, column) : (TileMove.Wait, -1);

        static bool Level(float a, float b) => MathF.Abs(a - b) < 0.01f;
    }

    private static int First(IReadOnlyList<(Vector2 At, bool Open)> neighbours, Func<Vector2, bool> where)
    {
        for (var i = 0; i < neighbours.Count; i++)
            if (neighbours[i].Open && where(neighbours[i].At))
                return i;
        return -1;
    }

    /// <summary>A tile that is safe to stand on: lit, or spent by an earlier shock, and not one kept from runners.</summary>
    public static bool IsOpen(GauntletSimoneTile tile) => (tile.isSafe || tile.isInactive) && !tile.ignoreAi;

    /// <summary>One frame of the crossing; false once it is over.</summary>
    public bool Step(GauntletPlayer runner, Hands hands, string dash)
    {
        if (runner.isDashing)
        {
            dashingRight = null;
            return true;
        }
        if (dashedOff || exit() is not { } way)
            return false;
        if (dashingRight is { } slant)
        {
            Dash(runner, hands, dash, slant);
            return true;
        }
        if (heading is null && runner.CanVizu && Vector2.Distance(runner.Position, way) <= GauntletAutoplay.ExitReach)
        {
            dashedOff = Dash(runner, hands, dash, GauntletAutoplay.Towards(runner, way));
            return true;
        }
        if (heading is null && !Pick(runner, way))
        {
            hands.Tilt(Vector2.Zero);
            return true;
        }
        if (heading is not { } goal)
            return true;
        if (Vector2.Distance(runner.Position, goal) > GauntletAutoplay.Arrival)
        {
            hands.Tilt(GauntletAutoplay.Towards(runner, goal));
            return true;
        }
        hands.Tilt(Vector2.Zero);
        heading = null;
        return goal != way;
    }

    /// <summary>Chooses the next move, the way off once it is a step away; false to wait for the next call.</summary>
    private bool Pick(GauntletPlayer runner, Vector2 way)
    {
        // Off the field, the runner's own place stands for a tile, and the tiles at the edge for its neighbours.
        var standing = Under(runner, field);
        var tiles =
            standing?.nearbyTiles.Where(tile => tile != standing).ToList()
            ?? field.tiles.FindAll(tile => Vector2.Distance(tile.Position, runner.Position) < EdgeReach);
        if (Vector2.Distance(runner.Position, way) < EdgeReach)
        {
            heading = way;
            return true;
        }
        List<(Vector2 At, bool Open)> neighbours = [.. tiles.Select(tile => (tile.Position, IsOpen(tile)))];
        var (move, index) = Choose(
            standing?.Position ?? runner.Position,
            standing is not null,
            neighbours,
            runner.CanVizu && DashWay(runner) is not null,
            standing is { IsMatching: false, isInactive: false }
        );
        switch (move)
        {
            case TileMove.Step:
                heading = neighbours[index].At;
                aim(neighbours[index].At);
                return true;
            case TileMove.DashRight:
                dashingRight = DashWay(runner);
                return true;
            // A runner touching a dark tile is shocked even while it stands on a lit one: it waits in its tile's middle.
            case TileMove.Wait
                when standing is not null && Vector2.Distance(runner.Position, standing.Position) > Centred:
                heading = standing.Position;
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// The way of a dash to the right that lands touching open tiles only, or none: past the field's right edge. Straight
    /// right is tried, and the slant towards each tile further right; of those that land well, the one that lands
    /// furthest right. A dash carries the runner further than a step, and on a slant it reaches the rows beside its own.
    /// </summary>
    private Vector2? DashWay(GauntletPlayer runner)
    {
        var reach = runner.MoveSpeed * GauntletPlayer.VizuReach;
        var rightmost = field.tiles.Max(tile => tile.X);
        Vector2? best = null;
        var furthest = float.MinValue;
        foreach (
            var way in field
                .tiles.Where(tile => tile.X > runner.Position.X + Centred)
                .Select(tile => GauntletAutoplay.Towards(runner, tile.Position))
                .Prepend(Vector2.UnitX)
        )
        {
            var landing = runner.Position + way * reach;
            if (landing.X <= furthest || way.X <= 0)
                continue;
            var touched = field.tiles.FindAll(tile => Vector2.Distance(tile.Position, landing) < Touching);
            if (touched.Count == 0 ? landing.X > rightmost : touched.TrueForAll(IsOpen))
                (best, furthest) = (way, landing.X);
        }
        return best;
    }

    /// <summary>Tilts the way of the dash and presses it once the runner moves: a dash follows the walk. True once pressed.</summary>
    private static bool Dash(GauntletPlayer runner, Hands hands, string dash, Vector2 way)
    {
        hands.Tilt(way);
        return runner.rBody.Velocity != Vector2.Zero && hands.Press(dash);
    }
}
