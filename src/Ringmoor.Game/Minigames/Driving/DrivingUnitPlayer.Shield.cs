/*
 * Protects the vehicle with a shared countdown that a routine drains frame by frame, pulsing the
 * hit colour until StopInvulnerability puts everything back; other code can also call that early.
 * The camera part is separate: a shake closes canStartShake against further shakes, and it opens
 * again once the camera has glided home, or at once if no glide can start after the delay.
 */
namespace Ringmoor.Game.Minigames.Driving;

// The player vehicle's spells without harm, with its flashing, and the shake of a hit with the camera's way back.
public sealed partial class DrivingUnitPlayer
{
    public const string HitFlashProperty = "_HitEffectBlend";
    const float PulseSpeed = 4;

    public void StartOrExtendInvulnerability(float time)
    {
        // Time adds up: a call for 3 seconds with 2 left gives 5, and a running routine simply
        // carries on.
        _invulnerableVfxTimeLeft += time;
        if (_invulnerableVfxLoop is not { IsRunning: true })
            _invulnerableVfxLoop = StartRoutine(Invulnerable());
    }

    IEnumerable<Wait> Invulnerable()
    {
        blockDamage = true;
        physCollider?.Enabled = false;
        // t climbs from -1 to 1 and wraps, so its absolute value swings from 1 to 0 and back; at
        // speed 4 that takes half a second.
        var t = -1f;
        while (_invulnerableVfxTimeLeft > 0)
        {
            _playerMat?.Set(HitFlashProperty, MathF.Abs(t));
            t += PulseSpeed * Clock.DeltaTime;
            if (t > 1)
                t = -1;
            _invulnerableVfxTimeLeft -= Clock.DeltaTime;
            yield return Wait.Frame;
        }
        if (_invulnerableVfxLoop is not null)
            StopInvulnerability();
    }

    public void StopInvulnerability()
    {
        _playerMat?.Set(HitFlashProperty, 0);
        _invulnerableVfxLoop = null;
        blockDamage = false;
        physCollider?.Enabled = true;
        // With no time left, a routine still waiting leaves its loop at the next check, and the
        // null handle keeps it from cleaning up again.
        _invulnerableVfxTimeLeft = 0;
    }

    public void ReturnCameraToOriginalPositionStart(CameraShakeIntensity intensity, CameraShakeFrequency frequency)
    {
        if (!canStartShake)
            return;
        CameraShake.Instance?.ShakeCameraAndReturnPosition(intensity, frequency, ShakeSeconds, false);
        canStartShake = false;
        Tween.Call(
            CameraReturnDelay,
            () =>
            {
                if (
                    Camera.Main?.Owner is { } view
                    && view.Find<CameraRig>() is not null
                    && returnTransformShakeRoutine is null
                )
                    returnTransformShakeRoutine = StartRoutine(ReturnCamera(view));
                else
                    canStartShake = true;
            },
            this
        );
    }

    IEnumerable<Wait> ReturnCamera(SceneObject view)
    {
        var (from, turn) = (view.Position, view.Rotation);
        for (var elapsed = 0f; elapsed < CameraReturnSeconds; elapsed += Clock.UnscaledDeltaTime)
        {
            // Home is read afresh each frame because the parent can move during the glide; without
            // a parent the camera keeps its place and only its turn goes to zero.
            var home = view.Parent?.Position ?? from;
            var k = elapsed / CameraReturnSeconds;
            (view.Position, view.Rotation) = (from.LerpTo(home, k), float.Lerp(turn, 0, k));
            yield return Wait.Frame;
        }
        (view.Position, view.Rotation) = (view.Parent?.Position ?? view.Position, 0);
        returnTransformShakeRoutine = null;
        canStartShake = true;
    }
}
