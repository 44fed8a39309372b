using Ringmoor.Game.Overworld;

namespace Ringmoor.Workbench;

/// <summary>Walks the leader over the floor with the direction keys, as a player holding them would.</summary>
internal sealed class Feet(TestGame game)
{
    private static readonly string[] Directions = ["Up", "Down", "Left", "Right"];
    private const float Near = 0.06f;

    private static Vector2 Leader => WrestlingPC.Instance.Position;

    /// <summary>
    /// Walks to a cell beside the point, facing it, within the seconds given; or, when the walk is to be cut short by
    /// what it sets off, only until <paramref name="until"/> holds.
    /// </summary>
    public void WalkUpTo(Vector2 point, string facing, float within = 20, Func<bool>? until = null)
    {
        var ways = Walkways.OfScene() ?? throw new GameFailure($"{Scenes.Active} has no floor to walk");
        var below = ways.CellOf(point) + new Cell(0, -1);
        var goals = ways.IsOpen(below) ? [below] : ways.Beside(point);
        if (goals.Count == 0)
            throw new GameFailure($"nowhere to stand beside {point} in {Scenes.Active}");
        var route = ways.Route(Leader, goals) ?? throw new GameFailure($"no way to {point} in {Scenes.Active}");
        foreach (var cell in route)
        {
            Reach(ways.Centre(cell), within, until);
            if (until?.Invoke() == true)
                return;
        }
        game.Hold(facing, 0.1f);
    }

    /// <summary>Holds the key towards the point, the longer axis first, until the leader stands there (or until the other thing holds).</summary>
    public void Reach(Vector2 point, float within = 10, Func<bool>? until = null)
    {
        for (var frames = 0; frames < within * Clock.FramesPerSecond; frames++)
        {
            var gap = point - Leader;
            if (MathF.Abs(gap.X) < Near && MathF.Abs(gap.Y) < Near || until?.Invoke() == true)
            {
                Let();
                return;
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
        throw new GameFailure($"the leader did not reach {point} in {Scenes.Active}; it stands at {Leader}");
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
