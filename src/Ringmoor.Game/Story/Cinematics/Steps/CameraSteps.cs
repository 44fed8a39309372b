/*
 * Moves and dresses the camera for a cutscene. The first step runs any mix of follow, retarget,
 * shake, fade, shades and zoom tasks side by side; the second only turns the camera to the
 * player's unit. Initialize counts the selected tasks in tasksCount and then starts them, and each
 * branch, even one that finds nothing to act on, arranges a call to RemoveFromTasksLists. The call
 * that brings the count to zero frees the leader and hands over to the next step.
 */
namespace Ringmoor.Game.Story;

/// <summary>Runs several camera tasks at once and hands over when the last of them has completed.</summary>
public sealed class CinematicCameraComponent : CinematicBaseComponent
{
    /// <summary>
    /// The values are single bits, so tasks combine: Zoom with Fade is 8 + 32 = 40, which makes
    /// both IsUpdateZoom and IsFade true.
    /// </summary>
    [Flags]
    public enum Cinematic_CameraType
    {
        FollowTarget = 2,
        UpdateTarget = 4,
        Zoom = 8,
        Shades = 16,
        Fade = 32,
        CamShake = 64,
    }

    public enum Cinematic_CameraShades
    {
        Show,
        Hide,
    }

    public enum Cinematic_CameraShadesFade
    {
        In,
        Out,
    }

    public enum Cinematic_FollowTarget
    {
        Enable,
        Disable,
    }

    /// <summary>The pixel-perfect zoom assumes this screen width.</summary>
    const int ReferenceWidth = 1920;
    /// <summary>
    /// Divides the camera's half height, so a half height of 6 ends at 4.
    /// </summary>
    const float NewZoomCloser = 1.5f;

    public Cinematic_CameraType type = Cinematic_CameraType.FollowTarget;
    public Camera? targetCamera;
    /// <summary>
    /// Meant for a screen of ReferenceWidth and scaled to the real one in whole numbers: 256 on a
    /// screen 1280 wide ends at 1280 * 256 / 1920 = 170. The new zoom ignores it.
    /// </summary>
    public int newCamPPU = 256;
    public float camTweenTime = 1;
    public bool _shouldUseNewZoom;
    public Cinematic_FollowTarget followTarget;
    public SceneObject? newTarget;
    public Cinematic_CameraShades shadeType;
    public float shadesDuration = 0.5f;
    public Cinematic_CameraShadesFade fadeType;
    public float fadeTime = 0.5f;
    public float shakeAmount = 2;
    public float shakeDurartion = 0.5f;
    /// <summary>
    /// Picks the kind of shake: when false, shakeAmount sets the strength; when true, the intensity
    /// and frequency presets do and shakeAmount is ignored.
    /// </summary>
    public bool returnAfterShake;
    public CameraShakeIntensity cameraShakeIntensity;
    public CameraShakeFrequency CameraShakeFrequency;

    [Transient]
    public int tasksCount;

    /// <summary>Lets the leader walk again once the last task has completed.</summary>
    Action? letGo;

    public bool IsFollowTarget => type.HasFlag(Cinematic_CameraType.FollowTarget);
    public bool IsUpdateTarget => type.HasFlag(Cinematic_CameraType.UpdateTarget);
    public bool IsUpdateZoom => type.HasFlag(Cinematic_CameraType.Zoom);
    public bool IsShades => type.HasFlag(Cinematic_CameraType.Shades);
    public bool IsFade => type.HasFlag(Cinematic_CameraType.Fade);
    public bool IsCameraShake => type.HasFlag(Cinematic_CameraType.CamShake);

