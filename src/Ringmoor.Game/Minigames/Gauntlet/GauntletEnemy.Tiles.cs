/*
 * Takes over the steering from `UnitBehavior`, which returns at once while `simoneBehavior` is
 * set. Each round of the loop picks one tile, moves onto it and then chooses afresh from there.
 * The loop ends near the exit target, or when there is no exit or no tile, and clearing the flag
 * lets the normal route resume.
 */
namespace Ringmoor.Game.Minigames.Gauntlet;

// How an AI runner crosses the colour tiles: left to right, only onto tiles of the colour called last, dashing over one
// or two when no neighbour fits, and otherwise waiting on its tile for the next call.
public sealed partial class GauntletEnemy
{
    const float ExitReach = 2;
    const float TileVizuReach = 1.5f;

    IEnumerable<Wait> SimoneBehavior()
    {
        var field = GauntletSimoneManager.Instance;
        simoneBehavior = true;
        var tick = field.currentTick;
        while (true)
        {
            if (Current is not { } exit)
                break;
            if (Vector2.Distance(Position, exit.target.Position) <= ExitReach)
            {
                // The index stays on the exit: the dash may stop 0.2 short, and `UnitBehavior`
                // walks the rest before it moves on.
                yield return StartRoutine(Vizu(exit.target.Position));
                break;
            }
            // Makes every round last at least a frame, even when the chosen tile is already
            // underfoot and nothing below yields.
            yield return Wait.Frame;

            var standing = StandingTile(field);
            if (standing is null)
                break;
            GauntletSimoneTile? chosen;
            if (Neighbour(standing, tile => tile.X > standing.X) is { } right)
                chosen = right;
            else if (DashableTile(field, standing, tile => tile.X > standing.X) is { } farRight)
            {
                yield return StartRoutine(Vizu(farRight.Position));
                chosen = farRight;
            }
            else if (Neighbour(standing, tile => tile.X == standing.X) is { } sameColumn)
                chosen = sameColumn;
            else if (DashableTile(field, standing, tile => tile.X == standing.X) is { } farColumn)
            {
                yield return StartRoutine(Vizu(farColumn.Position));
                chosen = farColumn;
            }
            else
            {
                var waitedFor = tick;
                // `tick` dates from the last choice, so a call made during the walk ends the wait
                // at once. Chosen at 4 with 5 called on the way, the runner passes straight
                // through, takes 5 as its tick and looks again.
                yield return Wait.Until(() => field.currentTick != waitedFor);
                chosen = StandingTile(field);
                if (chosen is null)
                    break;
            }

            customPoint = chosen.Position;
            tick = field.currentTick;
            // This also closes the gap after a dash, which ends within 0.2 of the tile, while
            // arrival needs 0.1.
            while (Vector2.Distance(Position, chosen.Position) > Arrival)
            {
                yield return Wait.Frame;
                // No walking while stunned, so that steering does not override a hazard's push.
                while (IsStunned)
                    yield return Wait.Frame;
                WalkTowards(Towards(chosen.Position));
            }
            WalkTowards(Vector3.Zero);
        }
        simoneBehavior = false;
    }

    /// <summary>The tile underfoot; a runner pushed off the field takes the nearest tile as its own.</summary>
    GauntletSimoneTile? StandingTile(GauntletSimoneManager field) =>
        CurrentTile ?? field.tiles.MinBy(tile => Vector2.Distance(tile.Position, Position));

    static bool IsCandidate(GauntletSimoneTile tile, GauntletSimoneTile standing) =>
        tile != standing && tile.IsMatching && !tile.ignoreAi;

    static GauntletSimoneTile? Neighbour(GauntletSimoneTile standing, Func<GauntletSimoneTile, bool> where) =>
        standing.nearbyTiles.FirstOrDefault(tile => IsCandidate(tile, standing) && where(tile));

    /// <summary>
    /// Reach is measured from the runner, not from the centre of its tile, and there is no
    /// candidate while the dash is unavailable.
    /// </summary>
    GauntletSimoneTile? DashableTile(
        GauntletSimoneManager field,
        GauntletSimoneTile standing,
        Func<GauntletSimoneTile, bool> where
    ) =>
        CanVizu
            ? field.tiles.FirstOrDefault(tile =>
                IsCandidate(tile, standing) && where(tile) && Vector2.Distance(tile.Position, Position) < TileVizuReach
            )
            : null;
}
