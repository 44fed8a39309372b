/*
 * Cuts the outline into convex pieces once for each list of points and keeps them in local space,
 * so that a move or a new scale only transforms them.
 */
using nkast.Aether.Physics2D.Common.Decomposition;

namespace Ringmoor.Engine;

/// <summary>The inside of an outline, which may be concave but may not cross itself.</summary>
public sealed class PolygonCollider : Collider, ISelfChecking
{
    (IReadOnlyList<Vector2>? Of, Convex[] Pieces) partition;

    public IReadOnlyList<Vector2> Points
    {
        get;
        set => Reshape(ref field, value);
    } = [];

    public IEnumerable<string> Problems() => Points.Count < 3 ? ["a polygon needs three points or more"] : [];

    private protected override void Outline(Matrix3x2 toWorld, List<Convex> into)
    {
        // Lists are compared by reference, so a change made inside the same list goes unseen;
        // assign a new list to change the shape.
        if (partition.Of != Points)
            partition = (Points, Points.Count < 3 ? [] : Partition());
        foreach (var piece in partition.Pieces)
            into.Add(piece.Transformed(toWorld));
    }

    /// <summary>
    /// A piece may have at most Convex.MostCorners corners, or the Convex constructor throws.
    /// </summary>
    Convex[] Partition() =>
        [
            .. Triangulate
                .ConvexPartition(
                    new(Points.Select(SolverUnits.ToSolver)),
                    TriangulationAlgorithm.Bayazit,
                    discardAndFixInvalid: true
                )
                .Select(corners => new Convex([.. corners.Select(SolverUnits.ToWorld)])),
        ];
}
