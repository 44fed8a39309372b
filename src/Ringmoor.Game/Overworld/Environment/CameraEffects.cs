/*
 * Produces camera and screen effects for the overworld: flashes, a zoom area, a shattering picture
 * and a feedback object that can be replayed. The flashes and the shatter run as routines over
 * many frames, while the zoom is worked out afresh on each trigger stay from the player's
 * distance. The zoom area must cache the camera and its starting size in OnStart before it can
 * scale the view, and it restores both size and pixel-perfect mode on exit. The shatter captures
 * the screen, cuts the capture into sprites and moves them itself frame by frame.
 */
namespace Ringmoor.Game.Overworld;

/// <summary>Press photographers: camera flashes at random intervals.</summary>
public sealed class CameraFlashEffect : Behaviour
{
    const float FlashSeconds = 0.25f;

    public float minTimeBetweenShots = 1;
    public float maxTimeBetweenShots = 2;
    public bool executing;

    /// <summary>How long the flashes go on; 0 or less for as long as they are executing.</summary>
    public float _timeDuration;

    protected override void OnStart() => StartRoutine(Flashes());

    /// <summary>
    /// Starts a further routine without ending one that is already running, so their flashes can
    /// overlap.
    /// </summary>
    public void DoCameraEffect() => StartRoutine(Flashes());

    /// <summary>
    /// Only sets the flag that a running loop reads: true does not start a loop, and false ends one
    /// after its current wait, without another flash.
    /// </summary>
    public void ToggleCameraEffectExecute(bool enabled) => executing = enabled;

    static void Flash()
    {
        SFXHandler.PlaySoundFX(SFXHandler.GetRandomClip(Sfx.cameraFlashes));
        CameraFade.StartAlphaFade(Color.White, isFadeIn: true, fadeDuration: FlashSeconds, killOnFinish: true);
    }

    /// <summary>
    /// Flashes once even when executing is false. The duration is tested before each wait, so the
    /// last flash may come later than it: with 3 seconds and waits of 1.5, 1.2 and 1.6, flashes
    /// fall at 0, 1.5, 2.7 and 4.3.
    /// </summary>
    IEnumerable<Wait> Flashes()
    {
        Flash();
        for (var elapsed = 0f; executing && (_timeDuration <= 0 || elapsed < _timeDuration); )
        {
            var wait = Dice.Range(minTimeBetweenShots, maxTimeBetweenShots);
            yield return wait;
            elapsed += wait;
            if (executing)
                Flash();
        }
    }
}

/// <summary>An area that brings the camera closer the nearer the player comes to its centre.</summary>
public sealed class CameraZoomArea : Behaviour
{
    public float targetZoomMultiplier = 2;
    public bool useZoomCurve;
    public Curve? optionalZoomCurve;

    readonly PixelPerfectSwitch lens = new();
    CircleCollider? bounds;

    float startOrthoSize => lens.StartSize;

    protected override void OnStart()
    {
        bounds = Find<CircleCollider>();
        CacheCamera();
        // Needs the camera cached just above; with no camera the lens keeps the start size it
        // already had.
        lens.StartSize = lens.Camera?.HalfHeight ?? lens.StartSize;
    }

    public void CacheCamera() => lens.Camera = Camera.Main;

    static CameraRig? Lens => CameraRig.Live;

    protected override void OnTriggerStay(Collider other)
    {
        if (other.Owner.Tag != "Player" || bounds is null)
            return;
        // Pixel-perfect mode has to be off before the size is changed, and without a camera there
        // is nothing to zoom.
        if (!TogglePixelPerfect(false))
            return;
        // The distance is a fraction of the radius, so t runs from 0 at the edge to 1 at the
        // centre. With a start size of 6 and a multiplier of 2, a player half a radius away gives
        // t = 0.5 and a half height of 6 + 0.5 * (3 - 6) = 4.5.
        var distance = Vector2.Distance(other.Owner.Position, Position) / bounds.Radius;
        var t = 1 - Maths.Clamp01(distance);
        // The curve's result is clamped so that the size stays between the start size and the
        // target.
        if (useZoomCurve && optionalZoomCurve is not null)
            t = Maths.Clamp01(optionalZoomCurve.Evaluate(t));
        Lens!.HalfHeight = startOrthoSize + t * (startOrthoSize / targetZoomMultiplier - startOrthoSize);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Owner.Tag != "Player")
            return;
        Lens?.HalfHeight = startOrthoSize;
        TogglePixelPerfect(true);
    }

    /// <summary>The pixel-perfect lens cannot zoom smoothly, so it is off while inside.</summary>
    bool TogglePixelPerfect(bool on)
    {
        if (lens.Toggle(on))
            return true;
        Log.Error("Main camera not found TogglePixelPerfect failed.");
        return false;
    }
}

/// <summary>Freezes the picture on screen, cracks it into shards and blows them apart, to fall out of view.</summary>
public sealed class ScreenShatterEffect : Behaviour
{
    const int CaptureWidth = 960;
    const int CaptureHeight = 540;
    const float Radius = 20;
    const float Gravity = 9.8f;
    const float FallSeconds = 4;

