using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Audio;

namespace Ringmoor.Desktop;

/// <summary>Keeps the sound device supplied with the mixer's samples.</summary>
internal sealed class Speaker : IDisposable
{
    /// <summary>Together about 70 ms: enough to ride out a slow frame, too little to hear as lag.</summary>
    private const int BuffersAhead = 6;
    private const int FramesPerBuffer = 512;

    private readonly DynamicSoundEffectInstance output = new(Mixer.SampleRate, AudioChannels.Stereo);
    private readonly byte[] buffer = new byte[FramesPerBuffer * 2 * sizeof(short)];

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
        for (var queued = output.PendingBufferCount; queued < BuffersAhead; queued++)
        {
            Mixer.Fill(MemoryMarshal.Cast<byte, short>(buffer.AsSpan()));
            output.SubmitBuffer(buffer);
        }
    }

    public void Dispose() => output.Dispose();
}
