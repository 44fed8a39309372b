namespace Ringmoor.Game.Foundation;

/// <summary>Makes a sound warble like speech by swinging its pitch.</summary>
public sealed class EasyFauxVO : Behaviour
{
    public const float Frequency = 22.38f;

    /// <summary>When set, it overrides the pitch and the amplitude.</summary>
    public EasyCharacterVOInfo? characterInfo;
    public AudioSource? audioSource;
    public float pitch = 1,
        amplitude;

    /// <summary>Counts only while the source plays, so a paused voice resumes where it stopped.</summary>
    public float ElapsedTime { get; set; }

    public bool IsPlaying => audioSource is { IsPlaying: true };

    public void Play() => audioSource?.Play();

    public void Stop() => audioSource?.Stop();

    protected override void OnUpdate()
    {
        if (characterInfo is not null)
            (pitch, amplitude) = (characterInfo.FauxPitch, characterInfo.FauxAmplitude);
        if (IsPlaying)
            ElapsedTime += Clock.DeltaTime;
        audioSource?.Pitch = Maths.Lerp(
            pitch - amplitude,
            pitch + amplitude,
            Math.Abs(MathF.Sin(ElapsedTime * MathF.Tau * Frequency))
        );
    }
}
