namespace Ringmoor.Game.Presentation;

public enum CameraShakeIntensity
{
    weak,
    mild,
    moderate,
    intense,
}

public enum CameraShakeFrequency
{
    slow,
    normal,
    fast,
}

/// <summary>Shakes the view through the noise of the rig on its object, so that it never fights the following.</summary>
[ExecutionOrder(-100)]
public sealed class CameraShake : Behaviour
{
    const float ReturnSeconds = 0.25f;
    const float LeastDuration = 0.01f;
    const float UsualAmount = 2;

    /// <summary>Shakes at the start and whenever Space is pressed.</summary>
    public bool debugMode;
    public float debugShakeAmount;
    public float debugShakeDuration;
    public float shakeAmount;
    public float shakeDuration;

    /// <summary>The factor on decaying and constant shakes; presets ignore it.</summary>
    public float noiseScalingFactor = 1;
    public bool PlayOnEnable;

    float startAmount;
    float startDuration;
    float frequencyOffset;

    /// <summary>The one that woke last; null in a scene without one.</summary>
    public static CameraShake Instance
    {
        get => field.OrNull()!;
        private set;
    }

    public bool isRunning { get; private set; }

    CameraRig Rig => Get<CameraRig>();

    /// <summary>Shakes for real seconds and then puts the camera back. It is dropped while any shake runs.</summary>
    public void ShakeCameraAndReturnPosition(
        CameraShakeIntensity intensity,
        CameraShakeFrequency frequency,
        float duration,
        bool stopTrackingWhileShake = false
    )
    {
        var amplitude = intensity switch
        {
            CameraShakeIntensity.weak => 0.25f,
            CameraShakeIntensity.mild => 0.75f,
            CameraShakeIntensity.moderate => 1,
            CameraShakeIntensity.intense => 2,
            _ => throw new ArgumentOutOfRangeException(nameof(intensity), intensity, null),
        };
        // Named rather than looked up: the lookup of an enumeration's values is compiled in the frame of a fight's first shake.
        if (frequency is not (CameraShakeFrequency.slow or CameraShakeFrequency.normal or CameraShakeFrequency.fast))
            throw new ArgumentOutOfRangeException(nameof(frequency), frequency, null);
        Begin(Preset(amplitude, (int)frequency, duration, stopTrackingWhileShake));
    }

    /// <summary>A decaying shake with the amount and duration that are set.</summary>
    public void ShakeCamera() => ShakeCamera(amount: 0, duration: 0);

    public void ShakeCamera(float duration) => ShakeCamera(UsualAmount, duration);

    /// <summary>A decaying shake. It adds to one that is running, and then calls back at once.</summary>
    public void ShakeCamera(float amount, float duration, Action? OnComplete = null)
    {
        (startAmount, startDuration) = (shakeAmount += amount, shakeDuration += duration);
        Begin(Decay(), OnComplete);
    }

    /// <summary>A steady shake. It replaces the values of one that is running, and then calls back at once.</summary>
    public void ShakeCameraByPosition(float amount, float duration, Action? OnComplete = null)
    {
        (shakeAmount, shakeDuration) = (amount, duration);
        Begin(Hold(), OnComplete);
    }

    protected override void OnWake() => Instance = this;

    protected override void OnEnable()
    {
        if (PlayOnEnable)
            ShakeCamera();
    }

    protected override void OnDisable()
    {
        StopAllRoutines();
        if (isRunning)
            Still();
        isRunning = false;
    }

    protected override void OnStart()
    {
        if (debugMode)
            ShakeCamera();
    }

    protected override void OnUpdate()
    {
        if (debugMode && Devices.Pressed(InputCode.Space))
            ShakeCamera(debugShakeAmount, debugShakeDuration);
    }

    void Begin(IEnumerable<Wait> shake, Action? onComplete = null)
    {
        if (isRunning || !Owner.IsActive)
            onComplete?.Invoke();
        else
            StartRoutine(Run());

        IEnumerable<Wait> Run()
        {
            isRunning = true;
            yield return Wait.For(shake);
            Still();
            isRunning = false;
            onComplete?.Invoke();
        }
    }

    void Still()
    {
        var noise = Rig.Noise;
        (noise.Amplitude, noise.Frequency, frequencyOffset) = (0, noise.Frequency - frequencyOffset, 0);
    }

    IEnumerable<Wait> Preset(float amplitude, float offset, float duration, bool stopTracking)
    {
        var target = stopTracking ? Rig.Follow : null;
        if (stopTracking)
            Rig.Follow = null;
        var (startPos, startRot) = (Position, Owner.Rotation);
        Rig.Noise.Amplitude = amplitude;
        Rig.Noise.Frequency += frequencyOffset = offset;
        yield return Wait.RealSeconds(duration);

        Still();
        var (currentPos, currentRot) = (Position, Owner.Rotation);
        for (var elapsed = 0f; elapsed < ReturnSeconds; elapsed += Clock.UnscaledDeltaTime)
        {
            var t = elapsed / ReturnSeconds;
            (Position, Owner.Rotation) = (currentPos.LerpTo(startPos, t), Maths.Lerp(currentRot, startRot, t));
            yield return Wait.Frame;
        }
        (Position, Owner.Rotation) = (startPos, startRot);
        if (target.Exists())
            VFXHandler.SetTargetTrackingOfCamera(target);
    }

    IEnumerable<Wait> Decay()
    {
        while (shakeDuration > LeastDuration)
        {
            shakeAmount = startAmount * shakeDuration / startDuration;
            yield return Tremble();
        }
        Owner.LocalRotation = 0;
    }

    IEnumerable<Wait> Hold()
    {
        while (shakeDuration > 0)
            yield return Tremble();
        shakeDuration = 0;
    }

    Wait Tremble()
    {
        Rig.Noise.Amplitude = noiseScalingFactor * shakeAmount;
        shakeDuration -= Clock.DeltaTime;
        return Wait.Frame;
    }
}
