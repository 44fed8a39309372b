namespace Ringmoor.Engine;

/// <summary>Decides which part of the world the screen shows. Of several, the one enabled last is in use.</summary>
public sealed class Camera : Component
{
    public const float UsualHalfHeight = 1.8f;

    private const float LeastHalfHeight = 0.01f;

    public static Camera? Main => Live is [.., var last] ? last : null;

    /// <summary>The part of the world on screen. A scene without a camera is seen from the origin at the usual zoom.</summary>
    public static Rect MainView => Main?.View ?? Rect.Around(Vector2.Zero, ViewSize(UsualHalfHeight));

    internal static Matrix3x2 MainMatrix => Main?.Matrix ?? MatrixFor(Vector2.Zero, rotation: 0, UsualHalfHeight);

    private static List<Camera> Live => field ??= [];

    public Color Background { get; set; } = new(0.08f, 0.06f, 0.14f, 1);

    /// <summary>Half the height of the view in units. A <see cref="PixelPerfectCamera"/> or a rig's lens overwrites it.</summary>
    public float HalfHeight
    {
        get;
        set => field = Math.Max(value, LeastHalfHeight);
    } = UsualHalfHeight;

    /// <summary>The same zoom, as screen pixels to the unit.</summary>
    public float PixelsPerUnit
    {
        get => Display.Height / 2f / HalfHeight;
        set => HalfHeight = Display.Height / 2f / Math.Max(value, 1);
    }

    public Rect View =>
        Rect.Around(Vector2.Zero, ViewSize(HalfHeight))
            .Transformed(
                Matrix3x2.CreateRotation(float.DegreesToRadians(Owner.Rotation)) * Matrix3x2.CreateTranslation(Eye)
            );

    /// <summary>A shake, added to the view without moving the object.</summary>
    internal Vector2 Jitter { get; set; }

    private Vector2 Eye => Owner.Position + Jitter;

    private Matrix3x2 Matrix => MatrixFor(Eye, Owner.Rotation, HalfHeight);

    public Vector2 WorldToScreen(Vector2 point) => Vector2.Transform(point, Matrix);

    public Vector2 ScreenToWorld(Vector2 point) =>
        Matrix3x2.Invert(Matrix, out var inverse) ? Vector2.Transform(point, inverse) : Eye;

    /// <summary>Where a point is on the screen, from (0, 0) at the bottom left to (1, 1) at the top right.</summary>
    public Vector2 WorldToViewport(Vector2 point) => WorldToScreen(point) / Display.Size;

    public Vector2 ViewportToWorld(Vector2 point) => ScreenToWorld(point * Display.Size);

    internal static Vector2 ViewSize(float halfHeight) => Display.Size * (2 * halfHeight / Display.Height);

    protected override void OnEnable() => Live.Add(this);

    protected override void OnDisable() => Live.Remove(this);

    private static Matrix3x2 MatrixFor(Vector2 eye, float rotation, float halfHeight) =>
        Matrix3x2.CreateTranslation(-eye)
        * Matrix3x2.CreateRotation(float.DegreesToRadians(-rotation))
        * Matrix3x2.CreateScale(Display.Height / 2f / halfHeight)
        * Matrix3x2.CreateTranslation(Display.Center);
}
