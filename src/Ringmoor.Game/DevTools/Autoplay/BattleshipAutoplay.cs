using Ringmoor.Game.Minigames.Battleship;
using TaskType = Ringmoor.Game.Minigames.Battleship.BattleshipManager.TaskType;

namespace Ringmoor.Game.DevTools;

/// <summary>
/// Plays the ship defence with the keys, from what the screen shows: two of the crew load the guns and the third
/// patches the hull or, while a fire burns, fights it; then it goes to the guns and fires at the radar, the deck gun
/// round a hit that has not sunk anything yet, the salvo over the most unexplored water otherwise, and the deck gun at
/// any square left unexplored that no salvo can take two of. It never looks under a square that no shot has uncovered.
/// </summary>
public sealed class BattleshipAutoplay : MinigameAutoplay
{
    const float PressGap = 0.24f;
    const int Hunter = 2;
    const int Finisher = 1;
    static readonly ImmutableArray<Cell> Sides = [new(-1, 0), new(1, 0), new(0, -1), new(0, 1)];
    static readonly Cell Nowhere = new(-1, -1);

    /// <summary>A careless bot gives no orders and fires no gun, so that the fleet sinks the ship.</summary>
    public bool careless;

    float quietUntil;

    static BattleshipManager Manager => BattleshipManager.Instance;

    public override bool IsPresent => Manager.Exists() && Manager.IsRunning && !GameOverScreen.IsShown;

    protected override void OnSwitched(bool on) => quietUntil = 0;

    protected override void Play()
    {
        if (careless || Clock.Time < quietUntil)
            return;
        var manager = Manager;
        var aiming = manager._attackPanelNav is { Reading: true, Owner.ActiveSelf: true };
        var order = NextOrder(manager);
        if (aiming)
        {
            var shot = order is null ? ChooseShot(manager) : null;
            if (shot is null)
                Tap(InputCode.Backspace);
            else
                Aim(manager, shot.Value);
            return;
        }
        if (manager._shipMemberInterface is not { ActiveSelf: true })
            return;
        if (order is var (member, task))
        {
            if (manager.CurrentUnitID != member)
                Tap("PageDown");
            else
                Tap(
                    task switch
                    {
                        TaskType.Reload => "Up",
                        TaskType.Repair => "Left",
                        _ => "Right",
                    }
                );
            return;
        }
        if (ChooseShot(manager) is not null)
            Tap("Submit");
    }

    void Tap(string action)
    {
        if (Hands.Press(action))
            quietUntil = Clock.Time + PressGap;
    }

    void Tap(InputCode code)
    {
        if (Hands.Press(code))
            quietUntil = Clock.Time + PressGap;
    }

    /// <summary>The first crew member who is not on, or on his way to, the task he should do, and that task.</summary>
    static (int Member, TaskType Task)? NextOrder(BattleshipManager manager)
    {
        for (var member = 0; member < manager.playerUnits.Length; member++)
        {
            var wanted = Wanted(manager, member);
            var doing = manager._actionPoints.FirstOrDefault(point =>
                point is not null && (point.currentUnit == member || point._reservedUnit == member)
            );
            if (doing?.taskType == wanted)
                continue;
            // A fire fighter who waits for the next fire stays by his bucket until one burns.
            if (wanted == TaskType.PutOutFire && !Burning(manager))
                continue;
            if (!manager._actionPoints.Any(point => point.taskType == wanted && point.CanBeApproached))
                continue;
            return (member, wanted);
        }
        return null;
    }

    static bool Burning(BattleshipManager manager) =>
        manager._actionPoints.Any(point => point.taskType == TaskType.PutOutFire && point.periodicEffectActivated);

    /// <summary>Two load the guns; the last fights fires while any burn, and patches the hull otherwise.</summary>
    static TaskType Wanted(BattleshipManager manager, int member) =>
        member < manager.playerUnits.Length - 1 ? TaskType.Reload
        : Burning(manager) ? TaskType.PutOutFire
        : TaskType.Repair;

    /// <summary>The gun and the square to fire at, or none while nothing is worth the ammo.</summary>
    static (int Gun, Cell Square)? ChooseShot(BattleshipManager manager)
    {
        var (columns, rows) = (manager._mapSize.X, manager._mapSize.Y);
        var cursor = manager.CursorSquare?.coordinates ?? new Cell(0, 0);
        bool Fresh(int row, int column) =>
            row >= 0
            && column >= 0
            && row < rows
            && column < columns
            && manager.GetSquare(row, column).squareState == SquareState.None;

        // A hit whose ship still floats: the deck gun tries the water beside it.
        var beside = (
            from square in manager._mapSquares
            where square.squareState == SquareState.Hit && !Sunk(square)
            from side in Sides
            let at = new Cell(square.coordinates.X + side.X, square.coordinates.Y + side.Y)
            where Fresh(at.X, at.Y)
            orderby Distance(at, cursor)
            select at
        ).ToList();
        if (beside.Count > 0)
            return Affordable(manager, Finisher) ? (Finisher, beside[0]) : null;
        var shape = BattleshipManager.ShapeOf(Hunter);
        var best = (
            from square in manager._mapSquares
            let at = square.coordinates
            let fresh = shape.Count(offset => Fresh(at.X + offset.X, at.Y + offset.Y))
            where fresh >= 2
            orderby fresh descending, Distance(at, cursor)
            select at
        ).FirstOrDefault(Nowhere);
        if (best != Nowhere)
            return Affordable(manager, Hunter) ? (Hunter, best) : null;
        // Water that no salvo takes two squares of, such as a ship's squares standing one above the other among
        // shots wide, is searched a square at a time: a ship hidden there would otherwise never be found.
        var lone = (
            from square in manager._mapSquares
            let at = square.coordinates
            where Fresh(at.X, at.Y)
            orderby Distance(at, cursor)
            select at
        ).FirstOrDefault(Nowhere);
        if (lone == Nowhere)
            return null;
        return Affordable(manager, Finisher) ? (Finisher, lone) : null;
    }

    static bool Sunk(BattleshipMapSquare square) => square.Owner.Children is [{ ActiveSelf: true }, ..];

    static bool Affordable(BattleshipManager manager, int gun) =>
        manager.playerGuns.FirstOrDefault(each => each.id == gun) is { } found
        && manager.AmmoCount >= found.ammoConsumed;

    static int Distance(Cell a, Cell b) => Math.Abs(a.X - b.X) + Math.Abs(a.Y - b.Y);

    /// <summary>Picks the gun, walks the cursor to the square and fires.</summary>
    void Aim(BattleshipManager manager, (int Gun, Cell Square) shot)
    {
        if (manager.CurrentGunID != shot.Gun)
        {
            Tap(shot.Gun > manager.CurrentGunID ? "PageDown" : "PageUp");
            return;
        }
        if (manager.CursorSquare?.coordinates is not { } at)
            return;
        if (at.X != shot.Square.X)
            Tap(shot.Square.X < at.X ? "Up" : "Down");
        else if (at.Y != shot.Square.Y)
            Tap(shot.Square.Y < at.Y ? "Left" : "Right");
        else
            Tap("Submit");
    }
}
