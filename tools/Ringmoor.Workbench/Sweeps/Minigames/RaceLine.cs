using Ringmoor.Game.Minigames.Gauntlet;

namespace Ringmoor.Workbench;

/// <summary>
/// Runs the hero's runner along a rival's line with the direction keys, as a player holding them would, and presses
/// dash on long straights. It never moves the runner itself; it only holds and lets go of controls.
/// </summary>
internal sealed class RaceLine(TestGame game)
{
    private const float Reached = 0.18f;
    private const float Lean = 0.38f;
    private const float DashStraight = 2.2f;
    private const float DashReach = 1.5f;
    private const float StuckSeconds = 3;

    private readonly HashSet<string> held = [];

    private static GauntletPlayer Hero =>
        GauntletPlayer.Instance ?? throw new GameFailure($"{Scenes.Active} has no player's runner");

    /// <summary>A point of the line, and whether the rival dashes to it there.</summary>
    public readonly record struct Point(Vector2 At, bool Dash);

    /// <summary>The line of the rival of that name, copied as its route stands at the start.</summary>
    public static List<Point> Of(string rival) =>
        [
            .. GauntletManager
                .Instance.Units.OfType<GauntletEnemy>()
                .First(unit => unit.Owner.Name == rival)
                .Path.Select(step => new Point(
                    step.target.Position,
                    step.targetAction == GauntletPathTarget.TargetAction.Vizu
                )),
        ];

    /// <summary>Runs the line until <paramref name="done"/> holds, and lets go of everything.</summary>
    public void Run(List<Point> line, Func<bool> done, float within)
    {
        var next = 0;
        var (best, bestAt) = (float.MaxValue, 0f);
        var elapsed = 0f;
        try
        {
            while (!done())
            {
                if ((elapsed += Clock.DeltaTime) > within)
                    throw new GameFailure(
                        $"the runner did not get there in {within} s, at {Hero.Position}, making for point {next} of {line.Count}"
                    );
                while (next < line.Count && Vector2.Distance(Hero.Position, line[next].At) < Reached)
                    (next, best, bestAt) = (next + 1, float.MaxValue, elapsed);
                var goal = next < line.Count ? line[next].At : line[^1].At + new Vector2(1, 0);
                var dash = next < line.Count && line[next].Dash;
                var gap = goal - Hero.Position;
                if (gap.Length() < best - 0.05f)
                    (best, bestAt) = (gap.Length(), elapsed);
                else if (elapsed - bestAt > StuckSeconds && next < line.Count)
                    (next, best, bestAt) = (next + 1, float.MaxValue, elapsed);
                Steer(Vector2.Normalize(gap));
                // Where the rival dashes (through a hut, say) the runner dashes too; elsewhere only on a long straight.
                var dashNow = dash ? gap.Length() < DashReach : gap.Length() > DashStraight && IsStraight(gap);
                if (Hero.CanVizu && !Hero.isDashing && dashNow)
                    game.Press(InputCode.LeftShift);
                else
                    game.Step();
            }
        }
        finally
        {
            Steer(Vector2.Zero);
        }
    }

    private static bool IsStraight(Vector2 gap) =>
        MathF.Abs(gap.X) > gap.Length() * 0.95f || MathF.Abs(gap.Y) > gap.Length() * 0.95f;

    private void Steer(Vector2 towards)
    {
        Hold("Right", towards.X > Lean);
        Hold("Left", towards.X < -Lean);
        Hold("Up", towards.Y > Lean);
        Hold("Down", towards.Y < -Lean);
    }

    private void Hold(string direction, bool down)
    {
        if (down == held.Contains(direction))
            return;
        if (down)
            held.Add(direction);
        else
            held.Remove(direction);
        Devices.Feed(game.ControlOf(direction), down);
    }
}
