namespace Ringmoor.Game.DevTools;

/// <summary>
/// A free camera for recording: Insert lets the level camera go from the player, the arrows move it, W and S change its
/// speed and A and D its zoom, while a small panel shows both.
/// </summary>
public sealed class CameraMovementCinematic : Behaviour
{
    public const InputCode Key = InputCode.Insert;
    const float MaxSpeed = 30,
        SpeedStep = 0.5f,
        MaxZoom = 50,
        MinZoom = 0.1f,
        ZoomStep = 0.1f;

    static readonly ImmutableArray<(InputCode Key, Vector2 Direction)> Moves =
    [
        (InputCode.DownArrow, -Vector2.UnitY),
        (InputCode.UpArrow, Vector2.UnitY),
        (InputCode.LeftArrow, -Vector2.UnitX),
        (InputCode.RightArrow, Vector2.UnitX),
    ];

    public static CameraMovementCinematic? instance;

    public SceneObject? LevelCamera;
    public SceneObject? UI;
    public Label? inputSpeed,
        inputZoom;
    public bool isCinematic;
    public float speed { get; set; } = 5;
    public float zoom { get; set; }
    public float origOrthoSize;

    Camera? Lens => (LevelCamera ??= Camera.Main?.Owner)?.Find<Camera>();

    protected override void OnStart()
    {
        if (!instance.Exists())
            instance = this;
        UI?.SetActive(false);
    }

    protected override void OnUpdate()
    {
        if (Devices.Pressed(Key))
            Switch();
        if (!isCinematic || Lens is not { } lens)
            return;
        if (Moves.FirstOrDefault(move => Devices.Held(move.Key)) is { Key: not InputCode.None } held)
            lens.Owner.Position += held.Direction * speed * Clock.DeltaTime;
        // Each key steps on its own: W and S held together leave the speed as it was, and A and D the zoom.
        if (Devices.Held(InputCode.W) && speed < MaxSpeed)
            SetSpeed(speed + SpeedStep);
        if (Devices.Held(InputCode.S) && speed > 0)
            SetSpeed(speed - SpeedStep);
        if (Devices.Held(InputCode.A) && zoom < MaxZoom)
            Zoom(lens, ZoomStep);
        if (Devices.Held(InputCode.D) && zoom > MinZoom)
            Zoom(lens, -ZoomStep);
    }

    /// <summary>Takes the camera from the player, or gives it back at the size it had.</summary>
    void Switch()
    {
        var follow = LevelCamera?.Find<CameraFollow>();
        if (!isCinematic)
        {
            PlayerManager.DisablePlayerMovement(keepAnimating: true);
            follow?.Enabled = false;
            origOrthoSize = Lens?.HalfHeight ?? Camera.UsualHalfHeight;
        }
        else
        {
            PlayerManager.EnablePlayerMovement();
            follow?.Enabled = true;
            Lens?.HalfHeight = origOrthoSize;
        }
        isCinematic = !isCinematic;
        UI?.SetActive(isCinematic);
        ChangeSpeedandZoom();
    }

    void SetSpeed(float value)
    {
        speed = Math.Clamp(value, 0, MaxSpeed);
        ChangeSpeedandZoom();
    }

    void Zoom(Camera lens, float step)
    {
        if (zoom != lens.HalfHeight)
            zoom = lens.HalfHeight;
        zoom += step;
        lens.HalfHeight = zoom;
        LevelCamera?.Find<PixelPerfectCamera>()?.Enabled = false;
        ChangeSpeedandZoom();
    }

    public void ChangeSpeedandZoom()
    {
        inputSpeed?.Text = $"{LocalizationManager.Get("Speed")}: {speed}";
        inputZoom?.Text = $"{LocalizationManager.Get("Zoom")}: {Lens?.HalfHeight}";
    }
}