    /// <summary>Every task is counted before any runs, so one that completes at once cannot end the step early.</summary>
    protected override void Initialize()
    {
        // May still be null in a scene without a main camera; Fade and Zoom then end their tasks
        // at once.
        targetCamera ??= Camera.Main;
        bool[] tasks = [IsFollowTarget, IsUpdateTarget, IsCameraShake, IsFade, IsShades, IsUpdateZoom];
        // With UpdateTarget, Fade and Zoom selected the count starts at 3; the retarget lowers it
        // to 2 at once, and the slower of the other two ends the step.
        tasksCount += tasks.Count(selected => selected);

        if (IsFollowTarget)
        {
            CameraFollow.SetFollowEnabled(followTarget == Cinematic_FollowTarget.Enable);
            RemoveFromTasksLists();
        }
        if (IsUpdateTarget)
        {
            // Without a new target the camera keeps its old one, but the task must still be
            // counted off or the step would never end.
            if (newTarget is not null)
                CameraFollow.Instance?.SetTarget(newTarget);
            RemoveFromTasksLists();
        }
        if (IsCameraShake)
            Shake();
        if (IsFade)
            Fade();
        if (IsShades)
        {
            if (shadeType == Cinematic_CameraShades.Hide)
                CinematicUtilities.HideShades(shadesDuration, RemoveFromTasksLists);
            else
                CinematicUtilities.ShowShades(shadesDuration, RemoveFromTasksLists);
        }
        if (IsUpdateZoom)
            Zoom();
        // If every task ended during the calls above, the step has already handed over, and a
        // leader held now would have no later call to free him.
        if (tasksCount > 0)
            letGo = HoldLeader();
    }

    public void RemoveFromTasksLists()
    {
        if (--tasksCount > 0)
            return;
        // The leader is freed before the next step starts. Clearing the field keeps a second run
        // of this step from calling the old release again.
        letGo?.Invoke();
        letGo = null;
        CallOnEndComponent();
    }

    // The preset shake and the rig zoom report no end of their own: their task completes after its duration.
    void Shake()
    {
        var shaker = CameraShake.Instance;
        if (shaker is null)
        {
            Log.Error($"The camera step of {Owner.Name} shakes a scene without a camera shake", this);
            // The task still lasts as long as the shake would have, so the chain keeps its timing.
            After(shakeDurartion, RemoveFromTasksLists);
            return;
        }
        if (!returnAfterShake)
        {
            shaker.ShakeCameraByPosition(shakeAmount, shakeDurartion, RemoveFromTasksLists);
            return;
        }
        shaker.ShakeCameraAndReturnPosition(cameraShakeIntensity, CameraShakeFrequency, shakeDurartion, false);
        After(shakeDurartion, RemoveFromTasksLists);
    }

    void Fade()
    {
        if (targetCamera?.Owner.Find<FadeCamera>() is not { } fade)
            RemoveFromTasksLists();
        else if (fadeType == Cinematic_CameraShadesFade.Out)
            fade.FadeOut(fadeTime, RemoveFromTasksLists, 0);
        else
            fade.FadeIn(fadeTime, RemoveFromTasksLists, 0);
    }

    void Zoom()
    {
        if (_shouldUseNewZoom && targetCamera is { } rig)
        {
            // Read once before the tween, so each value is worked out from the starting height:
            // from 6, half way gives 6 + 0.5 * (4 - 6) = 5. A second zoom starts from the height
            // the first one left.
            var size = rig.HalfHeight;
            Tween.Value(
                0,
                1,
                camTweenTime,
                v => rig.HalfHeight = size + Math.Clamp(v, 0, 1) * (size / NewZoomCloser - size),
                rig
            );
            After(camTweenTime, RemoveFromTasksLists);
        }
        else if (targetCamera?.Owner.Find<PixelPerfectCamera>() is { } pixels)
            Tween
                .Value(
                    pixels.PixelsPerUnit,
                    newCamPPU,
                    camTweenTime,
                    v => pixels.PixelsPerUnit = ScreenWidth * (int)v / ReferenceWidth,
                    pixels
                )
                .Then(RemoveFromTasksLists);
        else
            RemoveFromTasksLists();
    }

    static int ScreenWidth => Display.Resolution?.Width ?? (int)Display.Size.X;
}

/// <summary>Points the camera back at the player's unit. The chain ends here.</summary>
public sealed class CinematicFocusCameraOnCurrentPartyComponent : CinematicBaseComponent
{
    protected override void Initialize()
    {
        // Without a player's unit the camera keeps its present target, and only the log tells of
        // it.
        if (WrestlingPC.Instance.Exists())
            CameraFollow.Instance?.SetTarget(WrestlingPC.Instance.Owner);
        else
            Log.Error(
                $"{Owner.Name} tries to reset the camera to current playable unit, but not WrestlingPC instance has been found!",
                this
            );
    }
}
