namespace Ringmoor.Engine;

/// <summary>Converts between world units and the solver's, whose tolerances would show on shapes a few pixels wide.</summary>
internal static class SolverUnits
{
    public const float PerUnit = 4;

    public static SolverVector ToSolver(this Vector2 vector) => new(vector.X * PerUnit, vector.Y * PerUnit);

    public static Vector2 ToWorld(this SolverVector vector) => new(vector.X / PerUnit, vector.Y / PerUnit);
}
