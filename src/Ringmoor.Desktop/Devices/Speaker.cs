using System.Diagnostics;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Audio;

namespace Ringmoor.Desktop;

/// <summary>
/// Keeps the sound device supplied with the mixer's samples. It is supplied once a frame, so what it keeps queued must
/// outlast the longest frame to come: a little as a rule, more while a scene waits to load and after frames that ran
/// long or nearly drained it, so that the sound seldom stops; after a frame that outlasted even that, the sound comes
/// back rising from silence, not with a click and not by playing again what was heard before the gap.
/// </summary>
internal sealed class Speaker : IDisposable
{
    private const int FramesPerBuffer = 512;
    private const double SecondsPerBuffer = (double)FramesPerBuffer / Mixer.SampleRate;

    /// <summary>Together about 70 ms: enough to ride out a slow frame, too little to hear as lag.</summary>
    private const int BuffersAhead = 6;

    /// <summary>
    /// About 280 ms, kept while a scene waits to load: the frame that loads it can take three times the usual queue. The
    /// screen is fading then, so the longer lag goes unheard.
    /// </summary>
    private const int BuffersAheadOfALoad = 24;

    /// <summary>The most kept after long frames, about 350 ms: beyond it the lag would be heard as late hits.</summary>
    private const int MostBuffersAhead = 30;

    /// <summary>After a long frame twice its length is kept queued, and that falls back by a fiftieth of a buffer a frame.</summary>
    private const double LongFrameMargin = 2;
    private const double SettlingPerFrame = 0.02;

    /// <summary>A frame that leaves this few queued has come close to a gap: six more are kept for a while.</summary>
    private const int NearlyEmpty = 1;
    private const int BuffersAddedWhenNearlyEmpty = 6;

    private readonly DynamicSoundEffectInstance output = new(Mixer.SampleRate, AudioChannels.Stereo);
    private readonly byte[] buffer = new byte[FramesPerBuffer * 2 * sizeof(short)];
    private long lastSupplied;

    /// <summary>When the device will have played all that it was given, unless it is given more.</summary>
    private long runsDryAt;
    private double buffersForSlowFrames;

    private Speaker() => output.Play();

    /// <summary>Null on a machine without a sound device, where the game plays on silently.</summary>
    public static Speaker? Open()
    {
        try
        {
            return new Speaker();
        }
        catch (NoAudioHardwareException)
        {
            return null;
        }
    }

    public void Supply()
    {
        var now = Stopwatch.GetTimestamp();
        if (lastSupplied != 0)
            FollowFrameLength(Stopwatch.GetElapsedTime(lastSupplied, now).TotalSeconds, output.PendingBufferCount);
        lastSupplied = now;

        // The device's count of what it holds is brought up to date only between frames, so a frame long enough to
        // leave it silent is told by the clock. Its spent buffers are dropped then: started again, it would play them
        // over from the first.
        var ranDry = now > runsDryAt;
        if (ranDry)
            output.Stop();

        var ahead = Math.Max(Scenes.IsChangePending ? BuffersAheadOfALoad : BuffersAhead, (int)buffersForSlowFrames);
        var queued = output.PendingBufferCount;
        for (var first = true; queued < ahead; queued++, first = false)
        {
            Mixer.Fill(MemoryMarshal.Cast<byte, short>(buffer.AsSpan()), risesFromSilence: ranDry && first);
            output.SubmitBuffer(buffer);
        }
        if (ranDry)
            output.Play();
        runsDryAt = now + (long)(queued * SecondsPerBuffer * Stopwatch.Frequency);
    }

    /// <summary>
    /// Keeps more queued for a while after a frame that took long, as the next few often do too, and after a frame that
    /// left the queue all but empty: the device takes its buffers in bursts, so a frame shorter than the queue can still
    /// drain it.
    /// </summary>
    private void FollowFrameLength(double seconds, int stillQueued)
    {
        var needed = LongFrameMargin * seconds / SecondsPerBuffer;
        if (stillQueued <= NearlyEmpty)
            needed = Math.Max(needed, Math.Max(BuffersAhead, buffersForSlowFrames) + BuffersAddedWhenNearlyEmpty);
        buffersForSlowFrames = Math.Min(MostBuffersAhead, Math.Max(needed, buffersForSlowFrames - SettlingPerFrame));
    }

    public void Dispose() => output.Dispose();
}
