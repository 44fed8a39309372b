namespace Ringmoor.Engine;

/// <summary>The answer to a route request: the points to drive through, from the first step to the goal, or an error.</summary>
public sealed record Route(bool Error, IReadOnlyList<Vector2> Points)
{
    public static Route Failed { get; } = new(true, []);
}
