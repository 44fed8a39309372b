/*
 * Moves the camera in two separate ways. Tracking and returning glide the rig that CameraShake's
 * object carries, and share trackingTween so that only the latest glide runs. The zooms aimed at a
 * target move the main camera itself with tweens of their own, and leave the zoom value to the
 * plain SetCameraZoom. Without a rig a glide is skipped; without a main camera the zoom value
 * still changes.
 */
namespace Ringmoor.Game.Presentation;

public sealed partial class VFXHandler
{
    static Tween? trackingTween;

    static CameraRig? Rig => CameraShake.Instance?.Find<CameraRig>();

    public static void StopTrackingTweenIfRunning() => trackingTween?.Cancel();

    /// <summary>Glides onto an object, in real time, and then follows it.</summary>
    public static void SetTargetTrackingOfCamera(SceneObject? entityToTrack, float initialLerpDuration = 0.2f)
    {
        // The position is asked for at each step, so a moving object is still met at the end.
        // Follow is set only then.
        if (Rig is { } rig)
            Glide(rig, () => entityToTrack.OrNull()?.Position, initialLerpDuration)
                .Then(() => rig.Follow = entityToTrack.OrNull());
    }

    /// <summary>Stops following and glides to a point, in real time.</summary>
    public static void ReturnCameraToRestingState(Vector2 targetPos, float returnDuration = 0.7f)
    {
        if (Rig is not { } rig)
            return;
        rig.Follow = null;
        Glide(rig, () => targetPos, returnDuration);
    }

    public static void SetCameraZoom(float zoomValue, float changeOverTime, float revertBackIn = 0)
    {
        // Must be read before the new zoom starts, as it is what the revert returns to. With
        // changeOverTime 0.5 and revertBackIn 2, the way back runs from 2.5 to 3 seconds.
        var currentZoom = CameraSettings.GetZoomValue();
        CameraSettings.Zoom(zoomValue, changeOverTime);
        if (revertBackIn > 0)
            Tween.Call(changeOverTime + revertBackIn, () => CameraSettings.Zoom(currentZoom, changeOverTime));
    }

    /// <summary>Zooms while moving the main camera to a point or an object.</summary>
    public static void SetCameraZoom(
        float zoomValue,
        float changeOverTime,
        CameraTarget zoomTarget,
        float revertBackIn = 0,
        bool revertPCState = false
    )
    {
        SetCameraZoom(zoomValue, changeOverTime, revertBackIn);
        if (Camera.Main is not { } camera)
            return;

        var home = camera.Position;
        Tween
            .Value(0, 1, changeOverTime, t => camera.Position = home.LerpTo(zoomTarget.Position, t), camera)
            .Then(revertPCState ? CameraSettings.RevertPCState : null);
        // Timed to go with the zoom's own revert. Each step starts from where the camera is now,
        // so it closes in faster than a straight lerp, and t = 1 lands exactly on home.
        if (revertBackIn > 0)
            Tween
                .Value(0, 1, changeOverTime, t => camera.Position = camera.Position.LerpTo(home, t), camera)
                .Delayed(changeOverTime + revertBackIn);
    }

    public static void CameraZoom(
        float zoomValue,
        float changeOverTime,
        CameraTarget zoomTarget,
        float revertBackIn = 0,
        bool cameraPCState = true
    )
    {
        SetCameraZoom(zoomValue, changeOverTime, zoomTarget, revertBackIn);
        if (cameraPCState)
            CameraSettings.SetPPCState(true);
    }

    static Tween Glide(CameraRig rig, Func<Vector2?> target, float over)
    {
        // Two glides at once would both write the rig's position.
        StopTrackingTweenIfRunning();
        var start = rig.Position;
        return trackingTween = Tween.Value(0, 1, over, Place, rig).Eased(Ease.InOutCubic).OnRealTime();

        void Place(float t)
        {
            if (target() is { } end)
                (rig.Position, rig.Owner.Rotation) = (start.LerpTo(end, t), 0);
        }
    }
}

/// <summary>Where a zoom is aimed: a fixed point, or an object that may move meanwhile.</summary>
public readonly record struct CameraTarget(Vector2 Point, SceneObject? Subject = null)
{
    /// <summary>
    /// Point serves only when there is no subject; a target made from an object keeps reading that
    /// object's position.
    /// </summary>
    public Vector2 Position => Subject?.Position ?? Point;

    public static implicit operator CameraTarget(Vector2 point) => new(point);

    public static implicit operator CameraTarget(SceneObject subject) => new(subject.Position, subject);
}
