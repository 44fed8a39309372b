namespace Ringmoor.Media;

/// <summary>One form at one place in the picture, which rays from the viewer can hit.</summary>
internal readonly struct PlacedSolid
{
    private readonly BodyForm form;
    private readonly Vector3 size;
    private readonly bool swept;
    private readonly Matrix4x4 frame;

    /// <summary>From the picture into the space in which the form reaches from -1 to 1.</summary>
    private readonly Matrix4x4 toUnit;

    private PlacedSolid(BodyShape shape, Matrix4x4 bone, float along)
    {
        form = shape.Form;
        swept = shape.From != shape.To;
        var placed = Place(shape, bone, along, out size, out frame);
        Matrix4x4.Invert(placed, out toUnit);
        (Centre, Reach) = OutlineOf(form, placed);
    }

    /// <summary>
    /// Where the form lies at a point of its sweep: the space in which it reaches from -1 to 1, its size and its frame
    /// without the size.
    /// </summary>
    private static Matrix4x4 Place(BodyShape shape, Matrix4x4 bone, float along, out Vector3 size, out Matrix4x4 frame)
    {
        size = Vectors.Lerp(shape.FromSize, shape.ToSize, along);
        var at = Matrix4x4.CreateTranslation(Vectors.Lerp(shape.From, shape.To, along));
        frame = Rig.Times(Rig.Times(Rig.AboutZ(shape.Tilt), at), bone);
        return Rig.Times(Matrix4x4.CreateScale(size), frame);
    }

    private static (Vector2 Centre, Vector2 Reach) OutlineOf(BodyForm form, Matrix4x4 placed) =>
        (
            new(placed.M41, placed.M42),
            new(
                Extent(form, new(placed.M11, placed.M21, placed.M31)),
                Extent(form, new(placed.M12, placed.M22, placed.M32))
            )
        );

    /// <summary>
    /// Widens a box to take in the <see cref="Centre"/> and <see cref="Reach"/> of each step of a shape's sweep, as
    /// <see cref="Sweep"/> places them, without the rest of what placing a form for drawing works out.
    /// </summary>
    public static void Enclose(BodyShape shape, Matrix4x4 bone, int steps, ref Vector2 min, ref Vector2 max)
    {
        for (var step = 0; step == 0 || step <= steps && shape.From != shape.To; step++)
        {
            var (centre, reach) = OutlineOf(shape.Form, Place(shape, bone, (float)step / steps, out _, out _));
            (min, max) = (Vector2.Min(min, centre - reach), Vector2.Max(max, centre + reach));
        }
    }

    public Vector2 Centre { get; }

    /// <summary>Half its width and height in the picture.</summary>
    public Vector2 Reach { get; }

    /// <summary>The form at each step of a shape's sweep, both ends included.</summary>
    public static IEnumerable<PlacedSolid> Sweep(BodyShape shape, Matrix4x4 bone, int steps)
    {
        yield return new(shape, bone, along: 0);
        for (var step = 1; step <= steps && shape.From != shape.To; step++)
            yield return new(shape, bone, (float)step / steps);
    }

    public bool Contains(Vector3 point)
    {
        var unit = Vector3.Transform(point, toUnit);
        return (unit * Round).LengthSquared() <= 1 && Vector3.LessThanOrEqualAll(Vector3.Abs(unit), Vector3.One);
    }

    /// <summary>The z of its nearest surface at a point of the picture, or negative infinity beside it.</summary>
    public float DepthAt(float x, float y)
    {
        var origin = Vector3.Transform(new Vector3(x, y, 0), toUnit);
        var ray = new Vector3(toUnit.M31, toUnit.M32, toUnit.M33);
        var (back, front) = (float.NegativeInfinity, float.PositiveInfinity);
        var round = Round;
        if (form != BodyForm.Box)
        {
            var (o, r) = (origin * round, ray * round);
            var (a, b) = (MathF.Max(r.LengthSquared(), 1e-9f), Vector3.Dot(o, r));
            var discriminant = b * b - a * (o.LengthSquared() - 1);
            if (discriminant < 0)
                return float.NegativeInfinity;
            (back, front) = ((-b - MathF.Sqrt(discriminant)) / a, (-b + MathF.Sqrt(discriminant)) / a);
        }
        for (var axis = 0; axis < 3 && form != BodyForm.Ball; axis++)
        {
            if (round[axis] > 0)
                continue;
            var (one, other) = ((-1 - origin[axis]) / ray[axis], (1 - origin[axis]) / ray[axis]);
            (back, front) = (MathF.Max(back, MathF.Min(one, other)), MathF.Min(front, MathF.Max(one, other)));
        }
        return back <= front ? front : float.NegativeInfinity;
    }

    /// <summary>Which way the surface faces. Edges count as bevelled, so that they catch the light.</summary>
    public Vector3 NormalAt(Vector3 point)
    {
        var unit = Vector3.Transform(point, toUnit);
        var steep = unit * unit * unit * unit * unit * unit * unit;
        var normal = form switch
        {
            BodyForm.Ball => unit / size,
            BodyForm.Box => steep,
            BodyForm.Drum when swept => unit with { Y = 0.3f },
            _ => unit * Round * MathF.Pow((unit * Round).LengthSquared(), 3) + steep * (Vector3.One - Round),
        };
        return Vector3.Normalize(Vector3.TransformNormal(normal, frame));
    }

    /// <summary>1 on the axes in which the form is round, 0 on those in which it has flat ends.</summary>
    private Vector3 Round => RoundOf(form);

    private static Vector3 RoundOf(BodyForm form) =>
        form switch
        {
            BodyForm.Ball => Vector3.One,
            BodyForm.Drum => new(1, 0, 1),
            BodyForm.Wheel => new(1, 1, 0),
            _ => Vector3.Zero,
        };

    private static float Extent(BodyForm form, Vector3 axis) =>
        (axis * RoundOf(form)).Length() + Vector3.Dot(Vector3.Abs(axis), Vector3.One - RoundOf(form));
}
