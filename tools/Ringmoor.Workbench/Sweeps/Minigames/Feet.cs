using Ringmoor.Game.Minigames;
using Ringmoor.Game.Overworld;

namespace Ringmoor.Workbench;

/// <summary>Walks the leader over the floor with the direction keys, as a player holding them would.</summary>
internal sealed class Feet(TestGame game)
{
    private static readonly string[] Directions = ["Up", "Down", "Left", "Right"];
    private const float Near = 0.06f;

    private static Vector2 Leader => WrestlingPC.Instance.Position;

    /// <summary>How often a walk goes round somebody who has stepped into its way before it gives up.</summary>
    private const int Detours = 4;

    /// <summary>At Boxwood's arcade, with the cabinet's game unlocked, walks up to the cabinet and presses Submit at it.</summary>
    public void OpenCabinet(int arcadeIndex, string cabinet)
    {
        ArcadeMinigameUIManager.UnlockMinigame(arcadeIndex);
        new Visit(game).Arrive("Boxwood_D_Arcade");
        WalkUpTo(Visit.Named(cabinet).Position, facing: "Up");
        game.Press("Submit");
        game.Run(0.5f);
    }

    /// <summary>
    /// Walks to a cell beside the point, facing it, allowing the seconds given for each cell of the way; or, when the
    /// walk is to be cut short by what it sets off, only until <paramref name="until"/> holds. A cell that cannot be
    /// reached, where somebody walking about has stepped in, is walked round.
    /// </summary>
    public void WalkUpTo(Vector2 point, string facing, float within = 20, Func<bool>? until = null)
    {
        var ways = Walkways.OfScene() ?? throw new GameFailure($"{Scenes.Active} has no floor to walk");
        var below = ways.CellOf(point) + new Cell(0, -1);
        var goals = ways.IsOpen(below) ? [below] : ways.Beside(point);
        if (goals.Count == 0)
            throw new GameFailure($"nowhere to stand beside {point} in {Scenes.Active}");
        for (var detour = 0; Follow(ways, point, goals, within, until) is { } stuck; detour++)
        {
            if (detour == Detours)
                throw new GameFailure(
                    $"the leader did not reach {ways.Centre(stuck)} in {Scenes.Active}; it stands at {Leader}"
                );
            ways.Blocked.Add(stuck);
            ways.Forget();
        }
        game.Hold(facing, 0.1f);
    }

    /// <summary>Walks the way to the nearest goal; gives the cell that it could not reach, or null.</summary>
    private Cell? Follow(Walkways ways, Vector2 point, IReadOnlyCollection<Cell> goals, float within, Func<bool>? until)
    {
        var route = ways.Route(Leader, goals) ?? throw new GameFailure($"no way to {point} in {Scenes.Active}");
        foreach (var cell in route)
        {
            if (!TryReach(ways.Centre(cell), within, until))
                return cell;
            if (until?.Invoke() == true)
                return null;
        }
        return null;
    }

    /// <summary>Holds the key towards the point, the longer axis first, until the leader stands there (or until the other thing holds).</summary>
    public void Reach(Vector2 point, float within = 10, Func<bool>? until = null)
    {
        if (!TryReach(point, within, until))
            throw new GameFailure($"the leader did not reach {point} in {Scenes.Active}; it stands at {Leader}");
    }

    private bool TryReach(Vector2 point, float within, Func<bool>? until)
    {
        for (var frames = 0; frames < within * Clock.FramesPerSecond; frames++)
        {
            var gap = point - Leader;
            if (MathF.Abs(gap.X) < Near && MathF.Abs(gap.Y) < Near || until?.Invoke() == true)
            {
                Let();
                return true;
            }
            Push(
                MathF.Abs(gap.X) >= Near && (MathF.Abs(gap.X) > MathF.Abs(gap.Y) || MathF.Abs(gap.Y) < Near)
                    ? gap.X > 0
                        ? "Right"
                        : "Left"
                    : gap.Y > 0
                        ? "Up"
                        : "Down"
            );
            game.Step();
        }
        Let();
        return false;
    }

    /// <summary>Walks on in one direction until the scene changes.</summary>
    public void WalkInto(string direction, string scene, float within = 10)
    {
        Push(direction);
        game.RunUntil(() => Scenes.Active.Name == scene, within);
        Let();
    }

    private void Push(string direction)
    {
        foreach (var other in Directions)
            if (other == direction)
                game.Hold(other);
            else
                game.Release(other);
    }

    private void Let()
    {
        foreach (var direction in Directions)
            game.Release(direction);
        game.Step();
    }
}
