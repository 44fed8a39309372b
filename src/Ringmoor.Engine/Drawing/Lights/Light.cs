namespace Ringmoor.Engine;

/// <summary>
/// Lights the layers below the interface. Global lights add up to the ambient light (full daylight when a scene has
/// none); the others add a pool of light to that, up to twice the painted brightness.
/// </summary>
public sealed class Light : Component
{
    private const int Slices = 24;
    private const float HalfStrength = 0.5f;

    public bool Global { get; set; }
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1;

    /// <summary>The light is at full strength out to the inner radius and gone at the radius.</summary>
    public float Radius { get; set; } = 1;
    public float InnerRadius { get; set; }

    /// <summary>Units by which the fading rim reaches on past the radius.</summary>
    public float Falloff { get; set; }

    /// <summary>From 0 to 1: the higher, the sooner the light fades across its rim.</summary>
    public float FalloffIntensity { get; set; } = 0.5f;

    /// <summary>Below 360 degrees the light is a cone that points the object's way up.</summary>
    public float Angle { get; set; } = 360;

    private static List<Light> Live => field ??= [];

    /// <summary>Draws the pools in view and returns the ambient light, or null where lighting would change nothing.</summary>
    internal static Color? DrawAll(DrawList list, Rect view)
    {
        Vector3? ambient = null;
        foreach (var light in Live)
        {
            if (light.Global)
                ambient = (ambient ?? Vector3.Zero) + light.Strength;
            else if (
                Rect.Around(Vector2.Zero, new(2 * light.Reach)).Transformed(light.Owner.LocalToWorld).Overlaps(view)
            )
                light.DrawPool(list, HalfStrength);
        }

        var total = ambient ?? Vector3.One;
        return total == Vector3.One && list.Quads.IsEmpty ? null : new Color(total.X, total.Y, total.Z, 1);
    }

    private float Reach => Radius + Falloff;

    private Vector3 Strength => new Vector3(Color.R, Color.G, Color.B) * (Color.A * Math.Max(Intensity, 0));

    protected override void OnEnable() => Live.Add(this);

    protected override void OnDisable() => Live.Remove(this);

    internal void DrawPool(DrawList list, float share)
    {
        if (Strength == Vector3.Zero)
            return;

        list.Transform = Owner.LocalToWorld * list.WorldToScreen;

        var steepness = Math.Max(2 * FalloffIntensity, 0.01f);

        // Three rings make the falloff a curve: a straight one ends in a visible rim.
        ReadOnlySpan<(float Radius, float Level)> rings =
        [
            (0, 1),
            (InnerRadius, 1),
            (float.Lerp(InnerRadius, Reach, 0.35f), 0.7f),
            (float.Lerp(InnerRadius, Reach, 0.7f), 0.2f),
            (Reach, 0),
        ];
        for (var ring = InnerRadius > 0 ? 0 : 1; ring < rings.Length - 1; ring++)
        for (var slice = 0; slice < Slices; slice++)
        {
            var (near, far) = (rings[ring], rings[ring + 1]);
            list.Quad(null, At(slice, near), At(slice, far), At(slice + 1, far), At(slice + 1, near));
        }

        Corner At(int slice, (float Radius, float Level) ring)
        {
            var (sin, cos) = MathF.SinCos(float.DegreesToRadians(90 + Angle * ((float)slice / Slices - 0.5f)));
            var isSide = Angle < 360 && (slice == 0 || slice == Slices);
            var light = Strength * (isSide ? 0 : MathF.Pow(ring.Level, steepness) * share);
            return new Corner(
                new Vector2(cos, sin) * ring.Radius,
                Vector2.Zero,
                new Color(light.X, light.Y, light.Z, 1)
            );
        }
    }
}
