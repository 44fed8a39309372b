using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Ringmoor.Desktop;

/// <summary>
/// Keeps the sound device supplied with the mixer's samples. The game mixes once a frame, ahead into a
/// <see cref="SampleQueue"/>, and the device's own thread takes from it as it plays: what is kept ahead must outlast the
/// longest frame to come, a little as a rule, more while a scene waits to load and after frames that ran long or left
/// the queue short. When even that runs out, the sound fades out and back in, never stepping. The mix is made at the
/// device's rate, so that the device plays it as it stands: changing its rate, the device would make samples between
/// the mixer's that could stand above the loudest the mixer lets through.
/// </summary>
internal sealed class Speaker : IDisposable
{
    /// <summary>Frames mixed at once; a change of a voice's gain glides over as many.</summary>
    private const int FramesPerBuffer = 512;

    /// <summary>
    /// A tenth of a second: enough to ride out a slow frame of a busy machine, whose frames of 70 ms and more drained
    /// the queue that was kept before; too little to hear as lag.
    /// </summary>
    private const double SecondsAhead = 0.1;

    /// <summary>
    /// Kept while a scene waits to load: the frame that loads it can take three times the usual queue. The screen is
    /// fading then, so the longer lag goes unheard.
    /// </summary>
    private const double SecondsAheadOfALoad = 0.28;

    /// <summary>The most kept after long frames: beyond it the lag would be heard as late hits.</summary>
    private const double MostSecondsAhead = 0.35;

    /// <summary>After a long frame twice its length is kept queued, and that falls back by a fifth of a millisecond a frame.</summary>
    private const double LongFrameMargin = 2;
    private const double SettlingPerFrame = 0.0002;

    /// <summary>A frame that leaves less than a buffer queued, or that the device ran short in, keeps this much more for a while.</summary>
    private const double SecondsAddedWhenShort = 0.07;

    /// <summary>How long a fade out or in takes where the game fell behind: long enough not to click.</summary>
    private const double FadeSeconds = 0.006;

    private readonly int rate;
    private readonly SampleQueue queue;
    private readonly short[] buffer = new short[2 * FramesPerBuffer];
    private readonly OpenAl.Output output;
    private long lastSupplied;
    private int gapsSeen;
    private double secondsForSlowFrames;

    private Speaker(OpenAl.Device device)
    {
        rate = device.Rate;
        queue = new SampleQueue((int)(MostSecondsAhead * rate) + 2 * FramesPerBuffer, (int)(FadeSeconds * rate));
        output = new OpenAl.Output(device, queue.Read);
    }

    /// <summary>Null on a machine without a sound device, where the game plays on silently.</summary>
    public static Speaker? Open()
    {
        var device = OpenAl.Device.Open();
        if (device is null)
            return null;
        if (device.CanPlayFromACallback)
            return new Speaker(device);
        Journal.Warning("The sound device cannot be fed from its own thread: the game plays silently.");
        device.Dispose();
        return null;
    }

    public void Supply()
    {
        var now = Stopwatch.GetTimestamp();
        if (lastSupplied != 0)
            FollowFrameLength(Stopwatch.GetElapsedTime(lastSupplied, now).TotalSeconds);
        lastSupplied = now;
        output.ReportFault();

        var seconds = Math.Max(Scenes.IsChangePending ? SecondsAheadOfALoad : SecondsAhead, secondsForSlowFrames);
        while (queue.Count < seconds * rate)
        {
            Mixer.Fill(buffer, rate);
            queue.Write(buffer);
        }
    }

    /// <summary>
    /// Keeps more queued for a while after a frame that took long, as the next few often do too, and after a frame that
    /// left the queue all but empty or ran it short: the device takes its samples in bursts, so a frame shorter than the
    /// queue can still drain it.
    /// </summary>
    private void FollowFrameLength(double seconds)
    {
        var needed = LongFrameMargin * seconds;
        var gaps = queue.Gaps;
        if (queue.Count < FramesPerBuffer || gaps != gapsSeen)
            needed = Math.Max(needed, Math.Max(SecondsAhead, secondsForSlowFrames) + SecondsAddedWhenShort);
        gapsSeen = gaps;
        secondsForSlowFrames = Math.Min(MostSecondsAhead, Math.Max(needed, secondsForSlowFrames - SettlingPerFrame));
    }

    public void Dispose() => output.Dispose();

    /// <summary>
    /// What the game needs of the sound library that MonoGame ships. MonoGame's own sound would take every source the
    /// library has for itself, so the game opens the device itself and leaves MonoGame's sound unused.
    /// </summary>
    private static class OpenAl
    {
        private const string Library = "openal";
        private const int StereoShorts = 0x1103;
        private const int Buffer = 0x1009;
        private const int DirectChannels = 0x1033;
        private const int Frequency = 0x1007;

        /// <summary>The device that the system plays sound on, and the library's state for it, made current.</summary>
        public sealed class Device : IDisposable
        {
            private readonly nint device;
            private readonly nint context;

