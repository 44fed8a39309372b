namespace Ringmoor.Engine;

/// <summary>
/// Steers the main camera: follows a target, stays inside the level and shakes. It may sit on the camera's object or on
/// one of its own. Of several, the highest priority is live, and among equals the one enabled last.
/// </summary>
public sealed class CameraRig : Component
{
    /// <summary>The share of the distance that is still left after <see cref="Damping"/> seconds.</summary>
    private const float Remainder = 0.01f;

    /// <summary>Closer to its confines than this, in units, an easing view is inside them.</summary>
    private const float SettledDistance = 0.001f;

    private bool hasFramed;

    public static CameraRig? Live
    {
        get
        {
            CameraRig? best = null;
            foreach (var rig in All)
                best = best?.Priority > rig.Priority ? best : rig;
            return best;
        }
    }

    private static List<CameraRig> All => field ??= [];

    public int Priority { get; set; }
    public SceneObject? Follow { get; set; }
    public Vector2 Offset { get; set; }

    /// <summary>Seconds that it takes to catch up with the target; 0 sticks to it.</summary>
    public float Damping { get; set; }

    /// <summary>The size of the area in the middle of the view where the target moves without being followed.</summary>
    public Vector2 DeadZone { get; set; }

    /// <summary>The part of the world that the view keeps inside. On an axis where that is too small, it is centred.</summary>
    public Rect? Confines { get; set; }

    /// <summary>The lens; null leaves the camera's zoom alone. An enabled <see cref="PixelPerfectCamera"/> overrules it.</summary>
    public float? HalfHeight { get; set; }

    public CameraNoise Noise { get; set; } = new();

    /// <summary>Cuts to the target on the next frame instead of gliding there.</summary>
    public void Snap() => hasFramed = false;

    /// <summary>Runs after the late hooks, when everything that can be followed has moved.</summary>
    internal static void SteerMainCamera()
    {
        if (Camera.Main is not { } camera)
            return;

        camera.Jitter = Vector2.Zero;
        Live?.Steer(camera);
    }

    /// <summary>
    /// Runs <paramref name="look"/> with the main camera where the live rig will put it in the next frame, as far as it
    /// can be told now, and then puts the camera back as it was: a load paints what its first frame shows before that
    /// frame runs, and a rig that has not yet framed its target cuts to it there, far from where the scene left the camera.
    /// A shake and whatever moves the target in that frame are not foreseen.
    /// </summary>
    internal static void LookingAsNextFrame(Action look)
    {
        if (Camera.Main is not { } camera || Live is not { } rig || rig.Owner.Parent == camera.Owner)
        {
            look();
            return;
        }

        var eye = camera.Owner;
        var (position, rotation, halfHeight, jitter) = (
            eye.LocalPosition,
            eye.LocalRotation,
            camera.HalfHeight,
            camera.Jitter
        );
        if (camera.Owner.Find<PixelPerfectCamera>() is { Enabled: true } pixelPerfect)
            pixelPerfect.Apply();
        else if (rig.HalfHeight is { } lens)
            camera.HalfHeight = lens;
        camera.Jitter = Vector2.Zero;
        var framed = rig.Follow.Exists()
            ? rig.hasFramed
                ? eye.Position
                : rig.Inside(rig.Follow.Position + rig.Offset, camera)
            : rig.Inside(rig.Owner.Position, camera);
        (eye.Position, eye.Rotation) = (framed, rig.Owner.Rotation);
        try
        {
            look();
        }
        finally
        {
            (eye.LocalPosition, eye.LocalRotation, camera.HalfHeight, camera.Jitter) = (
                position,
                rotation,
                halfHeight,
                jitter
            );
        }
    }

    protected override void OnEnable() => All.Add(this);

    protected override void OnDisable() => All.Remove(this);

    private void Steer(Camera camera)
    {
        if (camera.Owner.Find<PixelPerfectCamera>() is { Enabled: true } pixelPerfect)
            pixelPerfect.Apply();
        else if (HalfHeight is { } lens)
            camera.HalfHeight = lens;

        if (Follow.Exists())
            Owner.Position = Frame(Follow.Position + Offset, camera);
        else
            Owner.Position = Inside(Owner.Position, camera);

        // Moving a camera that carries the rig as a child would move the rig again, and so on for ever.
        if (Owner.Parent != camera.Owner)
            (camera.Owner.Position, camera.Owner.Rotation) = (Owner.Position, Owner.Rotation);
        camera.Jitter = Noise.Advance(Clock.DeltaTime);
    }

    private Vector2 Inside(Vector2 point, Camera camera)
    {
        if (Confines is not { } confines)
            return point;
        var room = Vector2.Max(Vector2.Zero, confines.Size - Camera.ViewSize(camera.HalfHeight)) / 2;
        return Vector2.Clamp(point, confines.Center - room, confines.Center + room);
    }

    /// <summary>
    /// Where the view goes this frame. Confines that have shrunk past it, as when following resumes after the leader
    /// was moved from the top row, are eased into like any other move rather than cut to.
    /// </summary>
    private Vector2 Frame(Vector2 target, Camera camera)
    {
        var here = Owner.Position;
        if (!hasFramed || Inside(here, camera) == here)
            return Inside(Approach(target), camera);

        var eased = Vectors.Lerp(here, Inside(target, camera), Share);
        var settled = Inside(eased, camera);
        return Vector2.Distance(eased, settled) < SettledDistance ? settled : eased;
    }

    private Vector2 Approach(Vector2 target)
    {
        if (!hasFramed)
        {
            hasFramed = true;
            return target;
        }

        var gap = target - Owner.Position;
        gap -= Vector2.Clamp(gap, -DeadZone / 2, DeadZone / 2);
        return Owner.Position + gap * Share;
    }

    /// <summary>The share of the distance to cover this frame.</summary>
    private float Share => Damping > 0 ? 1 - MathF.Pow(Remainder, Clock.DeltaTime / Damping) : 1;
}
