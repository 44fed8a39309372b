/*
 * Turns one solid collider into fixtures on a solver body: the mirror of its active body, or else
 * a scenery body held for it alone. Match compares the collider with what built recorded and
 * leaves the fixtures alone unless something differs; otherwise it clears them and adds each
 * convex piece again in the body's own space. Solver runs Match for a collider before the world
 * steps, and Remove once it goes or becomes a trigger.
 */
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Ringmoor.Engine;

/// <summary>The solver's copy of a solid collider, made again whenever that changes shape or moves on its body.</summary>
internal sealed class SolverShape(Collider collider, Solver solver)
{
    /// <summary>
    /// Cancels out for dynamic bodies, since Weigh sets the mass and scales the inertia by the same
    /// ratio.
    /// </summary>
    const float Density = 1;
    const float LeastSize = 0.002f;
    const float Drift = 5e-4f;

    /// <summary>A capsule's waist is this much thinner than its ends, so that its corners never catch on a seam.</summary>
    const float Waist = 0.008f;

    readonly List<Fixture> fixtures = [];
    (SolverBody? Body, Matrix3x2 Place, int Revision, string Layer) built;
    SolverBody? scenery;

    public void Match()
    {
        var body = collider.Body is { IsActiveAndEnabled: true } moving ? moving.Mirror : Scenery();
        // Relative to the body, so a collider riding along with it keeps the same place and its
        // fixtures.
        var place = collider.Owner.LocalToWorld * body.FromWorld;
        if (
            built.Body == body
            && built.Revision == collider.Revision
            && built.Layer == collider.Owner.Layer
            && IsNear(place, built.Place)
        )
            return;

        Clear();
        // Set before the pieces are added, because Add puts its fixtures on built.Body.
        built = (body, place, collider.Revision, collider.Owner.Layer);
        foreach (ref readonly var piece in collider.Pieces)
            Add(piece.Transformed(body.FromWorld));
    }

    /// <summary>Makes the solver ask again which colliders this one meets.</summary>
    public void Refilter() => built.Revision = -1;

    public void Remove()
    {
        // Must come before Withdraw, which loops until the body has no fixtures and could not find
        // this shape in the solver any more.
        Clear();
        if (scenery is not null)
            solver.Withdraw(scenery);
    }

    /// <summary>
    /// A shift of 0.0004 alone passes; a turn of 0.0003 radians changes two entries by that much,
    /// 0.0006 in all, and rebuilds.
    /// </summary>
    static bool IsNear(Matrix3x2 a, Matrix3x2 b) =>
        (a - b) is var gap
        && Math.Abs(gap.M11) + Math.Abs(gap.M12) + Math.Abs(gap.M21) + Math.Abs(gap.M22) + gap.Translation.Length()
            < Drift;

    SolverBody Scenery()
    {
        scenery ??= solver.Enter(solver.NewBody());
        scenery.Place(collider.Position, collider.Owner.Rotation);
        return scenery;
    }

    void Clear()
    {
        foreach (var fixture in fixtures)
            fixture.Body.Remove(fixture);
        fixtures.Clear();
    }

    void Add(in Convex piece)
    {
        if (piece.Radius > LeastSize)
        {
            foreach (var end in piece.Corners)
                Add(new CircleShape(piece.Radius * SolverUnits.PerUnit, Density) { Position = end.ToSolver() });
        }

        // A capsule of radius 0.5 gets a box reaching 0.492 to each side; one of radius 0.005 gets
        // an edge between its circles.
        if (piece.Corners is not [var from, var to])
            AddPolygon(piece.Corners);
        else if (piece.Radius > Waist && (to - from).Normalized.Rotated(90) * (piece.Radius - Waist) is var side)
            AddPolygon([from - side, to - side, to + side, from + side]);
        else if (from.DistanceTo(to) > LeastSize)
            Add(new EdgeShape(from.ToSolver(), to.ToSolver()));
    }

    void AddPolygon(ReadOnlySpan<Vector2> corners)
    {
        var outline = new Vertices(corners.Length);
        foreach (var corner in corners)
            outline.Add(corner.ToSolver());
        // A lone corner, as of a plain circle, ends here without a polygon.
        if (outline.Count > 2 && outline.GetArea() > LeastSize * LeastSize)
            Add(new PolygonShape(outline, Density));
    }

    void Add(Shape shape)
    {
        // The tag is how Solver gets from a touching fixture back to its collider.
        var fixture = built.Body!.Native.CreateFixture(shape);
        (fixture.Tag, fixture.Friction, fixture.Restitution) = (collider, collider.Friction, collider.Bounciness);
        fixtures.Add(fixture);
    }
}
