using System.Diagnostics;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Audio;

namespace Ringmoor.Desktop;

/// <summary>
/// Keeps the sound device supplied with the mixer's samples. It is supplied once a frame, so what it keeps queued must
/// outlast the longest frame to come: a little as a rule, more while a scene waits to load and after frames that ran
/// long or nearly drained it, so that the sound never stops and comes back with a click.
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

        var ahead = Math.Max(Scenes.IsChangePending ? BuffersAheadOfALoad : BuffersAhead, (int)buffersForSlowFrames);
        for (var queued = output.PendingBufferCount; queued < ahead; queued++)
        {
            Mixer.Fill(MemoryMarshal.Cast<byte, short>(buffer.AsSpan()));
            output.SubmitBuffer(buffer);
        }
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
