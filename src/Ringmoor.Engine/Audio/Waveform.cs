namespace Ringmoor.Engine;

/// <summary>The samples of a sound at <see cref="Mixer.SampleRate"/>; a mono sound has one array as both sides.</summary>
public sealed record Waveform(float[] Left, float[] Right)
{
    public Waveform(float[] mono)
        : this(mono, mono) { }

    public int Frames => Left.Length;

    public static int FramesIn(double seconds) => (int)Math.Round(seconds * Mixer.SampleRate);

    /// <summary>Writes a 16-bit stereo WAV file.</summary>
    public void SaveWav(string path)
    {
        const short Channels = 2;
        const short BytesPerFrame = Channels * sizeof(short);
        using var file = new BinaryWriter(File.Create(path));
        file.Write("RIFF"u8);
        file.Write(36 + Frames * BytesPerFrame);
        file.Write("WAVEfmt "u8);
        file.Write(16); // size of the format chunk
        file.Write((short)1); // plain PCM
        file.Write(Channels);
        file.Write(Mixer.SampleRate);
        file.Write(Mixer.SampleRate * BytesPerFrame);
        file.Write(BytesPerFrame);
        file.Write((short)16); // bits per sample
        file.Write("data"u8);
        file.Write(Frames * BytesPerFrame);
        for (var i = 0; i < Frames; i++)
        {
            file.Write(ToPcm(Left[i]));
            file.Write(ToPcm(Right[i]));
        }
    }

    internal static short ToPcm(float sample) => (short)(Math.Clamp(sample, -1, 1) * short.MaxValue);
}
