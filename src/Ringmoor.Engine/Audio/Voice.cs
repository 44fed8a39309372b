namespace Ringmoor.Engine;

/// <summary>One playing of one clip.</summary>
/// <remarks>
/// It keeps two positions. <see cref="Time"/> follows the stepped clock and is all the game ever sees, so a game runs
/// the same with any sound device or none; the cursor follows the device and plays on to the true end.
/// </remarks>
internal sealed class Voice(AudioSource source, AudioClip clip, float scale)
{
    private Task<Waveform>? samples;
    private double cursor;
    private (float Left, float Right)? lastGain;
    private bool stopped;

    public AudioSource Source => source;
    public float Time { get; private set; }
    public bool Loops { get; set; }
    public bool IsPaused { get; set; }
    public bool IsOver { get; private set; }

    /// <summary>Whether the device has had all it will get of this voice.</summary>
    public bool IsDrained { get; private set; }

    public AudioClip Clip => clip;
    public float Scale => scale;

    public void Stop() => IsOver = stopped = true;

    /// <summary>The samples once they are made; the first ask starts making them.</summary>
    public Waveform? Samples()
    {
        samples ??= clip.RenderInBackground();
        return samples.IsCompletedSuccessfully ? samples.Result : null;
    }

    public void Advance(float seconds)
    {
        if (IsOver || IsPaused)
            return;

        Time += seconds * source.Pitch;
        if (Time < clip.Length)
            return;

        if (Loops)
            Time %= clip.Length;
        else
            IsOver = true;
    }

    /// <summary>Adds the next stretch to interleaved stereo, gliding to the new gain so that no change clicks.</summary>
    /// <param name="step">The clip's frames that one frame of the mix takes at a pitch of 1.</param>
    public void MixInto(Span<float> mix, double step)
    {
        var halted = stopped || IsPaused || Mixer.Paused || source.Pitch == 0;
        var gain = halted ? default : source.StereoGain(scale);
        samples ??= clip.RenderInBackground();
        if (samples.IsCompletedSuccessfully && !(halted && lastGain is null or (0, 0)))
        {
            Add(samples.Result, mix, step, lastGain ?? gain, gain);
            lastGain = gain;
        }

        if (samples.IsFaulted)
            Journal.Error($"The sound {clip.Name} could not be made: {samples.Exception.InnerException}");
        IsDrained |= stopped || samples.IsFaulted || (IsOver && source.Pitch == 0);
    }

    private void Add(
        Waveform wave,
        Span<float> mix,
        double step,
        (float Left, float Right) from,
        (float Left, float Right) to
    )
    {
        var frames = mix.Length / 2;
        var rate = source.Pitch * step;
        for (var i = 0; i < frames; i++, cursor += rate)
        {
            if (cursor >= wave.Frames)
            {
                IsDrained = !Loops;
                if (IsDrained)
                    return;
                cursor %= wave.Frames;
            }

            var at = (int)cursor;
            var next = at + 1 < wave.Frames ? at + 1 : 0;
            var between = (float)(cursor - at);
            var glide = (float)i / frames;
            mix[2 * i] += float.Lerp(wave.Left[at], wave.Left[next], between) * float.Lerp(from.Left, to.Left, glide);
            mix[2 * i + 1] +=
                float.Lerp(wave.Right[at], wave.Right[next], between) * float.Lerp(from.Right, to.Right, glide);
        }
    }
}