            private Device(nint device, nint context) => (this.device, this.context) = (device, context);

            /// <summary>Null where there is no device to open.</summary>
            public static Device? Open()
            {
                nint device;
                try
                {
                    device = alcOpenDevice(null);
                }
                catch (DllNotFoundException)
                {
                    return null;
                }
                if (device == 0)
                    return null;
                var context = alcCreateContext(device, 0);
                if (context == 0 || !alcMakeContextCurrent(context))
                {
                    alcCloseDevice(device);
                    return null;
                }
                return new Device(device, context);
            }

            /// <summary>Whether the library can ask for samples as it plays them, rather than be handed buffers.</summary>
            public bool CanPlayFromACallback => alIsExtensionPresent("AL_SOFT_callback_buffer");

            public bool CanPlayChannelsAsTheyStand => alIsExtensionPresent("AL_SOFT_direct_channels");

            /// <summary>The samples a second that the device plays.</summary>
            public int Rate
            {
                get
                {
                    var rate = 0;
                    alcGetIntegerv(device, Frequency, 1, ref rate);
                    return rate > 0 ? rate : Mixer.SampleRate;
                }
            }

            public void Dispose()
            {
                alcMakeContextCurrent(0);
                alcDestroyContext(context);
                alcCloseDevice(device);
            }
        }

        /// <summary>A source that plays, from the library's own thread, whatever a callback fills its buffers with.</summary>
        public sealed class Output : IDisposable
        {
            private readonly uint source;
            private readonly uint buffer;

            /// <summary>The library keeps only a pointer to it, so it is kept from being collected here.</summary>
            private readonly FillCallback callback;
            private short[] scratch = [];

            /// <summary>What went wrong on the library's thread, for the game's thread to report.</summary>
            private volatile Exception? fault;
            private bool isFaultReported;

            private readonly Device device;

            public Output(Device device, Action<Span<short>> fill)
            {
                this.device = device;
                callback = (_, data, bytes) =>
                {
                    var shorts = bytes / sizeof(short);
                    if (scratch.Length < shorts)
                        scratch = new short[shorts];
                    try
                    {
                        fill(scratch.AsSpan(0, shorts));
                    }
                    catch (Exception failure)
                    {
                        // Nothing may be thrown back into the library: the sound stops instead.
                        Array.Clear(scratch);
                        fault ??= failure;
                    }
                    Marshal.Copy(scratch, 0, data, shorts);
                    return bytes;
                };
                alGenBuffers(1, out buffer);
                alBufferCallbackSOFT(
                    buffer,
                    StereoShorts,
                    device.Rate,
                    Marshal.GetFunctionPointerForDelegate(callback),
                    0
                );
                alGenSources(1, out source);
                // The mix is played as it stands, left to left and right to right, whatever the device does
                // to sounds placed round the listener.
                if (device.CanPlayChannelsAsTheyStand)
                    alSourcei(source, DirectChannels, 1);
                alSourcei(source, Buffer, (int)buffer);
                alSourcePlay(source);
            }

            /// <summary>Reports, once, what first went wrong while the library's thread was being supplied.</summary>
            public void ReportFault()
            {
                if (isFaultReported || fault is not { } failure)
                    return;
                isFaultReported = true;
                Journal.Error($"The sound could not be supplied: {failure}");
            }

            public void Dispose()
            {
                alSourceStop(source);
                alDeleteSources(1, source);
                alDeleteBuffers(1, buffer);
                device.Dispose();
            }
        }

        [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
        private delegate int FillCallback(nint user, nint data, int bytes);

        [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
        [return: MarshalAs(UnmanagedType.I1)]
        private static extern bool alIsExtensionPresent([MarshalAs(UnmanagedType.LPStr)] string name);

        [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
        private static extern void alGenBuffers(int count, out uint buffer);

        [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
        private static extern void alDeleteBuffers(int count, in uint buffer);

        [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
        private static extern void alBufferCallbackSOFT(uint buffer, int format, int rate, nint callback, nint user);

        [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
        private static extern void alGenSources(int count, out uint source);

        [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
        private static extern void alDeleteSources(int count, in uint source);

        [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
        private static extern void alSourcei(uint source, int parameter, int value);

        [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
        private static extern void alSourcePlay(uint source);

        [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
        private static extern void alSourceStop(uint source);

        [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
        private static extern nint alcOpenDevice([MarshalAs(UnmanagedType.LPStr)] string? name);

        [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
        [return: MarshalAs(UnmanagedType.I1)]
        private static extern bool alcCloseDevice(nint device);

        [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
        private static extern nint alcCreateContext(nint device, nint attributes);

        [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
        [return: MarshalAs(UnmanagedType.I1)]
        private static extern bool alcMakeContextCurrent(nint context);

        [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
        private static extern void alcDestroyContext(nint context);

        [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
        private static extern void alcGetIntegerv(nint device, int parameter, int size, ref int value);
    }
}
