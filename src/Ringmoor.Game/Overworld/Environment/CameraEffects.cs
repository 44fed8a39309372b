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

    public void DoCameraEffect() => StartRoutine(Flashes());

    public void ToggleCameraEffectExecute(bool enabled) => executing = enabled;

    static void Flash()
    {
        SFXHandler.PlaySoundFX(SFXHandler.GetRandomClip(Sfx.cameraFlashes));
        CameraFade.StartAlphaFade(Color.White, isFadeIn: true, fadeDuration: FlashSeconds, killOnFinish: true);
    }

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
        lens.StartSize = lens.Camera?.HalfHeight ?? lens.StartSize;
    }

    public void CacheCamera() => lens.Camera = Camera.Main;

    static CameraRig? Lens => CameraRig.Live;

    protected override void OnTriggerStay(Collider other)
    {
        if (other.Owner.Tag != "Player" || bounds is null)
            return;
        if (!TogglePixelPerfect(false))
            return;
        var distance = Vector2.Distance(other.Owner.Position, Position) / bounds.Radius;
        var t = 1 - Maths.Clamp01(distance);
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
