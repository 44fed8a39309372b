namespace Ringmoor.Engine;

/// <summary>Keeps every sounding clip in time and, when a host asks, sums them into samples. Main thread only.</summary>
public static class Mixer
{
    public const int SampleRate = 44_100;

    /// <summary>The level, in decibels, at and below which nothing is heard.</summary>
    public const float Silence = -80;

    /// <summary>
    /// The loudest that the limiter lets a sample be. The device is handed the mix at its own rate, so nothing
    /// between here and the speaker makes new samples that could stand higher than those made here.
    /// </summary>
    private const float Ceiling = 0.95f;

    /// <summary>The limiter lets go over about a fifth of a second.</summary>
    private const float LimiterRecoveryPerSecond = 5;

    private static bool hasHost;
    private static float recentPeak;
    private static MixerSnapshot? snapshot;
    private static MixerSnapshot? previousSnapshot;
    private static float transitionSeconds;
    private static float transitionLeft;
    private static float[]? sum;

    /// <summary>Whether a host has asked for samples: without one, no clip's samples are ever made.</summary>
    public static bool IsHeard => hasHost;

    /// <summary>Holds all sound, as while the window is in the background.</summary>
    public static bool Paused { get; set; }

    /// <summary>Where placed sounds are heard from.</summary>
    public static Vector2 Listener { get; set; }

    /// <summary>The group of sources that name none, so that no sound escapes the player's volume settings.</summary>
    public static MixerGroup? DefaultGroup { get; set; }

    internal static List<Voice> Voices => field ??= [];

    private static Dictionary<string, float> Levels => field ??= [];

    public static float GetLevel(string parameter) => Levels.GetValueOrDefault(parameter);

    public static void SetLevel(string parameter, float decibels) => Levels[parameter] = decibels;

    /// <summary>Fills the host's buffer with the next interleaved stereo samples.</summary>
    /// <param name="rate">
    /// The samples a second that the device plays: each clip, made at <see cref="SampleRate"/>, is stepped through at
    /// the device's pace, so that the device need not change the rate of what it is given.
    /// </param>
    public static void Fill(Span<short> buffer, int rate = SampleRate)
    {
        hasHost = true;
        if (sum is null || sum.Length < buffer.Length)
            sum = new float[buffer.Length];
        var mix = sum.AsSpan(0, buffer.Length);
        mix.Clear();
        for (var i = 0; i < Voices.Count; i++)
        {
            if (!Voices[i].IsDrained)
                Voices[i].MixInto(mix, (double)SampleRate / rate);
        }

        // A pile-up of hits turns the whole mix down for a moment instead of clipping.
        var recovery = 1 - LimiterRecoveryPerSecond / rate;
        for (var i = 0; i < mix.Length; i += 2)
        {
            recentPeak = Math.Max(recentPeak * recovery, Math.Max(Math.Abs(mix[i]), Math.Abs(mix[i + 1])));
            var gain = Ceiling / Math.Max(recentPeak, Ceiling);
            buffer[i] = Waveform.ToPcm(mix[i] * gain);
            buffer[i + 1] = Waveform.ToPcm(mix[i + 1] * gain);
        }
    }

    internal static void Step(float realSeconds)
    {
        transitionLeft = Math.Max(0, transitionLeft - realSeconds);
        if (!Paused)
        {
            foreach (var voice in Voices)
                voice.Advance(realSeconds);
        }
        Voices.RemoveAll(static voice => voice.IsOver && (voice.IsDrained || !hasHost));
    }

    internal static void TransitionTo(MixerSnapshot next, float seconds)
    {
        (previousSnapshot, snapshot) = (snapshot, next);
        transitionLeft = transitionSeconds = seconds;
    }

    internal static float Gain(MixerGroup? group)
    {
        if (group is null)
            return 1;

        var offset = float.Lerp(
            snapshot?.Offsets.GetValueOrDefault(group.Parameter) ?? 0,
            previousSnapshot?.Offsets.GetValueOrDefault(group.Parameter) ?? 0,
            transitionLeft > 0 ? transitionLeft / transitionSeconds : 0
        );
        var decibels = GetLevel(group.Parameter) + offset;
        return decibels <= Silence ? 0 : MathF.Pow(10, decibels / 20);
    }
}
