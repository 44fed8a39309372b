namespace Ringmoor.Desktop;

/// <summary>
/// Interleaved stereo samples that the game's thread has mixed and the sound device's thread has yet to play. When the
/// game is late, as a long frame makes it, the device never holds the last sample and then steps: it keeps the last
/// few milliseconds back, fades out over them once nothing follows, plays silence until the game has caught up, and
/// fades back in.
/// </summary>
/// <param name="capacity">The most frames it holds.</param>
/// <param name="fadeFrames">The frames of each fade, and so of what it keeps back.</param>
public sealed class SampleQueue(int capacity, int fadeFrames)
{
    private readonly short[] ring = new short[2 * capacity];
    private readonly Lock gate = new();
    private int first;
    private int count;

    /// <summary>How loud what is played stands, in frames of a fade: it rises and falls by one a frame.</summary>
    private int level;
    private int gaps;

    /// <summary>The frames waiting to be played.</summary>
    public int Count
    {
        get
        {
            lock (gate)
                return count;
        }
    }

    /// <summary>How many times it has run short and faded out since it was made.</summary>
    public int Gaps => Volatile.Read(ref gaps);

    /// <summary>Adds what fits of the samples after those waiting, and says how many frames did.</summary>
    public int Write(ReadOnlySpan<short> samples)
    {
        lock (gate)
        {
            var frames = Math.Min(samples.Length / 2, capacity - count);
            for (var i = 0; i < frames; i++)
            {
                var at = 2 * ((first + count + i) % capacity);
                ring[at] = samples[2 * i];
                ring[at + 1] = samples[2 * i + 1];
            }
            count += frames;
            return frames;
        }
    }

    /// <summary>Fills the device's buffer, with silence where the game has not mixed enough.</summary>
    public void Read(Span<short> samples)
    {
        lock (gate)
        {
            for (var i = 0; i + 1 < samples.Length; i += 2)
            {
                // Once silent, it waits for as much as a fade in and the fade out kept back would take.
                if (level == 0 && count < 2 * fadeFrames)
                {
                    samples[i] = samples[i + 1] = 0;
                    continue;
                }
                var late = count <= fadeFrames;
                level = late ? level - 1 : Math.Min(fadeFrames, level + 1);
                gaps += late && level == 0 ? 1 : 0;
                var gain = (float)level / fadeFrames;
                samples[i] = (short)MathF.Round(ring[2 * first] * gain);
                samples[i + 1] = (short)MathF.Round(ring[2 * first + 1] * gain);
                first = (first + 1) % capacity;
                count--;
            }
        }
    }
}