    /// <summary>The one created last.</summary>
    public static ScreenShatterEffect? Instance;

    public float _explosionDelay = 0.3f;
    public float _explosionForce = 4;
    public Material? _shatterMaterial;
    public SceneObject? _shatterObject;
    public SceneObject? _explosionPosition;

    /// <summary>How the frozen picture is cut: so many shards across and down.</summary>
    public int columns = 8;
    public int rows = 5;

    protected override void OnWake()
    {
        Instance = this;
        _shatterObject?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        // An older effect that is destroyed late must not clear the reference to a newer one.
        if (Instance == this)
            Instance = null;
    }

    public void StartEffect() => StartRoutine(Shatter());

    IEnumerable<Wait> Shatter()
    {
        // Waits until the frame is fully drawn, so that the capture holds the whole picture.
        yield return Wait.EndOfFrame;
        if (_shatterObject is not { } set)
            yield break;
        // Taken before the set is switched on, so the shatter object does not appear in its own
        // picture.
        var frame = Display.Capture(CaptureWidth, CaptureHeight);
        var view = Camera.MainView;
        set.Position = view.Center;
        set.SetActive(true);
        var shards = Cut(set, frame, view);
        yield return _explosionDelay;

        var centre = _explosionPosition?.Position ?? view.Center;
        var flying = shards.ConvertAll(shard =>
            (shard, velocity: Push(shard.Position - centre), spin: Dice.Range(-90f, 90f))
        );
        for (var t = 0f; t < FallSeconds; t += Clock.DeltaTime)
        {
            for (var i = 0; i < flying.Count; i++)
            {
                // The tuple is a copy, so the changed velocity has to be written back below or
                // gravity would not build up.
                var (shard, velocity, spin) = flying[i];
                velocity.Y -= Gravity * Clock.DeltaTime;
                shard.Position += velocity * Clock.DeltaTime;
                shard.Rotation += spin * Clock.DeltaTime;
                flying[i] = (shard, velocity, spin);
            }
            yield return Wait.Frame;
        }
    }

    /// <summary>An explosion's push: strongest at its centre, nothing beyond its radius.</summary>
    Vector2 Push(Vector2 away)
    {
        var distance = away.Length();
        // A shard right at the centre has no direction to normalise, so it gets no push and only
        // falls. With force 4 and distance 5 the push is 4 * (1 - 5 / 20) = 3.
        return distance < 1e-4f || distance >= Radius
            ? Vector2.Zero
            : Vector2.Normalize(away) * _explosionForce * (1 - distance / Radius);
    }

    List<SceneObject> Cut(SceneObject set, Pixmap frame, Rect view)
    {
        // Whole-number division: 960 by 540 in 8 by 5 gives pieces of 120 by 108 pixels. Counts
        // that do not divide evenly lose a strip at the right or bottom, and neither count may be
        // 0.
        var (width, height) = (frame.Width / columns, frame.Height / rows);
        var pixelsPerUnit = frame.Width / view.Width;
        var shards = new List<SceneObject>();
        for (var row = 0; row < rows; row++)
        for (var column = 0; column < columns; column++)
        {
            var piece = new Pixmap(width, height);
            // Shifts the frame left and up so that the wanted cell lands on the small piece;
            // column 2, row 1 draws it at -240, -108.
            piece.Draw(frame, -column * width, -row * height);
            var shard = SceneObject.Create($"Shard{row}_{column}", set);
            // Centres the grid on the set, with row 0 at the top because Y grows upwards. For a
            // view 16 units wide there are 60 pixels to a unit, so the first shard sits at (-3.5 *
            // 120 / 60, 2 * 108 / 60) = (-7, 3.6).
            shard.LocalPosition =
                new Vector2(column + 0.5f - columns / 2f, rows / 2f - row - 0.5f)
                * new Vector2(width, height)
                / pixelsPerUnit;
            var sprite = shard.Add<SpriteRenderer>();
            sprite.Sprite = new Sprite(shard.Name, width, height, new(width / 2f, height / 2f), () => piece)
            {
                PixelsPerUnit = pixelsPerUnit,
            };
            sprite.SortingLayer = SortingLayer.UIForeground;
            sprite.Material = _shatterMaterial;
            shards.Add(shard);
        }
        return shards;
    }
}

/// <summary>Plays or stops a usable object's flourish when it is used: its feedback object is shown afresh or hidden.</summary>
public sealed class DisableEffectFeedback : Behaviour
{
    public SceneObject? disableEffectFeedback;

    public void PlayDisableEffect()
    {
        // Switched off first so that an object that is already showing is enabled anew and starts
        // over.
        disableEffectFeedback?.SetActive(false);
        disableEffectFeedback?.SetActive(true);
    }

    public void StopDisableEffect() => disableEffectFeedback?.SetActive(false);
}
