namespace Ringmoor.Engine;

/// <summary>
/// A sound whose samples are made, off the main thread, when first heard. Its length is known at once, or worked out
/// once when first asked for, on whichever thread asks, or on a worker when read ahead (so a lazy length must be one
/// that is safe across threads, as a <see cref="Lazy{T}"/> is by default).
/// </summary>
public sealed class AudioClip(string name, Lazy<float> length, Func<Waveform> render) : Asset(name)
{
    public AudioClip(string name, float length, Func<Waveform> render)
        : this(name, new Lazy<float>(length), render) { }

    /// <summary>Longer clips are music and ambience, too large to keep once nothing plays them.</summary>
    private const float LongestKept = 8;

    private readonly WeakReference<Task<Waveform>?> latest = new(null);
    private readonly Lock making = new();
    private Task<Waveform>? kept;

    /// <summary>Seconds at pitch 1.</summary>
    public float Length => length.Value;

    /// <summary>
    /// Works out the length on a worker, for a clip chosen to start a little later: a track's length comes from arranging
    /// it, which the frame that starts it would otherwise wait for. A fault is kept for the thread that asks next, which
    /// meets it as it would have met it making the length itself.
    /// </summary>
    public void ReadAhead()
    {
        if (length.IsValueCreated)
            return;

        _ = Task.Run(() =>
        {
            try
            {
                _ = length.Value;
            }
            catch (Exception)
            {
                // Thrown again to whoever asks for the length.
            }
        });
    }

    /// <summary>
    /// Starts making the samples on a worker, length and all, for a clip chosen to be heard a little later, so that it
    /// sounds from its first frame when it starts; whoever holds the task keeps the samples until then.
    /// </summary>
    public Task MakeAhead() => Task.Run(RenderInBackground);

    /// <summary>Makes the samples anew, on this thread.</summary>
    public Waveform Render() => render();

    /// <summary>The samples go; they are made again if the clip is heard again.</summary>
    protected internal override void Release()
    {
        kept = null;
        latest.SetTarget(null);
    }

    internal Task<Waveform> RenderInBackground()
    {
        lock (making)
        {
            if (kept is { } samples || latest.TryGetTarget(out samples))
                return samples;

            samples = Task.Run(render);
            latest.SetTarget(samples);
            if (Length <= LongestKept)
                kept = samples;
            return samples;
        }
    }
}
