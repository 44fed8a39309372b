/*
 * Zooms the battle camera by running CameraTween as a routine that writes LensSize each frame, and
 * dims the background by fading a sprite's alpha. OnStart must run before any zoom, since it
 * records the resting size and position that the later calls measure from and return to. One
 * static field holds the zoom routine, and each new zoom stops the one before it, so two tweens
 * never pull at the lens together.
 */
namespace Ringmoor.Game.Skills;

// The battle camera's zoom and follow, and the dimming of the background, as moves use them.
public sealed partial class AnimationRoutineSystem
{
    /// <summary>
    /// Stays set after a zoom has run out, and is cleared only when the next zoom or a cancel stops
    /// it.
    /// </summary>
    public static Routine? zoomRoutine;

    /// <summary>The camera's half-height at rest, the reference of every magnification.</summary>
    public static float baseOrthoSize = 1;

    public static Vector2 centeredCameraPos;

    /// <summary>
    /// Filled by the first Dimmer call and looked up again once the object no longer exists.
    /// </summary>
    public SceneObject? backgroundFadeEffect;

    /// <summary>The size of the battle camera's view, through whichever lens is in use.</summary>
    internal static float LensSize
    {
        get => Camera.Main?.HalfHeight ?? Camera.UsualHalfHeight;
        set
        {
            if (Camera.Main is not { } camera)
                return;
            // An active pixel-perfect lens is sized through whole pixels per unit: a height of
            // 1080 and a value of 5 give 108. Rounding makes the size approximate, and the floor
            // of 1 keeps the count positive.
            if (camera.Find<PixelPerfectCamera>() is { IsActiveAndEnabled: true } lens)
                lens.PixelsPerUnit = Math.Max(1, (int)MathF.Round(Display.Height / 2f / value));
            else
                camera.HalfHeight = value;
        }
    }

    public static void CameraZoom(float zoomDuration, float zoomMultiplier)
    {
        Journal.Debug($"[CDB02] Camera Zoom: {zoomDuration}s, {zoomMultiplier}");
        InternalStopCameraZoomRoutineIfRunning();
        // The multiplier magnifies, so it divides: 2 halves the half-height and brings the view
        // closer. Starting from the current LensSize lets an interrupted zoom carry on without a
        // jump.
        zoomRoutine = animRoutines.StartRoutine(CameraTween(LensSize, baseOrthoSize / zoomMultiplier, zoomDuration));
    }

    public static void CameraZoomAndTrack(SceneObject? entityToTrack, float zoomDuration, float zoomMagnifyMultiplier)
    {
        Journal.Debug("[CDB10] CameraZoomAndTrack");
        CameraZoom(zoomDuration, zoomMagnifyMultiplier);
        if (entityToTrack is not null)
            VFXHandler.SetTargetTrackingOfCamera(entityToTrack, 0.2f);
    }

    public static void ReturnCameraZoomToNormal(float zoomBackDuration)
    {
        Journal.Debug($"[CDB03] ReturnCameraZoomToNormal: {zoomBackDuration}s");
        InternalStopCameraZoomRoutineIfRunning();
        // With no live service to run the tween, the old zoom is still stopped and the lens stays
        // where it was.
        if (animRoutines.Exists())
            zoomRoutine = animRoutines.StartRoutine(CameraTween(LensSize, baseOrthoSize, zoomBackDuration));
    }

    public static void CameraResetEverything()
    {
        Journal.Debug("[CDB01] Camera Reset Everything");
        ReturnCameraZoomToNormal(0.5f);
        VFXHandler.ReturnCameraToRestingState(centeredCameraPos, 0.7f);
    }

    public static void InternalStopCameraZoomRoutineIfRunning()
    {
        if (zoomRoutine is null)
            return;
        zoomRoutine.Stop();
        zoomRoutine = null;
        Journal.Debug("[CDB00] Cancelled zoom routine");
    }

    /// <summary>Eases the lens in game time, so that a slowed game slows the zoom.</summary>
    public static IEnumerable<Wait> CameraTween(float from, float target, float duration)
    {
        Journal.Debug("[CDB06] Return camera OnStart");
        // A duration of zero or less skips the loop and goes straight to the target.
        for (var elapsed = 0f; elapsed < duration; elapsed += Clock.DeltaTime)
        {
            LensSize = from + Maths.Clamp01(elapsed / duration) * (target - from);
            yield return Wait.Frame;
        }
        // The loop ends before its fraction reaches 1, so the exact target is set here.
        LensSize = target;
        Journal.Debug("[CDB05] Return camera OnComplete");
    }

    /// <summary>Shows the dimmer and fades it to <paramref name="alpha"/>, scaled by the ring's own dim strength.</summary>
    public void BackgroundFadeBlack(float duration, float alpha)
    {
        var ring = SetCombatEnvironment.TryGetInstance(out var environment) ? environment.Environment : null;
        // The strength comes from the ring's second child, or is 1 when any link is missing: 0.5
        // with an alpha of 0.8 fades to 0.4.
        var factor = ring?.Children.ElementAtOrDefault(1)?.Find<DimBackgroundMultiplier>()?.dimMultiplier ?? 1;
        if (Dimmer() is not { } dimmer)
            return;
        dimmer.SetActive(true);
        var renderer = dimmer.Get<SpriteRenderer>();
        Tween.Of(renderer, () => renderer.Alpha, value => renderer.Alpha = value, factor * alpha, over: duration);
    }

    public IEnumerable<Wait> BackgroundFadeErase()
    {
        if (Dimmer() is not { } dimmer)
            yield break;
        var renderer = dimmer.Get<SpriteRenderer>();
        Tween.Of(renderer, () => renderer.Alpha, value => renderer.Alpha = value, 0, over: 0.3f);
        // Matches the fade's length, so the dimmer is not switched off while still visible.
        yield return 0.3f;
        dimmer.SetActive(false);
    }

    protected override void OnStart()
    {
        baseOrthoSize = LensSize;
        centeredCameraPos = CameraRig.Live?.Position ?? Camera.Main?.Position ?? Vector2.Zero;
    }

    /// <summary>The ring's own dimmer where the scene has one, else the stage's.</summary>
    private SceneObject? Dimmer() =>
        backgroundFadeEffect.Exists()
            ? backgroundFadeEffect
            : backgroundFadeEffect =
                Scenes.FindObject("Background Handler")?.FindChild("BackgroundEffect")
                ?? Template.Spawn("SkillObjects/BackgroundDimmer", Vector2.Zero, parent: Owner);
}
